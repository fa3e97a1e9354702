/*
 * Walks the raw JSON tree from the top and reports departures from the expected shape. Run hands
 * the array elements to the Read methods, which return a key or id so that the caller can find
 * duplicates; packs lead on to cards, and cards to their two actions. Text, Int, Id and Array stay
 * silent about a missing key, because Keys reports it, so a Read method needs both. The card and
 * action id sets fill up during Run, and a second Run on the same instance would report those ids
 * as duplicates.
 */
using System.Text.Json;

namespace Quendal.Tools.ContentCheck.Checks;

/// <summary>
/// The shape of the raw document: every object holds its required keys and no unknown one, with values of the
/// right JSON type; texts are never null or empty; flags are booleans; goals read; ids are 1 or more and
/// unique; card and action ids follow the id plan.
/// </summary>
public sealed class SchemaCheck(JsonElement root, DocumentReport report)
{
    private const string Rule = "schema";
    /// <summary>
    /// Serves both as required keys and as the list of values that must be boolean, so a name added
    /// here becomes mandatory on each card.
    /// </summary>
    private static readonly string[] CardFlags = ["forceWhenConditionsMatch", "isDeathCard", "showOnce", "isDescription", "isHuman"];

    /// <summary>
    /// Shared by all packs, death packs included, so a card id has to be unique in the whole
    /// document and not just in its pack.
    /// </summary>
    private readonly HashSet<int> cardIds = [];
    /// <summary>
    /// Holds left and right actions together, so the two sides of a card may not share an id
    /// either.
    /// </summary>
    private readonly HashSet<int> actionIds = [];

    public void Run()
    {
        // Has to return here, because TryGetProperty throws on an element that is not an object.
        if (root.ValueKind != JsonValueKind.Object)
        {
            report.Error("document", Rule, "the document is not a JSON object");
            return;
        }

        Keys(root, "document", ["pages", "props", "goals", "names", "cards"], []);
        Unique(Array(root, "document", "pages"), "pages", ReadPage, "page key");
        Unique(Array(root, "document", "props"), "props", ReadProp, "prop id");
        Unique(Array(root, "document", "goals"), "goals", ReadGoal, "goal id");
        Unique(Array(root, "document", "names"), "names", ReadName, "name key");
        // A missing "cards" is reported twice, by Keys above and by the else branch below.
        if (root.TryGetProperty("cards", out var cards) && cards.ValueKind == JsonValueKind.Object)
        {
            Keys(cards, "cards", ["base", "narator", "quest", "death"], []);
            // One set for three arrays, so a quest pack may not reuse the id of a base pack.
            var packIds = new HashSet<int>();
            foreach (var array in new[] { "base", "narator", "quest" })
            {
                foreach (var pack in Array(cards, "cards", array))
                {
                    var id = ReadPack(pack, array);
                    if (id is { } packId && !packIds.Add(packId))
                    {
                        report.Error($"pack {packId}", "ids", "the pack id is used twice in \"base\", \"narator\" and \"quest\"");
                    }
                }
            }

            // Death packs are numbered on their own: an id used in "base" may appear again here.
            var deathIds = new HashSet<int>();
            foreach (var pack in Array(cards, "cards", "death"))
            {
                var id = ReadPack(pack, "death");
                if (id is { } packId && !deathIds.Add(packId))
                {
                    report.Error($"death pack {packId}", "ids", "the death pack id is used twice");
                }
            }
        }
        else
        {
            report.Error("cards", Rule, "\"cards\" must be an object");
        }
    }

