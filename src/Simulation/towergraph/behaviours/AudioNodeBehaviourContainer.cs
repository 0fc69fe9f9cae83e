/*
 * Collects audio behaviours and builds their AudioBehaviourModel results, passing over disabled
 * entries.
 */
using Skyhollow.Sim.Models.Towers;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class AudioNodeBehaviourContainer : ModelGeneratingBehaviourContainer<AudioNodeBehaviour, AudioBehaviourModel>
{
    public override string Title => "Audio Behaviours";
}
