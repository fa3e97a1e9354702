using Quendal.Core.Content;
using Quendal.Core.State;

namespace Quendal.Core.Rules;

/// <summary>
/// The rules of a life: card conditions, the four effect rules, the death card and the page style. It keeps no
/// state of its own; every rule reads and changes the current life (the last of the player's lives).
/// </summary>
public sealed partial class Logic : Singleton<Logic>
{
    /// <summary>
    /// The stat bars of the scene, which the props death card redraws after it moves a stat back into range.
    /// The bars view registers itself here; without one (headless) nothing is redrawn.
    /// </summary>
    public IStatBarsView? SceneBars { get; set; }

    /// <summary>Whether the conditions hold for the current life.</summary>
    public bool CheckCardCondition(List<ConditionBase> conditionList)
    {
        ArgumentNullException.ThrowIfNull(conditionList);
        return CardConditions.Hold(conditionList, CurrentGame.Life);
    }

    /// <summary>
    /// The test the next-card and death rules make of a card: a card without conditions fits any life. (The
    /// card chooser is stricter: it never draws a card without conditions.)
    /// </summary>
    internal static bool FitsLife(CardEntity card, Session life) =>
        card.conditions is null || CardConditions.Hold(card.conditions, life);
}
