using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The beacon's world callout: locked until its rank with the rank shown, else how long until it lights or fades,
/// the tower reward its next map pays, and the way to speed it up while it is dark.
/// </summary>
public sealed class CalloutBeaconInfo : CalloutWorldInfo
{
    public const string ExpiresInKey = "Beacon_HeaderExpiresIn";
    public const string ActivatesInKey = "Beacon_HeaderActivatesIn";
    public const string LockedKey = "Beacon_LockedUntilRank";
    public const string LockedMapsKey = "Beacon_LockedUntilMaps";

    public Label? timeLeftText;
    public Label? timerHeaderText;
    public Label? rankUnlockText;
    public GameObject? lockedRoot;
    public GameObject? timerRoot;
    public GameObject? speedUpRoot;
    public GameObject? rewardsRoot;
    public Label? rewardsText;

    // What the labels were last written from, so a still callout writes nothing.
    private long shownSeconds = -1;
    private int shownLock;
    private int shownRank = -1;
    private Progression.Rewards.GameRewards.FixedTowerRewards? shownReward;
    private string? rewardText;

    // The status is brought up to date before the panel comes or goes, not a frame late.
    public override void ShowInfo(bool bShow)
    {
        UpdateStatus();
        base.ShowInfo(bShow);
    }

    public override void UpdateStatus()
    {
        if (timeLeftText is null || FrontendWorld.instance is not { } world || world.Beacon() is not { } beacon) return;
        bool locked = beacon.IsVumbleBeaconLocked();
        SetActive(lockedRoot, locked);
        SetActive(timerRoot, !locked);
        SetActive(speedUpRoot, !beacon.IsVumbleBeaconAvailable());

        // A locked beacon has no timer to show and no map to open: its lock says why, and no play button offers
        // a popup that could only read "Expired".
        SetActive(playButton?.GameObject, !locked);
        if (locked)
        {
            SetActive(rewardsRoot, false);
            // Past its rank the beacon stays dark until enough maps are won: the callout names that, not a rank already reached.
            if (rankUnlockText is not null)
            {
                bool byMaps = world.Player is { } ranked && ranked.Rank >= beacon.RankUnlock;

                // Written when what it says changes, not every frame.
                if (shownLock != (byMaps ? 1 : 2) || shownRank != beacon.RankUnlock || rankUnlockText.Text.Length == 0)
                {
                    shownLock = byMaps ? 1 : 2;
                    shownRank = beacon.RankUnlock;
                    rankUnlockText.Text = byMaps
                        ? string.Format(CultureInfo.InvariantCulture, UiTexts.Get(LockedMapsKey), VumbleBeaconManager.MinimumMapsComplete)
                        : string.Format(CultureInfo.InvariantCulture, UiTexts.Get(LockedKey), beacon.RankUnlock);
                }
            }

            return;
        }

        shownLock = 0;
        if (timerHeaderText is not null) timerHeaderText.Text = UiTexts.Get(beacon.IsVumbleBeaconAvailable() ? ExpiresInKey : ActivatesInKey);
        if (world.Player is not SkyhollowPlayer player) return;

        // The time left reads in whole seconds: its text is made again only when the second changes.
        long seconds = (long)System.Math.Ceiling(beacon.GetTimeLeft(player).TotalSeconds);
        if (seconds != shownSeconds || timeLeftText.Text.Length == 0)
        {
            shownSeconds = seconds;
            timeLeftText.Text = beacon.GetDisplayTimeLeft(player, false);
        }

        if (rewardsText is null)
        {
            SetActive(rewardsRoot, true);
            return;
        }

        Progression.Rewards.GameRewards.FixedTowerRewards? fixedReward = player.Profile.vumbleBeacon.fixedTowerRewards;
        if (!SameReward(fixedReward, shownReward) || rewardText is null)
        {
            shownReward = fixedReward;
            rewardText = fixedReward?.GetDisplayString() ?? string.Empty;
        }

        string reward = rewardText;
        if (rewardsText.Text != reward) rewardsText.Text = reward;
        SetActive(rewardsRoot, reward.Length > 0);
    }

    private static bool SameReward(Progression.Rewards.GameRewards.FixedTowerRewards? a, Progression.Rewards.GameRewards.FixedTowerRewards? b) =>
        a.HasValue == b.HasValue && (!a.HasValue || (a.Value.towerBaseType == b!.Value.towerBaseType && a.Value.useGenericXP == b.Value.useGenericXP));

    private static void SetActive(GameObject? o, bool on)
    {
        if (o is not null && o.ActiveSelf != on) o.SetActive(on);
    }
}
