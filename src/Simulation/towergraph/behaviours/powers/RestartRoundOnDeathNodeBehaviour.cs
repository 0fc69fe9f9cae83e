/*
 * Turns the node's authored fields into a RestartRoundOnDeathModel, resolving the three numbers
 * against the build's parameters and building the display behaviours in the same call.
 */
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds a second chance when the player would lose.</summary>
public class RestartRoundOnDeathNodeBehaviour : PowerNodeBehaviour
{
    public TowerField_Float healthMultiplier = new();
    public TowerField_Double bonusCash = new();
    public TowerField_Float displayLifespan = new();
    public DisplayBehaviourContainer displayBehaviours = new();

    /// <summary>
    /// healthMultiplier and displayLifespan are both float fields, so the compiler may not notice
    /// if their arguments are swapped.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new RestartRoundOnDeathModel(
        ModelName(), healthMultiplier.Resolve(context.parameters), bonusCash.Resolve(context.parameters), displayLifespan.Resolve(context.parameters), displayBehaviours.DefArray(context));
}
