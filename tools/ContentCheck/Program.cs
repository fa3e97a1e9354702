using Quendal.Tools.ContentCheck;

// Checks the game's three content documents.
// Usage: dotnet run --project tools/ContentCheck -- [content folder] [--assets <assets folder>] [--counts]
var positional = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || args[i - 1] != "--assets")).ToList();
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

if (args.Contains("--counts"))
{
    foreach (var line in ContentChecker.Counts(documents))
    {
        Console.WriteLine(line);
    }
}

Console.WriteLine(ContentChecker.Summary(report, documents));
return report.ErrorCount > 0 ? 1 : 0;
