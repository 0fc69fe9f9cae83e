using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Moves along the map's paths, changing path and direction.</summary>
public class TravelAlongMultiplePathsModel : ProjectileBehaviorModel
{
    public bool clearHitsOnDirectionSwap;

    public TravelAlongMultiplePathsModel(string name, bool clearHitsOnDirectionSwap)
        : base(name)
    {
        this.clearHitsOnDirectionSwap = clearHitsOnDirectionSwap;
    }

    public override Model Clone() => new TravelAlongMultiplePathsModel(name, clearHitsOnDirectionSwap);
}
