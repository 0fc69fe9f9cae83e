/*
 * Carries a spin rate in degrees a second and keeps the per-frame step derived from it, for the
 * Spin behaviour that Declared names.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Turns the tower continuously, optionally turning its projectiles with it.</summary>
public class SpinModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SpinModel, Skyhollow.Sim.Towers.Presentation.Spin>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Degrees a second.</summary>
    public float rotationPerSecond;

    /// <summary>Degrees a frame, from <see cref="rotationPerSecond"/>.</summary>
    public float rotationPerFrame;

    public bool rotateProjectile;

    public SpinModel(string name, float rotationPerSecond, bool rotateProjectile)
        : base(name)
    {
        this.rotationPerSecond = rotationPerSecond;
        this.rotateProjectile = rotateProjectile;
        Recalculate();
    }

    /// <summary>
    /// Call it again after writing rotationPerSecond, since the step does not follow by itself; if
    /// a frame lasted 0.02 s, 90 degrees a second would give 1.8.
    /// </summary>
    public void Recalculate() => rotationPerFrame = rotationPerSecond * Constants.fixedUpdateTime;

    /// <summary>
    /// The copy's step is recomputed from the rate, not copied.
    /// </summary>
    public override Model Clone() => new SpinModel(name, rotationPerSecond, rotateProjectile);
}
