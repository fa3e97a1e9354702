/*
 * Checks packs, cards and props against IdPlan and against rules tied to fixed ids, and writes
 * errors and warnings to the report it is given. Run calls the groups of rules in turn; they share
 * just the view and the report, so no group needs the result of another. Rules on how a named card
 * behaves mostly skip a card that is absent, while FixedCards reports the absent cards of the
 * plan. Some rules use parsed effects, through AllEffects and NextCards; others compare raw JSON
 * strings, where the exact spelling of an effect or condition counts.
 */
using Quendal.Core.Content;

namespace Quendal.Tools.ContentCheck.Checks;

/// <summary>The packs the game expects, the cards and props it names by id, and what each of them must do.</summary>
public sealed class PackCheck(ContentView view, DocumentReport report)
{
    /// <summary>
    /// Endings walks from EndingStart and must reach the four cards named before it; DeathTalkPaths
    /// starts at DeathTalk.
    /// </summary>
    private const int Ending1 = 282, Ending2 = 287, Ending3 = 289, Summary = 270, EndingStart = 269, DeathTalk = 485;

    public void Run()
    {
        Packs();
        FixedCards();
        Tutorial();
        DeathPacks();
        Endings();
        DeathTalkPaths();
        ZombieEnd();
        FixedProps();
        Lifetimes();
        HiddenStats();
        ActionPairs();
    }

    private void Packs()
    {
        Expect("base", IdPlan.BasePacks.Keys);
        Expect("narator", IdPlan.NarratorPacks.Keys);
        Expect("quest", IdPlan.QuestPacks.Keys);
        Expect("death", IdPlan.DeathPacks.Keys);
        foreach (var pack in view.Packs)
        {
            var where = $"{(pack.Array == "death" ? "death pack" : "pack")} {pack.Id}";
            // A pack outside the plan gets no name error, because a null name skips the comparison
            // below and Expect has already reported the pack.
            var name = pack.Array == "death" ? IdPlan.DeathPacks.GetValueOrDefault(pack.Id)
                : pack.Array == "quest" ? IdPlan.QuestPacks.GetValueOrDefault(pack.Id).Name
                : pack.Array == "narator" ? IdPlan.NarratorPacks.GetValueOrDefault(pack.Id)
                : IdPlan.BasePacks.GetValueOrDefault(pack.Id);
            if (name is not null && pack.Name != name)
            {
                report.Error(where, "packs", $"the pack is named \"{pack.Name}\", not \"{name}\"");
            }

            if (pack.Cards.Count == 0)
            {
                if (IdPlan.MustNotBeEmpty.Contains(pack.Id))
                {
                    report.Error(where, "packs", "the pack has no cards");
                }
                else
                {
                    report.Warning(where, "packs", "the pack has no cards yet");
                }
            }

            if (pack.Array == "quest" && IdPlan.QuestPacks.TryGetValue(pack.Id, out var plan) &&
                (pack.Index != plan.Index || pack.PropId != plan.PropId))
            {
                report.Error(where, "packs", $"index {pack.Index} and quest prop {pack.PropId}, not {plan.Index} and {plan.PropId}");
            }
        }

        // An index of 1 or more puts a quest pack on sale. Packs below that may share an index and
        // do not count towards the nine rows.
        var forSale = view.PacksIn("quest").Where(p => p.Index >= 1).ToList();
        foreach (var twin in forSale.GroupBy(p => p.Index).Where(g => g.Count() > 1))
        {
            report.Error($"index {twin.Key}", "packs", $"packs {string.Join(", ", twin.Select(p => p.Id))} share a store index");
        }

        if (forSale.Count > 9)
        {
            report.Error("quest", "packs", $"{forSale.Count} packs for sale; the store has 9 rows");
        }
    }

