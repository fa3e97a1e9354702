/*
 * Checks how repeated runs behave: the three loop types, the callback per run, the carrying of
 * left-over time, zero-length runs and the single delay. Values and callbacks are recorded frame
 * by frame in a headless host with 1/16 s steps, so a 0.25 s run takes 4 frames. OnUpdate reports
 * once per frame, OnStepComplete once per run and OnComplete at the very end.
 */
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Tween;

namespace Quendal.Platform.Tests.Tween;

public class TweenLoopTests
{
    private const float Step = 1f / 16f;

    /// <summary>
    /// Three runs of 4 frames give 12 values. With Restart, the frame that ends a run already shows
    /// the start of the next, hence 0 at the fourth place, though the run's own callback saw 1;
    /// only the last run stays on its end value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, "1 1 1", new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(LoopType.Yoyo, "1 0 1", new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(LoopType.Incremental, "1 2 3", new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f, 2.25f, 2.5f, 2.75f, 3f })]
    public void Three_runs_of_each_loop_type_call_back_per_run_and_complete_once(LoopType type, string runEnds, float[] expected)
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        var seen = new List<float>();
        var events = new List<string>();
        Tweener<float> tween = Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear)
            .SetLoops(3, type)
            .OnUpdate(() => seen.Add(value))
            .OnStepComplete(() => events.Add(value.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .OnComplete(() => events.Add("complete"));
        Task done = tween.AwaitCompletion();
        host.Step(11);
        Assert.False(done.IsCompleted);
        // Two frames more than the 12 needed, so an update after completion would show up as extra
        // values.
        host.Step(3);
        Assert.Equal(expected, seen);
        // Each run's callback sees the value that run ended on.
        Assert.Equal([.. runEnds.Split(' '), "complete"], events);
        Assert.True(done.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_yoyo_plays_its_ease_backwards_on_the_way_back()
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        host.Step();
        Assert.Equal(0.0625f, value, 5);
        // One frame into the way back the ease is at 0.75 again, and 0.75 squared is 0.5625. An
        // ease started afresh for the return would give 1 - 0.0625 = 0.9375.
        host.Step(4);
        Assert.Equal(0.5625f, value, 5);
    }

    [Fact]
    public void An_endless_loop_calls_back_at_every_run_and_never_drifts()
    {
        using var host = new HeadlessHost(Step);
        var image = new GameObject("text").AddComponent<FakeImage>();
        int runs = 0;
        Tweener<System.Numerics.Vector4> tween = image.ColorTo(new(0f, 1f, 1f, 1f), 0.3f).SetLoops(-1).OnStepComplete(() => runs++);
        Task done = tween.AwaitCompletion();
        // 0.3 s runs do not fit whole frames (5 frames = 0.3125 s); the time over is carried, so 10 s hold 33 runs.
        host.Step(160);
        // If each run started on a whole frame it would take 5 of them, and 160 frames would hold
        // only 32 runs.
        Assert.Equal(33, runs);
        Assert.False(done.IsCompleted);
        tween.Kill();
        Assert.True(done.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_zero_length_tween_plays_all_its_runs_in_one_update()
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        int runs = 0;
        int endlessRuns = 0;
        Tweens.To(() => value, v => value = v, 4f, 0f).SetLoops(3, LoopType.Incremental).OnStepComplete(() => runs++);
        float other = 0f;
        // Endless runs of no length would never use up a frame's time, so the tween plays one run
        // per update.
        Tweens.To(() => other, v => other = v, 1f, 0f).SetLoops(-1).OnStepComplete(() => endlessRuns++);
        host.Step();
        Assert.Equal(3, runs);
        Assert.Equal(12f, value);
        Assert.Equal(1, endlessRuns);
        host.Step(2);
        Assert.Equal(3, endlessRuns);
    }

    [Fact]
    public void The_delay_comes_once_before_the_first_run_only()
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        var seen = new List<float>();
        Tweens.To(() => value, v => value = v, 1f, 0.125f).SetEase(Ease.Linear).SetDelay(0.125f)
            .SetLoops(2, LoopType.Yoyo).OnUpdate(() => seen.Add(value));
        // The second frame ends the delay and reports 0, then the two runs take 2 frames each: 5
        // updates in 6 frames. The first delay frame reports nothing, and neither does the
        // seventh.
        host.Step(7);
        Assert.Equal([0f, 0.5f, 1f, 0.5f, 0f], seen);
    }
}
