/*
 * Checks avatar PNGs pixel by pixel, along with the data file that names them. The sprite names
 * come from AssetNames, SourceAssets turns them into paths and PngImage decodes them to RGBA
 * bytes. KeyOf then maps a colour to the part it stands for, using the key table that ReadKeys
 * takes from DataAvatar.json. One theory looks at single pixels and their neighbours, another
 * compares the normal, blinked and dead image of a tier as sets, and a fact checks the data file
 * against the sprite folder.
 */
using System.Text.Json;

namespace Quendal.Tests.AssetFiles;

/// <summary>
/// The keyed avatar sprites obey what the palette shader needs: keys exactly, nothing near a key, no
/// half-transparent pixels, no two keys touching, and blinks that close the eyes and move nothing else.
/// </summary>
public sealed class AvatarSpriteRulesTests
{
    /// <summary>
    /// Largest difference per channel that still counts as near, inclusive: a red of 124 is near a
    /// key red of 100, while 125 is not.
    /// </summary>
    private const int NearKey = 24;

    /// <summary>
    /// Read on first use and then shared by the test cases. Lazy also keeps an exception from
    /// ReadKeys, so a bad data file fails each case that needs a key.
    /// </summary>
    private static readonly Lazy<(string Part, (byte R, byte G, byte B) Color)[]> KeyColours = new(ReadKeys);

    public static TheoryData<string> Sprites => AssetNames.Data(AssetNames.AvatarSprites);

