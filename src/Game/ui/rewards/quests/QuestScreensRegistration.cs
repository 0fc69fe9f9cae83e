using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.Quests.DailyRewards;

namespace Skyhollow.UI.Rewards.Quests;

/// <summary>The boot's registration of the daily reward, quest, achievement and rank-up screens; a scene already registered (by a test) is kept.</summary>
public static class QuestScreensRegistration
{
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        QuestTexts.InstallIconTags();
        DailyRewardsLayout.RegisterTemplates(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_DailyRewards)) DailyRewardsLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_DailyQuests)) DailyQuests.DailyQuestsLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_Achievements)) Achievements.AchievementsLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_PlayerRankUpPopup)) Rank.PlayerRankUpLayout.Register(host, font);
    }
}
