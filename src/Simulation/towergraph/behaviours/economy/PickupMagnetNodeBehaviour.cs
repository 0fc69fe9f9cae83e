/*
 * Builds a pickup-magnet model, converting the authored focus offset into simulation axes on the
 * way.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Economy;

public class PickupMagnetNodeBehaviour : TowerNodeBehaviour
{
    public float collectDelaySecs;
    public float pickupNearDistanceBeforeAnimationTrigger = 25f;
    public string collectionAnimationTrigger = string.Empty;
    public Vector3 focusOffset;

    /// <summary>
    /// An authored offset of (1, 2, 3) becomes (1, 3, -2), so the authored height ends up negated
    /// in z.
    /// </summary>
    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Authored with y up; the simulation's ground plane is x, y.
        var offset = new Vector3(focusOffset.x, focusOffset.z, -focusOffset.y);
        // Distance goes in before delay, the reverse of the field order, and both are floats.
        return new PickupMagnetModel(ModelName(), collectionAnimationTrigger, pickupNearDistanceBeforeAnimationTrigger, collectDelaySecs, offset);
    }
}
