/*
 * Tests ContentChecker from end to end by asserting on the findings it reports. Document builds a
 * small valid content tree, CardIn reaches into it so a test can damage one spot, and Check writes
 * the tree out as three language files and runs the checker over them. Has then looks for a
 * finding by rule, place and severity. Because Document returns new nodes on each call, one test
 * can damage several copies independently.
 */
using System.Text.Json.Nodes;
using Quendal.Tools.ContentCheck;

namespace ContentCheck.Tests;

/// <summary>Runs the whole check on a small document written to a temporary folder, broken one way per test.</summary>
public sealed class ContentCheckerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests never share this folder and
    /// Dispose removes it after each one.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("content-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A null left or right gives no action at all, while an empty array gives an action whose
    /// effects are null. Action ids derive from the card id: card 1000 gets 10001 on the left and
    /// 10002 on the right.
    /// </summary>
    private static JsonObject Card(int id, string[]? conditions, string[]? effects, string[]? left, string[]? right, bool death = false) => new()
    {
        ["id"] = id,
        ["text"] = $"Card {id} says something.",
        ["conditions"] = conditions is null ? null : new JsonArray([.. conditions.Select(c => JsonValue.Create(c))]),
        ["effects"] = effects is null ? null : new JsonArray([.. effects.Select(c => JsonValue.Create(c))]),
        ["forceWhenConditionsMatch"] = false,
        ["isDeathCard"] = death,
        ["showOnce"] = false,
        ["isDescription"] = false,
        ["isHuman"] = false,
        ["leftAction"] = left is null ? null : Action(id * 10 + 1, left),
        ["rightAction"] = right is null ? null : Action(id * 10 + 2, right),
    };

    private static JsonObject Action(int id, string[] effects) => new()
    {
        ["id"] = id,
        ["text"] = "Choose",
        ["effects"] = effects.Length == 0 ? null : new JsonArray([.. effects.Select(e => JsonValue.Create(e))]),
    };

    private static JsonObject Prop(int id) => new()
    {
        ["id"] = id, ["imgName"] = $"props/p{id}", ["title"] = "Prop", ["description"] = "A prop.",
    };

    /// <summary>
    /// The valid baseline: card 1000 leads to 1001 by its left answer, and the talk from 485
    /// reaches death card 33002 directly or through 33001. Tests rely on these ids and links, so
    /// changing them changes what each damaged copy proves.
    /// </summary>
    private static JsonObject Document() => new()
    {
        ["pages"] = new JsonArray(),
        ["props"] = new JsonArray(Prop(13), Prop(14)),
        ["goals"] = new JsonArray(),
        ["names"] = new JsonArray(),
        ["cards"] = new JsonObject
        {
            ["base"] = new JsonArray(new JsonObject
            {
                ["id"] = 1, ["name"] = "base",
                ["cards"] = new JsonArray(
                    Card(1000, ["0,1-98", "3,13"], null, ["3,0,0,1001"], []),
                    Card(1001, null, null, [], [])),
            }),
            ["narator"] = new JsonArray(new JsonObject
            {
                ["id"] = 33, ["name"] = "death",
                ["cards"] = new JsonArray(
                    Card(485, null, null, ["3,0,0,33001"], ["3,0,0,33002"]),
                    Card(33001, null, null, ["3,0,0,33002"], ["3,0,0,33002"]),
                    Card(33002, null, null, null, null, death: true)),
            }),
            ["quest"] = new JsonArray(),
            ["death"] = new JsonArray(),
        },
    };

    /// <summary>
    /// Without a Spanish document all three files get the same content, so no difference between
    /// languages can arise. Each call overwrites the files of the one before.
    /// </summary>
    private IReadOnlyList<Finding> Check(JsonObject english, JsonObject? spanish = null)
    {
        File.WriteAllText(Path.Combine(folder, "content.json"), english.ToJsonString());
        File.WriteAllText(Path.Combine(folder, "content_es.json"), (spanish ?? english).ToJsonString());
        File.WriteAllText(Path.Combine(folder, "content_ru.json"), english.ToJsonString());
        return ContentChecker.Run(folder, folder).Report.Findings;
    }

    /// <summary>
    /// Returns the live node, so edits to it change the document. Single throws when the id is
    /// missing or used twice within the array.
    /// </summary>
    private static JsonObject CardIn(JsonObject document, string array, int id) =>
        document["cards"]![array]!.AsArray().SelectMany(p => p!["cards"]!.AsArray()).Single(c => (int)c!["id"]! == id)!.AsObject();

    private static bool Has(IEnumerable<Finding> findings, string rule, string where, bool error = true) =>
        findings.Any(f => f.Rule == rule && f.Where == where && f.IsError == error);

    [Fact]
    public void Every_path_from_the_death_talk_ends_in_a_death_card()
    {
        Assert.DoesNotContain(Check(Document()), f => f.Rule == "death-talk");

        // Answering right on 33001 now returns to 485, a loop that the checker reports at 485.
        var looping = Document();
        CardIn(looping, "narator", 33001)["rightAction"] = Action(330012, ["3,0,0,485"]);
        Assert.True(Has(Check(looping), "death-talk", "card 485"));

        // The left answer of 33001 now names no next card, so the talk can stop on a card that is
        // not a death card.
        var open = Document();
        CardIn(open, "narator", 33001)["leftAction"] = Action(330011, []);
        Assert.True(Has(Check(open), "death-talk", "card 33001"));

        // Differs from the baseline effect just in its third field, 1 instead of 0, and that alone
        // must raise the finding.
        var chancy = Document();
        CardIn(chancy, "narator", 485)["leftAction"] = Action(4851, ["3,0,1,33001"]);
        Assert.True(Has(Check(chancy), "death-talk", "card 485"));
    }

    [Fact]
    public void A_chain_without_a_way_out_is_a_trap_and_an_unnamed_card_is_unreachable()
    {
        var findings = Check(Document());
        Assert.DoesNotContain(findings, f => f.Rule == "reachability");

        // Both answers of 1000 now lead to 1001, whose own effect leads back to 1000, so both
        // cards are reported.
        var trapped = Document();
        CardIn(trapped, "base", 1001)["effects"] = new JsonArray("3,0,0,1000");
        CardIn(trapped, "base", 1000)["rightAction"] = Action(10002, ["3,0,0,1001"]);
        findings = Check(trapped);
        Assert.True(Has(findings, "reachability", "card 1000"));
        Assert.True(Has(findings, "reachability", "card 1001"));

        // The left answer of 1000 was the one link to 1001, which has no conditions either.
        var orphan = Document();
        CardIn(orphan, "base", 1000)["leftAction"] = Action(10001, []);
        Assert.True(Has(Check(orphan), "reachability", "card 1001"));
    }

    [Fact]
    public void Documents_may_differ_in_texts_only_and_keep_their_placeholders()
    {
        var spanish = Document();
        CardIn(spanish, "base", 1000)["text"] = "La carta dice otra cosa.";
        Assert.DoesNotContain(Check(Document(), spanish), f => f.Rule is "languages" or "placeholders");

        // One changed condition bound, 97 for 98, is enough, and the finding is filed against the
        // Spanish file.
        var other = Document();
        CardIn(other, "base", 1000)["conditions"] = new JsonArray("0,1-97", "3,13");
        var findings = Check(Document(), other);
        Assert.Contains(findings, f => f.Rule == "languages" && f.Document == "content_es.json" && f.Where.Contains("id 1000", StringComparison.Ordinal));

        var english = Document();
        CardIn(english, "base", 1000)["text"] = "Your life begins in #TIME";
        Assert.True(Has(Check(english, Document()), "placeholders", "card 1000"));
    }

    [Fact]
    public void Shape_faults_are_named_with_their_object()
    {
        var broken = Document();
        CardIn(broken, "base", 1000)["isDescription"] = null;
        CardIn(broken, "base", 1001)["isdeathCard"] = true;
        // The id is parsed from text so that the file keeps the literal 5.0; a C# double would be
        // written as 5. This is the third prop, hence props[2] below.
        broken["props"]!.AsArray().Add(new JsonObject { ["id"] = JsonNode.Parse("5.0"), ["imgName"] = "props/x", ["title"] = "", ["description"] = "d" });

        var findings = Check(broken);

        Assert.True(Has(findings, "flags", "card 1000"));
        Assert.True(Has(findings, "schema", "card 1001"));
        Assert.True(Has(findings, "schema", "props[2]"));
        Assert.Contains(findings, f => f.Rule == "parse");
        Assert.Contains(findings, f => f.Rule == "texts" && f.Message.Contains("\"title\" is empty", StringComparison.Ordinal));
    }

    [Fact]
    public void A_document_the_game_rejects_is_an_error_and_the_raw_checks_still_run()
    {
        var duplicate = Document();
        CardIn(duplicate, "base", 1000)["effects"] = new JsonArray("0,0,H");
        // This must come last, since CardIn could no longer find a single card 1000 afterwards.
        CardIn(duplicate, "base", 1001)["id"] = 1000;

        var findings = Check(duplicate);

        Assert.Contains(findings, f => f.Rule == "parse" && f.IsError);
        // The three-field effect is still reported although the document as a whole was rejected.
        Assert.Contains(findings, f => f.Rule == "rule-strings" && f.Where == "card 1000 effects");
    }
}
