/*
 * Checks projectile effects that change towers: lending behaviours, speeding up, removing,
 * restoring fire counts, steering minions and shuffling positions. Burst sets up the common case
 * of an emitting tower, a neighbour 10 away and a projectile on the emitter that reaches 20, so
 * both towers are within reach and the choice between them is the effect's own. Some effects are
 * set off by calling Exhausted or Collide on the behaviour, while shuffling happens as soon as the
 * projectile is made. Results are read from the towers, their models and the simulation's cash.
 */
using System;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Tests.Towers.Weapons;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Special;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Special;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class ProjectileTowerEffectTests
{
    /// <summary>
    /// The neighbour's weapon has a cooldown of 1, so a changed cooldown reads directly as a share
    /// of it.
    /// </summary>
    private static (Simulation Sim, Tower Emitter, Tower Neighbour, Projectile Shot) Burst(Model effect)
    {
        var (sim, _) = WeaponFixtures.Field();
        var emitter = WeaponFixtures.Place(sim, new SingleEmissionModel("Single", false, false, false));
        var neighbour = sim.towerManager.CreateTower(
            FiringFixtures.Tower(new SingleEmissionModel("Single", false, false, false), WeaponFixtures.Carrier(), cooldown: 1f),
            emitter.Position.data + new Vector3(10f, 0f, 0f), true, null)!;

        // The burst is made at the emitting tower and reaches 20 around it.
        var shot = WeaponFixtures.Made(emitter, WeaponFixtures.Carrier(new ProjectileColliderModel("Collider", 20f, false), effect));
        shot.Position.data = emitter.Position.data;
        return (sim, emitter, neighbour, shot);
    }

    /// <summary>
    /// The projectile lies on the emitter, at distance 0, so the closest tower is the emitter
    /// itself. Without that option the emitter is left out and the neighbour gets the buff.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void Lent_behaviours_skip_the_emitting_tower_unless_the_closest_is_asked_for(bool useClosest, bool emitterBuffed, bool neighbourBuffed)
    {
        var lent = new ResumeAllWeaponsModel("Lent", false, 0);
        var (_, emitter, neighbour, shot) = Burst(new AddBehaviorToTowerModel("Lend", "Lent", false, useClosest, 2f, new TowerBehaviorModel[] { lent }, "glow", false));
        shot.entity.GetBehavior<AddBehaviorToTower>()!.Exhausted();

        Assert.Equal((emitterBuffed, neighbourBuffed), (emitter.IsMutatedBy("Lent"), neighbour.IsMutatedBy("Lent")));
        var buffed = emitterBuffed ? emitter : neighbour;
        // The buffed tower's model also gains a display named after the "glow" given to the
        // effect.
        Assert.Contains(buffed.towerModel!.behaviors, b => b.name == "glowDisplay");
    }

    [Fact]
    public void A_unique_speed_up_shortens_cooldowns_by_its_share_once()
    {
        var (_, _, neighbour, shot) = Burst(new SpeedUpTowersModel("Speed", 0.25f, 5f, true, SpeedUpTowersModel.ApplyTo.OthersNotSelf, "Drums", 1, false, null));
        var speed = shot.entity.GetBehavior<SpeedUpTowers>()!;
        speed.Exhausted();
        // The second call must change nothing: 1 less a quarter is 0.75, while a second share
        // would bring it to 0.5625 or 0.5.
        speed.Exhausted();

        Assert.Equal(0.75f, neighbour.towerModel!.GetDescendant<WeaponModel>()!.cooldown, 4);
        Assert.True(neighbour.IsMutatedBy("Drums" + SpeedUpTowers.IdSuffix));
    }

    [Fact]
    public void Removing_the_closest_tower_pays_nothing_for_it()
    {
        var (sim, emitter, neighbour, shot) = Burst(new RemoveTowerModel("Remove"));
        // A worth of 500 would show up in the cash if the removal paid anything back.
        neighbour.worth = 500f;
        // Moved onto the neighbour, because otherwise the emitter would be the closest tower and
        // be removed.
        shot.Position.data = neighbour.Position.data;
        var before = sim.Cash;
        shot.entity.GetBehavior<RemoveTowerBehavior>()!.Exhausted();

        Assert.Equal((true, false), (neighbour.IsDestroyed, emitter.IsDestroyed));
        Assert.Equal(before, sim.Cash);
    }

    /// <summary>
    /// Two contacts and the destruction make three events. With a maximum reduction of 0 each takes
    /// 1 off the fire counter, 10 to 7, and leaves the total alone. With 3 each takes 3 off the
    /// total instead, 10 to 1, and the fire counter stays at 10.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 10)]
    [InlineData(3, 10, 1)]
    public void Fire_counts_come_back_on_every_contact_and_once_more_on_destruction(int maximumReduction, int fireCount, int total)
    {
        var (sim, path) = WeaponFixtures.Field();
        var counter = new FireCountEmissionModel("Count", 5, string.Empty, false, "ammo", 10, false, false, false, false);
        var weapon = WeaponFixtures.Weapon("Bow", new SingleEmissionModel("Single", false, false, false), WeaponFixtures.Carrier(), 100f, counter);
        var tower = WeaponFixtures.Place(sim, new Vector3(50f, 60f, 0f), WeaponFixtures.Attack("Attack", weapon));
        var emission = FiringFixtures.WeaponOf(tower).entity.GetBehavior<FireCountEmission>()!;
        // Both counters start at 10, so the test shows which of them an event lowers.
        emission.fireCounter = 10;
        emission.totalFireCounter = 10;
        var shot = WeaponFixtures.Made(tower, WeaponFixtures.Carrier(
            new ReduceWeaponFireCountModel("Give", 1, false, EventFlags.OnContact | EventFlags.OnDestroy, "ammo", maximumReduction, false, false)));
        var give = shot.entity.GetBehavior<ReduceWeaponFireCountBehavior>()!;
        var unit = WeaponFixtures.Stand(sim, path, "Red", 10f);
        give.Collide(unit);
        give.Collide(unit);
        // Destruction is the third event, since the flags name it alongside contact.
        shot.Destroy();

        Assert.Equal((fireCount, total), (emission.fireCounter, emission.totalFireCounter));
    }

    [Fact]
    public void Minion_effects_keep_their_tower_id_after_the_tower_is_gone_and_the_projectile_unpaused()
    {
        var (sim, path) = WeaponFixtures.Field();
        var hero = WeaponFixtures.Place(sim, new SingleEmissionModel("Single", false, false, false));
        // Builds a minion whose parent id is the given tower name, or null for one that belongs to
        // nobody. The takedown behaviour is there to receive a target.
        Tower Minion(string? parent, Vector3 at)
        {
            var takedown = new MinionGRAVLONTakedownModel(
                "Takedown", string.Empty, Array.Empty<string>(), new Vector2(5f, 0f), 0, 1f, "go", 0f, 1f, 1f, 1f, 1f, "early", "back", 0f, null);
            var model = TowerFixtures.Model("Minion", 0f, 10f, takedown);
            model.towerParentId = parent;
            return sim.towerManager.CreateTower(model, at, true, null)!;
        }

        var owned = Minion(hero.towerModel!.name, new Vector3(-60f, 0f, 0f));
        var stray = Minion(null, new Vector3(-90f, 0f, 0f));
        var lent = new ResumeAllWeaponsModel("Lent", false, 0);
        var shot = WeaponFixtures.Made(hero, WeaponFixtures.Carrier(
            new AddBehaviourToMinionsModel("Minions", "Minion", true, -1, true, false, 0, "MinionBuff", new TowerBehaviorModel[] { lent }),
            new SetMinionBehaviourTargetModel("Aim", "Minion")));
        // Runs the effects once while the hero still exists, so they can take note of its id
        // before it goes.
        sim.Step();

        // The tower goes, so the shot loses its weapon; its behaviours are then paused and enabled again.
        sim.towerManager.DestroyTower(hero);
        var lend = shot.entity.GetBehavior<AddBehaviourToMinionsBehavior>()!;
        var aim = shot.entity.GetBehavior<SetMinionBehaviourTargetBehavior>()!;
        // Pausing and enabling again must not make the effects look the tower up anew, as there is
        // none left to find; losing the id here would leave "owned" without its buff and target.
        lend.PauseCount++;
        aim.PauseCount++;
        lend.PauseCount--;
        aim.PauseCount--;
        sim.Step();

        var unit = WeaponFixtures.Stand(sim, path, "Red", 10f);
        lend.Collide(unit);
        aim.Collide(unit);
        // Both minions share a model name, so only the parent id tells them apart.
        Assert.Equal((true, false), (owned.IsMutatedBy("MinionBuff"), stray.IsMutatedBy("MinionBuff")));
        Assert.Same(unit, owned.entity.GetBehavior<MinionGRAVLONTakedownBehavior>()!.targetVumble);
        Assert.Null(stray.entity.GetBehavior<MinionGRAVLONTakedownBehavior>()!.targetVumble);
    }

    [Fact]
    public void Shuffling_moves_only_the_towers_that_may_stand_anywhere_among_their_own_spots()
    {
        var (sim, _) = WeaponFixtures.Field();
        var emitter = WeaponFixtures.Place(sim, new SingleEmissionModel("Single", false, false, false));
        // Together with the emitter these make three towers that can trade places.
        var others = new[] { new Vector3(-60f, 0f, 0f), new Vector3(0f, -70f, 0f) };
        foreach (var at in others)
        {
            sim.towerManager.CreateTower(TowerFixtures.Model("Land", 0f, 10f), at, true, null);
        }

        var trackModel = TowerFixtures.Model("Track", 0f, 10f);
        // A tower bound to the track keeps its spot, because the spots of the others need not suit
        // it.
        trackModel.placeableArea = PlaceableArea.Track;
        var onTrack = sim.towerManager.CreateTower(trackModel, new Vector3(90f, 90f, 0f), true, null)!;
        // The spots are compared as sets, so any new order passes, but a lost, doubled or new
        // position fails.
        var before = new System.Collections.Generic.HashSet<Vector3> { emitter.Position.data, others[0], others[1] };
        var cancelled = 0;
        sim.OnActionCancelled += () => cancelled++;
        var screen = new Presentation.RecordingScreen();
        sim.inGame = screen;

        // Making the projectile is enough to shuffle; no step follows.
        WeaponFixtures.Made(emitter, WeaponFixtures.Carrier(new ShuffleTowerPositionsModel("Shuffle", null)));

        var after = new System.Collections.Generic.HashSet<Vector3>();
        foreach (var tower in sim.towerManager.GetTowers())
        {
            if (!ReferenceEquals(tower, onTrack))
            {
                after.Add(tower.Position.data);
            }
        }

        // Whatever the player was doing is cancelled once for the whole shuffle, not once per
        // tower.
        Assert.Equal(1, cancelled);
        Assert.Equal(new[] { "cancel selection" }, screen.Calls);
        Assert.True(before.SetEquals(after));
        Assert.Equal(new Vector3(90f, 90f, 0f), onTrack.Position.data);
    }

    [Fact]
    public void Shuffled_towers_take_their_attached_effects_along()
    {
        var (sim, _) = WeaponFixtures.Field();
        var emitter = WeaponFixtures.Place(sim, new SingleEmissionModel("Single", false, false, false));
        var glows = new System.Collections.Generic.List<(Tower Tower, Skyhollow.Sim.Objects.Display.DisplayBehavior Glow)>();
        foreach (var at in new[] { new Vector3(-60f, 0f, 0f), new Vector3(0f, -70f, 0f), new Vector3(-90f, 80f, 0f) })
        {
            // An effect that copied the tower's place when it attached and does not follow it by itself.
            var glow = Objects.Display.DisplayFixtures.Generic("glow", Objects.Display.DisplayFixtures.Attach(Skyhollow.Sim.Objects.Display.AttachmentEntity.Self));
            var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Land", 0f, 10f, glow), at, true, null)!;
            glows.Add((tower, tower.entity.GetBehavior<Skyhollow.Sim.Objects.Display.DisplayBehavior>()!));
        }

        var before = glows.ConvertAll(g => g.Tower.Position.data);
        WeaponFixtures.Made(emitter, WeaponFixtures.Carrier(new ShuffleTowerPositionsModel("Shuffle", null)));

        // At least one tower has to have moved, or the check that follows would hold without
        // testing anything. Each pair holds a tower of its own, so IndexOf finds the right earlier
        // position.
        Assert.Contains(glows, g => g.Tower.Position.data != before[glows.IndexOf(g)]);
        // Each effect's node must stand at its tower's new place right away, with no step in
        // between.
        Assert.All(glows, g => Assert.Equal(g.Tower.Position.data, g.Glow.node.position!.data));
    }
}
