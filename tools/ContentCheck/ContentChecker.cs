/*
 * Loads the language documents one by one through a shared catalogue and runs the checks each one
 * is fit for. A document with a JSON tree gets the schema and rule string checks; one the game's
 * parser also accepted gets the checks on its view. Once all are loaded, each later document is
 * compared with the first. Summary and Counts turn the result into lines of text.
 */
using Quendal.Core.Content;
using Quendal.Platform.Hosting;
using Quendal.Tools.ContentCheck.Checks;

namespace Quendal.Tools.ContentCheck;

/// <summary>Runs every check on the three documents of a folder.</summary>
public static class ContentChecker
{
    public static (Report Report, IReadOnlyList<ContentDocument> Documents) Run(string contentFolder, string assetsFolder)
    {
        var report = new Report();
        var documents = new List<ContentDocument>();
        var assets = new AssetCheck(assetsFolder);
        using (var host = new HeadlessHost())
        {
            var catalogue = GameContent.Instance() ?? throw new InvalidOperationException("no content catalogue");
            // Each document is loaded and copied out before the next one is parsed into the same
            // catalogue, so these steps cannot run side by side.
            foreach (var (language, fileName) in ContentDocument.Files)
            {
                var documentReport = new DocumentReport(report, fileName);
                var document = ContentDocument.Load(contentFolder, language, fileName, catalogue, documentReport);
                documents.Add(document);
                // Root can be set while View is null, so a document the parser rejects still gets
                // its schema findings.
                if (document.Root is { } root)
                {
                    new SchemaCheck(root, documentReport).Run();
                    RuleStringCheck.Run(RawCards.Rules(root), documentReport);
                }

                if (document.View is { } view)
                {
                    ReferenceCheck.Run(view, documentReport);
                    new PackCheck(view, documentReport).Run();
                    new TextCheck(view, language, documentReport).Run();
                    assets.Run(view, documentReport);
                    new ReachabilityCheck(view, documentReport).Run();
                }
            }
        }

        // The first entry of ContentDocument.Files, English, is the yardstick. Documents that
        // failed to load are in the list too, so either side may lack its Root or View.
        foreach (var other in documents.Skip(1))
        {
            LanguageCheck.Run(documents[0], other, new DocumentReport(report, other.FileName));
        }

        return (report, documents);
    }

    /// <summary>The closing line: errors, warnings and what the English document holds.</summary>
    public static string Summary(Report report, IReadOnlyList<ContentDocument> documents)
    {
        // Without a view, the content counts are printed as 0 while errors and warnings keep their
        // real numbers.
        var view = documents.FirstOrDefault()?.View;
        return $"errors {report.ErrorCount}, warnings {report.WarningCount}, cards {view?.Cards.Count ?? 0}, " +
            $"props {view?.Props.Count ?? 0}, goals {view?.Goals.Count ?? 0}, pages {view?.Pages.Count ?? 0}";
    }

    /// <summary>Cards per pack, props, goals, page keys and name lists of each document.</summary>
    public static IEnumerable<string> Counts(IReadOnlyList<ContentDocument> documents)
    {
        // Lines are made only as the caller enumerates them, two for each document with a view.
        foreach (var document in documents.Where(d => d.View is not null))
        {
            var view = document.View!;
            var packs = string.Join(", ", view.Packs.Select(p => $"{p.Id} {p.Name} {p.Cards.Count}"));
            yield return $"{document.FileName}: packs: {packs}";
            yield return $"{document.FileName}: props {view.Props.Count}, goals {view.Goals.Count} " +
                $"({view.Goals.Count(g => g.goalType == eGoalType.EndOfGame)} end of game), pages {view.Pages.Count}, " +
                $"name lists {view.Names.Count} ({view.Names.Sum(n => n.names.Count)} names)";
        }
    }
}
