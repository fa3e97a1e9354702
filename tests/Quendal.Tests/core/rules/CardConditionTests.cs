using Quendal.Core.Content;
using Quendal.Tests.Core.Rules.Support;

namespace Quendal.Tests.Core.Rules;

public sealed class CardConditionTests : IDisposable
{
    private readonly RulesWorld _world = new();

    public CardConditionTests() => new TestCatalogue().Props(13, 27, 35, 40, 53).Commit();

    public void Dispose() => _world.Dispose();

    [Theory]
    // Ages: both ends included, ranges are alternatives.
    [InlineData(new[] { "0,10-20,30-40" }, 20, new int[0], 50, true)]
    [InlineData(new[] { "0,10-20,30-40" }, 30, new int[0], 50, true)]
    [InlineData(new[] { "0,10-20,30-40" }, 25, new int[0], 50, false)]
    [InlineData(new[] { "0,65" }, 65, new int[0], 50, true)]
    // Conditions of one kind are alternatives, kinds must all hold.
    [InlineData(new[] { "1,27", "1,35" }, 20, new[] { 35 }, 50, true)]
    [InlineData(new[] { "1,27", "1,35" }, 20, new[] { 40 }, 50, false)]
    [InlineData(new[] { "1,27", "0,30-40" }, 20, new[] { 27 }, 50, false)]
    [InlineData(new[] { "0,1-10", "0,15-30", "1,27" }, 20, new[] { 27 }, 50, true)]
    // All of the props: every one held, and the list not empty.
    [InlineData(new[] { "2,13,40" }, 20, new[] { 13, 40 }, 50, true)]
    [InlineData(new[] { "2,13,40" }, 20, new[] { 13 }, 50, false)]
    // Skip conditions make no entry: alone they never hold; a held prop vetoes everything.
    [InlineData(new[] { "3,49" }, 20, new int[0], 50, false)]
    [InlineData(new[] { "3,53", "0,1-99" }, 20, new int[0], 50, true)]
    [InlineData(new[] { "0,1-99", "3,53" }, 20, new[] { 53 }, 50, false)]
    // Thresholds are strict.
    [InlineData(new[] { "4,H,+,50" }, 20, new int[0], 50, false)]
    [InlineData(new[] { "4,H,+,50" }, 20, new int[0], 51, true)]
    [InlineData(new[] { "4,H,-,50" }, 20, new int[0], 50, false)]
    [InlineData(new[] { "4,H,-,50" }, 20, new int[0], 49, true)]
    [InlineData(new[] { "5,H,+,20,H,-,80" }, 20, new int[0], 79, true)]
    [InlineData(new[] { "5,H,+,20,H,-,80" }, 20, new int[0], 80, false)]
    [InlineData(new[] { "4,H,-,30,M,+,40" }, 20, new int[0], 50, true)]
    // A kind alone gives a condition that never holds.
    [InlineData(new[] { "2" }, 20, new[] { 27 }, 50, false)]
    [InlineData(new[] { "5" }, 20, new int[0], 50, false)]
    public void Conditions_hold_per_kind_and_every_kind_must_hold(string[] rules, int age, int[] props, int health, bool expected)
    {
        _world.NewLife(age, props: props, health: health);
        List<ConditionBase> conditions = TestCatalogue.Card(1, rules).conditions!;

        Assert.Equal(expected, _world.Logic.CheckCardCondition(conditions));
    }

    [Fact]
    public void An_empty_list_and_a_list_of_unknown_kinds_hold_nowhere()
    {
        _world.NewLife();
        Assert.False(_world.Logic.CheckCardCondition([]));
        Assert.False(_world.Logic.CheckCardCondition([new PropCondition((eConditionType)9, [13])]));
    }
}
