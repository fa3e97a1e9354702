using System.Text;

namespace Quendal.Core.Content;

/// <summary>
/// Every text the player can be shown from the catalogue, in one string: the fonts are given its characters after
/// each load, so a downloaded document with letters beyond the fonts' default set never shows "?".
/// </summary>
public static class ContentCharacters
{
    public static string Of(GameContent content)
    {
        var text = new StringBuilder(64 * 1024);
        foreach (PageEntity page in content.pages)
        {
            text.Append(page.text);
        }
        foreach (PropEntity prop in content.props)
        {
            text.Append(prop.title).Append(prop.description).Append(prop.grave);
        }
        foreach (GoalEntity goal in content.goals)
        {
            text.Append(goal.text);
        }
        foreach (NameEntity names in content.names)
        {
            foreach (string? name in names.names)
            {
                text.Append(name);
            }
        }
        foreach (CardEntity card in content.allCards.Values)
        {
            text.Append(card.text).Append(card.leftAction?.text).Append(card.rightAction?.text);
        }
        return text.ToString();
    }
}
