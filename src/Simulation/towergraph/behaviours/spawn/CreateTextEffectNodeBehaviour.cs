/*
 * Builds a CreateTextEffectModel. The asset id and the lifespan are resolved against the build
 * parameters, while the offset, start and destination are passed on as authored and so are the
 * same in each build.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Spawn;

/// <summary>Builds the text effect a projectile shows and where it flies.</summary>
public class CreateTextEffectNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float lifespan = new();
    public Vector2 positionOffset;
    public InGameUIDestination textStart;
    public InGameUIDestination textDestination;
    /// <summary>
    /// Resolves to a string, so the model carries an asset id and not a loaded object.
    /// </summary>
    public TowerField_Object display = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        string assetId = display.Resolve(context.parameters);
        // Stays in seconds on its way to the model.
        float seconds = lifespan.Resolve(context.parameters);
        return new CreateTextEffectModel(name, assetId, seconds, positionOffset, textStart, textDestination);
    }
}
