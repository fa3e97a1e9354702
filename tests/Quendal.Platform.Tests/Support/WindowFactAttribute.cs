namespace Quendal.Platform.Tests.Support;

/// <summary>
/// A test that opens a raylib window. Without a display raylib kills the process, so such a test is skipped
/// when DISPLAY is unset, unless QUENDAL_REQUIRE_DISPLAY=1 demands the display (CI), where it fails loudly.
/// Put these tests in the "Window" collection: raylib must stay on one thread and one window at a time.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && Environment.GetEnvironmentVariable("QUENDAL_REQUIRE_DISPLAY") != "1")
        {
            Skip = "needs a display (run under xvfb-run)";
        }
    }
}

/// <summary>The collection of window tests: never run in parallel with each other.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}
