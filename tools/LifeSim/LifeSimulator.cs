using Quendal.Core.Content;
using Quendal.Core.Rules;
using Quendal.Core.Rules.Headless;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;
using Quendal.Platform.Resources;

namespace Quendal.Tools.LifeSim;

/// <summary>
/// Plays lives headless through the game's own rules: a player who swipes left or right at random, the game
/// page's one-second ticks between swipes, the graveyard starting the next life and an ending starting a new
/// game. Everything the rules log as an error, every failed turn and every missing card is counted.
/// </summary>
internal sealed class LifeSimulator(LifeSimOptions options)
{
    private readonly SimResults _results = new();
    private readonly HeadlessGamePage _page = new();
    private readonly HeadlessNavigation _navigation = new();
    private readonly Random _player = new(options.Seed);
    private readonly Dictionary<int, eDeathDeckType> _deathDecks = [];

    public SimResults Run()
    {
        string? memoryFolder = MemoryFolder();
        try
        {
            using var host = new HeadlessHost(seed: options.Seed);
            // The saves an ending or a goal writes are the device's cost, not the rules': keep them in memory.
            if (memoryFolder is not null)
            {
                DataFolder.Root = memoryFolder;
            }
            // Every line would otherwise be written to a file: count the faults instead.
            Log.UseFolder(null);
            Log.EchoToStderr = false;
            Log.Written += OnLog;
            try
            {
                LoadContent();
                Play();
            }
            finally
            {
                Log.Written -= OnLog;
                Log.EchoToStderr = true;
            }
        }
        finally
        {
            if (memoryFolder is not null)
            {
                Directory.Delete(memoryFolder, recursive: true);
            }
        }
        return _results;
    }

