/*
 * Checks which main display a unit shows as it loses health, pops into another type, is frozen, or
 * reuses pooled behaviours. Unit models are assembled from display parts by UnitDisplayFixtures
 * and spawned by EnemyFixtures; hits then drive the damage states, which change the object id on
 * the main display node. Freezing goes through a mutator that changes the unit's parts while it is
 * alive, so those tests also count the live behaviours to catch duplicates.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;
using static Skyhollow.Sim.Tests.Core.Enemies.Display.UnitDisplayFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies.Display;

public class DamageStateDisplayTests
{
    /// <summary>
    /// With 10 health, a hit of 4 leaves 0.6 and shows d75, a hit of 5 leaves exactly 0.5 and shows
    /// d50, and a hit of 8 leaves 0.2 and shows d25.
    /// </summary>
    [Theory]
    [InlineData(0f, "art")]
    [InlineData(4f, "d75")]
    [InlineData(5f, "d50")]
    [InlineData(8f, "d25")]
    public void The_display_shows_the_first_state_whose_threshold_the_health_is_at_or_below(float damage, string expected)
    {
        // Thresholds are listed from lowest to highest because the first match wins; with 0.75
        // first, a unit at 0.2 would already match d75.
        var sim = MakeWith(Unit("Tough", 10f, new Model[] { MainDisplay("art"), States(("d25", 0.25f), ("d50", 0.5f), ("d75", 0.75f)) }));
        var unit = Spawn(sim, "Tough");

        unit.Hit(damage);

        Assert.Equal(expected, unit.MainNode().ObjectId);
    }

    [Fact]
    public void A_pop_into_a_new_type_shows_that_types_undamaged_display_and_its_own_states()
    {
        var sim = MakeWith(
            Unit("Red", 10f, new Model[] { MainDisplay("red"), States(("red50", 0.5f)) }),
            Unit("Blue", 10f, new Model[] { MainDisplay("blue"), States(("blue50", 0.5f)) }, VumbleBaseType.Blue, children: "Red"));
        var unit = Spawn(sim, "Blue");

        unit.Hit(6f);
        Assert.Equal("blue50", unit.MainNode().ObjectId);

        // Together with the 6 before, this takes Blue's 10 health to 0. The same unit object
        // carries on as Red, so the later reads go through the same variable.
        unit.Hit(4f);
        Assert.Equal("red", unit.MainNode().ObjectId);

        // Red starts with its own full 10 health, so 5 brings it exactly to its threshold.
        unit.Hit(5f);
        Assert.Equal("red50", unit.MainNode().ObjectId);
    }

    [Fact]
    public void A_freeze_part_holds_the_damage_states_and_its_removal_sets_the_parameter_false_and_lets_them_resume()
    {
        var sim = MakeWith(Unit("Tough", 10f, new Model[] { MainDisplay("art"), States(("d50", 0.5f)) }));
        var unit = Spawn(sim, "Tough");
        var freeze = new AppendPartMutator("Frozen", new SetVumbleAnimationParameterModel("FreezeLook", true, "ice", SetVumbleAnimationParameterModel.kFreezeAnimId));
        var node = (DisplayNodeAnimated)unit.MainNode();

        unit.AddMutator(freeze, 0);
        // The hit leaves 0.4, under the 0.5 threshold, yet the display must stay "art" while the
        // states are held.
        unit.Hit(6f);

        Assert.Equal("art", node.ObjectId);
        Assert.True(node.AnimationParameters[SetVumbleAnimationParameterModel.kFreezeAnimId].boolValue);
        Assert.Equal("ice", node.overrideMaterialId);
        Assert.True(unit.IsMutatedBy(SetVumbleAnimationParameterModel.kMutationId));
        Assert.Single(unit.entity.Live<DamageStateSet>());
        Assert.Single(unit.entity.Live<SetVumbleAnimationParameterBehavior>());

        unit.RemoveMutator(freeze);

        Assert.False(node.AnimationParameters[SetVumbleAnimationParameterModel.kFreezeAnimId].boolValue);
        Assert.Null(node.overrideMaterialId);
        Assert.False(unit.IsMutatedBy(SetVumbleAnimationParameterModel.kMutationId));
        // No hit or step follows the removal, so the resumed set has to catch up with the lost
        // health by itself.
        Assert.Equal("d50", node.ObjectId);
    }

    [Fact]
    public void A_unit_authored_with_a_pausing_part_makes_each_of_its_parts_once()
    {
        var sim = MakeWith(Unit("Frozen", 10f, new Model[]
        {
            MainDisplay("art"),
            new SetVumbleAnimationParameterModel("FreezeLook", true, string.Empty, "Freeze"),
            States(("d50", 0.5f)),
            new VumbleSwapShaderModel("Shader", "frost"),
        }));

        var unit = Spawn(sim, "Frozen");
        unit.Hit(6f);

        // The pausing part acts on the other parts of the model it belongs to, so each kind is
        // counted to show that none was made twice or dropped.
        Assert.Single(unit.entity.Live<SetVumbleAnimationParameterBehavior>());
        Assert.Single(unit.entity.Live<DamageStateSet>());
        Assert.Single(unit.entity.Live<VumbleSwapShaderBehavior>());
        Assert.Single(unit.entity.Live<DisplayBehavior>());
        Assert.Equal(4, unit.modelBehaviors.Count);
        Assert.Equal("art", unit.MainNode().ObjectId);
        Assert.Equal("frost", unit.MainNode().overrideShaderId);
    }

    [Fact]
    public void A_damage_state_behaviour_reused_from_the_pool_records_the_undamaged_display_of_its_new_unit()
    {
        var sim = MakeWith(
            Unit("A", 10f, new Model[] { MainDisplay("artA"), States(("half", 0.5f)) }),
            Unit("B", 10f, new Model[] { MainDisplay("artB"), States(("half", 0.5f)) }));
        var first = Spawn(sim, "A");
        first.Hit(6f);
        first.Destroy();
        // Flushing before the second spawn lets the destroyed behaviours be reused for unit B.
        sim.factory.Flush();

        var second = Spawn(sim, "B");
        second.Hit(6f);
        second.ResetHealth();
        // A hit of 0 after the reset has the set choose again at full health; an undamaged display
        // remembered from the first unit would show "artA".
        second.Hit(0f);

        Assert.Equal("artB", second.MainNode().ObjectId);
    }
}
