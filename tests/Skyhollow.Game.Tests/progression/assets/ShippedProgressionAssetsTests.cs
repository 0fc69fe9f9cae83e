/*
 * Loads the progression content from the repository through the same ProgressionAssets readers
 * that the fuzz tests use, and checks that the tables work together with the code that consumes
 * them. Quest templates must have text and produce repeatable offers, and the daily calendar must
 * pay out through GameRewardUtility. A last theory feeds small hand-written quest tables that have
 * to be refused. The calendar test swaps a static table and listens to a static event, so both are
 * put back afterwards.
 */
using System;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Assets;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.QuestBook;

namespace Skyhollow.Game.Tests.Progression.Assets;

[Collection(GlobalStateCollection.Name)]
public sealed class ShippedProgressionAssetsTests
{
    /// <summary>
    /// The readers take only the content of the file's "data" member, so it is cut out and turned
    /// back into text.
    /// </summary>
    private static string Data(string file) => (string)JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile(Path.Combine("content", "progression", file))))["data"]!.ToString();

    [Fact]
    public void ShippedQuestTableGivesEveryTemplateAShapeTextAndBuildsOffers()
    {
        QuestsData quests = ProgressionAssets.ReadQuestsData("Quests", Data("general/Quests.json"));
        // Templates come from two places, the tables per chest value and the fixed quests, and
        // both need text.
        var templates = quests.questObjectivesForChestValues.Values.SelectMany(t => t.questObjectives).Concat(quests.fixedQuests!.quests.SelectMany(q => q.objectives)).ToList();
        Assert.NotEmpty(templates);
        // Text is looked up by the objective's hash, so a template whose hash has no entry would
        // have nothing to display.
        Assert.All(templates, t => Assert.True(quests.locStrings.locStrings.ContainsKey(QuestsUtilities.ObjectiveHash(t)), t.Type.ToString()));
        Assert.All(quests.questObjectivesForChestValues.Values.SelectMany(t => t.questObjectives), QuestsData.QuestObjectivesTable.ValidateQuestObjectiveBuilder);

        using var fixture = new PlayerFixture();
        var offers = quests.RandomQuestsForSlot(0, 3, new Foundation.Random(11), fixture.Player).ToList();
        // A new generator with the same seed must repeat the offers exactly; reusing the first one
        // would continue its sequence instead.
        var again = quests.RandomQuestsForSlot(0, 3, new Foundation.Random(11), fixture.Player).ToList();
        Assert.Equal(3, offers.Count);
        Assert.Equal(offers.Select(Shape), again.Select(Shape));
        // Three different hashes mean that one call does not offer the same objective twice.
        Assert.Equal(3, offers.Select(o => QuestsUtilities.ObjectiveHash(o.GetObjective(0))).Distinct().Count());

        AchievementsData achievements = ProgressionAssets.ReadAchievementsData("Achievements", Data("general/Achievements.json"));
        Assert.All(achievements.achievements, a => Assert.True(achievements.locStrings.locStrings.ContainsKey(QuestsUtilities.ObjectiveHash(a!.objective)), a!.Id));
    }

    [Fact]
    public void ShippedCalendarCyclesItsDaysUnderTheDaySource()
    {
        DailyRewardTable table = ProgressionAssets.ReadDailyRewardTable("DailyRewards", Data("rewards/DailyRewards.json"));
        ProgressionAssets.ReadWishOrbValues("WishOrbValues", Data("rewards/WishOrbValues.json"));
        ProgressionAssets.ReadLootChanceLookups("LootChanceLookups", Data("rewards/LootChanceLookups.json"));
        Assert.NotNull(ProgressionAssets.ReadPlayerXpDataLookups("PlayerXpLookups", Data("rewards/PlayerXpLookups.json")).GetPlayerXpDataForMapDifficulty(Sim.Core.GameDifficulty.Hard));
        Assert.Equal(7, table.GetRewardCount());

        using var fixture = new PlayerFixture();
        // Kept so that the finally block can restore whatever table was set before this test.
        DailyRewardTable? previous = GameRewardUtility.DailyRewardTable;
        GameRewardUtility.DailyRewardTable = table;
        var sources = new System.Collections.Generic.List<string>();
        GetLootEventHandler onLoot = d => sources.Add(d.LootSource + ":" + d.LootName + "=" + d.LootQuantity);
        PlayerEvents.GetLoot += onLoot;
        try
        {
            // With seven rewards the valid positions are 0 to 6, so 7 is the first index past the
            // end and shows that the calendar starts over.
            fixture.Player.Profile.progress.dailyRewardIndex = 7;
            GameRewardUtility.CollectDailyReward(fixture.Player);
        }
        finally
        {
            PlayerEvents.GetLoot -= onLoot;
            GameRewardUtility.DailyRewardTable = previous;
        }

        Assert.Equal(new[] { "DailyRewards_7:Money=100" }, sources);
        // The stored index keeps counting up and is not wrapped, so it goes from 7 to 8; the loot
        // source name carries the unwrapped 7 as well.
        Assert.Equal(8, fixture.Player.Profile.progress.dailyRewardIndex);
    }

    /// <summary>
    /// Refused in turn are an unknown kind, a kind given as a number in a string, a "$type" member
    /// inside the data, and a second text for the same objective, where the error names the later
    /// key.
    /// </summary>
    [Theory]
    [InlineData("{\"questObjectivesForChestValues\":{\"Bronze\":{\"questObjectives\":[{\"Type\":\"Teleport\",\"Data\":{}}]}}}", "Teleport")]
    [InlineData("{\"questObjectivesForChestValues\":{\"Bronze\":{\"questObjectives\":[{\"Type\":\"2\",\"Data\":{}}]}}}", "\"2\"")]
    [InlineData("{\"questObjectivesForChestValues\":{\"Bronze\":{\"questObjectives\":[{\"Type\":\"WinGame\",\"Data\":{\"$type\":\"x\"}}]}}}", "$type")]
    [InlineData("{\"locStrings\":[{\"objective\":\"WinGame\",\"key\":\"a\"},{\"objective\":\"WinGame\",\"key\":\"b\"}]}", "'b'")]
    public void AuthoredKindsComeOnlyFromTheClosedTables(string json, string named)
    {
        var error = Assert.Throws<InvalidDataException>(() => ProgressionAssets.ReadQuestsData("Quests", json));
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reduces a quest to chest type and objective hash, because two separately built quests are
    /// different objects even when they offer the same thing.
    /// </summary>
    private static string Shape(Quest quest) => quest.ChestType + ":" + QuestsUtilities.ObjectiveHash(quest.GetObjective(0));
}
