namespace Skyhollow.Sim.Towers.Extras;

/// <summary>
/// The tower's voice-line controller as the extras see it: they only ask for a custom event by its id.
/// </summary>
public interface ITowerCustomSoundbitePlayer
{
    void PlayCustomSoundbite(string eventId);
}
