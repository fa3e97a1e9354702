/*
 * Exercises what the game page does around a turn: ticking timed effects and props, completing
 * goals, and using or receiving a prop. GamePageRules works on the player's current life, and a
 * recording page notes its visible calls in order. Time passes only when a test calls
 * HandleTimeStateAndPropEffects with a time type, or when a played turn adds its own year. Tests
 * commit the catalogue before they start a life, because cards, props and goals are looked up in
 * it.
 */
using Quendal.Core.Content;
using Quendal.Core.Rules;
using Quendal.Core.State;
using Quendal.Tests.Core.Rules.Support;
using static Quendal.Tests.Core.Rules.Support.TestCatalogue;

namespace Quendal.Tests.Core.Rules;

/// <summary>The game page's rules beside the turn: timed effects, goals, using and receiving props.</summary>
public sealed class PageRuleTests : IDisposable
{
    private readonly RulesWorld _world = new();
    private readonly RecordingPage _page = new();
    private readonly GamePageRules _rules;

    public PageRuleTests()
    {
        // One recorder serves as both page and navigation, so calls to either end up in a single
        // ordered list.
        _rules = new GamePageRules(_page, _page);
        _world.Player.hasSeenFirstScene = true;
        // Fixed lowest draws make the dealt card predictable: of 1001 and 1002, which both fit,
        // 1001 comes.
        _world.AlwaysLowest();
    }

    public void Dispose() => _world.Dispose();

    private static TestCatalogue Catalogue() => new TestCatalogue()
        .Props(10, 11, 12, 53, 55, 66, 67, 68, 69, 71, 82)
        .Base(Card(1001, ["0,0-1000"]), Card(1002, ["0,0-1000"]))
        .Page("achievement_unlocked", "Unlocked!");

    [Fact]
    public void A_timed_stat_effect_applies_on_its_turn_and_on_its_next_ticks_then_drops()
    {
        CardEntity card = Playable(1500, null, "0,0,H,1,2,5", "0,0,J,2,-1,1");
        Catalogue().Base(card).Commit();
        Session life = _world.NewLife();
        life.cards.AddLast(card);

        _rules.OnActionSelect(eDirectionSelectType.Left);
        var health = new List<int> { life.states[eStateType.Health] };
        for (int tick = 0; tick < 4; tick++)
        {
            // Health gets 5 on the turn and 5 on each of two ticks, 50 to 65. The count is then
            // used up and the effect is dropped, so the last two ticks change nothing.
            _rules.HandleTimeStateAndPropEffects(eTimeType.Seconds);
            health.Add(life.states[eStateType.Health]);
        }

        Assert.Equal([55, 60, 65, 65, 65], health);
        StateEffect endless = Assert.Single(life.stickyStateEffects);
        Assert.Equal(eStateType.Joy, endless.stateType);
        // The played card's own effects are untouched: the next life's play of it works in full again.
        Assert.Equal(2, ((StateEffect)card.effects![0]).timeVal);
        // The years effect without end ticked once on the turn's own year and keeps its count.
        Assert.Equal((52, -1), (life.states[eStateType.Joy], endless.timeVal));
    }

    [Fact]
    public void The_same_timed_card_played_in_two_lives_works_in_full_in_both()
    {
        CardEntity card = Playable(1500, null, "0,1,M,1,2,1");
        Catalogue().Base(card).Commit();
        var money = new List<int>();
        for (int lifeNumber = 0; lifeNumber < 2; lifeNumber++)
        {
            Session life = _world.NewLife();
            life.cards.AddLast(card);
            _rules.OnActionSelect(eDirectionSelectType.Right);
            for (int tick = 0; tick < 5; tick++)
            {
                _rules.HandleTimeStateAndPropEffects(eTimeType.Seconds);
            }
            money.Add(life.states[eStateType.Money]);
        }
        // Each life loses 1 on the turn and 1 on two ticks, 50 to 47. The second 47 shows that the
        // first life did not use up the card's own count.
        Assert.Equal([47, 47], money);
    }

