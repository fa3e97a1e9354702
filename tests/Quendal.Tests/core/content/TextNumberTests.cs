/*
 * Pins how TextNumber turns text into numbers, where unreadable text gives 0 and no exception.
 */
using Quendal.Core.Content;

namespace Quendal.Tests.Core.Content;

public sealed class TextNumberTests
{
    /// <summary>
    /// 99999999999 is beyond the int range and gives 0, not the largest int.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" -7 ", -7)]
    [InlineData("+3", 3)]
    [InlineData("5.0", 0)]
    [InlineData("1e1", 0)]
    [InlineData("", 0)]
    [InlineData("x", 0)]
    [InlineData("99999999999", 0)]
    public void Whole_numbers_allow_white_space_and_a_sign_and_nothing_else(string text, int value) =>
        Assert.Equal(value, TextNumber.ReadInt(text));

    /// <summary>
    /// 1e39 exceeds the float maximum of about 3.4e38, so it counts as not finite and gives 0.
    /// </summary>
    [Theory]
    [InlineData("21.3", 21.3f)]
    [InlineData(" 20 ", 20f)]
    [InlineData("1e1", 10f)]
    [InlineData("21,3", 0f)]
    [InlineData("abc", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("-Infinity", 0f)]
    [InlineData("1e39", 0f)]
    public void Decimal_numbers_use_a_point_whatever_the_culture(string text, float value) =>
        Assert.Equal(value, TextNumber.ReadFloat(text));
}
