/*
 * Checks how support behaviours on towers hand out buffs to other towers, to units and to the
 * player. The tests build a match, place towers whose models carry a support behaviour, and then
 * ask the targets through IsMutatedBy whether the buff is on them. Geometry decides most results,
 * so coordinates and ranges are chosen to land just inside or just outside a zone. Some assertions
 * follow a Step because positions are re-read there, while others deliberately come straight after
 * a placement, pause change or removal to show that the effect is immediate.
 */
using System;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Tests.Towers.Targeting;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Support;

namespace Skyhollow.Sim.Tests.Support;

using Simulation = Skyhollow.Sim.Core.Simulation;
using TowerSupport = Skyhollow.Sim.Towers.Support.Support;
using UnitMatch = Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

public class SupportZoneTests
{
    private const string Aura = "Aura";

    /// <summary>
    /// With the defaults this gives one zone that buffs neighbours but not its owner. The model
    /// carries no radius: the reach comes from the range of the tower holding it, unless global is
    /// set.
    /// </summary>
    internal static SupportModel Aura_(int chainLength = 0, bool self = false, bool selfAndOthers = false, bool global = false, bool targets = false) =>
        new("Support", Aura, true, null, null, global, self, selfAndOthers, false, false, 1, -1, chainLength, targets, false);

    /// <summary>
    /// The range is part of the model name, so towers placed with equal ranges share a name.
    /// Creation is expected to succeed, as the null-forgiving operator checks nothing at run time.
    /// </summary>
    internal static Tower Place(Simulation sim, float x, float y, float range, params Model[] behaviours) =>
        sim.towerManager.CreateTower(TowerFixtures.Model("T" + range, 0f, range, behaviours), new Vector3(x, y, 0f), zeroCost: true, null)!;

    private static Simulation Sim() => TowerFixtures.Match(0d);

    [Fact]
    public void A_chain_reaches_a_tower_through_a_tower_in_range_and_drops_it_when_the_link_goes()
    {
        var sim = Sim();
        var a = Place(sim, 0f, 0f, 50f, Aura_(chainLength: 1));
        var b = Place(sim, 40f, 0f, 30f);

        // 25 from B and 60 from A: outside A's own range.
        var cx = 4575f / 80f;
        // Subtracting (x - 40)² + y² = 625 from x² + y² = 3600 gives 80x = 4575, so x is 57.1875;
        // y then follows from the circle of radius 60 around A.
        var c = Place(sim, cx, MathF.Sqrt(3600f - (cx * cx)), 10f);
        sim.Step();

        // A stays unbuffed because neither self flag is set. B is within A's 50, and C is reached
        // only through B's range of 30.
        Assert.Equal((false, true, true), (a.IsMutatedBy(Aura), b.IsMutatedBy(Aura), c.IsMutatedBy(Aura)));

        b.Destroy();
        sim.Step(2);
        Assert.False(c.IsMutatedBy(Aura));
        // With B gone the chain has shrunk back to a single zone, so a stale zone would be caught
        // here even if C had lost its buff.
        Assert.Single(a.entity.GetBehaviorInDependants<TowerSupport>()!.towerZones);
    }

    /// <summary>
    /// The self flag alone turns the zone inward: the owner is buffed and the neighbour is not.
    /// selfAndOthers buffs both and wins when the two flags are set together.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, true)]
    public void A_single_zone_buffs_the_towers_in_its_own_range_and_itself_only_when_asked(bool self, bool selfAndOthers, bool ownerBuffed, bool neighbourBuffed)
    {
        var sim = Sim();
        var owner = Place(sim, 0f, 0f, 30f, Aura_(self: self, selfAndOthers: selfAndOthers));
        // Exactly 30 away with a zone of 30, so the edge counts as inside; the next tower at 31 is
        // out.
        var near = Place(sim, 30f, 0f, 10f);
        var far = Place(sim, 31f, 0f, 10f);
        sim.Step();

        Assert.Equal((ownerBuffed, neighbourBuffed, false), (owner.IsMutatedBy(Aura), near.IsMutatedBy(Aura), far.IsMutatedBy(Aura)));
    }

