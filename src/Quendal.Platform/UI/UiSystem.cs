using System.Numerics;
using System.Runtime.CompilerServices;
using Quendal.Platform.Engine;
using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;

namespace Quendal.Platform.UI;

/// <summary>Plays the interface's sounds (show and hide sounds, taps) on the interface-sound channel.</summary>
public interface IUiSoundPlayer
{
    void Play(AudioAsset clip);
}

/// <summary>Interface sounds through the game's audio system (silent where no sound device opened).</summary>
public sealed class InterfaceSounds : IUiSoundPlayer
{
    public void Play(AudioAsset clip) => Audio.Audio.PlayInterface(clip.Path);
}

/// <summary>Figures of the last layout pass.</summary>
public readonly record struct LayoutStats(int LaidOut, int Visited);

/// <summary>
/// The interface of one engine: its canvases, their pointer and keyboard input (in the input phase), their
/// layout (once per frame, only the marked branches, in the layout phase) and their drawing through the
/// renderer (in the draw phase). Made on first use and added to the engine's frame loop.
/// </summary>
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<Engine.Engine, UiSystem> PerEngine = [];

    private readonly Engine.Engine _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly UiInputFrame _inputFrame = new();
    private readonly UiDrawContext _drawContext = new();
    private readonly PointerRouter _router;
    private IUiInputSource? _input;
    private bool _inputChosen;
    private int _laidOut;
    private int _visited;
    private bool _sortNeeded;

    private UiSystem(Engine.Engine engine)
    {
        _engine = engine;
        _router = new PointerRouter(this);
        engine.Loop.Add(FramePhase.Input, new Phase(InputTick));
        engine.Loop.Add(FramePhase.Layout, new Phase(_ => LayoutNow()));
        engine.Loop.Add(FramePhase.Draw, new Phase(_ => Draw()));
    }

    /// <summary>The system of the running engine, or null when no engine runs.</summary>
    public static UiSystem? Current => Engine.Engine.Current is { } engine ? For(engine) : null;

    /// <summary>What draws the canvases; null uses the renderer of the resource database (the host's).</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>
    /// Where pointer and keyboard come from. Until one is set, the system reads raylib's window when it draws
    /// with the raylib renderer, and nothing otherwise (a headless host without a script).
    /// </summary>
    public IUiInputSource? Input
    {
        get => _input;
        set
        {
            _input = value;
            _inputChosen = true;
        }
    }

    /// <summary>Plays interface sounds (through the game's audio system unless replaced); null plays none.</summary>
    public IUiSoundPlayer? Sounds { get; set; } = new InterfaceSounds();

    /// <summary>How far (window pixels) the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The pointer in window pixels (origin top left), as last read.</summary>
    public Vector2 PointerPosition => _inputFrame.PointerPosition;

    public bool PointerDown => _inputFrame.PointerDown;

    /// <summary>The input field being typed into, if any.</summary>
    public InputField? Focused => _router.Focused;

    /// <summary>The element a press is holding that clicks on release (buttons draw pressed while it is theirs).</summary>
    public Element? PressedElement => _router.Pressed;

    public LayoutStats LastLayout { get; private set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static UiSystem For(Engine.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!PerEngine.TryGetValue(engine, out UiSystem? system))
        {
            system = new UiSystem(engine);
            PerEngine.Add(engine, system);
        }
        return system;
    }

    /// <summary>Plays a sound through the running engine's interface (nothing when there is no clip or player).</summary>
    public static void PlaySound(AudioAsset? clip)
    {
        if (clip is not null && Current?.Sounds is { } player)
        {
            player.Play(clip);
        }
    }

    /// <summary>Runs the layout pass now (the frame loop does it once per frame; tests and tools may force one).</summary>
    public void LayoutNow()
    {
        SortIfNeeded();
        _laidOut = 0;
        _visited = 0;
        Screen screen = _engine.Camera.Screen;
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (canvas.Root is not { } root || !canvas.gameObject.ActiveInHierarchy)
            {
                continue;
            }
            canvas.Fit(root, screen);
            LayoutBranch(root, null);
        }
        LastLayout = new LayoutStats(_laidOut, _visited);
    }

    /// <summary>
    /// Lays out a tree that was just built, inactive branches included, so that every element stands where it
    /// will be drawn before its controller first looks at it (and before a window that starts hidden is shown).
    /// Later passes lay out only what changes.
    /// </summary>
    internal void LayoutBuilt(Element root)
    {
        _laidOut = 0;
        _visited = 0;
        Element? parent = root.ParentElement;
        if (parent is null && root.gameObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Fit(root, _engine.Camera.Screen);
        }
        else if (parent is LayoutGroup group)
        {
            group.OnLayout();
        }
        LayoutWhole(root, parent);
        LastLayout = new LayoutStats(_laidOut, _visited);
    }

    /// <summary>The topmost element under a window pixel that takes the pointer, or null.</summary>
    public Element? HitTest(Vector2 pixel)
    {
        SortIfNeeded();
        Screen screen = _engine.Camera.Screen;
        Matrix3x2 toScreen = ElementSpace.WorldToScreen(screen.Width, screen.Height);
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = _canvases[i];
            if (canvas.Root is { } root && canvas.gameObject.ActiveInHierarchy
                && HitBranch(root, toScreen, pixel, clipped: false, default) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>The window pixel at the centre of an element (for scripted pointers), from the last layout.</summary>
    public Vector2 ScreenCenterOf(Element element)
    {
        Matrix3x2 quadToScreen = QuadToScreen(element);
        return Vector2.Transform(element.Size / 2f, quadToScreen);
    }

    /// <summary>The element's quad space to window pixels, composed through its ancestors.</summary>
    public Matrix3x2 QuadToScreen(Element element)
    {
        Screen screen = _engine.Camera.Screen;
        return ElementSpace.QuadToLocal(element) * LocalToScreen(element, ElementSpace.WorldToScreen(screen.Width, screen.Height));
    }

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        _sortNeeded = true;
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Resort() => _sortNeeded = true;

    internal void EndEditing() => _router.Unfocus();

    internal void Focus(InputField field) => _router.Focus(field);

    private static Matrix3x2 LocalToScreen(Element element, Matrix3x2 worldToScreen)
    {
        Matrix3x2 m = ElementSpace.LocalToParent(element);
        if (element.ParentElement is { } parent)
        {
            Matrix3x2 parentSpace = LocalToScreen(parent, worldToScreen);
            if (parent is ScrollArea scroll)
            {
                parentSpace = Matrix3x2.CreateTranslation(0f, scroll.ScrollOffset) * parentSpace;
            }
            return m * parentSpace;
        }
        return m * worldToScreen;
    }

    private void InputTick(float deltaTime)
    {
        _inputFrame.ClearEvents();
        if (!_inputChosen && (Renderer ?? Assets.Renderer) is RaylibRenderer)
        {
            Input = new RaylibInputSource();
        }
        if (_input is not { } source)
        {
            return;
        }
        source.Poll(_inputFrame);
        _router.Process(_inputFrame);
    }

    private void LayoutBranch(Element element, Element? parent)
    {
        if (!element.gameObject.ActiveSelf || element.IsDestroyed)
        {
            return;
        }
        _visited++;
        if (element.NeedsLayout)
        {
            element.ClearLayoutFlags();
            if (parent is not null && parent is not LayoutGroup)
            {
                element.LayoutFromAnchors(parent.Size, parent.Pivot);
            }
            element.OnLayout();
            _laidOut++;
        }
        if (!element.ChildNeedsLayout)
        {
            return;
        }
        element.ClearChildFlag();
        IReadOnlyList<GameObject> children = element.gameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Element>() is { } child)
            {
                LayoutBranch(child, element);
            }
        }
    }

    private void LayoutWhole(Element element, Element? parent)
    {
        if (element.IsDestroyed)
        {
            return;
        }
        _visited++;
        _laidOut++;
        element.ClearLayoutFlags();
        if (parent is not null && parent is not LayoutGroup)
        {
            element.LayoutFromAnchors(parent.Size, parent.Pivot);
        }
        element.OnLayout();
        element.ClearChildFlag();
        IReadOnlyList<GameObject> children = element.gameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Element>() is { } child)
            {
                LayoutWhole(child, element);
            }
        }
    }

    private void Draw()
    {
        IRenderer? renderer = Renderer ?? Assets.Renderer;
        if (renderer is null || _canvases.Count == 0)
        {
            return;
        }
        SortIfNeeded();
        Screen screen = _engine.Camera.Screen;
        Matrix3x2 toScreen = ElementSpace.WorldToScreen(screen.Width, screen.Height);
        _drawContext.Renderer = renderer;
        _drawContext.Time = _engine.Clock.Time;
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (canvas.Root is { } root && canvas.gameObject.ActiveInHierarchy)
            {
                DrawBranch(root, toScreen, 1f);
            }
        }
    }

    private void DrawBranch(Element element, in Matrix3x2 parentToScreen, float parentAlpha, bool clipped = false, Rect clip = default)
    {
        if (!element.gameObject.ActiveSelf || element.IsDestroyed)
        {
            return;
        }
        float alpha = parentAlpha * element.Opacity;
        if (alpha <= 0f)
        {
            return;
        }
        Matrix3x2 localToScreen = ElementSpace.LocalToParent(element) * parentToScreen;
        Matrix3x2 quadToScreen = ElementSpace.QuadToLocal(element) * localToScreen;
        // Inside a scroll area, what lies wholly outside its viewport is not sent to the renderer at all.
        if (!clipped || !Rect.Intersect(clip, UiDrawContext.Bounds(quadToScreen, new Rect(0f, 0f, element.Width, element.Height))).IsEmpty)
        {
            _drawContext.QuadToScreen = quadToScreen;
            _drawContext.Size = element.Size;
            _drawContext.Alpha = alpha;
            element.Draw(_drawContext);
        }
        IReadOnlyList<GameObject> children = element.gameObject.Children;
        if (children.Count == 0)
        {
            return;
        }
        Matrix3x2 childSpace = localToScreen;
        ScrollArea? scroll = element as ScrollArea;
        if (scroll is not null)
        {
            Rect bounds = UiDrawContext.Bounds(quadToScreen, new Rect(0f, 0f, element.Width, element.Height));
            clip = clipped ? Rect.Intersect(clip, bounds) : bounds;
            clipped = true;
            _drawContext.Renderer.PushClip(bounds);
            childSpace = Matrix3x2.CreateTranslation(0f, scroll.ScrollOffset) * localToScreen;
        }
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Element>() is { } child)
            {
                DrawBranch(child, childSpace, alpha, clipped, clip);
            }
        }
        if (scroll is not null)
        {
            _drawContext.Renderer.PopClip();
        }
    }

    private static Element? HitBranch(Element element, in Matrix3x2 parentToScreen, Vector2 pixel, bool clipped, Rect clip)
    {
        if (!element.gameObject.ActiveSelf || element.IsDestroyed || element.IsHiding)
        {
            return null;
        }
        Matrix3x2 localToScreen = ElementSpace.LocalToParent(element) * parentToScreen;
        Matrix3x2 quadToScreen = ElementSpace.QuadToLocal(element) * localToScreen;
        bool inside = Contains(quadToScreen, element.Size, pixel);
        Matrix3x2 childSpace = localToScreen;
        if (element is ScrollArea scroll)
        {
            // Nothing inside a scroll area is hit outside its viewport.
            Rect bounds = UiDrawContext.Bounds(quadToScreen, new Rect(0f, 0f, element.Width, element.Height));
            clip = clipped ? Rect.Intersect(clip, bounds) : bounds;
            clipped = true;
            childSpace = Matrix3x2.CreateTranslation(0f, scroll.ScrollOffset) * localToScreen;
        }
        if (!clipped || clip.Contains(pixel))
        {
            IReadOnlyList<GameObject> children = element.gameObject.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                if (children[i].GetComponent<Element>() is { } child && HitBranch(child, childSpace, pixel, clipped, clip) is { } hit)
                {
                    return hit;
                }
            }
        }
        return inside && IsTarget(element) ? element : null;
    }

    private static bool IsTarget(Element element) => element.PointerMode switch
    {
        PointerMode.Block => true,
        PointerMode.Pass => false,
        _ => element.IsPointerTargetByDefault || (element.HasEvents && HasAnyListener(element.Events)),
    };

    private static bool HasAnyListener(ElementEvents events) =>
        events.Handles(PointerEventKind.Press) || events.Handles(PointerEventKind.Click) || events.Handles(PointerEventKind.Drag);

    private static bool Contains(in Matrix3x2 quadToScreen, Vector2 size, Vector2 pixel)
    {
        if (!Matrix3x2.Invert(quadToScreen, out Matrix3x2 toQuad))
        {
            return false;
        }
        Vector2 p = Vector2.Transform(pixel, toQuad);
        return p.X >= 0f && p.Y >= 0f && p.X < size.X && p.Y < size.Y;
    }

    private void SortIfNeeded()
    {
        if (!_sortNeeded)
        {
            return;
        }
        _sortNeeded = false;
        // A stable sort: canvases of one order keep their creation order.
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > item.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private sealed class Phase(Action<float> tick) : IFrameSystem
    {
        public void Tick(float deltaTime) => tick(deltaTime);
    }
}
