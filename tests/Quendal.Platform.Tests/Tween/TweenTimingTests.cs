/*
 * Checks when a single tween starts, what it writes in each frame and when it completes, along
 * with the refusal of bad settings and of calls without an engine or from another thread. A tween
 * does nothing when it is made; it is first updated by the next host.Step. The tests therefore
 * count frames and compare the value, or a list filled by OnUpdate, with numbers worked out from
 * the duration.
 */
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Tween;

namespace Quendal.Platform.Tests.Tween;

/// <summary>Timing of single tweens under the headless host's manual clock (1/16 s per frame: exact in binary).</summary>
public class TweenTimingTests
{
    private const float Step = 1f / 16f;

    [Fact]
    public void A_linear_tween_follows_game_time_and_stops_exactly_at_its_end()
    {
        using var host = new HeadlessHost(Step);
        float value = 2f;
        var seen = new List<float>();
        Tweener<float> tween = Tweens.To(() => value, v => value = v, 6f, 0.25f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(value));
        // The tween needs 4 frames, each adding (6 - 2) / 4 = 1; the two extra frames must add no
        // update and find it gone from the manager.
        host.Step(6);
        Assert.Equal([3f, 4f, 5f, 6f], seen);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsAlive);
        Assert.Equal(0, Tweens.Manager.Count);
    }

    [Fact]
    public void Without_an_ease_the_tween_follows_out_quad()
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.25f);
        host.Step(2);
        // Out-quad at half time is 1 - 0.5 * 0.5 = 0.75, where linear would give 0.5.
        Assert.Equal(0.75f, value, 5);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        var events = new List<string>();
        Tweener<float> tween = Tweens.To(() => value, v => value = v, 10f, 0.25f)
            .SetEase(Ease.Linear).SetDelay(0.125f).OnStart(() => events.Add("start at " + value));
        Task started = tween.AwaitStart();
        host.Step();
        value = 2f; // moved by someone else during the delay
        Assert.False(started.IsCompleted);
        host.Step(); // the delay ends exactly here: the tween starts at progress 0
        Assert.True(started.IsCompleted);
        Assert.Equal(["start at 2"], events);
        Assert.Equal(2f, value);
        // The start value was taken as 2 at the end of the delay, so a quarter of the way to 10 is
        // 2 + 8 / 4 = 4.
        host.Step();
        Assert.Equal(4f, value, 5);
    }

    [Fact]
    public void Time_left_over_past_the_delay_is_carried_into_the_tween()
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.1f);
        host.Step(2); // 0.125 s: 0.025 s into the tween
        // 0.025 s of 0.5 s is 0.05; dropping the time left over would give 0.
        Assert.Equal(0.05f, value, 4);
    }

    [Fact]
    public void A_zero_length_tween_applies_its_value_on_the_next_update_and_completes_then()
    {
        using var host = new HeadlessHost(Step);
        var image = new GameObject("image").AddComponent<FakeImage>();
        Tweener<float> fade = image.FadeTo(0f, 0f);
        Task done = fade.AwaitCompletion();
        // Even with no duration, creation neither writes the value nor completes the task, so
        // callers can still add settings and awaits.
        Assert.Equal(1f, image.Alpha);
        Assert.False(done.IsCompleted);
        host.Step();
        Assert.Equal(0f, image.Alpha);
        Assert.True(done.IsCompletedSuccessfully);
    }

    [Fact]
    public void From_and_relative_set_the_start_and_the_end()
    {
        using var host = new HeadlessHost(Step);
        float a = 100f;
        float b = 5f;
        // From replaces the current 100 as the start, so halfway is 0.5. SetRelative on the next
        // tween adds 2 to the current 5, which makes the end 7 and halfway 6.
        Tweens.To(() => a, v => a = v, 1f, 0.125f).From(0f).SetEase(Ease.Linear);
        Tweens.To(() => b, v => b = v, 2f, 0.125f).SetRelative().SetEase(Ease.Linear);
        host.Step();
        Assert.Equal(0.5f, a, 5);
        Assert.Equal(6f, b, 5);
        host.Step();
        Assert.Equal(1f, a, 5);
        Assert.Equal(7f, b, 5);
    }

    [Fact]
    public void Tweens_on_one_value_run_together_and_the_later_one_wins()
    {
        using var host = new HeadlessHost(Step);
        var image = new GameObject("bar").AddComponent<FakeImage>();
        image.ColorTo(new(1f, 0f, 0f, 0.2f), 0.25f).SetEase(Ease.Linear);
        // Tweens update in the order they were made, so this one reads its start after the colour
        // tween has written. Half of the way from 0.8 to 0.6 is the 0.7 below; a start from the
        // untouched alpha 1 would give 0.8.
        image.FadeTo(0.6f, 0.5f).SetEase(Ease.Linear);
        host.Step(4);
        // The colour tween reached its end; the later fade (which started from the 0.8 the colour tween had
        // just written in the same frame) still owns alpha.
        Assert.Equal(1f, image.Color.X, 5);
        Assert.Equal(0f, image.Color.Y, 5);
        Assert.Equal(0.7f, image.Alpha, 4);
        host.Step(4);
        Assert.Equal(0.6f, image.Alpha, 5);
    }

    [Fact]
    public void A_tween_made_in_a_callback_first_updates_on_the_next_frame()
    {
        using var host = new HeadlessHost(Step);
        float first = 0f;
        float second = 0f;
        // Neither tween has a length, so if the update loop also took in tweens added while it
        // runs, the second would finish within the first Step.
        Tweens.To(() => first, v => first = v, 1f, 0f)
            .OnComplete(() => Tweens.To(() => second, v => second = v, 3f, 0f));
        host.Step();
        Assert.Equal(1f, first);
        Assert.Equal(0f, second);
        host.Step();
        Assert.Equal(3f, second);
    }

    [Fact]
    public void Whole_numbers_round_to_the_nearest()
    {
        using var host = new HeadlessHost(Step);
        int value = 0;
        var seen = new List<int>();
        Tweens.To(() => value, v => value = v, 10, 0.25f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(value));
        host.Step(4);
        // The exact values are 2.5, 5, 7.5 and 10. Halves go up, so 2.5 gives 3; .NET's default
        // rounding to even would give 2.
        Assert.Equal([3, 5, 8, 10], seen);
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => value, v => value = v, 1f, -1f));
        // NaN makes ordered comparisons false, so a check for a negative duration alone would let
        // it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => value, v => value = v, 1f, float.NaN));
        Tweener<float> tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        // Loop counts may be positive, or -1 for endless; 0 and anything below -1 are refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(-2));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.5f));
    }

    [Fact]
    public void Tweens_need_a_running_engine_and_the_main_thread()
    {
        float value = 0f;
        // Must come before the host is created, as it relies on no engine running.
        Assert.Throws<InvalidOperationException>(() => Tweens.To(() => value, v => value = v, 1f, 1f));
        using var host = new HeadlessHost(Step);
        Tweener<float> tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        Exception? failure = null;
        // Record.Exception catches the error on the other thread, where an unhandled one would end
        // the test process. Join makes sure that failure is set before it is read.
        var other = new Thread(() => failure = Record.Exception(() => tween.Kill()));
        other.Start();
        other.Join();
        Assert.IsType<InvalidOperationException>(failure);
        Assert.True(tween.IsAlive);
    }
}
