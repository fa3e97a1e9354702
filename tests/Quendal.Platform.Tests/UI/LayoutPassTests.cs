/*
 * Checks the layout pass by building documents in a UiHost, changing something, stepping a frame
 * and reading back sizes, positions and the LastLayout counters. A change made from code takes
 * effect in layout at the next Step, so the tests step between the change and the measurement.
 * Positions are local to the parent, measured centre to centre with y up, which is why edges are
 * worked out as centre plus or minus half a size. The X and Y helpers at the end shorten that
 * arithmetic.
 */
using System.Numerics;
using Quendal.Platform.UI;

namespace Quendal.Platform.Tests.UI;

public class LayoutPassTests
{
    [Fact]
    public void An_idle_frame_lays_out_nothing_and_a_text_change_lays_out_only_its_label()
    {
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        // The build lays the whole tree out; the frames after it have nothing to do.
        Assert.True(ui.Ui.LastLayout.LaidOut > 30);
        ui.Step();
        Assert.Equal(0, ui.Ui.LastLayout.LaidOut);
        ui.Step();
        Assert.Equal(0, ui.Ui.LastLayout.LaidOut);
        // One visit with nothing laid out means the pass stopped at the first element it looked at
        // instead of walking the whole tree.
        Assert.Equal(1, ui.Ui.LastLayout.Visited);
        // The title's own size does not feed into its parent, so exactly one element is laid out
        // again; compare the row test, where the neighbours follow.
        root.Find<Label>("title")!.Text = "Another title";
        ui.Step();
        Assert.Equal(1, ui.Ui.LastLayout.LaidOut);
        Assert.Contains("Another title", ui.DrawnTexts());
    }

    [Fact]
    public void Elements_stand_in_their_places_as_soon_as_the_document_is_built_inactive_windows_included()
    {
        using var ui = new UiHost();
        var root = Layouts.Build<TestPanelController>("UiTest/Placement");
        Element shown = root.Find<Element>("shown")!;
        Element window = root.Find<Element>("window")!;
        Element arrow = root.Find<Element>("arrow")!;
        // What a controller reads when it binds its views, or on the first show of a window, is where the
        // element will be drawn: the centre of the sketch rectangle, from the canvas centre, y up.
        var shownAt = new Vector3(250f - 540f, 960f - 250f, 0f);
        var arrowAt = new Vector3(180f - 540f, 960f - 110f, 0f);
        Assert.Equal(shownAt, shown.transform.LocalPosition);
        Assert.Equal(arrowAt, arrow.transform.LocalPosition);
        Assert.Equal(new Vector2(240f, 140f), arrow.Size);

        window.Show();
        ui.Step();
        Assert.Equal(shownAt, shown.transform.LocalPosition);
        Assert.Equal(arrowAt, arrow.transform.LocalPosition);
    }

    [Fact]
    public void A_label_sized_to_its_text_in_a_row_moves_its_neighbours_and_the_row_stays_centred()
    {
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        ui.Step();
        Label before = root.Find<Label>("years_before")!;
        Label number = root.Find<Label>("years_number")!;
        Label after = root.Find<Label>("years_after")!;
        HorizontalGroup row = root.Find<HorizontalGroup>("years")!;
        float width = number.Width;
        Assert.True(width > 10f);
        number.Text = "1042";
        ui.Step();
        Assert.True(number.Width > width);
        // The change spreads from the label to its row and siblings but must stop there: 4 or 5
        // elements, against more than 30 for the full build.
        Assert.True(ui.Ui.LastLayout.LaidOut is >= 4 and <= 5);
        // The three labels abut with the spacing, and the block is centred in the row.
        float left = X(before) - (before.Width / 2f);
        float right = X(after) + (after.Width / 2f);
        // The number's left edge lies 8 units, the row's spacing, past the right edge of the label
        // before it; the comparison is rounded to two decimals.
        Assert.Equal(X(number) - (number.Width / 2f), X(before) + (before.Width / 2f) + 8f, 2);
        Assert.Equal(0f, (left + right) / 2f, 2);
        // The row keeps its own width of 1000 while the labels inside it grow, so growth shows up
        // only as a shift of the children around the centre.
        Assert.Equal(1000f, row.Width);
    }

    [Fact]
    public void A_wrapping_label_in_a_column_grows_its_height_and_pushes_the_next_child_down()
    {
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        ui.Step();
        Label first = root.Find<Label>("list_a")!;
        Label second = root.Find<Label>("list_b")!;
        Assert.Equal(320f, first.Width);
        Assert.True(second.Lines.Count >= 2);
        // With y up, the top edge is the centre plus half the height. It must sit 10 units, the
        // column's spacing, below the bottom edge of the first label.
        float top = Y(second) + (second.Height / 2f);
        Assert.Equal(Y(first) - (first.Height / 2f) - 10f, top, 2);
        float height = second.Height;
        // One short line replaces at least two wrapped ones, so the height has to shrink as well
        // as grow with the text.
        second.Text = "Short";
        ui.Step();
        Assert.True(second.Height < height);
    }

