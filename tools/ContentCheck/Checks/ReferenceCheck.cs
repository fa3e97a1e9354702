/*
 * Resolves the ids that conditions, effects, goals and quest packs carry against the cards, props
 * and actions of the ContentView. Run passes over cards, then goals, then quest packs, and goes on
 * after a finding, so one run lists them all. The two PropsIn overloads supply the prop ids for
 * the card pass. Unresolved ids are errors; a card whose conditions are nothing but skips is a
 * warning.
 */
using Quendal.Core.Content;

namespace Quendal.Tools.ContentCheck.Checks;

/// <summary>Every card, prop and action that a rule string or a goal names exists; conditioned picks have conditions.</summary>
public static class ReferenceCheck
{
    private const string Rule = "references";

    public static void Run(ContentView view, DocumentReport report)
    {
        var props = view.PropIds;
        foreach (var card in view.Cards.Values)
        {
            var where = $"card {card.Id}";
            foreach (var id in PropsIn(card.Card.conditions).Where(id => !props.Contains(id)))
            {
                report.Error(where, Rule, $"a condition names prop {id}, which does not exist");
            }

            foreach (var effect in card.AllEffects)
            {
                foreach (var id in PropsIn(effect).Where(id => !props.Contains(id)))
                {
                    report.Error(where, Rule, $"an effect names prop {id}, which does not exist");
                }

                if (effect is not NextCardEffect next)
                {
                    continue;
                }

                foreach (var id in NextCards.Targets(next))
                {
                    if (view.Card(id) is not { } target)
                    {
                        report.Error(where, Rule, $"a next-card effect names card {id}, which does not exist");
                    }
                    else if ((next.actionType == NextCardType.TryAll || next.checkCondition) && target.Card.conditions is null)
                    {
                        report.Error(where, Rule, $"card {id} is picked only if its conditions hold, but it has none");
                    }
                }
            }

            // All is also true for an empty list, so empty conditions get this warning, while null
            // conditions do not.
            if (card.Card.conditions is { } conditions && conditions.All(c => c.type == eConditionType.SkipIfContainProps))
            {
                report.Warning(where, Rule, "the conditions hold nothing but skips, so the card is never drawn");
            }
        }

        foreach (var goal in view.Goals)
        {
            var where = $"goal {goal.id}";
            foreach (var value in goal.value)
            {
                // The goal's type decides whether the value is a card id, an action id or an age.
                // An age of 120 passes and 121 fails; a type not listed here gives no fault.
                var fault = goal.type switch
                {
                    eGoalConditionType.CardID when view.Card(value) is null => $"card {value} does not exist",
                    eGoalConditionType.ActionID when !view.Actions.ContainsKey(value) => $"action {value} does not exist",
                    eGoalConditionType.Age when value is < 1 or > 120 => $"age {value} is not from 1 to 120",
                    _ => null,
                };
                if (fault is not null)
                {
                    report.Error(where, Rule, fault);
                }
            }
        }

        var questProps = new Dictionary<int, int>();
        foreach (var pack in view.PacksIn("quest"))
        {
            // A pack without a prop id is looked up as 0, so two such packs also count as sharing
            // a prop.
            var propId = pack.PropId ?? 0;
            if (!props.Contains(propId))
            {
                report.Error($"pack {pack.Id}", Rule, $"the quest prop {propId} does not exist");
            }

            if (questProps.TryGetValue(propId, out var other))
            {
                report.Error($"pack {pack.Id}", Rule, $"the quest prop {propId} is also pack {other}'s");
            }

            // Overwrites the earlier owner: if packs 7, 8 and 9 share a prop, 8 is reported
            // against 7, and 9 against 8.
            questProps[propId] = pack.Id;
        }
    }

    /// <summary>
    /// Null conditions yield nothing, and conditions of other kinds are passed over.
    /// </summary>
    private static IEnumerable<int> PropsIn(IEnumerable<ConditionBase>? conditions) =>
        (conditions ?? []).OfType<PropCondition>().SelectMany(c => c.propIds);

    /// <summary>
    /// The SkipIfHasProp arm has to come before the general next-card arm, because for that type
    /// cardsIds holds prop ids and not card ids.
    /// </summary>
    private static IEnumerable<int> PropsIn(EffectBase effect) => effect switch
    {
        StateEffect stat => stat.propConditionIds ?? [],
        AgeEffect age => age.propConditionIds,
        PropEffect prop => prop.givenPropIds,
        NextCardEffect { actionType: NextCardType.SkipIfHasProp } skip => skip.cardsIds,
        NextCardEffect next => next.PropConditionIds,
        _ => [],
    };
}
