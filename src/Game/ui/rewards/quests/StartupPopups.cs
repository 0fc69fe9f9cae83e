using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rank;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.Quests.DailyRewards;

namespace Skyhollow.UI.Rewards.Quests;

/// <summary>
/// The popups the front end opens by itself when its home screen shows: a due rank-up first, then the daily login
/// reward when one waits and the popup has not been seen today. One per show: closing it shows the home screen
/// again, which opens the next. Newly available fixed quests are handed out first.
/// </summary>
public static class StartupPopups
{
    /// <summary>Opens the next popup that is due; true when one was opened.</summary>
    public static bool TryOpenNext(SkyhollowPlayer? player, UISceneManager? screens)
    {
        if (player is null || screens is null) return false;
        FixedQuestCheck.Run(player, screens.Host);
        DailyQuests.QuestsButton.RefreshAll(screens.Host);
        var achievementButtons = new System.Collections.Generic.List<Achievements.AchievementsButton>();
        screens.Host.FindObjectsOfType(achievementButtons, false);
        foreach (Achievements.AchievementsButton button in achievementButtons) button.RefreshNotifications();
        string? scene = PlayerRankUtility.CanPlayerCanRankUp(player) && screens.Host.Scenes.IsRegistered(SceneNames.UI_PlayerRankUpPopup) ? SceneNames.UI_PlayerRankUpPopup
            : DailyRewardsScreen.ShouldOpenAtStart(player) && screens.Host.Scenes.IsRegistered(SceneNames.UI_DailyRewards) ? SceneNames.UI_DailyRewards
            : null;
        if (scene is null) return false;
        screens.StartOpenPopupScene(scene, null, false, false, null);
        return true;
    }
}
