/*
 * Treats the cards of a ContentView as a graph joined by next-card effects and reports cards that
 * play cannot deal or cannot leave. Run takes the root cards, follows their effects forward with
 * Closure, and works backwards from the exits with Escapes, which does not depend on the roots. A
 * card outside the closure is one error, and a reached card outside the escape set is another.
 * AgeCoverage stands apart from the graph: it counts drawable cards by age and by quest pack, and
 * only warns.
 */
using Quendal.Core.Content;

namespace Quendal.Tools.ContentCheck.Checks;

/// <summary>
/// Every card can come up in play, every chain has a way out, and the base pack offers enough plain cards at
/// every age for a life never to run dry.
/// </summary>
public sealed class ReachabilityCheck(ContentView view, DocumentReport report)
{
    /// <summary>
    /// Ids dealt without any effect or pack rule naming them. Roots drops an id that matches no
    /// card, so a stale entry here goes unreported.
    /// </summary>
    private static readonly int[] FixedRoots = [4, 198, 208, 214, 269, 485, 1327, 51];
    /// <summary>
    /// Escapes accepts these cards whatever their sides do, so adding an id also clears each card
    /// that leads to it.
    /// </summary>
    private static readonly HashSet<int> ExitCards = [282, 287, 289, 8, 485];

    public void Run()
    {
        var roots = Roots();
        var reached = Closure(roots);
        var targets = view.Cards.Values.SelectMany(NextCards.AllTargets).ToHashSet();
        // Matches the step from card 8 to 198 that Closure adds by hand, since this set is built
        // from effects alone.
        targets.Add(198);
        foreach (var card in view.Cards.Values)
        {
            var where = $"card {card.Id}";
            if (!reached.Contains(card.Id))
            {
                report.Error(where, "reachability", "no draw, root or next-card effect ever deals this card");
            }
            else if ((card.Pack.Array == "narator" || card.Card.conditions is null) && !targets.Contains(card.Id) && !roots.Contains(card.Id))
            {
                report.Error(where, "reachability", "a card without conditions, or of a narrator pack, is dealt only by a next-card effect, and none names it");
            }
        }

        // The set covers unreached cards too, but only reached ones are reported below, so an
        // unreachable card does not get a second error as a trap.
        var escapes = Escapes();
        foreach (var id in reached.Where(id => view.Card(id) is not null && !escapes.Contains(id)).Order())
        {
            report.Error($"card {id}", "reachability", "a trap: no sequence of choices from here leads back to ordinary play or an end");
        }

        AgeCoverage();
    }

    private HashSet<int> Roots()
    {
        var roots = FixedRoots.Where(id => view.Card(id) is not null).ToHashSet();
        foreach (var pack in view.Packs)
        {
            // The death walk tests every card of the stat packs and the props pack; the oh-no pack's 51 is a root.
            if (pack.Array == "death" && pack.Id != 13)
            {
                roots.UnionWith(pack.Cards.Select(c => c.Id));
            }
            else if (pack.Id == 1 || pack.Array == "quest" && pack.Index >= 1)
            {
                // Pack 1 counts whatever its index, because && binds tighter than ||. Quest packs
                // that fail the index test get in only through Closure.
                roots.UnionWith(pack.Cards.Where(c => c.Card.conditions is not null).Select(c => c.Id));
            }
        }

        return roots;
    }

    /// <summary>The roots and everything their next-card effects lead to; quest packs join once their prop can be given.</summary>
    private HashSet<int> Closure(HashSet<int> roots)
    {
        var reached = new HashSet<int>();
        var joined = new HashSet<int>();
        var queue = new Queue<int>(roots);
        while (queue.Count > 0)
        {
            var id = queue.Dequeue();
            // Ids without a card are dropped, and a card already reached is not expanded again,
            // which is what ends the walk on cyclic chains.
            if (view.Card(id) is not { } card || !reached.Add(id))
            {
                continue;
            }

            foreach (var target in NextCards.AllTargets(card).Concat(id == 8 ? [198] : []))
            {
                queue.Enqueue(target);
            }

            var given = card.AllEffects.OfType<PropEffect>().Where(e => e.TypeActionType == eEffectTypeAction.Give).SelectMany(e => e.givenPropIds);
            // joined.Add must stay last: it marks the pack as a side effect, and run earlier it
            // would mark packs whose prop is not given here and shut them out for good.
            foreach (var pack in view.PacksIn("quest").Where(p => p.PropId is { } prop && given.Contains(prop) && joined.Add(p.Id)))
            {
                foreach (var drawable in pack.Cards.Where(c => c.Card.conditions is not null))
                {
                    queue.Enqueue(drawable.Id);
                }
            }
        }

        return reached;
    }

