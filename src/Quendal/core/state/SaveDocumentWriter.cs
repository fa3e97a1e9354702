/*
 * Serialises the lives and the three scene flags into one UTF-8 byte array that SaveDocumentReader
 * can read back. Write opens the document and calls WriteLife for each life, which writes plain
 * values directly and hands nested records to WriteEmbedded. That method renders a record with a
 * second writer into a scratch buffer and then stores the result as a string in the main document.
 * The scratch writer and buffer are shared by all records of one call, so only one record can be
 * in progress at a time. Key names and value kinds must stay in step with the reader, which throws
 * on a missing life key.
 */
using System.Buffers;
using System.Text.Json;
using Quendal.Core.Content;
using Quendal.Platform.Device;

namespace Quendal.Core.State;

/// <summary>
/// Writes the save document: compact JSON, keys in a fixed order, and the avatar colours, held props and
/// timed stat effects of each life as JSON objects stored inside JSON strings. An absent text is written as
/// "", a life without a death card as -1.
/// </summary>
public static class SaveDocumentWriter
{
    /// <summary>
    /// The lives are written in the order given, which matters because the last one is the current
    /// life. The three flags are always written, although the reader accepts their absence.
    /// </summary>
    public static byte[] Write(IEnumerable<Session> sessions, bool hasSeenFirstScene, bool hasSeenSecondScene, bool hasSeenThirdScene)
    {
        var output = new ArrayBufferWriter<byte>(4096);
        // Scratch space for one embedded record at a time; the 512 bytes are only a starting size,
        // as the buffer grows when needed.
        var inner = new ArrayBufferWriter<byte>(512);
        using (var writer = new Utf8JsonWriter(output, GameUtils.CompactJson))
        using (var innerWriter = new Utf8JsonWriter(inner, GameUtils.CompactJson))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("sessions");
            foreach (Session life in sessions)
            {
                WriteLife(writer, innerWriter, inner, life);
            }
            writer.WriteEndArray();
            writer.WriteBoolean("hasSeenFirstScene", hasSeenFirstScene);
            writer.WriteBoolean("hasSeenSecondScene", hasSeenSecondScene);
            writer.WriteBoolean("hasSeenThirdScene", hasSeenThirdScene);
            writer.WriteEndObject();
        }
        // Read only after the using block, because disposing the writer flushes its last pending
        // bytes into the output. ToArray gives the caller an array of its own.
        return output.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Every key written here is required by SaveDocumentReader.ReadLife. faceIndexes and
    /// lastActionId are left out, so they do not survive a save and load.
    /// </summary>
    private static void WriteLife(Utf8JsonWriter writer, Utf8JsonWriter innerWriter, ArrayBufferWriter<byte> inner, Session life)
    {
        writer.WriteStartObject();
        writer.WriteNumber("yearsOfQuendal", life.yearsOfQuendal);
        writer.WriteNumber("hasOfferedStayAlive", life.hasOfferedStayAlive);
        writer.WriteBoolean("hasPlayedBirthSound", life.hasPlayedBirthSound);
        writer.WriteBoolean("isDead", life.isDead);
        // A null name becomes an empty text because the reader accepts only a string here; it
        // therefore comes back as "" and not as null.
        writer.WriteString("name", life.name ?? "");
        writer.WriteNumber("age", life.age);
        writer.WriteNumber("deathTalkAge", life.deathTalkAge);
        writer.WritePropertyName("face");
        // WriteEmbedded writes only a value, so the property name has to be written just before
        // it; inside the arrays below no name is needed.
        WriteEmbedded(writer, innerWriter, inner, w => WriteFace(w, life.face));
        writer.WritePropertyName("body");
        // A life without a skin is stored with the colours of a newly constructed AvatarSkin, so
        // the reader always finds a record under "body".
        WriteEmbedded(writer, innerWriter, inner, w => WriteSkin(w, life.body ?? new AvatarSkin()));
        // A stat missing from the dictionary is stored as 0 instead of throwing, and Session
        // counts 0 or less as death.
        writer.WriteNumber("health", life.states.GetValueOrDefault(eStateType.Health));
        writer.WriteNumber("joy", life.states.GetValueOrDefault(eStateType.Joy));
        writer.WriteNumber("social", life.states.GetValueOrDefault(eStateType.Social));
        writer.WriteNumber("money", life.states.GetValueOrDefault(eStateType.Money));
        writer.WriteNumber("deathCard", life.deathCard?.id ?? -1);
        writer.WriteStartArray("props");
        foreach (PropEntity prop in life.properties)
        {
            WriteEmbedded(writer, innerWriter, inner, w => WriteProp(w, prop));
        }
        writer.WriteEndArray();
        writer.WriteStartArray("cards");
        foreach (CardEntity? card in life.cards)
        {
            // A null entry has no id to store, so it is logged and skipped; the saved array is
            // then shorter than the list, with the other cards still in order.
            if (card is null)
            {
                Log.Error("Card Is Null!! " + life.name);
                continue;
            }
            writer.WriteNumberValue(card.id);
        }
        writer.WriteEndArray();
        writer.WriteStartArray("sticky");
        foreach (StateEffect effect in life.stickyStateEffects)
        {
            WriteEmbedded(writer, innerWriter, inner, w => WriteStateEffect(w, effect));
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>Writes one record as compact JSON and stores that text as a JSON string value.</summary>
    private static void WriteEmbedded(Utf8JsonWriter writer, Utf8JsonWriter innerWriter, ArrayBufferWriter<byte> inner,
        Action<Utf8JsonWriter> record)
    {
        // Drops the previous record's bytes but keeps the capacity. The writer must be reset as
        // well, since it has already finished one root value and has to start another.
        inner.ResetWrittenCount();
        innerWriter.Reset(inner);
        record(innerWriter);
        // The writer holds text back until flushed; without this, WrittenSpan could be empty or
        // cut short.
        innerWriter.Flush();
        // The record becomes an escaped string, not a nested object: {"id":13} is stored as text
        // whose quotes are escaped.
        writer.WriteStringValue(inner.WrittenSpan);
    }

    /// <summary>
    /// Stores the resolved colours themselves, not palette indexes, so the look of a loaded life
    /// does not depend on faceIndexes.
    /// </summary>
    private static void WriteFace(Utf8JsonWriter w, DataFace face)
    {
        w.WriteStartObject();
        WriteColour(w, "Beard", face.Beard);
        WriteColour(w, "Body", face.Body);
        WriteColour(w, "ClosedEyes", face.ClosedEyes);
        WriteColour(w, "Eyes", face.Eyes);
        WriteColour(w, "Hair", face.Hair);
        WriteColour(w, "GrayHair", face.GrayHair);
        WriteColour(w, "Lips", face.Lips);
        WriteColour(w, "Pants", face.Pants);
        WriteColour(w, "Shirt", face.Shirt);
        WriteColour(w, "Shoes", face.Shoes);
        w.WriteEndObject();
    }

    /// <summary>
    /// Takes a non-null skin; WriteLife substitutes a new one when the life has none.
    /// </summary>
    private static void WriteSkin(Utf8JsonWriter w, AvatarSkin skin)
    {
        w.WriteStartObject();
        WriteColour(w, "Skin", skin.Skin);
        WriteColour(w, "Beard", skin.Beard);
        WriteColour(w, "ClosedEyes", skin.ClosedEyes);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes a named property, so it may only be called while an object is open in the writer.
    /// </summary>
    private static void WriteColour(Utf8JsonWriter w, string name, ColorF colour)
    {
        w.WriteStartObject(name);
        w.WriteNumber("r", colour.r);
        w.WriteNumber("g", colour.g);
        w.WriteNumber("b", colour.b);
        w.WriteNumber("a", colour.a);
        w.WriteEndObject();
    }

    /// <summary>
    /// The whole prop is stored, not just its id, because each life holds its own copy whose time
    /// values can differ from the catalogue's. Null texts are written as "".
    /// </summary>
    private static void WriteProp(Utf8JsonWriter w, PropEntity prop)
    {
        w.WriteStartObject();
        w.WriteNumber("id", prop.id);
        w.WriteString("imgName", prop.imgName ?? "");
        w.WriteString("title", prop.title ?? "");
        w.WriteString("description", prop.description ?? "");
        w.WriteString("grave", prop.grave ?? "");
        // Enums are stored as their numbers, so renumbering the members would change the meaning
        // of existing saves.
        w.WriteNumber("timeType", (int)prop.timeType);
        w.WriteNumber("timeVal", prop.timeVal);
        w.WriteEndObject();
    }

    private static void WriteStateEffect(Utf8JsonWriter w, StateEffect effect)
    {
        w.WriteStartObject();
        w.WriteNumber("type", (int)effect.type);
        w.WriteNumber("TypeActionType", (int)effect.TypeActionType);
        w.WriteNumber("stateType", (int)effect.stateType);
        w.WriteNumber("timeType", (int)effect.timeType);
        w.WriteNumber("timeVal", effect.timeVal);
        w.WriteNumber("amount", effect.amount);
        w.WriteStartArray("propConditionIds");
        // A null id list is written as an empty array, so the key is always present and null and
        // empty look the same in the save.
        foreach (int id in effect.propConditionIds ?? [])
        {
            w.WriteNumberValue(id);
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
