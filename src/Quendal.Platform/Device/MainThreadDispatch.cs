using Quendal.Platform.Engine;

namespace Quendal.Platform.Device;

/// <summary>
/// How device services hand a callback to the game: on the main thread at the next frame, through the running
/// engine, the way a phone service reports back later rather than inside the call that started the work.
/// Without a running engine the callback runs at once, so the services also work in plain unit tests and tools.
/// A failing callback is logged with its context, never thrown into the service.
/// </summary>
internal static class MainThreadDispatch
{
    /// <summary>The wall clock in UTC that stamps writes: the engine's injectable clock when one runs.</summary>
    public static DateTime UtcNow => Time.UtcNow;

    public static void Post(Action callback, string context)
    {
        void Guarded()
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, context);
            }
        }

        if (Engine.Engine.Current is { IsDisposed: false } engine)
        {
            engine.MainThread.Post(static state => ((Action)state!)(), (Action)Guarded);
            return;
        }
        Guarded();
    }
}
