using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;

namespace Quendal.Core.Rules;

/// <summary>
/// One turn: the chosen action of the card on screen resolved in a fixed order (goals, endings, effects by
/// kind, a year with its timed effects, the next card, the death test), then the next card dealt and shown.
/// A death card played by a dead life ends the life instead.
/// </summary>
internal sealed class Turn(IGamePageView page, IGameNavigation navigation, GoalRules goals, TimedEffects timed)
{
    /// <summary>The card shown right after every death: the first card of the "oh no" death pack.</summary>
    public const int OhNoCardId = 51;

    /// <summary>The stay-alive offer is made at most this many times per life...</summary>
    private const int MaxStayAliveOffers = 3;

    /// <summary>...and only up to this age.</summary>
    private const int MaxStayAliveAge = 79;

    private const string DeathSound = "SFX/08-death-card";

    private readonly DeathSequence _death = new(page, navigation);

    public async Task OnActionSelect(eDirectionSelectType type)
    {
        if (type is not (eDirectionSelectType.Left or eDirectionSelectType.Right))
        {
            return;
        }
        Session life = CurrentGame.Life;
        if (life.cards.Last?.Value is not { } card)
        {
            Log.Error("A card was played while the life has no card on screen; the turn is skipped");
            return;
        }
        Logic logic = Logic.Instance() ?? throw Quitting();
        ActionEntity? action = type == eDirectionSelectType.Left ? card.leftAction : card.rightAction;
        goals.HandleAchievements(card, action);
        page.HideEndingPage();
        if (EndingOf(card, type) is int ending)
        {
            page.ShowEnding(ending);
            return;
        }

        var ageEffects = new List<EffectBase>();
        var stateEffects = new List<EffectBase>();
        var propEffects = new List<EffectBase>();
        var nextCardEffects = new List<EffectBase>();
        SortByKind(card.effects, ageEffects, stateEffects, propEffects, nextCardEffects);
        // A card with a single action shows no choice, so that action's effects never apply.
        if (card.leftAction is not null && card.rightAction is not null)
        {
            SortByKind(action?.effects, ageEffects, stateEffects, propEffects, nextCardEffects);
        }

        int quendalTurns = life.yearsOfQuendal;
        if (ageEffects.Count > 0)
        {
            logic.HandleAgeEffects(ageEffects);
        }
        if (quendalTurns < 1 && stateEffects.Count > 0)
        {
            logic.HandleStateEffects(stateEffects, page.Bars, false).Forget("The stat effects");
        }
        else
        {
            life.yearsOfQuendal--;
        }
        if (propEffects.Count > 0)
        {
            logic.HandlePropertyEffects(propEffects, page.Avatar, page.PropGivenWindow).Forget("The prop effects");
        }
        bool hasNextCardEffect = nextCardEffects.Count > 0;
        CardEntity? next = hasNextCardEffect ? logic.HandleNextCardEffects(nextCardEffects) : null;

        bool wasDead = life.isDead;
        if (!wasDead && !hasNextCardEffect && card.id != OhNoCardId)
        {
            life.age++;
            timed.HandleTimeStateAndPropEffects(eTimeType.Years).Forget("The yearly timed effects");
            timed.HandleTimeStateAndPropEffects(eTimeType.Continues).Forget("The continuing timed effects");
            if (action is not null)
            {
                life.lastActionId = action.id;
            }
        }
        if (EndsZombieApocalypse(life) && Fixed(Config.Cards.ZombieEnd) is { } zombieEnd)
        {
            next = zombieEnd;
        }
        next ??= DrawCard();

        bool byState = DidPlayerDiedByState(life);
        if (wasDead)
        {
            if (card.id == OhNoCardId)
            {
                Log.Info("Showing Oh No");
                next = StoredDeathCard(logic, life);
                if (next is null)
                {
                    _death.Run();
                    return;
                }
            }
            else if (card.isDeathCard)
            {
                _death.Run();
                return;
            }
            else
            {
                // A dead life that plays any other card (the props death card, or a card dealt after a
                // stay-alive rescue) goes on living.
                life.isDead = false;
            }
        }
        else if (byState || next?.isDeathCard == true)
        {
            Log.Info("Death By States Or Next card is Death");
            life.isDead = true;
            logic.SetDeathCard(next?.isDeathCard == true, next);
            next = OhNoCard() ?? life.deathCard;
            page.PlaySoundEffect(DeathSound);
            page.PauseAllMusic();
            OfferStayAlive(life, byState);
            if (next is null)
            {
                Log.Error("There is neither an \"oh no\" card nor a death card to show; the life ends at once");
                _death.Run();
                return;
            }
        }

        if (next is null)
        {
            Log.Error($"No card could be dealt after card {card.id}; the card on screen stays");
            return;
        }
        life.cards.AddLast(next);
        if (card.id == Config.Cards.ChangeHairToGreen)
        {
            life.SetGreenHair();
        }
        await page.OnCardChanged();
    }

