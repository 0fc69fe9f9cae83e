/*
 * Turns authored fire-count settings into a ReduceWeaponFireCountModel. Def resolves the
 * TowerField values against the context's parameter table and takes onEvent and
 * forceWeaponCooldown as authored.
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

/// <summary>Builds the change of a weapon's fire count on projectile events.</summary>
public class ReduceWeaponFireCountNodeBehaviour : ProjectileNodeBehaviour
{
    public EventFlags onEvent;
    public TowerField_Int reductionValue = new();
    public TowerField_Int maximumProjectileCountReduction = new(0);
    public TowerField_Bool shouldResetValue = new();
    public TowerField_String fireCountId = new(string.Empty);
    public bool forceWeaponCooldown;
    public TowerField_Bool useBlackboard = new(false);

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // The argument order is not the field order: shouldResetValue comes straight after
        // reductionValue, and maximumProjectileCountReduction follows fireCountId. The two
        // integers and the three booleans are told apart by position alone, so check the model's
        // constructor before moving any of them.
        return new ReduceWeaponFireCountModel(
            name,
            reductionValue.Resolve(table),
            shouldResetValue.Resolve(table),
            onEvent,
            fireCountId.Resolve(table),
            maximumProjectileCountReduction.Resolve(table),
            forceWeaponCooldown,
            useBlackboard.Resolve(table));
    }
}
