/*
 * Drives the store screen as a player would and checks what it shows, sells and refuses. A typical
 * test builds a StoreScreenHost, opens the store on its tiles or straight on a category, presses
 * objects by name and reads labels, active children and the player's balances. A purchase goes
 * from the card to the host's store, which leaves it pending until the test calls Complete; the
 * listener then grants the reward and the screen ends its wait. Tiles and cards animate, and back
 * is refused meanwhile, so Still has to come before GoBack. Tests that need special entries, sales
 * or refresh intervals pass their own catalogue or settings to the host.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Events;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Store;
using Skyhollow.UI.SystemScreens;
using Xunit;
using UIState = Skyhollow.UI.Framework.Widgets.UI;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.Game.Tests.UI.Store;

/// <summary>
/// Sharing the UI host's collection keeps these tests from running in parallel with others in it.
/// They need that, because the host and several tests here replace static state such as the
/// catalogue, the player service, the network and the tutorial's sources.
/// </summary>
[Collection(UiTestHost.Collection)]
public class StoreScreenTests
{
    /// <summary>
    /// Lists the names of the direct children in sibling order, so a test can check both which
    /// cards are shown and how they are ordered. Destroyed and inactive children are skipped, so a
    /// card that has been put away does not count, and a null parent gives an empty list.
    /// </summary>
    private static List<string> Children(Transform? parent)
    {
        var names = new List<string>();
        for (int i = 0; parent is not null && i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject is { IsDestroyed: false, ActiveSelf: true }) names.Add(parent.GetChild(i).GameObject.Name);
        }

        return names;
    }

    private static string Text(StoreScreenHost host, string path) => host.Steps.Get<Label>(path).Text;

    // The cards pop in over their category's backdrop, and back waits until they have; categories without one have none.
    [Fact]
    public void A_category_opens_over_its_own_backdrop_and_back_waits_for_its_cards_to_pop_in()
    {
        using var host = new StoreScreenHost();
        StoreScreen screen = host.Open();
        host.Still();

        host.Steps.Press("Category_Gems");
        // The press switches to the entry menu at once, but the cards are still popping in. GoBack
        // therefore returns false and changes nothing: the screen is still in the entry menu with
        // its backdrop.
        Assert.True(screen.IsAnimating());
        Assert.False(screen.GoBack());
        Assert.True(screen.isInEntryMenu);
        Assert.Equal(StoreScreenLayout.GemsBackdrop, screen.BackgroundEffect?.Name);
        Assert.Same(screen.BackgroundEffect!.Transform, screen.backgroundEffectRoot!.GetChild(0));

        // Back: the cards leave by their animation before the tiles come back, and the backdrop goes after them.
        host.Still();
        // False has a second meaning here: back was accepted, but the store itself stays open. The
        // entry flag drops immediately, while the old cards remain until their leaving animation
        // ends, so for a moment the screen is out of the entry menu with neither tiles nor a
        // usable card list.
        Assert.False(screen.GoBack());
        Assert.False(screen.isInEntryMenu);
        Assert.True(screen.IsAnimating());
        Assert.False(host.Steps.Exists("Category_Gems"));
        Assert.True(host.Steps.Exists("gems_small"));
        Assert.False(screen.entryMenu!.Interactable);

        host.Still();
        Assert.True(host.Steps.Exists("Category_Gems"));
        Assert.False(host.Steps.Exists("gems_small"));
        Assert.Empty(screen.Cards);
        Assert.Null(screen.BackgroundEffect);
        // The screen has already let go of the backdrop, but its object may still be leaving, so
        // further frames are stepped before its root is expected to be empty.
        host.Steps.Frames(30);
        Assert.Equal(0, screen.backgroundEffectRoot.ChildCount);

        host.Steps.Press("Category_Coins");
        Assert.Null(screen.BackgroundEffect);
    }

    [Fact]
    public void A_category_with_no_entry_for_the_player_opens_empty_without_its_backdrop_and_back_still_returns()
    {
        // The gems entry is locked by default and needs rank 99, which the new player does not
        // have. The Gems category thus has a tile but nothing to list behind it, while Coins has
        // one open entry.
        using var host = new StoreScreenHost("""
            {
              "products": { "gems_locked": { "type": "Consumable", "price": 1 }, "coins_open": { "type": "Consumable", "price": 1 } },
              "storeEntries": [
                { "id": "coins_open", "category": "Coins", "gameRewardsData": { "_money": 10 } },
                { "id": "gems_locked", "category": "Gems", "isDefaultLocked": true, "rankRequired": 99, "gameRewardsData": { "_gems": 10 } }
              ]
            }
            """);
        StoreScreen screen = host.Open();
        host.Still();
        // Coins is opened and left first, so a card or an animation left over from a filled list
        // would show up when the empty one opens.
        host.Steps.Press("Category_Coins");
        host.Still();
        Assert.False(screen.GoBack());
        host.Still();

        host.Steps.Press("Category_Gems");
        Assert.True(screen.isInEntryMenu);
        Assert.Empty(screen.Cards);
        // Gems has a backdrop of its own, as the shipped catalogue shows, but an empty list goes
        // without it.
        Assert.Null(screen.BackgroundEffect);
        host.Still();
        // With no cards to animate, the wait must still end and back must still lead to the tiles;
        // otherwise the player would be stuck in an empty list.
        Assert.False(screen.GoBack());
        host.Still();
        Assert.True(host.Steps.Exists("Category_Gems"));
    }

    [Fact]
    public void The_store_opens_on_its_six_tiles_and_a_tile_lists_its_cards_with_prices_and_contents_until_back_returns_to_the_tiles()
    {
        using var host = new StoreScreenHost();
        StoreScreen screen = host.Open();

        Assert.Equal(new[] { "Category_Coins", "Category_Gems", "Category_WishOrbShards", "Category_WishOrbs", "Category_Packs", "Category_Stars" }, Children(screen.categoryTileParent));
        Assert.Equal("Coins", Text(host, "Category_Coins/Title"));
        // On the tiles the button closes the store. Further down, the same button reads Back once
        // a tile has been pressed, because there is then a level to return to.
        Assert.Equal(eBackButtonType.Close, screen.GetBackButtonType());

        host.Steps.Press("Category_Coins");

        // The advert entry is left out: this machine shows no adverts.
        Assert.True(screen.isInEntryMenu);
        Assert.Equal(new[] { "coins_small", "coins_large" }, Children(screen.entryListContent!.Transform));
        Assert.Equal("$0.99", Text(host, "coins_small/Buy/Cost"));
        Assert.Equal("$4.99", Text(host, "coins_large/Buy/Cost"));
        Assert.Equal("Pouch of coins", Text(host, "coins_small/Title"));
        Assert.EndsWith("500", Text(host, "coins_small/Coins_Value/Text"), StringComparison.Ordinal);
        Assert.Equal(eBackButtonType.Back, screen.GetBackButtonType());

        // The tiles refuse presses at once and are put away once they have shrunk away.
        Assert.False(screen.categoryMenu!.Interactable);
        host.Still();
        Assert.False(host.Steps.Exists("Category_Coins"));

        // Back from a store opened on its tiles returns to them instead of closing.
        Assert.False(screen.GoBack());
        host.Still();
        Assert.False(screen.isInEntryMenu);
        Assert.True(host.Steps.Exists("Category_Gems"));
        Assert.Empty(screen.Cards);

        // A locked entry (rank 5 needed) is not listed; the open one is.
        host.Steps.Press("Category_WishOrbs");
        // The list is compared whole, so a locked entry that slipped in, or a card left from
        // Coins, would fail the test.
        Assert.Equal(new[] { "orbs_rare" }, Children(screen.entryListContent.Transform));
    }

    // A price always says its currency: the platform store's own text when it gave one, else the amount and the code.
    [Theory]
    [InlineData("€0,99", "EUR", "€0,99")]
    [InlineData(null, "EUR", "0.99 EUR")]
    [InlineData(null, null, "0.99")]
    public void A_price_shows_its_currency(string? storeText, string? currency, string expected) =>
        Assert.Equal(expected, StorePrices.PriceText(new Skyhollow.Shell.Boot.ProductInfo("coins_small", Skyhollow.Shell.Boot.ProductType.Consumable, currency, null, 0.99m) { localizedPriceString = storeText }, null));

    // The restore tile of a store that restores by hand is a labelled button that starts the restore.
    [Fact]
    public void The_store_plays_its_music_until_it_closes_and_explains_its_keeper_on_hover()
    {
        using var host = new StoreScreenHost();
        // The music manager sits in a scene apart from the store's, so it is still there to be
        // read after the store has closed.
        UIMusicManager music = host.Ui.Host.Scenes.CreateScene("music").CreateObject("music").AddComponent<UIMusicManager>();
        music.Audio = new SilentAudio();
        music.titleMusic = "Music/Title";
        StoreScreen screen = host.Open();
        Assert.Equal(StoreScreen.BackgroundMusic, music.activeBackgroundMusicId);

        host.Steps.Driver.MoveTo(host.Steps.CentreOf("PlovenardInfo"));
        // The tip is given 25 frames to appear under the pointer, and only two to go once the
        // pointer has moved elsewhere.
        host.Steps.Frames(25);
        Assert.True(host.Steps.Exists("Tooltip/Tip"));
        Assert.StartsWith("Plovenard keeps this store", Text(host, "Tooltip/Tip/Text"), StringComparison.Ordinal);
        host.Steps.Driver.MoveTo(new System.Numerics.Vector2(640, 40));
        host.Steps.Frames(2);
        Assert.False(host.Steps.Exists("Tooltip/Tip"));

        host.Steps.Press("Category_Coins");
        host.Still();
        Assert.False(screen.GoBack());
        host.Still();
        // The first GoBack only returned to the tiles, so it gave false. This one closes the store
        // and gives true, and the title music is the active track again.
        Assert.True(screen.GoBack());
        Assert.Equal("Music/Title", music.activeBackgroundMusicId);
    }

    [Fact]
    public void The_restore_tile_is_a_labelled_button_that_restores()
    {
        using var host = new StoreScreenHost();
        StoreScreen screen = host.Open();
        // The button is switched on by the test itself, so its label and its press are checked
        // here, not the rule that decides when a store offers it.
        screen.restorePurchasesButton!.SetActive(true);
        host.Steps.Frames(1);
        Assert.Equal("Restore purchases", Text(host, "Restore/Text"));
        host.Steps.Press("Restore");
        Assert.False(host.Steps.Exists("Waiting"));

        // Offline, the press says why nothing is restored.
        INetworkReachability network = BootPlatform.Network;
        // The network is a static property shared with other tests, so the old one is kept and put
        // back in the finally block. Without that, a failed assertion here would leave later tests
        // offline.
        BootPlatform.Network = new SettableReachability { Reachability = NetworkReachability.NotReachable };
        try
        {
            host.Steps.Press("Restore");
            // The message opens as a screen of its own over several frames. Waiting for the object
            // alone is not enough, so the loop also waits for the screen change to end before the
            // title is read.
            host.Ui.FramesUntil(() => host.MessageBox is not null && !host.Ui.Manager.IsStillChangingScreens);
            Assert.Equal("No connection", host.MessageBox!.Title!.Text);
        }
        finally
        {
            BootPlatform.Network = network;
        }
    }

    // The stand-in store asks before it takes the money, as a platform store does: cancelled, nothing is bought and the
    // store is usable again; confirmed, the purchase goes through.
    [Fact]
    public void A_purchase_asks_for_confirmation_and_a_cancel_buys_nothing()
    {
        using var host = new StoreScreenHost();
        host.Store.Outcome = StandInStore.StartOutcome.Complete;
        // With the Complete outcome a purchase would go through inside the press. The confirmation
        // sheet comes in between, so the gems stay unchanged until one of its buttons is pressed.
        host.Store.Confirm = Skyhollow.UI.Store.Purchasing.StandInPurchaseSheet.For(host.Ui.Host);
        StoreScreen screen = host.Open(new StoreScreenData { category = StoreData.Category.Gems });
        int gems = host.Player.Gems;

        host.Steps.Press("gems_small/Buy");
        host.Steps.Frames(2);
        Assert.Equal("Buy Handful of gems for $1.99?", Text(host, "StandInPurchaseSheet/Message"));
        Assert.Equal(gems, host.Player.Gems);
        host.Steps.Press("StandInPurchaseSheet/Cancel");
        host.Steps.Frames(2);
        Assert.False(host.Steps.Exists("StandInPurchaseSheet"));
        Assert.Equal(gems, host.Player.Gems);
        // A cancel has to end the wait and release the input lock as a finished purchase does. If
        // either stayed on, the second press on Buy below would be refused.
        Assert.False(screen.IsWaitingForPurchase);
        Assert.False(UIState.instance!.IsInputLocked);

        host.Steps.Press("gems_small/Buy");
        host.Steps.Frames(2);
        host.Steps.Press("StandInPurchaseSheet/Buy");
        host.Steps.Frames(2);
        Assert.Equal(gems + 50, host.Player.Gems);
        Assert.False(screen.IsWaitingForPurchase);
    }

    [Fact]
    public void Buying_a_coin_pack_holds_the_input_until_the_stand_in_completes_then_the_balance_rises_and_the_card_plays_its_effect()
    {
        using var host = new StoreScreenHost();
        var reasons = new List<string?>();
        // This handler only notes the reason and hands the state back unchanged, so it does not
        // alter the result the listener works out.
        host.Purchases.Purchased += (p, state, gift, reason) =>
        {
            reasons.Add(reason);
            return state;
        };
        // Opening with a category skips the tiles and sets jumpedToStore. The button then reads
        // Close, and back at the end of the test closes the store instead of showing tiles the
        // player did not come from. The reason given here should reach the purchase handlers.
        StoreScreen screen = host.Open(new StoreScreenData { category = StoreData.Category.Coins, openReason = "DefeatContinueUpsell" });
        Assert.True(screen.jumpedToStore);
        Assert.Equal(eBackButtonType.Close, screen.GetBackButtonType());
        int coins = host.Player.Money;

        host.Steps.Press("coins_small/Buy");
        // The host's store leaves purchases pending by default, so the press only starts one. The
        // waiting flag, the input lock and the overlay all stay until Complete is called for the
        // product.
        Assert.True(screen.IsWaitingForPurchase);
        Assert.True(UIState.instance!.IsInputLocked);
        Assert.True(host.Steps.Exists("Waiting"));
        Assert.Equal(new[] { "coins_small" }, host.Store.Started);

        // While it waits, other presses are refused.
        host.Steps.Press("coins_large/Buy");
        Assert.Equal(new[] { "coins_small" }, host.Store.Started);
        Assert.Equal(coins, host.Player.Money);

        // The grant runs inside Complete: balance, reason, waiting flag and input lock are all
        // checked without a frame in between. The overlay needs frames to go, so it is checked two
        // frames later.
        Assert.Equal(PurchaseProcessingResult.Complete, host.Store.Complete("coins_small"));
        Assert.Equal(coins + 500, host.Player.Money);
        Assert.Equal(new[] { "DefeatContinueUpsell" }, reasons);
        Assert.False(screen.IsWaitingForPurchase);
        Assert.False(UIState.instance.IsInputLocked);
        Assert.NotNull(host.Ui.Host.FindObjectOfType<StorePurchaseEffect>());
        host.Steps.Frames(2);
        Assert.False(host.Steps.Exists("Waiting"));
        // The effect removes itself when its life ends, so the test waits for the object to be
        // gone rather than counting a fixed number of frames.
        host.Steps.WaitUntil(() => host.Ui.Host.FindObjectOfType<StorePurchaseEffect>() is null, "the purchase effect to end", 120);

        // A consumable stays buyable; back from a store opened on a category closes it.
        Assert.Equal("$0.99", Text(host, "coins_small/Buy/Cost"));
        host.Still();
        Assert.True(screen.GoBack());
    }

    [Fact]
    public void A_purchase_the_store_approves_at_once_is_granted_and_leaves_the_store_unlocked()
    {
        using var host = new StoreScreenHost();
        // The store answers while the press is still being handled. The screen has to cope with an
        // answer that comes before the start call returns: a wait begun after it would have
        // nothing left to end it, and the input would stay locked.
        host.Store.Outcome = StandInStore.StartOutcome.Complete;
        StoreScreen screen = host.Open(new StoreScreenData { category = StoreData.Category.Gems });
        int gems = host.Player.Gems;

        host.Steps.Press("gems_small/Buy");

        Assert.Equal(gems + 50, host.Player.Gems);
        // Started holds a product while its purchase is pending, as the coin pack test shows. One
        // approved within the press is not left in it.
        Assert.Empty(host.Store.Started);
        Assert.False(screen.IsWaitingForPurchase);
        Assert.False(UIState.instance!.IsInputLocked);
    }

    [Fact]
    public void A_purchase_completed_while_another_category_is_shown_is_confirmed_not_reported_as_an_error()
    {
        using var host = new StoreScreenHost();
        StoreScreen screen = host.Open();
        host.Steps.Press("Category_Coins").Press("coins_small/Buy");
        // The balance is read after the press but before completion. The purchase is still
        // pending, so this is the amount without the 500 coins.
        int coins = host.Player.Money;

        // The overlay's gem shortcut moves the store on before the purchase reports back.
        screen.JumpToSelectedCategory(StoreData.Category.Gems);
        // The coins card is no longer on the screen, so there is none to play an effect on. The
        // completion is confirmed by a message box instead, and the coins are granted all the
        // same.
        host.Store.Complete("coins_small");
        host.Ui.FramesUntil(() => host.MessageBox is not null && !host.Ui.Manager.IsStillChangingScreens);

        Assert.Equal(coins + 500, host.Player.Money);
        Assert.Equal("Thank you!", host.MessageBox!.Title!.Text);
        Assert.Equal("Your purchase is complete and has been added to your account.", host.MessageBox.Message!.Text);
        Assert.False(screen.IsWaitingForPurchase);
    }

    [Fact]
    public void Without_a_network_nothing_is_bought_and_an_advert_entry_with_no_advert_to_show_says_so_and_refuses_presses()
    {
        using var host = new StoreScreenHost();
        StoreScreen screen = host.Open();
        // The check is replaced before the category is opened, because the list is built at that
        // moment. With adverts supported, coins_video is listed after the two paid entries.
        screen.adsSupported = static () => true;
        host.Steps.Press("Category_Coins");
        Assert.Equal(new[] { "coins_small", "coins_large", "coins_video" }, Children(screen.entryListContent!.Transform));
        Assert.Equal("Watch a video", Text(host, "coins_video/Buy/Cost"));

        // No advert is ready, so the press turns the button's label into the refusal and disables
        // it. No wait begins, since nothing was started that could end one.
        host.Steps.Press("coins_video/Buy");
        Assert.Equal("No videos available", Text(host, "coins_video/Buy/Cost"));
        Assert.False(host.Steps.Get<Button>("coins_video/Buy").Interactable);
        Assert.False(screen.IsWaitingForPurchase);

        INetworkReachability network = BootPlatform.Network;
        BootPlatform.Network = new SettableReachability { Reachability = NetworkReachability.NotReachable };
        try
        {
            host.Steps.Press("coins_small/Buy");
            host.Ui.FramesUntil(() => host.MessageBox is not null && !host.Ui.Manager.IsStillChangingScreens);
            Assert.Equal("No connection", host.MessageBox!.Title!.Text);
            // The network is checked before the store is asked, so no purchase is left pending
            // behind the message.
            Assert.Empty(host.Store.Started);
            Assert.False(screen.IsWaitingForPurchase);
        }
        finally
        {
            BootPlatform.Network = network;
        }
    }

    [Fact]
    public void A_bought_pack_reads_Bought_refuses_presses_and_the_store_keeps_the_pack_to_scroll_back_to()
    {
        using var host = new StoreScreenHost();
        StoreScreen screen = host.Open(new StoreScreenData { category = StoreData.Category.Packs, entry = "pack_lutharion", openReason = "AdventureLockedUpsell" });
        Assert.Equal("$5.99", Text(host, "pack_lutharion/Buy/Cost"));
        // The predicate form of Single demands exactly one card for this pack, and the type check
        // shows that the pack uses the character card rather than the plain one.
        Assert.IsType<StoreEntryCharacterPackDisplay>(Assert.Single(screen.Cards, card => card.Entry?.id == "pack_lutharion"));
        Assert.Equal("Torvin's pack", Text(host, "pack_lutharion/Title"));
        Assert.Equal("•<indent=10%>Unlocks Torvin</indent>\n", Text(host, "pack_lutharion/Details"));
        Assert.Equal(("Torvin", "A spear knight who throws from afar and hunts with his hawk."), (Text(host, "pack_lutharion/Content0/Name"), Text(host, "pack_lutharion/Content0/Description")));
        // The pack holds one hero, so only Content0 is made. In the same way the card's back has a
        // gems amount but no coins, because the pack gives none.
        Assert.False(host.Steps.Exists("pack_lutharion/Content1"));
        Assert.EndsWith("100", Text(host, "pack_lutharion/Back/Gems"), StringComparison.Ordinal);
        Assert.False(host.Steps.Exists("pack_lutharion/Back/Coins"));

        host.Steps.Press("pack_lutharion/Buy");
        host.Store.Complete("pack_lutharion");

        Assert.Equal("Bought", Text(host, "pack_lutharion/Buy/Cost"));
        Assert.False(host.Steps.Get<Button>("pack_lutharion/Buy").Interactable);
        // The screen's data must still name this pack after the purchase, together with the reason
        // the store was opened for. The entry in that data is what the list scrolls to on opening.
        var data = Assert.IsType<StoreScreenData>(screen.sceneData);
        Assert.Equal(("pack_lutharion", "AdventureLockedUpsell"), (data.entry, data.openReason));
    }

    // A hero sold only in a pack: a new player does not have the hero, and buying the pack is what gives it.
    [Theory]
    [InlineData("Emberra", "pack_emberra", "Emberra's pack", "A fire mage whose bolts set enemies burning.")]
    [InlineData("Tollo", "pack_tollo", "Tollo's pack", "A stout hedge-warden who slings acorns and wins back lost lives each round he holds.")]
    public void A_new_player_owns_a_pack_hero_only_once_the_pack_is_bought(string hero, string pack, string title, string description)
    {
        using var host = new StoreScreenHost();
        // The hero must be missing at the start, both to make the later check mean something and
        // because a pack whose hero is already owned is not listed.
        Assert.False(host.Player.HasUnlockedTower(hero));
        host.Open(new StoreScreenData { category = StoreData.Category.Packs });
        Assert.Equal((title, "$5.99"), (Text(host, pack + "/Title"), Text(host, pack + "/Buy/Cost")));
        Assert.Equal((hero, description), (Text(host, pack + "/Content0/Name"), Text(host, pack + "/Content0/Description")));

        // A pack further along the row is brought into view by dragging the list, as a player does.
        for (int drags = 0; drags < 10 && !WhollyDrawn(host, pack + "/Buy"); drags++) host.Steps.Drag("Entries/List", new System.Numerics.Vector2(-300f, 0f), steps: 10).Frames(30);
        host.Steps.Press(pack + "/Buy");
        // The press only started the purchase. The hero is unlocked by the grant that runs inside
        // Complete, so ownership is checked after it.
        host.Store.Complete(pack);

        Assert.True(host.Player.HasUnlockedTower(hero));
        Assert.Equal("Bought", Text(host, pack + "/Buy/Cost"));
    }

    /// <summary>
    /// Tells whether the whole of an object is on view, by comparing the part that is drawn with
    /// its full rectangle. An object with no drawn area gives false. Half a unit is allowed for
    /// rounding: a button 120 wide passes with 119.6 drawn and fails with 119.4, and the same goes
    /// for its height.
    /// </summary>
    private static bool WhollyDrawn(StoreScreenHost host, string path)
    {
        RectTransform rect = host.Steps.Find(path).GetComponent<RectTransform>()!;
        return DrawnArea.Of(rect) is { } drawn && drawn.Width >= rect.ScreenRect.Width - 0.5f && drawn.Height >= rect.ScreenRect.Height - 0.5f;
    }

    [Fact]
    public void With_the_hero_packs_heroes_owned_the_packs_still_sell_a_pack_that_grants_its_ally_and_currencies_once()
    {
        using var host = new StoreScreenHost();
        // All five heroes are unlocked before the store opens, because the list is built for what
        // the player owns at that time. Each of their packs then drops out, and only the
        // wayfarer's pack is left.
        host.Player.UnlockTower("Torvin");
        host.Player.UnlockTower("Emberra");
        host.Player.UnlockTower("Renn");
        host.Player.UnlockTower("Skyvaunt");
        host.Player.UnlockTower("Tollo");
        StoreScreen screen = host.Open(new StoreScreenData { category = StoreData.Category.Packs });
        Assert.False(host.Steps.Exists("pack_lutharion"));
        Assert.False(host.Steps.Exists("pack_emberra"));
        Assert.False(host.Steps.Exists("pack_renn"));
        Assert.False(host.Steps.Exists("pack_skyvaunt"));
        Assert.False(host.Steps.Exists("pack_tollo"));
        Assert.IsType<StoreEntryCharacterPackDisplay>(Assert.Single(screen.Cards));
        Assert.Equal(("Wayfarer's pack", "$4.99"), (Text(host, "pack_wayfarer/Title"), Text(host, "pack_wayfarer/Buy/Cost")));
        Assert.Equal("Ember Wisps", Text(host, "pack_wayfarer/Content0/Name"));
        (int gems, int coins) = (host.Player.Gems, host.Player.Money);

        host.Steps.Press("pack_wayfarer/Buy");
        host.Store.Complete("pack_wayfarer");

        // The ally arrives as one piece of equipment, and the currencies rise by exactly 150 gems
        // and 1,500 coins, so a reward granted twice would fail here.
        Assert.Equal(1, host.Player.GetInventoryCountOfEquipment("EmberWisps"));
        Assert.Equal((gems + 150, coins + 1500), (host.Player.Gems, host.Player.Money));
        Assert.Equal("Bought", Text(host, "pack_wayfarer/Buy/Cost"));
        // The open screen keeps the bought card and marks it, while the catalogue no longer
        // returns the entry for the category. A list built from it afterwards would leave the pack
        // out.
        Assert.DoesNotContain(host.Catalogue.GetCategoryEntries(StoreData.Category.Packs), entry => entry.id == "pack_wayfarer");
    }

    [Fact]
    public void A_pack_with_a_hero_previews_the_heroes_upgrade_tree_over_the_store_and_a_pack_without_one_offers_no_preview()
    {
        // The shipped hero under a name of this test's own, so the shared graph store is left as it was found.
        string hero = "PackHero" + Guid.NewGuid().ToString("N")[..8];
        // The first replacement renames the hero throughout, including the base type. The second
        // puts that one field back, so the graph has a name of its own but is still built on
        // Oskel.
        string source = File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/Oskel.graph.json")).Replace("Oskel", hero, StringComparison.Ordinal)
            .Replace("\"towerBaseType\": \"" + hero + "\"", "\"towerBaseType\": \"Oskel\"", StringComparison.Ordinal);
        Graph graph = TowerGraphSource.Compile("towers/" + hero + ".graph.json", source).Build();
        // The graph is added before the store opens, so that the card can find the hero its reward
        // names. The graph store is static, which is why the same graph is removed in the finally
        // block even if an assertion fails.
        Assert.True(TowerDataStore.AddTowerGraph(hero, graph));
        try
        {
            string catalogue = """
            {
              "products": { "hero_pack": { "type": "NonConsumable", "price": 5.99 }, "item_pack": { "type": "NonConsumable", "price": 2.99 } },
              "storeEntries": [
                { "id": "hero_pack", "category": "Packs", "cardPrefab": "StorePackCard", "gameRewardsData": { "towerData": [ "HERO" ] } },
                { "id": "item_pack", "category": "Packs", "cardPrefab": "StorePackCard", "gameRewardsData": { "_gems": 10, "itemData": [ "EmberWisps" ] } }
              ]
            }
            """.Replace("HERO", hero, StringComparison.Ordinal);
            using var host = new StoreScreenHost(catalogue);
            StoreScreen screen = host.Open(new StoreScreenData { category = StoreData.Category.Packs });
            var heroCard = (StoreEntryCharacterPackDisplay)Assert.Single(screen.Cards, card => card.Entry?.id == "hero_pack");
            // The card takes its hero from the towers in the pack's reward. A pack with only gems
            // and an item has no such hero, so its model stays null and its upgrades button is
            // switched off.
            Assert.Equal(hero, heroCard.premiumCharacterModel?.name);
            var itemCard = (StoreEntryCharacterPackDisplay)Assert.Single(screen.Cards, card => card.Entry?.id == "item_pack");
            Assert.Null(itemCard.premiumCharacterModel);
            Assert.False(itemCard.upgradesButton!.ActiveSelf);

            host.Steps.Press("hero_pack/Upgrades");
            // The upgrade screen opens on top of the store, so the wait is for the top scene's
            // name to change and for the transition to end.
            host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneName == CharacterLoadout_UpgradeLayout.kScreenName && !host.Ui.Manager.IsStillChangingScreens);
            Assert.Equal(CharacterLoadout_UpgradeLayout.kScreenName, host.Ui.Manager.TopScene?.sceneName);
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(hero, graph);
        }
    }

    [Theory]
    [InlineData("xp_generic_small", true, false)]
    [InlineData("orbs_epic", false, true)]
    [InlineData("coins_small", false, false)]
    [InlineData("no_such_product", false, false)]
    public void A_limited_time_offer_marks_its_category_tile_with_what_its_products_hold(string product, bool essence, bool epicOrbs)
    {
        using var host = new StoreScreenHost();
        // The tile is made directly from its template, without opening a store, so the offer is
        // the only thing that decides what it shows.
        GameObject go = host.Ui.Host.Templates.Instantiate(StoreScreenLayout.CategoryTileTemplate, host.Ui.Host.Scenes.PersistentScene.CreateObject("Tiles").Transform);
        StoreCategoryDisplay tile = go.GetComponent<StoreCategoryDisplay>()!;
        ulong now = (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The offer began a minute ago and ends in a minute, so it is running now. The row's
        // product is mapped to true and orbs_rare to false; the false one adds no mark, as the
        // coins_small row shows by expecting none.
        var offer = new SkuEvent { id = "offer", type = SkuEventType.limitedtimeiap, start = now - 60_000, end = now + 60_000, metadata = JObject.FromObject(new SkuLimitedTimeIap { itemId = product, productIDs = new() { [product] = true, ["orbs_rare"] = false } }) };
        // The source of events is replaced before SetupCategory, because that call reads it to
        // decide on the timer and the marks.
        tile.highestPriorityEvent = _ => offer;

        // The category is the same in each row, so a difference in the marks can come only from
        // the product on offer.
        tile.SetupCategory(StoreData.Category.WishOrbs);

        Assert.True(tile.limitedTimeTimerRoot!.ActiveSelf);
        // An epic orb lights two marks, the general orb one and the epic one, which is why
        // epicOrbs appears twice. The hero-XP product lights only the essence mark. An unknown
        // product lights none, yet the timer above still shows, since the offer itself is running.
        Assert.Equal((essence, epicOrbs, epicOrbs, false), (tile.limitedTimeEssenceRoot!.ActiveSelf, tile.limitedTimeWishOrbRoot!.ActiveSelf, tile.limitedTimeEpicWishOrbRoot!.ActiveSelf, tile.limitedTimeSuperRareWishOrbRoot!.ActiveSelf));
        Assert.False(tile.saleFrame!.ActiveSelf);
    }

    [Fact]
    public void A_packs_back_shows_each_heroes_XP_beside_its_currencies_once_however_often_it_is_set_up()
    {
        const string Catalogue = """
        {
          "products": { "xp_pack": { "type": "Consumable", "price": 1.99 } },
          "storeEntries": [
            { "id": "xp_pack", "category": "Packs", "cardPrefab": "StorePackCard", "gameRewardsData": { "_gems": 20, "xpData": [ { "tower": "Oskel", "count": 150 }, { "tower": "Dorv", "count": 40 } ] } }
          ]
        }
        """;
        using var host = new StoreScreenHost(Catalogue);
        StoreScreen screen = host.Open(new StoreScreenData { category = StoreData.Category.Packs });
        var card = (StoreEntryCharacterPackDisplay)Assert.Single(screen.Cards);
        // Opening the store has already filled the card, so this is a second set-up. Rows that
        // were added again instead of replaced would appear twice in the list below, for example
        // two of Oskel_XP.
        card.RefreshText();
        host.Steps.Frames(1);

        Transform amounts = host.Steps.Find("xp_pack/Back/Amounts").Transform;
        // The currency comes first and the heroes follow in the order of the reward's xpData.
        Assert.Equal(new[] { "Gems", "Oskel_XP", "Dorv_XP" }, Children(amounts));
        Assert.EndsWith("150", Text(host, "xp_pack/Back/Oskel_XP/Text"), StringComparison.Ordinal);
        Assert.EndsWith("40", Text(host, "xp_pack/Back/Dorv_XP/Text"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_card_takes_its_entrys_own_face_or_else_the_catalogues_default_one()
    {
        const string Catalogue = """
        {
          "defaultMaterial": "gold",
          "products": { "plain": { "type": "Consumable", "price": 1 }, "violet": { "type": "Consumable", "price": 1 } },
          "storeEntries": [
            { "id": "plain", "titleid": "coins_small", "category": "Coins" },
            { "id": "violet", "titleid": "coins_large", "category": "Coins", "displayMaterial": "violet" }
          ]
        }
        """;
        using var host = new StoreScreenHost(Catalogue);
        StoreScreen screen = host.Open(new StoreScreenData { category = StoreData.Category.Coins });
        // Finds the one card for an id and reads the first of its images that take the material's
        // colour. The violet entry names its own material, while the plain one names none and
        // falls back to the catalogue's gold.
        Image Face(string id) => ((StoreEntryDisplay)Assert.Single(screen.Cards, card => card.Entry?.id == id)).materialSwapImages[0];

        Assert.Equal(new Skyhollow.Engine.Rendering.Color(245, 210, 110), Face("plain").Color);
        Assert.Equal(new Skyhollow.Engine.Rendering.Color(190, 150, 230), Face("violet").Color);
    }

    [Fact]
    public void A_running_sale_shows_its_sale_entry_with_the_replaced_price_as_the_old_one_and_a_limited_time_offer_only_adds_its_timer()
    {
        // The sale entry is locked by default, needs a sale event, and names gems_small as the
        // entry it replaces. Without a running event that names it, it would not be listed.
        const string Catalogue = """
        {
          "products": {
            "gems_small": { "type": "Consumable", "price": 1.99 },
            "gems_small_sale": { "type": "Consumable", "price": 0.99 },
            "gems_large": { "type": "Consumable", "price": 9.99 },
            "coins_small": { "type": "Consumable", "price": 0.99 },
            "coins_large": { "type": "Consumable", "price": 4.99 }
          },
          "storeEntries": [
            { "id": "gems_small", "category": "Gems", "gameRewardsData": { "_gems": 50 } },
            { "id": "gems_small_sale", "titleid": "gems_small", "replacesid": "gems_small", "category": "Gems", "isDefaultLocked": true, "requiresSKUSaleEvent": true, "gameRewardsData": { "_gems": 80 } },
            { "id": "gems_large", "category": "Gems", "gameRewardsData": { "_gems": 300 } },
            { "id": "coins_small", "category": "Coins", "gameRewardsData": { "_money": 500 } },
            { "id": "coins_large", "category": "Coins", "gameRewardsData": { "_money": 3000 } }
          ]
        }
        """;
        // The game's clock, not the machine's: the sale runs by the game's, which tests of the server clock set.
        ulong now = Skyhollow.UI.Events.Live.SkuEventHelper.ToUnixMilliseconds(Skyhollow.Foundation.Time.TimeUtil.UtcNow);
        // Builds an event that started a minute before the game's present time and ends two hours
        // after it, so it stays running however slowly the test goes.
        SkuEvent Event(string id, SkuEventType type, object metadata) => new() { id = id, type = type, start = now - 60_000, end = now + 7_200_000, metadata = JObject.FromObject(metadata) };
        var settings = new SkuModel
        {
            events = new List<SkuEvent>
            {
                Event("sale", SkuEventType.gemsaleiap, new SkuSaleIap { saleitemid = "gems_small_sale" }),
                Event("offer", SkuEventType.limitedtimeiap, new SkuLimitedTimeIap { itemId = "coins_small", productIDs = new() { ["coins_small"] = true, ["coins_large"] = false } }),
            },
        };
        // The host registers the store with these settings before it registers the boot's scenes,
        // so the events are in place when the store first opens.
        using var host = new StoreScreenHost(Catalogue, settings);
        StoreScreen screen = host.Open();

        host.Steps.Press("Category_Gems");
        // The sale entry takes the place of gems_small rather than joining it, and gems_large
        // keeps its position behind.
        Assert.Equal(new[] { "gems_small_sale", "gems_large" }, Children(screen.entryListContent!.Transform));
        Assert.Equal("$0.99", Text(host, "gems_small_sale/Buy/SalePrice/Now"));
        // The old price is that of the replaced product, 1.99, and the new one is the sale
        // product's own, 0.99. An entry without a sale has the single Cost label instead, as
        // gems_large shows.
        Assert.Equal("$1.99", Text(host, "gems_small_sale/Buy/SalePrice/Old"));
        Assert.True(host.Steps.Exists("gems_small_sale/SaleFrame"));
        // The time left depends on when the test runs, so only the presence of a digit is checked.
        Assert.Matches("\\d", Text(host, "gems_small_sale/SaleTimer/Text"));
        Assert.False(host.Steps.Exists("gems_large/SaleFrame"));
        Assert.Equal("$9.99", Text(host, "gems_large/Buy/Cost"));

        host.Still();

        Assert.False(screen.GoBack());
        host.Still();
        host.Steps.Press("Category_Coins");
        Assert.Equal(new[] { "coins_small", "coins_large" }, Children(screen.entryListContent.Transform));
        // Only the product mapped to true gets a timer. Its price stays in the ordinary Cost
        // label, and coins_large, mapped to false, is left unmarked.
        Assert.True(host.Steps.Exists("coins_small/LimitedTimer"));
        Assert.Equal("$0.99", Text(host, "coins_small/Buy/Cost"));
        Assert.False(host.Steps.Exists("coins_large/LimitedTimer"));
    }

    [Fact]
    public void A_list_narrower_than_its_view_is_centred_and_still_and_a_wider_one_scrolls_from_its_start_or_to_the_entry_asked_for()
    {
        // Builds c1 to c6 for Coins, and the line below adds a single gems entry, giving one list
        // wider than the view and one narrower. The products and the entries must use the same
        // ids.
        string entries = string.Join(", ", Enumerable.Range(1, 6).Select(i => "{ \"id\": \"c" + i + "\", \"titleid\": \"coins_small\", \"category\": \"Coins\" }"));
        string products = string.Join(", ", Enumerable.Range(1, 6).Select(i => "\"c" + i + "\": { \"type\": \"Consumable\", \"price\": 1 }"));
        string catalogue = "{ \"products\": { " + products + ", \"g\": { \"type\": \"Consumable\", \"price\": 1 } }, \"storeEntries\": [ " + entries + ", { \"id\": \"g\", \"titleid\": \"gems_small\", \"category\": \"Gems\" } ] }";
        using var host = new StoreScreenHost(catalogue);
        StoreScreen screen = host.Open(new StoreScreenData { category = StoreData.Category.Coins, entry = "c3" });
        host.Steps.Frames(1);

        // Six cards and their gaps are 1660 wide in a view of 1200: the list scrolls, here to the third card ((560 + 830) / 1660).
        Assert.True(screen.entryList!.Horizontal);
        // The position runs from 0 at the start to 1 at the end. The target is 1390 / 1660, about
        // 0.837, and the narrow range around it allows for rounding.
        Assert.InRange(screen.entryList.NormalizedPosition.X, 0.83f, 0.845f);
        // A jump without an entry starts the list at 0, even though the screen was opened on the
        // third card.
        screen.JumpToSelectedCategory(StoreData.Category.Coins);
        host.Steps.Frames(1);
        Assert.Equal(0f, screen.entryList.NormalizedPosition.X);

        // Scrolled away, a tile's landing brings the list back to its start once the frame is over.
        screen.entryList.NormalizedPosition = new System.Numerics.Vector2(1f, 0f);
        host.Steps.Frames(1);
        Assert.Equal(1f, screen.entryList.NormalizedPosition.X);
        screen.UpdateLandingEntry();
        // The reset is put off until the current frame is over, so two frames are stepped before
        // the position is read.
        host.Steps.Frames(2);
        Assert.Equal(0f, screen.entryList.NormalizedPosition.X);

        screen.JumpToSelectedCategory(StoreData.Category.Gems);
        host.Steps.Frames(1);
        Assert.False(screen.entryList.Horizontal);
        float left = host.Steps.Get<RectTransform>("g").ScreenRect.X;
        // The card should begin at 40 plus half of the width left free in the 1200-wide view. A
        // card 260 wide, for instance, would leave 940 and begin at 40 + 470 = 510. The last
        // argument allows a difference of one unit.
        Assert.Equal(40f + ((1200f - StoreScreenLayout.CardWidth) / 2f), left, 1f);
    }

    [Fact]
    public void The_hero_XP_list_shows_the_time_to_the_shops_next_refresh_and_other_lists_hide_it()
    {
        var settings = new SkuModel { store = new SkuStoreModel { data = new SkuStoreDataModel { minsBetweenXPPackRefresh = 90 } } };
        using var host = new StoreScreenHost(settings: settings);
        // With a refresh each 90 minutes and the last one 30 minutes 30 seconds ago, 59 minutes 30
        // seconds remain. The odd half minute gives the test about 30 seconds to read the text
        // before it drops to 58m.
        host.Player.Profile.store.xpRefreshedTime = Skyhollow.Foundation.Time.TimeUtil.UtcNow.AddMinutes(-30).AddSeconds(-30);
        StoreScreen screen = host.Open();

        host.Steps.Press("Category_Stars").Frames(1);
        Assert.Equal(new[] { "xp_generic_small", "OskelXP" }, Children(screen.entryListContent!.Transform));
        string timer = Text(host, "StarBanner/Text");
        Assert.StartsWith("New hero XP in ", timer, StringComparison.Ordinal);
        Assert.Contains("59m", timer, StringComparison.Ordinal);

        // The countdown is written once a second; the frames between build nothing.
        host.Still();
        // One update is run before measuring, so that text due for the current second is already
        // written and is not counted.
        screen.Update();
        long fewest = long.MaxValue;
        // Sixty updates may happen to cross the turn of a second, when the text is rebuilt and
        // memory is allocated. The smaller of two attempts is used, so one such crossing does not
        // fail the test. The counter covers this thread only, so work on other threads does not
        // disturb it.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) screen.Update();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);

        Assert.False(screen.GoBack());
        host.Still();
        host.Steps.Press("Category_Gems");
        // The banner belongs to the hero-XP list, so it must be gone once another category is
        // shown.
        Assert.False(host.Steps.Exists("StarBanner"));
    }

    // A pack's amounts stand whole on its card: the wayfarer's 1,500 coins are not cut to "1,50".
    [Fact]
    public void The_pack_cards_show_their_amounts_whole()
    {
        using var host = new StoreScreenHost();
        host.Open();
        host.Steps.Press("Category_Packs").Frames(2);
        Label coins = host.Steps.Get<Label>("pack_wayfarer/Back/Amounts/Coins");
        Assert.EndsWith("1,500", coins.Text, StringComparison.Ordinal);
        System.Numerics.Vector2 box = coins.GetComponent<RectTransform>()!.Size;
        // The label's text is complete even when the drawn line is cut, so the check on the ending
        // alone would miss the fault. Fits measures the text against the label's own box, and the
        // message gives both if it fails.
        Assert.True(coins.Fits(box.X, box.Y), "\"" + coins.Text + "\" does not fit " + box);
    }

    // With no remote interval the countdown runs to the refresh the hero-XP shop keeps itself, never a bare "0s".
    [Fact]
    public void Without_remote_store_settings_the_hero_XP_countdown_runs_to_the_shops_own_refresh()
    {
        using var host = new StoreScreenHost();
        // The last refresh was an hour and a half ago and the text should begin with 22h, which
        // fits a refresh once in 24 hours: 22 hours 30 minutes remain. The half hour keeps the
        // reading well away from a change of the hour.
        host.Player.Profile.store.xpRefreshedTime = Skyhollow.Foundation.Time.TimeUtil.UtcNow.AddHours(-1).AddMinutes(-30);
        host.Open();

        host.Steps.Press("Category_Stars").Frames(1);
        string timer = Text(host, "StarBanner/Text");
        Assert.StartsWith("New hero XP in 22h", timer, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_adverts_the_hero_XP_selection_is_refreshed_for_gems_in_rising_steps_and_short_of_gems_the_store_turns_to_gems()
    {
        using var host = new StoreScreenHost();
        StoreScreen screen = host.Open();
        // The shop is replaced before the hero-XP category is opened, so the refresh button is
        // built from it: no adverts, and a cost of 50 gems the first time and 100 the second.
        screen.heroXPShop = new Skyhollow.UI.Store.HeroXP.StoreXPEntries(advertsSupported: static () => false) { rerollXPGemCost = new[] { 50, 100 } };
        host.Player.Profile.resources.gems = 120;

        host.Steps.Press("Category_Stars");
        Assert.Equal("New heroes for <sprite name=Gems>50", Text(host, "XpRefresh/Text"));
        Assert.False(host.Steps.Exists("XpRefresh/AdvertIcon"));

        host.Steps.Press("XpRefresh");
        // The first refresh takes 50 of the 120 gems, leaving 70, and counts one reroll. That
        // count moves the price on to the next step, 100.
        Assert.Equal((70, 1), (host.Player.Gems, host.Player.Profile.store.xpRefreshedByReRoll));
        Assert.Equal("New heroes for <sprite name=Gems>100", Text(host, "XpRefresh/Text"));

        host.Steps.Press("XpRefresh");
        // The second refresh costs 100 and only 70 are left, so nothing is spent. The store turns
        // to the gems list instead, and the refresh button goes with the list it belonged to.
        Assert.Equal(70, host.Player.Gems);
        Assert.Equal(StoreData.Category.Gems, screen.currentCategory);
        Assert.Equal(new[] { "gems_small", "gems_large" }, Children(screen.entryListContent!.Transform));
        Assert.False(host.Steps.Exists("XpRefresh"));
    }

    // Gems spent while the tutorial runs are spent, but are not reported as the player's own spend.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gem_refresh_of_the_hero_XP_during_the_tutorial_spends_the_gems_without_reporting_the_spend(bool inTutorial)
    {
        using var host = new StoreScreenHost();
        StoreScreen screen = host.Open();
        screen.heroXPShop = new Skyhollow.UI.Store.HeroXP.StoreXPEntries(advertsSupported: static () => false) { rerollXPGemCost = new[] { 50 } };
        host.Player.Profile.resources.gems = 120;
        var reported = new List<int>();
        // Only spending with the refresh's own reason is recorded, so gems used for something else
        // would not upset the result. The event is static, so the handler is kept in a variable
        // and taken off again in the finally block.
        Skyhollow.Progression.Events.UsedGemsEventHandler onUsed = d =>
        {
            if (d.Reason == StoreScreen.RefreshGemReason) reported.Add(d.Gems);
        };
        Skyhollow.Progression.Events.PlayerEvents.UsedGems += onUsed;
        // The configuration source is static as well. It is saved before the try block so that it
        // can be put back whichever way the test ends.
        Func<Skyhollow.UI.Tutorials.Flow.TutorialConfig?> config = Skyhollow.UI.Tutorials.Flow.Tutorial.ConfigSource;
        try
        {
            if (inTutorial)
            {
                // A mission of the player's first steps, still going on.
                Skyhollow.UI.Tutorials.Flow.Tutorial.ResetForTests();
                Skyhollow.UI.Tutorials.Flow.Tutorial.ConfigSource = static () => new Skyhollow.UI.Tutorials.Flow.TutorialConfig();
                // The mission's starter returns a promise that is not resolved, so the mission
                // stays under way and the tutorial is still running when the gems are spent.
                Skyhollow.UI.Tutorials.Flow.Tutorial.MissionSource = static () => new[] { new Skyhollow.UI.Tutorials.Flow.TutorialMissionStarter(Skyhollow.Progression.TutorialProgress.FirstWishOrbMission, static _ => new Skyhollow.Foundation.Promises.Promise()) };
                // The mission is marked as not completed before the flow is initialised, so that
                // there is a step left to start. The routine starter passed below throws, so the
                // test would fail if a routine were needed.
                host.Player.SetCompletedTutorial(Skyhollow.Progression.TutorialProgress.FirstWishOrbMission, false);
                Skyhollow.UI.Tutorials.Flow.Tutorial.InitialiseTutorialOrDefaultFlow(static _ => throw new InvalidOperationException("no routines here"), new Skyhollow.Foundation.Promises.PromiseTimer(), host.Player, null);
                Assert.True(Skyhollow.UI.Tutorials.Flow.Tutorial.IsRunning);
            }

            host.Steps.Press("Category_Stars");
            host.Steps.Press("XpRefresh");
            // The spend is the same in both rows: 120 gems become 70 and one reroll is counted.
            // Only the report differs, with one of 50 gems outside the tutorial and none during
            // it.
            Assert.Equal((70, 1), (host.Player.Gems, host.Player.Profile.store.xpRefreshedByReRoll));
            Assert.Equal(inTutorial ? Array.Empty<int>() : new[] { 50 }, reported);
        }
        finally
        {
            Skyhollow.Progression.Events.PlayerEvents.UsedGems -= onUsed;
            // The running tutorial is reset before its sources are put back, so that the next test
            // does not start with this one's unfinished mission.
            Skyhollow.UI.Tutorials.Flow.Tutorial.ResetForTests();
            Skyhollow.UI.Tutorials.Flow.Tutorial.MissionSource = static () => Skyhollow.UI.Tutorials.Flow.TutorialMissions.Starters;
            Skyhollow.UI.Tutorials.Flow.Tutorial.ConfigSource = config;
        }
    }

    [Fact]
    public void The_stat_bar_balances_open_the_store_on_their_category_and_jump_an_open_store_to_another()
    {
        using var host = new StoreScreenHost();
        // The stat bar's overlay is a scene of its own, loaded beside the others. Two frames are
        // stepped before its static instance is read.
        host.Ui.Host.Scenes.LoadAdditive(SceneNames.FrontendWorld_Overlay);
        host.Ui.Frames(2);
        FrontendOverlay overlay = FrontendOverlay.instance!;

        // The category is given in lower case and still finds Gems, so the name is matched without
        // regard to case.
        overlay.GoToStoreForCategory("gems");
        host.Settle();
        StoreScreen screen = host.Screen!;
        Assert.Equal((true, StoreData.Category.Gems, true), (screen.isInEntryMenu, screen.currentCategory, screen.jumpedToStore));

        host.Still();
        // With the store already open, the overlay moves that same screen to the new category. No
        // scene change is waited for, and the reference taken earlier is the one checked.
        overlay.GoToStoreForCategory("WishOrbShards");
        Assert.Equal(StoreData.Category.WishOrbShards, screen.currentCategory);
        Assert.Equal(new[] { "shards_small" }, Children(screen.entryListContent!.Transform));

        overlay.GoToStoreForCategory("Nonsense");
        // A name that matches no category is ignored, and the store stays where it was.
        Assert.Equal(StoreData.Category.WishOrbShards, screen.currentCategory);
    }

    /// <summary>
    /// Gives the music manager an audio factory that plays nothing. The music test reads only the
    /// id of the active track, so empty methods are enough.
    /// </summary>
    private sealed class SilentAudio : Skyhollow.Bridge.Audio.IAudioFactory
    {
        public void ExecuteTaskForEffect(Skyhollow.Bridge.Audio.AudioEffectType effect)
        {
        }

        public void ExecuteTask(Skyhollow.Sim.Core.Audio.AudioTask task)
        {
        }

        public void ClearDelayedAndPendingTasksForGroup(string groupId)
        {
        }
    }
}
