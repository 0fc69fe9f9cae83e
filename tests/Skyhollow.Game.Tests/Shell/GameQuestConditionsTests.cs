/*
 * Quest restrictions ask the static QuestConditions.Current about zones, maps and the beacon. The
 * test loads the root scene, creates an adventure manager over a small two-zone campaign, and
 * checks that the answers follow that campaign and the player's rank. Destroying the game must
 * bring the offline answers back.
 */
using Skyhollow.Engine.Scenes;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.Adventure;
using static Skyhollow.Game.Tests.Campaign.Adventures.CampaignFixture;

namespace Skyhollow.Game.Tests.Shell;

[Collection(ShellState.Name)]
public class GameQuestConditionsTests
{
    [Fact]
    public void Zone_beacon_and_map_quests_validate_against_the_running_games_campaign_and_beacon()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        using var fixture = new GameHostFixture();
        Scene scene = fixture.Host.Scenes.CreateScene("screens");
        fixture.Host.Scenes.LoadAdditive(GlobalScene.Name);
        fixture.Frames(1);
        var campaign = Read(Zone("Grasslands", Adventure("G1", new[] { "Field", "Hill" })), Zone("Ice", Adventure("I1", new[] { "Floe" })));
        AdventureManager.Create(scene, campaign.Adventures, campaign.Zones, null);
        try
        {
            // Ice is in the campaign built above and Swamp is not, so only the first restriction
            // validates.
            Assert.True(new QuestRestriction_InZone { restriction = { zone = eZone.Ice } }.Validate(player));
            Assert.False(new QuestRestriction_InZone { restriction = { zone = eZone.Swamp } }.Validate(player));
            Assert.Equal(2, QuestConditions.Current.AdventureMapCount("G1"));
            // G1 has two maps. Index 0 is open to a new player, index 1 exists but is not yet
            // available, index 2 lies past the end, and an unknown adventure gives false instead
            // of throwing.
            Assert.True(QuestConditions.Current.IsAdventureMapAvailable(player, "G1", 0));
            Assert.False(QuestConditions.Current.IsAdventureMapAvailable(player, "G1", 1));
            Assert.False(QuestConditions.Current.IsAdventureMapAvailable(player, "G1", 2));
            Assert.False(QuestConditions.Current.IsAdventureMapAvailable(player, "Nowhere", 0));

            // The beacon quest waits for the beacon's unlock rank.
            Assert.True(player.Rank < fixture.Game.vumbleBeaconManager.RankUnlock);
            Assert.False(new QuestRestriction_BeaconAvailable().Validate(player));
            // Reaching exactly the unlock rank is enough; the player need not exceed it.
            player.Profile.rank = fixture.Game.vumbleBeaconManager.RankUnlock;
            Assert.True(new QuestRestriction_BeaconAvailable().Validate(player));

            // A game made after this one in the process starts from the offline answers.
            fixture.Game.GameObject.Destroy();
            fixture.Frames(1);
            Assert.IsType<OfflineQuestConditions>(QuestConditions.Current);
        }
        finally
        {
            // Current is static, so a failed assertion before the destroy would otherwise leave
            // this game's answers in place for later tests.
            QuestConditions.Current = new OfflineQuestConditions();
        }
    }
}
