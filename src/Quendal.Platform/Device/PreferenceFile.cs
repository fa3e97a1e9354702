using System.Text.Json;

namespace Quendal.Platform.Device;

/// <summary>
/// The key/value settings of one preferences file. Each key holds one value of one type; a read of another
/// type, or of a missing key, gives the caller's default. The file is read on first use and written only by
/// <see cref="Save"/>, atomically. A file that does not read is logged, moved aside and read as empty.
/// </summary>
internal sealed class PreferenceFile(string path)
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private bool _loaded;

    public string Path { get; } = path;

    public int GetInt(string key, int defaultValue)
    {
        EnsureLoaded();
        return _ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        EnsureLoaded();
        return _floats.TryGetValue(key, out float value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        EnsureLoaded();
        return _strings.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        DeleteKey(key);
        _ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        _floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        DeleteKey(key);
        _strings[key] = value;
    }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    }

    /// <summary>Writes every entry; a failed write is logged and the values stay in memory.</summary>
    public bool Save()
    {
        EnsureLoaded();
        var document = new PreferencesDocument
        {
            ints = Sorted(_ints),
            floats = Sorted(_floats),
            strings = Sorted(_strings),
        };
        try
        {
            AtomicFile.WriteAllText(Path, JsonSerializer.Serialize(document, DeviceJsonContext.Default.PreferencesDocument));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {Path}: {exception.Message}");
            return false;
        }
    }

    private static SortedDictionary<string, T> Sorted<T>(Dictionary<string, T> entries) =>
        new(entries, StringComparer.Ordinal);

    private void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }
        _loaded = true;
        string text;
        try
        {
            if (!File.Exists(Path))
            {
                return;
            }
            text = File.ReadAllText(Path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read from {Path} ({exception.Message}); using defaults");
            return;
        }
        PreferencesDocument? document;
        try
        {
            document = JsonSerializer.Deserialize(text, DeviceJsonContext.Default.PreferencesDocument);
        }
        catch (JsonException exception)
        {
            CorruptFile.KeepAside(Path, exception.Message);
            return;
        }
        if (document is null)
        {
            CorruptFile.KeepAside(Path, "no preferences object in it");
            return;
        }
        Fill(_ints, document.ints);
        Fill(_floats, document.floats);
        Fill(_strings, document.strings);
    }

    private void Fill<T>(Dictionary<string, T> target, IDictionary<string, T>? source)
    {
        if (source is null)
        {
            return;
        }
        foreach ((string key, T value) in source)
        {
            // A key stored under two types (a hand edit) keeps its first; the file is rewritten whole on save.
            if (value is not null && !HasKeyLoaded(key))
            {
                target[key] = value;
            }
        }
    }

    private bool HasKeyLoaded(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
}
