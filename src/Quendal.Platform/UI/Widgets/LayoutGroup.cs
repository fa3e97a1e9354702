using System.Numerics;
using Quendal.Platform.Engine;

namespace Quendal.Platform.UI;

/// <summary>Where a group puts its block of children when they do not fill it (fractions, y up from the bottom).</summary>
public readonly record struct ChildAlignment(float X, float Y)
{
    public static ChildAlignment UpperLeft => new(0f, 1f);

    internal static ChildAlignment Read(LayoutValue value) => value.AsEnum(
        "child alignment",
        ("upper-left", UpperLeft),
        ("upper-center", new ChildAlignment(0.5f, 1f)),
        ("upper-right", new ChildAlignment(1f, 1f)),
        ("middle-left", new ChildAlignment(0f, 0.5f)),
        ("middle-center", new ChildAlignment(0.5f, 0.5f)),
        ("middle-right", new ChildAlignment(1f, 0.5f)),
        ("lower-left", new ChildAlignment(0f, 0f)),
        ("lower-center", new ChildAlignment(0.5f, 0f)),
        ("lower-right", new ChildAlignment(1f, 0f)));
}

/// <summary>
/// An element that places its active children itself (their anchors are ignored): in a column, a row or a
/// grid, with padding, spacing and an alignment for the block. A child's size is its own size delta, or its
/// content's where the child fits its content (a label sized to its text). With a fit of its own, the group's
/// size follows its content (a list that grows inside a scroll area).
/// </summary>
public abstract class LayoutGroup : Element
{
    private Vector4 _padding;
    private ChildAlignment _alignment = ChildAlignment.UpperLeft;

    /// <summary>Left, top, right, bottom.</summary>
    public Vector4 Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            MarkSize();
        }
    }

    public ChildAlignment ChildAlignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            MarkLayout();
        }
    }

    protected Vector2 InnerSize => new(MathF.Max(0f, Width - _padding.X - _padding.Z), MathF.Max(0f, Height - _padding.Y - _padding.W));

    /// <summary>The active children the group places, in order.</summary>
    protected void Arranged(List<Element> into)
    {
        into.Clear();
        IReadOnlyList<GameObject> children = gameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<Element>() is { } element)
            {
                into.Add(element);
            }
        }
    }

    /// <summary>A child's size in the group: its size delta, its content's where it fits, and the given cross size.</summary>
    protected static Vector2 ChildSize(Element child, float? width, float? height)
    {
        Vector2 size = child.SizeDelta;
        if (width is { } w)
        {
            size.X = w;
        }
        if (height is { } h)
        {
            size.Y = h;
        }
        return child.FitSize(size);
    }

    /// <summary>Places a child by its rectangle's top-left corner in the group's top-left space (x right, y down).</summary>
    protected void Place(Element child, Vector2 topLeft, Vector2 size)
    {
        Vector2 groupTopLeft = new(-Pivot.X * Width, (1f - Pivot.Y) * Height);
        Vector2 pivot = child.Pivot;
        Vector2 pivotPosition = new(groupTopLeft.X + topLeft.X + (pivot.X * size.X), groupTopLeft.Y - topLeft.Y - ((1f - pivot.Y) * size.Y));
        child.LayoutAt(pivotPosition, size);
        child.MarkLayout();
    }

    /// <summary>The offset of a block of content inside the padded area, by the child alignment (top-left space).</summary>
    protected Vector2 BlockStart(Vector2 content)
    {
        Vector2 inner = InnerSize;
        return new Vector2(_padding.X + ((inner.X - content.X) * _alignment.X), _padding.Y + ((inner.Y - content.Y) * (1f - _alignment.Y)));
    }

    protected internal override void CopyTo(Element clone)
    {
        base.CopyTo(clone);
        var group = (LayoutGroup)clone;
        group._padding = _padding;
        group._alignment = _alignment;
    }

    protected internal override bool SetAttribute(string name, LayoutValue value)
    {
        switch (name)
        {
            case "padding":
                Padding = value.AsVector4();
                return true;
            case "childAlign":
                ChildAlignment = ChildAlignment.Read(value);
                return true;
            default:
                return base.SetAttribute(name, value);
        }
    }
}

/// <summary>
/// Children one after another along an axis, first at the start, spaced evenly: a column
/// (<see cref="VerticalGroup"/>, first at the top) or a row (<see cref="HorizontalGroup"/>, first on the left).
/// With <see cref="Expand"/> every child takes the group's inner size across the axis (a column's width, a
/// row's height); otherwise its own, placed across by the child alignment.
/// </summary>
public abstract class LinearGroup : LayoutGroup
{
    private readonly List<Element> _children = [];
    private readonly int _along;

    private protected LinearGroup(bool vertical) => _along = vertical ? 1 : 0;

    public float Spacing
    {
        get;
        set
        {
            field = value;
            MarkSize();
        }
    }

    /// <summary>Children take the group's inner size across its axis.</summary>
    public bool Expand
    {
        get;
        set
        {
            field = value;
            MarkSize();
        }
    }

    private int Across => 1 - _along;

    public override Vector2 GetPreferredSize(float widthLimit)
    {
        // Only a column is limited across its axis: by the width it may take.
        float? across = _along == 1 && Expand && float.IsFinite(widthLimit) ? MathF.Max(0f, widthLimit - Padding.X - Padding.Z) : null;
        Vector2 content = Content(across);
        return new Vector2(content.X + Padding.X + Padding.Z, content.Y + Padding.Y + Padding.W);
    }

