/*
 * Checks how a layout document becomes a tree of elements and controllers, and how faults in it
 * are reported. Layouts.Build loads the named document, builds nested views along with it, binds
 * handlers to the controller and returns that controller, whose Find looks up elements by type and
 * id. The tests either use the documents under UiTest or write small ones into a temporary folder
 * that is given to UiHost. Numbers and texts expected of the UiTest documents are written in those
 * documents, so the two must be changed together.
 */
using Quendal.Platform.Rendering;
using Quendal.Platform.UI;

namespace Quendal.Platform.Tests.UI;

public class LayoutBuildTests
{
    [Fact]
    public void Every_controller_hears_changed_then_complete_nested_views_first()
    {
        using var ui = new UiHost();
        // The list is static and shared by the test controllers, so calls left from an earlier
        // build have to be cleared first.
        TestRootController.Order.Clear();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        var panel = root.Find<TestPanelController>("panel")!;
        var badge = panel.Find<TestBadgeController>("badge")!;
        Assert.Equal(["built:Changed", "complete"], root.Calls);
        Assert.Equal(["built:Changed", "complete"], panel.Calls);
        Assert.Equal(["built:Changed", "complete"], badge.Calls);
        // The calls come in two passes, innermost view first in both: every controller has been
        // built before the first one hears complete. A controller can thus rely in its complete
        // call on the views nested in it.
        Assert.Equal(["badge:built", "panel:built", "root:built", "badge:complete", "panel:complete", "root:complete"], TestRootController.Order);
        Assert.Same(panel.Document, badge.Document!.Parent);
        Assert.Same(root.Document, panel.Document!.Parent);
    }

    /// <summary>
    /// Find returns null both for a missing id and for an id whose element is of another type. A
    /// nested view is searched through its own controller, so two documents may use the same id, as
    /// "title" shows.
    /// </summary>
    [Fact]
    public void Typed_lookups_find_every_kind_stay_in_their_document_and_see_under_inactive_parents()
    {
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        Assert.Equal("Layout test", root.Find<Label>("title")!.Text);
        Assert.NotNull(root.Find<Image>("background"));
        Assert.NotNull(root.Find<Button>("male_button"));
        Assert.NotNull(root.Find<InputField>("name_input"));
        Assert.NotNull(root.Find<Slider>("volume"));
        Assert.NotNull(root.Find<VerticalGroup>("list"));
        Assert.NotNull(root.Find<HorizontalGroup>("years"));
        Assert.NotNull(root.Find<Grid>("grid"));
        Assert.NotNull(root.Find<ScrollArea>("scroller"));
        Assert.NotNull(root.Find<VideoSurface>("video"));
        Assert.NotNull(root.Find<TestAvatar>("avatar"));
        Assert.NotNull(root.Find<TestPanelController>("panel"));
        // A button is an image; a label is not an image; a missing id is nothing.
        Assert.NotNull(root.Find<Image>("male_button"));
        Assert.Null(root.Find<Image>("title"));
        Assert.Null(root.Find<Label>("no_such_id"));
        // Under an inactive parent, and never inside a nested view (both documents have a "title").
        Assert.Equal("found while hidden", root.Find<Label>("under_inactive")!.Text);
        Assert.Null(root.Find<Label>("badge_text"));
        var panel = root.Find<TestPanelController>("panel")!;
        Assert.Equal("Panel", panel.Find<Label>("title")!.Text);
        Assert.Null(panel.Find<Label>("male_caption"));
        Assert.NotNull(panel.Find<TestBadgeController>("badge")!.Find<Label>("badge_text"));
    }

    [Fact]
    public void The_tree_wakes_only_once_built_and_inactive_branches_stay_asleep()
    {
        // Building alone wakes the active part of the tree, which is why the avatar is checked
        // before any frame is stepped. Elements under the inactive holder exist and can be found,
        // but are neither enabled nor drawn.
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        Assert.True(root.Find<TestAvatar>("avatar")!.Woken);
        Element holder = root.Find<Element>("hidden_holder")!;
        Assert.False(holder.gameObject.ActiveSelf);
        Assert.False(root.Find<Label>("under_inactive")!.IsActiveAndEnabled);
        ui.Step();
        Assert.Contains("Layout test", ui.DrawnTexts());
        Assert.DoesNotContain("found while hidden", ui.DrawnTexts());
    }

