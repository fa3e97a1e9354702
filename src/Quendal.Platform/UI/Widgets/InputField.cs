/*
 * Keeps a string, a caret index and a focus flag, and turns code points and editing keys into
 * changes of them. BeginEdit opens an edit, Insert and Edit work on the text at the caret, and
 * FinishEdit closes it and raises EndEdit. Both editing methods report through Changed, which also
 * restarts the caret's blink. Draw only reads this state, working out alignment, scrolling and
 * blinking afresh on each call. Indices count UTF-16 units, so moves and removals step over a
 * whole surrogate pair.
 */
using System.Numerics;
using System.Text;
using Quendal.Platform.Rendering;

namespace Quendal.Platform.UI;

/// <summary>
/// A one-line text field over its background image. A press on it takes the keyboard focus; typed characters
/// (any script the font carries: Latin, Cyrillic) go in at the caret, which the editing keys move and which
/// blinks while the field has the focus. Enter, or a press anywhere else, ends the edit: the end-edit
/// listeners then get the text. Each change by typing tells the value-changed listeners; setting the text from
/// code tells nobody.
/// </summary>
[LayoutElement("input")]
public class InputField : Image
{
    private const float CaretWidth = 3f;
    /// <summary>
    /// Kept free on both the left and the right: a field 232 wide leaves 200 for text.
    /// </summary>
    private const float TextInset = 16f;
    private string _text = "";
    private NamedFont _font = new(Label.DefaultFont);
    /// <summary>
    /// The time the blink is measured from; resetting it makes the caret visible at once.
    /// </summary>
    private float _caretShownSince;

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            // A shorter text pulls the caret back to its end, so later inserts and slices stay in
            // range: with the caret at 5, setting "hi" moves it to 2.
            CaretIndex = Math.Min(CaretIndex, _text.Length);
        }
    }

    public string Placeholder { get; set; } = "";

    public string FontName
    {
        get => _font.Name;
        set => _font = new NamedFont(value);
    }

    public Font? Font => _font.Font;

    public float FontSize { get; set; } = 40f;

    public Color TextColor { get; set; } = Color.Black;

    public Color PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public TextAlign Align { get; set; }

    /// <summary>The most characters (code points) the field takes; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    /// <summary>Where typing goes in, as an index into <see cref="Text"/>.</summary>
    public int CaretIndex { get; private set; }

    public UiEvent<string> ValueChanged { get; } = new();

    public UiEvent<string> EndEdit { get; } = new();

    /// <summary>Takes the keyboard focus (ending the edit of another field).</summary>
    public void Focus()
    {
        // The UI system tracks which field is focused, so the request goes through it; IsFocused
        // itself changes only in BeginEdit and FinishEdit.
        if (UiSystem.Current is { } system && system.Focused != this)
        {
            system.Focus(this);
        }
    }

    /// <summary>
    /// Starts with the caret after the last character, whatever its place in an earlier edit.
    /// </summary>
    internal void BeginEdit()
    {
        IsFocused = true;
        CaretIndex = _text.Length;
        _caretShownSince = Engine.Time.time;
    }

    internal void FinishEdit()
    {
        // Makes a repeated call harmless: EndEdit is raised once for each BeginEdit that set the
        // flag.
        if (!IsFocused)
        {
            return;
        }
        // Cleared before the listeners run, so one that leads back here returns at the check
        // above.
        IsFocused = false;
        EndEdit.Invoke(_text);
    }

    internal void Insert(int codepoint)
    {
        // Control characters are not text; a code point the font lacks still goes in (drawn as "?").
        if (codepoint < 0x20 || codepoint == 0x7F || !Rune.IsValid(codepoint))
        {
            return;
        }
        // The limit counts code points, not chars: an emoji stored as two chars uses up one place.
        // At the limit the input is dropped and no listener is told.
        if (MaxLength > 0 && CodepointCount(_text) >= MaxLength)
        {
            return;
        }
        string piece = new Rune(codepoint).ToString();
        _text = _text.Insert(CaretIndex, piece);
        // Moves by one char or by two for a surrogate pair, so the caret lands after the whole
        // character.
        CaretIndex += piece.Length;
        Changed();
    }

    internal void Edit(UiKey key)
    {
        switch (key)
        {
            case UiKey.Backspace when CaretIndex > 0:
                // With "a" and an emoji before the caret at 3, this gives 1, so both halves of the
                // emoji go and "a" stays.
                int before = PreviousIndex(CaretIndex);
                _text = _text.Remove(before, CaretIndex - before);
                // Set before Changed, so listeners find the caret already matching the shortened
                // text.
                CaretIndex = before;
                Changed();
                break;
            case UiKey.Delete when CaretIndex < _text.Length:
                // The caret stays put, because the text after it closes up to it.
                _text = _text.Remove(CaretIndex, NextIndex(CaretIndex) - CaretIndex);
                Changed();
                break;
            case UiKey.Left:
                CaretIndex = PreviousIndex(CaretIndex);
                break;
            case UiKey.Right:
                CaretIndex = NextIndex(CaretIndex);
                break;
            case UiKey.Home:
                CaretIndex = 0;
                break;
            case UiKey.End:
                CaretIndex = _text.Length;
                break;
        }
        // Runs even when the key changed nothing, such as Backspace at the start, so the caret
        // shows solid while keys are pressed.
        _caretShownSince = Engine.Time.time;
    }

    protected internal override bool HandlesPointer(PointerEventKind kind) => kind == PointerEventKind.Press;

    protected internal override bool AcceptsPointer => Interactable;

    protected internal override UiEvent<string>? TextEvent(string attribute) => attribute switch
    {
        "onValueChanged" => ValueChanged,
        "onEndEdit" => EndEdit,
        _ => null,
    };

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused)
        {
            // The UI system holds the focus too, so the edit is ended there rather than by
            // clearing the flag here.
            UiSystem.Current?.EndEditing();
        }
    }

    protected internal override void Draw(UiDrawContext context)
    {
        base.Draw(context);
        if (Font is not { } font)
        {
            return;
        }
        bool empty = _text.Length == 0;
        // A focused empty field shows just its caret, not the placeholder.
        string shown = empty && !IsFocused ? Placeholder : _text;
        float inner = MathF.Max(0f, Width - (2f * TextInset));
        float textWidth = TextMetrics.Measure(font, shown, FontSize, 0f);
        float caretX = TextMetrics.Measure(font, shown.AsSpan(0, Math.Min(CaretIndex, shown.Length)), FontSize, 0f);
        float x = Align switch
        {
            TextAlign.Center => (inner - textWidth) / 2f,
            TextAlign.Right => inner - textWidth,
            _ => 0f,
        };
        // A text wider than the field scrolls so that the caret stays in view, and only then needs clipping
        // (a clip costs the renderer a batch flush).
        bool clips = textWidth > inner;
        if (clips)
        {
            // Replaces the alignment offset. With inner 200 and a caret at 300, x is -103 and the
            // caret fills the last 3 units; with the caret at 50, x is 0 and the text shows from
            // its start.
            x = MathF.Min(0f, inner - caretX - CaretWidth);
        }
        float boxHeight = TextMetrics.BoxHeight(font, FontSize);
        float y = (Height - boxHeight) / 2f;
        if (clips)
        {
            // Must be matched by the PopClip below, so no return may come between them.
            context.Renderer.PushClip(context.ScreenBounds(new Rect(TextInset, 0f, inner, Height)));
        }
        context.DrawText(font, shown, 0, shown.Length, new Vector2(TextInset + x, y), FontSize, 0f, empty && !IsFocused ? PlaceholderColor : TextColor);
        // Visible for the first half of each time unit: on at 0.3, off at 0.7, on again at 1.2.
        bool caretOn = ((context.Time - _caretShownSince) % 1f) < 0.5f;
        if (IsFocused && caretOn)
        {
            context.DrawSprite(null, TextColor, new Rect(TextInset + x + caretX, y, CaretWidth, boxHeight));
        }
        if (clips)
        {
            context.Renderer.PopClip();
        }
    }

    protected internal override void ClearBindings()
    {
        base.ClearBindings();
        ValueChanged.ClearBindings();
        EndEdit.ClearBindings();
    }

    protected internal override void CopyTo(Element clone)
    {
        base.CopyTo(clone);
        var field = (InputField)clone;
        // Written to the field directly, past the setter. Focus, caret and blink time are not
        // copied, so an edit in progress does not carry over.
        field._text = _text;
        field.Placeholder = Placeholder;
        field._font = _font;
        field.FontSize = FontSize;
        field.TextColor = TextColor;
        field.PlaceholderColor = PlaceholderColor;
        field.Align = Align;
        field.MaxLength = MaxLength;
        field.Interactable = Interactable;
        // Each field owns its event objects, so the bindings are copied across instead of sharing
        // the event.
        ValueChanged.CopyBindingsTo(field.ValueChanged);
        EndEdit.CopyBindingsTo(field.EndEdit);
    }

    protected internal override bool SetAttribute(string name, LayoutValue value)
    {
        switch (name)
        {
            case "text":
                Text = value.Text;
                return true;
            case "placeholder":
                Placeholder = value.Text;
                return true;
            case "font":
                _font = NamedFont.Read(value);
                return true;
            case "fontSize":
                FontSize = value.AsFloat();
                return true;
            case "textColor":
                TextColor = value.AsColor();
                return true;
            case "placeholderColor":
                PlaceholderColor = value.AsColor();
                return true;
            case "align":
                Align = value.AsEnum("text alignment", ("left", TextAlign.Left), ("center", TextAlign.Center), ("right", TextAlign.Right));
                return true;
            case "maxLength":
                MaxLength = value.AsInt();
                return true;
            case "interactable":
                Interactable = value.AsBool();
                return true;
            default:
                return base.SetAttribute(name, value);
        }
    }

    /// <summary>
    /// Call only after both text and caret are updated, since listeners run at once.
    /// </summary>
    private void Changed()
    {
        _caretShownSince = Engine.Time.time;
        ValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Steps back two chars only over a valid high and low surrogate pair, otherwise one, and stops
    /// at 0.
    /// </summary>
    private int PreviousIndex(int index)
    {
        if (index <= 0)
        {
            return 0;
        }
        return index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? index - 2 : index - 1;
    }

    /// <summary>
    /// Mirrors PreviousIndex going forward and stops at the text's length; Delete also uses it as
    /// the end of what it removes.
    /// </summary>
    private int NextIndex(int index)
    {
        if (index >= _text.Length)
        {
            return _text.Length;
        }
        return index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? index + 2 : index + 1;
    }

    private static int CodepointCount(string text)
    {
        int count = 0;
        // An unpaired surrogate is enumerated as one replacement rune, so it counts as one.
        foreach (Rune _ in text.EnumerateRunes())
        {
            count++;
        }
        return count;
    }
}
