using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Tests.Core.Rules.Support;

namespace Quendal.Tests.Core.Rules;

public sealed class NotificationManagerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 9, 30, 0, DateTimeKind.Utc);
    private readonly FixedClock _clock = new(Start);
    private readonly HeadlessHost _host;

    public NotificationManagerTests() => _host = new HeadlessHost(wallClock: _clock);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Instance alone is not enough: the step lets the manager's start-up run and register the
    /// channels.
    /// </summary>
    private NotificationManager Started()
    {
        NotificationManager reminder = NotificationManager.Instance()!;
        _host.Step();
        return reminder;
    }

    [Fact]
    public void Starting_registers_the_three_channels_in_their_order()
    {
        NotificationManager reminder = Started();

        Assert.Equal(["game_channel0", "news_channel2", "reminder_channel1"], reminder.manager.Channels.Select(c => c.Id));
        Assert.Equal([("Game Alerts", "Game notifications"), ("News", "News and Events"), ("Reminders", "Reminders")],
            reminder.manager.Channels.Select(c => (c.Name, c.Description)));
    }

    [Fact]
    public void Each_finished_load_leaves_exactly_one_reminder_four_days_after_it()
    {
        new TestCatalogue().Page("notification_title", "We miss you").Page("notification_desc", "Another life awaits").Commit();
        NotificationManager reminder = Started();

        reminder.ScheduleNotification();
        _clock.Advance(TimeSpan.FromHours(5));
        // The second call must cancel the first reminder, otherwise two would be pending. The
        // survivor counts from the later call: 09:30 plus five hours is 14:30, four days on.
        reminder.ScheduleNotification();

        ScheduledNotification scheduled = Assert.Single(LocalNotifications.Instance.Scheduled);
        Assert.Equal(Start.AddHours(5).AddDays(4), scheduled.DeliveryTimeUtc);
        Assert.Equal(("We miss you", "Another life awaits", "game_channel0"), (scheduled.Title, scheduled.Body, scheduled.Group));
        Assert.Equal(("icon_0", "icon_1", null, false), (scheduled.SmallIcon, scheduled.LargeIcon, scheduled.BadgeNumber, scheduled.Reschedule));
    }

    [Fact]
    public void Without_its_pages_the_reminder_has_empty_texts()
    {
        Started().ScheduleNotification();

        ScheduledNotification scheduled = Assert.Single(LocalNotifications.Instance.Scheduled);
        Assert.Equal(("", ""), (scheduled.Title, scheduled.Body));
    }

    [Fact]
    public void When_no_notification_can_be_made_nothing_is_scheduled_and_nothing_fails()
    {
        NotificationManager reminder = NotificationManager.Instance()!;
        var refusing = new RefusingNotifications();
        // The swap comes before the step so that start-up initialises this object, which the count
        // of 1 confirms.
        reminder.manager = refusing;
        _host.Step();

        reminder.ScheduleNotification();

        // Old reminders are cancelled before a new one is created, so the cancel count is 1 even
        // though creation gave null.
        Assert.Equal((1, 1, 0), (refusing.Initialised, refusing.Cancelled, refusing.Scheduled.Count));
    }

    private sealed class RefusingNotifications : ILocalNotifications
    {
        public int Initialised { get; private set; }

        public int Cancelled { get; private set; }

        public IReadOnlyList<NotificationChannel> Channels => [];

        public IReadOnlyList<ScheduledNotification> Scheduled => [];

        public void Initialise(IReadOnlyList<NotificationChannel> channels) => Initialised++;

        public void CancelAllScheduled() => Cancelled++;

        public GameNotification? CreateNotification() => null;

        /// <summary>
        /// Throwing makes the test fail if scheduling is attempted after CreateNotification
        /// returned null.
        /// </summary>
        public ScheduledNotification Schedule(GameNotification notification) => throw new InvalidOperationException("nothing to schedule");
    }
}
