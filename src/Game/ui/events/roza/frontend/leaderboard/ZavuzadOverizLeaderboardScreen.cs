/*
 * Shows a contest's players ranked by time on the throne, in one of two modes chosen by the scene
 * data. OnShow looks up the running contest for the countdown, then takes the contest to list from
 * the scene data, reads its save record and builds a row per player. For a running contest, Update
 * rewrites the timer line; for a summary, OnShow writes a fixed line and sends the analytics, and
 * hiding the popup deletes the save record.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using PlayerEntry = Skyhollow.Progression.Profile.ProfileModel.ZavuzadOverizEventPlayerSaveData;

namespace Skyhollow.UI.Events.Roza.Frontend.Leaderboard;

/// <summary>The contest the leaderboard shows, and whether it is an ended contest's one-time summary.</summary>
public sealed class ZavuzadOverizLeaderboardScreenSceneData : ISceneData
{
    private readonly bool removeFromSaveOnExit;

    public ZavuzadOverizLeaderboardScreenSceneData(SkuEvent? skuEvent, SkuZavuzadOverizEvent? eventMetadata, bool removeFromSaveOnExit)
    {
        this.skuEvent = skuEvent;
        this.eventMetadata = eventMetadata;
        this.removeFromSaveOnExit = removeFromSaveOnExit;
    }

    public SkuEvent? skuEvent { get; }

    public SkuZavuzadOverizEvent? eventMetadata { get; }

    public bool GetRemoveFromSaveOnExit() => removeFromSaveOnExit;
}

/// <summary>
/// "UI-ZavuzadOverizLeaderboard": the lobby's players by time on the throne with their crystals, and the time until
/// the throne can be reclaimed. As an ended contest's summary it reports once and forgets the contest as it hides.
/// </summary>
public sealed class ZavuzadOverizLeaderboardScreen : SimplePopupDisplay, IHardwareBackSupport, IUpdate
{
    public Label? titleText;
    public Label? timerText;
    public Func<Transform, ZavuzadOverizLeaderboardDisplay?>? scoreDisplayPrefab;
    public Transform? scoreDisplayRoot;
    /// <summary>
    /// Kept after OnShow because the hide step, the back button type and Update need it later; null
    /// until the popup has shown with valid data.
    /// </summary>
    private ZavuzadOverizLeaderboardScreenSceneData? leaderboardSceneData;
    private SkyhollowPlayer? playerData;
    /// <summary>
    /// The contest running now, which drives the countdown. The rows come from the scene data's
    /// contest, which can be a different one, such as an ended contest being summed up.
    /// </summary>
    private SkuEvent? currentActiveEvent;
    private SkuZavuzadOverizEvent? currentActiveEventMetadata;
    /// <summary>
    /// A format with one slot for the time; until OnShow loads the localized text, the bare time
    /// would be shown.
    /// </summary>
    private string resetLocText = "{0}";
    /// <summary>
    /// How long a holder keeps the throne before it can be reclaimed, in milliseconds.
    /// </summary>
    private long maximumHoldTimeMS;

    protected override eBackButtonType PopupBackButtonType() => leaderboardSceneData?.GetRemoveFromSaveOnExit() == true ? eBackButtonType.Close : eBackButtonType.Back;

    /// <summary>
    /// Hardware back is refused during the popup's animation.
    /// </summary>
    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => ClosePopup();

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        if (!bShow)
        {
            // Runs as the popup hides, not as it opens, so the record is there for the rows while
            // the summary is on screen. Without scene data from an earlier show, nothing is
            // removed.
            if (leaderboardSceneData is { skuEvent: { } ended } summaryData && summaryData.GetRemoveFromSaveOnExit()) playerData?.RemoveZavuzadOverizEventSaveData(ended.id ?? string.Empty);
            return;
        }

        HardwareBackController = this;
        playerData = RozaServices.Player;
        currentActiveEvent = RozaServices.ActiveContest(playerData);
        currentActiveEventMetadata = currentActiveEvent is null ? null : SkuEventHelper.GetEventMetaData<SkuZavuzadOverizEvent>(currentActiveEvent);
        // Minutes to milliseconds: 90 becomes 5,400,000. The long factor keeps the product in 64
        // bits.
        if (currentActiveEventMetadata is not null) maximumHoldTimeMS = currentActiveEventMetadata.reclaimMinutes * 60_000L;
        resetLocText = UiTexts.Get(ZavuzadOverizEventResetText);
        if (sceneData is not ZavuzadOverizLeaderboardScreenSceneData data) return;
        leaderboardSceneData = data;
        bool summary = data.GetRemoveFromSaveOnExit();
        // This text stays because Update returns early for a summary.
        if (summary && timerText is not null) timerText.Text = UiTexts.Get("ZavuzadOverizEventComplete");
        if (playerData is null || data.skuEvent is not { } shown || playerData.GetZavuzadOverizEventSaveData(shown.id ?? string.Empty) is not { } record) return;
        // The report needs a summary, a matchmaking bucket and a record of the local player; if
        // one is missing, the rows are still built.
        if (summary && !string.IsNullOrEmpty(record.matchmakingBucket) && record.GetLocalPlayerSaveData() is { } local)
        {
            // Capture time is sent in whole minutes by integer division, so 150,000 ms is reported
            // as 2.
            QZAnalytics.Send(
                new AnalyticsData("eventSummaryMT")
                    .AddPair("event_id", shown.id)
                    .AddPair("lobby_id", record.lobbyId)
                    .AddPair("matchmaking_bucket", record.matchmakingBucket)
                    .AddPair("player_tier", record.playerTier)
                    .AddPair("event_difficulty", (int)MathF.Floor(record.eventDifficulty))
                    .AddPair("player_count", record.playerData.Count)
                    .AddPair("local_player_number", record.localPlayerNumber)
                    .AddPair("local_player_crystals_earned", local.totalCrystalsEarned)
                    .AddPair("local_player_capture_minutes", (int)(local.totalCaptureDuration / 60_000L)),
                AnalyticsEventGroup.global,
                AnalyticsServiceFilter.All);
        }

        if (scoreDisplayRoot is not null)
        {
            // Goes from last to first, so removing a child cannot shift the indices still to be
            // visited.
            for (int i = scoreDisplayRoot.ChildCount - 1; i >= 0; i--) scoreDisplayRoot.GetChild(i).GameObject.Destroy();
        }

        int position = 1;
        // The sort is stable: players with equal times keep the order of the saved values and
        // still get different places.
        foreach (PlayerEntry entry in record.playerData.Values.OrderByDescending(e => e.totalCaptureDuration))
        {
            // A player whose row cannot be built is skipped before position is raised, so the
            // places shown have no gap.
            if (scoreDisplayRoot is null || scoreDisplayPrefab?.Invoke(scoreDisplayRoot) is not { } row) continue;
            // A negative duration counts as zero, and without a text manager the time is left
            // empty.
            string held = string.Format(CultureInfo.InvariantCulture, UiTexts.Get("ZavuzadOverizTimeHeld"), UiTexts.Manager?.FormatTimespan(TimeSpan.FromMilliseconds(Math.Max(0, entry.totalCaptureDuration)), true, 100, false) ?? string.Empty);
            // Crystals are rounded down for display, so 12.9 is shown as 12.
            row.SetDisplayText(position, entry.playerName, entry.playerNumber, held, UiTexts.Get("ZavuzadOverizThroneEarned"), string.Format(CultureInfo.InvariantCulture, "{0}{1}", "<sprite=32>", (int)MathF.Floor(entry.totalCrystalsEarned)));
            position++;
        }
    }

    private const string ZavuzadOverizEventResetText = "ZavuzadOverizResetText";

    void IUpdate.Update()
    {
        if (timerText is null || leaderboardSceneData is null || leaderboardSceneData.GetRemoveFromSaveOnExit()) return;
        // Holder number 0 means the throne is empty. Then, or when the contest, its record or the
        // holder's entry is missing, there is nothing to count down and the line is blanked.
        if (currentActiveEvent is null || currentActiveEventMetadata is null || playerData?.GetZavuzadOverizEventSaveData(currentActiveEvent.id ?? string.Empty) is not { } record
            || record.holdingPlayerNumber == 0 || record.GetPlayerSaveData(record.holdingPlayerNumber) is not { } holder)
        {
            timerText.Text = string.Empty;
            return;
        }

        long elapsed = TimeUtil.UtcNowUnixMilliseconds - holder.timeCaptured;
        // Stays in place once the hold time has fully passed, so the line never shows a negative
        // time.
        string shownTime = "00:00:00";
        if (elapsed < maximumHoldTimeMS)
        {
            TimeSpan left = TimeSpan.FromMilliseconds(maximumHoldTimeMS - elapsed);
            // The contest may end before the hold does, so the shorter time is shown. With a 60
            // minute hold captured 45 minutes ago, 15 are left; if the contest ends in 10, the
            // line shows 10 minutes.
            TimeSpan untilEnd = TimeUtil.GetTimeRemaining(RozaServices.ToUtc(currentActiveEvent.end));
            shownTime = RozaCountdown.TotalHours(untilEnd < left ? untilEnd : left);
        }

        timerText.Text = string.Format(CultureInfo.InvariantCulture, resetLocText, shownTime);
    }
}
