/*
 * Holds the page keys a document must carry and the placeholder counts their texts must keep.
 * TextCheck reads All in both directions: each key must occur exactly once with a text, and a page
 * outside the list draws a warning. A new key therefore goes into All, and also into Placeholders
 * if its text holds "#" or "%".
 */
namespace Quendal.Tools.ContentCheck;

/// <summary>The interface texts the game and its layouts ask for by key.</summary>
public static class PageKeys
{
    /// <summary>
    /// Keys are compared character for character, so respelling one here, such as
    /// wheel_of_furtune_title, makes the check demand a page under the new spelling.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        "splash_tap", "splash_warning", "splash_small_warning", "notification_title", "notification_desc",
        "daily_gift", "rewarded_video", "achievement_unlocked", "main_years", "main_years_pass", "menu_watch_ad",
        "grave_yard_years", "grave_yard_years_pass", "grave_yard_newgame", "grave_yard_log_title",
        "grave_yard_reason_default", "grave_yard_reason_below_health", "grave_yard_reason_over_health",
        "grave_yard_reason_below_joy", "grave_yard_reason_over_joy", "grave_yard_reason_below_social",
        "grave_yard_reason_over_social", "grave_yard_reason_below_money", "grave_yard_reason_over_money",
        "game_menu", "ending_title", "ending_desc", "ending_ending_revealed", "ending_play_again_button",
        "new_born_buy_pack", "property_info_activate_button", "wheel_of_furtune_title", "wheel_of_furtune_desc",
        "wheel_of_furtune_button_spin", "wheel_of_furtune_button_unlock", "wheel_of_furtune_button_missing",
        "prop_shop_title", "prop_shop_already_has", "pack_shop_purchased", "stay_alive_title", "stay_alive_desc",
        "stay_alive_button", "settings_frag_achievements_title", "settings_frag_title", "rate_title",
        "rate_us_desc", "rate_submit", "rate_us_thanks", "rate_us_thanks_desc", "rate_us_rate_on_stores",
        "bars_caption_health", "bars_caption_joy", "bars_caption_social", "bars_caption_money",
    ];

    /// <summary>Texts with a placeholder the code fills: how many "#" and "%" each must hold.</summary>
    public static readonly IReadOnlyDictionary<string, (int Hash, int Percent, bool AtLeast)> Placeholders =
        new Dictionary<string, (int, int, bool)>
        {
            // Reads as exactly one "#" and no "%". The flag loosens only the "#" count; the "%"
            // count is exact for all entries.
            ["main_years_pass"] = (1, 0, false),
            ["grave_yard_years_pass"] = (1, 0, false),
            ["ending_ending_revealed"] = (1, 0, false),
            ["menu_watch_ad"] = (1, 0, true),
            ["grave_yard_log_title"] = (1, 1, false),
        };
}
