using Quendal.Core.Content;

namespace Quendal.Tools.ContentCheck;

/// <summary>
/// A life reduced to what conditions read: age, the four stats and the held props. Used to test which cards
/// a given kind of life can meet (the death walk, age coverage).
/// </summary>
public sealed class SyntheticLife(int age, IReadOnlyDictionary<eStateType, int> stats, IReadOnlySet<int> props)
{
    public int Age { get; } = age;

    public IReadOnlyDictionary<eStateType, int> Stats { get; } = stats;

    public IReadOnlySet<int> Props { get; } = props;

    public static SyntheticLife With(int age, eStateType? stat = null, int value = 50, params int[] props)
    {
        var stats = Enum.GetValues<eStateType>().ToDictionary(s => s, s => s == stat ? value : 50);
        return new SyntheticLife(age, stats, props.ToHashSet());
    }

    public override string ToString() =>
        $"age {Age}, {string.Join(" ", Stats.Select(s => $"{s.Key}={s.Value}"))}, props [{string.Join(",", Props)}]";

    /// <summary>
    /// Whether the conditions hold: for each kind present, at least one condition of that kind holds; a held prop
    /// of a skip condition makes the whole result false; with no condition to hold, the result is false.
    /// </summary>
    public bool Meets(IReadOnlyList<ConditionBase>? conditions)
    {
        if (conditions is null)
        {
            return false;
        }

        var byKind = new Dictionary<eConditionType, bool>();
        foreach (var condition in conditions)
        {
            if (condition.type == eConditionType.SkipIfContainProps)
            {
                if (((PropCondition)condition).propIds.Any(Props.Contains))
                {
                    return false;
                }

                continue;
            }

            byKind[condition.type] = byKind.GetValueOrDefault(condition.type) | Holds(condition);
        }

        return byKind.Count > 0 && byKind.Values.All(v => v);
    }

    private bool Holds(ConditionBase condition) => condition switch
    {
        AgeCondition ages => ages.ages.Any(a => Age >= a.min && Age <= a.max),
        PropCondition { type: eConditionType.OneOfProps } any => any.propIds.Any(Props.Contains),
        PropCondition all => all.propIds.Count > 0 && all.propIds.All(Props.Contains),
        StateCondition { type: eConditionType.OneOfState } any => any.conditions.Any(Threshold),
        StateCondition all => all.conditions.Count > 0 && all.conditions.All(Threshold),
        _ => false,
    };

    private bool Threshold(StateConditionData data) =>
        data.math == eStateTypeMath.Smaller ? Stats[data.state] < data.amount : Stats[data.state] > data.amount;
}
