/*
 * Pins what PackTables answers for each pack id from 5 to 43: card style, deck and death deck. The
 * test builds one long text from the live lookups and compares it with a literal listing, so a
 * single changed entry fails at the spot where the two texts part.
 */
using Quendal.Core.Content;

namespace Quendal.Tests.Core.Content;

public sealed class PackTablesTests
{
    [Fact]
    public void Every_pack_id_has_its_fixed_style_deck_and_death_deck()
    {
        const string expected =
            "5:Base/Base/OhNo 6:Tutorial/Tutorial/OhNo 7:Prison/Prison/OhNo 8:Death/Base/HealthUp 9:Death/Base/HealthDown " +
            "10:Death/Base/JoyUp 11:Death/Base/JoyDown 12:Base/Base/Propeties 13:Base/Base/OhNo 14:Death/Base/MoneyUp " +
            "15:Death/Base/MoneyDown 16:Death/Base/SocialUp 17:Death/Base/SocialDown 18:Zombi/Zombi/OhNo " +
            "19:Base/EndOfZombi/OhNo 20:Hero/SuperHero/OhNo 21:Base/Base/OhNo 22:Gangsta/Gangsta/OhNo 23:Base/Base/OhNo " +
            "24:Limbo/FirstGame/OhNo 25:LostSoul/SecondsGame/OhNo 26:Limbo/ThirdGame/OhNo 27:HauntedHouse/HountedHouse/OhNo " +
            "28:LostSoul/LostSoul/OhNo 29:Sphinx/Sphinx/OhNo 30:Limbo/EndOfGame/OhNo 31:WizardSock/WizardSock/OhNo " +
            "32:Wizard/Wizard/OhNo 33:DeathAngel/Death/OhNo 34:Rockemon/Rockemon/OhNo " +
            "35:RockemonProfessor/RockemonProfessor/OhNo 36:Star/SuperStar/OhNo 37:Assassins/Assassin/OhNo " +
            "38:Base/Base/OhNo 39:Base/Base/OhNo 40:Mafia/Mafia/OhNo 41:Nightmare/Nightmare/OhNo 42:Fantasy/Fantasy/OhNo " +
            "43:Base/Base/OhNo";

        // Range takes a start and a count, so 39 ids from 5 end at 43; an entry 44 in the listing
        // needs a count of 40.
        string actual = string.Join(" ", Enumerable.Range(5, 39).Select(id =>
            $"{id}:{PackTables.CardStyleOf(id)}/{PackTables.DeckOf(id)}/{PackTables.DeathDeckOf(id)}"));

        Assert.Equal(expected, actual);
        // Ids outside the listing, here -1, 0 and 1000, must fall back to a default instead of
        // throwing.
        Assert.Equal((eCardStyle.Base, eDeckType.Base, eDeathDeckType.OhNo),
            (PackTables.CardStyleOf(-1), PackTables.DeckOf(0), PackTables.DeathDeckOf(1000)));
    }
}
