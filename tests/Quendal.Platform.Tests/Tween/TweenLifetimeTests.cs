/*
 * Checks the ways a tween can end other than by running out: a kill by handle, by target or from
 * its own callback, a destroyed target or link, a failing callback, and the engine quitting or
 * being disposed. Most tests take the task of AwaitCompletion or AwaitStart first, end the tween,
 * then assert that the task completed successfully, so code that awaits a tween is neither left
 * hanging nor thrown into. The tweens live in the TweenManager of the running host, which is
 * reached through the static Tweens.
 */
using System.Numerics;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Tween;

namespace Quendal.Platform.Tests.Tween;

/// <summary>Kills, links and awaits: every await on a tween completes, however the tween ends.</summary>
public class TweenLifetimeTests
{
    private const float Step = 1f / 16f;

    /// <summary>
    /// Two of 4 frames bring the value to 0.5. A plain kill leaves it there and skips OnComplete;
    /// Kill(complete: true) writes the end value 1 and calls OnComplete once. The await resolves in
    /// both cases, so it does not tell whether the tween finished; IsComplete does.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Killing_resolves_the_awaits_and_completes_only_when_asked(bool complete, float valueAfter, int completions)
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        int completed = 0;
        Tweener<float> tween = Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Task done = tween.AwaitCompletion();
        host.Step(2);
        tween.Kill(complete);
        Assert.True(done.IsCompletedSuccessfully);
        Assert.Equal(valueAfter, value);
        Assert.Equal(completions, completed);
        Assert.Equal(complete, tween.IsComplete);
        Assert.False(tween.IsAlive);
        host.Step(4);
        Assert.Equal(valueAfter, value);
        tween.Kill(complete: true); // a dead tween ignores a second kill
        Assert.Equal(completions, completed);
    }

    [Fact]
    public void Disposing_the_engine_resolves_the_awaits_of_unlinked_tweens()
    {
        // Held without using, because Dispose is the step under test and must come before the
        // assertion.
        var host = new HeadlessHost(Step);
        float value = 0f;
        Task done = Tweens.To(() => value, v => value = v, 1f, 5f).AwaitCompletion();
        host.Step(2);
        host.Dispose();
        Assert.True(done.IsCompletedSuccessfully);
    }

    [Fact]
    public void Killing_the_spin_from_its_own_update_ends_it_and_the_awaiting_code_carries_on()
    {
        using var host = new HeadlessHost(Step);
        var lines = new GameObject("red_lines");
        bool shouldClose = false;
        var log = new List<string>();
        async Task WaitForClose()
        {
            // The update callback captures the variable, so it must exist before the chain that
            // builds the callback is assigned to it. The first update comes in a later Step, when
            // it is set.
            Tweener<float> spin = null!;
            spin = lines.Transform.LocalRotateZTo(180f, 1f).SetLoops(3)
                .OnStart(() => log.Add("started"))
                .OnUpdate(() =>
                {
                    if (shouldClose)
                    {
                        // The tween is killed while it is being updated. Three runs of 1 s would
                        // take 48 frames and the kill comes in the 21st, so "completed" must be
                        // missing from the log.
                        spin.Kill();
                    }
                })
                .OnComplete(() => log.Add("completed"));
            await spin;
            log.Add("after spin at frame " + Time.frameCount);
        }
        Task closing = WaitForClose();
        host.Step(20);
        shouldClose = true;
        host.Step();
        float angleWhenKilled = lines.Transform.LocalEulerAngles.Z;
        Assert.True(closing.IsCompletedSuccessfully);
        // The continuation ran in the same frame, right after the tweens.
        Assert.Equal(["started", "after spin at frame " + host.Engine.Clock.FrameCount], log);
        host.Step(60);
        // No further write may reach the transform after the kill, not even the rest of the runs.
        Assert.Equal(angleWhenKilled, lines.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void Kill_by_target_stops_every_tween_of_that_target_only()
    {
        using var host = new HeadlessHost(Step);
        var glow = new GameObject("glow").AddComponent<FakeImage>();
        var other = new GameObject("other").AddComponent<FakeImage>();
        Task fade = glow.FadeTo(0f, 1f).AwaitCompletion();
        // Still in its 8-frame delay when the kill comes, so it has not started; it is counted and
        // its await resolved all the same.
        Task colour = glow.ColorTo(Vector4.Zero, 1f).SetDelay(0.5f).AwaitCompletion();
        Tweener<float> untouched = other.FadeTo(0f, 1f);
        host.Step();
        Assert.True(Tweens.IsTweening(glow));
        Assert.Equal(2, Tweens.Kill(glow));
        Assert.True(fade.IsCompletedSuccessfully);
        Assert.True(colour.IsCompletedSuccessfully);
        Assert.False(Tweens.IsTweening(glow));
        Assert.True(untouched.IsPlaying);
        Assert.Equal(0, Tweens.Kill(glow));
    }

    [Fact]
    public void Destroying_the_target_object_kills_its_tweens_and_resolves_every_await()
    {
        using var host = new HeadlessHost(Step);
        var button = new GameObject("prop_button");
        var icon = new GameObject("icon", button).AddComponent<FakeImage>();
        Tweener<Vector3> grow = button.Transform.ScaleTo(2f, 1f);
        Task grown = grow.AwaitCompletion();
        // The icon is a child of the destroyed button and its tween is still in a 5 s delay. Its
        // await for a start that never comes must resolve too, or the awaiting code would hang.
        Task iconStart = icon.FadeTo(0f, 1f).SetDelay(5f).AwaitStart();
        host.Step(4);
        GameObject.Destroy(button);
        Assert.False(grown.IsCompleted); // destruction happens at the end of the frame
        host.Step();
        Assert.True(grown.IsCompletedSuccessfully);
        Assert.True(iconStart.IsCompletedSuccessfully);
        Assert.False(grow.IsAlive);
        Assert.Equal(0, Tweens.Manager.Count);
    }

    [Fact]
    public void Destroying_a_target_component_alone_kills_its_tweens()
    {
        using var host = new HeadlessHost(Step);
        var image = new GameObject("image").AddComponent<FakeImage>();
        Task done = image.FadeTo(0f, 1f).AwaitCompletion();
        host.Step();
        // Only the component goes; its GameObject stays alive, so the tween has to follow the
        // component it targets.
        GameObject.Destroy(image);
        host.Step(2);
        Assert.True(done.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_tween_linked_to_an_object_dies_with_it()
    {
        using var host = new HeadlessHost(Step);
        var window = new GameObject("coins_window");
        var written = new List<string>();
        // A counter writes through a callback and has no object as its target, so SetLink is what
        // ties its life to the window.
        Tweener<int> counter = Tweens.Counter(written.Add, 0, 100, 1f).SetLink(window);
        host.Step(2);
        GameObject.Destroy(window);
        host.Step();
        // The count is taken after the frame that destroyed the window; any later write would come
        // from a tween that outlived it.
        int writes = written.Count;
        host.Step(20);
        Assert.False(counter.IsAlive);
        Assert.Equal(writes, written.Count);
        // Linking to an object already gone kills at once.
        Tweener<int> late = Tweens.Counter(written.Add, 0, 100, 1f).SetLink(window);
        Assert.False(late.IsAlive);
        Assert.True(late.AwaitCompletion().IsCompletedSuccessfully);
    }

    [Fact]
    public void A_failing_callback_is_logged_kills_its_own_tween_and_leaves_the_others_running()
    {
        using var host = new HeadlessHost(Step);
        var lines = new List<(LogLevel Level, string Text)>();
        void Listen(LogLevel level, string text) => lines.Add((level, text));
        // Log.Written is static, so the finally block must remove the listener even when an
        // assertion fails, or it would go on collecting lines from later tests.
        Log.Written += Listen;
        try
        {
            float a = 0f;
            float b = 0f;
            // Throws on its first update. It was made before the healthy tween, so b above 0 shows
            // that the update loop went on after the exception.
            Tweener<float> faulty = Tweens.To(() => a, v => a = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("broken label"));
            Task faultyDone = faulty.AwaitCompletion();
            Tweener<float> healthy = Tweens.To(() => b, v => b = v, 1f, 1f);
            host.Step(2);
            Assert.True(faultyDone.IsCompletedSuccessfully);
            Assert.True(healthy.IsPlaying);
            Assert.True(b > 0f);
            Assert.Contains(lines, l => l.Level == LogLevel.Exception && l.Text.Contains("broken label"));
        }
        finally
        {
            Log.Written -= Listen;
        }
    }

    [Fact]
    public void Quitting_the_game_resolves_the_awaits_of_every_tween()
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        Task endless = Tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(-1).AwaitCompletion();
        host.Step();
        // Quit resolves the await by itself: no further Step is made, and an endless loop would
        // not complete on its own.
        host.Engine.Quit();
        Assert.True(endless.IsCompletedSuccessfully);
    }

    [Fact]
    public void Each_host_has_its_own_tween_manager()
    {
        TweenManager first;
        // The block disposes the first host before the next is made, so Tweens.Manager has to
        // switch to the new host's manager and carry nothing over.
        using (var host = new HeadlessHost(Step))
        {
            first = Tweens.Manager;
            Assert.Same(first, host.Engine.Loop.Find<TweenManager>());
        }
        using var next = new HeadlessHost(Step);
        Assert.NotSame(first, Tweens.Manager);
        Assert.Equal(0, Tweens.Manager.Count);
    }
}
