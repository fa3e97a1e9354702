using System.Text.Json;

namespace Quendal.Platform.Device;

/// <summary>
/// The key/value store that follows the player across machines, for a fixed set of registered variables:
/// date-times and texts (the latest write wins) and currencies (kept per device as sums of additions and
/// subtractions, summed over all devices).
/// <para>
/// Each machine writes only its own file, "cloud/&lt;device id&gt;.json" in the data folder, and reads every
/// device file found there when it loads; pointing that folder at a synced directory gives real sync.
/// Values written on this machine are read from its own file on first use, so the store works on the local
/// values before <see cref="Initialise"/> has loaded the other devices. Writes stay in memory until
/// <see cref="Save"/>.
/// </para>
/// Used from the main thread only. Its events are raised on the main thread at the next frame.
/// </summary>
public sealed class CloudStore
{
    public const string FolderName = "cloud";

    private static readonly Lock InstanceGate = new();
    private static readonly Dictionary<string, CloudVariableDefinition> SharedDefinitions = new(StringComparer.Ordinal);
    private static CloudStore? _instance;

    private readonly Dictionary<string, CloudVariableDefinition> _definitions;
    private readonly Dictionary<string, CloudDeviceDocument> _otherDevices = new(StringComparer.Ordinal);
    private readonly Func<DateTime> _utcNow;
    private CloudDeviceDocument? _own;

    internal CloudStore(string folder, string deviceId, Func<DateTime>? utcNow = null)
        : this(folder, deviceId, utcNow, new Dictionary<string, CloudVariableDefinition>(StringComparer.Ordinal))
    {
    }

    private CloudStore(string folder, string deviceId, Func<DateTime>? utcNow, Dictionary<string, CloudVariableDefinition> definitions)
    {
        if (!DeviceIdentity.IsValid(deviceId))
        {
            throw new ArgumentException($"'{deviceId}' is not a device id", nameof(deviceId));
        }
        Folder = folder;
        DeviceId = deviceId;
        _utcNow = utcNow ?? (() => MainThreadDispatch.UtcNow);
        _definitions = definitions;
    }

    /// <summary>
    /// The store of the current data folder. A new data folder (a new test host) gets a fresh store; the
    /// registered variables carry over, since they are declarations of the program, not data.
    /// </summary>
    public static CloudStore Instance
    {
        get
        {
            lock (InstanceGate)
            {
                string folder = DataFolder.PathOf(FolderName);
                if (_instance is null || _instance.Folder != folder)
                {
                    string deviceId = DeviceIdentity.LoadOrCreate(DataFolder.PathOf(DeviceIdentity.FileName));
                    _instance = new CloudStore(folder, deviceId, null, SharedDefinitions);
                }
                return _instance;
            }
        }
    }

    /// <summary>Raised after every <see cref="Initialise"/>, with whether the load of the device files succeeded.</summary>
    public event Action<bool>? LoadCompleted;

    /// <summary>Raised (before <see cref="LoadCompleted"/>) when a load changed the value of a registered variable.</summary>
    public event Action? NewValuesReceived;

    public string Folder { get; }

    public string DeviceId { get; }

    public bool IsInitialised { get; private set; }

    /// <summary>False when initialised without cloud save: only this machine's own file is used.</summary>
    public bool CloudSave { get; private set; } = true;

    private string OwnPath => Path.Combine(Folder, DeviceId + ".json");

    private CloudDeviceDocument Own => _own ??= ReadOwn();

    /// <summary>Forgets the shared store; the next <see cref="Instance"/> reads the files again (a restart, for tests).</summary>
    internal static void Reset()
    {
        lock (InstanceGate)
        {
            _instance = null;
        }
    }

    public void RegisterDateTime(string key, DateTime defaultValue, CloudMergeRule rule = CloudMergeRule.Latest) =>
        Register(new CloudVariableDefinition(key, CloudVariableKind.DateTime, DefaultDateTime: defaultValue), rule);

    public void RegisterText(string key, string defaultValue, CloudMergeRule rule = CloudMergeRule.Latest)
    {
        ArgumentNullException.ThrowIfNull(defaultValue);
        Register(new CloudVariableDefinition(key, CloudVariableKind.Text, DefaultText: defaultValue), rule);
    }

    /// <summary>A currency; when <paramref name="allowNegative"/> is false it never reads below 0.</summary>
    public void RegisterCurrency(string key, decimal defaultValue, bool allowNegative) =>
        Register(new CloudVariableDefinition(key, CloudVariableKind.Currency, DefaultAmount: defaultValue, AllowNegative: allowNegative),
            CloudMergeRule.Latest);

    public DateTime GetDateTime(string key)
    {
        CloudVariableDefinition definition = Definition(key, CloudVariableKind.DateTime);
        StampedDateTime? latest = Latest(document => document.dates?.GetValueOrDefault(key), entry => entry.written);
        return latest?.value ?? definition.DefaultDateTime;
    }

