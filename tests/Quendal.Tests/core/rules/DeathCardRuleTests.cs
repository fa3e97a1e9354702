/*
 * Checks which card the rules pick to end a life, and when a later patch leaves that card alone.
 * Each test commits a catalogue of death packs, starts a life whose stats and props steer the
 * choice, calls SetDeathCard and reads life.deathCard. The flag sets the path: false chooses from
 * the packs, true keeps the card passed in. PatchDeathCard then runs on the same life after its
 * stats were edited.
 */
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Tests.Core.Rules.Support;
using Quendal.Tests.Core.Support;
using static Quendal.Tests.Core.Rules.Support.TestCatalogue;

namespace Quendal.Tests.Core.Rules;

public sealed class DeathCardRuleTests : IDisposable
{
    private readonly RulesWorld _world = new();
    private readonly RecordingPage _page = new();

    /// <summary>
    /// SetDeathCard takes no bars argument, so the rules reach them through this property; without
    /// it "bars init" could not be recorded.
    /// </summary>
    public DeathCardRuleTests() => _world.Logic.SceneBars = _page.Bars;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The Propeties cards ask for prop 14 or prop 35, so a life holding neither goes on to the
    /// stat packs.
    /// </summary>
    private static TestCatalogue Packs() => new TestCatalogue()
        .Props(13, 14, 35)
        .Death(eDeathDeckType.OhNo, Card(51))
        .Death(eDeathDeckType.Propeties, Card(12001, ["1,14", "4,H,-,1"], isDeathCard: true), Card(52, ["1,35"]))
        .Death(eDeathDeckType.HealthUp, Card(8000, ["4,H,+,99"], isDeathCard: true))
        .Death(eDeathDeckType.HealthDown, Card(9000, ["4,H,-,1"], isDeathCard: true), Card(9001, ["0,60-99"], isDeathCard: true),
            Card(9002, ["0,1-10"], isDeathCard: true))
        .Death(eDeathDeckType.JoyUp, Card(10000, ["4,J,+,99"], isDeathCard: true))
        .Death(eDeathDeckType.MoneyDown, Card(15000, ["4,M,-,1"], isDeathCard: true));

    [Theory]
    [InlineData(30, 0, 50, 50, 9000)]
    // Of two fitting cards the later one in the pack wins.
    [InlineData(70, 0, 50, 50, 9001)]
    [InlineData(30, 104, 50, 50, 8000)]
    // The stats are walked health, joy, social, money: joy decides before money.
    [InlineData(30, 50, 120, -3, 10000)]
    [InlineData(30, 50, 50, -3, 15000)]
    public void A_death_by_stats_takes_the_last_fitting_card_of_the_first_stat_out_of_range(int age, int health, int joy,
        int money, int expected)
    {
        Packs().Commit();
        // At age 70 health 0 fits 9000 and 9001 but not 9002, which wants ages 1 to 10; at age 30
        // only 9000 fits.
        Session life = _world.NewLife(age, props: [13], health: health, joy: joy, money: money);

        _world.Logic.SetDeathCard(false, null);

        Assert.Equal(expected, life.deathCard?.id);
    }

    [Fact]
    public void A_prop_themed_death_card_wins_over_the_stat_pack()
    {
        Packs().Commit();
        Session life = _world.NewLife(props: [14], health: 0);

        _world.Logic.SetDeathCard(false, null);

        Assert.Equal(12001, life.deathCard!.id);
    }

    [Theory]
    [InlineData(104, 100, eEffectTypeAction.Take)]
    [InlineData(-5, 0, eEffectTypeAction.Give)]
    public void The_props_death_card_holds_the_stat_at_its_limit_and_is_rewritten_to_move_it_back(int health, int held,
        eEffectTypeAction move)
    {
        Packs().Commit();
        // Health 104 is held at 100 and the card takes 15; health -5 is held at 0 and the card
        // gives 15. Either way the stat moves back into range.
        Session life = _world.NewLife(props: [13, 35], health: health);

        _world.Logic.SetDeathCard(false, null);

        Assert.Equal(52, life.deathCard!.id);
        Assert.Equal(held, life.states[eStateType.Health]);
        List<EffectBase> effects = life.deathCard.effects!;
        Assert.Equal(2, effects.Count);
        var stat = (StateEffect)effects[0];
        Assert.Equal((move, eStateType.Health, eTimeType.Normal, 0, 15), (stat.TypeActionType, stat.stateType, stat.timeType, stat.timeVal, stat.amount));
        Assert.Empty(stat.propConditionIds!);
        // The second effect takes away prop 35, the one the card's condition asked for.
        var prop = (PropEffect)effects[1];
        Assert.Equal((eEffectTypeAction.Take, ePropEffect.One, eTimeType.Normal, -1), (prop.TypeActionType, prop.propEffect, prop.timeType, prop.timeVal));
        Assert.Equal([35], prop.givenPropIds);
        Assert.Equal(["bars init"], _page.Calls);
    }

    [Fact]
    public void A_death_by_card_keeps_that_card_and_patching_in_range_changes_nothing()
    {
        Packs().Commit();
        Session life = _world.NewLife(health: 0);
        CardEntity killer = Card(777, isDeathCard: true);

        _world.Logic.SetDeathCard(true, killer);
        Assert.Same(killer, life.deathCard);

        life.states[eStateType.Health] = 40;
        _world.Logic.PatchDeathCard();
        Assert.Same(killer, life.deathCard);

        // 99 and 1 are the outermost values still in range: other cases here treat 0 and 100 as
        // out.
        life.states[eStateType.Health] = 99;
        life.states[eStateType.Joy] = 1;
        _world.Logic.PatchDeathCard();
        Assert.Same(killer, life.deathCard);
    }

    [Fact]
    public void Missing_packs_count_as_empty_a_pack_where_nothing_fits_gives_its_last_card_and_no_card_keeps_the_old_one()
    {
        new TestCatalogue()
            .Death(eDeathDeckType.JoyDown, Card(11000, ["0,90-99"], isDeathCard: true), Card(11001, ["0,95-99"], isDeathCard: true))
            .Commit();
        using var log = new LogRecorder();
        Session life = _world.NewLife(age: 20, joy: 0);

        _world.Logic.SetDeathCard(false, null);
        Assert.Equal(11001, life.deathCard!.id);

        // Joy goes back into range so that social alone decides. Its SocialUp pack is absent,
        // which is logged, and 11001 stays.
        life.states[eStateType.Joy] = 50;
        life.states[eStateType.Social] = 100;
        _world.Logic.PatchDeathCard();
        Assert.Equal(11001, life.deathCard!.id);
        Assert.True(log.Has(LogLevel.Error, "SocialUp"));
    }
}
