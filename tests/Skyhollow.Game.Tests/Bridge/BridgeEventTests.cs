/*
 * Checks that what happens inside the simulation comes out through the bridge's events, and that
 * the bridge keeps this up when its match is rebuilt by Reset. The first test writes each event it
 * hears into one list, so both the content and the order of the events are compared. Tips take
 * another path: they are gathered in PendingTips and not raised to a listener here. The other
 * tests cover events without listeners, the bonus cash cap and the loot caps taken from the
 * settings.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Progression;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Core;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Game.Tests.Bridge;

public class BridgeEventTests
{
    [Fact]
    public void The_simulation_s_match_events_reach_the_bridge_s_listeners_and_still_do_after_a_restart()
    {
        var bridge = BridgeMatch.Start();
        var heard = new List<string>();
        bridge.OnHealthModified += h => heard.Add("health " + h);
        bridge.OnPickUpInPlay += () => heard.Add("pickup");
        bridge.OnScreenTrauma += a => heard.Add("trauma " + a);
        bridge.ForceDragInto += () => heard.Add("drag");
        bridge.ForceCursorInWorld += () => heard.Add("cursor");
        bridge.LockUI += l => heard.Add("lock " + l);
        bridge.OnPowerAdded += n => heard.Add("added " + n);
        bridge.OnVumbleDamaged += (popped, model, baseType, tower, layers) => heard.Add($"damaged {popped} {model.id} {baseType} {tower} {layers}");
        bridge.OnGameCleanupAction += () => heard.Add("cleanup");
        var unit = BridgeMatch.Game().vumbles[0];

        // Reads the simulation from the bridge on each run, so that the run after Reset drives
        // whichever simulation the bridge then holds. The listeners are attached once, outside,
        // because their survival is what is tested.
        void Play()
        {
            var sim = bridge.GameSimulation;
            sim.TrySetHealth(12f, ignoreMaxHealthLimit: false);
            sim.NotifyPickUpInPlay();
            sim.AddScreenTrauma(0.5f);
            sim.ForceDragInto();
            sim.ForceCursorInWorld();
            sim.NotifyLockUI(true);
            bridge.PowerAdded("Boulder");
            sim.vumbleManager.VumbleDamaged(true, unit, TowerBaseType.Oskel, "Oskel", 2);
            // Adds no line to the heard list; it is checked through PendingTips, which has to be
            // emptied by hand before the second run.
            sim.NotifyShowTip((int)TipType.CamoVumbles);
            bridge.OnGameCleanup();
        }

        var expected = new[] { "health 12", "pickup", "trauma 0.5", "drag", "cursor", "lock True", "added Boulder", $"damaged True {unit.id} Oskel Oskel 2", "cleanup" };
        Play();
        Assert.Equal(expected, heard);
        Assert.Equal(new[] { TipType.CamoVumbles }, bridge.PendingTips);

        heard.Clear();
        bridge.PendingTips.Clear();
        bridge.Reset();
        heard.Clear(); // the rebuilt match sets its lives once
        Play();
        Assert.Equal(expected, heard);
        Assert.Equal(new[] { TipType.CamoVumbles }, bridge.PendingTips);
    }

    /// <summary>
    /// The first calls run with no listener attached, so an event raised without a null check would
    /// throw here. InitRoundSet is left out on purpose of the cash check: the cap must be reported
    /// without rounds.
    /// </summary>
    [Fact]
    public void Events_nobody_listens_to_are_raised_safely_and_the_bonus_cash_cap_is_reported_outside_a_round_set()
    {
        var bridge = new EngineToSimulation(GameDifficulty.Easy, 1, BridgeMatch.Game(), false, false);
        bridge.InitMap(BridgeMatch.Map(), new MapBounds());
        var sim = bridge.GameSimulation;
        sim.TrySetHealth(3f, ignoreMaxHealthLimit: false);
        sim.NotifyLockUI(false);
        bridge.OnGameCleanup();

        var capped = 0;
        bridge.OnCashCapTriggered += () => capped++;
        // One unit of cash above the limit is enough to trigger the cap, and it must be reported
        // exactly once.
        sim.IncreaseCash(Simulation.kCashBonusLimit + 1d, Simulation.CashIncreaseReason.Collection);
        Assert.Equal(1, capped);
        Assert.True(sim.HasReachedBonusCashCap);
    }

    /// <summary>
    /// A cap is taken over only if it is above zero, each on its own: 500 and 7 replace the
    /// defaults in the second row while -1 leaves the orbs at 30. The coin cap is read again after
    /// Reset because a rebuilt match must get it too.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3000, 100, 30)] // 0 keeps the defaults
    [InlineData(500, 7, -1, 500, 7, 30)]
    public void The_remote_loot_caps_replace_the_defaults_only_when_above_zero(int coins, int gems, int orbs, int expectedCoins, int expectedGems, int expectedOrbs)
    {
        var settings = new InGameSettings { lootMaxCoins = coins, lootMaxGems = gems, lootMaxWishOrbs = orbs };
        var bridge = new EngineToSimulation(GameDifficulty.Easy, 1, BridgeMatch.Game(), false, false, null, settings);

        var tracker = bridge.GameSimulation.globalLootRollTracker;
        Assert.Equal((expectedCoins, expectedGems, expectedOrbs), (tracker.maxCoins, tracker.maxGems, tracker.maxWishOrbs));
        bridge.Reset();
        Assert.Equal(expectedCoins, bridge.GameSimulation.globalLootRollTracker.maxCoins);
    }
}
