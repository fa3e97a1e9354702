/*
 * Checks the texts of one parsed document by walking its pages, name lists, props, goals and cards
 * in turn. The passes share no results and only write to the report, so their order decides
 * nothing but the order of findings. Forbidden and Length hold the rules common to several kinds
 * of text, while each pass passes in its own limits and says whether "_" is allowed. Missing keys,
 * wrong page placeholders, markup characters and bad names are errors; excess length and unpaired
 * gender forms are warnings.
 */
using System.Text.RegularExpressions;

namespace Quendal.Tools.ContentCheck.Checks;

/// <summary>Page keys, name lists, placeholders, forbidden characters, paired gender forms and text lengths.</summary>
public sealed partial class TextCheck(ContentView view, string language, DocumentReport report)
{
    /// <summary>
    /// Matched exactly, including case. The empty Russian list means that any slash pair in a
    /// Russian grave text is warned about. A language passed to the constructor needs an entry
    /// here, because Props looks it up by index.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string[]> PairedForms = new Dictionary<string, string[]>
    {
        ["en"] = ["He/She", "he/she", "His/Her", "his/her", "Him/Her", "him/her"],
        ["es"] = ["Él/Ella", "El/Ella", "el/ella", "amado/amada", "Amado/Amada"],
        ["ru"] = [],
    };

    public void Run()
    {
        Pages();
        Names();
        Props();
        Goals();
        Cards();
    }

    private void Pages()
    {
        foreach (var key in PageKeys.All)
        {
            var pages = view.Pages.Where(p => p.key == key).ToList();
            if (pages.Count != 1 || string.IsNullOrEmpty(pages[0].text))
            {
                report.Error($"page \"{key}\"", "pages", pages.Count == 0 ? "the key is missing" : pages.Count > 1 ? "the key is there more than once" : "the text is empty");
            }
        }

        // A page with a null key is looked up as "", which is not in the list, so it is warned
        // about as well.
        foreach (var page in view.Pages.Where(p => !PageKeys.All.Contains(p.key ?? "")))
        {
            report.Warning($"page \"{page.key}\"", "pages", "the game never asks for this key");
        }

        foreach (var page in view.Pages)
        {
            var text = page.text ?? "";
            var where = $"page \"{page.key}\"";
            // A key without an entry gets (0, 0, false), so its text may hold no "#" and no "%" at
            // all.
            var (hash, percent, atLeast) = PageKeys.Placeholders.GetValueOrDefault(page.key ?? "", (0, 0, false));
            var hashes = text.Count(c => c == '#');
            // With "at least", two "#" satisfy a wanted 1; without it, the count must match
            // exactly.
            if (atLeast ? hashes < hash : hashes != hash)
            {
                report.Error(where, "placeholders", $"holds {hashes} \"#\", wants {(atLeast ? "at least " : "")}{hash}");
            }

            if (text.Count(c => c == '%') != percent || text.Contains('$'))
            {
                report.Error(where, "placeholders", $"holds a \"%\" or \"$\" the code does not fill (wants {percent} \"%\")");
            }

            Forbidden(where, text, underscore: true);
            // PairedForms is not consulted for these keys: even "he/she", accepted in an English
            // grave text, is warned about here.
            if (page.key is "grave_yard_log_title" || page.key?.StartsWith("grave_yard_reason_", StringComparison.Ordinal) == true)
            {
                foreach (Match pair in SlashPair().Matches(text))
                {
                    report.Warning(where, "paired-forms", $"\"{pair.Value}\" is shown as written: this text is never adapted to gender");
                }
            }
        }
    }

