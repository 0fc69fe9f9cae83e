/*
 * Adds a state entry for the "First" target mode to the save of a running match and starts a
 * second bridge from it. The entry belongs to a mode that stores nothing, and the single hero must
 * still come back.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge.Save;

namespace Skyhollow.Game.Tests.Bridge;

public class SupplierResumeTests
{
    [Fact]
    public void A_saved_state_for_a_supplier_that_keeps_none_is_skipped_and_the_match_still_resumes()
    {
        BridgeMatch.WithHeroGraph(
            () =>
            {
                var bridge = BridgeMatch.Start();
                bridge.CreateTower(BridgeMatch.Hero(withPointMode: true), BridgeMatch.HeroSpots[0]);
                bridge.Simulate(0d);
                var state = bridge.CreateSaveData(null, null).gameState;

                // A damaged file, or one from before the hero's "First" mode lost its state, names it anyway.
                var hero = Assert.Single(state.towers!);
                // The list may be null in the save, so one is created before the entry is added.
                hero.targetSupplierState ??= new List<TargetSupplierStateModel>();
                hero.targetSupplierState.Add(new TargetSupplierStateModel { id = "First" });

                var resumed = BridgeMatch.Start(state);

                Assert.Single(resumed.GameSimulation.towerManager.GetTowers());
            },
            withPointMode: true);
    }
}
