/*
 * Checks how behaviours carried by a player change a match: cash earned, the health units start
 * with, and the mutators on towers. A test takes a match from the fixture, attaches behaviours
 * through Give, acts on the simulation, and reads back cash, units or mutators. Give has to come
 * before the action being measured, because it is what puts the behaviours to work. The clone test
 * needs no match and compares a model with its copy.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Tests.Abilities;

using Reason = Skyhollow.Sim.Core.Simulation.CashIncreaseReason;

public class PlayerBehaviourTests
{
    [Theory]
    [InlineData(Reason.VumblePopped, 7d)] // 2 × 3 + 1
    [InlineData(Reason.Collection, 3d)] // another reason passes through
    public void A_cash_transformer_changes_only_its_own_reason(Reason earned, double expected)
    {
        var sim = AbilityFixture.Match();
        Give(sim, Transformer("Double", Reason.VumblePopped, 2d, 1d));

        Assert.Equal(expected, sim.IncreaseCash(3d, earned));
    }

    /// <summary>
    /// Each step is multiply, then add, fed by the step before. First row: 3 × 2 + 0 = 6, then 6 ×
    /// 1 + 5 = 11. Second row: 3 × 1 + 5 = 8, then 8 × 2 + 0 = 16. Swapping the order would swap
    /// the two results, so the rows catch a reversed chain.
    /// </summary>
    [Theory]
    [InlineData(2d, 0d, 1d, 5d, 11d)]
    [InlineData(1d, 5d, 2d, 0d, 16d)]
    public void Cash_transformers_of_one_reason_compose_in_the_order_they_joined(double m1, double a1, double m2, double a2, double expected)
    {
        var sim = AbilityFixture.Match();
        Give(sim, Transformer("First", Reason.VumblePopped, m1, a1), Transformer("Second", Reason.VumblePopped, m2, a2));

        Assert.Equal(expected, sim.IncreaseCash(3d, Reason.VumblePopped));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("CashText", 1)]
    public void A_round_bonus_pays_at_every_round_end_outside_the_chain_with_its_text_only_when_it_has_one(string asset, int texts)
    {
        var sim = AbilityFixture.Match();
        Give(sim, new CashEarnedTransformerModel("Bonus", Reason.RoundBonus, 1d, 100d, asset));
        var cash = sim.Cash;

        // The additive 100 stays out of this call: 3 goes in and 3 comes back, not 103. The 100
        // arrives only at the round end below, which gives the total of cash + 3 + 100.
        Assert.Equal(3d, sim.IncreaseCash(3d, Reason.RoundBonus));
        AbilityFixture.StartRound(sim);
        sim.Step();
        AbilityFixture.EndRound(sim);

        Assert.Equal(cash + 3d + 100d, sim.Cash);
        Assert.Equal(texts, sim.factory.Get<DisplayBehaviorText>().Count(t => !t.IsDestroyed));
    }

    [Fact]
    public void Emitted_units_start_with_a_share_of_their_health_taken()
    {
        var sim = AbilityFixture.Match();
        Give(sim, new VumbleStartingHealthModifierModel("Weaken", 0.25f, null));

        AbilityFixture.StartRound(sim);
        sim.Step();

        var unit = sim.factory.Get<Vumble>().Single(u => !u.IsDestroyed);
        // With a share of 0.25, a unit of 8 total health would start with 2 damage already
        // received.
        Assert.Equal(0.25f * unit.totalHealth, unit.damageReceived);
    }

    [Fact]
    public void A_player_support_reaches_every_tower_alive_and_every_later_one_and_lets_go_when_it_ends()
    {
        var sim = AbilityFixture.Match();
        var early = sim.towerManager.CreateTower(TowerFixtures.Model("Early", 0f), new Vector3(0f, 30f, 0f), zeroCost: true, null)!;
        // Given between the two towers, so that one test covers both paths: a tower already
        // standing and a tower created later.
        Give(sim, new PlayerSupportTowersModel("Aura", "aura", false, null, null, false, 1, -1, true));
        var late = sim.towerManager.CreateTower(TowerFixtures.Model("Late", 0f), new Vector3(40f, 30f, 0f), zeroCost: true, null)!;

        Assert.Single(early.Mutators);
        Assert.Single(late.Mutators);

        // The new model lists only the tracker. Leaving the support out of the list is what ends
        // it, and its mutators must go from both towers.
        sim.player!.UpdateRootModel(new PlayerModel("Player") { behaviors = new Model[] { new PowerTrackerModel("PowerTracker") } });
        Assert.Empty(early.Mutators);
        Assert.Empty(late.Mutators);
    }

    [Fact]
    public void Destroying_the_player_takes_its_supports_and_modifiers_with_it()
    {
        var sim = AbilityFixture.Match();
        Give(sim, new PlayerSupportTowersModel("Aura", "aura", false, null, null, false, 1, -1, true), new VumbleStartingHealthModifierModel("Weaken", 0.25f, null));
        var player = sim.player!;
        // Copied to a list before the player is destroyed, so the check afterwards still has the
        // entities to look at. The support and the health modifier account for the two entries;
        // the tracker adds none.
        var boxed = player.entity.Dependants!.ToList();
        Assert.Equal(2, boxed.Count);

        player.Destroy();

        // Either outcome counts as gone: the player has let go of its entity, or the entity is
        // marked destroyed.
        Assert.True(player.entity == null || player.entity.IsDestroyed);
        Assert.All(boxed, e => Assert.True(e.IsDestroyed));
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("After", 0f), new Vector3(0f, 30f, 0f), zeroCost: true, null)!;
        Assert.Empty(tower.Mutators);
    }

    [Fact]
    public void A_cloned_player_model_has_its_own_lists_of_what_was_applied()
    {
        var original = new PlayerModel { appliedUpgrades = new[] { "Rank2" }, behaviors = new Model[] { new PowerTrackerModel("PowerTracker") } };
        var copy = (PlayerModel)original.Clone();
        // Writes into the copy's array instead of replacing it, so a clone that shared the array
        // would turn the original's "Rank2" into "Rank3".
        copy.appliedUpgrades[0] = "Rank3";
        ((Skyhollow.Sim.Models.Core.IHasKnownDependents)copy).Behaviors = System.Array.Empty<Model>();

        Assert.Equal(string.Empty, original.name);
        Assert.Equal("Rank2", original.appliedUpgrades[0]);
        Assert.Single(original.behaviors);
    }

    private static CashEarnedTransformerModel Transformer(string name, Reason reason, double multiplier, double additive) => new(name, reason, multiplier, additive, string.Empty);

    /// <summary>
    /// Puts a PowerTracker ahead of the given behaviours and makes the new player the simulation's
    /// player, since the code under test reaches it through sim.player.
    /// </summary>
    private static void Give(Skyhollow.Sim.Core.Simulation sim, params Model[] behaviours)
    {
        var models = new List<Model> { new PowerTrackerModel("PowerTracker") };
        models.AddRange(behaviours);
        sim.player = (Player)sim.entity.AddBehaviorFromModel(new PlayerModel("Player") { behaviors = models.ToArray() })!;
    }
}
