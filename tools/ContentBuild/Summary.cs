/*
 * Sums up a finished model in one line of counts, with card totals per pack array in the order of
 * PackArrays.All, where an array without packs still shows as 0.
 */
namespace Quendal.Tools.ContentBuild;

/// <summary>The one line that tells what a build holds.</summary>
public static class Summary
{
    public static string Line(ContentModel model, Diagnostics diagnostics)
    {
        var perArray = string.Join(", ", PackArrays.All.Select(a => $"{a} {model.PacksIn(a).Sum(p => p.Cards.Count)}"));
        return $"errors {diagnostics.Errors.Count}, warnings {diagnostics.Warnings.Count}, packs {model.Packs.Count}, " +
            $"cards {model.Cards.Count()} ({perArray}), actions {model.ActionCount}, props {model.Props.Count}, " +
            $"goals {model.Goals.Count}, pages {model.Pages.Count}, names {model.Names.Count}";
    }
}
