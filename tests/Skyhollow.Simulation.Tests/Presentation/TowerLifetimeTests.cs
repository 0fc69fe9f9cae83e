/*
 * Checks how towers leave the match by round count, by time or at a round's end, and how free
 * upgrades are granted on placement. With adds the behaviour under test to a copy of a tower
 * model, the tower is placed, and then either frames are stepped or RoundDriver plays whole
 * rounds. The upgrade tests also compile a tower graph from the content folder and register it in
 * the static TowerDataStore, which has to happen before placement because the upgrades are looked
 * up at that point.
 */
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.TowerGraph.Authoring;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the registered graphs live in a static store.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class TowerLifetimeTests
{
    /// <summary>
    /// Works on a clone, so the model passed in can be reused for further towers. The extra
    /// behaviours are not cloned: the copy holds the very instances given, in its array and as
    /// children.
    /// </summary>
    private static TowerModel With(TowerModel tower, params Model[] extra)
    {
        var copy = (TowerModel)tower.Clone();
        copy.behaviors = copy.behaviors.Concat(extra).ToArray();
        copy.AddChild(extra);
        return copy;
    }

    [Theory]
    [InlineData(true)] // placed during a round: gone at the end of that round
    [InlineData(false)] // placed between rounds: gone at the end of the next one
    public void A_one_round_tower_is_removed_at_the_first_round_end_it_sees(bool placedDuringRound)
    {
        var sim = Match();
        Skyhollow.Sim.Towers.Core.Tower? tower = null;
        // Placement is a local function so that it can run either at once or as a callback in the
        // middle of a round.
        void PlaceIt() => tower = Place(sim, With(Model("Brief", 20f), new TowerExpireRoundsModel("Expire", 1)), 0f, 60f);
        if (!placedDuringRound)
        {
            PlaceIt();
        }

        var rounds = 0;
        // The null test lets the first round start when the tower is only placed during it. Three
        // rounds are the limit, so a tower that stays makes the test fail instead of looping on.
        for (var round = 0; round < 3 && (tower == null || !tower.IsDestroyed); round++)
        {
            // Only the first round gets the callback; otherwise a further tower would be placed in
            // each later round.
            RoundDriver.PlayRound(sim, round, placedDuringRound && round == 0 ? PlaceIt : null);
            rounds++;
        }

        Assert.True(tower!.IsDestroyed);
        Assert.Equal(1, rounds);
        Assert.Empty(sim.towerManager.GetTowers().ToList());
    }

    [Theory]
    [InlineData(false, false)] // on the round clock: between rounds the tower never ages
    [InlineData(true, true)]
    public void A_timed_tower_expires_between_rounds_only_when_its_model_says_so(bool expireBetweenRounds, bool expired)
    {
        var sim = Match();
        var tower = Place(sim, With(Model("Timed", 20f), new TowerExpireModel("Expire", 0.5f, expireBetweenRounds, false, false)), 0f, 60f);

        // No round is played, and 100 frames are well beyond half a second, so only the
        // between-rounds setting decides the result.
        sim.Step(100);

        Assert.Equal(expired, tower.IsDestroyed);
    }

    // An upgrade that brings a timed end: with its own lifespan it counts from the upgrade, otherwise from placement,
    // so an old tower goes at once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lifespan_an_upgrade_brings_counts_from_the_upgrade_only_when_it_is_its_own(bool ownLifespan)
    {
        var sim = Match();
        var plain = Model("Timed", 20f);
        var tower = Place(sim, plain, 0f, 60f);
        var expire = new TowerExpireModel("Expire", 0.5f, true, false, ownLifespan);
        // The tower is first aged to twice the lifespan L. At the first check below it is 3L - 1
        // frames old but only L - 1 past the upgrade, so the two ways of counting give opposite
        // results; two frames later both have run out.
        sim.Step(expire.lifespanFrames * 2);

        Assert.True(sim.towerManager.UpgradeTower(tower, With(plain, expire), 0f));
        sim.Step(expire.lifespanFrames - 1);
        Assert.Equal(!ownLifespan, tower.IsDestroyed);

        sim.Step(2);
        Assert.True(tower.IsDestroyed);
    }

    [Fact]
    public void A_tower_that_ends_with_the_round_goes_at_the_round_end_however_long_its_lifespan()
    {
        var sim = Match();
        // The lifespan of 10,000 seconds far outlasts one round, so only the round's end can
        // remove the tower.
        var tower = Place(sim, With(Model("Brief", 20f), new TowerExpireModel("Expire", 10_000f, false, true, false)), 0f, 60f);

        RoundDriver.PlayRound(sim, 0, null);

        Assert.True(tower.IsDestroyed);
        Assert.Empty(sim.towerManager.GetTowers().ToList());
    }

    [Fact]
    public void A_free_upgrade_source_buys_the_cheapest_next_upgrade_once_per_tower()
    {
        var graph = TowerGraphSource.Compile(
            "towers/Oskel.graph.json",
            System.IO.File.ReadAllText(System.IO.Path.Combine(ContentRoot(), "towers", "Oskel.graph.json"))).Build();
        var oskel = OskelHero.Model();
        TowerDataStore.AddTowerGraph(graph.Name, graph);
        // The graph is taken out in the finally block, so a failed assertion does not leave it
        // registered for later tests.
        try
        {
            var sim = Match();
            // Both models name the same source, Weapon. The first one placed uses it up for that
            // tower, so the second adds neither an upgrade nor another entry in
            // freeUpgradeSources.
            var once = new UpgradeOnPlaceModel("Free", FreeUpgradeSouce.Weapon, System.Array.Empty<string>());
            var twice = new UpgradeOnPlaceModel("FreeAgain", FreeUpgradeSouce.Weapon, System.Array.Empty<string>());
            var model = With(oskel, once, twice);

            var first = Place(sim, model, 0f, 60f);
            // A second tower from the same model gets its own upgrade, which shows that a used
            // source is recorded on the tower and not on the shared model.
            var second = Place(sim, model, 30f, 60f);

            foreach (var tower in new[] { first, second })
            {
                Assert.Equal(new[] { "LongSight" }, tower.towerModel!.appliedUpgrades);
                Assert.Equal(new[] { "Weapon" }, tower.freeUpgradeSources);
            }

            // A benchmark tower has its sources used up before placement and keeps its model as built.
            var benchmark = With(oskel, once);
            benchmark.isBenchmarkModel = true;
            var measured = Place(sim, benchmark, 0f, 90f);
            Assert.Empty(measured.towerModel!.appliedUpgrades ?? System.Array.Empty<string>());
            Assert.Equal(new[] { "Weapon" }, measured.freeUpgradeSources);

            // With upgrades listed, those are granted in list order in place of the single
            // cheapest one.
            var listed = new UpgradeOnPlaceModel("Listed", FreeUpgradeSouce.Trinket, new[] { "Splitwood", "Barbed" });
            var third = Place(sim, With(oskel, listed), -30f, 60f);
            Assert.Equal(new[] { "Splitwood", "Barbed" }, third.towerModel!.appliedUpgrades);

            // Listing upgrades the tower has already still rebuilds it, to the same upgrades and with none new.
            string[]? reported = null;
            // Subscribed only now, so the value captured comes from the fourth tower and not from
            // the earlier placements. It starts as null, which tells an event with an empty list
            // from no event at all.
            sim.towerManager.OnTowerUpgraded += (_, added, _) => reported = added;
            // The list is reversed and holds a repeat, yet the tower keeps its two upgrades in
            // their earlier order.
            var again = new UpgradeOnPlaceModel("Again", FreeUpgradeSouce.Trinket, new[] { "Barbed", "Splitwood", "Barbed" });
            var fourth = Place(sim, With(third.towerModel, again), -60f, 60f);
            Assert.Equal(new[] { "Splitwood", "Barbed" }, fourth.towerModel!.appliedUpgrades);
            Assert.Equal(System.Array.Empty<string>(), reported);
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    [Fact]
    public void A_free_upgrade_skips_the_cheapest_candidate_while_its_requirement_is_unmet()
    {
        // The cheapest first upgrade (100) asks for tower level 5; a level-1 tower gets the next cheapest (120) instead.
        var source = System.IO.File.ReadAllText(System.IO.Path.Combine(ContentRoot(), "towers", "Oskel.graph.json"))
            .Replace(
                "\n  \"behaviours\": [",
                "\n  \"behaviours\": [ { \"name\": \"NeedsLevel5\", \"class\": \"TowerUpgradeRequirements.TowerLevel\", \"fields\": { \"level\": 5 } },",
                System.StringComparison.Ordinal)
            .Replace(
                "\"LongSight\", \"class\": \"TowerUpgrade\", \"after\": [ \"Oskel\" ], \"fields\": { \"cost\": 100 }",
                "\"LongSight\", \"class\": \"TowerUpgrade\", \"after\": [ \"Oskel\" ], \"fields\": { \"cost\": 100, \"behaviours\": { \"upgradeRequirementBehaviours\": { \"behaviours\": [ \"NeedsLevel5\" ] } } }",
                System.StringComparison.Ordinal);
        var graph = TowerGraphSource.Compile("towers/Oskel.graph.json", source).Build();
        var oskel = OskelHero.Model();
        // Replace returns the text unchanged when its pattern is not found, so this confirms that
        // the requirement reached the compiled node before the outcome is judged.
        Assert.NotEmpty(((Skyhollow.Sim.TowerGraph.Nodes.TowerUpgrade)graph.Nodes.Single(n => n.m_name == "LongSight").Node!).Requirements.Behaviours);
        TowerDataStore.AddTowerGraph(graph.Name, graph);
        try
        {
            var sim = Match();
            var free = new UpgradeOnPlaceModel("Free", FreeUpgradeSouce.Weapon, System.Array.Empty<string>());

            var tower = Place(sim, With(oskel, free), 0f, 60f);

            Assert.Equal(new[] { "KeenArrows" }, tower.towerModel!.appliedUpgrades);
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds the solution file, then returns
    /// the content folder beside it. Parent is null above the drive root, which ends the loop and
    /// leads to the exception.
    /// </summary>
    private static string ContentRoot()
    {
        for (var dir = new System.IO.DirectoryInfo(System.AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(System.IO.Path.Combine(dir.FullName, "Skyhollow.sln")))
            {
                return System.IO.Path.Combine(dir.FullName, "content");
            }
        }

        throw new System.IO.DirectoryNotFoundException("content/ not found above the test folder");
    }
}
