namespace Quendal.Tools.ContentBuild;

/// <summary>A pack with the cards of every source file that contributes to it, in file-name order.</summary>
public sealed record Pack(int Id, string Name, string Array, int? Index, int? PropId, IReadOnlyList<CardSource> Cards);

/// <summary>The merged content of all source files, ready to be written once per language.</summary>
public sealed record ContentModel(
    IReadOnlyList<PageSource> Pages,
    IReadOnlyList<PropSource> Props,
    IReadOnlyList<GoalSource> Goals,
    IReadOnlyList<NameSource> Names,
    IReadOnlyList<Pack> Packs)
{
    /// <summary>The packs of one array of "cards", in the order the document keeps them.</summary>
    public IEnumerable<Pack> PacksIn(string array) => array switch
    {
        PackArrays.Quest => Packs.Where(p => p.Array == array).OrderBy(p => p.Index ?? -1).ThenBy(p => p.Id),
        _ => Packs.Where(p => p.Array == array).OrderBy(p => p.Id),
    };

    public IEnumerable<CardSource> Cards => Packs.SelectMany(p => p.Cards);

    public int ActionCount => Cards.Sum(c => (c.LeftAction is null ? 0 : 1) + (c.RightAction is null ? 0 : 1));
}
