/*
 * Carries the wait before the tower is removed, authored in seconds and also kept in frames for
 * the simulation class named in Declared.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Removes the weapon's tower after an emission.</summary>
public class DestroyTowerModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DestroyTowerModel, Skyhollow.Sim.Towers.Weapons.DestroyTowerBehavior>();

    public float delay;

    /// <summary>
    /// Worked out once in the constructor: a later change to delay does not reach it, though Clone
    /// recomputes it from delay.
    /// </summary>
    public int delayFrames;

    public DestroyTowerModel(string name, float delay)
        : base(name)
    {
        this.delay = delay;
        delayFrames = Constants.SecondsToFrames(delay);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DestroyTowerModel(name, delay);
}
