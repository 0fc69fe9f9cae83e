using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Track;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class RemoveableTests
{
    /// <summary>Two obstacles on solid areas, each covered by one blocker circle; the first costs 100, the second 200.</summary>
    private static Simulation MakeMap()
    {
        var rock = TrackFixtures.Area(0, AreaType.block, TrackFixtures.Square(0f, 0f, 5f), -1f);
        var tree = TrackFixtures.Area(1, AreaType.block, TrackFixtures.Square(40f, 0f, 5f), -1f);
        return TrackFixtures.WithMap(
            new MapModel("Map")
            {
                areas = [rock, tree],
                blockers = [new BlockerModel(0, new Circle(5f, new Vector3(0f, 0f, -1f))), new BlockerModel(1, new Circle(5f, new Vector3(40f, 0f, -1f)))],
                removeables =
                [
                    new RemoveableModel("Rock", "Rock01", "Rock", string.Empty, 100, default, null, rock),
                    new RemoveableModel("Tree", "Tree01", "Tree", string.Empty, 200, new Vector3(40f, 0f, 0f), null, tree),
                ],
            },
            out _);
    }

    private static Removeable Named(Simulation sim, string name) =>
        sim.factory.Get<Removeable>().Single(r => r.removeableModel.objecName == name);

    [Fact]
    public void Exactly_enough_cash_clears_an_obstacle_with_its_area_and_blockers()
    {
        var sim = MakeMap();
        sim.Cash = 100d;
        Assert.False(sim.map!.IsTargetLineClear(new Vector3(-20f, 0f, 0f), new Vector3(20f, 0f, 0f)));

        Assert.True(sim.map.SellRemoveable(Named(sim, "Rock01")));

        Assert.Equal(0d, sim.Cash);
        Assert.Equal(new[] { 1 }, sim.map.blockers.Select(b => b.parentId));
        Assert.DoesNotContain(sim.factory.Get<Area>(), a => a.areaModel.id == 0);
        Assert.True(sim.map.IsTargetLineClear(new Vector3(-20f, 0f, 0f), new Vector3(20f, 0f, 0f)));
        Assert.Equal(new[] { "Rock01" }, sim.map.DestroyedRemoveables());
        Assert.Null(sim.map.DestroyedRemoveables());
    }

    [Fact]
    public void Too_little_cash_changes_nothing_and_a_bulk_sale_stops_where_the_cash_runs_out()
    {
        var sim = MakeMap();
        sim.Cash = 99d;
        Assert.False(sim.map!.SellRemoveable(Named(sim, "Rock01")));
        Assert.Equal(99d, sim.Cash);
        Assert.Equal(2, sim.factory.Get<Removeable>().Count);
        Assert.Equal(2, sim.map.blockers.Count);

        var fresh = MakeMap();
        fresh.Cash = 250d;
        fresh.map!.SellRemoveables();
        Assert.Equal(new[] { "Tree01" }, fresh.factory.Get<Removeable>().Select(r => r.removeableModel.objecName));
        Assert.Equal(150d, fresh.Cash);
    }

    [Fact]
    public void A_restored_match_drops_the_obstacles_not_in_its_save_without_payment()
    {
        var sim = MakeMap();
        var cash = sim.Cash;

        sim.map!.RemoveNonExistingRemovables(new List<string> { "Tree01" });

        Assert.Equal(cash, sim.Cash);
        Assert.Equal(new[] { "Tree01" }, sim.factory.Get<Removeable>().Select(r => r.removeableModel.objecName));
        Assert.Equal(new[] { "Rock01" }, sim.map.DestroyedRemoveables());
    }

    [Fact]
    public void Areas_keep_their_creation_order_after_an_obstacle_goes_and_the_pools_flush()
    {
        // Two areas of one height overlap at (3, 0): the first in map order (the track) answers there.
        var rock = TrackFixtures.Area(0, AreaType.block, TrackFixtures.Square(100f, 100f, 5f), -1f);
        var track = TrackFixtures.Area(1, AreaType.track, TrackFixtures.Square(0f, 0f, 10f), 0f);
        var land = TrackFixtures.Area(2, AreaType.land, TrackFixtures.Square(5f, 0f, 10f), 0f);
        var sim = TrackFixtures.WithMap(new MapModel("Map")
        {
            areas = [rock, track, land],
            removeables = [new RemoveableModel("Rock", "Rock01", "Rock", string.Empty, 0, default, null, rock)],
        }, out _);

        sim.map!.SellRemoveable(sim.factory.Get<Removeable>().Single());
        sim.Step(61);

        Assert.Equal(new[] { 1, 2 }, sim.factory.Get<Area>().Select(a => a.areaModel.id));
        Assert.Equal(1, sim.map.GetArea(new Vector2(3f, 0f), 0f)!.areaModel.id);
    }

    [Fact]
    public void Line_of_sight_still_answers_after_an_obstacle_is_removed_directly_and_the_pools_flush()
    {
        var rock = TrackFixtures.Area(0, AreaType.block, TrackFixtures.Square(0f, 0f, 5f), -1f);
        var sim = TrackFixtures.WithMap(new MapModel("Map")
        {
            areas = [rock],
            removeables = [new RemoveableModel("Rock", "Rock01", "Rock", string.Empty, 0, default, null, rock)],
        }, out _);

        sim.map!.RemoveRemoveable(sim.factory.Get<Removeable>().Single());
        sim.Step(61);

        var error = Record.Exception(() => sim.map.IsTargetLineClear(new Vector3(-20f, 0f, 0f), new Vector3(20f, 0f, 0f)));
        Assert.Null(error);
    }

    [Fact]
    public void Clearing_an_obstacle_over_two_areas_opens_both_of_them()
    {
        var west = TrackFixtures.Area(0, AreaType.block, TrackFixtures.Square(0f, 0f, 5f), -1f);
        var east = TrackFixtures.Area(1, AreaType.block, TrackFixtures.Square(20f, 0f, 5f), -1f);
        var log = new RemoveableModel("Log", "Log01", "Log", string.Empty, 50, default, null, west) { areaModels = [west, east] };
        var sim = TrackFixtures.WithMap(
            new MapModel("Map")
            {
                areas = [west, east],
                blockers = [new BlockerModel(0, new Circle(5f, new Vector3(0f, 0f, -1f))), new BlockerModel(1, new Circle(5f, new Vector3(20f, 0f, -1f)))],
                removeables = [log],
            },
            out _);
        sim.Cash = 50d;

        Assert.True(sim.map!.SellRemoveable(Named(sim, "Log01")));

        Assert.Empty(sim.map.blockers);
        Assert.Empty(sim.factory.Get<Area>());
        Assert.Equal(new[] { "Log01" }, sim.map.DestroyedRemoveables());
    }

    // A hero's main attack can reach further than the tower's own range: its circle shows the attack's reach,
    // and clearing an obstacle must cut the circle again at that reach, not shrink it to the tower's range.
    [Fact]
    public void Clearing_an_obstacle_recuts_a_range_circle_at_the_main_attacks_reach()
    {
        var sim = MakeMap();
        var mainAttack = new AttackModel("Attack", 1 << (int)AttackFlags.MainAttack, null, 55f, null, true, false, false);
        var hero = sim.towerManager.CreateTower(Towers.TowerFixtures.Model("Hero", 0f, 40f, mainAttack), new Vector3(20f, 30f, 0f), zeroCost: true, null)!;
        var circle = hero.entity.GetBehavior<RangeMesh>()!;
        Assert.Equal(55f, circle.currentRange);
        sim.Cash = 100d;

        Assert.True(sim.map!.SellRemoveable(Named(sim, "Rock01")));

        Assert.Equal(55f, circle.currentRange);
    }
}
