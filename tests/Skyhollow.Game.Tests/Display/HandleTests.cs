/*
 * Checks what the bridge hands to the game's user interface from a running match: handles for
 * towers and units, and the list of display behaviours. Handles are copies taken at the moment of
 * the call, so they must be fetched again to see changes. The display list walks the simulation's
 * own pool and locks it for as long as the walk lasts.
 */
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Display;

namespace Skyhollow.Game.Tests.Display;

[Collection(GlobalStateCollection.Name)]
public sealed class HandleTests
{
    [Fact]
    public void Tower_and_unit_handles_are_fresh_snapshots_and_a_sold_tower_gives_none()
    {
        using var match = new DisplayedMatch();
        match.Frames(240);
        EngineToSimulation bridge = match.Match.Bridge;

        var towers = bridge.GetAllTowers(null).ToList();
        Assert.Equal(BenchmarkMatchSetup.HeroSpots.Length, towers.Count);
        Assert.Equal(towers.Count, bridge.GetAllTowers(BenchmarkMatchSetup.HeroId).Count());
        Assert.Empty(bridge.GetAllTowers("NoSuchTower"));
        TowerToSimulation first = towers[0];
        Assert.NotSame(first, bridge.GetTower(first.id));
        // Positions cross the bridge flipped, so the spot is flipped before comparing.
        Assert.Equal(BenchmarkMatchSetup.HeroSpots[0].Flip(true), first.position);
        Assert.Equal(Sim.Core.Track.AreaType.land, first.placedOn);
        // The hero reports -1, not 0, as its bank amount.
        Assert.Equal(-1f, first.GetBankAmount());

        var units = bridge.GetAllVumbles();
        Assert.NotEmpty(units);
        Assert.All(units, u => Assert.InRange(u.PercentageAlongPath, 0f, 1f));
        var live = bridge.GameSimulation.factory.Get<Sim.Core.Enemies.Vumble>().First(v => v.Id == units[0].id).Position.data;
        Assert.Equal(new System.Numerics.Vector3(live.x, live.y, live.z), units[0].position);

        bridge.SellTower(first.id);
        match.Frames(3);
        Assert.Null(bridge.GetTower(first.id));
        Assert.Equal(towers.Count - 1, bridge.GetAllTowers(null).Count());
        // The old handle still answers after the sale, since it holds its own copy of the
        // position.
        Assert.Equal(BenchmarkMatchSetup.HeroSpots[0].Flip(true), first.position);
    }
}

[Collection(GlobalStateCollection.Name)]
public sealed class DisplayListTests
{
    [Fact]
    public void A_display_list_skips_nodes_without_an_asset_id_and_unlocks_its_pool_however_the_walk_ends()
    {
        using var match = new DisplayedMatch();
        match.Frames(120);
        var bridge = match.Match.Bridge;
        var raw = bridge.GameSimulation.factory.GetRaw<Sim.Objects.Display.DisplayBehaviorGeneric>();
        var all = bridge.GetDisplayList<Sim.Objects.Display.DisplayBehaviorGeneric>();
        int before = 0;
        foreach (var b in all) before++;
        // With at least two nodes, one can be hidden and the second walk still has something to
        // visit.
        Assert.True(before > 1);

        Sim.Objects.Display.DisplayBehaviorGeneric hidden = null!;
        foreach (var b in all)
        {
            hidden = b;
            Assert.True(raw.IsLocked);
            // Leaving early still disposes the enumerator, which is what releases the lock.
            break;
        }

        Assert.False(raw.IsLocked);
        string id = hidden.node.ObjectId!;
        hidden.node.ObjectId = null;
        int after = 0;
        foreach (var b in all)
        {
            Assert.NotSame(hidden, b);
            after++;
        }

        Assert.Equal(before - 1, after);
        // Restored so that the match is taken down with its node as it was.
        hidden.node.ObjectId = id;
    }
}
