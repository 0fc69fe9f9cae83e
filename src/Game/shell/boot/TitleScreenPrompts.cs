/*
 * Gives the loading routines something to wait on while the player reads a message. The Show
 * methods choose text, buttons and icons, and ShowPrompt does the queueing, opening and waiting
 * for all of them. They return no answer: a caller that wants a retry loops once the routine ends.
 * Two boxes differ from the rest: the no-internet box has no buttons and closes when the network
 * returns, and the version box waits on its own flag.
 */
using System;
using System.Collections;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Shell.Boot;

// The title screen's message boxes: each waits for any popup on top to go, opens over the title and ends
// when the box has been hidden.
public sealed partial class TitleScreen
{
    public const string PopupId = "TitlePopup";

    /// <summary>How long a prompt may stay up before its wait gives up; the update-only prompt never does.</summary>
    public const float PromptLimitSeconds = 3600f;

    public IEnumerator ShowNoInternetWarning()
    {
        // ShowPrompt hands the opened box back through its callback; the closing routine needs
        // that reference.
        GenericPopup? shown = null;
        bool closed = false;
        yield return ShowPrompt(
            new GenericPopup.Settings
            {
                message = BootText.Get("NoInternet"),
                extraMessageSettings = Extras((noInternetWarningIconPrefab, 0), (noInternetWarningSpinnerPrefab, 2)),
            },
            box => shown = box,
            waitForHidden: false);
        // Still null when there is no screen manager or the box did not open; the routine then
        // ends and the caller goes on.
        if (shown is null) yield break;
        // Runs beside this routine, which meanwhile waits for the close to complete, up to
        // PromptLimitSeconds.
        StartRoutine(ClosePopupOnNetworkReachability(shown, () => closed = true));
        yield return Watchdog.WaitWhile(Host, () => !closed, "the no-internet prompt to close", PromptLimitSeconds);
    }

