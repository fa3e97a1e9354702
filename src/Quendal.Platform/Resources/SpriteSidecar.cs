/*
 * Reads the filter, wrap and border that ResourceDatabase needs before it uploads a sprite's
 * texture. The path is the image's with its extension changed, so star_card.png is paired with
 * star_card.sprite.json. Read gives Default for a missing file and for one it catches as broken,
 * so the image still loads. For a sheet, the one border read here goes to every frame.
 */
using System.Text.Json;
using Quendal.Platform.Device;
using Quendal.Platform.Rendering;

namespace Quendal.Platform.Resources;

/// <summary>
/// The optional "name.sprite.json" beside a sprite:
/// { "filter": "bilinear" | "point", "wrap": "clamp" | "repeat", "border": [left, top, right, bottom] }.
/// Missing fields keep the defaults (bilinear, clamp, no border); a broken file is logged and ignored.
/// </summary>
public sealed record SpriteSidecar(TextureSettings Settings, SpriteBorder Border)
{
    public static SpriteSidecar Default { get; } = new(default, default);

    public static SpriteSidecar Read(string filePath)
    {
        // Having no settings file is normal, so this case is not logged.
        if (!File.Exists(filePath))
        {
            return Default;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(filePath));
            JsonElement root = document.RootElement;
            TextureFilter filter = TextureFilter.Bilinear;
            TextureWrap wrap = TextureWrap.Clamp;
            SpriteBorder border = default;
            if (root.TryGetProperty("filter", out JsonElement filterValue))
            {
                // Matching is exact and case-sensitive: "Point" or a JSON null falls to the last
                // arm and throws into the catch below.
                filter = filterValue.GetString() switch
                {
                    "point" => TextureFilter.Point,
                    "bilinear" => TextureFilter.Bilinear,
                    var other => throw new InvalidDataException($"unknown filter \"{other}\""),
                };
            }
            if (root.TryGetProperty("wrap", out JsonElement wrapValue))
            {
                wrap = wrapValue.GetString() switch
                {
                    "repeat" => TextureWrap.Repeat,
                    "clamp" => TextureWrap.Clamp,
                    var other => throw new InvalidDataException($"unknown wrap \"{other}\""),
                };
            }
            if (root.TryGetProperty("border", out JsonElement borderValue))
            {
                // A value that is not an array throws InvalidOperationException from
                // GetArrayLength, which the catch below also handles.
                if (borderValue.GetArrayLength() != 4)
                {
                    throw new InvalidDataException("border needs four numbers: left, top, right, bottom");
                }
                border = new SpriteBorder(borderValue[0].GetSingle(), borderValue[1].GetSingle(), borderValue[2].GetSingle(), borderValue[3].GetSingle());
            }
            return new SpriteSidecar(new TextureSettings(filter, wrap), border);
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or InvalidOperationException or FormatException or IOException)
        {
            // Settings are taken whole or not at all: a valid "wrap" is dropped too when "filter"
            // is unknown.
            Log.Error($"Sprite settings {filePath} are unreadable ({ex.Message}); using the defaults");
            return Default;
        }
    }
}
