namespace Quendal.Platform.Device;

/// <summary>
/// Small device settings (language, volumes, counters) as key/value pairs in "preferences.json" in the data
/// folder. Reads give the default when the key is missing; writes stay in memory until <see cref="Save"/>,
/// which writes the file atomically. A corrupt file is logged, kept aside and read as defaults.
/// The facade follows the data folder: when <see cref="DataFolder.Root"/> changes, the next call reads the
/// file of the new folder (unsaved values of the old one are dropped).
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";
    private static readonly Lock Gate = new();
    private static PreferenceFile? _file;
    private static string? _fileRoot;

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            return Current.GetInt(key, defaultValue);
        }
    }

    public static void SetInt(string key, int value)
    {
        lock (Gate)
        {
            Current.SetInt(key, value);
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            return Current.GetFloat(key, defaultValue);
        }
    }

    public static void SetFloat(string key, float value)
    {
        lock (Gate)
        {
            Current.SetFloat(key, value);
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            return Current.GetString(key, defaultValue);
        }
    }

    public static void SetString(string key, string value)
    {
        lock (Gate)
        {
            Current.SetString(key, value);
        }
    }

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            return Current.HasKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            Current.DeleteKey(key);
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            Current.DeleteAll();
        }
    }

    /// <summary>Writes all values to the file; returns false (and logs) when the write failed.</summary>
    public static bool Save()
    {
        lock (Gate)
        {
            return Current.Save();
        }
    }

    /// <summary>Forgets the values in memory; the next call reads the file again (a restart, for tests).</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            _file = null;
        }
    }

    // Views read preferences every frame: the file's path is worked out again only when the folder changed.
    private static PreferenceFile Current
    {
        get
        {
            string root = DataFolder.Root;
            if (_file is null || !string.Equals(root, _fileRoot, StringComparison.Ordinal))
            {
                string path = DataFolder.PathOf(FileName);
                if (_file is null || _file.Path != path)
                {
                    _file = new PreferenceFile(path);
                }
                _fileRoot = root;
            }
            return _file;
        }
    }
}