    [Fact]
    public void Timed_props_count_down_on_their_kind_and_leave_together_when_they_run_out()
    {
        Catalogue().Commit();
        Session life = _world.NewLife();
        _world.Give(life, 10, eTimeType.Years, 1);
        _world.Give(life, 11, eTimeType.Years, 1);
        _world.Give(life, 12, eTimeType.Continues, -1);
        // A count of 0 does not remove the prop at once; it leaves on the next tick of its own
        // kind.
        _world.Give(life, 53, eTimeType.Seconds, 0);
        _world.Give(life, 55);

        // Prop 12 is of this kind, but -1 means no end, so all five remain.
        _rules.HandleTimeStateAndPropEffects(eTimeType.Continues);
        Assert.Equal(5, life.properties.Count);
        // Both years props go from 1 to 0 on this tick and leave in the order they were given;
        // props of other kinds are not counted down.
        _rules.HandleTimeStateAndPropEffects(eTimeType.Years);
        Assert.Equal([12, 53, 55], life.properties.Select(p => p.id));
        Assert.Equal(["avatar remove 10", "avatar remove 11"], _page.Calls);
        _rules.HandleTimeStateAndPropEffects(eTimeType.Seconds);
        Assert.Equal([12, 55], life.properties.Select(p => p.id));
    }

    [Fact]
    public void Goals_complete_once_with_a_banner_and_coins_and_the_active_goals_are_chosen_again()
    {
        Catalogue().Goal(1, eGoalConditionType.Age, 30).Goal(7, eGoalConditionType.ActionID, 15002).Goal(17, eGoalConditionType.CardID, 1500)
            .Goal(40, eGoalConditionType.CardID, 4000).Goal(41, eGoalConditionType.CardID, 4000).Commit();
        // The completed list has to be set before UpdateGoals reads it. Goal 17 is then passed
        // over, 1 and 7 become active, and 40 and 41 wait until those two are done.
        CloudVariables.CompletedGoals = "17,";
        _world.Player.UpdateGoals();
        Assert.Equal([1, 7], _world.Player.goals.Select(g => g.id));
        Session life = _world.NewLife(age: 30);
        CardEntity card = _world.Content.GetCardById(1001)!;

        // Age 30 does not complete the goal for 30; the age must go past it. Without an action
        // goal 7 cannot match either.
        _rules.HandleAchievements(card, null);
        Assert.Empty(_page.Calls);

        life.age = 31;
        _rules.HandleAchievements(card, Action(15002));
        Assert.Equal(["achievement goal 1", "coins 100", "achievement goal 7", "coins 100"], _page.Calls);
        Assert.Equal([(100, "Unlocked!"), (100, "Unlocked!")], _page.Coins);
        // New ids are appended with a trailing comma, so "17," becomes "17,1,7,".
        Assert.Equal("17,1,7,", CloudVariables.CompletedGoals);
        Assert.Equal([40, 41], _world.Player.goals.Select(g => g.id));
    }

    [Fact]
    public void A_goal_completed_again_is_not_recorded_twice_and_the_first_turns_the_empty_marker_into_a_list()
    {
        Catalogue().Goal(7, eGoalConditionType.CardID, 1001).Goal(8, eGoalConditionType.CardID, 4000).Commit();
        _world.NewLife();
        _world.Player.goals.Add(_world.Content.goals[0]);
        CardEntity card = _world.Content.GetCardById(1001)!;

        _rules.HandleAchievements(card, null);
        Assert.Equal("7,", CloudVariables.CompletedGoals);
        // Goal 7 is no longer chosen once it is complete, so it is put back by hand to reach the
        // check against recording it twice.
        _world.Player.goals.Add(_world.Content.goals[0]);
        _rules.HandleAchievements(card, null);
        Assert.Equal("7,", CloudVariables.CompletedGoals);
    }

