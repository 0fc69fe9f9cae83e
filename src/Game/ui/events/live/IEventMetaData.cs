namespace Skyhollow.UI.Events.Live;

/// <summary>A live event's metadata record that can tell whether it is fit to run.</summary>
public interface IEventMetaData
{
    /// <summary>False (logged) when the event must be left out.</summary>
    bool Validate(string eventId);
}
