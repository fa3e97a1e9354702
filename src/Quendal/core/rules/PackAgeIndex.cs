using System.Runtime.CompilerServices;
using Quendal.Core.Content;

namespace Quendal.Core.Rules;

/// <summary>
/// The cards of a pack grouped by the ages at which their conditions can hold at all: a card with age
/// conditions holds only inside the union of their ranges, a card without any at every age. The chooser walks
/// only the cards of the life's age, so a large pack costs what the cards of one age cost. Walking a random
/// order of these and taking the first fitting ones gives the same draw as walking a random order of the whole
/// pack, since the cards left out could never fit. Conditions are never changed once the content is parsed; a
/// new parse makes new packs, and so a new index.
/// </summary>
internal sealed class PackAgeIndex
{
    /// <summary>Ages beyond this (or below 0) are not indexed: the whole pack is walked.</summary>
    public const int MaxIndexedAge = 200;

    private static readonly ConditionalWeakTable<List<CardEntity>, PackAgeIndex> Indexes = [];

    private readonly List<CardEntity>[] _byAge = new List<CardEntity>[MaxIndexedAge + 1];
    private readonly int _cardCount;

    private PackAgeIndex(List<CardEntity> cards)
    {
        _cardCount = cards.Count;
        for (int age = 0; age <= MaxIndexedAge; age++)
        {
            _byAge[age] = [];
        }
        foreach (CardEntity card in cards)
        {
            // A card without conditions is never drawn at random: it needs no place.
            if (card.conditions is not { } conditions)
            {
                continue;
            }
            bool[]? ages = AllowedAges(conditions);
            for (int age = 0; age <= MaxIndexedAge; age++)
            {
                if (ages is null || ages[age])
                {
                    _byAge[age].Add(card);
                }
            }
        }
    }

    /// <summary>The cards of the pack that can fit a life of this age, as a list the chooser may reorder; or the pack itself.</summary>
    public static List<CardEntity> CardsFor(List<CardEntity> pack, int age)
    {
        if (age < 0 || age > MaxIndexedAge)
        {
            return pack;
        }
        if (!Indexes.TryGetValue(pack, out PackAgeIndex? index) || index._cardCount != pack.Count)
        {
            index = new PackAgeIndex(pack);
            Indexes.AddOrUpdate(pack, index);
        }
        return index._byAge[age];
    }

    /// <summary>The ages any of the card's age conditions allow, or null when it has no age condition.</summary>
    private static bool[]? AllowedAges(List<ConditionBase> conditions)
    {
        bool[]? ages = null;
        foreach (ConditionBase condition in conditions)
        {
            if (condition is not AgeCondition { type: eConditionType.Ages } ageCondition)
            {
                continue;
            }
            ages ??= new bool[MaxIndexedAge + 1];
            foreach (Age range in ageCondition.ages)
            {
                for (int age = Math.Max(0, range.min); age <= Math.Min(MaxIndexedAge, range.max); age++)
                {
                    ages[age] = true;
                }
            }
        }
        return ages;
    }
}
