/*
 * Builds a tower-created soundbite model from a tower reference, an event and a trigger rate.
 */
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Audio;

public class TowerCreatedSoundbiteNodeBehaviour : AudioNodeBehaviour
{
    public TowerNodeReference towerNodeReference = new();
    public SimTowerVOAudioEventType audioEventType;
    public TowerField_String customEventId = new();
    /// <summary>
    /// Starts at 1, unlike the other fields, which are created without a value.
    /// </summary>
    public TowerField_Int triggerRate = new(1);

    /// <summary>
    /// The event id and rate are resolved per build; the tower id is not.
    /// </summary>
    public override AudioBehaviourModel? Def(NodeBuildContext context) => new TowerCreatedSoundbiteModel(ModelName(), towerNodeReference.Id, audioEventType, customEventId.Resolve(context.parameters), triggerRate.Resolve(context.parameters));
}
