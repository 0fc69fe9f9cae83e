using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Audio;

/// <summary>A hero's voice line for an enemy getting through.</summary>
public abstract class VumbleLeakedSoundbiteBehavior : RootBehavior
{
    public abstract void VumbleLeaked();
}
