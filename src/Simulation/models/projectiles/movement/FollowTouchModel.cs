/*
 * Holds the speed for following the touch point, both per second and per frame, and declares
 * FollowTouchBehavior as the implementation.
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

/// <summary>Moves toward the player's touch point.</summary>
public class FollowTouchModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<FollowTouchModel, FollowTouchBehavior>();

    /// <summary>World units per second.</summary>
    public float projectileSpeed;

    /// <summary>
    /// Keeps its fraction, unlike speedFrames in BounceAroundModel: at 1/60 second per frame, a
    /// speed of 100 gives about 1.67 here but 2 there.
    /// </summary>
    public float speedPerFrame;

    public FollowTouchModel(string name, float projectileSpeed)
        : base(name)
    {
        this.projectileSpeed = projectileSpeed;
        speedPerFrame = projectileSpeed * Constants.fixedUpdateTime;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The constructor derives the per-frame speed again, so a value written straight to
    /// speedPerFrame does not carry over.
    /// </summary>
    public override Model Clone() => new FollowTouchModel(name, projectileSpeed);
}
