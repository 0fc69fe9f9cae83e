using System.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Core.Track;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class PathUnitTests
{
    private static VumbleModel Model(string id, VumbleBaseType type, float radius) =>
        new(id, type, 0f, radius, false, false, false, false, 1f, 1f, null, 1, null, true, true, true, string.Empty, VumbleAudioEffectType.None);

    private static (Simulation Sim, Path Path) MakePath(params PathTriggerNodeModel[] triggers)
    {
        var sim = new Simulation();
        var game = new GameModel("Game", 650d, 200f, null);
        foreach (var model in new[] { Model("Red", VumbleBaseType.Red, 2f), Model("Gravlon", VumbleBaseType.Gravlon, 10f), Model("SmallGravlon", VumbleBaseType.Gravlon, 4f) })
        {
            game.vumblesByName[model.id] = model;
        }

        sim.Initialise(1, game, false, false);
        var def = TrackFixtures.Straight(0, new Vector3(0f, 0f, 0f), new Vector3(100f, 0f, 0f));
        def.pathTriggerNodes = triggers;
        return (sim, new Path(sim, def));
    }

    private static Vumble Put(Simulation sim, Path path, string type, float distance)
    {
        var entity = sim.factory.CreateEntity();
        entity.AddBehaviorFromModel(new TransformModel("Transform", new Vector3(distance, 0f, 0f), 0f));
        var unit = (Vumble)entity.AddBehaviorFromModel(sim.model.GetVumble(type)!)!;
        unit.path = path;
        unit.distanceTraveled = distance;
        return unit;
    }

    private static int[] SegmentsHolding(Path path, Vumble unit) =>
        path.segments.SelectMany((s, i) => s.vumbles.Where(v => ReferenceEquals(v, unit)).Select(_ => i)).ToArray();

    [Theory]
    [InlineData("Red", 25f, new[] { 2 })]
    [InlineData("Red", 100f, new int[0])]
    [InlineData("Gravlon", 25f, new[] { 1, 2, 3 })]
    [InlineData("Gravlon", 12f, new[] { 1, 2 })]
    [InlineData("Gravlon", 5f, new[] { 0, 1 })]
    [InlineData("SmallGravlon", 15f, new[] { 1, 1, 1 })]
    public void Units_are_sorted_into_segments_and_blimps_spread_over_their_body(string type, float distance, int[] expected)
    {
        var (sim, path) = MakePath();
        var unit = Put(sim, path, type, distance);

        path.Process();

        Assert.Equal(expected, SegmentsHolding(path, unit).OrderBy(i => i).ToArray());
    }

    [Fact]
    public void Only_targetable_units_on_the_path_are_listed_and_the_one_nearest_the_leak_leads()
    {
        var (sim, path) = MakePath();
        var back = Put(sim, path, "Red", 10f);
        var front = Put(sim, path, "Red", 80f);
        var hidden = Put(sim, path, "Red", 90f);
        hidden.invalidTargetCount = 1;
        var elsewhere = Put(sim, path, "Red", 95f);
        elsewhere.path = null;

        path.Process();

        Assert.Same(front, path.pathFirstVumble.Value);
        Assert.Equal(new[] { back }, path.segments[1].vumbles);
        Assert.Empty(path.segments[9].vumbles);

        front.Destroy();
        path.Process();
        Assert.Same(back, path.pathFirstVumble.Value);
    }

    [Fact]
    public void The_segment_lists_hold_the_last_walk_s_units_and_none_left_from_an_earlier_read()
    {
        var (sim, path) = MakePath();
        var unit = Put(sim, path, "Red", 25f);
        path.Process();
        Assert.Equal(new[] { unit }, path.segments[2].vumbles);

        // Gone by the next walk: a list read before it must not hand the unit out again.
        unit.Destroy();
        path.Process();
        Assert.Empty(path.segments[2].vumbles);

        var later = Put(sim, path, "Red", 45f);
        path.ClearSegments();
        Assert.Empty(path.segments[4].vumbles);
        path.Process();
        Assert.Equal(new[] { later }, path.segments[4].vumbles);
    }

    [Fact]
    public void A_trigger_section_hides_units_of_its_types_between_its_nodes_and_nested_sections_balance()
    {
        var outer = new PathTriggerNodeModel
        {
            triggerId = 1, entranceNode = new Vector3(0f, 0f, 0f), exitNode = new Vector3(100f, 0f, 0f),
            entranceCanVumbleBeTargeted = false, exitCanVumbleBeTargeted = true, requiredVumbleTypes = 1 << (int)VumbleBaseType.Red,
        };
        var (sim, path) = MakePath(outer);
        path.SetUpTriggerNodes(sim);
        var red = Put(sim, path, "Red", 30f);
        var blimp = Put(sim, path, "Gravlon", 30f);

        path.TestVumbleTriggers(red);
        path.TestVumbleTriggers(blimp);
        path.TestVumbleTriggers(red);
        Assert.Equal(100f, outer.maximumDistance);
        Assert.False(red.CanBeTargeted);
        Assert.True(blimp.CanBeTargeted);

        // A second section over the same stretch needs its own exit before the unit shows again.
        path.ApplyTriggerToVumble(red, 1f, string.Empty, false);
        red.distanceTraveled = 100f;
        path.TestVumbleTriggers(red);
        Assert.False(red.CanBeTargeted);
        path.ApplyTriggerToVumble(red, 1f, string.Empty, true);
        Assert.True(red.CanBeTargeted);
    }

    [Fact]
    public void A_trigger_side_plays_its_animation_on_an_animated_display_or_else_rescales_the_display()
    {
        var (sim, path) = MakePath();
        var unit = Put(sim, path, "Red", 30f);
        unit.entity.AddBehaviorFromModel(new DisplayModelAnimated("VumbleDisplay", "red", DisplayNodeCategory.VumbleDisplay, 0, 0, null, null, null));
        unit.UpdatedModel(unit.RootModel);
        var node = (DisplayNodeAnimated)unit.display!.node!;

        path.ApplyTriggerToVumble(unit, 0.5f, "Dive", true);
        Assert.Equal("Dive", node.TriggerId);
        Assert.Equal(new Vector3(1f, 1f, 1f), node.scale!.data);

        path.ApplyTriggerToVumble(unit, 0.5f, string.Empty, true);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), node.scale!.data);
        Assert.True(unit.CanBeTargeted);
    }

    [Fact]
    public void A_trigger_node_off_the_path_is_reported_and_keeps_its_distance()
    {
        var node = new PathTriggerNodeModel { entranceNode = new Vector3(1f, 2f, 3f), exitNode = new Vector3(100f, 0f, 0f), minimumDistance = 7f };
        var (sim, path) = MakePath(node);
        using var errors = new Support.LogCapture();

        path.SetUpTriggerNodes(sim);

        Assert.Equal(7f, node.minimumDistance);
        Assert.Contains(errors.Errors, e => e.Contains("Entrance distance for node has no value", System.StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    public void The_round_filter_opens_a_path_from_its_first_round_and_before_any_round(int round, int activeFrom, bool accepted)
    {
        var (sim, path) = MakePath();
        path.def.activeFromRound = activeFrom;
        sim.CurrentRound = round;

        Assert.Equal(accepted, path.Filter(sim, sim.model.GetVumble("Red")));
    }
}
