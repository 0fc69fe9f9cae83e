/*
 * Checks economy models at two stages: cash gifts applied to a live simulation, and authored
 * behaviours turned into models by Def. The cash tests compare cash, blackboard and random stream
 * around GameStartAction, while the mapping test needs only the empty build context from Context.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.TowerGraph.Behaviours.Economy;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.Economy;

public class EconomyModelTests
{
    private static NodeBuildContext Context() => new(new Dictionary<string, object?>(StringComparer.Ordinal));

    [Fact]
    public void CashOnStartIsGivenOncePerGameUnderItsKey()
    {
        var sim = TestSimulation.Make();
        double before = sim.Cash;
        var gift = new GiveCashOnStartModel("gift", 100f, 100f, "once");

        gift.GameStartAction(sim);
        // The second call finds "once" already set to 1 and pays nothing, so cash rises by 100,
        // not 200.
        gift.GameStartAction(sim);

        Assert.Equal(before + 100, sim.Cash, 3);
        Assert.Equal(1, sim.blackboard.GetInt("once", 0));
    }

    [Fact]
    public void NoCashStillTakesItsRandomDrawAndLeavesTheKeyUnset()
    {
        var sim = TestSimulation.Make();
        var other = TestSimulation.Make();
        double before = sim.Cash;

        new GiveCashOnStartModel("gift", 0f, 0f, "once").GameStartAction(sim);
        // Two fresh simulations share the same random state, so this manual draw matches the one
        // the zero gift must take; the next values agree only if exactly one was used.
        other.random.NextDouble();

        Assert.Equal(before, sim.Cash);
        Assert.Equal(0, sim.blackboard.GetInt("once", 0));
        Assert.Equal(other.random.Next(), sim.random.Next());
    }

    [Fact]
    public void BehavioursMapTheirFieldsAsAuthored()
    {
        var magnet = (PickupMagnetModel)new PickupMagnetNodeBehaviour { focusOffset = new Vector3(1f, 2f, 3f) }.Def(Context())!;
        // Def reorders the axes: authored (x, y, z) becomes (x, z, -y).
        Assert.Equal(new Vector3(1f, 3f, -2f), magnet.focusOffset);

        var promise = new RoyalPromiseBehaviour { livesToLose = new(1f) };
        promise.towerID.Expression = "Oskel";
        Assert.StartsWith("RoyalPromiseBehaviour_", promise.Def(Context())!.name, StringComparison.Ordinal);

        var upgrade = new UpgradeOnPlaceModel("u", FreeUpgradeSouce.Trinket, new[] { "a" });
        var copy = (UpgradeOnPlaceModel)upgrade.Clone();
        Assert.NotSame(upgrade.upgrades, copy.upgrades);
        Assert.Equal(upgrade.upgrades, copy.upgrades);
    }
}
