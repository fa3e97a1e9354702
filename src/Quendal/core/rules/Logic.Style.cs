using Quendal.Core.Content;
using Quendal.Core.State;

namespace Quendal.Core.Rules;

public sealed partial class Logic
{
    /// <summary>
    /// The look of the game page: a narrator card imposes its own; otherwise death, then the zombie
    /// apocalypse, then the quest the life is on, then the base look.
    /// </summary>
    public eCardStyle GetCurrentCardStyle(eCardStyle current)
    {
        Session life = CurrentGame.Life;
        // A life read back with a card the content no longer has may have no card on screen.
        if (life.cards.Last?.Value is { } card && IsImposedStyle(card.styleType))
        {
            return card.styleType;
        }
        if (life.isDead)
        {
            return eCardStyle.Death;
        }
        if (life.IsZombieAppoc())
        {
            return eCardStyle.Zombi;
        }
        if (!PlayerHasActiveQuest())
        {
            return eCardStyle.Base;
        }
        return ActiveQuestPack(life) is { } quest ? ContentDownloadManager.GetCardStyleByDeck(quest.id) : current;
    }

    /// <summary>Whether the current life holds the prop of any quest pack.</summary>
    public bool PlayerHasActiveQuest() => ActiveQuestPack(CurrentGame.Life) is not null;

    public static bool IsStyleNarator(eCardStyle style) =>
        style is (>= eCardStyle.Prison and <= eCardStyle.Sphinx) or eCardStyle.RockemonProfessor or eCardStyle.WizardSock;

    /// <summary>The quest the life is on: the last quest pack, in catalogue order, whose prop it holds.</summary>
    internal static PackEntity? ActiveQuestPack(Session life)
    {
        PackEntity? quest = null;
        foreach (PackEntity pack in CurrentGame.Content.packs)
        {
            if (pack.type == ePackType.Quest && life.HasProp(pack.propId))
            {
                quest = pack;
            }
        }
        return quest;
    }

    private static bool IsImposedStyle(eCardStyle style) => style == eCardStyle.Tutorial || IsStyleNarator(style);
}
