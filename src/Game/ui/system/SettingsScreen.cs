/*
 * Runs the settings popup: it shows the stored settings when enabled, applies changes as switches
 * and buttons report them, and swaps the language and resolution panels with the main buttons.
 * Display changes are applied first and confirmed afterwards; the starting fields hold the last
 * accepted state, to which a refusal or a time-out returns. The two showing flags record the open
 * panel and steer the back actions and the state on the next show. A language change may also need
 * new fonts, which are either swapped in place by a routine or loaded by a restart through the
 * splash. Update has to keep running, because it drives the backup button's cooldown.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Backends;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The settings popup: music and sound switches, full screen and screen size (each change undone
/// unless confirmed in time), the language panel and the manual cloud backup. The language and
/// resolution panels take the place of the main buttons inside the same popup.
/// </summary>
public sealed class SettingsScreen : SimplePopupDisplay, IHardwareBackSupport, IEnable, IUpdate
{
    public const string ConfirmFullScreenName = "ConfirmFullScreenChange";
    public const string ConfirmResolutionName = "ConfirmChangeResolution";
    /// <summary>
    /// Applies after a successful backup; a failed one gives the button back at once.
    /// </summary>
    public const float BackupCooldownSeconds = 30f;

    /// <summary>How long the font swap may wait for the new fonts before it gives the clock and input back.</summary>
    public const float FontSwapTimeoutSeconds = 10f;

    /// <summary>
    /// Despite the field names, on means audible: both switches are set to the opposite of the
    /// stored muted flag.
    /// </summary>
    public QZToggle? muteMusicToggle;
    public QZToggle? muteSFXToggle;
    public QZToggle? fullScreenToggle;
    public Button? backupButton;
    public Button? accountButton;

    /// <summary>The online account's panel, opened by the account button.</summary>
    public IAccountPanel? accountPanel;
    public GameObject? settingsButtons;
    public GameObject? languageButtons;
    public GameObject? resolutionButtons;
    public UITweenController? settingsButtonsTweenController;
    public UITweenController? languageButtonsTweenController;
    public UITweenController? resolutionButtonsTweenController;
    /// <summary>
    /// Ids of box templates, not objects. Both must be set for the boxes to appear: with null no
    /// box opens, and for a display change neither answer would run.
    /// </summary>
    public string? uploadFailedAlertPrefab;
    public string? resolutionConfirmPrefab;

    /// <summary>Where the switches mute and unmute the audio groups.</summary>
    public IAudioGroupMuting? audio;

    /// <summary>The font of a name in the new font set, for the in-place swap; none falls back to <see cref="defaultFont"/>.</summary>
    public Func<string, Font?>? fontVariantLookup;
    public Font? defaultFont;

    /// <summary>The account's display name, refreshed on every show; may be absent.</summary>
    public Skyhollow.Shell.Boot.VorlInfoDisplay? vorlInfoDisplay;

    /// <summary>
    /// Moves forward in this screen's Update, so a wait started here counts while the screen is
    /// being updated.
    /// </summary>
    public PromiseTimer promiseTimer = new();
    /// <summary>
    /// The open methods keep at most one of these two true by closing the other panel first.
    /// </summary>
    public bool bShowingLanguage;
    public bool bShowingRes;
    /// <summary>
    /// The size and mode to return to when a change is refused. They are read when the screen is
    /// enabled and move on with each confirmed change.
    /// </summary>
    public SupportedRes startingRes;
    public bool startingFullScreen;

    private IWindow Window => Host.Window;

    /// <summary>
    /// Counts the panels' own tweens as well as the popup's, so that back actions wait until a
    /// change of panel is finished.
    /// </summary>
    public override bool IsAnimating() =>
        (settingsButtonsTweenController?.IsPlaying() ?? false) || (languageButtonsTweenController?.IsPlaying() ?? false)
        || (resolutionButtonsTweenController?.IsPlaying() ?? false) || base.IsAnimating();

    public bool GetHardwareCanMoveBack() => !IsAnimating();

    /// <summary>
    /// The back key leaves the whole popup, whatever panel is open. The panels are put away first:
    /// the move back asks the screen, which would otherwise only close the panel.
    /// </summary>
    public void OnHardwareBack()
    {
        if (bShowingLanguage) CloseLangageOptions();
        if (bShowingRes) CloseResOptions();
        ClosePopup();
    }

    /// <summary>A press outside the panel: an open panel is put away, else the popup closes.</summary>
    public void OnBackdropClicked()
    {
        if (IsAnimating()) return;
        // OnGoBack returns false when it has just put a panel away, so one press never does both.
        if (OnGoBack()) ClosePopup();
    }

    public void OnEnable()
    {
        muteMusicToggle?.SetToggle(!LocalSettings.MusicMuted);
        muteSFXToggle?.SetToggle(!LocalSettings.SFXMuted);
        if (backupButton is not null && PlayerService.Instance is { } players)
        {
            backupButton.Interactable = HasServicesAccount(players);
        }

        // This read can also write: when no preset was stored yet, GetCurrentRes picks the largest
        // one the display can show and stores it.
        startingRes = ResolutionButton.GetCurrentRes(Window).resEnum;
        // Taken from the window and not from the stored setting, so an undo returns to the mode
        // really in use.
        startingFullScreen = Window.IsFullScreen;
        fullScreenToggle?.SetToggle(startingFullScreen);
        languageButtonsTweenController?.CreateTween(0f, 0f, false);
        RefreshLanguageButtons(CurrentLanguage());
        resolutionButtonsTweenController?.CreateTween(0f, 0f, false);
        // Needs startingRes from above, as it lights the row of that preset.
        RefreshResolutionButtons(startingRes);
    }

    public void Update()
    {
        promiseTimer.Update(Host.Time.DeltaTime);

        // The window mode can change outside the game (a window-manager key); the switch follows it.
        if (bShowingRes && fullScreenToggle is not null && UISceneManager.instance?.TopScene?.sceneInterface is SettingsScreen
            && Window.IsFullScreen != LocalSettings.UseFullScreen)
        {
            fullScreenToggle.SetToggle(Window.IsFullScreen);
        }
    }

    public void ToggleMusic(bool on)
    {
        // The switch value is inverted on the way: on = true unmutes each group and stores
        // MusicMuted = false. Without an audio object the choice is still stored.
        foreach (string group in AudioConstants.MusicAudioGroups) audio?.SetAudioGroupMuted(group, !on);
        LocalSettings.MusicMuted = !on;
    }

    public void ToggleSFX(bool on)
    {
        foreach (string group in AudioConstants.SFXAudioGroups) audio?.SetAudioGroupMuted(group, !on);
        LocalSettings.SFXMuted = !on;
    }

    public void ToggleFullScreen(bool value)
    {
        // The accepted mode needs neither a window change nor a question. This also ends a call
        // made by the switch being set back, since startingFullScreen already holds the shown
        // value by then.
        if (value == startingFullScreen) return;
        // Applied before the question, so the player judges the real result; the refusal below
        // therefore has to restore the window as well as the setting.
        ResolutionButton.ChangeFullScreen(Window, value);
        OpenConfirmation(
            ConfirmFullScreenName,
            () =>
            {
                LocalSettings.UseFullScreen = value;
                // From here on a later refusal returns to this mode. It is set before the switch
                // is moved, to agree with the test at the top.
                startingFullScreen = value;
                fullScreenToggle?.SetToggle(value);
                // Sent after the setting is stored, because the event reads its values from
                // LocalSettings.
                SendDisplayAnalytics("confirmFullScreenToggle");
            },
            () =>
            {
                // Runs for the No button and also when the countdown ends, since that presses the
                // box's back answer.
                LocalSettings.UseFullScreen = startingFullScreen;
                ResolutionButton.ChangeFullScreen(Window, startingFullScreen);
                fullScreenToggle?.SetToggle(startingFullScreen);
            });
    }

    public void SelectResolution(ResolutionButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        SupportedRes chosen = button.Preset;
        // The new size is combined with the accepted window mode. A preset missing from the table
        // leaves the window as it is.
        ResolutionButton.ChangeRes(Window, chosen, startingFullScreen);
        OpenConfirmation(
            ConfirmResolutionName,
            () =>
            {
                LocalSettings.SelectedRes = chosen;
                startingRes = chosen;
                RefreshResolutionButtons(chosen);
                SendDisplayAnalytics("confirmNewResolution");
            },
            () =>
            {
                LocalSettings.SelectedRes = startingRes;
                // For example, with 1920 × 1080 accepted and 1280 × 720 picked, a refusal sets the
                // window back to 1920 × 1080 and lights that row again.
                ResolutionButton.ChangeRes(Window, startingRes, startingFullScreen);
                RefreshResolutionButtons(startingRes);
            });
    }

    public void SelectLanguage(LanguageButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        string name = button.language.ToString();
        // A name returned here is the font set the language needs. Null means there are no fonts
        // to change, also when there is no text manager, and the panel is simply closed.
        string? variant = UiTexts.Manager?.LoadLanguageFile(name);
        LocalSettings.Language = name;
        RefreshLanguageButtons(button.language);
        if (variant is null)
        {
            CloseLangageOptions();
            return;
        }

        // Opened from the title, the splash scene is still there and its labels take the new fonts in
        // place; from the front end, the front end is built again through the splash with them.
        if (Host.FindObjectOfType<Skyhollow.Shell.Boot.SplashScreens>() is not null || UISceneManager.instance is not { } manager)
        {
            StartRoutine(SwapFonts(variant));
            return;
        }

        LanguageRestart.ThroughSplash(manager, variant);
    }

    public void OpenLanguageOptions()
    {
        // Must come first: closing the other panel brings the main buttons back, and the steps
        // below hide them again. The other way round they would show together with the languages.
        if (bShowingRes) CloseResOptions();
        bShowingLanguage = true;
        ShowGroup(settingsButtonsTweenController, settingsButtons, false);
        ShowGroup(languageButtonsTweenController, languageButtons, true);
        // Called after the flag is set, because the popup's back button type depends on it.
        UISceneManager.instance?.UpdateOverlayStatus();
    }

    public void CloseLangageOptions()
    {
        ShowGroup(settingsButtonsTweenController, settingsButtons, true);
        ShowGroup(languageButtonsTweenController, languageButtons, false);
        bShowingLanguage = false;
    }

    public void OpenResOptions()
    {
        if (bShowingLanguage) CloseLangageOptions();
        bShowingRes = true;
        ShowGroup(settingsButtonsTweenController, settingsButtons, false);
        ShowGroup(resolutionButtonsTweenController, resolutionButtons, true);
        UISceneManager.instance?.UpdateOverlayStatus();
    }

    public void CloseResOptions()
    {
        ShowGroup(settingsButtonsTweenController, settingsButtons, true);
        ShowGroup(resolutionButtonsTweenController, resolutionButtons, false);
        bShowingRes = false;
    }

    /// <summary>
    /// Opens the account panel with the screen held still; afterwards the backup button follows
    /// whether the player now has an account. A failure other than the player closing the panel is shown.
    /// </summary>
    public void OnProfileButton()
    {
        if (accountPanel is null) return;
        // The group is added when the panel has none. Both outcomes below must make it
        // interactable again, or the controls would stay dead after the account panel is gone.
        CanvasGroup group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        accountPanel.TryAndOpenVorlAccountInfo().Then(
            () =>
            {
                if (backupButton is not null && PlayerService.Instance is { } players) backupButton.Interactable = HasServicesAccount(players);
                group.Interactable = true;
            },
            error =>
            {
                group.Interactable = true;
                // The player closed the panel on purpose, so this is not reported as a network
                // error.
                if (error is Skyhollow.Shell.Boot.WebviewCloseException) return;
                ShowAlert("NetErrorPopup", null, UiTexts.Get("NetworkErrorDesc"));
            });
    }

    public void OnBackupButton()
    {
        if (backupButton is null || PlayerService.Instance is not { } players) return;
        // Switched off before the save starts, so a second press cannot begin another backup while
        // one is running. Success keeps it off for 30 more seconds.
        backupButton.Interactable = false;
        players.SaveAndSync().Then(
            () => promiseTimer.WaitFor(BackupCooldownSeconds).Done(() => backupButton.Interactable = true),
            error =>
            {
                DebugLog.LogErrorFormat("Failed to back up profile: {0}", error.Message);
                backupButton.Interactable = true;
                ShowAlert("SettingsAlertPopup", UiTexts.Get("BackUpFailedAlertTitle"), UiTexts.Get("BackUpFailed"));
            });
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (bShow)
        {
            // Runs on every show, before the early return below, so a changed account name appears
            // on the first show too.
            vorlInfoDisplay?.UpdateInfo();
            if (bFirstShow)
            {
                Skyhollow.Shell.Boot.BootCheckpoints.Reach(Skyhollow.Shell.Boot.BootCheckpoints.Settings);
                return;
            }

            if (bShowingLanguage)
            {
                // Brings the panels to a known state: this call shows the main buttons and hides
                // the sizes, then the next one hides the main buttons and shows the languages. The
                // other branch mirrors it.
                CloseResOptions();
                OpenLanguageOptions();
            }
            else if (bShowingRes)
            {
                CloseLangageOptions();
                OpenResOptions();
            }

            return;
        }

        // The flag is left set on purpose of the next show, which reads it to open the same panel
        // again.
        if (bShowingLanguage) languageButtonsTweenController?.Hide(false);
        else if (bShowingRes) resolutionButtonsTweenController?.Hide(false);
    }

    /// <summary>The on-screen back closes an open panel first; with none open the popup closes.</summary>
    protected override bool OnGoBack()
    {
        if (bShowingLanguage)
        {
            CloseLangageOptions();
            return false;
        }

        if (bShowingRes)
        {
            CloseResOptions();
            return false;
        }

        return true;
    }

    protected override eBackButtonType PopupBackButtonType() => bShowingLanguage ? eBackButtonType.Back : eBackButtonType.Close;

    protected override eStatBarType PopupStatsType() => eStatBarType.None;

    /// <summary>
    /// English stands in when no usable language is stored.
    /// </summary>
    private static SupportedLanguage CurrentLanguage() =>
        LocalSettings.TryGetLanguage(out SupportedLanguage l) ? l : SupportedLanguage.English;

    private static void ShowGroup(UITweenController? controller, GameObject? group, bool show)
    {
        // A group is made active before its tween is shown, and inactive only after its tween was
        // told to hide. Without a controller the group just switches between the two states.
        if (show) group?.SetActive(true);
        if (controller is not null)
        {
            if (show) controller.Show(false);
            else controller.Hide(false);
        }

        if (!show) group?.SetActive(false);
    }

    private void RefreshLanguageButtons(SupportedLanguage current)
    {
        var buttons = new List<LanguageButton>();
        // Inactive objects are included because the rows sit in a panel that is usually closed;
        // without them the marks would be out of date when it opens.
        GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (LanguageButton b in buttons) b.RefreshButtonState(current);
    }

    private void RefreshResolutionButtons(SupportedRes current)
    {
        var buttons = new List<ResolutionButton>();
        // Also reaches the presets that hid themselves because the display cannot show them.
        GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (ResolutionButton b in buttons) b.RefreshButtonState(current);
    }

    private void OpenConfirmation(string name, Action yes, Action no)
    {
        if (resolutionConfirmPrefab is null) return;
        // The 0 in the message is a first filling. The countdown beside the box rewrites the text
        // in its Update with the whole seconds left: from 10 seconds, a first frame of 0.02 leaves
        // 9.98 and shows 9.
        var settings = new GenericPopup.Settings
        {
            title = UiTexts.Get("confirm_upgrade_title"),
            message = string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get("ResolutionChange_Confirmation"), 0),
            buttonSettings = new[]
            {
                new GenericPopup.ButtonSettings
                {
                    // Yes and No are the two buttons the confirmation template is built with, and
                    // each answer runs its action before the box is told to close.
                    button = GenericPopup.ButtonFlags.Yes,
                    text = UiTexts.Get("Yes"),
                    onClick = () =>
                    {
                        yes();
                        return GenericPopup.ButtonResultAction.Close;
                    },
                },
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.No,
                    text = UiTexts.Get("No"),
                    onClick = () =>
                    {
                        no();
                        return GenericPopup.ButtonResultAction.Close;
                    },
                },
            },
        };
        GenericPopup.ShowFromPrefab(resolutionConfirmPrefab, name, Transform, settings, null, true);
    }

    private static void SendDisplayAnalytics(string eventName)
    {
        var data = new Skyhollow.Services.Analytics.AnalyticsData(eventName);
        data.AddPair("selected_resolution", LocalSettings.SelectedRes.ToString());
        data.AddPair("fullscreen", LocalSettings.UseFullScreen);
        Skyhollow.Services.Analytics.QZAnalytics.Send(data, Skyhollow.Services.Analytics.AnalyticsEventGroup.global, Skyhollow.Services.Analytics.AnalyticsServiceFilter.All);
    }

    /// <summary>
    /// False both when no player is loaded and when the player has no account.
    /// </summary>
    private static bool HasServicesAccount(PlayerService players) => players.Player is { VorlAccount: not null };

    /// <summary>
    /// The title may be null. The single OK button has no action of its own.
    /// </summary>
    private void ShowAlert(string name, string? title, string message)
    {
        if (uploadFailedAlertPrefab is null) return;
        var settings = new GenericPopup.Settings
        {
            title = title,
            message = message,
            buttonSettings = new[] { new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Ok, text = UiTexts.Get("OK") } },
        };
        GenericPopup.ShowFromPrefab(uploadFailedAlertPrefab, name, Transform.Parent, settings, null, true);
    }

    /// <summary>
    /// Replaces every label's font with the same-named font of the new set. The clock is stopped and
    /// input locked while it runs; both are given back in one finally, also when the fonts never
    /// arrive (after a time-out) or the routine is stopped.
    /// </summary>
    private IEnumerator SwapFonts(string variant)
    {
        IDisposable? inputLock = UIState.instance?.GetInputLock();
        // Remembered so that the finally block restores the speed that was in force, whatever it
        // was, and not a fixed 1.
        float timeScale = Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
        try
        {
            // Gathered before the wait for the fonts, which can take many frames; that is why the
            // loop below skips labels destroyed in the meantime.
            var labels = new List<Label>();
            Host.FindObjectsOfType(labels, includeInactive: true);
            LocalizationManager? manager = UiTexts.Manager;
            if (manager is not null)
            {
                IEnumerator change = manager.ChangeFontBundleVariant(variant);
                // Measured in unscaled time, as the game clock was stopped above and would never
                // reach the limit.
                double giveUpAt = Host.Time.UnscaledTime + FontSwapTimeoutSeconds;
                while (Step(change))
                {
                    if (Host.Time.UnscaledTime >= giveUpAt)
                    {
                        DebugLog.LogError("[SettingsScreen] the fonts of \"" + variant + "\" did not arrive in time");
                        // Still passes through the finally block. The labels keep their old fonts
                        // and the language panel stays open.
                        yield break;
                    }

                    yield return null;
                }
            }

            // Each font name is looked up once, so labels sharing a font share the replacement,
            // and a missing font is logged once instead of once per label.
            var byFont = new Dictionary<string, Font?>(StringComparer.Ordinal);
            foreach (Label label in labels)
            {
                if (label.IsDestroyed || label.Font is null) continue;
                // The file name without folder and extension is the lookup key, so
                // "fonts/Title.ttf" becomes "Title".
                string fontName = System.IO.Path.GetFileNameWithoutExtension(label.Font.Path);
                if (!byFont.TryGetValue(fontName, out Font? replacement))
                {
                    replacement = fontVariantLookup?.Invoke(fontName);
                    if (replacement is null)
                    {
                        DebugLog.LogError("[SettingsScreen] no font \"" + fontName + "\" in font-variants; the default font is used");
                        replacement = defaultFont;
                    }

                    byFont[fontName] = replacement;
                }

                // With neither a variant nor a default font, the label keeps the one it has.
                if (replacement is not null) label.Font = replacement;
            }

            CloseLangageOptions();
            // Raised after the fonts are replaced, so listeners that react to the new language
            // already find them in place.
            manager?.TriggerOnLanguageLoadedEvent();
        }
        finally
        {
            Host.Time.TimeScale = timeScale;
            inputLock?.Dispose();
        }
    }

    // One step of a nested routine, followed into the routines it yields.
    private static bool Step(IEnumerator routine)
    {
        // The innermost routine moves first. If a routine yields one with two steps, the next two
        // calls advance that inner one and the third finds it finished and moves the outer one on.
        // Other yielded values are not waited for; they just take one call.
        if (routine.Current is IEnumerator inner && Step(inner)) return true;
        return routine.MoveNext();
    }
}
