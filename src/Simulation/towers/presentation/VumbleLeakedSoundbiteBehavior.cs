using Skyhollow.Sim.Models.Audio;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>A hero's voice line for an enemy getting through; the voice-line manager picks the speaker.</summary>
public class VumbleLeakedSoundbiteBehavior : AudioBehaviour
{
    public void VumbleLeaked() => Request(SimTowerVOAudioEventType.VumbleLeaked);
}
