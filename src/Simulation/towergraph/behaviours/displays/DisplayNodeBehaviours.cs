/*
 * Maps text ids to the display behaviour classes by chaining Add calls onto the caller's registry.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Displays;

/// <summary>The display node behaviours a graph may name, stored as "Displays." and the class name.</summary>
public static class DisplayNodeBehaviours
{
    /// <summary>
    /// Part of each id below, so changing it orphans graphs saved with the old prefix.
    /// </summary>
    public const string Family = "Displays.";

    /// <summary>
    /// A display class missing from this chain gets no id from this method.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<DisplayAnimatedNodeBehaviour>(Family + nameof(DisplayAnimatedNodeBehaviour))
        .Add<DisplayEffectNodeBehaviour>(Family + nameof(DisplayEffectNodeBehaviour))
        .Add<DisplayGenericNodeBehaviour>(Family + nameof(DisplayGenericNodeBehaviour))
        .Add<DisplayParticleEffectNodeBehaviour>(Family + nameof(DisplayParticleEffectNodeBehaviour))
        .Add<DisplayPowerEffectNodeBehaviour>(Family + nameof(DisplayPowerEffectNodeBehaviour));
}
