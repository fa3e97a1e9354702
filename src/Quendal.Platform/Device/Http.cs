namespace Quendal.Platform.Device;

/// <summary>The HTTP service the game uses; tests put a fake in its place.</summary>
public static class Http
{
    private static IHttpService? _service;

    public static IHttpService Service
    {
        get => _service ??= new HttpService();
        set => _service = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Drops a fake a test put in place, so the next test starts with the real service.</summary>
    internal static void Reset() => _service = null;
}
