namespace Quendal.Platform.Tween;

/// <summary>
/// Types a text in, character by character, writing each new prefix through a setter (only when it changes,
/// so a frame that reveals nothing new allocates nothing). With rich text on, markup tags such as
/// <c>&lt;color=#ff0000&gt;</c> or <c>&lt;/b&gt;</c> take no time: each appears whole with the character before
/// it, so the written text never holds half a tag. A surrogate pair counts as one character.
/// </summary>
public sealed class TypedTextTweener : Tweener
{
    private readonly Action<string> _write;
    private readonly string _text;
    private readonly int[] _cuts;
    private int _shown = -1;

    internal TypedTextTweener(TweenManager manager, Action<string> write, string text, float duration, bool richText)
        : base(manager, duration)
    {
        _write = write;
        _text = text;
        _cuts = CutPoints(text, richText);
    }

    /// <summary>The number of characters (not counting tags) that the whole text shows.</summary>
    public int VisibleLength => _cuts.Length - 1;

    private protected override void ApplyValue(float eased, int run)
    {
        int visible = VisibleLength;
        int shown = Math.Clamp((int)(eased * visible), 0, visible);
        if (shown == _shown)
        {
            return;
        }
        _shown = shown;
        int cut = _cuts[shown];
        _write(cut == _text.Length ? _text : _text[..cut]);
    }

    /// <summary>For each count of visible characters, where the written prefix ends.</summary>
    private static int[] CutPoints(string text, bool richText)
    {
        var cuts = new List<int>(text.Length + 1);
        // Tags before the first character appear with it, not before it.
        int i = SkipTags(text, 0, richText);
        cuts.Add(0);
        while (i < text.Length)
        {
            i += char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            i = SkipTags(text, i, richText);
            cuts.Add(i);
        }
        return [.. cuts];
    }

    private static int SkipTags(string text, int index, bool richText)
    {
        if (!richText)
        {
            return index;
        }
        int length;
        while ((length = TagLength(text, index)) > 0)
        {
            index += length;
        }
        return index;
    }

    /// <summary>The length of the markup tag at <paramref name="index"/>: "&lt;", an optional "/", a letter, then up to "&gt;".</summary>
    private static int TagLength(string text, int index)
    {
        if (index >= text.Length || text[index] != '<')
        {
            return 0;
        }
        int nameAt = index + 1 < text.Length && text[index + 1] == '/' ? index + 2 : index + 1;
        if (nameAt >= text.Length || !char.IsAsciiLetter(text[nameAt]))
        {
            return 0;
        }
        int close = text.AsSpan(nameAt).IndexOfAny('<', '>');
        return close >= 0 && text[nameAt + close] == '>' ? nameAt + close - index + 1 : 0;
    }
}
