using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// What a unit's damage step needs of the projectile that hit it. Projectiles implement it; the unit
/// never needs more of them than this.
/// </summary>
public interface IVumbleDamageSource
{
    /// <summary>The tower that fired it, or null.</summary>
    Tower? emittedBy { get; }

    ProjectileModel? projectileModel { get; }

    Vector3 ProjectilePosition { get; }

    /// <summary>The heading of its direction of flight, in degrees.</summary>
    float DirectionRotation { get; }

    /// <summary>Used up by a unit that destroys projectiles of its damage type.</summary>
    void Deplete();

    /// <summary>The hit popped at least one layer and earned that much cash.</summary>
    void OnVumblePopped(Vumble unit, float generatedCash);
}
