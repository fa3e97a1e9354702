/*
 * Tests of one turn of the game: a card lies on top of a life, GamePageRules.OnActionSelect plays
 * it to one side, and the test checks the life, the next card and the logged view calls. Most
 * tests commit a Catalogue first, then call LifeOn, then play. xUnit builds a new instance for
 * each test case, so the world, page and rules start fresh every time. The fake views finish at
 * once unless told otherwise, which is why most turns are checked without awaiting them.
 */
using Quendal.Core.Content;
using Quendal.Core.Rules;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Tests.Core.Rules.Support;
using Quendal.Tests.Core.Support;
using static Quendal.Tests.Core.Rules.Support.TestCatalogue;

namespace Quendal.Tests.Core.Rules;

public sealed class TurnTests : IDisposable
{
    /// <summary>
    /// Cards 1001 and 1002 carry this condition and are the ones the tests expect the chooser to
    /// deal. The playable base cards have no condition and are put on screen by hand or named by an
    /// effect.
    /// </summary>
    private const string Anyone = "0,0-1000";
    private readonly RulesWorld _world = new();
    private readonly RecordingPage _page = new();
    private readonly GamePageRules _rules;

    public TurnTests()
    {
        // The page serves as both view and navigation, so the calls of both roles land in one log.
        _rules = new GamePageRules(_page, _page);
        // Opening the graveyard adds a life, which tests that count sessions must allow for.
        _page.OnGraveYard = () => _world.Player.CreateNewLife();
        _world.Player.hasSeenFirstScene = _world.Player.hasSeenSecondScene = _world.Player.hasSeenThirdScene = true;
        _world.AlwaysLowest();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Returned uncommitted, so a test can still add goals. The extra cards join the base pack
    /// behind 1001.
    /// </summary>
    private static TestCatalogue Catalogue(params CardEntity[] extra) => new TestCatalogue()
        .Props(13, 14, 27, 35, 49)
        .Base([Card(1001, [Anyone]), .. extra])
        .Pack(30, ePackType.Narator, Card(269), Playable(282), Playable(287), Playable(289, null, "0,0,H,0,0,5"))
        .Pack(19, ePackType.Narator, Playable(1327))
        .Pack(33, ePackType.Narator, Playable(485))
        .Death(eDeathDeckType.OhNo, Playable(51))
        .Death(eDeathDeckType.Propeties, Card(52, ["1,35"]))
        .Death(eDeathDeckType.HealthUp, Card(8000, ["4,H,+,99"], isDeathCard: true))
        .Death(eDeathDeckType.HealthDown, Card(9000, ["4,H,-,1"], isDeathCard: true));

    /// <summary>A life with the card on screen, all its stats at 50 unless given.</summary>
    private Session LifeOn(CardEntity card, int age = 30, int health = 50, int[]? props = null)
    {
        // The life is appended last, so a test that needs earlier lives must add them before
        // calling this.
        Session life = _world.NewLife(age, props: props, health: health);
        life.cards.AddLast(card);
        return life;
    }

    /// <summary>
    /// Reads the installed catalogue, so it works only after Commit.
    /// </summary>
    private CardEntity CardOf(int id) => _world.Content.GetCardById(id)!;

    [Theory]
    [InlineData(eDirectionSelectType.None)]
    [InlineData(eDirectionSelectType.Center)]
    public void A_release_in_the_middle_changes_nothing(eDirectionSelectType type)
    {
        CardEntity card = Playable(1500, null, "0,0,H,0,0,10");
        // The card would raise health to 60 and playing it would meet the goal, so an empty log
        // and unchanged numbers prove that neither step ran.
        Catalogue(card).Goal(3, eGoalConditionType.CardID, 1500).Commit();
        _world.Player.UpdateGoals();
        Session life = LifeOn(card);

        Assert.True(_rules.OnActionSelect(type).IsCompletedSuccessfully);

        Assert.Empty(_page.Calls);
        Assert.Equal((30, 50, 1), (life.age, life.states[eStateType.Health], life.cards.Count));
    }

    [Theory]
    [InlineData(750, 282, eDirectionSelectType.Left, null)]
    [InlineData(751, 282, eDirectionSelectType.Right, 1)]
    [InlineData(751, 287, eDirectionSelectType.Left, 2)]
    [InlineData(751, 289, eDirectionSelectType.Left, 3)]
    [InlineData(751, 289, eDirectionSelectType.Right, null)]
    public void Past_750_years_the_ending_cards_open_their_ending_and_nothing_else_happens(int years, int cardId,
        eDirectionSelectType side, int? ending)
    {
        Catalogue().Goal(3, eGoalConditionType.CardID, cardId).Commit();
        _world.Player.UpdateGoals();
        // The two lives add up to the wanted total: for 751, an earlier life of 721 years and this
        // one of 30. The rows for 750 and 751 mark the two sides of the limit.
        _world.NewLife(age: years - 30);
        Session life = LifeOn(CardOf(cardId));

        _rules.OnActionSelect(side);

        // The goal, its coins and the hidden ending page come first whether or not an ending
        // follows.
        Assert.Equal(["achievement goal 3", "coins 100", "hide ending"], _page.Calls.Take(3));
        if (ending is int number)
        {
            Assert.Equal($"ending {number}", _page.Calls[3]);
            Assert.Equal(4, _page.Calls.Count);
            Assert.Equal((30, 1), (life.age, life.cards.Count));
        }
        else
        {
            Assert.DoesNotContain(_page.Calls, call => call.StartsWith("ending", StringComparison.Ordinal));
            Assert.Equal(2, life.cards.Count);
        }
        // Card 289 gives 5 health on either side. Played right it does so and health is 55; played
        // left the ending opens before the effects apply, so health stays at 50.
        Assert.Equal(cardId == 289 && ending is null ? 55 : 50, life.states[eStateType.Health]);
    }

    [Fact]
    public void A_card_with_a_single_action_applies_only_its_own_effects()
    {
        CardEntity card = Card(1500, null, ["0,0,H,0,0,5"], left: Action(15001, "0,0,J,0,0,5"));
        CardEntity both = Card(1501, null, ["0,0,H,0,0,5"], left: Action(15011, "0,0,J,0,0,5"), right: Action(15012));
        Catalogue(card, both).Commit();
        Session life = LifeOn(card);

        _rules.OnActionSelect(eDirectionSelectType.Left);
        // The card's own effect lifts health from 50 to 55, while the action's joy effect is
        // skipped. The action is still remembered as the last one.
        Assert.Equal((55, 50, 15001), (life.states[eStateType.Health], life.states[eStateType.Joy], life.lastActionId));

        life.cards.AddLast(both);
        _rules.OnActionSelect(eDirectionSelectType.Left);
        // With two actions the chosen side counts too: health goes from 55 to 60 and joy from 50
        // to 55.
        Assert.Equal((60, 55), (life.states[eStateType.Health], life.states[eStateType.Joy]));
    }

    [Fact]
    public void Quendal_turns_skip_the_stat_effects_and_count_down_below_zero()
    {
        CardEntity stats = Playable(1500, null, "0,0,H,0,0,1");
        CardEntity plain = Playable(1501);
        Catalogue(stats, plain).Commit();
        Session life = LifeOn(stats);
        life.yearsOfQuendal = 5;

        var health = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            _rules.OnActionSelect(eDirectionSelectType.Right);
            // Puts the stat card back on top, so that the next pass plays it again and not the
            // card just dealt.
            life.cards.AddLast(stats);
            health.Add(life.states[eStateType.Health]);
        }
        // The first five turns use up the count from 5 to 0 and leave health alone; the sixth and
        // seventh add 1 each.
        Assert.Equal([50, 50, 50, 50, 50, 51, 52], health);
        Assert.Equal(0, life.yearsOfQuendal);

        life.cards.AddLast(plain);
        _rules.OnActionSelect(eDirectionSelectType.Right);
        // At zero, a turn with stat effects left the count where it was, but a card without
        // effects takes it to -1.
        Assert.Equal(-1, life.yearsOfQuendal);
    }

