/*
 * Builds a SetAnimationBoolOnFireModel from plain authored values with no parameter lookup; a null
 * parameter name becomes an empty string, so the model never receives null.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class SetAnimationBoolOnFireNodeBehaviour : WeaponNodeBehaviour
{
    public string parameter = string.Empty;
    public bool setOnce;
    public bool resetOnRoundEnd;

    public override WeaponBehaviorModel? Def(NodeBuildContext context) =>
        new SetAnimationBoolOnFireModel(ModelName(), parameter ?? string.Empty, setOnce, resetOnRoundEnd);
}
