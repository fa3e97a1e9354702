/*
 * Checks game time, awaited delays, routines and random numbers against frames that the test steps
 * itself. Delays, routines and resumed awaits move on only when host.Step, StepUntil or Loop.Tick
 * runs a frame, so the expected values follow from the number and length of the steps. Real time
 * matters only where a test awaits work on a pool thread. The random number test needs no host, as
 * GameRandom depends on its seed and on any scripted values.
 */
using System.Collections;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;

namespace Quendal.Platform.Tests.Engine;

public class TimeAndTaskTests
{
    [Fact]
    public void Awaits_resume_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<int>();
        async Task Work()
        {
            // This work ends on a pool thread, so the line after it shows whether the await brings
            // the method back to the thread that steps the host.
            await Task.Run(() => Thread.Sleep(5));
            seen.Add(Environment.CurrentManagedThreadId);
            await GameTask.Delay(0.1f);
            seen.Add(Environment.CurrentManagedThreadId);
        }
        // Runs on this thread up to the first await and then needs frames to go on.
        Task task = Work();
        // The first await waits for a pool thread in real time, so pace the frames.
        Assert.True(host.StepUntil(() =>
        {
            Thread.Sleep(1);
            return task.IsCompleted;
        }, 2000));
        Assert.Equal([mainThread, mainThread], seen);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 30f, 1f, 30)]
    [InlineData(0.1f, 0.25f, 3)]
    public void A_game_time_delay_completes_after_exactly_the_frames_it_needs(float step, float seconds, int frames)
    {
        // In the third row steps of 0.1 reach 0.2 after two frames, short of 0.25, and pass it on
        // the third. The first two rows add up inexact fractions 60 or 30 times, and that rounding
        // must not cost an extra frame.
        using var host = new HeadlessHost(step);
        Task delay = GameTask.Delay(seconds);
        // Stopping one frame short checks that the delay does not end early; the single step after
        // it checks that it does not end late.
        host.Step(frames - 1);
        Assert.False(delay.IsCompleted);
        host.Step();
        Assert.True(delay.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_long_stall_is_clamped_and_does_not_replay_seconds_of_timers()
    {
        using var host = new HeadlessHost();
        Task delay = GameTask.Delay(1f);
        // Five seconds would be enough for the one-second delay, so its staying open shows that
        // the clamped step is what moves the timers.
        host.Engine.Loop.Tick(5f);
        Assert.Equal(Clock.MaxDeltaTime, host.Engine.Clock.DeltaTime);
        Assert.False(delay.IsCompleted);
        // NaN has to become zero, because adding it to a running time would turn that time into
        // NaN for good.
        host.Engine.Loop.Tick(float.NaN);
        Assert.Equal(0f, host.Engine.Clock.DeltaTime);
    }

    [Fact]
    public void A_failing_forgotten_task_is_logged_at_exception_level()
    {
        using var host = new HeadlessHost();
        var lines = new List<(LogLevel, string)>();
        void OnLog(LogLevel level, string line) => lines.Add((level, line));
        // Static event, so the handler is removed in the finally block to keep it out of later
        // tests.
        Log.Written += OnLog;
        try
        {
            async Task Fails()
            {
                await GameTask.Delay(0.05f);
                throw new InvalidDataException("lost in the mail");
            }
            // Nobody awaits this task, so the log is where its exception shows. The text given to
            // Forget must appear in the same line as the exception's message.
            Fails().Forget("sending the letter");
            // The frames together have to outlast the 0.05 second delay, or the throw is never
            // reached.
            host.Step(10);
            Assert.Contains(lines, l => l.Item1 == LogLevel.Exception
                && l.Item2.Contains("sending the letter", StringComparison.Ordinal)
                && l.Item2.Contains("lost in the mail", StringComparison.Ordinal));
        }
        finally
        {
            Log.Written -= OnLog;
        }
    }

    [Fact]
    public void Routines_wait_game_seconds_and_stop_by_handle_or_with_their_object()
    {
        using var host = new HeadlessHost(0.1f);
        var owner = new GameObject("owner").AddComponent<Recorder>();
        var ticks = new List<float>();
        IEnumerator Ticker()
        {
            while (true)
            {
                // Rounding hides the small error of summing 0.1 steps as floats, so the times can
                // be compared exactly.
                ticks.Add(MathF.Round(Time.time, 2));
                yield return new WaitForSeconds(0.5f);
            }
        }
        RoutineHandle handle = owner.StartRoutine(Ticker());
        host.Step(10);
        // The first tick is written inside StartRoutine at time 0, the next after five frames of
        // 0.1 and the third after ten.
        Assert.Equal([0f, 0.5f, 1f], ticks);
        owner.StopRoutine(handle);
        // Another second would have added two ticks had the handle not stopped the routine.
        host.Step(10);
        Assert.Equal(3, ticks.Count);

        ticks.Clear();
        owner.StartRoutine(Ticker());
        GameObject.Destroy(owner.gameObject);
        host.Step(20);
        // The one tick comes from StartRoutine itself. The owner goes before the first wait of 0.5
        // seconds is over, so the two seconds stepped add nothing.
        Assert.Single(ticks);
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_its_routine_with_a_log_line_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        using var log = new Support.LogCapture();
        var owner = new GameObject("owner").AddComponent<Recorder>();
        // Stays null on purpose: the condition below reads its Length and throws when it is
        // checked.
        string? missing = null;
        var steps = new List<string>();
        IEnumerator Waiting()
        {
            steps.Add("waiting");
            yield return new WaitUntil(() => missing!.Length > 0);
            steps.Add("never");
        }
        IEnumerator Counting()
        {
            while (true)
            {
                steps.Add("tick");
                yield return null;
            }
        }
        owner.StartRoutine(Waiting());
        // Started second, so its ticks show that the failure of the first routine does not stop
        // the frame.
        owner.StartRoutine(Counting());

        host.Step(3);

        // Counting ticks once inside StartRoutine and once in each of the three frames, which
        // makes four.
        Assert.Equal(["waiting", "tick", "tick", "tick", "tick"], steps);
        // The failed routine has been removed and only Counting is left.
        Assert.Equal(1, host.Engine.Routines.Count);
        Assert.Contains(log.Lines, l => l.Contains("Routine of Recorder failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_one_goes_on()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Recorder>();
        var steps = new List<string>();
        IEnumerator Inner()
        {
            steps.Add("inner1");
            yield return null;
            steps.Add("inner2");
        }
        IEnumerator Outer()
        {
            steps.Add("outer1");
            // Yielding an IEnumerator hands over to it, and outer2 waits until Inner has ended.
            yield return Inner();
            steps.Add("outer2");
        }
        owner.StartRoutine(Outer());
        // No frame has been stepped yet, so both the outer and the inner routine run to their
        // first pause within StartRoutine.
        Assert.Equal(["outer1", "inner1"], steps);
        host.Step(3);
        Assert.Equal(["outer1", "inner1", "inner2", "outer2"], steps);
    }

    [Fact]
    public void Random_numbers_are_reproducible_half_open_for_whole_numbers_and_scriptable()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int x = a.Range(90, 99);
            Assert.Equal(x, b.Range(90, 99));
            seen.Add(x);
        }
        // The upper bound is exclusive: 2000 draws have to hit all nine values from 90 to 98 and
        // never 99.
        Assert.Equal(Enumerable.Range(90, 9), seen.Order());
        // Scripted fractions take the place of drawn ones, one for each of the next five calls.
        // Over a width of 9, 0.999999 gives 90 + 8 = 98, and 1.0 would give 99 but is held at 98.
        // The float overload does reach its upper bound, so 1.0 gives 10.
        a.Script(0.0, 0.999999, 1.0, 0.5, 1.0);
        Assert.Equal(90, a.Range(90, 99));
        Assert.Equal(98, a.Range(90, 99));
        Assert.Equal(98, a.Range(90, 99));
        Assert.Equal(5f, a.Range(0f, 10f));
        Assert.Equal(10f, a.Range(0f, 10f));
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(4, a.Range(4, 4));
    }
}
