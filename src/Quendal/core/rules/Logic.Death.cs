using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;

namespace Quendal.Core.Rules;

public sealed partial class Logic
{
    /// <summary>The props death card: it saves a life that holds a Breath of Life.</summary>
    public const int PropsDeathCardId = 52;

    /// <summary>How far the props death card moves the stat back into range.</summary>
    private const int RescueAmount = 15;

    /// <summary>
    /// Stores the card that ends the life: the killing card, or for a death by stats the death card of the first
    /// stat out of range. When no stat is out of range, or no death card can be found, the stored one stays.
    /// </summary>
    public void SetDeathCard(bool isDeathByCard, CardEntity? deathCard)
    {
        Session life = CurrentGame.Life;
        if (isDeathByCard)
        {
            life.deathCard = deathCard;
            return;
        }
        PatchDeathCard();
    }

    /// <summary>Chooses the death card again from the stats, after a dead life's stats or props changed.</summary>
    public void PatchDeathCard()
    {
        Session life = CurrentGame.Life;
        foreach (eStateType stat in Session.StatOrder)
        {
            int value = life.states.GetValueOrDefault(stat);
            if (value >= 100 || value <= 0)
            {
                if (GetDeathByState(stat, value) is { } card)
                {
                    life.deathCard = card;
                }
                return;
            }
        }
    }

    /// <summary>
    /// The death card for a stat out of range: the last fitting card of the props death pack, else the last
    /// fitting card of the stat's own pack (its last card when none fits). Null, with an error logged, only
    /// when the content has no card for it at all. Choosing the props death card rewrites it to move the stat
    /// 15 points back into range and take one Breath of Life.
    /// </summary>
    public CardEntity? GetDeathByState(eStateType key, int stateAmount)
    {
        Session life = CurrentGame.Life;
        GameContent content = CurrentGame.Content;
        CardEntity? rescue = LastFitting(content.GetDeathPack(eDeathDeckType.Propeties), life);
        if (rescue is not null)
        {
            if (rescue.id == PropsDeathCardId)
            {
                RewriteRescue(rescue, key, life);
            }
            return rescue;
        }
        eDeathDeckType deck = StatDeathDeck(key, stateAmount <= 0);
        DeathPackEntity? pack = content.GetDeathPack(deck);
        CardEntity? card = LastFitting(pack, life);
        if (card is null && pack is { cards.Count: > 0 })
        {
            card = pack.cards[^1];
        }
        if (card is null)
        {
            Log.Error($"The content has no death card for {key} at {stateAmount} (death pack {deck} is missing or empty)");
        }
        return card;
    }

    private static CardEntity? LastFitting(DeathPackEntity? pack, Session life)
    {
        if (pack is null)
        {
            return null;
        }
        for (int i = pack.cards.Count - 1; i >= 0; i--)
        {
            if (FitsLife(pack.cards[i], life))
            {
                return pack.cards[i];
            }
        }
        return null;
    }

    private static eDeathDeckType StatDeathDeck(eStateType stat, bool down) => stat switch
    {
        eStateType.Joy => down ? eDeathDeckType.JoyDown : eDeathDeckType.JoyUp,
        eStateType.Social => down ? eDeathDeckType.SocialDown : eDeathDeckType.SocialUp,
        eStateType.Money => down ? eDeathDeckType.MoneyDown : eDeathDeckType.MoneyUp,
        _ => down ? eDeathDeckType.HealthDown : eDeathDeckType.HealthUp,
    };

    /// <summary>The stat is held at its limit until the card is played; playing it then moves the stat back.</summary>
    private void RewriteRescue(CardEntity card, eStateType key, Session life)
    {
        var effects = new List<EffectBase>();
        int value = life.states.GetValueOrDefault(key);
        if (value >= 100)
        {
            life.states[key] = 100;
            effects.Add(new StateEffect(eEffectTypeAction.Take, key, eTimeType.Normal, 0, RescueAmount, []));
        }
        if (value <= 0)
        {
            life.states[key] = 0;
            effects.Add(new StateEffect(eEffectTypeAction.Give, key, eTimeType.Normal, 0, RescueAmount, []));
        }
        effects.Add(new PropEffect(eEffectTypeAction.Take, ePropEffect.One, eTimeType.Normal, -1, [Config.Props.BreathOfLife]));
        card.effects = effects;
        SceneBars?.InitController();
    }
}
