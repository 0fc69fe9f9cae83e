/*
 * Builds the referenced attacks into models and wraps them in an AddAttackModel, together with a
 * plain flag about the tower's other attacks.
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

public class AddAttackNodeBehaviour : TowerNodeBehaviour
{
    public List<AttackNodeReference> attacks = new();
    public bool disableOtherAttacks;

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // The name is taken before DefArray runs, so this behaviour is named ahead of its nested
        // attacks.
        string name = ModelName();
        return new AddAttackModel(name, attacks.DefArray(context), disableOtherAttacks);
    }
}
