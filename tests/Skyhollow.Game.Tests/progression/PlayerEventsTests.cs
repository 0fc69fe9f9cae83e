/*
 * Checks the analytics records that PlayerEvents sends for wish orbs, throne captures and quests,
 * with their exact keys, values and order. The constructor installs a QZAnalytics whose only
 * service is a RecordingSender, so a call to a PlayerEvents method ends up in sender.Sent, where
 * the test reads it. The quest test also needs QuestsData and its texts, which are static like the
 * analytics instance, and Dispose puts those two back and clears the instance.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Assets;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Services.Analytics;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Game.Tests.Progression;

/// <summary>What the player hub tells analytics, and that its subscribers hear the same record after the send.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PlayerEventsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so Sent starts empty each
    /// time and the counts below need no reset.
    /// </summary>
    private readonly RecordingSender sender = new();
    /// <summary>
    /// Field initialisers run before the constructor body and the test, so these two hold the
    /// values from before any change made here.
    /// </summary>
    private readonly QuestsData? questsBefore = QuestsData.data;
    private readonly ILocProvider? textsBefore = QuestsData.AnalyticsTexts;

    public PlayerEventsTests()
    {
        QZAnalytics.Instance = new QZAnalytics(
            new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() },
            new[] { new AnalyticsServiceDescriptor(sender) },
            platform: 0);
        QZAnalytics.Instance.Init(Skyhollow.Services.Sync.Environments.PRODUCTION, null, null, (_, _) => 1);
    }

    public void Dispose()
    {
        QZAnalytics.Instance = null;
        QuestsData.data = questsBefore;
        QuestsData.AnalyticsTexts = textsBefore;
    }

    /// <summary>
    /// A negative shard count means that the item was not sharded: -1 is sent as "false" and "0".
    /// Zero still means sharded, so the flag can't be worked out from the count that was sent.
    /// </summary>
    [Theory]
    [InlineData(-1, "false", "0")]
    [InlineData(0, "true", "0")]
    [InlineData(12, "true", "12")]
    public void A_chosen_wish_orb_item_reports_whether_it_was_sharded_and_never_a_negative_count(int shards, string wasSharded, string received)
    {
        // The handler notes how many events had been sent when it ran. A 1 means it ran after the
        // send, and a 0 would mean before it.
        var seen = new List<int>();
        WishOrbItemChosenEventHandler onChosen = d => seen.Add(sender.Sent.Count);
        PlayerEvents.WishOrbItemChosen += onChosen;
        try
        {
            PlayerEvents.OnWishOrbItemChosen(new WishOrbItemChosenEventData { WishOrbCounter = 4, WishOrbReward = new ItemNameAndRarity("EpicRing", EquipmentRarity.Epic), Shards = shards, Gems = 30 });
        }
        finally
        {
            // PlayerEvents is static, so a handler left attached would go on running in later
            // tests.
            PlayerEvents.WishOrbItemChosen -= onChosen;
        }

        AnalyticsData sent = Assert.Single(sender.Sent);
        Assert.Equal("chooseWishOrbResult", sent.EventName);
        Assert.Equal(
            new[] { ("wish_orb_number", "4"), ("chosen_item", "EpicRing"), ("chosen_item_rarity", "Epic"), ("was_sharded", wasSharded), ("shards_recieved", received), ("gems_used", "30") },
            Pairs(sent));

        // The subscriber ran once, after the event had gone out.
        Assert.Equal(new[] { 1 }, seen);
    }

    [Fact]
    public void An_opened_orb_lists_each_offer_as_a_name_and_rarity_pair_in_order()
    {
        PlayerEvents.OnWishOrbOpened(new WishOrbOpenedEventData
        {
            WishOrbRarity = ProfileModel.WishOrbRarity.SuperRare,
            WishOrbCounter = 9,
            WishOrbRewards = new[] { new ItemNameAndRarity("a", EquipmentRarity.Common), new ItemNameAndRarity("b", EquipmentRarity.Rare), new ItemNameAndRarity("c", EquipmentRarity.Premium), new ItemNameAndRarity("d", EquipmentRarity.Rudu) },
        });

        Assert.Equal(
            new[]
            {
                ("wish_orb_rarity", "SuperRare"), ("wish_orb_number", "9"),
                ("option_1_name", "a"), ("option_1_rarity", "Common"), ("option_2_name", "b"), ("option_2_rarity", "Rare"),
                ("option_3_name", "c"), ("option_3_rarity", "Premium"), ("option_4_name", "d"), ("option_4_rarity", "Rudu"),
            },
            Pairs(Assert.Single(sender.Sent)));
    }

    /// <summary>
    /// A null bucket is sent as an empty string under its key, so the key is there for every
    /// capture. PreviousOwnerIndex is set to 2 to show that it does not turn up among the pairs.
    /// </summary>
    [Fact]
    public void A_throne_capture_without_a_bucket_sends_it_empty_and_leaves_out_the_previous_owner()
    {
        PlayerEvents.OnCaptureMartianThrone(new CaptureMartianThroneEventData { Rank = 12, EventId = "roza-7", MatchmakingBucket = null!, Lobby = "L1", Score = 340, PreviousOwnerIndex = 2 });
        Assert.Equal(
            new[] { ("player_rank", "12"), ("event", "roza-7"), ("bucket", string.Empty), ("score", "340"), ("lobby", "L1") },
            Pairs(Assert.Single(sender.Sent)));
    }

    [Fact]
    public void Quest_events_number_their_offers_from_one_and_send_nothing_before_the_quest_data_loads()
    {
        using var fixture = new PlayerFixture();
        // The descriptions are built from these texts, so they have to be in place before the
        // first event is sent.
        QuestsData.AnalyticsTexts = new Texts();
        // ReadQuestsData gets only the text of the file's "data" object, not the document around
        // it.
        QuestsData quests = QuestsData.data = ProgressionAssets.ReadQuestsData("Quests", Newtonsoft.Json.Linq.JObject.Parse(System.IO.File.ReadAllText(Skyhollow.Game.Tests.Shell.GameHostFixture.RepositoryFile("content/progression/general/Quests.json")))["data"]!.ToString());
        // A fixed seed makes the generated offers the same in every run. It must be set before
        // EnsureDailySlots, which fills the slots.
        fixture.Player.Profile.quests.BaseQuestSeed = 1;
        quests.EnsureDailySlots(fixture.Player);
        Quest[] offers = quests.OffersForSlot(fixture.Player, 0).ToArray();
        // The three descriptions must differ, or the checks below could not notice two options
        // that had changed places.
        Assert.Equal(3, offers.Select(quests.DescribeForAnalytics).Distinct().Count());

        PlayerEvents.OnQuestRerolled(new QuestRerolledEventData(offers, InGameCurrency.Gems, 20));
        PlayerEvents.OnQuestRerolled(new QuestRerolledEventData(Array.Empty<Quest>(), InGameCurrency.Ad, 0));
        PlayerEvents.OnQuestChosen(new QuestChosenEventData(offers[0], offers[1..]));
        // Progress of 999 out of 1000 is 99.9 percent. The expected "99" shows that the value is
        // cut off and not rounded, so an unfinished quest is never reported as 100.
        var nearlyDone = new PopVumble();
        nearlyDone.InitSimple(1000, null, null);
        nearlyDone.progress = 999;
        PlayerEvents.OnQuestDiscarded(new QuestDiscardedEventData(new Quest(QuestChestType.Silver, nearlyDone)));

        string Describe(Quest q) => quests.DescribeForAnalytics(q);
        Assert.Equal(new[] { "rerollQuest", "rerollQuest", "chooseQuest", "discardQuest" }, sender.Sent.Select(s => s.EventName));
        Assert.Equal(
            new[] { ("reroll_source", "Gems"), ("reroll_cost", "20"), ("option_1", Describe(offers[0])), ("option_2", Describe(offers[1])), ("option_3", Describe(offers[2])) },
            Pairs(sender.Sent[0]));
        // A reroll without offers still sends its source and cost and simply has no option keys.
        Assert.Equal(new[] { ("reroll_source", "Ad"), ("reroll_cost", "0") }, Pairs(sender.Sent[1]));
        // The chosen quest has its own key, and the numbering of the others starts again at one,
        // so offers[1] is other_quest_1 here although it was option_2 in the reroll.
        Assert.Equal(
            new[] { ("quest_chosen", Describe(offers[0])), ("quest_type", offers[0].ChestType.ToString()), ("other_quest_1", Describe(offers[1])), ("other_quest_2", Describe(offers[2])) },
            Pairs(sender.Sent[2]));
        Assert.Equal("99", sender.Sent[3]["completion_percent"]);

        // Without quest data nothing goes out, but the objectives listening still hear of it.
        QuestsData.data = null;
        int heard = 0;
        QuestDiscardedEventHandler onDiscarded = _ => heard++;
        PlayerEvents.QuestDiscarded += onDiscarded;
        try
        {
            PlayerEvents.OnQuestDiscarded(new QuestDiscardedEventData(offers[0]));
        }
        finally
        {
            PlayerEvents.QuestDiscarded -= onDiscarded;
        }

        // The number sent stays at the four from above, while the subscriber was called once.
        Assert.Equal((4, 1), (sender.Sent.Count, heard));
    }

    /// <summary>
    /// Keeps the order in which the data lists its entries, so the comparisons check the order of
    /// the keys as well as their values.
    /// </summary>
    private static List<(string, string)> Pairs(AnalyticsData data) => data.EventData.Select(p => (p.Key, p.Value)).ToList();

    // English texts as the key itself, so each description is a known, stable text.
    private sealed class Texts : ILocProvider
    {
        public string GetText(string key, bool forceEnglish = false) => key;

        public string FormatNumber(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes the place of a real service: it keeps each record in the order of sending and passes
    /// nothing on.
    /// </summary>
    private sealed class RecordingSender : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);
    }
}
