using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

[Collection(GlobalStateCollection.Name)]
public class GameUnloadTests
{
    // A game closed in the middle of the first mission: the flow ends with it, giving back the capabilities it
    // narrowed and the locks it took, the player's quests stop listening on the process-wide hubs, and no
    // process-wide setting points into the game any more. A later game in the same process starts from none of it.
    [Fact]
    public void Closing_the_game_mid_mission_leaves_nothing_of_it_held_listening_or_pointed_at()
    {
        var placements = new PlaceCharacter();
        placements.InitSimple(5, null, null);
        var quest = new Quest(QuestChestType.Bronze, placements);
        var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.None, shippedContent: true);
        try
        {
            boot.Start();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady);
            boot.Steps.Press("ready/start");
            boot.FramesUntil(() => Tutorial.IsRunning && !GameRewardUtility.Capabilities.CanUseBottomMenu && TutorialHeld.InputLockCount > 0, 3000);
            boot.Players.Player!.AddFixedQuest(quest);
            quest.Init();
            GameEvents.OnTowerPlaced(new TowerPlacedEventData());
            Assert.Equal(1, placements.progress);
            Assert.True(LocalSettings.HasStore);
            Assert.NotNull(ZoneDialogue.Player);
            Assert.NotNull(WeaponLevelModModel.PlayerRankSource);
        }
        finally
        {
            boot.Dispose();
        }

        try
        {
            var capabilities = GameRewardUtility.Capabilities;
            Assert.True(capabilities.CanUseBottomMenu && capabilities.CanQuitGames && capabilities.AllowedFreeplay && capabilities.CanGetWishOrbs && capabilities.CanGetTowerXpRewards && capabilities.CanUsePowers);
            Assert.Equal(0, TutorialHeld.InputLockCount);
            Assert.False(LocalSettings.HasStore);
            Assert.Null(ZoneDialogue.Player);
            Assert.Null(WeaponLevelModModel.PlayerRankSource);
            GameEvents.OnTowerPlaced(new TowerPlacedEventData());
            Assert.Equal(1, placements.progress);
        }
        finally
        {
            quest.Uninit();
            GameRewardUtility.Capabilities = new Skyhollow.Progression.Rewards.PlayerGameCapabilities();
        }
    }
}
