namespace Quendal.Core.State;

/// <summary>
/// The game's compiled-in constants. Every other part reads them by name; nothing computes or changes them.
/// The prop, reward and price tables are plain static integers so a build can be tuned in one place.
/// </summary>
public static partial class Config
{
    public static readonly int MINUTES_FOR_LUCKY_WHEEL = 60;
    public static readonly int DAILY_GIFT = 1;

    /// <summary>Preference key: 1 once the rating window was closed.</summary>
    public static readonly string HAS_PLAYER_RATED_GAME = "HAS_PLAYER_RATED_GAME";

    /// <summary>Russian is offered only when the stored content version is greater than this.</summary>
    public static readonly int RUSSIAN_MIN_VERSION = 20;

    /// <summary>Rewarded ads are offered while the per-day counter is not greater than this.</summary>
    public static readonly int MAX_ADS_PER_DAY = 10;

    /// <summary>Keys of the key/value preferences.</summary>
    public static class Keys
    {
        public static readonly string FORCE_RELOAD_DATA = "player_pref_force_reload_data";
        public static readonly string LANGUAGE = "player_pref_language_key";
        public static readonly string LANGUAGE_DIRTY = "player_pref_language_is_dirty_key";
        public static readonly string TUTORIAL = "player_pref_finish_tutorial_key";
        public static readonly string MUSIC = "player_pref_music_key";
        public static readonly string SFX = "player_pref_sfx_key";
        public static readonly string ADS_PER_DAY_COUNTER = "player_ads_watch_per_day_counter";
    }

    /// <summary>HTML colour texts, read with <see cref="GameUtils.ColorFromString"/>.</summary>
    public static class Colors
    {
        public static readonly string CYAN = "#2DFEFE";
        public static readonly string RED = "#FF2C46";
        public static readonly string GREEN = "#00f130";
        public static readonly string BLUE = "#00195A";
        public static readonly string YELLOW = "#FFF54E";
    }

    /// <summary>Prices in coins.</summary>
    public static class Cost
    {
        public static int Pack = 1500;
        public static int AgingPillProp = 750;
        public static int QuendalPoisonProp = 650;
        public static int QuendalProp = 600;
        public static int SmartProp = 600;
        public static int BreathOfLifeProp = 500;
        public static int HamsaProp = 350;
        public static int LuckySpin = 50;
        public static int StayAlive = 50;
    }

    /// <summary>Coins granted.</summary>
    public static class Rewards
    {
        public static int VideoAd = 25;
        public static int Achievement = 100;
        public static int Daily = 50;
    }

    /// <summary>Prop ids the rules and views name; the props themselves come from the content.</summary>
    public static class Props
    {
        public static int ZombiAppoc = 49;
        public static int Infected = 40;
        public static int Duck = 75;
        public static int Poop = 73;
        public static int Lollipop = 74;
        public static int AgePhil = 71;
        public static int Aspirine = 68;
        public static int SolomonRing = 69;
        public static int Kiss = 67;
        public static int Diamond = 66;
        public static int Smart = 27;
        public static int BreathOfLife = 35;
        public static int QuendalPotion = 55;
        public static int Quendal = 53;
        public static int Hamsa = 82;
    }

    /// <summary>Card ids the rules and views name.</summary>
    public static class Cards
    {
        public static readonly int ZombieEnd = 1327;
        public static readonly int TutorialStart = 4;
        public static readonly int TutorialEnd = 8;
        public static readonly int FirstGame = 198;
        public static readonly int SecondGame = 208;
        public static readonly int ThirdGame = 214;
        public static readonly int DeathTalk = 485;
        public static readonly int ChangeHairToGreen = 1038;
        public static readonly int EndingStart = 269;
        public static readonly int Ending1 = 282;
        public static readonly int Ending2 = 287;
        public static readonly int Ending3 = 289;
        public static readonly int EndOfGameSummery = 270;
    }

    /// <summary>Names on the event bus.</summary>
    public static class Events
    {
        public static readonly string RECEIVED_COINS = "coins_amount_changed";
    }

    /// <summary>Switches of the build; all off in the live game.</summary>
    public static class Debug
    {
        public static readonly bool IGNORE_VERSION_FORCE_DOWNLOAD = false;
        public static readonly bool ADD_3_PACKS = false;
        public static readonly bool MOBILE_PLATFORM_DEBUG = false;
    }
}
