/*
 * Turns the totals in a SimResults into a plain-text report on the given writer. Print works out
 * the rates, hands the same results to the section printers in a fixed order, and ends with one
 * line that repeats the main totals. The results are only read here, so the run must be over and
 * Elapsed set before Print is called.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Quendal.Tools.LifeSim;

/// <summary>Prints a run's figures: speed, ages at death, causes of death, cards never dealt, faults, summary line.</summary>
internal static class SimReport
{
    private const int AgeBucket = 10;
    private const int ListedCards = 80;

    public static void Print(SimResults results, TextWriter output)
    {
        if (RulesAreUnoptimised())
        {
            output.WriteLine("note: the game's code is an unoptimised build; for figures to compare, run with -c Release");
        }
        // The tiny floor keeps an Elapsed of zero from dividing by zero; Math.Max(1, LivesEnded)
        // does the same below for a run in which no life ended.
        double seconds = Math.Max(results.Elapsed.TotalSeconds, 1e-9);
        double livesPerSecond = results.LivesEnded / seconds;
        double turnsPerSecond = results.Turns / seconds;
        output.WriteLine(Text($"played {results.LivesEnded} lives, {results.Turns} turns in {seconds:F2} s: {livesPerSecond:F0} lives/s, {turnsPerSecond:F0} turns/s, {results.Turns / (double)Math.Max(1, results.LivesEnded):F1} turns per life"));
        PrintAges(results.AgesAtDeath, output);
        PrintCauses(results, output);
        output.WriteLine(Text($"early talks with Death: {results.EarlyDeathTalks} lives ({100.0 * results.EarlyDeathTalks / Math.Max(1, results.LivesEnded):F2}%), nothing else qualified"));
        output.WriteLine(Text($"coins granted {results.CoinsGranted}, goals completed {results.Achievements}, stay-alive offers {results.StayAliveOffers}, stuck lives {results.StuckLives}"));
        PrintNeverDealt(results, output);
        PrintErrors(results, output);
        output.WriteLine(Text($"lives {results.LivesEnded}, turns {results.Turns}, lives/s {livesPerSecond:F0}, turns/s {turnsPerSecond:F0}, errors {results.Errors}, null cards {results.NullCards}"));
    }

    private static void PrintAges(List<int> ages, TextWriter output)
    {
        if (ages.Count == 0)
        {
            output.WriteLine("ages at death: no life died");
            return;
        }
        int[] sorted = [.. ages.Order()];
        output.WriteLine(Text($"ages at death: mean {ages.Average():F1}, min {sorted[0]}, 10% {Percentile(sorted, 0.1)}, median {Percentile(sorted, 0.5)}, 90% {Percentile(sorted, 0.9)}, max {sorted[^1]}"));
        // GroupBy yields groups in order of first appearance, so sorted input gives rising
        // decades; a decade without deaths gets no row. Ages below zero count in the first bucket.
        foreach (IGrouping<int, int> bucket in sorted.GroupBy(age => Math.Max(0, age) / AgeBucket))
        {
            int from = bucket.Key * AgeBucket;
            int count = bucket.Count();
            // The bar is 50 marks for 100%, rounded up so that a small bucket still shows: 1 death
            // of 200 gives 0.25, drawn as one mark.
            output.WriteLine(Text($"  {from,3}-{from + AgeBucket - 1,-3} {count,7} {100.0 * count / sorted.Length,6:F1}% {new string('#', (int)Math.Ceiling(50.0 * count / sorted.Length))}"));
        }
    }

    private static void PrintCauses(SimResults results, TextWriter output)
    {
        output.WriteLine("how lives ended:");
        // Equal counts fall back to ordinal name order, which keeps the listing independent of
        // dictionary order.
        foreach ((string cause, int count) in results.Causes.OrderByDescending(c => c.Value).ThenBy(c => c.Key, StringComparer.Ordinal))
        {
            output.WriteLine(Text($"  {cause,-40} {count,7} {100.0 * count / Math.Max(1, results.LivesEnded),6:F1}%"));
        }
    }

    private static void PrintNeverDealt(SimResults results, TextWriter output)
    {
        List<(int Id, int Pack)> never = [.. results.AllCards.Where(card => !results.CardsDealt.Contains(card.Id)).OrderBy(card => card.Id)];
        output.WriteLine(Text($"cards never dealt: {never.Count} of {results.AllCards.Count}"));
        // The cap counts cards, not packs, and applies after the sort by id, so the lowest ids are
        // the ones listed and a pack may be cut short.
        foreach (IGrouping<int, (int Id, int Pack)> pack in never.Take(ListedCards).GroupBy(card => card.Pack))
        {
            output.WriteLine(Text($"  pack {pack.Key}: {string.Join(' ', pack.Select(card => card.Id))}"));
        }
        if (never.Count > ListedCards)
        {
            output.WriteLine(Text($"  ... and {never.Count - ListedCards} more"));
        }
    }

    private static void PrintErrors(SimResults results, TextWriter output)
    {
        output.WriteLine(Text($"errors {results.Errors}, null cards {results.NullCards}"));
        // SimResults keeps a limited number of distinct messages, so these counts can add up to
        // less than Errors.
        foreach ((string message, int count) in results.ErrorMessages.OrderByDescending(e => e.Value))
        {
            output.WriteLine(Text($"  {count,7} x {message}"));
        }
    }

    /// <summary>
    /// Checks the assembly that holds the game rules, not this tool's own; without the attribute
    /// the answer is false.
    /// </summary>
    private static bool RulesAreUnoptimised() =>
        typeof(Quendal.Core.Rules.GamePageRules).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true;

    /// <summary>
    /// Nearest-rank pick from an ascending, non-empty array: for 11 ages, fraction 0.9 gives index
    /// 9. Halves round to the even index, so the median of 4 ages is sorted[2].
    /// </summary>
    private static int Percentile(int[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Round(fraction * (sorted.Length - 1)), 0, sorted.Length - 1)];

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
