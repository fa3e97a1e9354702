using System.Numerics;
using Quendal.Platform.Engine;

namespace Quendal.Platform.UI;

/// <summary>
/// A vertical scroll area: it clips its children to its rectangle (for drawing and for the pointer) and
/// drags them up and down. Its content is its first active child, placed by its anchors at the top; the
/// scroll offset runs from 0 (the content's top at the area's top) to how much taller the content is.
/// </summary>
[LayoutElement("scroll")]
public class ScrollArea : Element
{
    private float _offset;

    /// <summary>How far the content is moved up, in reference units, clamped to the scrollable range.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set => _offset = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxScroll);
    }

    public float MaxScroll => Content is { } content ? MathF.Max(0f, content.Height - Height) : 0f;

    public Element? Content
    {
        get
        {
            IReadOnlyList<GameObject> children = gameObject.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].ActiveSelf && !children[i].IsDestroyed && children[i].GetComponent<Element>() is { } element)
                {
                    return element;
                }
            }
            return null;
        }
    }

    protected internal override bool IsPointerTargetByDefault => true;

    protected internal override bool HandlesPointer(PointerEventKind kind) =>
        kind is PointerEventKind.DragBegin or PointerEventKind.Drag or PointerEventKind.DragEnd;

    protected internal override void OnLayout() => ScrollOffset = _offset;

    protected internal override void OnPointer(PointerEventKind kind, PointerEvent pointer)
    {
        if (kind != PointerEventKind.Drag || UiSystem.Current is not { } system)
        {
            return;
        }
        // Window pixels per reference unit along the area's vertical axis.
        Matrix3x2 toScreen = system.QuadToScreen(this);
        float pixelsPerUnit = new Vector2(toScreen.M21, toScreen.M22).Length();
        if (pixelsPerUnit > 0f)
        {
            // Pulling the pointer up (towards smaller window y) moves the content up.
            ScrollOffset = _offset - (pointer.Delta.Y / pixelsPerUnit);
        }
    }

    protected internal override void CopyTo(Element clone)
    {
        base.CopyTo(clone);
        ((ScrollArea)clone)._offset = _offset;
    }
}

/// <summary>A plain element: it draws nothing and takes the pointer only where it binds pointer events.</summary>
[LayoutElement("group")]
public class Group : Element
{
}
