/*
 * Plays loot, wish orbs and tower-creating powers through a match made by BridgeMatchSetUp on a
 * headless engine, and compares the results with the player's profile. The constructor builds the
 * Meadow scene from the shipped map file, then a test calls LoadPlayer when it needs a profile,
 * StartMatch, and DropLoot or GivePower to put the thing under test into the simulation.
 * LoadPlayer has to come before StartMatch, because a match started with no player has no profile
 * loot or rank source. PlayerService.Instance and LocalSettings are static, so Dispose clears both
 * after each test.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Game.Tests.Bridge;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Extras.Loot;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Game.Tests.Hosts;

/// <summary>A match built by the game's own set-up reaches the loaded player's profile and the tower builder.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MatchHostsTests : IDisposable
{
    private static readonly MatchConfig Meadow = new("adventure", 1, "Meadow", false, string.Empty, null, "MainMenu");
    private readonly TempFolder folder = new();
    private readonly EngineHost host;

    public MatchHostsTests()
    {
        // The folder field is initialised before the constructor body runs, so its path already
        // exists as the engine's root here.
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(folder.Path));
        var path = System.IO.Path.Combine(ContentRoot(), "maps", "Meadow.map.json");
        var document = MapDocument.Parse(File.ReadAllText(path), "maps/Meadow.map.json");
        MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        host.RunFrame(1f / 60f);
        // The settings are static and now lean on this host's preferences, so Dispose must detach
        // them before it disposes the host.
        LocalSettings.Use(host.Preferences);
    }

    /// <summary>
    /// The static references go first, so that nothing global still points at a disposed host; the
    /// folder goes last because the host is rooted in it.
    /// </summary>
    public void Dispose()
    {
        PlayerService.Instance = null;
        LocalSettings.Use(null);
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// One pickup worth 40 coins has to show up in three places: the profile's money, the loot
    /// event and the simulation's own roll tracker.
    /// </summary>
    [Fact]
    public void A_collected_coin_pickup_pays_the_profile_once_announced_as_projectile_loot()
    {
        var player = LoadPlayer();
        var before = player.Money;
        var loot = new List<GetLootEventData>();
        GetLootEventHandler onLoot = loot.Add;
        // The event outlives the test, so the handler comes off in the finally block; otherwise
        // later tests would go on filling this list even after a failed assert here.
        PlayerEvents.GetLoot += onLoot;
        try
        {
            var sim = StartMatch().GameSimulation;
            var pickup = DropLoot(sim, LootChanceType.Coins, 40d).entity.GetBehavior<Pickup>()!;
            pickup.TryCollect(false);
            // The second collect of the same pickup must do nothing. If it paid again, money would
            // rise by 80 and two events would be in the list.
            pickup.TryCollect(false);

            Assert.Equal(before + 40, player.Money);
            var announced = Assert.Single(loot);
            Assert.Equal(("ProjectileLoot", "Money", 40), (announced.LootSource, announced.LootName, announced.LootQuantity));
            Assert.Equal(40, sim.globalLootRollTracker.coins);
        }
        finally
        {
            PlayerEvents.GetLoot -= onLoot;
        }
    }

    /// <summary>
    /// Gems are compared with the count before the match, but the orbs with a plain 2, so the
    /// loaded profile must start with no super rare orbs. An absent rarity reads as zero.
    /// </summary>
    [Fact]
    public void Gems_and_wish_orbs_from_pickups_land_in_the_profile_under_the_same_rarity()
    {
        var player = LoadPlayer();
        var gems = player.Gems;
        var sim = StartMatch().GameSimulation;

        DropLoot(sim, LootChanceType.Gems, 3d).entity.GetBehavior<Pickup>()!.TryCollect(false);
        DropLoot(sim, LootChanceType.SuperRareWishOrb, 2d).entity.GetBehavior<Pickup>()!.TryCollect(false);

        Assert.Equal(gems + 3, player.Gems);
        Assert.Equal(2, player.WishOrbs.GetValueOrDefault(ProfileModel.WishOrbRarity.SuperRare));
    }

    /// <summary>
    /// The rank picks a row of the chance table: 5 lands on the row marked 10, whose chances are
    /// all 0, and ends at Common; 50 lands on the row marked 100, whose chances are all 1, and
    /// gives Epic. With chances of only 0 and 1 the random draw can't change the outcome.
    /// </summary>
    [Theory]
    [InlineData(5, ProfileModel.WishOrbRarity.Common)]
    [InlineData(50, ProfileModel.WishOrbRarity.Epic)]
    public void A_wish_orb_power_gives_the_orbs_of_the_loaded_player_s_rank(int rank, ProfileModel.WishOrbRarity expected)
    {
        var player = LoadPlayer();
        player.Profile.rank = rank;
        var bridge = StartMatch();
        var table = new[] { new GiveWishOrbModel.ChanceData(10, 0f, 0f, 0f, 0f), new GiveWishOrbModel.ChanceData(100, 1f, 1f, 1f, 1f) };
        var power = GivePower(bridge.GameSimulation, new GiveWishOrbModel("Wish", 3, 1f, table));

        power.Prime();
        bridge.Simulate(0d);

        Assert.Equal(3, player.WishOrbs.GetValueOrDefault(expected));
        Assert.Equal(3, player.GetPendingOrbCount());
    }

    [Fact]
    public void A_tower_creating_power_builds_its_free_tower_from_the_graph()
    {
        // Only the side effect is wanted here: the player is in PlayerService before the match is
        // built.
        LoadPlayer();
        BridgeMatch.WithHeroGraph(() =>
        {
            var bridge = StartMatch();
            var cash = bridge.GetCash();
            var power = GivePower(bridge.GameSimulation, new CreateTowerAtOriginModel("Origin", BridgeMatch.HeroGraphAsset, "Oskel", 1, true, true, true, false));

            power.Prime();
            bridge.Simulate(0d);
            // The tower is looked for after two zero-length steps, where the orb power above needs
            // one.
            bridge.Simulate(0d);

            var tower = Assert.Single(bridge.GetAllTowers());
            Assert.Equal("Oskel", tower.towerModel!.name);
            // A zero cost on the model and untouched cash are checked separately, since either
            // could hold without the other.
            Assert.Equal(0f, tower.towerModel.cost);
            Assert.Equal(cash, bridge.GetCash());
            Assert.False(power.IsDestroyed);
        });
    }

    /// <summary>
    /// LoadPlayer is left out on purpose, so the test depends on PlayerService.Instance being null,
    /// as Dispose leaves it.
    /// </summary>
    [Fact]
    public void Without_a_loaded_player_profile_loot_and_rank_are_left_out_but_powers_still_build_towers()
    {
        var sim = StartMatch().GameSimulation;

        Assert.Null(sim.profileLoot);
        Assert.Null(sim.guidSource);
        Assert.Null(sim.profileRank);
        Assert.Null(sim.matchSelection);
        Assert.NotNull(sim.powerTowerModels);
    }

    /// <summary>
    /// Publishes the loaded service through the static instance, which is the only link between the
    /// player and the match: StartMatch passes no player along.
    /// </summary>
    private SkyhollowPlayer LoadPlayer()
    {
        var (service, player, _) = TestPlayers.Load(folder.Path);
        PlayerService.Instance = service;
        return player;
    }

    /// <summary>
    /// The bridge comes first because the map loader is made for it; callers get a match that is
    /// ready to simulate.
    /// </summary>
    private EngineToSimulation StartMatch()
    {
        var setUp = new BridgeMatchSetUp(host.Scenes, () => null);
        var bridge = (EngineToSimulation)setUp.CreateBridge(BridgeMatch.Game(), Meadow, BridgeMatch.Rounds(), GameDifficulty.Medium, null, 4);
        setUp.CreateMapLoader(bridge, "Meadow");
        return bridge;
    }

    // A pickup dropped by a shot, whose one loot option always wins.
    private static Projectile DropLoot(Simulation sim, LootChanceType type, double amount)
    {
        // The chance of 1 and equal lower and upper amounts take the luck out of the roll, so 40
        // asked for is exactly 40 paid.
        var option = new LootChanceObject(1f, VumbleBaseType.Red, type, amount, amount, string.Empty, GameDifficulty.Medium);
        var shot = new ProjectileModel("Loot", 1f, 0f, new Model[]
        {
            new PickupModel("Pickup", 0f, true, 0, string.Empty, false, false, false),
            new RollLootChanceModel("Roll", new[] { option }, false, LootRollType.PercentageChance, false),
        }, false, false);
        var weapon = new WeaponModel("Drop", 0, null, shot, false, true, false, 1f, 1f, 0f, 0f, 0f, 0f, 0f, WeaponMarshal.RequestFireFlags.None, new Sim.Models.Emissions.SingleEmissionModel("Single", false, false, false), null);
        var attack = new AttackModel("Attack", 0, new[] { weapon }, 60f, null, true, false, false);
        var model = new TowerModel("Dropper", TowerBaseType.Oskel, default, PlaceableArea.Land, true, true, true, 0f, 5f, 60f, false, null, null, null,
            new Model[] { new Sim.Models.Towers.DefaultTargetSupplierModel("DefaultTargetSupplier", false), attack }, 1, false, false, false);
        var tower = sim.towerManager.CreateTower(model, new Vector3(-30f, 40f, 0f), zeroCost: true, null)!;
        var created = new List<Projectile>();
        // Emit is called directly instead of waiting for the tower to attack. It adds what it
        // fires to the list passed in, and Single then fails unless that is exactly one
        // projectile.
        tower.entity.GetBehaviorInDependants<Weapon>()!.Emit(default, sim.time.elapsed, created, new Sim.Towers.Core.Target(new Vector3(-30f, 40f, 0f)));
        return created.Single();
    }

    private static Power GivePower(Simulation sim, PowerBehaviorModel behaviour)
    {
        var power = new PowerModel("Power_1", "Power", 1, 0f, false, 1f, 1f, 1f, 1f, new[] { behaviour }, SimAudioEffectEventType.None, false);
        // Replaces the simulation's player with one whose model carries a power tracker and the
        // power; adding that model to the entity is what creates the live Power.
        sim.player = (Player)sim.entity.AddBehaviorFromModel(new PlayerModel("Player") { behaviors = new Model[] { new PowerTrackerModel("PowerTracker"), power } })!;
        // The new power is fetched from the factory, and Single throws if another live one exists,
        // so call this once per match.
        return sim.factory.Get<Power>().Single(p => !p.IsDestroyed);
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding Skyhollow.sln and returns its
    /// content folder, so the tests don't depend on the working directory. It throws once no parent
    /// is left.
    /// </summary>
    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Skyhollow.sln")))
            {
                return System.IO.Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content/ not found above the test folder");
    }
}