    /// <summary>True when a stat of the current life is at 100 or more, or at 0 or less.</summary>
    public static bool DidPlayerDiedByState()
    {
        try
        {
            return DidPlayerDiedByState(CurrentGame.Life);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The death test could not read the life");
            return false;
        }
    }

    private static bool DidPlayerDiedByState(Session life)
    {
        foreach (eStateType stat in Session.StatOrder)
        {
            int value = life.states.GetValueOrDefault(stat);
            if (value >= 100 || value <= 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Once more than 750 years are lived, the three ending cards open their ending instead of playing.</summary>
    private static int? EndingOf(CardEntity card, eDirectionSelectType type)
    {
        if (CurrentGame.Player.YearsLived() < CardsLogic.EndingYears)
        {
            return null;
        }
        if (card.id == Config.Cards.Ending1)
        {
            return 1;
        }
        if (card.id == Config.Cards.Ending2)
        {
            return 2;
        }
        return card.id == Config.Cards.Ending3 && type == eDirectionSelectType.Left ? 3 : null;
    }

    private static void SortByKind(List<EffectBase>? effects, List<EffectBase> age, List<EffectBase> state,
        List<EffectBase> props, List<EffectBase> nextCard)
    {
        if (effects is null)
        {
            return;
        }
        foreach (EffectBase effect in effects)
        {
            switch (effect.type)
            {
                case eEffectType.Age:
                    age.Add(effect);
                    break;
                case eEffectType.State:
                    state.Add(effect);
                    break;
                case eEffectType.Property:
                    props.Add(effect);
                    break;
                case eEffectType.NextCard:
                    nextCard.Add(effect);
                    break;
            }
        }
    }

    /// <summary>The zombie apocalypse ends on the turn its prop's count has come down to 1.</summary>
    private static bool EndsZombieApocalypse(Session life)
    {
        foreach (PropEntity prop in life.properties)
        {
            if (prop.id == Config.Props.ZombiAppoc && prop.timeVal == 1)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The chooser's card, or the death-talk card when the chooser has none.</summary>
    private static CardEntity? DrawCard()
    {
        CardsLogic chooser = CardsLogic.Instance() ?? throw Quitting();
        if (chooser.GetRandomCard() is { } card)
        {
            return card;
        }
        Log.Error("The card chooser found no card; the death-talk card is dealt instead");
        return CurrentGame.Content.GetCardById(Config.Cards.DeathTalk);
    }

    /// <summary>The death card to reveal after card 51; chosen again from the stats when none is stored.</summary>
    private static CardEntity? StoredDeathCard(Logic logic, Session life)
    {
        if (life.deathCard is null)
        {
            logic.PatchDeathCard();
        }
        if (life.deathCard is null)
        {
            Log.Error("The dead life has no death card to show; it goes to the graveyard at once");
        }
        return life.deathCard;
    }

    private static CardEntity? OhNoCard()
    {
        DeathPackEntity? ohNo = CurrentGame.Content.GetDeathPack(eDeathDeckType.OhNo);
        if (ohNo is { cards.Count: > 0 })
        {
            return ohNo.cards[0];
        }
        Log.Error("The content has no \"oh no\" card; the death card is shown at once");
        return null;
    }

    private void OfferStayAlive(Session life, bool byState)
    {
        if (CurrentGame.Player.sessions.Count > 1 && byState && !life.HasProp(Config.Props.BreathOfLife)
            && life.hasOfferedStayAlive <= MaxStayAliveOffers && life.age <= MaxStayAliveAge)
        {
            life.hasOfferedStayAlive++;
            page.ShowStayAliveOffer();
        }
    }

    private static CardEntity? Fixed(int id)
    {
        CardEntity? card = CurrentGame.Content.GetCardById(id);
        if (card is null)
        {
            Log.Error($"The fixed card {id} is not in the content");
        }
        return card;
    }

    private static InvalidOperationException Quitting() => new("The rules are gone: the game is quitting.");
}
