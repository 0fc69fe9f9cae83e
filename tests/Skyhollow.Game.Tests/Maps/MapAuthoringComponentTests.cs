/*
 * Checks the values that map components compute from their scene objects before a loader uses
 * them. Each test builds a few objects in an empty headless scene, sets their transforms and
 * fields, and calls the component directly, so no map file or match is involved. The expected
 * numbers show the change of axes: the scene's ground is X and Z, while the simulation's ground is
 * X and Y.
 */
using System;
using System.IO;
using System.Numerics;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>What the map's authored components hand the loader: path points, ground polygons and placed towers, in simulation space.</summary>
public sealed class MapAuthoringComponentTests : IDisposable
{
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-authoring-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public MapAuthoringComponentTests()
    {
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        host.Scenes.CreateScene("Authoring");
    }

    public void Dispose()
    {
        host.Dispose();
        // The constructor only names the folder and does not create it, so it may be missing here.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_closed_line_returns_to_its_first_node_and_a_referencing_node_takes_the_referenced_place()
    {
        var line = host.CreateObject("Line");
        line.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var nodes = line.AddComponent<PolyLineNodes>();
        nodes.close = true;
        line.CreateChild("A").Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var b = line.CreateChild("B");
        b.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        line.CreateChild("C").Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var elsewhere = host.CreateObject("Elsewhere");
        elsewhere.Transform.LocalPosition = new Vector3(-5f, 7f, 9f);

        // Nodes are given in world space: the line's 100 is added to each child's 1, 2 and 3.
        // Closing the line appends the first point again, so three nodes give four points.
        Assert.Equal(new[] { new Vector3(101f, 0f, 0f), new Vector3(102f, 0f, 0f), new Vector3(103f, 0f, 0f), new Vector3(101f, 0f, 0f) }, nodes.GetPoints());

        b.AddComponent<PointReference>().point = elsewhere;
        var points = nodes.GetPoints()!;
        Assert.Equal(new Vector3(-5f, 7f, 9f), points[1]);
        // The local form takes the line's own place off the referenced one: -5 - 100 = -105, with
        // Y and Z unchanged because the line is at zero there.
        Assert.Equal(new Vector3(-105f, 7f, 9f), nodes.GetPointsLocal()![1]);
    }

    [Fact]
    public void An_area_gives_world_ground_polygons_at_minus_its_layer()
    {
        var cliff = host.CreateObject("Cliff");
        cliff.Transform.LocalPosition = new Vector3(10f, 3f, 20f);
        var area = cliff.AddComponent<Area>();
        area.layer = 2;
        // An area with no points gives null and not an empty array, so callers have to check for
        // it.
        Assert.Null(area.BuildPolygons());

        area.points.Add(new PointArray(new[] { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f) }));
        area.points.Add(new PointArray(new[] { new Vector3(1f, 0f, 1f), new Vector3(2f, 0f, 1f), new Vector3(2f, 0f, 2f) }));
        var polygons = area.BuildPolygons()!;

        // The height comes from the layer, not from the cliff's Y of 3, which is dropped from the
        // polygons too. The corner (4, 0, 4) on a cliff at (10, 3, 20) becomes the ground point
        // (14, 24).
        Assert.Equal(-2f, area.Height);
        Assert.Equal(2, polygons.Length);
        Assert.Equal(new Sim.Objects.Maths.Vector2(14f, 24f), polygons[0].points[2]);
        Assert.Equal(new Sim.Objects.Maths.Vector2(11f, 21f), polygons[1].points[0]);
        Assert.Equal((new Sim.Objects.Maths.Vector2(10f, 20f), new Sim.Objects.Maths.Vector2(14f, 24f)), (polygons[0].boundsMin, polygons[0].boundsMax));
    }

    /// <summary>
    /// The turns are added without wrapping: 90 + 10 = 100, and -30 + 10 = -20, not 340.
    /// </summary>
    [Theory]
    [InlineData(90f, 100f)]
    [InlineData(-30f, -20f)]
    public void A_placed_tower_adds_its_anchor_s_place_and_turn_and_is_made_anew_each_time(float anchorTurn, float rotation)
    {
        var anchor = host.CreateObject("Anchor");
        anchor.Transform.LocalPosition = new Vector3(10f, 0f, 5f);
        anchor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, anchorTurn * MathF.PI / 180f);
        var placed = host.CreateObject("Placed").AddComponent<SpawnTowerAtPosition>();
        placed.towerName = "Renn";
        placed.spawnPosition = new Vector3(1f, 0f, 0f);
        placed.spawnRotation = 10f;
        placed.hideIfMapCompleted = true;

        var alone = placed.Def();
        Assert.Equal((new Sim.Objects.Maths.Vector3(1f, 0f, 0f), 10f), (alone.spawnPosition, alone.spawnRotation));

        placed.spawnTransform = anchor;
        var model = placed.Def();

        // The anchor's place is added to the offset without turning the offset by the anchor's
        // rotation: (1, 0, 0) + (10, 0, 5) = (11, 0, 5), which is (11, 5, 0) once Y and Z are
        // swapped for the simulation.
        Assert.Equal(new Sim.Objects.Maths.Vector3(11f, 5f, 0f), model.spawnPosition);
        Assert.Equal(rotation, model.spawnRotation, 3);
        Assert.Equal(("Renn", true, string.Empty), (model.towerName, model.hideIfMapCompleted, model.name));
        Assert.NotSame(model, placed.Def());
    }
}
