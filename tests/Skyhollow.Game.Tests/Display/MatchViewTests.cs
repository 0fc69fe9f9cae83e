/*
 * Checks the whole display path on the benchmark match: simulation objects become pooled nodes,
 * and these become draw commands in the headless renderer. Each test first runs enough frames for
 * heroes, units and projectiles to be on screen, then reads the factory's pools, the live nodes or
 * the recorded commands. The last test measures memory, so it holds the simulation still.
 */
using System.Linq;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Game.Tests.Display;

[Collection(GlobalStateCollection.Name)]
public sealed class MatchViewTests
{
    [Fact]
    public void The_benchmark_match_draws_its_heroes_units_and_darts_from_pooled_display_objects()
    {
        using var match = new DisplayedMatch();
        // 400 frames are about 6.7 seconds, by which time units have entered and darts have been
        // fired.
        match.Frames(400);

        var factory = match.View.Factory!;
        var towers = factory.GetOrCreateFactory<EngineDisplayNodeAnimated>();
        Assert.Equal(BenchmarkMatchSetup.HeroSpots.Length, towers.pools["Tower/Oskel"].Active);
        var generic = factory.GetOrCreateFactory<EngineDisplayNodeGeneric>();
        Assert.True(generic.pools.Keys.Count(k => k.StartsWith("Vumble/", System.StringComparison.Ordinal)) >= 1, string.Join(",", generic.pools.Keys));
        Assert.Contains("Projectile/Arrow", generic.pools.Keys);

        var sprites = match.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Sprite).ToList();
        // One sprite for each hero and at least one more, so that heroes alone cannot satisfy the
        // check.
        Assert.True(sprites.Count >= BenchmarkMatchSetup.HeroSpots.Length + 1, "sprites drawn: " + sprites.Count);
        Assert.Contains(match.Platform.Renderer.WindowCommands(), c => c.Kind == DrawCommandKind.Mesh);
    }

    [Fact]
    public void A_flying_dart_draws_its_trail_and_a_dart_taken_from_the_pool_starts_it_afresh()
    {
        using var match = new DisplayedMatch();
        match.Frames(400);

        var live = match.View.Factory!.Live.Select(l => l.node).Where(n => n.GameObject.Name.StartsWith("Projectile/", System.StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(live);
        var trail = Assert.IsType<TrailRenderer>(live[0].GetComponent<ProjectileTrailEffect>()!.trailRenderer);
        // A line needs two points, so at least one dart must have recorded more than one before a
        // trail can be drawn.
        Assert.True(live.Max(n => n.GetComponent<TrailRenderer>()!.PointCount) > 1);
        Assert.Contains(match.Platform.Renderer.WindowCommands(), c => c.Kind == DrawCommandKind.Line && c.Color.A == 150);

        // Switching the object off and on stands for its return to the pool and reuse, which must
        // empty the trail.
        trail.GameObject.SetActive(false);
        trail.GameObject.SetActive(true);
        Assert.Equal(0, trail.PointCount);
    }
}

[Collection(GlobalStateCollection.Name)]
public sealed class MatchViewAllocationTests
{
    // The simulation held still, the display scene still walks every list and the frame is still drawn.
    [Fact]
    public void Presenting_and_drawing_a_still_match_allocates_nothing()
    {
        using var match = new DisplayedMatch();
        match.Frames(300);
        match.View.Paused = true;
        // Paused frames run before measuring, so that one-time allocations are not counted.
        match.Frames(30);

        // The counter covers this thread alone, the one that calls RunFrame, so allocations
        // elsewhere are not seen.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        match.Frames(60);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the result: an almost empty screen would allocate nothing and prove nothing.
        Assert.True(match.View.Factory!.LiveCount > BenchmarkMatchSetup.HeroSpots.Length, "too little on screen to measure");

        // The upgraded heroes' tier badges are placed in those frames too.
        Assert.Contains(match.View.Factory.Live, l => l.node.GetComponent<TowerTierBadges>() is { PipsShown: > 0, HaloShown: true });
        Assert.Equal(0, allocated);
    }
}
