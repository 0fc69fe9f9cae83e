/*
 * Exercises the pause popup over a hosted match: opening it, leaving it by the back key, Resume,
 * Restart or Quit, and using its switches. Tests go through OpenPause, which presses the shop's
 * button and waits for the popup to settle, and PressYes, which answers the confirmation box; the
 * refusal test clicks the screen instead. Clock locks and time scale show whether the match is
 * stopped. Capabilities, settings and the GameEnded event are static, so state set by one test can
 * reach another.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.End;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The pause popup over a running match, headless: opened by the shop's pause button, left by the back key, restart or quit.</summary>
[Collection(UiTestHost.Collection)]
public class PauseScreenTests
{
    [Fact]
    public void The_pause_button_stops_the_match_and_the_back_key_closes_the_screen_and_gives_the_clock_and_shop_back()
    {
        using var match = new MatchScreenHost();
        int unlocks = 0;
        match.Screen.OnUnlockShopInteraction += () => unlocks++;
        PauseScreen pause = OpenPause(match);
        // One lock is held and time stands still; after closing, the count must be back to zero
        // and the scale to 1.
        Assert.Equal((1, 0f), (match.Screen.clockLockCount, match.TimeScale));

        match.Ui.PressBack();
        match.Ui.FramesUntil(() => !pause.GameObject.ActiveSelf && !match.Ui.Manager.IsStillChangingScreens);
        // The final 1 means the shop was unlocked exactly once, so a repeated unlock would fail
        // too.
        Assert.Equal((0, 1f, 1), (match.Screen.clockLockCount, match.TimeScale, unlocks));
        Assert.False(match.Ui.Manager.TopScene?.sceneInterface is PauseScreen);
    }

    // The first tutorial mission may not be quit and switches quitting off for its match: its pause button, pressed
    // with nothing forced, opens nothing and the match runs on. A mode that may be quit pauses, from the shop down
    // the right of a wide window and from the shop along the bottom of a tablet-shaped one alike.
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1000, 720)]
    [InlineData(true, 1000, 720)]
    public void The_pause_button_is_refused_in_a_mode_that_may_not_be_quit(bool canQuit, int width, int height)
    {
        // The capabilities object is shared, so its old value is kept and restored even when an
        // assertion throws.
        Skyhollow.Progression.Rewards.PlayerGameCapabilities capabilities = GameRewardUtility.Capabilities;
        bool before = capabilities.CanQuitGames;
        capabilities.CanQuitGames = canQuit;
        try
        {
            // The window is sized before the match starts, so the screen is laid out for that
            // shape from the beginning.
            using var match = new MatchScreenHost(beforeStart: ui => ui.Host.Window.SetSize(width, height));
            // At a height of 720, a width of 1000 must put the shop at the bottom and 1280 must
            // not.
            Assert.Equal(width == 1000, match.Screen.ShopOnBottom);
            match.Ui.Frames(5);
            var pause = match.Ui.Steps.Find("Pause").GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect;
            // Clicks the middle of the button's rectangle through the input driver: with X 100 and
            // width 40 the click lands at 140 minus 20, which is 120.
            match.Ui.Steps.Driver.Click(new System.Numerics.Vector2(pause.X + (pause.Width / 2f), pause.Y + (pause.Height / 2f)));
            // A refused press gives no event to wait for, so the test runs the driver's pending
            // input and then 60 frames more before it looks.
            match.Ui.Frames(match.Ui.Steps.Driver.Pending + 60);

            Assert.Equal(canQuit, match.Ui.Manager.TopScene?.sceneInterface is PauseScreen);
            Assert.Equal(canQuit ? 0f : 1f, match.TimeScale);
        }
        finally
        {
            capabilities.CanQuitGames = before;
        }
    }

    [Fact]
    public void Quit_after_yes_reports_a_quit_drops_the_save_and_returns_to_the_front_end_home()
    {
        using var match = new MatchScreenHost();
        // Gives the quit a main menu scene to arrive at.
        match.Ui.RegisterPlainScene(SceneNames.MainMenu);
        var ended = new List<GameQuitMethod>();
        int deletes = 0, leftFromDefeat = 0;
        // Counts the deletions in place of performing them, so no stored save is touched.
        match.Screen.DeleteMapSave = () => deletes++;
        match.Screen.OnQuitGameFromDefeat += () => leftFromDefeat++;
        void Heard(GameEndedEventData data) => ended.Add(data.QuitMethod);
        // The event is static; the finally block removes the handler so that later tests do not
        // call it.
        GameEvents.GameEnded += Heard;
        try
        {
            OpenPause(match);
            match.Ui.Steps.Press("Quit");
            PressYes(match, PauseScreen.QuitConfirmPopupName);
            // Waiting for the menu alone is not enough: the match scene must also be unloaded and
            // the screen change finished before the state is read.
            match.Ui.FramesUntil(() => match.Ui.IsLoaded(SceneNames.MainMenu) && !match.Ui.IsLoaded(SceneNames.Ui_InGame) && !match.Ui.Manager.IsStillChangingScreens);
        }
        finally
        {
            GameEvents.GameEnded -= Heard;
        }

        Assert.Equal(new[] { GameQuitMethod.Quit }, ended);
        // OnQuitGameFromDefeat is raised on this quit as well, though no defeat took place.
        Assert.Equal((1, 1), (deletes, leftFromDefeat));
        Assert.False(match.Screen.MatchStarted);
        Assert.Equal((0, 1f), (match.Screen.clockLockCount, match.TimeScale));
    }

    [Fact]
    public void Restart_after_yes_reports_a_restart_and_starts_the_same_match_again_with_the_clock_running()
    {
        using var match = new MatchScreenHost();
        var ended = new List<(GameQuitMethod method, int restart, int game)>();
        int restarts = 0;
        match.Screen.DeleteMapSave = () => { };
        match.Screen.OnGameRestart += () => restarts++;
        // Taken before the restart, because the event must report the id of the match that was
        // left.
        int gameId = match.Screen.gameId;
        int collectsBefore = 0;
        int fullBefore = 0;
        void Heard(GameEndedEventData data) => ended.Add((data.QuitMethod, data.RestartCounter, data.GameId));
        GameEvents.GameEnded += Heard;
        try
        {
            // Gets a round under way, so the later check that no round is active proves the
            // restart reset it.
            match.Screen.ToggleFastForward();
            match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
            PauseScreen pause = OpenPause(match);
            match.Ui.Steps.Press("Restart");
            // Both baselines are read after Restart is pressed but before Yes, so only collections
            // from the confirmation onwards count.
            collectsBefore = Skyhollow.Bridge.CollectBeforeMatch.Count;
            fullBefore = System.GC.CollectionCount(System.GC.MaxGeneration);
            PressYes(match, PauseScreen.RestartConfirmPopupName);
            match.Ui.FramesUntil(() => !pause.GameObject.ActiveSelf && !match.Ui.Manager.IsStillChangingScreens);
        }
        finally
        {
            GameEvents.GameEnded -= Heard;
        }

        Assert.Equal(new[] { (GameQuitMethod.Restart, 1, gameId) }, ended);
        Assert.Equal(1, restarts);

        // The match starts again as a loaded one does, on a heap collected behind the restart, not in its first rounds.
        Assert.Equal(collectsBefore + 1, Skyhollow.Bridge.CollectBeforeMatch.Count);
        // Compared with greater-than, as the runtime may run full collections of its own besides
        // the expected one.
        Assert.True(System.GC.CollectionCount(System.GC.MaxGeneration) > fullBefore, "no full collection ran as the match restarted");
        Assert.True(match.Screen.MatchStarted);
        Assert.False(match.Bridge.IsRoundActive());
        Assert.Equal((0, 1f), (match.Screen.clockLockCount, match.TimeScale));
        Assert.False(match.Ui.Manager.TopScene?.sceneInterface is PauseScreen);
    }

    [Fact]
    public void Switches_show_the_stored_settings_and_music_off_mutes_only_the_music_group()
    {
        using var match = new MatchScreenHost();
        LocalSettings.SFXMuted = true;
        PauseScreen pause = OpenPause(match);
        pause.audio = match.Screens.Audio;
        // The switches show sound being on, the reverse of the stored muted flags, so muted
        // effects give an unchecked switch.
        Assert.Equal((true, false), (pause.muteMusicToggle!.toggle!.IsChecked, pause.muteSFXToggle!.toggle!.IsChecked));

        // The bare name reaches the music switch, as the following assertions confirm.
        match.Ui.Steps.Press("Switch");
        Assert.True(LocalSettings.MusicMuted);
        Assert.True(match.Screens.Audio.IsAudioGroupMuted(AudioConstants.BackgroundMusicGroupId));
        Assert.DoesNotContain(AudioConstants.SFXAudioGroups, match.Screens.Audio.IsAudioGroupMuted);

        // The argument means sound on, so true clears the muted flag.
        pause.ToggleSFX(true);
        Assert.False(LocalSettings.SFXMuted);
    }

    // The music sinks while the match is paused and comes back as play resumes, through the game's own audio.
    [Fact]
    public void The_music_is_dimmed_while_the_pause_is_up_and_comes_back_when_it_closes()
    {
        using var match = new MatchScreenHost();
        // The dimming goes through the game object's audio factory, so one is set up in the global
        // scene before the pause opens.
        var game = match.Ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("Game");
        Skyhollow.Bridge.Audio.AudioFactory audio = game.AddComponent<Skyhollow.Bridge.Audio.AudioFactory>();
        game.AddComponent<Skyhollow.Shell.Root.Game>().audioFactory = audio;
        Skyhollow.Bridge.Audio.AudioGroup music = audio.GetGroup(AudioConstants.BackgroundMusicGroupId)!;
        Assert.Equal(AudioConstants.BackgroundMusicVolume, music.MasterVolume, 3);

        PauseScreen pause = OpenPause(match);
        // The volume is given 60 frames to reach its dimmed level, and as many again to return
        // after closing.
        match.Ui.Frames(60);
        Assert.Equal(AudioConstants.BackgroundMusicDimmedVolume, music.MasterVolume, 3);

        match.Ui.PressBack();
        match.Ui.FramesUntil(() => !pause.GameObject.ActiveSelf && !match.Ui.Manager.IsStillChangingScreens);
        match.Ui.Frames(60);
        Assert.Equal(AudioConstants.BackgroundMusicVolume, music.MasterVolume, 3);
    }

    [Fact]
    public void Without_leave_to_quit_the_quit_and_restart_buttons_show_but_do_not_answer()
    {
        using var match = new MatchScreenHost();
        // Cleared after the match is hosted but before the popup opens, so the pause button still
        // opens it and only the buttons inside are disabled.
        GameRewardUtility.Capabilities.CanQuitGames = false;
        try
        {
            PauseScreen pause = OpenPause(match);
            Assert.Equal((false, false), (pause.quitButton!.Interactable, pause.restartButton!.Interactable));
            Assert.True(pause.quitButton.GameObject.ActiveInHierarchy);
        }
        finally
        {
            GameRewardUtility.Capabilities.CanQuitGames = true;
        }
    }

    [Fact]
    public void Auto_play_switched_on_while_paused_starts_the_next_round_by_itself_and_is_kept_in_the_profile()
    {
        // Three short rounds leave one to start by itself and a further one to hold back.
        using var match = new MatchScreenHost(rounds: MatchScreenHost.ShortRounds(3));
        // Declared after the match, so it is disposed first, while the match still exists.
        using var profile = new PausedProfile(match);
        PauseScreen pause = OpenPause(match);
        Assert.False(pause.autoPlayToggle!.toggle!.IsChecked);
        match.Ui.Steps.Press("AutoPlay/Switch");
        Assert.True(pause.autoPlayToggle.toggle!.IsChecked);
        match.Ui.Steps.Press("Resume");
        match.Ui.FramesUntil(() => !pause.GameObject.ActiveSelf && !match.Ui.Manager.IsStillChangingScreens);
        Assert.True(profile.Player.Data!.gameSettings.roundAutoPlay);

        HudCounterTests.PlayRound(match);
        // Nobody presses play here; the second round has to begin within the frame limit through
        // auto play alone.
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 30);
        Assert.Equal(2, match.Bridge.GetCurrentRound());
        Assert.Equal("2/3", match.Ui.Steps.Get<Skyhollow.Engine.UI.Label>("Round").Text);

        // Switched off again, the round after waits for the play button.
        pause = OpenPause(match);
        Assert.True(pause.autoPlayToggle!.toggle!.IsChecked);
        match.Ui.Steps.Press("AutoPlay/Switch");
        match.Ui.PressBack();
        match.Ui.FramesUntil(() => !pause.GameObject.ActiveSelf && !match.Ui.Manager.IsStillChangingScreens);
        // The generous limit lets the second round play to its end.
        match.Ui.FramesUntil(() => !match.Bridge.IsRoundActive(), 3000);
        // The same 30 frames were allowed for the automatic start earlier, so a round that stays
        // inactive this long was not started.
        match.Ui.Frames(30);
        Assert.Equal((false, 2), (match.Bridge.IsRoundActive(), match.Bridge.GetCurrentRound()));
        Assert.False(profile.Player.Data.gameSettings.roundAutoPlay);
    }

    [Fact]
    public void The_switches_read_their_names_in_the_players_language()
    {
        using var match = new MatchScreenHost();
        var english = new Skyhollow.Foundation.Localisation.LocalizationManager(name => System.IO.File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/" + name + ".xml")));
        english.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = english;
        OpenPause(match);
        foreach ((string row, string key) in new[] { ("Music", "Settings_Music"), ("Sound", "Settings_Sound"), ("DropAndLock", "DROP_LOCK"), ("AutoPlay", "AUTO_PLAY") })
        {
            string shown = match.Ui.Steps.Get<Skyhollow.Engine.UI.Label>(row + "/Text").Text;
            Assert.Equal(UiTexts.Get(key), shown);
            // Guards the check above, which would also pass if the lookup merely handed the key
            // back on both sides.
            Assert.NotEqual(key, shown);
        }
    }

    /// <summary>
    /// Lends the match screen a player loaded from a temporary folder, so a test can read the
    /// settings the popup stores.
    /// </summary>
    private sealed class PausedProfile : System.IDisposable
    {
        /// <summary>
        /// A fresh identifier per instance keeps runs from sharing a folder.
        /// </summary>
        private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-pause", System.Guid.NewGuid().ToString("N"));
        private readonly Skyhollow.Progression.Player.PlayerService service;

        public PausedProfile(MatchScreenHost match)
        {
            System.IO.Directory.CreateDirectory(root);
            (service, Player, _) = TestPlayers.Load(root);
            match.Screen.Player = () => Player;
        }

        public Skyhollow.Progression.Player.SkyhollowPlayer Player { get; }

        public void Dispose()
        {
            // The service is cleared before its folder is deleted.
            service.Clear();
            System.IO.Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Returns only once the popup is on top and no screen change is running, so callers can press
    /// its buttons at once.
    /// </summary>
    private static PauseScreen OpenPause(MatchScreenHost match)
    {
        match.Ui.Steps.Press("Pause");
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is PauseScreen && !match.Ui.Manager.IsStillChangingScreens);
        return (PauseScreen)match.Ui.Manager.TopScene!.Value.sceneInterface!;
    }

    private static void PressYes(MatchScreenHost match, string boxName)
    {
        // Matches the box by scene name, so the pause popup beneath or another box is not answered
        // by mistake.
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene is { } top && top.sceneName == boxName && !match.Ui.Manager.IsStillChangingScreens);
        GenericPopup box = match.Ui.Manager.TopScene!.Value.rootObject!.GetComponentInChildren<GenericPopup>()!;
        // Single throws unless exactly one button carries the Yes flag.
        box.buttons.Single(b => b.flags == GenericPopup.ButtonFlags.Yes).button!.Click();
    }
}
