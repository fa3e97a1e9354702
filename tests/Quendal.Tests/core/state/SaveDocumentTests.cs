/*
 * Pins the format of the save document and what happens when it cannot be read or written. A
 * golden file holds two lives: one test builds the same lives in memory and compares the saved
 * text, others load the file, save it again, or damage a part of it first. Content must be loaded
 * beforehand, because cards are saved as ids and bound to the catalogue on reading. Loading takes
 * a document whole or not at all, and an unreadable one is copied to a .bad file before a later
 * save can replace it.
 */
using System.Text;
using System.Text.Json.Nodes;
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;
using Quendal.Tests.Core.Support;

namespace Quendal.Tests.Core.State;

public sealed class SaveDocumentTests : IDisposable
{
    /// <summary>
    /// Read from the test output folder, so the fixture has to be copied there by the build.
    /// </summary>
    private static readonly string GoldenPath = Path.Combine(AppContext.BaseDirectory, "Fixtures", "golden-save.json");
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_lives_are_written_byte_for_byte_as_the_golden_document()
    {
        GameContent content = ContentFixture.Load();
        Game game = Game.Instance()!;
        AddGoldenLives(game, content);

        game.SaveGame();

        // Only the golden file may end in a newline, so it is trimmed on that side alone; the
        // saved bytes are then checked to hold none.
        Assert.Equal(File.ReadAllText(GoldenPath, Encoding.UTF8).TrimEnd('\n'), File.ReadAllText(GameUtils.SaveDocumentPath, Encoding.UTF8));
        Assert.DoesNotContain((byte)'\n', File.ReadAllBytes(GameUtils.SaveDocumentPath));
    }

    [Fact]
    public void The_golden_document_reads_back_with_cards_bound_to_the_catalogue()
    {
        GameContent content = ContentFixture.Load();
        Game game = Game.Instance()!;
        WriteSave(File.ReadAllText(GoldenPath));

        game.LoadGameFromDevice();

        Assert.Equal((true, true, false), (game.hasSeenFirstScene, game.hasSeenSecondScene, game.hasSeenThirdScene));
        Session first = game.sessions.First!.Value;
        Session second = game.sessions.Last!.Value;
        Assert.Equal(2, game.sessions.Count);

        Assert.Equal(("Arlo Holt", 63, 94, true, false, 1, 0), (first.name, first.age, first.deathTalkAge, first.isDead, first.hasPlayedBirthSound, first.hasOfferedStayAlive, first.yearsOfQuendal));
        // StatOrder gives Health, Joy, Social, Money, the order SetStats takes. The values -2 and
        // 101 come back as written and are not clamped.
        Assert.Equal([-2, 50, 77, 101], Session.StatOrder.Select(stat => first.states[stat]));
        // The document names the card by id, and reading has to return the catalogue's own object.
        Assert.Same(content.GetCardById(901), first.deathCard);
        Assert.Equal(3, first.cards.Count);
        // Zip stops at the shorter list, so the count is checked before it.
        Assert.All(first.cards.Zip([4, 1001, 51]), pair => Assert.Same(content.GetCardById(pair.Second), pair.First));
        Assert.Equal(GoldenFace(), first.face);
        Assert.Equal((GoldenSkin().Skin, GoldenSkin().Beard, GoldenSkin().ClosedEyes), (first.body!.Skin, first.body.Beard, first.body.ClosedEyes));
        // The indexes are not restored by a load, so code that uses them must cope with null for a
        // life read from disk.
        Assert.Null(first.faceIndexes);

        PropEntity smart = first.properties.Last!.Value;
        // Unlike a card, a prop is an entry of this life's own, because its remaining time of 3
        // must not reach the catalogue.
        Assert.NotSame(content.GetProp(27), smart);
        Assert.Equal((27, "prop_smart", "Smart", "Clever_very", "Was smart.", eTimeType.Years, 3),
            (smart.id, smart.imgName, smart.title, smart.description, smart.grave, smart.timeType, smart.timeVal));
        StateEffect sticky = first.stickyStateEffects.Single();
        Assert.Equal((eEffectTypeAction.Give, eStateType.Social, eTimeType.Years, 2, 5), (sticky.TypeActionType, sticky.stateType, sticky.timeType, sticky.timeVal, sticky.amount));
        Assert.Equal([27, 35], sticky.propConditionIds!);

        Assert.Equal("Zoë \"Z\" O'Hara <Ж>", second.name);
        // The second life was built without a death card, and that absence must survive the trip.
        Assert.Null(second.deathCard);
        Assert.Equal("", second.properties.Single().grave);
        Assert.Same(content.GetCardById(1002), second.cards.Single());
        Assert.Null(second.stickyStateEffects.SingleOrDefault()?.propConditionIds);
        Assert.Equal(-3, second.yearsOfQuendal);
    }