    [Fact]
    public void A_year_passes_only_on_a_living_turn_without_a_next_card_effect()
    {
        CardEntity plain = Playable(1500);
        // No pack holds a card 999, so this effect finds nothing to deal.
        CardEntity chained = Playable(1501, null, "3,0,0,999");
        Catalogue(plain, chained, Card(1002, [Anyone])).Commit();
        Session life = LifeOn(plain);

        _rules.OnActionSelect(eDirectionSelectType.Right);
        // Playable numbers its actions from the card id: 1500 gives 15001 on the left and 15002 on
        // the right.
        Assert.Equal((31, 15002), (life.age, life.lastActionId));
        Assert.Equal(1001, life.cards.Last!.Value.id);

        // A next-card effect stops the year even when it chooses nothing; the chooser then deals.
        life.cards.AddLast(chained);
        _rules.OnActionSelect(eDirectionSelectType.Left);
        // Playing 1501 to the left does not store its action 15011 either; the last action is
        // still that of the turn before.
        Assert.Equal((31, 15002), (life.age, life.lastActionId));
        Assert.Equal(1002, life.cards.Last!.Value.id);
        Assert.Equal("card changed", _page.Calls[^1]);
    }

    [Fact]
    public void A_stat_at_100_kills_the_life_shows_card_51_and_plays_the_death_sound()
    {
        CardEntity card = Playable(1500, null, "0,0,H,0,0,10");
        Catalogue(card).Commit();
        // An earlier life is needed because the first life gets no stay-alive offer.
        _world.NewLife();
        Session life = LifeOn(card, health: 90);
        using var log = new LogRecorder();

        _rules.OnActionSelect(eDirectionSelectType.Right);

        Assert.True(life.isDead);
        Assert.Equal(100, life.states[eStateType.Health]);
        // 90 plus 10 reaches the upper limit, so the card comes from the HealthUp deck. It is only
        // stored for now: card 51 goes on screen first and the death card follows when 51 is
        // played.
        Assert.Equal(8000, life.deathCard!.id);
        Assert.Equal(51, life.cards.Last!.Value.id);
        Assert.Equal(["hide ending", "anim Health up 100", "sound SFX/08-death-card", "pause music", "stay alive", "card changed"], _page.Calls);
        Assert.True(log.Has(LogLevel.Info, "Death By States Or Next card is Death"));
    }

