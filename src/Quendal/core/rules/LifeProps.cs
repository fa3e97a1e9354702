using Quendal.Core.Content;
using Quendal.Core.State;

namespace Quendal.Core.Rules;

/// <summary>The prop tests and changes the rules share.</summary>
internal static class LifeProps
{
    /// <summary>A prop condition list holds when it is absent or empty, or when one listed prop is held.</summary>
    public static bool ConditionMet(Session life, List<int>? propIds) =>
        propIds is null || propIds.Count == 0 || HoldsAny(life, propIds);

    public static bool HoldsAny(Session life, List<int>? propIds)
    {
        if (propIds is null)
        {
            return false;
        }
        foreach (int id in propIds)
        {
            if (life.HasProp(id))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Removes the last held entry with that id; false when none is held.</summary>
    public static bool RemoveLast(Session life, int propId)
    {
        for (LinkedListNode<PropEntity>? node = life.properties.Last; node is not null; node = node.Previous)
        {
            if (node.Value.id == propId)
            {
                life.properties.Remove(node);
                return true;
            }
        }
        return false;
    }
}
