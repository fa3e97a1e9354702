/*
 * Parses one rule string per call through two entry points that share the same helpers: the kind
 * is read first, then the branch for that kind consumes the remaining fields from left to right.
 * The field walker is a struct, so it is passed by reference to let each helper go on where the
 * last one stopped. Effects check their field count before reading on, while conditions have no
 * minimum and take what is there. CardConditions later evaluates the condition records against a
 * life.
 */
namespace Quendal.Core.Content;

/// <summary>
/// Turns the comma-separated rule strings of cards and actions into condition and effect records. The first
/// field is the kind; numeric fields follow <see cref="TextNumber"/>; enumeration numbers are stored as read.
/// A string of an unknown kind gives nothing; an effect string shorter than its kind requires fails the parse.
/// </summary>
public static class RuleStringParser
{
    /// <summary>
    /// These minimums count the kind field too and leave out the optional ids: a stat effect needs
    /// the kind and five more fields.
    /// </summary>
    private const int StateEffectFields = 6;
    private const int PropertyEffectFields = 5;
    private const int AgeEffectFields = 3;
    private const int NextCardEffectFields = 3;

    /// <summary>One condition, or null for a kind that is no condition.</summary>
    public static ConditionBase? ParseCondition(string rule)
    {
        var fields = new RuleFields(rule);
        // An empty or non-numeric first field reads as 0, so the string is handled as whatever
        // kind has that number.
        var kind = (eConditionType)TextNumber.ReadInt(fields.Next());
        switch (kind)
        {
            case eConditionType.Ages:
                return new AgeCondition(ReadAges(ref fields));
            case eConditionType.OneOfProps:
            case eConditionType.AllOfProps:
            case eConditionType.SkipIfContainProps:
                // Empty fields stay in the list, so "5,,9" after the kind gives the ids 5, 0 and
                // 9, and the 0 is tested like a written one.
                return new PropCondition(kind, ReadIds(ref fields, keepEmpty: true));
            case eConditionType.OneOfState:
            case eConditionType.AllOfState:
                // One record class serves both kinds; the kind stored in it tells CardConditions
                // whether any or all of the thresholds must hold.
                return new StateCondition(kind, ReadThresholds(ref fields));
            default:
                return null;
        }
    }

    /// <summary>One effect, or null for a kind that is no effect.</summary>
    /// <exception cref="ContentFormatException">the string has fewer fields than its kind requires</exception>
    public static EffectBase? ParseEffect(string rule)
    {
        var fields = new RuleFields(rule);
        var kind = (eEffectType)TextNumber.ReadInt(fields.Next());
        return kind switch
        {
            eEffectType.State => ParseStateEffect(rule, ref fields),
            eEffectType.Property => ParsePropertyEffect(rule, ref fields),
            eEffectType.Age => ParseAgeEffect(rule, ref fields),
            eEffectType.NextCard => ParseNextCardEffect(rule, ref fields),
            _ => null,
        };
    }

    /// <summary>0,act,L,time,timeVal,amount[,propId...]; time 1 is seconds, 2 years, anything else normal.</summary>
    private static StateEffect ParseStateEffect(string rule, ref RuleFields fields)
    {
        // Must come before the reads: a walker that runs out of fields throws
        // InvalidOperationException, not the content error that names the rule.
        RequireFields(rule, fields, StateEffectFields, "a stat effect");
        var action = (eEffectTypeAction)TextNumber.ReadInt(fields.Next());
        eStateType stat = ReadStat(fields.Next());
        eTimeType time = TextNumber.ReadInt(fields.Next()) switch
        {
            1 => eTimeType.Seconds,
            2 => eTimeType.Years,
            _ => eTimeType.Normal,
        };
        int timeVal = TextNumber.ReadInt(fields.Next());
        int amount = TextNumber.ReadInt(fields.Next());
        // Without ids the record gets null, not an empty list. "0,1,M,2,5,-10,7," gives action 1,
        // money, years, time value 5, amount -10 and the single id 7, as the empty last field is
        // skipped.
        List<int> ids = ReadIds(ref fields, keepEmpty: false);
        return new StateEffect(action, stat, time, timeVal, amount, ids.Count == 0 ? null : ids);
    }

    /// <summary>1,act,pe,time,timeVal[,propId...]; time 1 seconds, 2 years, 3 continues, anything else normal.</summary>
    private static PropEffect ParsePropertyEffect(string rule, ref RuleFields fields)
    {
        RequireFields(rule, fields, PropertyEffectFields, "a prop effect");
        var action = (eEffectTypeAction)TextNumber.ReadInt(fields.Next());
        var which = (ePropEffect)TextNumber.ReadInt(fields.Next());
        // Here 3 has a meaning of its own; in a stat effect it falls to normal.
        eTimeType time = TextNumber.ReadInt(fields.Next()) switch
        {
            1 => eTimeType.Seconds,
            2 => eTimeType.Years,
            3 => eTimeType.Continues,
            _ => eTimeType.Normal,
        };
        int timeVal = TextNumber.ReadInt(fields.Next());
        return new PropEffect(action, which, time, timeVal, ReadIds(ref fields, keepEmpty: false));
    }

