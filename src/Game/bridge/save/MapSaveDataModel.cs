using Skyhollow.Sim.Towers.Weapons;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Extras.State;

namespace Skyhollow.Bridge.Save;

/// <summary>A match in progress, as stored in the map save file: what is played and the simulation's state.</summary>
public sealed class MapSaveDataModel
{
    public const int CurrentVersion = 3;

    public int version = CurrentVersion;
    public MapInfoModel mapInfo = new();
    public GameStateModel gameState = new();

    /// <summary>A snapshot of the bridge's match, for the map save.</summary>
    public static MapSaveDataModel Create(string? adventureId, string? eventId, EngineToSimulation bridge)
    {
        System.ArgumentNullException.ThrowIfNull(bridge);
        return bridge.CreateSaveData(adventureId, eventId);
    }
}

public sealed class MapInfoModel
{
    public string? adventureId;
    public string? mapName;
    public GameDifficulty mapDifficulty;
    public string? collectionEventId;
}

public sealed class GameStateModel
{
    public float health;
    public double cash;
    public int round;
    public RandomState? randomState;
    public int time;
    public int roundTime;
    public int playerLevel;
    public List<TowerInventoryModel>? towerInventory;
    public List<TowerInfoModel>? towers;
    public Dictionary<int, Dictionary<string, List<float>>>? zombies;
    public MapStateModel? mapState;
    public PlayerStateModel? player;
    public Dictionary<string, int>? blackboard;

    /// <summary>
    /// The round providers' own generators and seen-unit lists. Without them the rounds after a resume differ
    /// from the match that was saved; older saves lack it and resume with fresh providers.
    /// </summary>
    public RoundProviderState? roundProviderState;

    /// <summary>The next simulation object id, so that objects made after a resume get the ids they would have had.</summary>
    public ulong? nextObjectId;

    /// <summary>
    /// The ids of the objects in the simulation's per-frame dispatch, in its order; omitted when absent. An object
    /// keeps its place there after its last handler goes (an ability that stepped keeps it for its next use), and the
    /// order decides which of two objects acts first in a frame.
    /// </summary>
    public List<ulong>? processOrder;

    /// <summary>The cash spent in the match so far, which the match's end reports; omitted when absent.</summary>
    public double? totalSpend;

    /// <summary>
    /// The second generator's state; omitted when absent. It picks looks, sounds and idle times, and also where a
    /// shuffling tower moves its towers, so a resumed match draws on from where the saved one stood.
    /// </summary>
    public RandomState? cosmeticRandomState;
}

public sealed class TowerInventoryModel
{
    public string? towerId;
    public string? parentTowerId;
    public int count;
}

public sealed class MapStateModel
{
    public List<string>? activeRemoveables;
    public List<JunctionStateModel>? junctions;
}

public sealed class TowerInfoModel
{
    public string? typeId;
    public ulong objectId;
    public int level;
    public Vector3 position;
    public List<string>? upgrades;
    public List<Item>? equipment;
    public string? targetType;
    public int damage;
    public int createdAt;
    public int createdAtRoundTime;
    public int ageInRounds;
    public float worth;
    public string? parentId;
    public bool isEnvironmentalTower;
    public List<TargetSupplierStateModel>? targetSupplierState;
    public List<WeaponStateModel>? weaponState;
    public List<AbilityStateModel>? abilityState;
    public List<TowerBehaviourStateModel>? behaviourState;
    public List<string>? freeUpgradeSources;

    /// <summary>The id of the tower that made this one (a hero's summoned tower), which its limit of made towers counts by; omitted when absent.</summary>
    public ulong? parentObjectId;

    /// <summary>One per attack that works only in the rounds of a pattern, in the tower's dependant order; omitted when it has none.</summary>
    public List<RoundPatternStateModel>? roundPatternState;

    /// <summary>Which way the tower faces (degrees); its shots leave along it until it turns again. Omitted when absent.</summary>
    public float? rotation;

    /// <summary>One per attack of the tower, in dependant order: what its every-nth and count-gated emissions count by; omitted when absent.</summary>
    public List<AttackStateModel>? attackState;

    /// <summary>When each mutator on the tower was put on it, in the tower's order; omitted when it has none.</summary>
    public List<MutatorStateModel>? mutatorState;
}

/// <summary>
/// When a mutator was put on a tower: its lifespan runs from then, and of two with one priority the older applies
/// first. The resumed match puts its mutators on again as it rebuilds the towers, and takes these times back.
/// </summary>
public sealed class MutatorStateModel
{
    public string? id;
    public int createdAt;
    public int createdAtRoundTime;
}

/// <summary>How many attacks an attack has started, and how many of them its tower counted (none when it counts none).</summary>
public sealed class AttackStateModel
{
    public int attackCount;
    public int? towerCount;
}

public sealed class TargetSupplierStateModel
{
    public string? id;
    public Vector3? targetPos;
    public int? targetRandomSeed;
    public List<Vector3>? targetPositions;
    public int? currentTargetPosition;
    public List<ulong>? targetObjectIds;
}

public sealed class WeaponStateModel
{
    public int lastEmission;
    public float fractionalPierce;
    public List<WeaponBehaviourStateModel>? behaviourState;

    /// <summary>How far a turning spread has turned (degrees), for a weapon that has one; omitted when absent.</summary>
    public float? spinAngle;

    /// <summary>The slot of the arc an alternating emission fires from next, for a weapon that has one; omitted when absent.</summary>
    public int? arcEmissionCount;
}

/// <summary>Where an attack that works only in some rounds stands in its pattern.</summary>
public sealed class RoundPatternStateModel
{
    public int nextPatternIndex;
    public bool attackEnabled;
}

public sealed class PlayerStateModel
{
    public List<PowerCooldownStateModel>? cooldownState;
    public List<PowerStateModel>? activePowers;
}

public sealed class PowerCooldownStateModel
{
    public string? name;
    public int cooldownFrames;
    public int cooldownTotalFrames;
}
