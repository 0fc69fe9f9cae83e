using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Audio;

/// <summary>A hero's voice lines for a blimp-class unit appearing and being brought down.</summary>
public abstract class PowerfulVumbleSoundbiteBehavior : RootBehavior
{
    public abstract void GravlonAppeared();

    public abstract void GravlonDestroyed();
}
