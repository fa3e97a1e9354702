/*
 * Finds the repository, builds the model from the sources, prints the findings and writes the
 * documents only if there are no errors. The exit code is 2 when no root is found, 1 when errors
 * were reported and 0 after writing.
 */
using Quendal.Tools.ContentBuild;

// Builds the game's three content documents from the per-language sources in tools/ContentBuild/src.
// Usage: dotnet run --project tools/ContentBuild [-- --root <repository folder>]
var root = RepositoryRoot.Find(args);
if (root is null)
{
    Console.Error.WriteLine("error: cannot find the repository (a folder holding Quendal.slnx); pass --root <folder>");
    return 2;
}

var sourceFolder = Path.Combine(root, "tools", "ContentBuild", "src");
var outputFolder = Path.Combine(root, "src", "Quendal", "assets", "content");
var diagnostics = new Diagnostics();
var model = new ContentBuilder(diagnostics).Build(sourceFolder);
// Warnings go to standard output and do not stop the build; errors go to standard error.
foreach (var warning in diagnostics.Warnings)
{
    Console.WriteLine(warning);
}

foreach (var error in diagnostics.Errors)
{
    Console.Error.WriteLine(error);
}

Console.WriteLine(Summary.Line(model, diagnostics));
// Tested before any writing, so a faulty model leaves the existing documents as they were.
if (diagnostics.HasErrors)
{
    Console.Error.WriteLine("nothing written: fix the errors above");
    return 1;
}

ContentBuilder.WriteDocuments(model, outputFolder);
Console.WriteLine($"wrote {string.Join(", ", Languages.All.Select(Languages.FileName))} to {Path.GetRelativePath(root, outputFolder)}");
return 0;
