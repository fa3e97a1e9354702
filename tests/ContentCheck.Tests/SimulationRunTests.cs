/*
 * Gives SimulationRun the printed text of a simulation and checks the figures it reads back. One
 * test uses a whole sample report, the other an output without a summary, as a crashed run leaves.
 */
using Quendal.Tools.ContentCheck.Checks;

namespace ContentCheck.Tests;

public sealed class SimulationRunTests
{
    private const string Output = """
        played 10 lives, 700 turns in 0.10 s: 100 lives/s, 7000 turns/s, 70.0 turns per life
        ages at death: mean 61.6, min 8, 10% 26, median 61, 90% 93, max 103
            0-9         1   10.0% #####
        how lives ended:
          money down                                     4   40.0%
          death card 33108                               3   30.0%
          props death card 12004 (joy up)                2   20.0%
          ending 2                                       1   10.0%
        early talks with Death: 1 lives (10.00%), nothing else qualified
        coins granted 536, goals completed 4, stay-alive offers 3, stuck lives 0
        cards never dealt: 3 of 1398
          pack 12: 52
          pack 1: 1117 1187
        errors 0, null cards 0
        lives 10, turns 700, lives/s 100, turns/s 7000, errors 0, null cards 0
        """;

    [Fact]
    public void The_report_of_a_run_is_read_back_whole()
    {
        // A raw string takes its line endings from the source file, so they are normalised to keep
        // the test independent of the checkout.
        var run = new SimulationRun("content.json", 0, Output.Replace("\r\n", "\n", StringComparison.Ordinal));

        Assert.Equal((10, 700L, 0, 0, 0, 1), (run.Lives, run.Turns, run.Errors, run.NullCards, run.StuckLives, run.EarlyDeathTalks));
        Assert.Equal("mean 61.6, min 8, 10% 26, median 61, 90% 93, max 103", run.Ages);
        // The key is the whole label, including its own numbers and brackets, and the value is the
        // count and not the percentage: "death card 33108" gives 3, not 33108 or 30.
        Assert.Equal(
            new Dictionary<string, int> { ["money down"] = 4, ["death card 33108"] = 3, ["props death card 12004 (joy up)"] = 2, ["ending 2"] = 1 },
            run.Causes);
        Assert.Equal([1117, 1187], run.NeverDealt[1]);
        Assert.Equal([52], run.NeverDealt[12]);
    }

    [Fact]
    public void A_run_that_printed_no_summary_reads_as_failed()
    {
        var run = new SimulationRun("content.json", 1, "Unhandled exception.");

        // Missing figures read as -1, because 0 is a real result for counts such as stuck lives.
        Assert.Equal((-1, -1L), (run.Lives, run.Turns));
        Assert.Equal((-1, -1), (run.StuckLives, run.EarlyDeathTalks));
        Assert.Empty(run.Causes);
    }
}
