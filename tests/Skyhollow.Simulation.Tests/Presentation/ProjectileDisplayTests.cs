/*
 * Checks what a projectile shows, plays or leaves behind: payout texts, sounds, screen shakes, a
 * line to its target, path marks and changed looks on units. Each test gets a projectile from
 * Shoot, which attaches the behaviour models under test, and then triggers them directly through
 * Pickup, Collide, GiveLoot or Expire, or by stepping the match. Results are read back from the
 * simulation's factory, its audio tasks, its trauma event or the unit that was hit.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Extras.Loot;
using Skyhollow.Sim.Towers.Presentation;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class ProjectileDisplayTests
{
    /// <summary>
    /// Shared by the payout and loot tests. Its offset of (1, 2) is what the canvas point in the
    /// first test has to include.
    /// </summary>
    private static readonly CreateTextEffectModel Floating =
        new("Text", "floating_text", 1f, new Vector2(1f, 2f), InGameUIDestination.None, InGameUIDestination.Cash);

    /// <summary>
    /// Amounts are cut down and not rounded, so 7.9 shows 7 and 3.7 shows 3. Cash carries a dollar
    /// sign, lives do not.
    /// </summary>
    [Theory]
    [InlineData(true, 7.9f, "+$7")]
    [InlineData(false, 3.7f, "+3")]
    public void A_paid_pickup_floats_its_amount_at_the_canvas_point_with_the_offset(bool cash, float amount, string shown)
    {
        var sim = Match();
        // The text depends on a match screen being set; without one the payout is made silently,
        // as the next test checks.
        sim.inGame = new RecordingScreen();
        Model payout = cash
            ? new CashModel("Cash", amount, amount, 0f, false, false, 0f, null)
            : new LivesModel("Lives", amount, amount, 0f, false, 0f, null, true);
        var shot = Shoot(sim, new Vector3(5f, 6f, 0f), payout, Floating);

        shot.Pickup();

        var made = sim.factory.Get<DisplayBehaviorText>().Single(d => !d.IsDestroyed);
        var text = (DisplayModelText)made.displayModel;
        Assert.Equal(shown, text.text);
        Assert.Equal(("floating_text", InGameUIDestination.Cash), (text.display, text.destinationID));
        var at = made.entity!.GetBehavior<Skyhollow.Sim.Objects.Behaviors.TransformBehavior>()!.position.data;
        // The point (5, 6) lands at x = 5 * 2 + 1 = 11 and z = -(6 * 3 + 2) = -20: the offset is
        // added after scaling, and the simulation's y becomes negative z.
        Assert.Equal(new Vector3(5f * 2f + 1f, 0f, -(6f * 3f + 2f)), at);
    }

    [Fact]
    public void Without_a_match_screen_the_cash_is_paid_and_no_text_is_made()
    {
        var sim = Match();
        var shot = Shoot(sim, default, new CashModel("Cash", 4f, 4f, 0f, false, false, 0f, null), Floating);
        // Read after Shoot, so that whatever placing the tower does to the cash stays out of the
        // comparison.
        var before = sim.Cash;

        shot.Pickup();

        Assert.Equal(before + 4d, sim.Cash, 6);
        Assert.Empty(Texts(sim));
    }

    [Fact]
    public void Paid_cash_plays_the_sounds_that_wait_for_a_payout_and_no_other()
    {
        var sim = Match();
        sim.audioManager.SetEffectsTable(new Sounds(), null);
        var manual = new CreateSoundEffectModel("Coin", SimAudioEffectEventType.GeneralAttack, ProjectileSoundEventFlags.ManualTrigger, false, 0f, 0f);
        var onHit = new CreateSoundEffectModel("Hit", SimAudioEffectEventType.KickAttack, ProjectileSoundEventFlags.OnCollide, false, 0f, 0f);
        var shot = Shoot(sim, default, new CashModel("Cash", 4f, 4f, 0f, false, false, 0f, null), manual, onHit);
        // Drops sounds queued while the tower was placed and the shot made, leaving only those of
        // the pickup.
        sim.audioManager.AudioTasks.Clear();

        shot.Pickup();

        Assert.Equal(new[] { nameof(SimAudioEffectEventType.GeneralAttack) }, sim.audioManager.AudioTasks.Select(t => t.assetId));
    }

    /// <summary>
    /// The value loses its fraction, so 12.5 gives 12 and 7.4 gives 7. Money alone uses the dollar
    /// text; the other three share one text and are told apart by their icon.
    /// </summary>
    [Theory]
    [InlineData(LootChanceType.Money, 12.5, "plus_dollar_value", 12, TextIconType.Cash)]
    [InlineData(LootChanceType.Coins, 7.4, "plus_value", 7, TextIconType.Coins)]
    [InlineData(LootChanceType.RareWishOrb, 2.0, "plus_value", 2, TextIconType.RareWishOrb)]
    [InlineData(LootChanceType.Lives, 2.5, "plus_value", 2, TextIconType.Lives)]
    public void Granted_loot_floats_its_text_value_and_icon(LootChanceType type, double amount, string shown, int value, TextIconType icon)
    {
        var sim = Match();
        sim.inGame = new RecordingScreen();
        sim.profileLoot = null;
        var shot = Shoot(sim, default, new RollLootChanceModel("Loot", null, false, LootRollType.CollidedVumble, false), Floating);
        var loot = shot.entity.GetBehavior<RollLootChanceBehavior>()!;

        // Called directly, so the outcome does not hang on a roll.
        loot.GiveLoot(type, amount);

        var text = Texts(sim).Single();
        Assert.Equal((shown, value, icon, true), (text.text, text.value, text.iconType, text.appendIconToValue));
    }

    [Fact]
    public void The_screen_shakes_on_its_chosen_events_and_a_first_frame_shake_is_not_repeated_by_an_unpause()
    {
        var sim = Match();
        var shakes = new List<float>();
        sim.OnScreenTrauma += shakes.Add;
        var shake = new AddScreenShakeModel("Shake", SpawnEffectFlags.OnEnable | SpawnEffectFlags.OnContact, 0.3f);
        var shot = Shoot(sim, default, shake);
        // Stands far from the shot at the origin, so the only contact is the one made by hand
        // below.
        var unit = UnitAt(sim, 100f, 100f);

        sim.Step();
        Pause(shot.entity);
        sim.Step();
        Unpause(shot.entity);
        sim.Step();
        // One shake after three steps: the first frame gave it, and the pause and unpause in
        // between added none.
        Assert.Equal(new[] { 0.3f }, shakes);

        shot.entity.GetBehavior<AddScreenShakeBehavior>()!.Collide(unit);
        // Expiry is not among the chosen events, so the second shake comes from the collision
        // alone.
        shot.Expire();
        Assert.Equal(new[] { 0.3f, 0.3f }, shakes);
    }

    [Fact]
    public void The_line_ends_at_the_target_each_frame_and_goes_with_the_projectile()
    {
        var sim = Match();
        var line = new TargetToPointDisplayModel("Line", "laser", null);
        var shot = Shoot(sim, default, line);
        var unit = UnitAt(sim, 40f, 0f);
        // Shoot aims at a fixed point, so the unit has to be set as the target here for the line
        // to follow it.
        shot.target = new Skyhollow.Sim.Towers.Core.Target(unit);

        sim.Step(2);
        var display = shot.entity.GetBehavior<DisplayBehaviorPoint>()!;
        Assert.Equal(("laser", DisplayNodeCategory.ProjectileEffectOnEnable), (display.displayModel.display, display.displayModel.category));
        // Moving the unit after the line exists shows that the end point is refreshed on a later
        // frame and not fixed at creation.
        unit.PlaceAt(new Vector3(50f, 0f, 0f));
        sim.Step();
        Assert.Equal(new Vector3(50f, 0f, 0f), display.TypedNode!.endPoint.data);

        shot.Destroy();
        sim.Step();
        Assert.DoesNotContain(sim.factory.Get<DisplayBehaviorPoint>(), d => !d.IsDestroyed);
    }

    [Fact]
    public void Five_hits_on_one_path_leave_one_mark_where_the_first_unit_stood_and_the_mark_goes_with_the_projectile()
    {
        var sim = Match();
        var mark = new DisplayModelEffect("Scorch", "scorch", DisplayNodeCategory.ProjectileEffectOnEnable, 0, 0, null, null);
        var shot = Shoot(sim, default, new CreateDisplayNodeOnPathModel("Mark", 50f, mark));
        var behaviour = shot.entity.GetBehavior<CreateDisplayNodeOnPathBehavior>()!;
        // The units stand 30 to 34 along the path, a spread of 4, well inside the model's distance
        // of 50.
        var units = Enumerable.Range(0, 5).Select(i => EnemyFixtures.Spawn(sim, "Tank", sim.map!.pathManager.paths[0], 30f + i)).ToList();

        foreach (var unit in units)
        {
            behaviour.Collide(unit);
        }

        int Marks() => sim.factory.Get<DisplayBehavior>().Count(d => d.displayModel.display == "scorch" && !d.IsDestroyed);
        Assert.Equal(1, Marks());
        var placed = sim.factory.Get<DisplayBehavior>().Single(d => d.displayModel.display == "scorch").entity!
            .GetBehavior<Skyhollow.Sim.Objects.Behaviors.TransformBehavior>()!;
        // The path starts at x = -150 and the first unit is 30 along it, hence -120. A mark placed
        // for a later unit would sit further right.
        Assert.Equal(new Vector3(-120f, 0f, 0f), placed.position.data);
        Assert.Equal(90f, placed.rotation.value, 3);

        shot.Destroy();
        // No step in between: the mark is gone as soon as the projectile is destroyed.
        Assert.Equal(0, Marks());
    }

    /// <summary>
    /// The freeze runs for 10 frames before the hit, so 40 leaves 30 for the look. Zero means that
    /// no freeze is added, and the look falls back on its own 120 frames. A freeze of 10 has
    /// nothing left after those frames, yet the look still gets 1.
    /// </summary>
    [Theory]
    [InlineData(40, 30)]
    [InlineData(0, 120)]
    [InlineData(10, 1)] // the freeze's last frame: the look goes with it instead of staying for good
    [InlineData(-1, -1)] // a freeze that never runs out: neither does the look
    public void A_new_look_lasts_as_long_as_the_named_mutator_has_left_else_its_own_time_and_a_second_hit_changes_nothing(int freezeFrames, int lasts)
    {
        var sim = Match();
        var looks = new DisplayModel[]
        {
            new DisplayModelEffect("Look", "frosty", DisplayNodeCategory.ProjectileEffectOnEnable, 0, 0, null, null),
            new DisplayModelEffect("Look", "icy", DisplayNodeCategory.ProjectileEffectOnEnable, 0, 0, null, null),
        };
        var change = new ChangeVumbleDisplayModel("Change", looks, "IceLook", 120 * Foundation.Constants.fixedUpdateTime, "Freeze", 5, true, System.Array.Empty<FilterModel>())
        {
            lifespanFrames = 120,
        };
        var shot = Shoot(sim, default, change);
        var unit = UnitAt(sim, 10f, 0f);
        // Gives the unit a body for the look to replace and a damage state set for it to pause;
        // both are checked at the end.
        unit.vumbleModel.behaviors = unit.vumbleModel.behaviors
            .Append(new DisplayModelEffect("Body", "tank", DisplayNodeCategory.ProjectileEffectOnEnable, 0, 0, null, null))
            .Append(new DamageStateSetModel("States", System.Array.Empty<DamageStateModel>(), false)).ToArray();
        if (freezeFrames != 0)
        {
            unit.AddMutator(new Marker("Freeze"), freezeFrames);
            sim.Step(10);
        }

        var behaviour = shot.entity.GetBehavior<ChangeVumbleDisplay>()!;
        behaviour.Collide(unit);
        var held = unit.GetTimedMutator("IceLook")!;
        // Single also proves that the look replaced the body's display model and was not added
        // beside it.
        var look = (DisplayModel)unit.vumbleModel.behaviors.Single(b => b is DisplayModel);
        behaviour.Collide(unit);

        Assert.Equal(lasts, held.lifespan);
        // The same object after the second hit means that the running look was neither renewed nor
        // replaced.
        Assert.Same(held, unit.GetTimedMutator("IceLook"));
        // Either look may be picked, so both are accepted.
        Assert.Contains(look.display, new[] { "frosty", "icy" });
        // The look takes over the name of the display it replaces, not its own name "Look".
        Assert.Equal("Body", look.name);
        Assert.True(unit.vumbleModel.behaviors.OfType<DamageStateSetModel>().Single().isPaused);
    }

    private static IEnumerable<DisplayModelText> Texts(Simulation sim) =>
        sim.factory.Get<DisplayBehaviorText>().Where(d => !d.IsDestroyed).Select(d => (DisplayModelText)d.displayModel);

    /// <summary>
    /// Fires one projectile carrying the given behaviours and moves it to the wanted point. The
    /// weapon is told to emit directly, so no unit has to be in range, and the tower stands away at
    /// y = -100. Single fails the test if the emission makes more or fewer than one projectile.
    /// </summary>
    private static Projectile Shoot(Simulation sim, Vector3 at, params Model[] behaviours)
    {
        var tower = FiringFixtures.Place(sim, FiringFixtures.Tower(new SingleEmissionModel("Single", false, false, false), FiringFixtures.Shot(10f, 0f, behaviours)), new Vector3(0f, -100f, 0f));
        var created = new List<Projectile>();
        FiringFixtures.WeaponOf(tower).Emit(default, sim.time.elapsed, created, new Skyhollow.Sim.Towers.Core.Target(at));
        var shot = created.Single();
        shot.Position.data = at;
        return shot;
    }

    /// <summary>
    /// PauseCount is a counter, so each Pause needs one matching Unpause. The entity is raised
    /// before its behaviours here, and Unpause lowers them in the reverse order.
    /// </summary>
    private static void Pause(Entity entity)
    {
        entity.PauseCount++;
        foreach (var behaviour in entity.GetBehaviors<RootBehavior>())
        {
            behaviour.PauseCount++;
        }
    }

    private static void Unpause(Entity entity)
    {
        foreach (var behaviour in entity.GetBehaviors<RootBehavior>())
        {
            behaviour.PauseCount--;
        }

        entity.PauseCount--;
    }

    private sealed class Sounds : IAudioEffectsTable<SimAudioEffectEventType>
    {
        /// <summary>
        /// Names the asset after the event type, so a test can tell from the queued task which
        /// sound was asked for.
        /// </summary>
        public AudioTask? GetAudioTask(SimAudioEffectEventType type) => new AudioTask { assetId = type.ToString() };
    }

    /// <summary>
    /// Changes nothing on the model; it only puts a mutator with the given id and a lifespan on the
    /// unit.
    /// </summary>
    private sealed class Marker : BehaviorMutator
    {
        public Marker(string id)
            : base(true, id, 0)
        {
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters) => true;
    }
}
