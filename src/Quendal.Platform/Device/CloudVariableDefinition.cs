namespace Quendal.Platform.Device;

/// <summary>How the store settles a variable that several devices wrote.</summary>
public enum CloudMergeRule
{
    /// <summary>The value written last wins.</summary>
    Latest,
}

internal enum CloudVariableKind
{
    DateTime,
    Text,
    Currency,
}

/// <summary>A registered variable: its key, type, default and, for a currency, whether it may go below 0.</summary>
internal sealed record CloudVariableDefinition(
    string Key,
    CloudVariableKind Kind,
    DateTime DefaultDateTime = default,
    string DefaultText = "",
    decimal DefaultAmount = 0m,
    bool AllowNegative = false);
