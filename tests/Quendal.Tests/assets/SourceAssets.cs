namespace Quendal.Tests.AssetFiles;

/// <summary>The assets folder of the source tree (what is committed), found by walking up to the solution file.</summary>
internal static class SourceAssets
{
    private static readonly Lazy<string> RootPath = new(Find);

    public static string Root => RootPath.Value;

    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    public static string Sprite(string name) => Path.Combine(Root, "sprites", name + ".png");

    private static string Find()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Quendal.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Quendal", "assets");
            }
        }
        throw new DirectoryNotFoundException("no Quendal.slnx above " + AppContext.BaseDirectory);
    }
}

/// <summary>
/// A theory over one family of asset files made by another hand (sounds, music, clips): skipped, with the reason,
/// while that family's folder does not exist yet; once the folder is there, every file of the family must be.
/// </summary>
public sealed class AssetFamilyTheoryAttribute : TheoryAttribute
{
    public AssetFamilyTheoryAttribute(string folder)
    {
        if (!Directory.Exists(Path.Combine(SourceAssets.Root, folder)))
        {
            Skip = $"assets/{folder} has not landed yet; its files are checked once the folder exists";
        }
    }
}
