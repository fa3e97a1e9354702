using System.Numerics;
using Quendal.Platform.Rendering;
using Quendal.Platform.Tween;

namespace Quendal.Platform.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>
/// Text in one font, size and colour, aligned in the element's rectangle. Lines break at "\n" and, when
/// wrapping, at spaces with the shared text metrics (so a line is as wide here as on screen); no other
/// character is special (a caller that wants "_" as a line break replaces it). With a minimum size the text
/// shrinks until it fits the rectangle (best fit). A label may carry a text key: it shows the page text of that
/// key from when its view is shown, or it becomes active, on. Lines are recomputed only when the text, font, size or width change.
/// </summary>
[LayoutElement("label")]
public class Label : Element, IColorTarget, IFadeTarget
{
    public const string DefaultFont = "Manrope-Regular";

    // Layout runs on the main thread only, so one scratch list serves every measurement.
    private static readonly List<TextLine> Measuring = [];
    private readonly List<TextLine> _lines = [];
    private string _text = "";
    private NamedFont _font = new(DefaultFont);
    private float _fontSize = 36f;
    private float _minSize;
    private bool _wrap;
    private float _spacing;
    private float _lineSpacing = 1f;
    private bool _linesDirty = true;
    private float _linesWidth = -1f;
    private int _linesFontVersion = -1;
    private float _drawSize;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
            {
                return;
            }
            _text = value;
            TextChanged();
        }
    }

    /// <summary>The page-text key its view fills it from (see <see cref="PageTexts"/>), or null.</summary>
    public string? TextKey { get; set; }

    /// <summary>The font resource name ("Manrope-Regular", "Comfortaa-Bold").</summary>
    public string FontName
    {
        get => _font.Name;
        set
        {
            if (value != _font.Name)
            {
                _font = new NamedFont(value);
                TextChanged();
            }
        }
    }

    /// <summary>The loaded font, or null when the resource is missing (the label then draws nothing).</summary>
    public Font? Font => _font.Font;

    /// <summary>The size in reference units (the line box's height without line gap, as the renderers use it).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => SetTextValue(ref _fontSize, value);
    }

    /// <summary>Best fit: the smallest size the text may shrink to so it fits; 0 turns shrinking off.</summary>
    public float MinSize
    {
        get => _minSize;
        set => SetTextValue(ref _minSize, value);
    }

    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (value != _wrap)
            {
                _wrap = value;
                TextChanged();
            }
        }
    }

    /// <summary>Extra reference units after every character.</summary>
    public float Spacing
    {
        get => _spacing;
        set => SetTextValue(ref _spacing, value);
    }

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetTextValue(ref _lineSpacing, value);
    }

    public TextAlign Align { get; set; }

    public TextVerticalAlign VerticalAlign { get; set; }

    public Color Color { get; set; } = Color.White;

    Vector4 IColorTarget.Color
    {
        get => Color.ToVector4();
        set => Color = new Color(value.X, value.Y, value.Z, value.W);
    }

    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The lines of the last layout (start, length and width of each).</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLines();
            return _lines;
        }
    }

    /// <summary>The size the text is drawn at after best fit.</summary>
    public float DrawnSize
    {
        get
        {
            EnsureLines();
            return _drawSize;
        }
    }

    /// <summary>Wrapping labels are as wide as the limit allows; the height is the lines' at the full size.</summary>
    public override Vector2 GetPreferredSize(float widthLimit)
    {
        if (Font is not { } font || _text.Length == 0)
        {
            return Vector2.Zero;
        }
        TextMetrics.Wrap(font, _text, _fontSize, _spacing, _wrap ? widthLimit : float.PositiveInfinity, Measuring);
        float width = 0f;
        foreach (TextLine line in Measuring)
        {
            width = MathF.Max(width, line.Width);
        }
        return new Vector2(MathF.Ceiling(width), MathF.Ceiling(Measuring.Count * LineHeight(font, _fontSize)));
    }

    protected internal override void OnLayout() => EnsureLines();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (TextKey is not null)
        {
            PageTexts.Fill(this);
        }
    }

    protected internal override void Draw(UiDrawContext context)
    {
        if (Font is not { } font)
        {
            return;
        }
        EnsureLines();
        if (_lines.Count == 0)
        {
            return;
        }
        float lineHeight = LineHeight(font, _drawSize);
        float total = _lines.Count * lineHeight;
        float top = VerticalAlign switch
        {
            TextVerticalAlign.Middle => (Height - total) / 2f,
            TextVerticalAlign.Bottom => Height - total,
            _ => 0f,
        };
        // Each line's box (ascent to descent) sits in the middle of its line's height.
        float inset = (lineHeight - TextMetrics.BoxHeight(font, _drawSize)) / 2f;
        for (int i = 0; i < _lines.Count; i++)
        {
            TextLine line = _lines[i];
            float x = Align switch
            {
                TextAlign.Center => (Width - line.Width) / 2f,
                TextAlign.Right => Width - line.Width,
                _ => 0f,
            };
            context.DrawText(font, _text, line.Start, line.Length, new Vector2(x, top + (i * lineHeight) + inset), _drawSize, _spacing, Color);
        }
    }

    protected internal override void CopyTo(Element clone)
    {
        base.CopyTo(clone);
        var label = (Label)clone;
        label._text = _text;
        label.TextKey = TextKey;
        label._font = _font;
        label._fontSize = _fontSize;
        label._minSize = _minSize;
        label._wrap = _wrap;
        label._spacing = _spacing;
        label._lineSpacing = _lineSpacing;
        label.Align = Align;
        label.VerticalAlign = VerticalAlign;
        label.Color = Color;
    }

    protected internal override bool SetAttribute(string name, LayoutValue value)
    {
        switch (name)
        {
            case "text":
                Text = value.Text;
                return true;
            case "textKey":
                TextKey = value.Text;
                return true;
            case "font":
                _font = NamedFont.Read(value);
                TextChanged();
                return true;
            case "fontSize":
                FontSize = Positive(value);
                return true;
            case "minSize":
                MinSize = Positive(value);
                return true;
            case "wrap":
                Wrap = value.AsBool();
                return true;
            case "spacing":
                Spacing = value.AsFloat();
                return true;
            case "lineSpacing":
                LineSpacing = Positive(value);
                return true;
            case "align":
                Align = value.AsEnum("text alignment", ("left", TextAlign.Left), ("center", TextAlign.Center), ("right", TextAlign.Right));
                return true;
            case "valign":
                VerticalAlign = value.AsEnum("vertical alignment", ("top", TextVerticalAlign.Top), ("middle", TextVerticalAlign.Middle), ("bottom", TextVerticalAlign.Bottom));
                return true;
            case "color":
                Color = value.AsColor();
                return true;
            case "alpha":
                Alpha = value.AsFloat();
                return true;
            default:
                return base.SetAttribute(name, value);
        }
    }

    private static float Positive(LayoutValue value)
    {
        float v = value.AsFloat();
        return v > 0f ? v : throw value.Bad("a number above 0");
    }

    private float LineHeight(Font font, float size) => TextMetrics.LineHeight(font, size) * _lineSpacing;


    private void EnsureLines()
    {
        Font? font = Font;
        float width = Width;
        if (!_linesDirty && width == _linesWidth && (font is null || font.Version == _linesFontVersion))
        {
            return;
        }
        _linesDirty = false;
        _linesWidth = width;
        _linesFontVersion = font?.Version ?? -1;
        _lines.Clear();
        _drawSize = _fontSize;
        if (font is null || _text.Length == 0)
        {
            return;
        }
        float limit = _wrap ? width : float.PositiveInfinity;
        TextMetrics.Wrap(font, _text, _drawSize, _spacing, limit, _lines);
        if (_minSize <= 0f || _minSize >= _fontSize)
        {
            return;
        }
        // Best fit: shrink a unit at a time until the lines fit the rectangle, or the minimum is reached.
        while (_drawSize > _minSize && !Fits(font))
        {
            _drawSize = MathF.Max(_minSize, _drawSize - 1f);
            TextMetrics.Wrap(font, _text, _drawSize, _spacing, limit, _lines);
        }
    }

    private bool Fits(Font font)
    {
        if (_lines.Count * LineHeight(font, _drawSize) > Height + 0.01f)
        {
            return false;
        }
        foreach (TextLine line in _lines)
        {
            if (line.Width > Width + 0.01f)
            {
                return false;
            }
        }
        return true;
    }

    private void TextChanged()
    {
        _linesDirty = true;
        // Only a label that sizes itself to its text changes the layout around it.
        if (Fit != FitMode.None)
        {
            MarkSize();
        }
        else
        {
            MarkLayout();
        }
    }

    private void SetTextValue(ref float field, float value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        TextChanged();
    }
}
