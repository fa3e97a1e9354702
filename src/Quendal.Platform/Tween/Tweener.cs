using Quendal.Platform.Engine;

namespace Quendal.Platform.Tween;

/// <summary>
/// One running animation: its timing (duration, delay, loops, ease, direction), its callbacks and its awaits.
/// What it animates is up to the subclass.
/// <para>
/// Nothing is applied when a tween is made: its first update (the next tick of the tween manager) captures the
/// start value and applies it, so a tween of duration 0 sets its end value on the next update.
/// </para>
/// <para>
/// Lifetime. A tween is dead once killed, or once it stops at either end while auto-kill is on (the default).
/// <see cref="Tweener.Kill"/> never throws for a dead tween and a dead tween is never revived: handles are not
/// recycled. Every await on a tween completes (never faults, never hangs): when the tween reaches its end, when
/// it is killed (also from inside its own callbacks) and when the object it is linked to is destroyed.
/// </para>
/// </summary>
public abstract class Tweener
{
    private readonly TweenManager _manager;
    private GameObject? _link;
    private Component? _targetComponent;
    private Ease _ease = Tweens.DefaultEase;
    private Func<float, float>? _customEase;
    private float _delay;
    private float _delayLeft;
    private int _loops = 1;
    private LoopType _loopType;
    private bool _autoKill = true;
    private int _loop;
    private float _loopTime;
    private bool _started;
    private bool _playing = true;
    private bool _backwards;
    private bool _completed;
    private bool _dead;
    private int _playId;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onRewind;
    private TaskCompletionSource? _startSource;
    private TaskCompletionSource? _playSource;

