/*
 * Passes lists of currencies through a QZGiftChecker without an account and
 * GiftHandout.HandOutNext, then compares the result and the player's balances. Each case is
 * wrapped into a gift document, queued under one id and handed out once against a catalogue that
 * knows nothing.
 */
using Newtonsoft.Json.Linq;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Accounts;
using Xunit;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>A gift within the limits is given; one beyond them is refused and gives nothing.</summary>
public class GiftLimitTests
{
    /// <summary>
    /// The limit itself is allowed: 10000 Gems pass and 10001 do not. In the fourth case 50 Gems
    /// would pass alone, but the 101 orbs beside them refuse the gift as a whole.
    /// </summary>
    [Theory]
    [InlineData("[{\"name\":\"Gems\",\"value\":10000}]", true)]
    [InlineData("[{\"name\":\"Gems\",\"value\":10001}]", false)]
    [InlineData("[{\"name\":\"Money\",\"value\":2000000000}]", false)]
    [InlineData("[{\"name\":\"Gems\",\"value\":50},{\"name\":\"wishOrbs\",\"value\":{\"type\":\"Common\",\"value\":101}}]", false)]
    [InlineData("[{\"name\":\"eventCurrency\",\"value\":100001}]", false)]
    public void Gifts_are_given_only_within_the_limits(string currencies, bool given)
    {
        using var folder = new TempFolder();
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        var inbox = new QZGiftChecker<QZGiftModel>(null, 0, new[] { "operator" });
        inbox.AddGiftLocally("gift", JObject.Parse("{\"currencies\":" + currencies + "}").ToObject<QZGiftModel>()!);
        int gems = player.Gems;
        int money = player.Money;

        GiftHandoutResult result = GiftHandout.HandOutNext(inbox, player, new NoCatalogue(), "event", out _);

        Assert.Equal(given ? GiftHandoutResult.Granted : GiftHandoutResult.Refused, result);
        // Comparing both balances shows that no entry is paid before a later one is found too
        // large.
        if (!given) Assert.Equal((gems, money), (player.Gems, player.Money));
        service.Clear();
    }

    private sealed class NoCatalogue : IGiftCatalogue
    {
        public bool HasEquipment(string itemId) => false;

        public bool HasPower(string powerId) => false;

        public bool HasStoreProduct(string productId) => false;
    }
}
