/*
 * Holds a spin rate in seconds and its per-frame equivalent, and declares Rotate as the
 * implementation.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Movement;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Spins the projectile.</summary>
public class RotateModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RotateModel, Rotate>();

    /// <summary>Degrees per second.</summary>
    public float angle;

    /// <summary>Degrees added each frame.</summary>
    public float rotationFrames;

    public RotateModel(string name, float angle)
        : base(name)
    {
        this.angle = angle;
        // The sign of angle is kept, so a negative rate gives a negative step. Nothing recomputes
        // this after construction: a later change to angle needs the same conversion again, or a
        // clone, which runs it anew.
        rotationFrames = angle * Constants.fixedUpdateTime;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new RotateModel(name, angle);
}
