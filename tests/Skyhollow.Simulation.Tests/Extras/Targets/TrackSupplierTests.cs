/*
 * Checks the target suppliers that aim attacks at the track instead of at units. Place builds a
 * simulation around a small map and puts a tower on it whose one attack carries the supplier under
 * test. The tests then alternate GetTargets, which asks for the current target, with
 * OnProjectileSpawned, which tells the attack that a shot has left and lets the supplier move on.
 * Line and Map supply the simplest maps, and other test classes use them too.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Targets;

namespace Skyhollow.Sim.Tests.Extras.Targets;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class TrackSupplierTests
{
    /// <summary>
    /// Four points over 100 visible units lie 25 apart: 50, 25, 0 and -25, after which the fifth
    /// query is back at 50.
    /// </summary>
    [Fact]
    public void Spread_out_points_step_back_from_the_exit_by_a_quarter_of_the_visible_track_and_wrap()
    {
        // The circle of range 50 round (0, 20) sees the track from x = -45.8 to 45.8: ten segments, 100 units.
        var (_, _, attack) = Place(Line(), new TargetTrackSpreadOutModel("Spread", true, true, 4, 0f, false), new Vector3(0f, 20f, 0f));
        var xs = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            xs.Add(attack.GetTargets().First().Position.Unwrap().x);
            // The supplier moves to its next point on this call and not on the query, so leaving
            // it out would repeat the same x.
            attack.OnProjectileSpawned();
        }

        Assert.Equal(new[] { 50f, 25f, 0f, -25f, 50f }, xs.Select(x => System.MathF.Round(x, 3)));
    }

    [Fact]
    public void A_spread_point_pushed_past_the_visible_track_is_no_target_and_the_next_query_tries_the_next_point()
    {
        var (sim, _, attack) = Place(Line(), new TargetTrackSpreadOutModel("Spread", true, true, 3, 1000f, true), new Vector3(0f, 20f, 0f));
        sim.Step();
        var supplier = attack.entity.GetBehavior<TargetTrackSpreadOutBehavior>()!;
        Assert.Equal(10, supplier.segmentsList.Count);

        // A jitter of ±500 lands past the 100 visible units whenever the draw is well above the middle.
        var misses = 0;
        for (var i = 0; i < 30; i++)
        {
            attack.OnProjectileSpawned();
            // The target is read straight from the cache before asking, because GetTargets itself
            // moves on when the cached point is invalid.
            var made = supplier.cachedTarget;
            var before = supplier.lastPointIndex;
            var asked = attack.GetTargets().First();
            if (made.IsValid)
            {
                // A point that was found is kept until the next emission.
                Assert.Equal((made.Position.Unwrap(), before), (asked.Position.Unwrap(), supplier.lastPointIndex));
            }
            else
            {
                misses++;
                // A miss moves the index by one and wraps over the three points, so index 2 is
                // followed by 0.
                Assert.Equal((before + 1) % 3, supplier.lastPointIndex);
            }
        }

        // Both branches above must have run at least once in the 30 rounds, otherwise one of the
        // two rules would have gone unchecked.
        Assert.InRange(misses, 1, 29);
    }

    [Fact]
    public void Without_track_in_sight_a_random_track_point_falls_back_round_the_tower_and_a_resume_keeps_the_saved_point()
    {
        // The tower stands 120 units from the track with a range of 30, so no track is visible.
        var (sim, tower, attack) = Place(Line(), new TargetTrackModel("Track", true, false), new Vector3(0f, 120f, 0f), range: 30f);
        for (var i = 0; i < 20; i++)
        {
            var at = attack.GetTargets().First().Position.Unwrap();
            // Fallback points keep at least 5 units from the tower and stay within its range of
            // 30; the small margin absorbs float rounding.
            Assert.InRange(at.Distance2(tower.Position.data), 5f - 1e-3f, 30f + 1e-3f);
            Assert.Equal(0f, at.z);
            attack.OnProjectileSpawned();
        }

        var (_, _, near) = Place(Line(), new TargetTrackModel("Track", true, false), new Vector3(0f, 10f, 0f));
        var onTrack = near.GetTargets().First().Position.Unwrap();
        Assert.Equal(0f, onTrack.y, 3);
        // The saved state carries the model's name as its id, and is restored into a supplier on a
        // freshly built simulation.
        var saved = near.entity.GetBehavior<TargetTrack>()!.CreateSaveState()!;
        Assert.Equal("Track", saved.id);

        var (_, _, resumed) = Place(Line(), new TargetTrackModel("Track", true, false), new Vector3(0f, 10f, 0f));
        resumed.entity.GetBehavior<TargetTrack>()!.RestoreFromState(saved, new Dictionary<ulong, Tower>());
        Assert.Equal(onTrack, resumed.GetTargets().First().Position.Unwrap());
        // The second query shows that the restored point is held, not handed out once and then
        // replaced by a new draw.
        Assert.Equal(onTrack, resumed.GetTargets().First().Position.Unwrap());
        _ = sim;
    }

    [Fact]
    public void The_track_end_is_the_last_segment_inside_the_playfield_and_asking_for_it_moves_no_fork()
    {
        var map = TrackFixtures.Fork(out var trunk, out var upper, out var lower);
        foreach (var path in new[] { trunk, upper, lower })
        {
            path.isTrackPlaceable = true;
        }

        // Both branches run on past the right edge of the playfield.
        upper.points = [new Vector3(0f, 0f, 0f), new Vector3(50f, 50f, 0f), new Vector3(250f, 50f, 0f)];
        lower.points = [new Vector3(0f, 0f, 0f), new Vector3(50f, -50f, 0f), new Vector3(250f, -50f, 0f)];
        var (sim, _, attack) = Place(map, new TargetTrackEndModel("End"), new Vector3(0f, 20f, 0f));
        // The first path ends in the fork, whose index says which branch was chosen last. A
        // supplier that routed through the fork to find the end would change that index and so
        // send units down another branch.
        var fork = (Splitter)TrackFixtures.Paths(sim)[0].exit!;
        var before = fork.currentPathIdx;

        var targets = new List<Target>();
        for (var i = 0; i < 3; i++)
        {
            targets.Add(attack.GetTargets().First());
            attack.OnProjectileSpawned();
        }

        Assert.Equal(before, fork.currentPathIdx);
        var segment = targets[0].pathSegment!;
        Assert.All(targets, t => Assert.Same(segment, t.pathSegment));
        Assert.True(MapBounds.IsPointOnMap(new System.Numerics.Vector2(segment.point.x, segment.point.y), 2f));
        // The step to the following segment is valid because the branches run on to x = 250, so
        // the last segment on the map is not the last of its path.
        var next = segment.path.segments[System.Array.IndexOf(segment.path.segments, segment) + 1].point;
        Assert.False(MapBounds.IsPointOnMap(new System.Numerics.Vector2(next.x, next.y), 2f));

        // The next unit still takes the branch it would have taken had nobody asked.
        Assert.Same(fork.paths[(before + 1) % 2], fork.Rout(null, RouteType.ForVumble));
    }

    /// <summary>
    /// With a range of 60 from (140, 10) the tower sees the track from about x = 81 to 199, so the
    /// limit of 150 is what cuts the far points off, not the range.
    /// </summary>
    [Fact]
    public void Close_track_comes_nearest_first_and_never_within_20_units_of_the_edge()
    {
        var line = TrackFixtures.Straight(0, new Vector3(-200f, 0f, 0f), new Vector3(200f, 0f, 0f));
        var (_, tower, attack) = Place(Map(line), new CloseTargetTrackModel("Close", 10f, true), new Vector3(140f, 10f, 0f), range: 60f);
        var points = attack.GetTargets().Select(t => t.pathSegment!.point).ToList();

        Assert.NotEmpty(points);
        Assert.All(points, p => Assert.InRange(p.x, -150f, 150f));
        var distances = points.Select(p => p.Distance2(tower.Position.data)).ToList();
        // Comparing the distances with their sorted copy accepts equal neighbours but no step back
        // towards the tower.
        Assert.Equal(distances.OrderBy(d => d), distances);
    }

    /// <summary>
    /// Paths a and b feed the spawner and c does not, so c is left out although it runs right under
    /// the tower. The two starts lie about 155 units away, which shows that the range of 50 does
    /// not limit this supplier.
    /// </summary>
    [Fact]
    public void Path_targets_are_the_starts_of_the_spawning_paths()
    {
        var a = TrackFixtures.Straight(0, new Vector3(-150f, 40f, 0f), new Vector3(150f, 40f, 0f));
        var b = TrackFixtures.Straight(1, new Vector3(-150f, -40f, 0f), new Vector3(150f, -40f, 0f));
        var c = TrackFixtures.Straight(2, new Vector3(0f, -100f, 0f), new Vector3(0f, 100f, 0f));
        a.isSpawner = b.isSpawner = true;
        var map = new MapModel("Map") { paths = [a, b, c], spawner = new SplitterModel(10, [a, b]) };
        var (sim, _, attack) = Place(map, new TargetPathModel("Path"), new Vector3(0f, 0f, 0f));
        sim.Step();

        // A min of 0 marks the segment at the very start of its path.
        var starts = attack.GetTargets().Select(t => (t.pathSegment!.path.def.id, t.pathSegment.min)).ToList();
        Assert.Equal(new[] { (0, 0f), (1, 0f) }, starts);
    }

    internal static MapModel Line() => Map(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));

    internal static MapModel Map(PathModel path) => new("Map") { paths = [path], spawner = new SplitterModel(10, [path]) };

    /// <summary>
    /// The same range goes to the tower and its attack, so a test has one number to reason with.
    /// The supplier is the attack's single target supplier, and the returned attack is the one that
    /// was built from attackModel.
    /// </summary>
    internal static (Simulation sim, Tower tower, Attack attack) Place(MapModel map, Model supplier, Vector3 at, float range = 50f)
    {
        var sim = TrackFixtures.WithMap(map, out _);
        var attackModel = new AttackModel("Attack", 0, System.Array.Empty<WeaponModel>(), range, new[] { supplier }, true, false, false);
        var tower = FiringFixtures.Place(sim, TowerFixtures.Model("Hero", 0f, range, new DefaultTargetSupplierModel("DefaultTargetSupplier", false), attackModel), at);
        return (sim, tower, tower.entity.GetBehaviorInDependants<Attack>()!);
    }
}
