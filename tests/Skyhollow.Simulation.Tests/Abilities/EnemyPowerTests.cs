/*
 * Checks what powers do to enemy units: damage them, destroy them, or morph them into another
 * type. The tests get a simulation holding one live unit, give it a power through PowerFixture,
 * add the unit to the power's target list by hand and call Activate. RoundWithOneUnit supplies the
 * unit, except in the immunity test, which builds a match around its own armoured unit. The target
 * has to be added before Activate, because that call applies the effect to the listed targets.
 */
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

public class EnemyPowerTests
{
    [Theory]
    [InlineData(true, 3f)] // used up at activation: one hit
    [InlineData(false, 6f)] // left in the list: hit again at the next step, then the power ends
    public void Damaging_the_targets_hits_them_once_or_while_they_stay_listed(bool consume, float damage)
    {
        var (sim, unit) = RoundWithOneUnit();
        // Ten health lets the unit outlive both hits of 3, so the total of 6 can be read from a
        // unit that is still there.
        unit.totalHealth = 10f;
        var power = PowerFixture.Give(sim, PowerFixture.Model("Bolt", 1, 0f, false, new DamageTargetVumbleModel("Bolt", 3, DamageType.Normal, consume)));
        power.AddTarget(new Target(unit));
        power.Activate();
        sim.Step();
        // Two steps cover the second row: the first brings the repeat hit (3 + 3 = 6), and the
        // total staying at 6 shows that no third one follows.
        sim.Step();

        Assert.Equal(damage, unit.damageReceived);
        Assert.True(power.IsDestroyed);
    }

    [Theory]
    [InlineData(DamageType.Normal, 0f)] // the unit shrugs off the power's type
    [InlineData(DamageType.Sharp, 3f)]
    public void A_damaging_power_s_type_meets_the_unit_s_immunities(DamageType type, float damage)
    {
        // The armour's immunity covers DamageType.Normal only. Both rows deal 3 damage, so the
        // power's damage type alone decides between 0 and 3.
        var armoured = new VumbleModel("Armoured", VumbleBaseType.Lead, 60f, 2f, false, false, false, false, 1f, 10f, null, 1,
            new Skyhollow.Sim.Objects.Model[] { new DamageTypeImunityModel("Armour", DamageType.Normal, default, true, 0f, 0f, VumbleAudioEffectType.None, string.Empty, 0f) },
            true, true, true, string.Empty, VumbleAudioEffectType.None);
        var sim = Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.MakeWith(armoured);
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var unit = Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.Spawn(sim, "Armoured");
        var power = PowerFixture.Give(sim, PowerFixture.Model("Bolt", 1, 0f, false, new DamageTargetVumbleModel("Bolt", 3, type, true)));
        power.AddTarget(new Target(unit));

        power.Activate();

        Assert.Equal(damage, unit.damageReceived);
    }

    [Fact]
    public void Destroying_the_targets_removes_them_at_once()
    {
        var (sim, unit) = RoundWithOneUnit();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Smite", 1, 0f, false, new DestroyVumblesModel("Smite")));
        power.AddTarget(new Target(unit));

        // No step follows, so both the unit's destruction and its removal from the target list
        // must happen inside Activate.
        power.Activate();

        Assert.True(unit.IsDestroyed);
        Assert.Empty(power.GetTargets());
    }

    [Fact]
    public void Morphing_turns_a_unit_into_the_named_type_at_full_health_and_leaves_one_already_of_it_alone()
    {
        var (sim, unit) = RoundWithOneUnit();
        // Picks a base form, one whose id equals the name of its base type, that differs from the
        // unit's current type. First throws if the match has no such model.
        var into = sim.model.vumbles.First(v => v.id == v.baseType.ToString() && v.baseType != unit.vumbleModel.baseType);
        unit.damageReceived = 0.5f;
        var power = PowerFixture.Give(sim, PowerFixture.Model("Shift", 1, 0f, false, new MorphVumbleToTypeModel("Shift", into.baseType, false, false, false, false)));
        power.AddTarget(new Target(unit));
        // Remembered so the test can show that the morph changes the unit in place and keeps its
        // identity.
        var id = unit.Id;

        power.Activate();

        Assert.Equal((into.name, 0f, id), (unit.RootModel.name, unit.damageReceived, unit.Id));
        // The unit now has the target type. Another real morph would reset this damage to 0, so
        // 0.25 surviving proves the second activation left it alone.
        unit.damageReceived = 0.25f;
        power.AddTarget(new Target(unit));
        power.Activate();
        Assert.Equal(0.25f, unit.damageReceived);
    }

    [Theory]
    [InlineData(false, false, true)] // a slowed unit stays slowed through the change
    [InlineData(true, false, false)]
    [InlineData(true, true, false)] // already of the type: it keeps its damage but still loses its mutators
    public void Morphing_strips_the_unit_s_mutators_only_when_told_even_when_it_already_is_the_type(bool removeAll, bool alreadyOfType, bool staysSlowed)
    {
        var (sim, unit) = RoundWithOneUnit();
        // Using the unit's own root model makes the morph a change to the type it already has,
        // which is how the third row reaches that case.
        var into = alreadyOfType ? unit.RootModel : sim.model.vumbles.First(v => v.id == v.baseType.ToString() && v.baseType != unit.vumbleModel.baseType);
        unit.AddMutator(new Slow(), -1);
        unit.damageReceived = 0.5f;
        var power = PowerFixture.Give(sim, PowerFixture.Model("Shift", 1, 0f, false, new MorphVumbleToTypeModel("Shift", ((VumbleModel)into).baseType, false, false, false, removeAll)));
        power.AddTarget(new Target(unit));

        power.Activate();

        Assert.Equal(staysSlowed, unit.Mutators.Any(m => m.mutator.id == "slow"));
        Assert.Equal((into.name, alreadyOfType ? 0.5f : 0f), (unit.RootModel.name, unit.damageReceived));
    }

    /// <summary>
    /// Mutate leaves the model untouched and just returns true, so the mutator serves purely as
    /// something to find by its id "slow" after the morph.
    /// </summary>
    private sealed class Slow : Skyhollow.Sim.Objects.BehaviorMutator
    {
        public Slow()
            : base(true, "slow", 0)
        {
            negativeEffect = true;
        }

        public override bool Mutate(Skyhollow.Sim.Objects.Model baseModel, Skyhollow.Sim.Objects.Model model, System.Collections.Generic.IReadOnlyList<Skyhollow.Sim.Objects.BehaviorMutatorFilter> filters) => true;
    }

    /// <summary>
    /// The step after the round starts is what brings the unit into play. Single throws unless
    /// exactly one live unit exists, so a fixture that spawned more would fail here.
    /// </summary>
    private static (Skyhollow.Sim.Core.Simulation, Vumble) RoundWithOneUnit()
    {
        var sim = AbilityFixture.Match();
        AbilityFixture.StartRound(sim);
        sim.Step();
        return (sim, sim.factory.Get<Vumble>().Single(u => !u.IsDestroyed));
    }
}
