/*
 * Configures a projectile that hits without travelling: there is no speed or lifespan to convert,
 * just one flag for the case without a valid target, and Declared names Instant as the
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

/// <summary>Hits at once.</summary>
public class InstantModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<InstantModel, Instant>();

    /// <summary>The projectile is destroyed when it has no valid target.</summary>
    public bool destroyIfInvalid;

    public InstantModel(string name, bool destroyIfInvalid)
        : base(name)
    {
        this.destroyIfInvalid = destroyIfInvalid;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The flag is the only setting to copy, and the clone can change its own without affecting
    /// this model.
    /// </summary>
    public override Model Clone() => new InstantModel(name, destroyIfInvalid);
}
