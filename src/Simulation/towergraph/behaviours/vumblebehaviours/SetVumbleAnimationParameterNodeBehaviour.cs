/*
 * Builds a SetVumbleAnimationParameterModel whose parameter name is never null or empty, because
 * Def falls back to DefaultParameter.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

public class SetVumbleAnimationParameterNodeBehaviour : VumbleNodeBehaviour
{
    public const string DefaultParameter = "Freeze";

    public string? animationParameter = DefaultParameter;
    public TowerField_Bool pauseDamageState = new(true);
    public string? materialOverride;

    public override VumbleBehaviorModel? Def(NodeBuildContext context)
    {
        // The field initialiser covers only a value left unset; a stored null or "" is caught here
        // and becomes "Freeze", while a string of spaces passes through.
        string parameter = string.IsNullOrEmpty(animationParameter) ? DefaultParameter : animationParameter;
        return new SetVumbleAnimationParameterModel(ModelName(), pauseDamageState.Resolve(context.parameters), materialOverride, parameter);
    }
}
