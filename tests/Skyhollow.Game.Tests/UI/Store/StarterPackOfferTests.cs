/*
 * Exercises the starter pack offer from the rule that allows one, through its screen and purchase,
 * to the tile that counts it down. Tests of the rule pass a fixed time into the store code, while
 * the screen tests trigger the offer and drive it by pressing buttons and completing or failing
 * the purchase through the host's store. A player must have the character lesson marked done
 * before a pack can be offered, which ReadyHost sets up. Each test builds and disposes its own
 * StoreScreenHost, so no offers or purchases carry over between them.
 */
using System;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;
using Xunit;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.Game.Tests.UI.Store;

[Collection(UiTestHost.Collection)]
public class StarterPackOfferTests
{
    /// <summary>
    /// Serves as the offer's id, the catalogue entry's id and the product's id at once, which is
    /// why one constant is used to select, buy, complete and look up.
    /// </summary>
    private const string Pack = "OskelStarterPack_Sale";

    /// <summary>
    /// Builds a host whose player may be offered a pack: without the lesson flag the selection is
    /// refused, and without the icons shipped before start-up the card would lack its currency
    /// figure. The flag is added with a bitwise or, so other tutorial progress is kept.
    /// </summary>
    private static StoreScreenHost ReadyHost()
    {
        // The UI art holds the currency figures the pack's card shows.
        var host = new StoreScreenHost(registerFirst: engine => Skyhollow.Game.Tests.UI.Loadout.ShippedIcons.Ship(engine, "Gems", "Coins", "Shards"));
        host.Player.Profile.progress.tutorialProgress |= TutorialProgress.CharacterScreenIntroMission;
        return host;
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(true, -23.0, false)]
    [InlineData(true, -24.5, true)]
    [InlineData(true, 5.0, false)]
    public void A_new_pack_waits_for_the_character_lesson_and_for_every_earlier_pack_offer_to_be_over_a_day_gone(bool lessonDone, double? earlierEndHours, bool expected)
    {
        // Uses a plain host rather than ReadyHost, because the lesson flag is one of the inputs
        // under test.
        using var host = new StoreScreenHost();
        DateTime now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        if (lessonDone) host.Player.Profile.progress.tutorialProgress |= TutorialProgress.CharacterScreenIntroMission;
        // A null end means no earlier pack at all. Otherwise the end is counted from noon: -23
        // ended 23 hours ago and still blocks, -24.5 is past the full day and allows, and 5 is
        // still running and blocks.
        if (earlierEndHours is { } hours) host.Player.AddStoreItemOffer("TorvinHeroPack_Sale", now.AddDays(-3), now.AddHours(hours), true, "None", 16);

        // Offers of other kinds never hold a pack back.
        host.Player.AddStoreItemOffer("coins_small", now.AddHours(-1), now.AddHours(5), true, "None", 1);

        Assert.Equal(expected, StoreManager.CanOfferStarterPack(host.Player, now, null));
    }

    [Fact]
    public void The_first_offer_is_the_starting_heros_pack_for_a_day_and_a_pack_is_never_offered_twice()
    {
        using StoreScreenHost host = ReadyHost();
        DateTime now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

        // Selecting is not a pure query: it returns the entry and also records the offer on the
        // player and raises the count of offers given, as the next assertions check.
        StoreData.StoreEntry? first = host.Catalogue.SelectStarterPackOffer(host.Player, now, null);

        Assert.Equal(Pack, first?.id);
        var offer = Assert.Single(host.Player.StoreItemOffers);
        Assert.Equal((now, now.AddHours(24)), (offer.startTime, offer.endTime));
        Assert.Equal(1, host.Player.NumberStarterPackOffersGiven);
        Assert.True(StoreManager.IsItemOnOffer(host.Player, Pack, now.AddHours(2)));
        // Three days on, the first offer ended two days ago, so the day's gap no longer blocks.
        // The null has to come from the pack having been offered before.
        Assert.Null(host.Catalogue.SelectStarterPackOffer(host.Player, now.AddDays(3), null));
    }

