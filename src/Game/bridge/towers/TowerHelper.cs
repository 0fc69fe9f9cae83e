/*
 * Builds tower models from graphs, works out which upgrades of a graph can be bought, and buys
 * them. Creating and upgrading both run the graph through GraphUtility.ExecuteGraph and accept the
 * result only when it is a TowerModel and no issue was found. The upgrade tree is read from the
 * graph's connections, which link nodes by id while callers name upgrades by m_name.
 * CheckUpgradeAvailabilityState yields the availability that TryUpgradeTower expects from its
 * caller; TryUpgradeTower prices the upgrade and hands over to UpgradeTower, which rebuilds the
 * whole model. CreateTower also reads the static VoiceTables, so set it before building towers
 * that should be voiced.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Bridge.Towers;

/// <summary>
/// Builds tower models from their graphs and buys upgrades: the upgrade tree of a graph, what an upgrade
/// costs and whether it can be bought now. It keeps no state; the match it works on is passed in.
/// </summary>
public static partial class TowerHelper
{
    /// <summary>
    /// Decides which lock is reported when an upgrade fails both checks. With an unbought parent
    /// and an unmet shown requirement, the first mode gives a hidden lock without a requirement,
    /// the second a displayed lock naming it.
    /// </summary>
    public enum AvailabilityStateCheckMode
    {
        ParentLockBeforeRequirements = 0,
        RequirementsLockBeforeParent = 1,
    }

    /// <summary>Equipment that survives every mode's equipment removal.</summary>
    public static readonly IReadOnlyList<string> EquipmentWhitelist = new[] { "Plantaro" };

    /// <summary>
    /// The tower model, or null (with the graph's issues logged). An ally built for a parent tower that is in
    /// play inherits that tower's bought upgrades.
    /// </summary>
    public static TowerModel? CreateTower(string towerName, Graph? graph, int playerLevel, int towerLevel, IEnumerable<Item>? towerEquipment, IEnumerable<string>? towerUpgrades, string? towerParentId, EngineToSimulation? bridge = null)
    {
        // A missing graph gives null without a log entry, unlike a failed run further down.
        if (graph == null)
        {
            return null;
        }

        // A profile can hold a rank above the cap the game data now sets; towers are built at the capped rank.
        playerLevel = Progression.Rank.PlayerRankUtility.ClampRank(playerLevel);
        // Copied into a new list, so adding the parent's upgrades below leaves the caller's
        // collection alone.
        var upgrades = new List<string>(towerUpgrades ?? Enumerable.Empty<string>());
        // Without a bridge or a tower manager the parent cannot be looked up and the tower is
        // built with the passed upgrades alone.
        if (!string.IsNullOrEmpty(towerParentId) && bridge?.GameSimulation.towerManager != null)
        {
            var parent = bridge.GameSimulation.towerManager.FirstTowerByName(towerParentId);
            if (parent?.towerModel?.appliedUpgrades != null)
            {
                upgrades.AddRange(parent.towerModel.appliedUpgrades);
            }
        }

        var result = GraphUtility.ExecuteGraph(graph, towerName, towerLevel, playerLevel, upgrades, towerEquipment);
        if (result.Model is TowerModel model && !result.IsAnyIssueFound)
        {
            // ExecuteGraph is not given the parent id, so it is set on the finished model here.
            model.towerParentId = towerParentId;
            VoiceTables?.Voice(model);
            return model;
        }

        var text = new StringBuilder();
        if (result.Model == null && !result.IsAnyIssueFound)
        {
            text.Append("Null returned while executing graph \"").Append(graph.Name).Append('"');
        }
        else
        {
            text.Append("Issues found while executing graph \"").Append(graph.Name).Append('"');
            foreach (var issue in result.Issues)
            {
                text.Append("\n\t").Append(issue.reason);
            }
        }

        DebugLog.LogError(text.ToString());
        return null;
    }

    /// <summary>The model for a match: the mode may force the tower level and take equipment slots away.</summary>
    public static TowerModel? CreateTowerInGame(string towerName, Graph? graph, int playerLevel, GameModel gameModel, string? towerParentId, ITowerProgression progression, EngineToSimulation? bridge = null)
    {
        // A forced level counts from 1 up; 0 or less leaves the level to the player's progression.
        var towerLevel = gameModel.forceTowerLevel >= 1 ? gameModel.forceTowerLevel : progression.CurrentTowerLevel(towerName);
        // One bit per removed slot type, at the position of its enum number: a slot type numbered
        // 2 would set the value 4. A mask of 0 means that nothing is removed.
        var mask = 0;
        if (gameModel.removeAllies)
        {
            mask |= 1 << (int)EquipmentSlotType.Minion;
        }

        if (gameModel.removeTrinkets)
        {
            mask |= 1 << (int)EquipmentSlotType.Trinket;
        }

        if (gameModel.removeWeapons)
        {
            mask |= 1 << (int)EquipmentSlotType.Weapon;
        }

        var items = new List<Item>();
        foreach (var item in progression.CurrentTowerEquippedItems(towerName))
        {
            // With nothing removed, items pass without a data lookup. Once a slot is removed, an
            // item without an equipment node is dropped, even a whitelisted one.
            if (mask == 0)
            {
                items.Add(item);
                continue;
            }

            var node = TowerDataStore.GetEquipmentNode(item.name);
            if (node != null && ((mask & (1 << (int)node.SlotType)) == 0 || EquipmentWhitelist.Contains(item.name)))
            {
                items.Add(item);
            }
        }

        // A match tower starts with no bought upgrades of its own; it can still get its parent's
        // inside CreateTower.
        return CreateTower(towerName, graph, playerLevel, towerLevel, items, null, towerParentId, bridge);
    }

    /// <summary>
    /// Follows connections whose from node has the given name, in connection order. The parent may
    /// be the tower's own root node, which is how GetRootUpgrades works. It runs lazily, so the
    /// graph must not change while the result is being enumerated, and two connections to the same
    /// child yield it twice.
    /// </summary>
    public static IEnumerable<NodeData> GetChildUpgrades(Graph towerGraph, string parentId)
    {
        foreach (var connection in towerGraph.Connections)
        {
            if (!IsNamed(towerGraph, connection.m_fromNodeId, parentId))
            {
                continue;
            }

            var upgrade = FirstUpgradeWithId(towerGraph, connection.m_toNodeId);
            if (upgrade != null)
            {
                yield return upgrade;
            }
        }
    }

    /// <summary>
    /// The mirror of GetChildUpgrades: it matches the to node by name and yields the from node. A
    /// from node that is no ILeafNode is skipped and so does not count as a parent upgrade.
    /// </summary>
    public static IEnumerable<NodeData> GetParentUpgrades(Graph towerGraph, string childId)
    {
        foreach (var connection in towerGraph.Connections)
        {
            if (!IsNamed(towerGraph, connection.m_toNodeId, childId))
            {
                continue;
            }

            var upgrade = FirstUpgradeWithId(towerGraph, connection.m_fromNodeId);
            if (upgrade != null)
            {
                yield return upgrade;
            }
        }
    }

    /// <summary>
    /// ToList runs the lazy walk at once, so the returned list no longer depends on the graph's
    /// connections staying unchanged.
    /// </summary>
    public static List<NodeData> GetRootUpgrades(Graph towerGraph, string towerId) => GetChildUpgrades(towerGraph, towerId).ToList();

    public static List<NodeData> GetUpgradeChildren(Graph towerGraph, NodeData upgrade) => GetChildUpgrades(towerGraph, upgrade.m_name).ToList();

    public static List<NodeData> GetUpgradeParents(Graph towerGraph, NodeData upgrade) => GetParentUpgrades(towerGraph, upgrade.m_name).ToList();

    /// <summary>What can be bought next: the root's upgrades not yet bought, then the children of each bought one.</summary>
    public static IEnumerable<NodeData> GetAvailableUpgrades(Graph towerGraph, string towerId, IReadOnlyCollection<string>? currentUpgrades)
    {
        var bought = currentUpgrades ?? System.Array.Empty<string>();
        foreach (var root in GetChildUpgrades(towerGraph, towerId))
        {
            if (!bought.Contains(root.m_name))
            {
                yield return root;
            }
        }

        // One bought parent is enough to list a child here, while CheckParentsAvailabilityState
        // wants them all bought, so a listed upgrade can still be locked. A child of two bought
        // parents is yielded twice.
        foreach (var name in bought)
        {
            foreach (var child in GetChildUpgrades(towerGraph, name))
            {
                if (!bought.Contains(child.m_name))
                {
                    yield return child;
                }
            }
        }
    }

    /// <summary>
    /// Bought upgrades are answered first, then the two lock checks, and cash comes last, so
    /// CantAfford implies that no lock applies. An upgrade already bought is reported with
    /// shouldDisplay false.
    /// </summary>
    public static UpgradeAvailabilityState CheckUpgradeAvailabilityState(EngineToSimulation? bridge, Tower? tower, TowerModel towerModel, Graph towerGraph, NodeData upgrade, float upgradeCost, AvailabilityStateCheckMode checkMode)
    {
        if (towerModel.appliedUpgrades != null && towerModel.appliedUpgrades.Contains(upgrade.m_name))
        {
            return new UpgradeAvailabilityState(UpgradeAvailability.Upgraded, false, null);
        }

        // A null from either check means that it has no objection. The ?? operator runs the second
        // check only when the first gave null, so the order of the operands decides which lock is
        // reported.
        var first = checkMode == AvailabilityStateCheckMode.ParentLockBeforeRequirements
            ? CheckParentsAvailabilityState(bridge, tower, towerModel, towerGraph, upgrade, upgradeCost, checkMode) ?? CheckRequirementsAvailabilityState(bridge, tower, towerModel, upgrade)
            : CheckRequirementsAvailabilityState(bridge, tower, towerModel, upgrade) ?? CheckParentsAvailabilityState(bridge, tower, towerModel, towerGraph, upgrade, upgradeCost, checkMode);
        return first ?? new UpgradeAvailabilityState(CanAfford(bridge, upgradeCost) ? UpgradeAvailability.Available : UpgradeAvailability.CantAfford, true, null);
    }

    /// <summary>
    /// Cash equal to the cost is enough. Without a bridge the answer is false, so an unlocked
    /// upgrade then reads as CantAfford.
    /// </summary>
    public static bool CanAfford(EngineToSimulation? bridge, float cost) => bridge != null && bridge.GameSimulation.Cash >= cost;

    /// <summary>The price after the match's discounts, in whole units, rounded down.</summary>
    public static float GetUpgradeCost(EngineToSimulation bridge, Tower tower, TowerUpgrade upgrade, string upgradeName)
    {
        var info = new UpgradeInfo(upgradeName, upgrade.IsAbilityUpgrade, upgrade.IsSynergyUpgrade);
        var scaled = bridge.ScaleUpgradeCost(tower.Position.data.Flip(true), upgrade.Cost, tower.Id, tower.towerModel, info);
        // A scaled price of 212.75 becomes 212. The affordability check and the purchase use this
        // same rounded value.
        return System.MathF.Floor(scaled);
    }

    /// <summary>
    /// Buys the upgrade now, or asks first when it has a confirmation text. A confirmed upgrade is priced and
    /// checked again when yes is pressed: the tower may have gone, been upgraded or the cash been spent meanwhile.
    /// </summary>
    /// <returns>True when the upgrade was bought inside the call.</returns>
    public static bool TryUpgradeTower(EngineToSimulation bridge, ulong towerId, Graph towerGraph, int playerLevel, NodeData upgrade, UpgradeAvailability availability, IUpgradeConfirmation? confirmation)
    {
        // The availability is the caller's earlier answer and is not worked out again here;
        // parents and requirements are not rechecked further down either.
        if (availability != UpgradeAvailability.Available || upgrade.Node is not TowerUpgrade node)
        {
            return false;
        }

        var tower = bridge.GetTowerById(towerId);
        if (tower == null)
        {
            return false;
        }

        var cost = GetUpgradeCost(bridge, tower, node, upgrade.m_name);
        // The passed availability may rest on an older price or cash amount, so cash is tested
        // against the price just computed.
        if (!CanAfford(bridge, cost))
        {
            return false;
        }

        // Without a confirmation object the purchase goes ahead at once, even when the node has a
        // text to show.
        if (string.IsNullOrEmpty(node.ConfirmatonText) || confirmation == null)
        {
            return UpgradeTower(bridge, tower, towerGraph, playerLevel, upgrade, cost);
        }

        // The model reference serves as a version mark. If the tower holds another model object
        // when yes is pressed, the question was asked about an outdated state and the purchase is
        // dropped.
        var modelWhenAsked = tower.towerModel;
        confirmation.Show(node.ConfirmatonText, () =>
        {
            // Looked up again by id instead of reusing the captured tower, which may have left the
            // game while the question was open.
            var now = bridge.GetTowerById(towerId);
            if (now == null || now.IsDestroyed || !ReferenceEquals(now.towerModel, modelWhenAsked))
            {
                return;
            }

            var costNow = GetUpgradeCost(bridge, now, node, upgrade.m_name);
            if (CanAfford(bridge, costNow))
            {
                UpgradeTower(bridge, now, towerGraph, playerLevel, upgrade, costNow);
            }
        });
        // The callback's outcome is not passed on: the caller gets false whether the player later
        // accepts or declines.
        return false;
    }

    /// <summary>
    /// Does no availability or cash check, so callers must do both first. On failure it logs and
    /// returns before the bridge is called, leaving the tower with its current model.
    /// </summary>
    public static bool UpgradeTower(EngineToSimulation bridge, Tower tower, Graph towerGraph, int playerLevel, NodeData upgrade, float cost)
    {
        // The tower must already have a model; its name, equipment, upgrades and parent id carry
        // over to the new one.
        var current = tower.towerModel!;
        // The graph is run again with the full list, not just the new upgrade: a tower with A that
        // buys B is rebuilt from A and B. The new list keeps the current model's own list
        // unchanged.
        var upgrades = new List<string>(current.appliedUpgrades ?? System.Array.Empty<string>()) { upgrade.m_name };
        var result = GraphUtility.ExecuteGraph(towerGraph, current.name, tower.level, playerLevel, upgrades, current.appliedEquipment);
        if (result.IsAnyIssueFound)
        {
            DebugLog.LogError("Failed to upgrade tower for the following reasons:\n" + string.Join("\n", result.Issues.Select(issue => issue.reason)));
            return false;
        }

        if (result.Model is not TowerModel model)
        {
            DebugLog.LogError("Successfully managed to upgrade tower but definition is null");
            return false;
        }

        // Must be copied before the model goes to the bridge, as ExecuteGraph knows nothing of the
        // parent.
        model.towerParentId = current.towerParentId;
        bridge.UpgradeTower(tower.Id, model, cost);
        return true;
    }

    /// <summary>
    /// Returns null when every parent upgrade is bought, which includes an upgrade with no parent
    /// upgrades. Without a placed tower everything not yet bought is locked.
    /// </summary>
    private static UpgradeAvailabilityState? CheckParentsAvailabilityState(EngineToSimulation? bridge, Tower? tower, TowerModel towerModel, Graph towerGraph, NodeData upgrade, float upgradeCost, AvailabilityStateCheckMode checkMode)
    {
        if (tower == null)
        {
            return new UpgradeAvailabilityState(UpgradeAvailability.Locked, false, null);
        }

        foreach (var parent in GetUpgradeParents(towerGraph, upgrade))
        {
            // This call can recurse through unbought ancestors, so the graph must hold no cycle of
            // them. In a chain A, B, C with A alone bought, B is not Upgraded, so C is locked.
            if (CheckUpgradeAvailabilityState(bridge, tower, towerModel, towerGraph, parent, upgradeCost, checkMode).availability != UpgradeAvailability.Upgraded)
            {
                return new UpgradeAvailabilityState(UpgradeAvailability.Locked, false, null);
            }
        }

        return null;
    }

    /// <summary>
    /// Returns null when nothing stands in the way, or when the node is no TowerUpgrade and so has
    /// no requirements to read.
    /// </summary>
    private static UpgradeAvailabilityState? CheckRequirementsAvailabilityState(EngineToSimulation? bridge, Tower? tower, TowerModel towerModel, NodeData upgrade)
    {
        if (upgrade.Node is not TowerUpgrade node)
        {
            return null;
        }

        // Without a bridge there is no world to test against, and each requirement present then
        // counts as unmet.
        var world = bridge == null ? null : new SimulationUpgradeWorld(bridge.GameSimulation);
        Sim.TowerGraph.Behaviours.TowerUpgradeRequirementNodeBehaviour? shown = null;
        foreach (var requirement in node.Requirements.Behaviours)
        {
            if (requirement == null)
            {
                continue;
            }

            if (world != null && requirement.Filter(world, tower, towerModel))
            {
                continue;
            }

            // An unmet requirement that is not to be shown hides the upgrade and ends the search,
            // even if a showable one failed before it.
            if (!requirement.showIfConditionNotMet)
            {
                return new UpgradeAvailabilityState(UpgradeAvailability.Locked, false, requirement);
            }

            // The loop goes on to look for a hiding requirement, so of several showable failures
            // the last is reported: if the first and third fail, the third is named.
            shown = requirement;
        }

        return shown == null ? null : new UpgradeAvailabilityState(UpgradeAvailability.Locked, true, shown);
    }

    /// <summary>
    /// Id and name must match on the same node. The scan does not stop at the first id match, so
    /// another node with that id can still fit.
    /// </summary>
    private static bool IsNamed(Graph graph, string nodeId, string name)
    {
        foreach (var node in graph.Nodes)
        {
            if (node.m_id == nodeId && node.m_name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Nodes with the right id but no ILeafNode are passed over. ILeafNode is wider than the
    /// TowerUpgrade test used when checking requirements and buying, so those places test again.
    /// </summary>
    private static NodeData? FirstUpgradeWithId(Graph graph, string nodeId)
    {
        foreach (var node in graph.Nodes)
        {
            if (node.m_id == nodeId && node.Node is ILeafNode)
            {
                return node;
            }
        }

        return null;
    }
}
