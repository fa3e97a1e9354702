using System.Globalization;
using Quendal.Core.Content;
using Quendal.Core.State;

namespace Quendal.Core.Rules;

/// <summary>Completes the active goals that the card just played, its chosen action or the life's age meet.</summary>
internal sealed class GoalRules(IGamePageView page, IGameNavigation navigation)
{
    public const string UnlockedTextKey = "achievement_unlocked";

    public void HandleAchievements(CardEntity? currCard, ActionEntity? action)
    {
        Game player = CurrentGame.Player;
        Session life = CurrentGame.Life;
        bool completedAny = false;
        // By index: the banner and the coin grant are views, and a view must not be able to break the walk.
        for (int i = 0; i < player.goals.Count; i++)
        {
            GoalEntity goal = player.goals[i];
            if (!IsMet(goal, currCard, action, life))
            {
                continue;
            }
            completedAny = true;
            RecordCompleted(goal.id);
            page.ShowAchievement(goal.text);
            navigation.GiveExpCoins(Config.Rewards.Achievement, CurrentGame.Content.GetPageText(UnlockedTextKey));
        }
        if (completedAny)
        {
            player.UpdateGoals();
        }
    }

    private static bool IsMet(GoalEntity goal, CardEntity? card, ActionEntity? action, Session life)
    {
        switch (goal.type)
        {
            case eGoalConditionType.CardID:
                return card is not null && goal.value.Contains(card.id);
            case eGoalConditionType.ActionID:
                return action is not null && goal.value.Contains(action.id);
            case eGoalConditionType.Age:
                // The age before this turn's year is added.
                foreach (int age in goal.value)
                {
                    if (life.age > age)
                    {
                        return true;
                    }
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>Appends the id to the cloud list of completed goals unless it is there, and saves the store.</summary>
    private static void RecordCompleted(int goalId)
    {
        string id = goalId.ToString(CultureInfo.InvariantCulture);
        string completed = CloudVariables.CompletedGoals;
        if (completed == CloudVariables.NoIds)
        {
            CloudVariables.CompletedGoals = id + ",";
        }
        else if (!GameUtils.split(completed, ",").Contains(id))
        {
            CloudVariables.CompletedGoals = completed + id + ",";
        }
        CloudVariables.Save();
    }
}
