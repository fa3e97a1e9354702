using System.Text;
using System.Text.Json;
using Quendal.Tools.ContentBuild;

namespace ContentBuild.Tests;

public sealed class ContentBuilderTests
{
    private const string Text = """{"en": "Hello", "es": "Hola", "ru": "Привет"}""";

    private static string Card(int id, string extra = "", string left = "null") =>
        $$"""
        {"id": {{id}}, "text": {{Text}}, "conditions": ["0,1-5"], "effects": null,
         "forceWhenConditionsMatch": false, "isDeathCard": false, "showOnce": false, "isDescription": false,
         "isHuman": false, "leftAction": {{left}}, "rightAction": {"text": {{Text}}, "effects": null}{{extra}}}
        """;

    private static string Action(string id = "") => $$"""{{{id}}"text": {{Text}}, "effects": ["0,0,H,0,0,5"]}""";

    private static (ContentModel Model, Diagnostics Diagnostics) Build(params string[] files)
    {
        var diagnostics = new Diagnostics();
        var sources = files.Select((json, i) => new SourceReader(diagnostics).Read($"{i:00}.json", json)).ToList();
        return (new ContentMerger(diagnostics).Merge(sources), diagnostics);
    }

    [Fact]
    public void Cards_of_one_pack_join_in_file_order_and_actions_get_their_ids()
    {
        var (model, diagnostics) = Build(
            $$"""{"packs": [{"id": 1, "name": "base", "array": "base", "cards": [{{Card(1001, left: Action())}}]}]}""",
            $$"""{"packs": [{"id": 1, "cards": [{{Card(1000, left: Action("\"id\": 777, "))}}]}]}""");

        Assert.Empty(diagnostics.Errors);
        var cards = Assert.Single(model.Packs).Cards;
        Assert.Equal([1001, 1000], cards.Select(c => c.Id));
        Assert.Equal(10011, cards[0].LeftAction!.Id);
        Assert.Equal(10012, cards[0].RightAction!.Id);
        Assert.Equal(777, cards[1].LeftAction!.Id);
    }

    [Theory]
    [InlineData("""{"packs": [{"id": 1, "name": "other", "cards": []}]}""", "\"name\" is other here but base")]
    [InlineData("""{"packs": [{"id": 1, "cards": [CARD]}]}""", "card id 1000 is used twice")]
    [InlineData("""{"pack": []}""", "unknown key \"pack\"")]
    [InlineData("""{"packs": [{"id": 1, "cards": [CARD_EXTRA]}]}""", "unknown key \"isdeathCard\"")]
    [InlineData("""{"pages": [{"key": "k", "text": {"en": "a", "es": "b"}}]}""", "has no \"ru\" text")]
    [InlineData("""{"pages": [{"key": "k", "text": {"en": "a", "es": "", "ru": "c"}}]}""", "\"es\" is empty")]
    [InlineData("""{"packs": [{"id": 20, "name": "hero", "array": "quest", "index": 1, "cards": []}]}""", "needs a \"propId\"")]
    [InlineData("""{"props": [{"id": 5, "imgName": "props/a", "title": TEXT, "description": TEXT}, {"id": 5, "imgName": "props/b", "title": TEXT, "description": TEXT}]}""", "prop id 5 is already defined")]
    [InlineData("""{"goals": [{"id": 1, "text": TEXT, "conditionType": 3, "goalType": 0, "value": [1]}]}""", "\"conditionType\" must be")]
    [InlineData("""{"packs": [{"id": 1, "cards": [] , }]}""", "not valid JSON")]
    public void Faults_are_reported_with_their_place(string second, string expected)
    {
        var first = $$"""{"packs": [{"id": 1, "name": "base", "array": "base", "cards": [{{Card(1000)}}]}]}""";
        second = second.Replace("CARD_EXTRA", Card(1001, ", \"isdeathCard\": true"))
            .Replace("CARD", Card(1000))
            .Replace("TEXT", Text);

        var (_, diagnostics) = Build(first, second);

        Assert.Contains(diagnostics.Errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("0,0,H,0,0,5", null)]
    [InlineData("3,0,0,300,|,27", null)]
    [InlineData("1,0,0,3,40,49", null)]
    [InlineData("0,0,H,0,5", "needs at least 6 fields")]
    [InlineData("1,0,0,0,-1", "needs at least 6 fields")]
    [InlineData("3,0,0, 5", "white space")]
    [InlineData("3,0,0,5,,6", "empty field")]
    [InlineData("0,0,h,0,0,5", "neither a whole number")]
    [InlineData("4,0,0,0,0,5", "kind must be 0 to 3")]
    [InlineData("0,0,H,0,0,5,|,3", "only a next-card effect")]
    public void Effect_strings_are_checked_for_shape(string rule, string? fault)
    {
        var found = RuleStringCheck.Effect(rule);

        if (fault is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(fault, found, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Documents_keep_the_game_order_and_write_each_language_without_a_byte_order_mark()
    {
        var (model, diagnostics) = Build(
            $$"""
            {"packs": [
              {"id": 42, "name": "fantasy", "array": "quest", "index": 9, "propId": 109, "cards": []},
              {"id": 9, "name": "health_down", "array": "death", "cards": []},
              {"id": 20, "name": "hero", "array": "quest", "index": 1, "propId": 101, "cards": []},
              {"id": 8, "name": "health_up", "array": "death", "cards": []},
              {"id": 1, "name": "base", "array": "base", "cards": [{{Card(1000)}}]}],
             "props": [{"id": 101, "imgName": "props/quest_hero", "title": {{Text}}, "description": {{Text}}},
                       {"id": 109, "imgName": "props/quest_fantasy", "title": {{Text}}, "description": {{Text}}}]}
            """);
        Assert.False(diagnostics.HasErrors);

        var bytes = new DocumentWriter(model, "ru").Write();

        Assert.NotEqual(0xEF, bytes[0]);
        var text = Encoding.UTF8.GetString(bytes);
        Assert.Contains("\"Привет\"", text, StringComparison.Ordinal);
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        Assert.Equal(["pages", "props", "goals", "names", "cards"], root.EnumerateObject().Select(p => p.Name));
        var cards = root.GetProperty("cards");
        Assert.Equal(["base", "narator", "quest", "death"], cards.EnumerateObject().Select(p => p.Name));
        Assert.Equal([20, 42], cards.GetProperty("quest").EnumerateArray().Select(p => p.GetProperty("id").GetInt32()));
        Assert.Equal([8, 9], cards.GetProperty("death").EnumerateArray().Select(p => p.GetProperty("id").GetInt32()));
        Assert.Equal(["id", "name", "cards"], cards.GetProperty("death")[0].EnumerateObject().Select(p => p.Name));
        var card = cards.GetProperty("base")[0].GetProperty("cards")[0];
        Assert.Equal(
            ["id", "text", "conditions", "effects", "forceWhenConditionsMatch", "isDeathCard", "showOnce", "isDescription", "isHuman", "leftAction", "rightAction"],
            card.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Null, card.GetProperty("leftAction").ValueKind);
        Assert.Equal(10002, card.GetProperty("rightAction").GetProperty("id").GetInt32());
    }
}
