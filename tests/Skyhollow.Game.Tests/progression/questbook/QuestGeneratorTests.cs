/*
 * Checks that a quest generator passes its tier to the quest, gives it a single objective rewarded
 * with one chest, and can decline to produce a quest.
 */
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.QuestBook;

namespace Skyhollow.Game.Tests.Progression.QuestBook;

[Collection(GlobalStateCollection.Name)]
public sealed class QuestGeneratorTests
{
    [Fact]
    public void GeneratedQuestsTakeTheGeneratorsTierAndOneChest()
    {
        using var fixture = new PlayerFixture();
        Quest quest = new QuestGenerator_WinGamesWithVumbleBeacon(QuestChestType.Bronze).Generate(new Foundation.Random(2), fixture.Player, new LootTable())!;
        Assert.Equal(QuestChestType.Bronze, quest.ChestType);
        IQuestObjective objective = Assert.Single(quest.AllObjectives!)!;
        Assert.Equal(eQuestReward.Chest, Assert.Single(objective.Rewards!).Type);
        Assert.Contains(((WinGame)objective).Target, new[] { 5, 10, 15 });

        // With no XP tier available this generator returns null instead of a quest, so a caller
        // has to handle null.
        fixture.Player.HighestXpTierAvailability = XPTierAvailability.None;
        Assert.Null(new QuestGenerator_DamageVumbleUsingCharacter(QuestChestType.Gold).Generate(new Foundation.Random(2), fixture.Player, new LootTable()));
    }
}
