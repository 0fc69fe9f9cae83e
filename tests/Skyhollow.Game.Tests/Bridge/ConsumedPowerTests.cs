/*
 * Checks how the bridge keeps account of powers used in a match. AddConsumedPower feeds two lists,
 * one belonging to the match and one to the round, and FlushConsumedPowers works through the
 * round's list against an inventory and saves if asked. RemoveConsumedPower and Reset touch the
 * match's list alone. FakeInventory plays the profile and records what the flush does to it.
 */
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Game.Tests.Bridge;

public class ConsumedPowerTests
{
    /// <summary>
    /// Columns are savePlayer, ids used, ids the profile loses and the number of saves. With { 4, 4
    /// } against a profile of 4 and 9, the first removal succeeds and the second returns false, so
    /// one id is recorded and one save made.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 4 }, new[] { 4 }, 1)]
    [InlineData(false, new[] { 4 }, new[] { 4 }, 0)] // consumed but never saved
    [InlineData(true, new int[0], new int[0], 0)] // nothing consumed: no save
    [InlineData(true, new[] { 4, 4 }, new[] { 4 }, 1)] // the second listing finds nothing left
    public void Flushing_takes_the_used_powers_out_of_the_profile_and_saves_once_when_asked(bool savePlayer, int[] used, int[] removedFromProfile, int saves)
    {
        var bridge = BridgeMatch.Start();
        var profile = new FakeInventory(4, 9);
        foreach (var id in used)
        {
            bridge.AddConsumedPower(new Item("Boulder", id));
        }

        bridge.FlushConsumedPowers(savePlayer, profile);

        Assert.Equal(removedFromProfile, profile.removed.ToArray());
        Assert.Equal(saves, profile.saves);
        // The round's list is emptied even when savePlayer is false.
        Assert.Empty(bridge.ConsumedPowersThisRound);
    }

    [Fact]
    public void A_power_switched_off_in_its_round_is_still_consumed_but_leaves_the_match_s_powers()
    {
        var bridge = BridgeMatch.Start();
        var profile = new FakeInventory(4);
        bridge.AddConsumedPower(new Item("Boulder", 4));
        bridge.RemoveConsumedPower(4);

        Assert.Empty(bridge.GameSimulation.GetConsumedPowers());
        // RemoveConsumedPower left the round's list alone, so the flush still finds id 4.
        bridge.FlushConsumedPowers(true, profile);
        Assert.Equal(new[] { 4 }, profile.removed.ToArray());
    }

    [Fact]
    public void A_restarted_match_builds_its_player_without_the_powers_used_before_the_restart()
    {
        var bridge = BridgeMatch.Start();
        bridge.AddConsumedPower(new Item("Boulder", 4));

        bridge.Reset();

        Assert.Empty(bridge.GameSimulation.GetConsumedPowers());
        // The round's list outlives the restart, so a later flush can still charge the profile for
        // id 4.
        Assert.Equal(new[] { 4 }, bridge.ConsumedPowersThisRound);
    }

    private sealed class FakeInventory : IPowerInventory
    {
        public readonly List<int> removed = new();
        public int saves;
        private readonly HashSet<int> held;

        public FakeInventory(params int[] held) => this.held = new HashSet<int>(held);

        public bool RemovePowers(int uniqueId)
        {
            // HashSet.Remove is true only while the id is held, so a repeated id is recorded once.
            if (!held.Remove(uniqueId))
            {
                return false;
            }

            removed.Add(uniqueId);
            return true;
        }

        public void Save() => saves++;
    }
}
