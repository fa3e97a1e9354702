/*
 * Drives the UI with scripted pointer and keyboard input and checks which handlers run. Built
 * prepares the shared "UiTest/Root" document, and the root controller's Calls list records handler
 * calls in order, so comparing the whole list also proves that nothing extra ran. Input queued
 * through ui.Input takes effect when ui.Play runs, while ui.Click needs no separate Play. Points
 * inside an element are given in its own coordinates, from its top left corner, and turned into
 * screen points with QuadToScreen.
 */
using System.Numerics;
using Quendal.Platform.UI;

namespace Quendal.Platform.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using
    /// block. The Step completes a first frame before any input, and Calls is cleared last so that
    /// entries logged while building do not mix with those of the test.
    /// </summary>
    private static (UiHost Ui, TestRootController Root) Built()
    {
        var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        ui.Step();
        root.Calls.Clear();
        return (ui, root);
    }

    [Fact]
    public void A_click_calls_the_bound_handler_with_its_converted_literal_argument()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            ui.Click(root.Find<Button>("male_button")!);
            ui.Click(root.Find<Button>("count_button")!);
            Assert.Equal(["gender:male", "count:6"], root.Calls);
        }
    }

    [Fact]
    public void A_click_on_a_label_inside_a_button_clicks_the_button()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            // The caption is the element under the pointer but the handler belongs to the button
            // around it, so the click has to pass from child to parent.
            ui.Click(root.Find<Label>("male_caption")!);
            Assert.Equal(["gender:male"], root.Calls);
        }
    }

    [Fact]
    public void A_drag_gives_begin_then_drags_then_end_and_no_click()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            Vector2 start = ui.CenterOf(root.Find<Image>("drag_card")!);
            ui.Input.Drag(start, start + new Vector2(120f, 10f), steps: 4);
            ui.Play();
            Assert.Equal("dragBegin", root.Calls[0]);
            Assert.Equal("dragEnd", root.Calls[^1]);
            Assert.All(root.Calls[1..^1], c => Assert.Equal("drag", c));
            // Assert.All passes on an empty range, so this count is what guarantees at least one
            // drag between begin and end.
            Assert.True(root.Calls.Count >= 3);
        }
    }

    [Fact]
    public void A_press_that_moves_less_than_the_threshold_still_clicks()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            Vector2 at = ui.CenterOf(root.Find<Button>("male_button")!);
            // The move is about 3.6 pixels long, small enough to count as a click and not as a
            // drag.
            ui.Input.Press(at).MoveTo(at + new Vector2(3f, 2f)).Release();
            ui.Play();
            Assert.Equal(["gender:male"], root.Calls);
        }
    }

    [Fact]
    public void Where_elements_overlap_only_the_topmost_gets_the_pointer()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            Image under = root.Find<Image>("under")!;
            Image over = root.Find<Image>("over")!;
            // "over" is drawn later and covers the lower right of "under"; its top-left quarter is the overlap.
            Vector2 overlap = Vector2.Transform(new Vector2(50f, 50f), ui.Ui.QuadToScreen(over));
            Assert.Same(over, ui.Ui.HitTest(overlap));
            ui.Click(overlap);
            Vector2 underOnly = Vector2.Transform(new Vector2(20f, 20f), ui.Ui.QuadToScreen(under));
            ui.Click(underOnly);
            // One entry per click shows that the covered image does not hear the first click too.
            Assert.Equal(["over", "under"], root.Calls);
        }
    }

    [Fact]
    public void A_release_away_from_the_pressed_element_does_not_click()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            Vector2 on = ui.CenterOf(root.Find<Button>("male_button")!);
            // The release lands on another button, so this also checks that the button under the
            // release does not click.
            ui.Input.Press(on).MoveTo(ui.CenterOf(root.Find<Button>("count_button")!)).Release();
            ui.Play();
            Assert.Empty(root.Calls);
        }
    }

    [Fact]
    public void A_binding_on_a_custom_tag_calls_the_placing_controller_and_a_close_binding_gets_the_default_callback()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            var panel = root.Find<TestPanelController>("panel")!;
            // The panel's background is the nested root, which carries the tag's binding.
            Vector2 background = Vector2.Transform(new Vector2(700f, 400f), ui.Ui.QuadToScreen(panel.Element!));
            ui.Click(background);
            Assert.Equal(["panel"], root.Calls);
            // The close button lies on the panel whose background is bound to the root, so the
            // unchanged Calls list below proves that its click did not reach that binding as well.
            // The half second gives the panel time to finish hiding.
            ui.Click(panel.Find<Button>("close")!);
            ui.Host.StepSeconds(0.5f);
            Assert.False(panel.gameObject.ActiveSelf);
            Assert.Equal(["panel"], root.Calls);
        }
    }

    [Fact]
    public void A_slider_passes_its_value_as_text_with_a_point()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            Slider volume = root.Find<Slider>("volume")!;
            // The knob is as wide as the slider is high: the middle of the track is the value 0.5.
            ui.Click(ui.CenterOf(volume));
            Assert.Equal(["volume:0.5"], root.Calls);
            Assert.Equal(0.5f, volume.Value);
            // The knob's centre stops half a knob short of the end, so a point 1 unit from the
            // right edge is beyond its travel and gives the full value 1.
            Vector2 right = Vector2.Transform(new Vector2(volume.Width - 1f, 30f), ui.Ui.QuadToScreen(volume));
            ui.Input.Drag(ui.CenterOf(volume), right, steps: 3);
            ui.Play();
            Assert.Equal("volume:1", root.Calls[^1]);
            // Setting the value from code does not call the handler: the last entry is still
            // volume:1 and not volume:0.75.
            volume.Value = 0.75f;
            Assert.Equal("volume:1", root.Calls[^1]);
        }
    }

    [Fact]
    public void Typing_Latin_and_Cyrillic_goes_in_at_the_caret_and_enter_ends_the_edit()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            InputField field = root.Find<InputField>("name_input")!;
            ui.Click(field);
            Assert.True(field.IsFocused);
            // The text goes from "Ana Мария" to "Ana Мари" with Backspace; Home puts the caret at
            // 0, so "¡" lands in front, and Enter ends the edit. The handler is called once with
            // the finished text, not for each key.
            ui.Input.Type("Ana ").Type("Мария").PressKey(UiKey.Backspace).PressKey(UiKey.Home).Type("¡").PressKey(UiKey.Enter);
            ui.Play();
            Assert.Equal("¡Ana Мари", field.Text);
            Assert.False(field.IsFocused);
            Assert.Equal(["name:¡Ana Мари"], root.Calls);
            Assert.Contains("¡Ana Мари", ui.DrawnTexts());
        }
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_once()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            InputField field = root.Find<InputField>("name_input")!;
            ui.Click(field);
            ui.Input.Type("Zoë");
            ui.Play();
            ui.Click(root.Find<Button>("male_button")!);
            Assert.False(field.IsFocused);
            // The order matters: the edit is reported before the click of the button that ended
            // it, so a click handler can already rely on the new name.
            Assert.Equal(["name:Zoë", "gender:male"], root.Calls);
        }
    }

    [Fact]
    public void A_scroll_area_drags_its_content_within_range_and_clips_it()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            ScrollArea scroll = root.Find<ScrollArea>("scroller")!;
            Grid grid = root.Find<Grid>("grid")!;
            // Twelve cells in four columns: three rows of 140 with 20 between.
            Assert.Equal(460f, grid.Height);
            // The content is 460 high and can scroll by 60, so the visible part is 400 high.
            Assert.Equal(60f, scroll.MaxScroll);
            Vector2 at = ui.CenterOf(scroll);
            // Dragging up by 200 asks for far more than the range and has to stop at 60.
            ui.Input.Drag(at, at - new Vector2(0f, 200f), steps: 4);
            ui.Play();
            Assert.Equal(60f, scroll.ScrollOffset);
            Assert.Contains(ui.Renderer.Frame, r => r.Kind == Quendal.Platform.Rendering.DrawKind.PushClip);
            ui.Input.Drag(at, at + new Vector2(0f, 10f), steps: 2);
            ui.Play();
            // A drag of 10 on the screen takes the offset from 60 to 40, because 10 screen units
            // count as 20 layout units here.
            Assert.Equal(40f, scroll.ScrollOffset, 3);
        }
    }

    [Fact]
    public void A_click_reaches_a_clone_through_the_binding_it_copied()
    {
        (UiHost ui, TestRootController root) = Built();
        using (ui)
        {
            Button template = root.Find<Button>("row_template")!;
            VerticalGroup list = root.Find<VerticalGroup>("list")!;
            Button clone = Layouts.Clone(template, list);
            // A clone gives up the template's id but keeps its object name, its texts and its
            // bindings.
            Assert.Null(clone.Id);
            Assert.Equal("row_template", clone.gameObject.Name);
            Assert.Equal("row", clone.Label!.Text);
            // The clone needs a layout pass before it has a place on the screen to click.
            ui.Step();
            ui.Click(clone);
            Assert.Equal(["row"], root.Calls);
        }
    }
}
