using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that gives towers the attack of an attack node.</summary>
public class AddAttackModNodeBehaviour : MutatorModNodeBehaviour
{
    public bool updateExisting = true;
    public AttackNodeReference attack = new();

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new AddAttackModModel(ModelName(), new Model[] { attack.Def(context) }, updateExisting);
}
