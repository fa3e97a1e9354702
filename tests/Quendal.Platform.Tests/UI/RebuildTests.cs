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
        folder.Write("layouts/Page.xml", "<group>\n  <image id=\"picture\" rect=\"0 0 300 50\"/>\n  <image id=\"extra\"/>\n  <button id=\"go\" rect=\"0 200 200 200\" onClick=\"Count(5)\"/>\n</group>");
        controller.Calls.Clear();
        Assert.Equal(LayoutBuildResult.Changed, controller.Rebuild());
        Assert.Equal(["built:Changed", "complete"], controller.Calls);
        Assert.Same(root, controller.Element);
        Assert.NotSame(picture, controller.Find<Image>("picture"));
        Assert.NotNull(controller.Find<Image>("extra"));
        ui.Step();
        Assert.Equal(new System.Numerics.Vector2(300f, 50f), controller.Find<Image>("picture")!.Size);
        Assert.Equal(3, root.gameObject.Children.Count);
        controller.Calls.Clear();
        ui.Click(controller.Find<Button>("go")!);
        Assert.Equal(["count:10"], controller.Calls);
    }

    [Fact]
    public void A_faulty_document_reports_failed_and_keeps_the_old_tree()
    {
        using var folder = new Support.TempFolder();
        folder.Write("layouts/Page.xml", First);
        using var ui = new UiHost(folder.Path);
        using var log = new Support.LogCapture();
        TestRootController controller = Layouts.Build<TestRootController>("Page");
        Image picture = controller.Find<Image>("picture")!;
        folder.Write("layouts/Page.xml", "<group>\n  <image id=\"picture\" wobble=\"1\"/>\n</group>");
        controller.Calls.Clear();
        Assert.Equal(LayoutBuildResult.Failed, controller.Rebuild());
        Assert.Equal(["built:Failed", "complete"], controller.Calls);
        Assert.Same(picture, controller.Find<Image>("picture"));
        Assert.Contains(log.Lines, l => l.Contains("Page.xml:2: unknown attribute \"wobble\"", StringComparison.Ordinal));
        ui.Step();
        Assert.Equal(2, controller.Element!.gameObject.Children.Count);
    }
}
