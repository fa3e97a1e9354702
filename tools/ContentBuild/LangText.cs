namespace Quendal.Tools.ContentBuild;

/// <summary>The three languages of the game, in the order their documents are written.</summary>
public static class Languages
{
    public static readonly IReadOnlyList<string> All = ["en", "es", "ru"];

    /// <summary>Document file name of a language: English is the default copy and has no suffix.</summary>
    public static string FileName(string language) => language == "en" ? "content.json" : $"content_{language}.json";
}

/// <summary>A text written once per language.</summary>
public sealed record LangText(IReadOnlyDictionary<string, string> ByLanguage)
{
    public string In(string language) => ByLanguage[language];
}

/// <summary>A name list written once per language; the lists may differ in length.</summary>
public sealed record LangList(IReadOnlyDictionary<string, IReadOnlyList<string>> ByLanguage)
{
    public IReadOnlyList<string> In(string language) => ByLanguage[language];
}
