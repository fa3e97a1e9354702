/*
 * Decides whether a card's conditions fit a life; the card chooser asks this before it takes a
 * card as a candidate. One pass over the entries turns each into true or false through the helper
 * for its kind and gathers the results in two bit masks, which are compared at the end. A skip
 * entry stays outside the masks: it can refuse the card at once but never counts in its favour.
 */
using Quendal.Core.Content;
using Quendal.Core.State;

namespace Quendal.Core.Rules;

/// <summary>
/// Whether a card's conditions hold for a life. Conditions of one kind are alternatives; every kind present
/// must hold; a list without any entry (only skip conditions, or nothing the rule knows) holds nowhere.
/// </summary>
internal static class CardConditions
{
    /// <summary>
    /// The list must not be null; the card chooser checks that first. At age 25, the ranges 18-30
    /// and 60-70 in two age entries share one bit, which is held; a failing one-of-props entry
    /// beside them sets a present bit with no held one, so the result is false.
    /// </summary>
    public static bool Hold(List<ConditionBase> conditions, Session life)
    {
        // One bit per kind: "an entry exists" and "the entry is true". An entry is never reset to false.
        int present = 0;
        int held = 0;
        foreach (ConditionBase condition in conditions)
        {
            bool holds;
            // The type is tested beside the class because one class carries several kinds; an
            // entry whose pair matches no case is ignored.
            switch (condition)
            {
                case AgeCondition ages when ages.type == eConditionType.Ages:
                    holds = AgeInRanges(life.age, ages.ages);
                    break;
                case PropCondition props when props.type == eConditionType.SkipIfContainProps:
                    if (LifeProps.HoldsAny(life, props.propIds))
                    {
                        return false;
                    }
                    continue;
                case PropCondition props when props.type == eConditionType.OneOfProps:
                    holds = LifeProps.HoldsAny(life, props.propIds);
                    break;
                case PropCondition props when props.type == eConditionType.AllOfProps:
                    holds = HoldsAll(life, props.propIds);
                    break;
                case StateCondition states when states.type == eConditionType.OneOfState:
                    holds = AnyThreshold(life, states.conditions);
                    break;
                case StateCondition states when states.type == eConditionType.AllOfState:
                    holds = AllThresholds(life, states.conditions);
                    break;
                default:
                    continue;
            }
            // Kinds must be numbered 0 to 31: the shift count wraps at 32, and two kinds sharing a
            // bit would become alternatives.
            int bit = 1 << (int)condition.type;
            present |= bit;
            if (holds)
            {
                held |= bit;
            }
        }
        // The first test refuses a list that set no bit, where 0 == 0 would otherwise pass.
        return present != 0 && held == present;
    }

    /// <summary>
    /// Both ends belong to the range, so 18-30 accepts 18 and 30.
    /// </summary>
    private static bool AgeInRanges(int age, List<Age>? ranges)
    {
        if (ranges is null)
        {
            return false;
        }
        foreach (Age range in ranges)
        {
            if (age >= range.min && age <= range.max)
            {
                return true;
            }
        }
        return false;
    }

    private static bool HoldsAll(Session life, List<int>? propIds)
    {
        // Without this test an empty list would run through the loop and count as all held.
        if (propIds is null || propIds.Count == 0)
        {
            return false;
        }
        foreach (int id in propIds)
        {
            if (!life.HasProp(id))
            {
                return false;
            }
        }
        return true;
    }

    private static bool AnyThreshold(Session life, List<StateConditionData>? thresholds)
    {
        if (thresholds is null)
        {
            return false;
        }
        foreach (StateConditionData threshold in thresholds)
        {
            if (Holds(life, threshold))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Two entries on one stat can form a band: above 20 and below 80 holds from 21 to 79.
    /// </summary>
    private static bool AllThresholds(Session life, List<StateConditionData>? thresholds)
    {
        if (thresholds is null || thresholds.Count == 0)
        {
            return false;
        }
        foreach (StateConditionData threshold in thresholds)
        {
            if (!Holds(life, threshold))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Holds(Session life, StateConditionData threshold)
    {
        // A stat without an entry reads as 0. Both comparisons are strict: with amount 50, a value
        // of 50 is neither bigger nor smaller.
        int value = life.states.GetValueOrDefault(threshold.state);
        return threshold.math switch
        {
            eStateTypeMath.Bigger => value > threshold.amount,
            eStateTypeMath.Smaller => value < threshold.amount,
            _ => false,
        };
    }
}
