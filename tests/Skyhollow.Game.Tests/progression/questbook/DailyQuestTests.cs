/*
 * Exercises daily quests from progress through saving and loading to collection, together with the
 * rules behind them: tier rolls, reroll prices, slot counts, distinct offers, chest rewards and
 * unlock days. The first test moves one quest between two players loaded from the same folder,
 * driven by static game events. The others call QuestsData or QuestSlot directly, with small fakes
 * standing in for the random draw, the server time and the stored preferences.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Progression.Rewards;

namespace Skyhollow.Game.Tests.Progression.QuestBook;

[Collection(GlobalStateCollection.Name)]
public sealed class DailyQuestTests
{
    private static Quest WinThreeInZone(QuestChestType tier)
    {
        var builder = new QuestObjective_Builder_Simple<WinGame>
        {
            objective = { target = 3 },
            rewards = new List<QuestReward_Builder> { new QuestReward_Builder<Gems> { reward = { qty = 50 } } },
            restrictions = new List<QuestRestriction_Builder> { new QuestRestriction_InZone { restriction = { zone = eZone.Ice } } },
        };
        return new Quest(tier, builder.Build(null!, new Foundation.Random(1))!);
    }

    private static void Win(eZone zone) => GameEvents.OnGameCompleted(new GameCompletedEventData { DidWin = true, Zone = zone, MapName = "map_ice" });

    [Fact]
    public void ThreeWinsInTheZoneCompleteOnceAndPayUnderTheTierSourceAcrossASaveAndLoad()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer first, _) = TestPlayers.Load(folder.Path);
        var slot = new QuestSlot();
        first.Profile.quests.DailyQuestSlots.Add(slot);
        slot.AssignQuest(WinThreeInZone(QuestChestType.Gold), true);
        slot.Quest!.Init();
        var completed = new List<Quest>();
        Quest? loadedQuest = null;

        // The event is shared by every player in the process: screen tests running beside this one complete
        // quests of their own, so only this test's quest, before and after the reload, counts.
        QuestCompletedEventHandler onCompleted = d =>
        {
            if (ReferenceEquals(d.Quest, slot.Quest) || ReferenceEquals(d.Quest, loadedQuest)) completed.Add(d.Quest);
        };
        PlayerEvents.QuestCompleted += onCompleted;
        try
        {
            Win(eZone.Ice);
            // The Candy win is outside the quest's zone and must not count, so three wins leave
            // the progress at 2/3.
            Win(eZone.Candy);
            Win(eZone.Ice);
            first.Save();
            // The first player's quest must stop listening before the second is loaded. Otherwise
            // both copies would count the next Ice wins, and the old one, at 2 of 3, would
            // complete as well and add a second entry to the list.
            first.Profile.quests.Uninit();
            first.Deactivate();

            (_, SkyhollowPlayer second, _) = TestPlayers.Load(folder.Path);
            second.Init(Foundation.Utilities.TargetPlatform.SteamWin);
            QuestSlot loaded = second.Profile.quests.DailyQuestSlots.Single();
            loadedQuest = loaded.Quest;
            Assert.Equal("2/3", loaded.Quest!.GetObjective(0)!.ProgressString(new PlainTexts()));
            Assert.Empty(completed);

            Win(eZone.Ice);
            // The previous win reached 3 of 3; this extra one checks that a finished quest does
            // not raise the event again.
            Win(eZone.Ice);
            Assert.Single(completed);
            Assert.True(loaded.Quest.IsComplete);

            var loot = new List<string>();
            GetLootEventHandler onLoot = d => loot.Add(d.LootSource + ":" + d.LootName + "=" + d.LootQuantity);
            PlayerEvents.GetLoot += onLoot;
            try
            {
                int gems = second.Gems;
                // Collecting pays the 50 gems under a source named after the quest's tier and then
                // empties the slot, which reads Locked until its unlock date has passed.
                new QuestsData().CollectDailyQuest(second, new PlayerGameCapabilities(), loaded);
                Assert.Equal(gems + 50, second.Gems);
            }
            finally
            {
                PlayerEvents.GetLoot -= onLoot;
            }

            Assert.Equal(new[] { "Quest_Gold:Gems=50" }, loot);
            Assert.Null(loaded.Quest);
            Assert.Equal(SlotStatus.Locked, loaded.Status);
            second.Deactivate();
        }
        finally
        {
            PlayerEvents.QuestCompleted -= onCompleted;
        }
    }

    /// <summary>
    /// The tiers take their shares from the top of the 0 to 1 range: Diamond from 0.9, Gold from
    /// 0.7, Silver from 0.4 and Bronze below that. A draw of exactly 0.9 must therefore be Diamond.
    /// </summary>
    [Theory]
    [InlineData(0.95, QuestChestType.Diamond)]
    [InlineData(0.9, QuestChestType.Diamond)]
    [InlineData(0.75, QuestChestType.Gold)]
    [InlineData(0.5, QuestChestType.Silver)]
    [InlineData(0.39, QuestChestType.Bronze)]
    public void RollRowThresholdsTakeTheHigherTierAtEquality(double draw, QuestChestType expected)
    {
        var data = new QuestsData { questRollChanceForSlots = new[] { new QuestsData.QuestRollChanceData { Silver = 0.3f, Gold = 0.2f, Diamond = 0.1f } } };
        Assert.Equal(expected, data.GetRandomChestTypeForSlot(0, new FixedDraw(draw)));
    }

    [Fact]
    public void RerollCostsClampAndSlotsGrowWithRank()
    {
        var data = new QuestsData { rerollGemCosts = new[] { 10, 20, 40 }, freeSlots = 2, levelUnlocks = new() { [5] = 1, [10] = 1 } };
        // An index past the end takes the last price and a negative one the first, so 7 gives 40
        // and -1 gives 10.
        Assert.Equal(new[] { 10, 40, 40, 10 }, new[] { 0, 2, 7, -1 }.Select(data.GetGemCostForReRoll));
        Assert.False(data.CanReroll(3));
        Assert.True(data.CanReroll(2));
        // With no prices configured, even a high reroll count is allowed, and the cost is 0.
        Assert.True(new QuestsData().CanReroll(99));
        Assert.Equal(0, new QuestsData().GetGemCostForReRoll(4));
        // Rank 7 has the two free slots and the one from rank 5; the slot at rank 10 is still out
        // of reach.
        Assert.Equal(3, data.SlotCount(7));
    }

    [Fact]
    public void OffersNeverShareAnObjectiveShape()
    {
        using var fixture = new PlayerFixture();
        Quest Pop(int target, Sim.Core.Enemies.VumbleBaseType type)
        {
            var objective = new PopVumble();
            objective.InitSimple(target, null, new IQuestRestriction[] { new VumbleType { vumbleBaseType = type } });
            return new Quest(QuestChestType.Bronze, objective);
        }

        int draws = 0;
        // Target and enemy type change from draw to draw, but the objective hash ignores both, so
        // one quest is kept and the other 100 draws are rejected as the same shape. The search
        // then gives up and returns fewer offers than the 3 asked for instead of looping forever.
        var offers = new QuestsData().RetrieveRandomQuests(3, new Foundation.Random(1), fixture.Player, (_, _) => Pop(10 + draws++, (Sim.Core.Enemies.VumbleBaseType)(draws % 5))).ToList();
        Assert.Single(offers);
        Assert.Equal(101, draws);
        // Pins the value because QuestsLocs.locStrings is keyed by this hash, so a changed formula
        // would no longer find its texts.
        Assert.Equal(8589934596L, QuestsUtilities.ObjectiveHash(offers[0].AllObjectives![0]));
    }

    [Fact]
    public void ChestRewardFoldsItsRolledBundleIntoTheOtherRewards()
    {
        using var fixture = new PlayerFixture();
        var data = new QuestsData
        {
            lootTable = new LootTable { lootData = new[] { new LootData { Gems = 7, Money = 3 } } },
            questRewardChanceValues = new() { [QuestChestType.Silver] = new LootChance() },
        };
        // The chest is replaced by a bundle rolled from the loot table, giving 7 + 50 gems and 3
        // money.
        var rewards = data.GenerateRewards(fixture.Player, new PlayerGameCapabilities(), QuestChestType.Silver, new IQuestReward[] { new Chest(), new Gems { qty = 50 } })!;
        Assert.Equal(57, rewards.Gems);
        Assert.Equal(3, rewards.Money);
        // Gold has no entry in questRewardChanceValues, so its chest adds nothing and only the 50
        // gems remain.
        Assert.Equal(50, data.GenerateRewards(fixture.Player, new PlayerGameCapabilities(), QuestChestType.Gold, new IQuestReward[] { new Chest(), new Gems { qty = 50 } })!.Gems);
    }

    private sealed class FixedDraw : Foundation.Random
    {
        private readonly double value;

        public FixedDraw(double value)
        {
            this.value = value;
        }

        public override double NextDouble() => value;
    }

    // The day a slot opens is the server's: a device clock set forward opens no slot early.
    [Fact]
    public void A_slot_counts_its_day_by_the_server_corrected_clock()
    {
        var server = new DateTime(2020, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        Skyhollow.Foundation.Time.QZTimer.Initialise(new TimePreferences());
        try
        {
            Skyhollow.Foundation.Time.QZTimer.RefreshServerDateTime(new ServerAt(server));
            var slot = new QuestSlot();
            slot.AssignQuest(new Quest(), isNew: true);
            Assert.Equal(new DateTime(2020, 5, 2, 0, 0, 0, DateTimeKind.Utc), slot.UnlockDateUTC);

            slot.RemoveQuest();
            // Removing the quest leaves the unlock date in place. The slot is Locked because the
            // server time is still before 2 May 2020; a device clock from a later year would make
            // it Empty.
            Assert.Equal(SlotStatus.Locked, slot.Status);
            slot.UnlockDateUTC = server.AddMinutes(-1);
            Assert.Equal(SlotStatus.Empty, slot.Status);
        }
        finally
        {
            Skyhollow.Foundation.Time.QZTimer.Initialise(new TimePreferences());
        }
    }

    /// <summary>
    /// Calls success before returning, so the test has no asynchronous answer to wait for.
    /// </summary>
    private sealed class ServerAt(DateTime utc) : Skyhollow.Foundation.Time.IServerTimeSource
    {
        public void FetchUnixMilliseconds(Action<long> success, Action<Exception> servicesError) =>
            success((long)(utc - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalMilliseconds);
    }

    private sealed class TimePreferences : Skyhollow.Foundation.Time.ITimePreferences
    {
        private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

        public bool HasKey(string key) => values.ContainsKey(key);

        public string GetString(string key) => values[key];

        public void SetString(string key, string value) => values[key] = value;

        public void Save()
        {
        }
    }
}

/// <summary>
/// Returns the key itself as the text, so a test can assert which key was picked.
/// </summary>
internal sealed class PlainTexts : ILocProvider
{
    public string GetText(string key, bool forceEnglish = false) => key;

    public string FormatNumber(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
