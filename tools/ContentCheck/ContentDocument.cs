using System.Text;
using System.Text.Json;
using Quendal.Core.Content;

namespace Quendal.Tools.ContentCheck;

/// <summary>
/// One language's document: its bytes, its JSON tree and, when the game's parser accepts it, the records the
/// parser made of it. The catalogue is shared by all documents, so the records are copied out right after the
/// parse.
/// </summary>
public sealed class ContentDocument
{
    private ContentDocument(string language, string fileName)
    {
        Language = language;
        FileName = fileName;
    }

    public string Language { get; }

    public string FileName { get; }

    /// <summary>The JSON tree, or null when the file is missing, not UTF-8 or not JSON.</summary>
    public JsonElement? Root { get; private set; }

    /// <summary>The parsed content, or null when the game's parser rejects the document.</summary>
    public ContentView? View { get; private set; }

    public static readonly IReadOnlyList<(string Language, string FileName)> Files =
        [("en", "content.json"), ("es", "content_es.json"), ("ru", "content_ru.json")];

    public static ContentDocument Load(string folder, string language, string fileName, GameContent catalogue, DocumentReport report)
    {
        var document = new ContentDocument(language, fileName);
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path))
        {
            report.Error("document", "document", $"{path} does not exist");
            return document;
        }

        var bytes = File.ReadAllBytes(path);
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            report.Error("document", "document", "starts with a byte-order mark");
            bytes = bytes[3..];
        }

        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            report.Error("document", "document", $"not valid UTF-8: {e.Message}");
            return document;
        }

        try
        {
            using var json = JsonDocument.Parse(text);
            document.Root = json.RootElement.Clone();
        }
        catch (JsonException e)
        {
            report.Error("document", "document", $"not valid JSON: {e.Message}");
            return document;
        }

        try
        {
            ContentParser.ParseText(text, catalogue);
            document.View = ContentView.From(catalogue, document.Root.Value);
        }
        catch (ContentFormatException e)
        {
            report.Error("document", "parse", $"the game's parser rejects the document: {e.Message}");
        }

        return document;
    }
}
