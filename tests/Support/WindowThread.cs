using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Quendal.Testing;

/// <summary>
/// One dedicated thread for every raylib call of the test run: a GL context belongs to the thread that made it,
/// and xunit moves tests between pool threads. Run blocks until the work is done and rethrows its failure.
/// </summary>
public static class WindowThread
{
    private static readonly BlockingCollection<Action> Work = [];
    private static readonly Thread Thread = StartThread();

    public static void Run(Action action)
    {
        _ = Thread;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        if (failure is not null)
        {
            ExceptionDispatchInfo.Capture(failure).Throw();
        }
    }

    public static T Run<T>(Func<T> func)
    {
        T result = default!;
        Run(() => { result = func(); });
        return result;
    }

    private static Thread StartThread()
    {
        var thread = new Thread(() =>
        {
            foreach (Action action in Work.GetConsumingEnumerable())
            {
                action();
            }
        })
        {
            IsBackground = true,
            Name = "raylib",
        };
        thread.Start();
        return thread;
    }
}