    [Fact]
    public void The_offer_opens_on_its_card_and_buys_its_own_product_while_another_products_completion_leaves_it_waiting()
    {
        using StoreScreenHost host = ReadyHost();

        Assert.True(host.Catalogue.TryTriggerStarterPackOffer(host.Player, null));
        // Waits for both the card and the end of the screen change, since the screen object can be
        // found before it has a card to read or a button to press.
        host.Ui.FramesUntil(() => host.Ui.Host.FindObjectOfType<StarterPackOfferScreen>() is { Card: not null } && !host.Ui.Manager.IsStillChangingScreens);
        StarterPackOfferScreen screen = host.Ui.Host.FindObjectOfType<StarterPackOfferScreen>()!;
        Assert.IsType<StoreEntryStarterPackFront>(screen.Card);

        // Gems outrank coins: the one currency figure is the gems', beside the plain amount.
        Assert.Equal("300", host.Steps.Get<Label>("Currency/Count").Text);
        SpriteLook gem = UiArt.For(host.Ui.Host).Icon(RewardIconReferences.Current.gem!);
        Assert.False(gem.IsEmpty);
        Image figure = host.Steps.Get<Image>("Currency/" + StoreEntryStarterPackFront.CurrencyFigureName);
        // Texture and source are compared together, because two icons cut from one texture would
        // differ only in their source.
        Assert.Equal((gem.Texture, gem.Source), (figure.Texture, figure.Source));
        Assert.Equal("Oskel", host.Steps.Get<Label>("CharacterName").Text);
        Assert.True(host.Steps.Get<Label>("SaleTimer").GameObject.ActiveInHierarchy);

        host.Steps.Press("Buy");
        Assert.True(screen.IsWaitingForPurchase);
        Assert.True(UIState.instance!.IsInputLocked);
        // Exactly one purchase was started, and it was for the pack.
        Assert.Equal(new[] { Pack }, host.Store.Started);

        // A late completion of something else is not this card's purchase.
        screen.OnPurchased(host.Catalogue.FindProduct("coins_small")!, PurchaseProcessingResult.Complete, false, null);
        // The screen was called directly, without going through the store, so only its own check
        // of the product can keep the wait alive.
        Assert.True(screen.IsWaitingForPurchase);
        Assert.Null(host.Ui.Host.FindObjectOfType<StorePurchaseEffect>());

        // Read just before completion, so that the rise of 300 can come from nothing but the pack.
        int gems = host.Player.Gems;
        Assert.Equal(PurchaseProcessingResult.Complete, host.Store.Complete(Pack));
        Assert.Equal(gems + 300, host.Player.Gems);
        Assert.False(screen.IsWaitingForPurchase);
        Assert.False(UIState.instance.IsInputLocked);
        Assert.True(host.Player.HasPurchasedProduct(Pack));
        // Completion ends the wait and the input lock, but does not itself destroy the screen; no
        // frame has run since.
        Assert.False(screen.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false, Skyhollow.UI.Store.Purchasing.PlatformPurchaseFailure.PaymentDeclined, "Error")]
    [InlineData(false, Skyhollow.UI.Store.Purchasing.PlatformPurchaseFailure.UserCancelled, null)]
    [InlineData(true, Skyhollow.UI.Store.Purchasing.PlatformPurchaseFailure.PaymentDeclined, "Error")]
    [InlineData(true, Skyhollow.UI.Store.Purchasing.PlatformPurchaseFailure.UserCancelled, null)]
    public void A_failed_purchase_on_the_offer_or_in_the_store_ends_the_wait_and_shows_its_reasons_message(bool inStore, Skyhollow.UI.Store.Purchasing.PlatformPurchaseFailure reason, string? title)
    {
        // The store case returns before the offer's host is built, so just one host is alive in
        // either case. The same reasons must give the same titles on both routes.
        if (inStore)
        {
            using var storeHost = new StoreScreenHost();
            StoreScreen store = storeHost.Open(new StoreScreenData { category = StoreData.Category.Coins });
            storeHost.Steps.Press("coins_small/Buy");
            storeHost.Store.Fail("coins_small", reason);
            Assert.False(store.IsWaitingForPurchase);
            Assert.Equal(title, ShownTitle(storeHost));
            return;
        }

        using StoreScreenHost host = ReadyHost();
        Assert.True(host.Catalogue.TryTriggerStarterPackOffer(host.Player, null));
        host.Ui.FramesUntil(() => host.Ui.Host.FindObjectOfType<StarterPackOfferScreen>() is { Card: not null } && !host.Ui.Manager.IsStillChangingScreens);
        StarterPackOfferScreen offer = host.Ui.Host.FindObjectOfType<StarterPackOfferScreen>()!;
        host.Steps.Press("Buy");
        host.Store.Fail(Pack, reason);
        // The wait must be over as soon as the failure is reported, before any frame runs; only
        // the message box is given time to appear.
        Assert.False(offer.IsWaitingForPurchase);
        Assert.Equal(title, ShownTitle(host));
    }