    /// <summary>Cards from which some sequence of choices reaches an exit: a side that may hand back to the chooser, or an end.</summary>
    private HashSet<int> Escapes()
    {
        var escapes = new HashSet<int>();
        foreach (var card in view.Cards.Values)
        {
            if (card.Card.isDeathCard || ExitCards.Contains(card.Id) || NextCards.Sides(card).Any(s => MayPickNothing(s.Effects)))
            {
                escapes.Add(card.Id);
            }
        }

        bool grew;
        // Repeats until a pass adds nothing. If A leads to B and B to an exit, A joins in the same
        // pass when B comes first, otherwise in the next one. The set only grows, so the loop
        // ends.
        do
        {
            grew = false;
            foreach (var card in view.Cards.Values.Where(c => !escapes.Contains(c.Id)))
            {
                if (NextCards.AllTargets(card).Any(escapes.Contains))
                {
                    escapes.Add(card.Id);
                    grew = true;
                }
            }
        }
        while (grew);
        return escapes;
    }

    /// <summary>
    /// True for a side without next-card effects, or with at least one whose pick depends on
    /// something: a type other than PickRandom, a condition check or a prop condition. A side made
    /// up only of unconditional random picks returns false.
    /// </summary>
    private static bool MayPickNothing(List<EffectBase> effects)
    {
        var nexts = NextCards.Of(effects).ToList();
        return nexts.Count == 0 || nexts.Any(n =>
            n.actionType != NextCardType.PickRandom || n.checkCondition || n.PropConditionIds.Count > 0);
    }

    private void AgeCoverage()
    {
        // A skip condition does not disqualify a card, but at least one age condition is needed.
        // Without pack 1 the list is empty and all ages from 1 to 98 are reported.
        var plain = view.Pack(1)?.Cards.Where(c => c.Card.conditions is { } conditions &&
            conditions.Any(x => x.type == eConditionType.Ages) &&
            conditions.All(x => x.type is eConditionType.Ages or eConditionType.SkipIfContainProps)).ToList() ?? [];
        var thin = new List<int>();
        for (var age = 1; age <= 98; age++)
        {
            // Both ends of a range count, and a card counts once per age however many of its
            // ranges match.
            var count = plain.Count(c => c.Card.conditions!.OfType<AgeCondition>().Any(a => a.ages.Any(r => age >= r.min && age <= r.max)));
            if (count < 6)
            {
                thin.Add(age);
            }
        }

        if (thin.Count > 0)
        {
            report.Warning("pack 1", "age-coverage", $"fewer than 6 plain base cards (an age range and no prop or stat condition) at ages {Ranges(thin)}");
        }

        foreach (var pack in view.PacksIn("quest").Where(p => p.Index >= 1))
        {
            var drawable = pack.Cards.Count(c => c.Card.conditions is not null);
            if (drawable < 30)
            {
                report.Warning($"pack {pack.Id}", "age-coverage", $"{drawable} drawable cards, fewer than 30");
            }
        }
    }

    /// <summary>
    /// Folds runs of consecutive ages, so 3, 4, 5, 9 becomes "3-5, 9": j runs from 3 to 5, then i
    /// jumps past the run to 9. The list must be ascending and without repeats, as the age loop
    /// builds it.
    /// </summary>
    private static string Ranges(List<int> ages)
    {
        var parts = new List<string>();
        for (var i = 0; i < ages.Count;)
        {
            var j = i;
            while (j + 1 < ages.Count && ages[j + 1] == ages[j] + 1)
            {
                j++;
            }

            parts.Add(i == j ? $"{ages[i]}" : $"{ages[i]}-{ages[j]}");
            i = j + 1;
        }

        return string.Join(", ", parts);
    }
}
