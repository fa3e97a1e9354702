/*
 * Picks at most one follow-up card for the current life from a list of effects, and leaves putting
 * it on screen to the caller. Ids are resolved through Card, then FitsLife tests the card's
 * conditions and LifeProps the held props. Random picks draw from Rng, so the same life and
 * effects can give different cards.
 */
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;

namespace Quendal.Core.Rules;

public sealed partial class Logic
{
    /// <summary>
    /// The card the next-card effects choose, or null. The effects are walked in the order written: the last
    /// prop-conditioned pick that is collected wins, else the first card collected. A held prop of a skip
    /// effect means no card at all.
    /// </summary>
    public CardEntity? HandleNextCardEffects(IReadOnlyList<EffectBase> effects)
    {
        Session life = CurrentGame.Life;
        GameContent content = CurrentGame.Content;
        CardEntity? first = null;
        CardEntity? chosen = null;
        foreach (EffectBase effect in effects)
        {
            if (effect is not NextCardEffect next)
            {
                continue;
            }
            switch (next.actionType)
            {
                case NextCardType.PickRandom:
                    // Draws once per effect: an unknown id is not redrawn, and the break leaves
                    // only the switch, so later effects still count.
                    if (next.cardsIds.Count == 0 || Card(content, next.cardsIds[Rng.Range(0, next.cardsIds.Count)]) is not { } pick)
                    {
                        break;
                    }
                    if (next.checkCondition && !FitsLife(pick, life))
                    {
                        break;
                    }
                    // Without a listed prop the pick is dropped, not kept as a fallback. Plain
                    // pick 7, then conditioned picks 8 and 9, gives 9 when both props are held and
                    // 7 when neither is.
                    if (next.PropConditionIds is { Count: > 0 })
                    {
                        if (LifeProps.HoldsAny(life, next.PropConditionIds))
                        {
                            chosen = pick;
                            first ??= pick;
                        }
                        break;
                    }
                    first ??= pick;
                    break;
                case NextCardType.TryAll:
                    foreach (int id in next.cardsIds)
                    {
                        // Fit is tested here whatever checkCondition says.
                        if (Card(content, id) is { } card && FitsLife(card, life))
                        {
                            first ??= card;
                        }
                    }
                    break;
                case NextCardType.SkipIfHasProp:
                    // For this type cardsIds holds prop ids; a match also discards cards collected
                    // from earlier effects.
                    if (LifeProps.HoldsAny(life, next.cardsIds))
                    {
                        return null;
                    }
                    break;
            }
        }
        return chosen ?? first;
    }

    private static CardEntity? Card(GameContent content, int id)
    {
        CardEntity? card = content.GetCardById(id);
        if (card is null)
        {
            Log.Error($"A next-card effect names the card {id}, which the content does not have; it is skipped");
        }
        return card;
    }
}
