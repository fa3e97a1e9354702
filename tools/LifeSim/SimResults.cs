namespace Quendal.Tools.LifeSim;

/// <summary>What a simulation run saw: lives, turns, how lives ended, the cards dealt and every fault met.</summary>
internal sealed class SimResults
{
    private const int KeptErrorMessages = 12;

    public int LivesEnded { get; set; }

    public long Turns { get; set; }

    public TimeSpan Elapsed { get; set; }

    /// <summary>Age of each life that died, in order.</summary>
    public List<int> AgesAtDeath { get; } = [];

    /// <summary>Why lives ended: a stat up or down, a death card, an ending, or stuck.</summary>
    public Dictionary<string, int> Causes { get; } = [];

    public HashSet<int> CardsDealt { get; } = [];

    /// <summary>Every card of the content, with its pack.</summary>
    public List<(int Id, int Pack)> AllCards { get; } = [];

    public int Errors { get; private set; }

    public int NullCards { get; set; }

    public int StuckLives { get; set; }

    /// <summary>Lives dealt the talk with Death before their death-talk age: no other card qualified.</summary>
    public int EarlyDeathTalks { get; set; }

    public long CoinsGranted { get; set; }

    public int Achievements { get; set; }

    public int StayAliveOffers { get; set; }

    /// <summary>The first distinct error messages, with how often each came.</summary>
    public Dictionary<string, int> ErrorMessages { get; } = [];

    public void Count(string cause) => Causes[cause] = Causes.GetValueOrDefault(cause) + 1;

    public void Error(string message)
    {
        Errors++;
        if (ErrorMessages.ContainsKey(message) || ErrorMessages.Count < KeptErrorMessages)
        {
            ErrorMessages[message] = ErrorMessages.GetValueOrDefault(message) + 1;
        }
    }
}
