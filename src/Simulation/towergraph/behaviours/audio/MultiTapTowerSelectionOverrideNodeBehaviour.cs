/*
 * Turns an authored selection count and timeout into a multi-tap selection model.
 */
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Audio;

public class MultiTapTowerSelectionOverrideNodeBehaviour : AudioNodeBehaviour
{
    public TowerField_Int numberOfSelections = new();
    public TowerField_Float timeout = new();

    /// <summary>
    /// Both fields are resolved against the context's parameters at each build, so the model
    /// receives plain numbers.
    /// </summary>
    public override AudioBehaviourModel? Def(NodeBuildContext context) => new MultiTapTowerSelectionOverrideModel(ModelName(), numberOfSelections.Resolve(context.parameters), timeout.Resolve(context.parameters));
}
