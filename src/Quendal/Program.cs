/*
 * Sets the log's folder, then runs the window host until Run returns or, with --startup-probe,
 * runs one frame and prints the time taken.
 */
using System.Diagnostics;
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;

namespace Quendal;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.UseFolder(DataFolder.Root);
        using var host = new WindowHost();
        if (args.Contains("--startup-probe"))
        {
            // Start-up benchmark: the time from process start to the first presented frame.
            host.RunFrame();
            // Process.StartTime is local time, so it is subtracted from Now, not UtcNow.
            TimeSpan elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"first frame after {elapsed.TotalMilliseconds:F0} ms");
            return 0;
        }
        host.Run();
        return 0;
    }
}
