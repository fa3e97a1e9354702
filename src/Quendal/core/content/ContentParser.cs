/*
 * Turns the JSON content document into catalogue entities. ParseText, Check and Parse all go
 * through Read, whose nested readers share one StagedContent; only Commit writes to the catalogue.
 * A fault climbs as a ContentFormatException, and the levels it passes prepend their own segment
 * with Within until the path is complete. Goals are the exception, since a bad one is dropped on
 * the spot. Pack ids select deck and style through PackTables, and condition and effect strings go
 * to RuleStringParser.
 */
using System.Text.Json;
using Quendal.Core.State;
using Quendal.Platform.Device;

namespace Quendal.Core.Content;

/// <summary>
/// Reads a content document into the catalogue. Everything is read into fresh lists and maps first and
/// committed only when the whole document has been read, so a document that fails part-way leaves the
/// catalogue (and <see cref="GameContent.HasLoadedContent"/>) exactly as it was.
/// </summary>
public static class ContentParser
{
    /// <summary>Parses the document text and commits it to the catalogue.</summary>
    /// <exception cref="ContentFormatException">the text is no JSON or no valid content document</exception>
    public static void ParseText(string json, GameContent catalogue)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ContentFormatException("the content is not valid JSON: " + e.Message, e);
        }
        // JsonElement values are views into the document and become unusable once it is disposed,
        // so reading and committing both finish inside this block. The entities keep only strings
        // and numbers taken out of it.
        using (document)
        {
            Parse(document.RootElement, catalogue);
        }
    }

    /// <summary>Reads a whole document without touching the catalogue: the check a download passes before it is kept.</summary>
    /// <exception cref="ContentFormatException">the document breaks the content contract</exception>
    public static void Check(JsonElement document) => Read(document);

    /// <summary>Parses a whole document and commits it to the catalogue.</summary>
    /// <exception cref="ContentFormatException">the document breaks the content contract</exception>
    public static void Parse(JsonElement document, GameContent catalogue) => Commit(Read(document), catalogue);

    /// <summary>
    /// Stops at the first fault outside the goals, so a writer sees one error per run.
    /// </summary>
    private static StagedContent Read(JsonElement document)
    {
        JsonFields.ExpectObject(document);
        var staged = new StagedContent();
        ReadEach(JsonFields.Array(document, "pages"), "pages", page =>
            staged.pages.Add(new PageEntity(JsonFields.Text(page, "key"), JsonFields.Text(page, "text"))));
        ReadEach(JsonFields.Array(document, "props"), "props", prop =>
            staged.props.Add(new PropEntity(
                JsonFields.Int(prop, "id"),
                JsonFields.Text(prop, "imgName"),
                JsonFields.Text(prop, "title"),
                JsonFields.Text(prop, "description"),
                JsonFields.OptionalText(prop, "grave"))));
        // OrderBy is stable, so goals that share an id stay in document order.
        staged.goals.AddRange(ReadGoals(JsonFields.Array(document, "goals")).OrderBy(goal => goal.id));
        ReadEach(JsonFields.Array(document, "names"), "names", name =>
            staged.names.Add(new NameEntity(
                JsonFields.Text(name, "key"),
                JsonFields.TextElements(JsonFields.Array(name, "values"), "values"))));
        // Prefixes the packs' paths, so "base[0].cards[3]" becomes "cards.base[0].cards[3]".
        try
        {
            JsonElement cards = JsonFields.Object(document, "cards");
            // Order of these calls matters to lookups: GetPackById searches from the end, so quest
            // packs win there, while GetPackByDeck searches from the front, so base packs win.
            staged.packs.AddRange(ParsePack(JsonFields.Array(cards, "base"), "base", ePackType.Base, staged));
            staged.packs.AddRange(ParsePack(JsonFields.Array(cards, "narator"), "narator", ePackType.Narator, staged));
            // Only the quest packs are sorted. Indexes 3, absent and 1 come out as absent (-1), 1,
            // 3. The cards were already staged during parsing, so cardsInOrder keeps document
            // order.
            staged.packs.AddRange(ParsePack(JsonFields.Array(cards, "quest"), "quest", ePackType.Quest, staged)
                .OrderBy(pack => pack.index));
            staged.deathPacks.AddRange(ParseDeathPack(JsonFields.Array(cards, "death"), staged));
        }
        catch (ContentFormatException e)
        {
            throw e.Within("cards");
        }
        return staged;
    }

    private static void Commit(StagedContent staged, GameContent catalogue)
    {
        catalogue.SetPages(staged.pages);
        catalogue.SetProps(staged.props);
        catalogue.SetGoals(staged.goals);
        catalogue.SetNames(staged.names);
        // The maps reject an id they already hold, so without this clearing a second parse would
        // fail on the first card it shares with the previous one. The staged cards passed the same
        // check among themselves in Read, in the same order.
        catalogue.ClearAllCardsMapDictionary();
        foreach (CardEntity card in staged.cardsInOrder)
        {
            catalogue.AddCardToAllCardsMapDictionary(card);
        }
        catalogue.SetPacks(staged.packs);
        catalogue.SetDeathPacks(staged.deathPacks);
        GameContent.MarkLoaded();
    }

    /// <summary>A goal that cannot be read is logged and left out; the rest of the document is not affected.</summary>
    private static List<GoalEntity> ReadGoals(JsonElement array)
    {
        var goals = new List<GoalEntity>(array.GetArrayLength());
        int i = 0;
        // The catch sits inside the loop, so a bad goals[2] still lets goals[3] be read, and i
        // advances either way to keep logged positions equal to document positions. A missing
        // "goals" key or a non-array value is raised before this method and fails the whole
        // document.
        foreach (JsonElement goal in array.EnumerateArray())
        {
            try
            {
                JsonFields.ExpectObject(goal);
                goals.Add(new GoalEntity(
                    JsonFields.Int(goal, "id"),
                    JsonFields.Text(goal, "text"),
                    (eGoalConditionType)JsonFields.Int(goal, "conditionType"),
                    (eGoalType)JsonFields.Int(goal, "goalType"),
                    JsonFields.IntArray(goal, "value")));
            }
            catch (ContentFormatException e)
            {
                Log.Error($"The goal goals[{i}] is left out: {e.Message}");
            }
            i++;
        }
        return goals;
    }

    private static List<PackEntity> ParsePack(JsonElement array, string arrayName, ePackType type, StagedContent staged)
    {
        var packs = new List<PackEntity>(array.GetArrayLength());
        ReadEach(array, arrayName, element =>
        {
            int id = JsonFields.Int(element, "id");
            string? name = JsonFields.Text(element, "name");
            int index = JsonFields.OptionalInt(element, "index", -1);
            // Overrides the document's index by pack name, ignoring case, before Read sorts the
            // quest packs. Other names, and a null name, keep the index they had.
            if (Config.Debug.ADD_3_PACKS)
            {
                index = name?.ToLowerInvariant() switch
                {
                    "mafia" => 7,
                    "nightmare" => 8,
                    "fantasy" => 9,
                    _ => index,
                };
            }
            List<CardEntity> cards = ParseCardsInPack(JsonFields.Array(element, "cards"), id, staged);
            var pack = new PackEntity(id, index, name, type, PackTables.DeckOf(id), cards);
            // Only quest packs must carry "propId"; for the other types the key is not looked at.
            if (type == ePackType.Quest)
            {
                pack.propId = JsonFields.Int(element, "propId");
            }
            packs.Add(pack);
        });
        return packs;
    }

    private static List<DeathPackEntity> ParseDeathPack(JsonElement array, StagedContent staged)
    {
        var packs = new List<DeathPackEntity>(array.GetArrayLength());
        ReadEach(array, "death", element =>
        {
            int id = JsonFields.Int(element, "id");
            string? name = JsonFields.Text(element, "name");
            // Death cards go through the same staged maps as the other packs' cards, so their card
            // and action ids must be unique across the whole document, and GetCardById finds them
            // too.
            List<CardEntity> cards = ParseCardsInPack(JsonFields.Array(element, "cards"), id, staged);
            packs.Add(new DeathPackEntity(name, PackTables.DeathDeckOf(id), cards));
        });
        return packs;
    }

    private static List<CardEntity> ParseCardsInPack(JsonElement array, int packId, StagedContent staged)
    {
        eCardStyle style = PackTables.CardStyleOf(packId);
        var cards = new List<CardEntity>(array.GetArrayLength());
        int i = 0;
        foreach (JsonElement element in array.EnumerateArray())
        {
            // Created outside the try so that the catch can read whatever id was set before the
            // fault. deckId holds the pack's id, not an eDeckType number.
            var card = new CardEntity { deckId = packId, styleType = style };
            try
            {
                JsonFields.ExpectObject(element);
                card.id = JsonFields.Int(element, "id");
                card.text = JsonFields.Text(element, "text");
                card.conditions = ParseCardConditions(JsonFields.ArrayOrNull(element, "conditions"));
                card.effects = ParseEffects(JsonFields.ArrayOrNull(element, "effects"), "effects");
                card.forceWhenConditionsMatch = JsonFields.FlagOrNull(element, "forceWhenConditionsMatch");
                card.isDeathCard = JsonFields.FlagOrNull(element, "isDeathCard");
                card.showOnce = JsonFields.FlagOrNull(element, "showOnce");
                card.isDescription = JsonFields.FlagOrNull(element, "isDescription");
                card.isHuman = JsonFields.FlagOrNull(element, "isHuman");
                card.leftAction = ParseAction(JsonFields.ObjectOrNull(element, "leftAction"), "leftAction");
                card.rightAction = ParseAction(JsonFields.ObjectOrNull(element, "rightAction"), "rightAction");
                // Needs isDeathCard to be read first; it overrides the style derived from the
                // pack.
                if (card.isDeathCard)
                {
                    card.styleType = eCardStyle.Death;
                }
                // Inside the try so that a duplicate id is reported with this card's position.
                staged.Add(card);
            }
            catch (ContentFormatException e)
            {
                // An id of 0 means the fault came before the id was read, or the card's id really
                // is 0; then only the position is named. A fault after reading id 1003 at index 3
                // gives "cards[3] (card 1003)".
                throw e.Within(card.id != 0 ? $"cards[{i}] (card {card.id})" : $"cards[{i}]");
            }
            cards.Add(card);
            i++;
        }
        return cards;
    }

    private static ActionEntity? ParseAction(JsonElement? element, string key)
    {
        // Null means the card has no action on that side; the key itself must still be present.
        if (element is not { } action)
        {
            return null;
        }
        try
        {
            return new ActionEntity(
                JsonFields.Int(action, "id"),
                JsonFields.Text(action, "text"),
                ParseEffects(JsonFields.ArrayOrNull(action, "effects"), "effects"));
        }
        catch (ContentFormatException e)
        {
            throw e.Within(key);
        }
    }

    /// <summary>Null for null or an empty array; otherwise one condition per string that gives one.</summary>
    private static List<ConditionBase>? ParseCardConditions(JsonElement? array)
    {
        if (array is not { } rules || rules.GetArrayLength() == 0)
        {
            return null;
        }
        // Rules for which ParseCondition gives null are skipped, so the list can be empty as well
        // as null, and readers must accept both.
        var conditions = new List<ConditionBase>(rules.GetArrayLength());
        foreach (string rule in JsonFields.StringElements(rules, "conditions"))
        {
            if (RuleStringParser.ParseCondition(rule) is { } condition)
            {
                conditions.Add(condition);
            }
        }
        return conditions;
    }

    /// <summary>Null for null or an empty array; otherwise one effect per string that gives one.</summary>
    private static List<EffectBase>? ParseEffects(JsonElement? array, string key)
    {
        if (array is not { } rules || rules.GetArrayLength() == 0)
        {
            return null;
        }
        var effects = new List<EffectBase>(rules.GetArrayLength());
        int i = 0;
        // StringElements checks the whole array before the first rule is parsed, so a non-string
        // element is reported under the key without an index.
        foreach (string rule in JsonFields.StringElements(rules, key))
        {
            try
            {
                if (RuleStringParser.ParseEffect(rule) is { } effect)
                {
                    effects.Add(effect);
                }
            }
            catch (ContentFormatException e)
            {
                throw e.Within($"{key}[{i}]");
            }
            // Counts skipped rules too, so the index in an error is the position in the document,
            // not in the effects list.
            i++;
        }
        return effects;
    }

    /// <summary>
    /// Runs read on each element in order and adds the element's position to any fault: one inside
    /// the first base pack's cards gains the prefix "base[0].".
    /// </summary>
    private static void ReadEach(JsonElement array, string arrayName, Action<JsonElement> read)
    {
        int i = 0;
        foreach (JsonElement element in array.EnumerateArray())
        {
            try
            {
                JsonFields.ExpectObject(element);
                read(element);
            }
            catch (ContentFormatException e)
            {
                throw e.Within($"{arrayName}[{i}]");
            }
            i++;
        }
    }

    /// <summary>What a document gave, held apart from the catalogue until the whole document has been read.</summary>
    private sealed class StagedContent
    {
        public readonly List<PageEntity> pages = [];
        public readonly List<PropEntity> props = [];
        public readonly List<GoalEntity> goals = [];
        public readonly List<NameEntity> names = [];
        public readonly List<PackEntity> packs = [];
        public readonly List<DeathPackEntity> deathPacks = [];
        /// <summary>
        /// Kept beside the map because Commit replays the cards in reading order, which a
        /// Dictionary does not promise to preserve.
        /// </summary>
        public readonly List<CardEntity> cardsInOrder = [];
        private readonly Dictionary<int, CardEntity> _cards = [];
        private readonly Dictionary<int, ActionEntity> _actions = [];

        /// <summary>Checks the card's and its actions' ids against every card read so far.</summary>
        public void Add(CardEntity card)
        {
            // Runs before the list is touched, so a rejected card never enters cardsInOrder.
            CardIndex.Add(_cards, _actions, card);
            cardsInOrder.Add(card);
        }
    }
}
