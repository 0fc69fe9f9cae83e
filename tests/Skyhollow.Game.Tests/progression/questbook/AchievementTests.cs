/*
 * Checks achievement ids, their saved JSON form and the path from a won game to a paid reward.
 * Definitions builds a three-level ladder for one category; the last test hands it to Init and
 * then raises static GameEvents, from which progress, completion, platform reports and claims
 * follow. Since the platform and the events are static, that test restores the platform,
 * unsubscribes and calls Uninit in its finally block.
 */
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.QuestBook;

namespace Skyhollow.Game.Tests.Progression.QuestBook;

[Collection(GlobalStateCollection.Name)]
public sealed class AchievementTests
{
    /// <summary>
    /// The targets rise 1, 5, 10, so five wins finish level 1 while level 2 is still halfway.
    /// </summary>
    private static AchievementsData Definitions() => new()
    {
        achievementCategories = { new AchievementsData.AchievementCategory { achievementCategory = "Wins", numberOfLevels = 3 } },
        achievements =
        {
            Level(0, 1, hidden: false),
            Level(1, 5, hidden: true),
            Level(2, 10, hidden: false),
        },
    };

    private static AchievementsData.AchievementData Level(int level, int target, bool hidden) => new()
    {
        achievementCategory = "Wins",
        achievementLevel = level,
        isHidden = hidden,
        objective = new QuestObjective_Builder_Simple<WinGame>
        {
            objective = { target = target },
            rewards = new List<QuestReward_Builder> { new QuestReward_Builder<Gems> { reward = { qty = 10 } } },
        },
    };

    [Fact]
    public void IdsFollowTheLevelAndThePlatform()
    {
        var level0 = Level(0, 1, false);
        var level1 = Level(1, 1, false);
        // Id and social id number the levels differently. Level 0 has the bare category as its Id
        // and level 1 gets the suffix 2, while the social id uses the zero-based level, giving
        // Wins_0 and Wins_1.
        Assert.Equal(("Wins", "Wins_0"), (level0.Id, level0.GetSocialId(TargetPlatform.SteamWin)));
        Assert.Equal(("Wins_2", "Wins_1"), (level1.Id, level1.GetSocialId(TargetPlatform.SteamOsx)));
    }

    [Fact]
    public void ALevelWithProgressAboveAGapKeepsItsLevelAndTheOlderFormReadsByPosition()
    {
        var saved = new Achievements();
        // Levels 0 and 1 hold no progress, so they are not written, and Pops goes entirely because
        // nothing in it remains. The stored Level is then what puts the survivor back at index 2
        // rather than index 0.
        saved.achievements["Wins"] = new Achievements.AchievementCollection { levels = new Achievement?[] { new() { Level = 0 }, new() { Level = 1 }, new() { Progress = 7, Collected = true, Level = 2 } } };
        saved.achievements["Pops"] = new Achievements.AchievementCollection { levels = new Achievement?[] { new() { Level = 0 } } };
        string json = JsonConvert.SerializeObject(saved, ProfileJson.CreateSettings());
        Assert.Equal("{\"achievements\":{\"Wins\":{\"levels\":[{\"Progress\":7,\"Collected\":true,\"Level\":2}]}}}", json);

        Achievements read = JsonConvert.DeserializeObject<Achievements>(json, ProfileJson.CreateSettings())!;
        Assert.Null(read.achievements["Wins"].levels![0]);
        Assert.Equal(7, read.achievements["Wins"].levels![2]!.Progress);

        // These entries carry no Level, so their position in the array has to supply it.
        Achievements old = JsonConvert.DeserializeObject<Achievements>("{\"achievements\":{\"Wins\":{\"levels\":[{\"Progress\":1,\"Collected\":true},{\"Progress\":3,\"Collected\":false}]}}}", ProfileJson.CreateSettings())!;
        Assert.Equal(new[] { 1, 3 }, old.achievements["Wins"].levels!.Select(a => a!.Progress));
    }

    [Fact]
    public void CompletionRaisesOnceReportsAndAClaimPaysOnce()
    {
        using var fixture = new PlayerFixture();
        var platform = new RecordingPlatformAchievements { IsActive = true, HasLocalUser = true, IsAuthenticated = true };
        IPlatformAchievements previous = Achievements.Platform;
        Achievements.Platform = platform;
        var completed = new List<string>();
        var achievements = new Achievements();

        // Screen tests running beside this one complete achievements of their own players on the same event.
        AchievementCompletedEventHandler onCompleted = d =>
        {
            if (achievements.AllAchievements.Contains(d.Achievement)) completed.Add(d.Achievement.Id);
        };
        PlayerEvents.AchievementCompleted += onCompleted;
        // Level 0 already stands at its target of 1 before Init. Init reports it to the platform
        // but must not raise the completed event for it, which is why only Wins_2 is expected in
        // the list below.
        achievements.achievements["Wins"] = new Achievements.AchievementCollection { levels = new Achievement?[] { new() { Progress = 1, Level = 0 } } };
        try
        {
            achievements.Init(TargetPlatform.SteamWin, Definitions(), fixture.Player);
            Assert.Equal(new[] { ("Wins_0", 100.0) }, platform.Reports);
            // Four wins bring level 1 to 4 of 5, so nothing is reported for it yet; the fifth win
            // completes it.
            for (int i = 0; i < 4; i++) GameEvents.OnGameCompleted(new GameCompletedEventData { DidWin = true, MapName = "map_ice" });
            Assert.DoesNotContain(platform.Reports, r => r.SocialId == "Wins_1");
            GameEvents.OnGameCompleted(new GameCompletedEventData { DidWin = true, MapName = "map_ice" });
            Assert.Equal(new[] { "Wins_2" }, completed);
            Assert.Contains(("Wins_1", 100.0), platform.Reports);

            Achievement level1 = achievements.AllAchievements.Single(a => a.Id == "Wins_2");
            int gems = fixture.Player.Gems;
            Assert.True(achievements.Claim(fixture.Player, level1));
            // The second claim returns false and adds no gems, so the total rises by 10 and not
            // 20.
            Assert.False(achievements.Claim(fixture.Player, level1));
            Assert.Equal(gems + 10, fixture.Player.Gems);
        }
        finally
        {
            achievements.Uninit();
            PlayerEvents.AchievementCompleted -= onCompleted;
            Achievements.Platform = previous;
        }
    }
}