    [Fact]
    public void Towers_placed_or_moved_into_a_zone_are_taken_in_and_a_paused_support_holds_its_buff_back()
    {
        var sim = Sim();
        var owner = Place(sim, 0f, 0f, 30f, Aura_(chainLength: 1));
        var placed = Place(sim, 10f, 0f, 5f);
        // No Step has run since the placement, so a new tower must be taken in while it is being
        // created.
        Assert.True(placed.IsMutatedBy(Aura));

        var moved = Place(sim, 100f, 0f, 5f);
        // The tower starts 100 away, outside the zone, and is moved to 20 away. The move is picked
        // up by the following Step.
        moved.Position.Set(0f, 20f, 0f);
        sim.Step();
        Assert.True(moved.IsMutatedBy(Aura));

        var support = owner.entity.GetBehaviorInDependants<TowerSupport>()!;
        // Pausing is a count, not a flag, so it has to be balanced by the decrement below. While
        // it is above zero, existing buffs are withdrawn and a newly placed tower gets none.
        support.PauseCount++;
        var whilePaused = Place(sim, -10f, 0f, 5f);
        sim.Step();
        Assert.Equal((false, false, false), (placed.IsMutatedBy(Aura), moved.IsMutatedBy(Aura), whilePaused.IsMutatedBy(Aura)));
        Assert.False(support.CheckModel(placed.towerModel!));

        support.PauseCount--;
        // Checked without a Step: releasing the pause gives the buff back at once, also to the
        // tower that was placed while the support was paused.
        Assert.Equal((true, true, true), (placed.IsMutatedBy(Aura), moved.IsMutatedBy(Aura), whilePaused.IsMutatedBy(Aura)));
        Assert.True(support.IsInZone(new Vector3(25f, 0f, 0f)));
        // 60 from the owner is beyond its own 30 and also beyond the small ranges of the towers it
        // could chain through.
        Assert.False(support.IsInZone(new Vector3(0f, 60f, 0f)));
    }

    [Fact]
    public void An_upgrade_from_a_zone_to_the_whole_map_drops_the_zones_and_reaches_every_tower()
    {
        var sim = Sim();
        var owner = Place(sim, 0f, 0f, 20f, Aura_());
        var far = Place(sim, 150f, 100f, 5f);
        sim.Step();
        Assert.False(far.IsMutatedBy(Aura));

        // The behaviours are swapped on a clone, so the model the owner is still using keeps its
        // zone support until UpgradeTower replaces it.
        var upgraded = (TowerModel)owner.towerModel!.Clone();
        upgraded.behaviors = new Model[] { Aura_(global: true) };
        sim.towerManager.UpgradeTower(owner, upgraded, 0f);
        sim.Step();

        var support = owner.entity.GetBehaviorInDependants<TowerSupport>()!;
        // A whole-map support keeps no zones, so membership cannot be judged from towerZones
        // alone; IsInZone still answers true for a point where no tower stands.
        Assert.Empty(support.towerZones);
        Assert.True(far.IsMutatedBy(Aura));
        Assert.True(support.IsInZone(new Vector3(-160f, -130f, 0f)));

        // Placed after the upgrade and checked without a Step, so the global support must also
        // take in later arrivals at creation.
        var later = Place(sim, -150f, 0f, 5f);
        Assert.True(later.IsMutatedBy(Aura));
    }

    [Fact]
    public void A_target_following_support_buffs_the_picked_tower_and_lets_it_go_when_the_mode_changes()
    {
        var sim = Sim();
        var model = TargetingFixtures.Aiming("Blesser", 50f, new TargetSelectedFriendlyModel("Pick", "Pick a friend", "Icon", "And another", "Icon2", 1, "Ring", "Glow", 2f));
        model.behaviors = [.. model.behaviors, Aura_(targets: true)];
        var blesser = sim.towerManager.CreateTower(model, new Vector3(0f, 0f, 0f), zeroCost: true, null)!;
        var picked = Place(sim, 30f, 0f, 10f, TowerFixtures.Figure());
        var other = Place(sim, -30f, 0f, 10f, TowerFixtures.Figure());
        // The pick takes two moves in this order: start the target action on the blesser, then
        // select at the position of the wanted tower. Both candidates stand 30 away, so only the
        // selection can tell them apart.
        sim.StartTargetTypeAction(blesser, new TargetType(TargetSelectedFriendlyBehavior.Name, true));
        sim.inputManager.TrySelectAt(picked.Position.data.ToVector2());
        sim.Step();
        Assert.Equal((true, false, false), (picked.IsMutatedBy(Aura), other.IsMutatedBy(Aura), blesser.IsMutatedBy(Aura)));

        // A mode no supplier of the tower answers to: nothing is followed any more.
        blesser.TargetType = TargetType.close;
        // Read without a Step, so assigning TargetType must itself release the followed tower.
        Assert.False(picked.IsMutatedBy(Aura));
    }

    [Fact]
    public void A_footprint_zone_shrinks_the_radius_of_the_towers_standing_in_it()
    {
        var sim = Sim();
        Place(sim, 0f, 0f, 30f, new FootprintZoneModel("Footprint", true, 0.25f, "Footprint", null, false, false));
        var model = TowerFixtures.Model("Wide", 0f, 10f);
        model.radius = 8f;
        var inside = sim.towerManager.CreateTower(model, new Vector3(10f, 0f, 0f), true, null)!;
        // The second tower gets its own clone, so a change to one tower's model cannot show up in
        // the other.
        var outside = sim.towerManager.CreateTower((TowerModel)model.Clone(), new Vector3(80f, 0f, 0f), true, null)!;
        sim.Step();

        // The 0.25 is the share taken off: 8 × (1 - 0.25) = 6. The tower at 80 is outside the zone
        // of 30 and keeps 8.
        Assert.Equal(6f, inside.Radius, 4);
        Assert.Equal(8f, outside.Radius, 4);
    }

