using System;
using System.IO;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

/// <summary>The heroes as shipped, each by its role: what their shots leave on a unit, and the ability their first path ends in.</summary>
[Collection(TowerDataStoreCollection.Name)]
public class HeroRoleTests
{
    // Glacimor's shard chills, its frost ring (the first path's third tier) freezes; Emberra's bolt sets burning;
    // Vesska's crescent drives the unit back; Captain Ostra's shot marks it as plunder.
    [Theory]
    [InlineData("Glacimor", "", "GlacimorChill", "GlacimorFreeze")]
    [InlineData("Glacimor", "Chillwind,Rime,Frostbloom", "GlacimorFreeze", "")]
    [InlineData("Emberra", "", "EmberraBurn", "")]
    [InlineData("Vesska", "", Skyhollow.Sim.Towers.Weapons.KnockbackMutator.kKnockbackMutatorId, "")]
    [InlineData("CaptainOstra", "", "OstraPlunder", "")]
    public void A_heros_shots_leave_their_element_on_the_unit_they_hit(string hero, string upgrades, string expected, string absent)
    {
        var sim = Match();
        var unit = UnitAt(sim, 20f, 0f);
        Place(sim, Build(hero, 1, Split(upgrades)), 0f, 6f);

        for (int i = 0; i < Constants.SecondsToFrames(4f) && !unit.IsMutatedBy(expected); i++) sim.Step();

        Assert.True(unit.IsMutatedBy(expected), hero + " never left " + expected);
        if (absent.Length > 0) Assert.False(unit.IsMutatedBy(absent), hero + " left " + absent + " without the upgrade that gives it");
    }

    // A burning unit keeps losing health between hits: the burn is damage over time, not a mark alone.
    [Fact]
    public void Emberras_burn_keeps_hurting_a_unit_after_her_last_hit()
    {
        var sim = Match();
        var unit = UnitAt(sim, 20f, 0f);
        var tower = Place(sim, Build("Emberra", 1), 0f, 6f);
        for (int i = 0; i < Constants.SecondsToFrames(4f) && !unit.IsMutatedBy("EmberraBurn"); i++) sim.Step();
        Assert.True(unit.IsMutatedBy("EmberraBurn"));

        sim.DestroyTower(tower);
        sim.Step(Constants.SecondsToFrames(0.6f));
        float before = unit.Health;
        sim.Step(Constants.SecondsToFrames(1.5f));

        Assert.True(unit.Health < before, "the burn did no damage after the hero left");
    }

    // One bomb, spent on the first unit it meets, bursts and hurts the unit beside it within the same moment.
    [Fact]
    public void Boomriks_bomb_bursts_on_the_unit_it_hits_and_hurts_the_one_beside_it()
    {
        var sim = Match();
        var first = UnitAt(sim, 20f, 0f);
        var beside = UnitAt(sim, 20f, -6f);
        float full = first.Health;
        Place(sim, Build("Boomrik", 1), 0f, 10f);

        for (int i = 0; i < Constants.SecondsToFrames(4f) && first.Health == full && beside.Health == full; i++) sim.Step();
        sim.Step(Constants.SecondsToFrames(0.2f));

        Assert.True(first.Health < full && beside.Health < full, "only one of two units side by side was hurt by the first bomb");
    }

    // Renn's last scouting tier rallies the heroes beside her: their shots pierce one more and reach further,
    // and the rally ends when she leaves.
    [Fact]
    public void Renns_beacon_sharpens_and_widens_the_towers_beside_her_only()
    {
        var sim = Match();
        var far = Place(sim, Model("Far", 20f), -100f, 60f);
        var renn = Place(sim, Build("Renn", 1, "Eagleeye", "Pathfinder", "Scoutcall", "Rallying", "Beacon"), 10f, 60f);
        var near = Place(sim, Model("Near", 20f), 20f, 60f);
        float pierce = far.towerModel!.GetDescendant<ProjectileModel>()!.pierce;
        sim.Step(2);

        Assert.Equal((26f, pierce + 1f), (near.towerModel!.range, near.towerModel.GetDescendant<ProjectileModel>()!.pierce));
        Assert.Equal((20f, pierce), (far.towerModel!.range, far.towerModel.GetDescendant<ProjectileModel>()!.pierce));

        renn.entity.Destroy();
        sim.Step(2);
        Assert.Equal((20f, pierce), (near.towerModel!.range, near.towerModel.GetDescendant<ProjectileModel>()!.pierce));
    }

    // The same lances against a plain unit and a blimp standing in the same spot: the blimp takes several times more.
    [Fact]
    public void Skyvaunts_lances_hurt_a_blimp_three_times_as_much_as_a_plain_unit()
    {
        float Taken(string type)
        {
            var sim = Match(Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.Unit("Blimp", health: 1_000_000f, baseType: Skyhollow.Sim.Core.Enemies.VumbleBaseType.Gravlon));
            var unit = UnitAt(sim, 20f, 0f, type);
            float full = unit.Health;
            Place(sim, Build("Skyvaunt", 1), 0f, 6f);
            for (int i = 0; i < Constants.SecondsToFrames(4f) && unit.Health == full; i++) sim.Step();
            return full - unit.Health;
        }

        float plain = Taken("Tank");
        Assert.True(plain > 0f);
        Assert.Equal(plain * 3f, Taken("Blimp"), 3);
    }