    [Theory]
    [InlineData(new[] { "3,0,0,1600" }, false)]
    // Dying by stats as well: the killing card is still the death card, and the offer is made.
    [InlineData(new[] { "0,1,H,0,0,60", "3,0,0,1600" }, true)]
    public void A_death_card_dealt_next_kills_by_card_and_wins_over_the_stats(string[] effects, bool offered)
    {
        CardEntity killer = Card(1600, isDeathCard: true);
        CardEntity card = Playable(1500, null, effects);
        Catalogue(card, killer).Commit();
        _world.NewLife();
        Session life = LifeOn(card);

        // In the first row the stats stay in range, so there is no offer. In the second, a change
        // of 60 from 50 leaves the range whichever way it goes, yet the card from the next-card
        // effect is stored and not one from the stat decks.
        _rules.OnActionSelect(eDirectionSelectType.Left);

        Assert.True(life.isDead);
        Assert.Same(killer, life.deathCard);
        Assert.Equal(51, life.cards.Last!.Value.id);
        Assert.Equal(offered, _page.Calls.Contains("stay alive"));
    }

    [Theory]
    // The year of the turn passes before the death test: 78 becomes 79, 79 becomes 80.
    [InlineData(2, false, 0, 78, true)]
    [InlineData(2, false, 0, 79, false)]
    [InlineData(1, false, 0, 30, false)]
    [InlineData(2, true, 0, 30, false)]
    [InlineData(2, false, 3, 30, true)]
    [InlineData(2, false, 4, 30, false)]
    public void The_stay_alive_offer_comes_after_a_death_by_stats_from_the_second_life(int lives, bool breathOfLife, int offered,
        int age, bool expected)
    {
        CardEntity card = Playable(1500, null, "0,1,H,0,0,60");
        Catalogue(card).Commit();
        // Adds one life fewer than asked for, as LifeOn adds the last.
        for (int i = 1; i < lives; i++)
        {
            _world.NewLife();
        }
        Session life = LifeOn(card, age, props: breathOfLife ? [35] : []);
        // The rows set one obstacle at a time: a first life, prop 35 in hand, an age of 80 after
        // the turn, or four offers already made. Three earlier offers still allow a fourth.
        life.hasOfferedStayAlive = offered;

        _rules.OnActionSelect(eDirectionSelectType.Left);

        Assert.True(life.isDead);
        Assert.Equal(expected, _page.Calls.Contains("stay alive"));
        // The count goes up only when the offer is really made.
        Assert.Equal(expected ? offered + 1 : offered, life.hasOfferedStayAlive);
    }

