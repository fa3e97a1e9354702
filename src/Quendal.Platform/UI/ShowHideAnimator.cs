using System.Globalization;
using System.Numerics;
using Quendal.Platform.Resources;
using Quendal.Platform.Tween;

namespace Quendal.Platform.UI;

/// <summary>The show and hide animations a layout can name.</summary>
public enum AnimationKind
{
    /// <summary>Appears or disappears at once.</summary>
    None,

    /// <summary>Opacity 0 to 1 in 0.25 s (ease out quad); hides 1 to 0 in 0.2 s.</summary>
    Fade,

    /// <summary>Opacity 0 to 1 in 0.6 s; hides 1 to 0 in 0.4 s.</summary>
    FadeSlow,

    /// <summary>Opacity 0 to 1 and scale 0.85 to 1 in 0.3 s (ease out back); hides to opacity 0, scale 0.9 in 0.2 s (ease in quad).</summary>
    Pop,

    /// <summary>From one own height above its place in 0.35 s (ease out cubic); hides back up in 0.3 s (ease in cubic).</summary>
    SlideTop,

    /// <summary>From 600 units below at opacity 0 in 0.3 s (ease out quad) after 0.1 s times its index; hides to opacity 0 in 0.2 s.</summary>
    Deal,
}

/// <summary>An animation preset with its index (the card of a dealt hand: "deal(2)").</summary>
public readonly record struct AnimationPreset(AnimationKind Kind, int Index = 0)
{
    public static AnimationPreset None => default;

    /// <summary>Reads "none", "fade", "fadeSlow", "pop", "slideTop" or "deal(i)" with i a whole number from 0.</summary>
    public static bool TryParse(string text, out AnimationPreset preset)
    {
        preset = default;
        string t = text.Trim();
        switch (t)
        {
            case "none":
                return true;
            case "fade":
                preset = new AnimationPreset(AnimationKind.Fade);
                return true;
            case "fadeSlow":
                preset = new AnimationPreset(AnimationKind.FadeSlow);
                return true;
            case "pop":
                preset = new AnimationPreset(AnimationKind.Pop);
                return true;
            case "slideTop":
                preset = new AnimationPreset(AnimationKind.SlideTop);
                return true;
        }
        if (t.StartsWith("deal(", StringComparison.Ordinal) && t.EndsWith(')')
            && int.TryParse(t.AsSpan(5, t.Length - 6), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            preset = new AnimationPreset(AnimationKind.Deal, index);
            return true;
        }
        return false;
    }

    public override string ToString() => Kind switch
    {
        AnimationKind.None => "none",
        AnimationKind.Fade => "fade",
        AnimationKind.FadeSlow => "fadeSlow",
        AnimationKind.Pop => "pop",
        AnimationKind.SlideTop => "slideTop",
        _ => string.Create(CultureInfo.InvariantCulture, $"deal({Index})"),
    };
}

/// <summary>
/// Runs an element's animated show and hide. Show: activate, show sound, show animation; it cancels a running
/// hide (whose callbacks then never run). Hide: hide sound and animation, then deactivate and run the callbacks.
/// Hiding an inactive element is silent (no sound, no animation) and runs the callback at once; a hide while a
/// hide runs starts nothing new and only adds its callback. The animations write the element's opacity,
/// animation scale and animation offset, never a widget's colour.
/// </summary>
public sealed class ShowHideAnimator
{
    private const float DealDrop = 600f;
    private readonly Element _element;
    private readonly List<Action> _hideCallbacks = [];
    private readonly List<Tweener> _running = [];

    internal ShowHideAnimator(Element element) => _element = element;

    public AnimationPreset ShowAnimation { get; set; }

    public AnimationPreset HideAnimation { get; set; }

    public AudioAsset? ShowSound { get; set; }

    public AudioAsset? HideSound { get; set; }

    public bool IsHiding { get; private set; }

    /// <summary>True while a show animation has not finished.</summary>
    public bool IsShowing { get; private set; }

    internal void Show()
    {
        Cancel();
        _hideCallbacks.Clear();
        _element.gameObject.SetActive(true);
        UiSystem.PlaySound(ShowSound);
        Reset();
        AnimationPreset preset = ShowAnimation;
        switch (preset.Kind)
        {
            case AnimationKind.Fade:
                _element.Opacity = 0f;
                Track(Opacity(1f, 0.25f).SetEase(Ease.OutQuad), showing: true);
                break;
            case AnimationKind.FadeSlow:
                _element.Opacity = 0f;
                Track(Opacity(1f, 0.6f), showing: true);
                break;
            case AnimationKind.Pop:
                _element.Opacity = 0f;
                _element.AnimationScale = 0.85f;
                Track(Scale(1f, 0.3f).SetEase(Ease.OutBack), showing: false);
                Track(Opacity(1f, 0.3f).SetEase(Ease.OutQuad), showing: true);
                break;
            case AnimationKind.SlideTop:
                _element.AnimationOffset = new Vector2(0f, OwnHeight());
                Track(Offset(Vector2.Zero, 0.35f).SetEase(Ease.OutCubic), showing: true);
                break;
            case AnimationKind.Deal:
                _element.Opacity = 0f;
                _element.AnimationOffset = new Vector2(0f, -DealDrop);
                float delay = 0.1f * preset.Index;
                Track(Offset(Vector2.Zero, 0.3f).SetEase(Ease.OutQuad).SetDelay(delay), showing: false);
                Track(Opacity(1f, 0.3f).SetEase(Ease.OutQuad).SetDelay(delay), showing: true);
                break;
        }
    }

    internal void Hide(Action? onComplete)
    {
        if (!_element.gameObject.ActiveInHierarchy)
        {
            // Nothing to see: take the state a finished hide leaves, without a sound.
            Cancel();
            _element.gameObject.SetActive(false);
            Reset();
            onComplete?.Invoke();
            return;
        }
        if (onComplete is not null)
        {
            _hideCallbacks.Add(onComplete);
        }
        if (IsHiding)
        {
            return;
        }
        Cancel();
        IsHiding = true;
        UiSystem.PlaySound(HideSound);
        Tweener? last = null;
        switch (HideAnimation.Kind)
        {
            case AnimationKind.Fade:
            case AnimationKind.Deal:
                last = Keep(Opacity(0f, 0.2f));
                break;
            case AnimationKind.FadeSlow:
                last = Keep(Opacity(0f, 0.4f));
                break;
            case AnimationKind.Pop:
                Keep(Scale(0.9f, 0.2f).SetEase(Ease.InQuad));
                last = Keep(Opacity(0f, 0.2f).SetEase(Ease.InQuad));
                break;
            case AnimationKind.SlideTop:
                last = Keep(Offset(new Vector2(0f, OwnHeight()), 0.3f).SetEase(Ease.InCubic));
                break;
        }
        if (last is null)
        {
            FinishHide();
            return;
        }
        last.OnComplete(FinishHide);
    }

    /// <summary>Stops any running animation where it is (no callbacks run).</summary>
    internal void Cancel()
    {
        for (int i = 0; i < _running.Count; i++)
        {
            _running[i].Kill();
        }
        _running.Clear();
        IsHiding = false;
        IsShowing = false;
    }

    internal void CopyTo(ShowHideAnimator other)
    {
        other.ShowAnimation = ShowAnimation;
        other.HideAnimation = HideAnimation;
        other.ShowSound = ShowSound;
        other.HideSound = HideSound;
    }

    private void FinishHide()
    {
        _running.Clear();
        IsHiding = false;
        _element.gameObject.SetActive(false);
        Reset();
        if (_hideCallbacks.Count == 0)
        {
            return;
        }
        Action[] callbacks = [.. _hideCallbacks];
        _hideCallbacks.Clear();
        foreach (Action callback in callbacks)
        {
            callback();
        }
    }

    private void Reset()
    {
        _element.Opacity = 1f;
        _element.AnimationScale = 1f;
        _element.AnimationOffset = Vector2.Zero;
    }

    private float OwnHeight()
    {
        if (_element.Height > 0f)
        {
            return _element.Height;
        }
        // Never laid out yet (it started inactive): the height its anchors give within the parent.
        Vector2 parent = _element.ParentElement?.Size ?? Vector2.Zero;
        return _element.FitSize(_element.AnchoredSize(parent)).Y;
    }

    private void Track(Tweener tween, bool showing)
    {
        Keep(tween);
        if (showing)
        {
            IsShowing = true;
            tween.OnComplete(() => IsShowing = false);
        }
    }

    private Tweener Keep(Tweener tween)
    {
        _running.Add(tween);
        return tween;
    }

    private Tweener<float> Opacity(float to, float duration) =>
        Own(Tweens.To(() => _element.Opacity, v => _element.Opacity = v, to, duration));

    private Tweener<float> Scale(float to, float duration) =>
        Own(Tweens.To(() => _element.AnimationScale, v => _element.AnimationScale = v, to, duration));

    private Tweener<Vector2> Offset(Vector2 to, float duration) =>
        Own(Tweens.To(() => _element.AnimationOffset, v => _element.AnimationOffset = v, to, duration));

    // The animator, not the element, is the target: code that kills an image's colour tweens leaves these alone.
    private T Own<T>(T tween)
        where T : Tweener => tween.SetTarget(this).SetLink(_element.gameObject);
}
