namespace Quendal.Core.Content;

/// <summary>Base of the four effect records: what a card or a choice does.</summary>
public abstract class EffectBase
{
    public eEffectType type;

    protected EffectBase(eEffectType type)
    {
        this.type = type;
    }
}

/// <summary>Changes one stat, once or (timed) again on every tick of its time type.</summary>
public sealed class StateEffect : EffectBase
{
    public eEffectTypeAction TypeActionType;
    public eStateType stateType;
    public eTimeType timeType;

    /// <summary>Remaining repetitions of a timed effect; -1 repeats without end.</summary>
    public int timeVal;

    public int amount;

    /// <summary>When present and not empty, the effect applies only while the life holds one of these props.</summary>
    public List<int>? propConditionIds;

    public StateEffect(eEffectTypeAction TypeActionType, eStateType stateType, eTimeType timeType, int timeVal,
        int amount, List<int>? propConditionIds)
        : base(eEffectType.State)
    {
        this.TypeActionType = TypeActionType;
        this.stateType = stateType;
        this.timeType = timeType;
        this.timeVal = timeVal;
        this.amount = amount;
        this.propConditionIds = propConditionIds;
    }

    /// <summary>
    /// A record of its own with the same values, so a life can count its timed effect down without
    /// touching the catalogue's card.
    /// </summary>
    public StateEffect Copy() =>
        new(TypeActionType, stateType, timeType, timeVal, amount, propConditionIds is null ? null : [.. propConditionIds]);
}

/// <summary>Gives or takes props.</summary>
public sealed class PropEffect : EffectBase
{
    public eEffectTypeAction TypeActionType;
    public ePropEffect propEffect;

    /// <summary>Lifetime written into each prop the effect resolves to.</summary>
    public eTimeType timeType;

    /// <summary>Count written into each prop the effect resolves to (-1 without end).</summary>
    public int timeVal;

    public List<int> givenPropIds;

    public PropEffect(eEffectTypeAction TypeActionType, ePropEffect propEffect, eTimeType timeType, int timeVal,
        List<int> givenPropIds)
        : base(eEffectType.Property)
    {
        this.TypeActionType = TypeActionType;
        this.propEffect = propEffect;
        this.timeType = timeType;
        this.timeVal = timeVal;
        this.givenPropIds = givenPropIds;
    }
}

/// <summary>Changes the age: Give adds value years, Take subtracts them, Random sets the age to value.</summary>
public sealed class AgeEffect : EffectBase
{
    public eEffectTypeAction TypeActionType;
    public int value;
    public List<int> propConditionIds;

    public AgeEffect(eEffectTypeAction TypeActionType, int value, List<int> propConditionIds)
        : base(eEffectType.Age)
    {
        this.TypeActionType = TypeActionType;
        this.value = value;
        this.propConditionIds = propConditionIds;
    }
}

/// <summary>Chooses the next card.</summary>
public sealed class NextCardEffect : EffectBase
{
    public NextCardType actionType;

    /// <summary>For PickRandom: the picked card's own conditions must hold.</summary>
    public bool checkCondition;

    /// <summary>Card ids; for SkipIfHasProp they are prop ids.</summary>
    public List<int> cardsIds;

    /// <summary>For PickRandom: when not empty, the pick counts only while one of these props is held.</summary>
    public List<int> PropConditionIds;

    public NextCardEffect(NextCardType actionType, bool checkCondition, List<int> cardsIds, List<int> PropConditionIds)
        : base(eEffectType.NextCard)
    {
        this.actionType = actionType;
        this.checkCondition = checkCondition;
        this.cardsIds = cardsIds;
        this.PropConditionIds = PropConditionIds;
    }
}
