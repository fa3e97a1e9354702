using Quendal.Core.Content;
using Quendal.Core.Rules;

namespace Quendal.Tests.Core.Rules.Support;

/// <summary>One log of view calls shared by the fake views, in the order they were made.</summary>
internal sealed class CallLog
{
    public List<string> Calls { get; } = [];

    public void Add(string call) => Calls.Add(call);
}

internal sealed class RecordingBars(CallLog log) : IStatBarsView
{
    public List<(eStateType State, bool IsUp, int NewAmount, bool Delay)> Animations { get; } = [];

    public int Inits { get; private set; }

    public Task PlayStateChangeAnim(eStateType state, bool isUp, int newAmount, bool delay)
    {
        Animations.Add((state, isUp, newAmount, delay));
        // The text leaves out the delay flag; a test that cares about it must read Animations
        // instead.
        log.Add($"anim {state} {(isUp ? "up" : "down")} {newAmount}");
        return Task.CompletedTask;
    }

    public void InitController()
    {
        Inits++;
        log.Add("bars init");
    }
}

/// <summary>An avatar whose prop removals finish only when the test says so (or at once when told to).</summary>
internal sealed class RecordingAvatar(CallLog log) : IAvatarPropsView
{
    /// <summary>
    /// Pending removals finish in the order they were started, one per FinishRemoval call; with
    /// none pending, Dequeue throws.
    /// </summary>
    private readonly Queue<TaskCompletionSource> _removals = new();

    public bool RemoveAtOnce { get; set; } = true;

    public void InitProperties() => log.Add("avatar props");

    public Task RemovePropAnim(int propId)
    {
        log.Add($"avatar remove {propId}");
        if (RemoveAtOnce)
        {
            return Task.CompletedTask;
        }
        var removal = new TaskCompletionSource();
        _removals.Enqueue(removal);
        return removal.Task;
    }

    public void InitController() => log.Add("avatar init");

    public void FinishRemoval() => _removals.Dequeue().SetResult();
}

/// <summary>A received-prop window that stays open until the test closes it (or closes at once when told to).</summary>
internal sealed class ControlledWindow(CallLog log) : IPropGivenWindow
{
    private TaskCompletionSource? _open;

    public bool CloseAtOnce { get; set; } = true;

    public bool IsOpen => _open is not null;

    public void Bind(PropEntity prop) => log.Add($"bind {prop.id}");

    public void Show() => log.Add("show");

    public Task WaitForClose()
    {
        if (CloseAtOnce)
        {
            return Task.CompletedTask;
        }
        // Close can finish just the latest wait, because a new one replaces the stored source.
        _open = new TaskCompletionSource();
        return _open.Task;
    }

    public void Close()
    {
        TaskCompletionSource open = _open ?? throw new InvalidOperationException("the window is not open");
        // Cleared before SetResult, because code waiting on the task may resume inside that call
        // and open the next window; clearing afterwards would wipe out the new source.
        _open = null;
        open.SetResult();
    }
}

/// <summary>The game page and root controller in one recording fake.</summary>
internal sealed class RecordingPage : IGamePageView, IGameNavigation
{
    public RecordingPage()
    {
        // Log already exists here, since property initialisers run before the constructor body.
        BarsView = new RecordingBars(Log);
        AvatarView = new RecordingAvatar(Log);
        Window = new ControlledWindow(Log);
    }

    public CallLog Log { get; } = new();

    /// <summary>
    /// This is the live list, so clearing it between two turns empties the log for all the views
    /// but leaves Coins and Animations as they were.
    /// </summary>
    public List<string> Calls => Log.Calls;

    public RecordingBars BarsView { get; }

    public RecordingAvatar AvatarView { get; }

    public ControlledWindow Window { get; }

    public IStatBarsView Bars => BarsView;

    public IAvatarPropsView Avatar => AvatarView;

    public IPropGivenWindow PropGivenWindow => Window;

    /// <summary>What the graveyard does when it opens: it starts a new life when the last one is dead.</summary>
    public Action? OnGraveYard { get; set; }

    public List<(int Amount, string Description)> Coins { get; } = [];

    public void HideEndingPage() => Log.Add("hide ending");

    public void ShowEnding(int ending) => Log.Add($"ending {ending}");

    public void ShowAchievement(string? goalText) => Log.Add($"achievement {goalText}");

    public void ShowStayAliveOffer() => Log.Add("stay alive");

    public void PlaySoundEffect(string path) => Log.Add($"sound {path}");

    public void PauseAllMusic() => Log.Add("pause music");

    public void AnimateCameraColour(string htmlColour, float seconds) => Log.Add($"camera {htmlColour} {seconds}");

    public Task OnCardChanged()
    {
        Log.Add("card changed");
        return Task.CompletedTask;
    }

    public void ShowGraveYard()
    {
        // Logged before the callback runs, so whatever the callback causes to be logged comes
        // after "graveyard".
        Log.Add("graveyard");
        OnGraveYard?.Invoke();
    }

    public void ClickGraveYard() => Log.Add("past life");

    public void GiveExpCoins(int amount, string description)
    {
        Coins.Add((amount, description));
        Log.Add($"coins {amount}");
    }
}
