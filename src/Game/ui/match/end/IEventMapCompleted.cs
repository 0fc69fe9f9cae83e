namespace Skyhollow.UI.Match;

/// <summary>Told when the player wins a live event's map, with the event's id.</summary>
public interface IEventMapCompleted
{
    void EventMapCompleted(string eventId);
}
