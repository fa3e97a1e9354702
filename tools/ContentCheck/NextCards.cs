using Quendal.Core.Content;

namespace Quendal.Tools.ContentCheck;

/// <summary>What the next-card effects of a card lead to.</summary>
public static class NextCards
{
    public static IEnumerable<NextCardEffect> Of(IEnumerable<EffectBase> effects) => effects.OfType<NextCardEffect>();

    /// <summary>The card ids a next-card effect may deal (types 0 and 1; type 2 lists props).</summary>
    public static IEnumerable<int> Targets(NextCardEffect effect) =>
        effect.actionType == NextCardType.SkipIfHasProp ? [] : effect.cardsIds;

    /// <summary>The two sides of a card, each with the effects that apply when it is chosen.</summary>
    public static IEnumerable<(string Side, List<EffectBase> Effects)> Sides(CardView card) =>
    [
        ("left", card.EffectsOfSide(card.Card.leftAction).ToList()),
        ("right", card.EffectsOfSide(card.Card.rightAction).ToList()),
    ];

    /// <summary>Every card a card may lead to, over both sides.</summary>
    public static IEnumerable<int> AllTargets(CardView card) =>
        Sides(card).SelectMany(s => Of(s.Effects)).SelectMany(Targets).Distinct();
}
