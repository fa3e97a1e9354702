/*
 * Checks how Logic picks the page style from the card on screen, the life's death and the held
 * props, and which styles count as narrators. Some card styles are imposed and win over the rest;
 * otherwise death wins over a quest, prop 49 wins over a quest, and Base is left. The constructor
 * commits two quest packs, and each test starts a life with the props it needs.
 */
using Quendal.Core.Content;
using Quendal.Core.Rules;
using Quendal.Core.State;
using Quendal.Tests.Core.Rules.Support;
using static Quendal.Tests.Core.Rules.Support.TestCatalogue;

namespace Quendal.Tests.Core.Rules;

public sealed class CardStyleRuleTests : IDisposable
{
    private readonly RulesWorld _world = new();

    /// <summary>
    /// The order of the Quest calls matters: pack 34 comes after pack 20 and so wins when both
    /// props are held.
    /// </summary>
    public CardStyleRuleTests() => new TestCatalogue()
        .Props(13, 49, 101, 102)
        .Quest(20, 101)
        .Quest(34, 102)
        .Base()
        .Commit();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Hero and Star are not imposed: Hero with props 49 and 101 turns into Zombi, and Star with
    /// prop 13, which opens no quest, into Base.
    /// </summary>
    [Theory]
    [InlineData(eCardStyle.Base, false, new int[0], eCardStyle.Base)]
    [InlineData(eCardStyle.Limbo, true, new int[0], eCardStyle.Limbo)]
    [InlineData(eCardStyle.Tutorial, false, new[] { 101 }, eCardStyle.Tutorial)]
    [InlineData(eCardStyle.WizardSock, false, new[] { 49 }, eCardStyle.WizardSock)]
    [InlineData(eCardStyle.Base, true, new[] { 101 }, eCardStyle.Death)]
    [InlineData(eCardStyle.Death, true, new int[0], eCardStyle.Death)]
    [InlineData(eCardStyle.Hero, false, new[] { 49, 101 }, eCardStyle.Zombi)]
    [InlineData(eCardStyle.Base, false, new[] { 101 }, eCardStyle.Hero)]
    // Two quests held: the later quest pack of the catalogue gives the look.
    [InlineData(eCardStyle.Base, false, new[] { 102, 101 }, eCardStyle.Rockemon)]
    [InlineData(eCardStyle.Star, false, new[] { 13 }, eCardStyle.Base)]
    public void The_page_style_follows_the_card_death_the_apocalypse_and_the_quest(eCardStyle cardStyle, bool dead, int[] props,
        eCardStyle expected)
    {
        Session life = _world.NewLife(props: props);
        life.isDead = dead;
        life.cards.AddLast(Card(1, style: cardStyle));

        // No row expects Fantasy, so handing back the argument unchanged would fail.
        Assert.Equal(expected, _world.Logic.GetCurrentCardStyle(eCardStyle.Fantasy));
    }

    [Fact]
    public void A_life_without_a_card_on_screen_skips_the_imposed_style()
    {
        Session life = _world.NewLife(props: [101]);

        Assert.Equal(eCardStyle.Hero, _world.Logic.GetCurrentCardStyle(eCardStyle.Base));
        life.isDead = true;
        Assert.Equal(eCardStyle.Death, _world.Logic.GetCurrentCardStyle(eCardStyle.Base));
    }

    [Fact]
    public void The_narrator_styles_leave_out_the_tutorial()
    {
        // GetValues sorts by numeric value, so the expected list follows the enum's values.
        eCardStyle[] narrators = [.. Enum.GetValues<eCardStyle>().Where(Logic.IsStyleNarator)];

        Assert.Equal([eCardStyle.Prison, eCardStyle.DeathAngel, eCardStyle.Limbo, eCardStyle.LostSoul, eCardStyle.HauntedHouse,
            eCardStyle.Sphinx, eCardStyle.RockemonProfessor, eCardStyle.WizardSock], narrators);
    }
}
