/*
 * Runs comma-separated rule strings through RuleStringParser and compares a one-line text of the
 * parsed object with the expected one. The first field picks the kind, and an unknown kind parses
 * to null, shown as "none". The two Describe overloads flatten a condition or an effect, so one
 * string comparison covers its class and its values. Effect strings with too few fields for their
 * kind must throw instead.
 */
using Quendal.Core.Content;

namespace Quendal.Tests.Core.Content;

public sealed class RuleStringParserTests
{
    /// <summary>
    /// Empty or unreadable numbers become 0 here and keep their place. In "0,-5,30-18,,1-2-3" the
    /// text before the dash of "-5" is empty, giving 0-5; 30-18 is not swapped, the empty field
    /// gives 0-0, and the third part of 1-2-3 is dropped. State conditions come in threes, so the
    /// trailing "S,-" without an amount adds nothing.
    /// </summary>
    [Theory]
    [InlineData("0,18-30,65", "Ages[18-30,65-65]")]
    [InlineData("0,-5,30-18,,1-2-3", "Ages[0-5,30-18,0-0,1-2]")]
    [InlineData("0", "Ages[]")]
    [InlineData("", "Ages[]")]
    [InlineData(" 0 ,1- 9", "Ages[1-9]")]
    [InlineData("1,5,,7", "OneOfProps[5,0,7]")]
    [InlineData("2,13,40", "AllOfProps[13,40]")]
    [InlineData("3,49", "SkipIfContainProps[49]")]
    [InlineData("1", "OneOfProps[]")]
    [InlineData("1,x,1.5", "OneOfProps[0,0]")]
    [InlineData("4,H,+,50,J", "OneOfState[Health>50]")]
    [InlineData("5,J,-,30,M,+,70", "AllOfState[Joy<30,Money>70]")]
    [InlineData("4, H,-,30,h,x,5,S,-", "OneOfState[Health<30,Health>5]")]
    [InlineData("9,1,2", "none")]
    [InlineData("-1", "none")]
    public void Condition_strings(string rule, string expected) =>
        Assert.Equal(expected, Describe(RuleStringParser.ParseCondition(rule)));

    /// <summary>
    /// Unlike in conditions, empty fields in id lists are dropped: "27,,28" gives [27,28]. In a
    /// next-card rule the first "|" divides cards from props, and a second one is read as prop id
    /// 0; " |" with a space does not divide and becomes card 0. Time type 3 is Continues for a
    /// property but Normal for a state.
    /// </summary>
    [Theory]
    [InlineData("0,0,H,0,0,10", "State Give Health Normal 0 10 props=null")]
    [InlineData("0,1,M,2,3,5", "State Take Money Years 3 5 props=null")]
    [InlineData("0,2,J,1,-1,10,27,,28", "State Random Joy Seconds -1 10 props=[27,28]")]
    [InlineData("0,0,S,3,4,5", "State Give Social Normal 4 5 props=null")]
    [InlineData("0,0,Q,7,4,5", "State Give Health Normal 4 5 props=null")]
    [InlineData("1,0,0,0,0,5,,7", "Property Give All Normal 0 [5,7]")]
    [InlineData("1,0,0,3,40,49", "Property Give All Continues 40 [49]")]
    [InlineData("1,1,1,2,5", "Property Take One Years 5 []")]
    [InlineData("1,0,1,1,2,73,74", "Property Give One Seconds 2 [73,74]")]
    [InlineData("2,0,5", "Age Give 5 []")]
    [InlineData("2,2,30,0", "Age Random 30 []")]
    [InlineData("2,1,3,99,53,,54", "Age Take 3 [53,54]")]
    [InlineData("3,0,1,100,101,|,7", "NextCard PickRandom check=True cards=[100,101] props=[7]")]
    [InlineData("3,1,0", "NextCard TryAll check=False cards=[] props=[]")]
    [InlineData("3,0,01,5,,|,|,8", "NextCard PickRandom check=True cards=[5] props=[0,8]")]
    [InlineData("3,2,2, |,9", "NextCard SkipIfHasProp check=False cards=[0,9] props=[]")]
    [InlineData("4,0,0,0,0,0", "none")]
    [InlineData("7", "none")]
    public void Effect_strings(string rule, string expected) =>
        Assert.Equal(expected, Describe(RuleStringParser.ParseEffect(rule)));

    /// <summary>
    /// The least number of fields depends on the kind: six for state, five for property, three for
    /// age and next card.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("0,0,H,0,0")]
    [InlineData("1,0,0,0")]
    [InlineData("2,0")]
    [InlineData("3,1")]
    public void Effect_strings_shorter_than_their_kind_fail_the_parse(string rule)
    {
        var failure = Assert.Throws<ContentFormatException>(() => RuleStringParser.ParseEffect(rule));
        // The message must quote the whole rule, so that the bad string can be found in the
        // content.
        Assert.Contains($"\"{rule}\"", failure.Message, StringComparison.Ordinal);
    }

    private static string Describe(ConditionBase? condition) => condition switch
    {
        null => "none",
        AgeCondition age => $"{age.type}[{string.Join(",", age.ages.Select(a => $"{a.min}-{a.max}"))}]",
        PropCondition props => $"{props.type}[{string.Join(",", props.propIds)}]",
        StateCondition states => $"{states.type}[{string.Join(",", states.conditions.Select(c =>
            $"{c.state}{(c.math == eStateTypeMath.Bigger ? ">" : "<")}{c.amount}"))}]",
        _ => throw new InvalidOperationException(condition.GetType().Name),
    };

    /// <summary>
    /// A subclass without an arm throws, so a new effect kind cannot pass unnoticed. Only a state
    /// effect may hold a null prop list, which is printed apart from an empty one.
    /// </summary>
    private static string Describe(EffectBase? effect) => effect switch
    {
        null => "none",
        StateEffect s => $"{s.type} {s.TypeActionType} {s.stateType} {s.timeType} {s.timeVal} {s.amount} " +
            $"props={(s.propConditionIds is null ? "null" : $"[{string.Join(",", s.propConditionIds)}]")}",
        PropEffect p => $"{p.type} {p.TypeActionType} {p.propEffect} {p.timeType} {p.timeVal} [{string.Join(",", p.givenPropIds)}]",
        AgeEffect a => $"{a.type} {a.TypeActionType} {a.value} [{string.Join(",", a.propConditionIds)}]",
        NextCardEffect n => $"{n.type} {n.actionType} check={n.checkCondition} cards=[{string.Join(",", n.cardsIds)}] " +
            $"props=[{string.Join(",", n.PropConditionIds)}]",
        _ => throw new InvalidOperationException(effect.GetType().Name),
    };
}
