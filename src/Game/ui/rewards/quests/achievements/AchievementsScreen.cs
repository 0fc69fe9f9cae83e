using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Rewards.Quests.Achievements;

/// <summary>
/// The achievements popup ("UI-Achievements"): per category its completed levels and its first visible level still
/// in progress (hidden ones appear once done), uncollected before collected, the most advanced first. Built once
/// per load of its scene.
/// </summary>
public sealed class AchievementsScreen : SimplePopupDisplay, IStart
{
    public const string kScreenName = SceneNames.UI_Achievements;

    public string? achievementPrefab;
    public Transform? contentRoot;
    public Transform? collectionEffectRoot;
    public UITweenControllerManualGroup? achievementPrefabListController;
    public ScrollView? scrollRect;

    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    public List<AchievementSlot> Slots { get; } = new();

    /// <summary>The levels the list shows, in its order.</summary>
    public static List<Achievement> VisibleLevels(Progression.Achievements record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var listed = new List<Achievement>();
        foreach (Progression.Achievements.AchievementCollection collection in record.achievements.Values)
        {
            foreach (Achievement? level in collection?.levels ?? Array.Empty<Achievement?>())
            {
                if (level is null) continue;
                bool complete = level.Objective?.IsComplete == true;
                if (level.IsHidden && !complete) continue;
                listed.Add(level);
                if (!complete) break;
            }
        }

        // A stable sort: levels that tie keep the category walk's order.
        return listed.OrderBy(a => a.Collected).ThenByDescending(a => a.Objective?.ProgressNormalized ?? 0f).ToList();
    }

    public void Start()
    {
        if (scrollRect is not null) scrollRect.Enabled = false;
        if (player() is { } owner && achievementPrefab is not null && contentRoot is not null && Host.Templates.Contains(achievementPrefab))
        {
            foreach (Achievement level in VisibleLevels(owner.Profile.achievements))
            {
                GameObject made = Host.Templates.Instantiate(achievementPrefab, contentRoot);
                made.Name = "Achievement_" + level.Id;
                if (made.GetComponentInChildren<AchievementSlot>(includeInactive: true) is { } slot)
                {
                    slot.SetAchievement(level);
                    slot.SetCollectionEffectRoot(collectionEffectRoot);
                    Slots.Add(slot);
                }

                achievementPrefabListController?.AddGroupsToController(made);
            }
        }

        // The rows fade in one after another once they are there.
        if (achievementPrefabListController is not null)
        {
            achievementPrefabListController.CreateTween(0f, 0f, false);
            achievementPrefabListController.Show(false);
        }

        // Our show has no animation to hand the scrolling back: the list scrolls once it is built.
        if (scrollRect is not null) scrollRect.Enabled = true;
    }

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Close;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (bShow) UIState.SendMenuOpenAnalyticEvent(kScreenName);
    }
}
