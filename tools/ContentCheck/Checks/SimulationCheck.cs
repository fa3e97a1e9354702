/*
 * Plays each parsed document in LifeSim, run as a child process, and turns what it prints into
 * findings and balancing figures. Run starts one process per document through Play, wraps its text
 * in a SimulationRun and hands that to Judge, which holds it against fixed limits. Afterwards the
 * later runs are compared with the first, and Figures prints the shares of that first run. A
 * SimulationRun stores only the raw text and searches it again on each property read, so its
 * patterns must follow the wording LifeSim prints.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quendal.Tools.ContentCheck.Checks;

/// <summary>What one LifeSim run on one document printed, read back from its report.</summary>
public sealed partial record SimulationRun(string Document, int ExitCode, string Output)
{
    /// <summary>
    /// Falls back to -1 when the summary line is missing, which differs from the number of lives
    /// asked for, so Judge treats a run without a summary as failed.
    /// </summary>
    public int Lives => Number(Summary(), 1);

    /// <summary>
    /// Parsed as long, unlike the other counts: turns add up over all lives and can outgrow an int.
    /// </summary>
    public long Turns => Summary() is { Success: true } m ? long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) : -1;

    public int Errors => Number(Summary(), 3);

    public int NullCards => Number(Summary(), 4);

    /// <summary>Lives dealt the talk with Death early because no other card qualified.</summary>
    public int EarlyDeathTalks => EarlyTalkLine().Match(Output) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : -1;

    /// <summary>
    /// The pattern has no line anchor, so the figure is found wherever it stands in a line. A
    /// missing figure gives -1, and Judge accepts nothing but 0.
    /// </summary>
    public int StuckLives => StuckLine().Match(Output) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : -1;

    /// <summary>The line of ages at death: mean, min, 10 %, median, 90 %, max.</summary>
    public string Ages => AgesLine().Match(Output) is { Success: true } m ? m.Groups[1].Value : "";

    /// <summary>How lives ended, by cause as LifeSim names them.</summary>
    public IReadOnlyDictionary<string, int> Causes => CauseLine().Matches(Output)
        .ToDictionary(m => m.Groups[1].Value.Trim(), m => int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));

    /// <summary>The cards LifeSim lists as never dealt (it lists the first ones only), by pack.</summary>
    public IReadOnlyDictionary<int, int[]> NeverDealt => NeverLine().Matches(Output).ToDictionary(
        m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
        m => m.Groups[2].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray());

    private Match Summary() => SummaryLine().Match(Output);

    private static int Number(Match m, int group) => m.Success ? int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture) : -1;

    /// <summary>
    /// Groups 1 to 4 are lives, turns, errors and null cards, the numbers the properties pass to
    /// Number. The ".*" lets other figures stand between turns and errors, and the closing \s*
    /// takes in a carriage return, which $ alone would not.
    /// </summary>
    [GeneratedRegex(@"^lives (\d+), turns (\d+), .*errors (\d+), null cards (\d+)\s*$", RegexOptions.Multiline)]
    private static partial Regex SummaryLine();

    [GeneratedRegex(@"^early talks with Death: (\d+) lives", RegexOptions.Multiline)]
    private static partial Regex EarlyTalkLine();

    [GeneratedRegex(@"stuck lives (\d+)")]
    private static partial Regex StuckLine();

    [GeneratedRegex(@"^ages at death: (.*?)\s*$", RegexOptions.Multiline)]
    private static partial Regex AgesLine();

    /// <summary>
    /// Lines need two leading blanks and one of the listed cause shapes. "  joy up  40  4.0%" gives
    /// the key "joy up" and 40; the printed percentage is dropped, since shares are worked out
    /// again from the counts. A cause printed twice would make ToDictionary throw in Causes.
    /// </summary>
    [GeneratedRegex(@"^  ((?:[a-z]+ (?:up|down))|(?:death card \d+)|(?:props death card \d+ \([a-z]+ [a-z]+\))|(?:ending \d)|stuck)\s+(\d+)\s+[\d.]+%\s*$", RegexOptions.Multiline)]
    private static partial Regex CauseLine();

    /// <summary>
    /// "  pack 1: 1004 1010" becomes key 1 with the ids 1004 and 1010.
    /// </summary>
    [GeneratedRegex(@"^  pack (\d+): ([\d ]+)$", RegexOptions.Multiline)]
    private static partial Regex NeverLine();
}

/// <summary>
/// Plays many lives on each document with LifeSim: every life must end without a fault, and the three
/// languages must play exactly alike. The shares of the causes of death are printed for balancing.
/// </summary>
public sealed class SimulationCheck(string repositoryRoot, int lives, TextWriter output)
{
    private const string Rule = "simulation";
    /// <summary>
    /// Both limits are fractions of all lives. Judge warns when a cause goes above the first, but
    /// already when early talks reach the second.
    /// </summary>
    private const double MostOfOneCause = 0.35;
    private const double MostEarlyTalks = 0.01;

    public void Run(IReadOnlyList<ContentDocument> documents, string contentFolder, Report report)
    {
        var runs = new List<SimulationRun>();
        var built = false;
        foreach (var document in documents.Where(d => d.View is not null))
        {
            var run = Play(Path.Combine(contentFolder, document.FileName), document.FileName, built);
            // Only the first run lets dotnet build LifeSim; later ones pass --no-build and reuse
            // that result.
            built = true;
            runs.Add(run);
            Judge(run, document.View!, new DocumentReport(report, document.FileName));
        }

        // All runs share the seed and the number of lives, so a difference comes from the content.
        // Causes are sorted by key first because the order of the printed lines does not matter.
        // Two runs that printed nothing usable compare as equal here; Judge has already reported
        // each of them.
        foreach (var run in runs.Skip(1))
        {
            var first = runs[0];
            if (run.Turns != first.Turns || run.Ages != first.Ages || !run.Causes.OrderBy(c => c.Key).SequenceEqual(first.Causes.OrderBy(c => c.Key)))
            {
                report.Error(run.Document, "lives", Rule, $"plays differently from {first.Document} ({run.Turns} turns, {run.Ages}; {first.Document}: {first.Turns} turns, {first.Ages})");
            }
        }

        // This is the first document the parser accepted, whatever its language; with no accepted
        // document nothing is printed.
        if (runs.FirstOrDefault() is { } english)
        {
            Figures(english);
        }
    }

    private SimulationRun Play(string path, string name, bool built)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = repositoryRoot,
        };
        // What stands before "--" goes to dotnet, the rest to LifeSim. ArgumentList takes each
        // item as one argument, so a path with blanks needs no quoting.
        foreach (var argument in (string[])["run", "-c", "Release", "--project", Path.Combine(repositoryRoot, "tools", "LifeSim"), .. built ? ["--no-build"] : Array.Empty<string>(),
                     "--", "--lives", lives.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--content", path])
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start dotnet");
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could hang: the child would block on a full error pipe
        // while this side waits for its output.
        var errors = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return new SimulationRun(name, process.ExitCode, text + errors.Result);
    }

    private void Judge(SimulationRun run, ContentView view, DocumentReport report)
    {
        // Figures that could not be read are -1 and so fail these comparisons too, even if the
        // exit code is 0.
        if (run.Lives != lives || run.Errors != 0 || run.NullCards != 0 || run.StuckLives != 0 || run.ExitCode != 0)
        {
            report.Error("lives", Rule, $"LifeSim ended with code {run.ExitCode}: {run.Lives} lives of {lives}, {run.Errors} errors, {run.NullCards} null cards, {run.StuckLives} stuck lives");
        }

        foreach (var ending in new[] { 1, 2, 3 }.Where(e => !run.Causes.ContainsKey($"ending {e}")))
        {
            report.Warning("lives", Rule, $"no run reached ending {ending}");
        }

        if (run.NeverDealt.TryGetValue(1, out var baseCards))
        {
            // A card without conditions, or one the view does not hold, is left out: only cards
            // with conditions count as drawable here.
            var drawable = baseCards.Where(id => view.Card(id)?.Card.conditions is not null).ToList();
            if (drawable.Count > 0)
            {
                report.Warning("pack 1", Rule, $"drawable base cards never dealt: {string.Join(", ", drawable)}");
            }
        }

        // Keeps the divisor at 1 or more when Lives is 0 or -1. An unread EarlyDeathTalks of -1
        // stays below the limit and gives no warning; with 1000 lives, 10 early talks do.
        var total = Math.Max(1, run.Lives);
        if (run.EarlyDeathTalks >= MostEarlyTalks * total)
        {
            report.Warning("card 485", Rule, $"{100.0 * run.EarlyDeathTalks / total:F2} % of the lives meet Death early because no card qualified, not under {MostEarlyTalks:P0}");
        }

        foreach (var (cause, count) in Grouped(run.Causes).Where(c => c.Value > MostOfOneCause * total))
        {
            report.Warning("lives", Rule, $"{cause} ends {100.0 * count / total:F1} % of the lives, more than {MostOfOneCause:P0}");
        }
    }

    /// <summary>Causes as balancing sees them: each stat and direction (with the props death cards it picked), the talk with Death, each other death card, the endings.</summary>
    private static Dictionary<string, int> Grouped(IReadOnlyDictionary<string, int> causes)
    {
        var grouped = new Dictionary<string, int>();
        foreach (var (cause, count) in causes)
        {
            // "props death card 12010 (joy up)" is cut to "joy up", so it adds to the deaths by
            // that stat: 40 direct and 5 through props make 45. Ids beginning with 33 and card 485
            // become the talk with Death; stat causes, other death cards and "stuck" keep their
            // names.
            var key = cause.StartsWith("props death card", StringComparison.Ordinal) ? cause[(cause.IndexOf('(') + 1)..^1]
                : cause.StartsWith("death card 33", StringComparison.Ordinal) || cause == "death card 485" ? "the talk with Death"
                : cause.StartsWith("ending", StringComparison.Ordinal) ? "an ending"
                : cause;
            grouped[key] = grouped.GetValueOrDefault(key) + count;
        }

        return grouped;
    }

    private void Figures(SimulationRun run)
    {
        var total = Math.Max(1, run.Lives);
        output.WriteLine($"simulation: {run.Lives} lives, {run.Turns} turns; ages at death: {run.Ages}");
        var grouped = Grouped(run.Causes);
        var byStats = grouped.Where(c => c.Key.EndsWith(" up", StringComparison.Ordinal) || c.Key.EndsWith(" down", StringComparison.Ordinal)).ToList();
        // Grouped has already renamed the props cards and the talk with Death, so this prefix
        // finds only the other death cards. Stuck lives fall in none of the printed shares.
        var byCards = grouped.Where(c => c.Key.StartsWith("death card", StringComparison.Ordinal)).Sum(c => c.Value);
        output.WriteLine($"simulation: deaths by stats {Share(byStats.Sum(c => c.Value), total)} " +
            $"({string.Join(", ", byStats.OrderByDescending(c => c.Value).Select(c => $"{c.Key} {Share(c.Value, total)}"))}); " +
            $"by death cards {Share(byCards, total)}; by the talk with Death {Share(grouped.GetValueOrDefault("the talk with Death"), total)}; " +
            $"endings {Share(grouped.GetValueOrDefault("an ending"), total)}");
        output.WriteLine($"simulation: lives given the talk with Death early, because nothing qualified: {Share(Math.Max(0, run.EarlyDeathTalks), total)}");
    }

    private static string Share(int count, int total) => (100.0 * count / total).ToString("F1", CultureInfo.InvariantCulture) + " %";
}
