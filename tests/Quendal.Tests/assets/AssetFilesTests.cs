/*
 * Compares the assets folder with the lists in AssetNames, so that a name without its file fails
 * here and not when the game asks for it. The theory data properties turn each list into one case
 * per name, and SourceAssets gives the path. Sprites are checked most closely: header, size,
 * symmetry, sheet tables and sidecar settings. Sounds and the other files only have to exist,
 * while clips are opened and their manifest is held against their entries. The tests only read, so
 * their order does not matter.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Quendal.Tests.AssetFiles;

/// <summary>Every file the game loads by name is in the assets folder, in the shape the loaders read.</summary>
public sealed class AssetFilesTests
{
    /// <summary>
    /// Fixed props are listed without their folder, so it is put in front here, as in "props/duck".
    /// </summary>
    public static TheoryData<string> Sprites =>
        AssetNames.Data(AssetNames.CodeSprites.Concat(AssetNames.KitSprites).Concat(AssetNames.AvatarSprites)
            .Concat(AssetNames.FixedProps.Select(p => "props/" + p)));

    public static TheoryData<string> SoundEffects => AssetNames.Data(AssetNames.SoundEffects);

    public static TheoryData<string> Music => AssetNames.Data(AssetNames.Music);

    public static TheoryData<string> Clips => AssetNames.Data(AssetNames.Clips);

    public static TheoryData<string> OtherFiles => AssetNames.Data(AssetNames.OtherFiles);

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_named_sprite_is_a_png(string name)
    {
        string file = SourceAssets.Sprite(name);

        // Comes before the header is read, so a missing file is reported by its sprite name and
        // not as an exception.
        Assert.True(File.Exists(file), $"sprite \"{name}\" is missing: {file}");
        (int width, int height) = PngSize(file);
        Assert.True(width > 0 && height > 0, $"{file} has no pixels");
    }

    /// <summary>
    /// Exact sizes, so an image exported at another scale fails even if it keeps its proportions.
    /// Whoever changes a size on purpose has to check the view that uses it and change the row
    /// here.
    /// </summary>
    [Theory]
    [InlineData("star_card", 720, 960)]
    [InlineData("death_back_card", 720, 960)]
    [InlineData("haunted_result_card", 720, 960)]
    [InlineData("avatar_sphinx_blink", 420, 420)]
    [InlineData("avatar_girl_5_dead", 128, 128)]
    [InlineData("props/duck", 256, 256)]
    [InlineData("props/quest_fantasy", 256, 256)]
    [InlineData("bg_sphinx", 1440, 1920)]
    [InlineData("bg_death_skulls", 1440, 1920)]
    [InlineData("ui_lucky_wheel", 900, 900)]
    [InlineData("ui_red_lines", 1300, 1300)]
    [InlineData("ui_taxi_pattern", 1024, 80)]
    [InlineData("ui_panel", 96, 96)]
    [InlineData("ic_button_ghost", 96, 96)]
    [InlineData("bara_health_mask", 140, 140)]
    [InlineData("eye_lucky_wheel", 640, 640)]
    [InlineData("xp_spin_sheet", 1024, 512)]
    public void Sprites_have_the_size_their_views_are_laid_out_for(string name, int width, int height)
    {
        Assert.Equal((width, height), PngSize(SourceAssets.Sprite(name)));
    }

    /// <summary>Tweens restart these turning sprites from their rest angle: a turn of that size must not show.</summary>
    [Theory]
    [InlineData("ui_red_lines", 2)]
    [InlineData("ui_flower_center", 1)]
    [InlineData("ui_flower_petals_a", 1)]
    [InlineData("ui_flower_petals_b", 1)]
    public void Restarting_spinners_look_the_same_after_their_turn(string name, int quarterTurns)
    {
        PngImage image = PngImage.Read(SourceAssets.Sprite(name));
        int n = image.Width;
        // A quarter turn maps the pixel grid onto itself only when the image is square, and the
        // loops use n for both directions.
        Assert.Equal(n, image.Height);
        long total = 0;
        int worst = 0;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                (int tx, int ty) = quarterTurns == 2 ? (n - 1 - x, n - 1 - y) : (n - 1 - y, x);
                // A half turn takes (x, y) to (n - 1 - x, n - 1 - y), a quarter turn to (n - 1 -
                // y, x): with n = 4, pixel (1, 0) is compared with (2, 3) or (3, 1). Only alpha is
                // compared, so this is a check of the outline and not of the colours.
                int difference = Math.Abs(image.Pixel(x, y).A - image.Pixel(tx, ty).A);
                total += difference;
                worst = Math.Max(worst, difference);
            }
        }

        // Two limits work together: a single pixel may differ by up to 95, as smoothed edges do,
        // but the mean must stay below 1 of 255, so a larger part out of place fails.
        Assert.True(total / (double)(n * n) < 1.0 && worst < 96, $"{name} changes under a turn of {quarterTurns * 90} degrees (mean {total / (double)(n * n):F2}, worst {worst})");
    }

    [Fact]
    public void Every_prop_of_the_content_in_every_language_has_its_icon()
    {
        // Gathers every prop without an icon before failing, so one run gives the whole list,
        // sorted and without repeats.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        int props = 0;
        foreach (string document in new[] { "content", "content_es", "content_ru" })
        {
            string file = SourceAssets.File("content", document + ".json");
            // A language without a file is passed over, as is a document without props. The count
            // checked at the end keeps the test from passing when all of them are skipped.
            if (!File.Exists(file))
            {
                continue;
            }
            using JsonDocument content = JsonDocument.Parse(File.ReadAllText(file));
            if (!content.RootElement.TryGetProperty("props", out JsonElement list))
            {
                continue;
            }
            foreach (JsonElement prop in list.EnumerateArray())
            {
                props++;
                // A missing or null imgName becomes an empty text, which is reported as a missing
                // icon below.
                string image = prop.TryGetProperty("imgName", out JsonElement name) ? name.GetString() ?? "" : "";
                if (image.Length == 0 || !File.Exists(SourceAssets.Sprite(image)))
                {
                    missing.Add($"{document}: prop {(prop.TryGetProperty("id", out JsonElement id) ? id.ToString() : "?")} \"{image}\"");
                }
            }
        }

        Assert.True(props > 0, "the content holds no props");
        Assert.True(missing.Count == 0, "props without an icon (run tools/art/generate.py):\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Each_sheet_names_its_frames_inside_its_image()
    {
        foreach ((string sheet, int count, int size) in AssetNames.Sheets)
        {
            (int width, int height) = PngSize(SourceAssets.Sprite(sheet));
            using JsonDocument table = JsonDocument.Parse(File.ReadAllText(SourceAssets.File("sprites", sheet + ".json")));
            var frames = table.RootElement.GetProperty("frames").EnumerateArray()
                .Select(f => (Name: f.GetProperty("name").GetString(), X: f.GetProperty("x").GetInt32(), Y: f.GetProperty("y").GetInt32(),
                    W: f.GetProperty("w").GetInt32(), H: f.GetProperty("h").GetInt32()))
                .ToList();

            // Compares whole sequences, so the table must hold exactly count frames, named from 0
            // and in order: a sheet "s" with 3 frames needs s_0, s_1 and s_2.
            Assert.Equal(Enumerable.Range(0, count).Select(i => $"{sheet}_{i}"), frames.Select(f => f.Name));
            Assert.All(frames, f =>
            {
                Assert.Equal((size, size), (f.W, f.H));
                Assert.True(f.X >= 0 && f.Y >= 0 && f.X + f.W <= width && f.Y + f.H <= height, $"{f.Name} lies outside the {width}x{height} image");
            });
            // Two frames with the same corner would leave fewer distinct corners than frames, so a
            // repeated cell is caught here.
            Assert.Equal(count, frames.Select(f => (f.X, f.Y)).Distinct().Count());
        }
    }

    [Theory]
    [InlineData("ui_taxi_pattern", "wrap", "repeat")]
    [InlineData("ui_panel", "border", "[40,40,40,40]")]
    [InlineData("ui_button", "border", "[46,46,46,46]")]
    [InlineData("ic_button_ghost", "border", "[46,46,46,46]")]
    [InlineData("ic_button_ghost_act", "border", "[46,46,46,46]")]
    [InlineData("ui_slider_track", "border", "[12,12,12,12]")]
    [InlineData("avatar_boy_0", "filter", "point")]
    [InlineData("avatar_girl_3_blink", "filter", "point")]
    public void Sprites_that_need_settings_carry_them_in_their_sidecar(string name, string setting, string value)
    {
        string file = SourceAssets.File("sprites", name + ".sprite.json");
        Assert.True(File.Exists(file), $"{name} has no sidecar");
        using JsonDocument sidecar = JsonDocument.Parse(File.ReadAllText(file));
        // Throws when the sidecar lacks the setting, which fails the case just as a wrong value
        // does.
        JsonElement actual = sidecar.RootElement.GetProperty(setting);

        // Brings both kinds of value to a text that can stand in the rows above: an array becomes
        // "[40,40,40,40]" whatever its spacing in the file, and a string stays as it is.
        string text = actual.ValueKind == JsonValueKind.Array
            ? "[" + string.Join(",", actual.EnumerateArray().Select(v => v.GetInt32())) + "]"
            : actual.GetString() ?? "";
        Assert.Equal(value, text);
    }

    [Theory]
    [MemberData(nameof(OtherFiles))]
    public void Text_data_shader_and_font_files_are_present(string path)
    {
        // The listed paths use slashes; splitting them passes one part per folder, as the other
        // calls do.
        Assert.True(File.Exists(SourceAssets.File(path.Split('/'))), $"assets/{path} is missing");
    }

    [AssetFamilyTheory("audio/SFX")]
    [MemberData(nameof(SoundEffects))]
    public void Every_sound_effect_is_a_wav(string name)
    {
        // Goes by name and extension only; the content is not read.
        string file = SourceAssets.File("audio", "SFX", name + ".wav");
        Assert.True(File.Exists(file), $"sound effect \"SFX/{name}\" is missing: {file}");
    }

    [AssetFamilyTheory("audio/Music")]
    [MemberData(nameof(Music))]
    public void Every_music_loop_is_an_ogg(string name)
    {
        string file = SourceAssets.File("audio", "Music", name + ".ogg");
        Assert.True(File.Exists(file), $"music \"Music/{name}\" is missing: {file}");
    }

    [AssetFamilyTheory("clips")]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_a_stored_frame_pack_whose_manifest_matches_its_frames(string name)
    {
        string file = SourceAssets.File("clips", name + ".clip");
        Assert.True(File.Exists(file), $"clip \"{name}\" is missing: {file}");
        using ZipArchive zip = ZipFile.OpenRead(file);
        ZipArchiveEntry manifestEntry = zip.GetEntry("manifest.json") ?? throw new InvalidDataException($"{name} has no manifest.json");
        using JsonDocument manifest = JsonDocument.Parse(manifestEntry.Open());
        JsonElement root = manifest.RootElement;
        int frames = root.GetProperty("frames").GetInt32();
        // Archive order is free, so the names are sorted. Ordinal order is also number order,
        // because the numbers are padded to six digits: 000002 comes before 000010.
        var frameEntries = zip.Entries.Where(e => e.FullName.StartsWith("frames/", StringComparison.Ordinal)).Select(e => e.FullName).Order(StringComparer.Ordinal).ToList();

        Assert.Equal((540, 960, 30.0), (root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(), root.GetProperty("fps").GetDouble()));
        // A gap, an extra file and a wrong count all fail here: 3 frames need exactly 000000.jpg
        // to 000002.jpg.
        Assert.Equal(Enumerable.Range(0, frames).Select(i => $"frames/{i:D6}.jpg"), frameEntries);
        // A stored entry takes as many bytes in the archive as it has content, so unequal lengths
        // give compression away.
        Assert.All(zip.Entries, e => Assert.True(e.CompressedLength == e.Length, $"{name}: {e.FullName} is compressed; clip entries are stored"));
        // Without a loopFrame the loop starts at 0. The range also refuses a clip of zero frames,
        // because its upper end is then -1.
        int loop = root.TryGetProperty("loopFrame", out JsonElement loopFrame) ? loopFrame.GetInt32() : 0;
        Assert.InRange(loop, 0, frames - 1);
        // Sound is optional: a missing, null or empty name skips the check, but a name that is
        // given must be an entry of the archive.
        if (root.TryGetProperty("audio", out JsonElement audio) && audio.GetString() is { Length: > 0 } track)
        {
            Assert.NotNull(zip.GetEntry(track));
        }
    }

    /// <summary>
    /// Reads the size from the first 24 bytes without decoding the image. A PNG starts with an
    /// 8-byte signature, and its first chunk must be the header: 4 bytes of length, 4 of type, then
    /// width at offset 16 and height at 20, both big-endian. A shorter file makes ReadExactly
    /// throw, which fails the test as well.
    /// </summary>
    private static (int Width, int Height) PngSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using (FileStream stream = File.OpenRead(file))
        {
            stream.ReadExactly(head);
        }
        Assert.True(BinaryPrimitives.ReadUInt64BigEndian(head) == 0x89504E470D0A1A0AUL, $"{file} is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }
}
