using System.Collections.Generic;
using Skyhollow.Progression.Rank;
using Skyhollow.Progression.Rewards;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>
/// The zone's post-game flow as a match's return leaves it: each popup the flow opens is noted and closed the way a
/// player closes it, until the flow has ended.
/// </summary>
[Collection(UiTestHost.Collection)]
public class PostGameFlowTests
{
    private const string Outro = "TavromelMap2Outro";
    private const string AdventureOutro = "TavromelOutro";

    public enum Match
    {
        FirstAdventureWin,
        EmptyChestAdventureWin,
        OrdinaryWin,
        Loss,
        NoMatch,
    }

    [Theory]
    [InlineData(Match.FirstAdventureWin, "TavromelMap2Outro,TavromelOutro,UICharacterRewards,UI-PlayerRankUpPopup,UI-AdventureTrackSelect,UIRewardsPopup,UIWishOrbsPopup")]
    [InlineData(Match.EmptyChestAdventureWin, "TavromelMap2Outro,TavromelOutro,UICharacterRewards,UI-PlayerRankUpPopup,UIWishOrbsPopup")]
    [InlineData(Match.OrdinaryWin, "TavromelMap2Outro,UI-PlayerRankUpPopup,UIWishOrbsPopup,UI-AdventureTrackSelect")]
    [InlineData(Match.Loss, "TavromelMap2Outro,UI-PlayerRankUpPopup,UIWishOrbsPopup,UI-AdventureDifficultySelect")]
    [InlineData(Match.NoMatch, "UI-PlayerRankUpPopup,UIWishOrbsPopup")]
    public void The_flow_reveals_what_the_match_brought_one_popup_at_a_time_in_order(Match match, string expected)
    {
        using var host = new ZoneScreenHost(registerFirst: engine =>
        {
            foreach (string popup in new[] { SceneNames.UICharacterRewards, SceneNames.UI_PlayerRankUpPopup }) RegisterClosable(engine, popup);
        });
        var order = new List<string>();
        ZoneDialogue.Player = new ZoneScreenHost.RecordingDialogue(host.Ui.Manager, order) { WithPlace = false };
        PlayerRankUtility.SetupRankInformation(new[] { new RankInfoModel("rank_1", 1, 0, 0), new RankInfoModel("rank_2", 2, 100, 10) }, null, 2);
        host.Player.AddPlayerXP(150);
        host.Player.Profile.resources.wishOrbs.orbs[Skyhollow.Progression.Profile.ProfileModel.WishOrbRarity.Common] = 1;
        Arrange(host, match);

        FrontendZone zone = host.OpenZone();
        List<string> barOver = Drive(host, zone, order);

        Assert.Equal(expected, string.Join(",", order));
        Assert.Equal(eBackButtonType.Back, zone.GetBackButtonType());

        // The zone's own bar and Kingdom button are not drawn while the flow runs, nor over another screen: they come
        // in once it has ended with the zone on top, and after a loss the retry is still on top.
        Assert.True(barOver.Count == 0, "the zone's bar or Kingdom button was drawn during the flow, over " + string.Join(", ", barOver));
        host.Ui.Frames(30);
        Assert.Equal(match != Match.Loss, BarDrawn(zone));
        Assert.Null(host.Game.PreviouslyCompletedGameInfo);
        Assert.Null(host.Game.PreviouslyCompletedAdventureInfo);
        Assert.False(host.Ui.State.IsInputLocked);
        Assert.Equal(match != Match.NoMatch, host.Player.HasPlayedMapOutro("Tavromel", "TavromelMap2"));
        if (match != Match.Loss) return;

        // Back from the retry leads to the track select slipped in below it, which has no medal to animate.
        host.Ui.Manager.StartMoveBack(null, null);
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureTrackSelect && !host.Ui.Manager.IsStillChangingScreens);
        var tracks = host.Ui.Host.FindObjectOfType<FrontendAdventure>()!.GetTrackInfoObjects()!;
        Assert.DoesNotContain(tracks, t => System.Array.Exists(t!.trackAwards!.medals, m => m!.State == MedalDisplay.MedalState.JustAwarded));
    }

    [Fact]
    public void A_map_outro_plays_once_per_map()
    {
        using var host = new ZoneScreenHost(registerFirst: engine => RegisterClosable(engine, SceneNames.UICharacterRewards));
        var order = new List<string>();
        ZoneDialogue.Player = new ZoneScreenHost.RecordingDialogue(host.Ui.Manager, order) { WithPlace = false };
        Arrange(host, Match.EmptyChestAdventureWin);
        host.Player.SetPlayedMapOutro("Tavromel", "TavromelMap2", 3, true);

        FrontendZone zone = host.OpenZone();
        Drive(host, zone, order);

        Assert.Equal(AdventureOutro + "," + SceneNames.UICharacterRewards, string.Join(",", order));
    }

    [Fact]
    public void A_popup_the_game_has_no_screen_for_is_reported_and_its_step_settles_at_once()
    {
        using var host = new ZoneScreenHost();
        FrontendZone zone = host.OpenZone();

        var step = FrontEndZonePromises.PopupAndWait(host.Ui.Manager, zone, "UI-NoSuchPopup", null, moveOutOverlay: false, waitForScreens: true);

        // Nothing would ever close it: a flow waiting on it would keep the zone locked for good.
        Assert.Equal(Skyhollow.Foundation.Promises.PromiseState.Resolved, step.State);
        Assert.True(TestLog.Contains("The zone cannot open UI-NoSuchPopup"));
    }

    [Fact]
    public void Wish_orbs_held_in_a_game_mode_that_forbids_them_open_no_wish_orb_popup()
    {
        using var host = new ZoneScreenHost();
        var before = Skyhollow.Progression.Loot.GameRewardUtility.Capabilities;
        Skyhollow.Progression.Loot.GameRewardUtility.Capabilities = new PlayerGameCapabilities { CanGetWishOrbs = false };
        try
        {
            host.Player.Profile.resources.wishOrbs.orbs[Skyhollow.Progression.Profile.ProfileModel.WishOrbRarity.Common] = 1;
            var order = new List<string>();
            FrontendZone zone = host.OpenZone();
            Drive(host, zone, order);
            Assert.DoesNotContain(SceneNames.UIWishOrbsPopup, order);
        }
        finally
        {
            Skyhollow.Progression.Loot.GameRewardUtility.Capabilities = before;
        }
    }

    private static void Arrange(ZoneScreenHost host, Match match)
    {
        var adventure = host.Adventure("Tavromel");
        host.Manager.SetCurrentAdventure(adventure);
        host.Manager.SetCurrentAdventureMapIndex(2);
        if (match == Match.NoMatch) return;
        for (int map = 0; map < 3; map++) host.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Tavromel", 3, map);
        bool won = match != Match.Loss;
        host.Game.PreviouslyCompletedGameInfo = new PreviousGameInfo("TavromelMap2", won ? new GameRewards { Money = 50 } : null, won ? GameDifficulty.Easy : null, null);
        if (match is Match.FirstAdventureWin or Match.EmptyChestAdventureWin)
        {
            var chest = match == Match.FirstAdventureWin ? new GameRewards { Gems = 5 } : new GameRewards();
            host.Game.PreviouslyCompletedAdventureInfo = new CompletedAdventureInfo(new GameRewards { towerData = new List<string> { "Zephra" } }, chest, GameDifficulty.Easy, adventure, true);
        }
    }

    // Each popup is closed as a player would: the chest is collected, the rewards tapped through, the rest closed;
    // the retry after a loss is the flow's last screen and stays for the test.
    // Whether the zone's bar or its Kingdom button was drawn in the last frame: laid out by the zone's canvas, switched
    // on, and seen through every fading group above it.
    private static bool BarDrawn(FrontendZone zone)
    {
        foreach (string part in new[] { "Bar", "KingdomMenu" })
        {
            if (zone.Transform.FindChild("ZoneUI")?.FindDirectChild(part) is not { } t || !t.GameObject.ActiveInHierarchy) continue;
            float alpha = 1f;
            for (Skyhollow.Engine.Objects.Transform? up = t; up is not null; up = up.Parent)
            {
                if (up.GameObject.GetComponent<Skyhollow.Engine.UI.CanvasGroup>() is { } group) alpha *= group.Alpha;
            }

            var rect = t.GameObject.GetComponent<Skyhollow.Engine.UI.RectTransform>();
            Skyhollow.Engine.UI.Canvas? canvas = t.GameObject.GetComponentInParent<Skyhollow.Engine.UI.Canvas>();
            if (alpha > 0f && canvas is { IsActiveAndEnabled: true } && System.Linq.Enumerable.Any(canvas.Hits, h => h.Rect == rect)) return true;
        }

        return false;
    }

    // Drives the flow to its end; what it gives back are the screens on top while the zone's bar was drawn in the flow.
    private static List<string> Drive(ZoneScreenHost host, FrontendZone zone, List<string> order)
    {
        string last = zone.SceneName;
        var barOver = new List<string>();
        for (int frame = 0; frame < 3000 && zone.IntroFlowActive; frame++)
        {
            host.Ui.Frames(1);
            if (zone.IntroFlowActive && BarDrawn(zone) && !barOver.Contains(host.Top ?? "-")) barOver.Add(host.Top ?? "-");

            // An adventure's chest opens by itself and takes no back key until it has: the player presses again.
            if (last == SceneNames.UIRewardsPopup && host.Top == last && !host.Ui.Manager.IsStillChangingScreens)
            {
                host.Ui.PressBack();
                continue;
            }

            if (host.Ui.Manager.IsStillChangingScreens || host.Ui.Manager.QueuedPopupCount > 0 || host.Top is not { } top || top == last) continue;
            last = top;
            if (top == zone.SceneName) continue;
            order.Add(top);

            // The track select takes the back key once it has grown into place, as a player sees it.
            if (top == SceneNames.UI_AdventureTrackSelect) host.Ui.FramesUntil(() => host.Ui.Host.FindObjectOfType<FrontendAdventure>() is not { } shown || !shown.IsAnimating());
            if (top == SceneNames.UIRewardsPopup || (top == SceneNames.UI_AdventureTrackSelect && host.Steps.Exists("CollectChest")))
            {
                host.Ui.PressBack();
            }
            else if (top != SceneNames.UI_AdventureDifficultySelect)
            {
                host.Ui.Manager.StartMoveBack(null, null);
            }
        }

        host.Ui.FramesUntil(() => !zone.IntroFlowActive && !host.Ui.Manager.IsStillChangingScreens);

        return barOver;
    }

    private static void RegisterClosable(Skyhollow.Engine.EngineHost engine, string name) =>
        engine.Scenes.Register(name, scene => scene.CreateObject(name).AddComponent<Skyhollow.UI.Framework.Widgets.SimplePopupDisplay>());
}
