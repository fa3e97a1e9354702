using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;

namespace Quendal.Platform.UI;

/// <summary>
/// A widget's font: chosen by resource name ("Manrope-Regular") and loaded on first use; a name with no font
/// resource gives null (the resource database logs it), and a layout that names one fails its load.
/// </summary>
internal struct NamedFont(string name)
{
    private Font? _font;
    private bool _loaded;

    public string Name { get; } = name;

    public Font? Font
    {
        get
        {
            if (!_loaded)
            {
                _loaded = true;
                _font = Assets.LoadFont(Name);
            }
            return _font;
        }
    }

    /// <summary>The font a layout's "font" attribute names.</summary>
    public static NamedFont Read(LayoutValue value)
    {
        var font = new NamedFont(value.Text);
        return font.Font is not null ? font : throw new LayoutValueException($"font=\"{value.Text}\" names no font resource");
    }
}
