using System.Text.Json;
using Quendal.Core.Content;

namespace Quendal.Tools.ContentCheck;

/// <summary>A pack as the document holds it, with the parsed cards and the raw fields the parser drops.</summary>
public sealed class PackView
{
    public required int Id { get; init; }

    /// <summary>"base", "narator", "quest" or "death".</summary>
    public required string Array { get; init; }

    public required string? Name { get; init; }

    /// <summary>The index the parser gives (-1 when absent or null).</summary>
    public required int Index { get; init; }

    public required int? PropId { get; init; }

    public List<CardView> Cards { get; } = [];
}

/// <summary>A card: the game's record, its pack, and the raw rule strings.</summary>
public sealed class CardView
{
    public required CardEntity Card { get; init; }

    public required PackView Pack { get; init; }

    public required JsonElement Raw { get; init; }

    public int Id => Card.id;

    public bool HasBothActions => Card.leftAction is not null && Card.rightAction is not null;

    /// <summary>The effects that apply when a side is chosen: the card's, and the action's when the card has both.</summary>
    public IEnumerable<EffectBase> EffectsOfSide(ActionEntity? action) =>
        (Card.effects ?? []).Concat(HasBothActions ? action?.effects ?? [] : []);

    /// <summary>Every effect written on the card or its actions, whether it applies or not.</summary>
    public IEnumerable<EffectBase> AllEffects =>
        (Card.effects ?? []).Concat(Card.leftAction?.effects ?? []).Concat(Card.rightAction?.effects ?? []);

    public IEnumerable<ActionEntity> Actions =>
        new[] { Card.leftAction, Card.rightAction }.Where(a => a is not null).Select(a => a!);
}

/// <summary>The parsed content of one document, copied out of the shared catalogue.</summary>
public sealed class ContentView
{
    public required List<PageEntity> Pages { get; init; }

    public required List<PropEntity> Props { get; init; }

    public required List<GoalEntity> Goals { get; init; }

    public required List<NameEntity> Names { get; init; }

    public required List<PackView> Packs { get; init; }

    public required Dictionary<int, CardView> Cards { get; init; }

    public required Dictionary<int, ActionEntity> Actions { get; init; }

    public HashSet<int> PropIds => Props.Select(p => p.id).ToHashSet();

    public IEnumerable<PackView> PacksIn(string array) => Packs.Where(p => p.Array == array);

    public PackView? Pack(int id) => Packs.FirstOrDefault(p => p.Id == id);

    public CardView? Card(int id) => Cards.GetValueOrDefault(id);

    public static ContentView From(GameContent catalogue, JsonElement root)
    {
        var view = new ContentView
        {
            Pages = [.. catalogue.pages],
            Props = [.. catalogue.props],
            Goals = [.. catalogue.goals],
            Names = [.. catalogue.names],
            Packs = [],
            Cards = [],
            Actions = new Dictionary<int, ActionEntity>(catalogue.allActions),
        };
        var cards = root.GetProperty("cards");
        foreach (var array in new[] { "base", "narator", "quest", "death" })
        {
            foreach (var pack in cards.GetProperty(array).EnumerateArray())
            {
                var packView = new PackView
                {
                    Id = pack.GetProperty("id").GetInt32(),
                    Array = array,
                    Name = pack.GetProperty("name").GetString(),
                    Index = pack.TryGetProperty("index", out var index) && index.ValueKind == JsonValueKind.Number ? index.GetInt32() : -1,
                    PropId = array == "quest" ? pack.GetProperty("propId").GetInt32() : null,
                };
                foreach (var card in pack.GetProperty("cards").EnumerateArray())
                {
                    var entity = catalogue.allCards[card.GetProperty("id").GetInt32()];
                    var cardView = new CardView { Card = entity, Pack = packView, Raw = card };
                    packView.Cards.Add(cardView);
                    view.Cards[entity.id] = cardView;
                }

                view.Packs.Add(packView);
            }
        }

        return view;
    }
}
