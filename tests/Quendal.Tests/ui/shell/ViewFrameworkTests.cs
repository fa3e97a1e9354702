/*
 * Drives the view framework through real layouts on a headless host: each test builds the root,
 * finds a page in it, then shows, hides or rebuilds that page and reads its counters, flags and
 * sounds. A page binds its elements in FetchViews and fills itself in InitController, where the
 * test page also starts listening to the name event; its Hide stops that. Hiding takes time, so
 * tests step the host before they expect a page to be inactive.
 */
using Quendal.Core.Content;
using Quendal.Platform.UI;
using Quendal.UI;

namespace Quendal.Tests.UI.Shell;

public class ViewFrameworkTests
{
    [Fact]
    public void After_the_first_build_only_the_root_fills_itself_until_the_content_has_loaded()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var page = root.Find<ShellTestPageController>("page_a")!;
        Assert.Equal(1, page.Fetches);
        // The build has bound the page but not filled it, because the content is not yet marked as
        // loaded.
        Assert.Equal(0, page.Inits);
        Assert.NotNull(page.CloseButton);
        GameContent.MarkLoaded();
        // An unchanged layout still triggers the filling once content is loaded, but does not bind
        // the elements a second time: Fetches stays at 1 while Inits goes from 0 to 1.
        Assert.Equal(LayoutBuildResult.Unchanged, page.Rebuild());
        Assert.Equal(1, page.Fetches);
        Assert.Equal(1, page.Inits);
    }

    [Fact]
    public void An_unchanged_rebuild_keeps_the_elements_the_views_found()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var page = root.Find<ShellTestPageController>("page_a")!;
        Button close = page.CloseButton!;
        page.Rebuild();
        // Views keep the references they found in FetchViews, so a rebuild that swapped the
        // elements would leave them working on stale ones.
        Assert.Same(close, page.CloseButton);
        Assert.Same(close, page.Find<Button>("close"));
    }

    [Fact]
    public void Showing_twice_fills_twice_and_hiding_twice_starts_one_hide_with_one_sound()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var page = root.Find<ShellTestPageController>("page_a")!;
        page.Show();
        page.Show();
        // Show fills the page on each call, even when it is already visible and even though the
        // content is not marked as loaded here.
        Assert.Equal(2, page.Inits);
        shell.Host.StepSeconds(0.5f);
        page.Hide();
        // Two frames leave the first hide still in progress, so the second call arrives in the
        // middle of it and must neither restart it nor repeat the sound.
        shell.Host.Step(2);
        page.Hide();
        Assert.Equal(["page-hide"], shell.Sounds);
        shell.Host.StepSeconds(0.5f);
        Assert.False(page.gameObject.ActiveSelf);
        Assert.True(page.isClosingAlready);
    }

    [Fact]
    public void Hiding_a_page_that_was_never_shown_is_silent_and_changes_nothing_on_screen()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var page = root.Find<ShellTestPageController>("page_b")!;
        // A page that was never shown is not counted as closing, although it is not on screen
        // either.
        Assert.False(page.isClosingAlready);
        page.Hide();
        page.Hide();
        shell.Host.Step();
        Assert.Empty(shell.Sounds);
        Assert.False(page.gameObject.ActiveSelf);
        // The two earlier hides must leave nothing behind that would stop the page from opening or
        // mark it as closing.
        page.Show();
        Assert.True(page.gameObject.ActiveSelf);
        Assert.False(page.isClosingAlready);
    }

    [Fact]
    public void A_hide_a_view_issues_while_it_is_filled_after_being_hidden_is_ignored()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var page = root.Find<ShellTestPageController>("page_a")!;
        page.Hide();
        // Calls Hide from inside InitController, while Show is still running. If that call were
        // obeyed, the page would close in the act of opening.
        page.DuringInit = () => page.Hide();
        page.Show();
        // One second is longer than a hide needs, so a hide started by mistake would have switched
        // the page off by now.
        shell.Host.StepSeconds(1f);
        Assert.True(page.gameObject.ActiveSelf);
        Assert.False(page.isClosingAlready);
        Assert.Empty(shell.Sounds);
    }

    [Fact]
    public void A_filling_that_fails_still_clears_the_guard_so_the_view_can_be_hidden()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var page = root.Find<ShellTestPageController>("page_a")!;
        page.Hide();
        page.DuringInit = () => throw new InvalidOperationException("no data");
        // The error reaches the caller of Show, but the page is already active by then and must
        // not stay guarded against hiding.
        Assert.Throws<InvalidOperationException>(page.Show);
        Assert.True(page.gameObject.ActiveSelf);
        Assert.False(page.isClosingAlready);
        page.DuringInit = null;
        // A guard left set by the failed filling would make this call do nothing, and the page
        // would still be active below.
        page.Hide();
        shell.Host.StepSeconds(0.5f);
        Assert.False(page.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_show_right_after_a_hide_leaves_the_view_on_screen()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var page = root.Find<ShellTestPageController>("page_a")!;
        page.Show();
        shell.Host.StepSeconds(0.5f);
        page.Hide();
        // No frame passes between Hide and Show, so the hide is still pending and Show has to
        // cancel it.
        page.Show();
        shell.Host.StepSeconds(1f);
        Assert.True(page.gameObject.ActiveSelf);
        // Being active is not enough: a half-cancelled hide could leave the page on screen but
        // partly transparent.
        Assert.Equal(1f, page.Element!.Opacity);
    }

    [Fact]
    public void Show_hide_show_leaves_one_registration_and_a_hidden_view_hears_nothing()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var page = root.Find<ShellTestPageController>("page_a")!;
        EventManager events = EventManager.Instance()!;
        page.Show();
        page.Hide();
        page.Show();
        // The count goes 1, 0, 1 over the three calls. The bus does not filter duplicates, so a
        // Hide that failed to unregister would leave 2 here.
        Assert.Equal(1, events.ListenerCount("OnNameChange"));
        events.TriggerEvent("OnNameChange");
        Assert.Equal(1, page.NameChanges);
        page.Hide();
        // No frame is stepped after Hide, so the page must stop listening at once and not when the
        // hide has finished.
        events.TriggerEvent("OnNameChange");
        Assert.Equal(1, page.NameChanges);
        Assert.Equal(0, events.ListenerCount("OnNameChange"));
    }

    /// <summary>
    /// The gamePage of a view is the game page that encloses it: the window gets that page, the
    /// game page gets itself, and page_a outside it gets null. The activity is the root in either
    /// place.
    /// </summary>
    [Fact]
    public void A_window_in_the_game_page_reaches_it_and_the_root_and_a_page_outside_it_has_no_game_page()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var game = root.Find<GamePageController>("game")!;
        var window = game.Find<ShellTestWindowController>("window")!;
        var page = root.Find<ShellTestPageController>("page_a")!;
        Assert.Same(game, window.gamePage);
        Assert.Same(game, game.gamePage);
        Assert.Null(page.gamePage);
        Assert.Same(root, window.activity);
        Assert.Same(root, page.activity);
    }

    [Fact]
    public void The_tap_sound_is_loaded_once_and_played_on_the_interface_channel()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var page = root.Find<ShellTestPageController>("page_a")!;
        page.Show();
        page.PlayClickSound();
        // A second page plays the same sound, so the list must hold one entry for each call.
        root.Find<ShellTestPageController>("page_b")!.PlayClickSound();
        Assert.Equal(["010-button-tap", "010-button-tap"], shell.Sounds);
    }

    [Fact]
    public void A_keyed_label_shows_its_page_text_before_the_view_fills_itself_once_the_content_has_loaded()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var page = root.Find<ShellTestPageController>("page_a")!;
        GameContent.Instance()!.pages.Add(new PageEntity("page_caption", "Salud"));
        page.Show();
        // The page text has already been added, yet the layout's own caption shows until the
        // content is marked as loaded.
        Assert.Equal("layout caption", page.CaptionAtInit);
        GameContent.MarkLoaded();
        page.Show();
        // CaptionAtInit is read inside InitController, so the keyed text must be in place before
        // the filling starts, not merely by the time Show returns.
        Assert.Equal("Salud", page.CaptionAtInit);
        // The portrait is found as an Image, but its exact type has to be AvatarElement.
        Assert.IsType<AvatarElement>(page.Find<Image>("portrait"));
    }

    [Fact]
    public void The_canvas_screen_handler_makes_the_interface_follow_the_screen_height()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var scaler = root.GetComponent<CanvasScaler>()!;
        // In a canvas scaler 0 matches the width and 1 the height, so the handler has to move the
        // value from one end to the other.
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
        root.gameObject.AddComponent<CanvasScreenHandler>();
        shell.Host.Step();
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void The_close_control_bound_to_Hide_gets_no_callback_and_hides_the_page()
    {
        using var shell = new ShellHost();
        MainActivityController root = shell.BuildRoot();
        var page = root.Find<ShellTestPageController>("page_a")!;
        page.Show();
        // Lets the opening settle, so the click meets a page at rest.
        shell.Host.StepSeconds(0.5f);
        var input = new ScriptedInput();
        // The scripted input belongs to the UiSystem of this host's engine, so it must be
        // installed there before the click is queued.
        UiSystem.For(shell.Host.Engine).Input = input;
        // Hide takes an optional callback that a click cannot supply, so the binding has to call
        // it without one. The page being closed afterwards shows that the call went through.
        input.Click(UiSystem.For(shell.Host.Engine).ScreenCenterOf(page.CloseButton!));
        shell.Host.StepSeconds(1f);
        Assert.False(page.gameObject.ActiveSelf);
        Assert.True(page.isClosingAlready);
    }
}
