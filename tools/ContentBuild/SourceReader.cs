/*
 * Parses the text of one source file and maps its five optional sections to source records. Read
 * walks the sections, Elements hands out the objects of each, and one method per kind builds the
 * record through an ObjectReader. Those methods read the id or key first and rename the reader
 * with it, so that later errors name the exact pack, card or prop. Faults go to the shared
 * Diagnostics and reading carries on, so a returned SourceFile may hold fallback values and is fit
 * for use only if no errors were reported.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quendal.Tools.ContentBuild;

/// <summary>Reads one source file into its packs, props, goals, pages and names.</summary>
public sealed class SourceReader(Diagnostics diagnostics)
{
    /// <summary>
    /// These lists are the allowed keys of each kind of object. A new field must be added here as
    /// well as read below, or every source using it is reported for an unknown key.
    /// </summary>
    private static readonly string[] FileKeys = ["packs", "props", "goals", "pages", "names"];
    private static readonly string[] PackKeys = ["id", "name", "array", "index", "propId", "cards"];
    private static readonly string[] PropKeys = ["id", "imgName", "title", "description", "grave"];
    private static readonly string[] GoalKeys = ["id", "text", "conditionType", "goalType", "value"];
    private static readonly string[] PageKeys = ["key", "text"];
    private static readonly string[] NameKeys = ["key", "values"];
    private static readonly string[] ActionKeys = ["id", "text", "effects"];

    private static readonly string[] CardKeys =
    [
        "id", "text", "conditions", "effects", "forceWhenConditionsMatch", "isDeathCard", "showOnce",
        "isDescription", "isHuman", "leftAction", "rightAction",
    ];

    private static readonly JsonDocumentOptions StrictJson = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };

    public SourceFile Read(string fileName, string json)
    {
        var file = new SourceFile(fileName);
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: StrictJson);
        }
        catch (JsonException e)
        {
            // Without a parsed tree there is nothing more to examine, so this is the one error the
            // file gets and its lists stay empty.
            diagnostics.Error(fileName, $"not valid JSON: {e.Message}");
            return file;
        }

        // Also catches a file holding just the word null, which parses without an exception to a
        // null node.
        if (root is not JsonObject top)
        {
            diagnostics.Error(fileName, "the file must hold one JSON object");
            return file;
        }

        var reader = new ObjectReader(top, fileName, FileKeys, diagnostics);
        foreach (var element in Elements(reader, "packs"))
        {
            file.Packs.Add(ReadPack(fileName, element));
        }

        foreach (var element in Elements(reader, "props"))
        {
            file.Props.Add(ReadProp(fileName, element));
        }

        foreach (var element in Elements(reader, "goals"))
        {
            file.Goals.Add(ReadGoal(fileName, element));
        }

        foreach (var element in Elements(reader, "pages"))
        {
            file.Pages.Add(ReadPage(fileName, element));
        }

        foreach (var element in Elements(reader, "names"))
        {
            file.Names.Add(ReadName(fileName, element));
        }

        return file;
    }

    /// <summary>
    /// Being an iterator, it does its checks and reports only while the caller loops over it.
    /// </summary>
    private IEnumerable<JsonObject> Elements(ObjectReader reader, string key)
    {
        // Makes a section optional: ObjectArray would report the missing key as an error.
        if (!reader.Has(key))
        {
            yield break;
        }

        var index = 0;
        foreach (var element in reader.ObjectArray(key))
        {
            if (element is JsonObject obj)
            {
                yield return obj;
            }
            else
            {
                diagnostics.Error($"{reader.Where} {key}[{index}]", "must be an object");
            }

            // Counts rejected elements too, so the number in an error is the element's zero-based
            // position in the source array.
            index++;
        }
    }

    private PackFragment ReadPack(string file, JsonObject node)
    {
        var reader = new ObjectReader(node, $"{file} pack", PackKeys, diagnostics);
        var id = reader.Int("id");
        // Must come before the cards are read, because their place is built from this one. An id
        // that could not be read is 0, so such a pack is named "pack 0".
        reader.Rename($"{file} pack {id}");
        // Name, array, index and propId may be absent and are then null in the fragment, whereas
        // "cards" is required.
        var name = reader.OptionalString("name");
        var array = reader.OptionalString("array");
        // An unknown array name is reported but kept in the fragment; a missing one is not a fault
        // here.
        if (array is not null && !PackArrays.All.Contains(array))
        {
            diagnostics.Error(reader.Where, $"\"array\" must be one of {string.Join(", ", PackArrays.All)}");
        }

        var index = reader.OptionalInt("index");
        var propId = reader.OptionalInt("propId");
        var cards = new List<CardSource>();
        var position = 0;
        foreach (var element in reader.ObjectArray("cards"))
        {
            if (element is JsonObject card)
            {
                cards.Add(ReadCard(reader.Where, card));
            }
            else
            {
                diagnostics.Error($"{reader.Where} cards[{position}]", "must be an object");
            }

            position++;
        }

        return new PackFragment(file, id, name, array, index, propId, cards);
    }

    private CardSource ReadCard(string packWhere, JsonObject node)
    {
        var reader = new ObjectReader(node, $"{packWhere} card", CardKeys, diagnostics);
        var id = reader.Int("id");
        reader.Rename($"{packWhere} card {id}");
        // The arguments are evaluated from left to right, so a card's errors appear in this order.
        // Every key is required: a card without conditions must say null, not leave the key out.
        var card = new CardSource(
            id,
            reader.Text("text"),
            RuleStrings(reader, "conditions", RuleStringCheck.Condition),
            RuleStrings(reader, "effects", RuleStringCheck.Effect),
            reader.Bool("forceWhenConditionsMatch"),
            reader.Bool("isDeathCard"),
            reader.Bool("showOnce"),
            reader.Bool("isDescription"),
            reader.Bool("isHuman"),
            ReadAction(reader, "leftAction", id * 10 + 1),
            ReadAction(reader, "rightAction", id * 10 + 2));
        return card;
    }

    private ActionSource? ReadAction(ObjectReader card, string key, int defaultId)
    {
        var node = card.ObjectOrNull(key);
        if (node is null)
        {
            return null;
        }

        var reader = new ObjectReader(node, $"{card.Where} {key}", ActionKeys, diagnostics);
        // An "id" in the source wins over the default. Has is tested first because Int would
        // report the absent key.
        var id = reader.Has("id") ? reader.Int("id") : defaultId;
        return new ActionSource(id, reader.Text("text"), RuleStrings(reader, "effects", RuleStringCheck.Effect));
    }

    /// <summary>
    /// Runs the given check on each rule and returns the list unchanged, faulty rules included; the
    /// reported error is what marks them. A null list stays null, and the empty list in the loop
    /// only spares it a null test.
    /// </summary>
    private IReadOnlyList<string>? RuleStrings(ObjectReader reader, string key, Func<string, string?> check)
    {
        var strings = reader.StringArray(key);
        foreach (var rule in strings ?? [])
        {
            if (check(rule) is { } fault)
            {
                diagnostics.Error(reader.Where, $"\"{key}\" rule \"{rule}\": {fault}");
            }
        }

        return strings;
    }

    private PropSource ReadProp(string file, JsonObject node)
    {
        var reader = new ObjectReader(node, $"{file} prop", PropKeys, diagnostics);
        var id = reader.Int("id");
        reader.Rename($"{file} prop {id}");
        return new PropSource(id, reader.String("imgName"), reader.Text("title"), reader.Text("description"), reader.OptionalText("grave"));
    }

    private GoalSource ReadGoal(string file, JsonObject node)
    {
        var reader = new ObjectReader(node, $"{file} goal", GoalKeys, diagnostics);
        var id = reader.Int("id");
        reader.Rename($"{file} goal {id}");
        var goal = new GoalSource(id, reader.Text("text"), reader.Int("conditionType"), reader.Int("goalType"), reader.IntArray("value"));
        // A value that could not be read is 0 and so passes this range test, which avoids a second
        // error for the same field. The same holds for goalType below.
        if (goal.ConditionType is < 0 or > 2)
        {
            diagnostics.Error(reader.Where, "\"conditionType\" must be 0 (card id), 1 (action id) or 2 (age)");
        }

        if (goal.GoalType is < 0 or > 1)
        {
            diagnostics.Error(reader.Where, "\"goalType\" must be 0 (normal) or 1 (end of game)");
        }

        // IntArray drops elements that are not whole numbers, so a list made up only of those is
        // empty here and gets this error too.
        if (goal.Value.Count == 0)
        {
            diagnostics.Error(reader.Where, "\"value\" must list at least one number");
        }

        return goal;
    }

    private PageSource ReadPage(string file, JsonObject node)
    {
        var reader = new ObjectReader(node, $"{file} page", PageKeys, diagnostics);
        var key = reader.String("key");
        // The key takes the place of an id in error places, since pages and names have no number.
        reader.Rename($"{file} page \"{key}\"");
        return new PageSource(key, reader.Text("text"));
    }

    private NameSource ReadName(string file, JsonObject node)
    {
        var reader = new ObjectReader(node, $"{file} names", NameKeys, diagnostics);
        var key = reader.String("key");
        reader.Rename($"{file} names \"{key}\"");
        // The lists may have different lengths or be empty; no comparison between languages is
        // made here.
        return new NameSource(key, reader.TextLists("values"));
    }
}

/// <summary>The arrays of "cards" a pack can go in, in the order the document holds them.</summary>
public static class PackArrays
{
    public const string Base = "base";
    public const string Narator = "narator";
    public const string Quest = "quest";
    public const string Death = "death";

    /// <summary>
    /// Serves both as the set of names ReadPack accepts and as the order in which DocumentWriter
    /// writes the arrays, so reordering it changes the documents.
    /// </summary>
    public static readonly IReadOnlyList<string> All = [Base, Narator, Quest, Death];
}