    /// <summary>
    /// Passes each element to its reader with a label such as "props[0]", which serves until the
    /// element's own id is known. A null key is left out of the duplicate test, so several elements
    /// without an id do not clash. For the id readers T is itself int?, which is why the null test
    /// works on numbers too.
    /// </summary>
    private void Unique<T>(IEnumerable<JsonElement> elements, string what, Func<JsonElement, string, T?> read, string keyName)
    {
        var seen = new HashSet<T>();
        var index = 0;
        foreach (var element in elements)
        {
            var key = read(element, $"{what}[{index}]");
            if (key is not null && !seen.Add(key))
            {
                report.Error($"{keyName} {key}", "ids", $"the {keyName} is used twice");
            }

            // Counts elements without a key as well, so the label stays equal to the position in
            // the array.
            index++;
        }
    }

    private string? ReadPage(JsonElement page, string where)
    {
        if (!IsObject(page, where))
        {
            return null;
        }

        // The key is read before Keys runs so that the errors that follow can name the page
        // instead of its position. The other Read methods follow the same order.
        var key = Text(page, where, "key");
        where = key is null ? where : $"page \"{key}\"";
        Keys(page, where, ["key", "text"], []);
        Text(page, where, "text");
        return key;
    }

    private int? ReadProp(JsonElement prop, string where)
    {
        if (!IsObject(prop, where))
        {
            return null;
        }

        var id = Id(prop, where, "id");
        where = id is null ? where : $"prop {id}";
        Keys(prop, where, ["id", "imgName", "title", "description"], ["grave"]);
        Text(prop, where, "imgName");
        Text(prop, where, "title");
        Text(prop, where, "description");
        // The key may be absent, but once present it must be a non-empty string like the other
        // texts.
        if (prop.TryGetProperty("grave", out _))
        {
            Text(prop, where, "grave");
        }

        return id;
    }

    private int? ReadGoal(JsonElement goal, string where)
    {
        if (!IsObject(goal, where))
        {
            return null;
        }

        var id = Id(goal, where, "id");
        where = id is null ? where : $"goal {id}";
        Keys(goal, where, ["id", "text", "conditionType", "goalType", "value"], []);
        Text(goal, where, "text");
        // Int gives null for a missing or malformed number, so this matches only a whole number
        // outside the set: 3 is reported here, while a quoted "1" is reported by Int.
        if (Int(goal, where, "conditionType") is { } condition and not (0 or 1 or 2))
        {
            report.Error(where, "goals", "\"conditionType\" must be 0 (card id), 1 (action id) or 2 (age); the game leaves the goal out");
        }

        if (Int(goal, where, "goalType") is { } type and not (0 or 1))
        {
            report.Error(where, "goals", "\"goalType\" must be 0 (normal) or 1 (end of game); the game leaves the goal out");
        }

        if (goal.TryGetProperty("value", out var value))
        {
            // The kind is tested first because GetArrayLength and EnumerateArray throw on anything
            // but an array.
            if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0 || value.EnumerateArray().Any(v => !IsInt32(v)))
            {
                report.Error(where, "goals", "\"value\" must be a non-empty array of whole numbers; the game leaves the goal out");
            }
        }

