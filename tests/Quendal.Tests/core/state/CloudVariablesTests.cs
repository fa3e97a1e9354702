/*
 * Checks the defaults, the lower limit and the saving of the cloud variables. CloudVariables is
 * static and keeps its store in the data folder, so each test gets a HeadlessHost of its own and
 * disposes it afterwards. The restart test saves, copies the folder, and points DataFolder.Root at
 * the copy so that the values are read afresh.
 */
using Quendal.Core.State;
using Quendal.Platform.Hosting;

namespace Quendal.Tests.Core.State;

public sealed class CloudVariablesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Before_any_write_the_variables_hold_their_defaults()
    {
        Assert.Equal(("-1", "-1", "-1"), (CloudVariables.CompletedGoals, CloudVariables.OpenDecks, CloudVariables.EndingsRevealed));
        Assert.Equal(0, CloudVariables.ExpCoins);
        Assert.Equal((DateTime.MinValue, DateTime.MinValue, DateTime.MinValue),
            (CloudVariables.LuckyWheelTime, CloudVariables.DailyGiftTime, CloudVariables.MaxAdsResetTime));
    }

    /// <summary>
    /// A negative write is held as 0, not as a debt: -50 then 30 reads 30, not -20. A later write
    /// simply replaces the value, so 120 then 100 reads 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { -50 }, 0)]
    [InlineData(new[] { -50, 30 }, 30)]
    [InlineData(new[] { 120, 100 }, 100)]
    [InlineData(new[] { 120, -1, 5 }, 5)]
    public void Coins_never_record_a_balance_below_zero(int[] writes, int reads)
    {
        foreach (int value in writes)
        {
            CloudVariables.ExpCoins = value;
        }
        Assert.Equal(reads, CloudVariables.ExpCoins);
    }

    [Fact]
    public void Writes_persist_only_once_saved()
    {
        CloudVariables.OpenDecks = "3,7,";
        CloudVariables.ExpCoins = 40;
        var due = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        CloudVariables.DailyGiftTime = due;
        Assert.True(CloudVariables.Save());
        // Set after Save, so it exists in memory alone and must read as the default "-1" after the
        // restart.
        CloudVariables.CompletedGoals = "9,";

        using var restarted = new HeadlessHostOnSameFolder(_host.DataFolderPath);

        Assert.Equal("3,7,", CloudVariables.OpenDecks);
        Assert.Equal(40, CloudVariables.ExpCoins);
        // DateTime equality compares ticks and ignores Kind, so the value read back is brought to
        // UTC before the comparison.
        Assert.Equal(due, CloudVariables.DailyGiftTime.ToUniversalTime());
        Assert.Equal("-1", CloudVariables.CompletedGoals);
    }

    /// <summary>A restart: the same data folder read by a fresh store.</summary>
    private sealed class HeadlessHostOnSameFolder : IDisposable
    {
        private readonly string _previous;

        public HeadlessHostOnSameFolder(string folder)
        {
            // Kept so that Dispose can give the host its own root back before the host itself is
            // disposed.
            _previous = Quendal.Platform.Device.DataFolder.Root;
            string copy = Directory.CreateTempSubdirectory("quendal-restart-").FullName;
            CopyAll(folder, copy);
            Quendal.Platform.Device.DataFolder.Root = copy;
            Folder = copy;
        }

        public string Folder { get; }

        public void Dispose()
        {
            // The root moves back first, so it does not point at a folder that is being deleted.
            Quendal.Platform.Device.DataFolder.Root = _previous;
            Directory.Delete(Folder, recursive: true);
        }

        private static void CopyAll(string from, string to)
        {
            foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                string target = Path.Combine(to, Path.GetRelativePath(from, file));
                // File.Copy does not create folders, so the parent is made first; for one that
                // exists the call does nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }
    }
}
