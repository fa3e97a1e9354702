/*
 * Turns a small JSON object held in a string into a face, skin, prop or timed effect without
 * building a document tree. Each public method gives Parse a callback that starts from a default
 * record and loops over NextProperty, matching names and filling fields. Parse owns the pooled
 * buffer, checks that the text is exactly one object and reports malformed JSON as
 * InvalidDataException. The code relies on one rule of position: a value helper starts on the
 * property name and ends on the last token of its value, so that NextProperty finds the next name
 * or the closing brace.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using Quendal.Core.Content;

namespace Quendal.Core.State;

/// <summary>
/// Reads the records the save document stores as JSON text (a life's face and body colours, its props and
/// its timed effects) straight from their bytes. As the object serialiser that wrote them does, a missing
/// field keeps its default and an unknown one is skipped; a value of the wrong type fails.
/// </summary>
internal static class EmbeddedRecordReader
{
    /// <summary>
    /// Func cannot take a ref parameter, and the reader must go by reference: a copy would advance
    /// alone and leave Parse at the old position.
    /// </summary>
    private delegate T Read<out T>(ref Utf8JsonReader reader);

    public static DataFace Face(string json) => Parse(json, static (ref Utf8JsonReader reader) =>
    {
        var face = new DataFace();
        while (NextProperty(ref reader))
        {
            // The name must be compared before a helper moves the reader off it. Names match by
            // exact case, in whatever order they come, and a repeated one overwrites the earlier
            // value.
            if (reader.ValueTextEquals("Beard"u8)) face.Beard = Colour(ref reader);
            else if (reader.ValueTextEquals("Body"u8)) face.Body = Colour(ref reader);
            else if (reader.ValueTextEquals("ClosedEyes"u8)) face.ClosedEyes = Colour(ref reader);
            else if (reader.ValueTextEquals("Eyes"u8)) face.Eyes = Colour(ref reader);
            else if (reader.ValueTextEquals("Hair"u8)) face.Hair = Colour(ref reader);
            else if (reader.ValueTextEquals("GrayHair"u8)) face.GrayHair = Colour(ref reader);
            else if (reader.ValueTextEquals("Lips"u8)) face.Lips = Colour(ref reader);
            else if (reader.ValueTextEquals("Pants"u8)) face.Pants = Colour(ref reader);
            else if (reader.ValueTextEquals("Shirt"u8)) face.Shirt = Colour(ref reader);
            else if (reader.ValueTextEquals("Shoes"u8)) face.Shoes = Colour(ref reader);
            else Skip(ref reader);
        }
        return face;
    });

    /// <summary>
    /// Uses the same three names as the skins of the avatar asset, but here a colour is an object
    /// of channels, not hex text.
    /// </summary>
    public static AvatarSkin Skin(string json) => Parse(json, static (ref Utf8JsonReader reader) =>
    {
        var skin = new AvatarSkin();
        while (NextProperty(ref reader))
        {
            if (reader.ValueTextEquals("Skin"u8)) skin.Skin = Colour(ref reader);
            else if (reader.ValueTextEquals("Beard"u8)) skin.Beard = Colour(ref reader);
            else if (reader.ValueTextEquals("ClosedEyes"u8)) skin.ClosedEyes = Colour(ref reader);
            else Skip(ref reader);
        }
        return skin;
    });

    public static PropEntity Prop(string json) => Parse(json, static (ref Utf8JsonReader reader) =>
    {
        // These values stay for absent fields: id 0 and empty texts. The constructor is not given
        // timeType and timeVal, so without their fields they keep what it leaves there.
        var prop = new PropEntity(0, "", "", "", "");
        while (NextProperty(ref reader))
        {
            if (reader.ValueTextEquals("id"u8)) prop.id = Int(ref reader);
            else if (reader.ValueTextEquals("imgName"u8)) prop.imgName = Text(ref reader);
            else if (reader.ValueTextEquals("title"u8)) prop.title = Text(ref reader);
            else if (reader.ValueTextEquals("description"u8)) prop.description = Text(ref reader);
            else if (reader.ValueTextEquals("grave"u8)) prop.grave = Text(ref reader);
            else if (reader.ValueTextEquals("timeType"u8)) prop.timeType = (eTimeType)Int(ref reader);
            else if (reader.ValueTextEquals("timeVal"u8)) prop.timeVal = Int(ref reader);
            else Skip(ref reader);
        }
        return prop;
    });

    public static StateEffect StateEffect(string json) => Parse(json, static (ref Utf8JsonReader reader) =>
    {
        // An empty object "{}" therefore gives Give, Health, Normal, two zeros and no condition
        // ids. The enum casts below check no range, so a number without a named member is kept as
        // it is.
        var effect = new StateEffect(eEffectTypeAction.Give, eStateType.Health, eTimeType.Normal, 0, 0, null);
        while (NextProperty(ref reader))
        {
            if (reader.ValueTextEquals("TypeActionType"u8)) effect.TypeActionType = (eEffectTypeAction)Int(ref reader);
            else if (reader.ValueTextEquals("stateType"u8)) effect.stateType = (eStateType)Int(ref reader);
            else if (reader.ValueTextEquals("timeType"u8)) effect.timeType = (eTimeType)Int(ref reader);
            else if (reader.ValueTextEquals("timeVal"u8)) effect.timeVal = Int(ref reader);
            else if (reader.ValueTextEquals("amount"u8)) effect.amount = Int(ref reader);
            else if (reader.ValueTextEquals("propConditionIds"u8)) effect.propConditionIds = Ids(ref reader);
            else Skip(ref reader);
        }
        return effect;
    });

    private static T Parse<T>(string json, Read<T> read)
    {
        // GetMaxByteCount is an upper bound, so GetBytes cannot run out of room. The rented array
        // may be longer and hold old bytes, which is why the reader gets only the first length
        // bytes.
        byte[] buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(json.Length));
        try
        {
            int length = Encoding.UTF8.GetBytes(json, buffer);
            var reader = new Utf8JsonReader(buffer.AsSpan(0, length));
            // An empty text makes Read throw JsonException, which ends as InvalidDataException
            // below; an array or a bare value fails the token test.
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw new InvalidDataException("the stored record is no JSON object");
            }
            T record = read(ref reader);
            // The callback should have stopped on the closing brace, so one more token means it
            // stopped early. Stray text after the brace makes Read itself throw, with the same
            // exception type as the outcome; trailing white space is fine.
            if (reader.Read())
            {
                throw new InvalidDataException("the stored record has text after its object");
            }
            return record;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the stored record is no valid JSON: " + e.Message, e);
        }
        finally
        {
            // Runs on failure too. The array may be reused at once, so a record must not keep a
            // view of it; GetString makes new strings.
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Moves to the next property name of the current object; false at its end.</summary>
    private static bool NextProperty(ref Utf8JsonReader reader)
    {
        // The result of Read can be ignored: text that ends inside an object throws instead of
        // returning false.
        reader.Read();
        return reader.TokenType == JsonTokenType.PropertyName;
    }

    private static void Skip(ref Utf8JsonReader reader)
    {
        // Read steps from the name to the value. Skip then runs to the matching end of an object
        // or array, and stays put on a simple value: for [1,2] it stops on the closing bracket.
        reader.Read();
        reader.Skip();
    }

    private static ColorF Colour(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new InvalidDataException("a stored colour is no object");
        }
        // Absent channels stay 0, alpha included, so {"r":1} gives a fully transparent red. Values
        // outside 0 to 1 are kept.
        float r = 0f, g = 0f, b = 0f, a = 0f;
        // This inner loop ends on the colour's own closing brace, which leaves the caller's loop
        // ready for its next name.
        while (NextProperty(ref reader))
        {
            if (reader.ValueTextEquals("r"u8)) r = Float(ref reader);
            else if (reader.ValueTextEquals("g"u8)) g = Float(ref reader);
            else if (reader.ValueTextEquals("b"u8)) b = Float(ref reader);
            else if (reader.ValueTextEquals("a"u8)) a = Float(ref reader);
            else Skip(ref reader);
        }
        return new ColorF(r, g, b, a);
    }

    private static float Float(ref Utf8JsonReader reader)
    {
        reader.Read();
        // The token is tested first because TryGetSingle throws InvalidOperationException on
        // anything but a number.
        return reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value)
            ? value
            : throw new InvalidDataException("a stored colour channel is no number");
    }

    private static int Int(ref Utf8JsonReader reader)
    {
        reader.Read();
        // Both 2.5 and 3000000000 are refused: one has a fraction, the other exceeds the int
        // range.
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value)
            ? value
            : throw new InvalidDataException("a stored whole number is no whole number");
    }

    private static string Text(ref Utf8JsonReader reader)
    {
        reader.Read();
        // A null text is read as empty, whereas null is refused for numbers, colours and ids.
        return reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString()!,
            JsonTokenType.Null => "",
            _ => throw new InvalidDataException("a stored text is no text"),
        };
    }

    private static List<int>? Ids(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new InvalidDataException("stored ids are no array");
        }
        // Created at the first id, so [] gives null, the same as an absent field, while [3,5]
        // gives a list of 3 and 5. Order and duplicates are kept.
        List<int>? ids = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            (ids ??= []).Add(reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int id)
                ? id
                : throw new InvalidDataException("a stored id is no whole number"));
        }
        return ids;
    }
}