    private protected Tweener(TweenManager manager, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero or more seconds.");
        }
        _manager = manager;
        Duration = duration;
    }

    /// <summary>Seconds of one run (one loop), without the delay.</summary>
    public float Duration { get; }

    /// <summary>What the tween animates; <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? Target { get; private set; }

    /// <summary>The scene object whose destruction kills the tween (the target's own object by default).</summary>
    public GameObject? Link => _link;

    /// <summary>False once the tween was killed, or stopped at an end with auto-kill on.</summary>
    public bool IsAlive => !_dead;

    /// <summary>True while the tween is alive and moving (or waiting out its delay).</summary>
    public bool IsPlaying => _playing && !_dead;

    /// <summary>True once the tween reached its end going forward (all loops), until it is played again.</summary>
    public bool IsComplete => _completed;

    public bool IsBackwards => _backwards;

    /// <summary>Index of the run in progress (0 for the first).</summary>
    public int Loop => _loop;

    internal TweenManager Manager => _manager;

    /// <summary>Completes when the tween starts (its first update after the delay), or when it dies first.</summary>
    public Task AwaitStart()
    {
        if (_started || _dead)
        {
            return Task.CompletedTask;
        }
        _startSource ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _startSource.Task;
    }

    /// <summary>
    /// Completes when the tween stops playing: at its end (or at its start, when playing backwards), when it is
    /// killed, or when its linked object is destroyed. A tween that is not playing gives a completed task.
    /// </summary>
    public Task AwaitCompletion()
    {
        if (!IsPlaying)
        {
            return Task.CompletedTask;
        }
        _playSource ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _playSource.Task;
    }

    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() => AwaitCompletion().GetAwaiter();

    /// <summary>
    /// Ends the tween now. With <paramref name="complete"/> it first jumps to its end value and runs its completion
    /// callback; without, the value stays where it is and no completion callback runs. Either way every await on it
    /// completes. Safe to call from the tween's own callbacks and on a dead tween.
    /// </summary>
    public void Kill(bool complete = false)
    {
        _manager.CheckThread();
        if (_dead)
        {
            return;
        }
        try
        {
            if (complete && !_completed)
            {
                JumpToEnd();
            }
        }
        finally
        {
            Die();
        }
    }

    /// <summary>Plays on towards the end. A tween already at its end stays there.</summary>
    public void PlayForward()
    {
        _manager.CheckThread();
        if (_dead || _completed || (_playing && !_backwards))
        {
            return;
        }
        _backwards = false;
        _playing = true;
        _playId++;
    }

    /// <summary>Plays back towards the start, undoing the runs done so far (typically on a kept, completed tween).</summary>
    public void PlayBackwards()
    {
        _manager.CheckThread();
        if (_dead || _backwards)
        {
            // Already heading back, or already stopped at the start.
            return;
        }
        _playId++;
        _completed = false;
        _backwards = true;
        if (!_started || (_loop == 0 && _loopTime <= 0f))
        {
            StopAtStart();
            return;
        }
        _playing = true;
    }

    /// <summary>Back to the start value (kept from the first start) and plays forward again, delay included.</summary>
    public void Restart()
    {
        _manager.CheckThread();
        if (_dead)
        {
            return;
        }
        _playId++;
        _loop = 0;
        _loopTime = 0f;
        _delayLeft = _delay;
        _backwards = false;
        _completed = false;
        _playing = true;
        if (_started)
        {
            Apply(0, 0f);
        }
    }

    internal void UseEase(Ease ease)
    {
        _ease = ease;
        _customEase = null;
    }

    internal void UseEase(Func<float, float> curve) => _customEase = curve;

    internal void UseDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero or more seconds.");
        }
        _delay = seconds;
        if (!_started)
        {
            _delayLeft = seconds;
        }
    }

    internal void UseLoops(int count, LoopType type)
    {
        if (count is 0 or < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are a count of runs (1 or more) or -1 for endless.");
        }
        _loops = count;
        _loopType = type;
    }

    internal void UseAutoKill(bool autoKill) => _autoKill = autoKill;

    internal void UseTarget(object? target)
    {
        Target = target;
        _targetComponent = target as Component;
        GameObject? owner = target switch
        {
            GameObject gameObject => gameObject,
            Component component => component.gameObject,
            Transform transform => transform.gameObject,
            _ => null,
        };
        if (owner is not null)
        {
            UseLink(owner);
        }
    }

    internal void UseLink(GameObject gameObject)
    {
        if (_dead || _link == gameObject)
        {
            return;
        }
        if (_link is not null)
        {
            _manager.Unlink(_link);
        }
        _link = gameObject;
        _manager.Link(gameObject);
        if (gameObject.IsDestroyed)
        {
            Die();
        }
    }

    internal void UseOnStart(Action? callback) => _onStart = callback;

    internal void UseOnUpdate(Action? callback) => _onUpdate = callback;

    internal void UseOnStepComplete(Action? callback) => _onStepComplete = callback;

    internal void UseOnComplete(Action? callback) => _onComplete = callback;

    internal void UseOnRewind(Action? callback) => _onRewind = callback;

    /// <summary>Advances the tween by one frame; called by its manager only.</summary>
    internal void Step(float deltaTime)
    {
        if (_dead || !_playing)
        {
            return;
        }
        if (_link is { IsDestroyed: true } || _targetComponent is { IsDestroyed: true })
        {
            Die();
            return;
        }
        if (_backwards)
        {
            StepBackward(deltaTime);
            return;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0f)
            {
                return;
            }
            // The time past the end of the delay belongs to the first run.
            deltaTime = -_delayLeft;
            _delayLeft = 0f;
        }
        int playId = _playId;
        if (!_started)
        {
            Begin();
            if (playId != _playId)
            {
                return;
            }
        }
        StepForward(deltaTime, playId);
    }

    /// <summary>Reads the start value (and whatever depends on it) when the tween starts.</summary>
    private protected virtual void Capture()
    {
    }

    /// <summary>Sets the animated value for an eased progress of the run <paramref name="run"/>.</summary>
    private protected abstract void ApplyValue(float eased, int run);

    private void Begin()
    {
        _started = true;
        Capture();
        _onStart?.Invoke();
        Resolve(ref _startSource);
    }

    private void StepForward(float deltaTime, int playId)
    {
        if (Duration <= 0f)
        {
            StepZeroDuration(playId);
            return;
        }
        _loopTime += deltaTime;
        while (_loopTime >= Duration && !IsLastRun)
        {
            // Time left over past the end of a run is carried into the next, so loops never drift.
            _loopTime -= Duration;
            Apply(_loop, 1f);
            _loop++;
            _onStepComplete?.Invoke();
            if (playId != _playId)
            {
                return;
            }
        }
        if (_loopTime >= Duration)
        {
            _loopTime = Duration;
            Apply(_loop, 1f);
            _onUpdate?.Invoke();
            if (playId != _playId)
            {
                return;
            }
            _onStepComplete?.Invoke();
            if (playId != _playId)
            {
                return;
            }
            Finish();
            return;
        }
        Apply(_loop, _loopTime / Duration);
        _onUpdate?.Invoke();
    }

    /// <summary>A tween of no length finishes all its runs in one update; an endless one does one run per update.</summary>
    private void StepZeroDuration(int playId)
    {
        while (true)
        {
            bool last = IsLastRun;
            Apply(_loop, 1f);
            if (last || _loops < 0)
            {
                _onUpdate?.Invoke();
                if (playId != _playId)
                {
                    return;
                }
            }
            if (!last)
            {
                _loop++;
            }
            _onStepComplete?.Invoke();
            if (playId != _playId)
            {
                return;
            }
            if (last)
            {
                Finish();
                return;
            }
            if (_loops < 0)
            {
                return;
            }
        }
    }

    private void StepBackward(float deltaTime)
    {
        int playId = _playId;
        if (Duration <= 0f)
        {
            _loop = 0;
            _loopTime = 0f;
        }
        else
        {
            _loopTime -= deltaTime;
            while (_loopTime < 0f && _loop > 0)
            {
                _loop--;
                _loopTime += Duration;
            }
        }
        if (_loop == 0 && _loopTime <= 0f)
        {
            _loopTime = 0f;
            Apply(0, 0f);
            _onUpdate?.Invoke();
            if (playId == _playId)
            {
                StopAtStart();
            }
            return;
        }
        Apply(_loop, _loopTime / Duration);
        _onUpdate?.Invoke();
    }

    private bool IsLastRun => _loops >= 0 && _loop >= _loops - 1;

    private void Apply(int run, float fraction)
    {
        float progress = _loopType == LoopType.Yoyo && (run & 1) == 1 ? 1f - fraction : fraction;
        float eased = _customEase?.Invoke(progress) ?? Easing.Evaluate(_ease, progress);
        ApplyValue(eased, _loopType == LoopType.Incremental ? run : 0);
    }

    private void Finish()
    {
        _completed = true;
        _playing = false;
        int playId = ++_playId;
        Resolve(ref _playSource);
        _onComplete?.Invoke();
        // A completion callback may play the tween again (backwards, say); only a tween left standing is killed.
        if (_autoKill && playId == _playId)
        {
            Die();
        }
    }

    private void StopAtStart()
    {
        _playing = false;
        int playId = ++_playId;
        Resolve(ref _playSource);
        _onRewind?.Invoke();
        if (_autoKill && playId == _playId)
        {
            Die();
        }
    }

    private void JumpToEnd()
    {
        if (!_started)
        {
            Begin();
            if (_dead)
            {
                return;
            }
        }
        if (_loops > 0)
        {
            _loop = _loops - 1;
        }
        _loopTime = Duration;
        _backwards = false;
        _completed = true;
        Apply(_loop, 1f);
        _onComplete?.Invoke();
    }

    private void Die()
    {
        if (_dead)
        {
            return;
        }
        _dead = true;
        _playing = false;
        _playId++;
        Resolve(ref _startSource);
        Resolve(ref _playSource);
        if (_link is not null)
        {
            _manager.Unlink(_link);
        }
    }

    private static void Resolve(ref TaskCompletionSource? source)
    {
        TaskCompletionSource? pending = source;
        source = null;
        pending?.TrySetResult();
    }
}
