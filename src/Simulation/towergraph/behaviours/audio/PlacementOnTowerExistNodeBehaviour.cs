/*
 * Builds a placement soundbite model keyed on one particular tower, named through a node
 * reference.
 */
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Audio;

public class PlacementOnTowerExistNodeBehaviour : AudioNodeBehaviour
{
    public TowerNodeReference towerNodeReference = new();
    public SimTowerVOAudioEventType audioEventType;
    public TowerField_String customEventId = new();

    /// <summary>
    /// Only the reference's Id reaches the model; the referenced tower is not built here.
    /// </summary>
    public override AudioBehaviourModel? Def(NodeBuildContext context) => new PlacementOnTowerExistModel(ModelName(), towerNodeReference.Id, audioEventType, customEventId.Resolve(context.parameters));
}
