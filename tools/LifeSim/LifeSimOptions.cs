/*
 * Turns the command line of the simulator into one immutable set of options. Parse starts from the
 * defaults and replaces one property per argument through a copy, so a repeated option keeps its
 * last value. It stops at the first argument it cannot use and returns null with the reason in the
 * out parameter; on success that reason is null.
 */
using System.Globalization;

namespace Quendal.Tools.LifeSim;

/// <summary>What to simulate: how many lives, the seed, the content document and how a player plays.</summary>
internal sealed record LifeSimOptions(int Lives, int Seed, string? ContentPath, int SecondsPerTurn, int MaxTurnsPerLife, bool SkipTutorial, bool AllQuests)
{
    /// <summary>
    /// The defaults quoted in this text are repeated by hand from the first line of Parse, so
    /// change both together.
    /// </summary>
    public const string Usage =
        "usage: dotnet run --project tools/LifeSim -- [--lives N] [--seed S] [--content path/to/content.json]\n" +
        "                                            [--seconds-per-turn K] [--max-turns-per-life M] [--skip-tutorial]\n" +
        "                                            [--all-quests]\n" +
        "  --lives               lives to play to their end (default 10000)\n" +
        "  --seed                seed of the game's random numbers and of the player's choices (default 1)\n" +
        "  --content             a content document (default: the game's own default copy)\n" +
        "  --seconds-per-turn    one-second ticks of the game page between two swipes (default 2)\n" +
        "  --max-turns-per-life  a life still going after this many turns is reported as stuck (default 5000)\n" +
        "  --skip-tutorial       the player has finished the tutorial before the first life\n" +
        "  --all-quests          the player has bought every quest pack for sale, so lives are born on quests";

    /// <summary>The options of the command line, or null (with the reason) when it does not read.</summary>
    public static LifeSimOptions? Parse(string[] args, out string? problem)
    {
        // A null content path makes the simulator load the game's own default content.
        var options = new LifeSimOptions(10_000, 1, null, 2, 5000, false, false);
        problem = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name is "-h" or "--help")
            {
                // Empty rather than a message, which tells a request for help apart from a command
                // line that does not read.
                problem = "";
                return null;
            }
            // These two take no value, so they are handled before the check for one and may stand
            // last.
            if (name is "--skip-tutorial" or "--all-quests")
            {
                options = name == "--skip-tutorial" ? options with { SkipTutorial = true } : options with { AllQuests = true };
                continue;
            }
            // Names are not checked yet: an unknown "--foo" standing last is reported as needing a
            // value, while "--foo 1" is reported as not understood.
            if (i + 1 >= args.Length)
            {
                problem = $"{name} needs a value";
                return null;
            }
            // Whatever follows is consumed as the value, even another option: "--lives --seed"
            // fails as "--lives --seed is not understood".
            string value = args[++i];
            switch (name)
            {
                case "--lives" when Positive(value) is int lives:
                    options = options with { Lives = lives };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    break;
                case "--content":
                    options = options with { ContentPath = value };
                    break;
                // Zero is accepted here, unlike for lives and turns, and means no ticks between
                // swipes.
                case "--seconds-per-turn" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds) && seconds >= 0:
                    options = options with { SecondsPerTurn = seconds };
                    break;
                case "--max-turns-per-life" when Positive(value) is int turns:
                    options = options with { MaxTurnsPerLife = turns };
                    break;
                // Reached by unknown names and also by known ones whose guard fails, such as
                // "--lives 0".
                default:
                    problem = $"{name} {value} is not understood";
                    return null;
            }
        }
        return options;
    }

    /// <summary>
    /// Null for zero, negatives, text and numbers beyond int, so 3000000000 is refused. Group
    /// separators are refused as well: "10,000" does not read, "10000" does.
    /// </summary>
    private static int? Positive(string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) && number > 0 ? number : null;
}
