using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Game.Tests.Maps;

public sealed class MapLoaderTests : IDisposable
{
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-map-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly FakeMapSimulation simulation = new();
    private readonly GameObject mapRoot;

    public MapLoaderTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        var document = MapDocument.Parse(File.ReadAllText(ShippedMap()), "maps/Meadow.map.json");
        mapRoot = MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        host.RunFrame(1f / 60f);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void The_first_map_builds_its_paths_through_the_junction_and_numbers_junctions_as_models_complete()
    {
        var loader = new MapLoader(simulation, host.Scenes, "Meadow");
        var map = loader.InitialiseMap();

        Assert.Same(map, simulation.Installed);
        Assert.NotNull(simulation.Bounds);
        Assert.Equal(new[] { 1, 2, 3 }, map.paths.Select(p => p.id));
        var (north, south, join) = (map.paths[0], map.paths[1], map.paths[2]);
        Assert.Equal(1, north.exit!.id);
        Assert.Equal(2, south.exit!.id);
        Assert.Same(join, ((SplitterModel)north.exit).paths.Single());
        Assert.Same(south, join.entrance);
        var spawner = Assert.IsType<SplitterModel>(map.spawner);
        Assert.Equal(3, spawner.id);
        Assert.Equal(new[] { north, south }, spawner.paths);

        // The shared node stands where the junction marker is, flipped to ground coordinates.
        var junction = new Sim.Objects.Maths.Vector3(0f, 20f, 0f);
        Assert.Equal(junction, north.points[^1]);
        Assert.Equal(junction, south.points[^1]);
        Assert.Equal(junction, join.points[0]);

        Assert.Contains(map.areas, a => a.type == AreaType.water);
        var cliffs = map.areas.Single(a => a.name == "Cliffs");
        Assert.Single(cliffs.holes!);
        Assert.Contains(map.blockers, b => b.parentId == cliffs.id);
    }

    [Fact]
    public void An_obstacle_over_two_areas_is_one_model_that_lists_both_and_its_removal_plays_once_and_resets()
    {
        var loader = new MapLoader(simulation, host.Scenes, "Meadow");
        var map = loader.InitialiseMap();

        var obstacle = Assert.Single(map.removeables);
        Assert.Single(loader.Removeables);
        Assert.Equal("FallenLogScenery", obstacle.objecName);
        Assert.Equal(new[] { "FallenLogWest", "FallenLogEast" }, obstacle.areaModels.Select(a => a.name));
        Assert.Equal(obstacle.areaModels[0].id, obstacle.id);
        foreach (var area in obstacle.areaModels)
        {
            Assert.Contains(map.blockers, b => b.parentId == area.id);
        }

        // Either half of the log selects it.
        Assert.True(obstacle.IsPointInside(new Sim.Objects.Maths.Vector2(98f, 40f)));
        Assert.True(obstacle.IsPointInside(new Sim.Objects.Maths.Vector2(122f, 40f)));

        var scenery = mapRoot.Transform.FindChild("Obstacles")!.FindChild("FallenLog")!.FindChild("FallenLogScenery")!.GameObject;
        simulation.Removed = new[] { "Other", "FallenLogScenery" };
        loader.Update();
        Assert.False(scenery.ActiveSelf);

        simulation.RaiseReset();
        Assert.True(scenery.ActiveSelf);
        loader.CleanUp();
        Assert.False(simulation.HasResetHandlers);
    }

    [Fact]
    public void Loading_removes_the_authoring_data_keeps_play_objects_and_refuses_a_second_load()
    {
        var loader = new MapLoader(simulation, host.Scenes, "Meadow");
        loader.InitialiseMap();
        host.RunFrame(1f / 60f);

        Assert.Null(mapRoot.Transform.FindChild("Data"));
        var areas = new List<global::Skyhollow.Bridge.Maps.Area>();
        mapRoot.GetComponentsInChildren(areas, includeInactive: true);
        Assert.Empty(areas);
        Assert.NotNull(mapRoot.Transform.FindChild("Obstacles"));

        var error = Assert.Throws<InvalidOperationException>(() => loader.InitialiseMap());
        Assert.Equal("Map has already been initialised", error.Message);
    }

    [Fact]
    public void A_loader_without_a_map_in_the_scenes_says_so()
    {
        using var empty = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(System.IO.Path.Combine(root, "empty")));
        var error = Assert.Throws<InvalidOperationException>(() => new MapLoader(simulation, empty.Scenes, "Meadow").InitialiseMap());
        Assert.Equal("Failed to find map object", error.Message);
    }

    [Fact]
    public void A_map_file_that_names_an_unknown_component_or_object_is_refused_naming_both()
    {
        var text = File.ReadAllText(ShippedMap());
        var scene = host.Scenes.CreateScene("Broken");
        var unknown = MapDocument.Parse(text.Replace("\"type\": \"MapBounds\"", "\"type\": \"System.IO.File\"", StringComparison.Ordinal), "maps/Meadow.map.json");
        var error = Assert.Throws<MapFormatException>(() => MapSceneBuilder.Build(unknown, scene));
        Assert.Contains("object 'Meadow' has an unknown component 'System.IO.File'", error.Message, StringComparison.Ordinal);

        var dangling = MapDocument.Parse(text.Replace("\"point\": \"Junction\"", "\"point\": \"Nowhere\"", StringComparison.Ordinal), "maps/Meadow.map.json");
        error = Assert.Throws<MapFormatException>(() => MapSceneBuilder.Build(dangling, host.Scenes.CreateScene("Broken2")));
        Assert.Contains("object 'North3' field 'point' names no object of the map: 'Nowhere'", error.Message, StringComparison.Ordinal);
    }

    private static string ShippedMap()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Skyhollow.sln")))
            {
                return System.IO.Path.Combine(dir.FullName, "content", "maps", "Meadow.map.json");
            }
        }

        throw new DirectoryNotFoundException("content folder");
    }

    private sealed class FakeMapSimulation : IMapSimulation
    {
        public MapModel? Installed { get; private set; }

        public MapBounds? Bounds { get; private set; }

        public string[]? Removed { get; set; }

        public bool HasGame => Installed is not null;

        public bool HasResetHandlers => GameReset is not null;

        public event Action? GameReset;

        public void InitMap(MapModel map, MapBounds? bounds)
        {
            Installed = map;
            Bounds = bounds;
        }

        public string[]? RemovedRemoveabelObjects()
        {
            var removed = Removed;
            Removed = null;
            return removed;
        }

        public void RaiseReset() => GameReset?.Invoke();
    }
}
