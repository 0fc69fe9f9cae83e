using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Progression.Profile;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Events.Collection.Popups;

// The two rules everything else reasons about a reward track with: whether a reward can be claimed now, and
// whether the whole track is done. The world map, the match end, the difficulty screen and both popups use them.
public abstract partial class CollectionEventPopup
{
    /// <summary>Whether a reward can be claimed now, and the price (or milestone) it was judged against.</summary>
    public readonly record struct PurchaseAttemptResult(bool canBuy, int cost);

    public enum TimerReductionMethod
    {
        Gems = 0,
        Advert = 1,
    }

    /// <summary>
    /// Random access: the first unclaimed box the currency covers, else the price of the last unclaimed box looked at.
    /// Sequential (and an event without a mode): whether the next milestone is reached.
    /// </summary>
    public static PurchaseAttemptResult CanPurchaseAReward(SkuCollectionEvent? metadata, ProfileModel.CollectionEventSaveData? saveData)
    {
        if (saveData is null || metadata?.rewardDefinitions is not { } rewards) return new PurchaseAttemptResult(false, 0);
        switch (metadata.rewardMode)
        {
            case SkuCollectionEvent.RewardMode.RandomAccess:
                int lastPrice = 0;
                for (int i = 0; i < rewards.Count; i++)
                {
                    if (IsClaimed(saveData.currentRewardIndex, i) || rewards[i] is not { } reward) continue;
                    if (reward.requiredItemCount <= saveData.currencyCollected) return new PurchaseAttemptResult(true, reward.requiredItemCount);
                    lastPrice = reward.requiredItemCount;
                }

                return new PurchaseAttemptResult(false, lastPrice);
            case SkuCollectionEvent.RewardMode.Sequential:
            case null:
                int index = saveData.currentRewardIndex;
                if (index < 0 || index >= rewards.Count || rewards[index] is not { } next) return new PurchaseAttemptResult(false, 0);
                return new PurchaseAttemptResult(saveData.currencyCollected >= next.requiredItemCount, next.requiredItemCount);
            default:
                return new PurchaseAttemptResult(false, 0);
        }
    }

    /// <summary>Whether every reward of the track is held; an event without a mode is never done.</summary>
    public static bool HasCollectedAllRewards(SkuCollectionEvent? metadata, ProfileModel.CollectionEventSaveData? saveData)
    {
        if (saveData is null || metadata?.rewardMode is not { } mode) return false;
        int count = metadata.rewardDefinitions?.Count ?? 0;
        switch (mode)
        {
            case SkuCollectionEvent.RewardMode.Sequential:
                return saveData.currentRewardIndex >= count;
            case SkuCollectionEvent.RewardMode.RandomAccess:
                for (int i = 0; i < count; i++)
                {
                    if (!IsClaimed(saveData.currentRewardIndex, i)) return false;
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>The source a track reward is granted under: the event id, "_Reward" and its index.</summary>
    public static string GetEventRewardReasonString(string eventId, int tierIndex) => string.Format(CultureInfo.InvariantCulture, "{0}_Reward{1}", eventId, tierIndex);

    /// <summary>The source of a named prize (the grand prize): the event id, "_Reward" and the name.</summary>
    public static string GetEventRewardReasonString(string eventId, string rewardName) => eventId + "_Reward" + rewardName;

    /// <summary>Bit <paramref name="index"/> of a random-access track's claimed set; only 32 boxes fit.</summary>
    public static bool IsClaimed(int claimedSet, int index) => index is >= 0 and < 32 && (claimedSet & (1 << index)) != 0;

    /// <summary>The indices of the boxes not yet opened, in track order.</summary>
    public static List<int> UnclaimedIndices(int claimedSet, int count)
    {
        var open = new List<int>();
        for (int i = 0; i < count; i++)
        {
            if (!IsClaimed(claimedSet, i)) open.Add(i);
        }

        return open;
    }
}