    /// <summary>A fresh folder on the machine's memory file system, where it has one.</summary>
    private static string? MemoryFolder()
    {
        const string shared = "/dev/shm";
        if (!OperatingSystem.IsLinux() || !Directory.Exists(shared))
        {
            return null;
        }
        string folder = Path.Combine(shared, "quendal-lifesim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static GameContent Content => GameContent.Instance() ?? throw new InvalidOperationException("the catalogue is gone");

    private void OnLog(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
        {
            _results.Error(message);
        }
    }

    private void LoadContent()
    {
        string text = options.ContentPath is { } path
            ? File.ReadAllText(path)
            : Assets.LoadText(GameUtils.DefaultContentResource) ?? throw new FileNotFoundException("the game's default content copy is missing");
        ContentParser.ParseText(text, Content);
        _results.AllCards.AddRange(Content.allCards.Values.Select(card => (card.id, card.deckId)));
        foreach (DeathPackEntity pack in Content.deathPacks)
        {
            foreach (CardEntity card in pack.cards)
            {
                _deathDecks.TryAdd(card.id, pack.type);
            }
        }
    }

    private void Play()
    {
        Game player = Game.Instance() ?? throw new InvalidOperationException("the player record is gone");
        CardsLogic chooser = CardsLogic.Instance() ?? throw new InvalidOperationException("the card chooser is gone");
        var rules = new GamePageRules(_page, _navigation);
        // A new player: the first game begins with the tutorial, unless told it is done.
        Preferences.SetInt(Config.Keys.TUTORIAL, options.SkipTutorial ? 1 : 0);
        if (options.AllQuests)
        {
            // As the quest-pack store records a purchase: each id followed by ",".
            CloudVariables.OpenDecks = string.Concat(Content.GetPacks(ePackType.Quest).Where(pack => pack.index >= 1).Select(pack => pack.id + ","));
        }
        player.CreateNewLife();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (_results.LivesEnded < options.Lives)
        {
            PlayLife(player, chooser, rules);
        }
        watch.Stop();
        _results.Elapsed = watch.Elapsed;
        _results.CoinsGranted = _navigation.CoinsGranted;
        _results.Achievements = _page.Achievements;
        _results.StayAliveOffers = _page.StayAliveOffers;
    }

    /// <summary>Plays the current life until it ends: by death, by an ending, or stuck.</summary>
    private void PlayLife(Game player, CardsLogic chooser, GamePageRules rules)
    {
        Session life = player.CurrentSession!;
        // Showing the game page deals the first card of a life.
        if (life.cards.Count == 0)
        {
            if (chooser.GetRandomCard() is not { } first)
            {
                _results.NullCards++;
                EndStuck(player, life, "no first card");
                return;
            }
            life.cards.AddLast(first);
        }
        bool talkedEarly = false;
        for (int turns = 0; ; turns++)
        {
            // The chooser deals Death's talk before its age only when no other card qualifies.
            if (!talkedEarly && life.cards.Last?.Value is { } shown && shown.id == Config.Cards.DeathTalk && life.age < life.deathTalkAge)
            {
                talkedEarly = true;
                _results.EarlyDeathTalks++;
            }
            if (turns >= options.MaxTurnsPerLife)
            {
                EndStuck(player, life, "stuck");
                return;
            }
            if (life.cards.Last?.Value is not { } card)
            {
                _results.NullCards++;
                EndStuck(player, life, "null card on screen");
                return;
            }
            if (card.id == Config.Cards.TutorialEnd)
            {
                FinishTutorial(player, life);
                continue;
            }
            int graves = _navigation.GraveyardVisits;
            int endings = _page.Endings.Count;
            if (!PlayTurn(rules, life))
            {
                EndStuck(player, life, "failed turn");
                return;
            }
            if (_navigation.GraveyardVisits > graves)
            {
                Died(player);
                return;
            }
            if (_page.Endings.Count > endings)
            {
                EndGame(player, life, _page.Endings[^1]);
                return;
            }
            for (int second = 0; second < options.SecondsPerTurn; second++)
            {
                rules.HandleTimeStateAndPropEffects(eTimeType.Seconds);
            }
        }
    }

    private bool PlayTurn(GamePageRules rules, Session life)
    {
        eDirectionSelectType side = _player.Next(2) == 0 ? eDirectionSelectType.Left : eDirectionSelectType.Right;
        Task turn = rules.OnActionSelect(side);
        _results.Turns++;
        if (!turn.IsCompleted)
        {
            _results.Error("a turn did not end at once although no view waits");
            return false;
        }
        if (turn.Exception is { } failure)
        {
            _results.Error("a turn failed: " + failure.GetBaseException().Message);
            return false;
        }
        if (life.cards.Last is { Value: null })
        {
            _results.NullCards++;
        }
        return true;
    }

    /// <summary>What the card view and the game page do when the tutorial's countdown ends.</summary>
    private static void FinishTutorial(Game player, Session life)
    {
        Preferences.SetInt(Config.Keys.TUTORIAL, 1);
        if (GameContent.Instance()?.GetCardById(Config.Cards.FirstGame) is { } first)
        {
            life.cards.AddLast(first);
            player.hasSeenFirstScene = true;
        }
        else
        {
            life.cards.AddLast(CardsLogic.Instance()!.GetRandomCard()!);
        }
    }

    /// <summary>The graveyard has started the next life; the one before it ended.</summary>
    private void Died(Game player)
    {
        Session ended = player.sessions.Last!.Previous!.Value;
        _results.LivesEnded++;
        _results.AgesAtDeath.Add(ended.age);
        _results.Count(CauseOf(ended));
        NoteCards(ended);
    }

    private void EndGame(Game player, Session life, int ending)
    {
        _results.LivesEnded++;
        _results.Count($"ending {ending}");
        NoteCards(life);
        player.ResetGame();
    }

    private void EndStuck(Game player, Session life, string why)
    {
        _results.LivesEnded++;
        _results.StuckLives++;
        _results.Count(why);
        NoteCards(life);
        player.CreateNewLife();
    }

    private string CauseOf(Session ended)
    {
        if (ended.deathCard is not { } deathCard)
        {
            return "no death card";
        }
        return _deathDecks.GetValueOrDefault(deathCard.id, eDeathDeckType.OhNo) switch
        {
            eDeathDeckType.HealthUp => "health up",
            eDeathDeckType.HealthDown => "health down",
            eDeathDeckType.JoyUp => "joy up",
            eDeathDeckType.JoyDown => "joy down",
            eDeathDeckType.SocialUp => "social up",
            eDeathDeckType.SocialDown => "social down",
            eDeathDeckType.MoneyUp => "money up",
            eDeathDeckType.MoneyDown => "money down",
            eDeathDeckType.Propeties => $"props death card {deathCard.id} ({StatOutOfRange(ended)})",
            _ => $"death card {deathCard.id}",
        };
    }

    /// <summary>The stat that decided a death by stats: the first out of range, in the rules' order.</summary>
    private static string StatOutOfRange(Session life)
    {
        foreach (eStateType stat in Session.StatOrder)
        {
            int value = life.states.GetValueOrDefault(stat);
            if (value >= 100 || value <= 0)
            {
                return stat.ToString().ToLowerInvariant() + (value <= 0 ? " down" : " up");
            }
        }
        return "no stat out of range";
    }

    private void NoteCards(Session life)
    {
        foreach (CardEntity? card in life.cards)
        {
            if (card is not null)
            {
                _results.CardsDealt.Add(card.id);
            }
        }
    }
}
