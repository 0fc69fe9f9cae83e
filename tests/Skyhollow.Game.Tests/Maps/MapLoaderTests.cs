/*
 * Loads the Meadow map into a headless engine and follows it from JSON text to a simulation model.
 * MapDocument parses the text, MapSceneBuilder turns it into scene objects, and MapLoader reads
 * those objects, hands a MapModel to an IMapSimulation and keeps the scenery in step with removed
 * obstacles. Most tests give the loader FakeMapSimulation to look at the model alone, while the
 * two about buying an obstacle connect a real match through BridgeMapSimulation. Tests of altered
 * maps edit the JSON text first, and the remaining ones check the dolly camera, area meshes and
 * obstacle positions directly.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Game.Tests.Maps;

[Collection(GlobalStateCollection.Name)]
public sealed class MapLoaderTests : IDisposable
{
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-map-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly FakeMapSimulation simulation = new();
    private readonly GameObject mapRoot;

    /// <summary>
    /// The scene is built and run for one frame, but the map is not loaded: each test makes its own
    /// MapLoader, because a loader accepts a single InitialiseMap call.
    /// </summary>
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
        // Paths and junctions are numbered separately, both from 1. The junctions count in the
        // order they are completed: the exit of north, the exit of south, then the spawner that
        // feeds both.
        Assert.Equal(new[] { 1, 2, 3 }, map.paths.Select(p => p.id));
        var (north, south, join) = (map.paths[0], map.paths[1], map.paths[2]);
        Assert.Equal(1, north.exit!.id);
        Assert.Equal(2, south.exit!.id);
        Assert.Same(join, ((SplitterModel)north.exit).paths.Single());
        // Both north and south lead into the join, but it holds one entrance, and that is the
        // second of them.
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
        // A blocker carries the id of the area it came from in parentId; obstacle removal relies
        // on the same link.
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
        // The obstacle has no number of its own: it takes the id of its first area, so the order
        // of areaModels matters.
        Assert.Equal(obstacle.areaModels[0].id, obstacle.id);
        foreach (var area in obstacle.areaModels)
        {
            Assert.Contains(map.blockers, b => b.parentId == area.id);
        }

        // Either half of the log selects it.
        Assert.True(obstacle.IsPointInside(new Sim.Objects.Maths.Vector2(98f, 40f)));
        Assert.True(obstacle.IsPointInside(new Sim.Objects.Maths.Vector2(122f, 40f)));

        var scenery = mapRoot.Transform.FindChild("Obstacles")!.FindChild("FallenLog")!.FindChild("FallenLogScenery")!.GameObject;
        // "Other" matches no scenery and comes first, which shows that an unknown name is passed
        // over and does not stop the names after it.
        simulation.Removed = new[] { "Other", "FallenLogScenery" };
        loader.Update();
        Assert.False(scenery.ActiveSelf);

        // The reset shows the scenery again by itself, with no Update call in between.
        simulation.RaiseReset();
        Assert.True(scenery.ActiveSelf);
        // CleanUp has to drop the loader's GameReset handler; otherwise the simulation would keep
        // calling into a map that is gone.
        loader.CleanUp();
        Assert.False(simulation.HasResetHandlers);
    }

    [Fact]
    public void Loading_removes_the_authoring_data_keeps_play_objects_and_refuses_a_second_load()
    {
        var loader = new MapLoader(simulation, host.Scenes, "Meadow");
        loader.InitialiseMap();
        // One frame runs between the load and the checks, so objects that are only destroyed when
        // a frame runs are gone by then.
        host.RunFrame(1f / 60f);

        Assert.Null(mapRoot.Transform.FindChild("Data"));
        var areas = new List<global::Skyhollow.Bridge.Maps.Area>();
        // Inactive objects are searched as well, so an area that was merely hidden would still be
        // found.
        mapRoot.GetComponentsInChildren(areas, includeInactive: true);
        Assert.Empty(areas);
        Assert.NotNull(mapRoot.Transform.FindChild("Obstacles"));

        var error = Assert.Throws<InvalidOperationException>(() => loader.InitialiseMap());
        Assert.Equal("Map has already been initialised", error.Message);
    }

    [Fact]
    public void A_loader_without_a_map_in_the_scenes_says_so()
    {
        // A second engine with no scene is needed, because the shared host already holds the built
        // Meadow map.
        using var empty = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(System.IO.Path.Combine(root, "empty")));
        var error = Assert.Throws<InvalidOperationException>(() => new MapLoader(simulation, empty.Scenes, "Meadow").InitialiseMap());
        Assert.Equal("Failed to find map object", error.Message);
    }

    [Fact]
    public void A_map_file_that_names_an_unknown_component_or_object_is_refused_naming_both()
    {
        var text = File.ReadAllText(ShippedMap());
        var scene = host.Scenes.CreateScene("Broken");
        // The replacement is a real .NET type name, so the refusal shows that a component must be
        // one the map format knows, not just a type that exists. Parsing accepts the text; the
        // error comes from Build.
        var unknown = MapDocument.Parse(text.Replace("\"type\": \"MapBounds\"", "\"type\": \"System.IO.File\"", StringComparison.Ordinal), "maps/Meadow.map.json");
        var error = Assert.Throws<MapFormatException>(() => MapSceneBuilder.Build(unknown, scene));
        Assert.Contains("object 'Meadow' has an unknown component 'System.IO.File'", error.Message, StringComparison.Ordinal);

        var dangling = MapDocument.Parse(text.Replace("\"point\": \"Junction\"", "\"point\": \"Nowhere\"", StringComparison.Ordinal), "maps/Meadow.map.json");
        // Built into a scene of its own, because the failed build before it may have left objects
        // behind in the first.
        error = Assert.Throws<MapFormatException>(() => MapSceneBuilder.Build(dangling, host.Scenes.CreateScene("Broken2")));
        Assert.Contains("object 'North3' field 'point' names no object of the map: 'Nowhere'", error.Message, StringComparison.Ordinal);
    }

    /// <summary>A filter on the north spawner; its mask is what the simulation tests each unit against.</summary>
    [Theory]
    [InlineData("{\"type\":\"FilterVumbleType\",\"vumbleBaseTypes\":\"Red,Blue\"}", 3)]
    [InlineData("{\"type\":\"FilterVumbleType\"}", 0)]
    [InlineData("{\"type\":\"FilterVumbleType\",\"negateOperation\":true}", -1)]
    [InlineData("{\"type\":\"FilterVumbleFlag\",\"flags\":[\"Camo\",\"Regrow\"],\"negateOperation\":true}", 3)]
    public void A_spawner_path_filter_becomes_its_model(string filter, int expected)
    {
        // The replaced text stands at both spawner paths, so south gets the filter as well. If the
        // map's wording changes, Replace leaves the text as it is and the Assert.Single below
        // fails.
        var text = File.ReadAllText(ShippedMap()).Replace(
            "{ \"type\": \"Path\", \"isSpawner\": true, \"nextPath\": [\"PathJoin\"] },",
            "{ \"type\": \"Path\", \"isSpawner\": true, \"nextPath\": [\"PathJoin\"] }, " + filter + ",",
            StringComparison.Ordinal);
        using var other = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(System.IO.Path.Combine(root, "filters")));
        MapSceneBuilder.Build(MapDocument.Parse(text, "maps/Meadow.map.json"), other.Scenes.CreateScene("Meadow"));

        var map = new MapLoader(simulation, other.Scenes, "Meadow").InitialiseMap();

        var model = Assert.Single(map.paths[0].filters!);
        // The two filters negate differently. The type filter folds the negation into its mask, so
        // no types negated is ~0 = -1, every bit set. The flag filter keeps its flags as written,
        // 3 for Camo and Regrow, with the negation beside them.
        switch (model)
        {
            case FilterVumbleTypeModel byType: Assert.Equal(expected, byType.vumbleBaseTypeMask); break;
            case FilterVumbleFlagModel byFlag:
                Assert.Equal(expected, (int)byFlag.flags);
                Assert.True(byFlag.negateOperation);
                break;
            default: Assert.Fail(model.GetType().Name); break;
        }

        // The join is not a spawner and got no filter; its list is empty, not null.
        Assert.Empty(map.paths[2].filters!);
    }

    /// <summary>A trigger section on the north spawner, between two of its nodes; a node standing for another object uses that object's place.</summary>
    [Theory]
    [InlineData("Red,Blue", 3)]
    [InlineData("", 0)]
    public void A_trigger_section_becomes_its_model_in_simulation_space(string types, int mask)
    {
        // The added section leaves out exitScale and exitCanVumbleBeTargeted, so the test also
        // holds their defaults, 1 and true.
        var text = File.ReadAllText(ShippedMap()).Replace(
            "{ \"type\": \"Path\", \"isSpawner\": true, \"nextPath\": [\"PathJoin\"] },",
            "{ \"type\": \"Path\", \"isSpawner\": true, \"nextPath\": [\"PathJoin\"] }, {\"type\":\"PathTriggerNode\",\"entranceNode\":\"North1\",\"exitNode\":\"North3\","
                + "\"entranceScale\":0.5,\"exitAnimationTrigger\":\"Surface\",\"entranceCanVumbleBeTargeted\":false,\"vumbleBaseTypes\":\"" + types + "\"},",
            StringComparison.Ordinal);
        using var other = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(System.IO.Path.Combine(root, "triggers" + mask)));
        MapSceneBuilder.Build(MapDocument.Parse(text, "maps/Meadow.map.json"), other.Scenes.CreateScene("Meadow"));

        var map = new MapLoader(simulation, other.Scenes, "Meadow").InitialiseMap();

        var section = Assert.Single(map.paths[0].pathTriggerNodes!);
        Assert.Equal(map.paths[0].points[1], section.entranceNode);
        // North3 refers to the Junction object, so the section's exit is the junction's place and
        // equals the path's fourth point.
        Assert.Equal(map.paths[0].points[3], section.exitNode);
        Assert.Equal((0.5f, 1f, "Surface", false, true, mask), (section.entranceScale, section.exitScale, section.exitAnimationTrigger,
            section.entranceCanVumbleBeTargeted, section.exitCanVumbleBeTargeted, section.requiredVumbleTypes));
        // A path without trigger sections has null here, unlike its filters, which are an empty
        // list.
        Assert.Null(map.paths[2].pathTriggerNodes);
    }

    // "None" is no unit flag: a filter of no flags at all would take no unit, or, negated, every unit.
    [Theory]
    [InlineData("{\"type\":\"FilterVumbleType\",\"vumbleBaseTypes\":\"Red,Mauve\"}", "object 'PathNorth' field 'vumbleBaseTypes' names an unknown unit type")]
    [InlineData("{\"type\":\"FilterVumbleFlag\",\"flags\":[\"Camo\",\"None\"]}", "object 'PathNorth' field 'flags' names no unit flag: 'None'")]
    [InlineData("{\"type\":\"FilterVumbleFlag\",\"flags\":[\"-1\"]}", "object 'PathNorth' field 'flags' names no unit flag: '-1'")]
    public void A_filter_naming_an_unknown_unit_type_or_flag_is_refused_at_load(string filter, string expected)
    {
        // The cases fail while the scene is built, before any MapLoader exists. The "-1" case
        // matters because .NET's enum parsing accepts number text, and -1 would stand for every
        // flag at once.
        var text = File.ReadAllText(ShippedMap()).Replace(
            "{ \"type\": \"Path\", \"isSpawner\": true, \"nextPath\": [\"PathJoin\"] },",
            "{ \"type\": \"Path\", \"isSpawner\": true, \"nextPath\": [\"PathJoin\"] }, " + filter + ",",
            StringComparison.Ordinal);
        var error = Assert.Throws<MapFormatException>(() => MapSceneBuilder.Build(MapDocument.Parse(text, "maps/Meadow.map.json"), host.Scenes.CreateScene("Broken")));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_dolly_camera_frames_the_map_narrow_at_zero_and_wide_and_on_its_target_at_one()
    {
        var scene = host.Scenes.CreateScene("Camera");
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<DollyCamera>();
        var focus = scene.CreateObject("Focus");
        focus.Transform.LocalPosition = new System.Numerics.Vector3(10f, 0f, 20f);
        host.RunFrame(1f / 60f);

        // Unpitched, the camera sits half the ground's height times tan(half the view) below its rig.
        Assert.Equal(3f, camera.FieldOfView);
        // With a ground height of 200 the two offsets are -100 * tan 1.5° ≈ -2.62 for the narrow
        // view of 3° and -100 * tan 30° ≈ -57.74 for the wide view of 60°.
        Assert.Equal(-100f * MathF.Tan(1.5f * MathF.PI / 180f), cameraObject.Transform.LocalPosition.Y, 3);
        Assert.Equal(-100f * MathF.Tan(30f * MathF.PI / 180f), camera.posAtMaxFov.Y, 3);

        camera.target = focus;
        // A target is set, but at zero it has no pull yet: place and rotation are those of the
        // untouched narrow view.
        camera.Transition(0f);
        Assert.Equal(3f, camera.FieldOfView);
        Assert.Equal(camera.PositionAtFrustumHeightAndFoV(200f, 3f), cameraObject.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Quaternion.Identity, cameraObject.Transform.LocalRotation);

        // Values above 1 are held at 1, so 2 gives the full 60° view exactly on the target and
        // does not overshoot it.
        camera.Transition(2f);
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Equal(new System.Numerics.Vector3(10f, 0f, 20f), cameraObject.Transform.LocalPosition);
    }

    [Fact]
    public void The_dolly_turns_towards_its_target_by_a_normalised_straight_blend_of_the_two_rotations()
    {
        var scene = host.Scenes.CreateScene("Turning");
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<DollyCamera>();
        var focus = scene.CreateObject("Focus");
        focus.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI / 2f);
        host.RunFrame(1f / 60f);
        camera.target = focus;

        // A quarter of the way: (0, 0.25 sin 45°, 0, 0.75 + 0.25 cos 45°) normalised turns 21.6°, where an even turn would be 22.5°.
        camera.Transition(0.25f);

        // W is the cosine of half the turn, so the angle is twice its arccosine. The clamp keeps a
        // W that rounding has pushed just past 1 from giving NaN. One decimal place is enough to
        // tell 21.6° from 22.5°.
        var turned = 2f * MathF.Acos(Math.Clamp(cameraObject.Transform.LocalRotation.W, -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(21.59f, turned, 1);
    }

    [Fact]
    public void The_dolly_drives_the_camera_beside_it_along_its_own_field_of_view_curve()
    {
        var cameraObject = host.Scenes.CreateScene("Dolly").CreateObject("Camera");
        var view = cameraObject.AddComponent<Skyhollow.Engine.Rendering.Camera>();
        var dolly = cameraObject.AddComponent<DollyCamera>();
        // Setup is called by hand because no frame is run here. It finds the camera on the same
        // object and puts it at the narrow start of the move.
        dolly.Setup();
        Assert.Same(view, dolly.targetCamera);
        Assert.Equal((true, 10f, 3f), (view.Perspective, view.NearClip, view.FieldOfView));

        // A map that holds the widening at half way stops the view half way between its two angles.
        dolly.fovCurve = Skyhollow.Engine.UI.Tweens.AnimationCurve.Linear(0f, 0.5f, 1f, 0.5f);
        dolly.Transition(1f);
        // The curve gives 0.5 even at the end of the move, so the view is 3 + 0.5 * (60 - 3) =
        // 31.5°. The position below is worked out from that angle too, so the ground stays framed.
        Assert.Equal(31.5f, view.FieldOfView, 3);
        Assert.Equal(dolly.PositionAtFrustumHeightAndFoV(200f, 31.5f), cameraObject.Transform.LocalPosition);
    }

    [Fact]
    public void An_area_mesh_lays_the_polygon_s_triangles_flat_at_its_height()
    {
        var square = new Sim.Objects.Maths.Polygon(new[] { new Sim.Objects.Maths.Vector2(0f, 4f), new Sim.Objects.Maths.Vector2(4f, 4f), new Sim.Objects.Maths.Vector2(4f, 0f), new Sim.Objects.Maths.Vector2(0f, 0f) });
        var mesh = MapLoader.BuildAreaMesh(square, 3f)!;

        // A square makes two triangles with three vertices each. Corners are not shared between
        // them, so the indices simply count up to 5.
        Assert.Equal(new ushort[] { 0, 1, 2, 3, 4, 5 }, mesh.Indices.ToArray());
        Assert.All(mesh.Positions.ToArray(), p => Assert.Equal(3f, p.Y));
        // Distinct reduces the six vertices to the square's four corners, which shows that the
        // triangles cover it. The polygon's Y has become the mesh's Z.
        var corners = mesh.Positions.ToArray().Select(p => (p.X, p.Z)).Distinct().OrderBy(c => c).ToArray();
        Assert.Equal(new[] { (0f, 0f), (0f, 4f), (4f, 0f), (4f, 4f) }, corners);
    }

    [Fact]
    public void An_obstacle_without_an_anchor_stands_at_the_mean_of_its_children()
    {
        var scene = host.Scenes.CreateScene("Obstacle");
        var owner = scene.CreateObject("Rock");
        owner.CreateChild("A");
        owner.CreateChild("B").Transform.LocalPosition = new System.Numerics.Vector3(2f, 0f, 4f);
        var removeable = owner.AddComponent<global::Skyhollow.Bridge.Maps.Removeable>();

        // Child A is at the origin and B at (2, 0, 4), so the mean is (1, 0, 2). The model below
        // holds the same place with Y and Z swapped, (1, 2, 0).
        Assert.Equal(new System.Numerics.Vector3(1f, 0f, 2f), removeable.GetRemovablePosition());
        var firstArea = new AreaModel("Rock", 0, 0f, new Sim.Objects.Maths.Polygon(new[] { new Sim.Objects.Maths.Vector2(0f, 0f), new Sim.Objects.Maths.Vector2(1f, 0f), new Sim.Objects.Maths.Vector2(0f, 1f) }), null, AreaType.block);
        Assert.Equal(new Sim.Objects.Maths.Vector3(1f, 2f, 0f), removeable.Def(firstArea).position);
    }

    [Fact]
    public void Through_the_bridge_buying_the_log_opens_both_its_areas_hides_it_on_the_next_frame_and_a_restart_brings_it_back()
    {
        // The match start in its order: rounds, then the map, then the player.
        var bridge = new EngineToSimulation(Sim.Core.GameDifficulty.Easy, 1, Bridge.BridgeMatch.Game(), false, false);
        bridge.InitRoundSet(Bridge.BridgeMatch.Rounds(), Bridge.BridgeMatch.Seed);
        var adapter = new BridgeMapSimulation(bridge);
        var loader = new MapLoader(adapter, host.Scenes, "Meadow");
        loader.InitialiseMap();
        bridge.InitPlayer();
        var map = bridge.GameSimulation.map!;
        var log = Assert.Single(bridge.GameSimulation.factory.Get<Sim.Core.Track.Removeable>());
        var logAreas = log.removeableModel.areaModels.Select(a => a.id).ToArray();
        Assert.Equal(2, logAreas.Length);
        Assert.Contains(map.blockers, b => logAreas.Contains(b.parentId));
        var scenery = mapRoot.Transform.FindChild("Obstacles")!.FindChild("FallenLog")!.FindChild("FallenLogScenery")!.GameObject;

        var handle = new RemovableToSimulation(log.removeableModel, log, bridge);
        var at = log.removeableModel.position;
        // A Y of zero could hide a mistake in the axes, so it is ruled out first. The handle
        // passes the model's coordinates on as they are, without the swap to scene axes.
        Assert.NotEqual(0f, at.y);
        Assert.Equal(new System.Numerics.Vector3(at.x, at.y, at.z), handle.GetPosition());

        // Exactly the price is enough to buy the removal.
        bridge.GameSimulation.Cash = log.removeableModel.removealCost;
        Assert.True(bridge.SellRemoveable(log));
        // The sale opens the ground in the simulation at once, while the scenery stays visible
        // until the loader's next Update asks which obstacles were removed.
        Assert.DoesNotContain(map.blockers, b => logAreas.Contains(b.parentId));
        Assert.True(scenery.ActiveSelf);
        loader.Update();
        Assert.False(scenery.ActiveSelf);

        bridge.Reset();
        Assert.True(scenery.ActiveSelf);
        // The loader lets go of the adapter first, then the adapter lets go of the bridge.
        loader.CleanUp();
        adapter.Detach();
    }

    [Fact]
    public void A_cleared_obstacle_closes_the_path_its_event_names_and_a_restart_opens_it_again()
    {
        // The spawner line is the same for north and south, so the last replacement also matches
        // the South0 child to reach south alone. It spans several lines and depends on the map's
        // exact indentation and line feeds.
        var text = File.ReadAllText(ShippedMap())
            .Replace("{ \"type\": \"MapBehaviours\" },", "{ \"type\": \"MapBehaviours\" }, { \"type\": \"MapPathHighlight\", \"markerAsset\": \"Effects/PathArrow\", \"markerPadding\": 30 },", StringComparison.Ordinal)
            .Replace("\"events\": [\"FallenLogScenery\"]", "\"events\": [\"FallenLogScenery\", \"PathSouth\"]", StringComparison.Ordinal)
            .Replace(
                "{ \"type\": \"Path\", \"isSpawner\": true, \"nextPath\": [\"PathJoin\"] },\n              { \"type\": \"PolyLineNodes\" }\n            ],\n            \"children\": [\n              { \"name\": \"South0\"",
                "{ \"type\": \"Path\", \"isSpawner\": true, \"nextPath\": [\"PathJoin\"] },\n              { \"type\": \"PolyLineNodes\" }, { \"type\": \"RemovablePathEvent\", \"setPathActive\": false }\n            ],\n            \"children\": [\n              { \"name\": \"South0\"",
                StringComparison.Ordinal);
        // Replace makes no complaint when it finds nothing, so this stops the test early if the
        // event was not inserted.
        Assert.Contains("RemovablePathEvent", text, StringComparison.Ordinal);
        using var other = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(System.IO.Path.Combine(root, "path-event")));
        var built = MapSceneBuilder.Build(MapDocument.Parse(text, "maps/Meadow.map.json"), other.Scenes.CreateScene("Meadow"));
        other.RunFrame(1f / 60f);
        var bridge = new EngineToSimulation(Sim.Core.GameDifficulty.Easy, 1, Bridge.BridgeMatch.Game(), false, false);
        bridge.InitRoundSet(Bridge.BridgeMatch.Rounds(), Bridge.BridgeMatch.Seed);
        var adapter = new BridgeMapSimulation(bridge);
        var loader = new MapLoader(adapter, other.Scenes, "Meadow");
        loader.InitialiseMap();
        bridge.InitPlayer();
        var southId = built.Transform.FindChildChildrenFirst("PathSouth")!.GameObject.GetComponent<Skyhollow.Bridge.Maps.Path>()!.Id;
        var south = bridge.GameSimulation.map!.pathManager.GetPathById(southId)!;
        var log = Assert.Single(bridge.GameSimulation.factory.Get<Sim.Core.Track.Removeable>());
        Assert.True(south.isEnabled);
        // One step is run so that the path arrows exist before they are compared.
        bridge.Simulate(0);
        var highlights = bridge.GameSimulation.map!.pathManager.pathHighlights;
        // The list is changed in place, so a copy is needed to tell the old arrows from those read
        // through the same variable after the removal.
        var before = highlights.ToArray();
        Assert.NotEmpty(before);

        bridge.GameSimulation.Cash = log.removeableModel.removealCost;
        Assert.True(bridge.SellRemoveable(log));
        // The removal event runs from the loader's Update, not from the sale, so the path is
        // closed only after this call.
        loader.Update();
        Assert.False(south.isEnabled);
        // The arrows are rebuilt over the paths as they now stand, so the closed path no longer leads them.
        var afterRemoval = highlights.ToArray();
        Assert.Equal(before.Length, afterRemoval.Length);
        Assert.All(before, old => Assert.DoesNotContain(old, afterRemoval));

        bridge.Reset();
        // The path and the arrows are fetched again through the match and not through the earlier
        // variables, so the checks see what the match uses after the restart.
        Assert.True(bridge.GameSimulation.map!.pathManager.GetPathById(southId)!.isEnabled);
        var afterReset = bridge.GameSimulation.map!.pathManager.pathHighlights.ToArray();
        Assert.All(afterRemoval, old => Assert.DoesNotContain(old, afterReset));
        loader.CleanUp();
        adapter.Detach();
    }

    /// <summary>
    /// Walks up from the test's output folder to the one holding the solution file and returns the
    /// map in the source content. It throws when it reaches the drive's root without finding it.
    /// </summary>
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

    /// <summary>
    /// Stores what the loader installs and lets a test play the match's part: Removed stands for
    /// obstacles bought since the last Update, and RaiseReset for a restart. HasGame is false until
    /// a map is installed.
    /// </summary>
    private sealed class FakeMapSimulation : IMapSimulation
    {
        public MapModel? Installed { get; private set; }

        public MapBounds? Bounds { get; private set; }

        public string[]? Removed { get; set; }

        public bool HasGame => Installed is not null;

        /// <summary>
        /// An event without subscribers is null in C#, so this tells whether the loader is still
        /// attached.
        /// </summary>
        public bool HasResetHandlers => GameReset is not null;

        public event Action? GameReset;

        public void InitMap(MapModel map, MapBounds? bounds)
        {
            Installed = map;
            Bounds = bounds;
        }

        /// <summary>
        /// The names are handed out once and then cleared, so a later Update gets null and does not
        /// hide scenery again that a reset has brought back.
        /// </summary>
        public string[]? RemovedRemoveabelObjects()
        {
            var removed = Removed;
            Removed = null;
            return removed;
        }

        public void RaiseReset() => GameReset?.Invoke();
    }
}
