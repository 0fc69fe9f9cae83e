/*
 * Covers fixed quests from being added to a player to being collected, and the choice of
 * description text for an objective. Fixed quests are added under a frozen clock, so that the
 * character picked for a restriction can be compared between two runs. Descriptions are looked up
 * by the hash of an objective's shape. The second class collects a two-objective quest step by
 * step and records the source of each payment through the static GetLoot event.
 */
using System.Collections.Generic;
using Skyhollow.Progression;
using Skyhollow.Progression.QuestBook;

namespace Skyhollow.Game.Tests.Progression.QuestBook;

[Collection(GlobalStateCollection.Name)]
public sealed class FixedQuestAndTextTests
{
    private static QuestsData Data() => new()
    {
        fixedQuests = new FixedQuestsData
        {
            quests = new[]
            {
                new FixedQuestsData.FixedQuest
                {
                    id = "q1",
                    objectives = new QuestObjective_Builder[] { new QuestObjective_Builder_Simple<WinGame> { objective = { target = 1 }, restrictions = new List<QuestRestriction_Builder> { new QuestRestriction_UsingAvailableCharacters() } } },
                },
            },
        },
    };

    [Fact]
    public void FixedQuestsAreAddedOnceFromTheClockAndLeaveTheRewardSeed()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        // Two owned characters give the restriction a real choice; with only one, the comparison
        // further down would pass whatever the clock did.
        player.Profile.inventory.towers["Dorv"] = new();
        player.Profile.inventory.towers["Renn"] = new();
        player.RewardRandomSeed = 99;
        System.Func<System.DateTime> clock = QuestSlot.UtcNow;
        // The clock is a static delegate, frozen here because the choice of character depends on
        // it and put back in the finally block.
        QuestSlot.UtcNow = static () => new System.DateTime(2026, 3, 1, 9, 30, 0, System.DateTimeKind.Utc);
        try
        {
            Assert.True(Data().AddAvailableFixedQuests(player));
            Assert.False(Data().AddAvailableFixedQuests(player));
            // Picking the character must not draw from the player's reward randomness, so the seed
            // is still 99.
            Assert.Equal(99, player.RewardRandomSeed);
            Quest first = player.Profile.quests.FixedQuests[0];
            Assert.Null(first.CompletionRewards);
            string chosen = ((UsingAvailableCharacters)first.GetObjective(0)!.Restrictions![0]).characterNames[0];
            // Uninit comes before the replacement so that the discarded quest does not go on
            // reacting to game events.
            player.Profile.quests.Uninit();

            player.Profile.quests = new Quests();
            Data().AddAvailableFixedQuests(player);
            Assert.Equal(chosen, ((UsingAvailableCharacters)player.Profile.quests.FixedQuests[0].GetObjective(0)!.Restrictions![0]).characterNames[0]);
            player.Profile.quests.Uninit();

            // An id listed in completedFixedQuests keeps the quest from being added, even though
            // none is in progress.
            player.Profile.quests = new Quests { completedFixedQuests = new() { "q1" } };
            Assert.False(Data().AddAvailableFixedQuests(player));
        }
        finally
        {
            QuestSlot.UtcNow = clock;
        }
    }

    [Fact]
    public void DescriptionsFormatByShapeAndAMissingShapeFallsBackInsteadOfThrowing()
    {
        var win = new WinGame();
        win.InitSimple(3, null, new IQuestRestriction[] { new InZone { zone = eZone.Ice }, new UsingAllies() });
        var swapped = new WinGame();
        swapped.InitSimple(3, null, new IQuestRestriction[] { new UsingAllies(), new InZone { zone = eZone.Ice } });
        // The one entry, keyed by the hash of win, also serves swapped, because the order of the
        // restrictions changes neither the hash nor the order of the format arguments. {0}
        // receives the plural key for a target of 3 and {1} the title of the zone.
        var locs = new QuestsLocs { locStrings = { [QuestsUtilities.ObjectiveHash(win)] = "Quests_WinInZoneAllies" } };
        var texts = new FormatTexts();
        Assert.Equal("Win Quests_WinGames_Plural in ZoneTitle_Ice", locs.DescriptionForObjective(win, texts, false));
        Assert.Equal(locs.DescriptionForObjective(win, texts, false), locs.DescriptionForObjective(swapped, texts, false));

        var lone = new WinGame();
        lone.InitSimple(1, null, null);
        // A WinGame without restrictions has a different hash and no entry, so the fallback key is
        // used; the fake returns it unchanged.
        Assert.Equal(QuestsLocs.FallbackKey, locs.DescriptionForObjective(lone, texts, true));
    }

    private sealed class FormatTexts : ILocProvider
    {
        public string GetText(string key, bool forceEnglish = false) => key == "Quests_WinInZoneAllies" ? "Win {0} in {1}" : key;

        public string FormatNumber(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

[Collection(GlobalStateCollection.Name)]
public sealed class FixedQuestCollectionTests
{
    [Fact]
    public void ObjectivesAreCollectedInTurnAndTheLastAlsoPaysTheCompletion()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        WinGame Objective(int progress, int gems)
        {
            var objective = new WinGame();
            objective.InitSimple(1, new IQuestReward[] { new Gems { qty = gems } }, null);
            objective.progress = progress;
            return objective;
        }

        var quest = new Quest { Id = "q1", AllObjectives = new IQuestObjective[] { Objective(1, 1), Objective(1, 2) }, CompletionRewards = new IQuestReward[] { new Coins { qty = 9 } } };
        player.AddFixedQuest(quest);
        Assert.True(player.HasNewFixedQuests);
        Assert.True(QuestsData.MarkFixedQuestsSeen(player));
        Assert.False(QuestsData.MarkFixedQuestsSeen(player));
        // The quest is no longer new, but its first objective is complete, so it still counts as
        // ready to collect.
        Assert.Equal(1, player.NumberNewOrReadyToCollectFixedQuests);
        var sources = new List<string>();
        Skyhollow.Progression.Events.GetLootEventHandler onLoot = d => sources.Add(d.LootSource + ":" + d.LootName);
        Skyhollow.Progression.Events.PlayerEvents.GetLoot += onLoot;
        try
        {
            var data = new QuestsData();
            // This call pays objective 0 and moves the index to 1. The next pays objective 1 and,
            // since that is the last, the completion reward too. Coins report their loot under the
            // name Money.
            data.CollectFixedQuestObjective(player, new Skyhollow.Progression.Rewards.PlayerGameCapabilities(), quest);
            Assert.Equal(1, quest.CurrentObjectiveIdx);
            data.CollectFixedQuestObjective(player, new Skyhollow.Progression.Rewards.PlayerGameCapabilities(), quest);
        }
        finally
        {
            Skyhollow.Progression.Events.PlayerEvents.GetLoot -= onLoot;
        }

        Assert.Equal(new[] { "q1Objective0:Gems", "q1Objective1:Gems", "q1Completion:Money" }, sources);
        Assert.True(player.HasCompletedFixedQuest("q1"));
        Assert.False(player.IsFixedQuestInProgress("q1"));
    }
}
