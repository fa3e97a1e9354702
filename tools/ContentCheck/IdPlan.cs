namespace Quendal.Tools.ContentCheck;

/// <summary>Where each id belongs: pack blocks, fixed cards and fixed props, the packs and their names.</summary>
public static class IdPlan
{
    /// <summary>The cards the game names by id, with the pack each stands in.</summary>
    public static readonly IReadOnlyDictionary<int, int> FixedCards = new Dictionary<int, int>
    {
        [4] = 6, [5] = 6, [6] = 6, [7] = 6, [8] = 6, [51] = 13, [52] = 12, [198] = 24, [208] = 25, [214] = 26,
        [269] = 30, [270] = 30, [282] = 30, [287] = 30, [289] = 30, [485] = 33, [1038] = 1, [1327] = 19,
    };

    public static readonly IReadOnlyDictionary<int, string> BasePacks = new Dictionary<int, string> { [1] = "base" };

    public static readonly IReadOnlyDictionary<int, string> NarratorPacks = new Dictionary<int, string>
    {
        [6] = "tutorial", [7] = "prison", [19] = "end_of_zombie", [24] = "first_game", [25] = "second_game",
        [26] = "third_game", [27] = "haunted_house", [28] = "lost_soul", [29] = "sphinx", [30] = "end_of_game",
        [31] = "wizard_sock", [33] = "death", [35] = "rockemon_professor",
    };

    /// <summary>Quest packs: name, index and quest prop.</summary>
    public static readonly IReadOnlyDictionary<int, (string Name, int Index, int PropId)> QuestPacks =
        new Dictionary<int, (string, int, int)>
        {
            [18] = ("zombie", 0, 49), [20] = ("hero", 1, 101), [22] = ("gangsta", 2, 102), [32] = ("wizard", 3, 103),
            [34] = ("rockemon", 4, 104), [36] = ("star", 5, 105), [37] = ("assassin", 6, 106), [40] = ("mafia", 7, 107),
            [41] = ("nightmare", 8, 108), [42] = ("fantasy", 9, 109),
        };

    public static readonly IReadOnlyDictionary<int, string> DeathPacks = new Dictionary<int, string>
    {
        [8] = "health_up", [9] = "health_down", [10] = "joy_up", [11] = "joy_down", [12] = "props", [13] = "oh_no",
        [14] = "money_up", [15] = "money_down", [16] = "social_up", [17] = "social_down",
    };

    /// <summary>Packs that must hold cards; the others may still be empty (a warning).</summary>
    public static readonly IReadOnlySet<int> MustNotBeEmpty =
        new HashSet<int> { 1, 6, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 24, 25, 26, 30, 33 };

    /// <summary>Packs whose style hides the stat bars: a stat change there is invisible.</summary>
    public static readonly IReadOnlySet<int> HiddenBars = new HashSet<int> { 24, 25, 26, 27, 28, 29, 30, 31, 33, 35 };

    public static readonly IReadOnlyList<int> QuestProps = [101, 102, 103, 104, 105, 106, 107, 108, 109];

    public static readonly IReadOnlyList<int> FixedProps =
        [13, 14, 27, 35, 40, 49, 53, 55, 66, 67, 68, 69, 71, 73, 74, 75, 82, .. QuestProps];

    /// <summary>The props whose descriptions show in the store rows, where "_" is not a line break.</summary>
    public static readonly IReadOnlySet<int> StoreProps = new HashSet<int> { 71, 55, 53, 27, 35, 82 };

    public static bool CardInBlock(int cardId, int packId) =>
        FixedCards.TryGetValue(cardId, out var fixedPack)
            ? fixedPack == packId
            : cardId / 1000 == packId && cardId >= 1000;

    public static string BlockOf(int packId) => $"{packId * 1000}-{packId * 1000 + 999}";
}
