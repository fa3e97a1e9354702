/*
 * Checks how written effects change a life's age, stats and props. Rule strings are parsed into
 * effects and passed to the handler for their kind, and the tests then compare the life with the
 * calls the recording page noted. Age and stat effects are done when the call returns, while prop
 * effects may wait for a window or a removal animation. Those tests hold the returned task, close
 * the window or finish the animation themselves, and call Settle so that the waiting code can go
 * on.
 */
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Tests.Core.Rules.Support;
using Quendal.Tests.Core.Support;
using static Quendal.Tests.Core.Rules.Support.TestCatalogue;

namespace Quendal.Tests.Core.Rules;

public sealed class EffectRuleTests : IDisposable
{
    private readonly RulesWorld _world = new();
    private readonly RecordingPage _page = new();

    public EffectRuleTests() => new TestCatalogue().Props(10, 11, 12, 27, 53).Commit();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(new[] { "2,0,5,0" }, 20, 25)]
    [InlineData(new[] { "2,1,3,0" }, 20, 17)]
    [InlineData(new[] { "2,2,30,0" }, 70, 30)]
    [InlineData(new[] { "2,0,5,0,27" }, 20, 20)]
    [InlineData(new[] { "2,0,5,0,53", "2,1,1,0" }, 20, 24)]
    public void Age_effects_give_take_or_set_the_age_when_their_prop_condition_holds(string[] rules, int age, int expected)
    {
        // Only prop 53 is held, so an effect that names 27 is skipped and the age stays 20. The
        // one that names 53 applies: 20 + 5 - 1 = 24.
        Session life = _world.NewLife(age, props: [53]);

        _world.Logic.HandleAgeEffects(Effects(rules));

        Assert.Equal(expected, life.age);
    }

    [Theory]
    // Give 10 and Take 10 on one stat: the sum is 0, nothing changes and no bar moves.
    [InlineData(new[] { "0,0,H,0,0,10", "0,1,H,0,0,10" }, 50, new string[0], 50, 50)]
    // No clamp: 95 + 10 is 105, which the death test will see.
    [InlineData(new[] { "0,0,H,0,0,10" }, 95, new[] { "anim Health up 105" }, 105, 50)]
    // A stat whose only effect is skipped for its prop condition still takes its place in the order.
    [InlineData(new[] { "0,0,J,0,0,7,27", "0,0,H,0,0,5", "0,0,J,0,0,3" }, 50, new[] { "anim Joy up 53", "anim Health up 55" }, 55, 53)]
    [InlineData(new[] { "0,1,J,0,0,60" }, 50, new[] { "anim Joy down -10" }, 50, -10)]
    public void Stat_effects_are_summed_per_stat_and_applied_once_in_order(string[] rules, int health, string[] animations,
        int expectedHealth, int expectedJoy)
    {
        // In the skipped-effect case joy's 7 needs prop 27, which is not held, so only the 3
        // counts and joy ends at 53. Joy still animates before health because its skipped effect
        // was written first.
        Session life = _world.NewLife(health: health, props: [53]);

        Task done = _world.Logic.HandleStateEffects(Effects(rules), _page.Bars, false);

        Assert.True(done.IsCompletedSuccessfully);
        Assert.Equal(animations, _page.Calls);
        Assert.Equal((expectedHealth, expectedJoy), (life.states[eStateType.Health], life.states[eStateType.Joy]));
        Assert.All(_page.BarsView.Animations, a => Assert.False(a.Delay));
    }

    [Theory]
    [InlineData(0.55, 40)]
    [InlineData(0.65, 60)]
    public void A_random_stat_effect_goes_down_on_six_draws_in_ten(double draw, int expected)
    {
        // A draw of 0.55 takes the 10 from 50 and 0.65 gives it, so the turning point lies between
        // them.
        Session life = _world.NewLife();
        _world.Draws(draw);

        _world.Logic.HandleStateEffects(Effects("0,2,S,0,0,10"), _page.Bars, false);

        Assert.Equal(expected, life.states[eStateType.Social]);
    }

    [Fact]
    public void A_timed_stat_effect_is_recorded_as_the_life_own_copy_and_not_again_from_the_life()
    {
        Session life = _world.NewLife();
        // Only the health effect qualifies for recording: joy has the normal time type, and social
        // depends on prop 27, which this life lacks.
        List<EffectBase> effects = Effects("0,0,H,1,2,5", "0,0,J,0,0,5", "0,0,S,2,1,5,27");

        _world.Logic.HandleStateEffects(effects, _page.Bars, false);

        StateEffect recorded = Assert.Single(life.stickyStateEffects);
        // The life needs its own copy because ticks count timeVal down; a shared object would wear
        // out the card's effect.
        Assert.NotSame(effects[0], recorded);
        Assert.Equal((eStateType.Health, eTimeType.Seconds, 2, 5), (recorded.stateType, recorded.timeType, recorded.timeVal, recorded.amount));
        Assert.Equal(55, life.states[eStateType.Health]);

        // The last argument marks effects that come from the life. They still apply, 55 + 5 = 60,
        // but recording them again would make the list grow on every tick.
        _world.Logic.HandleStateEffects([recorded], _page.Bars, true);
        Assert.Single(life.stickyStateEffects);
        Assert.Equal(60, life.states[eStateType.Health]);
    }

    [Fact]
    public void Prop_effects_resolve_to_new_records_with_the_effect_lifetime_and_skip_what_is_missing()
    {
        _world.NewLife();
        using var log = new LogRecorder();

        List<PropEntity> all = _world.Logic.GetPropsFromEffect((PropEffect)Effect("1,0,0,2,5,10,99,11"));
        Assert.Equal([10, 11], all.Select(p => p.id));
        Assert.All(all, p => Assert.Equal((eTimeType.Years, 5), (p.timeType, p.timeVal)));
        // The lifetime is written to a new record, so the catalogue's prop 10 keeps its normal
        // type and 0 for later lives.
        Assert.NotSame(_world.Content.GetProp(10), all[0]);
        Assert.Equal((eTimeType.Normal, 0), (_world.Content.GetProp(10)!.timeType, _world.Content.GetProp(10)!.timeVal));
        Assert.True(log.Has(LogLevel.Error, "prop 99"));

        Assert.Empty(_world.Logic.GetPropsFromEffect((PropEffect)Effect("1,0,1,0,0")));
        // With three ids a draw of 0.99 lands on the last, 12. The empty id list before it gives
        // no prop instead of failing.
        _world.Draws(0.99);
        Assert.Equal(12, Assert.Single(_world.Logic.GetPropsFromEffect((PropEffect)Effect("1,0,1,0,0,10,11,12"))).id);
    }

    [Fact]
    public void Given_props_wait_for_each_window_to_close_and_the_first_is_held_when_the_call_returns()
    {
        Session life = _world.NewLife();
        _page.Window.CloseAtOnce = false;

        // The first effect gives two props, so two windows follow one another. The second effect
        // has action 2, which neither gives nor takes: prop 12 never appears.
        Task running = _world.Logic.HandlePropertyEffects(Effects("1,0,0,0,-1,10,11", "1,2,0,0,0,12"), _page.Avatar, _page.Window);

        Assert.False(running.IsCompleted);
        // Prop 10 is added before the first wait, so a caller that does not await still sees it
        // held.
        Assert.Equal([10], life.properties.Select(p => p.id));
        Assert.Equal(["avatar props", "bind 10", "show"], _page.Calls);

        _page.Window.Close();
        _world.Settle();
        Assert.Equal([10, 11], life.properties.Select(p => p.id));
        _page.Window.Close();
        _world.Settle();

        Assert.True(running.IsCompletedSuccessfully);
        Assert.Equal(["avatar props", "bind 10", "show", "avatar props", "bind 11", "show"], _page.Calls);
    }

    [Fact]
    public void A_prop_already_held_opens_no_window_and_takes_the_new_lifetime()
    {
        Session life = _world.NewLife(props: [10]);

        // No window is opened, so there is nothing to wait for and the task is finished on return.
        Task done = _world.Logic.HandlePropertyEffects(Effects("1,0,0,2,3,10"), _page.Avatar, _page.Window);

        Assert.True(done.IsCompletedSuccessfully);
        Assert.Empty(_page.Calls);
        PropEntity held = Assert.Single(life.properties);
        Assert.Equal((eTimeType.Years, 3), (held.timeType, held.timeVal));
    }

    [Fact]
    public void Taken_props_leave_after_their_animation_the_last_entry_first_and_taking_stops_at_one_not_held()
    {
        Session life = _world.NewLife(props: [11, 12, 11]);
        // The mark of 7 tells the two entries of prop 11 apart, so the check on the survivor can
        // show which one left.
        life.properties.Last!.Value.timeVal = 7;
        _page.AvatarView.RemoveAtOnce = false;

        Task running = _world.Logic.HandlePropertyEffects(Effects("1,1,0,0,0,11", "1,1,0,0,0,10,12"), _page.Avatar, _page.Window);

        // The entry stays in the list while its animation runs; all three are still there until
        // FinishRemoval.
        Assert.Equal(3, life.properties.Count);
        _page.AvatarView.FinishRemoval();
        _world.Settle();

        Assert.True(running.IsCompletedSuccessfully);
        // The second effect asks for 10 and then 12. Prop 10 is not held, so taking stops there
        // and 12 stays.
        Assert.Equal([11, 12], life.properties.Select(p => p.id));
        Assert.Equal(0, life.properties.First!.Value.timeVal);
        Assert.Equal(["avatar remove 11"], _page.Calls);
    }

    [Fact]
    public void Props_given_after_a_window_go_to_the_life_that_was_current_when_the_effects_began()
    {
        Session first = _world.NewLife();
        _page.Window.CloseAtOnce = false;

        Task running = _world.Logic.HandlePropertyEffects(Effects("1,0,0,0,0,10,11", "1,1,0,0,0,10"), _page.Avatar, _page.Window);
        // The current life changes while the window for prop 10 is open. The rest of the work,
        // giving 11 and taking 10, must still reach the first life, which ends with 11 alone.
        Session second = _world.NewLife();
        _page.Window.Close();
        _world.Settle();
        _page.Window.Close();
        _world.Settle();

        Assert.True(running.IsCompletedSuccessfully);
        Assert.Equal([11], first.properties.Select(p => p.id));
        Assert.Empty(second.properties);
    }
}
