namespace Quendal.Tools.ContentBuild;

/// <summary>
/// A quick look at the shape of a condition or effect string: faults the game would read silently wrong (white
/// space, empty fields, unknown kinds) or that would make it reject the whole document (too few fields). The
/// meaning of each field is left to the content check.
/// </summary>
public static class RuleStringCheck
{
    private static readonly HashSet<string> Symbols = ["H", "J", "S", "M", "+", "-", "|"];

    /// <summary>Fewest fields of each effect kind: stat, prop (with one prop), age, next card.</summary>
    private static readonly int[] EffectMinimumFields = [6, 6, 4, 3];

    public static string? Condition(string rule)
    {
        if (Fields(rule, out var fields) is { } fault)
        {
            return fault;
        }

        if (!int.TryParse(fields[0], out var kind) || kind is < 0 or > 5)
        {
            return "the kind must be 0 to 5";
        }

        if (fields.Contains("|"))
        {
            return "\"|\" belongs in next-card effects only";
        }

        return fields.Length < 2 ? "a condition needs at least one value after its kind" : null;
    }

    public static string? Effect(string rule)
    {
        if (Fields(rule, out var fields) is { } fault)
        {
            return fault;
        }

        if (!int.TryParse(fields[0], out var kind) || kind is < 0 or > 3)
        {
            return "the kind must be 0 to 3";
        }

        if (fields.Length < EffectMinimumFields[kind])
        {
            return $"an effect of kind {kind} needs at least {EffectMinimumFields[kind]} fields";
        }

        var bars = fields.Count(f => f == "|");
        if (bars > 0 && (kind != 3 || bars > 1))
        {
            return "only a next-card effect may hold \"|\", and only once";
        }

        return null;
    }

    private static string? Fields(string rule, out string[] fields)
    {
        fields = rule.Split(',');
        if (rule.Any(char.IsWhiteSpace))
        {
            return "no white space allowed";
        }

        if (fields.Any(f => f.Length == 0))
        {
            return "empty field";
        }

        foreach (var field in fields)
        {
            if (!Symbols.Contains(field) && !IsInteger(field) && !IsAgeRange(field))
            {
                return $"field \"{field}\" is neither a whole number nor one of H J S M + - |";
            }
        }

        return null;
    }

    private static bool IsInteger(string field)
    {
        var digits = field.StartsWith('-') ? field[1..] : field;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit);
    }

    private static bool IsAgeRange(string field)
    {
        var parts = field.Split('-');
        return parts.Length == 2 && parts.All(p => p.Length > 0 && p.All(char.IsAsciiDigit));
    }
}
