/*
 * Traces a refused gift from the first hand-out, through the profile's HeldGifts, to a second load
 * of the same folder. The first checker refuses one gift and grants the next; after the reload,
 * QueueHeldGifts puts the refused one into a new checker for another try. The sign-in gift goes
 * another way: it stays out of HeldGifts and depends on its received flag staying clear.
 */
using Newtonsoft.Json.Linq;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Accounts;
using Xunit;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>A gift that cannot be given is not lost: it steps aside for the next one and comes back at the next start.</summary>
public class HeldGiftTests
{
    private static QZGiftModel Gift(string currencies) => JObject.Parse("{\"message\":\"hi\",\"currencies\":" + currencies + "}").ToObject<QZGiftModel>()!;

    /// <summary>
    /// The flag decides whether the catalogue knows the power after the restart, as it might after
    /// a game update.
    /// </summary>
    [Theory]
    [InlineData(true, GiftHandoutResult.Granted)]
    [InlineData(false, GiftHandoutResult.StillRefused)]
    public void A_refused_gift_lets_the_next_through_and_is_tried_again_after_a_restart(bool knownAfterUpdate, GiftHandoutResult second)
    {
        using var folder = new TempFolder();
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        int gems = player.Gems;
        var inbox = new QZGiftChecker<QZGiftModel>(null, 0, new[] { "operator" });
        // The 7 Gems in this gift are fine by themselves, but the unknown power holds back the
        // gift as a whole, so they are missing from the first balance.
        inbox.AddHeldGift("new-power", 1_000, Gift("[{\"name\":\"Gems\",\"value\":7},{\"name\":\"power\",\"value\":\"Starfall\"}]"));
        inbox.AddHeldGift("plain", 2_000, Gift("[{\"name\":\"Gems\",\"value\":5}]"));

        Assert.Equal(GiftHandoutResult.Refused, GiftHandout.HandOutNext(inbox, player, new Catalogue(false), null, out _));
        Assert.Equal(GiftHandoutResult.Granted, GiftHandout.HandOutNext(inbox, player, new Catalogue(false), null, out _));
        Assert.Equal(GiftHandoutResult.NoGift, GiftHandout.HandOutNext(inbox, player, new Catalogue(false), null, out _));
        Assert.Equal(gems + 5, player.Gems);
        // The check time moves to the later message at 2,000, past the refused one at 1,000. A new
        // inbox read would therefore not return it, and the profile has to keep it.
        Assert.Equal(2_000, player.GiftChannelCheckTime);
        service.Clear();

        // The next start reads the inbox past both messages; only the profile still has the refused one.
        (PlayerService again, SkyhollowPlayer reloaded, _) = TestPlayers.Load(folder.Path);
        var next = new QZGiftChecker<QZGiftModel>(null, reloaded.GiftChannelCheckTime, new[] { "operator" });
        GiftHandout.QueueHeldGifts(next, reloaded);
        // Queueing leaves the entry in the profile. It goes only when the gift is granted, so
        // stopping in between does not lose it.
        Assert.Equal("new-power", Assert.Single(reloaded.HeldGifts).id);

        // A held gift that fails again gives StillRefused, not Refused, and is not offered a
        // second time in the same run.
        Assert.Equal(second, GiftHandout.HandOutNext(next, reloaded, new Catalogue(knownAfterUpdate), null, out _));
        Assert.Equal(GiftHandoutResult.NoGift, GiftHandout.HandOutNext(next, reloaded, new Catalogue(knownAfterUpdate), null, out _));
        // 5 Gems from the plain gift, plus the held 7 once the power is known, make 12.
        Assert.Equal(knownAfterUpdate ? gems + 12 : gems + 5, reloaded.Gems);
        Assert.Equal(knownAfterUpdate ? 0 : 1, reloaded.HeldGifts.Count);
        again.Clear();
    }

    [Fact]
    public void A_refused_sign_in_gift_is_not_marked_received_so_the_next_start_queues_it_again()
    {
        using var folder = new TempFolder();
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        var inbox = new QZGiftChecker<QZGiftModel>(null, 0, new[] { "operator" });
        // A sign-in gift of 0 Gems is refused outright; the fallback to the standard gift does not
        // step in here.
        inbox.AddGiftLocally(GiftHandout.SignInGiftId, Gift("[{\"name\":\"Gems\",\"value\":0}]"));

        Assert.Equal(GiftHandoutResult.Refused, GiftHandout.HandOutNext(inbox, player, new Catalogue(false), null, out _));

        Assert.False(player.ReceivedVorlSignInBonus);
        Assert.Empty(player.HeldGifts);
        service.Clear();
    }

    /// <summary>
    /// Gives one answer for every kind of item, so a test chooses between knowing everything and
    /// knowing nothing.
    /// </summary>
    private sealed class Catalogue(bool knows) : IGiftCatalogue
    {
        public bool HasEquipment(string itemId) => knows;

        public bool HasPower(string powerId) => knows;

        public bool HasStoreProduct(string productId) => knows;
    }
}
