using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.Achievements;

/// <summary>The texts and icon of an achievement level, shared by its slot and its toast.</summary>
public static class AchievementTexts
{
    /// <summary>The category's title; from the second level on, followed by the level's number.</summary>
    public static string Title(Achievement achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        string title = QuestTexts.Instance.GetText(achievement.Category);
        return achievement.LevelIndex > 0 ? title + string.Format(CultureInfo.InvariantCulture, " {0}", achievement.LevelIndex + 1) : title;
    }

    /// <summary>The level's own description when the language has one, else the description of its objective.</summary>
    public static string Description(Achievement achievement, AchievementsData data)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        ArgumentNullException.ThrowIfNull(data);
        string key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_desc", achievement.Category, achievement.LevelIndex);
        if (QuestTexts.Instance.HasText(key)) return QuestTexts.Instance.GetText(key);
        return achievement.Objective is { } objective ? data.locStrings.DescriptionForObjective(objective, QuestTexts.Instance, false) : string.Empty;
    }

    /// <summary>Each reward as its icon and amount, joined by spaces; a reward without an icon (a chest, an item) writes nothing.</summary>
    public static string Rewards(Achievement achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        var parts = new List<string>();
        foreach (IQuestReward reward in achievement.Objective?.Rewards ?? new List<IQuestReward>())
        {
            parts.Add(reward.HasTextIcon ? reward.TextIconTag + QuestTexts.Instance.FormatNumber(reward.Qty) : string.Empty);
        }

        return string.Join(" ", parts);
    }

    /// <summary>Shows the category's icon at its own size, centred in the image's place; the image is on exactly when there is one.</summary>
    public static void ShowIcon(Image? image, Achievement achievement, AchievementsData data)
    {
        if (image is null) return;
        string? sprite = data.achievementCategories.Find(c => c.achievementCategory == achievement.Category)?.achievementIcon;
        SpriteLook look = sprite is null ? default : UiArt.For(image.Host).Icon(sprite);
        if (!look.IsEmpty) Loadout.CharacterLoadout_Utilities.ShowAtNativeSize(image, look);
        image.Enabled = !look.IsEmpty;
    }
}
