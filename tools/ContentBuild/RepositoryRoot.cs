/*
 * Takes the folder after --root, or else climbs from the current directory and then from the
 * program's own folder.
 */
namespace Quendal.Tools.ContentBuild;

/// <summary>Finds the repository folder: given by --root, or the first folder up from here holding Quendal.slnx.</summary>
public static class RepositoryRoot
{
    public static string? Find(string[] args)
    {
        var given = Array.IndexOf(args, "--root");
        if (given >= 0)
        {
            // A missing or non-existent folder gives null without falling back to the search.
            // Quendal.slnx is not looked for in a given folder.
            return given + 1 < args.Length && Directory.Exists(args[given + 1]) ? Path.GetFullPath(args[given + 1]) : null;
        }

        return Upwards(Directory.GetCurrentDirectory()) ?? Upwards(AppContext.BaseDirectory);
    }

    private static string? Upwards(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Quendal.slnx")))
            {
                return folder.FullName;
            }
        }

        return null;
    }
}
