namespace Quendal.Core.Content;

/// <summary>One choice of a card.</summary>
public sealed class ActionEntity
{
    public int id;

    /// <summary>Revealed while the card is dragged to this side.</summary>
    public string? text;

    /// <summary>Effects of this choice; null when none.</summary>
    public List<EffectBase>? effects;

    public ActionEntity(int id, string? text, List<EffectBase>? effects)
    {
        this.id = id;
        this.text = text;
        this.effects = effects;
    }
}
