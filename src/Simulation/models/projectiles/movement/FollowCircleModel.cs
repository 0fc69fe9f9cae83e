/*
 * Holds the radius, direction and speed of a circular path, converts the speed to a per-frame step
 * on construction, and declares FollowCircleBehavior as the implementation.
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

/// <summary>Circles around the projectile's origin.</summary>
public class FollowCircleModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<FollowCircleModel, FollowCircleBehavior>();

    public float radius;
    /// <summary>The angle decreases instead of increases.</summary>
    public bool reverse;

    /// <summary>Degrees per second.</summary>
    public float projectileSpeed;

    /// <summary>Degrees per frame.</summary>
    public float speedFrames;

    public FollowCircleModel(string name, float radius, bool reverse, float projectileSpeed)
        : base(name)
    {
        this.radius = radius;
        this.reverse = reverse;
        this.projectileSpeed = projectileSpeed;
        // Computed only here, so code that later writes projectileSpeed must update this as well.
        // The sign ignores reverse, which stays a separate flag. With a frame of 1/60 second, 90
        // degrees per second would give 1.5 per frame.
        speedFrames = projectileSpeed * Constants.fixedUpdateTime;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FollowCircleModel(name, radius, reverse, projectileSpeed);
}
