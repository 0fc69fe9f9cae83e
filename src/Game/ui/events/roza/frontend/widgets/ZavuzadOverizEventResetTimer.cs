/*
 * Writes the time left before the throne's hold limit runs out into a label. Awake reads the
 * running contest, its limit and the localized format once; Update then looks up the player's
 * record afresh each frame and recomputes the text. A contest that starts after Awake is therefore
 * not picked up by this component.
 */
using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Widgets;

/// <summary>How long until the throne is free again: the hold limit less the holder's time on it, in total hours; empty with nobody on it.</summary>
public sealed class ZavuzadOverizEventResetTimer : Behaviour, IAwake, IUpdate
{
    public const string ResetKey = "ZavuzadOverizResetText";

    public Label? timerText;
    private SkuEvent? currentActiveEvent;
    private SkuZavuzadOverizEvent? currentActiveEventMetadata;
    private string resetLocText = "{0}";
    private long maximumHoldTimeMS;

    void IAwake.Awake()
    {
        currentActiveEvent = RozaServices.ActiveContest(RozaServices.Player);
        if (currentActiveEvent is not null)
        {
            currentActiveEventMetadata = SkuEventHelper.GetEventMetaData<SkuZavuzadOverizEvent>(currentActiveEvent);
            // Minutes to milliseconds, in long arithmetic: 480 minutes give 28,800,000.
            if (currentActiveEventMetadata is not null) maximumHoldTimeMS = (long)currentActiveEventMetadata.reclaimMinutes * 60_000L;
        }

        resetLocText = UiTexts.Get(ResetKey);
    }

    void IUpdate.Update()
    {
        if (timerText is null) return;
        // Player number 0 means an empty throne; a missing contest, record or holder blanks the
        // label in the same way.
        if (currentActiveEvent is null || currentActiveEventMetadata is null
            || RozaServices.Player?.GetZavuzadOverizEventSaveData(currentActiveEvent.id ?? string.Empty) is not { } record
            || record.GetPlayerSaveData(record.holdingPlayerNumber) is not { } holder || record.holdingPlayerNumber == 0)
        {
            timerText.Text = string.Empty;
            return;
        }

        long elapsed = TimeUtil.UtcNowUnixMilliseconds - holder.timeCaptured;
        // With a limit of 28,800,000 ms and 27,000,000 elapsed, half an hour is left; at or past
        // the limit the text stays at zero and never turns negative.
        string time = elapsed < maximumHoldTimeMS ? RozaCountdown.TotalHours(TimeSpan.FromMilliseconds(maximumHoldTimeMS - elapsed)) : "00:00:00";
        timerText.Text = string.Format(CultureInfo.InvariantCulture, resetLocText, time);
    }
}
