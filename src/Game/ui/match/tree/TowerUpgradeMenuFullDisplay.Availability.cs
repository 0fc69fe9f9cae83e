using System;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Towers;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Match.Menus;

namespace Skyhollow.UI.Match.Tree;

// Prices, what each cell may do now, and how each line looks.
public sealed partial class TowerUpgradeMenuFullDisplay
{
    private static readonly UpgradeReasonTexts ReasonTexts = new();

    /// <summary>Outside a match the base price; in a match the price after the match's discounts, for the placed tower or the shown model at the origin.</summary>
    public float GetUpgradeCost(string upgradeId, TowerUpgrade upgrade)
    {
        if (inGame?.Simulation is not { } bridge) return upgrade.Cost;
        if (simTower is { } shown && bridge.GetTowerFromId(shown.id) is { } placed) return TowerHelper.GetUpgradeCost(bridge, placed, upgrade, upgradeId);
        var info = new Sim.Towers.Core.UpgradeInfo(upgradeId, upgrade.IsAbilityUpgrade, upgrade.IsSynergyUpgrade);
        float scaled = bridge.ScaleUpgradeCost(default, upgrade.Cost, null, towerModel, info);
        return MathF.Floor(scaled);
    }

    /// <summary>
    /// Judges every cell, requirements before parents, so a level-locked upgrade shows its reason even under
    /// unbought parents. Only a placed tower's cells can be pressed; then the lines are refreshed.
    /// </summary>
    public void UpdateUpgradeAvailability()
    {
        if (upgradeObjects.Length == 0 || towerGraph is not { } graph) return;
        EngineToSimulation? bridge = inGame?.Simulation;
        Tower? placed = simTower is { } shown ? bridge?.GetTowerFromId(shown.id) : null;
        if ((placed?.towerModel ?? towerModel) is not { } model) return;
        foreach (TowerUpgradeMenuTowerUpgrade button in upgradeObjects)
        {
            if (button.UpgradeNode is not { Node: TowerUpgrade upgrade } node) continue;
            float price = GetUpgradeCost(node.m_name, upgrade);
            button.Cost = price;
            button.Availability = TowerHelper.CheckUpgradeAvailabilityState(bridge, placed, model, graph, node, price, TowerHelper.AvailabilityStateCheckMode.RequirementsLockBeforeParent);
            button.IsViewingPlacedTower = simTower is not null;
            button.UpdateDisplayForAvailability();
            if (button.selectable is not null && simTower is null) button.selectable.Interactable = false;
            TowerUpgradeRequirementNodeBehaviour? failed = button.Availability.failedRequirement;
            button.LockedReason = failed is null ? string.Empty : failed.DetermineReason(ReasonTexts);
            button.GameObject.SetActive(failed is null || button.Availability.shouldDisplay);
        }

        UpdateUpgradeConnectionAvailability();
    }

    /// <summary>Gives every line its look from the state of the cells at its ends.</summary>
    public void UpdateUpgradeConnectionAvailability()
    {
        foreach (UpgradeConnection line in upgradeConnectionObjects)
        {
            UpgradeAvailabilityState to = line.to.Availability;
            UpgradeAvailability? from = line.from?.Availability.availability;
            (bool available, bool visible) = ConnectionLook(from, to, simTower is not null, towerLevel);
            TowerUpgradeLayout.ConnectionMaterial? material = available ? line.availableMaterial : line.lockedMaterial;
            Engine.Rendering.Color colour = material is null ? Engine.Rendering.Color.White : ToColour(material.colour);
            line.connection.Material = material?.material;
            line.connection.Colour = visible ? colour : colour with { A = 0 };
        }
    }

    /// <summary>
    /// How a line looks: in the available material when it leaves no cell or a bought one, or when only a model is
    /// shown and the cell it reaches is not held back by the hero's level; otherwise locked. It is hidden only
    /// when the cell it reaches failed a requirement that asks not to be shown.
    /// </summary>
    /// <param name="from">The state of the cell the line leaves; none for a line from the portrait.</param>
    public static (bool available, bool visible) ConnectionLook(UpgradeAvailability? from, UpgradeAvailabilityState to, bool placedTowerShown, int? towerLevel)
    {
        TowerUpgradeRequirementNodeBehaviour? failed = to.failedRequirement;
        bool levelLocked = to.availability == UpgradeAvailability.Locked && failed is not null && failed.IsLockedByLevel()
            && towerLevel is int level && level < failed.GetUnlockLevelRequired();
        bool available = from is null || from == UpgradeAvailability.Upgraded || (!levelLocked && !placedTowerShown);
        bool visible = failed is null || to.shouldDisplay;
        return (available, visible);
    }
}
