using Quendal.Core.Content;
using Quendal.Platform.Device;
using Quendal.Tests.Core.Rules.Support;
using Quendal.Tests.Core.Support;
using static Quendal.Tests.Core.Rules.Support.TestCatalogue;

namespace Quendal.Tests.Core.Rules;

public sealed class NextCardRuleTests : IDisposable
{
    private readonly RulesWorld _world = new();

    public NextCardRuleTests()
    {
        new TestCatalogue()
            .Props(27, 35, 49)
            .Base(Card(100, ["0,1-99"]), Card(101, ["0,60-70"]), Card(102, ["0,1-99"]), Card(103))
            .Commit();
        _world.NewLife(age: 20, props: [27, 35]);
        _world.AlwaysLowest();
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(new[] { "3,0,0,100" }, 100)]
    [InlineData(new string[0], null)]
    // A prop-conditioned pick wins over what came before; of two, the later one written wins.
    [InlineData(new[] { "3,0,0,102", "3,0,0,100,|,27", "3,0,0,103,|,35" }, 103)]
    [InlineData(new[] { "3,0,0,100,|,27", "3,1,0,102,103" }, 100)]
    // A prop-conditioned pick whose props are not held collects nothing.
    [InlineData(new[] { "3,0,0,100,|,49", "3,0,0,102" }, 102)]
    // With its check set, a pick that fails its conditions collects nothing.
    [InlineData(new[] { "3,0,1,101", "3,0,0,102" }, 102)]
    [InlineData(new[] { "3,0,1,101" }, null)]
    // Try-all collects every fitting card in order; the first collected is the result.
    [InlineData(new[] { "3,1,0,101,102,100" }, 102)]
    // A held skip prop means no card, whatever was collected.
    [InlineData(new[] { "3,0,0,100", "3,2,0,35" }, null)]
    [InlineData(new[] { "3,0,0,100", "3,2,0,49" }, 100)]
    // A card without conditions fits wherever conditions are tested.
    [InlineData(new[] { "3,1,0,103" }, 103)]
    [InlineData(new[] { "3,0,1,103" }, 103)]
    // A pick without cards, and cards the content lacks, give nothing.
    [InlineData(new[] { "3,0,0", "3,0,0,102" }, 102)]
    [InlineData(new[] { "3,0,0,999", "3,1,0,998,100" }, 100)]
    public void Next_card_effects_are_walked_in_the_order_written(string[] rules, int? expected)
    {
        CardEntity? next = _world.Logic.HandleNextCardEffects(Effects(rules));

        Assert.Equal(expected, next?.id);
    }

    [Fact]
    public void A_missing_card_is_logged_and_never_returned()
    {
        using var log = new LogRecorder();

        Assert.Null(_world.Logic.HandleNextCardEffects(Effects("3,0,0,999")));
        Assert.True(log.Has(LogLevel.Error, "card 999"));
    }
}
