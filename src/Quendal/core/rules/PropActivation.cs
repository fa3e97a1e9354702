/*
 * Applies what a prop does when the player uses it, and hands new props to the life. Using one
 * picks an effect by the prop's id, changes the current life first, plays the stat bars where a
 * stat changed, and only then takes the prop away. An id with no effect here is still taken.
 * Giving works the other way: the life gets the prop before the window opens, and the call ends
 * when that window closes.
 */
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;

namespace Quendal.Core.Rules;

/// <summary>Props the player uses from the avatar panel, and props the windows hand over.</summary>
internal sealed class PropActivation(IGamePageView page)
{
    /// <summary>Years a usable prop adds.</summary>
    private const int AgingPillYears = 10;

    /// <summary>Turns on which the stat effects are skipped after using the prop of that name.</summary>
    private const int QuendalTurns = 5;

    /// <summary>
    /// Midway between 0 and 100, the two values at which Turn counts a stat as deadly.
    /// </summary>
    private const int RestoredStat = 50;

    /// <summary>Applies the used prop's one-off effect, then takes it from the life.</summary>
    public async Task HandlePropActivated(PropEntity? prop)
    {
        if (prop is null)
        {
            return;
        }
        Session life = CurrentGame.Life;
        IStatBarsView bars = page.Bars;
        int id = prop.id;
        if (id == Config.Props.AgePhil)
        {
            life.age += AgingPillYears;
        }
        else if (id == Config.Props.Hamsa)
        {
            // The year is added before the draw, so it stays even when no card is found.
            life.age += 1;
            CardsLogic chooser = CardsLogic.Instance() ?? throw new InvalidOperationException("The card chooser is gone: the game is quitting.");
            if (chooser.GetRandomCard() is { } card)
            {
                // Turn plays the last card of this list, so adding at the end makes the drawn card
                // the current one.
                life.cards.AddLast(card);
                await page.OnCardChanged();
            }
            else
            {
                Log.Error("The card chooser found no card to deal for the Hamsa; the card on screen stays");
            }
        }
        else if (id == Config.Props.Quendal)
        {
            // Overwrites the count: a second use with 3 turns left gives 5, not 8.
            life.yearsOfQuendal = QuendalTurns;
        }
        else if (id == Config.Props.QuendalPotion)
        {
            foreach (eStateType stat in Session.StatOrder)
            {
                life.states[stat] = RestoredStat;
            }
            // Three bars start without waiting and only the Money bar is awaited; the stats
            // themselves are already set.
            bars.PlayStateChangeAnim(eStateType.Health, true, RestoredStat, false).Forget("The stat bar animation");
            bars.PlayStateChangeAnim(eStateType.Joy, true, RestoredStat, false).Forget("The stat bar animation");
            bars.PlayStateChangeAnim(eStateType.Social, true, RestoredStat, false).Forget("The stat bar animation");
            await bars.PlayStateChangeAnim(eStateType.Money, true, RestoredStat, false);
        }
        else if (StatRestoredBy(id) is { } stat)
        {
            life.states[stat] = RestoredStat;
            await bars.PlayStateChangeAnim(stat, true, RestoredStat, false);
        }
        page.Avatar.InitController();
        page.Avatar.RemovePropAnim(id).Forget("The used prop's removal");
        LifeProps.RemoveLast(life, id);
        bars.InitController();
    }

    /// <summary>Adds the prop unless the life holds one with its id, and shows it in the received-prop window.</summary>
    public async Task ShowPropGiven(PropEntity prop)
    {
        ArgumentNullException.ThrowIfNull(prop);
        Session life = CurrentGame.Life;
        // A prop already held is not added twice, yet the window still shows it.
        if (!life.HasProp(prop.id))
        {
            life.AddProp(prop);
        }
        page.PropGivenWindow.Bind(prop);
        page.PropGivenWindow.Show();
        page.Avatar.InitController();
        await page.PropGivenWindow.WaitForClose();
    }

    /// <summary>
    /// Null means the id restores no stat: 68 gives Health, 75 gives null.
    /// </summary>
    private static eStateType? StatRestoredBy(int propId)
    {
        if (propId == Config.Props.Aspirine)
        {
            return eStateType.Health;
        }
        if (propId == Config.Props.SolomonRing)
        {
            return eStateType.Joy;
        }
        if (propId == Config.Props.Kiss)
        {
            return eStateType.Social;
        }
        return propId == Config.Props.Diamond ? eStateType.Money : null;
    }
}
