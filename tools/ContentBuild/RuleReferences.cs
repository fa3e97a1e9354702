/*
 * Splits rule strings at commas and gathers the numbers that stand in reference positions, which
 * depend on the kind in the first field. Both sets grow over all calls on one instance, and
 * repeated ids collapse.
 */
namespace Quendal.Tools.ContentBuild;

/// <summary>Collects the card ids and prop ids that rule strings name.</summary>
public sealed class RuleReferences
{
    public HashSet<int> Cards { get; } = [];

    public HashSet<int> Props { get; } = [];

    public void AddCondition(string rule)
    {
        var fields = rule.Split(',');
        if (fields[0] is "1" or "2" or "3")
        {
            AddNumbers(fields.Skip(1), Props);
        }
    }

    public void AddEffect(string rule)
    {
        var fields = rule.Split(',');
        switch (fields[0])
        {
            // Each kind has its own count of leading fields to skip; a rule with fewer fields
            // simply adds nothing.
            case "0":
                AddNumbers(fields.Skip(6), Props);
                break;
            case "1":
                AddNumbers(fields.Skip(5), Props);
                break;
            case "2":
                AddNumbers(fields.Skip(4), Props);
                break;
            case "3" when fields.Length > 1 && fields[1] == "2":
                AddNumbers(fields.Skip(3), Props);
                break;
            // Reached only when the guarded case above did not match, so their order matters.
            // "3,0,0,12,14,|,7" adds cards 12 and 14 and prop 7; without a bar, all the ids are
            // cards.
            case "3":
                var ids = fields.Skip(3).ToList();
                var bar = ids.IndexOf("|");
                AddNumbers(bar < 0 ? ids : ids.Take(bar), Cards);
                AddNumbers(bar < 0 ? [] : ids.Skip(bar + 1), Props);
                break;
        }
    }

    private static void AddNumbers(IEnumerable<string> fields, HashSet<int> into)
    {
        foreach (var field in fields)
        {
            if (int.TryParse(field, out var id))
            {
                into.Add(id);
            }
        }
    }
}
