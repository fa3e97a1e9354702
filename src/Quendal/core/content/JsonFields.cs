using System.Text.Json;

namespace Quendal.Core.Content;

/// <summary>
/// Strict readers of the content document's values: a required key must be present, a value must have the
/// JSON type its key requires, integers are 32-bit whole numbers ("5", 5.0 and 1e1 are type errors), and
/// "or null" keys may hold null. Every violation is a <see cref="ContentFormatException"/> naming the key.
/// </summary>
internal static class JsonFields
{
    public static void ExpectObject(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ContentFormatException($"expected an object, found {Describe(element.ValueKind)}");
        }
    }

    public static JsonElement Required(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out JsonElement value)
            ? value
            : throw new ContentFormatException($"the required key \"{key}\" is missing");

    public static int Int(JsonElement obj, string key) => AsInt(Required(obj, key), key);

    /// <summary>An optional integer: an absent key or null gives the fallback.</summary>
    public static int OptionalInt(JsonElement obj, string key, int fallback) =>
        obj.TryGetProperty(key, out JsonElement value) && value.ValueKind != JsonValueKind.Null
            ? AsInt(value, key)
            : fallback;

    /// <summary>A required text; null gives an absent text.</summary>
    public static string? Text(JsonElement obj, string key) => AsText(Required(obj, key), key);

    /// <summary>An optional text; an absent key or null gives an absent text.</summary>
    public static string? OptionalText(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out JsonElement value) ? AsText(value, key) : null;

    /// <summary>A required flag that may hold null, which leaves it false.</summary>
    public static bool FlagOrNull(JsonElement obj, string key)
    {
        JsonElement value = Required(obj, key);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False or JsonValueKind.Null => false,
            _ => throw WrongType(key, "a boolean", value.ValueKind),
        };
    }

    /// <summary>A required array; null is not allowed.</summary>
    public static JsonElement Array(JsonElement obj, string key)
    {
        JsonElement value = Required(obj, key);
        return value.ValueKind == JsonValueKind.Array ? value : throw WrongType(key, "an array", value.ValueKind);
    }

    /// <summary>A required key holding an array or null.</summary>
    public static JsonElement? ArrayOrNull(JsonElement obj, string key)
    {
        JsonElement value = Required(obj, key);
        return value.ValueKind switch
        {
            JsonValueKind.Array => value,
            JsonValueKind.Null => null,
            _ => throw WrongType(key, "an array or null", value.ValueKind),
        };
    }

    /// <summary>A required object; null is not allowed.</summary>
    public static JsonElement Object(JsonElement obj, string key)
    {
        JsonElement value = Required(obj, key);
        return value.ValueKind == JsonValueKind.Object ? value : throw WrongType(key, "an object", value.ValueKind);
    }

    /// <summary>A required key holding an object or null.</summary>
    public static JsonElement? ObjectOrNull(JsonElement obj, string key)
    {
        JsonElement value = Required(obj, key);
        return value.ValueKind switch
        {
            JsonValueKind.Object => value,
            JsonValueKind.Null => null,
            _ => throw WrongType(key, "an object or null", value.ValueKind),
        };
    }

    public static List<int> IntArray(JsonElement obj, string key)
    {
        JsonElement array = Array(obj, key);
        var result = new List<int>(array.GetArrayLength());
        foreach (JsonElement item in array.EnumerateArray())
        {
            result.Add(AsInt(item, key));
        }
        return result;
    }

    /// <summary>The texts of an array; every element must be a string or null (an absent text).</summary>
    public static List<string?> TextElements(JsonElement array, string key)
    {
        var result = new List<string?>(array.GetArrayLength());
        foreach (JsonElement item in array.EnumerateArray())
        {
            result.Add(AsText(item, key));
        }
        return result;
    }

    /// <summary>The strings of an array; every element must be a string.</summary>
    public static List<string> StringElements(JsonElement array, string key)
    {
        var result = new List<string>(array.GetArrayLength());
        foreach (JsonElement item in array.EnumerateArray())
        {
            result.Add(item.ValueKind == JsonValueKind.String
                ? String(item, key)
                : throw WrongType(key, "an array of strings", item.ValueKind));
        }
        return result;
    }

    private static int AsInt(JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? number
            : throw new ContentFormatException($"\"{key}\" must be a 32-bit whole number, found {Shown(value)}");

    private static string? AsText(JsonElement value, string key) => value.ValueKind switch
    {
        JsonValueKind.String => String(value, key),
        JsonValueKind.Null => null,
        _ => throw WrongType(key, "a string or null", value.ValueKind),
    };

    /// <summary>A string value; one whose escapes leave half a letter (a lone surrogate) cannot become a text.</summary>
    private static string String(JsonElement value, string key)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new ContentFormatException($"\"{key}\" holds an escape that is no whole letter");
        }
    }

    private static ContentFormatException WrongType(string key, string expected, JsonValueKind found) =>
        new($"\"{key}\" must be {expected}, found {Describe(found)}");

    private static string Shown(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? "the number " + value.GetRawText() : Describe(value.ValueKind);

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
