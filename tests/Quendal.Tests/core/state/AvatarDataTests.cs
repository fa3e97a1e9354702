/*
 * Checks how avatar colours and sprites are picked by age and how the avatar asset is loaded. The
 * tier tests build small tables in memory; the asset tests go through DataAvatarLoader, which
 * finds DataAvatar.json below Assets.Root. That root is static, so a test that moves it affects
 * later loads until Dispose resets it. LogRecorder shows which way a load went: a good asset logs
 * nothing above Info, while a missing or broken one logs an error and yields a plain avatar.
 */
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Resources;
using Quendal.Tests.Core.Support;

namespace Quendal.Tests.Core.State;

public sealed class AvatarDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds and disposes one instance per test case, so a root set by one case is undone
    /// before the next.
    /// </summary>
    public void Dispose() => Assets.Reset();

    /// <summary>
    /// The bounds are 35, 50 and 70, each belonging to the higher tier: 69 still gives the third
    /// colour, 70 gives the fifth. Ages under 35, even -1, take the first, and the fourth colour is
    /// not expected for any age.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(34, 0)]
    [InlineData(35, 35)]
    [InlineData(49, 35)]
    [InlineData(50, 50)]
    [InlineData(69, 50)]
    [InlineData(70, 90)]
    [InlineData(89, 90)]
    [InlineData(90, 90)]
    [InlineData(150, 90)]
    public void Colours_are_picked_by_age_tier_and_no_age_picks_the_seventy_tier(int age, int tier)
    {
        static ColorF Grey(float v) => new(v, v, v, 1f);
        // The five greys differ, so equality with tier / 100 tells which constructor argument came
        // back; tier 35 means the grey 0.35.
        var part = new DataColors(ColorF.White, [new SkinColorPack(Grey(0f), Grey(0.35f), Grey(0.5f), Grey(0.7f), Grey(0.9f))]);

        Assert.Equal(Grey(tier / 100f), part.Get(0, age));
    }

    /// <summary>
    /// A tier's age is an exclusive upper bound: 11 is below 12 and gets that tier, but 12 is not
    /// and moves on to 40. At 120 and beyond no tier is greater, so the last one serves.
    /// </summary>
    [Theory]
    [InlineData(11, 12)]
    [InlineData(12, 40)]
    [InlineData(39, 40)]
    [InlineData(40, 120)]
    [InlineData(119, 120)]
    [InlineData(120, 120)]
    [InlineData(500, 120)]
    public void Sprite_tiers_are_the_first_whose_age_is_greater_else_the_last(int age, int tierAge)
    {
        var sprites = new AvatarSprites([Tier(12), Tier(40), Tier(120)]);

        Assert.Equal(tierAge, sprites.Get(age).Age);
        // Each name joins a letter for its kind with the tier's age, so a getter that reads the
        // wrong field or the wrong tier fails here.
        Assert.Equal($"n{tierAge}", sprites.GetNormal(age));
        Assert.Equal($"b{tierAge}", sprites.GetBlinked(age));
        Assert.Equal($"d{tierAge}", sprites.GetDead(age));
    }

    [Fact]
    public void A_single_tier_serves_every_age_and_out_of_range_indexes_throw()
    {
        var single = new AvatarSprites([Tier(5)]);
        Assert.All(new[] { 0, 5, 99 }, age => Assert.Equal(5, single.Get(age).Age));
        // An empty table has no last tier to fall back on. Assert.Throws accepts just this exact
        // exception type, not a derived one.
        Assert.Throws<IndexOutOfRangeException>(() => new AvatarSprites([]).Get(1));
        Assert.Throws<IndexOutOfRangeException>(() => new DataColors(ColorF.White, []).Get(0, 1));
    }

    [Fact]
    public void The_shipped_asset_reads_and_meets_what_new_lives_draw_from()
    {
        using var log = new LogRecorder();

        DataAvatar avatar = DataAvatarLoader.Load();

        // The fallback avatar comes with an error in the log, so a log of Info lines shows that
        // the shipped asset itself was read.
        Assert.DoesNotContain(log.Lines, line => line.Level != LogLevel.Info);
        Assert.Equal(ColorF.ParseHex("#FF00FF"), avatar.BodyKeys.Skin);
        Assert.NotEmpty(avatar.Body);
        Assert.True(avatar.Hair.Colors.Length >= 2);
        // Grey hair may have one colour fewer than hair: with five hair colours, four greys are
        // enough.
        Assert.True(avatar.GrayHair.Colors.Length >= avatar.Hair.Colors.Length - 1);
        Assert.All(new[] { avatar.Eyes, avatar.Shirt, avatar.Pants, avatar.Lips, avatar.Shoes }, part => Assert.NotEmpty(part.Colors));
        Assert.NotEmpty(avatar.Boys._states);
        Assert.StartsWith("avatar_girl_", avatar.Girls.GetNormal(30), StringComparison.Ordinal);
        // A repeated load hands out the same object, so a change made to it would be seen by each
        // holder.
        Assert.Same(avatar, DataAvatarLoader.Load());
    }

    [Fact]
    public void Asset_colours_keep_their_alpha_as_float_channels()
    {
        // The replacement needs this exact spelling in the asset. If it is not found, Replace
        // returns the text unchanged and the assertion on the half-transparent red fails.
        string json = File.ReadAllText(Path.Combine(Assets.DefaultRoot, "AvatarColors", "DataAvatar.json"))
            .Replace("\"Pimples\": \"#E0685A\"", "\"Pimples\": \"#FF000080\"", StringComparison.Ordinal);

        DataAvatar avatar = DataAvatarLoader.Parse(json);

        // The last hex pair is the alpha: 0x80 is 128, giving 128 / 255, about 0.502.
        Assert.Equal(new ColorF(1f, 0f, 0f, 128 / 255f), avatar.Pimples);
    }

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("{ \"BodyKeys\": 3 }", "cannot be read")]
    [InlineData("not json", "cannot be read")]
    [InlineData("one hair", "cannot be read")]
    [InlineData("age as text", "cannot be read")]
    public void A_missing_or_broken_asset_is_logged_and_the_plain_one_serves(string asset, string logged)
    {
        string root = Directory.CreateTempSubdirectory("quendal-assets-").FullName;
        try
        {
            if (asset != "missing")
            {
                Directory.CreateDirectory(Path.Combine(root, "AvatarColors"));
                // Two cases break the content but leave valid JSON: a single hair colour, and an
                // age given as a string. The other texts are written to the file just as the case
                // spells them.
                string text = asset switch
                {
                    "one hair" => OneHairAsset(),
                    "age as text" => File.ReadAllText(Path.Combine(Assets.DefaultRoot, "AvatarColors", "DataAvatar.json"))
                        .Replace("\"Age\": 4,", "\"Age\": \"4\",", StringComparison.Ordinal),
                    _ => asset,
                };
                File.WriteAllText(Path.Combine(root, "AvatarColors", "DataAvatar.json"), text);
            }
            Assets.Root = root;
            using var log = new LogRecorder();

            DataAvatar avatar = DataAvatarLoader.Load();

            Assert.True(log.Has(LogLevel.Error, logged), string.Join("\n", log.Lines));
            // Two hair colours and one body are the shape of the plain avatar, which shows that
            // nothing of the broken asset was used.
            Assert.Equal(2, avatar.Hair.Colors.Length);
            Assert.Single(avatar.Body);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Cuts the hair list from its end until the first colour is left, one short of the two that
    /// loading demands.
    /// </summary>
    private static string OneHairAsset()
    {
        var document = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Assets.DefaultRoot, "AvatarColors", "DataAvatar.json")))!;
        var colours = document["Hair"]!["Colors"]!.AsArray();
        while (colours.Count > 1)
        {
            colours.RemoveAt(colours.Count - 1);
        }
        return document.ToJsonString();
    }

    private static AvatarState Tier(int age) => new(age, $"n{age}", $"b{age}", $"d{age}");
}
