/*
 * Looks up fixed values for a numeric pack id and holds no state that changes. Card style and deck
 * type sit side by side in one positional array, reached through the same range test and the same
 * subtraction from id to row. The death deck type comes from a separate switch, so the two sources
 * know different ids: 12 has base values in the array but a death deck of its own.
 */
namespace Quendal.Core.Content;

/// <summary>
/// The fixed tables that give a pack id its card style, its deck type and, for death packs, its death deck
/// type. Ids outside the tables give the base style and deck, and the "oh no" death deck.
/// </summary>
public static class PackTables
{
    /// <summary>
    /// Id of the array's first row; changing it moves every id to another row.
    /// </summary>
    private const int FirstTableId = 6;

    /// <summary>
    /// A row's position is its key, and the ids written after the rows only help the reader. New
    /// rows go at the end; the base rows in the middle must stay, since removing one would shift
    /// every later id.
    /// </summary>
    private static readonly (eCardStyle Style, eDeckType Deck)[] Table =
    [
        (eCardStyle.Tutorial, eDeckType.Tutorial), // 6
        (eCardStyle.Prison, eDeckType.Prison), // 7
        (eCardStyle.Death, eDeckType.Base), // 8
        (eCardStyle.Death, eDeckType.Base), // 9
        (eCardStyle.Death, eDeckType.Base), // 10
        (eCardStyle.Death, eDeckType.Base), // 11
        (eCardStyle.Base, eDeckType.Base), // 12
        (eCardStyle.Base, eDeckType.Base), // 13
        (eCardStyle.Death, eDeckType.Base), // 14
        (eCardStyle.Death, eDeckType.Base), // 15
        (eCardStyle.Death, eDeckType.Base), // 16
        (eCardStyle.Death, eDeckType.Base), // 17
        (eCardStyle.Zombi, eDeckType.Zombi), // 18
        (eCardStyle.Base, eDeckType.EndOfZombi), // 19
        (eCardStyle.Hero, eDeckType.SuperHero), // 20
        (eCardStyle.Base, eDeckType.Base), // 21
        (eCardStyle.Gangsta, eDeckType.Gangsta), // 22
        (eCardStyle.Base, eDeckType.Base), // 23
        (eCardStyle.Limbo, eDeckType.FirstGame), // 24
        (eCardStyle.LostSoul, eDeckType.SecondsGame), // 25
        (eCardStyle.Limbo, eDeckType.ThirdGame), // 26
        (eCardStyle.HauntedHouse, eDeckType.HountedHouse), // 27
        (eCardStyle.LostSoul, eDeckType.LostSoul), // 28
        (eCardStyle.Sphinx, eDeckType.Sphinx), // 29
        (eCardStyle.Limbo, eDeckType.EndOfGame), // 30
        (eCardStyle.WizardSock, eDeckType.WizardSock), // 31
        (eCardStyle.Wizard, eDeckType.Wizard), // 32
        (eCardStyle.DeathAngel, eDeckType.Death), // 33
        (eCardStyle.Rockemon, eDeckType.Rockemon), // 34
        (eCardStyle.RockemonProfessor, eDeckType.RockemonProfessor), // 35
        (eCardStyle.Star, eDeckType.SuperStar), // 36
        (eCardStyle.Assassins, eDeckType.Assassin), // 37
        (eCardStyle.Base, eDeckType.Base), // 38
        (eCardStyle.Base, eDeckType.Base), // 39
        (eCardStyle.Mafia, eDeckType.Mafia), // 40
        (eCardStyle.Nightmare, eDeckType.Nightmare), // 41
        (eCardStyle.Fantasy, eDeckType.Fantasy), // 42
    ];

    /// <summary>
    /// Id 18 reads row 18 - 6 = 12; ids such as 5, 43 or -1 give the base style.
    /// </summary>
    public static eCardStyle CardStyleOf(int packId) =>
        InTable(packId) ? Table[packId - FirstTableId].Style : eCardStyle.Base;

    public static eDeckType DeckOf(int packId) =>
        InTable(packId) ? Table[packId - FirstTableId].Deck : eDeckType.Base;

    /// <summary>
    /// Does not depend on the array: 13 has a row there but falls to the default here.
    /// </summary>
    public static eDeathDeckType DeathDeckOf(int packId) => packId switch
    {
        8 => eDeathDeckType.HealthUp,
        9 => eDeathDeckType.HealthDown,
        10 => eDeathDeckType.JoyUp,
        11 => eDeathDeckType.JoyDown,
        12 => eDeathDeckType.Propeties,
        14 => eDeathDeckType.MoneyUp,
        15 => eDeathDeckType.MoneyDown,
        16 => eDeathDeckType.SocialUp,
        17 => eDeathDeckType.SocialDown,
        _ => eDeathDeckType.OhNo,
    };

    /// <summary>
    /// Must pass before the array is indexed. The upper bound follows the row count, so 37 rows
    /// cover ids 6 to 42.
    /// </summary>
    private static bool InTable(int packId) => packId >= FirstTableId && packId < FirstTableId + Table.Length;
}
