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
