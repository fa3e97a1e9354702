/*
 * Checks what Rebuild does after a layout file on disk has stayed the same, changed or become
 * faulty. The tests write XML into a temporary folder, start a UiHost on it, build, rewrite the
 * file and call Rebuild by hand. They then compare element references to tell a kept tree from a
 * new one. The files must be written before the build that reads them, and Calls is cleared before
 * Rebuild so that only its own callbacks are compared.
 */
using Quendal.Platform.UI;

namespace Quendal.Platform.Tests.UI;

public class RebuildTests
{
    private const string First = "<group>\n  <image id=\"picture\" rect=\"0 0 100 100\"/>\n  <button id=\"go\" onClick=\"Count(1)\"/>\n</group>";

    [Fact]
    public void An_unchanged_document_reports_unchanged_and_keeps_every_element()
    {
        using var folder = new Support.TempFolder();
        folder.Write("layouts/Page.xml", First);
        using var ui = new UiHost(folder.Path);
        TestRootController controller = Layouts.Build<TestRootController>("Page");
        Image picture = controller.Find<Image>("picture")!;
        controller.Calls.Clear();
        Assert.Equal(LayoutBuildResult.Unchanged, controller.Rebuild());
        // Both callbacks run even when nothing was rebuilt, and the first one carries the result.
        Assert.Equal(["built:Unchanged", "complete"], controller.Calls);
        Assert.Same(picture, controller.Find<Image>("picture"));
    }

    [Fact]
    public void A_changed_document_builds_a_new_tree_under_the_same_root_and_controller()
    {
        using var folder = new Support.TempFolder();
        folder.Write("layouts/Page.xml", First);
        using var ui = new UiHost(folder.Path);
        TestRootController controller = Layouts.Build<TestRootController>("Page");
        Image picture = controller.Find<Image>("picture")!;
        Element root = controller.Element!;
        // The new page resizes the picture, adds an image and gives the button a rectangle and
        // another argument, so each of these can be checked separately.
        folder.Write("layouts/Page.xml", "<group>\n  <image id=\"picture\" rect=\"0 0 300 50\"/>\n  <image id=\"extra\"/>\n  <button id=\"go\" rect=\"0 200 200 200\" onClick=\"Count(5)\"/>\n</group>");
        controller.Calls.Clear();
        Assert.Equal(LayoutBuildResult.Changed, controller.Rebuild());
        Assert.Equal(["built:Changed", "complete"], controller.Calls);
        // References to the controller and its root element stay valid across a rebuild, but those
        // to elements below the root do not: the id "picture" now leads to a new object.
        Assert.Same(root, controller.Element);
        Assert.NotSame(picture, controller.Find<Image>("picture"));
        Assert.NotNull(controller.Find<Image>("extra"));
        ui.Step();
        Assert.Equal(new System.Numerics.Vector2(300f, 50f), controller.Find<Image>("picture")!.Size);
        // Three children, not five: the two old ones have been removed and not merely joined by
        // the new ones.
        Assert.Equal(3, root.gameObject.Children.Count);
        controller.Calls.Clear();
        ui.Click(controller.Find<Button>("go")!);
        // The entry comes from the new Count(5) binding; a button left over from the old tree
        // would have passed 1.
        Assert.Equal(["count:10"], controller.Calls);
    }

    [Fact]
    public void A_faulty_document_reports_failed_and_keeps_the_old_tree()
    {
        using var folder = new Support.TempFolder();
        folder.Write("layouts/Page.xml", First);
        using var ui = new UiHost(folder.Path);
        // The capture has to be open before Rebuild, which is when the error is logged.
        using var log = new Support.LogCapture();
        TestRootController controller = Layouts.Build<TestRootController>("Page");
        Image picture = controller.Find<Image>("picture")!;
        // The unknown attribute stands on the second line of the file, which is why the message is
        // expected to say "Page.xml:2".
        folder.Write("layouts/Page.xml", "<group>\n  <image id=\"picture\" wobble=\"1\"/>\n</group>");
        controller.Calls.Clear();
        Assert.Equal(LayoutBuildResult.Failed, controller.Rebuild());
        Assert.Equal(["built:Failed", "complete"], controller.Calls);
        Assert.Same(picture, controller.Find<Image>("picture"));
        Assert.Contains(log.Lines, l => l.Contains("Page.xml:2: unknown attribute \"wobble\"", StringComparison.Ordinal));
        ui.Step();
        // The count is read after a frame, so a removal that only shows up at the next Step would
        // be noticed too.
        Assert.Equal(2, controller.Element!.gameObject.Children.Count);
    }

    [Fact]
    public void A_nested_view_rebuilt_keeps_the_place_and_the_bindings_its_tag_gave_it()
    {
        using var folder = new Support.TempFolder();
        // The rectangle and the onClick belong to the tag in the parent document. TestPanel.xml
        // knows nothing of them, so rebuilding the panel from that file alone must not lose them.
        folder.Write("layouts/UiTest/Root.xml", "<group>\n  <TestPanel id=\"panel\" rect=\"100 200 400 300\" onClick=\"OnPanelClicked\"/>\n</group>");
        folder.Write("layouts/UiTest/TestPanel.xml", "<image pointer=\"block\">\n  <image id=\"inner\" rect=\"0 0 50 50\"/>\n</image>");
        folder.Write("layouts/UiTest/TestBadge.xml", "<image/>");
        using var ui = new UiHost(folder.Path);
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        ui.Step();
        var panel = root.Find<TestPanelController>("panel")!;
        System.Numerics.Vector2 place = panel.Element!.AnchoredPosition;
        folder.Write("layouts/UiTest/TestPanel.xml", "<image pointer=\"block\">\n  <image id=\"inner\" rect=\"10 10 80 80\"/>\n  <image id=\"second\"/>\n</image>");
        // Only the nested controller is rebuilt; the root controller is not, and it must still
        // find the same panel object.
        Assert.Equal(LayoutBuildResult.Changed, panel.Rebuild());
        ui.Step();
        Assert.Same(panel, root.Find<TestPanelController>("panel"));
        Assert.Equal(place, panel.Element!.AnchoredPosition);
        // The size is the 400 by 300 of the tag's rectangle, since the panel's own root image
        // states none.
        Assert.Equal(new System.Numerics.Vector2(400f, 300f), panel.Element.Size);
        Assert.NotNull(panel.Find<Image>("second"));
        root.Calls.Clear();
        // The point (300, 250) is inside the 400 by 300 panel but clear of "inner", which covers
        // 10 to 90 both ways, so the click tests the background's binding.
        ui.Click(System.Numerics.Vector2.Transform(new System.Numerics.Vector2(300f, 250f), ui.Ui.QuadToScreen(panel.Element)));
        Assert.Equal(["panel"], root.Calls);
    }
}
