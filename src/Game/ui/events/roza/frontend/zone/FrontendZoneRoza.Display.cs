/*
 * Runs the zone's frame update and draws what the contest record says: banner texts, platform and
 * throne figures, and message boxes. Update acts on currentScreenState: in displayLatestState it
 * refreshes the hold time and starts a new read when the timer is due, and in checkForGifts it
 * hands out gifts. Error boxes feed back into the same state field through their OK button.
 * UpdateCharacterAnimations must have run before periodic reads begin, since it raises
 * allowZoneReads.
 */
using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Time;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using ProfileModelRecord = Skyhollow.Progression.Profile.ProfileModel.ZavuzadOverizEventSaveData;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

// What the zone shows of the joined contest each frame, the banner's texts, the figures and the error box.
public sealed partial class FrontendZoneRoza
{
    public const string BeatRoundKey = "ZavuzadOverizBeatRound";
    public const string HeldByKey = "ZavuzadOverizHeldBy";
    public const string ErrorPopupName = "RozaZoneEventErrorPopup";

    void IUpdate.Update()
    {
        if (immediateExit)
        {
            // Lowered before the move starts, so one request leads to one move home.
            immediateExit = false;
            UISceneManager.instance?.StartMoveHome(null, TransitionType.Default);
        }

        if (currentScreenState == RozaZoneState.displayLatestState && currentActiveEvent is { } contest && currentActiveEventMetadata is { } metadata && CurrentRecord() is { } record)
        {
            /// <summary>
            /// The hold time is counted to the present moment each frame, without waiting for the
            /// next read.
            /// </summary>
            if (record.holdingPlayerNumber != 0 && record.GetPlayerSaveData(record.holdingPlayerNumber) is { } holder && allowTimerUpdates)
            {
                UpdateInfoText(holder.highestRound, holder.playerName, TimeUtil.UtcNowUnixMilliseconds - holder.timeCaptured);
            }

            if (allowZoneReads)
            {
                eventReadTimer += Host.Time.DeltaTime;
                if (SkuEventHelper.GetEventActive(contest))
                {
                    // The timer adds up frame times in the unit of DeltaTime and restarts from
                    // zero.
                    if (eventReadTimer >= metadata.inGameMessageReadFrequency)
                    {
                        eventReadTimer = 0f;
                        // Leaving displayLatestState before the fetch keeps this branch from
                        // starting another read while one is out.
                        currentScreenState = RozaZoneState.fetchLatestState;
                        FetchActiveEventLatestStateAsync(contest, metadata);
                    }
                }
                else
                {
                    HideRozaPlay();
                    // The contest has ended while on show: polling stops, then ended contests are
                    // settled.
                    allowZoneReads = false;
                    currentScreenState = RozaZoneState.testCompletedEvent;
                    TestCompletedEvent();
                    ReadCurrentEvent();
                }
            }
        }
        else if (currentScreenState == RozaZoneState.checkForGifts)
        {
            CheckForPendingGifts();
        }
    }

    /// <summary>The banner: the round to beat (one past the holder's) and who holds the throne for how long. Names are escaped and cut.</summary>
    public void UpdateInfoText(int highRound, string? playerName, long totalCaptureDuration)
    {
        // The number passed in is the one already reached: a holder's best of 12 is shown as 13.
        // Callers without a holder pass the minimum capture score, which is raised by one as well.
        if (targetRoundText is not null) targetRoundText.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get(BeatRoundKey), highRound + 1);
        if (capturedByText is null) return;
        if (string.IsNullOrEmpty(playerName))
        {
            capturedByText.Text = string.Empty;
            return;
        }

        string name = Engine.UI.RichText.Escape(playerName, Widgets.ZavuzadOverizEventNamePlate.MaxNameLength);
        // A capture time ahead of this device's clock would give a negative duration; it is shown
        // as zero.
        string held = UiTexts.Manager?.FormatTimespan(TimeSpan.FromMilliseconds(Math.Max(0, totalCaptureDuration)), true, 100, false) ?? string.Empty;
        capturedByText.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", string.Format(CultureInfo.InvariantCulture, UiTexts.Get(HeldByKey), name), held);
    }

    /// <summary>Sets the platforms and the throne from the record; a holder unchanged since the last read switches without effects.</summary>
    public void UpdateCharacterAnimations(ProfileModelRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        allowZoneReads = true;
        charactersVisible = true;
        int holder = record.holdingPlayerNumber;
        int local = record.localPlayerNumber;
        // Compared with the holder of the earlier read, which is not updated here; whoever changes
        // it before this call decides whether effects play.
        bool instant = holder == previousHoldingPlayerNumber;
        foreach (int number in record.playerData.Keys)
        {
            // Player numbers start at 1 and the arrays at 0, so player 3 uses index 2. A number
            // below 1 is skipped, and one past an array's end has no figure there.
            int slot = number - 1;
            if (slot < 0) continue;
            if (slot < characterTransporters.Length && characterTransporters[slot] is { } platform)
            {
                // The holder sits on the throne, so the platform figure goes; the local player's
                // platform also gets the selected animation.
                if (number == holder) platform.HidePlayer();
                else if (number == local) platform.PlayLocalPlayerSpawn(instant);
                else platform.PlayPlayerSpawn(instant);
            }

            if (slot < throneCharacters.Length && throneCharacters[slot] is { } throne)
            {
                // Every other throne figure in the record is cleared, so a former holder does not
                // stay seated beside the new one.
                if (number == holder) throne.PlayCapturedThrone(false, instant);
                else throne.HideAll();
            }
        }
    }

    /// <summary>The one error box of the zone; its OK puts the zone in the given state, which the next show acts on.</summary>
    public void DisplayErrorPopup(RozaZoneState stateOnClose, string errorTitleId, string errorLocId, string? errorCode)
    {
        MoveOutRozaButtons();
        string message = UiTexts.Get(errorLocId);
        // The code goes below the text after a blank line; null or empty adds nothing.
        if (!string.IsNullOrEmpty(errorCode)) message += "\n\n" + errorCode;
        ShowMessageBox(ErrorPopupName, UiTexts.Get(errorTitleId), message, () => currentScreenState = stateOnClose, hideCurrent: true);
    }

    private void ShowMessageBox(string name, string? title, string message, Action? onOk, bool hideCurrent)
    {
        var settings = new GenericPopup.Settings
        {
            title = title,
            message = message,
            buttonSettings = new[]
            {
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.Ok,
                    text = UiTexts.Get("OK"),
                    onClick = () =>
                    {
                        // The caller's action runs before the popup is told to close, so the new
                        // state is already set by then.
                        onOk?.Invoke();
                        return GenericPopup.ButtonResultAction.Close;
                    },
                },
            },
        };
        // The zone's own template is used when the host has it; otherwise the standard popup shows
        // the same settings, without the name and parent.
        if (messageBoxTemplate is { } template && Host.Templates.Contains(template)) GenericPopup.ShowFromPrefab(template, name, popupTransformParent, settings, null, hideCurrent);
        else GenericPopup.Show(settings, hideCurrent);
    }
}
