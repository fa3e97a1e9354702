namespace Quendal.Core.Content;

/// <summary>One card of a pack or death pack. Created empty and filled field by field by the parser.</summary>
public sealed class CardEntity
{
    public int id;
    public int deckId;

    /// <summary>What the card says; "_" stands for a line break.</summary>
    public string? text;

    public eCardStyle styleType;

    /// <summary>When the card may be drawn at random; null when the content gives none.</summary>
    public List<ConditionBase>? conditions;

    /// <summary>Applied whichever action is chosen; null when none.</summary>
    public List<EffectBase>? effects;

    public bool forceWhenConditionsMatch;
    public bool isDeathCard;
    public bool showOnce;
    public bool isDescription;
    public bool isHuman;
    public ActionEntity? leftAction;
    public ActionEntity? rightAction;
}
