/*
 * Checks the tweens that write text: a counter that formats whole numbers, and typed text that
 * grows by visible characters. Both hand their strings to a callback, which the tests collect in a
 * list or a variable and compare after a known number of 1/16 s frames.
 */
using Quendal.Platform.Hosting;
using Quendal.Platform.Tween;

namespace Quendal.Platform.Tests.Tween;

public class TextTweenTests
{
    private const float Step = 1f / 16f;

    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(999, true, "999")]
    [InlineData(1500, true, "1,500")]
    [InlineData(1500, false, "1500")]
    [InlineData(1234567, true, "1,234,567")]
    [InlineData(-4200, true, "-4,200")]
    public void Counter_numbers_are_grouped_by_comma_or_not_at_all(int value, bool group, string expected) =>
        Assert.Equal(expected, CounterText.Format(value, group));

    [Fact]
    public void The_coin_counter_waits_its_delay_counts_up_and_writes_only_changes()
    {
        using var host = new HeadlessHost(Step);
        var written = new List<string>();
        Tweens.Counter(written.Add, 0, 1500, 2.4f, groupThousands: true).SetDelay(1f).SetEase(Ease.OutSine);
        host.Step(16);
        Assert.Equal(["0"], written);
        // The delay and the count end at 3.4 s, so 48 frames are still short of the end and the
        // 55th, at 3.4375 s, is past it.
        host.Step(32); // 3 s
        Assert.NotEqual("1,500", written[^1]);
        host.Step(7); // 3.4375 s
        Assert.Equal("1,500", written[^1]);
        Assert.Equal(written.Count, written.Distinct().Count());
        // Parsing a string back and formatting it again must give the same string, which proves
        // the grouping of the values in between.
        Assert.All(written, w => Assert.Equal(CounterText.Format(int.Parse(w.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture), true), w));
        Assert.Contains(written, w => w.Contains(','));
    }

    [Fact]
    public void Typed_text_reveals_one_character_at_a_time_and_never_half_a_tag()
    {
        using var host = new HeadlessHost(Step);
        var written = new List<string>();
        TypedTextTweener typing = Tweens.TypeText(written.Add, "<b>Hé</b> <color=#ff0000>yo</color>", 0.3125f).SetEase(Ease.Linear);
        // H, é, the space, y and o count; tags do not. At 0.3125 s that is one character per
        // frame, and tags that follow a character appear together with it.
        Assert.Equal(5, typing.VisibleLength);
        host.Step(5);
        Assert.Equal(["<b>H", "<b>Hé</b>", "<b>Hé</b> <color=#ff0000>", "<b>Hé</b> <color=#ff0000>y", "<b>Hé</b> <color=#ff0000>yo</color>"], written);
    }

    [Fact]
    public void Without_rich_text_angle_brackets_are_plain_characters()
    {
        using var host = new HeadlessHost(Step);
        string shown = "";
        TypedTextTweener typing = Tweens.TypeText(s => shown = s, "a<b>", 0.25f, richText: false).SetEase(Ease.Linear);
        Assert.Equal(4, typing.VisibleLength);
        // Two of 4 frames show 2 of 4 characters, since the brackets now count like letters.
        host.Step(2);
        Assert.Equal("a<", shown);
        host.Step(2);
        Assert.Equal("a<b>", shown);
    }
}
