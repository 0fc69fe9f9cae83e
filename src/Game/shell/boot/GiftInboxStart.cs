using System;
using Newtonsoft.Json;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Accounts;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Shell.Boot;

/// <summary>Starts the gift inbox of a signed-in player and queues the one-time sign-in gift.</summary>
public static class GiftInboxStart
{
    public const string SignInGiftMessageKey = "vorl_sign_in_gift_message";

    // A check time past this is no real time: it came from a bad clock, and would hide every gift.
    private static readonly long LatestPlausible = new DateTimeOffset(3000, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public static void Start(Game game, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(player);
        if (player.GiftChannelCheckTime > LatestPlausible) player.GiftChannelCheckTime = TimeUtil.UtcNowUnixMilliseconds;
        var inbox = new QZGiftChecker<QZGiftModel>(player.VorlAccount, player.GiftChannelCheckTime, game.GiftOperatorIds);
        if (game.activeSkuSettings?.profile?.giftCheckIntervalMins is int minutes and > 0) inbox.NextCheckInterval = TimeSpan.FromMinutes(minutes);
        GiftHandout.QueueHeldGifts(inbox, player);
        game.GiftChecker = inbox;
        inbox.CheckForGifts();
    }

    /// <summary>Queues the sign-in gift; it counts as received when it is handed out.</summary>
    public static void GiveSignInBonus(Game game, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.GiftChecker is not { } inbox) return;
        var gift = new QZGiftModel { message = UiTexts.Get(SignInGiftMessageKey), currencies = new() { SignInGift(game, player) } };
        inbox.AddGiftLocally(GiftHandout.SignInGiftId, gift);
    }

    /// <summary>The remote settings' sign-in bonus when it reads as a valid entry, otherwise 50 gems.</summary>
    public static QZGiftCurrencyModel SignInGift(Game game, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(player);
        if (game.activeSkuSettings?.vorlPrompt?.signInBonus is { } bonus)
        {
            try
            {
                // A profile loaded at the title is read before the game's items, powers and store are: the entry is
                // then kept as given and checked when it is handed out, where one naming nothing becomes the standard gift.
                var catalogue = new PlayerWorldGiftCatalogue(player.World, static id => TowerDataStore.GetPowerNode(id) is not null);
                if (bonus.ToObject<QZGiftCurrencyModel>() is { } entry && (!game.initialised || QZGiftModel.ValidateCurrency(entry, catalogue))) return entry;
            }
            catch (JsonException)
            {
            }
            catch (ArgumentException)
            {
            }
        }

        return GiftHandout.StandardSignInGift();
    }
}