    [Fact]
    public void Best_fit_shrinks_a_text_until_it_fits_but_never_below_the_minimum()
    {
        using var folder = new Support.TempFolder();
        // The host below is given this temporary folder as its root, so the fonts have to be
        // copied in before it is created.
        foreach (string font in Directory.GetFiles(Path.Combine(TestAssets.Root, "fonts")))
        {
            folder.Write(Path.Combine("fonts", Path.GetFileName(font)), File.ReadAllBytes(font));
        }
        // The first label may shrink from 60 to 30 and wrap in a box 100 high. The second has a
        // floor of 50 and a box only 100 by 40, so its text cannot fit even at the floor.
        folder.Write("layouts/Fit.xml", """
            <group>
              <label id="fit" rect="0 0 300 100" fontSize="60" minSize="30" wrap="true" text="A rather long sentence for a small box"/>
              <label id="floor" rect="0 200 100 40" fontSize="60" minSize="50" text="Far too long for this"/>
            </group>
            """);
        using var ui = new UiHost(folder.Path);
        LayoutDocument document = Layouts.Build("Fit");
        ui.Step();
        Label fit = document.Find<Label>("fit")!;
        // An upper bound of 59 proves that shrinking took place, since the document asks for 60.
        Assert.InRange(fit.DrawnSize, 30f, 59f);
        // The wrapped lines together must fit the box height of 100; the extra 0.01 absorbs
        // floating-point error.
        Assert.True(fit.Lines.Count * Quendal.Platform.Rendering.TextMetrics.LineHeight(fit.Font!, fit.DrawnSize) <= 100.01f);
        // The size stops at exactly minSize although the text is still too large for its box.
        Assert.Equal(50f, document.Find<Label>("floor")!.DrawnSize);
    }

    [Fact]
    public void An_element_moved_by_code_keeps_the_move_when_its_parent_is_laid_out_again()
    {
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        ui.Step();
        Image card = root.Find<Image>("drag_card")!;
        Vector2 rest = card.AnchoredPosition;
        card.transform.LocalPosition += new Vector3(30f, -20f, 0f);
        // Changing the screen height forces the parent to be laid out again; without it the next
        // Step would have no reason to touch the card and the test would prove nothing.
        ui.Host.Engine.Camera.Screen.Height = 1100;
        ui.Step();
        Assert.Equal(rest + new Vector2(30f, -20f), card.AnchoredPosition);
    }

    [Fact]
    public void A_safe_area_fitter_added_at_run_time_stretches_its_element_over_the_safe_area()
    {
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        ui.Step();
        Element holder = root.Find<Element>("list")!;
        holder.gameObject.AddComponent<SafeAreaFitter>();
        ui.Step();
        // In this host the safe area is as large as the root, so the fitted element takes the
        // root's full size and is centred on its parent at (0, 0).
        Assert.Equal(root.Element!.Size, holder.Size);
        Assert.Equal(Vector2.Zero, new Vector2(holder.transform.LocalPosition.X, holder.transform.LocalPosition.Y));
    }

    [Fact]
    public void Destroyed_children_stop_taking_space_in_their_frame()
    {
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        ui.Step();
        Grid grid = root.Find<Grid>("grid")!;
        grid.DestroyChildren();
        ui.Step();
        Assert.Equal(0f, grid.Height);
        Assert.Empty(grid.gameObject.Children);
        Button template = root.Find<Button>("row_template")!;
        // Five cells in four columns make two rows: 2 * 140 + 20 = 300. The names check that the
        // clones are kept in the order they were added.
        for (int i = 0; i < 5; i++)
        {
            Layouts.Clone(template, grid).gameObject.Name = "clone" + i;
        }
        ui.Step();
        Assert.Equal(300f, grid.Height);
        Assert.Equal(["clone0", "clone1", "clone2", "clone3", "clone4"], grid.gameObject.Children.Select(c => c.Name));
    }

    [Fact]
    public void Fill_amounts_are_clamped_and_drawn()
    {
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        Image bar = root.Find<Image>("under")!;
        bar.FillMethod = Quendal.Platform.Rendering.FillMethod.Vertical;
        // The amount is limited to the range 0 to 1 when it is set, so the property reads back the
        // clamped value without a Step.
        bar.FillAmount = 1.7f;
        Assert.Equal(1f, bar.FillAmount);
        bar.FillAmount = -3f;
        Assert.Equal(0f, bar.FillAmount);
        bar.FillAmount = 0.4f;
        ui.Step();
        // The bar's quad is recognised by its tint alone, so the bar's colour must differ from
        // that of any quad drawn before it.
        Quendal.Platform.Rendering.DrawRecord quad = ui.Renderer.Frame.First(r => r.Kind == Quendal.Platform.Rendering.DrawKind.Quad && r.Quad.Tint == bar.Color);
        // The test sets only the method and the amount; the Bottom origin comes from the image or
        // its layout.
        Assert.Equal(new Quendal.Platform.Rendering.ImageFill(Quendal.Platform.Rendering.FillMethod.Vertical, 0.4f, Quendal.Platform.Rendering.FillOrigin.Bottom), quad.Quad.Fill);
    }

    private static float X(Element e) => e.transform.LocalPosition.X;

    private static float Y(Element e) => e.transform.LocalPosition.Y;
}
