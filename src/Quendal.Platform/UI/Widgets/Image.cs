using System.Numerics;
using Quendal.Platform.Rendering;
using Quendal.Platform.Tween;

namespace Quendal.Platform.UI;

/// <summary>
/// A sprite (or, without one, a solid rectangle) drawn over the element's rectangle in a colour, optionally cut
/// by a fill: horizontal, vertical or radial, the amount always clamped to 0..1. A sprite with borders is
/// nine-sliced. An image takes the pointer, so it blocks what lies beneath unless its pointer mode is pass.
/// </summary>
[LayoutElement("image")]
public class Image : Element, IColorTarget, IFadeTarget
{
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    /// <summary>The sprite drawn; null draws a solid rectangle (unless a named sprite was missing: then nothing).</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            SpriteMissing = false;
            if (Fit != FitMode.None)
            {
                MarkSize();
            }
        }
    }

    /// <summary>True when a layout named a sprite the resources lack (the element then draws nothing).</summary>
    public bool SpriteMissing { get; private set; }

    public Color Color { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of the image a fill shows, clamped to 0..1 (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The image's own material (a shader with its values, a texture offset); null draws plainly.</summary>
    public Material? Material { get; set; }

    Vector4 IColorTarget.Color
    {
        get => Color.ToVector4();
        set => Color = new Color(value.X, value.Y, value.Z, value.W);
    }

    /// <summary>The colour's alpha (what fades of the image change).</summary>
    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Sets the sprite by resource name ("star_card", "sheet:frame"); a missing one is logged and drawn as nothing.</summary>
    public void SetSprite(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Sprite = null;
            return;
        }
        Sprite = Resources.Assets.LoadSprite(name);
        SpriteMissing = _sprite is null;
    }

    /// <summary>Makes the material this image's own copy (so changing it changes no other image) and returns it.</summary>
    public Material OwnMaterial()
    {
        Material = Material?.Clone() ?? new Material(null);
        return Material;
    }

    public override Vector2 GetPreferredSize(float widthLimit) =>
        _sprite is { } sprite ? new Vector2(sprite.Width, sprite.Height) : base.GetPreferredSize(widthLimit);

    protected internal override bool IsPointerTargetByDefault => true;

    protected internal override void Draw(UiDrawContext context) => DrawImage(context, Color);

    /// <summary>Draws the image in a colour (buttons darken theirs while pressed).</summary>
    protected void DrawImage(UiDrawContext context, Color color)
    {
        if (SpriteMissing)
        {
            return;
        }
        ImageFill fill = FillMethod == FillMethod.None ? default : new ImageFill(FillMethod, _fillAmount, FillOrigin, FillClockwise);
        context.DrawSprite(_sprite, color, fill, Material);
    }

    protected internal override void CopyTo(Element clone)
    {
        base.CopyTo(clone);
        var image = (Image)clone;
        image._sprite = _sprite;
        image.SpriteMissing = SpriteMissing;
        image.Color = Color;
        image.FillMethod = FillMethod;
        image.FillOrigin = FillOrigin;
        image.FillClockwise = FillClockwise;
        image._fillAmount = _fillAmount;
        image.Material = Material;
    }

    protected internal override bool SetAttribute(string name, LayoutValue value)
    {
        switch (name)
        {
            case "sprite":
                SetSprite(value.Text);
                return true;
            case "color":
                Color = value.AsColor();
                return true;
            case "alpha":
                Alpha = value.AsFloat();
                return true;
            case "fill":
                FillMethod = value.AsEnum("fill", ("none", FillMethod.None), ("horizontal", FillMethod.Horizontal), ("vertical", FillMethod.Vertical), ("radial", FillMethod.Radial360));
                FillOrigin = FillMethod == FillMethod.Horizontal ? FillOrigin.Left : FillMethod == FillMethod.Radial360 ? FillOrigin.Top : FillOrigin.Bottom;
                return true;
            case "fillOrigin":
                FillOrigin = value.AsEnum("fill origin", ("left", FillOrigin.Left), ("right", FillOrigin.Right), ("bottom", FillOrigin.Bottom), ("top", FillOrigin.Top));
                return true;
            case "fillAmount":
                FillAmount = value.AsFloat();
                return true;
            case "fillClockwise":
                FillClockwise = value.AsBool();
                return true;
            default:
                return base.SetAttribute(name, value);
        }
    }
}
