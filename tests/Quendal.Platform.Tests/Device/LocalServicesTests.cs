/*
 * Covers the services that work on the local machine: the analytics log, scheduled notifications,
 * saved feedback and the opener for the store page. A headless host with a fixed clock supplies
 * the data folder and makes time stamps predictable. Tests read the written files directly, or
 * reset the notifications so that a new instance has to load them from disk. The opener tests
 * replace the search path and the launcher, so no browser is started.
 */
using System.Diagnostics;
using System.Text.Json;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;

namespace Quendal.Platform.Tests.Device;

public sealed class LocalServicesTests : IDisposable
{
    /// <summary>
    /// The clock stands still at noon UTC on 1 January 2026, which lets the tests compare exact
    /// times and file names.
    /// </summary>
    private readonly HeadlessHost _host = new(wallClock: new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)));

    public void Dispose()
    {
        // These overrides are static and would otherwise stay in force for the next test.
        StorePage.Launcher = null;
        StorePage.SearchPath = null;
        LocalNotifications.Reset();
        _host.Dispose();
    }

    [Fact]
    public void Analytics_appends_one_json_line_per_event_with_parameters_in_order()
    {
        using var log = new LogCapture();

        // The value has Cyrillic letters and quotation marks, so it comes back intact only if it
        // is escaped properly as JSON.
        Analytics.CustomEvent("buyProp", [new("purchase", "Шляпа \"top\""), new("years", 12), new("coins", 40)]);
        Analytics.CustomEvent("endOfGame1", [new("years", 750), new("coins", 0)]);

        // Each event must stay on a single line, or the count of lines would not match the count
        // of events.
        string[] lines = File.ReadAllLines(DataFolder.PathOf(Analytics.FileName));
        Assert.Equal(2, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        Assert.Equal("buyProp", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("2026-01-01T12:00:00.000Z", first.RootElement.GetProperty("time").GetString());
        JsonProperty[] parameters = [.. first.RootElement.GetProperty("parameters").EnumerateObject()];
        // EnumerateObject yields properties in the order of the text, so this checks the order in
        // which they were written.
        Assert.Equal(["purchase", "years", "coins"], parameters.Select(p => p.Name));
        Assert.Equal("Шляпа \"top\"", parameters[0].Value.GetString());
        Assert.Equal(12, parameters[1].Value.GetInt32());
        Assert.True(log.Has(LogLevel.Info, "buyProp"));
    }

    [Fact]
    public void Scheduled_notifications_are_kept_in_a_file_and_cancel_all_empties_it()
    {
        LocalNotifications notifications = LocalNotifications.Instance;
        // Notifications can't be created until Initialise has been given the channels; before that
        // the answer is null, not an exception.
        Assert.Null(notifications.CreateNotification());
        notifications.Initialise([
            new NotificationChannel("game_channel0", "Game Alerts", "Game notifications"),
            new NotificationChannel("news_channel2", "News", "News and Events", NotificationImportance.Low),
        ]);

        GameNotification reminder = Assert.IsType<GameNotification>(notifications.CreateNotification());
        reminder.Title = "Come back";
        reminder.Body = "Your life goes on";
        reminder.Group = "game_channel0";
        reminder.DeliveryTime = Time.UtcNow.AddDays(4);
        reminder.SmallIcon = "icon_0";
        reminder.LargeIcon = "icon_1";
        notifications.Schedule(reminder);

        // Drops the instance in memory, so what the next one shows must have come from the file.
        LocalNotifications.Reset();
        LocalNotifications restarted = LocalNotifications.Instance;
        ScheduledNotification kept = Assert.Single(restarted.Scheduled);
        Assert.Equal(("Come back", "game_channel0", "icon_0", "icon_1"), (kept.Title, kept.Group, kept.SmallIcon, kept.LargeIcon));
        // Four days after the fixed clock's 1 January 12:00 is 5 January 12:00, still marked as
        // UTC after the reload.
        Assert.Equal(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc), kept.DeliveryTimeUtc);
        Assert.Equal(["game_channel0", "news_channel2"], restarted.Channels.Select(c => c.Id));

        restarted.CancelAllScheduled();
        // Resetting again proves that the cancellation reached the file and not just the instance
        // that made it.
        LocalNotifications.Reset();
        Assert.Empty(LocalNotifications.Instance.Scheduled);
    }

    [Fact]
    public void A_corrupt_notifications_file_is_kept_aside_and_read_as_empty()
    {
        // The cut-off JSON has to be in place before Instance is first used, since that is when
        // the file gets read.
        File.WriteAllText(DataFolder.PathOf(LocalNotifications.FileName), "{\"scheduled\": [");
        using var log = new LogCapture();

        Assert.Empty(LocalNotifications.Instance.Scheduled);

        Assert.True(log.Has(LogLevel.Error, LocalNotifications.FileName));
        Assert.Single(Directory.GetFiles(_host.DataFolderPath, LocalNotifications.FileName + ".corrupt-*"));
    }

    [Fact]
    public void Feedback_is_saved_as_one_timestamped_file_per_text()
    {
        string? first = FeedbackStore.Save("The wheel is great");
        // The clock does not move between the two saves, so the time alone can't keep the names
        // apart; the second save must find another name and not overwrite the first.
        string? second = FeedbackStore.Save("Ещё карт, пожалуйста");

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        Assert.Equal(DataFolder.PathOf(FeedbackStore.FolderName), Path.GetDirectoryName(first));
        // The stamp is date, time and milliseconds. Just the start is compared, which leaves room
        // for a suffix.
        Assert.StartsWith("feedback-20260101-120000-000", Path.GetFileName(first), StringComparison.Ordinal);
        Assert.Equal("Ещё карт, пожалуйста", File.ReadAllText(second));
    }

    /// <summary>
    /// Only http and https addresses open. The row with a semicolon and spaces is still a web
    /// address, so it opens, but it must arrive as a single escaped argument that no shell
    /// interprets.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app?id=quendal&lang=en", true)]
    [InlineData("http://store.example/app", true)]
    [InlineData("market://details?id=quendal", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("https://x.example/a; rm -rf ~", true)]
    [InlineData("", false)]
    public void The_store_page_opener_gets_only_web_addresses_as_one_argument(string url, bool opens)
    {
        using var bin = new TempFolder();
        // Each system has its own opener program, and the fake one must carry that name to be
        // found on the search path.
        string opener = Path.Combine(bin.Path, OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows())
        {
            // On Unix a file needs the execute bit to count as a program; Windows has no such mode
            // and the call would throw there.
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        // A relative entry comes first, yet the opener must be reported by its full path in the
        // temporary folder.
        StorePage.SearchPath = "relative/bin" + Path.PathSeparator + bin.Path;
        var started = new List<ProcessStartInfo>();
        // Records the start request in place of running it, so nothing is launched.
        StorePage.Launcher = started.Add;

        Assert.Equal(opens, StorePage.Open(url));

        if (opens)
        {
            ProcessStartInfo start = Assert.Single(started);
            Assert.Equal(opener, start.FileName);
            Assert.False(start.UseShellExecute);
            // AbsoluteUri escapes the address: "a; rm -rf ~" becomes "a;%20rm%20-rf%20~", with no
            // spaces left to split on.
            Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(start.ArgumentList));
        }
        else
        {
            Assert.Empty(started);
        }
    }

    [Fact]
    public void Without_an_opener_the_store_page_is_only_logged()
    {
        using var empty = new TempFolder();
        // An empty folder as the whole search path means that no opener can be found; the address
        // then goes to the log, where it can still be read.
        StorePage.SearchPath = empty.Path;
        var started = new List<ProcessStartInfo>();
        StorePage.Launcher = started.Add;
        using var log = new LogCapture();

        Assert.False(StorePage.Open("https://store.example/app"));

        Assert.Empty(started);
        Assert.True(log.Has(LogLevel.Info, "https://store.example/app"));
    }
}
