using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.End;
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
        Assert.Equal((1, 0f), (match.Screen.clockLockCount, match.TimeScale));

        match.Ui.PressBack();
        match.Ui.FramesUntil(() => !pause.GameObject.ActiveSelf && !match.Ui.Manager.IsStillChangingScreens);
        Assert.Equal((0, 1f, 1), (match.Screen.clockLockCount, match.TimeScale, unlocks));
        Assert.False(match.Ui.Manager.TopScene?.sceneInterface is PauseScreen);
    }

    [Fact]
    public void Quit_after_yes_reports_a_quit_drops_the_save_and_returns_to_the_front_end_home()
    {
        using var match = new MatchScreenHost();
        match.Ui.RegisterPlainScene(SceneNames.MainMenu);
        var ended = new List<GameQuitMethod>();
        int deletes = 0, leftFromDefeat = 0;
        match.Screen.DeleteMapSave = () => deletes++;
        match.Screen.OnQuitGameFromDefeat += () => leftFromDefeat++;
        void Heard(GameEndedEventData data) => ended.Add(data.QuitMethod);
        GameEvents.GameEnded += Heard;
        try
        {
            OpenPause(match);
            match.Ui.Steps.Press("Quit");
            PressYes(match, PauseScreen.QuitConfirmPopupName);
            match.Ui.FramesUntil(() => match.Ui.IsLoaded(SceneNames.MainMenu) && !match.Ui.IsLoaded(SceneNames.Ui_InGame) && !match.Ui.Manager.IsStillChangingScreens);
        }
        finally
        {
            GameEvents.GameEnded -= Heard;
        }

        Assert.Equal(new[] { GameQuitMethod.Quit }, ended);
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
        int gameId = match.Screen.gameId;
        void Heard(GameEndedEventData data) => ended.Add((data.QuitMethod, data.RestartCounter, data.GameId));
        GameEvents.GameEnded += Heard;
        try
        {
            match.Screen.ToggleFastForward();
            match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
            PauseScreen pause = OpenPause(match);
            match.Ui.Steps.Press("Restart");
            PressYes(match, PauseScreen.RestartConfirmPopupName);
            match.Ui.FramesUntil(() => !pause.GameObject.ActiveSelf && !match.Ui.Manager.IsStillChangingScreens);
        }
        finally
        {
            GameEvents.GameEnded -= Heard;
        }

        Assert.Equal(new[] { (GameQuitMethod.Restart, 1, gameId) }, ended);
        Assert.Equal(1, restarts);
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
        Assert.Equal((true, false), (pause.muteMusicToggle!.IsChecked, pause.muteSFXToggle!.IsChecked));

        match.Ui.Steps.Press("Switch");
        Assert.True(LocalSettings.MusicMuted);
        Assert.True(match.Screens.Audio.IsAudioGroupMuted(AudioConstants.BackgroundMusicGroupId));
        Assert.DoesNotContain(AudioConstants.SFXAudioGroups, match.Screens.Audio.IsAudioGroupMuted);

        pause.ToggleSFX(true);
        Assert.False(LocalSettings.SFXMuted);
    }

    [Fact]
    public void Without_leave_to_quit_the_quit_and_restart_buttons_show_but_do_not_answer()
    {
        using var match = new MatchScreenHost();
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

    private static PauseScreen OpenPause(MatchScreenHost match)
    {
        match.Ui.Steps.Press("Pause");
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is PauseScreen && !match.Ui.Manager.IsStillChangingScreens);
        return (PauseScreen)match.Ui.Manager.TopScene!.Value.sceneInterface!;
    }

    private static void PressYes(MatchScreenHost match, string boxName)
    {
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene is { } top && top.sceneName == boxName && !match.Ui.Manager.IsStillChangingScreens);
        GenericPopup box = match.Ui.Manager.TopScene!.Value.rootObject!.GetComponentInChildren<GenericPopup>()!;
        box.buttons.Single(b => b.flags == GenericPopup.ButtonFlags.Yes).button!.Click();
    }
}
