/*
 * Holds the parsed form of the sources: records for single entries, and SourceFile as the
 * container that collects them for one file. Texts stay in all languages here; one is chosen only
 * when a document is written.
 */
namespace Quendal.Tools.ContentBuild;

public sealed record PageSource(string Key, LangText Text);

/// <summary>
/// Grave is null when the source has no such key.
/// </summary>
public sealed record PropSource(int Id, string ImgName, LangText Title, LangText Description, LangText? Grave);

public sealed record GoalSource(int Id, LangText Text, int ConditionType, int GoalType, IReadOnlyList<int> Value);

public sealed record NameSource(string Key, LangList Values);

/// <summary>
/// A null Effects and an empty list are different values and are written differently.
/// </summary>
public sealed record ActionSource(int Id, LangText Text, IReadOnlyList<string>? Effects);

public sealed record CardSource(
    int Id,
    LangText Text,
    IReadOnlyList<string>? Conditions,
    IReadOnlyList<string>? Effects,
    bool ForceWhenConditionsMatch,
    bool IsDeathCard,
    bool ShowOnce,
    bool IsDescription,
    bool IsHuman,
    ActionSource? LeftAction,
    ActionSource? RightAction);

/// <summary>The cards one source file gives a pack, with the pack fields that file states.</summary>
public sealed record PackFragment(
    string File,
    int Id,
    string? Name,
    string? Array,
    int? Index,
    int? PropId,
    IReadOnlyList<CardSource> Cards);

/// <summary>Everything one source file holds.</summary>
public sealed class SourceFile(string name)
{
    public string Name { get; } = name;

    /// <summary>
    /// The lists start empty and are filled in source order, so a file that cannot be parsed still
    /// gives a usable, empty SourceFile.
    /// </summary>
    public List<PackFragment> Packs { get; } = [];

    public List<PropSource> Props { get; } = [];

    public List<GoalSource> Goals { get; } = [];

    public List<PageSource> Pages { get; } = [];

    public List<NameSource> Names { get; } = [];
}
