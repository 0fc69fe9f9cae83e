using Skyhollow.Sim.Models.Towers;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build a hero's voice-line rules.</summary>
public abstract class AudioNodeBehaviour : NodeBehaviour_Helper<AudioBehaviourModel>
{
}
