/*
 * Checks what a placed tower answers to its menu: whether it can be sold, which label its target
 * button carries, and who hears a target pick. Place starts a bridge match, hangs probe behaviours
 * on the hero model, creates the tower and returns the bridge with the tower's handle. The probes
 * answer from fields on their model and count their picks, so a test steers the live tower by
 * writing to the model and reads the counts back from the simulation.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Special;

namespace Skyhollow.Game.Tests.Bridge;

public class TowerMenuStateTests
{
    [Theory]
    [InlineData(new bool[0], true)]
    [InlineData(new[] { true, true }, true)]
    [InlineData(new[] { true, false, true }, false)]
    [InlineData(new[] { false }, false)]
    public void A_tower_can_be_sold_only_while_every_sale_modifier_allows_it(bool[] allows, bool canSell)
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            // No probes at all gives true, since nothing objects; { true, false, true } gives
            // false, since one refusal is enough.
            var probes = allows.Select((allowed, i) => new MenuProbeModel("Probe" + i) { canSell = allowed }).ToArray();
            var (bridge, handle) = Place(probes);

            Assert.Equal(canSell, handle.canSell);
        });
    }

    [Fact]
    public void The_first_selectable_supplier_names_the_button_and_selecting_tells_every_selectable_one()
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            // The hidden probe comes first and has a label of its own, so "PickLane" on the handle
            // shows that unselectable suppliers are skipped, not merely ordered later.
            var hidden = new MenuProbeModel("Hidden") { selectable = false, locId = "Hidden" };
            var first = new MenuProbeModel("First") { selectable = true, locId = "PickLane" };
            var second = new MenuProbeModel("Second") { selectable = true, locId = "PickSpot" };
            var (bridge, handle) = Place(hidden, first, second);

            Assert.Equal(new TowerToSimulation.SelectTargetInfo(true, "PickLane"), handle.selectTargetInfo);
            handle.SelectTarget();
            // Reads the running behaviours from the simulation's tower, in the order they were
            // placed: hidden, first, second.
            var live = bridge.GetTowerFromId(handle.id)!.entity!.GetBehaviorsInDependants<MenuProbe>().ToList();
            Assert.Equal(new[] { 0, 1, 1 }, live.Select(p => p.selected));

            // A snapshot made while nothing offered a target stays silent, and a sold tower takes no calls.
            live.ForEach(p => p.Model.selectable = false);
            // This handle is taken while nothing is selectable and keeps that answer: making the
            // probes selectable again does not make its SelectTarget reach them.
            var quiet = bridge.GetTower(handle.id)!;
            Assert.Equal(new TowerToSimulation.SelectTargetInfo(false, null), quiet.selectTargetInfo);
            live.ForEach(p => p.Model.selectable = true);
            quiet.SelectTarget();
            bridge.GetTowerFromId(handle.id)!.Destroy();
            handle.SelectTarget();
            Assert.Equal(new[] { 0, 1, 1 }, live.Select(p => p.selected));
        });
    }

    private static (EngineToSimulation, TowerToSimulation) Place(params MenuProbeModel[] probes)
    {
        var bridge = BridgeMatch.Start();
        var hero = BridgeMatch.Hero();
        // The probes are both appended to the behaviours and added as children of the model.
        hero.behaviors = hero.behaviors.Concat(probes).ToArray();
        hero.AddChild(probes);
        bridge.CreateTower(hero, BridgeMatch.HeroSpots[0]);
        // One step of zero time runs before the tower is looked up; Single then demands that
        // exactly one tower stands.
        bridge.Simulate(0d);
        return (bridge, bridge.GetAllTowers(null).Single());
    }

    /// <summary>A tower behaviour whose menu answers the test sets, counting the picks it is asked for.</summary>
    private sealed class MenuProbeModel : TowerBehaviorModel
    {
        private static readonly Implementation Declared = Implementation.Of<MenuProbeModel, MenuProbe>();

        public bool canSell = true;
        public bool selectable;
        public string? locId;

        public MenuProbeModel(string name)
            : base(name)
        {
        }

        protected override Implementation? Implementation => Declared;

        /// <summary>
        /// Carries over the three settings, so that a probe running on a copied model still gives
        /// the answers the test chose.
        /// </summary>
        public override Model Clone() => new MenuProbeModel(name) { canSell = canSell, selectable = selectable, locId = locId };
    }

    private sealed class MenuProbe : TowerBehavior, ISelectTargetTargetSupplier, ITowerSellableStateModifier
    {
        public int selected;

        public MenuProbeModel Model => (MenuProbeModel)model;

        public bool CanSell() => Model.canSell;

        public bool IsSelectable() => Model.selectable;

        public void SelectTarget() => selected++;

        public string? GetTargetButtonLocId() => Model.locId;
    }
}
