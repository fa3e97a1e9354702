namespace Quendal.Testing;

/// <summary>
/// A test that opens a raylib window. Without a display raylib crashes the whole process, so the test skips
/// with a reason, unless QUENDAL_REQUIRE_DISPLAY=1 (CI), where a missing display must fail instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowTests.HasDisplay)
        {
            Skip = "No display (DISPLAY is unset): window tests run under Xvfb, see .ci/run";
        }
    }
}

public static class WindowTests
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || Environment.GetEnvironmentVariable("QUENDAL_REQUIRE_DISPLAY") == "1";
}

/// <summary>Window tests share one collection: raylib has one window and must not run two tests at once.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}
