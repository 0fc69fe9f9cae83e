using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Bridge;

/// <summary>
/// A snapshot of a placed tower for menus and events: its values as they were when it was made,
/// with calls that reach the live tower through the bridge by id. Never kept across a restart.
/// </summary>
public sealed class TowerToSimulation
{
    public int level;
    public float worth;
    public int damage;
    public float sellFor;
    public ulong id;

    /// <summary>Engine space: (x, −z, y) of the simulation's position.</summary>
    public Vector3 position;
    public float rotation;
    public AreaType placedOn;
    public SelectTargetInfo selectTargetInfo;
    public bool canSell;
    public TargetType targetType;

    public TowerToSimulation(TowerModel def, EngineToSimulation simulation)
    {
        Def = def;
        Simulation = simulation;
    }

    public TowerModel Def { get; set; }

    public EngineToSimulation Simulation { get; set; }

    public TargetType TargetType => targetType;

    public List<AbilityToSimulation> Abilities => Simulation.GetTowerAbilities(this).ToList();

    /// <summary>Takes effect at once.</summary>
    public void Upgrade(TowerModel to, float upgradeCost) => Simulation.UpgradeTower(id, to, upgradeCost);

    public void SetLevel(int newLevel)
    {
        level = newLevel;
        Simulation.SetTowerLevel(id, newLevel);
    }

    /// <summary>Nothing when the tower offered no target to pick when this snapshot was made.</summary>
    public void SelectTarget()
    {
        if (selectTargetInfo.hasTargetType) Simulation.SelectTowerTarget(id);
    }

    /// <summary>A bank pays out while the match's bonus cash cap has not been hit.</summary>
    public bool CanCollectFromBank() => !Simulation.HasReachedBonusCashCap();

    /// <summary>The bank's cash scaled by the match's cash multiplier; −1 without a live tower or bank.</summary>
    public float GetBankAmount()
    {
        if (Bank() is not { } bank) return -1f;
        return Simulation.GameSimulation.model is { } model ? bank.Cash * model.cashMultiplier : bank.Cash;
    }

    public void CollectFromBank() => Bank()?.Collect();

    private Bank? Bank()
    {
        Tower? tower = Simulation.GetTowerById(id);
        if (tower is null || tower.IsDestroyed || tower.entity is null) return null;
        return tower.entity.GetBehavior<Bank>();
    }

    /// <summary>Whether the tower offers a target to pick, and the key of that button's text.</summary>
    public readonly record struct SelectTargetInfo(bool hasTargetType, string? buttonTextLocId);
}
