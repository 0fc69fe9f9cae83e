using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Track;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class PathHighlightTests
{
    private static RoundModel Of(VumbleBaseType type) => new(new() { new[] { new VumbleEmissionModel(0, type) } }, string.Empty, false);

    /// <summary>Two highlighted spawn paths; the second takes only Blues. Rounds 1 and 2 are Reds, round 3 Blues.</summary>
    private static (Simulation sim, PathManager manager) Match(int padding = 30)
    {
        var sim = MakeWith(Unit("Red"), Unit("Blue", baseType: VumbleBaseType.Blue));
        var open = TrackFixtures.Straight(0, new Vector3(0f, 0f, 0f), new Vector3(100f, 0f, 0f));
        open.drawHighlight = true;
        var blues = TrackFixtures.Straight(1, new Vector3(0f, 50f, 0f), new Vector3(100f, 50f, 0f));
        blues.drawHighlight = true;
        blues.filters = new IPathFilterModel[] { new FilterVumbleTypeModel(1 << (int)VumbleBaseType.Blue) };
        sim.InitialiseRoundSet(new RoundSetModel("Set", new[] { Of(VumbleBaseType.Red), Of(VumbleBaseType.Red), Of(VumbleBaseType.Blue) }, null), 1, GameDifficulty.Medium);
        sim.InitialiseMap(
            new MapModel("Map")
            {
                paths = [open, blues],
                spawner = new SplitterModel(10, [open, blues]),
                pathHighlight = new MapPathHighlightModel { markerAsset = "arrow", markerPadding = padding },
            },
            new MapBounds());
        sim.Step();
        return (sim, sim.map!.pathManager);
    }

    [Theory]
    [InlineData(30, new[] { 0f, 33.333332f, 66.666664f })]
    [InlineData(200, new[] { 0f })]
    public void A_path_gets_arrows_at_equal_steps_that_fit_it_whole(int padding, float[] at)
    {
        var (_, manager) = Match(padding);
        var arrows = manager.pathHighlights[0].highlightArrows;
        Assert.Equal(at, arrows.Select(a => a.transform!.position.data.x).ToArray());
        Assert.Equal(at.Select(d => d / 100f).ToArray(), arrows.Select(a => ((MapPathHighlightArrowModel)a.model).distancePercent).ToArray());
        Assert.All(arrows, a => Assert.Equal(90f, a.Rotation));
    }

    [Fact]
    public void Branches_after_a_junction_continue_the_arrow_count_side_by_side()
    {
        var sim = TestSimulation.Make();
        var map = TrackFixtures.Fork(out var trunk, out _, out _);
        trunk.drawHighlight = true;
        map.pathHighlight = new MapPathHighlightModel { markerAsset = "arrow", markerPadding = 50 };
        sim.InitialiseMap(map, new MapBounds());
        sim.Step();

        var delays = sim.map!.pathManager.pathHighlights.Single().highlightArrows
            .Select(a => ((MapPathHighlightArrowModel)a.model).delayFrames).ToArray();

        // Three on the trunk, then each branch (about 171 long, three arrows) counts on from 3.
        Assert.Equal(new[] { 0, 1, 2 }.Select(k => Constants.SecondsToFrames(k * 0.1f)), delays.Take(3));
        var upper = delays.Skip(3).Take(3).ToArray();
        var lower = delays.Skip(6).ToArray();
        Assert.Equal(upper, lower);
        Assert.Equal(Constants.SecondsToFrames(3 * 0.1f), upper[0]);
    }

    [Fact]
    public void The_next_round_s_paths_light_up_after_a_round_unless_they_are_the_same_set_as_before()
    {
        var (sim, manager) = Match();
        sim.Step(PathManager.kPathHighlightStartDelay);
        var first = manager.activeHighlight.Unwrap();
        Assert.Equal((1, 0b01), (first.RoundNumber, first.HighlightMask));
        Assert.False(manager.pathHighlights[0].highlightArrows[0].IsIdle);
        Assert.True(manager.pathHighlights[1].highlightArrows.All(a => a.IsIdle));

        manager.CanLoopHighlight = false;
        sim.CurrentRound = 1;
        manager.OnRoundEnd(1);
        sim.Step(PathManager.kPathHighlightStartDelay);
        Assert.Equal(1, manager.activeHighlight.Unwrap().RoundNumber);

        sim.CurrentRound = 2;
        manager.OnRoundEnd(2);
        sim.Step(PathManager.kPathHighlightStartDelay);
        Assert.Equal((3, 0b11), (manager.activeHighlight.Unwrap().RoundNumber, manager.activeHighlight.Unwrap().HighlightMask));
        Assert.False(manager.pathHighlights[1].highlightArrows[0].IsIdle);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void A_finished_highlight_reports_and_replays_only_while_looping(bool loop, int looped)
    {
        var (sim, manager) = Match();
        manager.CanLoopHighlight = loop;
        var count = 0;
        manager.onPathHighlightLooped += () => count++;

        // One play: the last of three arrows waits 0.2 s, shows 0.5 s and takes a frame to go; then 60 frames to the next.
        var play = Constants.SecondsToFrames(0.2f) + Constants.SecondsToFrames(0.5f) + 3;
        sim.Step(PathManager.kPathHighlightStartDelay + (3 * (play + PathManager.kPathHighlightStartDelay)) - 30);
        Assert.Equal(looped, count);
    }
}