    [Fact]
    public void Keyed_labels_take_their_page_text_when_the_view_is_shown_or_keep_their_own()
    {
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        var badge = root.Find<TestPanelController>("panel")!.Find<TestBadgeController>("badge")!;
        Label caption = badge.Find<Label>("badge_text")!;
        // Set after the build on purpose: the label still has its default text on the next line,
        // and asks for its page text only when the view is shown.
        PageTexts.Provider = key => key == "badge_caption" ? "Health" : null;
        Assert.Equal("default caption", caption.Text);
        badge.Show();
        Assert.Equal("Health", caption.Text);
        PageTexts.Provider = _ => "";
        // Shows that a label without a page text keeps what it holds at that moment, and is not
        // put back to the default written in the layout.
        caption.Text = "kept";
        badge.Show();
        Assert.Equal("kept", caption.Text);
    }

    /// <summary>
    /// Here the controller's own Show is never called, so the labels have to react to the showing
    /// of the group that holds them. The lookup key is not the element id: the label caption_health
    /// asks for bars_caption_health.
    /// </summary>
    [Fact]
    public void Keyed_labels_shown_by_their_views_code_take_their_page_text_too()
    {
        using var ui = new UiHost();
        var view = Layouts.Build<TestPanelController>("UiTest/Captions");
        Element group = view.Find<Element>("texts_group")!;
        Label health = view.Find<Label>("caption_health")!;
        Label joy = view.Find<Label>("caption_joy")!;
        // The content arrives after the build; the view itself is never shown, only its captions group.
        PageTexts.Provider = key => key == "bars_caption_health" ? "Salud" : "";

        group.Show();

        Assert.Equal("Salud", health.Text);
        Assert.Equal("Joy", joy.Text);
        PageTexts.Provider = key => key == "bars_caption_health" ? "Здоровье" : null;
        group.Hide();
        ui.Host.StepSeconds(0.5f);
        // The text is looked up at each showing and not kept from the first, so a changed provider
        // takes effect here.
        group.Show();
        Assert.Equal("Здоровье", health.Text);
    }

