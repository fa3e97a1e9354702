using Quendal.Platform.Rendering;

namespace Quendal.Platform.UI;

/// <summary>
/// An image that clicks: it always takes the click (even with no listener, so a tap on it never reaches what
/// lies beneath), darkens while pressed, and ignores the pointer when not interactable. Its caption is the
/// first label among its children.
/// </summary>
[LayoutElement("button")]
public class Button : Image
{
    private static readonly Color PressedShade = new(0.8f, 0.8f, 0.8f, 1f);

    public bool Interactable { get; set; } = true;

    /// <summary>The click listeners (the same list a layout's onClick binds into).</summary>
    public UiEvent OnClick => Events.Click;

    /// <summary>The first label of the button or its descendants, also when inactive.</summary>
    public Label? Label => gameObject.GetComponentInChildren<Label>(includeInactive: true);

    /// <summary>The button's own image (a button is an image).</summary>
    public Image Image => this;

    public bool IsPressed => UiSystem.Current?.PressedElement == this;

    protected internal override bool AcceptsPointer => Interactable;

    protected internal override bool HandlesPointer(PointerEventKind kind) => kind == PointerEventKind.Click;

    protected internal override void Draw(UiDrawContext context) => DrawImage(context, IsPressed ? Color * PressedShade : Color);

    protected internal override void CopyTo(Element clone)
    {
        base.CopyTo(clone);
        ((Button)clone).Interactable = Interactable;
    }

    protected internal override bool SetAttribute(string name, LayoutValue value)
    {
        if (name == "interactable")
        {
            Interactable = value.AsBool();
            return true;
        }
        return base.SetAttribute(name, value);
    }
}
