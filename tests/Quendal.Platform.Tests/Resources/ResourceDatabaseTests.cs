/*
 * Runs the resource database against small files written to a temporary folder, mostly without a
 * renderer, so sprites need no more than a PNG header. A typical test writes its files, creates a
 * database on the folder, loads by a name without extension, and checks both the result and the
 * captured log. Failed loads are expected to give null and a log line, except for a load on the
 * wrong thread, which throws. xUnit creates the class anew for each test case, so the folder and
 * the log capture aren't shared between cases.
 */
using System.Buffers.Binary;
using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;
using Quendal.Platform.Tests.Support;

namespace Quendal.Platform.Tests.Resources;

public sealed class ResourceDatabaseTests : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// Stops the log capture before the folder goes, so neither the static log event nor the disk
    /// keeps anything of this test case.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _assets.Dispose();
    }

    /// <summary>The header of a PNG: all the headless database reads of one.</summary>
    internal static byte[] PngOfSize(int width, int height)
    {
        // The length is the 16 bytes copied below, 13 bytes of header data and 4 checksum bytes,
        // which stay zero because the headless read doesn't need them.
        byte[] bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // PNG stores its numbers big-endian, with the width at byte 16 and the height at byte 20.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // Bit depth 8 and colour type 6, which is RGBA in the PNG format.
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    [Fact]
    public void Text_resolves_json_before_txt_and_is_read_once()
    {
        _assets.Write("content/content.json", "{\"a\":1}");
        _assets.Write("content/content.txt", "plain");
        _assets.Write("notes/readme.txt", "hello");
        var db = new ResourceDatabase(_assets.Path);

        Assert.Equal("{\"a\":1}", db.LoadText("content/content"));
        Assert.Equal("hello", db.LoadText("notes/readme"));
        // The file changes on disk after the first load, so getting the old text again proves that
        // the second load came from the cache.
        _assets.Write("content/content.json", "changed");
        Assert.Equal("{\"a\":1}", db.LoadText("content/content"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// An absent name, a path that climbs out of the root, an absolute path and an empty one must
    /// all end the same way: null, never an exception or a file from elsewhere.
    /// </summary>
    [Theory]
    [InlineData("content/nothing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_missing_text_is_null_and_logged_once_with_its_path(string path)
    {
        var db = new ResourceDatabase(_assets.Path);

        Assert.Null(db.LoadText(path));
        Assert.Null(db.LoadText(path));

        // Two loads but a single line: the miss is remembered, so a caller that asks repeatedly
        // doesn't flood the log.
        string line = Assert.Single(_log.Lines);
        Assert.Contains("Missing resource", line);
        Assert.Contains($"\"{path}\"", line);
    }

    [Fact]
    public void The_static_facade_reads_from_the_root_it_is_given()
    {
        _assets.Write("AvatarColors/DataAvatar.json", "[1]");
        try
        {
            Assets.Root = _assets.Path;
            Assert.Equal("[1]", Assets.LoadText("AvatarColors/DataAvatar"));
            Assert.Null(Assets.LoadText("AvatarColors/Other"));
            Assert.Contains(_log.Lines, l => l.Contains("AvatarColors/Other", StringComparison.Ordinal));
        }
        finally
        {
            // The root is static and outlives the test, so it must be reset even after a failed
            // assertion, or later tests would read from a deleted folder.
            Assets.Reset();
        }
    }

    [Fact]
    public void A_sprite_has_its_png_size_and_its_sidecar_settings()
    {
        _assets.Write("sprites/ui_panel.png", PngOfSize(96, 64));
        // The settings sit beside the image under the same base name. The four border numbers
        // reach SpriteBorder in the order they are written.
        _assets.Write("sprites/ui_panel.sprite.json", "{ \"filter\": \"point\", \"wrap\": \"repeat\", \"border\": [10, 12, 14, 16] }");
        _assets.Write("sprites/quad.png", PngOfSize(4, 4));
        var db = new ResourceDatabase(_assets.Path);

        Sprite panel = db.LoadSprite("ui_panel")!;
        Sprite quad = db.LoadSprite("quad")!;

        Assert.Equal(new Rect(0, 0, 96, 64), panel.Source);
        Assert.Equal(new TextureSettings(TextureFilter.Point, TextureWrap.Repeat), panel.Texture.Settings);
        Assert.Equal(new SpriteBorder(10, 12, 14, 16), panel.Border);
        // The quad has no sidecar, so it shows the defaults: bilinear, clamped and without a
        // border.
        Assert.Equal(new TextureSettings(TextureFilter.Bilinear, TextureWrap.Clamp), quad.Texture.Settings);
        Assert.True(quad.Border.IsZero);
        Assert.Same(panel, db.LoadSprite("ui_panel"));
    }

    [Fact]
    public void A_broken_sidecar_is_logged_and_the_defaults_apply()
    {
        _assets.Write("sprites/star.png", PngOfSize(8, 8));
        // The JSON is well formed but the filter name is unknown. That costs only the settings:
        // the sprite still loads.
        _assets.Write("sprites/star.sprite.json", "{ \"filter\": \"blurry\" }");
        var db = new ResourceDatabase(_assets.Path);

        Sprite star = db.LoadSprite("star")!;

        Assert.Equal(TextureFilter.Bilinear, star.Texture.Settings.Filter);
        Assert.Contains(_log.Lines, l => l.Contains("star.sprite.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_a_broken_resource_not_a_crash()
    {
        _assets.Write("sprites/fake.png", "not an image");
        var db = new ResourceDatabase(_assets.Path);

        Assert.Null(db.LoadSprite("fake"));
        Assert.Contains(_log.Lines, l => l.Contains("Broken resource", StringComparison.Ordinal) && l.Contains("fake.png", StringComparison.Ordinal));
    }

    [Fact]
    public void Sheet_frames_share_the_sheet_texture_and_have_their_rectangles()
    {
        _assets.Write("sprites/xp_spin_sheet.png", PngOfSize(1024, 512));
        // The table beside the sheet names rectangles within it, and a sprite is then asked for as
        // the sheet name, a colon and the frame name.
        _assets.Write("sprites/xp_spin_sheet.json", """
            { "frames": [ { "name": "xp_spin_sheet_0", "x": 0, "y": 0, "w": 256, "h": 256 },
                          { "name": "xp_spin_sheet_5", "x": 256, "y": 256, "w": 256, "h": 256 } ] }
            """);
        var db = new ResourceDatabase(_assets.Path);

        Sprite first = db.LoadSprite("xp_spin_sheet:xp_spin_sheet_0")!;
        Sprite sixth = db.LoadSprite("xp_spin_sheet:xp_spin_sheet_5")!;

        // Sharing one texture means that the frames differ only in their source rectangle.
        Assert.Same(first.Texture, sixth.Texture);
        Assert.Equal(new Rect(256, 256, 256, 256), sixth.Source);
        Assert.Equal("xp_spin_sheet:xp_spin_sheet_5", sixth.Name);
        // An unknown frame gives null and is logged by name, while the frames already loaded from
        // the same sheet remain usable.
        Assert.Null(db.LoadSprite("xp_spin_sheet:xp_spin_sheet_9"));
        Assert.Contains(_log.Lines, l => l.Contains("no frame \"xp_spin_sheet_9\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The four tables fail in different ways. The first frame ends at 900 + 256 = 1156 on a sheet
    /// 1024 wide, the second table repeats a name, the third lacks the frames list and the fourth
    /// is cut off in the middle of the JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "frames": [ { "name": "a", "x": 900, "y": 0, "w": 256, "h": 256 } ] }""", "outside")]
    [InlineData("""{ "frames": [ { "name": "a", "x": 0, "y": 0, "w": 8, "h": 8 }, { "name": "a", "x": 8, "y": 0, "w": 8, "h": 8 } ] }""", "twice")]
    [InlineData("""{ "pictures": [] }""", "frames")]
    [InlineData("""{ "frames": [ """, "Broken")]
    public void A_bad_sheet_table_is_a_logged_broken_resource(string table, string expected)
    {
        _assets.Write("sprites/sheet.png", PngOfSize(1024, 512));
        _assets.Write("sprites/sheet.json", table);
        var db = new ResourceDatabase(_assets.Path);

        // Frame "a" is a valid entry in the second table until its name is repeated, so the null
        // shows that one bad entry rejects the whole table.
        Assert.Null(db.LoadSprite("sheet:a"));
        Assert.Contains(_log.Lines, l => l.Contains("Broken resource", StringComparison.Ordinal) && l.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Audio_resolves_wav_and_ogg_and_layouts_live_under_layouts()
    {
        // Write returns the full path of the new file, which is then compared with the path the
        // database resolved from the name without folder prefix or extension.
        string tap = _assets.Write("audio/SFX/010-button-tap.wav", "RIFF");
        string theme = _assets.Write("audio/Music/main_theme.ogg", "OggS");
        string page = _assets.Write("layouts/Game/GamePage.xml", "<Page/>");
        var db = new ResourceDatabase(_assets.Path);

        Assert.Equal(tap, db.LoadAudio("SFX/010-button-tap")!.FilePath);
        Assert.Equal(theme, db.LoadAudio("Music/main_theme")!.FilePath);
        LayoutSource layout = db.LoadLayout("Game/GamePage")!;
        Assert.Equal(page, layout.FilePath);
        Assert.Equal("<Page/>", layout.Text);
        Assert.Null(db.LoadAudio("Music/none"));
    }

    [Fact]
    public void Sprites_load_only_on_the_main_thread()
    {
        _assets.Write("sprites/star.png", PngOfSize(8, 8));
        var db = new ResourceDatabase(_assets.Path);

        Exception? failure = null;
        // The exception is recorded inside the thread, because one that escaped a thread would end
        // the test process. Join makes sure the result is there before it is read.
        var thread = new Thread(() => failure = Record.Exception(() => db.LoadSprite("star")));
        thread.Start();
        thread.Join();

        Assert.IsType<InvalidOperationException>(failure);
        // The refused load must not be remembered as a failure: the same name still loads on the
        // test's own thread.
        Assert.NotNull(db.LoadSprite("star"));
    }

    [Fact]
    public void Fonts_carry_the_code_points_added_before_and_after_they_load()
    {
        File.Copy(RepoAssets.Font("Manrope-Regular"), Path.Combine(Directory.CreateDirectory(Path.Combine(_assets.Path, "fonts")).FullName, "Manrope-Regular.ttf"));
        var db = new ResourceDatabase(_assets.Path);
        // Code points asked for before any font is loaded have to be kept and applied when the
        // font arrives.
        db.AddFontCodepoints("→");

        Font font = db.LoadFont("Manrope-Regular")!;
        Assert.True(font.IsLoaded('→'));
        int version = font.Version;
        db.AddFontCodepoints("↑");

        // The Font object loaded earlier gains the new glyph in place, so holders needn't load it
        // again, and its Version rises to show the change.
        Assert.True(font.IsLoaded('↑'));
        Assert.True(font.Version > version);
    }

    [Fact]
    public void The_game_ships_its_four_fonts_with_their_licences()
    {
        // Reads the game's real assets folder, so a font or licence file missing from the source
        // tree fails here.
        var db = new ResourceDatabase(RepoAssets.Root);
        foreach (string name in new[] { "Comfortaa-Bold", "Comfortaa-Regular", "Manrope-Bold", "Manrope-Regular" })
        {
            Font? font = db.LoadFont(name);
            Assert.NotNull(font);
            // One Cyrillic letter, one Spanish letter and the inverted question mark stand as
            // samples for the character sets. The name is the failure message, to show which font
            // lacks them.
            Assert.True(font.IsLoaded('Ж') && font.IsLoaded('ñ') && font.IsLoaded('¿'), name);
        }
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(RepoAssets.Root, "fonts", "OFL-Comfortaa.txt")), StringComparison.Ordinal);
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(RepoAssets.Root, "fonts", "OFL-Manrope.txt")), StringComparison.Ordinal);
    }
}
