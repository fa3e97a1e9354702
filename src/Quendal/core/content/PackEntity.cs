namespace Quendal.Core.Content;

/// <summary>A pack of cards from "base", "narator" or "quest".</summary>
public sealed class PackEntity
{
    public int id;

    /// <summary>Display order of quest packs in the stores; -1 when the content gives none.</summary>
    public int index;

    /// <summary>Pack name; also the suffix of the pack's own name lists.</summary>
    public string? name;

    public ePackType type;
    public eDeckType deckType;
    public List<CardEntity> cards;

    /// <summary>Quest packs only: the prop whose holding puts a life on this quest; 0 for the others.</summary>
    public int propId;

    public PackEntity(int id, int index, string? name, ePackType type, eDeckType deckType, List<CardEntity> cards)
    {
        this.id = id;
        this.index = index;
        this.name = name;
        this.type = type;
        this.deckType = deckType;
        this.cards = cards;
    }
}

/// <summary>A pack of death cards. The document's pack id only selects the type and is not kept.</summary>
public sealed class DeathPackEntity
{
    public string? name;
    public eDeathDeckType type;
    public List<CardEntity> cards;

    public DeathPackEntity(string? name, eDeathDeckType type, List<CardEntity> cards)
    {
        this.name = name;
        this.type = type;
        this.cards = cards;
    }
}
