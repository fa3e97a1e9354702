/*
 * Tests comma-separated rule strings field by field and describes the first fault found, or
 * returns null. Run sends each rule to Condition or Effect. Both begin with Shape, which splits
 * the string and guarantees a numeric kind in field 0, then branch on that kind; next-card effects
 * go on to NextCard. In each branch the length test comes before the fields are indexed, so that
 * order has to be kept. TimedWithoutCount looks at effects separately, so one string can bring
 * both an error and a warning.
 */
using System.Text.RegularExpressions;

namespace Quendal.Tools.ContentCheck.Checks;

/// <summary>
/// Every condition and effect string: the game reads a faulty field silently as 0 or as health, so each field
/// is checked against what its kind expects.
/// </summary>
public static partial class RuleStringCheck
{
    private const string Rule = "rule-strings";

    public static void Run(IEnumerable<RawRule> rules, DocumentReport report)
    {
        foreach (var rule in rules)
        {
            var fault = rule.IsCondition ? Condition(rule.Rule) : Effect(rule.Rule);
            if (fault is not null)
            {
                report.Error(rule.Where, Rule, $"\"{rule.Rule}\": {fault}");
            }

            // Runs even when Effect found a fault, so TimedWithoutCount splits the string itself
            // and tests the length before it indexes.
            if (!rule.IsCondition && TimedWithoutCount(rule.Rule) is { } warning)
            {
                report.Warning(rule.Where, Rule, $"\"{rule.Rule}\": {warning}");
            }
        }
    }

    /// <summary>What is wrong with a condition string, or null.</summary>
    public static string? Condition(string rule)
    {
        if (Shape(rule, out var f) is { } fault)
        {
            return fault;
        }

        switch (f[0])
        {
            case "0":
                if (f.Length < 2)
                {
                    return "an age condition needs at least one range";
                }

                foreach (var range in f.Skip(1))
                {
                    var m = AgeRange().Match(range);
                    if (!m.Success)
                    {
                        return $"\"{range}\" is neither an age nor a range a-b";
                    }

                    // Group 2 matches only for a range, so a single age skips this test. "30-20"
                    // is reported, while "20-20" passes.
                    if (m.Groups[2].Success && int.Parse(m.Groups[1].Value) > int.Parse(m.Groups[2].Value))
                    {
                        return $"the range \"{range}\" runs backwards and matches nothing";
                    }
                }

                return null;
            case "1" or "2" or "3":
                return f.Length < 2 ? "a prop condition needs at least one prop id"
                    : f.Skip(1).FirstOrDefault(x => !IsInt(x)) is { } bad ? $"\"{bad}\" is not a prop id" : null;
            case "4" or "5":
                // The fields after the kind come in threes: "4,H,+,10" has 3 and passes,
                // "4,H,+,10,J" has 4 and fails. Whole groups also keep f[i + 2] within the array
                // in the loop below.
                if (f.Length < 4 || (f.Length - 1) % 3 != 0)
                {
                    return "a stat condition needs whole groups of stat letter, sign and amount";
                }

                for (var i = 1; i < f.Length; i += 3)
                {
                    if (!IsStat(f[i]) || f[i + 1] is not ("+" or "-") || !IsInt(f[i + 2]))
                    {
                        return $"\"{f[i]},{f[i + 1]},{f[i + 2]}\" is not stat letter (H J S M), sign (+ -) and amount";
                    }
                }

                return null;
            default:
                return $"unknown condition kind \"{f[0]}\" (the game ignores it)";
        }
    }

    /// <summary>What is wrong with an effect string, or null.</summary>
    public static string? Effect(string rule)
    {
        if (Shape(rule, out var f) is { } fault)
        {
            return fault;
        }

        // Tested ahead of the kinds so that a stray bar gets its own message instead of being
        // called a bad id.
        if (f[0] != "3" && f.Contains("|"))
        {
            return "\"|\" belongs in next-card effects only";
        }

        switch (f[0])
        {
            case "0":
                if (f.Length < 6)
                {
                    return "a stat effect needs act, stat, time, count and amount";
                }

                // The first faulty field from the left decides the message. IsInt stands before
                // int.Parse in each test, so Parse sees only text that already converts. The prop
                // ids from field 6 on are optional: "0,1,H,0,0,5" passes with none.
                return f[1] is not ("0" or "1" or "2") ? "act must be 0 (give), 1 (take) or 2 (random)"
                    : !IsStat(f[2]) ? $"\"{f[2]}\" is not a stat letter (H J S M); the game reads it as health"
                    : f[3] is not ("0" or "1" or "2") ? "time must be 0 (once), 1 (seconds) or 2 (years)"
                    : !IsInt(f[4]) || int.Parse(f[4]) < -1 ? "count must be -1 or more"
                    : !IsInt(f[5]) || int.Parse(f[5]) < 0 ? "amount must be 0 or more (take subtracts)"
                    : Ids(f.Skip(6), "prop id");
            case "1":
                if (f.Length < 6)
                {
                    return "a prop effect needs act, pe, time, count and at least one prop id";
                }

                // Ids accepts an empty list, so it is the length test above that demands a prop id
                // in field 5.
                return f[1] is not ("0" or "1") ? "act must be 0 (give) or 1 (take)"
                    : f[2] is not ("0" or "1") ? "pe must be 0 (all) or 1 (one at random)"
                    : f[3] is not ("0" or "1" or "2" or "3") ? "time must be 0 to 3"
                    : !IsInt(f[4]) || int.Parse(f[4]) < -1 ? "count must be -1 or more"
                    : Ids(f.Skip(5), "prop id");
            case "2":
                if (f.Length < 4)
                {
                    return "an age effect needs act, value and a fourth field (write 0)";
                }

                return f[1] is not ("0" or "1" or "2") ? "act must be 0 (give), 1 (take) or 2 (set)"
                    : !IsInt(f[2]) || int.Parse(f[2]) < 0 ? "value must be 0 or more"
                    : Ids(f.Skip(3), "number");
            case "3":
                return NextCard(f);
            default:
                return $"unknown effect kind \"{f[0]}\" (the game ignores it)";
        }
    }

