/*
 * Wraps one JsonObject and turns its fields into typed values, sending each fault to the shared
 * Diagnostics instead of throwing. The constructor checks for unknown keys, then the caller asks
 * for fields one by one, and Required reports a missing key for nearly all of them. Required
 * returns null both for a missing key and for a JSON null, so the callers test ContainsKey before
 * adding a type error; that keeps a missing key to a single report. Text and TextLists create a
 * nested reader for the per-language object. Returned fallback values look like real ones, so
 * callers must consult Diagnostics before using the result.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quendal.Tools.ContentBuild;

/// <summary>
/// Reads the fields of one source object, reporting a missing key, a wrong type or an unknown key with the
/// object's place. A field that cannot be read reports an error and yields a neutral value, so one pass lists
/// every fault of a file.
/// </summary>
public sealed class ObjectReader
{
    private readonly JsonObject node;
    private readonly Diagnostics diagnostics;

    /// <summary>
    /// Unknown keys are reported during construction, hence under the place passed in here and
    /// before any Rename. The comparison is case-sensitive: "Id" is unknown where "id" is allowed.
    /// </summary>
    public ObjectReader(JsonObject node, string where, IReadOnlyCollection<string> allowedKeys, Diagnostics diagnostics)
    {
        this.node = node;
        this.diagnostics = diagnostics;
        Where = where;
        foreach (var (key, _) in node)
        {
            if (!allowedKeys.Contains(key))
            {
                diagnostics.Error(where, $"unknown key \"{key}\"");
            }
        }
    }

    /// <summary>
    /// Read at the moment of each report, so errors before a Rename carry the old place. Nested
    /// readers copy it when they are created, so rename first and read nested fields after.
    /// </summary>
    public string Where { get; private set; }

    /// <summary>Names the object more precisely once its id is known.</summary>
    public void Rename(string where) => Where = where;

    public bool Has(string key) => node.ContainsKey(key);

    /// <summary>
    /// True only for a key that is present and holds null; a missing key gives false.
    /// </summary>
    public bool IsNull(string key) => node.TryGetPropertyValue(key, out var value) && value is null;

    public int Int(string key)
    {
        var value = Required(key);
        // TryGetValue also rejects numbers that do not fit an int, so 2.5 and 3000000000 both end
        // in the error below and yield 0.
        if (value is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var number))
        {
            return number;
        }

        if (value is not null || node.ContainsKey(key))
        {
            diagnostics.Error(Where, $"\"{key}\" must be a whole number");
        }

        return 0;
    }

    /// <summary>
    /// Missing and null both mean "not given" and pass without an error. Any other value goes
    /// through Int, so a string here is reported and yields 0, not null.
    /// </summary>
    public int? OptionalInt(string key)
    {
        if (!node.ContainsKey(key))
        {
            return null;
        }

        return IsNull(key) ? null : Int(key);
    }

    public bool Bool(string key)
    {
        var value = Required(key);
        if (value is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
        {
            return v.GetValue<bool>();
        }

        if (node.ContainsKey(key))
        {
            diagnostics.Error(Where, $"\"{key}\" must be true or false");
        }

        return false;
    }

    public string String(string key)
    {
        var value = Required(key);
        if (value is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            var text = v.GetValue<string>();
            // An empty string is reported but still returned, so the caller gets the same "" as
            // for an unreadable field.
            if (text.Length == 0)
            {
                diagnostics.Error(Where, $"\"{key}\" is empty");
            }

            return text;
        }

        if (node.ContainsKey(key))
        {
            diagnostics.Error(Where, $"\"{key}\" must be a string");
        }

        return "";
    }

    /// <summary>
    /// Only a missing key gives null. A key holding null goes to String, which reports it and
    /// returns "".
    /// </summary>
    public string? OptionalString(string key) => node.ContainsKey(key) ? String(key) : null;

    /// <summary>A text given once per language: {"en": ..., "es": ..., "ru": ...}.</summary>
    public LangText Text(string key)
    {
        var value = Required(key);
        var texts = new Dictionary<string, string>();
        if (value is not JsonObject perLanguage)
        {
            if (node.ContainsKey(key))
            {
                diagnostics.Error(Where, $"\"{key}\" must be an object with \"en\", \"es\" and \"ru\" texts");
            }

            // Fills in every language so that a later LangText.In finds an entry and does not
            // throw.
            foreach (var language in Languages.All)
            {
                texts[language] = "";
            }

            return new LangText(texts);
        }

        // The languages serve as the allowed keys, so a text under any other language code is
        // reported as an unknown key.
        var reader = new ObjectReader(perLanguage, $"{Where} \"{key}\"", Languages.All.ToArray(), diagnostics);
        foreach (var language in Languages.All)
        {
            // Has is asked first so that a missing language is reported by MissingLanguage, under
            // the outer object's place, and not by Required as a missing key as well.
            texts[language] = reader.Has(language) ? reader.String(language) : MissingLanguage(key, language);
        }

        return new LangText(texts);
    }

    public LangText? OptionalText(string key) => node.ContainsKey(key) ? Text(key) : null;

    /// <summary>A name list given once per language: {"en": [...], "es": [...], "ru": [...]}.</summary>
    public LangList TextLists(string key)
    {
        var lists = new Dictionary<string, IReadOnlyList<string>>();
        var perLanguage = Required(key) as JsonObject;
        if (perLanguage is null && node.ContainsKey(key))
        {
            diagnostics.Error(Where, $"\"{key}\" must be an object with \"en\", \"es\" and \"ru\" lists");
        }

        // Stays null when there is no usable object; the loop then gives each language an empty
        // list without reporting three further faults.
        var reader = perLanguage is null
            ? null
            : new ObjectReader(perLanguage, $"{Where} \"{key}\"", Languages.All.ToArray(), diagnostics);
        foreach (var language in Languages.All)
        {
            if (reader is not null && !reader.Has(language))
            {
                MissingLanguage(key, language);
            }

            // StringArray returns null for a null or wrongly typed list, which becomes an empty
            // list here, so each language has a non-null entry.
            lists[language] = reader is not null && reader.Has(language) ? reader.StringArray(language) ?? [] : [];
        }

        return new LangList(lists);
    }

    /// <summary>An array of strings, or null when the key holds null.</summary>
    public IReadOnlyList<string>? StringArray(string key)
    {
        // A missing key also ends in null, but Required has reported it by then; an explicit null
        // passes without an error.
        var value = Required(key);
        if (value is null)
        {
            return null;
        }

        if (value is not JsonArray array)
        {
            diagnostics.Error(Where, $"\"{key}\" must be an array of strings or null");
            return null;
        }

        var strings = new List<string>(array.Count);
        foreach (var element in array)
        {
            if (element is JsonValue v && v.GetValueKind() == JsonValueKind.String)
            {
                strings.Add(v.GetValue<string>());
            }
            else
            {
                // The bad element is skipped and the loop goes on, so the result can be shorter
                // than the source array.
                diagnostics.Error(Where, $"\"{key}\" holds an element that is not a string");
            }
        }

        return strings;
    }

    /// <summary>
    /// Unlike StringArray, null is not accepted here: it is reported and gives an empty list, so
    /// the result is never null.
    /// </summary>
    public IReadOnlyList<int> IntArray(string key)
    {
        if (Required(key) is not JsonArray array)
        {
            if (node.ContainsKey(key))
            {
                diagnostics.Error(Where, $"\"{key}\" must be an array of whole numbers");
            }

            return [];
        }

        var numbers = new List<int>(array.Count);
        foreach (var element in array)
        {
            if (element is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var number))
            {
                numbers.Add(number);
            }
            else
            {
                diagnostics.Error(Where, $"\"{key}\" holds an element that is not a whole number");
            }
        }

        return numbers;
    }

    /// <summary>An object, or null when the key holds null.</summary>
    public JsonObject? ObjectOrNull(string key)
    {
        var value = Required(key);
        if (value is null || value is JsonObject)
        {
            return value as JsonObject;
        }

        diagnostics.Error(Where, $"\"{key}\" must be an object or null");
        return null;
    }

    /// <summary>
    /// Checks only that the value is an array. Its elements may be anything, including null, and
    /// the caller has to test each one.
    /// </summary>
    public JsonArray ObjectArray(string key)
    {
        if (Required(key) is JsonArray array)
        {
            return array;
        }

        if (node.ContainsKey(key))
        {
            diagnostics.Error(Where, $"\"{key}\" must be an array");
        }

        return [];
    }

    private JsonNode? Required(string key)
    {
        if (!node.TryGetPropertyValue(key, out var value))
        {
            diagnostics.Error(Where, $"required key \"{key}\" is missing");
            return null;
        }

        return value;
    }

    private string MissingLanguage(string key, string language)
    {
        diagnostics.Error(Where, $"\"{key}\" has no \"{language}\" text");
        return "";
    }
}
