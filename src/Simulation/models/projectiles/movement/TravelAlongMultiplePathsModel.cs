/*
 * Holds the settings for a projectile that switches path and direction, and ties them to
 * TravelAlongMultiplePathsBehavior through Implementation.Of. One static pairing serves all
 * instances through the Implementation property, while the flag belongs to each model.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons.Movement;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Moves along the map's paths, changing path and direction.</summary>
public class TravelAlongMultiplePathsModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TravelAlongMultiplePathsModel, TravelAlongMultiplePathsBehavior>();

    public bool clearHitsOnDirectionSwap;

    public TravelAlongMultiplePathsModel(string name, bool clearHitsOnDirectionSwap)
        : base(name)
    {
        this.clearHitsOnDirectionSwap = clearHitsOnDirectionSwap;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// A field added to this class must also go through the constructor and this call, or clones
    /// lose its value.
    /// </summary>
    public override Model Clone() => new TravelAlongMultiplePathsModel(name, clearHitsOnDirectionSwap);
}
