using System.Text.Encodings.Web;
using System.Text.Json;
using Quendal.Core.Content;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;
using Quendal.Platform.Resources;

namespace Quendal.Core.State;

/// <summary>
/// Small shared helpers: colours from HTML text, splitting, shuffling, the language setting, analytics events,
/// and the files of the game in the data folder "Game" (the content cache and the save document).
/// </summary>
public static class GameUtils
{
    public const string DefaultContentResource = "content/content";

    private const string dataFolder = "Game";
    private const string ContentFile = dataFolder + "/content.json";
    private const string SaveFile = dataFolder + "/player_content.json";

    /// <summary>Compact JSON that keeps every letter readable (Russian names are not turned into \u escapes).</summary>
    public static readonly JsonWriterOptions CompactJson = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static string ContentCachePath => DataFolder.PathOf(ContentFile);

    public static string SaveDocumentPath => DataFolder.PathOf(SaveFile);

    /// <summary>
    /// An opaque colour from "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (either case); a given alpha is
    /// ignored, and a text that does not read gives opaque black.
    /// </summary>
    public static ColorF ColorFromString(string? text) =>
        ColorF.ParseHex(text) is { } colour ? colour with { a = 1f } : ColorF.Black;

    /// <summary>The text cut at every separator, empty parts dropped ("3,5," gives 3 and 5; "" gives none).</summary>
    public static string[] split(string? text, string separator) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(separator, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Shuffles the list in place with the game's random numbers and returns it.</summary>
    public static List<T> Shuffle<T>(List<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    public static void SaveGameLanguage(eGameLanguge language)
    {
        Preferences.SetInt(Config.Keys.LANGUAGE, language switch
        {
            eGameLanguge.Russian => 2,
            eGameLanguge.Spanish => 1,
            _ => 0,
        });
        Preferences.Save();
    }

    public static eGameLanguge LoadGameLanguage() => Preferences.GetInt(Config.Keys.LANGUAGE, 0) switch
    {
        2 => eGameLanguge.Russian,
        1 => eGameLanguge.Spanish,
        _ => eGameLanguge.English,
    };

    public static void TrackEvent(string eventName) => Send(eventName, null);

    public static void TrackEventPurchase(string eventName, string? item) => Send(eventName, new("purchase", item ?? ""));

    public static void TrackEventLuckyWheel(string eventName, string? prize) => Send(eventName, new("win", prize ?? ""));

    public static void TrackEventAchievement(string eventName, string? goalText) =>
        Send(eventName, new("achievement", goalText ?? ""));

    public static bool IsMobile() => Config.Debug.MOBILE_PLATFORM_DEBUG || OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    /// <summary>Writes the content cache as compact text; the old cache stays whole until the new one is complete.</summary>
    public static void SaveContentJSON(JsonElement document)
    {
        EnsureFolder();
        AtomicFile.WriteAllBytes(ContentCachePath, Compact(document));
    }

    /// <summary>
    /// The content cache, or the default copy when the cache is missing, empty or exactly "{}".
    /// </summary>
    /// <exception cref="ContentFormatException">the cache or the default copy is no JSON, or the default copy is missing</exception>
    public static JsonElement LoadContentJSON()
    {
        Log.Info("Progress 1 : LoadContentJSON");
        try
        {
            EnsureFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reading may still work, and the default copy needs no folder.
        }
        Log.Info("Progress 2 : LoadContentJSON");
        string text = ReadCache();
        if (text.Length == 0 || text == "{}")
        {
            Log.Info("Progress 3 : LoadContentJSON");
            string defaultCopy = Assets.LoadText(DefaultContentResource)
                ?? throw new ContentFormatException($"the default content \"{DefaultContentResource}\" is missing from the game's resources");
            Log.Info("Progress 4 : LoadContentJSON");
            JsonElement fromDefault = ParseObject(defaultCopy, "the default content");
            Log.Info("Progress 5 : LoadContentJSON");
            return fromDefault;
        }
        Log.Info("Progress 4 : LoadContentJSON");
        JsonElement fromCache = ParseObject(text, "the content cache");
        Log.Info("Progress 5 : LoadContentJSON");
        return fromCache;
    }

    /// <summary>Writes the save document; the old document stays whole until the new one is complete.</summary>
    public static void SaveGameJSON(ReadOnlySpan<byte> compactJson)
    {
        EnsureFolder();
        AtomicFile.WriteAllBytes(SaveDocumentPath, compactJson);
    }

    /// <summary>Reads and parses the save document; the caller owns (and disposes) the document.</summary>
    /// <exception cref="FileNotFoundException">there is no save document yet</exception>
    /// <exception cref="InvalidDataException">the file is no JSON object</exception>
    public static JsonDocument LoadGameJSON()
    {
        EnsureFolder();
        byte[] bytes = File.ReadAllBytes(SaveDocumentPath);
        JsonDocument document;
        try
        {
            // UTF-8 text may begin with a byte-order mark (some editors write one); the JSON reader does not skip it.
            document = JsonDocument.Parse(bytes.AsMemory(bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? Utf8ByteOrderMark.Length : 0));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the save document is no valid JSON: " + e.Message, e);
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            document.Dispose();
            throw new InvalidDataException("the save document is no JSON object");
        }
        return document;
    }

    private static void Send(string eventName, KeyValuePair<string, object?>? extra)
    {
        var parameters = new List<KeyValuePair<string, object?>>(3);
        if (extra is { } first)
        {
            parameters.Add(first);
        }
        parameters.Add(new("years", Game.Instance()?.YearsLived() ?? 0));
        parameters.Add(new("coins", CloudVariables.ExpCoins));
        Analytics.CustomEvent(eventName, parameters);
    }

    private static byte[] Compact(JsonElement document)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, CompactJson))
        {
            document.WriteTo(writer);
        }
        return buffer.ToArray();
    }

    private static string ReadCache()
    {
        try
        {
            return File.ReadAllText(ContentCachePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static JsonElement ParseObject(string text, string what)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ContentFormatException($"{what} is not valid JSON: {e.Message}", e);
        }
    }

    private static void EnsureFolder() => Directory.CreateDirectory(DataFolder.PathOf(dataFolder));
}
