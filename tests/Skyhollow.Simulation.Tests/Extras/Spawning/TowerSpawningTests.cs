/*
 * Checks the projectile behaviours that summon towers or remove the tower that fired them. Most
 * tests fire a shot through ProjectileSpawningTests.Fired, end it with Expire, and look for the
 * summoned tower by its model name among those the tower manager holds. The Sentry graph they
 * build from is registered in the static tower data store for the length of a test and removed in
 * Dispose, and the collection attribute keeps users of that store from running in parallel.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Extras.Targets;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Spawning;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Extras.Spawning;

[Collection(TowerDataStoreCollection.Name)]
public sealed class TowerSpawningTests : System.IDisposable
{
    // Node references inside a graph are looked up in the tower data store, so the graph is registered there.
    private readonly Graph Sentry = BuildFixtures.Registered(BuildFixtures.Fixture("Sentry"));

    public void Dispose() => Skyhollow.Sim.Models.Store.TowerDataStore.RemoveTowerGraph(Sentry.Name, Sentry);

    /// <summary>
    /// Passing a root that the graph does not contain makes the build fail, which is how the
    /// failure test gets its case.
    /// </summary>
    private CreateTowerModel Summon(string root = "Sentry", bool destroyWithTower = false) =>
        new("Summon", Sentry, root, CreateTowerFlags.OnExpire, false, false, false, true, destroyWithTower, true);

    [Fact]
    public void An_ending_projectile_summons_a_free_tower_marked_with_its_creator_and_grown_with_its_upgrades()
    {
        var (sim, creator, shot) = ProjectileSpawningTests.Fired(Summon());
        // The upgrades are set after the shot was fired, so the summoning has to read them from
        // the creator when the projectile ends. The pierce of 10 at the end shows that they
        // reached the summoned tower's projectile.
        creator.towerModel!.appliedUpgrades = new[] { "U1" };
        var cash = sim.Cash;
        var woke = new List<Tower>();
        // Subscribing after Fired keeps the creator's own placement out of the list, which must
        // then hold just the summoned tower.
        sim.towerManager.OnTowerWokeUp += woke.Add;
        // Moving the shot away from its creator shows that the summoned tower stands where the
        // projectile ended.
        shot.Position.data = new Vector3(30f, -20f, 0f);

        shot.Expire();
        var summoned = sim.towerManager.GetTowers().Single(t => t.towerModel?.name == "Sentry");
        Assert.Equal(new Vector3(30f, -20f, 0f), summoned.Position.data);
        Assert.Equal(cash, sim.Cash);
        Assert.Equal(new[] { summoned }, woke);
        var mark = Assert.IsType<ParentTowerModel>(summoned.towerModel!.behaviors[0]);
        Assert.Equal((SpawnedName, creator.Id), (mark.name, mark.towerId));
        Assert.Equal(creator.towerModel.name, summoned.towerModel.towerParentId);
        Assert.Equal(10f, summoned.towerModel.GetDescendant<ProjectileModel>()!.pierce);
    }

    private const string SpawnedName = "ParentTower";

    /// <summary>
    /// The creator has level 2 and the aimed-at tower level 3, so that target gives 2 + 3 = 5. An
    /// enemy, a bare point or no target adds nothing, and the summoned tower keeps the creator's 2.
    /// </summary>
    [Theory]
    [InlineData("tower", 5)]
    [InlineData("enemy", 2)]
    [InlineData("point", 2)]
    [InlineData("none", 2)]
    public void A_summoned_tower_adds_the_level_of_a_tower_it_was_aimed_at_and_nothing_for_other_targets(string aimedAt, int level)
    {
        var (sim, creator, shot) = ProjectileSpawningTests.Fired(new CreateTowerModel("Summon", Sentry, "Sentry", CreateTowerFlags.OnExpire, true, false, false, false, false, false));
        creator.level = 2;
        var other = sim.towerManager.CreateTower(creator.towerModel!, new Vector3(80f, 80f, 0f), true, null)!;
        other.level = 3;
        shot.target = aimedAt switch
        {
            "tower" => new Target(other),
            "enemy" => new Target(Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.Spawn(sim, "Red", Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.StraightPath(sim), 0f)),
            "point" => new Target(new Vector3(5f, 5f, 0f)),
            _ => default,
        };

        shot.Expire();
        Assert.Equal(level, sim.towerManager.GetTowers().Single(t => t.towerModel?.name == "Sentry").towerModel!.level);
    }

    [Fact]
    public void A_failed_build_summons_nothing_and_a_tower_tied_to_its_projectile_ends_it()
    {
        var (sim, _, failing) = ProjectileSpawningTests.Fired(Summon(root: "NoSuchRoot"));
        failing.Expire();
        // The creator is the one tower left, so the failed build neither throws nor leaves a
        // half-made tower behind.
        Assert.Single(sim.towerManager.GetTowers());

        var (tiedSim, _, tied) = ProjectileSpawningTests.Fired(new CreateTowerModel("Summon", Sentry, "Sentry", CreateTowerFlags.OnEnable, false, false, false, false, true, false));
        // This summoning happens when the projectile is enabled, so the tower appears while the
        // shot is still alive. The link is then tested from the tower's side: destroying the tower
        // must end the projectile.
        tiedSim.Step();
        var summoned = tiedSim.towerManager.GetTowers().Single(t => t.towerModel?.name == "Sentry");
        Assert.False(summoned.towerModel!.behaviors[0] is ParentTowerModel);
        Assert.False(tied.IsDestroyed);
        tiedSim.towerManager.DestroyTower(summoned);
        Assert.True(tied.IsDestroyed);
    }

    /// <summary>
    /// The list has two entries in key order, Sentry at 0 and Zed, which has no graph, at 1. The
    /// replay predicts the index: 0 leaves two towers standing, 1 leaves just the creator.
    /// </summary>
    [Fact]
    public void A_random_summoning_draws_once_and_an_empty_list_summons_nothing()
    {
        var list = new SortedDictionary<string, Graph?> { ["Sentry"] = Sentry, ["Zed"] = null };
        var (sim, _, shot) = ProjectileSpawningTests.Fired(new CreateRandomTowerModel("Any", list, false));
        var replay = new Foundation.Random(sim.random.MakeState());
        var k = replay.Next(2);

        shot.Expire();
        // The replay has made one draw, so equal next values show that the summoning also drew
        // once.
        Assert.Equal(replay.Next(), new Foundation.Random(sim.random.MakeState()).Next());
        Assert.Equal(k == 0 ? 2 : 1, sim.towerManager.GetTowers().Count());

        var (emptySim, _, empty) = ProjectileSpawningTests.Fired(new CreateRandomTowerModel("Any", new SortedDictionary<string, Graph?>(), false));
        empty.Expire();
        Assert.Single(emptySim.towerManager.GetTowers());
    }

    /// <summary>
    /// The track runs along y = 0, so the absolute y of a sentry is its distance from the track.
    /// Distances of 5 to 15 leave room beside it, while 500 to 600 find no place and nothing is
    /// summoned.
    /// </summary>
    [Theory]
    [InlineData(5f, 15f, 1)]
    [InlineData(500f, 600f, 0)]
    public void A_tower_summoned_beside_the_track_stands_free_within_the_distances_or_nowhere(float min, float max, int summoned)
    {
        // The simulation is built here and not through Fired, because that one gets a map without
        // a track to stand beside.
        var sim = TrackFixtures.WithMap(TrackSupplierTests.Line(), out _);
        var near = new CreateTowerNearPathModel("Sentry", Sentry, "Sentry", CreateTowerFlags.OnExpire, false, true, min, max, 6f);
        var creator = FiringFixtures.Place(sim, FiringFixtures.Tower(new SingleEmissionModel("Single", false, false, false), FiringFixtures.Shot(1f, 1f, near)), new Vector3(0f, 30f, 0f));
        var created = new List<Projectile>();
        FiringFixtures.WeaponOf(creator).Emit(default, sim.time.elapsed, created, default);
        var cash = sim.Cash;

        created.Single().Expire();
        var sentries = sim.towerManager.GetTowers().Where(t => t.towerModel?.name == "Sentry").ToList();
        Assert.Equal(summoned, sentries.Count);
        Assert.Equal(cash, sim.Cash);
        foreach (var sentry in sentries)
        {
            Assert.InRange(System.MathF.Abs(sentry.Position.data.y), min - 0.01f, max + 0.01f);
            Assert.Equal(creator.Id, Assert.IsType<ParentTowerModel>(sentry.towerModel!.behaviors[0]).towerId);
        }
    }

    /// <summary>
    /// A lifespan of 0 removes the creator by the first step. For 2 s, or 120 frames, the checks
    /// come after 1 + 115 = 116 steps, when it must still stand, and after 126, when it must be
    /// gone, which leaves a few frames of tolerance. Cash stays the same throughout, unlike after a
    /// sale.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 120)]
    public void The_creator_goes_with_its_projectile_at_once_or_after_the_lifespan_without_a_refund(float lifespan, int framesStanding)
    {
        var (sim, creator, shot) = ProjectileSpawningTests.Fired(new DestroyTowerOnDestroyModel("Gone", lifespan));
        var cash = sim.Cash;
        shot.Expire();
        sim.Step();
        Assert.Equal(framesStanding == 0, creator.IsDestroyed);

        sim.Step(framesStanding - 5 > 0 ? framesStanding - 5 : 0);
        Assert.Equal(framesStanding == 0, creator.IsDestroyed);
        sim.Step(10);
        Assert.True(creator.IsDestroyed);
        Assert.Equal(cash, sim.Cash);
    }
}
