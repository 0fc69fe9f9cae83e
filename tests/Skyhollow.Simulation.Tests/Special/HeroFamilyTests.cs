/*
 * Builds hero towers from the graph files in the content folder and checks in a running match what
 * their upgrades bring: a hawk, a range aura, snares, shades and a hand-held spear. Hero compiles
 * the graph, registers it in the static TowerDataStore and executes it with a comma-separated list
 * of upgrades; the resulting model is then placed on the field. Because the store is shared by the
 * whole process, the class belongs to a test collection, whose tests do not run in parallel with
 * each other, and Dispose takes the graph out again.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Special;

/// <summary>
/// The shipped heroes at their top tiers in a headless match: each top tier brings in a family of its own, and
/// the family has to work from the graph as shipped, not only from models built by hand.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public sealed class HeroFamilyTests : IDisposable
{
    /// <summary>
    /// The graph this test has in the store, or null before the first call to Hero. At most one is
    /// held at a time, and xUnit makes a new instance of the class for each test.
    /// </summary>
    private Graph? loaded;

    /// <summary>
    /// Runs after each test, and also from Hero when another hero's graph takes the place of the
    /// current one. Without a loaded graph it does nothing.
    /// </summary>
    public void Dispose()
    {
        if (loaded != null)
        {
            TowerDataStore.RemoveTowerGraph(loaded.Name, loaded);
        }
    }

    [Fact]
    public void Torvins_top_throwing_tier_launches_a_hawk_that_circles_the_hero()
    {
        var sim = Match();
        var hero = Place(sim, Hero("Torvin", "FarThrow,QuickGrip,Javelineer,Volleyhand,Skyspear"), 0f, 60f);
        // The same upgrades without the fifth give no air unit, which ties the hawk to "Skyspear"
        // alone.
        Assert.Empty(Place(sim, Hero("Torvin", "FarThrow,QuickGrip,Javelineer,Volleyhand"), 80f, 60f).entity.GetBehaviorsInDependants<AirUnit>());

        var hawk = Assert.Single(hero.entity.GetBehaviorsInDependants<AirUnit>());
        var start = hawk.Position.data;
        // Positions are compared at two intervals of 60 frames, so a hawk that moves once and then
        // stops fails. The distance check that follows has a lower bound of 1, which also rejects
        // one sitting on the hero.
        sim.Step(60);
        var later = hawk.Position.data;
        sim.Step(60);

        Assert.NotEqual(start, later);
        Assert.NotEqual(later, hawk.Position.data);
        // It flies about its hero rather than away from it.
        Assert.InRange((hawk.Position.data - hero.Position.data).ToVector2().Magnitude(), 1f, 60f);
        Assert.Contains(hawk.entity.GetBehaviorsInDependants<Attack>(), attack => attack.attackModel!.name.Contains("TorvinHawkAttack", StringComparison.Ordinal));
    }

    [Fact]
    public void Dorvs_astral_tier_widens_the_reach_of_towers_beside_him_and_takes_it_back_when_sold()
    {
        var sim = Match();
        var plain = Place(sim, Model("Plain", 20f), -100f, 60f);
        var hero = Place(sim, Hero("Dorv", "Farsight,Quickened,Glimmerbolt,Arcflow,Astral"), 10f, 60f);
        // "Near" stands 10 from the hero and "Plain" 110 away, so only the first is in the aura
        // and goes from 20 to 28.
        var near = Place(sim, Model("Near", 20f), 20f, 60f);
        sim.Step(2);

        Assert.Equal(28f, near.towerModel!.range, 3);
        Assert.Equal(20f, plain.towerModel!.range, 3);

        // The entity is destroyed directly, and the range has to return to exactly 20 after the
        // next steps.
        hero.entity.Destroy();
        sim.Step(2);
        Assert.Equal(20f, near.towerModel!.range, 3);
    }

    [Fact]
    public void The_placement_preview_shows_the_widened_reach_inside_quenzarines_aura_only()
    {
        var sim = Match();
        Place(sim, Hero("Dorv", "Farsight,Quickened,Glimmerbolt,Arcflow,Astral"), 10f, 60f);
        sim.Step();
        var marker = sim.towerPlacementMarker;
        marker.Show(Model("Preview", 20f));

        marker.SetPosition(20f, 60f);
        // The range is read before the marker moves on, because it follows the marker's position:
        // 10 from the hero gives 28, 130 away gives the plain 20.
        var inside = marker.displayRange;
        marker.SetPosition(-120f, 60f);

        Assert.Equal((28f, 20f), (inside, marker.displayRange));
    }

    [Fact]
    public void Taffelis_oblivion_tier_throws_snares_that_swallow_units()
    {
        var sim = Match();
        var unit = UnitAt(sim, 0f, 0f);
        var hero = Place(sim, Hero("Taffeli", "Cursed,Creeping,Gravebound,Deathmark,Oblivion"), 0f, 20f);

        // Stops as soon as the unit is gone. The limit of 600 frames turns a snare that never
        // lands into a failed check rather than an endless loop.
        for (var frame = 0; frame < 600 && !unit.IsDestroyed; frame++)
        {
            sim.Step();
        }

        // The unit outlasts every shot by far: only a snare takes it whole.
        Assert.True(unit.IsDestroyed);
        Assert.Contains(hero.entity.GetBehaviorsInDependants<Attack>(), attack => attack.attackModel!.name.Contains("TaffeliSnareAttack", StringComparison.Ordinal));
    }

    [Fact]
    public void Taffelis_moonless_tier_raises_shades_up_to_its_limit()
    {
        var sim = Match();
        UnitAt(sim, 0f, 0f);
        var hero = Place(sim, Hero("Taffeli", "Owleye,Shadowstep,Murkbolt,Nightflow,Moonless"), 0f, 20f);

        // The 1800 frames give the hero time to raise shades well past the first, so the count of
        // 2 tests the limit and not just a slow start.
        sim.Step(60 * 30);

        var shades = sim.towerManager.GetTowers().Where(tower => tower.towerModel?.name == "TaffeliShade").ToList();
        Assert.Equal(2, shades.Count);
        Assert.All(shades, shade => Assert.InRange((shade.Position.data - hero.Position.data).ToVector2().Magnitude(), 0f, 20f));
        Assert.All(shades, shade => Assert.NotEmpty(shade.entity.GetBehaviorsInDependants<Attack>()));
    }

    [Fact]
    public void Torvins_spear_leaves_from_his_spear_hand_as_the_shipped_rig_places_it()
    {
        // Rigs belong to a simulation, so the comparison needs a match of its own. Without them
        // the spear leaves from the hero's centre, at distance 0.
        var bare = Place(Match(), Hero("Torvin", "FarThrow"), 80f, 60f);
        var sim = Match();
        sim.displayRigs = ShippedRigs();
        // Placed after the rigs are set. The offset is (4.330, 5), whose length is the square root
        // of 18.75 + 25, or 6.614.
        var hero = Place(sim, Hero("Torvin", "FarThrow"), 0f, 60f);

        // The hand is 4 along a shoulder turned 30 degrees and 2.5 back, the spear tip 1 further: (5 cos 30, 5 sin 30 + 2.5) from the hero.
        Assert.Equal(6.614f, (Spear(hero).GetEjectPosition() - hero.Position.data).ToVector2().Magnitude(), 3);
        Assert.Equal(0f, (Spear(bare).GetEjectPosition() - bare.Position.data).ToVector2().Magnitude(), 3);
    }

    /// <summary>
    /// Picks the spear by part of its model name, since a hero may carry other weapons; First
    /// throws if there is none.
    /// </summary>
    private static Weapon Spear(Tower tower) =>
        tower.entity.GetBehaviorsInDependants<Weapon>().First(weapon => weapon.weaponModel!.name.Contains("TorvinSpear", StringComparison.Ordinal));

    /// <summary>
    /// Reads only the "data" object of the bundle file and leaves out whatever wraps it.
    /// </summary>
    private static Skyhollow.Sim.Objects.Display.DisplayRigs ShippedRigs()
    {
        var file = Path.Combine(ContentRoot(), "bundles", "data", "towers", "DisplayRigs.json");
        var data = new DisplayRigData();
        Newtonsoft.Json.JsonConvert.PopulateObject(Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file))["data"]!.ToString(), data);
        return data.Build(file);
    }

    /// <summary>The hero's graph as shipped, kept in the store while the match runs so that towers it spawns can be built.</summary>
    private TowerModel Hero(string hero, string upgrades)
    {
        // Compiles again only when a different hero is asked for, so several towers of one hero in
        // a test share a graph.
        if (loaded?.Name != hero)
        {
            Dispose();
            loaded = TowerGraphSource.Compile("towers/" + hero + ".graph.json", File.ReadAllText(Path.Combine(ContentRoot(), "towers", hero + ".graph.json"))).Build();
            TowerDataStore.AddTowerGraph(loaded.Name, loaded);
        }

        var result = GraphUtility.ExecuteGraph(loaded, hero, 20, 0, upgrades.Split(','), null);
        // Graph problems fail the test here with their reasons listed, before the model is used.
        Assert.False(result.IsAnyIssueFound, string.Join("\n", result.Issues.Select(issue => issue.reason)));
        return (TowerModel)result.Model!;
    }

    /// <summary>
    /// Walks up from the test output folder to the one holding Skyhollow.sln, so the tests do not
    /// depend on the working directory. Reaching the root of the drive without finding it throws.
    /// </summary>
    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content/ not found above the test folder");
    }
}
