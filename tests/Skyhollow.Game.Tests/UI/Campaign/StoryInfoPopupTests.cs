/*
 * Opens the story popup of a campaign zone by pressing an adventure's character on a
 * ZoneScreenHost, then reads the popup's widgets and presses its buttons. Progress such as heard
 * intros, outros and finished tutorials is mostly written to the host's player before the zone
 * opens, so that the popup is filled from it. Screen changes span several frames, so after a press
 * that changes screens a test runs frames until the expected scene is on top and the manager has
 * stopped changing screens. The tutorial tests also set static Tutorial state, which their finally
 * blocks put back.
 */
using System.Linq;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>The story popup over a zone, opened by pressing an adventure's character.</summary>
[Collection(UiTestHost.Collection)]
public class StoryInfoPopupTests
{
    // The picked adventure's own character stands beside its story, and another adventure's pick changes it.
    [Fact]
    public void The_hero_overlay_shows_the_character_of_the_adventure_picked_and_changes_with_the_next_pick()
    {
        using var host = new ZoneScreenHost();
        host.OpenWorld();
        host.OpenZone();

        host.PressCharacter("Tavromel");
        host.Ui.Frames(30);
        // The overlay is fetched once from its static instance and read again after the second
        // pick, so the test also shows that one overlay object swaps its hero instead of being
        // replaced.
        var overlay = Skyhollow.UI.Framework.Widgets.HeroOverlay.instance!;
        Assert.Equal(AdventureCharacterLayout.TemplatePrefix + "Tavromel", overlay.uiHeroPrefab);
        Assert.True(overlay.instantiatedHero is { ActiveInHierarchy: true });
        Assert.Equal(UiTexts.Get("Tavromel_Title"), overlay.instantiatedHero!.GetComponentInChildren<Skyhollow.Engine.UI.Label>()!.Text);

        host.Ui.PressBack();
        // Both conditions matter: the story may already be off the top while the change is still
        // running, and the next character should be pressed only on a settled zone.
        host.Ui.FramesUntil(() => host.Top != SceneNames.UI_AdventureStoryInfo && !host.Ui.Manager.IsStillChangingScreens);
        host.PressCharacter("Birch");
        host.Ui.Frames(30);
        Assert.Equal(AdventureCharacterLayout.TemplatePrefix + "Birch", overlay.uiHeroPrefab);
        Assert.True(overlay.instantiatedHero is { ActiveInHierarchy: true });
    }

    // The title is set through its style changer, so it stands in the popup's bold title look.
    [Fact]
    public void The_story_title_shows_in_the_bold_title_look_and_the_story_in_the_body_look()
    {
        using var host = new ZoneScreenHost();
        host.OpenZone();

        AdventureStoryInfoPopup popup = host.PressCharacter("Tavromel");

        Assert.Equal(UiTexts.Get("Tavromel_Title"), popup.titleText!.Text);
        // Title and body are checked against different looks, bold here and normal below, so one
        // style spread over the whole popup would fail one of the two.
        Assert.Equal(Skyhollow.Engine.UI.FontStyles.Bold, popup.titleText.FontStyle);
        Assert.Equal(StoryInfoLayout.TitleStyle.color, popup.titleText.Color);
        Assert.Equal(Skyhollow.Engine.UI.FontStyles.Normal, popup.descText!.FontStyle);
        Assert.Equal(StoryInfoLayout.BodyStyle.color, popup.descText.Color);
    }

    /// <summary>
    /// Presses Play twice on one popup. The first press has to play the intro, mark it as heard and
    /// end on the track select; the second, after moving back, has to reach the track select
    /// without adding to the recorded dialogues.
    /// </summary>
    [Fact]
    public void Playing_an_adventure_the_first_time_plays_its_intro_then_opens_the_track_select_and_later_opens_it_at_once()
    {
        using var host = new ZoneScreenHost();
        // The recorder takes the place of the zone's dialogue player before the zone opens and
        // notes what it is asked to play, so the test can count intros.
        var dialogue = new ZoneScreenHost.RecordingDialogue(host.Ui.Manager);
        ZoneDialogue.Player = dialogue;
        host.OpenZone();

        AdventureStoryInfoPopup popup = host.PressCharacter("Tavromel");
        Assert.Equal(UiTexts.Get("Tavromel_Title"), popup.titleText!.Text);
        Assert.True(popup.playButton!.ActiveSelf);
        Assert.False(popup.unlockInfo!.GameObject.ActiveSelf);
        Assert.False(popup.replayIntroButton!.ActiveSelf);

        host.Steps.Press("Play");
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureTrackSelect && !host.Ui.Manager.IsStillChangingScreens);
        // An entry is the dialogue's name, an @ and a scene name. Comparing the whole array proves
        // two things at once: a single dialogue was played, and it belongs to the story scene and
        // not to the track select.
        Assert.Equal(new[] { "TavromelIntro@" + SceneNames.UI_AdventureStoryInfo }, dialogue.Played);
        Assert.True(host.Player.HasPlayedAdventureIntro("Tavromel"));

