/*
 * Counts the player's collectable achievement levels and shows the number on the button's
 * NotificationIcon, on enable and whenever RefreshNotifications is called.
 */
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Rewards.Quests.Achievements;

/// <summary>The achievements button's badge: levels done and not yet collected, hidden ones included.</summary>
public sealed class AchievementsButton : Behaviour, IEnable
{
    /// <summary>
    /// No owner or no record gives 0.
    /// </summary>
    public static int Count(SkyhollowPlayer? owner) =>
        owner?.Profile.achievements is not { } record ? 0 : record.AllAchievements.Count(a => a.Objective?.IsComplete == true && !a.Collected);

    public void OnEnable() => RefreshNotifications();

    public void RefreshNotifications()
    {
        // Without a badge or a player, the badge keeps what it last showed.
        if (GetComponent<NotificationIcon>() is not { } badge || PlayerService.Instance?.Player is not { } owner) return;
        badge.Refresh(Count(owner));
    }
}
