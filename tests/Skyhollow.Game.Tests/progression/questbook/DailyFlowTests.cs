/*
 * Walks one daily quest slot through creation, offers, rerolls, choice and discard, then adds a
 * second slot at a higher rank. The steps share one player and one slot, so their order matters:
 * gems, reroll count and seed carry over from one step to the next. Offers must stay the same
 * until a reroll changes the slot's seed.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.QuestBook;

namespace Skyhollow.Game.Tests.Progression.QuestBook;

[Collection(GlobalStateCollection.Name)]
public sealed class DailyFlowTests
{
    /// <summary>
    /// Four objective kinds leave a choice when three different offers are drawn. Two prices allow
    /// two paid rerolls, and rank 3 adds one slot to the free one.
    /// </summary>
    private static QuestsData Data() => new()
    {
        freeSlots = 1,
        levelUnlocks = { [3] = 1 },
        rerollGemCosts = new[] { 10, 20 },
        questObjectivesForChestValues =
        {
            [QuestChestType.Bronze] = new QuestsData.QuestObjectivesTable
            {
                questObjectives = new QuestObjective_Builder[]
                {
                    new QuestObjective_Builder_Simple<WinGame> { objective = { target = 2 } },
                    new QuestObjective_Builder_Simple<PopVumble> { objective = { target = 50 } },
                    new QuestObjective_Builder_Simple<UsePower> { objective = { target = 3 } },
                    new QuestObjective_Builder_Simple<PlaceCharacter> { objective = { target = 9 } },
                },
            },
        },
    };

    private static string Shapes(IEnumerable<Quest> quests) => string.Join(",", quests.Select(q => q.GetObjective(0)!.Type));

    [Fact]
    public void OffersStayUntilTheyAreChosenOrRerolledAndSlotsGrowWithRank()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        var data = Data();
        Assert.True(data.EnsureDailySlots(player));
        Assert.False(data.EnsureDailySlots(player));
        QuestSlot slot = player.Profile.quests.DailyQuestSlots.Single();
        Assert.Equal(new Foundation.Random(player.Profile.quests.BaseQuestSeed).Next(), slot.randomSeed);

        List<Quest> offers = data.OffersForSlot(player, 0);
        Assert.Equal(3, offers.Count);
        Assert.Equal(Shapes(offers), Shapes(data.OffersForSlot(player, 0)));

        var rerolled = new List<int>();
        QuestRerolledEventHandler onRerolled = d => rerolled.Add(d.InGameCurrencyValue);
        PlayerEvents.QuestRerolled += onRerolled;
        try
        {
            // The player has no gems yet, so the first price of 10 cannot be paid.
            Assert.False(data.TryRerollForGems(player, slot, offers));
            player.AddGems(100);
            int seed = slot.randomSeed;
            Assert.True(data.TryRerollForGems(player, slot, offers));
            Assert.NotEqual(seed, slot.randomSeed);
            // One reroll has been used by now, and the advert reroll is refused while the gem one
            // still works. After the second there is no price left, so the third fails and 100 -
            // 10 - 20 leaves 70.
            Assert.False(data.TryRerollForAdvert(player, slot, offers));
            Assert.True(data.TryRerollForGems(player, slot, offers));
            Assert.False(data.TryRerollForGems(player, slot, offers));
        }
        finally
        {
            PlayerEvents.QuestRerolled -= onRerolled;
        }

        Assert.Equal(new[] { 10, 20 }, rerolled);
        Assert.Equal(70, player.Gems);

        offers = data.OffersForSlot(player, 0);
        data.ChooseQuest(player, slot, offers[0], offers);
        Assert.Equal(SlotStatus.Active, slot.Status);
        data.DiscardQuest(slot);
        // Discarding does not make the slot usable at once: it locks, and its reroll count returns
        // to 0.
        Assert.Equal((SlotStatus.Locked, 0), (slot.Status, slot.reRolls));

        player.Profile.rank = 3;
        Assert.True(data.EnsureDailySlots(player));
        // The slot added at the later rank draws its own seed, the base generator's second, not the first slot's again.
        var generator = new Foundation.Random(player.Profile.quests.BaseQuestSeed);
        generator.Next();
        Assert.Equal(generator.Next(), player.Profile.quests.DailyQuestSlots[1].randomSeed);
    }
}