    public IEnumerator ShowMobileInternetWarning() => ShowPrompt(
        new GenericPopup.Settings
        {
            message = BootText.Get("MobileDataConnection"),
            buttonSettings = new[] { new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Ok, text = BootText.Get("OK") } },
            extraMessageSettings = Extras((mobileDataWarningIconPrefab, 0)),
        },
        null,
        waitForHidden: true);

    /// <summary>
    /// Not an iterator itself: the log line and checkpoint are written at the call, while the box
    /// opens only once the returned routine runs.
    /// </summary>
    public IEnumerator ShowDownloadFailureError(float progress, string error)
    {
        DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, "there was an error downloading asset bundles: {0}", error));
        BootCheckpoints.Reach("title-download-failed");
        return ShowPrompt(
            new GenericPopup.Settings
            {
                message = BootText.Get("DownloadFailed"),
                buttonSettings = new[] { new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Ok, text = BootText.Get("Try Again") } },
                extraMessageSettings = Extras((failedDownloadErrorIconPrefab, 0)),
            },
            null,
            waitForHidden: true);
    }

    /// <summary>
    /// Shares the bundle failure's box, so one settings failure leaves two log lines and the same
    /// checkpoint.
    /// </summary>
    public IEnumerator ShowDownloadSkuFailure(float progress, Exception err)
    {
        DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, "Failed to fetch sku settings: {0}", err.Message));
        return ShowDownloadFailureError(progress, err.Message);
    }

    /// <summary>Without leave to continue nothing closes the box: the app cannot be played until it is updated.</summary>
    public IEnumerator ShowVersionOutOfDateWarning(string? upgradeUrl, bool allowContinue, string message, bool showIcon)
    {
        var update = new GenericPopup.ButtonSettings
        {
            button = GenericPopup.ButtonFlags.Ok,
            text = BootText.Get("UpdateButton"),
            onClick = () =>
            {
                if (!string.IsNullOrEmpty(upgradeUrl)) BootPlatform.Browser.Open(upgradeUrl);
                // The press leaves the box open, so the player still finds it on coming back from
                // the browser. Without an address the press has no effect.
                return GenericPopup.ButtonResultAction.DoNothing;
            },
        };
        // The close button is the only one that can dismiss the box, and it is added only with
        // leave to continue.
        GenericPopup.ButtonSettings[] buttons = allowContinue ? new[] { update, new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Close } } : new[] { update };
        BootCheckpoints.Reach(allowContinue ? "title-out-of-date" : "title-update-only");
        // The final loop watches this flag alone, so the routine keeps waiting even when
        // ShowPrompt returns without having opened a box.
        bool hidden = false;
        yield return ShowPrompt(
            new GenericPopup.Settings
            {
                message = message,
                buttonSettings = buttons,
                extraMessageSettings = showIcon ? Extras((outOfDateIconPrefab, 0)) : null,
                onPopupHidden = () => hidden = true,
            },
            null,
            waitForHidden: false);
        while (!hidden) yield return null;
    }

    /// <summary>A failed profile load: the player may try again, as often as needed.</summary>
    public IEnumerator ShowProfileLoadFailure() => ShowPrompt(
        new GenericPopup.Settings
        {
            message = BootText.Get("ProfileLoadFailed"),
            buttonSettings = new[] { new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Ok, text = BootText.Get("Try Again") } },
        },
        null,
        waitForHidden: true);

    public IEnumerator ClosePopupOnNetworkReachability(GenericPopup popup, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(popup);
        // The opening animation is waited out first, so a connection that returns at once does not
        // close the box halfway through it.
        yield return Watchdog.WaitWhile(Host, popup.IsAnimating, "the no-internet prompt to open");
        while (BootPlatform.Network.Reachability == NetworkReachability.NotReachable) yield return null;
        popup.ClosePopup(onComplete);
    }

    /// <summary>
    /// The common path of all the prompts. Without a screen manager it ends at once and shows
    /// nothing; with waitForHidden false it ends as soon as the box has opened.
    /// </summary>
    private IEnumerator ShowPrompt(GenericPopup.Settings settings, Action<GenericPopup>? onShow, bool waitForHidden)
    {
        UISceneManager? manager = UISceneManager.instance;
        if (manager is null) yield break;
        if (manager.IsTopPopup())
        {
            // Once a popup is found on top, the wait also covers the screen change that follows
            // its closing.
            yield return Watchdog.WaitWhile(Host, () => manager.IsTopPopup() || manager.IsStillChangingScreens, "the popup over the title to close", PromptLimitSeconds);
        }

        bool hidden = false;
        bool opened = false;
        // The caller's own callback is kept and run after the flag is set; replacing it outright
        // would leave the version prompt waiting for ever. The settings object is changed here, so
        // use a new one for each prompt.
        Action? ownHidden = settings.onPopupHidden;
        settings.onPopupHidden = () =>
        {
            hidden = true;
            ownHidden?.Invoke();
        };
        GenericPopup.ShowFromPrefab(popupPrefab, PopupId, Transform.Parent, settings, box =>
        {
            opened = true;
            onShow?.Invoke(box);
        }, false);
        yield return Watchdog.WaitWhile(Host, () => !opened, "the title's prompt to open");
        // The wait for hiding below has no time limit, unlike the waits above that go through
        // Watchdog.
        if (!waitForHidden) yield break;
        while (!hidden) yield return null;
    }

    /// <summary>
    /// Entries without a prefab are dropped and the others keep their index: with no icon and a
    /// spinner at 2, the result is one entry at 2. Null, not an empty array, stands for no extras.
    /// </summary>
    private static GenericPopup.ExtraMessageSetting[]? Extras(params (string? Prefab, int Index)[] extras)
    {
        var list = new System.Collections.Generic.List<GenericPopup.ExtraMessageSetting>();
        foreach ((string? prefab, int index) in extras)
        {
            if (!string.IsNullOrEmpty(prefab)) list.Add(new GenericPopup.ExtraMessageSetting { prefab = prefab, siblingIdx = index });
        }

        return list.Count == 0 ? null : list.ToArray();
    }
}