    [Fact]
    public void A_root_document_becomes_a_canvas_that_scales_by_its_match_weight()
    {
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        Element canvasRoot = root.Element!;
        var scaler = canvasRoot.GetComponent<CanvasScaler>()!;
        // At match weight 0 the width sets the scale: 540 px / 1080 units is 0.5 px per unit.
        ui.Host.Engine.Camera.Screen.Width = 540;
        ui.Host.Engine.Camera.Screen.Height = 1200;
        ui.Step();
        // Matching the width: 540 px for 1080 units, so the 1200 px high screen is 2400 units high.
        Assert.Equal(new System.Numerics.Vector2(1080f, 2400f), canvasRoot.Size);
        // Weight 1 lets the height decide: 1200 px / 1920 units is 0.625 px per unit, so 540 px of
        // width are 864 units.
        scaler.MatchWidthOrHeight = 1f;
        ui.Step();
        Assert.Equal(1920f, canvasRoot.Size.Y, 3);
        Assert.Equal(864f, canvasRoot.Size.X, 3);
        // A top-left placed element keeps its distance from the top-left corner.
        Label title = root.Find<Label>("title")!;
        // The quad's origin is the label's top-left corner. It is placed 40 units in from both
        // edges, which is 40 * 0.625 = 25 px on the screen.
        System.Numerics.Vector2 topLeft = System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, ui.Ui.QuadToScreen(title));
        Assert.Equal(40f * 1200f / 1920f, topLeft.X, 2);
        Assert.Equal(40f * 1200f / 1920f, topLeft.Y, 2);
    }

    /// <summary>
    /// Lines count from 1 and blank lines count too. An attribute is reported at its own line, 3 in
    /// the second row, not where its tag opens, and a duplicate id at its second use. Handlers are
    /// checked against TestRootController while loading, arguments included, so a wrong name shows
    /// up before any click. The last row is malformed XML, reported where the closing tag does not
    /// match.
    /// </summary>
    [Theory]
    [InlineData("<group>\n  <sprocket/>\n</group>", 2, "unknown element <sprocket>")]
    [InlineData("<group>\n  <label\n     colour=\"#FFFFFF\"/>\n</group>", 3, "unknown attribute \"colour\" on <label>")]
    [InlineData("<group>\n  <image id=\"a\"/>\n  <image id=\"a\"/>\n</group>", 3, "duplicate id \"a\" (first used at line 2)")]
    [InlineData("<group>\n\n  <button onClick=\"NoSuchHandler\"/>\n</group>", 3, "has no method NoSuchHandler")]
    [InlineData("<group>\n  <button onClick=\"Count('three')\"/>\n</group>", 2, "\"three\" is not Int32")]
    [InlineData("<group>\n  <image fillAmount=\"lots\"/>\n</group>", 2, "fillAmount=\"lots\" is not a number")]
    [InlineData("<group>\n  <image>\n</group>", 3, "")]
    public void A_faulty_document_fails_to_load_naming_file_and_line(string xml, int line, string problem)
    {
        using var folder = new Support.TempFolder();
        folder.Write("layouts/Broken.xml", xml);
        using var ui = new UiHost(folder.Path);
        LayoutException e = Assert.Throws<LayoutException>(() => Layouts.Build("Broken", typeof(TestRootController)));
        Assert.EndsWith("Broken.xml", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
        // The message opens with file:line: so that it can be traced straight to the place in the
        // document.
        Assert.StartsWith(e.File + ":" + line + ": ", e.Message);
    }

    [Fact]
    public void A_fault_inside_a_nested_view_names_its_own_file_and_where_it_was_placed()
    {
        using var folder = new Support.TempFolder();
        folder.Write("layouts/UiTest/TestPanel.xml", "<image>\n  <label wrapping=\"true\"/>\n</image>");
        folder.Write("layouts/UiTest/Root.xml", "<group>\n  <TestPanel/>\n</group>");
        using var ui = new UiHost(folder.Path);
        LayoutException e = Assert.Throws<LayoutException>(() => Layouts.Build("UiTest/Root", typeof(TestRootController)));
        Assert.EndsWith("TestPanel.xml", e.File);
        Assert.Equal(2, e.Line);
        Assert.Contains("Root.xml:2", e.Problem);
    }

    [Fact]
    public void A_binding_without_a_controller_fails_the_load()
    {
        using var folder = new Support.TempFolder();
        folder.Write("layouts/Plain.xml", "<group>\n  <button onClick=\"Hide\"/>\n</group>");
        using var ui = new UiHost(folder.Path);
        // Built without a controller type, so there is nothing to bind onClick to. Hide is also a
        // method of Element, yet the load fails instead of falling back to it.
        LayoutException e = Assert.Throws<LayoutException>(() => Layouts.Build("Plain"));
        Assert.Equal(2, e.Line);
        Assert.Contains("no controller", e.Problem);
    }

    [Fact]
    public void Colours_sizes_and_rectangles_are_read_as_written()
    {
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        ui.Step();
        Image under = root.Find<Image>("under")!;
        Assert.Equal(Color.FromBytes(255, 0, 0), under.Color);
        Assert.Equal(new System.Numerics.Vector2(300f, 200f), under.Size);
        Slider volume = root.Find<Slider>("volume")!;
        // The number is checked as a value and as the text the slider gives for it, which uses a
        // point as decimal mark.
        Assert.Equal(0.25f, volume.Value);
        Assert.Equal("0.25", volume.ValueText);
    }
}
