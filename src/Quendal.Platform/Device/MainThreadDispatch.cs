namespace Quendal.Platform.Device;

/// <summary>
/// How device services hand a callback to the game: on the main thread, at the next frame, the way a phone
/// SDK reports back later rather than inside the call that started the work. Without a running engine the
/// callback runs at once, so the services also work in plain unit tests and tools.
/// A failing callback is logged, never lost and never thrown into the service.
/// </summary>
internal static class MainThreadDispatch
{
    /// <summary>Test seam: when set, callbacks are handed to it instead of the engine.</summary>
    internal static Action<Action>? Poster { get; set; }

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

        if (Poster is { } poster)
        {
            poster(Guarded);
            return;
        }
        Guarded();
    }

    /// <summary>The wall clock in UTC that stamps writes (the engine's injectable clock once it runs).</summary>
    public static DateTime UtcNow => DateTime.UtcNow;
}
