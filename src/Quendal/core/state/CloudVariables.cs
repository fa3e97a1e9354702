using Quendal.Platform.Device;

namespace Quendal.Core.State;

/// <summary>
/// The values that follow the player across devices, on the platform's cloud store. The texts and date-times
/// are merged by latest write; the coins are a currency summed over devices that never reads below 0. A write
/// is not saved by itself: the writer saves the store, or the next save carries it.
/// </summary>
public static class CloudVariables
{
    public const string LuckyWheelTimeKey = "LuckyWheelTime";
    public const string EndingsRevealedKey = "EndingsRevealed";
    public const string CompletedGoalsKey = "CompletedGoals";
    public const string OpenDecksKey = "OpenDecks";
    public const string ExpCoinsKey = "ExpCoins";
    public const string DailyGiftTimeKey = "DailyGiftTime";
    public const string MaxAdsResetTimeKey = "MaxAdsResetTime";

    /// <summary>The marker of an empty id list.</summary>
    public const string NoIds = "-1";

    private static readonly Lock RegisterGate = new();
    private static bool _registered;

    public static DateTime LuckyWheelTime
    {
        get => Store.GetDateTime(LuckyWheelTimeKey);
        set => Store.SetDateTime(LuckyWheelTimeKey, value);
    }

    /// <summary>Numbers of the endings seen, each followed by ","; "-1" for none.</summary>
    public static string EndingsRevealed
    {
        get => Store.GetText(EndingsRevealedKey);
        set => Store.SetText(EndingsRevealedKey, value);
    }

    /// <summary>Ids of the completed goals, each followed by ","; "-1" for none.</summary>
    public static string CompletedGoals
    {
        get => Store.GetText(CompletedGoalsKey);
        set => Store.SetText(CompletedGoalsKey, value);
    }

    /// <summary>Ids of the quest packs bought, each followed by ","; "-1" for none.</summary>
    public static string OpenDecks
    {
        get => Store.GetText(OpenDecksKey);
        set => Store.SetText(OpenDecksKey, value);
    }

    /// <summary>
    /// The coin balance in whole coins. A value below 0 is recorded as 0, so a later grant is never swallowed
    /// by a debt the player cannot see.
    /// </summary>
    public static int ExpCoins
    {
        get => (int)decimal.Truncate(Store.GetCurrency(ExpCoinsKey));
        set => Store.SetCurrency(ExpCoinsKey, Math.Max(0, value));
    }

    public static DateTime DailyGiftTime
    {
        get => Store.GetDateTime(DailyGiftTimeKey);
        set => Store.SetDateTime(DailyGiftTimeKey, value);
    }

    public static DateTime MaxAdsResetTime
    {
        get => Store.GetDateTime(MaxAdsResetTimeKey);
        set => Store.SetDateTime(MaxAdsResetTimeKey, value);
    }

    /// <summary>Saves every variable of this device.</summary>
    public static bool Save() => Store.Save();

    /// <summary>The store, with the game's variables registered on first use.</summary>
    private static CloudStore Store
    {
        get
        {
            CloudStore store = CloudStore.Instance;
            lock (RegisterGate)
            {
                if (!_registered)
                {
                    store.RegisterDateTime(LuckyWheelTimeKey, DateTime.MinValue);
                    store.RegisterText(EndingsRevealedKey, NoIds);
                    store.RegisterText(CompletedGoalsKey, NoIds);
                    store.RegisterText(OpenDecksKey, NoIds);
                    store.RegisterCurrency(ExpCoinsKey, 0m, allowNegative: false);
                    store.RegisterDateTime(DailyGiftTimeKey, DateTime.MinValue);
                    store.RegisterDateTime(MaxAdsResetTimeKey, DateTime.MinValue);
                    _registered = true;
                }
            }
            return store;
        }
    }
}
