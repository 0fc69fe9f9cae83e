/*
 * Checks powers that protect lives or towers: shields that absorb leaks, immunities bound to
 * rounds or to time, and a cleanse that strips harmful mutators. A test gives a power through
 * PowerFixture, primes or activates it, then sends leaks through TryDecrementHealth or plays
 * rounds. Health, bonus lives, the immunity counter and the live displays show the effect.
 * TryDecrementHealth returns the health lost, so 0 means the leak was stopped.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

public class ProtectionPowerTests
{
    [Fact]
    public void A_shield_takes_leaks_before_the_lives_shows_what_is_left_and_the_power_ends_when_it_is_spent()
    {
        var sim = AbilityFixture.Match(100f);
        var power = PowerFixture.Give(sim, PowerFixture.Model("Ward", 1, 0f, false, new PreventDamageModel("Ward", 10f, false, 0, null)));
        power.Prime();

        // The shield covers the whole leak: 10 − 4 leaves 6, shown both as icon text and as bonus
        // lives, and health stays at 100.
        sim.TryDecrementHealth(4f, null);
        Assert.Equal((100f, "6", 6), (sim.Health, power.GetIconText(), sim.BonusLives));

        // Only 6 of the 14 can be absorbed, so the other 8 come off health: 100 − 8 = 92.
        sim.TryDecrementHealth(14f, null);
        Assert.Equal(92f, sim.Health);
        sim.Step();
        Assert.True(power.IsDestroyed);
        Assert.Equal(0, sim.BonusLives);
    }

    [Fact]
    public void A_fractional_shield_counts_and_saves_whole_lives_and_comes_back_from_the_save()
    {
        var sim = AbilityFixture.Match(100f);
        var power = PowerFixture.Give(sim, PowerFixture.Model("Ward", 1, 0f, false, new PreventDamageModel("Ward", 2.5f, false, 0, null)));
        power.Prime();

        var saved = power.CreateSaveState()!;
        // The shield of 2.5 shows, counts and saves as 2. The record holds a whole number, so the
        // half does not survive the save, and the resumed shield comes back with 2.
        Assert.Equal(("2", 2, 2UL), (power.GetIconText(), sim.BonusLives, saved.behaviours!.Single().objectId!.Value));

        var resumed = AbilityFixture.Match(100f);
        var back = PowerFixture.Give(resumed, PowerFixture.Model("Ward", 1, 0f, false, new PreventDamageModel("Ward", 2.5f, false, 0, null)));
        back.ActivateFromState(saved, new Dictionary<ulong, Tower>());
        Assert.Equal(2, resumed.BonusLives);
        Assert.True(back.IsActive);
    }

    [Theory]
    [InlineData(false, new[] { 7f, 0f })] // holds through the first round end, emptied at the second
    [InlineData(true, new[] { 10f, 0f })] // refilled at the first, emptied at the last
    public void A_shield_for_two_rounds_is_emptied_at_its_last_round_end(bool refill, float[] afterRoundEnds)
    {
        var sim = AbilityFixture.Match(100f);
        var power = PowerFixture.Give(sim, PowerFixture.Model("Ward", 1, 0f, false, new PreventDamageModel("Ward", 10f, refill, 2, null)));
        power.Prime();
        // Leaves 10 − 3 = 7 before the first round ends, so the two rows differ there: 7 without a
        // refill and 10 with one.
        sim.TryDecrementHealth(3f, null);
        var shield = power.entity.GetBehavior<PreventDamage>()!;

        var seen = new List<float>();
        for (var round = 0; round < 2; round++)
        {
            AbilityFixture.StartRound(sim);
            sim.Step();
            AbilityFixture.EndRound(sim);
            // Once the power is destroyed its shield is no longer read; 0 stands for it, the same
            // value as an emptied shield.
            seen.Add(power.IsDestroyed ? 0f : shield.DamageRemaining);
        }

        Assert.Equal(afterRoundEnds, seen);
        // The last round end empties the shield, and this step gives the power the chance to
        // notice and end.
        sim.Step();
        Assert.True(power.IsDestroyed);
    }

    /// <summary>A shield that refills keeps showing while empty; one that does not is hidden once spent, though its rounds keep the power.</summary>
    [Theory]
    [InlineData(true, 3, new[] { 1, 1, 1, 0 })]
    [InlineData(false, 2, new[] { 1, 0, 0, 0 })]
    public void A_shown_shield_stays_on_screen_while_it_holds_or_refills_and_goes_with_its_last_round(bool refill, int maxRounds, int[] shownAfter)
    {
        var sim = AbilityFixture.Match(100f);
        var power = PowerFixture.Give(sim, PowerFixture.Model("Ward", 1, 0f, false,
            new PreventDamageModel("Ward", 10f, refill, maxRounds, new DisplayModel[] { new DisplayModelGeneric("WardDisplay", "ward", DisplayNodeCategory.Unclassified, 0, 0, null, null) })));
        power.Prime();
        var shield = power.entity.GetBehavior<PreventDamage>()!;
        // Four samples are taken: after priming, after the shield is spent within the round, after
        // the first round end, and after the remaining rounds.
        var shown = new List<int> { Shown(sim) };
        Assert.Equal(RestartRoundOnDeath.EffectTransformName, shield.effectEntity!.GetBehavior<Skyhollow.Sim.Objects.Behaviors.TransformBehavior>()!.model.name);

        AbilityFixture.StartRound(sim);
        // A leak of exactly 10 empties the shield and takes no health. The refilling shield must
        // stay on screen here, and the other must vanish.
        sim.TryDecrementHealth(10f, null);
        sim.Step();
        shown.Add(Shown(sim));
        AbilityFixture.EndRound(sim);
        sim.Step();
        shown.Add(Shown(sim));

        // Starts at 1 because the first round has already been played above.
        for (var round = 1; round < maxRounds; round++)
        {
            AbilityFixture.StartRound(sim);
            sim.Step();
            AbilityFixture.EndRound(sim);
        }

        sim.Step();
        shown.Add(Shown(sim));
        Assert.Equal(shownAfter, shown);
        // Holds for both rows: the shield that was hidden early still kept its power alive up to
        // this point only through its rounds.
        Assert.True(power.IsDestroyed);
    }

    [Fact]
    public void Round_immunities_stack_through_the_counter_and_each_lets_go_after_its_rounds()
    {
        var sim = AbilityFixture.Match(100f);
        var one = PowerFixture.Give(sim, PowerFixture.Model("Aegis", 1, 0f, false, new DamageImmunityForRoundsModel("One", 1)));
        one.Prime();
        // A different item id, so that PowerFixture.Give returns this power and not the first one.
        var two = PowerFixture.Give(sim, PowerFixture.Model("Aegis", 2, 0f, false, new DamageImmunityForRoundsModel("Two", 2)));
        two.Prime();
        Assert.Equal(2, sim.immunity);

        AbilityFixture.StartRound(sim);
        sim.Step();
        AbilityFixture.EndRound(sim);
        Assert.Equal(1, sim.immunity);
        // "One" has let go after its single round, but the counter is still 1, and any count above
        // zero stops the whole leak.
        Assert.Equal(0f, sim.TryDecrementHealth(5f, null));

        AbilityFixture.StartRound(sim);
        sim.Step();
        AbilityFixture.EndRound(sim);
        Assert.Equal(0, sim.immunity);
    }

    [Fact]
    public void A_base_type_immunity_covers_only_its_types_for_its_time_on_the_round_clock()
    {
        var sim = AbilityFixture.Match(100f);
        var covered = sim.model.vumbles[0];
        // Must have another base type than the covered unit, or the mask would cover it as well.
        var other = sim.model.vumbles.First(v => v.baseType != covered.baseType);
        // The types are given as a bit mask with one bit for each base type, so a type with the
        // value 3 would be 1 << 3 = 8.
        var power = PowerFixture.Give(sim, PowerFixture.Model("Veil", 1, 0f, false, new DamageImmunityForTagModel("Veil", 1 << (int)covered.baseType, 1f)));
        // The immunity is timed on the round clock, so a round has to be running for its second to
        // pass.
        AbilityFixture.StartRound(sim);
        sim.Step();
        power.Prime();

        Assert.Equal(0f, sim.TryDecrementHealth(5f, covered));
        Assert.Equal(5f, sim.TryDecrementHealth(5f, other));
        // One frame beyond the full second, so the entry has run out and been removed before the
        // covered type leaks again.
        sim.Step(Skyhollow.Foundation.Constants.SecondsToFrames(1f) + 1);
        Assert.Empty(sim.damageImmunityForBaseTypes);
        Assert.Equal(5f, sim.TryDecrementHealth(5f, covered));
    }

    [Fact]
    public void Cleansing_removes_only_the_harmful_mutators_of_the_picked_towers()
    {
        var sim = AbilityFixture.Match();
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Caster", 0f), new Vector3(0f, 30f, 0f), zeroCost: true, null)!;
        tower.AddMutator(new Mark("slow") { negativeEffect = true }, -1);
        tower.AddMutator(new Mark("haste"), -1);
        var power = PowerFixture.Give(sim, PowerFixture.Model("Cleanse", 1, 0f, false, new RemoveNegativeMutationsModel("Cleanse", false)));
        // Added before Activate, because the behaviour works on the targets the power holds at
        // that moment.
        power.AddTarget(new Target(tower));
        power.Activate();

        Assert.Equal(new[] { "haste" }, tower.Mutators.Select(m => m.mutator.id));
        // The tower is still listed as a target: the cleanse reads the targets without consuming
        // them.
        Assert.Single(power.GetTargets());
    }

    /// <summary>
    /// Counts only live displays with the name "ward", so any other display in the match does not
    /// disturb the samples.
    /// </summary>
    private static int Shown(Skyhollow.Sim.Core.Simulation sim) =>
        sim.factory.Get<DisplayBehaviorGeneric>().Count(d => !d.IsDestroyed && d.model is DisplayModelGeneric { display: "ward" });

    private sealed class Mark : BehaviorMutator
    {
        public Mark(string id)
            : base(true, id, 0)
        {
        }

        /// <summary>
        /// Reports success without touching the model, so a mark differs from another only by its
        /// id and its negativeEffect flag.
        /// </summary>
        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters) => true;
    }
}
