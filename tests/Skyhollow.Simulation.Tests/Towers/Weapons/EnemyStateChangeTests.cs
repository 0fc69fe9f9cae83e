/*
 * Checks projectile behaviours that alter what a unit is or carries: grafted behaviours, stripped
 * layers, morphs, removed mutators, destruction and teleporting. A test stands a unit on a path,
 * has Emit make a projectile with the behaviour's model, and usually calls that behaviour's
 * Collide directly. The graft on new targets is the exception, as it acts while the simulation
 * steps and follows the projectile's target. Results are read from the unit's mutators, its
 * current model, or its health and distance fields.
 */
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.Weapons.WeaponFixtures;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class EnemyStateChangeTests
{
    private static readonly SingleEmissionModel Single = new("Single", false, false, false);

    /// <summary>
    /// Reuses the first tower in the simulation and places one only if there is none, so repeated
    /// calls in a test add projectiles without adding towers.
    /// </summary>
    private static Projectile Emit(Simulation sim, params Model[] behaviours)
    {
        return Made(sim.towerManager.GetTowers().FirstOrDefault() ?? Place(sim, Single), Carrier(behaviours));
    }

    /// <summary>
    /// Builds a graft that adds a "Bonus" cash behaviour for 2 s under the mutator id "Graft:cash".
    /// The parameters are the parts the tests vary: when it is given, whose remaining time it
    /// borrows, and whether it goes with its projectile.
    /// </summary>
    private static AddBehaviorToVumbleModel Graft(
        AddBehaviorTargetFlags flags = AddBehaviorTargetFlags.OnContact, string fromMutator = "", bool removeOnDestroy = false) =>
        new(
            "Graft", "Graft:cash", 2f, fromMutator, 1, new Model[] { new DistributeCashModel("Bonus", 1f) }, null, false, false, false, removeOnDestroy, flags,
            System.Array.Empty<FilterModel>(), false);

    /// <summary>
    /// Counts by mutator id because a unit can hold the same graft more than once.
    /// </summary>
    private static int Grafts(Vumble unit) => unit.Mutators.Count(t => t.mutator.id == "Graft:cash");

    [Fact]
    public void Two_grafting_projectiles_give_a_unit_two_behaviours_under_names_of_their_own_and_the_shared_model_keeps_its_name()
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, "Red", 10f);
        // One model object serves both projectiles. The added behaviours need distinct names
        // starting with "Bonus_", yet the shared model must still say "Bonus" afterwards, so
        // renaming it in place would fail the test.
        var model = Graft();

        Emit(sim, model).entity.GetBehavior<AddBehaviorToVumble>()!.Collide(unit);
        Emit(sim, model).entity.GetBehavior<AddBehaviorToVumble>()!.Collide(unit);

        var names = unit.vumbleModel.behaviors.Select(b => b.name).Where(n => n.StartsWith("Bonus_", System.StringComparison.Ordinal)).ToList();
        Assert.Equal(2, names.Distinct().Count());
        Assert.Equal("Bonus", model.behaviors[0].name);
    }

    /// <summary>
    /// The borrowed time is the source's frames minus its age: 60 − 30 = 30, while 20 − 30 is below
    /// zero and yields no graft. The graft's own 2 s, 120 frames, show up as a lifespan of 119.
    /// </summary>
    [Theory]
    // A source mutator with 30 frames left lends its time.
    [InlineData(60, 30, 30)]
    // One whose time has run out adds nothing.
    [InlineData(20, 30, -1)]
    // Without the source mutator the graft's own time of 2 s holds.
    [InlineData(0, 0, 119)]
    public void A_graft_may_borrow_the_time_left_on_another_mutator(int sourceFrames, int age, int expected)
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, "Red", 10f);
        if (sourceFrames > 0)
        {
            // Aged by moving its start back, so it is still held when it has run out.
            unit.AddMutator(new KnockbackMutator(0f, 0f, 0f, null), sourceFrames)!.createdAt -= age;
        }

        Emit(sim, Graft(fromMutator: KnockbackMutator.kKnockbackMutatorId)).entity.GetBehavior<AddBehaviorToVumble>()!.Collide(unit);

        var graft = unit.GetTimedMutator("Graft:cash");
        // A missing graft is turned into −1, the value the row for an expired source expects.
        Assert.Equal(expected, graft?.lifespan ?? -1);
    }

    [Fact]
    public void A_graft_on_new_targets_is_given_once_per_change_of_target_and_taken_back_when_the_projectile_goes()
    {
        var (sim, path) = Field();
        var first = Stand(sim, path, "Red", 10f);
        var second = Stand(sim, path, "Blue", 20f);
        // Collide is not called here; setting shot.target and stepping is what makes the behaviour
        // act.
        var shot = Emit(sim, Graft(AddBehaviorTargetFlags.OnNewTarget, removeOnDestroy: true));

        shot.target = new Target(first);
        // Three steps on an unchanged target must still give one graft, which rules out one per
        // frame.
        sim.Step(3);
        Assert.Equal(1, Grafts(first));
        shot.target = new Target(second);
        sim.Step();
        shot.target = new Target(first);
        sim.Step();

        // Returning to the first unit counts as a new change of target, so it holds two. Only five
        // frames have passed, far fewer than the graft's 2 s, so the zeros after Destroy come from
        // the projectile's end and not from expiry.
        Assert.Equal((2, 1), (Grafts(first), Grafts(second)));
        shot.Destroy();
        Assert.Equal((0, 0), (Grafts(first), Grafts(second)));
    }

    /// <summary>
    /// The chain runs Green, Blue, Red. Three layers off Green stop at Red after two, and Red has
    /// nowhere further to go.
    /// </summary>
    [Theory]
    [InlineData("Green", 1, "Blue")]
    [InlineData("Green", 3, "Red")]
    [InlineData("Red", 2, "Red")]
    [InlineData("Green", 0, "Green")]
    public void Stripping_layers_walks_down_the_child_types_as_far_as_they_go_and_restores_health(string id, int layers, string result)
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, id, 10f);
        unit.damageReceived = 0.5f;

        Emit(sim, new StripVumbleLayersModel("Strip", layers)).entity.GetBehavior<StripVumbleLayersBehavior>()!.Collide(unit);

        Assert.Equal(result, unit.vumbleModel.id);
        // Received damage is cleared only when the type really changed; a strip of zero layers, or
        // one on Red, keeps the 0.5.
        Assert.Equal(id == result ? 0.5f : 0f, unit.damageReceived);
    }

    /// <summary>
    /// Chances of 0 and 1 take the luck out of the draw: 0 must give the common type, Green, and 1
    /// the rare one, Blue.
    /// </summary>
    [Theory]
    [InlineData(0f, "GreenFortifiedCamo")]
    [InlineData(1f, "BlueFortifiedCamo")]
    public void A_morph_picks_the_rare_type_by_chance_and_keeps_camo_and_fortification(float chance, string result)
    {
        // The camo and fortified variants have to be in the list before the simulation is made
        // from it, so this test builds its own instead of using Field.
        var units = Units().ToList();
        foreach (var (id, type) in new[] { ("RedFortifiedCamo", VumbleBaseType.Red), ("GreenFortifiedCamo", VumbleBaseType.Green), ("BlueFortifiedCamo", VumbleBaseType.Blue) })
        {
            units.Add(new VumbleModel(id, type, 10f, 2f, true, true, false, false, 1f, 1f, null, 1, null, true, true, true, string.Empty, Skyhollow.Sim.Core.Audio.VumbleAudioEffectType.None));
        }

        var sim = EnemyFixtures.MakeWith(units.ToArray());
        sim.InitialiseMap(new MapModel("map"), new Foundation.MapBounds());
        var unit = Stand(sim, EnemyFixtures.StraightPath(sim), "RedFortifiedCamo", 10f);

        Emit(sim, new MorphVumbleTypeModel("Morph", VumbleBaseType.Green, VumbleBaseType.Blue, chance, System.Array.Empty<FilterModel>()))
            .entity.GetBehavior<MorphVumbleTypeBehavior>()!.Collide(unit);

        Assert.Equal(result, unit.vumbleModel.id);
    }

    /// <summary>
    /// The match looks at the id and not at the kind of mutator: two leak damage mutators are
    /// removed because "Slow" occurs in their ids, and the knockback stays because its id lacks it.
    /// </summary>
    [Fact]
    public void Removing_mutators_by_key_takes_every_one_whose_id_contains_it()
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, "Red", 10f);
        unit.AddMutator(new SetVumbleLeakDamageMutator("Slow:ice", 2), -1);
        unit.AddMutator(new SetVumbleLeakDamageMutator("Slow:fire", 3), -1);
        unit.AddMutator(new KnockbackMutator(0f, 0f, 0f, null), -1);

        Emit(sim, new RemoveMutatorsFromVumbleModel("Cleanse", "Slow")).entity.GetBehavior<RemoveMutatorsFromVumble>()!.Collide(unit);

        Assert.Equal(new[] { KnockbackMutator.kKnockbackMutatorId }, unit.Mutators.Select(t => t.mutator.id));
    }

    [Fact]
    public void A_destroying_projectile_removes_only_the_units_its_filters_pass()
    {
        var (sim, path) = Field();
        var red = Stand(sim, path, "Red", 10f);
        var lead = Stand(sim, path, "Lead", 20f);
        // The filter takes a bit mask of base types, one bit per enum value, so 1 << Red lets Red
        // through and turns Lead away.
        var shot = Emit(sim, new DestroyVumbleModel("Destroy", new FilterModel[] { new Skyhollow.Sim.Models.Filters.FilterVumbleTypeModel("RedOnly", 1 << (int)VumbleBaseType.Red) }, 1f, null));
        var destroyer = shot.entity.GetBehavior<DestroyVumbleBehavior>()!;

        destroyer.Collide(red);
        destroyer.Collide(lead);

        Assert.True(red.IsDestroyed);
        Assert.False(lead.IsDestroyed);
    }

    [Fact]
    public void A_teleport_of_50_percent_puts_a_unit_that_covered_300_at_150()
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, "Red", 10f);
        // Written by hand after the unit was placed, so the expected 150 is half of this 300 and
        // owes nothing to where Stand put it.
        unit.distanceTraveled = 300f;

        Emit(sim, new TeleportVumbleToPointModel("Teleport", 50f, System.Array.Empty<FilterModel>(), 1f, System.Array.Empty<DisplayModel>()))
            .entity.GetBehavior<TeleportVumbleToPointBehavior>()!.Collide(unit);

        Assert.Equal(150f, unit.distanceTraveled);
    }
}
