using System;
using System.IO;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>The walls the shipped maps draw cut a tower's line of sight, as the player expects of a wall.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShippedWallsTests
{
    // The benchmark's map keeps its flat walls: its recorded frame hashes and timings are measured on it as it stands.
    [Theory]
    [InlineData("Tavromel")]
    [InlineData("TreeExterior")]
    public void A_tower_on_the_ground_cannot_see_through_a_wall_of_a_shipped_map(string mapName)
    {
        string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-map-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        try
        {
            string file = Shell.GameHostFixture.RepositoryFile("content/maps/" + mapName + MapDocument.FileSuffix);
            MapDocument document = MapDocument.Parse(File.ReadAllText(file), "maps/" + mapName + MapDocument.FileSuffix);
            MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
            var bridge = new EngineToSimulation(GameDifficulty.Easy, 1, BenchmarkMatchSetup.Game(), false, false);
            bridge.InitRoundSet(BenchmarkMatchSetup.Rounds(), BenchmarkMatchSetup.Seed);
            new MapLoader(new BridgeMapSimulation(bridge), host.Scenes, document.Name).InitialiseMap();
            Sim.Core.Track.Map map = bridge.GameSimulation.map!;

            AreaModel[] walls = map.mapModel.areas.Where(a => a.type == AreaType.block).ToArray();
            Assert.NotEmpty(walls);
            foreach (AreaModel wall in walls)
            {
                // From beside the wall, at ground height, across its middle to the other side.
                AABB bounds = wall.polygon.GetBounds();
                float y = (bounds.minBounds.y + bounds.maxBounds.y) / 2f;
                var viewer = new Vector3(bounds.minBounds.x - 5f, y, 0f);
                var target = new Vector3(bounds.maxBounds.x + 5f, y, 0f);
                Assert.False(map.IsTargetLineClear(viewer, target), mapName + ": the wall \"" + wall.name + "\" does not block");
            }
        }
        finally
        {
            host.Dispose();
            Directory.Delete(root, recursive: true);
        }
    }
}
