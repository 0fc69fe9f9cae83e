/*
 * Maps text ids to the voice-line behaviour classes by chaining one Add per class onto the
 * registry the caller passes in, and returns what the last Add returns so that further
 * registrations can follow.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Audio;

/// <summary>The voice-line node behaviours a graph may name, stored as "Audio." and the class name.</summary>
public static class AudioNodeBehaviours
{
    /// <summary>
    /// Shared start of each id below, giving for example "Audio.PlacementOnMapNodeBehaviour";
    /// changing it changes all of those ids at once.
    /// </summary>
    public const string Family = "Audio.";

    /// <summary>
    /// Because nameof supplies the id, renaming a class also changes its id without a compile
    /// error, and graphs saved under the old id no longer match.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<ActivatedAbilitySoundbiteNodeBehaviour>(Family + nameof(ActivatedAbilitySoundbiteNodeBehaviour))
        .Add<VumbleLeakedSoundbiteNodeBehaviour>(Family + nameof(VumbleLeakedSoundbiteNodeBehaviour))
        .Add<DefaultSoundbitesNodeBehaviour>(Family + nameof(DefaultSoundbitesNodeBehaviour))
        .Add<MultiTapTowerSelectionOverrideNodeBehaviour>(Family + nameof(MultiTapTowerSelectionOverrideNodeBehaviour))
        .Add<MutatorLostSoundbiteNodeBehaviour>(Family + nameof(MutatorLostSoundbiteNodeBehaviour))
        .Add<OverrideSoundbiteForUpgradeNodeBehaviour>(Family + nameof(OverrideSoundbiteForUpgradeNodeBehaviour))
        .Add<PlacementOnMapNodeBehaviour>(Family + nameof(PlacementOnMapNodeBehaviour))
        .Add<PlacementOnTowerBaseTypeExistNodeBehaviour>(Family + nameof(PlacementOnTowerBaseTypeExistNodeBehaviour))
        .Add<PlacementOnTowerExistNodeBehaviour>(Family + nameof(PlacementOnTowerExistNodeBehaviour))
        .Add<PowerfulVumbleSoundbiteNodeBehaviour>(Family + nameof(PowerfulVumbleSoundbiteNodeBehaviour))
        .Add<TowerCreatedSoundbiteNodeBehaviour>(Family + nameof(TowerCreatedSoundbiteNodeBehaviour));
}