    /// <summary>
    /// Compares the ids as sets in both directions, so a planned pack that is absent and a present
    /// pack that is not planned are both errors; order and repeats play no part.
    /// </summary>
    private void Expect(string array, IEnumerable<int> ids)
    {
        var found = view.PacksIn(array).Select(p => p.Id).ToHashSet();
        var wanted = ids.ToHashSet();
        foreach (var id in wanted.Except(found))
        {
            report.Error($"\"{array}\"", "packs", $"pack {id} is missing");
        }

        foreach (var id in found.Except(wanted))
        {
            report.Error($"\"{array}\"", "packs", $"pack {id} does not belong here");
        }
    }

    private void FixedCards()
    {
        foreach (var (id, packId) in IdPlan.FixedCards)
        {
            // Without the card there is nothing to test for the other two rules, so a missing card
            // gives one error.
            if (view.Card(id) is not { } card)
            {
                report.Error($"card {id}", "fixed-cards", $"the card is missing (pack {packId})");
                continue;
            }

            if (card.Pack.Id != packId)
            {
                report.Error($"card {id}", "fixed-cards", $"the card stands in pack {card.Pack.Id}, not {packId}");
            }

            if (card.Card.isDeathCard)
            {
                report.Error($"card {id}", "fixed-cards", "the card must not be a death card");
            }
        }
    }

    /// <summary>
    /// Cards 4 to 7 must form a chain in which each leads to the next, props stay untouched and no
    /// stat can move too far in total. Card 8 closes the chain and is checked on its own. Missing
    /// cards are passed over.
    /// </summary>
    private void Tutorial()
    {
        var chain = new[] { 4, 5, 6, 7 };
        // Running totals per stat of the furthest fall and rise over the whole chain, both
        // starting at 0.
        var sums = Enum.GetValues<eStateType>().ToDictionary(s => s, _ => (Low: 0.0, High: 0.0));
        foreach (var id in chain)
        {
            if (view.Card(id) is not { } card)
            {
                continue;
            }

            // For card 4 this is "3,0,0,5". It is compared as a string, so the same effect spelled
            // otherwise, say with a space, does not match.
            var next = $"3,0,0,{id + 1}";
            var onCard = RawEffects(card.Raw).Contains(next);
            // An effect on the card itself covers both swipes. On the actions it has to stand on
            // both, or one swipe would leave the chain.
            var onBoth = card.HasBothActions && RawActionEffects(card.Raw, "leftAction").Contains(next) &&
                RawActionEffects(card.Raw, "rightAction").Contains(next);
            if (!onCard && !onBoth)
            {
                report.Error($"card {id}", "tutorial", $"the card or both its actions must carry \"{next}\"");
            }

            if (card.AllEffects.OfType<PropEffect>().Any())
            {
                report.Error($"card {id}", "tutorial", "the tutorial gives and takes no props");
            }

            // The loop writes to the dictionary, so it walks a copy of the keys.
            foreach (var stat in sums.Keys.ToList())
            {
                var own = StatRange(card.Card.effects, stat);
                // A card without both actions counts as having one side that changes nothing,
                // which also keeps Min and Max below from failing on an empty array.
                var sides = card.HasBothActions
                    ? new[] { StatRange(card.Card.leftAction!.effects, stat), StatRange(card.Card.rightAction!.effects, stat) }
                    : [(0.0, 0.0)];
                var (low, high) = sums[stat];
                // The player picks one side, so the worse side counts for each direction. If the
                // card gives 10, the left takes 5 and the right gives 8, low falls by 5 and high
                // grows by 10 + 8 = 18.
                sums[stat] = (low + own.Low + sides.Min(s => s.Low), high + own.High + sides.Max(s => s.High));
            }
        }

        // A total of 49 either way still passes and 50 does not, which fits a start at 50: 49
        // steps end at 1 or 99. An endless effect counts as infinity and so fails here.
        foreach (var (stat, (low, high)) in sums.Where(s => s.Value.Low < -49 || s.Value.High > 49))
        {
            report.Error("cards 4-7", "tutorial", $"{stat} can move from -{-low} to +{high} along the tutorial: it could reach 0 or 100");
        }

        if (view.Card(8) is { } end)
        {
            if (CountOf(end.Card.text, "#TIME") != 1)
            {
                report.Error("card 8", "tutorial", "the text must hold \"#TIME\" exactly once (the countdown)");
            }

            // Card 8 has to name itself as the next card, so that it comes up again after a swipe.
            if (!RawEffects(end.Raw).Contains("3,0,0,8"))
            {
                report.Error("card 8", "tutorial", "the card effects must include \"3,0,0,8\" so a swipe keeps the countdown going");
            }
        }
    }

