/*
 * Feeds different orb tables to the mission's profile reset and reads back the table, the opened
 * counts and the bottom menu's capability. The reset works directly on a player loaded from a
 * temporary folder, so no screen is needed.
 */
using System.Linq;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;
using M = Skyhollow.UI.Tutorials.Missions.TutorialFirstWishOrbMission;

namespace Skyhollow.Game.Tests.UI.Tutorials.Missions;

/// <summary>What the first wish orb's mission makes of the player's unopened orbs and counts before it starts.</summary>
[Collection(UiTestHost.Collection)]
public sealed class FirstWishOrbMissionProfileTests
{
    /// <summary>
    /// The common entry decides, not the number of orbs: a stored count of 0 still becomes 1, while
    /// a table without that entry, or with exactly 1, keeps its rare orbs.
    /// </summary>
    [Theory]
    [InlineData("Common:3,Rare:1", "Common:1")]
    [InlineData("Common:0,Rare:1", "Common:1")]
    [InlineData("Common:1,Rare:2", "Common:1,Rare:2")]
    [InlineData("Rare:1", "Rare:1")]
    public void The_orb_table_becomes_one_common_orb_only_when_it_holds_a_common_count_other_than_one(string before, string after)
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        try
        {
            player.WishOrbs.Clear();
            foreach (string entry in before.Split(','))
            {
                string[] parts = entry.Split(':');
                player.WishOrbs[System.Enum.Parse<WishOrbRarity>(parts[0])] = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            }

            // Both counters start at 4, so finding them empty and zero proves the reset cleared
            // them.
            player.WishOrbsOpenedCount[WishOrbRarity.Rare] = 4;
            player.Profile.resources.wishOrbs.totaOrbsOpened = 4;

            M.ResetProfileForMission(player);

            // Sorting by rarity keeps the comparison independent of dictionary order.
            Assert.Equal(after, string.Join(",", player.WishOrbs.OrderBy(e => e.Key).Select(e => e.Key + ":" + e.Value)));
            Assert.Empty(player.WishOrbsOpenedCount);
            Assert.Equal(0, player.WishOrbsOpenedTotalCount);
            Assert.False(GameRewardUtility.Capabilities.CanUseBottomMenu);
        }
        finally
        {
            GameRewardUtility.Capabilities = new PlayerGameCapabilities();
        }
    }
}
