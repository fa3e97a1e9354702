/*
 * Draws cards with GetRandomCard from small catalogues that stand in for the game content. Fixed
 * narrator cards come first, then a random draw among unseen cards whose conditions hold, and the
 * death talk card when that pool is empty. Each test commits a catalogue, sets the player's scene
 * flags, starts a life in RulesWorld and then draws. Drawing does not record the card, so tests
 * append it to life.cards themselves when it has to count as seen.
 */
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Tests.Core.Rules.Support;
using Quendal.Tests.Core.Support;
using static Quendal.Tests.Core.Rules.Support.TestCatalogue;

namespace Quendal.Tests.Core.Rules;

public sealed class CardChooserTests : IDisposable
{
    /// <summary>
    /// An age condition from 0 to 1000. Cards meant to be drawable need it, since a card without
    /// conditions is never drawn.
    /// </summary>
    private const string Anyone = "0,0-1000";
    private readonly RulesWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives the narrator cards that the chooser looks up by id, and the props that tests hold. The
    /// caller adds its own packs and must then call Commit.
    /// </summary>
    private static TestCatalogue FixedCards() => new TestCatalogue()
        .Props(13, 101, 102)
        .Pack(6, ePackType.Narator, Card(4))
        .Pack(24, ePackType.Narator, Card(198))
        .Pack(25, ePackType.Narator, Card(208))
        .Pack(26, ePackType.Narator, Card(214))
        .Pack(30, ePackType.Narator, Card(269))
        .Pack(33, ePackType.Narator, Card(485));

    [Fact]
    public void The_fixed_cards_come_first_in_their_order()
    {
        FixedCards().Base(Card(1001, [Anyone])).Commit();
        _world.NewLife();

        // At 0 the tutorial card comes on each draw and leaves the first scene flag alone, so card
        // 198 is still due afterwards.
        Preferences.SetInt(Config.Keys.TUTORIAL, 0);
        Assert.Equal(4, _world.Chooser.GetRandomCard()!.id);
        Assert.Equal(4, _world.Chooser.GetRandomCard()!.id);
        Assert.False(_world.Player.hasSeenFirstScene);

        Preferences.SetInt(Config.Keys.TUTORIAL, 1);
        // Drawing 198 sets the flag itself, which is why the next draw already reaches the base
        // pack.
        Assert.Equal(198, _world.Chooser.GetRandomCard()!.id);
        Assert.True(_world.Player.hasSeenFirstScene);
        Assert.Equal(1001, _world.Chooser.GetRandomCard()!.id);

        _world.NewLife();
        Assert.Equal(208, _world.Chooser.GetRandomCard()!.id);
        Assert.Equal(1001, _world.Chooser.GetRandomCard()!.id);

        // With the third flag set beforehand, a new life goes straight to the base pack.
        _world.Player.hasSeenThirdScene = true;
        _world.NewLife();
        Assert.Equal(1001, _world.Chooser.GetRandomCard()!.id);
    }

    [Theory]
    [InlineData(750, 1001)]
    [InlineData(751, 269)]
    public void The_endings_start_once_more_than_750_years_are_lived(int years, int expected)
    {
        FixedCards().Base(Card(1001, [Anyone])).Commit();
        _world.Player.hasSeenFirstScene = _world.Player.hasSeenSecondScene = _world.Player.hasSeenThirdScene = true;
        // The years add up over lives: 730 + 20 = 750 still draws from the base pack, while 731 +
        // 20 = 751 brings card 269.
        _world.NewLife(age: years - 20);
        _world.NewLife(age: 20);

        Assert.Equal(expected, _world.Chooser.GetRandomCard()!.id);
    }

    [Fact]
    public void Ending_start_and_death_talk_come_once_per_life()
    {
        FixedCards().Base(Card(1001, [Anyone])).Commit();
        _world.Player.hasSeenFirstScene = true;
        // Age 800 is past both the 750 years and the death talk age of 90, so two fixed cards are
        // due at once and the ending goes first. Having each one in life.cards is what stops it
        // from coming again.
        Session life = _world.NewLife(age: 800, deathTalkAge: 90);

        Assert.Equal(269, _world.Chooser.GetRandomCard()!.id);
        life.cards.AddLast(_world.Content.GetCardById(269)!);
        Assert.Equal(485, _world.Chooser.GetRandomCard()!.id);
        life.cards.AddLast(_world.Content.GetCardById(485)!);
        Assert.Equal(1001, _world.Chooser.GetRandomCard()!.id);
    }

