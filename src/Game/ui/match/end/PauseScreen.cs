/*
 * Shows the saved settings when the pause opens and applies each switch at once, to the audio
 * groups or the match as well as to where the choice is kept. OnShow takes the running match and
 * dims the music; OnHidden brings the volume back, saves the player and, on unloading, restarts
 * the clock and unlocks the shop. Quit and restart pass through Confirm, which runs QuitGame or
 * RestartLevel only from its yes button. The handlers share the match taken in OnShow, so that
 * must run before they can reach one.
 */
using System;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Loot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.End;

/// <summary>
/// The popup over a paused match: the device settings that matter while playing, resume, and restart or quit
/// behind a yes/no box. The match stopped its clock and locked its shop to open it; closing gives both back.
/// </summary>
public sealed class PauseScreen : SimplePopupDisplay, IHardwareBackSupport
{
    public const string QuitConfirmPopupName = "QuitConfirmPopup";
    public const string RestartConfirmPopupName = "RestartConfirmPopup";
    public const float musicFadeTime = 0.75f;

    public QZToggle? muteMusicToggle;
    public QZToggle? muteSFXToggle;
    public QZToggle? dropAndLockToggle;
    public QZToggle? autoPlayToggle;
    public string? confirmationPopupPrefab;
    public Button? quitButton;
    public Button? restartButton;
    public Label? dropAndLockText;

    /// <summary>Where the switches mute and unmute the audio groups; the running game's by default.</summary>
    public IAudioGroupMuting audio = new GameAudioMuting();

    /// <summary>Where the music is dimmed while the screen is up; the running game's audio by default.</summary>
    public Action<string, float, float> fadeGroup = static (group, seconds, volume) => (Game.instance?.audioFactory as AudioFactory)?.FadeGroup(group, seconds, volume);

    [FilledByFlow("the running match, taken each time the pause opens")]
    public InGame? inGame;

    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => Close();

    /// <summary>
    /// Only starts the move back to the match; the clock and shop are given back later, by OnHidden
    /// as this screen unloads.
    /// </summary>
    public void Close() => UISceneManager.instance?.StartMoveBackToScene(Framework.Screens.SceneNames.Ui_InGame, null);

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        // A call with bShow false must not take the match again or dim the music.
        if (!bShow) return;
        inGame = InGame.instance;
        // The switches mean "sound on" while the settings store "muted", so the value is inverted
        // here and again in ToggleMusic and ToggleSFX: MusicMuted true shows the switch off.
        muteMusicToggle?.SetToggle(!LocalSettings.MusicMuted);
        muteSFXToggle?.SetToggle(!LocalSettings.SFXMuted);
        if (dropAndLockText is not null) dropAndLockText.Text = UiTexts.Get("DROP_LOCK");
        dropAndLockToggle?.SetToggle(LocalSettings.UseDropAndLock);
        autoPlayToggle?.SetToggle(inGame?.Player()?.Data?.gameSettings.roundAutoPlay ?? false);
        bool canQuit = GameRewardUtility.Capabilities.CanQuitGames;
        if (quitButton is not null) quitButton.Interactable = canQuit;
        if (restartButton is not null) restartButton.Interactable = canQuit;
        FadeMusic(AudioConstants.BackgroundMusicDimmedVolume);
    }

    public override void OnHidden(bool isUnloading)
    {
        base.OnHidden(isUnloading);
        FadeMusic(AudioConstants.BackgroundMusicVolume);
        inGame?.Player()?.Save();
        // Hidden without unloading, the screen may come back, so the match stays paused and its
        // shop locked; the volume and the save above happen in both cases.
        if (!isUnloading || inGame is null) return;
        inGame.ResumeClock();
        inGame.UnlockShop();
    }

    public void ToggleMusic(bool value)
    {
        foreach (string group in AudioConstants.MusicAudioGroups) audio.SetAudioGroupMuted(group, !value);
        LocalSettings.MusicMuted = !value;
    }

    public void ToggleSFX(bool value)
    {
        foreach (string group in AudioConstants.SFXAudioGroups) audio.SetAudioGroupMuted(group, !value);
        LocalSettings.SFXMuted = !value;
    }

    public void ToggleUseDropAndLockControls(bool value)
    {
        // With no match the choice is still stored, unlike auto play, which is kept in the match's
        // player profile and so is dropped without one.
        inGame?.UseDropAndLockControls(value);
        LocalSettings.UseDropAndLock = value;
    }

    /// <summary>Takes effect at the next round end; the profile keeps it when the screen hides.</summary>
    public void ToggleAutoPlay(bool value)
    {
        if (inGame is null) return;
        inGame.autoPlay = value;
        if (inGame.Player()?.Data is { } profile) profile.gameSettings.roundAutoPlay = value;
    }

    public void TryQuit() => Confirm(QuitConfirmPopupName, "QUIT_CONFIRMATION_TITLE", "QUIT_CONFIRMATION_TEXT", QuitGame);

    public void TryRestart() => Confirm(RestartConfirmPopupName, "RESTART_CONFIRMATION_TITLE", "RESTART_CONFIRMATION_TEXT", RestartLevel);

    public void QuitGame()
    {
        // This path does not call Close, so it raises the music itself; the save follows the
        // forfeit to include what that changed on the player.
        FadeMusic(AudioConstants.BackgroundMusicVolume);
        InGame? match = inGame;
        match?.QuitGameFromForfeit();
        match?.Player()?.Save();
    }

    public void RestartLevel()
    {
        // Read before Close, so that the restart and the unlock reach the paused match whatever
        // closing does to the field.
        InGame? match = inGame;
        Close();
        match?.Restart();
        match?.UnlockShop();
    }

    private void Confirm(string popupName, string titleKey, string textKey, Action onYes)
    {
        // Without a prefab name no box opens, and the quit or restart does not happen.
        if (confirmationPopupPrefab is null) return;
        var settings = new GenericPopup.Settings
        {
            title = UiTexts.Get(titleKey),
            message = UiTexts.Get(textKey),
            buttonSettings = new[]
            {
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.Yes,
                    text = UiTexts.Get("Yes"),
                    onClick = () =>
                    {
                        // All the work is in the handler, so the popup is asked for no further
                        // action; the no button has no handler and leaves the match as it is.
                        onYes();
                        return GenericPopup.ButtonResultAction.DoNothing;
                    },
                },
                new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.No },
            },
        };
        GenericPopup.ShowFromPrefab(confirmationPopupPrefab, popupName, Transform.Parent, settings, null, true);
    }

    private void FadeMusic(float volume)
    {
        foreach (string group in AudioConstants.MusicAudioGroups) fadeGroup(group, musicFadeTime, volume);
    }
}
