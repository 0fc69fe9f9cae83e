/*
 * Holds the settings for a projectile that travels with a hooked unit, and pairs the model with
 * VumbleHookMovementBehavior through Declared. The constructor takes speed per second and a
 * lifespan in seconds and derives the per-frame values from them. Clone goes back through the
 * constructor, so the copy derives them afresh.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Moves the projectile with the unit it hooked.</summary>
public class VumbleHookMovementModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<VumbleHookMovementModel, Skyhollow.Sim.Towers.Weapons.VumbleHookMovementBehavior>();

    public float speed;

    /// <summary>Distance per frame.</summary>
    public float speedFrames;

    /// <summary>Seconds the projectile lives once it hooked a unit; 0 or less, no limit.</summary>
    public float lifespanAfterCollision;

    public int lifespanFramesAfterCollision;

    public float maxRange;

    public bool releaseOnDegrade;

    public VumbleHookMovementModel(
        string name,
        float speed,
        float lifespanAfterCollision,
        float maxRange,
        bool releaseOnDegrade)
        : base(name)
    {
        this.speed = speed;
        this.lifespanAfterCollision = lifespanAfterCollision;
        this.maxRange = maxRange;
        this.releaseOnDegrade = releaseOnDegrade;
        // Worked out once here, so a later change to speed alone leaves speedFrames at its old
        // value.
        speedFrames = speed * Constants.fixedUpdateTime;
        // Fixed at construction in the same way, from the seconds given.
        lifespanFramesAfterCollision = Constants.SecondsToFrames(lifespanAfterCollision);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new VumbleHookMovementModel(name, speed, lifespanAfterCollision, maxRange, releaseOnDegrade);
}
