namespace Quendal.Core.Content;

/// <summary>A goal; its id is stored in the cloud list of completed goals.</summary>
public sealed class GoalEntity
{
    public int id;
    public string? text;

    /// <summary>What completes the goal.</summary>
    public eGoalConditionType type;

    /// <summary>Normal or EndOfGame; governs which goals are active.</summary>
    public eGoalType goalType;

    /// <summary>Card ids, action ids or ages, by <see cref="type"/>.</summary>
    public List<int> value;

    public GoalEntity(int id, string? text, eGoalConditionType type, eGoalType goalType, List<int> value)
    {
        this.id = id;
        this.text = text;
        this.type = type;
        this.goalType = goalType;
        this.value = value;
    }
}
