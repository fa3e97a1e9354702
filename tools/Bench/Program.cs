/*
 * Runs the benchmarks chosen on the command line and offers them a way to measure. Main creates
 * every concrete IBenchmark of this assembly, then lists them, runs one by its name or runs all in
 * name order. A benchmark can time its work with Measure.Loop and pass the result to
 * Measure.Report.
 */
using System.Reflection;

namespace Quendal.Bench;

/// <summary>A benchmark the runner finds by reflection and runs by name.</summary>
public interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    void Run(string[] args);
}

public static class Program
{
    public static int Main(string[] args)
    {
        // Each class needs a public constructor without parameters; one that lacks it makes Main
        // throw, even when only listing.
        List<IBenchmark> all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Length == 0 || args[0] is "-h" or "--help" or "list")
        {
            Console.WriteLine("usage: dotnet run -c Release --project tools/Bench -- <name> [args] | all");
            foreach (IBenchmark b in all)
            {
                Console.WriteLine($"  {b.Name,-24} {b.Description}");
            }
            return 0;
        }
        // Names must match exactly, case included.
        IEnumerable<IBenchmark> chosen = args[0] == "all" ? all : all.Where(b => b.Name == args[0]);
        if (!chosen.Any())
        {
            Console.Error.WriteLine($"no benchmark named {args[0]}");
            return 1;
        }
        foreach (IBenchmark b in chosen)
        {
            Console.WriteLine($"== {b.Name}");
            // The benchmark's own name is cut off, so it sees only the arguments after it.
            b.Run(args.Skip(1).ToArray());
        }
        return 0;
    }
}

/// <summary>Times a repeated action and counts the managed bytes it allocates per repetition.</summary>
public static class Measure
{
    public static (double MicrosecondsEach, double BytesEach) Loop(int warmup, int count, Action action)
    {
        for (int i = 0; i < warmup; i++)
        {
            action();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Counts the calling thread only, so what the action allocates on other threads is missed.
        // Read after the warm-up and the collection, which are thereby left out.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            action();
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // The cast keeps fractions: 5 bytes over 10 passes give 0.5, not 0.
        return (watch.Elapsed.TotalMicroseconds / count, bytes / (double)count);
    }

    public static void Report(string what, (double MicrosecondsEach, double BytesEach) result) =>
        Console.WriteLine($"{what}: {result.MicrosecondsEach:F2} us each, {result.BytesEach:F1} managed bytes allocated each");
}
