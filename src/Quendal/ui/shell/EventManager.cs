using Quendal.Core.State;

namespace Quendal.UI;

/// <summary>
/// A bus of named events without data: one view tells others that something happened (a changed name, a
/// changed coin balance) without holding them. Listeners are the same listener when bound to the same object
/// and method, however often the caller made the delegate; views add theirs on every show and remove them on
/// every hide, so a hidden view hears nothing.
/// </summary>
public sealed class EventManager : Singleton<EventManager>
{
    private readonly Dictionary<string, List<Action>> _eventDictionary = new(StringComparer.Ordinal);

    /// <summary>Adds the listener to the event (made on first use); a listener added twice runs twice.</summary>
    public void StartListening(string eventName, Action listener)
    {
        if (_eventDictionary.TryGetValue(eventName, out List<Action>? thisEvent))
        {
            thisEvent.Add(listener);
            return;
        }
        thisEvent = [listener];
        _eventDictionary.Add(eventName, thisEvent);
    }

    /// <summary>Removes every registration of the listener (same object, same method); unknown names change nothing.</summary>
    public void StopListening(string eventName, Action listener)
    {
        if (_eventDictionary.TryGetValue(eventName, out List<Action>? thisEvent))
        {
            thisEvent.RemoveAll(registered => registered.Equals(listener));
        }
    }

    /// <summary>
    /// Runs the event's listeners in the order they were added, before returning. The list is read once first,
    /// so a listener that adds or removes listeners changes the next trigger, not this one. A failing listener's
    /// exception reaches the caller.
    /// </summary>
    public void TriggerEvent(string eventName)
    {
        if (!_eventDictionary.TryGetValue(eventName, out List<Action>? thisEvent) || thisEvent.Count == 0)
        {
            return;
        }
        Action[] listeners = [.. thisEvent];
        foreach (Action listener in listeners)
        {
            listener();
        }
    }

    /// <summary>How many registrations an event has (0 for an unknown name).</summary>
    public int ListenerCount(string eventName) => _eventDictionary.TryGetValue(eventName, out List<Action>? thisEvent) ? thisEvent.Count : 0;

    /// <summary>True once a listener was ever added under the name.</summary>
    public bool HasEvent(string eventName) => _eventDictionary.ContainsKey(eventName);
}
