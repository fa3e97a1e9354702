using Quendal.Tools.ContentCheck;

namespace ContentCheck.Tests;

/// <summary>The documents the game ships, checked on every build.</summary>
public sealed class ShippedContentTests
{
    [Fact]
    public void The_shipped_documents_break_no_content_rule()
    {
        var root = RepositoryRoot();
        var assets = Path.Combine(root, "src", "Quendal", "assets");

        var (report, documents) = ContentChecker.Run(Path.Combine(assets, "content"), assets);

        Assert.Equal(3, documents.Count(d => d.View is not null));
        // Prop icons are drawn from the props' names after the props land, so a new prop may wait for its
        // sprite; the content check run by hand reports those.
        Assert.Empty(report.Findings.Where(f => f.IsError && f.Rule != "assets").Select(f => f.ToString()));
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
