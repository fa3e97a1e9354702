namespace Quendal.Platform.Tests.Support;

/// <summary>The game's assets folder in the source tree, found by walking up to the solution file.</summary>
public static class RepoAssets
{
    private static readonly Lazy<string> RootPath = new(Find);

    public static string Root => RootPath.Value;

    public static string Font(string name) => Path.Combine(Root, "fonts", name + ".ttf");

    private static string Find()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quendal.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Quendal", "assets");
            }
        }
        throw new DirectoryNotFoundException("no Quendal.slnx above " + AppContext.BaseDirectory);
    }
}
