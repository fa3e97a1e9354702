/*
 * Flattens a parsed JSON document into its rule strings, each tagged with its card, its place on
 * the card and whether it is a condition or an effect. The walk is lazy: it reads the JSON as the
 * caller enumerates, so the JsonDocument behind the root must stay undisposed until then.
 */
using System.Text.Json;

namespace Quendal.Tools.ContentCheck;

/// <summary>One rule string as written, with the card (and side) it stands on.</summary>
public sealed record RawRule(int CardId, string Where, string Rule, bool IsCondition);

/// <summary>Walks the rule strings of a raw document, tolerating any shape the schema check reports.</summary>
public static class RawCards
{
    public static IEnumerable<RawRule> Rules(JsonElement root)
    {
        // The kind is tested first because TryGetProperty throws on an element that is not an
        // object.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("cards", out var cards) || cards.ValueKind != JsonValueKind.Object)
        {
            yield break;
        }

        // Two levels are both named "cards": the outer object holds arrays of packs, and each pack
        // holds its own list. A card with id 7 and the effect "a" comes out as (7, "card 7
        // effects", "a", false).
        foreach (var array in cards.EnumerateObject().Where(a => a.Value.ValueKind == JsonValueKind.Array))
        {
            foreach (var pack in array.Value.EnumerateArray().Where(p => p.ValueKind == JsonValueKind.Object))
            {
                if (!pack.TryGetProperty("cards", out var list) || list.ValueKind != JsonValueKind.Array)
                {
                    continue;
                }

                foreach (var card in list.EnumerateArray().Where(c => c.ValueKind == JsonValueKind.Object))
                {
                    var id = card.TryGetProperty("id", out var idValue) && idValue.TryGetInt32(out var n) ? n : 0;
                    foreach (var rule in Strings(card, "conditions"))
                    {
                        yield return new RawRule(id, $"card {id} conditions", rule, true);
                    }

                    foreach (var rule in Strings(card, "effects"))
                    {
                        yield return new RawRule(id, $"card {id} effects", rule, false);
                    }

                    // A side contributes effects only; conditions are read from the card itself.
                    foreach (var side in new[] { "leftAction", "rightAction" })
                    {
                        if (card.TryGetProperty(side, out var action) && action.ValueKind == JsonValueKind.Object)
                        {
                            foreach (var rule in Strings(action, "effects"))
                            {
                                yield return new RawRule(id, $"card {id} {side}", rule, false);
                            }
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// A missing key or a value that is not an array gives an empty sequence, and elements that are
    /// not strings are passed over.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement owner, string key) =>
        owner.TryGetProperty(key, out var array) && array.ValueKind == JsonValueKind.Array
            ? array.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!)
            : [];
}
