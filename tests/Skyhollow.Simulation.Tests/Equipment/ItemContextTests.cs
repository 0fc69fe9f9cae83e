/*
 * Builds a small tower graph from JSON and checks how equipped items and a weapon-level mod change
 * the resulting model. The constructor compiles the graph and registers it in the static
 * TowerDataStore, Build executes it with the given items, and Dispose removes it. xUnit makes a
 * new instance for each test case, so this happens around every case, and the shared collection
 * keeps its classes from running in parallel on the store.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Tests.Equipment;

/// <summary>An item's mod groups are built in the item's own context, once per equipped item.</summary>
[Collection(TowerDataStoreCollection.Name)]
public sealed class ItemContextTests : IDisposable
{
    /// <summary>
    /// Charm points to Mods, which applies OnlyTwo, which in turn applies Double when equipment_id
    /// is 2. The base range is 40.
    /// </summary>
    private const string Source = """
        { "graph": "ItemContext", "parameters": { "range": 40 },
          "behaviours": [
            { "name": "OnlyTwo", "class": "Selectors.ModifyTowerNodeBehaviour", "fields": { "pEnabled": "equipment_id == 2", "modBehaviours": { "behaviours": [ "Double" ] } } },
            { "name": "Double", "class": "Mods.RangeModNodeBehaviour", "fields": { "multiplier": 2 } } ],
          "nodes": [
            { "name": "ItemContext", "class": "TowerRootNode", "fields": { "towerBaseType": "Renn", "placementRadius": 8, "placeableArea": "Land" } },
            { "name": "Mods", "class": "ModelModifierNode", "fields": { "applyModBehaviours": { "behaviours": [ "OnlyTwo" ] } } },
            { "name": "Charm", "class": "TowerEquipmentNode", "fields": { "slotType": "Minion", "modifiers": [ "Mods" ] } } ] }
        """;

    private readonly Graph graph;

    public ItemContextTests()
    {
        graph = TowerGraphSource.Compile("towers/ItemContext.graph.json", Source).Build();
        // An earlier graph under this name is removed first, so that the asserted registration
        // below succeeds.
        if (TowerDataStore.GetTowerGraph(graph.Name) is { } earlier)
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, earlier);
        }

        Assert.True(TowerDataStore.AddTowerGraph(graph.Name, graph));
    }

    public void Dispose() => TowerDataStore.RemoveTowerGraph(graph.Name, graph);

    private TowerModel Build(int level, params Item[] items)
    {
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, "ItemContext", level, 0, null, items);
        Assert.Empty(result.Issues);
        return (TowerModel)result.Model!;
    }

    /// <summary>
    /// Id 1 leaves the range at 40; id 2 enables Double, giving 40 × 2 = 80.
    /// </summary>
    [Theory]
    [InlineData(1, 40f)]
    [InlineData(2, 80f)]
    public void AGroupSwitchedOnByTheItemsIdIsBuiltOnlyForThatItem(int uniqueId, float range) =>
        Assert.Equal(range, Build(1, new Item("Charm", uniqueId)).range);

    /// <summary>
    /// Both charms pass the id test and their multipliers compound: 40 × 2 × 2 = 160. A group
    /// shared between them would stop at 80.
    /// </summary>
    [Fact]
    public void TwoItemsReferencingOneModifierNodeEachAddTheirOwnGroups() =>
        Assert.Equal(160f, Build(1, new Item("Charm", 2), new Item("Charm", 2)).range);

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0.5f, 2)]
    public void TheWeaponLevelModRebuildsTheTowerLevelsHigher(float scale, int level)
    {
        // The tower starts at level 2. One extra level at scale 1 makes 3, while at scale 0.5 the
        // half level adds nothing.
        TowerModel tower = Build(2);
        new WeaponLevelModModel("w", MutatorModFlags.Tower, 1).Mutate(tower, scale);
        Assert.Equal(level, tower.level);
    }
}
