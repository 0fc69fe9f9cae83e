/*
 * Turns authored pickup settings into a PickupModel. Def resolves the TowerField values against
 * the context's parameter table, while the plain booleans are passed on exactly as authored, so
 * parameters cannot change them.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Rewards;

/// <summary>Builds a pickup; the time it lives on after collection is authored in seconds and kept in frames.</summary>
public class PickupNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float collectRadius = new();
    public TowerField_Bool slideToCursorLocation = new(true);
    public TowerField_Float lifespanAfterPickup = new(0f);
    public TowerField_String animationTriggerOnPickup = new(string.Empty);
    public bool pickupOnExpire;
    public bool lockUI;
    public bool pickupOnTowerRemoved;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // The lifespan is resolved first and converted afterwards, so a value supplied through the
        // parameter table must be in seconds too. The last three arguments are adjacent booleans
        // passed by position; swapping two of them would still compile and silently change the
        // pickup.
        return new PickupModel(
            name,
            collectRadius.Resolve(table),
            slideToCursorLocation.Resolve(table),
            Constants.SecondsToFrames(lifespanAfterPickup.Resolve(table)),
            animationTriggerOnPickup.Resolve(table),
            pickupOnExpire,
            lockUI,
            pickupOnTowerRemoved);
    }
}
