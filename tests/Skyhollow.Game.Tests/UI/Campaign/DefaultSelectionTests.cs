/*
 * Checks which adventure AdventureDataList.GetDefaultSelectionForZone picks for a player's
 * progress. Each test loads a player from a temporary folder, reads a campaign written as JSON
 * through Read and compares the idName of the adventure chosen. The Grasslands campaign sets four
 * adventures against each other on skulls, chests and dependencies, and the Progress values step
 * through the rules that decide between them.
 */
using Skyhollow.Bridge.Rounds;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>Which adventure a zone opens on, for the player's progress: the table the zone and world screens rely on.</summary>
[Collection(UiTestHost.Collection)]
public class DefaultSelectionTests
{
    public enum Progress
    {
        Fresh,
        GiftOwned,
        GiftOwnedBeaconOnHigh,
        LowDoneAtEasy,
        EverythingDone,
    }

    // Low (1 skull, Easy and Medium chests), High (4, Easy), Gift (9, Easy chest giving Zephra), Late (0, needs Low).
    private static readonly string Grasslands = ZoneScreenHost.Zone("Grasslands",
        ZoneScreenHost.Adventure("Low", skulls: 1, chests: "{\"Easy\":{\"fixedRewards\":{}},\"Medium\":{\"fixedRewards\":{}}}"),
        ZoneScreenHost.Adventure("High", skulls: 4, chests: "{\"Easy\":{\"fixedRewards\":{}}}"),
        ZoneScreenHost.Adventure("Gift", skulls: 9, chests: "{\"Easy\":{\"fixedRewards\":{\"towerData\":[\"Zephra\"]}}}"),
        ZoneScreenHost.Adventure("Late", deps: "\"Low\"", skulls: 0, chests: "{\"Easy\":{\"fixedRewards\":{}}}"));

    /// <summary>
    /// With Zephra unowned, Gift wins despite its 9 skulls; once Zephra is owned, Low wins with 1.
    /// Finishing Low on Easy opens Late, whose 0 skulls beat High's 4.
    /// </summary>
    [Theory]
    [InlineData(Progress.Fresh, "Gift")]
    [InlineData(Progress.GiftOwned, "Low")]
    [InlineData(Progress.GiftOwnedBeaconOnHigh, "High")]
    [InlineData(Progress.LowDoneAtEasy, "Late")]
    [InlineData(Progress.EverythingDone, "Late")]
    public void A_zone_opens_on_the_beacon_else_unowned_rewards_else_the_easiest_unfinished_difficulty_by_skulls(Progress progress, string expected)
    {
        using var folder = new TempFolder();
        SkyhollowPlayer player = TestPlayers.Load(folder.Path).Player;
        AdventureDataList list = Read(Grasslands);
        // Each state but Fresh owns Zephra, so Gift's reward no longer decides the later cases.
        if (progress != Progress.Fresh) player.UnlockTower("Zephra");
        if (progress is Progress.LowDoneAtEasy or Progress.EverythingDone) player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Low", 1, 0);
        if (progress == Progress.EverythingDone)
        {
            player.SetAdventureCompleteLevel(GameDifficulty.Medium, "Low", 1, 0);
            foreach (string id in new[] { "High", "Gift", "Late" }) player.SetAdventureCompleteLevel(GameDifficulty.Easy, id, 1, 0);
        }

        // High has 4 skulls against Low's 1, so it is the beacon that brings it to the front.
        string? beacon = progress == Progress.GiftOwnedBeaconOnHigh ? "High" : null;
        Assert.Equal(expected, list.GetDefaultSelectionForZone(player, eZone.Grasslands, beacon)?.idName);
    }

    [Fact]
    public void A_zone_with_nothing_available_opens_on_its_first_adventure_and_an_empty_zone_on_none()
    {
        using var folder = new TempFolder();
        SkyhollowPlayer player = TestPlayers.Load(folder.Path).Player;
        // Both Ice adventures wait on one in Candy that this player has not finished, and Badlands
        // is not in the campaign at all.
        AdventureDataList list = Read(ZoneScreenHost.Zone("Ice", ZoneScreenHost.Adventure("Shut", deps: "\"Elsewhere\""), ZoneScreenHost.Adventure("Closed", deps: "\"Elsewhere\"")), ZoneScreenHost.Zone("Candy", ZoneScreenHost.Adventure("Elsewhere", maps: 2)));

        Assert.Equal("Shut", list.GetDefaultSelectionForZone(player, eZone.Ice)?.idName);
        Assert.Null(list.GetDefaultSelectionForZone(player, eZone.Badlands));
    }

    /// <summary>
    /// The round set lookup answers with an empty RoundSetData, so no round files are needed.
    /// </summary>
    private static AdventureDataList Read(params string[] zones) => CampaignFile.Read(ZoneScreenHost.Campaign(zones), "campaign.json", _ => new RoundSetData()).Adventures;
}
