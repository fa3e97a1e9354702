using Quendal.Core.State;
using Quendal.Platform.Engine;

namespace Quendal.Core.Content;

/// <summary>
/// The in-memory catalogue of the content. Only the content parser writes it; everything else reads it through
/// lookups that never fail (a missing entry gives null, "" or an empty list). The lists and maps are created
/// once and live as long as the catalogue: a new parse replaces their contents, never the objects, so holders
/// of <see cref="GetGoals"/> or <see cref="GetProps"/> keep seeing the live lists.
/// </summary>
public sealed class GameContent : Singleton<GameContent>
{
    private static Engine? _loadedFor;

    public readonly List<PageEntity> pages = [];
    public readonly List<PropEntity> props = [];

    /// <summary>Every goal that parsed, by ascending id.</summary>
    public readonly List<GoalEntity> goals = [];

    public readonly List<NameEntity> names = [];

    /// <summary>Base packs, then narrator packs (both in document order), then quest packs by ascending index.</summary>
    public readonly List<PackEntity> packs = [];

    public readonly List<DeathPackEntity> deathPacks = [];
    public readonly Dictionary<int, CardEntity> allCards = [];
    public readonly Dictionary<int, ActionEntity> allActions = [];

    /// <summary>
    /// True once a content document has been parsed completely in this run of the game; a failed parse never
    /// changes it. One value for the whole running game (a new engine, as in a fresh test host, starts unloaded).
    /// </summary>
    public static bool HasLoadedContent => _loadedFor is not null && ReferenceEquals(_loadedFor, Engine.Current);

    public string GetPageText(string key)
    {
        foreach (PageEntity page in pages)
        {
            if (page.key == key)
            {
                return page.text ?? "";
            }
        }
        return "";
    }

    public PropEntity? GetProp(int id)
    {
        foreach (PropEntity prop in props)
        {
            if (prop.id == id)
            {
                return prop;
            }
        }
        return null;
    }

    public List<GoalEntity> GetGoals() => goals;

    /// <summary>The names list of the first name list with that key (the entity's own list), or null.</summary>
    public List<string?>? GetNames(string key)
    {
        foreach (NameEntity entry in names)
        {
            if (entry.key == key)
            {
                return entry.names;
            }
        }
        return null;
    }

    /// <summary>A new list of the packs of that type, in catalogue order.</summary>
    public List<PackEntity> GetPacks(ePackType type)
    {
        var result = new List<PackEntity>();
        foreach (PackEntity pack in packs)
        {
            if (pack.type == type)
            {
                result.Add(pack);
            }
        }
        return result;
    }

    /// <summary>The last pack with that id, so a quest pack wins over a base pack that shares its id.</summary>
    public PackEntity? GetPackById(int id)
    {
        for (int i = packs.Count - 1; i >= 0; i--)
        {
            if (packs[i].id == id)
            {
                return packs[i];
            }
        }
        return null;
    }

    public PackEntity? GetPackByDeck(eDeckType deck)
    {
        foreach (PackEntity pack in packs)
        {
            if (pack.deckType == deck)
            {
                return pack;
            }
        }
        return null;
    }

    public CardEntity? GetCardById(int id) => allCards.GetValueOrDefault(id);

    public ActionEntity? GetActionById(int id) => allActions.GetValueOrDefault(id);

    public DeathPackEntity? GetDeathPack(eDeathDeckType type)
    {
        foreach (DeathPackEntity pack in deathPacks)
        {
            if (pack.type == type)
            {
                return pack;
            }
        }
        return null;
    }

    public CardEntity? GetDeathCardById(int id)
    {
        foreach (DeathPackEntity pack in deathPacks)
        {
            foreach (CardEntity card in pack.cards)
            {
                if (card.id == id)
                {
                    return card;
                }
            }
        }
        return null;
    }

    public List<PropEntity> GetProps() => props;

    public void SetPages(List<PageEntity> list) => Refill(pages, list);

    public void SetProps(List<PropEntity> list) => Refill(props, list);

    public void SetGoals(List<GoalEntity> list) => Refill(goals, list);

    public void SetNames(List<NameEntity> list) => Refill(names, list);

    public void SetPacks(List<PackEntity> list) => Refill(packs, list);

    public void SetDeathPacks(List<DeathPackEntity> list) => Refill(deathPacks, list);

    public void ClearAllCardsMapDictionary()
    {
        allCards.Clear();
        allActions.Clear();
    }

    /// <summary>Adds the card, then its left and its right action; an id already in a map fails.</summary>
    /// <exception cref="ContentFormatException">the card's id or one of its action ids is already in the maps</exception>
    public void AddCardToAllCardsMapDictionary(CardEntity card) => CardIndex.Add(allCards, allActions, card);

    /// <summary>Marks the catalogue as filled; called last by a parse that completed.</summary>
    internal static void MarkLoaded() => _loadedFor = Engine.Current;

    private static void Refill<T>(List<T> target, List<T> source)
    {
        if (ReferenceEquals(target, source))
        {
            return;
        }
        target.Clear();
        target.AddRange(source);
    }
}