    /// <summary>
    /// Gives the host a few frames so that a message can begin to open, then waits out the screen
    /// change before reading. Returns null when there is no box or title, which is what a purchase
    /// cancelled by the player must give.
    /// </summary>
    private static string? ShownTitle(StoreScreenHost host)
    {
        host.Steps.Frames(3);
        host.Ui.FramesUntil(() => !host.Ui.Manager.IsStillChangingScreens);
        return host.MessageBox?.Title?.Text;
    }

    [Theory]
    [InlineData(1, 59, 0, "1h")]
    [InlineData(0, 59, 59, "59m")]
    [InlineData(0, 0, 30, "30s")]
    [InlineData(50, 0, 0, "50h")]
    public void An_offer_tile_counts_down_in_whole_hours_then_minutes_then_seconds(int hours, int minutes, int seconds, string expected)
    {
        using var host = new StoreScreenHost();
        // Only the largest unit that is not zero is shown, and the rest is dropped rather than
        // rounded: 1h 59m reads 1h. Hours do not roll over into days, so 50 hours stays 50h.
        Assert.Equal(expected, ActiveOfferItem.FormatRemaining(new TimeSpan(hours, minutes, seconds)));
    }

    [Fact]
    public void The_offer_bar_lists_running_offers_and_a_tile_goes_when_its_offer_ends_or_its_own_product_is_bought()
    {
        using StoreScreenHost host = ReadyHost();
        // Takes the real time, since the list and its first tile are given no other clock.
        DateTime now = Skyhollow.Foundation.Time.TimeUtil.UtcNow;
        // Leaves 2 hours, 59 minutes and 30 seconds, so the tile reads 2h even if a moment passes
        // before it is checked.
        host.Player.AddStoreItemOffer(Pack, now.AddHours(-1), now.AddHours(3).AddSeconds(-30), true, "None", 16);
        GameObject bar = host.Ui.Host.CreateObject("OfferBar");
        bar.AddComponent<RectTransform>();
        ActiveOfferList list = bar.AddComponent<ActiveOfferList>();
        list.tileParent = bar.Transform;
        list.tileTemplate = StarterPackOfferLayout.OfferTileTemplate;
        list.Refresh();

        ActiveOfferItem tile = Assert.Single(list.Tiles).GetComponent<ActiveOfferItem>()!;
        Assert.Equal("Oskel's starter pack", tile.itemText!.Text);
        Assert.Equal("2h", tile.timerText!.Text);

        // The tile is told of the completion directly, so the player is never credited and the
        // offer stays on record. That is what lets the later refresh build a tile for it again.
        tile.OnPurchaseCompleted(host.Catalogue.FindProduct("coins_small"), PurchaseProcessingResult.Complete, false, null);
        host.Steps.Frames(1);
        Assert.False(tile.GameObject.IsDestroyed);
        tile.OnPurchaseCompleted(host.Catalogue.FindProduct(Pack), PurchaseProcessingResult.Complete, false, null);
        host.Steps.Frames(1);
        Assert.True(tile.GameObject.IsDestroyed);

        list.Refresh();
        ActiveOfferItem again = Assert.Single(list.Tiles).GetComponent<ActiveOfferItem>()!;
        // Moves only this tile's clock to an hour past the offer's end, so it must remove itself
        // on the next frames without a purchase or a refresh.
        again.utcNow = () => now.AddHours(4);
        host.Steps.Frames(2);
        Assert.True(again.GameObject.IsDestroyed);
    }
}
