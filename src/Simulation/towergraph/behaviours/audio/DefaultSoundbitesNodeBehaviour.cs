/*
 * Builds the default-soundbites model from the model name alone, since this behaviour declares no
 * fields to resolve.
 */
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Audio;

public class DefaultSoundbitesNodeBehaviour : AudioNodeBehaviour
{
    public override AudioBehaviourModel? Def(NodeBuildContext context) => new DefaultSoundbitesModel(ModelName());
}
