using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Tunes the slows of its projectile whose id contains its own.</summary>
public abstract class SlowModifier : ProjectileBehavior
{
    public abstract float GetSlowMultiplier(VumbleModel vumbleModel);

    public abstract float GetLifetimeMultiplier(VumbleModel vumbleModel);

    public abstract string GetSlowId();

    public abstract bool GetResetToUnmodified();
}
