/*
 * Checks a content view against the assets folder. The constructor loads each font file once; Run
 * then matches every prop's icon name to a sprite file, walks the strings that Texts yields and
 * collects the characters that the character set or some font lacks. Run keeps nothing between
 * calls, so one instance can check several views. With no fonts loaded, the character half gives a
 * single error instead.
 */
using System.Text.RegularExpressions;
using Quendal.Platform.Rendering;

namespace Quendal.Tools.ContentCheck.Checks;

/// <summary>Prop icons exist among the sprites, and every character of every text is in the game's fonts.</summary>
public sealed partial class AssetCheck
{
    private readonly string assetsFolder;
    /// <summary>
    /// Holds whole code points, since Run looks up runes, not UTF-16 chars.
    /// </summary>
    private readonly HashSet<int> charset = [.. FontCharset.Default];
    private readonly List<(string Name, FontMetrics Metrics)> fonts = [];

    public AssetCheck(string assetsFolder)
    {
        this.assetsFolder = assetsFolder;
        var fontFolder = Path.Combine(assetsFolder, "fonts");
        // A missing folder leaves the list empty instead of throwing here; Run turns that into an
        // error.
        if (Directory.Exists(fontFolder))
        {
            foreach (var file in Directory.GetFiles(fontFolder, "*.ttf").Order(StringComparer.Ordinal))
            {
                fonts.Add((Path.GetFileName(file), new FontMetrics(File.ReadAllBytes(file))));
            }
        }
    }

    public void Run(ContentView view, DocumentReport report)
    {
        foreach (var prop in view.Props)
        {
            var where = $"prop {prop.id}";
            var name = prop.imgName ?? "";
            // A null icon name has become "" and fails the pattern, so it is reported as badly
            // named, not as a missing file.
            if (!SpriteName().IsMatch(name))
            {
                report.Error(where, "assets", $"\"{name}\" is not \"props/\" and a lower-case name");
            }
            else if (!File.Exists(Path.Combine(assetsFolder, "sprites", name + ".png")))
            {
                report.Error(where, "assets", $"no sprite sprites/{name}.png among the assets");
            }
        }

        if (fonts.Count == 0)
        {
            report.Error("fonts", "assets", $"no fonts in {Path.Combine(assetsFolder, "fonts")}");
            return;
        }

        // Keyed by code point, so a character gives one error, at the first text that used it, and
        // errors come out in code order.
        var missing = new SortedDictionary<int, string>();
        foreach (var (where, text) in Texts(view))
        {
            foreach (var rune in text.EnumerateRunes())
            {
                var code = rune.Value;
                // Control characters such as line breaks are skipped. A space must be in the
                // character set but needs no glyph. One font without the glyph is enough: with two
                // fonts, a letter found in just one is recorded.
                if (code >= 0x20 && !missing.ContainsKey(code) && (!charset.Contains(code) || fonts.Any(f => !f.Metrics.HasGlyph(code) && code != ' ')))
                {
                    missing[code] = where;
                }
            }
        }

        foreach (var (code, where) in missing)
        {
            var lacking = charset.Contains(code) ? string.Join(", ", fonts.Where(f => !f.Metrics.HasGlyph(code)).Select(f => f.Name)) : "the game's character set";
            report.Error(where, "fonts", $"U+{code:X4} '{char.ConvertFromUtf32(code)}' is not in {lacking} (first use)");
        }
    }

    /// <summary>
    /// The order here decides which place Run names as the first use.
    /// </summary>
    private static IEnumerable<(string Where, string Text)> Texts(ContentView view)
    {
        foreach (var page in view.Pages)
        {
            yield return ($"page \"{page.key}\"", page.text ?? "");
        }

        foreach (var prop in view.Props)
        {
            yield return ($"prop {prop.id}", $"{prop.title}{prop.description}{prop.grave}");
        }

        foreach (var goal in view.Goals)
        {
            yield return ($"goal {goal.id}", goal.text ?? "");
        }

        foreach (var list in view.Names)
        {
            yield return ($"names \"{list.key}\"", string.Concat(list.names));
        }

        foreach (var card in view.Cards.Values)
        {
            yield return ($"card {card.Id}", card.Card.text + string.Concat(card.Actions.Select(a => a.text)));
        }
    }

    [GeneratedRegex("^props/[a-z0-9_]+$")]
    private static partial Regex SpriteName();
}
