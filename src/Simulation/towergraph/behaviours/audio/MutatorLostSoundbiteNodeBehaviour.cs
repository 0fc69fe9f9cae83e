/*
 * Turns an authored mutator id, event type and custom event id into a mutator-lost soundbite
 * model.
 */
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Audio;

public class MutatorLostSoundbiteNodeBehaviour : AudioNodeBehaviour
{
    public SimTowerVOAudioEventType audioEventType;
    public TowerField_String customEventId = new();
    public TowerField_String mutatorId = new();

    /// <summary>
    /// The mutator id goes in before the event id, the reverse of the field order; both are
    /// strings.
    /// </summary>
    public override AudioBehaviourModel? Def(NodeBuildContext context) => new MutatorLostSoundbiteModel(ModelName(), mutatorId.Resolve(context.parameters), audioEventType, customEventId.Resolve(context.parameters));
}
