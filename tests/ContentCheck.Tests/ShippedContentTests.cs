using Quendal.Tools.ContentCheck;

namespace ContentCheck.Tests;

/// <summary>The documents the game ships, checked on every build.</summary>
public sealed class ShippedContentTests
{
    /// <summary>
    /// Rules a document keeps on its own, whatever other parts of the game are still missing: it parses, has
    /// the right shape and rule strings, the three languages agree, and the fixed chains behave.
    /// </summary>
    private static readonly HashSet<string> SelfContainedRules =
    [
        "document", "parse", "schema", "flags", "ids", "texts", "goals", "rule-strings", "languages", "placeholders",
        "characters", "fonts", "tutorial", "endings", "death-talk", "lifetimes", "actions", "death-packs",
    ];

    [Fact]
    public void The_shipped_documents_break_no_self_contained_rule()
    {
        var root = RepositoryRoot();
        var assets = Path.Combine(root, "src", "Quendal", "assets");

        var (report, documents) = ContentChecker.Run(Path.Combine(assets, "content"), assets);

        Assert.Equal(3, documents.Count(d => d.View is not null));
        Assert.Empty(report.Findings.Where(f => f.IsError && SelfContainedRules.Contains(f.Rule)).Select(f => f.ToString()));
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Quendal.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository (Quendal.slnx) is not above the test's folder");
    }
}
