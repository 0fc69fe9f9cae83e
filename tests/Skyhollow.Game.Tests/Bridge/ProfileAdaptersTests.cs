/*
 * Grants a profile two powers of one kind, reports one as consumed through the bridge, then loads
 * the profile again from the same folder to see which is left. In between, tower levels and
 * equipped items are read through the profile-backed progression.
 */
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Towers;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Game.Tests.Bridge;

[Collection(GlobalStateCollection.Name)]
public class ProfileAdaptersTests
{
    [Fact]
    public void Powers_used_in_a_match_leave_the_saved_profile_and_tower_building_reads_the_profile_s_levels()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        var used = player.GrantPower("Boulder");
        var kept = player.GrantPower("Boulder");
        player.UnlockTower("Oskel");
        player.IncrementTowerLevel("Oskel");
        player.Save();

        var bridge = BridgeMatch.Start();
        bridge.AddConsumedPower(new Item(used.name, used.uniqueId));
        bridge.FlushConsumedPowers(true, new ProfilePowerInventory(player));
        var progression = new ProfileTowerProgression(player);
        Assert.Equal((2, 1), (progression.CurrentTowerLevel("Oskel"), progression.CurrentTowerLevel("Torvin")));
        Assert.Empty(progression.CurrentTowerEquippedItems("Oskel"));
        // No Save follows the flush, so the removal has to reach the disk through the flush or
        // this Deactivate for the reload to find the kept power alone.
        player.Deactivate();

        (_, SkyhollowPlayer reloaded, _) = TestPlayers.Load(folder.Path);
        Assert.Equal(new[] { kept.uniqueId }, reloaded.FindPowersByName("Boulder").Select(p => p.uniqueId));
        reloaded.Deactivate();
    }
}
