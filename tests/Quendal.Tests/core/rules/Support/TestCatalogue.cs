/*
 * Builds a small game catalogue in code and installs it in the running GameContent. The static
 * helpers turn rule strings into cards, actions and effects, while the chained instance methods
 * collect props, packs, death packs, goals and pages in private lists. The game sees nothing of
 * this until Commit, which needs a GameContent instance to exist and replaces what an earlier
 * Commit put there.
 */
using Quendal.Core.Content;

namespace Quendal.Tests.Core.Rules.Support;

/// <summary>A catalogue written in code: cards with rule strings, packs, death packs and props.</summary>
internal sealed class TestCatalogue
{
    private readonly List<PropEntity> _props = [];
    private readonly List<PackEntity> _packs = [];
    private readonly List<DeathPackEntity> _deathPacks = [];
    private readonly List<GoalEntity> _goals = [];
    private readonly List<PageEntity> _pages = [];

    /// <summary>
    /// Conditions and effects left out stay null instead of becoming empty lists. A death card gets
    /// the Death style whatever style is passed.
    /// </summary>
    public static CardEntity Card(int id, string[]? conditions = null, string[]? effects = null, ActionEntity? left = null,
        ActionEntity? right = null, bool isDeathCard = false, bool force = false, eCardStyle style = eCardStyle.Base) => new()
    {
        id = id,
        text = "card " + id,
        conditions = conditions?.Select(rule => RuleStringParser.ParseCondition(rule)!).ToList(),
        effects = effects?.Select(Effect).ToList(),
        leftAction = left,
        rightAction = right,
        isDeathCard = isDeathCard,
        forceWhenConditionsMatch = force,
        styleType = isDeathCard ? eCardStyle.Death : style,
    };

    /// <summary>A card with both actions, whose effects are the card's own.</summary>
    public static CardEntity Playable(int id, string[]? conditions = null, params string[] effects) =>
        Card(id, conditions, effects.Length == 0 ? null : effects, Action(id * 10 + 1), Action(id * 10 + 2));

    /// <summary>
    /// An action without rules has null effects, not an empty list.
    /// </summary>
    public static ActionEntity Action(int id, params string[] effects) =>
        new(id, "action " + id, effects.Length == 0 ? null : effects.Select(Effect).ToList());

    /// <summary>
    /// Throws on a rule that parses to nothing, so a mistyped string stops the test during setup
    /// instead of leaving a card that quietly does less.
    /// </summary>
    public static EffectBase Effect(string rule) =>
        RuleStringParser.ParseEffect(rule) ?? throw new ArgumentException($"'{rule}' reads as no effect", nameof(rule));

    public static List<EffectBase> Effects(params string[] rules) => rules.Select(Effect).ToList();

    public TestCatalogue Props(params int[] ids)
    {
        foreach (int id in ids)
        {
            _props.Add(new PropEntity(id, "props/p" + id, "Prop " + id, "The prop " + id, null));
        }
        return this;
    }

    public TestCatalogue Pack(int id, ePackType type, params CardEntity[] cards) => Pack(id, type, 0, cards);

    public TestCatalogue Quest(int id, int propId, params CardEntity[] cards) => Pack(id, ePackType.Quest, propId, cards);

    public TestCatalogue Base(params CardEntity[] cards) => Pack(1, ePackType.Base, 0, cards);

    public TestCatalogue Death(eDeathDeckType type, params CardEntity[] cards)
    {
        // Unlike Pack, this leaves the deckId of the cards alone.
        _deathPacks.Add(new DeathPackEntity(type.ToString(), type, [.. cards]));
        return this;
    }

    public TestCatalogue Goal(int id, eGoalConditionType type, params int[] value)
    {
        _goals.Add(new GoalEntity(id, "goal " + id, type, eGoalType.Normal, [.. value]));
        return this;
    }

    public TestCatalogue Page(string key, string text)
    {
        _pages.Add(new PageEntity(key, text));
        return this;
    }

    /// <summary>Replaces the running game's catalogue with this one.</summary>
    public GameContent Commit()
    {
        GameContent content = GameContent.Instance()!;
        content.SetProps(_props);
        content.SetPages(_pages);
        content.SetGoals(_goals);
        content.ClearAllCardsMapDictionary();
        // Cards of ordinary and death packs both go into the lookup by id. A card that a test
        // fetches by id, or names in a next-card effect, must therefore sit in one of the packs.
        foreach (CardEntity card in _packs.SelectMany(p => p.cards).Concat(_deathPacks.SelectMany(p => p.cards)))
        {
            content.AddCardToAllCardsMapDictionary(card);
        }
        content.SetPacks(_packs);
        content.SetDeathPacks(_deathPacks);
        return content;
    }

    private TestCatalogue Pack(int id, ePackType type, int propId, CardEntity[] cards)
    {
        foreach (CardEntity card in cards)
        {
            // Written on the card object itself, so a card put into two packs keeps the id of the
            // later one.
            card.deckId = id;
        }
        // A quest takes its place among all packs added so far, not among quests alone: added
        // after a base pack it gets 2. Other types get -1.
        _packs.Add(new PackEntity(id, type == ePackType.Quest ? _packs.Count + 1 : -1, "pack" + id, type, PackTables.DeckOf(id), [.. cards]) { propId = propId });
        return this;
    }
}
