/*
 * Turns the public static fields of Config and its nested classes into text by reflection and
 * compares each table with a pinned line. Tables supplies one theory case per class, and the
 * second test checks which classes have read-only fields and which hold plain integers. Adding,
 * renaming, moving or changing a field therefore needs the matching edit in its row.
 */
using System.Reflection;
using Quendal.Core.State;

namespace Quendal.Tests.Core.State;

/// <summary>Every constant of the game pinned by table name, field name and value, in declaration order.</summary>
public sealed class ConfigValuesTests
{
    /// <summary>
    /// GetFields on Config does not return the fields of its nested classes, so each nested class
    /// has a row of its own.
    /// </summary>
    public static TheoryData<Type, string> Tables => new()
    {
        {
            typeof(Config),
            "MINUTES_FOR_LUCKY_WHEEL=60 DAILY_GIFT=1 HAS_PLAYER_RATED_GAME=HAS_PLAYER_RATED_GAME RUSSIAN_MIN_VERSION=20 " +
            "MAX_ADS_PER_DAY=10"
        },
        {
            typeof(Config.Keys),
            "FORCE_RELOAD_DATA=player_pref_force_reload_data LANGUAGE=player_pref_language_key " +
            "LANGUAGE_DIRTY=player_pref_language_is_dirty_key TUTORIAL=player_pref_finish_tutorial_key " +
            "MUSIC=player_pref_music_key SFX=player_pref_sfx_key ADS_PER_DAY_COUNTER=player_ads_watch_per_day_counter"
        },
        { typeof(Config.Colors), "CYAN=#2DFEFE RED=#FF2C46 GREEN=#00f130 BLUE=#00195A YELLOW=#FFF54E" },
        {
            typeof(Config.Cost),
            "Pack=1500 AgingPillProp=750 QuendalPoisonProp=650 QuendalProp=600 SmartProp=600 BreathOfLifeProp=500 " +
            "HamsaProp=350 LuckySpin=50 StayAlive=50"
        },
        { typeof(Config.Rewards), "VideoAd=25 Achievement=100 Daily=50" },
        {
            typeof(Config.Props),
            "ZombiAppoc=49 Infected=40 Duck=75 Poop=73 Lollipop=74 AgePhil=71 Aspirine=68 SolomonRing=69 Kiss=67 " +
            "Diamond=66 Smart=27 BreathOfLife=35 QuendalPotion=55 Quendal=53 Hamsa=82"
        },
        {
            typeof(Config.Cards),
            "ZombieEnd=1327 TutorialStart=4 TutorialEnd=8 FirstGame=198 SecondGame=208 ThirdGame=214 DeathTalk=485 " +
            "ChangeHairToGreen=1038 EndingStart=269 Ending1=282 Ending2=287 Ending3=289 EndOfGameSummery=270"
        },
        { typeof(Config.Events), "RECEIVED_COINS=coins_amount_changed" },
        {
            typeof(Config.Debug),
            "IGNORE_VERSION_FORCE_DOWNLOAD=False ADD_3_PACKS=False MOBILE_PLATFORM_DEBUG=False"
        },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_table_holds_exactly_its_values_in_order(Type table, string expected)
    {
        // GetFields promises no order, so the fields are sorted by metadata token to follow their
        // declaration. Each becomes name=value: DAILY_GIFT holding 1 gives "DAILY_GIFT=1", and a
        // bool is printed as "False".
        string actual = string.Join(" ", table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .OrderBy(field => field.MetadataToken)
            .Select(field => $"{field.Name}={field.GetValue(null)}"));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Fixed_tables_are_read_only_and_the_price_tables_are_plain_integers()
    {
        foreach (Type table in new[] { typeof(Config), typeof(Config.Keys), typeof(Config.Colors), typeof(Config.Cards), typeof(Config.Events), typeof(Config.Debug) })
        {
            // IsInitOnly is true for a static readonly field but false for a const, so turning one
            // of these into a const fails the test.
            Assert.All(table.GetFields(BindingFlags.Public | BindingFlags.Static), field => Assert.True(field.IsInitOnly, field.Name));
        }
        foreach (Type table in new[] { typeof(Config.Cost), typeof(Config.Rewards), typeof(Config.Props) })
        {
            Assert.All(table.GetFields(BindingFlags.Public | BindingFlags.Static), field =>
            {
                // Both a const and a writable static field pass this check; static readonly does
                // not.
                Assert.False(field.IsInitOnly, field.Name);
                Assert.Equal(typeof(int), field.FieldType);
            });
        }
    }
}
