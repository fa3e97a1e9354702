/*
 * Runs one tick of a given time type over the current life, stat effects first and props second;
 * without a life it does nothing. Turn calls it after ageing the life, once for years and once for
 * continues, and entries of another type are left alone. Due stat effects are collected and handed
 * to Logic in one batch, while spent props are taken one by one.
 */
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;

namespace Quendal.Core.Rules;

/// <summary>
/// One tick of the effects timed in seconds, years or continues: the life's timed stat effects apply again and
/// count down, and its timed props count down and are taken when they run out.
/// </summary>
internal sealed class TimedEffects(IGamePageView page)
{
    /// <summary>Everything happens before this returns; the task is already complete.</summary>
    public Task HandleTimeStateAndPropEffects(eTimeType type)
    {
        if (CurrentGame.Player.CurrentSession is not { } life)
        {
            return Task.CompletedTask;
        }
        TickStatEffects(life, type);
        TickProps(life, type);
        return Task.CompletedTask;
    }

    private void TickStatEffects(Session life, eTimeType type)
    {
        List<StateEffect> timed = life.stickyStateEffects;
        if (timed.Count == 0)
        {
            return;
        }
        var due = new List<EffectBase>();
        int i = 0;
        // The index moves only past entries that stay, since RemoveAt shifts the next one into
        // place.
        while (i < timed.Count)
        {
            StateEffect effect = timed[i];
            if (effect.timeType != type)
            {
                i++;
            }
            else if (effect.timeVal == -1)
            {
                // A count of -1 applies on every matching tick and is never lowered.
                Log.Info("handle infinity");
                due.Add(effect);
                i++;
            }
            else if (effect.timeVal <= 0)
            {
                // Spent effects go one tick late: a count of 2 applies twice, then the third tick
                // removes it unapplied.
                Log.Info("deleting");
                timed.RemoveAt(i);
            }
            else
            {
                Log.Info("remove second");
                due.Add(effect);
                effect.timeVal--;
                i++;
            }
        }
        Log.Info("states: " + timed.Count);
        Logic logic = Logic.Instance() ?? throw new InvalidOperationException("The rules are gone: the game is quitting.");
        logic.HandleStateEffects(due, page.Bars, true).Forget("The timed stat effects");
    }

    private void TickProps(Session life, eTimeType type)
    {
        // Spent props are gathered first because removing from a collection during its foreach
        // would break the enumeration.
        List<PropEntity>? runOut = null;
        foreach (PropEntity prop in life.properties)
        {
            if (prop.timeType == eTimeType.Normal || prop.timeType != type)
            {
                continue;
            }
            if (prop.timeVal > 0)
            {
                prop.timeVal--;
            }
            // A count of 1 drops to 0 and goes in this same tick; a negative count never runs out.
            if (prop.timeVal == 0)
            {
                (runOut ??= []).Add(prop);
            }
        }
        if (runOut is null)
        {
            return;
        }
        foreach (PropEntity prop in runOut)
        {
            page.Avatar.RemovePropAnim(prop.id).Forget("The timed prop's removal");
            LifeProps.RemoveLast(life, prop.id);
            Log.Info("Delete Time Prop");
        }
    }
}
