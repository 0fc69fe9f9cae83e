/*
 * Runs the popup from showing to collecting. OnShow works out whether today's reward is already
 * taken, stamps the seen time and rebuilds the row through BuildTiles; the collect button calls
 * ProgressCollection, which grants the reward and plays it on the first tile. The two paths share
 * collectedTodays and todaysDisplay, and collectedTodays has to be right before BuildTiles runs,
 * because it decides which day comes first.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Rewards.Quests.DailyRewards;

/// <summary>
/// The daily login reward popup ("UI-DailyRewards"): today's tile first (to collect, or collected), then the
/// following days of the calendar, which starts again after its last day. Showing it records that it was seen today.
/// </summary>
public sealed class DailyRewardsScreen : SimplePopupDisplay
{
    public const string kScreenName = SceneNames.UI_DailyRewards;

    public Transform? layoutRoot;
    public GameObject? background;
    public string? dailyRewardPrefabCurrent;
    public Button? collectionButton;
    /// <summary>
    /// The layout's row is sized for five tiles, so another count needs a wider or narrower row.
    /// </summary>
    public int totalRewardsToDisplay = 5;
    public UITweenControllerManualGroup? rewardButtonsTweenGroup;
    public readonly List<GameObject> createdRewards = new();
    public bool collectedTodays;
    public DailyRewardsDisplay? todaysDisplay;

    /// <summary>
    /// Asked again at each show and each press. Without a player the tiles are not rebuilt and a
    /// press does nothing.
    /// </summary>
    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    /// <summary>Whether the world map (or the home screen in its place) should open the popup by itself now.</summary>
    public static bool ShouldOpenAtStart(SkyhollowPlayer owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        // OnShow writes the seen time, so once the popup has been shown this stays false for the
        // rest of the UTC day, even if the reward was left uncollected.
        return GameRewardUtility.AreNewDailyRewardsAvailable(owner) && !SameDay(owner.Profile.progress.dailyRewardLastSeenTime, owner.ServerUtcNow());
    }

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Close;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (bShow && player() is { } owner)
        {
            var progress = owner.Profile.progress;
            // With the index at 0 the day counts as not collected, whatever collection time the
            // profile holds.
            collectedTodays = progress.dailyRewardIndex > 0 && SameDay(progress.dailyRewardLastCollectionTime, owner.ServerUtcNow());
            progress.dailyRewardLastSeenTime = owner.ServerUtcNow();
            BuildTiles(progress.dailyRewardIndex);
            if (collectedTodays) todaysDisplay?.MarkAsCollected();
        }

        background?.SetActive(bShow);
    }

    /// <summary>The collect button: today's reward, once.</summary>
    public void ProgressCollection()
    {
        if (collectedTodays || player() is not { } owner) return;
        GameRewards granted = GameRewardUtility.CollectDailyReward(owner);
        // Set after the grant, so a grant that throws leaves the reward collectable; from here on
        // the check above turns further presses away.
        collectedTodays = true;
        todaysDisplay?.PlayCollection(granted);
        UpdateButton();
    }

    private void BuildTiles(int index)
    {
        foreach (GameObject old in createdRewards) old.Destroy();
        createdRewards.Clear();
        // The group must let go of the old tiles' tweens, since their objects have just been
        // destroyed.
        rewardButtonsTweenGroup?.ClearControllerObjects();
        todaysDisplay = null;
        // The index points at the next reward to collect, so after collecting, today's is one
        // behind. With index 3, a collected day starts the row at 2, labelled day 4 - 1 = 3; an
        // uncollected one starts at 3, labelled day 4.
        int first = index - (collectedTodays ? 1 : 0);
        if (layoutRoot is not null && dailyRewardPrefabCurrent is not null && Host.Templates.Contains(dailyRewardPrefabCurrent))
        {
            for (int i = 0; i < totalRewardsToDisplay; i++)
            {
                GameObject tile = Host.Templates.Instantiate(dailyRewardPrefabCurrent, layoutRoot);
                tile.Name = "Day_" + i;
                createdRewards.Add(tile);
                if (tile.GetComponent<DailyRewardsDisplay>() is not { } display) continue;
                if (i == 0)
                {
                    todaysDisplay = display;
                    if (collectedTodays) display.MarkAsCollected();
                }

                display.SetDayIndex(first + i + 1);
                // The table counts days from 0 and the label from 1. Without a table the display
                // gets null and shows just its day number.
                display.DisplayRewards(GameRewardUtility.DailyRewardTable?.GetRewardDataForDay(first + i));
                if (tile.GetComponent<UITweenBase>() is { } tween) rewardButtonsTweenGroup?.AddToController(tween);
            }
        }

        UpdateButton();
        if (rewardButtonsTweenGroup is not null)
        {
            // Has to come after the loop, when the group holds the new tiles' tweens.
            rewardButtonsTweenGroup.CreateTween(0f, 0f, false);
            rewardButtonsTweenGroup.Show(false);
        }
    }

    private void UpdateButton()
    {
        if (collectionButton is not null) collectionButton.Interactable = !collectedTodays;
    }

    // Days are UTC calendar days; a time read back without its kind is taken as UTC.
    private static bool SameDay(DateTime stored, DateTime now)
    {
        // A local 01:00 at two hours ahead of UTC becomes 23:00 of the day before and is compared
        // as that day.
        if (stored.Kind == DateTimeKind.Local) stored = stored.ToUniversalTime();
        return stored.Date == now.Date;
    }
}