    /// <summary>2,act,value,x[,propId...]; the fourth field is not read.</summary>
    private static AgeEffect ParseAgeEffect(string rule, ref RuleFields fields)
    {
        RequireFields(rule, fields, AgeEffectFields, "an age effect");
        var action = (eEffectTypeAction)TextNumber.ReadInt(fields.Next());
        int value = TextNumber.ReadInt(fields.Next());
        // The fourth field may be missing, and skipping past the end throws, so "2,0,5" must not
        // reach the skip.
        if (fields.Remaining > 0)
        {
            fields.Skip(1);
        }
        return new AgeEffect(action, value, ReadIds(ref fields, keepEmpty: false));
    }

    /// <summary>3,type,check[,cardId...][,|,propId...]; check holds only when it reads as 1.</summary>
    private static NextCardEffect ParseNextCardEffect(string rule, ref RuleFields fields)
    {
        RequireFields(rule, fields, NextCardEffectFields, "a next-card effect");
        var type = (NextCardType)TextNumber.ReadInt(fields.Next());
        bool check = TextNumber.ReadInt(fields.Next()) == 1;
        var cards = new List<int>();
        var props = new List<int>();
        // Ids go to the cards until the separator and to the props after it: "3,0,1,12,,|,7" gives
        // a true check, card 12 and prop 7.
        bool afterSeparator = false;
        while (fields.Remaining > 0)
        {
            ReadOnlySpan<char> field = fields.Next();
            if (field.IsEmpty)
            {
                continue;
            }
            // The bar must be the whole field, without spaces, and only the first one separates.
            if (!afterSeparator && field is "|")
            {
                afterSeparator = true;
                continue;
            }
            (afterSeparator ? props : cards).Add(TextNumber.ReadInt(field));
        }
        return new NextCardEffect(type, check, cards, props);
    }

    /// <summary>
    /// Turns each field into one range: "18-30" is 18 to 30, "40" is 40 to 40 and an empty field is
    /// 0 to 0. The bounds are stored in the order they are written.
    /// </summary>
    private static List<Age> ReadAges(ref RuleFields fields)
    {
        var ages = new List<Age>(fields.Remaining);
        while (fields.Remaining > 0)
        {
            ReadOnlySpan<char> field = fields.Next();
            int dash = field.IndexOf('-');
            if (dash < 0)
            {
                int single = TextNumber.ReadInt(field);
                ages.Add(new Age(single, single));
                continue;
            }
            ReadOnlySpan<char> upper = field[(dash + 1)..];
            // Text from a second dash on is dropped, so "10-20-30" gives 10 to 20. A leading dash
            // is no sign here: "-5" has an empty lower bound and gives 0 to 5.
            int secondDash = upper.IndexOf('-');
            if (secondDash >= 0)
            {
                upper = upper[..secondDash];
            }
            ages.Add(new Age(TextNumber.ReadInt(field[..dash]), TextNumber.ReadInt(upper)));
        }
        return ages;
    }

    /// <summary>
    /// Reads stat, sign and amount in threes: "M,-,20" means money below 20, and any sign other
    /// than "-" means above. One or two fields left over at the end are ignored.
    /// </summary>
    private static List<StateConditionData> ReadThresholds(ref RuleFields fields)
    {
        var thresholds = new List<StateConditionData>(fields.Remaining / 3);
        while (fields.Remaining >= 3)
        {
            eStateType stat = ReadStat(fields.Next());
            eStateTypeMath math = fields.Next() is "-" ? eStateTypeMath.Smaller : eStateTypeMath.Bigger;
            thresholds.Add(new StateConditionData(stat, math, TextNumber.ReadInt(fields.Next())));
        }
        return thresholds;
    }

    /// <summary>The ids of the remaining fields. Conditions keep empty fields (as id 0); effects skip them.</summary>
    private static List<int> ReadIds(ref RuleFields fields, bool keepEmpty)
    {
        var ids = new List<int>(fields.Remaining);
        while (fields.Remaining > 0)
        {
            ReadOnlySpan<char> field = fields.Next();
            // Only truly empty fields are dropped; a space or a word still adds id 0 in both
            // modes.
            if (keepEmpty || !field.IsEmpty)
            {
                ids.Add(TextNumber.ReadInt(field));
            }
        }
        return ids;
    }

    /// <summary>
    /// Matches the exact capital letter without trimming, so "j", " J" and an empty field all give
    /// health.
    /// </summary>
    private static eStateType ReadStat(ReadOnlySpan<char> letter) => letter switch
    {
        "J" => eStateType.Joy,
        "S" => eStateType.Social,
        "M" => eStateType.Money,
        _ => eStateType.Health,
    };

    /// <summary>
    /// Tests the field count of the whole string, not what remains, so the kind already taken does
    /// not matter.
    /// </summary>
    private static void RequireFields(string rule, in RuleFields fields, int required, string what)
    {
        if (fields.Count < required)
        {
            throw new ContentFormatException(
                $"the effect \"{rule}\" has {fields.Count} field(s); {what} needs at least {required}");
        }
    }
}