    private void Names()
    {
        // Packs with index 0 or -1 need no name lists of their own. A quest pack "hero" with index
        // 1 asks for first_boy_hero, first_girl_hero and last_hero, 20 entries each.
        var sale = view.PacksIn("quest").Where(p => p.Index >= 1).Select(p => p.Name).ToList();
        var wanted = new Dictionary<string, int> { ["first_boy"] = 60, ["first_girl"] = 60, ["last"] = 60 };
        foreach (var name in sale)
        {
            wanted[$"first_boy_{name}"] = 20;
            wanted[$"first_girl_{name}"] = 20;
            wanted[$"last_{name}"] = 20;
        }

        foreach (var twin in view.Names.GroupBy(n => n.key).Where(g => g.Count() > 1))
        {
            report.Error($"names \"{twin.Key}\"", "names", "the key is there more than once");
        }

        foreach (var (key, least) in wanted)
        {
            // A missing list counts as 0 entries; of several lists with one key, only the first is
            // counted.
            var count = view.Names.FirstOrDefault(n => n.key == key)?.names.Count ?? 0;
            if (count < least)
            {
                report.Error($"names \"{key}\"", "names", $"{count} entries, wants at least {least}");
            }
        }

        foreach (var list in view.Names)
        {
            // The null test must come first, since the later ones read the entry. Twelve
            // characters pass, thirteen fail; hyphens and apostrophes are allowed.
            foreach (var entry in list.names.Where(e => e is null || e.Length == 0 || e.Length > 12 || BadNameCharacter().IsMatch(e)))
            {
                report.Error($"names \"{list.key}\"", "names", $"\"{entry}\" is not one word of at most 12 letters (no blank, %, #, _, / or digit)");
            }
        }
    }

    private void Props()
    {
        foreach (var prop in view.Props)
        {
            var where = $"prop {prop.id}";
            Forbidden(where, prop.title, underscore: true);
            // "_" is an error only in the descriptions of store props; elsewhere it is accepted as
            // a line break.
            Forbidden(where, prop.description, underscore: IdPlan.StoreProps.Contains(prop.id));
            Length(where, "title", prop.title, 20);
            Length(where, "description", prop.description, 120);
            if (prop.grave is { } grave)
            {
                Forbidden(where, grave, underscore: true);
                Length(where, "grave", grave, 100);
                foreach (Match pair in SlashPair().Matches(grave).Where(m => !PairedForms[language].Contains(m.Value)))
                {
                    report.Warning(where, "paired-forms", $"\"{pair.Value}\" in the grave text is not a paired form the game replaces");
                }
            }
        }
    }

    private void Goals()
    {
        foreach (var goal in view.Goals)
        {
            Forbidden($"goal {goal.id}", goal.text, underscore: true);
            Length($"goal {goal.id}", "text", goal.text, 60);
        }
    }

    private void Cards()
    {
        foreach (var card in view.Cards.Values)
        {
            var where = $"card {card.Id}";
            var text = card.Card.text ?? "";
            Forbidden(where, text, underscore: false);
            Length(where, "text", text, 160);
            // Cards 8 and 270 may hold these characters; on the others they are not filled in.
            if (card.Id is not (8 or 270) && text.IndexOfAny(['#', '$', '%']) >= 0)
            {
                report.Warning(where, "placeholders", "\"#\", \"$\" or \"%\" shows as written on this card");
            }

            foreach (var action in card.Actions)
            {
                Forbidden($"{where} action {action.id}", action.text, underscore: false);
                Length($"{where} action {action.id}", "text", action.text, 40);
            }
        }
    }

    /// <summary>
    /// A null text gives no finding; whether a text must exist is for the caller to judge.
    /// </summary>
    private void Forbidden(string where, string? text, bool underscore)
    {
        if (text is null)
        {
            return;
        }

        if (text.IndexOfAny(['<', '>']) >= 0)
        {
            report.Error(where, "characters", "\"<\" and \">\" are not allowed (labels read them as markup)");
        }

        if (underscore && text.Contains('_'))
        {
            report.Error(where, "characters", "\"_\" is not a line break here: it would show as written");
        }
    }

    /// <summary>
    /// Null counts as length 0 and a text of exactly the limit passes. Length counts UTF-16 units,
    /// so a character outside the basic plane counts as two.
    /// </summary>
    private void Length(string where, string what, string? text, int most)
    {
        if ((text?.Length ?? 0) > most)
        {
            report.Warning(where, "lengths", $"the {what} has {text!.Length} characters, more than {most}");
        }
    }

    /// <summary>
    /// \w also covers accented letters and digits, so "Él/Ella" is found whole and "1/2" counts as
    /// a pair too. "a/b/c" yields only "a/b".
    /// </summary>
    [GeneratedRegex(@"\w+/\w+")]
    private static partial Regex SlashPair();

    [GeneratedRegex(@"[\s%#_/0-9]")]
    private static partial Regex BadNameCharacter();
}
