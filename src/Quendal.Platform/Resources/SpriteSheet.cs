/*
 * Turns a JSON frame table into named sprites that all share one texture and one border.
 * ResourceDatabase uploads the texture first, because Read checks each frame against its size. One
 * bad entry throws and abandons the whole sheet; the database logs that and caches null.
 */
using System.Text.Json;
using Quendal.Platform.Rendering;

namespace Quendal.Platform.Resources;

/// <summary>
/// A PNG holding several frames, with "sheet.json" beside it:
/// { "frames": [ { "name": "xp_spin_sheet_0", "x": 0, "y": 0, "w": 256, "h": 256 }, ... ] }.
/// Frames are looked up as "sheet:frame".
/// </summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> _frames;

    private SpriteSheet(string name, Dictionary<string, Sprite> frames)
    {
        Name = name;
        _frames = frames;
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, Sprite> Frames => _frames;

    /// <summary>Reads the frame table; throws InvalidDataException for a table that does not describe the texture.</summary>
    public static SpriteSheet Read(string name, string jsonPath, ITexture texture, SpriteBorder border)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(jsonPath));
        if (!document.RootElement.TryGetProperty("frames", out JsonElement frames) || frames.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException("no \"frames\" array");
        }
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (JsonElement frame in frames.EnumerateArray())
        {
            // A missing property or a value of the wrong type throws from the JSON calls
            // themselves; only a JSON null reaches the throw here.
            string frameName = frame.GetProperty("name").GetString() ?? throw new InvalidDataException("a frame has no name");
            var source = new Rect(frame.GetProperty("x").GetSingle(), frame.GetProperty("y").GetSingle(), frame.GetProperty("w").GetSingle(), frame.GetProperty("h").GetSingle());
            // Touching the far edge is allowed: in a 512 wide image, x 256 with w 256 ends at 512
            // and passes, while x 257 is refused.
            if (source.IsEmpty || source.X < 0 || source.Y < 0 || source.Right > texture.Width || source.Bottom > texture.Height)
            {
                throw new InvalidDataException($"frame \"{frameName}\" lies outside the {texture.Width}x{texture.Height} image");
            }
            // The key is the bare frame name, as LoadSprite looks it up after splitting at the
            // colon; the sprite itself carries the full "sheet:frame" name.
            if (!sprites.TryAdd(frameName, new Sprite(name + ":" + frameName, texture, source, border)))
            {
                throw new InvalidDataException($"frame \"{frameName}\" is named twice");
            }
        }
        return new SpriteSheet(name, sprites);
    }
}