    [Fact]
    public void Card_51_reveals_the_death_card_and_playing_it_ends_the_life_with_coins_for_the_age()
    {
        Catalogue().Commit();
        _world.NewLife();
        Session life = LifeOn(CardOf(51), age: 57, health: 0);
        life.isDead = true;
        life.deathCard = CardOf(9000);

        _rules.OnActionSelect(eDirectionSelectType.Left);
        // Playing 51 puts the stored card on top, and no year passes because the life is already
        // dead.
        Assert.Equal(9000, life.cards.Last!.Value.id);
        Assert.Equal(57, life.age);

        _page.Calls.Clear();
        Task end = _rules.OnActionSelect(eDirectionSelectType.Right);

        Assert.True(end.IsCompletedSuccessfully);
        // The graveyard callback has added a new life by the time the coins are given, yet they
        // still follow the age of the dead one: 57 gives 50.
        Assert.Equal(["hide ending", "camera #00195A 1", "graveyard", "coins 50", "past life"], _page.Calls);
        // Two lives from the setup and one from the graveyard callback.
        Assert.Equal(3, _world.Player.sessions.Count);
        // Cards 51 and 9000; nothing more is dealt to the finished life.
        Assert.Equal(2, life.cards.Count);
        Assert.Equal([(50, "")], _page.Coins);
    }

    [Theory]
    [InlineData(9, null)]
    [InlineData(10, 10)]
    [InlineData(19, 10)]
    [InlineData(57, 50)]
    [InlineData(99, 90)]
    [InlineData(100, 1000)]
    [InlineData(123, 1230)]
    [InlineData(250, 1500)]
    public void The_coins_for_the_age_reached_are_its_leading_digits_with_a_zero(int age, int? coins)
    {
        Catalogue().Commit();
        Session life = LifeOn(CardOf(9000), age, health: 0);
        life.isDead = true;

        _rules.OnActionSelect(eDirectionSelectType.Left);

        // Below 100 the last digit becomes a zero, so 57 gives 50; from 100 on a zero is added, so
        // 123 gives 1230. The row for 250 shows a ceiling of 1500. Below 10 no coins call is made
        // at all, while ForAge returns 0.
        Assert.Equal(coins is int c ? [(c, "")] : [], _page.Coins);
        Assert.Equal(coins ?? 0, DeathCoins.ForAge(age));
    }

    [Fact]
    public void A_dead_life_that_plays_a_card_that_does_not_kill_lives_on()
    {
        Catalogue().Commit();
        Session life = LifeOn(CardOf(52), health: 100, props: [35]);
        life.isDead = true;
        _world.Logic.SetDeathCard(false, null);
        // Health of 100 would also fit card 8000, but holding prop 35 makes the choice 52.
        Assert.Same(CardOf(52), life.deathCard);

        _rules.OnActionSelect(eDirectionSelectType.Left);
        _world.Settle();

        Assert.False(life.isDead);
        // The rescue takes health from 100 down to 85, back inside the range, and uses up prop 35.
        // Card 52 has no effects, so both changes come from the rules.
        Assert.Equal(85, life.states[eStateType.Health]);
        Assert.False(life.HasProp(35));
        Assert.Equal(1001, life.cards.Last!.Value.id);
    }

