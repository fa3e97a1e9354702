namespace Quendal.Core.State;

/// <summary>Where the game's analytics events go: a named event with its parameters, in order.</summary>
public interface IAnalyticsSink
{
    void Send(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
