using System.Numerics;
using Quendal.Platform.Engine;

namespace Quendal.Platform.UI;

/// <summary>How an element takes part in hit-testing.</summary>
public enum PointerMode
{
    /// <summary>Widgets that draw something (images, inputs, sliders, scroll areas) and elements with pointer bindings.</summary>
    Auto,

    /// <summary>Always a target: catches the pointer even without a binding of its own (a blocking backdrop).</summary>
    Block,

    /// <summary>Never a target; its children still can be.</summary>
    Pass,
}

/// <summary>Which sides of an element follow its content (label text, group children, sprite size).</summary>
[Flags]
public enum FitMode
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}

/// <summary>
/// One element of an interface tree: a component on a scene object, with a rectangle placed by anchors, an
/// anchored position, a size delta and a pivot, like a rect transform. The element's rectangle lives in its own
/// space: origin at the pivot, y up, in reference units (the canvas is 1080 x 1920 of them when it matches
/// its reference). Position, rotation and scale are the scene object's transform, so tweens of the transform
/// move elements; layout only shifts the local position when the anchor reference point moves, keeping what
/// code or tweens did to it.
/// <para>
/// Layout is deferred: changing a rectangle, a text or a child list marks the element, and the interface system
/// lays out the marked branches once per frame, before drawing.
/// </para>
/// <para>
/// Show and hide animations act on <see cref="Opacity"/>, <see cref="AnimationScale"/> and
/// <see cref="AnimationOffset"/>, which multiply what the element draws and never touch a widget's own colour.
/// </para>
/// </summary>
public class Element : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchorReference;
    private Vector2 _size;
    private FitMode _fit;
    private float _opacity = 1f;
    private ShowHideAnimator? _animator;
    private ElementEvents? _events;
    private string? _kind;

    /// <summary>The id the element has in its layout document (clones have none).</summary>
    public string? Id { get; internal set; }

    /// <summary>The document whose id table holds this element (the outer one for the root of a nested view).</summary>
    public LayoutDocument? Document { get; internal set; }

    /// <summary>The nested document this element is the root of, or null.</summary>
    public LayoutDocument? NestedDocument { get; internal set; }

    /// <summary>The name the layout document wrote for this element's kind ("label", "MenuPage").</summary>
    public string Kind
    {
        get => _kind ??= LayoutRegistry.KindName(GetType()) ?? GetType().Name;
        internal set => _kind = value;
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetRectValue(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetRectValue(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle the element turns, scales and is positioned about (0..1, y up).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
            {
                return;
            }
            _pivot = value;
            MarkLayout();
            MarkChildren();
        }
    }

    /// <summary>The size minus the size of the anchor rectangle (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetRectValue(ref _sizeDelta, value);
    }

    /// <summary>Where the pivot sits relative to the anchor reference point (reference units, y up).</summary>
    public Vector2 AnchoredPosition
    {
        get => new Vector2(transform.LocalPosition.X, transform.LocalPosition.Y) - _anchorReference;
        set
        {
            Vector3 local = transform.LocalPosition;
            transform.LocalPosition = new Vector3(value + _anchorReference, local.Z);
        }
    }

    /// <summary>The rectangle's size from the last layout pass.</summary>
    public Vector2 Size => _size;

    public float Width => _size.X;

    public float Height => _size.Y;

    /// <summary>The rectangle in the element's own space (origin at the pivot, y up) from the last layout pass.</summary>
    public Vector4 LocalRect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    public FitMode Fit
    {
        get => _fit;
        set
        {
            if (_fit != value)
            {
                _fit = value;
                MarkSize();
            }
        }
    }

    /// <summary>Element-level opacity, multiplied down the tree (what fade animations change).</summary>
    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Scale about the pivot applied by show and hide animations.</summary>
    public float AnimationScale { get; set; } = 1f;

    /// <summary>Offset in reference units applied by show and hide animations.</summary>
    public Vector2 AnimationOffset { get; set; }

    public PointerMode PointerMode { get; set; }

    /// <summary>The configured show and hide animations and sounds.</summary>
    public ShowHideAnimator Animator => _animator ??= new ShowHideAnimator(this);

    /// <summary>True while a hide animation runs (the element takes no input then).</summary>
    public bool IsHiding => _animator?.IsHiding == true;

    /// <summary>Pointer events: listeners bound by layouts and added by code.</summary>
    public ElementEvents Events => _events ??= new ElementEvents();

    internal bool HasEvents => _events is not null;

    internal bool NeedsLayout { get; private set; } = true;

    internal bool ChildNeedsLayout { get; private set; }

    /// <summary>Set while a layout group places this element: its anchors are ignored.</summary>
    internal bool DrivenByGroup { get; set; }

    /// <summary>The element of the parent scene object, if the parent is an interface element.</summary>
    public Element? ParentElement => gameObject.Parent?.GetComponent<Element>();

    /// <summary>Activates the element, plays its show sound and its show animation (cancelling a running hide).</summary>
    public void Show() => Animator.Show();

    /// <summary>
    /// Plays the hide sound and animation, then deactivates the element and calls the callback. Hiding an
    /// inactive element is silent; a hide while one runs only adds its callback to the running one.
    /// </summary>
    public void Hide(Action? onComplete = null) => Animator.Hide(onComplete);

    /// <summary>Sets anchors, position and size so the rectangle covers the parent minus the insets (l, t, r, b).</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>Sets the corners of the rectangle relative to the anchor corners (as the rect insets do).</summary>
    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        Vector2 size = offsetMax - offsetMin;
        SizeDelta = size;
        AnchoredPosition = offsetMin + (size * _pivot);
    }

    /// <summary>Destroys every child element at the end of the frame; they stop drawing and taking space at once.</summary>
    public void DestroyChildren()
    {
        IReadOnlyList<GameObject> children = gameObject.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            GameObject child = children[i];
            child.SetActive(false);
            GameObject.Destroy(child);
        }
        MarkSize();
    }

    /// <summary>Marks this element for layout in the next pass (its rectangle or what depends on it changed).</summary>
    public void MarkLayout()
    {
        NeedsLayout = true;
        // Ancestors of a marked element are marked too, so the walk stops at the first one already marked.
        for (Element? parent = ParentElement; parent is not null && !parent.ChildNeedsLayout; parent = parent.ParentElement)
        {
            parent.ChildNeedsLayout = true;
        }
    }

    /// <summary>Marks the element for layout, and its parent too when the parent places or fits its children.</summary>
    public void MarkSize()
    {
        MarkLayout();
        if (ParentElement is { } parent && (parent is LayoutGroup || parent is ScrollArea || parent.Fit != FitMode.None))
        {
            parent.MarkSize();
        }
    }

    /// <summary>The size the element would like: its content's for labels and groups, its own otherwise.</summary>
    public virtual Vector2 GetPreferredSize(float widthLimit) => Size.X > 0f || Size.Y > 0f ? Size : _sizeDelta;

    /// <summary>The rectangle's size before fitting, given the parent's size.</summary>
    internal Vector2 AnchoredSize(Vector2 parentSize) => ((_anchorMax - _anchorMin) * parentSize) + _sizeDelta;

    /// <summary>Places the rectangle from the anchors within a parent rectangle given in the parent's own space.</summary>
    internal void LayoutFromAnchors(Vector2 parentSize, Vector2 parentPivot)
    {
        Vector2 size = AnchoredSize(parentSize);
        size = FitSize(size);
        Vector2 parentMin = -parentPivot * parentSize;
        Vector2 anchorRectMin = parentMin + (_anchorMin * parentSize);
        Vector2 anchorRectSize = (_anchorMax - _anchorMin) * parentSize;
        Vector2 reference = anchorRectMin + (anchorRectSize * _pivot);
        MoveReference(reference);
        ApplySize(size);
    }

    /// <summary>Places the element where a layout group puts it: its pivot at a point of the group's space.</summary>
    internal void LayoutAt(Vector2 pivotPosition, Vector2 size)
    {
        MoveReference(Vector2.Zero);
        Vector3 local = transform.LocalPosition;
        transform.LocalPosition = new Vector3(pivotPosition, local.Z);
        ApplySize(size);
    }

    /// <summary>Sizes the root of a canvas: the whole screen in reference units, centred on the world origin.</summary>
    internal void LayoutCanvas(Vector2 size)
    {
        MoveReference(Vector2.Zero);
        ApplySize(size);
    }

    /// <summary>The size after the fit flags replaced sides by the content's.</summary>
    internal Vector2 FitSize(Vector2 size)
    {
        if (_fit == FitMode.None)
        {
            return size;
        }
        Vector2 preferred = GetPreferredSize(_fit.HasFlag(FitMode.Width) ? float.PositiveInfinity : size.X);
        return new Vector2(_fit.HasFlag(FitMode.Width) ? preferred.X : size.X, _fit.HasFlag(FitMode.Height) ? preferred.Y : size.Y);
    }

    /// <summary>Called by the layout pass after the rectangle is known: arrange children, break text into lines.</summary>
    protected internal virtual void OnLayout()
    {
    }

    /// <summary>Draws the element itself (not its children) through the context.</summary>
    protected internal virtual void Draw(UiDrawContext context)
    {
    }

    /// <summary>True when the element catches the pointer without a binding of its own.</summary>
    protected internal virtual bool IsPointerTargetByDefault => false;

    /// <summary>False while the widget refuses the pointer (a button that is not interactable): no event reaches it.</summary>
    protected internal virtual bool AcceptsPointer => true;

    /// <summary>Pointer handling built into the widget (buttons click, sliders drag); false when it has none.</summary>
    protected internal virtual bool HandlesPointer(PointerEventKind kind) => false;

    /// <summary>Built-in reaction to a pointer event (after the bound listeners ran).</summary>
    protected internal virtual void OnPointer(PointerEventKind kind, PointerEvent pointer)
    {
    }

    /// <summary>
    /// Applies one attribute of a layout document; false when the kind has no attribute of that name. The loader
    /// applies the rectangle's attributes in a fixed order (anchor, pivot, size, then pos, rect or inset), so a
    /// document may write them in any order.
    /// </summary>
    protected internal virtual bool SetAttribute(string name, LayoutValue value)
    {
        switch (name)
        {
            case "anchor":
                (Vector2 min, Vector2 max) = LayoutPresets.Anchors(value);
                AnchorMin = min;
                AnchorMax = max;
                return true;
            case "pivot":
                Pivot = LayoutPresets.Pivot(value);
                return true;
            case "size":
                SizeDelta = value.AsVector2();
                return true;
            case "pos":
                AnchoredPosition = value.AsVector2();
                return true;
            case "inset":
                Vector4 inset = value.AsVector4();
                Stretch(inset.X, inset.Y, inset.Z, inset.W);
                return true;
            case "rect":
                Vector4 r = value.AsVector4();
                PlaceTopLeft(r.X, r.Y, r.Z, r.W);
                return true;
            case "rotation":
                Span<float> angles = stackalloc float[3];
                int count = value.AsNumbers(angles);
                transform.LocalEulerAngles = count == 1 ? new Vector3(0f, 0f, angles[0]) : count == 3 ? new Vector3(angles[0], angles[1], angles[2]) : throw value.Bad("one angle (z) or three (x y z)");
                return true;
            case "scale":
                Vector2 scale = value.AsVector2();
                transform.LocalScale = new Vector3(scale, 1f);
                return true;
            case "opacity":
                Opacity = value.AsFloat();
                return true;
            case "show":
                Animator.ShowAnimation = LayoutPresets.Animation(value);
                return true;
            case "hide":
                Animator.HideAnimation = LayoutPresets.Animation(value);
                return true;
            case "showSound":
                Animator.ShowSound = LayoutPresets.Sound(value);
                return true;
            case "hideSound":
                Animator.HideSound = LayoutPresets.Sound(value);
                return true;
            case "pointer":
                PointerMode = value.AsEnum("pointer mode", ("auto", PointerMode.Auto), ("block", PointerMode.Block), ("pass", PointerMode.Pass));
                return true;
            case "fit":
                Fit = value.AsEnum("fit", ("none", FitMode.None), ("width", FitMode.Width), ("height", FitMode.Height), ("both", FitMode.Both));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The value events of a widget by attribute name ("onValueChanged", "onEndEdit"); null when it has none.</summary>
    protected internal virtual UiEvent<string>? TextEvent(string attribute) => null;

    /// <summary>
    /// Places the rectangle by its top-left corner and size in the parent's top-left space (x right, y down),
    /// the way sketches measure: anchored to the parent's top-left corner.
    /// </summary>
    public void PlaceTopLeft(float x, float y, float width, float height)
    {
        AnchorMin = new Vector2(0f, 1f);
        AnchorMax = new Vector2(0f, 1f);
        SizeDelta = new Vector2(width, height);
        AnchoredPosition = new Vector2(x + (_pivot.X * width), -(y + ((1f - _pivot.Y) * height)));
    }

    /// <summary>Copies the element's settings into a clone of the same kind (children are cloned separately).</summary>
    protected internal virtual void CopyTo(Element clone)
    {
        clone.Kind = Kind;
        clone._anchorMin = _anchorMin;
        clone._anchorMax = _anchorMax;
        clone._pivot = _pivot;
        clone._sizeDelta = _sizeDelta;
        clone._fit = _fit;
        clone._opacity = _opacity;
        clone.PointerMode = PointerMode;
        clone.transform.LocalPosition = clone.transform.LocalPosition with { Z = transform.LocalPosition.Z };
        clone.AnchoredPosition = AnchoredPosition;
        clone.transform.LocalEulerAngles = transform.LocalEulerAngles;
        clone.transform.LocalScale = transform.LocalScale;
        _animator?.CopyTo(clone.Animator);
        _events?.CopyBindingsTo(clone.Events);
    }

    /// <summary>Drops every listener a layout bound (a rebuild binds the new document's).</summary>
    protected internal virtual void ClearBindings() => _events?.ClearBindings();

    protected internal override void OnEnable() => MarkSize();

    protected internal override void OnDisable()
    {
        if (ParentElement is { } parent && (parent is LayoutGroup || parent is ScrollArea || parent.Fit != FitMode.None))
        {
            parent.MarkSize();
        }
    }

    protected internal override void OnDestroy()
    {
        _animator?.Cancel();
        if (ParentElement is { } parent && !parent.IsDestroyed)
        {
            parent.MarkSize();
        }
    }

    internal void ClearLayoutFlags()
    {
        NeedsLayout = false;
    }

    internal void ClearChildFlag() => ChildNeedsLayout = false;

    /// <summary>Marks every direct child: they are placed relative to this rectangle.</summary>
    internal void MarkChildren()
    {
        IReadOnlyList<GameObject> children = gameObject.Children;
        bool any = false;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Element>() is { } child)
            {
                child.NeedsLayout = true;
                any = true;
            }
        }
        if (any)
        {
            ChildNeedsLayout = true;
        }
    }

    private void MoveReference(Vector2 reference)
    {
        if (reference == _anchorReference)
        {
            return;
        }
        Vector3 local = transform.LocalPosition;
        transform.LocalPosition = new Vector3(new Vector2(local.X, local.Y) + (reference - _anchorReference), local.Z);
        _anchorReference = reference;
    }

    private void ApplySize(Vector2 size)
    {
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y))
        {
            size = Vector2.Zero;
        }
        size = Vector2.Max(size, Vector2.Zero);
        if (size == _size)
        {
            return;
        }
        _size = size;
        MarkChildren();
    }

    private void SetRectValue(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        MarkSize();
    }
}
