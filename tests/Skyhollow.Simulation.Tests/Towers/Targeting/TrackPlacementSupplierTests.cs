/*
 * Checks how a tower that seeds other towers picks places beside the track, and when such a place
 * counts as free. A private helper builds a match with one straight path and one supplier tower,
 * and the candidate tests read the supplier after a single simulation step. The supplier keeps two
 * lists: candidates beside the whole track, and those beside the stretch its range reaches. Its
 * target query filters them against the towers standing at that moment. The static checks for
 * overlap and for distance to the track are called directly, without a supplier.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Targeting;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class TrackPlacementSupplierTests
{
    // A straight track along y = 0 from x = -100 to 100; the spawner tower stands 50 above its left end.
    private static (Simulation sim, ValidTowerPositionNearTrack supplier) Spawner(int seed = 7, bool visibleOnly = false, float range = 60f, int min = 10, int max = 20)
    {
        var sim = TowerFixtures.Match(0);
        // The seed decides which candidates are drawn, so the generator is replaced before the
        // tower exists.
        sim.random = new Foundation.Random(seed);
        // The returned path is not needed here; asking for it first gives the supplier a track to
        // sample.
        sim.map!.pathManager.GetPath(new PathModel { points = new[] { new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f) } });
        var supplierModel = new ValidTowerPositionNearTrackModel("Near", min, max, 4f, visibleOnly, PlaceableArea.Land);
        var tower = Place(sim, TargetingFixtures.Aiming("Seeder", range, supplierModel), new Vector3(-90f, 50f, 0f));
        sim.Step();
        return (sim, tower.entity.GetBehaviorInDependants<ValidTowerPositionNearTrack>()!);
    }

    /// <summary>
    /// Holds because the track lies on y = 0 and the candidates stay between its two ends.
    /// </summary>
    private static float DistanceToTrack(Vector3 p) => System.MathF.Abs(p.y);

    [Theory]
    // Tower radius R = 5 at the origin, candidate radius r = 3: free from (r + R)² = 64 on.
    [InlineData(8f, true)]
    [InlineData(9f, true)]
    // r² + R² = 34 < 49 < 64: the circles overlap, so the place is taken.
    [InlineData(7f, false)]
    [InlineData(5.9f, false)]
    [InlineData(0f, false)]
    public void A_place_is_free_only_when_its_circle_clears_every_towers_circle(float distance, bool free)
    {
        var sim = TowerFixtures.Match(0);
        var towers = new List<Tower> { Place(sim, TowerFixtures.Model("Rock", 0f), new Vector3(0f, 0f, 0f)) };

        // At 5.9 the squared distance is 34.81, just above r² + R² = 34, so comparing with the sum
        // of squares would call that place free; the square of the sum, 64, rejects it.
        Assert.Equal(free, ValidTowerPositionNearTrack.NotObstructedByTowers(new Vector3(distance, 0f, 0f), 3f, towers));
        Assert.True(ValidTowerPositionNearTrack.NotObstructedByTowers(new Vector3(distance, 0f, 0f), 3f, new List<Tower>()));
    }

    [Fact]
    public void A_candidate_exactly_the_minimum_from_every_segment_mid_point_survives_and_a_hair_closer_does_not()
    {
        var sim = TowerFixtures.Match(0);
        var path = sim.map!.pathManager.GetPath(new PathModel { points = new[] { new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f) } });
        // Ten units of track make one segment, and Single fails the test if that ever changes.
        var mid = path.segments.Single().point;

        Assert.True(ValidTowerPositionNearTrack.LocationFilter(mid + new Vector3(0f, 12f, 0f), path.segments, 12));
        Assert.False(ValidTowerPositionNearTrack.LocationFilter(mid + new Vector3(0f, 11.999f, 0f), path.segments, 12));
    }

    [Fact]
    public void Candidates_lie_on_both_sides_within_the_offsets_and_a_resumed_supplier_has_the_same_ones()
    {
        var (sim, supplier) = Spawner();
        var all = supplier.allPossibleTargets;
        Assert.NotEmpty(all);
        // InRange accepts both ends, so 19.999 keeps the upper offset of 20 itself out.
        Assert.All(all, p => Assert.InRange(DistanceToTrack(p), 10f, 19.999f));
        Assert.Contains(all, p => p.y > 0f);
        Assert.Contains(all, p => p.y < 0f);
        // The range meets the track over x in [-123.2, -56.8]; the 10-long segment from -60 to -50 reaches into it.
        Assert.All(supplier.possibleVisibleTargets, p => Assert.InRange(p.x, -100f, -55f));
        Assert.Contains(supplier.possibleVisibleTargets, p => p.x == -55f);

        var saved = supplier.CreateSaveState()!;
        // Another seed gives other candidates; with equal lists the restore below would prove
        // nothing.
        var (_, resumed) = Spawner(seed: 99);
        Assert.NotEqual(all, resumed.allPossibleTargets);
        resumed.RestoreFromState(saved, new Dictionary<ulong, Tower>());
        Assert.Equal(all, resumed.allPossibleTargets);
        Assert.Equal(supplier.possibleVisibleTargets, resumed.possibleVisibleTargets);

        // The candidates come from the supplier's own generator: asking for targets does not regenerate them.
        var offered = supplier.GetTargets().Select(t => t.Position.Unwrap()).ToList();
        Assert.Equal(all.Count, offered.Count);
        // Both sides are sorted because the order in which the supplier offers its places is not
        // part of the rule.
        Assert.Equal(all.OrderBy(p => p.x).ThenBy(p => p.y), offered.OrderBy(p => p.x).ThenBy(p => p.y));
    }

    [Fact]
    public void With_every_visible_candidate_taken_the_supplier_offers_places_beside_the_whole_track()
    {
        var (sim, supplier) = Spawner(visibleOnly: true);
        var visible = supplier.possibleVisibleTargets.ToList();
        Assert.NotEmpty(visible);
        Assert.All(supplier.GetTargets().Take(5), t => Assert.Contains(t.Position.Unwrap(), visible));

        foreach (var place in visible)
        {
            // A blocker has radius 5 and a candidate 4, so each blocker also takes any other
            // candidate closer than 9.
            Place(sim, TowerFixtures.Model("Blocker", 0f), place);
        }

        var offered = supplier.GetTargets().Select(t => t.Position.Unwrap()).ToList();
        Assert.NotEmpty(offered);
        Assert.DoesNotContain(offered, visible.Contains);
        // The 4 repeats the radius given to the supplier's model; the towers checked include the
        // supplier's own tower.
        Assert.All(offered, p => Assert.True(ValidTowerPositionNearTrack.NotObstructedByTowers(p, 4f, sim.towerManager.GetTowers())));
    }
}
