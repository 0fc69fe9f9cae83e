using System;
using System.Collections.Generic;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;

namespace Skyhollow.Game.Tests.UI.Loadout;

/// <summary>A loaded player and a graph of heroes and items of this test's own names, all let go of at the end.</summary>
internal sealed class LoadoutFixture : IDisposable
{
    private readonly TempFolder folder = new();
    private PlayerService service;
    private readonly string key = "loadout-" + Guid.NewGuid().ToString("N");
    private readonly Graph graph;
    private readonly Func<SkyhollowPlayer?> previousPlayer = CharacterLoadout_Data.CurrentPlayer;

    public LoadoutFixture(params (string Name, Node Node)[] nodes)
    {
        (service, Player, _) = TestPlayers.Load(folder.Path);
        graph = new Graph { Name = key };
        foreach ((string name, Node node) in nodes) graph.m_allNodes.Add(new NodeData(Name(name), node, 0, 0));
        if (!TowerDataStore.AddTowerGraph(key, graph)) throw new InvalidOperationException("the test graph did not register");
        CharacterLoadout_Data.CurrentPlayer = () => Player;
        CharacterLoadout_Data.ImACharacterLoadoutScreen_DestroyData();
    }

    public SkyhollowPlayer Player { get; private set; }

    /// <summary>A name made this test's own, so the process-wide tower store never mixes tests.</summary>
    public string Name(string name) => name + "-" + key;

    public static TowerRootNode Hero(TowerBaseType type = TowerBaseType.Torvin) => new() { towerBaseType = type };

    public static TowerEquipmentNode Item(EquipmentSlotType slot = EquipmentSlotType.Weapon, EquipmentRarity rarity = EquipmentRarity.Common) => new() { slotType = slot, rarity = rarity };

    /// <summary>The profile as the disk holds it now, loaded afresh; it becomes the player the references read.</summary>
    public SkyhollowPlayer Reloaded()
    {
        service.Clear();
        (service, Player, _) = TestPlayers.Load(folder.Path);
        return Player;
    }

    public void Dispose()
    {
        CharacterLoadout_Data.ImACharacterLoadoutScreen_DestroyData();
        CharacterLoadout_Data.CurrentPlayer = previousPlayer;
        TowerDataStore.RemoveTowerGraph(key, graph);
        service.Clear();
        folder.Dispose();
    }
}
