/*
 * Drives the front end with scripted clicks and keys and checks which screen ends up on top. The
 * tests take a booted host from FrontEnd, press buttons found by Named, and run frames until
 * UISceneManager shows the expected top scene with no screen change in progress. Those waits must
 * come before the next input, because opening, closing and animating are spread over frames. The
 * home screen is recognised by its interface, IFrontendWorld, and not by a scene name.
 */
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Xunit;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>The system screens of the front end, as the game registers them, opened the way the player reaches them.</summary>
[Collection(UI.UiTestHost.Collection)]
public class FrontendSystemScreensTests
{
    [Theory]
    [InlineData("News", SceneNames.UI_News)]
    [InlineData("Settings", SceneNames.UI_Settings)]
    public void A_home_screen_button_opens_its_screen_and_the_back_key_closes_it(string button, string scene)
    {
        using var boot = FrontEnd();
        var input = new InputDriver(boot.Platform.Script);
        input.ClickOn(Named(boot, button));
        // The scene's name alone is not enough: its interface must be attached too, since the next
        // wait dereferences it.
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneName == scene && UISceneManager.instance.TopScene?.sceneInterface is not null && !UISceneManager.instance.IsStillChangingScreens);

        // The opening animation is waited out, with two frames to settle, so that Escape meets a
        // screen at rest.
        boot.FramesUntil(() => !UISceneManager.instance!.TopScene!.Value.sceneInterface!.IsAnimating());
        boot.Frames(2);
        input.Press(Engine.Input.Key.Escape);
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is IFrontendWorld && !UISceneManager.instance.IsStillChangingScreens);
        Assert.False(boot.IsLoaded(scene));
    }

    // The front end's settings are closed by the mouse as by the key: its own close button, or a press on the dim
    // backdrop outside its panel; a press inside the panel leaves it open. An open panel goes first, then the popup.
    [Theory]
    [InlineData("UI-Settings/Close", false)]
    [InlineData(Outside, false)]
    [InlineData(Outside, true)]
    public void The_front_end_settings_close_by_their_own_button_or_a_press_outside(string press, bool languagesOpen)
    {
        // Closes whatever is in front in the way the case asks for. A path goes to the boot steps;
        // Outside is no path, so it becomes a mouse click at (40, 400), and the frames run cover
        // the queued input plus two more.
        void Press(BootHost boot, InputDriver input)
        {
            if (press != Outside) boot.Steps.Press(press);
            else
            {
                input.Click(new System.Numerics.Vector2(40, 400));
                boot.Frames(input.Pending + 2);
            }
        }

        using var boot = FrontEnd();
        var input = new InputDriver(boot.Platform.Script);
        input.ClickOn(Named(boot, "Settings"));
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is SettingsScreen screen && !screen.IsAnimating() && !UISceneManager.instance.IsStillChangingScreens);
        boot.Frames(2);
        SettingsScreen settings = boot.Find<SettingsScreen>()!;
        // A press on the title lands inside the panel, so the settings must still be loaded
        // afterwards.
        boot.Steps.Press("UI-Settings/Panel/Title");
        Assert.True(boot.IsLoaded(SceneNames.UI_Settings));
        // With the language panel open, the same press is needed twice: the first closes that
        // panel and leaves the settings loaded, the second closes the settings.
        if (languagesOpen)
        {
            boot.Steps.Press("UI-Settings/Language");
            boot.FramesUntil(() => settings.bShowingLanguage && !settings.IsAnimating());
            Press(boot, input);
            boot.FramesUntil(() => !settings.bShowingLanguage && !settings.IsAnimating());
            Assert.True(boot.IsLoaded(SceneNames.UI_Settings));
        }

        Press(boot, input);
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is IFrontendWorld && !UISceneManager.instance.IsStillChangingScreens);
        Assert.False(boot.IsLoaded(SceneNames.UI_Settings));
    }

    /// <summary>
    /// A marker that Press compares against, never handed to the boot steps as a path.
    /// </summary>
    private const string Outside = "outside the panel";

    // With no orb to open, the wish-orb button opens the creator, where shards become orbs, instead of a popup that
    // would close at once.
    [Fact]
    public void With_no_wish_orb_the_wish_orb_button_opens_the_creator()
    {
        using var boot = FrontEnd();
        // The rule under test applies only at zero orbs, so the new player's count is checked
        // before the click.
        Assert.Equal(0, boot.Players.Player!.GetPendingOrbCount());
        new InputDriver(boot.Platform.Script).ClickOn(Named(boot, "WishOrbs"));
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneName == SceneNames.UI_WishOrbCreator && !UISceneManager.instance.IsStillChangingScreens);
        // Thirty more frames give a screen that closes itself time to go, so the last check proves
        // the creator stays.
        boot.Frames(30);
        Assert.Equal(SceneNames.UI_WishOrbCreator, UISceneManager.instance!.TopScene?.sceneName);
    }

    [Fact]
    public void The_backup_prompt_and_the_cross_promotion_open_as_registered_screens_over_the_home_screen()
    {
        using var boot = FrontEnd();
        UIState.instance!.ShowBackupPromptPopup();
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is BackupDataPromptScreen && !UISceneManager.instance.IsStillChangingScreens);
        BackupDataPromptScreen prompt = (BackupDataPromptScreen)UISceneManager.instance!.TopScene!.Value.sceneInterface!;
        Assert.Equal("<sprite name=Gems>50", prompt.giftDisplayText!.GetComponent<Label>()!.Text);

        // The profile button opens the game's account panel; there is none here, so the prompt stays usable.
        boot.Frames(5);
        new InputDriver(boot.Platform.Script).ClickOn(Named(boot, "Profile"));
        boot.Frames(6);
        Assert.True(prompt.GetComponent<CanvasGroup>()!.Interactable);
        Assert.False(prompt.done);

        // The prompt is closed first, so that the cross promotion opens over the home screen and
        // not on top of the prompt.
        UISceneManager.instance.StartMoveBack(null, null, null);
        boot.FramesUntil(() => UISceneManager.instance.TopScene?.sceneInterface is IFrontendWorld && !UISceneManager.instance.IsStillChangingScreens);
        UISceneManager.instance.StartOpenPopupScene(SceneNames.Crosspromo, null, true, false, null);
        boot.FramesUntil(() => UISceneManager.instance.TopScene?.sceneInterface is CrossPromoScreen && !UISceneManager.instance.IsStillChangingScreens);
    }

    [Fact]
    public void Back_on_the_home_screen_after_enough_adventures_a_player_without_an_account_is_offered_the_backup_once()
    {
        using var boot = FrontEnd();
        Skyhollow.Progression.Player.SkyhollowPlayer player = boot.Players.Player!;
        // The flag is added with OR, which keeps any tutorial progress the player already has.
        player.Profile.progress.tutorialProgress |= Skyhollow.Progression.TutorialProgress.CharacterScreenIntroMission;
        // The ids run from adventure0 to adventure2; being distinct, they count as three completed
        // adventures, the 3 expected below.
        for (int i = 0; i < 3; i++) player.SetAdventureCompleteLevel(Skyhollow.Sim.Core.GameDifficulty.Easy, "adventure" + i, 1, 0);
        var input = new InputDriver(boot.Platform.Script);

        // The offer is made on coming back to the home screen, so the test leaves through the news
        // and returns with Escape.
        input.ClickOn(Named(boot, "News"));
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is NewsScreen && !UISceneManager.instance.IsStillChangingScreens);
        boot.Frames(5);
        input.Press(Engine.Input.Key.Escape);
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is BackupDataPromptScreen && !UISceneManager.instance.IsStillChangingScreens);
        // One prompt has been shown, and the player remembers that it came at three completed
        // adventures.
        Assert.Equal((1, 3), (player.VorlLoginPromptCount, player.VorlLoginPromptLastCompletedAdventureCount));

        boot.Frames(5);
        input.Press(Engine.Input.Key.Escape);
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is IFrontendWorld && !UISceneManager.instance.IsStillChangingScreens);
        // Closing the prompt is itself a return to the home screen; ten frames leave room for a
        // second offer, and the count must stay at 1.
        boot.Frames(10);
        Assert.IsAssignableFrom<IFrontendWorld>(UISceneManager.instance!.TopScene!.Value.sceneInterface);
        Assert.Equal(1, player.VorlLoginPromptCount);
    }

    [Fact]
    public void The_stat_bars_crystals_follow_the_players_balance()
    {
        using var boot = FrontEnd();
        // Crystals are shown on the Rudu contest's bar only.
        boot.Find<SwordDisplay>()!.UpdateRequiredButtons(Skyhollow.UI.Framework.Screens.eStatBarButtons.Rudu);
        CrystalsDisplay crystals = boot.Find<CrystalsDisplay>()!;
        boot.Players.Player!.AddCrystals(1234);
        boot.Frames(3);
        // The balance is shown with a thousands comma, and Contains allows for other text around
        // the number.
        Assert.Contains("1,234", crystals.GetComponent<Label>()!.Text, System.StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns a host resting on the home screen; the caller owns it and must dispose it. The order
    /// matters: the title must be ready before start is pressed, and the front-end checkpoint is
    /// followed by a wait for the home screen itself to be on top with no change running.
    /// </summary>
    private static BootHost FrontEnd()
    {
        var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd);
        boot.FramesUntil(() => UISceneManager.instance!.TopScene?.sceneInterface is IFrontendWorld && !UISceneManager.instance.IsStillChangingScreens);
        boot.Frames(2);
        return boot;
    }

    /// <summary>
    /// Takes the first active object of that name and passes over hidden ones, which may share it.
    /// Finding none throws, so a missing button fails the test with its name instead of a null
    /// reference later.
    /// </summary>
    private static RectTransform Named(BootHost boot, string name)
    {
        var all = new System.Collections.Generic.List<RectTransform>();
        boot.Host.FindObjectsOfType(all);
        return all.Find(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy) ?? throw new Xunit.Sdk.XunitException("no " + name + " on screen");
    }
}
