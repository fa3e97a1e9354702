namespace Quendal.Platform.Device;

/// <summary>How insistently a channel's notifications present themselves.</summary>
public enum NotificationImportance
{
    None,
    Low,
    Default,
    High,
}

/// <summary>A group of notifications the player can tell apart (and, on a phone, silence) in the settings.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    NotificationImportance Importance = NotificationImportance.Default);

/// <summary>A notification being put together before it is scheduled.</summary>
public sealed class GameNotification
{
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";

    /// <summary>The channel it is shown in.</summary>
    public string Group { get; set; } = "";

    /// <summary>When it is due; a local time is kept as the same instant in UTC, an unspecified one is taken as UTC.</summary>
    public DateTime DeliveryTime { get; set; }

    public string SmallIcon { get; set; } = "";
    public string LargeIcon { get; set; } = "";
    public int? BadgeNumber { get; set; }

    /// <summary>Whether it should be scheduled again after the device restarts.</summary>
    public bool Reschedule { get; set; }
}

/// <summary>Local notifications: channels, cancelling every scheduled one, creating and scheduling.</summary>
public interface ILocalNotifications
{
    IReadOnlyList<NotificationChannel> Channels { get; }

    IReadOnlyList<ScheduledNotification> Scheduled { get; }

    /// <summary>Registers the app's channels, in the order given (registering again replaces them).</summary>
    void Initialise(IReadOnlyList<NotificationChannel> channels);

    void CancelAllScheduled();

    /// <summary>A blank notification to fill in, or null when none can be made (before <see cref="Initialise"/>).</summary>
    GameNotification? CreateNotification();

    ScheduledNotification Schedule(GameNotification notification);
}

/// <summary>A notification as it is kept while it waits to be delivered.</summary>
public sealed record ScheduledNotification(
    int Id,
    string Title,
    string Body,
    string Group,
    DateTime DeliveryTimeUtc,
    string SmallIcon,
    string LargeIcon,
    int? BadgeNumber,
    bool Reschedule);
