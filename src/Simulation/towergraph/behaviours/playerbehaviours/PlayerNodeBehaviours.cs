/*
 * Adds the player node behaviours to a class registry and returns the result of the last Add, so
 * that families can be chained.
 */
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PlayerBehaviours;

/// <summary>The player node behaviours a graph may name, stored as "PlayerBehaviours." and the class name.</summary>
public static class PlayerNodeBehaviours
{
    public const string Family = "PlayerBehaviours.";

    /// <summary>
    /// Keys come from nameof, for example "PlayerBehaviours.PowerNodeBehaviour", so renaming a
    /// class also changes the name that graphs must store for it.
    /// </summary>
    public static ClassRegistry<NodeBehaviour> AddTo(ClassRegistry<NodeBehaviour> registry) => registry
        .Add<PowerNodeBehaviour>(Family + nameof(PowerNodeBehaviour))
        .Add<CashEarnedTransformerNodeBehaviour>(Family + nameof(CashEarnedTransformerNodeBehaviour))
        .Add<PlayerSupportVumblesNodeBehaviour>(Family + nameof(PlayerSupportVumblesNodeBehaviour))
        .Add<PlayerSupportTowersNodeBehaviour>(Family + nameof(PlayerSupportTowersNodeBehaviour))
        .Add<VumbleStartingHealthNodeBehaviour>(Family + nameof(VumbleStartingHealthNodeBehaviour));
}
