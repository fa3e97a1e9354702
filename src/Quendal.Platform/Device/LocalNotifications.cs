/*
 * Keeps notification channels and scheduled notifications in two lists and mirrors both to one
 * JSON file. Instance hands out the object that belongs to the current data folder; that object
 * reads its file on the first call that needs the lists, and each change rewrites the whole file.
 * A caller registers channels with Initialise, gets a blank notification from CreateNotification,
 * fills it in and passes it to Schedule. I/O and access errors are logged rather than thrown, so
 * the lists in memory stay in use when the disk fails.
 */
using System.Globalization;
using System.Text.Json;

namespace Quendal.Platform.Device;

/// <summary>
/// The desktop stand-in for a phone's local notifications: channels and scheduled notifications are kept in
/// "notifications.json" in the data folder (written atomically on every change) and every change is logged.
/// Nothing pops up; the file is what a desktop notifier, or a test, reads.
/// </summary>
public sealed class LocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private static readonly Lock InstanceGate = new();
    private static LocalNotifications? _instance;

    private readonly List<NotificationChannel> _channels = [];
    private readonly List<ScheduledNotification> _scheduled = [];
    /// <summary>
    /// Set by Initialise alone: channels read back from the file do not count, so each new instance
    /// needs that call before CreateNotification returns anything but null.
    /// </summary>
    private bool _initialised;
    private bool _loaded;

    internal LocalNotifications(string path) => FilePath = path;

    /// <summary>The notifications of the current data folder (a new folder, such as a new test host, gets its own).</summary>
    public static LocalNotifications Instance
    {
        get
        {
            lock (InstanceGate)
            {
                string path = DataFolder.PathOf(FileName);
                // Comparing paths makes a changed DataFolder.Root take effect on the next access,
                // while an instance already handed out keeps its old file.
                if (_instance is null || _instance.FilePath != path)
                {
                    _instance = new LocalNotifications(path);
                }
                return _instance;
            }
        }
    }

    public string FilePath { get; }

    public IReadOnlyList<NotificationChannel> Channels
    {
        get
        {
            EnsureLoaded();
            // A copy, so a caller can go on enumerating it while later calls change the list.
            return [.. _channels];
        }
    }

    public IReadOnlyList<ScheduledNotification> Scheduled
    {
        get
        {
            EnsureLoaded();
            return [.. _scheduled];
        }
    }

    public void Initialise(IReadOnlyList<NotificationChannel> channels)
    {
        ArgumentNullException.ThrowIfNull(channels);
        // Must precede the changes below: Store writes both lists, so without the load the
        // notifications scheduled in an earlier run would be overwritten by an empty list.
        EnsureLoaded();
        _channels.Clear();
        _channels.AddRange(channels);
        _initialised = true;
        Log.Info("Notification channels: " + string.Join(", ", channels.Select(c => $"{c.Id} ({c.Name})")));
        Store();
    }

    public void CancelAllScheduled()
    {
        EnsureLoaded();
        Log.Info($"Cancelled {_scheduled.Count} scheduled notification(s)");
        _scheduled.Clear();
        Store();
    }

    public GameNotification? CreateNotification()
    {
        if (!_initialised)
        {
            Log.Error("A notification was asked for before the notification channels were registered");
            return null;
        }
        return new GameNotification();
    }

    public ScheduledNotification Schedule(GameNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        EnsureLoaded();
        // Brings the time to UTC. An unspecified 12:00 is taken as 12:00 UTC and only relabelled,
        // because ToUniversalTime would treat it as local and shift it.
        DateTime due = notification.DeliveryTime.Kind switch
        {
            DateTimeKind.Local => notification.DeliveryTime.ToUniversalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(notification.DeliveryTime, DateTimeKind.Utc),
            _ => notification.DeliveryTime,
        };
        // One above the highest id held, loaded entries included: 1, 2 and 5 give 6. After
        // CancelAllScheduled the count starts at 1 again, so ids are unique only among the current
        // entries.
        int id = _scheduled.Count == 0 ? 1 : _scheduled.Max(s => s.Id) + 1;
        var scheduled = new ScheduledNotification(id, notification.Title ?? "", notification.Body ?? "", notification.Group ?? "",
            due, notification.SmallIcon ?? "", notification.LargeIcon ?? "", notification.BadgeNumber, notification.Reschedule);
        _scheduled.Add(scheduled);
        Log.Info($"Notification {id} scheduled on {scheduled.Group} for {due.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture)}: \"{scheduled.Title}\"");
        Store();
        return scheduled;
    }

    /// <summary>Forgets the shared instance; the next <see cref="Instance"/> reads the file again (a restart, for tests).</summary>
    internal static void Reset()
    {
        lock (InstanceGate)
        {
            _instance = null;
        }
    }

    private void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }
        // Set before reading, so a missing or unreadable file is tried once and the lists then
        // start empty.
        _loaded = true;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }
            NotificationsDocument? document = JsonSerializer.Deserialize(File.ReadAllText(FilePath), DeviceJsonContext.Default.NotificationsDocument);
            // A file holding just the JSON literal null parses without an exception, so it needs
            // its own check.
            if (document is null)
            {
                CorruptFile.KeepAside(FilePath, "no notifications object in it");
                return;
            }
            // A missing list counts as empty and null entries are dropped, so code such as the Max
            // over ids never meets a null.
            _channels.AddRange(document.channels?.Where(c => c is not null) ?? []);
            _scheduled.AddRange(document.scheduled?.Where(s => s is not null) ?? []);
        }
        catch (JsonException exception)
        {
            // Parsing fails before either list is touched, so both stay empty and the next Store
            // writes a fresh file.
            CorruptFile.KeepAside(FilePath, exception.Message);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications could not be read from {FilePath}: {exception.Message}");
        }
    }

    private void Store()
    {
        var document = new NotificationsDocument { channels = [.. _channels], scheduled = [.. _scheduled] };
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(document, DeviceJsonContext.Default.NotificationsDocument));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications could not be written to {FilePath}: {exception.Message}");
        }
    }
}

/// <summary>The notifications file.</summary>
internal sealed class NotificationsDocument
{
    public List<NotificationChannel>? channels { get; set; }
    public List<ScheduledNotification>? scheduled { get; set; }
}
