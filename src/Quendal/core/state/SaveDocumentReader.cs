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
        if (document.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the save document is no JSON object");
        }
        var lives = new List<Session>();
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
        session.face = Embedded(life, "face", ReadFace);
        session.body = Embedded(life, "body", ReadSkin);
        session.states.Add(eStateType.Health, Int(life, "health"));
        session.states.Add(eStateType.Joy, Int(life, "joy"));
        session.states.Add(eStateType.Social, Int(life, "social"));
        session.states.Add(eStateType.Money, Int(life, "money"));
        int deathCard = Int(life, "deathCard");
        session.deathCard = deathCard >= 1 ? content.GetCardById(deathCard) : null;
        foreach (JsonElement prop in Array(Member(life, "props"), "props").EnumerateArray())
        {
            session.properties.AddLast(EmbeddedText(prop, "props", ReadProp));
        }
        foreach (JsonElement id in Array(Member(life, "cards"), "cards").EnumerateArray())
        {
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
            session.stickyStateEffects.Add(EmbeddedText(effect, "sticky", ReadStateEffect));
        }
        return session;
    }

    private static DataFace ReadFace(JsonElement face) => new()
    {
        Beard = Colour(face, "Beard"),
        Body = Colour(face, "Body"),
        ClosedEyes = Colour(face, "ClosedEyes"),
        Eyes = Colour(face, "Eyes"),
        Hair = Colour(face, "Hair"),
        GrayHair = Colour(face, "GrayHair"),
        Lips = Colour(face, "Lips"),
        Pants = Colour(face, "Pants"),
        Shirt = Colour(face, "Shirt"),
        Shoes = Colour(face, "Shoes"),
    };

    private static AvatarSkin ReadSkin(JsonElement skin) =>
        new(Colour(skin, "Skin"), Colour(skin, "Beard"), Colour(skin, "ClosedEyes"));

    private static PropEntity ReadProp(JsonElement prop) =>
        new(InnerInt(prop, "id"), InnerText(prop, "imgName"), InnerText(prop, "title"), InnerText(prop, "description"), InnerText(prop, "grave"))
        {
            timeType = (eTimeType)InnerInt(prop, "timeType"),
            timeVal = InnerInt(prop, "timeVal"),
        };

    private static StateEffect ReadStateEffect(JsonElement effect)
    {
        var ids = new List<int>();
        if (effect.TryGetProperty("propConditionIds", out JsonElement array))
        {
            foreach (JsonElement id in Array(array, "propConditionIds").EnumerateArray())
            {
                ids.Add(AsInt(id, "propConditionIds"));
            }
        }
        return new StateEffect(
            (eEffectTypeAction)InnerInt(effect, "TypeActionType"),
            (eStateType)InnerInt(effect, "stateType"),
            (eTimeType)InnerInt(effect, "timeType"),
            InnerInt(effect, "timeVal"),
            InnerInt(effect, "amount"),
            ids.Count == 0 ? null : ids);
    }

    /// <summary>A record stored as JSON text under a key of the life.</summary>
    private static T Embedded<T>(JsonElement life, string key, Func<JsonElement, T> read) =>
        EmbeddedText(Member(life, key), key, read);

    /// <summary>
    /// A record stored as JSON text. Inside it, as the object serialiser that wrote it does, a field that is
    /// missing keeps its default; a value of the wrong type still fails.
    /// </summary>
    private static T EmbeddedText<T>(JsonElement text, string key, Func<JsonElement, T> read)
    {
        if (text.ValueKind != JsonValueKind.String)
        {
            throw new InvalidDataException($"\"{key}\" must hold JSON text");
        }
        try
        {
            using var inner = JsonDocument.Parse(text.GetString()!);
            return inner.RootElement.ValueKind == JsonValueKind.Object
                ? read(inner.RootElement)
                : throw new InvalidDataException($"\"{key}\" holds no JSON object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"\"{key}\" holds no valid JSON: {e.Message}", e);
        }
    }

    private static ColorF Colour(JsonElement obj, string key)
    {
        if (!obj.TryGetProperty(key, out JsonElement colour))
        {
            return default;
        }
        if (colour.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"the colour \"{key}\" is no object");
        }
        return new ColorF(Channel(colour, "r"), Channel(colour, "g"), Channel(colour, "b"), Channel(colour, "a"));
    }

    private static float Channel(JsonElement colour, string key) =>
        !colour.TryGetProperty(key, out JsonElement value) ? 0f
        : value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float channel) ? channel
        : throw new InvalidDataException($"the colour channel \"{key}\" is no number");

    private static int InnerInt(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out JsonElement value) ? AsInt(value, key) : 0;

    private static string InnerText(JsonElement obj, string key) =>
        !obj.TryGetProperty(key, out JsonElement value) || value.ValueKind == JsonValueKind.Null ? ""
        : value.ValueKind == JsonValueKind.String ? value.GetString()!
        : throw new InvalidDataException($"\"{key}\" is no text");

    private static JsonElement Member(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out JsonElement value) ? value : throw new InvalidDataException($"the key \"{key}\" is missing");

    private static int Int(JsonElement obj, string key) => AsInt(Member(obj, key), key);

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

    private static bool OptionalFlag(JsonElement obj, string key) => obj.TryGetProperty(key, out _) && Flag(obj, key);

    private static string Text(JsonElement obj, string key) => Member(obj, key).ValueKind switch
    {
        JsonValueKind.String => Member(obj, key).GetString()!,
        _ => throw new InvalidDataException($"\"{key}\" must be a text"),
    };

    private static JsonElement Array(JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.Array ? value : throw new InvalidDataException($"\"{key}\" must be an array");
}