    protected internal override void OnLayout()
    {
        Vector2 inner = InnerSize;
        float? across = Expand ? inner[Across] : null;
        Vector2 start = BlockStart(Content(across));
        // In the group's top-left space: the padding before each axis, and where a child sits in the room
        // left across (x from the left, y from the top).
        Vector2 lead = new(Padding.X, Padding.Y);
        float alignment = _along == 1 ? ChildAlignment.X : 1f - ChildAlignment.Y;
        float position = start[_along];
        foreach (Element child in _children)
        {
            Vector2 size = SizeOf(child, across);
            Vector2 topLeft = default;
            topLeft[_along] = position;
            topLeft[Across] = Expand ? lead[Across] : lead[Across] + ((inner[Across] - size[Across]) * alignment);
            Place(child, topLeft, size);
            position += size[_along] + Spacing;
        }
    }

    protected internal override void CopyTo(Element clone)
    {
        base.CopyTo(clone);
        var group = (LinearGroup)clone;
        group.Spacing = Spacing;
        group.Expand = Expand;
    }

    protected internal override bool SetAttribute(string name, LayoutValue value)
    {
        switch (name)
        {
            case "spacing":
                Spacing = value.AsFloat();
                return true;
            case "expand":
                Expand = value.AsBool();
                return true;
            default:
                return base.SetAttribute(name, value);
        }
    }

    private Vector2 SizeOf(Element child, float? across) =>
        _along == 1 ? ChildSize(child, across, null) : ChildSize(child, null, across);

    private Vector2 Content(float? across)
    {
        Arranged(_children);
        Vector2 content = Vector2.Zero;
        foreach (Element child in _children)
        {
            Vector2 size = SizeOf(child, across);
            content[_along] += size[_along];
            content[Across] = MathF.Max(content[Across], size[Across]);
        }
        if (_children.Count > 1)
        {
            content[_along] += Spacing * (_children.Count - 1);
        }
        return content;
    }
}

/// <summary>Children in a column (first at the top), optionally stretched to the group's width.</summary>
[LayoutElement("vgroup")]
public class VerticalGroup() : LinearGroup(vertical: true);

/// <summary>Children in a row (first on the left), optionally stretched to the group's height.</summary>
[LayoutElement("hgroup")]
public class HorizontalGroup() : LinearGroup(vertical: false);

/// <summary>
/// Children in cells of one size, left to right and top to bottom, in a fixed number of columns or in as many
/// as fit the width. The block of cells is aligned inside the padded area.
/// </summary>
[LayoutElement("grid")]
public class Grid : LayoutGroup
{
    private readonly List<Element> _children = [];
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private int _columns;

    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value;
            MarkSize();
        }
    }

    /// <summary>Horizontal and vertical space between cells.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            MarkSize();
        }
    }

    /// <summary>A fixed number of columns; 0 fits as many as the width takes.</summary>
    public int Columns
    {
        get => _columns;
        set
        {
            _columns = Math.Max(0, value);
            MarkSize();
        }
    }

    public override Vector2 GetPreferredSize(float widthLimit)
    {
        Arranged(_children);
        (int columns, int rows) = Cells(float.IsFinite(widthLimit) ? widthLimit - Padding.X - Padding.Z : float.PositiveInfinity);
        Vector2 block = Block(columns, rows);
        return new Vector2(block.X + Padding.X + Padding.Z, block.Y + Padding.Y + Padding.W);
    }

    protected internal override void OnLayout()
    {
        Arranged(_children);
        (int columns, int rows) = Cells(InnerSize.X);
        Vector2 start = BlockStart(Block(columns, rows));
        for (int i = 0; i < _children.Count; i++)
        {
            int column = i % columns;
            int row = i / columns;
            var topLeft = new Vector2(start.X + (column * (_cellSize.X + _spacing.X)), start.Y + (row * (_cellSize.Y + _spacing.Y)));
            Place(_children[i], topLeft, _cellSize);
        }
    }

    protected internal override void CopyTo(Element clone)
    {
        base.CopyTo(clone);
        var grid = (Grid)clone;
        grid._cellSize = _cellSize;
        grid._spacing = _spacing;
        grid._columns = _columns;
    }

    protected internal override bool SetAttribute(string name, LayoutValue value)
    {
        switch (name)
        {
            case "cell":
                CellSize = value.AsVector2();
                return true;
            case "spacing":
                Spacing = value.AsVector2();
                return true;
            case "columns":
                Columns = value.AsInt();
                return true;
            default:
                return base.SetAttribute(name, value);
        }
    }

    private (int Columns, int Rows) Cells(float width)
    {
        int count = _children.Count;
        int columns = _columns > 0
            ? _columns
            : float.IsFinite(width)
                ? Math.Max(1, (int)MathF.Floor((width + _spacing.X + 0.001f) / MathF.Max(1f, _cellSize.X + _spacing.X)))
                : Math.Max(1, count);
        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        return (columns, rows);
    }

    private Vector2 Block(int columns, int rows)
    {
        int used = Math.Min(columns, Math.Max(1, _children.Count));
        return new Vector2(
            (used * _cellSize.X) + (Math.Max(0, used - 1) * _spacing.X),
            rows == 0 ? 0f : (rows * _cellSize.Y) + ((rows - 1) * _spacing.Y));
    }
}
