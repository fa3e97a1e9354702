/*
 * Holds a number between two limits, turns pointer positions into it and draws it back as a knob
 * position. OnPointer maps the pointer into the slider's own space, stores the clamped result and
 * raises ValueChanged; Draw runs the same mapping the other way. Both take the knob's width from
 * KnobWidth, which keeps the drawn knob under the pointer. Property setters and pointer input pass
 * through Clamp, while CopyTo writes the fields directly. Limits act at once, so set them before a
 * value that needs the wider range.
 */
using System.Globalization;
using System.Numerics;
using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;

namespace Quendal.Platform.UI;

/// <summary>
/// A horizontal slider: a track, a fill up to the value and a knob. Pressing or dragging sets the value from
/// the pointer; each change the pointer makes tells the value-changed listeners the value as text written
/// with "." on every machine ("0.5"). Setting <see cref="Value"/> from code tells nobody.
/// </summary>
[LayoutElement("slider")]
public class Slider : Element
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>
    /// Moving a limit clamps the stored value again: with 0..1 and a value of 0.2, a minimum of 0.5
    /// raises the value to 0.5.
    /// </summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            _value = Clamp(_value);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            _value = Clamp(_value);
        }
    }

    /// <summary>
    /// Clamped against the limits of the moment: 5 set while the range is 0..1 is stored as 1, and
    /// raising the maximum to 10 afterwards leaves it at 1.
    /// </summary>
    public float Value
    {
        get => _value;
        set => _value = Clamp(value);
    }

    /// <summary>
    /// Applied inside Clamp, so it takes effect when the value or a limit is next set.
    /// </summary>
    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public Sprite? TrackSprite { get; set; }

    public Sprite? FillSprite { get; set; }

    public Sprite? KnobSprite { get; set; }

    public Color TrackColor { get; set; } = new(1f, 1f, 1f, 0.35f);

    public Color FillColor { get; set; } = Color.White;

    public Color KnobColor { get; set; } = Color.White;

    /// <summary>The knob's size; zero makes it a square as high as the slider.</summary>
    public Vector2 KnobSize { get; set; }

    /// <summary>Track and fill height as a fraction of the slider's height.</summary>
    public float TrackThickness { get; set; } = 0.4f;

    public UiEvent<string> ValueChanged { get; } = new();

    /// <summary>The value as the listeners get it: invariant text, "." for the decimal point.</summary>
    public string ValueText => _value.ToString(CultureInfo.InvariantCulture);

    protected internal override bool IsPointerTargetByDefault => true;

    /// <summary>
    /// Interactable is applied here and not in OnPointer; setting Value from code works either way.
    /// </summary>
    protected internal override bool AcceptsPointer => Interactable;

    /// <summary>
    /// The start and end of a drag are claimed as well, though OnPointer changes the value only on
    /// Press and Drag.
    /// </summary>
    protected internal override bool HandlesPointer(PointerEventKind kind) =>
        kind is PointerEventKind.Press or PointerEventKind.DragBegin or PointerEventKind.Drag or PointerEventKind.DragEnd;

    protected internal override void OnPointer(PointerEventKind kind, PointerEvent pointer)
    {
        // The two kinds form one pattern, so the system and the inverse matrix are needed for
        // both; a transform with no inverse, such as a zero scale, leaves the value alone.
        if (kind is PointerEventKind.Press or PointerEventKind.Drag && UiSystem.Current is { } system
            && Matrix3x2.Invert(system.QuadToScreen(this), out Matrix3x2 toQuad))
        {
            Vector2 local = Vector2.Transform(pointer.Position, toQuad);
            float knob = KnobWidth();
            // The knob's centre can move only this far. The floor of 1 avoids dividing by zero
            // when the knob is as wide as the slider.
            float travel = MathF.Max(1f, Width - knob);
            // With width 200 and knob 40, x = 100 gives (100 - 20) / 160 = 0.5, which is 5 in a
            // range of 0..10. Positions beyond either end stick to that end.
            float t = Math.Clamp((local.X - (knob / 2f)) / travel, 0f, 1f);
            float next = Clamp(_min + ((_max - _min) * t));
            if (next != _value)
            {
                // Stored before the call because ValueText reads the field, and a listener that
                // reads Value must see the new number.
                _value = next;
                ValueChanged.Invoke(ValueText);
            }
        }
    }

    protected internal override UiEvent<string>? TextEvent(string attribute) => attribute == "onValueChanged" ? ValueChanged : null;

    protected internal override void Draw(UiDrawContext context)
    {
        float knob = KnobWidth();
        float knobHeight = KnobSize.Y > 0f ? KnobSize.Y : Height;
        float track = Height * TrackThickness;
        // Equal limits would divide by zero, so the knob then rests at the left end.
        float t = _max > _min ? (_value - _min) / (_max - _min) : 0f;
        // Width 200, knob 40 and t = 0.25 give 20 + 160 * 0.25 = 60: the fill is 60 wide and the
        // knob spans 40 to 80.
        float centreX = (knob / 2f) + ((Width - knob) * t);
        var trackArea = new Rect(0f, (Height - track) / 2f, Width, track);
        // Drawn from back to front: the fill covers the track and the knob covers the end of the
        // fill.
        context.DrawSprite(TrackSprite, TrackColor, trackArea);
        context.DrawSprite(FillSprite, FillColor, trackArea with { Width = centreX });
        context.DrawSprite(KnobSprite, KnobColor, new Rect(centreX - (knob / 2f), (Height - knobHeight) / 2f, knob, knobHeight));
    }

    protected internal override void ClearBindings()
    {
        base.ClearBindings();
        ValueChanged.ClearBindings();
    }

    protected internal override void CopyTo(Element clone)
    {
        base.CopyTo(clone);
        var slider = (Slider)clone;
        // The properties would clamp the value against a half-copied range, so the fields are
        // written directly. A new setting must be added to this list or clones lose it.
        slider._min = _min;
        slider._max = _max;
        slider._value = _value;
        slider.WholeNumbers = WholeNumbers;
        slider.Interactable = Interactable;
        slider.TrackSprite = TrackSprite;
        slider.FillSprite = FillSprite;
        slider.KnobSprite = KnobSprite;
        slider.TrackColor = TrackColor;
        slider.FillColor = FillColor;
        slider.KnobColor = KnobColor;
        slider.KnobSize = KnobSize;
        slider.TrackThickness = TrackThickness;
        ValueChanged.CopyBindingsTo(slider.ValueChanged);
    }

    protected internal override bool SetAttribute(string name, LayoutValue value)
    {
        switch (name)
        {
            case "min":
                MinValue = value.AsFloat();
                return true;
            case "max":
                MaxValue = value.AsFloat();
                return true;
            case "value":
                Value = value.AsFloat();
                return true;
            case "wholeNumbers":
                WholeNumbers = value.AsBool();
                return true;
            case "interactable":
                Interactable = value.AsBool();
                return true;
            case "track":
                TrackSprite = Assets.LoadSprite(value.Text);
                return true;
            case "fillSprite":
                FillSprite = Assets.LoadSprite(value.Text);
                return true;
            case "knob":
                KnobSprite = Assets.LoadSprite(value.Text);
                return true;
            case "trackColor":
                TrackColor = value.AsColor();
                return true;
            case "fillColor":
                FillColor = value.AsColor();
                return true;
            case "knobColor":
                KnobColor = value.AsColor();
                return true;
            case "knobSize":
                KnobSize = value.AsVector2();
                return true;
            case "trackThickness":
                TrackThickness = value.AsFloat();
                return true;
            default:
                return base.SetAttribute(name, value);
        }
    }

    /// <summary>
    /// Width and height fall back separately: a KnobSize of (30, 0) is 30 wide and as high as the
    /// slider.
    /// </summary>
    private float KnobWidth() => KnobSize.X > 0f ? KnobSize.X : Height;

    private float Clamp(float value)
    {
        // Math.Clamp throws when its lower bound is above its upper one, which can happen while
        // the limits are set one by one, so they are sorted first.
        float low = MathF.Min(_min, _max);
        float high = MathF.Max(_min, _max);
        // NaN would pass through Math.Clamp and then differ from every stored value, so it becomes
        // the lower limit.
        float v = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        // Halves round to the even number: 2.5 gives 2 and 3.5 gives 4.
        return WholeNumbers ? MathF.Round(v) : v;
    }
}
