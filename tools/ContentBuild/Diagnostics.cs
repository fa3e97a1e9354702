namespace Quendal.Tools.ContentBuild;

/// <summary>Errors and warnings found while reading and merging the sources, each with the place it was found.</summary>
public sealed class Diagnostics
{
    private readonly List<string> errors = [];
    private readonly List<string> warnings = [];

    public IReadOnlyList<string> Errors => errors;

    public IReadOnlyList<string> Warnings => warnings;

    public bool HasErrors => errors.Count > 0;

    public void Error(string where, string message) => errors.Add($"error: {where}: {message}");

    public void Warning(string where, string message) => warnings.Add($"warning: {where}: {message}");
}
