/*
 * Builds the ability-cooldown modifier that depends on a required tower, given by reference, by a
 * list of base types, or both. Def turns the reference into an id and the list into a mask.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AttackControl;

public class TowerRequiredForAbilityCooldownModNodeBehaviour : TowerNodeBehaviour
{
    public TowerNodeReference? requiredTower;
    public string towerBaseTypes = string.Empty;
    public TowerField_String mutatorId = new();
    public TowerField_Bool isUnique = new(true);
    public TowerField_Float multiplier = new(1f);
    public TowerField_Bool includeSelf = new(true);

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // The tower is optional: a null reference, one whose graphReference has no Graph, or one
        // without an id gives an empty string and no exception.
        string tower = requiredTower is { } reference && reference.graphReference?.Graph is not null ? reference.Id ?? string.Empty : string.Empty;
        string name = ModelName();
        // A null type list is read as an empty one before it reaches ToMask.
        return new TowerRequiredForAbilityCooldownModModel(name, tower, EnumAsCommaDelimitedString.ToMask<TowerBaseType>(towerBaseTypes ?? string.Empty), includeSelf.Resolve(context.parameters),
            mutatorId.Resolve(context.parameters), isUnique.Resolve(context.parameters), multiplier.Resolve(context.parameters));
    }
}
