/*
 * Ties the saved progress of one achievement level to the live objective that counts it.
 * SetAchievementData builds the objective, restores the saved count and subscribes through Init
 * unless the level is already complete. From then on ProgressUpdated copies the count back into
 * the saved field and reports it, and on completion it unsubscribes and raises
 * AchievementCompleted.
 */
using System;
using Newtonsoft.Json;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression.Player;

namespace Skyhollow.Progression.QuestBook;

/// <summary>The runtime and saved state of one achievement level: counting, completed, then claimed.</summary>
public sealed class Achievement
{
    public int Progress;
    public bool Collected;

    /// <summary>The level this entry belongs to, saved with it so that a level without progress cannot shift the ones above it.</summary>
    public int? Level;

    [JsonIgnore]
    private AchievementsData.AchievementData? data;

    [JsonIgnore]
    private TargetPlatform platform;

    public event Action<Achievement>? AchievementCompleted;

    [JsonIgnore]
    public IQuestObjective? Objective { get; private set; }

    [JsonIgnore]
    public AchievementsData.AchievementData? Data => data;

    [JsonIgnore]
    public string Category => data?.achievementCategory ?? string.Empty;

    /// <summary>
    /// Falls back to the saved level while no definition is attached, so an entry that was only
    /// loaded still sorts and saves under its own number.
    /// </summary>
    [JsonIgnore]
    public int LevelIndex => data?.achievementLevel ?? Level ?? 0;

    [JsonIgnore]
    public string Id => data?.Id ?? string.Empty;

    [JsonIgnore]
    public string SocialId => data?.GetSocialId(platform) ?? string.Empty;

    [JsonIgnore]
    public bool IsHidden => data?.isHidden ?? false;

    [JsonIgnore]
    public double ProgessAsPercentage => Objective is null ? 0 : Objective.ProgressNormalized * 100.0;

    public void SetAchievementData(TargetPlatform targetPlatform, AchievementsData.AchievementData definition, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(definition);
        // Once an objective exists a repeated call does nothing, which keeps the events from being
        // subscribed twice.
        if (Objective is not null) return;
        data = definition;
        platform = targetPlatform;
        Level = definition.achievementLevel;
        Objective = definition.objective?.Build(player, null);
        if (Objective is null) return;
        // Must come before the completion test: a level saved as complete then stays unsubscribed
        // and does not announce its completion again on load.
        Objective.Progress = Progress;
        if (!Objective.IsComplete) Init();
    }

    /// <summary>
    /// Pair each call with Uninit; a second Init in a row would attach ProgressUpdated twice.
    /// </summary>
    public void Init()
    {
        if (Objective is null) return;
        Objective.ProgressUpdated += ProgressUpdated;
        Objective.SubscribeEvents();
    }

    public void Uninit()
    {
        if (Objective is null) return;
        Objective.ProgressUpdated -= ProgressUpdated;
        Objective.UnsubscribeEvents();
    }

    public void ProgressUpdated()
    {
        if (Objective is null) return;
        Progress = Objective.Progress;
        Progression.Achievements.ReportSocialProgress(SocialId, ProgessAsPercentage, IsHidden);
        if (!Objective.IsComplete) return;
        // Unsubscribing first means that handlers of AchievementCompleted see a level that has
        // stopped counting.
        Uninit();
        AchievementCompleted?.Invoke(this);
    }
}
