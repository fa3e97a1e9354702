using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;

namespace Quendal.Core.Rules;

public sealed partial class Logic
{
    public void HandleAgeEffects(IReadOnlyList<EffectBase> effects)
    {
        Session life = CurrentGame.Life;
        foreach (EffectBase effect in effects)
        {
            if (effect is not AgeEffect age || !LifeProps.ConditionMet(life, age.propConditionIds))
            {
                continue;
            }
            switch (age.TypeActionType)
            {
                case eEffectTypeAction.Give:
                    life.age += age.value;
                    break;
                case eEffectTypeAction.Take:
                    life.age -= age.value;
                    break;
                case eEffectTypeAction.Random:
                    life.age = age.value;
                    break;
            }
        }
    }

    /// <summary>
    /// Sums the effects per stat and applies each sum once, unclamped, starting the bar animation of every stat
    /// that moved. Timed effects of a played card are recorded on the life as its own copies, so counting them
    /// down never touches the card. Everything happens before this returns; the task is already complete.
    /// </summary>
    public Task HandleStateEffects(IReadOnlyList<EffectBase> effects, IStatBarsView bars, bool isStickyFromSession)
    {
        ArgumentNullException.ThrowIfNull(bars);
        Session life = CurrentGame.Life;
        // Stats in the order their first effect came, even an effect skipped for its prop condition.
        var order = new List<eStateType>(4);
        var sums = new List<int>(4);
        foreach (EffectBase effect in effects)
        {
            if (effect is not StateEffect stat)
            {
                continue;
            }
            int slot = order.IndexOf(stat.stateType);
            if (slot < 0)
            {
                slot = order.Count;
                order.Add(stat.stateType);
                sums.Add(0);
            }
            if (!LifeProps.ConditionMet(life, stat.propConditionIds))
            {
                continue;
            }
            sums[slot] += stat.TypeActionType switch
            {
                eEffectTypeAction.Give => stat.amount,
                eEffectTypeAction.Take => -stat.amount,
                // Six chances in ten go down.
                eEffectTypeAction.Random => Rng.Range(0, 10) <= 5 ? -stat.amount : stat.amount,
                _ => 0,
            };
            if (stat.timeType != eTimeType.Normal && !isStickyFromSession)
            {
                life.stickyStateEffects.Add(stat.Copy());
            }
        }
        for (int i = 0; i < order.Count; i++)
        {
            if (sums[i] == 0)
            {
                continue;
            }
            int newValue = life.states.GetValueOrDefault(order[i]) + sums[i];
            life.states[order[i]] = newValue;
            bars.PlayStateChangeAnim(order[i], sums[i] > 0, newValue, false).Forget("The stat bar animation");
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// The props an effect names (all of them, or one at random), each a new record carrying the effect's
    /// lifetime, so the catalogue's own props keep theirs. An id the catalogue lacks is logged and skipped.
    /// </summary>
    public List<PropEntity> GetPropsFromEffect(PropEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        GameContent content = CurrentGame.Content;
        var result = new List<PropEntity>();
        List<int> ids = effect.givenPropIds;
        if (effect.propEffect == ePropEffect.One)
        {
            if (ids.Count > 0)
            {
                AddProp(content, ids[Rng.Range(0, ids.Count)], effect, result);
            }
            return result;
        }
        foreach (int id in ids)
        {
            AddProp(content, id, effect, result);
        }
        return result;
    }

    /// <summary>
    /// Gives, then takes, the props of the effects. Each new prop is added, the avatar refreshed and the
    /// received-prop window shown, and the next one waits for that window to close; so the first new prop is
    /// held when this returns. The life is the one current at the call, whatever is born meanwhile. Taking
    /// stops at the first listed prop that is not held.
    /// </summary>
    public async Task HandlePropertyEffects(IReadOnlyList<EffectBase> effects, IAvatarPropsView avatar, IPropGivenWindow propGivenWindow)
    {
        ArgumentNullException.ThrowIfNull(avatar);
        ArgumentNullException.ThrowIfNull(propGivenWindow);
        Session life = CurrentGame.Life;
        var given = new List<PropEntity>();
        var taken = new List<PropEntity>();
        foreach (EffectBase effect in effects)
        {
            if (effect is not PropEffect prop)
            {
                continue;
            }
            if (prop.TypeActionType == eEffectTypeAction.Give)
            {
                given.AddRange(GetPropsFromEffect(prop));
            }
            else if (prop.TypeActionType == eEffectTypeAction.Take)
            {
                taken.AddRange(GetPropsFromEffect(prop));
            }
        }
        foreach (PropEntity prop in given)
        {
            if (life.HasProp(prop.id))
            {
                RenewLifetime(life, prop);
                continue;
            }
            life.properties.AddLast(prop);
            avatar.InitProperties();
            propGivenWindow.Bind(prop);
            propGivenWindow.Show();
            await propGivenWindow.WaitForClose();
        }
        foreach (PropEntity prop in taken)
        {
            if (!life.HasProp(prop.id))
            {
                break;
            }
            await avatar.RemovePropAnim(prop.id);
            LifeProps.RemoveLast(life, prop.id);
        }
    }

    private static void AddProp(GameContent content, int id, PropEffect effect, List<PropEntity> into)
    {
        if (content.GetProp(id) is not { } prop)
        {
            Log.Error($"A prop effect names the prop {id}, which the content does not have; it is skipped");
            return;
        }
        PropEntity own = prop.Copy();
        own.timeType = effect.timeType;
        own.timeVal = effect.timeVal;
        into.Add(own);
    }

    /// <summary>Giving a prop already held adds nothing but gives the held prop the new lifetime.</summary>
    private static void RenewLifetime(Session life, PropEntity given)
    {
        foreach (PropEntity held in life.properties)
        {
            if (held.id == given.id)
            {
                held.timeType = given.timeType;
                held.timeVal = given.timeVal;
            }
        }
    }
}
