/*
 * Checks what a placed tower knows and reports: the validity of targets that point at it or at a
 * unit, the ground under it, its sale value and damage, and who hears when it is selected or given
 * a mutator. Towers are created through the tower manager and taps go through the input manager,
 * so the tests see the same order of events as a running match. Small probe behaviours record the
 * calls they get, attached either to the tower's own entity or to a dependant, to show which of
 * the two is asked.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Towers;

public class TowerEntityTests
{
    [Fact]
    public void A_target_follows_its_unit_only_while_it_is_the_same_live_targetable_unit()
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        var unit = EnemyFixtures.Spawn(sim, "Red", EnemyFixtures.StraightPath(sim), 10f);
        var target = new Target(unit);

        // While the count is above zero the unit cannot be resolved, yet the target keeps its id;
        // that is why the same target finds the unit again once the count is back at 0.
        unit.invalidTargetCount = 1;
        Assert.Null(target.vumble);
        Assert.Equal(unit.Id, target.targetEntityId);
        unit.invalidTargetCount = 0;
        Assert.Same(unit, target.vumble);

        unit.Destroy();
        Assert.False(target.IsValid);
        Assert.False(target.Position.isValid);
        // A target made after the destruction is as invalid as one made before it.
        Assert.False(new Target(unit).IsValid);
        Assert.Equal(new Vector3(1f, 2f, 0f), new Target(new Vector3(1f, 2f, 0f)).Position.Unwrap());
    }

    [Theory]
    [InlineData(AreaType.water, PlaceableArea.Water)]
    [InlineData(AreaType.lava, PlaceableArea.Lava)]
    [InlineData(AreaType.track, PlaceableArea.Track)]
    [InlineData(AreaType.platform, PlaceableArea.Land)]
    public void A_tower_knows_the_ground_it_was_placed_on(AreaType ground, PlaceableArea expected)
    {
        // The tower model names only Land, so a Water, Lava or Track result must come from the
        // area under the tower. The second tower stands outside the area and falls back to Land.
        var sim = TrackFixtures.WithAreas(TrackFixtures.Area(1, ground, TrackFixtures.Square(0f, 0f, 20f)));

        var on = sim.towerManager.CreateTower(TowerFixtures.Model("Hero", 0f), default, zeroCost: true, null)!;
        var off = sim.towerManager.CreateTower(TowerFixtures.Model("Hero", 0f), new Vector3(100f, 100f, 0f), zeroCost: true, null)!;

        Assert.Equal((expected, PlaceableArea.Land), (on.PlacementType, off.PlacementType));
    }

    [Fact]
    public void The_sale_value_never_exceeds_the_worth_and_damage_is_credited_in_whole_points()
    {
        var sim = TowerFixtures.Match(1000d);
        // 100 × 1.5 would give 150; the sale value stops at the worth of 100.
        sim.model.sellMultiplier = 1.5f;
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Hero", 100f), default, zeroCost: false, null)!;

        // Each report is cut to whole points by itself: 2.9 adds 2 and 0.5 adds 0. Summing first
        // would give 3.4 and so 3.
        tower.IncreaseDamageReport(2.9f);
        tower.IncreaseDamageReport(0.5f);

        Assert.Equal(100f, tower.SaleValue);
        Assert.Equal(2L, tower.damage);
    }

    [Fact]
    public void Whoever_hears_a_tower_destroyed_already_finds_it_flagged_and_no_target_in_it()
    {
        var sim = TowerFixtures.Match(0d);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Hero", 0f), default, zeroCost: true, null)!;
        var held = new Target(tower);
        // Shows that the target resolves while the tower stands, so that its invalidity in the
        // handler below is caused by the destruction.
        Assert.Same(tower, held.tower);
        var heard = new List<(bool destroyed, bool heldValid, bool freshValid)>();
        // The state is read inside the handler, because reading it after DestroyTower returns
        // would not show what a listener sees.
        sim.towerManager.OnTowerDestroyed += t => heard.Add((t.IsDestroyed, held.IsValid, new Target(t).IsValid));

        sim.towerManager.DestroyTower(tower);

        // The single entry also shows that the event is raised once.
        Assert.Equal(new[] { (true, false, false) }, heard);
    }

    [Theory]
    [InlineData("figure", false, true)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    [InlineData("figure", true, false)]
    public void A_tower_can_be_picked_only_while_it_shows_a_figure_and_is_not_paused(string? figure, bool paused, bool selectable)
    {
        var sim = TrackFixtures.WithAreas();
        var shown = new Skyhollow.Sim.Objects.Display.DisplayModelAnimated("Figure", figure, Skyhollow.Sim.Objects.Display.DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Hero", 0f, 40f, shown), default, zeroCost: true, null)!;
        // Stands 200 away so that each tap can reach only one of the two towers.
        var bare = sim.towerManager.CreateTower(TowerFixtures.Model("Bare", 0f), new Vector3(0f, 200f, 0f), zeroCost: true, null)!;
        if (paused) tower.PauseCount++;

        // A tower with no display at all is passed over like one whose display shows no asset.
        sim.inputManager.TrySelectAt(new Vector2(0f, 200f));
        Assert.Null(sim.inputManager.SelectedObject);

        sim.inputManager.TrySelectAt(new Vector2(0f, 0f));
        // Nothing was selected by the first tap, so a tower that cannot be picked leaves the
        // selection null.
        Assert.Equal(selectable ? tower : null, sim.inputManager.SelectedObject);
    }
}

public class TowerSelectHookTests
{
    /// <summary>
    /// Counts its calls, so that a second notification would show as well as a missing one.
    /// </summary>
    internal sealed class SelectProbe : Skyhollow.Sim.Objects.RootBehavior, ITowerSelectHook
    {
        public int selected;

        public void OnSelect() => selected++;
    }

    [Fact]
    public void Selecting_a_tower_tells_the_behaviours_of_its_own_entity_only()
    {
        var sim = TrackFixtures.WithAreas();
        var tower = sim.towerManager.CreateTower(
            Skyhollow.Sim.Tests.Core.Input.PlacementTests.Tower("Archer", PlaceableArea.Land), default, true, null)!;
        var own = sim.factory.Create<SelectProbe>();
        var boxed = sim.factory.Create<SelectProbe>();
        tower.entity.AddBehaviorInitAndAttach(own);
        var dependant = sim.factory.CreateEntity();
        // The link is made in both directions, Parent on the dependant and AddDependant on the
        // tower's entity, before the probe is attached.
        dependant.Parent = tower.entity;
        tower.entity.AddDependant(dependant);
        dependant.AddBehaviorInitAndAttach(boxed);

        sim.inputManager.TrySelectAt(new Vector2(2f, 0f));
        // This tap lands on empty ground; the count staying at 1 shows that it does not call the
        // hook again.
        sim.inputManager.TrySelectAt(new Vector2(100f, 0f));

        Assert.Equal((1, 0), (own.selected, boxed.selected));
    }

    /// <summary>
    /// Stores what the delegate returns at the moment the hook runs, which a check after the tap
    /// could no longer find out.
    /// </summary>
    internal sealed class SelectionAtHook : Skyhollow.Sim.Objects.RootBehavior, ITowerSelectHook
    {
        /// <summary>
        /// Must be set before the tap: an unset delegate also records null, which is the very value
        /// the test expects.
        /// </summary>
        public System.Func<object?>? selection;
        public System.Collections.Generic.List<object?> heardWhile = new();

        public void OnSelect() => heardWhile.Add(selection?.Invoke());
    }

    // The tower's own behaviours (voice lines, presentation) hear of the tap before the tower is lit as the
    // selection, so a behaviour reacting to it still sees the selection the tap replaces.
    [Fact]
    public void A_tapped_tower_hears_of_it_before_it_becomes_the_selection()
    {
        var sim = TrackFixtures.WithAreas();
        var tower = sim.towerManager.CreateTower(
            Skyhollow.Sim.Tests.Core.Input.PlacementTests.Tower("Archer", PlaceableArea.Land), default, true, null)!;
        var probe = sim.factory.Create<SelectionAtHook>();
        probe.selection = () => sim.inputManager.SelectedObject;
        tower.entity.AddBehaviorInitAndAttach(probe);

        sim.inputManager.TrySelectAt(new Vector2(2f, 0f));

        Assert.Same(tower, sim.inputManager.SelectedObject);
        // One null entry means the hook ran once, with nothing selected yet; the tower itself in
        // the list would mean the selection came first.
        Assert.Equal(new object?[] { null }, probe.heardWhile);
    }
}

public class TowerMutationFilterTests
{
    internal sealed class RefuseAll : Skyhollow.Sim.Objects.RootBehavior, ITowerMutationFilterHook
    {
        /// <summary>
        /// Tells a refuser that was asked from one that was passed over, which the result of
        /// AddMutator alone cannot do.
        /// </summary>
        public int asked;

        public bool FilterMutation(Skyhollow.Sim.Objects.BehaviorMutator mutation, System.Collections.Generic.List<Skyhollow.Sim.Objects.BehaviorMutatorFilter> filters)
        {
            asked++;
            // False refuses the mutator, and AddMutator then returns null.
            return false;
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_a_behaviour_on_the_towers_own_entity_can_refuse_a_mutator(bool onOwnEntity, bool accepted)
    {
        var sim = TrackFixtures.WithAreas();
        var tower = sim.towerManager.CreateTower(
            Skyhollow.Sim.Tests.Core.Input.PlacementTests.Tower("Archer", PlaceableArea.Land), default, true, null)!;
        var refuser = sim.factory.Create<RefuseAll>();
        if (onOwnEntity)
        {
            tower.entity.AddBehaviorInitAndAttach(refuser);
        }
        else
        {
            var dependant = sim.factory.CreateEntity();
            dependant.Parent = tower.entity;
            tower.entity.AddDependant(dependant);
            dependant.AddBehaviorInitAndAttach(refuser);
        }

        var added = tower.AddMutator(new Skyhollow.Sim.Towers.Weapons.AddBehaviorToTowerMutator(
            "Probe", System.Array.Empty<Skyhollow.Sim.Objects.Model>(), null, false), -1);

        // On the own entity the refuser is asked and the mutator is dropped; on a dependant it is
        // not asked and the mutator goes in.
        Assert.Equal((accepted, onOwnEntity), (added != null, refuser.asked > 0));
    }
}
