/*
 * Runs the content checks over one folder and turns the outcome into console lines and an exit
 * code: 0 without errors, 1 when the report holds an error, 2 when the arguments cannot be used.
 * The checks come first and yield the report and the documents that the later steps share. The
 * optional simulation gets that same report, so the summary and the exit code are taken only after
 * it has run.
 */
using Quendal.Tools.ContentCheck;

// Checks the game's three content documents.
// Usage: dotnet run --project tools/ContentCheck -- [content folder] [--assets <assets folder>] [--counts] [--simulate <lives>]
var valued = new[] { "--assets", "--simulate" };
// The value after an option is not a folder: in "--simulate 50 data" the 50 is skipped and "data"
// becomes the content folder.
var positional = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || !valued.Contains(args[i - 1]))).ToList();
var contentFolder = Path.GetFullPath(positional.FirstOrDefault() ?? Path.Combine("src", "Quendal", "assets", "content"));
var assetsAt = Array.IndexOf(args, "--assets");
var assetsFolder = assetsAt >= 0 && assetsAt + 1 < args.Length
    ? Path.GetFullPath(args[assetsAt + 1])
    : Path.GetDirectoryName(contentFolder) ?? contentFolder;
if (!Directory.Exists(contentFolder))
{
    Console.Error.WriteLine($"error: no folder {contentFolder}");
    return 2;
}

var (report, documents) = ContentChecker.Run(contentFolder, assetsFolder);
foreach (var finding in report.Findings)
{
    (finding.IsError ? Console.Error : Console.Out).WriteLine(finding);
}

var simulateAt = Array.IndexOf(args, "--simulate");
if (simulateAt >= 0)
{
    if (simulateAt + 1 >= args.Length || !int.TryParse(args[simulateAt + 1], out var lives) || lives < 1)
    {
        Console.Error.WriteLine("error: --simulate wants a number of lives");
        return 2;
    }

    if (RepositoryRoot.Above(contentFolder) is not { } root)
    {
        Console.Error.WriteLine("error: --simulate runs tools/LifeSim, but no repository (Quendal.slnx) is above the content folder");
        return 2;
    }

    new Quendal.Tools.ContentCheck.Checks.SimulationCheck(root, lives, Console.Out).Run(documents, contentFolder, report);
    // The earlier findings are already on the console, so only those under the simulation's rule
    // are printed here.
    foreach (var finding in report.Findings.Where(f => f.Rule == "simulation"))
    {
        (finding.IsError ? Console.Error : Console.Out).WriteLine(finding);
    }
}

if (args.Contains("--counts"))
{
    foreach (var line in ContentChecker.Counts(documents))
    {
        Console.WriteLine(line);
    }
}

Console.WriteLine(ContentChecker.Summary(report, documents));
return report.ErrorCount > 0 ? 1 : 0;
