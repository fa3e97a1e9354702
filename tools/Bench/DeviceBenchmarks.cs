/*
 * Times reading one int and one float preference, after storing both so that the reads find a
 * value and not their fallback.
 */
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;

namespace Quendal.Bench;

/// <summary>Preference reads as views make them every frame (the menu's ad panel reads the day's ad count).</summary>
public sealed class PreferenceReadBenchmark : IBenchmark
{
    public string Name => "device-preference-read";

    public string Description => "an int and a float preference read, as per-frame view code does (time, bytes allocated)";

    public void Run(string[] args)
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("player_ads_watch_per_day_counter", 3);
        Preferences.SetFloat("music", 0.5f);
        int sink = 0;
        Measure.Report("two preference reads", Measure.Loop(1000, 100_000, () =>
        {
            // Each pass adds 3 in all, as the cast cuts the stored 0.5 to 0; the sum gives the
            // reads a result that is used after the loop.
            sink += Preferences.GetInt("player_ads_watch_per_day_counter", 1);
            sink += (int)Preferences.GetFloat("music", 1f);
        }));
        GC.KeepAlive(sink);
    }
}