    [Fact]
    public void Card_51_without_a_death_card_chooses_one_again_and_with_none_at_all_goes_to_the_graveyard()
    {
        Catalogue().Commit();
        _world.NewLife();
        Session life = LifeOn(CardOf(51), health: 0);
        life.isDead = true;

        _rules.OnActionSelect(eDirectionSelectType.Left);
        // No death card was stored, so playing 51 chooses one from the stats: health 0 leads to
        // 9000.
        Assert.Equal(9000, life.cards.Last!.Value.id);

        // The stats are back in range (a rescue changed them) and nothing is stored: no card can be shown.
        Session second = LifeOn(CardOf(51));
        second.isDead = true;
        using var log = new LogRecorder();
        // Drops the calls of the first life, so the list below belongs to the second turn alone.
        _page.Calls.Clear();

        _rules.OnActionSelect(eDirectionSelectType.Left);

        Assert.Equal(["hide ending", "camera #00195A 1", "graveyard", "coins 30", "past life"], _page.Calls);
        Assert.Equal(51, second.cards.Last!.Value.id);
        Assert.True(log.Has(LogLevel.Error, "no death card"));
    }

    [Fact]
    public void Without_any_card_to_deal_the_death_talk_comes_and_without_that_the_card_stays()
    {
        CardEntity card = Playable(1500);
        new TestCatalogue().Base(card).Pack(33, ePackType.Narator, Playable(485)).Death(eDeathDeckType.OhNo, Playable(51)).Commit();
        Session life = LifeOn(card);

        _rules.OnActionSelect(eDirectionSelectType.Left);
        // The one base card is the card just played and it has no condition, so the deal finds
        // nothing and falls back to 485 from pack 33.
        Assert.Equal(485, life.cards.Last!.Value.id);

        // Committing again replaces the whole catalogue, so pack 33 and card 51 are gone and no
        // fallback is left.
        new TestCatalogue().Base(card).Commit();
        life.cards.AddLast(card);
        using var log = new LogRecorder();
        _page.Calls.Clear();

        Assert.True(_rules.OnActionSelect(eDirectionSelectType.Left).IsCompletedSuccessfully);
        Assert.Equal(1500, life.cards.Last!.Value.id);
        Assert.DoesNotContain("card changed", _page.Calls);
        Assert.True(log.Has(LogLevel.Error, "No card could be dealt"));
    }

    [Fact]
    public void The_zombie_prop_at_count_1_forces_the_end_of_the_apocalypse_over_a_next_card_effect()
    {
        CardEntity card = Playable(1500, null, "3,0,0,1001");
        Catalogue(card).Commit();
        Session life = LifeOn(card);
        // Both the effect and an ordinary deal would bring 1001, so seeing 1327 from pack 19 shows
        // that the prop decided.
        _world.Give(life, 49, eTimeType.Continues, 1);

        _rules.OnActionSelect(eDirectionSelectType.Left);

        Assert.Equal(1327, life.cards.Last!.Value.id);
    }

    [Fact]
    public void The_green_hair_card_turns_the_hair_green_when_it_is_played()
    {
        CardEntity green = Playable(1038);
        Catalogue(green).Commit();
        Session life = LifeOn(green, age: 40);
        DataColors hair = DataAvatarLoader.Load().Hair;

        _rules.OnActionSelect(eDirectionSelectType.Left);

        // The turn takes the age from 40 to 41, so the last colour of the table is looked up for
        // 41.
        Assert.Equal(hair.Get(hair.Colors.Length - 1, 41), life.face.Hair);
    }

    [Fact]
    public void A_given_prop_is_held_and_its_window_open_while_the_turn_goes_on_to_the_next_card()
    {
        CardEntity card = Playable(1500, null, "1,0,0,0,-1,27,35");
        Catalogue(card).Commit();
        Session life = LifeOn(card);
        // Must be set before the turn, since the window reads it when the rules start waiting.
        _page.Window.CloseAtOnce = false;

        Task turn = _rules.OnActionSelect(eDirectionSelectType.Left);

        Assert.True(turn.IsCompletedSuccessfully);
        Assert.Equal(1001, life.cards.Last!.Value.id);
        // The effect names props 27 and 35, but 35 waits until the window for 27 is closed.
        Assert.Equal([27], life.properties.Select(p => p.id));
        Assert.True(_page.Window.IsOpen);
        _page.Window.Close();
        // Runs the frames in which the waiting code resumes, hands over 35 and opens its window.
        _world.Settle();
        Assert.True(life.HasProp(35));
        // Every window is closed before the test ends: the test runner waits for all started work.
        _page.Window.Close();
        _world.Settle();
    }
}