    /// <summary>
    /// Adds up how far a list of effects could lower and raise one stat. An effect that is neither
    /// Take nor Give counts in both directions, since it may go either way. A null list gives (0,
    /// 0).
    /// </summary>
    private static (double Low, double High) StatRange(IEnumerable<EffectBase>? effects, eStateType stat)
    {
        double low = 0, high = 0;
        foreach (var effect in (effects ?? []).OfType<StateEffect>().Where(e => e.stateType == stat))
        {
            // A timed effect is counted timeVal + 1 times: an amount of 5 with a timeVal of 3
            // makes 5 * 4 = 20. A negative timeVal stands for no end and counts as infinity. Other
            // time types count once.
            var times = effect.timeType is eTimeType.Seconds or eTimeType.Years
                ? effect.timeVal < 0 ? double.PositiveInfinity : effect.timeVal + 1
                : 1;
            var amount = effect.amount * times;
            if (effect.TypeActionType != eEffectTypeAction.Take)
            {
                high += amount;
            }

            if (effect.TypeActionType != eEffectTypeAction.Give)
            {
                low -= amount;
            }
        }

        return (low, high);
    }

    /// <summary>
    /// Each death pack is judged by its id: those in the table below by the stat that kills, 12 and
    /// 13 by rules of their own. Cards 51 and 52 are then checked through the view, wherever they
    /// stand.
    /// </summary>
    private void DeathPacks()
    {
        // Maps a death pack to the stat and the bound it was hit at: pack 9 is for lives whose
        // Health is 0, pack 8 for those at 100.
        var stat = new Dictionary<int, (eStateType Stat, int Value)>
        {
            [8] = (eStateType.Health, 100), [9] = (eStateType.Health, 0), [10] = (eStateType.Joy, 100),
            [11] = (eStateType.Joy, 0), [14] = (eStateType.Money, 100), [15] = (eStateType.Money, 0),
            [16] = (eStateType.Social, 100), [17] = (eStateType.Social, 0),
        };
        // The props a tested life may hold: none, or a single one of 13, 14, the quest props and
        // 49. Combinations are not tried.
        int[][] propSets = [[], [13], [14], .. IdPlan.QuestProps.Select(p => new[] { p }), [49]];
        foreach (var pack in view.PacksIn("death"))
        {
            var where = $"death pack {pack.Id}";
            if (stat.TryGetValue(pack.Id, out var dying))
            {
                foreach (var card in pack.Cards.Where(c => !c.Card.isDeathCard || c.Card.conditions is null))
                {
                    report.Error($"card {card.Id}", "death-packs", "every card of a stat's death pack is a death card with conditions");
                }

                // An empty pack has no first card to test; Packs has already reported it as empty.
                if (pack.Cards.FirstOrDefault() is not { } first)
                {
                    continue;
                }

                if (FirstFailingLife(first, dying.Stat, dying.Value, propSets) is { } life)
                {
                    report.Error($"card {first.Id}", "death-packs", $"the first card of {where} must hold for every life dying this way; it fails for {life}");
                }

                continue;
            }

            if (pack.Id == 12)
            {
                foreach (var card in pack.Cards.Where(c => c.Card.conditions is null))
                {
                    report.Error($"card {card.Id}", "death-packs", "every card of the props death pack has conditions");
                }

                foreach (var card in pack.Cards.Where(c => c.Id != 52 && !c.Card.isDeathCard))
                {
                    report.Error($"card {card.Id}", "death-packs", "every card of the props death pack but 52 is a death card");
                }

                // An empty pack gives null, which differs from 52 as well, so it is reported too.
                // The same goes for card 51 below.
                if (pack.Cards.LastOrDefault()?.Id != 52)
                {
                    report.Error(where, "fixed-cards", "card 52 must be the last card of the props death pack");
                }
            }

            if (pack.Id == 13 && pack.Cards.FirstOrDefault()?.Id != 51)
            {
                report.Error(where, "fixed-cards", "card 51 must be the first card of the oh-no pack");
            }
        }

        if (view.Card(51) is { } ohNo && (ohNo.AllEffects.Any() || ohNo.Card.conditions is not null || !ohNo.HasBothActions))
        {
            report.Error("card 51", "fixed-cards", "card 51 has both actions, no conditions and no effects at all");
        }

        if (view.Card(52) is { } rescue)
        {
            // The pattern asks for a list of exactly one string. Missing conditions come back as
            // an empty list and fail, as does "1,35" next to a second condition.
            if (RawStrings(rescue.Raw, "conditions") is not ["1,35"])
            {
                report.Error("card 52", "fixed-cards", "the conditions of card 52 are exactly [\"1,35\"]");
            }

            if (rescue.AllEffects.Any())
            {
                report.Error("card 52", "fixed-cards", "card 52 and its actions carry no effects (the game writes them)");
            }
        }
    }

