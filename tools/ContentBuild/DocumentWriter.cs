/*
 * Turns the merged model into the bytes of one JSON document, picking the chosen language out of
 * each multilingual text. Write opens the root object and passes one Utf8JsonWriter through a
 * method per section; WriteCards descends through packs and cards to their actions. Output is
 * forward only, so the order of the calls is the order of the keys, and every start call needs its
 * matching end call. No content is checked here: a text without an entry for the language makes
 * the lookup throw.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quendal.Tools.ContentBuild;

/// <summary>
/// Writes the document of one language: UTF-8 without a byte-order mark, indented by two spaces, the keys of
/// every object in the order the game's documents use, non-ASCII letters written as they are.
/// </summary>
public sealed class DocumentWriter(ContentModel model, string language)
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        IndentSize = 2,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public byte[] Write()
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this inner scope must end before the stream is touched
        // again: disposing the writer flushes the last bytes.
        using (var json = new Utf8JsonWriter(stream, Options))
        {
            json.WriteStartObject();
            WritePages(json);
            WriteProps(json);
            WriteGoals(json);
            WriteNames(json);
            WriteCards(json);
            json.WriteEndObject();
        }

        // Appended to the stream directly because the JSON writer has no call for text after the
        // root value; done any earlier, the newline would land ahead of buffered JSON.
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    private void WritePages(Utf8JsonWriter json)
    {
        json.WriteStartArray("pages");
        foreach (var page in model.Pages)
        {
            json.WriteStartObject();
            json.WriteString("key", page.Key);
            json.WriteString("text", page.Text.In(language));
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    private void WriteProps(Utf8JsonWriter json)
    {
        json.WriteStartArray("props");
        foreach (var prop in model.Props)
        {
            json.WriteStartObject();
            json.WriteNumber("id", prop.Id);
            json.WriteString("imgName", prop.ImgName);
            json.WriteString("title", prop.Title.In(language));
            json.WriteString("description", prop.Description.In(language));
            // A prop without this text gets no "grave" key at all, unlike the card fields, which
            // are written as null.
            if (prop.Grave is not null)
            {
                json.WriteString("grave", prop.Grave.In(language));
            }

            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    private void WriteGoals(Utf8JsonWriter json)
    {
        json.WriteStartArray("goals");
        foreach (var goal in model.Goals)
        {
            json.WriteStartObject();
            json.WriteNumber("id", goal.Id);
            json.WriteString("text", goal.Text.In(language));
            json.WriteNumber("conditionType", goal.ConditionType);
            json.WriteNumber("goalType", goal.GoalType);
            json.WriteStartArray("value");
            foreach (var value in goal.Value)
            {
                json.WriteNumberValue(value);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    private void WriteNames(Utf8JsonWriter json)
    {
        json.WriteStartArray("names");
        foreach (var names in model.Names)
        {
            json.WriteStartObject();
            json.WriteString("key", names.Key);
            // The list length is taken from the chosen language alone, so the same key may hold
            // more values in one document than in another.
            WriteStrings(json, "values", names.Values.In(language));
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// Walks PackArrays.All rather than the packs, so an array without packs still appears as an
    /// empty array. A pack whose array name is not in that list would be left out.
    /// </summary>
    private void WriteCards(Utf8JsonWriter json)
    {
        json.WriteStartObject("cards");
        foreach (var array in PackArrays.All)
        {
            json.WriteStartArray(array);
            foreach (var pack in model.PacksIn(array))
            {
                WritePack(json, pack);
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }

    private void WritePack(Utf8JsonWriter json, Pack pack)
    {
        json.WriteStartObject();
        json.WriteNumber("id", pack.Id);
        json.WriteString("name", pack.Name);
        // The pattern matches any non-null number, so an index of 0 is written and only a null one
        // drops the key. PacksIn sorts a quest pack without an index as -1, ahead of index 0.
        if (pack.Index is { } index)
        {
            json.WriteNumber("index", index);
        }

        json.WriteStartArray("cards");
        foreach (var card in pack.Cards)
        {
            WriteCard(json, card);
        }

        json.WriteEndArray();
        // Comes after the cards because keys appear in call order; moving it up would change the
        // document's layout.
        if (pack.PropId is { } propId)
        {
            json.WriteNumber("propId", propId);
        }

        json.WriteEndObject();
    }

    private void WriteCard(Utf8JsonWriter json, CardSource card)
    {
        json.WriteStartObject();
        json.WriteNumber("id", card.Id);
        json.WriteString("text", card.Text.In(language));
        WriteStringsOrNull(json, "conditions", card.Conditions);
        WriteStringsOrNull(json, "effects", card.Effects);
        json.WriteBoolean("forceWhenConditionsMatch", card.ForceWhenConditionsMatch);
        json.WriteBoolean("isDeathCard", card.IsDeathCard);
        json.WriteBoolean("showOnce", card.ShowOnce);
        json.WriteBoolean("isDescription", card.IsDescription);
        json.WriteBoolean("isHuman", card.IsHuman);
        WriteAction(json, "leftAction", card.LeftAction);
        WriteAction(json, "rightAction", card.RightAction);
        json.WriteEndObject();
    }

    /// <summary>
    /// The key is present either way: a card without this action holds null under it, not a gap.
    /// </summary>
    private void WriteAction(Utf8JsonWriter json, string key, ActionSource? action)
    {
        if (action is null)
        {
            json.WriteNull(key);
            return;
        }

        json.WriteStartObject(key);
        json.WriteNumber("id", action.Id);
        json.WriteString("text", action.Text.In(language));
        WriteStringsOrNull(json, "effects", action.Effects);
        json.WriteEndObject();
    }

    /// <summary>
    /// Keeps null and an empty list apart: null gives a null value, while an empty list gives an
    /// empty array.
    /// </summary>
    private static void WriteStringsOrNull(Utf8JsonWriter json, string key, IReadOnlyList<string>? values)
    {
        if (values is null)
        {
            json.WriteNull(key);
        }
        else
        {
            WriteStrings(json, key, values);
        }
    }

    private static void WriteStrings(Utf8JsonWriter json, string key, IReadOnlyList<string> values)
    {
        json.WriteStartArray(key);
        foreach (var value in values)
        {
            json.WriteStringValue(value);
        }

        json.WriteEndArray();
    }
}
