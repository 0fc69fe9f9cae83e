using System.Collections.Generic;
using Skyhollow.Progression.Profile;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Events.Live;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionPopups;

/// <summary>Whether a reward can be claimed and whether a track is done, with the prices the popups and the world map judge by.</summary>
public sealed class ClaimRuleTests
{
    [Theory]
    // A sequential track of five milestones: the fifth reached, then the track done.
    [InlineData("Sequential", "10,20,30,40,50", 4, 50, true, 50, false)]
    [InlineData("Sequential", "10,20,30,40,50", 4, 49, false, 50, false)]
    [InlineData("Sequential", "10,20,30,40,50", 5, 500, false, 0, true)]
    [InlineData("Sequential", "10,20,30,40,50", 0, 0, false, 10, false)]
    // Boxes 0 and 2 opened (bits 0 and 2: 5): the first box the currency covers, else the last unopened one's price.
    [InlineData("RandomAccess", "10,20,30,40", 5, 25, true, 20, false)]
    [InlineData("RandomAccess", "10,20,30,40", 5, 15, false, 40, false)]
    [InlineData("RandomAccess", "10,20,30,40", 15, 1000, false, 0, true)]
    [InlineData("RandomAccess", "50,10,30,40", 0, 20, true, 10, false)]
    // No mode: claimed as a sequential track, but never counted as done.
    [InlineData(null, "10,20,30,40,50", 5, 500, false, 0, false)]
    [InlineData(null, "10,20,30,40,50", 1, 20, true, 20, false)]
    // A mode this build does not know claims nothing.
    [InlineData("7", "10,20,30,40", 0, 1000, false, 0, false)]
    public void The_claim_rules_follow_the_track_mode(string? mode, string prices, int index, int currency, bool canBuy, int cost, bool done)
    {
        SkuCollectionEvent metadata = Track(mode, prices);
        var save = new ProfileModel.CollectionEventSaveData("ev") { currentRewardIndex = index, currencyCollected = currency };

        Assert.Equal(new CollectionEventPopup.PurchaseAttemptResult(canBuy, cost), CollectionEventPopup.CanPurchaseAReward(metadata, save));
        Assert.Equal(done, CollectionEventPopup.HasCollectedAllRewards(metadata, save));
    }

    [Fact]
    public void Without_a_save_record_nothing_can_be_claimed_and_nothing_is_done()
    {
        SkuCollectionEvent metadata = Track("RandomAccess", "0,0,0,0");
        Assert.Equal(new CollectionEventPopup.PurchaseAttemptResult(false, 0), CollectionEventPopup.CanPurchaseAReward(metadata, null));
        Assert.False(CollectionEventPopup.HasCollectedAllRewards(metadata, null));
    }

    [Fact]
    public void Rewards_are_granted_under_the_event_id_and_the_track_index_or_prize_name()
    {
        Assert.Equal("xmas_Reward3", CollectionEventPopup.GetEventRewardReasonString("xmas", 3));
        Assert.Equal("xmas_RewardGrandPrize", CollectionEventPopup.GetEventRewardReasonString("xmas", "GrandPrize"));
    }

    private static SkuCollectionEvent Track(string? mode, string prices)
    {
        var rewards = new List<SkuRewardDefinition>();
        foreach (string price in prices.Split(',')) rewards.Add(new SkuRewardDefinition { requiredItemCount = int.Parse(price, System.Globalization.CultureInfo.InvariantCulture), itemType = RewardDefinitionItem.gems, itemCount = 1 });
        SkuCollectionEvent.RewardMode? parsed = mode is null ? null : System.Enum.Parse<SkuCollectionEvent.RewardMode>(mode);
        return new SkuCollectionEvent { rewardMode = parsed, rewardDefinitions = rewards };
    }
}