    /// <summary>
    /// Tries five sample ages with each prop set while the stat stays at its deadly value, and
    /// returns the first life that does not meet the card's conditions. Null means that all the
    /// samples passed.
    /// </summary>
    private static SyntheticLife? FirstFailingLife(CardView first, eStateType stat, int value, int[][] propSets)
    {
        foreach (var age in new[] { 1, 18, 50, 90, 120 })
        {
            foreach (var props in propSets)
            {
                var life = SyntheticLife.With(age, stat, value, props);
                if (!life.Meets(first.Card.conditions))
                {
                    return life;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Walks the next-card links breadth first from EndingStart and then tests which cards were
    /// reached. Without the start card there is no walk and the other ending rules are skipped too.
    /// </summary>
    private void Endings()
    {
        if (view.Card(EndingStart) is null)
        {
            return;
        }

        var reached = new HashSet<int>();
        var queue = new Queue<int>([EndingStart]);
        while (queue.Count > 0)
        {
            var id = queue.Dequeue();
            // The pack test comes first, so a card outside pack 30 is neither marked as reached
            // nor followed. Add returns false for a card already seen, which ends the walk even
            // when cards link in a circle.
            if (view.Card(id) is not { Pack.Id: 30 } card || !reached.Add(id))
            {
                continue;
            }

            foreach (var target in NextCards.AllTargets(card))
            {
                queue.Enqueue(target);
            }
        }

        foreach (var id in new[] { Summary, Ending1, Ending2, Ending3 }.Where(id => !reached.Contains(id)))
        {
            report.Error($"card {EndingStart}", "endings", $"card {id} cannot be reached from {EndingStart} inside pack 30");
        }

        // One target in pack 30 is enough, whatever the others are. A missing right action gives
        // no targets and so fails.
        if (view.Card(Ending3) is { } third && !NextCards.Of(third.Card.rightAction?.effects ?? [])
                .SelectMany(NextCards.Targets).Any(t => view.Card(t)?.Pack.Id == 30))
        {
            report.Error($"card {Ending3}", "endings", "the right action must lead on to a card of pack 30");
        }

        foreach (var id in new[] { Ending1, Ending2 })
        {
            if (view.Card(id) is { } ending && ending.AllEffects.Any())
            {
                report.Error($"card {id}", "endings", "the card and its actions carry no effects (they never apply)");
            }
        }

        if (view.Card(Summary) is { } summary && (CountOf(summary.Card.text, "#") > 1 || CountOf(summary.Card.text, "$") > 1))
        {
            report.Error($"card {Summary}", "endings", "the text holds \"#\" and \"$\" at most once each");
        }
    }

    private void DeathTalkPaths()
    {
        if (view.Card(DeathTalk) is { } talk)
        {
            EndsInDeath(talk, []);
        }
    }

    /// <summary>
    /// Follows both sides of a card depth first until each branch ends in a death card. The set
    /// holds the cards from the start down to this one, not all the cards seen, so two branches may
    /// meet in the same card.
    /// </summary>
    private void EndsInDeath(CardView card, HashSet<int> path)
    {
        // The card is already on the path, so following it would never end. The set is left as it
        // is, because the earlier visit to this card removes it.
        if (!path.Add(card.Id))
        {
            report.Error($"card {card.Id}", "death-talk", "the talk with Death loops back here");
            return;
        }

        foreach (var (side, effects) in NextCards.Sides(card))
        {
            var nexts = NextCards.Of(effects).ToList();
            if (nexts.Count == 0)
            {
                report.Error($"card {card.Id}", "death-talk", $"the {side} side leads nowhere: every path from {DeathTalk} must end in a death card");
            }

            foreach (var next in nexts)
            {
                // Each effect has to be certain to pick a card, or the talk could stop short of a
                // death card. Its targets are still followed after this error.
                if (next.actionType != NextCardType.PickRandom || next.checkCondition || next.PropConditionIds.Count > 0)
                {
                    report.Error($"card {card.Id}", "death-talk", $"the {side} side has a next-card effect that may pick nothing: use type 0, check 0, no \"|\"");
                }

                foreach (var target in next.cardsIds.Select(view.Card))
                {
                    // A death card ends the branch as wanted. An id with no card is passed over
                    // without an error from this rule.
                    if (target is null || target.Card.isDeathCard)
                    {
                        continue;
                    }

                    if (target.Pack.Id != 33)
                    {
                        report.Error($"card {card.Id}", "death-talk", $"leads to card {target.Id}, neither a death card nor a card of pack 33");
                    }
                    else
                    {
                        EndsInDeath(target, path);
                    }
                }
            }
        }

        // Takes the card off the path so that a sibling branch can pass through it. With 485
        // leading to A and B, and both leading to C, C is walked twice and no loop is reported.
        path.Remove(card.Id);
    }

    private void ZombieEnd()
    {
        if (view.Card(1327) is { } end && (NextCards.Of(end.AllEffects).Any() || end.Card.conditions is not null))
        {
            report.Error("card 1327", "fixed-cards", "card 1327 has no conditions and no next-card effect (playing it must age the life)");
        }
    }

    private void FixedProps()
    {
        var props = view.PropIds;
        foreach (var id in IdPlan.FixedProps.Where(id => !props.Contains(id)))
        {
            report.Error($"prop {id}", "fixed-props", "the game needs this prop");
        }

        if (view.Props.FirstOrDefault(p => p.id == 77) is { } confusion && confusion.imgName != "props/confusion")
        {
            report.Error("prop 77", "fixed-props", "prop 77 is the random-arrow prop (\"props/confusion\")");
        }
    }

    /// <summary>
    /// First collects every giving of each prop from cards and actions, then judges each prop over
    /// the whole list, since a clash shows up only when cards are compared.
    /// </summary>
    private void Lifetimes()
    {
        var uses = new Dictionary<int, List<(eTimeType Time, int Count, int Card)>>();
        foreach (var card in view.Cards.Values)
        {
            foreach (var effect in card.AllEffects.OfType<PropEffect>())
            {
                // An effect that gives several props is noted once under each of them, with the
                // same time and count.
                foreach (var id in effect.givenPropIds)
                {
                    if (!uses.TryGetValue(id, out var list))
                    {
                        uses[id] = list = [];
                    }

                    list.Add((effect.timeType, effect.timeVal, card.Id));
                }
            }
        }

        foreach (var (id, list) in uses)
        {
            var times = list.Select(u => u.Time).Distinct().ToList();
            if (times.Count > 1)
            {
                report.Error($"prop {id}", "lifetimes", $"given with several lifetimes ({string.Join(", ", times)}); use one");
            }

            // The arms for 27 and 49 come first, so the general rule for fixed props never applies
            // to those two. Prop 49 passes with a count of 2 or more or with -1, while 1 and 0
            // fail. Prop 40 and props outside the plan may have any lifetime.
            var fault = id switch
            {
                27 => list.Any(u => u.Time != eTimeType.Years || u.Count != 7) ? "is given for 7 years (\"1,0,0,2,7,27\")" : null,
                49 => list.Any(u => u.Time != eTimeType.Continues || u.Count is < 2 and not -1) ? "is given as continuing with a count of 2 or more" : null,
                _ when IdPlan.FixedProps.Contains(id) && id is not 40 && list.Any(u => u.Time != eTimeType.Normal) => "is kept for good (time 0)",
                _ => null,
            };
            if (fault is not null)
            {
                report.Error($"prop {id}", "lifetimes", $"the prop {fault}");
            }

            // Counts are compared just when the prop has one lifetime type and it is not Normal;
            // mixed types have already given an error above.
            if (times.Count == 1 && times[0] != eTimeType.Normal && list.Select(u => u.Count).Distinct().Count() > 1)
            {
                report.Warning($"prop {id}", "lifetimes", $"given with several counts ({string.Join(", ", list.Select(u => u.Count).Distinct())})");
            }
        }
    }

    /// <summary>
    /// Gives at most one warning per card. The pack is tested first, so a death card in a pack with
    /// hidden bars gets the warning about the bars alone.
    /// </summary>
    private void HiddenStats()
    {
        foreach (var card in view.Cards.Values.Where(c => c.AllEffects.OfType<StateEffect>().Any()))
        {
            if (IdPlan.HiddenBars.Contains(card.Pack.Id))
            {
                report.Warning($"card {card.Id}", "hidden-stats", $"pack {card.Pack.Id} hides the stat bars, so this stat change goes unseen");
            }
            else if (card.Card.isDeathCard)
            {
                report.Warning($"card {card.Id}", "hidden-stats", "a death card's stat change alters the reason the graveyard shows");
            }
        }
    }

    /// <summary>
    /// The two null tests differ just when exactly one action exists, so cards with both actions or
    /// with neither pass.
    /// </summary>
    private void ActionPairs()
    {
        foreach (var card in view.Cards.Values.Where(c => (c.Card.leftAction is null) != (c.Card.rightAction is null)))
        {
            // The filter above guarantees that one of the two is set, so this is never null.
            var action = card.Card.leftAction ?? card.Card.rightAction!;
            if (action.effects is not null)
            {
                report.Error($"card {card.Id}", "actions", "a card with one action never applies that action's effects");
            }
            else
            {
                report.Warning($"card {card.Id}", "actions", "the card has one action: give it both or none");
            }
        }
    }

    /// <summary>
    /// Null text gives 0. The search goes on after each match, so matches do not overlap: "##"
    /// holds "#" twice, but "###" holds "##" once.
    /// </summary>
    private static int CountOf(string? text, string part)
    {
        var count = 0;
        for (var at = text?.IndexOf(part, StringComparison.Ordinal) ?? -1; at >= 0; at = text!.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    /// <summary>
    /// Reads the card's own effects; those of its actions come from RawActionEffects.
    /// </summary>
    private static List<string> RawEffects(System.Text.Json.JsonElement card) => RawStrings(card, "effects");

    /// <summary>
    /// An action that is missing or null in the JSON counts as having no effects.
    /// </summary>
    private static List<string> RawActionEffects(System.Text.Json.JsonElement card, string side) =>
        card.TryGetProperty(side, out var action) && action.ValueKind == System.Text.Json.JsonValueKind.Object ? RawStrings(action, "effects") : [];

    /// <summary>
    /// A missing key or a value that is not an array gives an empty list, so callers need no null
    /// test. The elements must be strings or null, and a null becomes "" to keep the count and
    /// positions.
    /// </summary>
    private static List<string> RawStrings(System.Text.Json.JsonElement owner, string key) =>
        owner.TryGetProperty(key, out var array) && array.ValueKind == System.Text.Json.JsonValueKind.Array
            ? array.EnumerateArray().Select(e => e.GetString() ?? "").ToList()
            : [];
}