        return id;
    }

    private string? ReadName(JsonElement name, string where)
    {
        if (!IsObject(name, where))
        {
            return null;
        }

        var key = Text(name, where, "key");
        where = key is null ? where : $"names \"{key}\"";
        Keys(name, where, ["key", "values"], []);
        // An empty list passes. Each entry that is not a string, null included, is reported
        // separately.
        foreach (var value in Array(name, where, "values"))
        {
            if (value.ValueKind != JsonValueKind.String)
            {
                report.Error(where, Rule, "every entry of \"values\" must be a string");
            }
        }

        return key;
    }

    /// <summary>
    /// Checks the pack and its cards and returns the pack id for the duplicate test in Run. The
    /// array name selects the allowed keys and the label; death packs get their own label because
    /// their ids may equal those of other packs.
    /// </summary>
    private int? ReadPack(JsonElement pack, string array)
    {
        var where = $"\"{array}\" pack";
        if (!IsObject(pack, where))
        {
            return null;
        }

        var id = Id(pack, where, "id");
        where = id is null ? where : $"{(array == "death" ? "death pack" : "pack")} {id}";
        // Only quest packs carry "propId", and "index" is an unknown key in a death pack.
        // System.Array is written out because the method Array of this class hides the type name.
        var (required, optional) = array switch
        {
            "death" => (new[] { "id", "name", "cards" }, System.Array.Empty<string>()),
            "quest" => (["id", "name", "cards", "propId"], ["index"]),
            _ => (["id", "name", "cards"], ["index"]),
        };
        Keys(pack, where, required, optional);
        Text(pack, where, "name");
        // Does not go through Int, which would report null, because null is a permitted index.
        if (pack.TryGetProperty("index", out var index) && index.ValueKind != JsonValueKind.Null && !IsInt32(index))
        {
            report.Error(where, Rule, "\"index\" must be a whole number or null");
        }

        if (array == "quest")
        {
            // Called only for the error it reports; whether the prop exists is ReferenceCheck's
            // concern.
            Int(pack, where, "propId");
        }

        foreach (var card in Array(pack, where, "cards"))
        {
            ReadCard(card, where, id);
        }

        return id;
    }

    private void ReadCard(JsonElement card, string packWhere, int? packId)
    {
        if (!IsObject(card, $"{packWhere} card"))
        {
            return;
        }

        var id = Id(card, $"{packWhere} card", "id");
        var where = id is null ? $"{packWhere} card" : $"card {id}";
        // The conditions, effects and actions may be null, but their keys must still be written
        // out.
        Keys(card, where, ["id", "text", "conditions", "effects", .. CardFlags, "leftAction", "rightAction"], []);
        Text(card, where, "text");
        RuleArray(card, where, "conditions");
        RuleArray(card, where, "effects");
        foreach (var flag in CardFlags)
        {
            // When the flag is missing, value keeps the kind Undefined, so neither branch fires
            // and Keys alone reports it.
            if (card.TryGetProperty(flag, out var value) && value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                report.Error(where, "flags", $"\"{flag}\" must be true or false");
            }
            else if (flag is "showOnce" or "isHuman" && value.ValueKind == JsonValueKind.True)
            {
                report.Warning(where, "flags", $"\"{flag}\" is true, but the game never reads it");
            }
        }

        if (id is { } cardId)
        {
            if (!cardIds.Add(cardId))
            {
                report.Error(where, "ids", "the card id is used twice");
            }

            // Left out when the pack has no readable id, as there is then no block to compare
            // with. A duplicate card id is still tested.
            if (packId is { } pack && !IdPlan.CardInBlock(cardId, pack))
            {
                report.Warning(where, "id-plan", $"the card id lies outside pack {pack}'s block {IdPlan.BlockOf(pack)}");
            }
        }

        Action(card, where, "leftAction", id, 1);
        Action(card, where, "rightAction", id, 2);
    }

    /// <summary>
    /// Checks one side of a card, where side is the last digit expected in the action id. A null
    /// action is accepted, and a missing one has already been reported by Keys in ReadCard.
    /// </summary>
    private void Action(JsonElement card, string cardWhere, string key, int? cardId, int side)
    {
        if (!card.TryGetProperty(key, out var action) || action.ValueKind == JsonValueKind.Null)
        {
            return;
        }

        var where = $"{cardWhere} {key}";
        if (!IsObject(action, where))
        {
            return;
        }

        Keys(action, where, ["id", "text", "effects"], []);
        Text(action, where, "text");
        RuleArray(action, where, "effects");
        if (Id(action, where, "id") is not { } id)
        {
            return;
        }

        if (!actionIds.Add(id))
        {
            report.Error(where, "ids", $"the action id {id} is used twice");
        }

        // Card 12 expects 121 on the left and 122 on the right. Any other id is only a warning,
        // while a repeated id is an error.
        if (cardId is { } c && id != c * 10 + side)
        {
            report.Warning(where, "id-plan", $"the action id {id} is not {c * 10 + side} (card id x 10 + {side})");
        }
    }

    /// <summary>
    /// Looks only at the container: null or an array of strings passes, and what the strings say is
    /// left to RuleStringCheck. An array with several wrong entries gives one error.
    /// </summary>
    private void RuleArray(JsonElement owner, string where, string key)
    {
        if (!owner.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return;
        }

        if (value.ValueKind != JsonValueKind.Array || value.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.String))
        {
            report.Error(where, Rule, $"\"{key}\" must be an array of rule strings or null");
        }
    }

    /// <summary>
    /// The element must already be known to be an object, since both loops throw otherwise. Names
    /// are compared exactly, so a key in the wrong case gives two errors, one missing and one
    /// unknown.
    /// </summary>
    private void Keys(JsonElement obj, string where, IReadOnlyCollection<string> required, IReadOnlyCollection<string> optional)
    {
        foreach (var key in required.Where(k => !obj.TryGetProperty(k, out _)))
        {
            report.Error(where, Rule, $"required key \"{key}\" is missing");
        }

        foreach (var property in obj.EnumerateObject().Where(p => !required.Contains(p.Name) && !optional.Contains(p.Name)))
        {
            report.Error(where, Rule, $"unknown key \"{property.Name}\"");
        }
    }

    /// <summary>
    /// Contains no yield, so a wrong type is reported at the call and not when the result is
    /// enumerated. The empty result lets callers loop without a test of their own.
    /// </summary>
    private IEnumerable<JsonElement> Array(JsonElement owner, string where, string key)
    {
        if (!owner.TryGetProperty(key, out var value))
        {
            return [];
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            report.Error(where, Rule, $"\"{key}\" must be an array");
            return [];
        }

        return value.EnumerateArray();
    }

    private bool IsObject(JsonElement element, string where)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            return true;
        }

        report.Error(where, Rule, "must be an object");
        return false;
    }

    /// <summary>
    /// An empty string comes back as "" and not as null, so as a key it still labels its element
    /// and takes part in the duplicate test. Null means missing, JSON null or another type.
    /// </summary>
    private string? Text(JsonElement owner, string where, string key)
    {
        if (!owner.TryGetProperty(key, out var value))
        {
            return null;
        }

        switch (value.ValueKind)
        {
            case JsonValueKind.String when value.GetString()!.Length > 0:
                return value.GetString();
            case JsonValueKind.String:
                report.Error(where, "texts", $"\"{key}\" is empty");
                return "";
            case JsonValueKind.Null:
                report.Error(where, "texts", $"\"{key}\" is null");
                return null;
            default:
                report.Error(where, Rule, $"\"{key}\" must be a string");
                return null;
        }
    }

    private int? Int(JsonElement owner, string where, string key)
    {
        if (!owner.TryGetProperty(key, out var value))
        {
            return null;
        }

        if (IsInt32(value))
        {
            return value.GetInt32();
        }

        report.Error(where, Rule, $"\"{key}\" must be a whole number (no fraction or exponent, 32-bit)");
        return null;
    }

    /// <summary>
    /// An id below 1 is reported but still returned, so it is also tested for duplicates. A null
    /// from Int does not match the pattern and passes through.
    /// </summary>
    private int? Id(JsonElement owner, string where, string key)
    {
        var id = Int(owner, where, key);
        if (id is < 1)
        {
            report.Error(where, "ids", $"the id {id} must be 1 or more");
        }

        return id;
    }

    /// <summary>
    /// The kind comes first because TryGetInt32 throws on anything but a number. Values beyond 32
    /// bits fail the conversion, and the raw text test refuses forms such as 1.0 and 1e3 even
    /// though their values are whole.
    /// </summary>
    private static bool IsInt32(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _) && !value.GetRawText().Any(c => c is '.' or 'e' or 'E');
}
