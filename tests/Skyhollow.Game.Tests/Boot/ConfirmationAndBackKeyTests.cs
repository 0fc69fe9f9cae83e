/*
 * Drives the booted game with scripted keys and pointer clicks to check which layer answers the
 * back key and what a confirmation box leaves behind. Each test boots to TitleReady, opens
 * something over the title or front end, and waits for it through SettledPopup or FramesUntil.
 * PressEscape and Press then queue input and run the frames that consume it. Waits include the
 * static UISceneManager's IsStillChangingScreens, since a popup can be present or gone while
 * screens are still changing.
 */
using System;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Account;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>Quit and confirmation boxes and the back key as a new player meets them, driven by the keyboard and the pointer on the booted game.</summary>
[Collection(UI.UiTestHost.Collection)]
public class ConfirmationAndBackKeyTests
{
    /// <summary>
    /// The first press opens the quit box, and the second is taken by the box as a decline, so the
    /// game neither stops nor leaves the title.
    /// </summary>
    [Fact]
    public void Escape_twice_on_the_title_asks_to_quit_and_then_declines_instead_of_quitting()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);

        PressEscape(boot);
        GenericPopup box = SettledPopup(boot);
        Assert.Equal(BootText.Get("Quit_Game_Text"), box.Message!.Text);

        PressEscape(boot);
        // Both conditions are needed: the third press should reach the title again only after the
        // box is gone and the screen change has ended.
        boot.FramesUntil(() => boot.Popup() is null && !UISceneManager.instance!.IsStillChangingScreens);
        Assert.False(boot.Host.ShouldStop);
        Assert.NotNull(boot.Find<TitleScreen>());

        // Asked again, the box's own Yes still quits.
        PressEscape(boot);
        box = SettledPopup(boot);
        // Single also checks that the box has exactly one Ok button, as it throws on none or
        // several.
        Press(boot, box.buttons.Single(b => b.flags == GenericPopup.ButtonFlags.Ok).button!);
        Assert.True(boot.Host.ShouldStop);
    }

    /// <summary>
    /// Back prefers a No or Close button over the confirming one. With Ok alone there is nothing to
    /// decline with, so Ok itself is pressed.
    /// </summary>
    [Theory]
    [InlineData(GenericPopup.ButtonFlags.Ok, GenericPopup.ButtonFlags.No, "No")]
    [InlineData(GenericPopup.ButtonFlags.Ok, GenericPopup.ButtonFlags.Close, "Close")]
    [InlineData(GenericPopup.ButtonFlags.Ok, null, "Ok")]
    [InlineData(GenericPopup.ButtonFlags.Yes, GenericPopup.ButtonFlags.No, "No")]
    public void The_message_box_scene_opens_over_the_title_and_back_presses_its_declining_button(GenericPopup.ButtonFlags first, GenericPopup.ButtonFlags? second, string expected)
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        string? pressed = null;
        // Each button records its own flag, so the test can tell which one the back key pressed,
        // and returns Close so that the box goes away afterwards.
        GenericPopup.ButtonSettings Entry(GenericPopup.ButtonFlags flag) => new()
        {
            button = flag,
            text = flag.ToString(),
            onClick = () =>
            {
                pressed = flag.ToString();
                return GenericPopup.ButtonResultAction.Close;
            },
        };

        GenericPopup.ButtonSettings[] entries = second is { } s ? new[] { Entry(first), Entry(s) } : new[] { Entry(first) };
        GenericPopup.Show(new GenericPopup.Settings { title = "Sure?", message = "Really sure?", buttonSettings = entries }, true);
        GenericPopup box = SettledPopup(boot);
        Assert.True(boot.IsLoaded(SceneNames.UI_GenericPopup));
        Assert.Equal("Really sure?", box.Message!.Text);
        Assert.Equal(SceneNames.UI_GenericPopup, UISceneManager.instance!.TopScene!.Value.sceneName);

        PressEscape(boot);
        boot.FramesUntil(() => !boot.IsLoaded(SceneNames.UI_GenericPopup) && !UISceneManager.instance.IsStillChangingScreens);
        Assert.Equal(expected, pressed);
        // The title is not an entry in the scene list, so zero means that the box took its own
        // entry with it.
        Assert.Equal(0, UISceneManager.instance.SceneListCount);
    }

    [Fact]
    public void Escape_with_the_account_panel_open_closes_the_panel_and_not_the_game_behind_it()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        // The service address is a local one, so the controller can be built without an outside
        // account server.
        var controller = new VorlAccountController(new Api(new Api.Parameters(16, 1604, "DEV0SKYHOLLOW000"), ServiceAddresses.ForLocal(new Uri("http://127.0.0.1:9/")), boot.Scheduler), null);
        var panel = new WebviewVorlAccountController(() => controller, boot.Host);
        // The panel has to be in place before the title's button is pressed, because that press is
        // what shows it.
        boot.Game.ProfileLoading.AccountPanel = panel;

        Press(boot, boot.Find<TitleScreen>()!.loginRoot!.GameObject.GetComponent<Button>()!);
        boot.FramesUntil(() => panel.IsShowing);
        // The view is kept now, while the panel is open, so that its destruction can still be
        // checked after the panel has closed.
        WebviewFromPlugin view = panel.View!;

        PressEscape(boot);
        boot.Frames(3);
        Assert.False(panel.IsShowing);
        // One key press must be used up by one layer: had it also reached the title, the quit box
        // would be open here.
        Assert.Null(boot.Popup());
        Assert.False(boot.Host.ShouldStop);

        // With the panel gone the key is the title's again.
        PressEscape(boot);
        Assert.Equal(BootText.Get("Quit_Game_Text"), SettledPopup(boot).Message!.Text);
        Assert.True(view.IsDestroyed);
    }

    /// <summary>
    /// The player picks the cloud profile in the conflict popup, and the resolution must finish on
    /// the title without a scene swap, which would need a loading screen.
    /// </summary>
    [Fact]
    public void Taking_the_cloud_save_while_the_title_is_showing_completes_on_the_title()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        ProfileDataConflictHandler handler = boot.Game.profileDataConflictHandler;
        int deletedSaves = 0;
        // The delegate only counts, so the test sees that the local map save is dropped exactly
        // once and no file is touched.
        handler.DeleteMapSave = () => deletedSaves++;
        var cloud = new ProfileModel { rank = 9 };
        // The conflict sets an empty local profile against a cloud one of rank 9, and both
        // callbacks resolve at once, so the only waiting left is for the popup.
        var conflict = new ProfileDataConflict(new ProfileModel(), cloud, Promise.Resolved, () => Promise<ProfileModel>.Resolved(cloud));

        // The title's own profile load clears the flag for its load and sets it again as the load settles.
        handler.ShouldReturnToSplashOnConflict = false;
        // The flag is set back inside the chained step, so resolution counts as resolved only
        // after that step has run as well.
        Promise resolution = handler.ResolveConflict(conflict).Then(() => handler.ShouldReturnToSplashOnConflict = true);
        boot.FramesUntil(() => boot.Find<ProfileConflictPopup>() is not null && !UISceneManager.instance!.IsStillChangingScreens);
        Press(boot, boot.Find<ProfileConflictPopup>()!.RemotePlayer!.button!);

        boot.FramesUntil(() => boot.Find<ProfileConflictPopup>() is null && !UISceneManager.instance!.IsStillChangingScreens);
        Assert.Equal(PromiseState.Resolved, resolution.State);
        Assert.Equal(1, deletedSaves);
        // The flag was false during the conflict, so no return to the splash should be tried; this
        // log line would betray such an attempt.
        Assert.False(boot.Logged("No loading screen to swap scenes behind"));
        Assert.Equal(0, UISceneManager.instance!.SceneListCount);

        // Nothing is left over the title: its start still takes the player on.
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd);
    }

    /// <summary>
    /// Follows the front end's layers in turn: the hero overlay fades in and out, then the upgrade
    /// box brings up the lightbox and stops the match clock, first declined with the back key and
    /// then accepted with the pointer.
    /// </summary>
    [Fact]
    public void In_the_front_end_the_confirmation_box_opens_over_the_world_with_the_lightbox_behind_it_and_the_title_music_on()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        Assert.Equal(GlobalScene.TitleMusic, UIMusicManager.instance!.activeBackgroundMusicId);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd);
        boot.FramesUntil(() => !UISceneManager.instance!.IsStillChangingScreens);
        HeroOverlay heroes = HeroOverlay.instance!;
        Assert.Equal(SceneNames.FrontendWorld_Overlay, heroes.GameObject.Scene.Name);

        // A hero fades in beside the screens and, faded out, is gone.
        boot.Host.Templates.Register("TestHero", go => go.AddComponent<RectTransform>());
        heroes.SetAndShowHeroPrefab("TestHero");
        boot.Frames(30);
        Assert.Equal(1f, heroes.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.NotNull(heroes.instantiatedHero);
        heroes.ShowHeroGameObject(false);
        // The instance is removed only after the fade, so the wait is for null, with a limit of 60
        // frames.
        boot.FramesUntil(() => heroes.instantiatedHero is null, limit: 60);
        Assert.Equal(0f, heroes.GetComponent<CanvasGroup>()!.Alpha, 3);

        BackgroundLightboxController lightbox = boot.Find<BackgroundLightboxController>()!;
        Assert.Equal(GlobalScene.Name, lightbox.GameObject.Scene.Name);
        Assert.False(lightbox.image!.GameObject.ActiveSelf);

        // The upgrade confirmation of a match opens this box and stops the clock while it is up.
        var clock = new RecordingClock();
        int upgrades = 0;
        // The popup gets its text lookup as a function, so Show is given a key and the box
        // displays the text found for it.
        var confirmation = new Skyhollow.Bridge.Display.UpgradeConfirmationPopup(clock, BootText.Get);
        confirmation.Show("Quit_Game_Text", () => upgrades++);
        GenericPopup box = SettledPopup(boot);
        Assert.True(boot.IsLoaded(SceneNames.MainMenu));
        Assert.Equal(BootText.Get("Quit_Game_Text"), box.Message!.Text);
        // The lightbox fades, so some frames are run before its final colour is compared.
        boot.Frames(20);
        Assert.True(lightbox.image.GameObject.ActiveSelf);
        Assert.Equal(GlobalScene.LightboxColour, lightbox.image.Color);

        // Back declines: no upgrade, and the clock runs again.
        PressEscape(boot);
        boot.FramesUntil(() => !boot.IsLoaded(SceneNames.UI_GenericPopup) && !UISceneManager.instance!.IsStillChangingScreens);
        Assert.Equal(0, upgrades);
        // Declining must resume the clock as well; otherwise the match would stay frozen after a
        // refused upgrade.
        Assert.Equal(new[] { "stop", "resume" }, clock.Calls);
        boot.Frames(20);
        Assert.False(lightbox.image.GameObject.ActiveSelf);
        Assert.Equal(new[] { SceneNames.MainMenu }, UISceneManager.instance!.SceneList.Select(e => e.sceneName));

        // Its Yes, pressed with the pointer, buys.
        confirmation.Show("Quit_Game_Text", () => upgrades++);
        box = SettledPopup(boot);
        Press(boot, box.buttons.Single(b => b.flags == GenericPopup.ButtonFlags.Yes).button!);
        boot.FramesUntil(() => !boot.IsLoaded(SceneNames.UI_GenericPopup) && !UISceneManager.instance.IsStillChangingScreens);
        Assert.Equal(1, upgrades);
        // The list adds up over both rounds, so each opened box accounts for exactly one stop
        // followed by one resume.
        Assert.Equal(new[] { "stop", "resume", "stop", "resume" }, clock.Calls);
    }

    private static GenericPopup SettledPopup(BootHost boot)
    {
        // Waits until the box exists, the screens have stopped changing and its animation is over,
        // so that Press reads a button rectangle at rest.
        boot.FramesUntil(() => boot.Popup() is not null && !UISceneManager.instance!.IsStillChangingScreens && !boot.Popup()!.IsAnimating());
        return boot.Popup()!;
    }

    private static void PressEscape(BootHost boot)
    {
        // One entry holds the key and the next, without keys, releases it, so that two calls in a
        // row count as two separate presses. Three frames are run for the two entries, leaving one
        // for the reaction.
        boot.Platform.Script.Enqueue(Vector2.Zero, keysHeld: new[] { Key.Escape });
        boot.Platform.Script.Enqueue(Vector2.Zero);
        boot.Frames(3);
    }

    /// <summary>A pointer press and release on the middle of the button, as the player clicks it.</summary>
    private static void Press(BootHost boot, Button button)
    {
        var rect = button.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // The middle is the corner plus half the size: a button at X 100 with width 40 is clicked
        // at 120.
        var at = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        // The pointer first arrives without a button, then presses, then releases at the same
        // spot. Four frames are run for the three entries, so the click is handled before the
        // method returns.
        boot.Platform.Script.Enqueue(at);
        boot.Platform.Script.Enqueue(at, buttonsHeld: new[] { MouseButton.Left });
        boot.Platform.Script.Enqueue(at);
        boot.Frames(4);
    }

    /// <summary>
    /// Writes both calls into one list, so a test can check their order and pairing and not just
    /// their number.
    /// </summary>
    private sealed class RecordingClock : Skyhollow.UI.SystemScreens.IMatchClock
    {
        public System.Collections.Generic.List<string> Calls { get; } = new();

        public void StopClock() => Calls.Add("stop");

        public void ResumeClock() => Calls.Add("resume");
    }
}
