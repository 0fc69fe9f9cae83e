/*
 * Builds a model that ties a soundbite override to the upgrade named by a node reference.
 */
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Audio;

public class OverrideSoundbiteForUpgradeNodeBehaviour : AudioNodeBehaviour
{
    public UpgradeNodeReference upgradeNodeReference = new();
    public SimTowerVOAudioEventType audioEventType;
    public TowerField_String customEventId = new();

    /// <summary>
    /// The upgrade id is read straight from the reference; only the custom event id is resolved
    /// against the context's parameters.
    /// </summary>
    public override AudioBehaviourModel? Def(NodeBuildContext context) => new OverrideSoundbiteForUpgradeModel(ModelName(), upgradeNodeReference.Id, audioEventType, customEventId.Resolve(context.parameters));
}
