using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Objects.Collision;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class ProjectileUnitWalkTests
{
    // (5, 10) is the corner of four buckets: a unit on it sits in all four, one a little off in two.
    private static readonly Vector2 Corner = new(5f, 10f);

    private sealed record Scene(Simulation Sim, CollisionGrid<Vumble> Grid, ProjectileColliderBehaviour Collider, Vumble OnCorner, Vumble Beside, Vumble Touching, Vumble Out, Vumble Gone);

    private static Scene Build(bool keepPlaces = false, int crowd = 0)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), Shot(10f)), new Vector3(0f, 50f, 0f));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, default);
        var shot = created.Single();
        shot.transform!.position.data = new Vector3(Corner.x, Corner.y, 0f);

        Vumble At(float x, float y)
        {
            var unit = EnemyFixtures.Spawn(sim, "Red");
            unit.PlaceAt(new Vector3(x, y, 0f));
            return unit;
        }

        // Units are of radius 2 and the shot of radius 3: centres up to 5 apart touch.
        var onCorner = At(Corner.x, Corner.y);
        var beside = At(Corner.x + 3f, Corner.y);
        var touching = At(Corner.x, Corner.y - 4.5f);
        var outside = At(Corner.x + 5.5f, Corner.y);
        var gone = At(Corner.x - 1f, Corner.y);

        // Units far off, for a handler's query elsewhere to find.
        At(100f, 0f);
        At(101f, 0f);

        // Units in the shot's buckets but out of its reach, enough to fill whole runs of eight kept places, with a
        // few in reach among them so that a run passes some entries over and stops at others.
        for (var i = 0; i < crowd; i++)
        {
            var inReach = i % 7 == 3;
            At(Corner.x + (inReach ? 0.5f : 7f + (i % 5)), Corner.y + (inReach ? -1f : 6f + (i % 4)));
        }

        var grid = sim.collisionChecker.UnitGrid;

        // The fill keeps the entries' places only when a target walk asked for them since the last.
        grid.KeyBounds.KeysWanted = keepPlaces;
        grid.Build();
        Assert.Equal(keepPlaces, grid.KeyBounds.KeysHeld && grid.KeyBounds.PlacesHold);
        gone.Destroy();
        return new Scene(sim, grid, shot.Collider!, onCorner, beside, touching, outside, gone);
    }

    private static List<Vumble> Drain(ProjectileUnitWalk walk)
    {
        var found = new List<Vumble>();
        while (walk.Next() is { } unit)
        {
            found.Add(unit);
        }

        return found;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    [InlineData(true, 30)]
    public void The_walk_yields_the_units_the_range_sequence_yields_in_the_same_order(bool keepPlaces, int crowd)
    {
        var scene = Build(keepPlaces, crowd);

        var walked = Drain(new ProjectileUnitWalk(scene.Grid, scene.Collider));
        var ranged = scene.Grid.GetInRange((ICollidable)scene.Collider).ToList();

        Assert.Equal(ranged, walked);
        Assert.Equal(4, walked.Count(u => ReferenceEquals(u, scene.OnCorner)));
        Assert.Contains(scene.Beside, walked);
        Assert.Contains(scene.Touching, walked);
        Assert.DoesNotContain(scene.Out, walked);
        Assert.DoesNotContain(scene.Gone, walked);
    }

    [Fact]
    public void A_query_made_while_the_walk_is_paused_changes_what_it_reads_next_as_it_does_for_the_range_sequence()
    {
        var scene = Build();
        var elsewhere = new Vector2(100f, 0f);

        var walk = new ProjectileUnitWalk(scene.Grid, scene.Collider);
        var walkedFirst = walk.Next();
        scene.Grid.GetInBucketRange(elsewhere, 30f, out _, includeEmptyBuckets: false);
        var walkedRest = Drain(walk);

        using var ranged = scene.Grid.GetInRange((ICollidable)scene.Collider).GetEnumerator();
        Assert.True(ranged.MoveNext());
        var rangedFirst = ranged.Current;
        scene.Grid.GetInBucketRange(elsewhere, 30f, out _, includeEmptyBuckets: false);
        var rangedRest = new List<Vumble>();
        while (ranged.MoveNext())
        {
            rangedRest.Add(ranged.Current);
        }

        Assert.Same(rangedFirst, walkedFirst);
        Assert.Equal(rangedRest, walkedRest);
        Assert.NotEqual(Drain(new ProjectileUnitWalk(scene.Grid, scene.Collider)).Skip(1), walkedRest);
    }

    [Fact]
    public void A_unit_put_in_reach_or_grown_into_it_after_the_fill_is_met_where_the_range_sequence_meets_it()
    {
        var scene = Build(keepPlaces: true, crowd: 30);
        var grown = EnemyFixtures.Spawn(scene.Sim, "Red");
        grown.PlaceAt(new Vector3(Corner.x - 7f, Corner.y, 0f));
        scene.Grid.Build();
        Assert.DoesNotContain(grown, Drain(new ProjectileUnitWalk(scene.Grid, scene.Collider)));

        // Both out of reach at the fill: one is put beside the shot, the other becomes a unit of twice the radius.
        scene.Out.PlaceAt(new Vector3(Corner.x + 1f, Corner.y + 1f, 0f));
        var red = grown.vumbleModel;
        grown.UpdatedModel(new VumbleModel(
            "Wide", red.baseType, red.speed, 4.5f, false, false, false, false, 1f, 1f, System.Array.Empty<string>(), 1, System.Array.Empty<Skyhollow.Sim.Objects.Model>(), true, true, true, string.Empty, Skyhollow.Sim.Core.Audio.VumbleAudioEffectType.None));

        var walked = Drain(new ProjectileUnitWalk(scene.Grid, scene.Collider));

        Assert.Equal(scene.Grid.GetInRange((ICollidable)scene.Collider).ToList(), walked);
        Assert.Contains(scene.Out, walked);
        Assert.Contains(grown, walked);
    }
}