    /// <summary>
    /// The tower's range of 20 times the scale of 1.5 reaches 30, which is why the units stand 29
    /// and 31 away. Once the near unit leaves, removeOnExit decides whether it loses the mutator.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_unit_aura_reaches_its_scaled_range_and_stays_on_a_leaver_unless_told_to_go(bool removeOnExit, bool keptOutside)
    {
        var sim = UnitMatch.Match();
        // Away from the map's origin, where the fixture's units appear before they are moved.
        Place(sim, 0f, 100f, 20f, new TowerSupportVumblesModel("Hex", "Hexed", true, null, null, false, true, 1, -1, removeOnExit, 1.5f));
        var near = UnitMatch.UnitAt(sim, 29f, 100f);
        var far = UnitMatch.UnitAt(sim, 31f, 100f);
        sim.Step();
        Assert.Equal((true, false), (near.IsMutatedBy("Hexed"), far.IsMutatedBy("Hexed")));

        near.PlaceAt(new Vector3(100f, 0f, 0f));
        sim.Step();
        Assert.Equal(keptOutside, near.IsMutatedBy("Hexed"));
    }

    [Fact]
    public void A_whole_map_unit_aura_placed_mid_round_reaches_the_units_already_out_and_those_that_come_later()
    {
        var sim = UnitMatch.Match();
        // Far beyond the tower's range of 20 and present before the tower exists, while the late
        // unit appears afterwards; the two cover both ways into a global aura.
        var early = UnitMatch.UnitAt(sim, 150f, -120f);
        Place(sim, 0f, 100f, 20f, new TowerSupportVumblesModel("Hex", "Hexed", true, null, null, true, true, 1, -1, false, 1f));
        var late = UnitMatch.UnitAt(sim, -150f, 120f);
        sim.Step();
        Assert.Equal((true, true), (early.IsMutatedBy("Hexed"), late.IsMutatedBy("Hexed")));
    }

    /// <summary>
    /// "Stun" matches ids that begin with it and a colon. A matching harmful mutator is refused at
    /// scale 0 and weakened at 0.5. "Slow:cold" does not match, so it is accepted even at scale 0,
    /// yet the effect scale it sees is still 0.
    /// </summary>
    [Theory]
    [InlineData("Stun:knockback", 0f, false, 1f)]
    [InlineData("Stun:knockback", 0.5f, true, 0.5f)]
    [InlineData("Slow:cold", 0f, true, 0f)]
    public void Immunity_refuses_or_scales_harmful_mutators_and_never_touches_a_buff(string id, float scale, bool accepted, float seenScale)
    {
        var sim = Sim();
        var tower = Place(sim, 0f, 0f, 20f, new MutationImunityTowerModel("Immune", new[] { "Stun" }, scale, null));

        var harmful = new Probe(id) { negativeEffect = true };
        Assert.Equal(accepted, tower.AddMutator(harmful, -1) != null);
        if (accepted)
        {
            Assert.Equal(seenScale, harmful.lastScale, 4);
        }

        // The id matches the immunity list, but negativeEffect is not set, so it is applied at
        // full scale in each row.
        var buff = new Probe("Stun:friendly");
        Assert.NotNull(tower.AddMutator(buff, -1));
        Assert.Equal(1f, buff.lastScale, 4);
    }

    [Fact]
    public void A_player_support_buffs_the_player_while_its_tower_stands()
    {
        var sim = Sim();
        // The player is attached by hand and must exist before the support tower is placed, since
        // the buff is expected on it straight after the placement.
        sim.player = (Skyhollow.Sim.Towers.Abilities.Player)sim.entity.AddBehaviorFromModel(new Skyhollow.Sim.Towers.Abilities.PlayerModel("Player"))!;
        var tower = Place(sim, 0f, 0f, 20f, new TowerSupportPlayersModel("PlayerAura", "Cheer", true, null, null, false, true));
        Assert.True(sim.player.IsMutatedBy("Cheer"));

        // Removing a tower that has no player support must leave the buff alone; only the loss of
        // its own tower ends it.
        var other = Place(sim, 50f, 0f, 20f);
        other.Destroy();
        Assert.True(sim.player.IsMutatedBy("Cheer"));

        tower.Destroy();
        Assert.False(sim.player.IsMutatedBy("Cheer"));
    }

    /// <summary>Records the effect scale its filters amounted to when last applied.</summary>
    private sealed class Probe : BehaviorMutator
    {
        /// <summary>
        /// NaN equals no expected scale, so the assertions also fail if the mutator was added but
        /// Mutate was never run.
        /// </summary>
        public float lastScale = float.NaN;

        public Probe(string id)
            : base(true, id, 1)
        {
        }

        public override bool Mutate(Model baseModel, Model model, System.Collections.Generic.IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            lastScale = BehaviorMutatorFilter.EffectiveEffectScale(filters);
            return true;
        }
    }
}