    /// <summary>
    /// Dropping the two suffixes leaves the 12 base names, avatar_boy_0 to avatar_girl_5, to which
    /// the blink test adds the suffixes itself.
    /// </summary>
    public static TheoryData<string> Tiers => AssetNames.Data(AssetNames.AvatarSprites.Where(n => !n.EndsWith("_blink", StringComparison.Ordinal) && !n.EndsWith("_dead", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Keyed_sprites_use_keys_exactly_and_keep_other_colours_away_from_them(string name)
    {
        PngImage image = PngImage.Read(SourceAssets.Sprite(name));
        var faults = new List<string>();

        // Both loops stop once ten faults are listed, which keeps the message readable. One pixel
        // can add two touching faults, so the list may end at eleven.
        for (int y = 0; y < image.Height && faults.Count < 10; y++)
        {
            for (int x = 0; x < image.Width && faults.Count < 10; x++)
            {
                (byte r, byte g, byte b, byte a) = image.Pixel(x, y);
                if (a is not 0 and not 255)
                {
                    faults.Add($"({x},{y}) is half transparent (alpha {a})");
                    continue;
                }
                if (a == 0)
                {
                    continue;
                }
                string? key = KeyOf(r, g, b);
                // When no key is near, FirstOrDefault gives a default tuple whose Part is null,
                // and the pattern rejects it. Exact keys are left out because they are trivially
                // near themselves.
                if (key is null && KeyColours.Value.FirstOrDefault(k => Near((r, g, b), k.Color)) is { Part: not null } near)
                {
                    faults.Add($"({x},{y}) #{r:X2}{g:X2}{b:X2} is within {NearKey} of the {near.Part} key");
                }
                // Looking right and down is enough to meet each side-by-side pair once, since the
                // pair to the left or above was tested from that pixel. Diagonal contact is not
                // compared.
                foreach ((int nx, int ny) in new[] { (x + 1, y), (x, y + 1) })
                {
                    if (nx < image.Width && ny < image.Height && image.Pixel(nx, ny) is var n && n.A == 255
                        && KeyOf(n.R, n.G, n.B) is { } other && key is not null && other != key)
                    {
                        faults.Add($"({x},{y}) {key} touches {other} at ({nx},{ny})");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"{name}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_blink_closes_the_eyes_and_moves_nothing_else(string normal)
    {
        PngImage open = PngImage.Read(SourceAssets.Sprite(normal));
        PngImage blink = PngImage.Read(SourceAssets.Sprite(normal + "_blink"));
        PngImage dead = PngImage.Read(SourceAssets.Sprite(normal + "_dead"));

        Assert.Contains("Eyes", Parts(open));
        Assert.DoesNotContain("Eyes", Parts(blink));
        Assert.Contains("ClosedEyes", Parts(blink));
        Assert.DoesNotContain("Eyes", Parts(dead));
        // These sets hold pixel positions with non-zero alpha, so a change of colour inside the
        // figure does not count as another outline.
        Assert.True(Opaque(open).SetEquals(Opaque(blink)), $"{normal}_blink has another outline than {normal}");
        Assert.True(Opaque(open).IsSubsetOf(Opaque(dead)), $"{normal}_dead loses part of the figure (only extras such as a halo may be added)");
    }

    [Fact]
    public void The_data_asset_names_existing_point_filtered_sprites_in_ascending_ages()
    {
        using JsonDocument asset = JsonDocument.Parse(File.ReadAllText(SourceAssets.File("AvatarColors", "DataAvatar.json")));
        foreach (string gender in new[] { "Boys", "Girls" })
        {
            var states = asset.RootElement.GetProperty(gender).GetProperty("_states").EnumerateArray().ToList();
            Assert.Equal(6, states.Count);
            // Comparing the ages with their sorted copy allows equal neighbours but no step down.
            Assert.Equal(states.Select(s => s.GetProperty("Age").GetInt32()).Order(), states.Select(s => s.GetProperty("Age").GetInt32()));
            foreach (string sprite in states.SelectMany(s => new[] { "Normal", "Blinked", "Dead" }.Select(f => s.GetProperty(f).GetString()!)))
            {
                Assert.True(File.Exists(SourceAssets.Sprite(sprite)), $"{gender} names \"{sprite}\", which is missing");
                string sidecar = File.ReadAllText(SourceAssets.File("sprites", sprite + ".sprite.json"));
                Assert.Contains("\"point\"", sidecar, StringComparison.Ordinal);
            }
        }
    }

    private static HashSet<string> Parts(PngImage image)
    {
        var parts = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            if (image.Rgba[i + 3] == 255 && KeyOf(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]) is { } part)
            {
                parts.Add(part);
            }
        }
        return parts;
    }

    private static HashSet<int> Opaque(PngImage image) =>
        [.. Enumerable.Range(0, image.Width * image.Height).Where(i => image.Rgba[(i * 4) + 3] != 0)];

    /// <summary>
    /// Needs an exact match in all three channels. Without one the default tuple yields a null
    /// Part, which callers read as "not a key".
    /// </summary>
    private static string? KeyOf(byte r, byte g, byte b) =>
        KeyColours.Value.FirstOrDefault(k => k.Color == (r, g, b)).Part;

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= NearKey && Math.Abs(a.G - b.G) <= NearKey && Math.Abs(a.B - b.B) <= NearKey;

    /// <summary>
    /// The keys sit in three shapes: directly under BodyKeys, as PimplesKey at the root, and as Key
    /// inside each part's object. If two parts shared a colour, the earlier entry here would win in
    /// KeyOf.
    /// </summary>
    private static (string Part, (byte R, byte G, byte B) Color)[] ReadKeys()
    {
        using JsonDocument asset = JsonDocument.Parse(File.ReadAllText(SourceAssets.File("AvatarColors", "DataAvatar.json")));
        JsonElement root = asset.RootElement;
        JsonElement body = root.GetProperty("BodyKeys");
        var keys = new List<(string, (byte, byte, byte))>
        {
            ("Skin", Hex(body.GetProperty("Skin"))), ("Beard", Hex(body.GetProperty("Beard"))), ("ClosedEyes", Hex(body.GetProperty("ClosedEyes"))),
            ("Pimples", Hex(root.GetProperty("PimplesKey"))),
        };
        foreach (string part in new[] { "Hair", "GrayHair", "Eyes", "Shirt", "Pants", "Lips", "Shoes" })
        {
            keys.Add((part, Hex(root.GetProperty(part).GetProperty("Key"))));
        }
        return [.. keys];
    }

    /// <summary>
    /// Turns "#FF8000" into (255, 128, 0). At least six hex digits are needed after the optional #,
    /// and digits beyond the sixth are ignored.
    /// </summary>
    private static (byte, byte, byte) Hex(JsonElement value)
    {
        string hex = value.GetString()!.TrimStart('#');
        return (Convert.ToByte(hex[..2], 16), Convert.ToByte(hex[2..4], 16), Convert.ToByte(hex[4..6], 16));
    }
}
