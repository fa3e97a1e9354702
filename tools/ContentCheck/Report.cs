namespace Quendal.Tools.ContentCheck;

/// <summary>One finding: the document, the object it concerns (an id or a key), the rule broken and what is wrong.</summary>
public sealed record Finding(bool IsError, string Document, string Where, string Rule, string Message)
{
    public override string ToString() => $"{(IsError ? "error" : "warning")}: {Document}: {Where}: [{Rule}] {Message}";
}

/// <summary>Collects the findings of every check.</summary>
public sealed class Report
{
    private readonly List<Finding> findings = [];

    public IReadOnlyList<Finding> Findings => findings;

    public int ErrorCount => findings.Count(f => f.IsError);

    public int WarningCount => findings.Count(f => !f.IsError);

    public void Error(string document, string where, string rule, string message) =>
        findings.Add(new Finding(true, document, where, rule, message));

    public void Warning(string document, string where, string rule, string message) =>
        findings.Add(new Finding(false, document, where, rule, message));
}

/// <summary>The findings of one document, so a check need not repeat the document's name.</summary>
public sealed class DocumentReport(Report report, string document)
{
    public string Document { get; } = document;

    public void Error(string where, string rule, string message) => report.Error(Document, where, rule, message);

    public void Warning(string where, string rule, string message) => report.Warning(Document, where, rule, message);
}
