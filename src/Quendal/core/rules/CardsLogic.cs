using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;

namespace Quendal.Core.Rules;

/// <summary>
/// The card chooser: the card to deal when no next-card effect chose one. The fixed cards come first (the
/// tutorial, the opening scenes of the first three lives, the start of the endings, the death talk), then a
/// random card among the fitting ones of the life's quest pack and the base pack. It keeps no state of its own.
/// </summary>
public sealed class CardsLogic : Singleton<CardsLogic>
{
    /// <summary>Years lived in all lives from which the endings begin.</summary>
    public const int EndingYears = 751;

    /// <summary>Candidates taken from each pack per draw.</summary>
    public const int CandidatesPerPack = 6;

    /// <summary>
    /// The card to deal next (the caller appends it). A fixed card the content lacks is logged and its rule
    /// gives way to the next one; null only when not even the death-talk card is in the content.
    /// </summary>
    public CardEntity? GetRandomCard()
    {
        Game player = CurrentGame.Player;
        Session life = CurrentGame.Life;
        GameContent content = CurrentGame.Content;

        if (Preferences.GetInt(Config.Keys.TUTORIAL, 0) != 1 && Fixed(content, Config.Cards.TutorialStart) is { } tutorial)
        {
            return tutorial;
        }
        int lives = player.sessions.Count;
        if (lives == 3 && !player.hasSeenThirdScene && Fixed(content, Config.Cards.ThirdGame) is { } third)
        {
            player.hasSeenThirdScene = true;
            return third;
        }
        if (lives == 2 && !player.hasSeenSecondScene && Fixed(content, Config.Cards.SecondGame) is { } second)
        {
            player.hasSeenSecondScene = true;
            return second;
        }
        if (lives == 1 && !player.hasSeenFirstScene && Fixed(content, Config.Cards.FirstGame) is { } first)
        {
            player.hasSeenFirstScene = true;
            return first;
        }
        if (player.YearsLived() >= EndingYears && !life.HasSeenCard(Config.Cards.EndingStart)
            && Fixed(content, Config.Cards.EndingStart) is { } endingStart)
        {
            return endingStart;
        }
        if (life.age >= life.deathTalkAge && !life.HasSeenCard(Config.Cards.DeathTalk)
            && Fixed(content, Config.Cards.DeathTalk) is { } deathTalk)
        {
            return deathTalk;
        }
        return Draw(content, life) ?? Fixed(content, Config.Cards.DeathTalk);
    }

    private static CardEntity? Fixed(GameContent content, int id)
    {
        CardEntity? card = content.GetCardById(id);
        if (card is null)
        {
            Log.Error($"The fixed card {id} is not in the content; the card chooser goes on without it");
        }
        return card;
    }

    /// <summary>A random fitting card of the quest pack and the base pack, a forced one first; null when none fits.</summary>
    private static CardEntity? Draw(GameContent content, Session life)
    {
        var merged = new List<CardEntity>(2 * CandidatesPerPack);
        if (Logic.ActiveQuestPack(life) is { } quest)
        {
            Collect(quest.cards, life, merged, CandidatesPerPack);
        }
        int questCount = merged.Count;
        if (content.GetPackByDeck(eDeckType.Base) is { } basePack)
        {
            // With quest candidates, at most as many base candidates as there are quest ones.
            Collect(basePack.cards, life, merged, questCount == 0 ? CandidatesPerPack : Math.Min(questCount, CandidatesPerPack));
        }
        if (merged.Count == 0)
        {
            return null;
        }
        foreach (CardEntity card in merged)
        {
            if (card.forceWhenConditionsMatch)
            {
                return card;
            }
        }
        GameUtils.Shuffle(merged);
        return merged[Rng.Range(0, merged.Count)];
    }

    /// <summary>
    /// Walks the pack in a fresh random order and collects up to <paramref name="limit"/> cards that have
    /// conditions, fit the life and were not dealt in it yet. Only the cards that can fit the life's age are
    /// walked; their list is shuffled in place as it is walked, a position at a time, so the walk stops with
    /// the last candidate and costs only what it takes to find them.
    /// </summary>
    private static void Collect(List<CardEntity> pack, Session life, List<CardEntity> into, int limit)
    {
        List<CardEntity> cards = PackAgeIndex.CardsFor(pack, life.age);
        int found = 0;
        for (int i = 0; i < cards.Count && found < limit; i++)
        {
            int j = Rng.Range(i, cards.Count);
            (cards[i], cards[j]) = (cards[j], cards[i]);
            CardEntity card = cards[i];
            if (card.conditions is not null && CardConditions.Hold(card.conditions, life) && !life.HasSeenCard(card.id))
            {
                into.Add(card);
                found++;
            }
        }
    }
}