    // Tollo's hearth gives back lives lost to leaks when a round he stands through ends, more along his second path,
    // and glows on him as it does; never past the lives the match began with (and no glow when none come back), and
    // nothing for a round that ends unfinished or once he is gone.
    [Theory]
    [InlineData("", 1f)]
    [InlineData("Hearthglow", 2f)]
    [InlineData("Hearthglow,Warmhearth,Hearthstone", 3f)]
    [InlineData("Hearthglow,Warmhearth,Hearthstone,Homestead,Evergreen", 5f)]
    [InlineData("Stoutarm,Heavyseed,Ironbark,Gnarlroot,Elderoak", 1f)]
    public void Tollos_hearth_wins_back_lost_lives_at_the_end_of_each_round_he_holds(string upgrades, float mended)
    {
        var sim = Match();
        float full = sim.Health;
        var tollo = Place(sim, Build("Tollo", 1, Split(upgrades)), 0f, 40f);
        DisplayBehavior[] Glows() => sim.factory.Get<DisplayBehavior>().Where(d => d.displayModel.display == "Effects/TolloHearth").ToArray();
        sim.Health = full - 20f;

        RoundDriver.PlayRound(sim, 0);
        Assert.Equal(full - 20f + mended, sim.Health, 3);
        Assert.Same(tollo.entity, Assert.Single(Glows()).parentEntity);
        RoundDriver.PlayRound(sim, 1);
        Assert.Equal(full - 20f + 2f * mended, sim.Health, 3);

        sim.map!.spawner.Clear();
        Assert.Equal(full - 20f + 2f * mended, sim.Health, 3);

        sim.Step(Constants.SecondsToFrames(2f));
        Assert.Empty(Glows());
        sim.Health = full - 1f;
        RoundDriver.PlayRound(sim, 2);
        Assert.Equal(full, sim.Health, 3);
        Assert.Single(Glows());
        sim.Step(Constants.SecondsToFrames(2f));
        RoundDriver.PlayRound(sim, 3);
        Assert.Empty(Glows());

        sim.Health = full - 20f;
        sim.DestroyTower(tollo);
        RoundDriver.PlayRound(sim, 4);
        Assert.Equal(full - 20f, sim.Health, 3);
    }

    [Theory]
    [InlineData("Glacimor", "Chillwind,Rime,Frostbloom,Hoarfrost,Wintersong", "GlacimorBlizzardAttack", 45f, 5f)]
    [InlineData("Emberra", "Cinders,Smoulder,Flamefan,Inferno,Phoenixfire", "EmberraFirestormAttack", 45f, 5f)]
    [InlineData("Vesska", "Gloamstrike,Nightwind,Crescentwave,Duskgale,Eventide", "VesskaGloamfallAttack", 50f, 5f)]
    [InlineData("Boomrik", "Fuse,Powderkeg,Clusterbomb,Bigbang,Kaboom", "BoomrikBarrageAttack", 50f, 5f)]
    [InlineData("Renn", "Quickdraw,Hairtrigger,Fanfire,Trueshot,Renegade", "RennVolleyAttack", 40f, 5f)]
    [InlineData("Skyvaunt", "Skyhook,Cloudpiercer,Stormlance,Highwind,Skybreaker", "SkyvauntDiveAttack", 45f, 5f)]
    [InlineData("CaptainOstra", "Letterofmarque,Prizecrew,Broadside,Grapeshot,Fullsalvo", "CaptainOstraCannonadeAttack", 45f, 5f)]
    [InlineData("Tollo", "Hardshell,Oakenarm,Podburst,Thornhusk,Acornfall", "TolloAcornfallAttack", 45f, 5f)]
    public void The_first_paths_last_tier_gives_an_ability_whose_attack_runs_only_while_it_is_active(string hero, string upgrades, string attack, float cooldown, float lifespan)
    {
        var sim = Match();
        var plain = Place(sim, Build(hero, 1), -40f, 6f);
        var upgraded = Place(sim, Build(hero, 1, Split(upgrades)), 40f, 6f);
        Assert.Empty(plain.entity.GetBehaviorsInDependants<Ability>());

        var ability = upgraded.entity.GetBehaviorsInDependants<Ability>().Single();
        var storm = ability.entity.GetBehaviorsInDependants<Attack>().Single();
        Assert.Equal(attack, storm.attackModel!.name);
        Assert.Equal(Constants.SecondsToFrames(cooldown), ability.CooldownTime);
        Assert.True(storm.IsPaused);

        ability.Prime();
        sim.Step(Constants.SecondsToFrames(0.5f));
        Assert.False(storm.IsPaused);
        sim.Step(Constants.SecondsToFrames(lifespan));
        Assert.True(storm.IsPaused);
    }

    private static string[] Split(string upgrades) => upgrades.Length == 0 ? Array.Empty<string>() : upgrades.Split(',');

    private static TowerModel Build(string hero, int level, params string[] upgrades)
    {
        var graph = TowerGraphSource.Compile("towers/" + hero + ".graph.json", File.ReadAllText(Path.Combine(ContentRoot(), "towers", hero + ".graph.json"))).Build();
        TowerDataStore.AddTowerGraph(graph.Name, graph);
        try
        {
            var result = GraphUtility.ExecuteGraph(graph, hero, level, 0, upgrades, null);
            Assert.False(result.IsAnyIssueFound, string.Join("\n", result.Issues.Select(issue => issue.reason)));
            return (TowerModel)result.Model!;
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln"))) return Path.Combine(dir.FullName, "content");
        }

        throw new DirectoryNotFoundException("content/ not found above the test folder");
    }
}
