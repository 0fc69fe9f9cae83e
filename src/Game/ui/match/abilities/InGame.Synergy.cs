using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match;

// The synergy icons shown while a tower is being placed: over every tower that has an upgrade depending on the
// carried tower's kind, and over every tower of a kind one of the carried tower's upgrades depends on.
public sealed partial class InGame
{
    /// <summary>How far above a tower its synergy icons float, in world units.</summary>
    public const float SynergyLift = 35f;

    private TowerModel? synergyPrimedModel;

    /// <summary>Where a tower's upgrade layout is found, for the synergy icons; the shared tower data by default.</summary>
    public Func<string, TowerUpgradeLayout?> FindSynergyLayout { get; set; } = Shell.Root.Game.FindTowerUpgradeLayout;

    /// <summary>Builds the icons for the tower just primed; what an earlier priming showed stays.</summary>
    public void SetupTowerSynergyDisplay(TowerModel primed)
    {
        ArgumentNullException.ThrowIfNull(primed);
        if (synergyContainerPrefab is null || synergyIconPrefab is null) return;
        CreateSynergyUpgradesPrimedModelAgainstExisting(primed);
        if (Simulation is not { } bridge) return;
        foreach (TowerToSimulation tower in new List<TowerToSimulation>(bridge.GetAllTowers(null))) CreateSynergyUpgradesExistingTowerAgainstPrimedModel(tower, primed);
    }

    public void ClearTowerSynergyDisplay()
    {
        foreach (SynergyDisplay display in currentSynergyDisplayGroups.Values)
        {
            display.synergyContainer.Transform.SetParent(null, keepWorldPlacement: false);
            display.synergyContainer.Destroy();
        }

        currentSynergyDisplayGroups.Clear();
    }

    /// <summary>The carried tower's upgrades that need other towers: icons over those towers, measured with the carried tower's range.</summary>
    public void CreateSynergyUpgradesPrimedModelAgainstExisting(TowerModel primed)
    {
        ArgumentNullException.ThrowIfNull(primed);
        if (Simulation is not { } bridge) return;
        foreach ((string upgrade, string icon, OtherTower requirement) in SynergyUpgrades(primed.name))
        {
            foreach (TowerNodeReferenceId other in Ids(requirement))
            {
                foreach (TowerToSimulation tower in new List<TowerToSimulation>(bridge.GetAllTowers(other.Id)))
                {
                    CreateSynergyContainerForTower(tower.Def.name, tower, requirement, upgrade, icon, true);
                }
            }
        }
    }

    /// <summary>A placed tower's upgrades that need the carried tower's kind: icons over the placed tower, measured with its own range.</summary>
    public void CreateSynergyUpgradesExistingTowerAgainstPrimedModel(TowerToSimulation existing, TowerModel primed)
    {
        ArgumentNullException.ThrowIfNull(existing);
        ArgumentNullException.ThrowIfNull(primed);
        foreach ((string upgrade, string icon, OtherTower requirement) in SynergyUpgrades(existing.Def.name))
        {
            foreach (TowerNodeReferenceId other in Ids(requirement))
            {
                if (other.Id == primed.name) CreateSynergyContainerForTower(existing.Def.name, existing, requirement, upgrade, icon, false);
            }
        }
    }

    /// <summary>One container per tower id, over the first tower of that id; each call adds one icon to it.</summary>
    public void CreateSynergyContainerForTower(string key, TowerToSimulation tower, OtherTower requirement, string upgradeName, string icon, bool testPlacementTowerRange)
    {
        ArgumentNullException.ThrowIfNull(tower);
        if (synergyContainerPrefab is not { } containerTemplate || synergyIconPrefab is not { } iconTemplate) return;
        if (!currentSynergyDisplayGroups.TryGetValue(key, out SynergyDisplay display))
        {
            GameObject container = containerTemplate((healthAndSynergyRoot ?? Transform).GameObject);
            container.Name = key + "SynergyContainer";
            System.Numerics.Vector2 at = GetCanvasWorldPosFromSimulationWorldPos(tower.position + new System.Numerics.Vector3(0f, SynergyLift, 0f));
            container.Transform.Position = new System.Numerics.Vector3(at.X, at.Y, 0f);
            display = new SynergyDisplay(container);
            currentSynergyDisplayGroups[key] = display;
        }

        GameObject go = iconTemplate(display.synergyContainer);
        go.Name = upgradeName + "SynergyIcon";
        if (go.GetComponent<Image>() is { } image) UiArt.For(Host).Icon(icon).ApplyTo(image);
        if (go.GetComponent<SynergyTracker>() is { } tracker)
        {
            tracker.SetupRequirements(tower, requirement, testPlacementTowerRange);
            display.synergyIcons.Add(tracker);
        }
    }

    /// <summary>Every frame: follows the bridge's carried tower, then greys the icons whose tower the marker is too far from.</summary>
    public void UpdateSynergyDisplay()
    {
        if (Simulation is not { } bridge) return;
        TowerModel? primed = bridge.GetPrimedTower();
        if (!ReferenceEquals(primed, synergyPrimedModel))
        {
            synergyPrimedModel = primed;
            if (primed is null) ClearTowerSynergyDisplay();
            else SetupTowerSynergyDisplay(primed);
        }

        if (currentSynergyDisplayGroups.Count == 0) return;
        Sim.Objects.Maths.Vector2 marker = bridge.GetPlacementMarkerPosition();
        float range = bridge.GetPlacementMarkerRange();
        foreach (SynergyDisplay display in currentSynergyDisplayGroups.Values)
        {
            foreach (SynergyTracker tracker in display.synergyIcons) tracker.UpdateDisplay(marker, range);
        }
    }

    // The upgrades of a tower's layout, in layout order, whose graph node asks for another tower and has an icon.
    private IEnumerable<(string Upgrade, string Icon, OtherTower Requirement)> SynergyUpgrades(string towerName)
    {
        if (TowerDataStore.GetTowerGraph(towerName) is not { } graph || FindSynergyLayout(towerName) is not { } layout) yield break;
        foreach (TowerUpgradeLayout.UpgradeLayout entry in layout.upgrades)
        {
            if (entry is null || string.IsNullOrEmpty(entry.icon)) continue;
            NodeData? node = graph.Nodes.Find(n => n.m_name == entry.id);
            if (node?.Node is not TowerUpgrade upgrade) continue;
            foreach (var requirement in upgrade.Requirements.Behaviours)
            {
                if (requirement is OtherTower { showIfConditionNotMet: true } other) yield return (node.m_name, entry.icon, other);
            }
        }
    }

    private static IEnumerable<TowerNodeReferenceId> Ids(OtherTower requirement)
    {
        foreach (var reference in requirement.towers ?? new List<Sim.TowerGraph.Behaviours.TowerNodeReference>())
        {
            if (reference is not null) yield return new TowerNodeReferenceId(reference.Id ?? string.Empty);
        }
    }

    private readonly record struct TowerNodeReferenceId(string Id);

    /// <summary>The icons over one tower id: their container and their trackers.</summary>
    public readonly record struct SynergyDisplay(GameObject synergyContainer, List<SynergyTracker> synergyIcons)
    {
        public SynergyDisplay(GameObject synergyContainer)
            : this(synergyContainer, new List<SynergyTracker>())
        {
        }
    }
}
