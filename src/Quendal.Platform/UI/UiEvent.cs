namespace Quendal.Platform.UI;

/// <summary>
/// A list of listeners of one event of an element. Listeners bound by a layout document are kept apart from
/// those code adds: clones copy the bound ones, and <see cref="RemoveAllListeners"/> removes only code's, so a
/// view that rewires a button never loses what its layout bound.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _bound = [];
    private readonly List<Action> _added = [];

    public bool HasListeners => _bound.Count > 0 || _added.Count > 0;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _added.Add(listener);
    }

    /// <summary>Removes every registration equal to the listener (same object, same method).</summary>
    public void RemoveListener(Action listener) => _added.RemoveAll(l => l.Equals(listener));

    public void RemoveAllListeners() => _added.Clear();

    /// <summary>Runs the bound listeners, then the added ones, each in the order they came; a failure propagates.</summary>
    public void Invoke()
    {
        // Index loops over the counts at the start: a listener that adds or removes listeners changes the next run.
        int bound = _bound.Count;
        for (int i = 0; i < bound && i < _bound.Count; i++)
        {
            _bound[i]();
        }
        int added = _added.Count;
        for (int i = 0; i < added && i < _added.Count; i++)
        {
            _added[i]();
        }
    }

    internal void Bind(Action listener) => _bound.Add(listener);

    internal void ClearBindings() => _bound.Clear();

    internal void CopyBindingsTo(UiEvent other) => other._bound.AddRange(_bound);
}

/// <summary>A list of listeners that receive a value (the text of an input field, a slider's value as text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _bound = [];
    private readonly List<Action<T>> _added = [];

    public bool HasListeners => _bound.Count > 0 || _added.Count > 0;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _added.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _added.RemoveAll(l => l.Equals(listener));

    public void RemoveAllListeners() => _added.Clear();

    public void Invoke(T value)
    {
        int bound = _bound.Count;
        for (int i = 0; i < bound && i < _bound.Count; i++)
        {
            _bound[i](value);
        }
        int added = _added.Count;
        for (int i = 0; i < added && i < _added.Count; i++)
        {
            _added[i](value);
        }
    }

    internal void Bind(Action<T> listener) => _bound.Add(listener);

    internal void ClearBindings() => _bound.Clear();

    internal void CopyBindingsTo(UiEvent<T> other) => other._bound.AddRange(_bound);
}

/// <summary>The pointer events an element can bind.</summary>
public enum PointerEventKind
{
    Press,
    Click,
    DragBegin,
    Drag,
    DragEnd,
}

/// <summary>The pointer as an event saw it: window pixels (origin top left) and the move since the last event.</summary>
public readonly record struct PointerEvent(System.Numerics.Vector2 Position, System.Numerics.Vector2 Delta);

/// <summary>The pointer events of one element.</summary>
public sealed class ElementEvents
{
    private UiEvent? _press;
    private UiEvent? _click;
    private UiEvent? _dragBegin;
    private UiEvent? _drag;
    private UiEvent? _dragEnd;

    public UiEvent Press => _press ??= new UiEvent();

    public UiEvent Click => _click ??= new UiEvent();

    public UiEvent DragBegin => _dragBegin ??= new UiEvent();

    public UiEvent Drag => _drag ??= new UiEvent();

    public UiEvent DragEnd => _dragEnd ??= new UiEvent();

    public UiEvent? Get(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Press => _press,
        PointerEventKind.Click => _click,
        PointerEventKind.DragBegin => _dragBegin,
        PointerEventKind.Drag => _drag,
        _ => _dragEnd,
    };

    public UiEvent For(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Press => Press,
        PointerEventKind.Click => Click,
        PointerEventKind.DragBegin => DragBegin,
        PointerEventKind.Drag => Drag,
        _ => DragEnd,
    };

    /// <summary>True when listeners wait for this event, or for any drag event when asked about dragging.</summary>
    public bool Handles(PointerEventKind kind) => kind is PointerEventKind.DragBegin or PointerEventKind.Drag or PointerEventKind.DragEnd
        ? Has(_dragBegin) || Has(_drag) || Has(_dragEnd)
        : Has(Get(kind));

    internal void ClearBindings()
    {
        _press?.ClearBindings();
        _click?.ClearBindings();
        _dragBegin?.ClearBindings();
        _drag?.ClearBindings();
        _dragEnd?.ClearBindings();
    }

    internal void CopyBindingsTo(ElementEvents other)
    {
        _press?.CopyBindingsTo(other.Press);
        _click?.CopyBindingsTo(other.Click);
        _dragBegin?.CopyBindingsTo(other.DragBegin);
        _drag?.CopyBindingsTo(other.Drag);
        _dragEnd?.CopyBindingsTo(other.DragEnd);
    }

    private static bool Has(UiEvent? e) => e is not null && e.HasListeners;
}
