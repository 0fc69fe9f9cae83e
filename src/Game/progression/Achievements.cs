/*
 * Holds the player's achievement progress and joins it to the game's definitions. Init comes
 * first: it gives each usable definition a slot in its category, binds the achievement to it,
 * listens for its completion, drops what stays unbound and sends progress to the platform service.
 * A completion then flows through OnAchievementCompleted to a toast and the player event, and
 * Claim later pays the rewards and saves. The definitions kept by Init are shared by the toast and
 * the claim, and Uninit undoes the listening.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;

namespace Skyhollow.Progression;

/// <summary>The achievements record of the profile: per category, the levels with their progress and claims.</summary>
[JsonConverter(typeof(AchievementsJsonConverter))]
public sealed class Achievements
{
    /// <summary>
    /// Joined with the achievement's Id to name the source of the given rewards, so an Id of "X" is
    /// recorded as "Achievement_X".
    /// </summary>
    public const string ClaimSourcePrefix = "Achievement_";
    public const int ToastPriority = 100;

    /// <summary>
    /// Keyed by category name with ordinal comparison, so names that differ only in case are
    /// separate categories.
    /// </summary>
    public Dictionary<string, AchievementCollection> achievements = new(StringComparer.Ordinal);

    /// <summary>
    /// Null until Init receives definitions; while it is null, Claim refuses and no toast is
    /// pushed.
    /// </summary>
    private AchievementsData? definitions;

    /// <summary>The platform's achievements service; the stand-in until a platform provides one.</summary>
    public static IPlatformAchievements Platform { get; set; } = new RecordingPlatformAchievements();

    /// <summary>
    /// Evaluated anew on each enumeration, so it follows changes to the dictionary. Null
    /// collections, null level arrays and empty slots are skipped.
    /// </summary>
    public IEnumerable<Achievement> AllAchievements => achievements.Values.Where(c => c?.levels is not null).SelectMany(c => c.levels!).Where(a => a is not null).Select(a => a!);

    /// <summary>
    /// With null definitions the stored levels stay as they are and nothing is bound, subscribed or
    /// reported.
    /// </summary>
    public void Init(TargetPlatform platform, AchievementsData? definitions, SkyhollowPlayer player)
    {
        this.definitions = definitions;
        if (definitions is null) return;
        foreach (AchievementsData.AchievementData? definition in definitions.achievements)
        {
            if (definition is null) continue;
            // A key can be present with a null value, so both a missing and a null collection are
            // replaced by a new one.
            if (!achievements.TryGetValue(definition.achievementCategory, out AchievementCollection? collection) || collection is null)
            {
                collection = new AchievementCollection();
                achievements[definition.achievementCategory] = collection;
            }

            collection.levels ??= Array.Empty<Achievement?>();
            AchievementsData.AchievementCategory? category = definitions.achievementCategories.Find(c => c.achievementCategory == definition.achievementCategory);
            // The array only grows here, keeping existing entries in place: 3 stored levels in a
            // category of 5 gain two null slots, at indexes 3 and 4. Without a matching category
            // the length stays as it is.
            if (category is not null && collection.levels.Length < category.numberOfLevels)
            {
                Achievement?[] grown = collection.levels;
                Array.Resize(ref grown, category.numberOfLevels);
                collection.levels = grown;
            }

            // A level outside its category's slots has nowhere to go; it is left out rather than failing the load.
            if (definition.achievementLevel < 0 || definition.achievementLevel >= collection.levels.Length) continue;
            // Progress already in the slot is reused; a new achievement is made only for an empty
            // one.
            Achievement achievement = collection.levels[definition.achievementLevel] ??= new Achievement();
            achievement.SetAchievementData(platform, definition, player);
            // Removing before adding keeps one subscription per achievement when Init runs again;
            // otherwise one completion would push several toasts.
            achievement.AchievementCompleted -= OnAchievementCompleted;
            achievement.AchievementCompleted += OnAchievementCompleted;
        }

        foreach (AchievementCollection collection in achievements.Values)
        {
            if (collection?.levels is null) continue;
            // Packs the array, so [A, null, B] becomes [A, B]; from here on an index is a
            // position, not necessarily the level number.
            collection.levels = collection.levels.Where(a => a is not null && a.Objective is not null).ToArray();
        }

        // The keys are copied to a list first, so the dictionary is not changed while it is being
        // enumerated.
        foreach (string key in achievements.Where(e => e.Value?.levels is not { Length: > 0 }).Select(e => e.Key).ToList()) achievements.Remove(key);
        BatchReportSocialProgress(AllAchievements);
    }

    public void Uninit()
    {
        foreach (Achievement achievement in AllAchievements)
        {
            achievement.Uninit();
            achievement.AchievementCompleted -= OnAchievementCompleted;
        }
    }

    /// <summary>Fills a created toast with its achievement; the achievements screens set it.</summary>
    public static Action<Engine.Objects.GameObject, Achievement>? ToastInitialiser { get; set; }

    public void OnAchievementCompleted(Achievement achievement)
    {
        // The toast needs a configured name and a running game, but the player event below is
        // raised either way. ToastInitialiser is read when the callback runs, not when the toast
        // is pushed.
        if (definitions?.toast is { Length: > 0 } toast) Shell.Root.Game.instance?.PushToast(toast, go => ToastInitialiser?.Invoke(go, achievement), ToastPriority);
        PlayerEvents.OnAchievementCompleted(new AchievementCompletedEventData(achievement));
    }

    /// <summary>Claims a level once (the screen offers it when complete): its rewards are given under the achievement's source and the player is saved.</summary>
    public bool Claim(SkyhollowPlayer player, Achievement achievement) => Claim(player, achievement, null);

    /// <summary>As <see cref="Claim(SkyhollowPlayer, Achievement)"/>, showing the rolled rewards to <paramref name="beforeGrant"/> (the screen's collection effects) before they are given.</summary>
    public bool Claim(SkyhollowPlayer player, Achievement achievement, Action<Rewards.GameRewards>? beforeGrant)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(achievement);
        if (achievement.Collected || definitions is null) return false;
        // Marked before the rewards are rolled and shown, so a second claim made from within
        // beforeGrant returns false instead of paying twice.
        achievement.Collected = true;
        Rewards.GameRewards rewards = definitions.GenerateRewards(player, achievement);
        beforeGrant?.Invoke(rewards);
        player.GiveRewards(rewards, ClaimSourcePrefix + achievement.Id);
        player.Save();
        return true;
    }

    /// <summary>
    /// The property pattern is also false for a null Platform.
    /// </summary>
    public static bool CanReportSocialProgress() => Platform is { IsActive: true, HasLocalUser: true, IsAuthenticated: true };

    public static void ReportSocialProgress(string socialId, double percent, bool isHidden)
    {
        if (!CanReportSocialProgress()) return;
        // A hidden achievement is reported only from 100 percent, a visible one as soon as it is
        // above 0: at 60 percent the visible one is sent and the hidden one is not.
        if (isHidden ? percent < 100 : percent <= 0) return;
        Platform.ReportProgress(socialId, percent);
    }

    public static void BatchReportSocialProgress(IEnumerable<Achievement> all)
    {
        if (!CanReportSocialProgress()) return;
        // The achievements are listed before the load, while their percentages are read when the
        // callback runs.
        var list = all.ToList();
        Platform.LoadAchievements(held =>
        {
            foreach (Achievement achievement in list)
            {
                if (achievement.Objective is null) continue;
                // Skips what the platform already holds at the same value: held 40 and now 40
                // sends nothing, held 40 and now 55 is sent on.
                if (held.TryGetValue(achievement.SocialId, out double percent) && percent == achievement.ProgessAsPercentage) continue;
                ReportSocialProgress(achievement.SocialId, achievement.ProgessAsPercentage, achievement.IsHidden);
            }
        });
    }

    public sealed class AchievementCollection
    {
        public Achievement?[]? levels = Array.Empty<Achievement?>();
    }
}
