/*
 * Compares one language's document with a reference in two passes. FirstDifference walks both JSON
 * trees side by side and stops at the first mismatch outside the translatable texts, so a run
 * gives at most one structural error. The second pass compares placeholder counts card by card
 * through the parsed views, and runs even if the first found a mismatch. A document without a root
 * ends the run silently, and one without a view skips the second pass.
 */
using System.Text.Json;

namespace Quendal.Tools.ContentCheck.Checks;

/// <summary>
/// The three documents differ only in their texts: with every translatable text blanked they are equal, and
/// each card keeps the same placeholders in every language.
/// </summary>
public static class LanguageCheck
{
    private const string Rule = "languages";
    private static readonly HashSet<string> TextKeys = ["text", "title", "description"];

    public static void Run(ContentDocument reference, ContentDocument other, DocumentReport report)
    {
        if (reference.Root is not { } a || other.Root is not { } b)
        {
            return;
        }

        if (FirstDifference(a, b, "") is { } difference)
        {
            report.Error(difference.Where, Rule, $"differs from {reference.FileName} beyond its texts: {difference.What}");
        }

        if (reference.View is null || other.View is null)
        {
            return;
        }

        foreach (var card in reference.View.Cards.Values)
        {
            // A card absent from the other view has no text to compare; its absence is left to the
            // structural pass.
            if (other.View.Card(card.Id) is not { } translated)
            {
                continue;
            }

            var wanted = Placeholders(card.Id, card.Card.text);
            var found = Placeholders(card.Id, translated.Card.text);
            if (wanted != found)
            {
                report.Error($"card {card.Id}", "placeholders", $"holds {found}, while {reference.FileName} holds {wanted}");
            }
        }
    }

    /// <summary>
    /// The result serves both as the value compared and as the wording of the error. Counts matter,
    /// positions do not: a text with "#TIME" twice gives 2 "#TIME" wherever the two stand.
    /// </summary>
    private static string Placeholders(int cardId, string? text)
    {
        text ??= "";
        var time = Count(text, "#TIME");
        return cardId == 270
            ? $"{Count(text, "#")} \"#\" and {Count(text, "$")} \"$\""
            : $"{time} \"#TIME\"";
    }

    /// <summary>
    /// Split gives one piece more than there are separators: "a#TIMEb" makes 2 pieces, so the count
    /// is 1, and an empty text gives 0.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;

    /// <summary>
    /// Goes depth first with a as the reference, and returns null when the two match. The path
    /// grows with each level so that the message can name the place.
    /// </summary>
    private static (string Where, string What)? FirstDifference(JsonElement a, JsonElement b, string path)
    {
        // JSON true and false are separate kinds, so a flipped boolean is caught here.
        if (a.ValueKind != b.ValueKind)
        {
            return (Place(path), $"{a.ValueKind} here, {b.ValueKind} there");
        }

        switch (a.ValueKind)
        {
            case JsonValueKind.Object:
                // Sorting makes the order of properties irrelevant. Once the two lists are equal,
                // GetProperty below finds each key on both sides.
                var keysA = a.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal).ToList();
                var keysB = b.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal).ToList();
                if (!keysA.SequenceEqual(keysB))
                {
                    return (Place(path), $"keys [{string.Join(", ", keysB)}] instead of [{string.Join(", ", keysA)}]");
                }

                foreach (var key in keysA)
                {
                    var x = a.GetProperty(key);
                    var y = b.GetProperty(key);
                    // "values" is skipped whatever it holds, while a text key is skipped just when
                    // both sides are strings. A null title against a string one goes on to the
                    // recursion and is reported as a difference of kind.
                    if (key == "values" || (TextKeys.Contains(key) && x.ValueKind == JsonValueKind.String && y.ValueKind == JsonValueKind.String))
                    {
                        continue;
                    }

                    // The wording of a grave text is free, but both sides must be empty or both
                    // filled.
                    if (key == "grave" && x.ValueKind == JsonValueKind.String && y.ValueKind == JsonValueKind.String)
                    {
                        if ((x.GetString()!.Length == 0) != (y.GetString()!.Length == 0))
                        {
                            return (Place($"{path}/grave"), "a grave text in one language and none in the other");
                        }

                        continue;
                    }

                    if (FirstDifference(x, y, $"{path}/{key}") is { } found)
                    {
                        return found;
                    }
                }

                return null;
            case JsonValueKind.Array:
                if (a.GetArrayLength() != b.GetArrayLength())
                {
                    return (Place(path), $"{b.GetArrayLength()} elements instead of {a.GetArrayLength()}");
                }

                // Elements are paired by position, so a changed order counts as a difference. The
                // label comes from the reference's element.
                for (var i = 0; i < a.GetArrayLength(); i++)
                {
                    if (FirstDifference(a[i], b[i], $"{path}[{Label(a[i], i)}]") is { } found)
                    {
                        return found;
                    }
                }

                return null;
            default:
                // Compares the JSON as written, so 1 and 1.0 count as different.
                return a.GetRawText() == b.GetRawText() ? null : (Place(path), $"{b.GetRawText()} instead of {a.GetRawText()}");
        }
    }

    /// <summary>Names an array element by its id or key where it has one, so the place reads "cards/base[1]/cards[1038]".</summary>
    private static string Label(JsonElement element, int index) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty("id", out var id) ? $"id {id.GetRawText()}"
        : element.ValueKind == JsonValueKind.Object && element.TryGetProperty("key", out var key) ? key.GetRawText()
        : index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Place(string path) => path.Length == 0 ? "document" : path.TrimStart('/');
}
