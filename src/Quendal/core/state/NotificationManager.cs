using Quendal.Core.Content;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;

namespace Quendal.Core.State;

/// <summary>
/// The reminder that brings the player back: the app's notification channels are registered when the
/// component starts, and each finished content load replaces every scheduled notification with one reminder
/// four days ahead. Found through <see cref="Singleton{T}.Instance"/>, but neither kept across scene loads nor
/// de-duplicated: it belongs to the scene object of the platform's notifications.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public const string ChannelId = "game_channel0";
    public const string ReminderChannelId = "reminder_channel1";
    public const string NewsChannelId = "news_channel2";

    public const string TitleKey = "notification_title";
    public const string BodyKey = "notification_desc";

    private static readonly TimeSpan ReminderDelay = TimeSpan.FromDays(4);

    /// <summary>The platform's notifications this component drives; found when the component is created.</summary>
    public ILocalNotifications manager = null!;

    public string smallIconName = "icon_0";
    public string largeIconName = "icon_1";

    /// <summary>Cancels every scheduled notification, then schedules the reminder.</summary>
    public void ScheduleNotification()
    {
        manager.CancelAllScheduled();
        GameContent? content = GameContent.Instance();
        string title = content?.GetPageText(TitleKey) ?? "";
        string body = content?.GetPageText(BodyKey) ?? "";
        SendNotification(title, body, Time.UtcNow + ReminderDelay, null, false, ChannelId, smallIconName, largeIconName);
    }

    /// <summary>Finds the platform's notifications of this run; the singleton's own keep-and-de-duplicate step is not wanted.</summary>
    protected override void Awake() => manager = LocalNotifications.Instance;

    protected override void Start() => manager.Initialise(
    [
        new NotificationChannel(ChannelId, "Game Alerts", "Game notifications"),
        new NotificationChannel(NewsChannelId, "News", "News and Events"),
        new NotificationChannel(ReminderChannelId, "Reminders", "Reminders"),
    ]);

    private void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber, bool reschedule,
        string channelId, string smallIcon, string largeIcon)
    {
        if (manager.CreateNotification() is not { } notification)
        {
            return;
        }
        notification.Title = title;
        notification.Body = body;
        notification.Group = string.IsNullOrEmpty(channelId) ? ChannelId : channelId;
        notification.DeliveryTime = deliveryTime;
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        if (badgeNumber is int badge)
        {
            notification.BadgeNumber = badge;
        }
        notification.Reschedule = reschedule;
        manager.Schedule(notification);
    }
}
