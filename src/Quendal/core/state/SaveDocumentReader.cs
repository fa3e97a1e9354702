/*
 * Turns a parsed save document into a list of Session objects and three flags, checking each
 * value's JSON kind before using it. Read walks the lives in array order, and ReadLife fills one
 * fresh Session from typed helpers that look up a key and then convert its value. Avatar colours,
 * props and timed effects are JSON texts inside JSON strings, so they pass through Embedded to
 * EmbeddedRecordReader. The helpers report bad data as InvalidDataException, and each outer level
 * prefixes its own position to the message. GameContent supplies the card records that stored ids
 * point to.
 */
using System.Text.Json;
using Quendal.Core.Content;
using Quendal.Platform.Device;

namespace Quendal.Core.State;

/// <summary>What a save document holds: the three scene flags and every life it stores, oldest first.</summary>
public sealed record SaveDocumentContent(bool hasSeenFirstScene, bool hasSeenSecondScene, bool hasSeenThirdScene, List<Session> sessions);

/// <summary>
/// Reads the save document into new lives without touching the lives in memory, so a document that fails
/// part-way changes nothing. Cards and death cards are bound to the catalogue's records by id (a card the
/// catalogue no longer has is dropped and logged); props and timed effects become records of their own.
/// </summary>
public static class SaveDocumentReader
{
    /// <exception cref="InvalidDataException">a key is missing or a value has the wrong type</exception>
    public static SaveDocumentContent Read(JsonElement document, GameContent content)
    {
        // TryGetProperty throws InvalidOperationException on anything but an object, so the kind
        // is checked first to keep to the documented InvalidDataException.
        if (document.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the save document is no JSON object");
        }
        var lives = new List<Session>();
        // A document without "sessions" yields an empty list, while one whose "sessions" is not an
        // array fails.
        if (document.TryGetProperty("sessions", out JsonElement sessions))
        {
            int i = 0;
            foreach (JsonElement life in Array(sessions, "sessions").EnumerateArray())
            {
                try
                {
                    lives.Add(ReadLife(life, content));
                }
                catch (InvalidDataException e)
                {
                    // Adds the zero-based position of the life, so a bad age in the third life
                    // reads: sessions[2]: "age" must be a whole number.
                    throw new InvalidDataException($"sessions[{i}]: {e.Message}", e);
                }
                i++;
            }
        }
        return new SaveDocumentContent(
            OptionalFlag(document, "hasSeenFirstScene"),
            OptionalFlag(document, "hasSeenSecondScene"),
            OptionalFlag(document, "hasSeenThirdScene"),
            lives);
    }

    private static Session ReadLife(JsonElement life, GameContent content)
    {
        if (life.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("a life is no JSON object");
        }
        // faceIndexes and lastActionId are not in the document and keep their defaults, null and
        // 0. The name is set here, before the card loop that logs it.
        var session = new Session
        {
            yearsOfQuendal = Int(life, "yearsOfQuendal"),
            hasOfferedStayAlive = Int(life, "hasOfferedStayAlive"),
            hasPlayedBirthSound = Flag(life, "hasPlayedBirthSound"),
            isDead = Flag(life, "isDead"),
            name = Text(life, "name"),
            age = Int(life, "age"),
            deathTalkAge = Int(life, "deathTalkAge"),
        };
        session.face = Embedded(Member(life, "face"), "face", EmbeddedRecordReader.Face);
        session.body = Embedded(Member(life, "body"), "body", EmbeddedRecordReader.Skin);
        // Add would throw on a stat already present; it works because the Session was created just
        // above with an empty dictionary.
        session.states.Add(eStateType.Health, Int(life, "health"));
        session.states.Add(eStateType.Joy, Int(life, "joy"));
        session.states.Add(eStateType.Social, Int(life, "social"));
        session.states.Add(eStateType.Money, Int(life, "money"));
        int deathCard = Int(life, "deathCard");
        // Ids below 1 mean no death card and skip the lookup, which covers the -1 that
        // SaveDocumentWriter stores.
        session.deathCard = deathCard >= 1 ? content.GetCardById(deathCard) : null;
        foreach (JsonElement prop in Array(Member(life, "props"), "props").EnumerateArray())
        {
            session.properties.AddLast(Embedded(prop, "props", EmbeddedRecordReader.Prop));
        }
        foreach (JsonElement id in Array(Member(life, "cards"), "cards").EnumerateArray())
        {
            // A non-integer id fails the whole life, whereas an integer the catalogue does not
            // know only loses that one card. The order of the remaining cards is kept, since the
            // last one is the card on screen.
            if (content.GetCardById(AsInt(id, "cards")) is { } card)
            {
                session.cards.AddLast(card);
            }
            else
            {
                Log.Error("Card Is Null!! " + session.name);
            }
        }
        foreach (JsonElement effect in Array(Member(life, "sticky"), "sticky").EnumerateArray())
        {
            session.stickyStateEffects.Add(Embedded(effect, "sticky", EmbeddedRecordReader.StateEffect));
        }
        return session;
    }

    /// <summary>A record stored as JSON text.</summary>
    private static T Embedded<T>(JsonElement text, string key, Func<string, T> read)
    {
        if (text.ValueKind != JsonValueKind.String)
        {
            throw new InvalidDataException($"\"{key}\" must hold JSON text");
        }
        try
        {
            // Only InvalidDataException gains the key prefix below; any other exception from the
            // passed reader goes through unchanged.
            return read(text.GetString()!);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"\"{key}\": {e.Message}", e);
        }
    }

    private static JsonElement Member(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out JsonElement value) ? value : throw new InvalidDataException($"the key \"{key}\" is missing");

    private static int Int(JsonElement obj, string key) => AsInt(Member(obj, key), key);

    /// <summary>
    /// Fractions and numbers outside the 32-bit range are rejected, not rounded or cut: 1.5 and
    /// 3000000000 both throw.
    /// </summary>
    private static int AsInt(JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? number
            : throw new InvalidDataException($"\"{key}\" must be a whole number");

    private static bool Flag(JsonElement obj, string key) => Member(obj, key).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new InvalidDataException($"\"{key}\" must be a boolean"),
    };

    /// <summary>
    /// An absent key counts as false, but a key that is present must still be a boolean: 1 or null
    /// throws.
    /// </summary>
    private static bool OptionalFlag(JsonElement obj, string key) => obj.TryGetProperty(key, out _) && Flag(obj, key);

    /// <summary>
    /// JSON null is refused too, which is why SaveDocumentWriter stores a missing name as an empty
    /// text.
    /// </summary>
    private static string Text(JsonElement obj, string key) => Member(obj, key).ValueKind switch
    {
        JsonValueKind.String => Member(obj, key).GetString()!,
        _ => throw new InvalidDataException($"\"{key}\" must be a text"),
    };

    /// <summary>
    /// Checked before EnumerateArray, which would otherwise throw InvalidOperationException on a
    /// value of another kind.
    /// </summary>
    private static JsonElement Array(JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.Array ? value : throw new InvalidDataException($"\"{key}\" must be an array");
}