    public void SetDateTime(string key, DateTime value)
    {
        Definition(key, CloudVariableKind.DateTime);
        DateTime written = WriteTime(Latest(document => document.dates?.GetValueOrDefault(key), entry => entry.written)?.written);
        Own.Dates[key] = new StampedDateTime { value = value, written = written };
    }

    public string GetText(string key)
    {
        CloudVariableDefinition definition = Definition(key, CloudVariableKind.Text);
        StampedText? latest = Latest(document => document.texts?.GetValueOrDefault(key), entry => entry.written);
        return latest?.value ?? definition.DefaultText;
    }

    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Definition(key, CloudVariableKind.Text);
        DateTime written = WriteTime(Latest(document => document.texts?.GetValueOrDefault(key), entry => entry.written)?.written);
        Own.Texts[key] = new StampedText { value = value, written = written };
    }

    /// <summary>The balance over all devices (never below 0 unless negatives are allowed); callers truncate.</summary>
    public decimal GetCurrency(string key)
    {
        CloudVariableDefinition definition = Definition(key, CloudVariableKind.Currency);
        decimal total = Total(definition);
        return !definition.AllowNegative && total < 0m ? 0m : total;
    }

    /// <summary>
    /// Records on this device the change that makes the balance read <paramref name="value"/> (0 for a value
    /// below 0 when negatives are not allowed). The change is measured from the summed ledgers, not from the
    /// clamped balance: when two machines overspent the same coins while apart, the sum can be below 0, and a
    /// later grant must still read back in full instead of first paying off a debt the player never saw.
    /// </summary>
    public void SetCurrency(string key, decimal value)
    {
        CloudVariableDefinition definition = Definition(key, CloudVariableKind.Currency);
        decimal target = !definition.AllowNegative && value < 0m ? 0m : value;
        decimal change = target - Total(definition);
        if (change == 0m)
        {
            return;
        }
        if (!Own.Currencies.TryGetValue(key, out CurrencyLedger? ledger))
        {
            ledger = new CurrencyLedger();
            Own.Currencies[key] = ledger;
        }
        if (change > 0m)
        {
            ledger.added += change;
        }
        else
        {
            ledger.subtracted -= change;
        }
    }

    /// <summary>
    /// Signs in and loads. The desktop has no account to sign in to (the folder is the account), so
    /// <paramref name="autoSignIn"/> changes nothing. With <paramref name="autoLoad"/> every device file is
    /// read and merged (only this machine's own file without <paramref name="cloudSave"/>); without it
    /// nothing is loaded and the report says so. <see cref="LoadCompleted"/> follows every call.
    /// </summary>
    public void Initialise(bool cloudSave, bool autoSignIn, bool autoLoad)
    {
        IsInitialised = true;
        CloudSave = cloudSave;
        _ = Own;
        bool success = autoLoad && Load();
        Log.Info($"Cloud store initialised in {Folder} as device {DeviceId} (cloud save {cloudSave}, sign-in {autoSignIn}, load {autoLoad}): {(success ? "loaded" : "not loaded")}");
        Raise(LoadCompleted, success, "cloud store load-complete handler");
    }

    /// <summary>Writes this device's values atomically; returns false (and logs) when the write failed.</summary>
    public bool Save()
    {
        CloudDeviceDocument own = Own;
        own.device = DeviceId;
        try
        {
            AtomicFile.WriteAllText(OwnPath, JsonSerializer.Serialize(own, DeviceJsonContext.Default.CloudDeviceDocument));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The cloud store could not be saved to {OwnPath}: {exception.Message}");
            return false;
        }
    }

    private static void Raise<T>(Action<T>? handlers, T argument, string context)
    {
        foreach (Action<T> handler in handlers?.GetInvocationList().Cast<Action<T>>() ?? [])
        {
            MainThreadDispatch.Post(() => handler(argument), context);
        }
    }

    private static DateTime Utc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Local => time.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        _ => time,
    };

    private void Register(CloudVariableDefinition definition, CloudMergeRule rule)
    {
        ArgumentException.ThrowIfNullOrEmpty(definition.Key);
        if (!Enum.IsDefined(rule))
        {
            throw new ArgumentOutOfRangeException(nameof(rule), rule, "unknown merge rule");
        }
        _definitions[definition.Key] = definition;
    }

    private CloudVariableDefinition Definition(string key, CloudVariableKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_definitions.TryGetValue(key, out CloudVariableDefinition? definition))
        {
            throw new KeyNotFoundException($"The cloud variable '{key}' is not registered");
        }
        if (definition.Kind != kind)
        {
            throw new InvalidOperationException($"The cloud variable '{key}' is a {definition.Kind}, not a {kind}");
        }
        return definition;
    }

    private decimal Total(CloudVariableDefinition definition)
    {
        decimal total = definition.DefaultAmount;
        foreach (CloudDeviceDocument document in Devices())
        {
            if (document.currencies?.GetValueOrDefault(definition.Key) is { } ledger)
            {
                total += ledger.added - ledger.subtracted;
            }
        }
        return total;
    }

    /// <summary>The entry written last over all devices; equal times go to the larger device id, on every machine alike.</summary>
    private T? Latest<T>(Func<CloudDeviceDocument, T?> entryOf, Func<T, DateTime> writtenOf)
        where T : class
    {
        T? best = null;
        DateTime bestTime = default;
        string bestDevice = "";
        foreach ((string device, CloudDeviceDocument document) in DevicesWithIds())
        {
            if (entryOf(document) is not { } entry)
            {
                continue;
            }
            DateTime written = Utc(writtenOf(entry));
            if (best is null || written > bestTime || (written == bestTime && string.CompareOrdinal(device, bestDevice) > 0))
            {
                best = entry;
                bestTime = written;
                bestDevice = device;
            }
        }
        return best;
    }

    /// <summary>
    /// Now, but never before the latest write this machine has seen: another machine's clock may run ahead,
    /// and a value just set here must be the one that reads back.
    /// </summary>
    private DateTime WriteTime(DateTime? latestSeen)
    {
        DateTime now = Utc(_utcNow());
        return latestSeen is { } seen && Utc(seen) >= now ? Utc(seen).AddTicks(1) : now;
    }

    private IEnumerable<CloudDeviceDocument> Devices()
    {
        yield return Own;
        foreach (CloudDeviceDocument document in _otherDevices.Values)
        {
            yield return document;
        }
    }

    private IEnumerable<(string Device, CloudDeviceDocument Document)> DevicesWithIds()
    {
        yield return (DeviceId, Own);
        foreach ((string device, CloudDeviceDocument document) in _otherDevices)
        {
            yield return (device, document);
        }
    }

    private CloudDeviceDocument ReadOwn()
    {
        string path = OwnPath;
        try
        {
            if (!File.Exists(path))
            {
                return new CloudDeviceDocument();
            }
            if (Parse(File.ReadAllText(path), out string? problem) is { } document)
            {
                return document;
            }
            CorruptFile.KeepAside(path, problem!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"This device's cloud values could not be read from {path} ({exception.Message}); using defaults");
        }
        return new CloudDeviceDocument();
    }

    /// <summary>Reads every other device's file; true when the folder could be read (bad files are skipped).</summary>
    private bool Load()
    {
        Dictionary<string, string> before = Snapshot();
        _otherDevices.Clear();
        bool success = true;
        if (CloudSave)
        {
            success = ReadOtherDevices();
        }
        Dictionary<string, string> after = Snapshot();
        if (before.Any(pair => after[pair.Key] != pair.Value))
        {
            Raise(NewValuesReceived, "cloud store new-values handler");
        }
        return success;
    }

    private static void Raise(Action? handlers, string context)
    {
        foreach (Action handler in handlers?.GetInvocationList().Cast<Action>() ?? [])
        {
            MainThreadDispatch.Post(handler, context);
        }
    }

    private bool ReadOtherDevices()
    {
        string[] files;
        try
        {
            Directory.CreateDirectory(Folder);
            files = Directory.GetFiles(Folder, "*.json");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The cloud folder {Folder} could not be read: {exception.Message}");
            return false;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            string device = Path.GetFileNameWithoutExtension(file);
            if (device == DeviceId)
            {
                continue;
            }
            if (!DeviceIdentity.IsValid(device))
            {
                // Sync tools leave conflict copies beside the real files; counting one would pay its coins twice.
                Log.Info($"Cloud folder: {Path.GetFileName(file)} is not a device file; ignored");
                continue;
            }
            try
            {
                if (Parse(File.ReadAllText(file), out string? problem) is { } document)
                {
                    _otherDevices[device] = document;
                }
                else
                {
                    Log.Error($"Cloud folder: {Path.GetFileName(file)} does not read ({problem}); skipped");
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Cloud folder: {Path.GetFileName(file)} could not be read ({exception.Message}); skipped");
            }
        }
        return true;
    }

    private static CloudDeviceDocument? Parse(string text, out string? problem)
    {
        try
        {
            CloudDeviceDocument? document = JsonSerializer.Deserialize(text, DeviceJsonContext.Default.CloudDeviceDocument);
            problem = document is null ? "no device object in it" : null;
            return document;
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
            return null;
        }
    }

    /// <summary>The current value of every registered variable, as text, to tell whether a load changed any.</summary>
    private Dictionary<string, string> Snapshot()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (CloudVariableDefinition definition in _definitions.Values)
        {
            values[definition.Key] = definition.Kind switch
            {
                CloudVariableKind.DateTime => GetDateTime(definition.Key).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture),
                CloudVariableKind.Text => GetText(definition.Key),
                _ => GetCurrency(definition.Key).ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        }
        return values;
    }
}