        host.Ui.Manager.StartMoveBack(null, null);
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureStoryInfo && !host.Ui.Manager.IsStillChangingScreens);
        // The popup fetched before the first Play is read again here without a new lookup: it
        // stays alive under the track select, and its replay button has come on now that the intro
        // is heard.
        Assert.True(popup.replayIntroButton.ActiveSelf);
        host.Steps.Press("Play");
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureTrackSelect && !host.Ui.Manager.IsStillChangingScreens);
        // The one entry left is the intro of the first press; a second playing would make it two.
        Assert.Single(dialogue.Played);
    }

    /// <summary>
    /// Uses the host's default campaign, where Alder waits for Tavromel. The locked popup swaps its
    /// Play button for the unlock text and the jump, and the jump then has to land on Tavromel's
    /// own story.
    /// </summary>
    [Fact]
    public void A_locked_adventure_names_what_it_waits_for_and_its_jump_opens_the_unlocking_adventure_in_its_zone()
    {
        using var host = new ZoneScreenHost();
        host.OpenZone();

        AdventureStoryInfoPopup popup = host.PressCharacter("Alder");

        Assert.False(popup.playButton!.ActiveSelf);
        Assert.Equal(string.Format(UiTexts.Get("AdventureUnlock_SingleAdventure"), UiTexts.Get("Tavromel_Title")), popup.unlockInfo!.Text);
        Assert.True(popup.goToAdventureRoot!.ActiveSelf);
        Assert.False(popup.replayIntroButton!.ActiveSelf);
        Assert.False(popup.rewardsTowerCanvas!.GameObject.ActiveSelf);

        host.Steps.Press("GoTo");
        // The story scene is on top both before and after the jump, so its name alone would end
        // the wait too early; the adventure's id tells the two apart. The null checks cover frames
        // in which no popup, or no adventure on it, is found.
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureStoryInfo && host.Ui.Host.FindObjectOfType<AdventureStoryInfoPopup>()?.Adventure?.idName == "Tavromel" && !host.Ui.Manager.IsStillChangingScreens);
        // Takes the last open event because earlier openings may have sent one as well. The flag
        // is compared as the text "true", not as a boolean.
        Assert.Equal(("true", FrontendZone.AutoAdventureReason), (host.Sent.Named(AdventureInfoObject.OpenEvent).Last()["auto_open"], host.Sent.Named(AdventureInfoObject.OpenEvent).Last()["reason"]));
    }

    /// <summary>
    /// Both dialogues are marked as played for both adventures, so a hidden button can only come
    /// from the adventure lacking that dialogue: Birch has an intro but no outro, and shows the
    /// intro's replay alone.
    /// </summary>
    [Theory]
    [InlineData("Tavromel", true, true)]
    [InlineData("Birch", true, false)]
    public void A_played_adventure_offers_a_replay_of_each_dialogue_it_has(string adventure, bool intro, bool outro)
    {
        using var host = new ZoneScreenHost();
        host.Player.SetPlayedAdventureIntro(adventure, host.Adventure(adventure).MapCount, true);
        host.Player.SetPlayedAdventureOutro(adventure, host.Adventure(adventure).MapCount, true);
        host.OpenZone();

        AdventureStoryInfoPopup popup = host.PressCharacter(adventure);

        Assert.Equal((intro, outro), (popup.replayIntroButton!.ActiveSelf, popup.replayOutroButton!.ActiveSelf));
    }

    // The replay buttons line up from the left of their layout: the outro's alone takes the first place.
    [Fact]
    public void A_lone_outro_replay_takes_the_first_place_of_the_replay_layout()
    {
        using var host = new ZoneScreenHost();
        host.Player.SetPlayedAdventureOutro("Tavromel", host.Adventure("Tavromel").MapCount, true);
        host.OpenZone();

        AdventureStoryInfoPopup popup = host.PressCharacter("Tavromel");
        // Positions are read only after two frames, which give the layout time to place the
        // buttons.
        host.Ui.Frames(2);

        Assert.Equal((false, true), (popup.replayIntroButton!.ActiveSelf, popup.replayOutroButton!.ActiveSelf));
        float left = popup.replayButtonRootTransform!.GameObject.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect.X;
        // Compares the left edges of the button and of its row in screen coordinates, to one
        // decimal place, so rounding in the layout does not fail the test.
        Assert.Equal(left, popup.replayOutroButton.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect.X, 1);
    }

    // The row is laid out again the moment its set changes: in the same frame, before any layout pass, the intro
    // replay that has just come in takes the first place and pushes the outro's to the second.
    [Fact]
    public void The_replay_row_is_laid_out_for_the_buttons_shown_in_the_same_frame_they_change()
    {
        using var host = new ZoneScreenHost();
        host.Player.SetPlayedAdventureOutro("Tavromel", host.Adventure("Tavromel").MapCount, true);
        host.OpenZone();
        AdventureStoryInfoPopup popup = host.PressCharacter("Tavromel");
        // Frames run here so the outro's starting place is settled. None may be added after
        // SetAdventureData below, or an ordinary layout pass could hide a row that was not laid
        // out at once.
        host.Ui.Frames(2);
        var outro = popup.replayOutroButton!.GetComponent<Skyhollow.Engine.UI.RectTransform>()!;
        Assert.Equal(0f, outro.AnchoredPosition.X, 1);

        host.Player.SetPlayedAdventureIntro("Tavromel", host.Adventure("Tavromel").MapCount, true);
        popup.SetAdventureData();

        var intro = popup.replayIntroButton!.GetComponent<Skyhollow.Engine.UI.RectTransform>()!;
        Assert.Equal((true, true), (popup.replayIntroButton.ActiveSelf, popup.replayOutroButton.ActiveSelf));
        Assert.Equal(0f, intro.AnchoredPosition.X, 1);
        // The intro's width is the lower bound, not the exact place, so spacing between the
        // buttons is allowed: with a width of 100, an outro at 100 or at 110 passes and one still
        // at 0 fails.
        Assert.True(outro.AnchoredPosition.X >= intro.SizeDelta.X, "the outro replay stands after the intro's, at " + outro.AnchoredPosition.X);
    }

    // The towers an adventure needs are shown as the towers' shop buttons: each icon in its tower's shop colours.
    [Fact]
    public void A_required_tower_icon_wears_its_towers_shop_style()
    {
        const string tower = "StoryPopupStyledTower";
        Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerUpgradeLayout(tower, new Skyhollow.Sim.Models.Store.TowerUpgradeLayout { shopButtonStyle = "TorvinShop" });
        // The towers argument goes in with its own quotation marks, as a JSON string. Only Alder
        // asks for the tower, so its popup is the one that has to show the icon.
        string campaign = ZoneScreenHost.Campaign(ZoneScreenHost.Zone("Grasslands",
            ZoneScreenHost.Adventure("Tavromel"), ZoneScreenHost.Adventure("Alder", towers: "\"" + tower + "\"")));
        using var host = new ZoneScreenHost(campaign);
        // The style table is copied into the host's own data folder before the zone opens, so that
        // the name TorvinShop can be resolved when the popup builds its icons.
        string styles = System.IO.Path.Combine(host.Ui.Host.Data.Root, "resources", Skyhollow.UI.Widgets.QZButtonStyleTable.ResourceName);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(styles)!);
        System.IO.File.Copy(Skyhollow.Game.Tests.Shell.GameHostFixture.RepositoryFile("content/" + Skyhollow.UI.Widgets.QZButtonStyleTable.ResourceName), styles, overwrite: true);
        host.OpenZone();

        AdventureStoryInfoPopup popup = host.PressCharacter("Alder");

        Assert.True(popup.requiresTowerCanvas!.GameObject.ActiveSelf);
        var icon = host.Steps.Get<Skyhollow.UI.Widgets.QZButton>("Requires/Icons/" + tower);
        Skyhollow.UI.Widgets.QZButtonStyle? expected = Skyhollow.UI.Widgets.QZButtonStyleTable.For(host.Ui.Host).Style("TorvinShop", Skyhollow.UI.Widgets.UiArt.For(host.Ui.Host).ButtonStyle, "the test");
        // Without this check a style missing on both sides would pass, since Assert.Same accepts
        // two nulls.
        Assert.NotNull(expected);
        Assert.Same(expected, icon.ButtonStyle);
    }

    [Fact]
    public void The_arrows_step_to_the_zones_next_adventure_and_hide_when_it_has_only_one()
    {
        using var host = new ZoneScreenHost();
        host.OpenZone();
        AdventureStoryInfoPopup popup = host.PressCharacter("Tavromel");
        Assert.True(popup.navButtonsCanvas!.GameObject.ActiveSelf);

        host.Steps.Press("Next");
        Assert.Equal("Alder", popup.Adventure!.idName);
        Assert.Equal(UiTexts.Get("Alder_Title"), popup.titleText!.Text);
        // From Alder the first press goes back to Tavromel and the second wraps round the start of
        // the zone to Birch, its last adventure.
        host.Steps.Press("Previous").Press("Previous");
        Assert.Equal("Birch", popup.Adventure!.idName);

        host.Ui.Manager.StartMoveBack(null, null);
        // The story has to be closed and the screens settled before another zone is opened on the
        // same host.
        host.Settle();
        host.OpenZone(eZone.Candy);
        Assert.False(host.PressCharacter("Gumdrop").navButtonsCanvas!.GameObject.ActiveSelf);
    }

    // The tutorial points at the one adventure's callout, lifted over the zone; when the story opens some other way
    // (the game sends the player to the adventure), it takes the callout's lift down with it.
    [Fact]
    public void Opening_the_story_of_an_adventure_takes_the_tutorials_highlight_off_its_callout()
    {
        using var host = new ZoneScreenHost();
        // Tutorial state is static and can carry over from an earlier test, so it is cleared
        // before the config source is set.
        Tutorial.ResetForTests();
        Tutorial.ConfigSource = static () => new TutorialConfig();
        try
        {
            host.Player.SetCompletedTutorial(TutorialProgress.InitialMission, true);
            host.Player.SetPlayedAdventureIntro(FrontendZone.TutorialAdventureId, 3, true);
            host.OpenZone();
            TutorialHelper.LockZoneSelectionToAdventure(host.Game.PromiseTimer, FrontendZone.TutorialAdventureId);
            host.Ui.Frames(60);
            var callout = host.Steps.Get<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>(AdventureInfoObject.CalloutNamePrefix + FrontendZone.TutorialAdventureId + "/Callout");
            // Guards the final check: had the callout not been lifted in the first place, finding
            // it lowered at the end would prove nothing.
            Assert.True(callout.IsLifted, "the callout is lifted over the zone");

            FrontendZone zone = host.ZoneScreen!;
            // Opens the story through the zone itself, without a press on the callout, so the
            // highlight cannot be taken down by the press.
            zone.AutoOpenAnyAdventure(host.Adventure(FrontendZone.TutorialAdventureId), FrontendZone.AutoAdventureReason);
            host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureStoryInfo && !host.Ui.Manager.IsStillChangingScreens);

            Assert.False(callout.IsLifted, "the callout stays lifted over the story");
        }
        finally
        {
            // Runs even when an assertion fails, because the tutorial state and its config source
            // are static and would reach the tests that follow.
            Tutorial.Finally(failed: false);
            Tutorial.ResetForTests();
            Tutorial.ConfigSource = static () => null;
        }
    }

    [Fact]
    public void The_lifted_callout_of_a_zone_locked_to_one_adventure_pressed_under_its_open_story_opens_no_second_one()
    {
        using var host = new ZoneScreenHost();
        Tutorial.ResetForTests();
        Tutorial.ConfigSource = static () => new TutorialConfig();
        try
        {
            // Past the first mission: only the tutorial's adventure has a callout, and the tutorial points at it. Its
            // intro has been heard: this host has no speech script for it, and a dialogue that cannot play fails.
            host.Player.SetCompletedTutorial(TutorialProgress.InitialMission, true);
            host.Player.SetPlayedAdventureIntro(FrontendZone.TutorialAdventureId, 3, true);
            host.OpenZone();
            TutorialHelper.LockZoneSelectionToAdventure(host.Game.PromiseTimer, FrontendZone.TutorialAdventureId);
            host.Ui.Frames(2);
            host.Steps.Press(AdventureInfoObject.CalloutNamePrefix + FrontendZone.TutorialAdventureId + "/Callout");
            host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureStoryInfo && !host.Ui.Manager.IsStillChangingScreens);
            AdventureStoryInfoPopup story = host.Ui.Host.FindObjectOfType<AdventureStoryInfoPopup>()!;
            host.Ui.Frames(5);

            // A player presses the callout's play mark again where it is drawn, under the story.
            host.Steps.Press(AdventureInfoObject.CalloutNamePrefix + FrontendZone.TutorialAdventureId + "/Play").Frames(30);

            // A second opening could show up in three ways: as another story scene in the list, as
            // a popup waiting in the queue, or as an input lock left behind. The three checks
            // cover one each.
            Assert.Single(host.Ui.Manager.SceneList, s => s.sceneName == SceneNames.UI_AdventureStoryInfo);
            Assert.Equal(0, host.Ui.Manager.QueuedPopupCount);
            Assert.False(Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked);

            // The story it already shows still takes the player on.
            host.Steps.Press("StoryInfo/Play");
            host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureTrackSelect && !host.Ui.Manager.IsStillChangingScreens);
            Assert.Same(host.Adventure(FrontendZone.TutorialAdventureId), story.Adventure);
        }
        finally
        {
            Tutorial.Finally(failed: false);
            Tutorial.ResetForTests();
            Tutorial.ConfigSource = static () => null;
        }
    }
}
