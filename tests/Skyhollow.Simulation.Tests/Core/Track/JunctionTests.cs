/*
 * Checks how a Splitter shares movers out over its paths, and how Path.CalculateRouteMove carries
 * a mover across junctions. MakeFork builds a trunk that splits into an upper path (index 0) and a
 * lower path (index 1); Route asks the fork several times and returns the chosen indices. The fork
 * remembers its last choice between calls, so the order of calls within a test decides what is
 * expected next.
 */
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Core.Track;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class JunctionTests
{
    private static (Simulation Sim, Splitter Fork, Path Upper, Path Lower) MakeFork()
    {
        var mapModel = TrackFixtures.Fork(out var trunk, out var upper, out var lower);
        var sim = TrackFixtures.WithMap(mapModel, out _);
        var manager = sim.map!.pathManager;
        return (sim, (Splitter)manager.GetPath(trunk).exit!, manager.GetPath(upper), manager.GetPath(lower));
    }

    /// <summary>
    /// ToArray runs the query at once, so the fork has moved on when Route returns; the save test
    /// calls it for that effect alone.
    /// </summary>
    private static int[] Route(Splitter fork, int times, RouteType type = RouteType.ForVumble) =>
        Enumerable.Range(0, times).Select(_ => System.Array.IndexOf(fork.paths, fork.Rout(null, type))).ToArray();

    [Fact]
    public void The_spawn_junction_builds_the_network_depth_first_with_entrances_resolved()
    {
        var (sim, _, upper, lower) = MakeFork();
        var paths = TrackFixtures.Paths(sim);

        Assert.Equal(new[] { 0, 1, 2 }, paths.Select(p => p.def.id));
        Assert.Equal(150f, upper.StartDistance, 1e-4f);
        Assert.Same(paths[0], lower.entrance);
        Assert.Same(upper, sim.map!.pathManager.GetPathById(1));
        Assert.Null(sim.map.pathManager.GetPathById(7));

        // The longest way from the start: 150 of trunk plus the longer branch (both 50√2 + 100).
        Assert.Equal(150f + 70.710678f + 100f, paths[0].MaximumDistanceUntillLeak, 1e-3f);
    }

    [Fact]
    public void A_fresh_junction_alternates_starting_with_the_second_path()
    {
        var (_, fork, _, _) = MakeFork();

        // The stored index starts at 0 and the search begins one after it, so path 1 comes first.
        Assert.Equal(new[] { 1, 0, 1, 0 }, Route(fork, 4));
    }

    [Fact]
    public void Disabled_paths_are_passed_over_and_rejoin_after_the_stored_index()
    {
        var (_, fork, _, lower) = MakeFork();
        lower.isEnabled = false;

        // With path 1 disabled the search wraps round to 0 and stores 0 again, which is why the
        // next unit after enabling goes to 1.
        Assert.Equal(new[] { 0, 0, 0 }, Route(fork, 3));

        lower.isEnabled = true;
        Assert.Equal(new[] { 1, 0 }, Route(fork, 2));
    }

    [Fact]
    public void Non_unit_movers_keep_their_own_alternation()
    {
        var (_, fork, _, _) = MakeFork();

        Assert.Equal(new[] { 1 }, Route(fork, 1));
        Assert.Equal(new[] { 1, 0, 1 }, Route(fork, 3, RouteType.ForNonVumble));
        // The single unit above stored 1, and the three other movers did not touch that index, so
        // units go on with 0.
        Assert.Equal(new[] { 0, 1 }, Route(fork, 2));
    }

    [Fact]
    public void A_path_active_from_a_later_round_takes_nothing_before_it_but_everything_before_the_first_round()
    {
        var (sim, fork, _, lower) = MakeFork();
        lower.def.activeFromRound = 10;

        // CurrentRound has not been set yet, which counts as before the first round, so
        // activeFromRound does not hold lower back.
        Assert.Equal(new[] { 1, 0 }, Route(fork, 2));

        sim.CurrentRound = 9;
        // Round 9 is below 10, so lower is passed over; round 10 itself is enough to open it.
        Assert.Equal(new[] { 0, 0 }, Route(fork, 2));

        sim.CurrentRound = 10;
        Assert.Equal(new[] { 1 }, Route(fork, 1));
    }

    [Fact]
    public void No_accepting_path_gives_none_and_leaves_the_index()
    {
        var (_, fork, upper, lower) = MakeFork();
        upper.isEnabled = false;
        lower.isEnabled = false;

        Assert.Null(fork.Rout(null, RouteType.ForVumble));
        Assert.Equal(0, fork.currentPathIdx);
    }

    [Fact]
    public void A_restored_junction_continues_the_saved_unit_alternation_only()
    {
        var (_, fork, _, _) = MakeFork();
        Route(fork, 1);
        Route(fork, 1, RouteType.ForNonVumble);
        var saved = fork.CreateSaveState();

        var (_, fresh, _, _) = MakeFork();
        fresh.RestoreFromState(saved);

        Assert.Equal(11, saved.id);
        // The saved unit index was 1, so units go on with 0. The other movers start afresh with 1,
        // although the saved fork had already sent one there.
        Assert.Equal(new[] { 0 }, Route(fresh, 1));
        Assert.Equal(new[] { 1 }, Route(fresh, 1, RouteType.ForNonVumble));
    }

    [Fact]
    public void Route_moves_cross_junctions_and_report_completion_past_a_dead_end()
    {
        var (sim, fork, upper, lower) = MakeFork();
        var trunk = TrackFixtures.Paths(sim)[0];

        // The trunk is 150 long and ends at x = 0, so 100 along it is x = −50.
        var onTrunk = Path.CalculateRouteMove(trunk, 100f, -1, null, RouteType.ForVumble);
        Assert.Same(trunk, onTrunk.Path);
        Assert.Equal(-50f, onTrunk.MoveResult.Position.x, 1e-4f);

        // This move goes 10 past the end of the trunk, so it asks the fork, whose first choice is
        // lower.
        var pastFork = Path.CalculateRouteMove(trunk, 160f, -1, null, RouteType.ForVumble);
        Assert.Same(lower, pastFork.Path);
        Assert.False(pastFork.HasCompletedPath);

        // Distances count from the start of the whole route: upper begins at 150, so 20 lies on
        // the trunk before it.
        var backOnTrunk = Path.CalculateRouteMove(upper, 20f, -1, null, RouteType.ForVumble);
        Assert.Same(trunk, backOnTrunk.Path);

        var leaked = Path.CalculateRouteMove(upper, 1000f, -1, null, RouteType.ForVumble);
        Assert.True(leaked.HasCompletedPath);
        Assert.Same(upper, leaked.Path);
        Assert.Equal(new Vector3(150f, 50f, 0f), leaked.MoveResult.Position);
        // Only the move from the trunk past 150 asked this fork; had the move back or the leak
        // asked it too, the index would have changed.
        Assert.Equal(1, fork.currentPathIdx);
    }

    [Fact]
    public void Closest_points_on_paths_prefer_the_earlier_path_and_only_placeable_ones_when_asked()
    {
        var (sim, _, upper, _) = MakeFork();
        var manager = sim.map!.pathManager;

        Assert.Equal(new Vector2(-40f, 0f), manager.GetClosestPointOnPaths(new Vector2(-40f, 7f)));
        Assert.Same(upper, manager.GetPathForPosition(new Vector2(100f, 60f)));
        // No path is placeable yet, so the answer is the fixed point (−3000, 0) with direction (1,
        // 0, 0).
        Assert.Equal(new Vector2(-3000f, 0f), manager.GetClosestPlaceablePointOnPaths(new Vector2(0f, 0f), out var none));
        Assert.Equal(new Vector3(1f, 0f, 0f), none);

        upper.isTrackPlaceable = true;
        Assert.Equal(new Vector2(100f, 50f), manager.GetClosestPlaceablePointOnPaths(new Vector2(100f, 0f), out _));
    }
}
