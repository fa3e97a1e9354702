/*
 * Builds several stores over one temporary cloud folder to act out several devices that share it.
 * Each store saves to a JSON file named after its device id, and Initialise merges in what the
 * other devices' files hold. Currencies merge by adding up the changes of all devices, while texts
 * and dates take the latest write. Time comes from a clock field that the tests move by hand. The
 * last test uses the shared static instance, which is why the clean-up also restores the static
 * state.
 */
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;

namespace Quendal.Platform.Tests.Device;

public sealed class CloudStoreTests : IDisposable
{
    private const string DeviceA = "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa";
    private const string DeviceB = "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb";
    private const string DeviceC = "cccccccccccccccccccccccccccccccc";
    private static readonly DateTime Start = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Stores read this field through a lambda, so changing it also moves the clock of stores that
    /// are already built.
    /// </summary>
    private DateTime _now = Start;

    /// <summary>
    /// The data folder setting and the shared store are static and would leak into other tests, so
    /// both are put back before the temporary folder is deleted.
    /// </summary>
    public void Dispose()
    {
        DataFolder.UseDefault();
        CloudStore.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void Before_any_write_variables_read_their_defaults()
    {
        CloudStore store = Device(DeviceA);
        Assert.Equal("-1", store.GetText("OpenDecks"));
        Assert.Equal(DateTime.MinValue, store.GetDateTime("LuckyWheelTime"));
        Assert.Equal(0m, store.GetCurrency("ExpCoins"));
        // An unknown name and a known name read through the getter of another type fail with
        // different exceptions.
        Assert.Throws<KeyNotFoundException>(() => store.GetText("NeverRegistered"));
        Assert.Throws<InvalidOperationException>(() => store.GetText("ExpCoins"));
    }

    [Fact]
    public void Two_devices_each_adding_100_coins_read_200()
    {
        CloudStore a = Device(DeviceA);
        CloudStore b = Device(DeviceB);
        a.Initialise(true, true, true);
        b.Initialise(true, true, true);
        // Neither device has seen the other's file, so both go from 0 to 100. The merge has to add
        // the two changes, 100 + 100 = 200; picking one balance would lose a grant.
        a.SetCurrency("ExpCoins", a.GetCurrency("ExpCoins") + 100);
        b.SetCurrency("ExpCoins", b.GetCurrency("ExpCoins") + 100);
        Assert.True(a.Save());
        Assert.True(b.Save());

        int newValues = 0;
        a.NewValuesReceived += () => newValues++;
        // Loading again picks up the file that b saved in the meantime, which raises the
        // new-values event once.
        a.Initialise(true, true, true);
        Assert.Equal(200m, a.GetCurrency("ExpCoins"));
        Assert.Equal(1, newValues);

        CloudStore c = Device(DeviceC);
        // Building a store doesn't pull in other devices' files; only Initialise does, so the
        // balance is still 0 here.
        Assert.Equal(0m, c.GetCurrency("ExpCoins"));
        c.Initialise(true, true, true);
        Assert.Equal(200m, c.GetCurrency("ExpCoins"));

        // Nothing has changed in the folder since the last load, so the event must stay silent and
        // the count stays at 1.
        a.Initialise(true, true, true);
        Assert.Equal(1, newValues);
    }

    [Fact]
    public void A_set_never_records_a_balance_below_zero()
    {
        CloudStore store = Device(DeviceA);
        // From a balance of 0 this set has nothing to take away, so it must leave no trace in the
        // totals checked below.
        store.SetCurrency("ExpCoins", -50);
        Assert.Equal(0m, store.GetCurrency("ExpCoins"));
        store.SetCurrency("ExpCoins", store.GetCurrency("ExpCoins") + 30);
        Assert.Equal(30m, store.GetCurrency("ExpCoins"));

        store.SetCurrency("ExpCoins", 120);
        store.SetCurrency("ExpCoins", 100);
        store.Save();
        string file = File.ReadAllText(_folder.Combine("cloud", DeviceA + ".json"));
        // The file keeps running totals instead of a balance: 0 to 30 to 120 adds 30 + 90 = 120,
        // then 120 to 100 subtracts 20. Had the -50 been recorded, the totals would differ.
        Assert.Contains("\"added\": 120", file, StringComparison.Ordinal);
        Assert.Contains("\"subtracted\": 20", file, StringComparison.Ordinal);
    }

    [Fact]
    public void A_currency_that_allows_negatives_goes_below_zero()
    {
        CloudStore store = Device(DeviceA);
        store.RegisterCurrency("Debt", 10m, allowNegative: true);
        // The balance starts at the default of 10, so this is a change of -60.5, and the fraction
        // must survive as well.
        store.SetCurrency("Debt", -50.5m);
        Assert.Equal(-50.5m, store.GetCurrency("Debt"));
    }

    [Fact]
    public void Coins_overspent_on_two_devices_read_zero_and_a_later_grant_reads_in_full()
    {
        CloudStore a = Device(DeviceA);
        a.SetCurrency("ExpCoins", 100);
        a.Save();
        CloudStore b = Device(DeviceB);
        b.Initialise(true, true, true);
        Assert.Equal(100m, b.GetCurrency("ExpCoins"));

        a.SetCurrency("ExpCoins", 0);
        a.Save();
        // Device b has not seen a's spending and still reads 100, so the same 100 coins are spent
        // twice. Added up, that is 100 - 100 - 100 = -100, which must read as 0.
        b.SetCurrency("ExpCoins", 0);
        b.Save();
        a.Initialise(true, true, true);
        Assert.Equal(0m, a.GetCurrency("ExpCoins"));

        // Adding a bare 30 to the sum of -100 would give -70 and still read as 0. The set must
        // cover the hidden shortfall too, and b must reach the same 30 from the files alone.
        a.SetCurrency("ExpCoins", a.GetCurrency("ExpCoins") + 30);
        Assert.Equal(30m, a.GetCurrency("ExpCoins"));
        a.Save();
        b.Initialise(true, true, true);
        Assert.Equal(30m, b.GetCurrency("ExpCoins"));
    }

    /// <summary>
    /// Runs with both save orders, because the time of the set must decide the winner and not the
    /// time of the save.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_text_written_on_two_devices_reads_the_later_write(bool laterDeviceSavesFirst)
    {
        CloudStore a = Device(DeviceA);
        CloudStore b = Device(DeviceB);
        a.SetText("OpenDecks", "3,");
        a.SetDateTime("LuckyWheelTime", new DateTime(2025, 1, 1, 8, 0, 0, DateTimeKind.Local));
        _now = Start.AddMinutes(5);
        b.SetText("OpenDecks", "3,7,");
        b.SetDateTime("LuckyWheelTime", new DateTime(2025, 2, 2, 9, 30, 0, DateTimeKind.Local));
        if (laterDeviceSavesFirst)
        {
            b.Save();
            a.Save();
        }
        else
        {
            a.Save();
            b.Save();
        }

        // These are new stores, so they know only what is on disk; device C has no file of its own
        // and relies entirely on the other two.
        foreach (CloudStore reader in new[] { Device(DeviceA), Device(DeviceB), Device(DeviceC) })
        {
            reader.Initialise(true, true, true);
            Assert.Equal("3,7,", reader.GetText("OpenDecks"));
            Assert.Equal(new DateTime(2025, 2, 2, 9, 30, 0, DateTimeKind.Local), reader.GetDateTime("LuckyWheelTime"));
        }
    }

    [Fact]
    public void A_value_set_here_reads_back_even_when_another_clock_runs_ahead()
    {
        // The first write is stamped 15:00; the clock then goes back to 12:00 for the device under
        // test.
        _now = Start.AddHours(3);
        CloudStore fast = Device(DeviceB);
        fast.SetText("OpenDecks", "from the fast clock");
        fast.Save();

        _now = Start;
        CloudStore here = Device(DeviceA);
        here.Initialise(true, true, true);
        Assert.Equal("from the fast clock", here.GetText("OpenDecks"));
        // A plain stamp of 12:00 would lose to the 15:00 already merged, so a set has to outrank
        // the newest stamp the store has seen.
        here.SetText("OpenDecks", "set here");
        Assert.Equal("set here", here.GetText("OpenDecks"));
        here.Save();

        // A third device judges by the files alone, which shows that the higher rank was saved and
        // not just held in memory.
        CloudStore reader = Device(DeviceC);
        reader.Initialise(true, true, true);
        Assert.Equal("set here", reader.GetText("OpenDecks"));
    }

    [Fact]
    public void Load_complete_is_reported_after_every_initialise()
    {
        CloudStore store = Device(DeviceA);
        var reports = new List<bool>();
        store.LoadCompleted += reports.Add;

        store.Initialise(true, true, true);
        store.Initialise(true, true, true);
        store.Initialise(false, false, true);
        store.Initialise(true, true, false);
        // In these four calls the report equals the third argument, whatever the first two are,
        // and repeated calls report again.
        Assert.Equal([true, true, true, false], reports);

    }

    [Fact]
    public void With_an_engine_running_load_complete_arrives_on_the_next_frame()
    {
        // While a host is running, the report waits for the next frame; without one, as in the
        // test above, it comes before Initialise returns.
        using var host = new HeadlessHost();
        CloudStore store = Device(DeviceA);
        var reports = new List<bool>();
        store.LoadCompleted += reports.Add;

        store.Initialise(true, true, true);
        Assert.Empty(reports);
        host.Step();
        Assert.Equal([true], reports);

        // Two loads within one frame are not folded together: a single step delivers both reports,
        // making three in all.
        store.Initialise(true, true, true);
        store.Initialise(true, true, true);
        host.Step();
        Assert.Equal([true, true, true], reports);
    }

    [Fact]
    public void An_unreadable_cloud_folder_reports_a_failed_load_and_keeps_local_values()
    {
        string cloud = _folder.Combine("cloud");
        // A plain file at the folder's path makes both reading and writing fail without touching
        // any permissions.
        File.WriteAllText(cloud, "a file where the folder should be");
        var store = new CloudStore(cloud, DeviceA, () => _now);
        Register(store);
        store.SetText("OpenDecks", "5,");
        // Starts as null so that the check below also fails if no report arrives at all.
        bool? report = null;
        store.LoadCompleted += success => report = success;
        using var log = new LogCapture();

        store.Initialise(true, true, true);

        Assert.False(report);
        Assert.True(log.Has(LogLevel.Error, cloud));
        Assert.Equal("5,", store.GetText("OpenDecks"));
        Assert.False(store.Save());
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_handlers_still_run()
    {
        CloudStore store = Device(DeviceA);
        bool secondRan = false;
        // The throwing handler is subscribed first on purpose: an ordinary event call would stop
        // there and never reach the second one.
        store.LoadCompleted += _ => throw new InvalidOperationException("handler broke");
        store.LoadCompleted += _ => secondRan = true;
        using var log = new LogCapture();

        store.Initialise(true, true, true);

        Assert.True(secondRan);
        Assert.True(log.Has(LogLevel.Exception, "handler broke"));
    }

    [Fact]
    public void Bad_device_files_are_skipped_and_this_devices_corrupt_file_is_kept_aside()
    {
        CloudStore b = Device(DeviceB);
        b.SetCurrency("ExpCoins", 40);
        b.Save();
        string cloud = _folder.Combine("cloud");
        // Three kinds of bad file sit beside b's good one: cut-off JSON for device C, a copy whose
        // name is not a plain device id, and garbage in this device's own file.
        File.WriteAllText(Path.Combine(cloud, DeviceC + ".json"), "{\"currencies\": {\"ExpCoins\": ");
        File.Copy(Path.Combine(cloud, DeviceB + ".json"), Path.Combine(cloud, DeviceB + " (conflicted copy).json"));
        File.WriteAllText(Path.Combine(cloud, DeviceA + ".json"), "garbage");
        using var log = new LogCapture();

        CloudStore a = Device(DeviceA);
        a.Initialise(true, true, true);

        // The copy holds the same 40 coins as b's file, so counting it as another device would
        // give 80.
        Assert.Equal(40m, a.GetCurrency("ExpCoins"));
        Assert.True(log.Has(LogLevel.Error, DeviceC + ".json"));
        Assert.True(log.Has(LogLevel.Info, "conflicted copy"));
        // Only this device's file is checked for being moved aside; its bytes must be kept because
        // a later save writes to the original name.
        string aside = Assert.Single(Directory.GetFiles(cloud, DeviceA + ".json.corrupt-*"));
        Assert.Equal("garbage", File.ReadAllText(aside));
    }

    [Fact]
    public void Entries_this_build_does_not_know_are_written_back()
    {
        string cloud = _folder.Combine("cloud");
        Directory.CreateDirectory(cloud);
        // This name is never registered, yet saving rewrites the whole file, so the store must
        // carry the entry along or another build's data would be lost.
        File.WriteAllText(Path.Combine(cloud, DeviceA + ".json"),
            "{\"texts\": {\"FutureVariable\": {\"value\": \"keep me\", \"written\": \"2025-01-01T00:00:00Z\"}}}");

        CloudStore a = Device(DeviceA);
        a.SetText("OpenDecks", "1,");
        a.Save();

        Assert.Contains("keep me", File.ReadAllText(Path.Combine(cloud, DeviceA + ".json")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_shared_store_follows_the_data_folder_and_keeps_its_registrations()
    {
        // The root is set before the reset so that the next use of Instance builds its store in
        // the temporary folder.
        DataFolder.Root = _folder.Path;
        CloudStore.Reset();
        CloudStore first = CloudStore.Instance;
        Register(first);
        first.SetCurrency("ExpCoins", 70);
        first.Save();
        string deviceId = first.DeviceId;
        Assert.True(File.Exists(_folder.Combine("cloud", deviceId + ".json")));

        CloudStore.Reset();
        CloudStore restarted = CloudStore.Instance;
        Assert.NotSame(first, restarted);
        Assert.Equal(deviceId, restarted.DeviceId);
        // Register is not called on the new store. Reading by name works only because
        // registrations outlive Reset; otherwise this would throw KeyNotFoundException.
        Assert.Equal(70m, restarted.GetCurrency("ExpCoins"));

        using var other = new TempFolder();
        // No Reset is needed here: a changed root alone makes Instance give a store for the new
        // folder, with its own device id and empty balance.
        DataFolder.Root = other.Path;
        CloudStore elsewhere = CloudStore.Instance;
        Assert.NotEqual(deviceId, elsewhere.DeviceId);
        Assert.Equal(0m, elsewhere.GetCurrency("ExpCoins"));
    }

    private static void Register(CloudStore store)
    {
        store.RegisterDateTime("LuckyWheelTime", DateTime.MinValue, CloudMergeRule.Latest);
        store.RegisterText("OpenDecks", "-1", CloudMergeRule.Latest);
        store.RegisterCurrency("ExpCoins", 0m, allowNegative: false);
    }

    /// <summary>
    /// Calling this twice with the same id gives two separate stores over the same file, which is
    /// how the tests act out a restart.
    /// </summary>
    private CloudStore Device(string id)
    {
        var store = new CloudStore(_folder.Combine("cloud"), id, () => _now);
        Register(store);
        return store;
    }
}
