using System.Text;

namespace Quendal.Platform.Rendering;

/// <summary>
/// A font file and the code points it is loaded with: Latin, Latin-1, Cyrillic and common punctuation, plus
/// whatever the content adds. Measuring and drawing both go through this set: a character outside it (or one
/// the file lacks) is measured and drawn as "?", so layout and screen never disagree. Adding code points bumps
/// <see cref="Version"/> and the renderer rebuilds its atlas on the next draw.
/// </summary>
public sealed class Font
{
    public const int Fallback = '?';
    private readonly Dictionary<int, int> _advances = [];
    private readonly int _fallbackAdvance;

    public Font(string name, byte[] fileData, IEnumerable<int>? extraCodepoints = null)
    {
        Name = name;
        FileData = fileData;
        Metrics = new FontMetrics(fileData);
        _fallbackAdvance = Metrics.AdvanceUnits(Fallback);
        AddRange(FontCharset.Default);
        if (extraCodepoints is not null)
        {
            AddRange(extraCodepoints);
        }
    }

    public string Name { get; }

    public FontMetrics Metrics { get; }

    internal byte[] FileData { get; }

    public int Version { get; private set; }

    /// <summary>The loaded code points, the atlas's contents.</summary>
    public IReadOnlyCollection<int> Codepoints => _advances.Keys;

    public bool IsLoaded(int codepoint) => _advances.ContainsKey(codepoint);

    /// <summary>Adds every character of the text that the file has (the content's own letters).</summary>
    public void AddCodepoints(string text)
    {
        int before = _advances.Count;
        foreach (Rune rune in text.EnumerateRunes())
        {
            Add(rune.Value);
        }
        if (_advances.Count != before)
        {
            Version++;
        }
    }

    /// <summary>Whether a code point takes room on a line: everything but control characters, tab excepted.</summary>
    public static bool Takes(int codepoint) => codepoint >= 0x20 || codepoint == '\t';

    /// <summary>The advance in font units of a code point as it is drawn (the fallback's when not loaded).</summary>
    public int AdvanceUnits(int codepoint) =>
        codepoint == '\t' ? AdvanceUnits(' ')
        : _advances.TryGetValue(codepoint, out int advance) ? advance : _fallbackAdvance;

    /// <summary>The code point the renderer draws for this one (a tab is drawn as the blank it is).</summary>
    public int Drawn(int codepoint) => codepoint == '\t' ? ' ' : _advances.ContainsKey(codepoint) ? codepoint : Fallback;

    private void AddRange(IEnumerable<int> codepoints)
    {
        foreach (int codepoint in codepoints)
        {
            Add(codepoint);
        }
    }

    private void Add(int codepoint)
    {
        if (codepoint < 0x20 || _advances.ContainsKey(codepoint) || !Metrics.HasGlyph(codepoint) && codepoint != ' ')
        {
            return;
        }
        _advances[codepoint] = Metrics.AdvanceUnits(codepoint);
    }

    public override string ToString() => Name;
}

/// <summary>The code points every font is loaded with.</summary>
public static class FontCharset
{
    public static IEnumerable<int> Default
    {
        get
        {
            for (int c = 0x20; c <= 0x7E; c++)
            {
                yield return c;
            }
            for (int c = 0xA0; c <= 0xFF; c++)
            {
                yield return c;
            }
            for (int c = 0x400; c <= 0x4FF; c++)
            {
                yield return c;
            }
            // Dashes, quotes, ellipsis, per mille, guillemets, euro, numero, trade mark: usual in written text.
            for (int c = 0x2010; c <= 0x2026; c++)
            {
                yield return c;
            }
            yield return 0x2030;
            yield return 0x2039;
            yield return 0x203A;
            yield return 0x20AC;
            yield return 0x2116;
            yield return 0x2122;
        }
    }
}
