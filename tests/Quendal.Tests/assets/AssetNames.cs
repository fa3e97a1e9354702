namespace Quendal.Tests.AssetFiles;

/// <summary>Every resource the code and the layouts load by name, grouped by the folder it lives in.</summary>
internal static class AssetNames
{
    private static readonly string[] FacePrefixes =
        ["base", "star", "rockemon", "wizard", "gangsta", "hero", "zombie", "prison", "limbo", "haunted", "sphinx", "mafia", "nightmare", "fantasy"];

    /// <summary>Sprites the game's code names: card faces, bars, marks, narrators, tabs, buttons, icons.</summary>
    public static readonly string[] CodeSprites =
    [
        .. FacePrefixes.SelectMany(p => new[] { p + "_card", p + "_back_card", p + "_result_card" }),
        "death_card", "death_back_card",
        "bara_health_mask", "bar_mood_mask", "social_mask", "money_mask", "indicator_arrow_up", "indicator_arrow_down", "quad",
        .. new[] { "avatar_creator", "avatar_death", "avatar_lostsoul", "avatar_sphinx", "avatar_sock", "avatar_professor" }
            .SelectMany(n => new[] { n, n + "_blink" }),
        "prop_select", "prop_select_zombie", "ic_tabs_ach", "ic_tabs_ach_act", "ic_tabs_settings", "ic_tabs_settings_act",
        "ic_button_ghost", "ic_button_ghost_act", "icon_0", "icon_1",
    ];

    /// <summary>The layout kit the views are built from, and the backgrounds.</summary>
    public static readonly string[] KitSprites =
    [
        "ui_panel", "ui_button", "ui_circle", "ui_ring",
        "ui_icon_close", "ui_icon_play", "ui_icon_grave", "ui_icon_settings", "ui_icon_home", "ui_icon_shop", "ui_icon_feedback",
        "ui_icon_ad", "ui_icon_male", "ui_icon_female", "ui_icon_music", "ui_icon_sound", "ui_icon_trophy", "ui_icon_quest", "ui_icon_coin",
        "ui_heart_empty", "ui_heart_full", "ui_elephant_heart", "ui_red_lines", "ui_rays", "ui_lucky_wheel", "ui_lucky_wheel_pointer",
        "ui_taxi_pattern", "ui_flower_center", "ui_flower_petals_a", "ui_flower_petals_b", "ui_glow_left", "ui_glow_right", "ui_grave",
        "ui_play_arrow", "ui_slider_track", "ui_slider_fill", "ui_slider_knob", "bar_warning_glow", "bar_time_effect", "bar_death_mark",
        "bg_death", "bg_death_skulls", "bg_haunted_house", "bg_limbo", "bg_lost_soul", "bg_prison", "bg_sphinx",
    ];

    /// <summary>The keyed avatar sprites: boys and girls, six tiers, normal, blinked and dead.</summary>
    public static readonly string[] AvatarSprites =
    [
        .. new[] { "boy", "girl" }.SelectMany(g => Enumerable.Range(0, 6).SelectMany(t => new[]
        {
            $"avatar_{g}_{t}", $"avatar_{g}_{t}_blink", $"avatar_{g}_{t}_dead",
        })),
    ];

    /// <summary>Props the code names by id (fixed props and the quest props of the packs for sale).</summary>
    public static readonly string[] FixedProps =
    [
        "male", "female", "smart", "breath_of_life", "infected", "zombie_apocalypse", "quendal", "quendal_potion", "diamond", "kiss",
        "aspirine", "solomon_ring", "aging_pill", "poop", "lollipop", "duck", "confusion", "hamsa",
        "quest_hero", "quest_gangsta", "quest_wizard", "quest_rockemon", "quest_star", "quest_assassin", "quest_mafia",
        "quest_nightmare", "quest_fantasy",
    ];

    /// <summary>Sprite sheets and the frames the code asks them for.</summary>
    public static readonly (string Sheet, int Frames, int Size)[] Sheets = [("eye_lucky_wheel", 16, 160), ("xp_spin_sheet", 8, 256)];

    public static readonly string[] SoundEffects =
    [
        "010-button-tap", "011-achievement", "012-success", "013-spin-wheel", "05-result-card", "06-property-new", "06-property-taken",
        "07-card-pack", "07-card-pack-short", "08-death-card", "09-baby_birth", "Highload/01-card-swipe-left",
        "Highload/02-card-swipe-right", "Highload/04-card-flip-1", "Highload/04-card-flip-2", "Highload/04-card-flip-3",
        "Highload/04-card-flip-4",
    ];

    public static readonly string[] Music =
    [
        "main_theme", "010_Graveyard", "02-creator", "03_conv_soul", "04-haunted-house", "06-sphinix", "07-zombie", "assassin_theme",
        "hero_theme", "gangsta_theme", "star_theme", "wizard_theme", "rockemon_theme", "ending-1-limbo", "ending-2-haunted-house",
        "ending-3-loop",
    ];

    public static readonly string[] Clips = ["end1", "end1loop", "end2", "end2loop", "end3", "end3loop"];

    /// <summary>Text, data, shader and font files, as paths under the assets folder.</summary>
    public static readonly string[] OtherFiles =
    [
        "content/content.json", "AvatarColors/DataAvatar.json", "shaders/AvatarColors.fs",
        "fonts/Comfortaa-Bold.ttf", "fonts/Comfortaa-Regular.ttf", "fonts/Manrope-Bold.ttf", "fonts/Manrope-Regular.ttf",
        "fonts/OFL-Comfortaa.txt", "fonts/OFL-Manrope.txt",
    ];

    public static TheoryData<string> Data(IEnumerable<string> names)
    {
        var data = new TheoryData<string>();
        foreach (string name in names)
        {
            data.Add(name);
        }
        return data;
    }
}
