/*
 * Checks an ability that consumes other towers and one that places a copy of its own tower. Tests
 * create the caster, prime its ability, and follow the delay count, the input manager's current
 * tower and the towers in the match. For copies, PlainCopies has to be set as the model source
 * before priming, because it builds the copy's model. A copy left to the player holds the ability
 * in a delay until that copy is placed or the selection is cancelled, while an automatic copy is
 * placed within Prime.
 */
using System.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Behaviours;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class SacrificeAndCopyAbilityTests
{
    /// <summary>
    /// The radius goes both into the footprint and onto the model, and the two must agree, because
    /// the copy tests measure spots and distances from it.
    /// </summary>
    private static TowerModel Footed(string name, float radius, params Model[] behaviours)
    {
        var all = behaviours.Append(new CircleFootprintModel("Footprint", radius)).ToArray();
        var model = TowerFixtures.Model(name, 0f, 40f, all);
        model.radius = radius;
        return model;
    }

    [Fact]
    public void A_sacrifice_is_ready_with_enough_unpaused_towers_of_its_id_and_consumes_them_in_the_manager_s_order()
    {
        var sim = AbilityFixture.Match();
        var gift = new AddBehaviourMarkerModel("Gift");
        var ability = AbilityFixture.Place(sim, AbilityFixture.Model(behaviours: new SacrificeModel("Offering", 2, "Minion", string.Empty, new TowerBehaviorModel[] { gift })));
        var sacrifice = ability.entity.GetBehavior<SacrificeBehavior>()!;
        Tower Minion(float x) => sim.towerManager.CreateTower(TowerFixtures.Model("Minion", 0f), new Vector3(x, 80f, 0f), zeroCost: true, null)!;
        sim.Step();

        var a = Minion(10f);
        // The count follows a tower's creation at once, with no step between. One minion is below
        // the required two, so the ability is not ready yet.
        Assert.Equal(1, sacrifice.count);
        Assert.False(ability.IsReady);
        var b = Minion(20f);
        var c = Minion(30f);
        Assert.True(ability.IsReady);

        // Two of the three are taken, the earliest created first. They are paused and drop out of
        // the count: 3 − 2 = 1.
        ability.Prime();
        Assert.Equal(1, sacrifice.count);
        Assert.Equal((true, true, false), (a.IsPaused, b.IsPaused, c.IsPaused));
        Assert.All(new[] { a, b }, t => Assert.True(t.IsMutatedBy("Offering")));
        // The sacrifice's own behaviour models reach the consumed towers through the "Offering"
        // mutator.
        Assert.Contains(a.towerModel!.behaviors, m => m.name == "Gift");

        // Removes the only minion still counted. The two paused ones remain in the match but do
        // not bring the count above 0.
        c.Destroy();
        Assert.Equal(0, sacrifice.count);
        Minion(40f);
        Assert.Equal(1, sacrifice.count);
    }

    [Fact]
    public void A_copy_placed_by_the_player_starts_beside_its_tower_and_only_placing_the_copy_releases_the_ability()
    {
        var sim = TowerFixtures.Match(1000);
        var marker = sim.towerPlacementMarker;
        sim.crystalCopyModelSource = new PlainCopies();
        var probe = new ProbeAbilityBehaviorModel("Probe");
        var tower = sim.towerManager.CreateTower(Footed("Caster", 8f, AbilityFixture.Model(behaviours: new AbilityBehaviorModel[] { Copy(autoPlace: false), probe })), new Vector3(100f, 50f, 0f), zeroCost: true, null)!;
        var ability = tower.entity.GetBehaviorsInDependants<Ability>().Single();
        var copying = ability.entity.GetBehavior<CrystalCopyTowerAbilityBehavior>()!;

        ability.Prime();
        Assert.Equal(1, ability.delayCount);
        Assert.Same(copying.towerModel, sim.inputManager.currentTower);
        // The preview starts one radius from the caster on both axes: 100 + 8 = 108 and 50 − 8 =
        // 42.
        Assert.Equal(new Vector3(108f, 42f, 0f), marker.Position);

        // Places an unrelated tower while the copy is pending. It is created as usual, but the
        // delay must stay at 1, since only the copy's own model may release it.
        sim.PrimeTower(Footed("Other", 5f));
        sim.inputManager.AddTower(new Vector2(-100f, 50f));
        Assert.Single(sim.actions.OfType<CreateTower>());
        Assert.Equal(1, ability.delayCount);

        // The other tower replaced the copy as the current one, so the copy has to be primed again
        // before it can be placed.
        sim.PrimeTower(copying.towerModel);
        // 30 away from the caster, more than the two radii of 8 together, so the footprints do not
        // overlap.
        sim.inputManager.AddTower(new Vector2(130f, 50f));
        Assert.Equal(0, ability.delayCount);
        Assert.True(ability.activatedAt >= 0);
        sim.Step();
        // Found by name: the caster's name with the action name added, as PlainCopies builds it.
        var copy = sim.towerManager.GetTowers().Single(t => t.towerModel!.name == "Caster" + CrystalCopyTowerAbilityBehavior.ActionName);
        Assert.NotNull(copy.entity.GetBehavior<CrystalCopy>());
    }

    [Fact]
    public void Cancelling_the_selection_during_a_copy_placement_cancels_the_ability_and_leaves_placement()
    {
        var sim = TowerFixtures.Match(1000);
        sim.crystalCopyModelSource = new PlainCopies();
        var tower = sim.towerManager.CreateTower(Footed("Caster", 8f, AbilityFixture.Model(behaviours: Copy(autoPlace: false))), new Vector3(100f, 50f, 0f), zeroCost: true, null)!;
        var ability = tower.entity.GetBehaviorsInDependants<Ability>().Single();

        ability.Prime();
        sim.CancelSelection();

        Assert.Equal(0, ability.delayCount);
        Assert.Null(sim.inputManager.currentTower);
        // Cancelling costs nothing: the ability can be primed again at once.
        Assert.True(ability.IsReady);
    }

    [Fact]
    public void An_automatic_copy_with_no_spot_beside_a_track_goes_on_the_ring_around_its_tower()
    {
        var sim = TowerFixtures.Match(1000);
        sim.crystalCopyModelSource = new PlainCopies();
        var tower = sim.towerManager.CreateTower(Footed("Caster", 8f, AbilityFixture.Model(behaviours: Copy(autoPlace: true))), new Vector3(100f, 50f, 0f), zeroCost: true, null)!;
        var ability = tower.entity.GetBehaviorsInDependants<Ability>().Single();

        ability.Prime();

        Assert.True(ability.activatedAt >= 0);
        var copy = sim.towerManager.GetTowers().Single(t => t != tower);
        var distance = System.MathF.Sqrt(copy.Position.data.DistanceSquared(tower.Position.data));
        // The copy must lie at least the caster's radius away, yet still near it.
        Assert.InRange(distance, 8f, 40f);
        Assert.NotNull(copy.entity.GetBehavior<CrystalCopy>());
    }

    private static CrystalCopyTowerAbilityModel Copy(bool autoPlace) =>
        new("Copy", string.Empty, autoPlace, 2, true, 1f, 0f, default, default);

    /// <summary>A copy as the host builds one, minus the graphs: the tower's own model renamed and marked.</summary>
    private sealed class PlainCopies : ICrystalCopyModelSource
    {
        public TowerModel CrystalCopyTowerModel(Tower tower, string actionName, string shaderId, int lifespanInRounds, bool canBeSelected, float lifespanInSeconds, Color additiveColour, Color outlineColour)
        {
            var copy = (TowerModel)tower.towerModel!.Clone();
            // Abilities are left out, so a copy cannot go on to make copies of itself.
            var kept = copy.behaviors.Where(b => b is not AbilityModel).ToList();
            kept.Add(new CrystalCopyModel(actionName));
            copy.behaviors = kept.ToArray();
            // The behaviour array has been replaced, so its models are attached to the copy anew.
            copy.AddChild(copy.behaviors);
            copy.name += actionName;
            return copy;
        }
    }

    /// <summary>A tower behaviour model that makes nothing, to see which models a mutator added.</summary>
    private sealed class AddBehaviourMarkerModel : TowerBehaviorModel
    {
        public AddBehaviourMarkerModel(string name)
            : base(name)
        {
        }

        /// <summary>
        /// Clones with the same name, because the sacrifice test looks for the gift by name and not
        /// by reference.
        /// </summary>
        public override Model Clone() => new AddBehaviourMarkerModel(name);
    }
}
