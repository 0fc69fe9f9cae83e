using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Bridge;

/// <summary>
/// The match as the screens read it between steps. Only the three read-and-clear queries change anything:
/// each is meant for one reader that polls it every frame.
/// </summary>
public sealed partial class EngineToSimulation
{
    public GameModel Model() => simulation.model;

    /// <summary>The gameplay generator; its state goes into the map save.</summary>
    public Random Random() => simulation.random;

    public Player? GetPlayer() => simulation.player;

    public InputManager GetInputManager() => simulation.inputManager;

    public GameDifficulty GetDifficulty() => simulation.difficulty;

    public bool WasResumed => simulation.WasResumed;

    /// <summary>None in freeplay.</summary>
    public RoundSetModel? RoundSet => simulation.ActiveRoundSet;

    public bool HasReachedBonusCashCap() => simulation.HasReachedBonusCashCap;

    public bool IsDead => simulation.Health <= 0f;

    public int GetBonusLives() => simulation.BonusLives;

    public bool GetImmunity() => simulation.immunity > 0;

    public int GetCurrentRound() => simulation.CurrentRound;

    /// <summary>The round after the last one played; -1 for a round set without a bound for this difficulty.</summary>
    public int GetEndRound() => simulation.roundProvider?.EndRound ?? -1;

    public bool HasFinishedGame(int roundIndex)
    {
        var end = GetEndRound();
        return end > 0 && roundIndex >= end;
    }

    public bool IsRoundActive() => simulation.IsRoundActive;

    public int Time => simulation.time.elapsed;

    /// <summary>Frames counted only while a round is active.</summary>
    public int RoundTime() => simulation.roundTime.elapsed;

    public Tower? GetTowerFromId(ulong id) => simulation.towerManager.GetTowerById(id);

    public IEnumerable<Tower> GetTowers() => simulation.towerManager.GetTowers();

    public IEnumerable<Tower> GetTowersByName(string towerId) => simulation.towerManager.GetTowersByName(towerId);

    public IEnumerable<Tower> GetTowersByBaseType(TowerBaseType requiredType) => simulation.towerManager.GetTowersByBaseType(requiredType);

    public bool IsTowerSelected(ulong towerId) => simulation.inputManager.SelectedObject is Tower tower && tower.Id == towerId;

    public List<TowerInventoryEntry> GetTowerInventory() => simulation.towerInventory;

    public bool HasInventoryTower(string towerId, string parentTowerId) => simulation.HasInventoryTower(towerId, parentTowerId);

    public TowerModel? GetPrimedTower() => simulation.inputManager.GetPrimedTower();

    public IReadOnlyList<Circle>? PlacementConstraints => simulation.inputManager.ConstrainPlacementTo;

    public bool ShouldHideUI() => simulation.hideUI > 0;

    public bool ShouldShowTargetUI() => simulation.IsTargetUIShown;

    /// <summary>Reads and clears.</summary>
    public bool TargetUIJustEnabled()
    {
        var value = simulation.targetUIJustEnabled;
        simulation.targetUIJustEnabled = false;
        return value;
    }

    /// <summary>Reads and clears.</summary>
    public bool RefreshTargetUI()
    {
        var value = simulation.refreshTargetUI;
        simulation.refreshTargetUI = false;
        return value;
    }

    public string TargetUIText() => simulation.targetUIText;

    public string TargetUIIconName() => simulation.targetUIIconName;

    public string TargetUITowerName() => simulation.targetUITowerName;

    /// <summary>Reads and clears: the obstacles destroyed since the last call, or none.</summary>
    public string[]? RemovedRemoveabelObjects() => simulation.map?.DestroyedRemoveables();

    public string GetMapName() => mapName;

    /// <summary>This frame's sound requests; the display plays them, then calls <see cref="ClearAudioTasks"/>.</summary>
    public List<AudioTask>? GetAudioTasks() => simulation.audioManager?.AudioTasks;

    /// <summary>The shop's price of a new tower: its cost after the price transforms, to the nearest 5, then the global discounts.</summary>
    public float GetTowerCost(string towerName, TowerModel towerModel)
    {
        var cost = simulation.towerManager.GetTowerCost(towerName, towerModel.cost, dryRun: true);
        return simulation.towerManager.TransformCost(cost, default, null, towerModel, testGlobalZonesOnly: true, null);
    }
}
