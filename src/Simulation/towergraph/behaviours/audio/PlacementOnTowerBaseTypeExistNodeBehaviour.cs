/*
 * Builds a placement soundbite model keyed on a tower base type instead of one particular tower.
 */
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Audio;

public class PlacementOnTowerBaseTypeExistNodeBehaviour : AudioNodeBehaviour
{
    public TowerBaseType towerBaseType;
    public SimTowerVOAudioEventType audioEventType;
    public TowerField_String customEventId = new();

    /// <summary>
    /// The base type and event type are plain enums copied as authored; only the custom event id
    /// depends on the context's parameters.
    /// </summary>
    public override AudioBehaviourModel? Def(NodeBuildContext context) => new PlacementOnTowerBaseTypeExistModel(ModelName(), towerBaseType, audioEventType, customEventId.Resolve(context.parameters));
}
