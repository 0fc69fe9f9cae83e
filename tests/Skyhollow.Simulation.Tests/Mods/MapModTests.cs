/*
 * Checks that a map mod adds its tower spawns to a map, and that a spawn node refuses marker names
 * under the Data transform. The second test registers a graph in the static TowerDataStore and
 * removes it again, so the class joins the store's test collection, whose classes xUnit does not
 * run in parallel with each other.
 */
using System;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Behaviours.Selectors;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Tests.Mods;

[Collection(Skyhollow.Sim.Tests.TowerGraphBuild.TowerDataStoreCollection.Name)]
public class MapModTests
{
    [Fact]
    public void AMapModAppendsItsTowersThroughAMapSelector()
    {
        var map = new MapModel("m") { spawnTowers = new SpawnMapTowerModel[] { new SpawnTowerAtPathDistanceModel(0.1f, null, "A") } };
        var mod = new GenericMapModModel("g", new SpawnMapTowerModel[] { new SpawnTowerAtPathDistanceModel(0.5f, null, "B") });

        // Mutate reports true for a change and alters the map it is given: one spawn of its own
        // plus one from the mod makes two.
        Assert.True(new ModifyMapModel("s", new MutatorModModel[] { mod }).Mutate(map, 1f));

        Assert.Equal(2, map.spawnTowers!.Length);
        Assert.Throws<NotImplementedException>(() => mod.Clone());
    }

    /// <summary>
    /// The first path segment decides, not the leading letters: DataMarkers passes although it
    /// starts with Data. An empty name means no override and passes too.
    /// </summary>
    [Theory]
    [InlineData("Data/Markers/One", false)]
    [InlineData("Data", false)]
    [InlineData("DataMarkers", true)]
    [InlineData("", true)]
    public void AMarkerUnderTheDataTransformFailsValidation(string marker, bool valid)
    {
        Graph graph = Skyhollow.Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/MapMarkers.graph.json", """
            { "graph": "MapMarkers", "nodes": [ { "name": "MapMarkers", "class": "TowerRootNode", "fields": { "placementRadius": 8, "placeableArea": "Land" } } ] }
            """).Build();
        Assert.True(Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerGraph(graph.Name, graph));
        try
        {
            // The tower refers to the graph registered above, so the marker name is the only thing
            // left that can fail.
            var behaviour = new SpawnTowerAtPathDistanceNodeBehaviour { overrideMarkerName = marker };
            behaviour.tower.Id = "MapMarkers";
            behaviour.tower.graphReference = new Skyhollow.Sim.TowerGraph.Behaviours.GraphReference("MapMarkers");
            var node = new NodeData("Map", null, 0f, 0f);
            Exception? failure = Record.Exception(() => behaviour.Validate(new ValidationPackage(graph.m_parameters), node, node));
            Assert.Equal(valid, failure is null);
        }
        finally
        {
            // Removal runs even when an assertion fails, because the next row adds the same graph
            // name again.
            Skyhollow.Sim.Models.Store.TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }
}
