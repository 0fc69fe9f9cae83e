/*
 * Exercises the handles the bridge gives out for powers and map behaviours. A handle wraps a live
 * simulation object, so the tests change that object or step the match and then read the handle
 * again. They follow a power from priming to removal, a consumed power up to the flush, and the
 * pause count of a behaviour added to the map. The nested classes supply a player with two flare
 * powers, a behaviour that does nothing and an inventory that removes nothing.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;
using EngineColor = Skyhollow.Engine.Rendering.Color;

namespace Skyhollow.Game.Tests.Bridge;

public class PowerHandleTests
{
    [Fact]
    public void A_power_handle_reads_the_live_power_and_its_events_carry_fresh_handles()
    {
        var bridge = BridgeMatch.Start(player: new TwoFlarePlayer());
        var activated = new List<PowerToSimulation>();
        var deactivated = new List<PowerToSimulation>();
        bridge.OnPowerActivated += activated.Add;
        bridge.OnPowerDeactivated += deactivated.Add;

        // Both powers are named Flare, so the unique id is what tells them apart.
        PowerToSimulation flare = bridge.GetAllPowers().Single(p => p.UniqueId == 7);
        Assert.Equal(("Flare", true, true, false), (flare.Name, flare.DisplayIcon, flare.IsReady, flare.IsActive));
        Assert.Equal(new EngineColor(255, 128, 0, 255), flare.IconEffectColor);
        Assert.Equal(0f, flare.GetCooldownValue());

        flare.Prime();
        Assert.True(flare.IsActive);
        Assert.False(flare.IsReady);
        // Priming moves the cooldown value from 0 to 1 at once, with no simulation step in
        // between.
        Assert.Equal(1f, flare.GetCooldownValue());
        Assert.Equal("lit", flare.GetIconText());
        PowerToSimulation heard = Assert.Single(activated);
        // The event wraps the same power in a new handle, so listeners must compare the power or
        // its id, not the handle reference.
        Assert.NotSame(flare, heard);
        Assert.Same(flare.power, heard.power);

        // The flare burns out; the power hears it and removes itself at the next step.
        ((Flare)flare.power.PowerBehaviours().Single()).lit = false;
        bridge.Simulate(0);
        Assert.Equal(7, Assert.Single(deactivated).UniqueId);
        // The burnt-out power has left the list altogether, rather than staying in it on cooldown.
        Assert.Equal(new[] { 8 }, bridge.GetAllPowers().Select(p => p.UniqueId));
    }

    [Fact]
    public void A_used_power_stays_out_of_the_list_until_the_flush_even_when_it_never_ran()
    {
        var bridge = BridgeMatch.Start(player: new TwoFlarePlayer());
        Assert.Equal(new[] { 7, 8 }, bridge.GetAllPowers().Select(p => p.UniqueId));

        // Power 7 is marked as consumed without being primed, so it has to be hidden by that mark
        // and not by being active.
        bridge.AddConsumedPower(new Item("Flare", 7));
        bridge.RemoveConsumedPower(7);
        // The sequence is lazy and is kept unmaterialised on purpose: it is walked once before the
        // flush and once after. A ToList here would freeze the first answer.
        var powers = bridge.GetAllPowers();
        Assert.Equal(new[] { 8 }, powers.Select(p => p.UniqueId));

        // The inventory refuses the removal, yet power 7 is listed again, because the flush itself
        // ends the hiding.
        bridge.FlushConsumedPowers(false, new NoInventory());

        // The same sequence walks the pools again.
        Assert.Equal(new[] { 7, 8 }, powers.Select(p => p.UniqueId));
    }

    [Fact]
    public void A_behaviour_added_to_the_map_is_handed_back_and_paused_through_its_handle()
    {
        var bridge = BridgeMatch.Start();
        BehaviourToSimulation handle = bridge.AddMapEntityFromModel(new MarkerModel("Marker"))!;

        Assert.Same(bridge.GameSimulation.map!.entity, handle.behaviour.entity);
        var pauses = new List<string>();
        handle.behaviour.OnPauseEvent += _ => pauses.Add("paused");
        handle.behaviour.OnUnpauseEvent += _ => pauses.Add("unpaused");
        // Events follow the change between zero and non-zero: 0 to 1 pauses, 1 to 2 raises
        // nothing, and 2 to 0 unpauses once, although the count drops by two.
        handle.PauseCount = 1;
        handle.PauseCount = 2;
        handle.PauseCount = 0;
        Assert.Equal(new[] { "paused", "unpaused" }, pauses);

        // A destroyed behaviour ignores the count.
        handle.behaviour.Destroy();
        handle.PauseCount = 3;
        Assert.Equal(0, handle.PauseCount);
    }

    private sealed class TwoFlarePlayer : IPlayerModelSource
    {
        /// <summary>
        /// The level is ignored, so the powers are the same for any player level.
        /// </summary>
        public Model? CreatePlayer(int playerLevel) => new PlayerModel("Player")
        {
            behaviors = new Model[]
            {
                new PowerTrackerModel("PowerTracker"),
                Flare(7),
                Flare(8),
            },
        };

        private static PowerModel Flare(int id) =>
            new("Flare_" + id, "Flare", id, 10f, true, 1f, 0.5f, 0f, 1f, new PowerBehaviorModel[] { new FlareModel("Flare") }, SimAudioEffectEventType.None, false);
    }

    private sealed class FlareModel : PowerBehaviorModel
    {
        /// <summary>
        /// Ties the model type to the behaviour type that runs it; the Implementation override
        /// below hands this pairing to the base class.
        /// </summary>
        private static readonly Implementation Declared = Implementation.Of<FlareModel, Flare>();

        public FlareModel(string name)
            : base(name)
        {
        }

        protected override Implementation? Implementation => Declared;

        /// <summary>
        /// The name is the one value this model holds, so a new instance with it is a full copy.
        /// </summary>
        public override Model Clone() => new FlareModel(name);
    }

    private sealed class Flare : PowerBehavior
    {
        /// <summary>
        /// Public so that a test can put the flare out from outside, as if it had burnt down by
        /// itself.
        /// </summary>
        public bool lit;

        public override void Activate() => lit = true;

        public override bool IsActive() => lit;

        public override string GetIconText() => lit ? "lit" : string.Empty;

        public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

        /// <summary>
        /// The saved state is ignored and the flare comes back unlit, which matches CreateSaveState
        /// writing none.
        /// </summary>
        public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Sim.Towers.Core.Tower> towerIdLookup) => lit = false;

        public override void Cleanup()
        {
            base.Cleanup();
            // Without this reset, an instance used again would report itself active before being
            // activated.
            lit = false;
        }
    }

    private sealed class MarkerModel : Model
    {
        private static readonly Implementation Declared = Implementation.Of<MarkerModel, Marker>();

        public MarkerModel(string name)
            : base(name)
        {
        }

        protected override Implementation? Implementation => Declared;

        public override Model Clone() => new MarkerModel(name);
    }

    private sealed class Marker : RootBehavior
    {
    }

    /// <summary>
    /// Answers false to every removal, so the flush test does not depend on any stock of powers.
    /// </summary>
    private sealed class NoInventory : IPowerInventory
    {
        public bool RemovePowers(int uniqueId) => false;

        public void Save()
        {
        }
    }
}