    [Fact]
    public void Cards_seen_or_without_conditions_are_never_drawn_and_an_empty_pool_gives_the_death_talk()
    {
        FixedCards().Base(Card(1001, [Anyone]), Card(1002), Card(1003, ["0,60-70"])).Commit();
        _world.Player.hasSeenFirstScene = true;
        Session life = _world.NewLife(age: 20, deathTalkAge: 95);

        // Repeated draws keep luck from hiding a wrong candidate: 1002 has no conditions and 1003
        // wants an age of 60 to 70.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(1001, _world.Chooser.GetRandomCard()!.id);
        }
        life.cards.AddLast(_world.Content.GetCardById(1001)!);
        // At 20 the life is far from its death talk age of 95, so 485 comes only because the pool
        // is empty. As this last resort it also repeats after it has been seen.
        Assert.Equal(485, _world.Chooser.GetRandomCard()!.id);
        life.cards.AddLast(_world.Content.GetCardById(485)!);
        Assert.Equal(485, _world.Chooser.GetRandomCard()!.id);
    }

    /// <summary>
    /// The forced index counts from 0, so index 2 is card 1003. An expected -1 means the forced
    /// card did not make it into the candidates, and the lowest draw then takes the first one,
    /// 20001 or 1001.
    /// </summary>
    [Theory]
    // Six quest and two base candidates: all eight are candidates, so the forced second base card is taken.
    [InlineData(6, 2, 1, 1002)]
    // Two quest and six base candidates: only the first two base candidates join, so a forced third is dropped.
    [InlineData(2, 6, 2, -1)]
    [InlineData(2, 6, 1, 1002)]
    // No quest candidate: all base candidates, up to six.
    [InlineData(0, 8, 5, 1006)]
    [InlineData(0, 8, 6, -1)]
    public void Merging_takes_as_many_base_candidates_as_quest_ones(int questCards, int baseCards, int forcedBaseIndex, int expected)
    {
        CardEntity[] quest = Enumerable.Range(0, questCards).Select(i => Card(20001 + i, [Anyone])).ToArray();
        CardEntity[] basic = Enumerable.Range(0, baseCards).Select(i => Card(1001 + i, [Anyone], force: i == forcedBaseIndex)).ToArray();
        FixedCards().Quest(20, 101, quest).Base(basic).Commit();
        _world.Player.hasSeenFirstScene = true;
        // Holding prop 101 is what brings quest pack 20 into play; without it only base cards
        // compete.
        _world.NewLife(props: questCards > 0 ? [101] : []);
        _world.AlwaysLowest();

        CardEntity card = _world.Chooser.GetRandomCard()!;

        // Without a forced candidate the lowest draw takes the first candidate.
        Assert.Equal(expected == -1 ? (questCards > 0 ? 20001 : 1001) : expected, card.id);
    }

    /// <summary>
    /// Props 101 and 102 are both held, yet only pack 22 counts, so the forced 20001 is out. 22002
    /// then beats 22001, which the lowest draw would otherwise take, and the forced base card.
    /// </summary>
    [Fact]
    public void A_forced_quest_card_wins_over_a_forced_base_card_and_the_last_held_quest_pack_is_used()
    {
        FixedCards()
            .Quest(20, 101, Card(20001, [Anyone], force: true))
            .Quest(22, 102, Card(22001, [Anyone]), Card(22002, [Anyone], force: true))
            .Base(Card(1001, [Anyone], force: true))
            .Commit();
        _world.Player.hasSeenFirstScene = true;
        _world.NewLife(props: [101, 102]);
        _world.AlwaysLowest();

        Assert.Equal(22002, _world.Chooser.GetRandomCard()!.id);
    }

    [Fact]
    public void A_missing_fixed_card_gives_way_to_the_next_rule_and_a_missing_base_pack_gives_no_candidates()
    {
        // Neither card 4 nor 198 nor a base pack exists, so a single draw passes the tutorial and
        // the first scene, logs both gaps and ends at 485.
        new TestCatalogue().Pack(33, ePackType.Narator, Card(485)).Commit();
        using var log = new LogRecorder();
        _world.NewLife();
        Preferences.SetInt(Config.Keys.TUTORIAL, 0);

        Assert.Equal(485, _world.Chooser.GetRandomCard()!.id);
        Assert.True(log.Has(LogLevel.Error, "fixed card 4"));
        Assert.True(log.Has(LogLevel.Error, "fixed card 198"));
        // The flag stays unset because the first scene was never shown.
        Assert.False(_world.Player.hasSeenFirstScene);

        // Without the death talk card nothing is left to fall back on, so callers have to expect
        // null.
        new TestCatalogue().Commit();
        Assert.Null(_world.Chooser.GetRandomCard());
    }

    [Theory]
    [InlineData(35, 1002)]
    [InlineData(3, 1002)]
    [InlineData(20, 1001)]
    // Ages outside the grouping by age are walked over the whole pack.
    [InlineData(250, 1003)]
    [InlineData(-4, 1004)]
    public void Only_cards_whose_age_conditions_allow_the_age_are_drawn(int age, int expected)
    {
        // Card 1005 can never come, as prop 101 is not held. Card 1004 is forced and has no age
        // condition, so it would win at each age if health were above 10; health is therefore 5
        // except in the row for age -4.
        FixedCards().Base(Card(1001, ["0,10-20", "1,13"]), Card(1002, ["0,1-5", "0,30-40"]), Card(1003, ["0,240-260"]),
            Card(1004, ["4,H,+,10"], force: true), Card(1005, ["0,10-20", "1,101"])).Commit();
        _world.Player.hasSeenFirstScene = true;
        // The high death talk age keeps card 485 out of the row for age 250.
        _world.NewLife(age, deathTalkAge: 1000, props: [13], health: age == -4 ? 50 : 5);

        for (int draw = 0; draw < 20; draw++)
        {
            Assert.Equal(expected, _world.Chooser.GetRandomCard()!.id);
        }
    }

    /// <summary>
    /// The second Commit comes in the middle of a life, so candidates kept from the earlier
    /// catalogue would show up as 1001.
    /// </summary>
    [Fact]
    public void A_new_catalogue_is_drawn_from_at_once()
    {
        FixedCards().Base(Card(1001, [Anyone])).Commit();
        _world.Player.hasSeenFirstScene = true;
        _world.NewLife();
        Assert.Equal(1001, _world.Chooser.GetRandomCard()!.id);

        FixedCards().Base(Card(1501, [Anyone])).Commit();
        Assert.Equal(1501, _world.Chooser.GetRandomCard()!.id);
    }

    [Fact]
    public void Every_fitting_card_is_drawn_about_equally_often()
    {
        CardEntity[] fitting = [.. Enumerable.Range(0, 4).Select(i => Card(1001 + i, ["0,18-22"]))];
        CardEntity[] others = [.. Enumerable.Range(0, 40).Select(i => Card(1101 + i, ["0,60-70"]))];
        // The fitting cards sit between two blocks of twenty that do not fit. A chooser that
        // picked a random place and walked on to the next fitting card would favour 1001 heavily.
        FixedCards().Base([.. others.Take(20), .. fitting, .. others.Skip(20)]).Commit();
        _world.Player.hasSeenFirstScene = true;
        _world.NewLife(age: 20);

        var counts = new Dictionary<int, int>();
        for (int draw = 0; draw < 4000; draw++)
        {
            int id = _world.Chooser.GetRandomCard()!.id;
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }

        Assert.Equal([1001, 1002, 1003, 1004], counts.Keys.Order());
        // Each card is expected 4000 / 4 = 1000 times with a standard deviation of about 27, so a
        // margin of 150 hardly ever fails by chance.
        Assert.All(counts.Values, count => Assert.InRange(count, 850, 1150));
    }
}
