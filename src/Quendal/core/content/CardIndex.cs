/*
 * Enters a card and whichever of its two actions exist into the id maps, throwing
 * ContentFormatException at the first repeated id.
 */
namespace Quendal.Core.Content;

/// <summary>The rule for the card and action maps: ids are unique over the whole document.</summary>
internal static class CardIndex
{
    public static void Add(Dictionary<int, CardEntity> cards, Dictionary<int, ActionEntity> actions, CardEntity card)
    {
        if (!cards.TryAdd(card.id, card))
        {
            throw new ContentFormatException($"the card id {card.id} is used by another card");
        }
        // Both sides go into one map, so a card whose left and right actions both have id 7 throws
        // on the right one.
        AddAction(actions, card, card.leftAction);
        AddAction(actions, card, card.rightAction);
    }

    private static void AddAction(Dictionary<int, ActionEntity> actions, CardEntity card, ActionEntity? action)
    {
        if (action is not null && !actions.TryAdd(action.id, action))
        {
            throw new ContentFormatException($"the action id {action.id} of card {card.id} is used by another action");
        }
    }
}