    [Theory]
    [InlineData(71, 40, 20, 20, 0, new string[0])]
    [InlineData(53, 30, 20, 20, 5, new string[0])]
    [InlineData(55, 30, 50, 50, 0, new[] { "anim Health up 50", "anim Joy up 50", "anim Social up 50", "anim Money up 50" })]
    [InlineData(68, 30, 50, 20, 0, new[] { "anim Health up 50" })]
    [InlineData(69, 30, 20, 50, 0, new[] { "anim Joy up 50" })]
    [InlineData(67, 30, 20, 20, 0, new[] { "anim Social up 50" })]
    [InlineData(66, 30, 20, 20, 0, new[] { "anim Money up 50" })]
    [InlineData(10, 30, 20, 20, 0, new string[0])]
    public void A_used_prop_applies_its_effect_and_is_taken(int propId, int age, int health, int joy, int quendal, string[] animations)
    {
        Catalogue().Commit();
        Session life = _world.NewLife(age: 30, health: 20, joy: 20, social: 20, money: 20);
        // The -3 shows whether the prop touched this field; a 0 in the test data means it must
        // still be -3.
        life.yearsOfQuendal = -3;
        PropEntity prop = _world.Give(life, propId);
        // A second copy is held so that the final count of one proves that use takes a single
        // entry, even for prop 10, which has no effect of its own.
        _world.Give(life, propId);

        Task used = _rules.HandlePropActivated(prop);

        Assert.True(used.IsCompletedSuccessfully);
        Assert.Equal((age, health, joy), (life.age, life.states[eStateType.Health], life.states[eStateType.Joy]));
        Assert.Equal(quendal == 0 ? -3 : quendal, life.yearsOfQuendal);
        // Stat animations come first, then the avatar is redrawn and the prop removed, and the
        // bars are set up last. Social and money are checked only through their animations.
        Assert.Equal([.. animations, "avatar init", $"avatar remove {propId}", "bars init"], _page.Calls);
        Assert.Single(life.properties);
    }

    [Fact]
    public void The_hamsa_adds_a_year_and_deals_a_card_at_once()
    {
        Catalogue().Commit();
        Session life = _world.NewLife(age: 30);
        PropEntity hamsa = _world.Give(life, 82);

        _rules.HandlePropActivated(hamsa);

        // The card is dealt before the prop is taken, as the recorded order shows: "card changed"
        // precedes the removal.
        Assert.Equal(31, life.age);
        Assert.Equal(1001, life.cards.Last!.Value.id);
        Assert.Equal(["card changed", "avatar init", "avatar remove 82", "bars init"], _page.Calls);
        Assert.Empty(life.properties);
        // A null prop is accepted and gives a finished task.
        Assert.True(_rules.HandlePropActivated(null).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_prop_from_a_window_is_added_unless_held_and_shown_until_its_window_closes()
    {
        Catalogue().Commit();
        Session life = _world.NewLife();
        _page.Window.CloseAtOnce = false;
        PropEntity wheelPrize = _world.Content.GetProp(66)!;

        Task shown = _rules.ShowPropGiven(wheelPrize);
        Assert.False(shown.IsCompleted);
        _page.Window.Close();
        _world.Settle();
        // The second showing opens its window as before, but prop 66 is already held and must not
        // be added twice.
        Task again = _rules.ShowPropGiven(wheelPrize);
        _page.Window.Close();
        _world.Settle();

        Assert.True(shown.IsCompletedSuccessfully && again.IsCompletedSuccessfully);
        Assert.Equal([66], life.properties.Select(p => p.id));
        // "avatar init" follows "show" both times because the avatar is redrawn only after the
        // window has closed.
        Assert.Equal(["bind 66", "show", "avatar init", "bind 66", "show", "avatar init"], _page.Calls);
    }
}
