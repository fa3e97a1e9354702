namespace Quendal.Tools.ContentCheck;

/// <summary>The repository holding a folder: the first folder up from it with Quendal.slnx.</summary>
public static class RepositoryRoot
{
    public static string? Above(string folder)
    {
        for (var at = new DirectoryInfo(folder); at is not null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "Quendal.slnx")))
            {
                return at.FullName;
            }
        }

        return null;
    }
}
