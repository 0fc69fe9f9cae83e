/*
 * Holds a projectile to emit, the moments and filters that govern it, and what it takes over from
 * its parent, and names the behaviour type that emits it. The constructor registers the projectile
 * and the filters under this model, each by its own call, and leaves the emission unregistered.
 * Clone copies the two registered parts first, so the new model registers its own instances.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>Emits projectiles at chosen moments of the projectile's life. A clone owns a copy of the projectile but shares the emission.</summary>
public class CreateProjectileModel : ProjectileBehaviorModel
{
    public ProjectileModel? projectile;
    /// <summary>Which units a contact emission may be triggered by.</summary>
    public FilterModel[]? filters;

    public EmissionModel? emission;
    public bool useRotation;
    public bool copyParentCollidedWith;
    public bool copyParentEmittedFrom;
    public SpawnProjectileFlags spawnFlags;

    /// <summary>
    /// The two copyParent flags stand apart here and in a different order from the fields; swapping
    /// them in a call still compiles.
    /// </summary>
    public CreateProjectileModel(string name, ProjectileModel? projectile, SpawnProjectileFlags spawnFlags, EmissionModel? emission, bool useRotation, bool copyParentEmittedFrom, FilterModel[]? filters, bool copyParentCollidedWith)
        : base(name)
    {
        this.projectile = projectile;
        this.spawnFlags = spawnFlags;
        this.emission = emission;
        this.useRotation = useRotation;
        this.copyParentEmittedFrom = copyParentEmittedFrom;
        this.filters = filters;
        this.copyParentCollidedWith = copyParentCollidedWith;
        AddChildDependant(projectile);
        AddChild(filters);
    }

    private static readonly Implementation Declared = Implementation.Of<CreateProjectileModel, Skyhollow.Sim.Towers.Extras.Spawning.CreateProjectile>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// A null projectile stays null. The cast uses "as", so a Clone that returned another type
    /// would give null here rather than throw.
    /// </summary>
    public override Model Clone() => new CreateProjectileModel(name, projectile?.Clone() as ProjectileModel, spawnFlags, emission, useRotation, copyParentEmittedFrom, CloneModels(filters), copyParentCollidedWith);
}
