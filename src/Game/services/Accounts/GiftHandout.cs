using System;
using Newtonsoft.Json;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Client;

namespace Skyhollow.Services.Accounts;

/// <summary>What one hand-out did.</summary>
public enum GiftHandoutResult
{
    NoGift,
    Granted,

    /// <summary>The gift could not be given; it is kept in the profile to try again at the next start.</summary>
    Refused,

    /// <summary>A gift kept from an earlier run still cannot be given; it stays kept, and the player was told before.</summary>
    StillRefused,
}

/// <summary>
/// Hands the oldest pending gift to the player, at most one per call: the rewards are given and
/// saved, then the gift leaves the queue. A gift that cannot be given leaves the queue too, so it does
/// not block the ones after it, but it is kept in the profile and offered again at the next start: an
/// update may know the item it names.
/// </summary>
public static class GiftHandout
{
    public const string SignInGiftId = "vorl_sign_in_gift";
    public const string RewardSource = "Gift";

    public static GiftHandoutResult HandOutNext(QZGiftChecker<QZGiftModel> inbox, SkyhollowPlayer player, IGiftCatalogue catalogue, string? activeCollectionEventId, out GameRewards? granted)
    {
        ArgumentNullException.ThrowIfNull(inbox);
        ArgumentNullException.ThrowIfNull(player);
        granted = null;
        inbox.Update();
        if (inbox.FirstPendingGift is not { } gift) return GiftHandoutResult.NoGift;

        // The read position follows the services' messages only, and only forward: a gift the game
        // queued itself carries the local time, which could pass over messages not yet read.
        if (gift.id != SignInGiftId) player.GiftChannelCheckTime = Math.Max(player.GiftChannelCheckTime, gift.time);
        bool wasHeld = player.IsGiftHeld(gift.id);

        // The sign-in gift's entry comes from the remote settings and may be queued before the game's data is read;
        // one that names nothing this game has is the standard sign-in gift instead of a gift refused at every start.
        if (gift.id == SignInGiftId && !gift.data.ValidateEquipment(catalogue))
        {
            DebugLog.LogError("the sign-in gift names nothing this game has; the standard sign-in gift is given instead");
            gift.data.currencies = new() { StandardSignInGift() };
        }

        GiftHandoutResult result = wasHeld ? GiftHandoutResult.StillRefused : GiftHandoutResult.Refused;
        GameRewards rewards = gift.data.GetAsGameReward();
        if (gift.data.ValidateEquipment(catalogue) && rewards.HasAnyReward() && GiftLimits.WithinBounds(rewards))
        {
            if (rewards.eventReward is { eventId: null } eventReward)
            {
                rewards.eventReward = activeCollectionEventId is null ? null : new GameRewards.CollectionEventReward(eventReward.amount, activeCollectionEventId);
            }

            player.GiveRewards(rewards, RewardSource);
            granted = rewards;
            result = GiftHandoutResult.Granted;

            // The sign-in gift counts as received when it is handed out, not when it is queued.
            if (gift.id == SignInGiftId) player.ReceivedVorlSignInBonus = true;
            player.ReleaseHeldGift(gift.id);
            inbox.ConsumeFirstPendingGift();
        }
        else
        {
            DebugLog.LogError("gift couldn't be treated as a reward");

            // The sign-in gift is queued again at every start until it is received; the services' gifts
            // are behind the read position now, so only the profile can keep them.
            if (gift.id != SignInGiftId) player.HoldGift(gift.id, gift.time, JsonConvert.SerializeObject(gift.data, ServicesJson.Settings));
            inbox.SetAsideFirstPendingGift();
        }

        player.Save();
        return result;
    }

    /// <summary>The sign-in gift when the remote settings name none, or none this game has: 50 gems.</summary>
    public static QZGiftCurrencyModel StandardSignInGift() => new() { name = "Gems", value = 50 };

    /// <summary>Queues the one-time sign-in gift when the profile has not received it yet.</summary>
    public static void QueueSignInGift(QZGiftChecker<QZGiftModel> inbox, SkyhollowPlayer player, QZGiftCurrencyModel? bonus, IGiftCatalogue catalogue, string message)
    {
        ArgumentNullException.ThrowIfNull(inbox);
        ArgumentNullException.ThrowIfNull(player);
        if (player.ReceivedVorlSignInBonus) return;
        QZGiftCurrencyModel entry = bonus is not null && QZGiftModel.ValidateCurrency(bonus, catalogue)
            ? bonus
            : StandardSignInGift();
        inbox.AddGiftLocally(SignInGiftId, new QZGiftModel { message = message, currencies = new() { entry } });
    }

    /// <summary>Queues again the gifts an earlier run set aside; one that no longer reads is dropped.</summary>
    public static void QueueHeldGifts(QZGiftChecker<QZGiftModel> inbox, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(inbox);
        ArgumentNullException.ThrowIfNull(player);
        foreach (var held in System.Linq.Enumerable.ToList(player.HeldGifts))
        {
            QZGiftModel? gift = null;
            try
            {
                gift = JsonConvert.DeserializeObject<QZGiftModel>(held.payload, ServicesJson.Settings);
            }
            catch (JsonException e)
            {
                DebugLog.LogError("a kept gift no longer reads and is dropped: " + e.Message);
            }

            if (gift is null) player.ReleaseHeldGift(held.id);
            else inbox.AddHeldGift(held.id, held.time, gift);
        }
    }

    /// <summary>The read position of a new inbox: a stored time beyond the year 3000 is taken as damage.</summary>
    public static long StartTime(long stored)
    {
        long limit = (long)(new DateTime(3000, 1, 1, 0, 0, 0, DateTimeKind.Utc) - Foundation.Time.QZTimer.Epoch).TotalMilliseconds;
        return stored > limit ? Foundation.Time.TimeUtil.UtcNowUnixMilliseconds : stored;
    }
}
