namespace Quendal.Core.Content;

/// <summary>Base of the three condition records: when a card may be drawn.</summary>
public abstract class ConditionBase
{
    public eConditionType type;

    protected ConditionBase(eConditionType type)
    {
        this.type = type;
    }
}

/// <summary>The life's age lies in one of the ranges.</summary>
public sealed class AgeCondition : ConditionBase
{
    public List<Age> ages;

    public AgeCondition(List<Age> ages)
        : base(eConditionType.Ages)
    {
        this.ages = ages;
    }
}

/// <summary>Prop ids tested against the held props; the kind is OneOfProps, AllOfProps or SkipIfContainProps.</summary>
public sealed class PropCondition : ConditionBase
{
    public List<int> propIds;

    public PropCondition(eConditionType kind, List<int> propIds)
        : base(kind)
    {
        this.propIds = propIds;
    }
}

/// <summary>Stat thresholds; the kind is OneOfState or AllOfState.</summary>
public sealed class StateCondition : ConditionBase
{
    public List<StateConditionData> conditions;

    public StateCondition(eConditionType kind, List<StateConditionData> conditions)
        : base(kind)
    {
        this.conditions = conditions;
    }
}

/// <summary>One age range, both ends included.</summary>
public sealed class Age
{
    public int min;
    public int max;

    public Age(int min, int max)
    {
        this.min = min;
        this.max = max;
    }
}

/// <summary>One stat threshold; Bigger and Smaller are strict comparisons with amount.</summary>
public sealed class StateConditionData
{
    public eStateType state;
    public eStateTypeMath math;
    public int amount;

    public StateConditionData(eStateType state, eStateTypeMath math, int amount)
    {
        this.state = state;
        this.math = math;
        this.amount = amount;
    }
}
