/*
 * Checks that a tween with auto-kill off can be reversed, replayed and restarted after it stops,
 * and that one with auto-kill on cannot. Tweens advance only inside host.Step, by 1/16 s per
 * frame, so the tests count time in frames: 0.25 s is 4 of them. The linear ease keeps value
 * proportional to elapsed time, so the expected numbers follow from the frame counts.
 */
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Tween;

namespace Quendal.Platform.Tests.Tween;

/// <summary>Tweens kept after they stop (auto-kill off), played backwards, forwards and from the start again.</summary>
public class KeptTweenTests
{
    private const float Step = 1f / 16f;

    [Fact]
    public void A_kept_move_played_backwards_from_its_completion_returns_to_the_start()
    {
        using var host = new HeadlessHost(Step);
        var heart = new GameObject("heart");
        heart.Transform.Position = new(0f, 1f, 0f);
        var events = new List<string>();
        // Declared before it is assigned because the completion callback captures it; the callback
        // runs in a later Step, when the variable is set.
        Tweener<float> rise = null!;
        rise = heart.Transform.MoveYTo(2f, 1f).SetRelative().SetAutoKill(false).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                events.Add("up at " + heart.Transform.Position.Y);
                rise.PlayBackwards();
            })
            .OnRewind(() => events.Add("down at " + heart.Transform.Position.Y));
        Task up = rise.AwaitCompletion();
        host.Step(16);
        Assert.True(up.IsCompletedSuccessfully);
        Assert.Equal(3f, heart.Transform.Position.Y, 5);
        Assert.True(rise.IsPlaying);
        Assert.True(rise.IsBackwards);
        // The first await ended with the upward run, so the way back needs its own, which resolves
        // when the tween is back at its start.
        Task down = rise.AwaitCompletion();
        host.Step(8);
        Assert.Equal(2f, heart.Transform.Position.Y, 5);
        host.Step(8);
        Assert.True(down.IsCompletedSuccessfully);
        Assert.Equal(["up at 3", "down at 1"], events);
        Assert.Equal(1f, heart.Transform.Position.Y, 5);
        Assert.True(rise.IsAlive);
        Assert.False(rise.IsPlaying);
        rise.PlayBackwards(); // already at the start: nothing to undo, no second rewind
        host.Step();
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void Backwards_undoes_every_run_of_a_looping_tween()
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        Tweener<float> tween = Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Incremental).SetAutoKill(false);
        host.Step(8);
        Assert.Equal(2f, value);
        tween.PlayBackwards();
        // The two runs took 8 frames to reach 2; undoing 5 leaves 3 frames, three quarters of the
        // first run, so 0.75.
        host.Step(5);
        Assert.Equal(0.75f, value, 5);
        tween.PlayForward();
        host.Step(1);
        Assert.Equal(1f, value, 5);
        host.Step(4);
        Assert.Equal(2f, value, 5);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Restart_replays_from_the_first_start_value_with_the_delay()
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        int starts = 0;
        Tweener<float> tween = Tweens.To(() => value, v => value = v, 1f, 0.125f).SetEase(Ease.Linear)
            .SetDelay(0.125f).SetAutoKill(false).OnStart(() => starts++);
        host.Step(4);
        Assert.Equal(1f, value);
        // Restart must write back the remembered start value 0 at once rather than take this 5 as
        // a new start.
        value = 5f;
        tween.Restart();
        Assert.Equal(0f, value);
        host.Step(2);
        Assert.Equal(0f, value);
        // The 2 delay frames have been waited out again, so this is the first of the 2 moving
        // frames: 0.5.
        host.Step();
        Assert.Equal(0.5f, value, 5);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void An_auto_killed_tween_dies_when_it_stops_at_either_end()
    {
        using var host = new HeadlessHost(Step);
        float value = 0f;
        Tweener<float> tween = Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear);
        host.Step(2);
        tween.PlayBackwards();
        host.Step(2);
        Assert.Equal(0f, value);
        Assert.False(tween.IsAlive);
        // Reaching the start killed the tween, so both calls are ignored and the value stays 0.
        tween.PlayForward();
        tween.Restart();
        host.Step(2);
        Assert.Equal(0f, value);
    }
}
