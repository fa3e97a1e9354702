namespace Quendal.Tools.ContentBuild;

/// <summary>Reads every source file of a folder in file-name order and merges them into one model.</summary>
public sealed class ContentBuilder(Diagnostics diagnostics)
{
    public ContentModel Build(string sourceFolder)
    {
        var files = Directory.GetFiles(sourceFolder, "*.json")
            .OrderBy(Path.GetFileName, StringComparer.Ordinal)
            .Select(path => new SourceReader(diagnostics).Read(Path.GetFileName(path), File.ReadAllText(path)))
            .ToList();
        if (files.Count == 0)
        {
            diagnostics.Error(sourceFolder, "no source files (*.json)");
        }

        return new ContentMerger(diagnostics).Merge(files);
    }

    /// <summary>Writes the three documents into a folder; each is written whole to a temporary file first.</summary>
    public static void WriteDocuments(ContentModel model, string outputFolder)
    {
        Directory.CreateDirectory(outputFolder);
        foreach (var language in Languages.All)
        {
            var path = Path.Combine(outputFolder, Languages.FileName(language));
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, new DocumentWriter(model, language).Write());
            File.Move(temporary, path, overwrite: true);
        }
    }
}
