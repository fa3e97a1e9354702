/*
 * Checks showing and hiding of elements, with and without animations, on the shared
 * "UiTest/Animated" document that Built prepares. The tests call Show or Hide, advance the host by
 * frames or seconds, and read the active state, opacity, offset, scale and recorded sounds. Values
 * read before time advances show what happens at once; those read later show the running animation
 * or its end state.
 */
using System.Numerics;
using Quendal.Platform.Rendering;
using Quendal.Platform.UI;

namespace Quendal.Platform.Tests.UI;

public class ShowHideTests
{
    /// <summary>
    /// The host is handed over to the caller, which must dispose it.
    /// </summary>
    private static (UiHost Ui, LayoutDocument Document) Built()
    {
        var ui = new UiHost();
        LayoutDocument document = Layouts.Build("UiTest/Animated");
        ui.Step();
        return (ui, document);
    }

    [Fact]
    public void A_hide_plays_its_sound_and_animation_then_deactivates_and_calls_back_once()
    {
        (UiHost ui, LayoutDocument document) = Built();
        using (ui)
        {
            Image fading = document.Find<Image>("fading")!;
            int calls = 0;
            fading.Hide(() => calls++);
            // The second Hide joins the one already running. Both callbacks run once at the end,
            // giving 1 + 10 = 11, and the single sound below shows that the hide was not started
            // again.
            fading.Hide(() => calls += 10);
            // Three frames are enough to be inside the fade but not to finish it: the element is
            // still active and partly transparent.
            ui.Step(3);
            Assert.True(fading.gameObject.ActiveSelf);
            Assert.InRange(fading.Opacity, 0.01f, 0.99f);
            // The animation fades the element, never the image's own colour.
            Assert.Equal(Color.FromBytes(255, 0, 0, 128), fading.Color);
            ui.Host.StepSeconds(0.25f);
            Assert.False(fading.gameObject.ActiveSelf);
            Assert.Equal(11, calls);
            Assert.Equal(["SFX/whoosh"], ui.Sounds.Played);
            // Opacity returns to 1 once the element is inactive, so the faded value is not left
            // behind for a later show.
            Assert.Equal(1f, fading.Opacity);
        }
    }

    [Fact]
    public void Hiding_an_inactive_element_is_silent_and_calls_back_at_once()
    {
        (UiHost ui, LayoutDocument document) = Built();
        using (ui)
        {
            Image popping = document.Find<Image>("popping")!;
            bool called = false;
            popping.Hide(() => called = true);
            // No Step comes before this, because the callback runs inside Hide itself when there
            // is nothing to hide.
            Assert.True(called);
            Assert.False(popping.IsHiding);
            Assert.Empty(ui.Sounds.Played);
        }
    }

    [Fact]
    public void A_show_cancels_a_running_hide_and_its_callback()
    {
        (UiHost ui, LayoutDocument document) = Built();
        using (ui)
        {
            Image fading = document.Find<Image>("fading")!;
            bool hidden = false;
            fading.Hide(() => hidden = true);
            ui.Step(2);
            fading.Show();
            // One second is longer than the hide needs, so a callback that had survived the Show
            // would have run by now.
            ui.Host.StepSeconds(1f);
            Assert.True(fading.gameObject.ActiveSelf);
            Assert.False(hidden);
            Assert.Equal(1f, fading.Opacity);
            // Cancelling does not take back the hide's sound; the show adds its own after it.
            Assert.Equal(["SFX/whoosh", "SFX/tap"], ui.Sounds.Played);
        }
    }

    [Fact]
    public void Each_preset_starts_from_its_own_place_and_ends_at_rest()
    {
        (UiHost ui, LayoutDocument document) = Built();
        using (ui)
        {
            Image popping = document.Find<Image>("popping")!;
            Image dealt = document.Find<Image>("dealt")!;
            Element banner = document.Find<Element>("banner")!;
            popping.Show();
            dealt.Show();
            banner.Show();
            // The start values are read before any frame runs, so Show itself must set them;
            // otherwise the first frame would draw the elements at rest.
            Assert.Equal(0.85f, popping.AnimationScale);
            Assert.Equal(new Vector2(0f, -600f), dealt.AnimationOffset);
            Assert.Equal(new Vector2(0f, 260f), banner.AnimationOffset);
            // deal(3) waits 0.3 s before it moves.
            ui.Host.StepSeconds(0.25f);
            Assert.Equal(new Vector2(0f, -600f), dealt.AnimationOffset);
            // This brings the total to 0.75 s, enough for the delayed deal to finish as well.
            ui.Host.StepSeconds(0.5f);
            Assert.Equal(1f, popping.AnimationScale);
            Assert.Equal(Vector2.Zero, dealt.AnimationOffset);
            Assert.Equal(1f, dealt.Opacity);
            Assert.Equal(Vector2.Zero, banner.AnimationOffset);
            banner.Hide();
            ui.Step(5);
            // The banner leaves upwards, towards the side it came from, since its show began at
            // +260.
            Assert.True(banner.AnimationOffset.Y > 0f);
            ui.Host.StepSeconds(0.4f);
            Assert.False(banner.gameObject.ActiveSelf);
            // After the hide the offset is reset to zero, so nothing of the exit position remains
            // on the inactive element.
            Assert.Equal(Vector2.Zero, banner.AnimationOffset);
        }
    }

    [Fact]
    public void Without_an_animation_show_and_hide_happen_at_once()
    {
        (UiHost ui, LayoutDocument document) = Built();
        using (ui)
        {
            Image instant = document.Find<Image>("instant")!;
            bool called = false;
            instant.Hide(() => called = true);
            // No frame runs between the call and the check: without an animation the element is
            // inactive and the callback done when Hide returns.
            Assert.False(instant.gameObject.ActiveSelf);
            Assert.True(called);
            instant.Show();
            Assert.True(instant.gameObject.ActiveSelf);
            Assert.Equal(1f, instant.Opacity);
        }
    }

    [Fact]
    public void A_hiding_element_takes_no_pointer()
    {
        (UiHost ui, LayoutDocument document) = Built();
        using (ui)
        {
            Image fading = document.Find<Image>("fading")!;
            Vector2 at = ui.CenterOf(fading);
            // This first hit proves that the point really lies on the element, so the null below
            // can only come from the hide.
            Assert.Same(fading, ui.Ui.HitTest(at));
            fading.Hide();
            // The element is refused from the moment Hide is called, before a frame has passed and
            // while it is still drawn.
            Assert.Null(ui.Ui.HitTest(at));
        }
    }
}
