/*
 * Checks the validators for condition and effect rule strings, then how a life is tested against
 * condition objects. Both theories pass one string to RuleStringCheck and give the answer to
 * Expect, where a null fault means the rule is accepted. The last two tests build their conditions
 * directly and ask a synthetic life, so they do not go through rule strings at all.
 */
using Quendal.Core.Content;
using Quendal.Tools.ContentCheck;
using Quendal.Tools.ContentCheck.Checks;

namespace ContentCheck.Tests;

public sealed class RuleStringTests
{
    /// <summary>
    /// The first field picks the kind, which decides how the rest is read. In "4,H,+,50,J" the
    /// fields after the kind go in threes, so the lone J leaves a group unfinished.
    /// </summary>
    [Theory]
    [InlineData("0,18-30,65", null)]
    [InlineData("3,49", null)]
    [InlineData("5,J,+,60,S,+,60", null)]
    [InlineData("0,30-18", "runs backwards")]
    [InlineData("0,-5", "neither an age")]
    [InlineData("0", "at least one range")]
    [InlineData("1,5,,7", "empty field")]
    [InlineData("4,H,+,50,J", "whole groups")]
    [InlineData("4,h,+,50", "not stat letter")]
    [InlineData("4,H,>,50", "not stat letter")]
    [InlineData("0, 18-30", "white space")]
    [InlineData("9,1", "unknown condition kind")]
    public void Conditions(string rule, string? fault) => Expect(RuleStringCheck.Condition(rule), fault);

    [Theory]
    [InlineData("0,0,H,0,0,10", null)]
    [InlineData("0,2,J,0,0,10,27", null)]
    [InlineData("1,0,1,2,5,73,74,75", null)]
    [InlineData("2,1,3,0,53", null)]
    [InlineData("3,0,0,300,|,27", null)]
    [InlineData("3,2,0,49", null)]
    [InlineData("0,0,X,0,0,10", "reads it as health")]
    [InlineData("0,0,H,3,0,10", "time must be 0")]
    [InlineData("0,1,H,0,0,-5", "amount must be 0 or more")]
    [InlineData("0,0,H,0,-2,5", "count must be -1 or more")]
    [InlineData("1,2,0,0,0,5", "act must be 0 (give) or 1")]
    [InlineData("1,0,0,0,0", "at least one prop id")]
    [InlineData("2,0,5", "fourth field")]
    [InlineData("3,0,2,5", "check must be 0 or 1")]
    [InlineData("3,0,0,5,|,6,|,7", "at most one")]
    [InlineData("3,2,0,49,|,5", "takes no")]
    [InlineData("3,0,0,|,5", "lists no card")]
    [InlineData("0,0,H,0,0,5,|", "next-card effects only")]
    [InlineData("3,0,0,1.5", "not a id")]
    [InlineData("", "empty field")]
    public void Effects(string rule, string? fault) => Expect(RuleStringCheck.Effect(rule), fault);

    private static void Expect(string? found, string? fault)
    {
        if (fault is null)
        {
            Assert.Null(found);
        }
        else
        {
            // Only a fragment has to match, so messages can be reworded around it. A null answer
            // fails here too.
            Assert.Contains(fault, found, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Age 41 falls between the ranges 18-30 and 65-65 and fails. Age 20 is in range, but holding
    /// prop 49 triggers the skip, which wins. A prop of 0 in a row means the life holds none.
    /// </summary>
    [Theory]
    [InlineData(18, 0, true)]
    [InlineData(41, 0, false)]
    [InlineData(65, 0, true)]
    [InlineData(20, 49, false)]
    public void A_life_meets_conditions_by_kind_with_skips_overruling(int age, int prop, bool meets)
    {
        var conditions = new List<ConditionBase>
        {
            new AgeCondition([new Age(18, 30), new Age(65, 65)]),
            new PropCondition(eConditionType.SkipIfContainProps, [49]),
        };

        Assert.Equal(meets, SyntheticLife.With(age, props: prop == 0 ? [] : [prop]).Meets(conditions));
    }

    [Fact]
    public void Conditions_of_skips_alone_never_hold()
    {
        var onlySkip = new List<ConditionBase> { new PropCondition(eConditionType.SkipIfContainProps, [49]) };

        // The skip does not apply to this life, yet the answer is still false: a skip can rule a
        // life out but cannot qualify one.
        Assert.False(SyntheticLife.With(30).Meets(onlySkip));
        Assert.False(SyntheticLife.With(30).Meets(null));
    }
}
