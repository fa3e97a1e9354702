/*
 * Turns the parsed source files into one content model and checks its ids across file borders.
 * Merge first joins the flat lists through Unique and the packs through MergePacks, then runs both
 * checks on the finished model, so a reference in one file can be met by a definition in another.
 * Problems go to the shared diagnostics and the work continues, which lets one run report many of
 * them. A model is therefore returned even after errors, and the caller has to consult the
 * diagnostics. The order of the files matters: the first definition wins.
 */
namespace Quendal.Tools.ContentBuild;

/// <summary>
/// Joins the source files into one model: concatenates the cards of each pack, makes sure the files agree on a
/// pack's fields, and finds duplicate ids and keys. References to cards and props that no file defines are only
/// warned about, because writers land their parts one after another.
/// </summary>
public sealed class ContentMerger(Diagnostics diagnostics)
{
    public ContentModel Merge(IReadOnlyList<SourceFile> files)
    {
        var pages = Unique(files, f => f.Pages, p => p.Key, "page key");
        var props = Unique(files, f => f.Props, p => p.Id, "prop id");
        var goals = Unique(files, f => f.Goals, g => g.Id, "goal id");
        var names = Unique(files, f => f.Names, n => n.Key, "name list");
        var packs = MergePacks(files);
        var model = new ContentModel(pages, props, goals, names, packs);
        CheckCardAndActionIds(model);
        CheckReferences(model);
        return model;
    }

    /// <summary>
    /// Joins one kind of item from all files in file order and keeps the first of each key. If
    /// a.json and b.json both define prop 7, the one from a.json stays and the error is reported
    /// against b.json. A repeat inside a single file is caught the same way.
    /// </summary>
    private List<T> Unique<T, TKey>(IReadOnlyList<SourceFile> files, Func<SourceFile, List<T>> items, Func<T, TKey> key, string what)
        where TKey : notnull
    {
        var seen = new Dictionary<TKey, string>();
        var result = new List<T>();
        foreach (var file in files)
        {
            foreach (var item in items(file))
            {
                if (seen.TryGetValue(key(item), out var first))
                {
                    diagnostics.Error(file.Name, $"{what} {key(item)} is already defined in {first}");
                    continue;
                }

                seen[key(item)] = file.Name;
                result.Add(item);
            }
        }

        return result;
    }

    /// <summary>
    /// Builds one pack from all fragments that share an id. GroupBy keeps the order of first
    /// appearance, so packs and their cards follow the order of the files.
    /// </summary>
    private List<Pack> MergePacks(IReadOnlyList<SourceFile> files)
    {
        var packs = new List<Pack>();
        foreach (var group in files.SelectMany(f => f.Packs).GroupBy(p => p.Id))
        {
            var fragments = group.ToList();
            var where = $"pack {group.Key}";
            var name = Agreed(fragments, f => f.Name, where, "name");
            var array = Agreed(fragments, f => f.Array, where, "array");
            var index = Agreed(fragments, f => f.Index, where, "index");
            var propId = Agreed(fragments, f => f.PropId, where, "propId");
            if (name is null)
            {
                diagnostics.Error(where, "no file gives the pack a \"name\"");
            }

            // At most one of these three errors is reported per pack. Without an array the quest
            // rules can't be judged, so they are skipped. A quest pack may lack an index, but not
            // a propId.
            if (array is null)
            {
                diagnostics.Error(where, "no file says which \"array\" the pack goes in");
            }
            else if (array == PackArrays.Quest && propId is null)
            {
                diagnostics.Error(where, "a quest pack needs a \"propId\"");
            }
            else if (array != PackArrays.Quest && (propId is not null || index is not null))
            {
                diagnostics.Error(where, "only quest packs carry \"index\" and \"propId\"");
            }

            packs.Add(new Pack(group.Key, name ?? "", array ?? PackArrays.Base, index, propId, fragments.SelectMany(f => f.Cards).ToList()));
        }

        return packs;
    }

    /// <summary>
    /// Finds the value the fragments give for one field. Fragments that leave it out are skipped,
    /// so a single file is enough to set it; if none does, the result is null.
    /// </summary>
    private T? Agreed<T>(List<PackFragment> fragments, Func<PackFragment, T?> field, string where, string key)
    {
        T? agreed = default;
        string? firstFile = null;
        foreach (var fragment in fragments)
        {
            var value = field(fragment);
            if (value is null)
            {
                continue;
            }

            // The file name doubles as the sign that a value was found. Later values are compared
            // with this first one, so 3, 4, 4 gives two errors and the result 3.
            if (firstFile is null)
            {
                agreed = value;
                firstFile = fragment.File;
            }
            else if (!EqualityComparer<T>.Default.Equals(agreed, value))
            {
                diagnostics.Error($"{fragment.File} {where}", $"\"{key}\" is {value} here but {agreed} in {firstFile}");
            }
        }

        return agreed;
    }

    /// <summary>
    /// Ids must be unique over all packs, not just within one. Cards and actions have separate
    /// sets, so card 5 and action 5 don't clash.
    /// </summary>
    private void CheckCardAndActionIds(ContentModel model)
    {
        var cards = new HashSet<int>();
        var actions = new HashSet<int>();
        foreach (var pack in model.Packs)
        {
            foreach (var card in pack.Cards)
            {
                if (card.Id < 1)
                {
                    diagnostics.Error($"pack {pack.Id}", $"card id {card.Id} must be 1 or more");
                }

                if (!cards.Add(card.Id))
                {
                    diagnostics.Error($"pack {pack.Id}", $"card id {card.Id} is used twice");
                }

                // Either side may have no action. If both sides of a card share an id, the right
                // one is reported, as it is added second.
                foreach (var action in new[] { card.LeftAction, card.RightAction })
                {
                    if (action is not null && !actions.Add(action.Id))
                    {
                        diagnostics.Error($"pack {pack.Id} card {card.Id}", $"action id {action.Id} is used twice");
                    }
                }
            }
        }
    }

    private void CheckReferences(ContentModel model)
    {
        // Collected from the whole model before the loop, so a card may refer to one that comes
        // later.
        var cardIds = model.Cards.Select(c => c.Id).ToHashSet();
        var propIds = model.Props.Select(p => p.Id).ToHashSet();
        foreach (var card in model.Cards)
        {
            var where = $"card {card.Id}";
            // Effects can sit on the card itself and on either action; a missing action or list
            // counts as empty.
            var rules = (card.Effects ?? [])
                .Concat(card.LeftAction?.Effects ?? [])
                .Concat(card.RightAction?.Effects ?? []);
            // A new collector for each card, so that a warning names the card that holds the
            // reference.
            var references = new RuleReferences();
            foreach (var condition in card.Conditions ?? [])
            {
                references.AddCondition(condition);
            }

            foreach (var effect in rules)
            {
                references.AddEffect(effect);
            }

            foreach (var id in references.Cards.Where(id => !cardIds.Contains(id)))
            {
                diagnostics.Warning(where, $"next card {id} is not defined (yet)");
            }

            foreach (var id in references.Props.Where(id => !propIds.Contains(id)))
            {
                diagnostics.Warning(where, $"prop {id} is not defined (yet)");
            }
        }

        // A pack's own propId isn't part of any card's rules, so it needs this separate check;
        // packs without one are passed over.
        foreach (var pack in model.Packs.Where(p => p.PropId is { } id && !propIds.Contains(id)))
        {
            diagnostics.Warning($"pack {pack.Id}", $"quest prop {pack.PropId} is not defined (yet)");
        }
    }
}
