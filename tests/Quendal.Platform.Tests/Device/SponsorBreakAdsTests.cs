/*
 * Drives the sponsor break ads through a headless host, where time passes only when a test steps
 * frames. The path is Initialise, Load, Show, then a countdown or Skip, and each stage reports
 * through an event on a later frame, not inside the call. The constructor subscribes a recorder to
 * these events, so tests compare the lines heard with what they expect. Calls made out of order
 * must end in failure events.
 */
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;

namespace Quendal.Platform.Tests.Device;

public sealed class SponsorBreakAdsTests : IDisposable
{
    private const string Placement = "Rewarded_Android";
    private readonly HeadlessHost _host = new();
    private readonly SponsorBreakAds _ads;
    private readonly List<string> _heard = [];

    public SponsorBreakAdsTests()
    {
        // Loading takes 1 second and a break lasts 5, both in game time; the step lengths in the
        // tests follow from these numbers.
        _ads = new SponsorBreakAds(_host.Engine.Loop, loadSeconds: 1f, breakSeconds: 5f);
        _ads.InitialisationCompleted += () => _heard.Add("initialised");
        _ads.InitialisationFailed += error => _heard.Add("initialisation failed: " + error);
        _ads.Loaded += placement => _heard.Add("loaded " + placement);
        _ads.LoadFailed += (placement, error) => _heard.Add($"load failed {placement}: {error}");
        _ads.ShowFailed += (placement, error) => _heard.Add($"show failed {placement}: {error}");
        _ads.ShowStarted += placement => _heard.Add("started " + placement);
        _ads.ShowCompleted += (placement, state) => _heard.Add($"completed {placement} {state}");
    }

    public void Dispose()
    {
        // The ads run on the host's loop, so they are disposed while it still exists.
        _ads.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_break_loads_after_game_time_and_completes_after_its_countdown()
    {
        _ads.Initialise("game-1", testMode: false);
        Assert.Empty(_heard);
        _host.Step();
        Assert.Equal(["initialised"], _heard);

        _ads.Load(Placement);
        // Stops just short of the 1 second load; the 12 frames allowed next cover the remaining
        // tenth.
        _host.StepSeconds(0.9f);
        Assert.False(_ads.IsLoaded(Placement));
        Assert.True(_host.StepUntil(() => _ads.IsLoaded(Placement), maxFrames: 12));
        Assert.Equal("loaded " + Placement, _heard[^1]);

        _ads.Show(Placement);
        // Showing uses up the loaded ad, so another show would need another Load.
        Assert.False(_ads.IsLoaded(Placement));
        SponsorBreak shown = Assert.IsType<SponsorBreak>(_ads.CurrentBreak);
        _host.Step();
        Assert.Equal("started " + Placement, _heard[^1]);

        _host.StepSeconds(2.5f);
        // Half of the 5 seconds has passed, so progress is near 0.5 and 2.5 seconds remain; the
        // margins allow for whole frames.
        Assert.InRange(shown.Progress, 0.45f, 0.55f);
        Assert.InRange(shown.RemainingSeconds, 2.4f, 2.6f);
        Assert.True(_host.StepUntil(() => _ads.CurrentBreak is null, maxFrames: 160));
        Assert.Equal($"completed {Placement} {AdCompletionState.Completed}", _heard[^1]);
        // The break object is still held here after CurrentBreak has become null, and its progress
        // must end at exactly 1.
        Assert.Equal(1f, shown.Progress);
    }

    [Fact]
    public void A_skipped_break_ends_as_skipped()
    {
        LoadedAndShowing();

        _ads.Skip();
        // Skip removes the break at once, but its event is heard only after the next step.
        Assert.Null(_ads.CurrentBreak);
        _host.Step();

        Assert.Equal($"completed {Placement} {AdCompletionState.Skipped}", _heard[^1]);
        // Six seconds go past the full length of the break, so a countdown left running would have
        // reported Completed by now.
        _host.StepSeconds(6f);
        Assert.DoesNotContain(_heard, line => line.EndsWith(nameof(AdCompletionState.Completed), StringComparison.Ordinal));
    }

    [Fact]
    public void Shows_and_loads_that_cannot_happen_report_failures()
    {
        _ads.Load(Placement);
        _ads.Show(Placement);
        _host.Step();
        // Both failures arrive in one frame, in the order in which the calls were made.
        Assert.Equal([$"load failed {Placement}: not initialised", $"show failed {Placement}: not initialised"], _heard);

        _ads.Initialise("game-1", testMode: true);
        _host.Step();
        _ads.Show(Placement);
        _host.Step();
        Assert.Equal($"show failed {Placement}: not loaded", _heard[^1]);

        _ads.Load(Placement);
        _host.StepSeconds(1.1f);
        _ads.Show(Placement);
        // The second show comes while the first break is up; it must fail without stopping the
        // first, so both lines are expected.
        _ads.Show(Placement);
        _host.Step();
        Assert.Contains($"show failed {Placement}: a break is already showing", _heard);
        Assert.Contains("started " + Placement, _heard);
    }

    [Fact]
    public void Initialising_without_a_game_id_fails()
    {
        // A single space counts as no game id, just as empty text would.
        _ads.Initialise(" ", testMode: false);
        _host.Step();
        Assert.Equal(["initialisation failed: no game id"], _heard);
        Assert.False(_ads.IsInitialised);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_break_still_ends()
    {
        using var log = new LogCapture();
        // Runs after the recorder that the constructor subscribed. Its exception must be logged
        // and must not stop the loop or leave the break open.
        _ads.ShowCompleted += (_, _) => throw new InvalidOperationException("listener broke");
        LoadedAndShowing();

        Assert.True(_host.StepUntil(() => _ads.CurrentBreak is null, maxFrames: 400));
        // One more frame makes sure that the completion event has been delivered before the
        // checks.
        _host.Step();

        Assert.True(log.Has(LogLevel.Exception, "listener broke"));
        Assert.Equal($"completed {Placement} {AdCompletionState.Completed}", _heard[^1]);
    }

    /// <summary>
    /// Brings the ads to a running break: the 1.1 seconds outlast the 1 second load, and the last
    /// step delivers the start event.
    /// </summary>
    private void LoadedAndShowing()
    {
        _ads.Initialise("game-1", testMode: false);
        _host.Step();
        _ads.Load(Placement);
        _host.StepSeconds(1.1f);
        _ads.Show(Placement);
        _host.Step();
    }
}
