/*
 * Exercises ContentParser against a small shared fixture and checks what ends up in the
 * GameContent catalogue. Most tests parse the fixture, either as it stands through
 * ContentFixture.Load or after changing a mutable JSON copy, and then query the catalogue through
 * its lists and lookups. The failure tests get their damaged text from Break and use Snapshot to
 * show that a rejected document changed nothing. The catalogue belongs to the running engine, so a
 * HeadlessHost has to exist before a test asks for GameContent.Instance().
 */
using System.Text.Json.Nodes;
using Quendal.Core.Content;
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;
using Quendal.Tests.Core.Support;

namespace Quendal.Tests.Core.Content;

public sealed class ContentParserTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each one gets its own host
    /// and starts with unloaded content.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_fixture_fills_every_list_and_map_in_catalogue_order()
    {
        GameContent content = ContentFixture.Load();

        Assert.True(GameContent.HasLoadedContent);
        Assert.Equal(3, content.pages.Count);
        Assert.Equal([13, 14, 27, 35, 40, 49, 90, 91, 92], content.props.Select(p => p.id));
        // Quest packs appear here in sorted order, not document order: zombie is cards.quest[1] in
        // the fixture, yet it comes first among them.
        Assert.Equal(["base", "tutorial", "zombie", "hero", "shadow", "star"], content.packs.Select(p => p.name));
        Assert.Equal([ePackType.Base, ePackType.Narator, ePackType.Quest, ePackType.Quest, ePackType.Quest, ePackType.Quest],
            content.packs.Select(p => p.type));
        Assert.Equal([eDeathDeckType.OhNo, eDeathDeckType.Propeties, eDeathDeckType.HealthDown], content.deathPacks.Select(p => p.type));
        Assert.Equal([1001, 1002, 4, 18001, 51, 52, 901], content.allCards.Keys);
        // There are fewer actions than two per card, because a card may lack them; card 1002, for
        // one, has no left action.
        Assert.Equal([10011, 10012, 41, 42, 180011, 180012, 9011, 9012], content.allActions.Keys);
    }

    [Fact]
    public void The_download_manager_parses_a_document_into_the_running_catalogue()
    {
        using var document = System.Text.Json.JsonDocument.Parse(ContentFixture.Text());

        // Takes an already parsed element instead of text, so the document must stay open during
        // the call.
        ContentDownloadManager.Instance()!.ParseContent(document.RootElement);

        Assert.Equal(7, GameContent.Instance()!.allCards.Count);
        Assert.Equal(eCardStyle.Zombi, ContentDownloadManager.GetCardStyleByDeck(18));
    }

    [Fact]
    public void Goals_and_quest_packs_sort_stably_and_a_missing_or_null_index_is_minus_one()
    {
        JsonObject document = ContentFixture.Node();
        // This entry is the zombie pack. A null index has to read as -1, which sorts it ahead of
        // the packs with 2 and 3.
        document["cards"]!["quest"]![1]!["index"] = null;
        GameContent content = GameContent.Instance()!;
        ContentParser.ParseText(document.ToJsonString(), content);

        Assert.Equal(["Meet the witch", "Second goal two", "Reach 50", "Choose left", "The end"], content.goals.Select(g => g.text));
        List<PackEntity> quests = content.GetPacks(ePackType.Quest);
        // hero and shadow share index 2, so this pair shows that a tie keeps its order.
        Assert.Equal([(-1, "zombie"), (2, "hero"), (2, "shadow"), (3, "star")], quests.Select(p => (p.index, p.name)));
        Assert.Equal([90, 91, 91, 92], quests.Select(p => p.propId));
        // Parses an untouched copy to cover the other half of the rule: here the index is not set
        // to null by the test, and it must still read as -1. The checks on quests come first
        // because this call refills the catalogue.
        Assert.Equal(-1, ContentFixtureParse(ContentFixture.Node()).GetPacks(ePackType.Quest)[0].index);
        Assert.All(content.GetPacks(ePackType.Base).Concat(content.GetPacks(ePackType.Narator)), pack =>
        {
            Assert.Equal(-1, pack.index);
            Assert.Equal(0, pack.propId);
        });
    }

    [Fact]
    public void Cards_get_their_pack_style_deck_and_flags()
    {
        GameContent content = ContentFixture.Load();

        CardEntity witch = content.GetCardById(1001)!;
        Assert.Equal((1, eCardStyle.Base, true, false), (witch.deckId, witch.styleType, witch.isHuman, witch.isDescription));
        // A list the card does not have is expected to be null, not empty, so code that reads
        // effects or conditions must allow for null.
        Assert.Null(witch.effects);
        Assert.Equal(2, witch.conditions!.Count);
        Assert.Equal("Run", witch.leftAction!.text);
        Assert.Equal(2, witch.rightAction!.effects!.Count);

        // Card 1002 shows the defaults: optional parts are null and these flags are false.
        CardEntity nothing = content.GetCardById(1002)!;
        Assert.Null(nothing.conditions);
        Assert.Null(nothing.leftAction);
        Assert.False(nothing.forceWhenConditionsMatch || nothing.isDeathCard || nothing.showOnce || nothing.isHuman);

        Assert.Equal(eCardStyle.Tutorial, content.GetCardById(4)!.styleType);
        Assert.Null(content.GetCardById(4)!.rightAction!.effects);
        Assert.Equal(eDeckType.Tutorial, content.GetPackById(6)!.deckType);
        Assert.Equal((eCardStyle.Zombi, eDeckType.Zombi), (content.GetCardById(18001)!.styleType, content.GetPackById(18)!.deckType));
        Assert.Equal(eCardStyle.Base, content.GetCardById(51)!.styleType);
        Assert.Equal(eCardStyle.Death, content.GetCardById(901)!.styleType);
        Assert.Equal(9, content.GetCardById(901)!.deckId);
    }

    [Fact]
    public void Props_start_normal_and_a_missing_grave_is_absent()
    {
        GameContent content = ContentFixture.Load();

        PropEntity boy = content.GetProp(13)!;
        // The cast gives the null a type, without which the compiler could not infer the type of
        // the expected tuple.
        Assert.Equal((eTimeType.Normal, 0, (string?)null), (boy.timeType, boy.timeVal, boy.grave));
        Assert.Equal("Was smart.", content.GetProp(27)!.grave);
    }

    [Fact]
    public void A_null_text_reads_as_an_absent_text_wherever_a_text_stands()
    {
        JsonObject document = ContentFixture.Node();
        document["pages"]![0]!["text"] = null;
        document["names"]![0]!["values"]![0] = null;
        document["cards"]!["base"]![0]!["cards"]![0]!["text"] = null;

        GameContent content = ContentFixtureParse(document);

        // The same null shows up differently by route: GetPageText turns it into an empty string,
        // while name values and card texts stay null.
        Assert.Equal("", content.GetPageText(content.pages[0].key!));
        Assert.Null(content.names[0].names[0]);
        Assert.Null(content.GetCardById(1001)!.text);
    }

    [Fact]
    public void Lookups_follow_their_first_or_last_match_rules_and_never_fail()
    {
        GameContent content = ContentFixture.Load();

        Assert.Equal("Play", content.GetPageText("menu_play"));
        Assert.Equal("", content.GetPageText("no_such_key"));
        // Card 1001 of the base pack also has deck 1, yet the lookup by id must give shadow, the
        // later pack. The lookup by deck type below gives base, the earlier one.
        Assert.Equal("shadow", content.GetPackById(1)!.name);
        Assert.Equal("base", content.GetPackByDeck(eDeckType.Base)!.name);
        Assert.Null(content.GetPackById(77));
        // An enum value without packs gives an empty list, whereas the single-item lookups around
        // it give null.
        Assert.Empty(content.GetPacks((ePackType)9));
        Assert.Null(content.GetNames("first_nobody"));
        Assert.Same(content.names[0].names, content.GetNames("first_boy"));
        // Card 1001 exists but is no death card, so this lookup must not fall back to the full
        // card map.
        Assert.Null(content.GetDeathCardById(1001));
        // The maps and the death pack must share one card object, not hold equal copies.
        Assert.Same(content.GetCardById(52), content.GetDeathCardById(52));
        Assert.Same(content.GetCardById(52), content.GetDeathPack(eDeathDeckType.Propeties)!.cards[0]);
        Assert.Null(content.GetDeathPack(eDeathDeckType.MoneyUp));
        Assert.Equal("Fight", content.GetActionById(180012)!.text);
        Assert.Null(content.GetProp(1));
    }

    [Fact]
    public void A_second_parse_refills_the_same_list_objects()
    {
        GameContent content = ContentFixture.Load();
        // Both references are taken before the second parse, as code that keeps a list would do.
        // The parser therefore has to clear and refill these objects, not replace them.
        List<GoalEntity> goals = content.GetGoals();
        List<PropEntity> props = content.GetProps();
        JsonObject document = ContentFixture.Node();
        document["goals"] = new JsonArray(JsonNode.Parse("""{ "id": 1, "text": "Only", "conditionType": 2, "goalType": 0, "value": [] }"""));
        document["props"]!.AsArray().RemoveAt(0);

        ContentParser.ParseText(document.ToJsonString(), content);

        Assert.Same(goals, content.GetGoals());
        Assert.Equal(["Only"], goals.Select(g => g.text));
        Assert.Same(props, content.GetProps());
        // The fixture has nine props and one was removed, so a parse that appended without
        // clearing would give 17.
        Assert.Equal(8, props.Count);
    }

    [Fact]
    public void A_goal_that_cannot_be_read_is_logged_and_left_out()
    {
        JsonObject document = ContentFixture.Node();
        // A bad goal is treated more gently than the faults in BrokenDocuments: it costs that goal
        // alone, and the parse still succeeds.
        document["goals"]![0]!["value"] = null;
        document["goals"]![1]!.AsObject().Remove("text");
        // Has to be listening before the parse, since it does not see lines written earlier.
        using var log = new LogRecorder();

        GameContent content = ContentFixtureParse(document);

        // Two of the five goals are gone. The log names them by their position in the document,
        // not by id.
        Assert.Equal([2, 7, 9], content.goals.Select(g => g.id));
        Assert.True(log.Has(LogLevel.Error, "goals[0]"));
        Assert.True(log.Has(LogLevel.Error, "goals[1]"));
    }

    /// <summary>
    /// The first text selects the case in Break, and the second is a piece of the expected message.
    /// Paths use zero-based document positions and add the card id once it has been read, so the
    /// "decimal id" row has a path without one. A duplicate is reported where the id turns up
    /// again, such as death[2] for card 1001.
    /// </summary>
    public static TheoryData<string, string> BrokenDocuments => new()
    {
        { "duplicate card id", "cards.death[2].cards[0] (card 1001): the card id 1001 is used by another card" },
        { "duplicate action id", "cards.narator[0].cards[0] (card 4): the action id 10012 of card 4 is used by another action" },
        { "same id on both sides", "cards.base[0].cards[0] (card 1001): the action id 10011 of card 1001 is used by another action" },
        { "card missing isHuman", "cards.quest[1].cards[0] (card 18001): the required key \"isHuman\" is missing" },
        { "broken JSON", "the content is not valid JSON" },
        { "too short effect", "cards.base[0].cards[0] (card 1001).rightAction.effects[1]: the effect \"1,0,0\" has 3 field(s)" },
        { "text as id", "props[1]: \"id\" must be a 32-bit whole number, found a string" },
        { "decimal id", "cards.base[0].cards[1]: \"id\" must be a 32-bit whole number, found the number 1002.0" },
        { "string flag", "cards.base[0].cards[1] (card 1002): \"isDeathCard\" must be a boolean, found a string" },
        { "null pack cards", "cards.quest[0]: \"cards\" must be an array, found null" },
        { "quest without propId", "cards.quest[2]: the required key \"propId\" is missing" },
        { "number as rule", "cards.base[0].cards[0] (card 1001): \"conditions\" must be an array of strings, found a number" },
        { "names null", "\"names\" must be an array, found null" },
        { "missing death", "cards: the required key \"death\" is missing" },
        { "document is an array", "expected an object, found an array" },
        { "half a letter", "cards.base[0].cards[1] (card 1002): \"text\" holds an escape that is no whole letter" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void A_broken_document_fails_with_a_clear_message_and_leaves_the_catalogue_untouched(string fault, string message)
    {
        // Good content is loaded first, so that there is something a failed parse could damage.
        GameContent content = ContentFixture.Load();
        // Kept as text, because the parser refills lists in place: the list objects alone would
        // still look the same after their contents had changed.
        var before = Snapshot(content);
        var lists = (content.pages, content.props, content.goals, content.names, content.packs, content.deathPacks, content.allCards, content.allActions);

        var failure = Assert.Throws<ContentFormatException>(() => ContentParser.ParseText(Break(fault), content));

        Assert.Contains(message, failure.Message, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(content));
        Assert.Equal(lists, (content.pages, content.props, content.goals, content.names, content.packs, content.deathPacks, content.allCards, content.allActions));
        Assert.True(GameContent.HasLoadedContent);
    }

    [Fact]
    public void A_failed_first_parse_leaves_the_content_unloaded()
    {
        GameContent content = GameContent.Instance()!;

        // The missing flag sits in a quest pack, while the pages and the base cards are sound.
        // Finding both empty below shows that nothing is stored before the whole document has
        // passed.
        Assert.Throws<ContentFormatException>(() => ContentParser.ParseText(Break("card missing isHuman"), content));

        Assert.False(GameContent.HasLoadedContent);
        Assert.Empty(content.allCards);
        Assert.Empty(content.pages);
    }

    [Fact]
    public void A_new_game_engine_starts_with_unloaded_content()
    {
        ContentFixture.Load();
        Assert.True(GameContent.HasLoadedContent);

        // The first host is still alive here, so the reset comes from starting a new engine and
        // not from disposing the old one.
        using var next = new HeadlessHost();

        Assert.False(GameContent.HasLoadedContent);
    }

    /// <summary>
    /// Does for an edited document what ContentFixture.Load does for the plain fixture.
    /// </summary>
    private static GameContent ContentFixtureParse(JsonObject document)
    {
        GameContent content = GameContent.Instance()!;
        ContentParser.ParseText(document.ToJsonString(), content);
        return content;
    }

    /// <summary>
    /// Applies one named fault to a new copy of the fixture and returns it as text. Most cases edit
    /// the node tree; those that return early change the text or its outer shape instead.
    /// </summary>
    private static string Break(string fault)
    {
        JsonObject document = ContentFixture.Node();
        JsonNode cards = document["cards"]!;
        JsonNode witch = cards["base"]![0]!["cards"]![0]!;
        switch (fault)
        {
            case "duplicate card id":
                // Id 1001 already belongs to the first base card, so this later card is the one
                // reported.
                cards["death"]![2]!["cards"]![0]!["id"] = 1001;
                break;
            case "duplicate action id":
                cards["narator"]![0]!["cards"]![0]!["rightAction"]!["id"] = 10012;
                break;
            case "same id on both sides":
                // 10011 is the id of the left action, which shows that uniqueness holds within a
                // card as well as between cards.
                witch["rightAction"]!["id"] = 10011;
                break;
            case "card missing isHuman":
                // Removing a key must give "is missing", whereas setting it to null, as in "null
                // pack cards", must give "found null".
                cards["quest"]![1]!["cards"]![0]!.AsObject().Remove("isHuman");
                break;
            case "broken JSON":
                // Cutting after 500 characters leaves brackets open. The fixture has to be longer
                // than that, or the range would throw.
                return document.ToJsonString()[..500];
            case "too short effect":
                witch["rightAction"]!["effects"]![1] = "1,0,0";
                break;
            case "text as id":
                document["props"]![1]!["id"] = "14";
                break;
            case "decimal id":
                // Depends on ToJsonString writing no spaces and on the comma right after the id.
                // If the pattern were not found, Replace would return a valid document and the
                // test would fail for want of an exception.
                return document.ToJsonString().Replace("\"id\":1002,", "\"id\":1002.0,", StringComparison.Ordinal);
            case "string flag":
                cards["base"]![0]!["cards"]![1]!["isDeathCard"] = "true";
                break;
            case "null pack cards":
                cards["quest"]![0]!["cards"] = null;
                break;
            case "quest without propId":
                cards["quest"]![2]!.AsObject().Remove("propId");
                break;
            case "number as rule":
                // Replaces one entry of the array, so the parser has to check the elements and not
                // just that an array is there.
                witch["conditions"]![1] = 4;
                break;
            case "names null":
                document["names"] = null;
                break;
            case "missing death":
                cards.AsObject().Remove("death");
                break;
            case "half a letter":
                // The doubled backslash puts a JSON escape into the text, not a character. It is
                // the first half of a surrogate pair with no second half, so the syntax is valid
                // but the string is not. It needs id and text side by side in the output.
                return document.ToJsonString().Replace("\"id\":1002,\"text\":\"", "\"id\":1002,\"text\":\"\\ud800", StringComparison.Ordinal);
            case "document is an array":
                return "[" + document.ToJsonString() + "]";
            default:
                // Catches a row in BrokenDocuments whose name has no case here, instead of passing
                // an undamaged document on.
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
        return document.ToJsonString();
    }

    /// <summary>
    /// Covers keys, ids, order and card counts, with a pack of id 18 and two cards written as 18:2.
    /// Texts are not included, so a change to a text alone would not show.
    /// </summary>
    private static string Snapshot(GameContent content) => string.Join("|",
        string.Join(",", content.pages.Select(p => p.key)),
        string.Join(",", content.props.Select(p => p.id)),
        string.Join(",", content.goals.Select(g => g.id)),
        string.Join(",", content.names.Select(n => n.key)),
        string.Join(",", content.packs.Select(p => $"{p.id}:{p.cards.Count}")),
        string.Join(",", content.deathPacks.Select(p => $"{p.type}:{p.cards.Count}")),
        string.Join(",", content.allCards.Keys),
        string.Join(",", content.allActions.Keys));
}
