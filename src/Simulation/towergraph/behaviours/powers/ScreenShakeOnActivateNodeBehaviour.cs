/*
 * Turns the node into a ScreenShakeOnActivateModel from two plain floats, which are passed as
 * stored and do not depend on the build's parameters.
 */
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds a screen shake on use.</summary>
public class ScreenShakeOnActivateNodeBehaviour : PowerNodeBehaviour
{
    public float traumaAmount = 0.25f;
    /// <summary>
    /// Zero unless set, as a float field without an initializer.
    /// </summary>
    public float delayInSeconds;

    public override PowerBehaviorModel? Def(NodeBuildContext context) => new ScreenShakeOnActivateModel(ModelName(), traumaAmount, delayInSeconds);
}
