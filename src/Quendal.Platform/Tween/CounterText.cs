using System.Globalization;

namespace Quendal.Platform.Tween;

/// <summary>
/// Writes a whole number as text for a counter tween, only when the number changes. Grouped numbers put a ","
/// between groups of three digits whatever the machine's language (1500 is "1,500"; 0 to 999 have none).
/// </summary>
internal sealed class CounterText(Action<string> write, bool groupThousands)
{
    private int _last;
    private bool _written;

    public static string Format(int value, bool groupThousands) =>
        value.ToString(groupThousands ? "#,0" : "0", CultureInfo.InvariantCulture);

    public void Set(int value)
    {
        if (_written && value == _last)
        {
            return;
        }
        _written = true;
        _last = value;
        write(Format(value, groupThousands));
    }
}
