/*
 * Builds the speed modifier that depends on a required tower, turning the tower reference into an
 * id and the comma-separated base types into a mask.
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

public class TowerRequiredForSpeedModNodeBehaviour : TowerNodeBehaviour
{
    public TowerNodeReference? requiredTower;
    public string towerBaseTypes = string.Empty;
    public TowerField_String mutatorId = new();
    public TowerField_Bool isUnique = new(true);
    public TowerField_Float speedMultiplier = new(1f);
    public TowerField_Bool includeSelf = new(true);

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // Unlike the ability-cooldown version, this one insists on a reference: null stops the
        // build with an InvalidOperationException. A reference that is set but has no id still
        // passes, as an empty string.
        string tower = (requiredTower ?? throw new InvalidOperationException("The required tower is not set")).Id ?? string.Empty;
        // A null type list is treated as empty before the mask is made.
        return new TowerRequiredForSpeedModModel(name, tower, EnumAsCommaDelimitedString.ToMask<TowerBaseType>(towerBaseTypes ?? string.Empty), includeSelf.Resolve(context.parameters),
            mutatorId.Resolve(context.parameters), isUnique.Resolve(context.parameters), speedMultiplier.Resolve(context.parameters));
    }
}
