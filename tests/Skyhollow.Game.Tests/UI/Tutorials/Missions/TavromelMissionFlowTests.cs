using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI.Campaign;
using Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;
using M = Skyhollow.UI.Tutorials.Missions.TutorialTavromelMission;

namespace Skyhollow.Game.Tests.UI.Tutorials.Missions;

/// <summary>The tutorial adventure's mission from the world map, driven by the player's presses on the game's promise timer.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TavromelMissionFlowTests
{
    private const string Line = """
        {"actorsInScene": [{"actorId": "a", "actor": "TH_A", "initialState": {"actorModelId": "default"}}],
         "speechNodes": [{"id": 1, "actorId": "a", "speechData": "line", "nextNodeId": 0}]}
        """;

    [Fact]
    public void A_player_past_the_first_mission_is_talked_to_on_the_world_map_and_led_through_the_candy_zone_to_Tavromels_first_map_on_Easy()
    {
        using var host = new ZoneScreenHost(ZoneScreenHost.Campaign(
            ZoneScreenHost.Zone("Grasslands", ZoneScreenHost.Adventure("GreenMeadow")),
            ZoneScreenHost.Zone("Candy", ZoneScreenHost.Adventure("SugarSprings"), ZoneScreenHost.Adventure(M.kTavromelAdventureId, maps: 2))));
        ISpeechGraphSource scripts = TalkingHeadsController.Scripts;
        var lines = new TalkingHeadsHost.MemoryScripts();
        lines.Graphs["tutorial_qv_intro"] = TalkingHeadsSpeechGraphFile.Read("tutorial_qv_intro", Line);
        TalkingHeadsController.Scripts = lines;
        try
        {
            host.Player.SetCompletedTutorial(TutorialProgress.InitialMission, true);
            host.OpenWorld();
            Promise mission = M.Run(routine => host.Ui.Manager.StartRoutine(routine), host.Game.PromiseTimer, host.Player);

            // The world map's side bar goes and a word is said over it.
            host.Ui.FramesUntil(() => host.Top == SceneNames.UI_TalkingHeads && !host.Ui.Manager.IsStillChangingScreens);
            Assert.False(GameRewardUtility.Capabilities.CanUseBottomMenu);
            TapThrough(host);

            // The player opens the candy lands (the zone's own opening stands for the tap on its callout), where only
            // the tutorial adventure can be chosen.
            host.Ui.Frames(120);
            host.Manager.SetZoneId(eZone.Candy);
            host.OpenZone(eZone.Candy);
            host.Ui.FramesUntil(() => host.Steps.Exists(ZoneScenes.CharacterPrefix + M.kTavromelAdventureId));
            host.Ui.Frames(5);
            var infos = new List<AdventureInfoObject>();
            host.Ui.Host.FindObjectsOfType(infos, includeInactive: true);
            Assert.Equal(new[] { M.kTavromelAdventureId }, infos.Where(i => !i.BlockedSelection).Select(i => i.adventureData?.idName));

            // The tutorial points at the adventure's callout, lifted over the zone: the player taps it.
            host.Steps.Press(AdventureInfoObject.CalloutNamePrefix + M.kTavromelAdventureId + "/Callout");
            host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is AdventureStoryInfoPopup && !host.Ui.Manager.IsStillChangingScreens);
            AdventureStoryInfoPopup story = host.Ui.Host.FindObjectOfType<AdventureStoryInfoPopup>()!;
            Assert.Equal(M.kTavromelAdventureId, story.Adventure?.idName);
            host.Ui.Frames(5);

            // The story's own play button (the zone's lifted adventure button has the same name).
            host.Steps.Press("StoryInfo/Play");
            host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureTrackSelect && !host.Ui.Manager.IsStillChangingScreens);
            host.Ui.Frames(5);
            if (host.Top == SceneNames.UI_AdventureTrackSelect) host.Steps.Press("Track1/Select");
            host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is AdventureSetup && !host.Ui.Manager.IsStillChangingScreens);
            host.Ui.Frames(5);

            // The first map's setup, on Easy alone.
            Assert.Equal((M.kTavromelAdventureId, 0), (host.Manager.GetCurrentAdventure()?.idName, host.Manager.GetCurrentAdventureMapIndex()));
            Assert.Equal(Sim.Core.GameDifficulty.Easy, host.Ui.Host.FindObjectOfType<AdventureSetup>()!.LockDifficultySelection);
            Assert.Equal(PromiseState.Pending, mission.State);
            Assert.Equal((false, false, false), (GameRewardUtility.Capabilities.CanUseBottomMenu, GameRewardUtility.Capabilities.CanUsePowers, GameRewardUtility.Capabilities.AllowedFreeplay));
            Assert.Equal(new[] { "Oskel", "Dorv", "Torvin" }.OrderBy(t => t), host.Player.TowerLoadout.OrderBy(t => t));
        }
        finally
        {
            // The mission is left waiting in the match: what its steps hold goes, as the flow's end would give it back.
            Skyhollow.UI.Tutorials.Flow.TutorialHeld.ReleaseAll(failed: true);
            TalkingHeadsController.Scripts = scripts;
            GameRewardUtility.Capabilities = new PlayerGameCapabilities();
        }
    }

    // The first tap shows the whole line, the next one moves on, until the dialogue has closed.
    private static void TapThrough(ZoneScreenHost host)
    {
        for (int tap = 0; tap < 10 && host.Ui.IsLoaded(SceneNames.UI_TalkingHeads); tap++)
        {
            host.Ui.FramesUntil(() => !host.Ui.IsLoaded(SceneNames.UI_TalkingHeads) || host.Steps.Exists("Tap"));
            if (host.Steps.Exists("Tap")) host.Steps.Press("Tap");
            host.Ui.Frames(30);
        }

        host.Ui.FramesUntil(() => !host.Ui.IsLoaded(SceneNames.UI_TalkingHeads) && !host.Ui.Manager.IsStillChangingScreens);
    }
}
