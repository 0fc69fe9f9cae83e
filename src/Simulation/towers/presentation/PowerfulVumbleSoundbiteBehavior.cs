using Skyhollow.Sim.Models.Audio;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// A hero's voice lines for a blimp-class unit appearing and being brought down. The voice-line manager
/// picks one live rule of this kind and calls it, so the cooldown is the match's, not the tower's.
/// </summary>
public class PowerfulVumbleSoundbiteBehavior : AudioBehaviour
{
    public void GravlonAppeared() => Request(SimTowerVOAudioEventType.GravlonAppeared);

    public void GravlonDestroyed() => Request(SimTowerVOAudioEventType.GravlonDestroyed);
}