    [Fact]
    public void Writing_what_was_read_gives_the_same_bytes()
    {
        ContentFixture.Load();
        Game game = Game.Instance()!;
        string golden = File.ReadAllText(GoldenPath).TrimEnd('\n');
        WriteSave(golden);

        // Load and save in a row show that reading loses nothing and that writing keeps order and
        // number format; a dropped field would alter the text.
        game.LoadGameFromDevice();
        game.SaveGame();

        Assert.Equal(golden, File.ReadAllText(GameUtils.SaveDocumentPath));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"sessions\":[],\"hasSeenThirdScene\":true}")]
    public void A_document_without_lives_keeps_the_lives_in_memory_and_chooses_the_goals(string document)
    {
        ContentFixture.Load();
        Game game = Game.Instance()!;
        game.CreateNewLife();
        Session kept = game.CurrentSession!;
        // Set to true so that the load can be seen to clear it: a flag the document leaves out
        // reads as false, even when no lives are taken from it.
        game.hasSeenFirstScene = true;
        // Emptied so that the three goals at the end must have been chosen by the load.
        game.goals.Clear();
        WriteSave(document);

        game.LoadGameFromDevice();

        Assert.Same(kept, game.CurrentSession);
        Assert.Single(game.sessions);
        Assert.False(game.hasSeenFirstScene);
        // The expected flag follows from the case itself: the second document names
        // hasSeenThirdScene, the first does not.
        Assert.Equal(document.Contains("Third", StringComparison.Ordinal), game.hasSeenThirdScene);
        Assert.Equal(3, game.goals.Count);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(77777)]
    public void A_death_card_of_minus_one_zero_or_unknown_reads_as_none(int deathCard)
    {
        ContentFixture.Load();
        // The life is otherwise intact, so each of the three values must cost it the death card
        // and not make the save unreadable.
        WriteSave(GoldenWith(life => life["deathCard"] = deathCard));

        Game.Instance()!.LoadGameFromDevice();

        Assert.Null(Game.Instance()!.sessions.First!.Value.deathCard);
    }

    [Fact]
    public void A_card_the_catalogue_lacks_is_dropped_when_read_with_the_life_named_in_the_log()
    {
        ContentFixture.Load();
        // 5555 is not in the catalogue. It is left out, the cards around it keep their order, and
        // the rest of the life loads.
        WriteSave(GoldenWith(life => life["cards"] = new JsonArray(4, 5555, 1001)));
        using var log = new LogRecorder();

        Game.Instance()!.LoadGameFromDevice();

        Session life = Game.Instance()!.sessions.First!.Value;
        Assert.Equal([4, 1001], life.cards.Select(card => card.id));
        Assert.True(log.Has(LogLevel.Error, "Card Is Null!! Arlo Holt"));
    }

    /// <summary>
    /// xUnit reads MemberData from a public static member. Each name selects its damage in the
    /// switch of the test below, and a name without an arm there falls to the "sessions is an
    /// object" document.
    /// </summary>
    public static TheoryData<string> UnreadableSaves => new()
    {
        "truncated",
        "second life without age",
        "face is no JSON",
        "name is a number",
        "sessions is an object",
        "name is half a letter",
    };

    [Theory]
    [MemberData(nameof(UnreadableSaves))]
    public void An_unreadable_save_is_logged_kept_aside_and_the_lives_in_memory_stay(string fault)
    {
        ContentFixture.Load();
        Game game = Game.Instance()!;
        game.CreateNewLife();
        Session kept = game.CurrentSession!;
        game.hasSeenSecondScene = true;
        string broken = fault switch
        {
            "truncated" => File.ReadAllText(GoldenPath)[..700],
            "second life without age" => GoldenWith(life => life.Remove("age"), index: 1),
            "face is no JSON" => GoldenWith(life => life["face"] = "{\"Beard\":"),
            "name is a number" => GoldenWith(life => life["name"] = 5),
            "name is half a letter" => File.ReadAllText(GoldenPath).Replace("\"Arlo Holt\"", "\"Arlo \\ud800\"", StringComparison.Ordinal),
            _ => "{\"sessions\":{}}",
        };
        WriteSave(broken);
        using var log = new LogRecorder();

        game.LoadGameFromDevice();

        // Even where the first life was readable, nothing of the document is taken over.
        Assert.Same(kept, game.CurrentSession);
        Assert.Single(game.sessions);
        Assert.True(game.hasSeenSecondScene);
        Assert.True(log.Has(LogLevel.Exception, "The save document could not be read"));
        // The copy keeps the exact broken text, so the data can still be examined or repaired.
        Assert.Equal(broken, File.ReadAllText(GameUtils.SaveDocumentPath + ".bad"));

        // This save replaces the document itself with the life in memory, and the copy beside it
        // has to stay untouched.
        game.SaveGame();
        Assert.Equal(broken, File.ReadAllText(GameUtils.SaveDocumentPath + ".bad"));
        Assert.Contains(kept.name!, File.ReadAllText(GameUtils.SaveDocumentPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_unreadable_save_is_kept_beside_the_first()
    {
        ContentFixture.Load();
        Game game = Game.Instance()!;
        WriteSave("{\"sessions\":[");
        game.LoadGameFromDevice();
        // Loading the same broken text again must not add another copy. That is why the different
        // text below becomes .bad.2 and no .bad.3 exists.
        game.LoadGameFromDevice();
        WriteSave("{\"sessions\":[1");
        game.LoadGameFromDevice();

        Assert.Equal("{\"sessions\":[", File.ReadAllText(GameUtils.SaveDocumentPath + ".bad"));
        Assert.Equal("{\"sessions\":[1", File.ReadAllText(GameUtils.SaveDocumentPath + ".bad.2"));
        Assert.False(File.Exists(GameUtils.SaveDocumentPath + ".bad.3"));
    }

    [Fact]
    public void A_missing_save_is_the_first_start_and_nothing_is_kept_aside()
    {
        ContentFixture.Load();
        Game game = Game.Instance()!;

        game.LoadGameFromDevice();

        // No life is made up either: creating the first one is left to the caller.
        Assert.Empty(game.sessions);
        Assert.False(File.Exists(GameUtils.SaveDocumentPath + ".bad"));
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_document_whole()
    {
        ContentFixture.Load();
        Game game = Game.Instance()!;
        game.CreateNewLife();
        game.SaveGame();
        string before = File.ReadAllText(GameUtils.SaveDocumentPath);
        // A null effect makes the next write fail while the life is being turned into JSON.
        game.CurrentSession!.stickyStateEffects.Add(null!);
        using var log = new LogRecorder();

        game.SaveGame();

        // The error is logged, not thrown, and the old document is still complete, so a failed
        // save costs only the newest changes.
        Assert.Equal(before, File.ReadAllText(GameUtils.SaveDocumentPath));
        Assert.True(log.Has(LogLevel.Exception, "The save document could not be written"));
    }

    /// <summary>The two lives of the golden document, built field by field.</summary>
    private static void AddGoldenLives(Game game, GameContent content)
    {
        game.hasSeenFirstScene = true;
        game.hasSeenSecondScene = true;

        // Values here must match the golden file to the digit; a change in either needs the same
        // change in the other and in the read-back test.
        var first = new Session
        {
            yearsOfQuendal = 0,
            hasOfferedStayAlive = 1,
            hasPlayedBirthSound = false,
            isDead = true,
            name = "Arlo Holt",
            age = 63,
            deathTalkAge = 94,
            face = GoldenFace(),
            body = GoldenSkin(),
            deathCard = content.GetCardById(901),
        };
        SetStats(first, -2, 50, 77, 101);
        first.AddProp(content.GetProp(13)!);
        // AddProp returns the life's own entry, so the time set below does not touch the
        // catalogue's prop 27.
        PropEntity smart = first.AddProp(content.GetProp(27)!);
        smart.timeType = eTimeType.Years;
        smart.timeVal = 3;
        foreach (int id in new[] { 4, 1001, 51 })
        {
            first.cards.AddLast(content.GetCardById(id)!);
        }
        // The effect belongs to the catalogue's action, so a copy is taken before its time and
        // conditions are changed.
        var sticky = ((StateEffect)content.GetActionById(10012)!.effects![0]).Copy();
        sticky.timeVal = 2;
        sticky.propConditionIds = [27, 35];
        first.stickyStateEffects.Add(sticky);

        // Face, death card and stay-alive count are left unset to cover the defaults. The name
        // mixes quotes, an apostrophe, angle brackets and letters outside ASCII to pin how they
        // are escaped.
        var second = new Session
        {
            yearsOfQuendal = -3,
            hasPlayedBirthSound = true,
            name = "Zoë \"Z\" O'Hara <Ж>",
            age = 12,
            deathTalkAge = 90,
            body = new AvatarSkin(ColorF.White, ColorF.Black, new ColorF(0.1f, 0.2f, 0.3f, 0.4f)),
        };
        SetStats(second, 50, 49, 51, 50);
        second.AddProp(content.GetProp(14)!);
        second.cards.AddLast(content.GetCardById(1002)!);
        // The null stands for an effect without conditions, beside the first life's effect, which
        // has two.
        second.stickyStateEffects.Add(new StateEffect(eEffectTypeAction.Random, eStateType.Money, eTimeType.Seconds, -1, 7, null));

        game.sessions.AddLast(first);
        game.sessions.AddLast(second);
    }

    /// <summary>
    /// Alpha is 1 except for the shoes with 0.75, so a writer that dropped alpha would be noticed.
    /// </summary>
    private static DataFace GoldenFace() => new()
    {
        Beard = new ColorF(0.5f, 0.25f, 0f, 1f),
        Body = new ColorF(0x80 / 255f, 0x40 / 255f, 0x20 / 255f, 1f),
        ClosedEyes = ColorF.White,
        Eyes = new ColorF(0f, 0f, 1f, 1f),
        Hair = new ColorF(0.23f, 0.82f, 0.44f, 1f),
        GrayHair = new ColorF(0.5f, 0.5f, 0.5f, 1f),
        Lips = new ColorF(1f, 0.5f, 0f, 1f),
        Pants = new ColorF(0f, 0.5f, 0f, 1f),
        Shirt = new ColorF(0f, 1f, 0f, 1f),
        Shoes = new ColorF(0f, 1f, 1f, 0.75f),
    };

    private static AvatarSkin GoldenSkin() => new(new ColorF(0.96f, 0.84f, 0.72f, 1f), new ColorF(0.54f, 0.38f, 0.25f, 1f), ColorF.Black);

    /// <summary>
    /// The arguments follow the order of Session.StatOrder, so a call reads like the list the
    /// read-back test expects.
    /// </summary>
    private static void SetStats(Session life, int health, int joy, int social, int money)
    {
        life.states[eStateType.Health] = health;
        life.states[eStateType.Joy] = joy;
        life.states[eStateType.Social] = social;
        life.states[eStateType.Money] = money;
    }

    /// <summary>
    /// Gives the golden document with one life changed, index 0 being the first. The text is
    /// written anew from the parsed tree, so compare it by content and not with the golden bytes.
    /// </summary>
    private static string GoldenWith(Action<JsonObject> change, int index = 0)
    {
        JsonNode document = JsonNode.Parse(File.ReadAllText(GoldenPath))!;
        change(document["sessions"]![index]!.AsObject());
        return document.ToJsonString();
    }

    /// <summary>
    /// Goes around SaveGame so that damaged text can be put in place. The folder may not exist
    /// before a first save, so it is created here.
    /// </summary>
    private static void WriteSave(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(GameUtils.SaveDocumentPath)!);
        File.WriteAllText(GameUtils.SaveDocumentPath, text);
    }
}
