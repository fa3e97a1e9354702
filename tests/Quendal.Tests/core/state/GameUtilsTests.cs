/*
 * Checks the helpers in GameUtils: reading colours, splitting and shuffling, storing the language,
 * analytics events, and the files for the content cache and the saved game. The file tests work
 * below the host's data folder, and the tests of the default content also point Assets.Root there.
 * Loading content tries the cache first and takes the default copy when the cache is missing,
 * empty or bare, but a broken cache is an error. Random draws come from the host's engine, so they
 * can be seeded or scripted.
 */
using System.Text.Json;
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Resources;
using Quendal.Tests.Core.Support;

namespace Quendal.Tests.Core.State;

public sealed class GameUtilsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // Tests here point Assets.Root into the host's data folder, so it is reset before the host
        // goes.
        Assets.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// A readable colour is # with 3, 4, 6 or 8 hex digits. Short forms double each digit, so #ABC
    /// is #AABBCC, and a given alpha is dropped in favour of 1. Five digits, a missing # or a
    /// letter past F give black.
    /// </summary>
    [Theory]
    [InlineData("#074cff50", "#074cff")]
    [InlineData("#ABC", "#AABBCC")]
    [InlineData("#abcd", "#AABBCC")]
    [InlineData("#00f130", "#00F130")]
    [InlineData("#2DFEFE", "#2DFEFE")]
    [InlineData("zz", "#000000")]
    [InlineData("074cff", "#000000")]
    [InlineData("#12345", "#000000")]
    [InlineData("#GG0000", "#000000")]
    [InlineData("", "#000000")]
    public void Colours_from_text_are_opaque_and_unreadable_text_is_black(string text, string expected)
    {
        ColorF colour = GameUtils.ColorFromString(text);

        Assert.Equal(1f, colour.a);
        Assert.Equal(ColorF.ParseHex(expected)!.Value with { a = 1f }, colour);
    }

    [Fact]
    public void Every_configured_colour_reads()
    {
        // Black is also the answer to unreadable text, so a colour other than black shows that the
        // constant was parsed.
        Assert.All(new[] { Config.Colors.CYAN, Config.Colors.RED, Config.Colors.GREEN, Config.Colors.BLUE, Config.Colors.YELLOW },
            text => Assert.NotEqual(ColorF.Black, GameUtils.ColorFromString(text)));
        // In #00f130 the pairs are 00, F1 and 30, so green is 241 / 255 and blue 48 / 255.
        Assert.Equal(new ColorF(0f, 0xF1 / 255f, 0x30 / 255f, 1f), GameUtils.ColorFromString(Config.Colors.GREEN));
    }

    /// <summary>
    /// A trailing comma adds no part, so "12," gives one entry, and the default "-1" comes back
    /// whole. The space in " 8" stays, so callers get it too.
    /// </summary>
    [Theory]
    [InlineData("-1", new[] { "-1" })]
    [InlineData("12,", new[] { "12" })]
    [InlineData("", new string[0])]
    [InlineData("3,5,", new[] { "3", "5" })]
    [InlineData(",,7,, 8", new[] { "7", " 8" })]
    public void Split_drops_empty_parts_and_trims_nothing(string text, string[] parts) =>
        Assert.Equal(parts, GameUtils.split(text, ","));

    [Fact]
    public void Shuffle_is_an_in_place_permutation_drawn_from_the_game_random()
    {
        var list = Enumerable.Range(0, 50).ToList();
        // A fixed seed makes the order repeatable, so the check that it changed cannot fail by
        // chance.
        _host.Engine.Random.Seed(7);

        List<int> shuffled = GameUtils.Shuffle(list);

        Assert.Same(list, shuffled);
        // Sorting the result must give 0 to 49 again: nothing lost, nothing doubled.
        Assert.Equal(Enumerable.Range(0, 50), shuffled.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), shuffled);
        Assert.Empty(GameUtils.Shuffle(new List<int>()));
        Assert.Equal([9], GameUtils.Shuffle(new List<int> { 9 }));
    }

    [Fact]
    public void Shuffle_draws_each_swap_from_the_rest_of_the_list()
    {
        // Unit values 0 each time: every element swaps with itself, so the order stays.
        _host.Engine.Random.Script(0, 0, 0);
        Assert.Equal([1, 2, 3], GameUtils.Shuffle(new List<int> { 1, 2, 3 }));
        // 0.99 at the first draw picks the last element for position 0.
        _host.Engine.Random.Script(0.99, 0, 0);
        // With three elements left, 0.99 × 3 is 2.97, so index 2 is taken and 1 and 3 change
        // places. The zeros then leave positions 1 and 2 as they are.
        Assert.Equal([3, 2, 1], GameUtils.Shuffle(new List<int> { 1, 2, 3 }));
    }

    [Theory]
    [InlineData(0, eGameLanguge.English)]
    [InlineData(1, eGameLanguge.Spanish)]
    [InlineData(2, eGameLanguge.Russian)]
    [InlineData(7, eGameLanguge.English)]
    [InlineData(-1, eGameLanguge.English)]
    public void The_stored_language_number_reads_as_a_language(int stored, eGameLanguge language)
    {
        // Written straight to the preferences, because SaveGameLanguage would turn 7 and -1 into
        // English before they were stored.
        Preferences.SetInt(Config.Keys.LANGUAGE, stored);
        Assert.Equal(language, GameUtils.LoadGameLanguage());
    }

    [Fact]
    public void Saving_a_language_stores_its_number_and_anything_unknown_as_english()
    {
        GameUtils.SaveGameLanguage(eGameLanguge.Russian);
        // The default -5 is no language number, so a key that was not written cannot pass for a
        // stored one.
        Assert.Equal(2, Preferences.GetInt(Config.Keys.LANGUAGE, -5));
        // C# allows a cast to an undefined enum value; saving must map it to 0 rather than store
        // 9.
        GameUtils.SaveGameLanguage((eGameLanguge)9);
        Assert.Equal(0, Preferences.GetInt(Config.Keys.LANGUAGE, -5));
        Assert.Equal(eGameLanguge.English, GameUtils.LoadGameLanguage());
    }

    [Fact]
    public void Analytics_events_carry_their_extra_text_first_then_years_and_coins()
    {
        ContentFixture.Load();
        Game.Instance()!.CreateNewLife();
        // There is one life, so 41 is both its age and the total of all years, and either would
        // give the same event.
        Game.Instance()!.CurrentSession!.age = 41;
        CloudVariables.ExpCoins = 120;

        GameUtils.TrackEvent("stayAlive");
        GameUtils.TrackEventPurchase("buySpin", "Spin");
        GameUtils.TrackEventLuckyWheel("spinWheel", "25");
        GameUtils.TrackEventAchievement("Achievement", "Reach 50");

        // The file holds one JSON object per line. Raw text is compared because it keeps the order
        // of the parameters, which a lookup by name would not show.
        IEnumerable<string> events = File.ReadAllLines(DataFolder.PathOf(Analytics.FileName)).Select(line =>
        {
            JsonElement recorded = JsonDocument.Parse(line).RootElement;
            return recorded.GetProperty("event").GetString() + " " + recorded.GetProperty("parameters").GetRawText();
        });
        Assert.Equal(
        [
            "stayAlive {\"years\":41,\"coins\":120}",
            "buySpin {\"purchase\":\"Spin\",\"years\":41,\"coins\":120}",
            "spinWheel {\"win\":\"25\",\"years\":41,\"coins\":120}",
            "Achievement {\"achievement\":\"Reach 50\",\"years\":41,\"coins\":120}",
        ], events);
    }

    [Fact]
    public void The_content_cache_is_written_compact_and_read_back()
    {
        using var document = JsonDocument.Parse("{ \"pages\": [ { \"key\": \"a\", \"text\": \"Жизнь\" } ] }");

        GameUtils.SaveContentJSON(document.RootElement);

        Assert.Equal("{\"pages\":[{\"key\":\"a\",\"text\":\"Жизнь\"}]}", File.ReadAllText(GameUtils.ContentCachePath));
        Assert.Equal("Жизнь", GameUtils.LoadContentJSON().GetProperty("pages")[0].GetProperty("text").GetString());
        // No temporary file may stay behind beside the cache.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(GameUtils.ContentCachePath)!, "*.tmp"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("{}", true)]
    [InlineData("{ }", false)]
    public void A_missing_empty_or_bare_cache_gives_the_default_copy(string? cache, bool defaultCopy)
    {
        // The "from" property exists in the default copy alone, so finding it tells which source
        // was read.
        UseDefaultContent("{\"from\":\"default\"}");
        if (cache is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(GameUtils.ContentCachePath)!);
            // The bare cache is recognised by its exact text: "{}" falls back, but "{ }" with a
            // space counts as content and is returned.
            File.WriteAllText(GameUtils.ContentCachePath, cache);
        }
        using var log = new LogRecorder();

        JsonElement document = GameUtils.LoadContentJSON();

        Assert.Equal(defaultCopy, document.TryGetProperty("from", out _));
        // The Progress 3 line is logged on the way to the default copy alone, while Progress 5
        // ends both ways.
        Assert.Equal(defaultCopy, log.Has(LogLevel.Info, "Progress 3 : LoadContentJSON"));
        Assert.True(log.Has(LogLevel.Info, "Progress 5 : LoadContentJSON"));
    }

    [Fact]
    public void A_broken_cache_fails_and_is_not_replaced_by_the_default_copy()
    {
        // A usable default copy is in place, so the failure below shows that it was deliberately
        // not taken.
        UseDefaultContent("{\"from\":\"default\"}");
        Directory.CreateDirectory(Path.GetDirectoryName(GameUtils.ContentCachePath)!);
        File.WriteAllText(GameUtils.ContentCachePath, "{\"pages\":[");

        var failure = Assert.Throws<ContentFormatException>(() => GameUtils.LoadContentJSON());

        Assert.Contains("the content cache is not valid JSON", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_default_copy_fails_with_a_clear_message()
    {
        // The data folder has no content folder and no cache, so both sources are missing.
        Assets.Root = _host.DataFolderPath;
        using var log = new LogRecorder();

        var failure = Assert.Throws<ContentFormatException>(() => GameUtils.LoadContentJSON());

        Assert.Contains("\"content/content\" is missing", failure.Message, StringComparison.Ordinal);
        Assert.True(log.Has(LogLevel.Error, "content/content"));
    }

    [Fact]
    public void The_save_document_must_be_a_json_object()
    {
        // This has to come first: the saves below create the file, after which the exception is no
        // longer FileNotFoundException.
        Assert.Throws<FileNotFoundException>(() => GameUtils.LoadGameJSON());
        // Saving does not check the bytes; the array is accepted here and refused when it is read.
        GameUtils.SaveGameJSON("[1,2]"u8);
        Assert.Throws<InvalidDataException>(() => GameUtils.LoadGameJSON());
        GameUtils.SaveGameJSON("{\"sessions\":[]}"u8);
        using JsonDocument document = GameUtils.LoadGameJSON();
        Assert.Equal(JsonValueKind.Array, document.RootElement.GetProperty("sessions").ValueKind);
    }

    [Fact]
    public void A_save_document_that_an_editor_wrote_with_a_byte_order_mark_still_reads()
    {
        GameUtils.SaveGameJSON("\uFEFF{\"sessions\":[]}"u8);

        using JsonDocument document = GameUtils.LoadGameJSON();

        Assert.Equal(JsonValueKind.Array, document.RootElement.GetProperty("sessions").ValueKind);
    }

    /// <summary>
    /// Puts the text where the default copy is looked up, content/content.json below the asset
    /// root. The root stays changed until Dispose.
    /// </summary>
    private void UseDefaultContent(string text)
    {
        string root = Path.Combine(_host.DataFolderPath, "assets");
        Directory.CreateDirectory(Path.Combine(root, "content"));
        File.WriteAllText(Path.Combine(root, "content", "content.json"), text);
        Assets.Root = root;
    }
}
