using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Campaign.World;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Location;

/// <summary>
/// The contest's world callout: locked with the rank that opens the contest, or counting down to the running
/// contest's end, or saying no contest runs. Locked comes first, then a running contest, then none.
/// </summary>
public sealed class CalloutRozaInfo : CalloutWorldInfo, IEnable, IDisable
{
    public Label? timerText;
    public Label? rankText;
    public GameObject? lockedRoot;
    public GameObject? timerRoot;
    public GameObject? characterRoot;
    public GameObject? noGamesRoot;
    public bool shortDisplay = true;
    private Routine? countdown;
    private long statusSecond = long.MinValue;
    private int shownRank = int.MinValue;

    public event Action? onClicked;

    public Routine? Countdown => countdown;

    public override void ShowInfo(bool bShow)
    {
        RefreshStatus();
        base.ShowInfo(bShow);
    }

    void IEnable.OnEnable() => UpdateTimer();

    // The routine stops with the object; only the handle is dropped.
    void IDisable.OnDisable() => countdown = null;

    public void OnCalloutClicked() => onClicked?.Invoke();

    public void OnEventExpired() => RefreshStatus();

    // The base asks every frame; the contest is looked up from the settings (reading each event's details), so
    // between shows and expiries it is looked at once a second, which is as often as its state can change on screen.
    public override void UpdateStatus()
    {
        long second = Foundation.Time.TimeUtil.UtcNow.Ticks / TimeSpan.TicksPerSecond;
        if (second == statusSecond) return;
        statusSecond = second;
        RefreshStatus();
    }

    private void RefreshStatus()
    {
        var player = RozaServices.Player;
        SkuEvent? contest = RozaServices.ActiveContest(player);
        bool unlocked = player?.Profile.progress.hasUnlockedRoza == true;
        SetActive(lockedRoot, !unlocked);
        SetActive(timerRoot, unlocked && contest is not null);
        SetActive(noGamesRoot, unlocked && contest is null);
        SetActive(characterRoot, true);
        int rank = ZavuzadOverizEventHelper.RozaUnlockRank;
        if (!unlocked && rankText is not null && rank != shownRank)
        {
            rankText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", rank);
            shownRank = rank;
        }
    }

    public void UpdateTimer()
    {
        var player = RozaServices.Player;
        if (player is null || player.Rank < ZavuzadOverizEventHelper.RozaUnlockRank) return;
        if (RozaServices.ActiveContest(player) is not { } contest) return;
        DateTime expiry = RozaServices.ToUtc(contest.end);
        StopRoutine(countdown);
        if (!GameObject.ActiveInHierarchy) return;
        countdown = StartRoutine(RozaCountdown.UpdateRozaTimer(timerText, expiry, UiTexts.Manager, OnEventExpired, shortDisplay, contest.id));
    }

    private static void SetActive(GameObject? o, bool on)
    {
        if (o is not null && o.ActiveSelf != on) o.SetActive(on);
    }
}
