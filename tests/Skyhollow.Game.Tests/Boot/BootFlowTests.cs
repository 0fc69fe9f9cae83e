/*
 * Drives the real boot on a headless host from the first splash screen to the front end, and
 * checks places where it may stop: the age gate, the terms, the quit prompt, the update-only
 * prompt, missing data and a refused or failed profile. A test builds a BootHost, starts it, runs
 * frames until a named checkpoint or a popup appears, acts as the player would, and then looks at
 * the stored settings, the log and the checkpoints. Where the boot must stay held, extra frames
 * run first, so that a late checkpoint would show.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Xunit;
using Key = Skyhollow.Engine.Input.Key;
using Label = Skyhollow.Engine.UI.Label;
using TextInput = Skyhollow.Engine.UI.TextInput;

namespace Skyhollow.Game.Tests.Boot;

[Collection(UI.UiTestHost.Collection)]
public class BootFlowTests
{
    /// <summary>
    /// The minimum is one above the code of version 1.4.2 (1 * 10000 + 4 * 100 + 2 = 10402), so an
    /// app of that version is just too old.
    /// </summary>
    private const string OutOfDateSettings = "{\"versions\":{\"minimum\":10403,\"update_url\":\"https://skyhollow.net/update\"},\"dlc\":{\"files\":[]}}";

    [Fact]
    public void The_boot_runs_from_the_first_scene_through_the_title_to_the_front_end_and_boots_the_data_behind_the_cover()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        Assert.NotNull(boot.Game.activeSkuSettings);
        // The remote settings are in by the title, but the root is not initialised until start has
        // been pressed.
        Assert.False(boot.Game.initialised);
        Assert.DoesNotContain(BootCheckpoints.AgeGate, boot.Checkpoints);
        Assert.DoesNotContain(BootCheckpoints.Terms, boot.Checkpoints);

        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd);
        Assert.True(boot.Game.initialised);
        Assert.NotNull(boot.Players.Player?.Data);
        Assert.True(boot.IsLoaded(SceneNames.MainMenu));

        // The front end is announced with the side bar at rest: its play button stands where a press finds it.
        Assert.True(Skyhollow.UI.Campaign.World.FrontendWorldOverlay.instance is { IsShown: true, Animating: false }, "the side bar still slides at the front end");
        Assert.Equal(20f, boot.Steps.Find("SideBar/Play").GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect.X, 1);
        Assert.False(boot.IsLoaded(UISceneManager.kSplashSceneName));
        Assert.True(boot.Logged("Failed splash video waterfall"));

        // Tower rebuilds in a match read the rank of the profile the boot loaded.
        boot.Players.Player!.Data!.rank = 7;
        // The rank was changed after the boot, so reading 7 back shows that the source looks at
        // the live profile and not at a value taken earlier.
        Assert.Equal(7, Skyhollow.Sim.Models.Mods.WeaponLevelModModel.PlayerRankSource?.PlayerRank);
    }

    [Fact]
    public void The_age_field_shows_a_caret_while_typed_in_and_Enter_submits_an_age_that_passes_and_not_one_that_does_not()
    {
        using var boot = new BootHost();
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.AgeGate);
        SplashScreenAgeGate gate = boot.Find<SplashScreenAgeGate>()!;
        Label shown = gate.inputField!.TextLabel!;
        boot.Steps.Frames(1).Press("form/input").Type("0");
        // The caret is a character at the end of the label's text, so the label reads one glyph
        // more than was typed.
        Assert.Equal("0" + TextInput.CaretGlyph, shown.Text);
        boot.Steps.Key(Key.Enter).Frames(5);
        Assert.DoesNotContain(BootCheckpoints.Terms, boot.Checkpoints);

        // The refused 0 is still in the field, so Backspace removes it before 30 is typed.
        boot.Steps.Key(Key.Backspace).Type("30").Key(Key.Enter);
        boot.UntilCheckpoint(BootCheckpoints.Terms);
        Assert.Equal(30, LocalSettings.AgeGate);
    }

    [Fact]
    public void A_fresh_device_asks_the_age_and_the_terms_once_and_stores_both_answers_at_once()
    {
        using var boot = new BootHost();
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.AgeGate);
        SplashScreenAgeGate gate = boot.Find<SplashScreenAgeGate>()!;
        foreach (string refused in new[] { "0", "-3", "abc" })
        {
            // Typing adds to what the field holds, so it is emptied first and each entry is judged
            // alone.
            gate.inputField!.Text = string.Empty;
            boot.ClickAndType(640, 320, refused);
            Assert.Equal(refused, gate.inputField.Text);
            Assert.False(gate.acceptButton!.Interactable);
        }

        // The entry "abc" cannot be converted to a number; that is logged, and the stored age
        // stays 0.
        Assert.True(boot.Logged("Exception when converting age "));
        Assert.Equal(0, LocalSettings.AgeGate);
        gate.inputField!.Text = string.Empty;
        boot.ClickAndType(640, 320, "12");
        // The age is stored while it is typed, before accept is clicked. Being below the age gate
        // does not block the player: 12 enables the button and leads on to the terms.
        Assert.Equal(12, LocalSettings.AgeGate);
        Assert.True(gate.acceptButton!.Interactable);
        Assert.True(LocalSettings.IsBelowAgeGate());
        gate.acceptButton!.Click();

        boot.UntilCheckpoint(BootCheckpoints.Terms);
        Assert.Equal(0, LocalSettings.AcceptedTermsOfServiceVersion);
        boot.Find<SplashScreenToS>()!.OnSplashComplete();
        Assert.Equal(2, LocalSettings.AcceptedTermsOfServiceVersion);
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
    }

    [Fact]
    public void The_back_key_asks_to_quit_from_the_third_splash_screen_on_and_no_keeps_the_sequence()
    {
        using var boot = new BootHost();
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.AgeGate);
        PressBack(boot);
        Assert.Null(boot.Popup());

        boot.Find<SplashScreenAgeGate>()!.OnSplashComplete();
        boot.UntilCheckpoint(BootCheckpoints.Terms);
        PressBack(boot);
        // The wait also covers the screen change, so that No is clicked on a box that has settled.
        boot.FramesUntil(() => boot.Popup() is not null && !UISceneManager.instance!.IsStillChangingScreens);
        GenericPopup box = boot.Popup()!;
        Assert.Equal(BootText.Get("Quit_Game_Text"), box.Message!.Text);
        box.buttons.Single(b => b.flags == GenericPopup.ButtonFlags.No).button!.Click();
        boot.FramesUntil(() => boot.Popup() is null && !UISceneManager.instance!.IsStillChangingScreens);
        Assert.False(boot.Host.ShouldStop);
        Assert.NotNull(boot.Find<SplashScreenToS>());
    }

    private static void PressBack(BootHost boot)
    {
        // Each queued entry is the input of one frame: Escape held, then released. The third frame
        // leaves time for the press to take effect.
        boot.Platform.Script.Enqueue(System.Numerics.Vector2.Zero, keysHeld: new[] { Engine.Input.Key.Escape });
        boot.Platform.Script.Enqueue(System.Numerics.Vector2.Zero);
        boot.Frames(3);
    }

    [Fact]
    public void An_app_older_than_the_minimum_is_held_at_an_update_only_prompt()
    {
        using var boot = new BootHost(OutOfDateSettings, BootHost.Answered, appVersion: "1.4.2");
        boot.Start();
        boot.UntilCheckpoint("title-update-only");
        GenericPopup box = boot.Popup()!;
        Assert.Single(box.buttons, b => b.button!.GameObject.ActiveSelf);
        Assert.Equal(BootText.Get("UpgradeNotice"), box.Message!.Text);

        box.buttons[0].button!.Click();
        boot.Frames(120);
        // The click opens the update_url of the settings, and the box is still up 120 frames (two
        // seconds) later, so updating is the only way on.
        Assert.Equal(new[] { "https://skyhollow.net/update" }, ((RecordingBrowser)BootPlatform.Browser).Opened);
        Assert.NotNull(boot.Popup());
        Assert.DoesNotContain(BootCheckpoints.TitleReady, boot.Checkpoints);
    }

    /// <summary>
    /// A version counts as major * 10000 + minor * 100 + patch, and a part that is missing or not a
    /// number counts as 0: 1.4.2 gives 10402, 1.4.b gives 10400 and 2 gives 20000. A code equal to
    /// the minimum passes.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", 10402, true)]
    [InlineData("1.4.2", 10403, false)]
    [InlineData("1.4.b", 10400, true)]
    [InlineData("1.4.b", 10401, false)]
    [InlineData("2", 20000, true)]
    public void The_version_gate_compares_version_codes(string version, int minimum, bool passes) =>
        Assert.Equal(passes, TitleScreen.CheckValidGameVersion(new Skyhollow.Services.Settings.SkuVersionsModel { minimum = minimum }, version));

    // A game started without its shipped bundles (a publish that left its data behind) once walked the player through
    // screens of text ids to a front end whose data failed: it stops at once, saying which file is missing.
    [Fact]
    public void Without_its_shipped_bundles_the_boot_stops_on_the_failure_screen_naming_the_catalogue_and_announces_no_front_end()
    {
        // The deletion works on the host's own copy of the data, so the repository and later boots
        // keep their bundles.
        using var boot = new BootHost(preferences: BootHost.Answered, changeShipped: shipped => Directory.Delete(Path.Combine(shipped, "Bundles"), recursive: true));
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.DataFailed);
        BootFailure? shown = boot.Host.FindObjectOfType<BootFailureScreen>()!.Shown;
        Assert.NotNull(shown);
        Assert.EndsWith("__qz_manifest__.json", shown!.Source, StringComparison.Ordinal);
        Assert.True(boot.Logged("The game data did not load: " + shown));

        // Four seconds of frames give the boot the chance to go on if it still could.
        boot.Frames(240);
        Assert.DoesNotContain(BootCheckpoints.TitleReady, boot.Checkpoints);
        Assert.DoesNotContain(BootCheckpoints.FrontEnd, boot.Checkpoints);
        Assert.Contains(boot.Platform.Renderer.WindowCommands(), command => command.Text == shown.ToString());
    }

    [Fact]
    public void A_profile_written_by_a_newer_app_is_refused_at_the_title()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.PressStart();

        // Every save of this app stamps its own version, so the newer profile is made as it arrives.
        boot.FramesUntil(() => boot.Players.Player is not null);
        // The change must land after the player exists and before the title checks its version,
        // hence the wait on the player and not on a checkpoint.
        boot.Players.Player!.Profile.version = ProfileModel.CurrentVersion + 1;
        boot.UntilCheckpoint("title-update-only");
        Assert.True(boot.Logged("loaded player save is too new compared to current version"));
        Assert.Equal(BootText.Get("FutureSaveNotice"), boot.Popup()!.Message!.Text);
        boot.Frames(120);
        Assert.DoesNotContain(BootCheckpoints.FrontEnd, boot.Checkpoints);
    }

    [Fact]
    public void A_failed_profile_load_offers_a_retry_instead_of_waiting_for_ever()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        // The service is taken away only once the title is ready, so the load that the start press
        // begins finds none.
        boot.Game.PlayerService = null;
        boot.PressStart();
        boot.FramesUntil(() => boot.Popup() is { } box && box.Message!.Text == BootText.Get("ProfileLoadFailed"));
        Assert.True(boot.Logged("Error loading player - no player service"));

        // The service has to be back before the click, or the retry would fail in the same way.
        boot.Game.PlayerService = boot.Players;
        boot.Popup()!.buttons[0].button!.Click();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd);
        Assert.True(boot.Game.profileDataConflictHandler.ShouldReturnToSplashOnConflict);
    }

    [Fact]
    public void Opening_the_account_panel_without_one_rejects_with_the_error()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.FramesUntil(() => Skyhollow.Shell.Root.Game.instance is not null);
        Exception? error = null;
        // No frame runs between the call and the check, so the rejection has to reach Catch at
        // once.
        boot.Game.TryAndOpenVorlAccountInfo().Catch(e => error = e);
        Assert.IsType<NotImplementedException>(error);
        Assert.True(boot.Logged("error trying to log into Vorl: "));

        // A panel that gives no promise at all is refused by the shell in its own words.
        boot.Game.ProfileLoading.AccountPanel = new NoPromisePanel();
        // The variable still holds the earlier exception, so the message check fails unless this
        // call replaces it.
        boot.Game.TryAndOpenVorlAccountInfo().Catch(e => error = e);
        Assert.Equal("No implementation to open Vorl account info", error?.Message);
        Assert.True(boot.Logged("No webview implementation to open Vorl account info"));
    }

    /// <summary>
    /// Gives null in place of a promise when opened, which the shell has to turn into a rejection.
    /// </summary>
    private sealed class NoPromisePanel : Skyhollow.Shell.Boot.IWebViewVorlAccountController
    {
        public bool IsShowing => false;

        public Skyhollow.Foundation.Promises.Promise? OpenAccountPanel(string languageCode) => null;

        public Skyhollow.Foundation.Promises.Promise Close() => Skyhollow.Foundation.Promises.Promise.Resolved();
    }
}
