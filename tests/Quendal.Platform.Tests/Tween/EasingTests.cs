/*
 * Pins the easing curves by sampled values, by their ends and by symmetry. The sampled values
 * catch a wrong formula, while the other tests check properties that hold over a whole group of
 * curves. All go through Easing.Evaluate, which takes an ease and a time and clamps times outside
 * 0 to 1.
 */
using Quendal.Platform.Tween;

namespace Quendal.Platform.Tests.Tween;

public class EasingTests
{
    /// <summary>
    /// Values are compared to four decimals. For example, InOutQuad at 0.25 is 2 × 0.25² = 0.125,
    /// and InBounce at 0.5 is 1 − 0.76563, about 0.23438. The Back and Elastic rows go below 0 or
    /// above 1 on purpose, so the result must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968f)]
    [InlineData(Ease.InElastic, 0.5f, -0.01563f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.01563f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.01196f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.76563f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.98813f)]
    [InlineData(Ease.InBounce, 0.5f, 0.23438f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.11719f)]
    public void Eases_give_the_textbook_values_at_fixed_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_outside()
    {
        // Walks the enum itself, so a newly added ease is covered without a change here. The
        // comparison is exact, with no tolerance at the ends.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        }
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_eases_are_symmetric_about_the_middle(Ease ease)
    {
        foreach (float t in new[] { 0.1f, 0.3f, 0.45f })
        {
            // The second half mirrors the first: InOutQuad gives 0.125 at 0.25 and 1 − 0.125 =
            // 0.875 at 0.75.
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), 4);
        }
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void The_default_ease_is_out_quad() => Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
}