    /// <summary>
    /// Expects kind, type and check, then a list that one "|" may divide into card ids and prop
    /// ids.
    /// </summary>
    private static string? NextCard(string[] f)
    {
        if (f.Length < 3)
        {
            return "a next-card effect needs type and check";
        }

        if (f[1] is not ("0" or "1" or "2"))
        {
            return "type must be 0 (random), 1 (try all) or 2 (skip if a prop is held)";
        }

        if (f[2] is not ("0" or "1"))
        {
            return "check must be 0 or 1";
        }

        var rest = f.Skip(3).ToList();
        var bars = rest.Count(x => x == "|");
        if (bars > 1)
        {
            return "at most one \"|\"";
        }

        // Type 2 returns before the split below because its list holds props, not cards.
        if (f[1] == "2")
        {
            return bars > 0 ? "a type 2 effect lists props and takes no \"|\""
                : rest.Count == 0 ? "a type 2 effect lists at least one prop" : Ids(rest, "prop id");
        }

        // For "3,0,0,12,15,|,7" the rest is 12, 15, |, 7 and the cards are 12 and 15.
        var cards = bars == 0 ? rest : rest.Take(rest.IndexOf("|")).ToList();
        if (cards.Count == 0)
        {
            return "lists no card";
        }

        // The extra 1 is the bar itself: in the example above 4 - 2 - 1 leaves one prop id, while
        // "12,|" gives 2 - 1 - 1 = 0 and is reported.
        if (bars == 1 && rest.Count - cards.Count - 1 == 0)
        {
            return "\"|\" is followed by no prop id";
        }

        return Ids(rest.Where(x => x != "|"), "id");
    }

    /// <summary>A timed effect with count 0 runs once, or never: most likely a slip.</summary>
    private static string? TimedWithoutCount(string rule)
    {
        var f = rule.Split(',');
        // Each "is ... or ..." is a single pattern, so the surrounding && tests still apply to all
        // its values. The prop case asks for act 0, so taking a prop on a timer brings no warning.
        return f.Length >= 5 && f[0] == "0" && f[3] is "1" or "2" && f[4] == "0" ? "a timed stat effect with count 0 applies only once"
            : f.Length >= 5 && f[0] == "1" && f[1] == "0" && f[3] is "1" or "2" or "3" && f[4] == "0" ? "a timed prop with count 0 is removed at its first tick"
            : null;
    }

    /// <summary>
    /// The fields are assigned even when a fault is returned. Split gives at least one field, so
    /// fields[0] exists.
    /// </summary>
    private static string? Shape(string rule, out string[] fields)
    {
        fields = rule.Split(',');
        return rule.Any(char.IsWhiteSpace) ? "white space is not allowed (nothing trims the fields)"
            : fields.Any(x => x.Length == 0) ? "empty field (it reads as 0)"
            : !IsInt(fields[0]) ? "the kind must be a number"
            : null;
    }

    /// <summary>
    /// An empty sequence passes; callers that need an id must test for one first.
    /// </summary>
    private static string? Ids(IEnumerable<string> fields, string what) =>
        fields.FirstOrDefault(x => !IsInt(x)) is { } bad ? $"\"{bad}\" is not a {what} (it reads as 0)" : null;

    private static bool IsStat(string field) => field is "H" or "J" or "S" or "M";

    /// <summary>
    /// The pattern refuses forms that TryParse would accept, such as "+5", and TryParse refuses
    /// digits that overflow 32 bits, such as 2147483648.
    /// </summary>
    private static bool IsInt(string field) => Integer().IsMatch(field) && int.TryParse(field, out _);

    [GeneratedRegex("^-?[0-9]+$")]
    private static partial Regex Integer();

    /// <summary>
    /// Group 2 stays unmatched for a single age. There is no place for a sign, so "-5" is refused.
    /// </summary>
    [GeneratedRegex("^([0-9]+)(?:-([0-9]+))?$")]
    private static partial Regex AgeRange();
}
