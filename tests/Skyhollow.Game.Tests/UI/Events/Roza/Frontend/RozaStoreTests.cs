/*
 * Tests the crystal store as a player uses it inside the contest zone: what is on sale, what a
 * purchase changes, how cards look and move, and what a new period resets. A typical test calls
 * Enter to join a contest and stand in the zone, then Open to press the side bar's store button,
 * and then presses buy buttons by their deal number. Deals not taken from the shipped tiers are
 * added to the open store through its own card builders. The constructor first copies the shipped
 * tiers to where the store reads them. Tests that change shared tables or hooks restore them in
 * finally blocks.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Events.Roza.Frontend.Store;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Rewards.Quests.DailyRewards;
using Skyhollow.UI.Store;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using System.Numerics;
using Skyhollow.UI.Store.DailyDeals;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>The crystal store opened from the contest zone: the period's deals, buying with crystals, and what is kept for the period.</summary>
[Collection(UiTestHost.Collection)]
public class RozaStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with its own
    /// zone, player and data folder.
    /// </summary>
    private readonly RozaZoneHost host = new();

    public RozaStoreTests()
    {
        // The store sells the tiers the game ships.
        string shipped = System.IO.Path.Combine(host.Ui.Host.Data.Root, "resources", RozaStoreDealsFile.ResourceName);
        // File.Copy does not create missing folders, so the target's folder is made first;
        // creating one that exists does nothing.
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(shipped)!);
        System.IO.File.Copy(GameHostFixture.RepositoryFile("content/" + RozaStoreDealsFile.ResourceName), shipped, overwrite: true);
    }

    public void Dispose() => host.Dispose();

    private SkyhollowPlayer Player => host.Zone.Player;

    /// <summary>
    /// Needs Enter first, because the store button belongs to the zone's side bar. Checking the top
    /// screen here makes a failed opening stop the test before any store assertion.
    /// </summary>
    private RozaStore Open()
    {
        host.Zone.Steps.Press(RozaSideBarLayout.StoreName);
        host.Settle();
        Assert.Equal(SceneNames.UI_RozaStore, host.Top);
        return host.Ui.Host.FindObjectOfType<RozaStore>()!;
    }

    /// <summary>
    /// The button's path starts with the store's scene name, so a close button of another screen is
    /// not pressed by mistake.
    /// </summary>
    private void Close()
    {
        host.Zone.Steps.Press(SceneNames.UI_RozaStore + "/" + RozaStoreLayout.CloseName);
        host.Settle();
        Assert.NotEqual(SceneNames.UI_RozaStore, host.Top);
    }

    /// <summary>
    /// Order matters: the contest must exist before it can be joined, and the first-time popup is
    /// marked as seen before entering so that it does not cover the side bar.
    /// </summary>
    private void Enter()
    {
        host.Contest.AddContest(TimeSpan.FromDays(2));
        Player.Profile.progress.seenRozaFirstTimePopup = true;
        host.Joined();
        host.Enter();
    }

    // The shipped hero under a name of the test's own, so the shared graph store can be left as it was found.
    private static (string Hero, Skyhollow.Sim.TowerGraph.Data.Graph Graph) AddHero()
    {
        // Eight characters of a new GUID keep the name from clashing with a hero already in the
        // shared store.
        string hero = "StoreHero" + Guid.NewGuid().ToString("N")[..8];
        // The first replacement renames the hero throughout the text, its base type included; the
        // second sets the base type back to Oskel, since the new name is not a base type.
        string source = System.IO.File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/Oskel.graph.json")).Replace("Oskel", hero, StringComparison.Ordinal)
            .Replace("\"towerBaseType\": \"" + hero + "\"", "\"towerBaseType\": \"Oskel\"", StringComparison.Ordinal);
        var graph = Skyhollow.Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/" + hero + ".graph.json", source).Build();
        // A false result would mean the graph was not added. The graph is returned with the name
        // because removal takes both.
        Assert.True(Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerGraph(hero, graph));
        return (hero, graph);
    }

    /// <summary>
    /// Covers a purchase from press to reopening: the price leaves the balance, the goods arrive,
    /// and the purchase is remembered by the player rather than only by the open screen.
    /// </summary>
    [Fact]
    public void A_bought_deal_is_paid_in_crystals_granted_and_stays_bought_on_reopening_in_the_same_period()
    {
        Enter();
        Player.AddCrystals(100);
        // The player may start with coins, so the amount is read first and the grant is checked as
        // a difference.
        int coins = Player.Money;
        RozaStore store = Open();
        RozaStoreItem first = store.Entries[0];
        var deal = Assert.IsType<StoreDailyDeals.DailyDealPlayerCurrency>(first.Deal);
        Assert.False(first.Purchased);

        host.Zone.Steps.Press("Deal_0/" + RozaStoreLayout.BuyName);

        Assert.True(first.Purchased);
        // Both sides of the trade are checked together: with a price of 20 and a quantity of 500,
        // for example, crystals go from 100 to 80 and coins rise by 500.
        Assert.Equal((100 - deal.GemCost, coins + deal.Quantity), (Player.Crystals, Player.Money));
        Assert.True(Player.HasPurchasedRozaStoreDeal(0));

        // The purchase step itself refuses a deal bought this period, with its button hidden or not.
        int granted = 0;
        // Calls the step directly with deal index 0, past the button. The callback would count a
        // grant, so a result of 0 shows that nothing was handed out and the balance was not
        // charged twice.
        Assert.False(store.TryPurchase(deal.PurchaseReasonString(), deal.GemCost, 0, _ => granted++));
        Assert.Equal((0, 100 - deal.GemCost), (granted, Player.Crystals));

        Close();
        RozaStore again = Open();
        Assert.True(again.Entries[0].Purchased);
        Assert.False(again.Entries[0].buyButton!.Interactable);
        // Only the index that was bought is marked; the other deals remain for sale.
        Assert.All(again.Entries.Skip(1), e => Assert.False(e.Purchased));
    }

    [Fact]
    public void Each_card_pictures_what_it_sells_and_a_bought_currency_flies_to_its_counter()
    {
        Enter();
        Player.AddCrystals(100);
        RozaStore store = Open();
        // Single makes the lookup strict: it throws unless exactly one entry with a card sells
        // that kind of deal.
        RozaStoreCard Card<T>() => store.Entries.Single(e => e.Deal is T && e.Card is not null).Card!;
        // Looks only at the card's direct children and gives null when none has the name, which is
        // how the absence of a flat icon is asserted for coins.
        GameObject? Sibling(RozaStoreCard card, string name) => Enumerable.Range(0, card.Transform.ChildCount).Select(i => card.Transform.GetChild(i).GameObject).FirstOrDefault(g => g.Name == name);

        // Coins stand in the card's view; shards and powers replace it with a flat picture; a wish orb stands half size, raised.
        RozaStoreCard coins = store.Entries[0].Card!;
        Assert.Equal((true, 1, null), (coins.itemView!.ActiveSelf, coins.itemView.Transform.ChildCount, Sibling(coins, "icon")));
        // Coins and shards share one deal class, so the currency type has to be matched as well.
        RozaStoreCard shards = store.Entries.Single(e => e.Deal is StoreDailyDeals.DailyDealPlayerCurrency { currencyType: StoreDailyDeals.CurrencyType.Shards }).Card!;
        Assert.Equal((false, true), (shards.itemView!.ActiveSelf, Sibling(shards, "icon")!.ActiveSelf));

        // A hero's XP is titled by that hero's own XP text.
        RozaStoreItem heroXp = store.Entries.Single(e => e.Deal is StoreDailyDeals.DailyDealCharacterXP);
        Assert.Equal(UiTexts.Get(((StoreDailyDeals.DailyDealCharacterXP)heroXp.Deal!).TowerType + "XP"), heroXp.titleText!.Text);
        RozaStoreCard powers = Card<StoreDailyDeals.DailyDealPower>();
        Assert.Equal(new Vector3(2f, 2f, 1f), Sibling(powers, "icon")!.Transform.LocalScale);
        RozaStoreCard orbs = Card<StoreDailyDeals.DailyDealWishOrb>();
        GameObject orb = Sibling(orbs, "WishOrbHolder")!;
        // Derived from the card's own item view, 30 less in y, so a change to the layout moves the
        // expected position with it.
        Vector2 raised = orbs.itemView!.GetComponent<RectTransform>()!.AnchoredPosition - new Vector2(0f, 30f);
        Assert.Equal((new Vector3(0.5f), raised, 1), (orb.Transform.LocalScale, orb.GetComponent<RectTransform>()!.AnchoredPosition, orb.Transform.ChildCount));

        // Effects are listed before and after the press, and the difference must be a single new
        // one, so effects already in the scene do not count.
        var before = new List<StorePurchaseEffect>();
        host.Ui.Host.FindObjectsOfType(before);
        host.Zone.Steps.Press("Deal_0/" + RozaStoreLayout.BuyName);
        var after = new List<StorePurchaseEffect>();
        host.Ui.Host.FindObjectsOfType(after);
        Assert.Equal(CollectionEffectTemplates.CoinsEffect, Assert.Single(after.Except(before)).GameObject.Name);
    }

    /// <summary>
    /// Replaces the store's source of random starts with a known list, so each card's position in
    /// its clip can be predicted and compared.
    /// </summary>
    [Fact]
    public void Cards_that_sell_an_amount_idle_from_a_random_point_of_their_clip_while_hero_and_item_cards_stand_still()
    {
        // Distinct starting points, one per amount card in the order the store builds them.
        var draws = new Queue<float>(new[] { 0f, 0.999f, 0.25f, 0.5f, 0.75f, 0.125f, 0.375f, 0.625f, 0.875f, 0.0625f, 0.3f, 0.6f });
        var drawn = new List<float>();
        // The hook is static, so the shipped one is kept for the finally block. The replacement
        // must be in place before the store opens, because starts are drawn while cards are built.
        Func<float> shipped = RozaStore.CardAnimationStart;
        RozaStore.CardAnimationStart = () =>
        {
            // Recording each value pairs draw i with amount card i. The queue holds twelve starts,
            // and Dequeue throws if the store asks for a thirteenth.
            drawn.Add(draws.Dequeue());
            return drawn[^1];
        };
        (string hero, var graph) = AddHero();
        try
        {
            Enter();
            RozaStore store = Open();
            List<RozaStoreCard> amounts = store.Entries.Where(e => e.Deal is not (StoreDailyDeals.DailyDealTower or StoreDailyDeals.DailyDealItem)).Select(e => e.Card!).ToList();
            // Equal counts mean one draw per amount card and none for the others; the index
            // pairing below depends on this.
            Assert.Equal(amounts.Count, drawn.Count);
            Assert.True(amounts.Count >= 3);

            // Each card stands at the point it drew, and then runs on from there, all at one pace.
            for (int i = 0; i < amounts.Count; i++)
            {
                Animator idle = amounts[i].itemAnimator!;
                Assert.Equal((true, RozaStoreCardAnimation.IdleState, drawn[i]), (idle.Enabled, idle.CurrentStateName, idle.GetCurrentStateInfo(0).NormalizedTime));
            }

            host.Ui.Frames(3);
            // Card 0 measures how far the clip has run, and the rest must have moved by the same
            // amount. Time does not wrap: a card started at 0.999 with 0.01 elapsed stands at
            // 1.009, not 0.009.
            float elapsed = amounts[0].itemAnimator!.GetCurrentStateInfo(0).NormalizedTime - drawn[0];
            Assert.True(elapsed > 0f);
            for (int i = 0; i < amounts.Count; i++)
            {
                float now = amounts[i].itemAnimator!.GetCurrentStateInfo(0).NormalizedTime;
                Assert.Equal(drawn[i] + elapsed, now, 4);
                // The size is recomputed from the card's current time, to four decimal places, so
                // the visible scale is tied to the clip and not just to the animator's clock.
                Assert.Equal(RozaStoreCardAnimation.ScaleAt(now), amounts[i].Transform.LocalScale.X, 4);
            }

            // Out of step: cards started apart are not the same size at once.
            Assert.True(amounts.Select(c => MathF.Round(c.Transform.LocalScale.X, 4)).Distinct().Count() > 1);

            // A card hidden and shown again carries on from where it stood.
            RozaStoreCard hidden = amounts[1];
            float at = hidden.itemAnimator!.GetCurrentStateInfo(0).NormalizedTime;
            hidden.GameObject.SetActive(false);
            // Twenty frames is far longer than the three run above, so a clip that kept running
            // while hidden would show clearly in the comparison.
            host.Ui.Frames(20);
            hidden.GameObject.SetActive(true);
            Assert.Equal(at, hidden.itemAnimator.GetCurrentStateInfo(0).NormalizedTime, 4);

            // An item, on its reward card or with no card at all, and a hero draw nothing and do not move.
            int before = drawn.Count;
            // Count taken before the three extra cards are built, so that a draw made for an item
            // or hero would raise it.
            var node = new Skyhollow.Sim.TowerGraph.Nodes.TowerEquipmentNode();
            RozaStoreItem item = store.SetupDealItemCard(Player, new StoreDailyDeals.DailyDealItem("WispLantern", node) { GemCost = 30 }, 9)!;
            // The game's icon registry names each slot's card; one naming no template leaves the item without a card.
            EquipmentTypePrefabSerializableDictionary cards = UIIconReferences.Instance!.itemTypeCardPrefab;
            // The registry is shared, so the changed entry is put back in an inner finally as soon
            // as the one card that needs it has been built.
            string shippedCard = cards[node.SlotType];
            cards[node.SlotType] = "NoSuchCard";
            RozaStoreItem bare;
            try
            {
                bare = store.SetupDealItemCard(Player, new StoreDailyDeals.DailyDealItem("WispLantern", node) { GemCost = 30 }, 10)!;
            }
            finally
            {
                cards[node.SlotType] = shippedCard;
            }

            RozaStoreItem heroEntry = store.SetupDealCharacterCard(Player, new StoreDailyDeals.DailyDealTower { Tower = hero, GemCost = 50 }, 11)!;
            host.Ui.Frames(10);
            // Items have no amount card at all, whereas the hero has one without an animator; the
            // unchanged count shows that none of the three asked for a starting point.
            Assert.Equal((null, null, null, before), (item.Card, bare.Card, heroEntry.Card!.itemAnimator, drawn.Count));
            var animators = new List<Animator>();
            item.GameObject.GetComponentsInChildren(animators, includeInactive: true);
            heroEntry.Card.GameObject.GetComponentsInChildren(animators, includeInactive: true);
            Assert.All(animators, a => Assert.NotEqual(RozaStoreCardAnimation.IdleState, a.CurrentStateName));
            Assert.Equal(Vector3.One, heroEntry.Card.Transform.LocalScale);

            // With no card template the entry still sells the item: a title, a price and a buy button over an empty card area.
            Assert.Equal((UiTexts.Get("WispLantern"), 0), (bare.titleText!.Text, bare.itemRoot!.ChildCount));
            Assert.True(bare.buyButton!.Interactable);
        }
        finally
        {
            // Puts back the static hook and removes the added hero, both of which would otherwise
            // reach later tests.
            RozaStore.CardAnimationStart = shipped;
            Skyhollow.Sim.Models.Store.TowerDataStore.RemoveTowerGraph(hero, graph);
        }
    }

    /// <summary>
    /// Uses an equipment node made by hand with Rudu rarity, so the look is tested whatever the
    /// current period sells.
    /// </summary>
    [Fact]
    public void A_rudu_item_wears_its_slots_rudu_card_over_its_rarity_background()
    {
        Enter();
        RozaStore store = Open();
        var node = new Skyhollow.Sim.TowerGraph.Nodes.TowerEquipmentNode { rarity = Skyhollow.Sim.TowerGraph.Nodes.EquipmentRarity.Rudu };
        RozaStoreItem entry = store.SetupDealItemCard(Player, new StoreDailyDeals.DailyDealItem("WispLantern", node) { GemCost = 30 }, 9)!;
        host.Ui.Frames(1);

        // The reward card is the first child of the entry's item area; its frame must be visible
        // and exactly one background built behind it.
        var card = entry.itemRoot!.GetChild(0).GameObject.GetComponent<Skyhollow.UI.Rewards.WishOrbs.GameRewardsPopupRewardItem>()!;
        Assert.True(card.Transform.FindChildChildrenFirst("Frame")!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, card.backgroundRoot!.ChildCount);
    }

    /// <summary>
    /// Builds the deal by hand and gives it to the store's card builder, so the item, rarity and
    /// price are known. The entry is then bought through its real button.
    /// </summary>
    [Fact]
    public void An_item_deal_shows_the_items_reward_card_face_up_and_grants_the_item()
    {
        Enter();
        Player.AddCrystals(100);
        RozaStore store = Open();
        var node = new Skyhollow.Sim.TowerGraph.Nodes.TowerEquipmentNode { rarity = Skyhollow.Sim.TowerGraph.Nodes.EquipmentRarity.Rare };
        var deal = new StoreDailyDeals.DailyDealItem("WispLantern", node) { GemCost = 30 };

        RozaStoreItem entry = store.SetupDealItemCard(Player, deal, 9)!;
        host.Ui.Frames(1);

        var card = entry.itemRoot!.GetChild(0).GameObject.GetComponent<Skyhollow.UI.Rewards.WishOrbs.GameRewardsPopupRewardItem>()!;
        // The card's own name label is hidden, since the entry's title already names the item.
        Assert.Equal(("WispLantern", true, "Rare", false), (card.itemId, card.IsRevealed, card.rarityText!.Text, card.nameText!.GameObject.ActiveSelf));
        Assert.Equal(UiTexts.Get("WispLantern"), entry.titleText!.Text);

        // The new entry is past the end of the row: the player drags the row along to reach it.
        host.Zone.Steps.Drag(SceneNames.UI_RozaStore + "/" + RozaStoreLayout.ScrollName, new Vector2(-2000f, 0f), 10);
        host.Ui.Frames(30);
        host.Zone.Steps.Press("Deal_9/" + RozaStoreLayout.BuyName);
        // The price of 30 leaves 70 of the 100 crystals, and the inventory goes to one item.
        Assert.Equal((true, 70, 1), (entry.Purchased, Player.Crystals, Player.GetInventoryCountOfEquipment("WispLantern")));
    }

    /// <summary>
    /// The hero is registered under a temporary name, so the player cannot own it yet and the deal
    /// is a true unlock.
    /// </summary>
    [Fact]
    public void A_hero_deal_stands_the_hero_in_its_card_and_buying_it_unlocks_the_hero_and_shows_it_at_once()
    {
        (string hero, var graph) = AddHero();
        try
        {
            Enter();
            Player.AddCrystals(100);
            RozaStore store = Open();
            RozaStoreItem entry = store.SetupDealCharacterCard(Player, new StoreDailyDeals.DailyDealTower { Tower = hero, GemCost = 50 }, 9)!;

            UIObjectImage view = entry.Card!.itemView!.GetComponent<UIObjectImage>()!;
            // Dynamic rendering and the store's own camera position are both set on the view that
            // holds the hero, whose figure is its only child.
            Assert.Equal((RozaStore.HeroCameraPosition, UIRenderMode.Dynamic), (view.m_CameraPosition, view.m_RenderMode));
            Assert.True(view.m_CameraRotation.Y < 0f, "the camera stands to the hero's right and turns back towards it");
            Assert.Equal(1, view.Transform.ChildCount);

            host.Zone.Steps.Drag(SceneNames.UI_RozaStore + "/" + RozaStoreLayout.ScrollName, new Vector2(-2000f, 0f), 10);
            host.Ui.Frames(30);
            host.Zone.Steps.Press("Deal_9/" + RozaStoreLayout.BuyName);

            Assert.Equal((true, 50), (Player.HasUnlockedTower(hero), Player.Crystals));
            // The reveal must load within 30 frames; an item's reveal, by contrast, is held back
            // by a delay.
            host.Ui.FramesUntil(() => host.Ui.IsLoaded(SceneNames.UICharacterRewards), 30);
        }
        finally
        {
            Skyhollow.Sim.Models.Store.TowerDataStore.RemoveTowerGraph(hero, graph);
        }
    }

    /// <summary>
    /// Installs the shipped power table around the purchase, because the expected icons are looked
    /// up in it.
    /// </summary>
    [Fact]
    public void The_power_deal_grants_the_periods_draws_of_its_powers_each_with_its_own_effect()
    {
        // The icons come from the power table the game ships, read here as the data boot reads it.
        string table = Skyhollow.Game.Tests.Shell.GameHostFixture.RepositoryFile("content/bundles/data/towers/PlayerPowerData.json");
        // The powers sit under the file's "data" member, so only that part is converted.
        var shippedPowers = Newtonsoft.Json.Linq.JObject.Parse(System.IO.File.ReadAllText(table))["data"]!.ToObject<Skyhollow.Sim.Models.Store.PlayerPowerData>()!;
        // May be null when no table was loaded; that value is put back afterwards just the same.
        Skyhollow.Sim.Models.Store.PlayerPowerData? powersBefore = Skyhollow.Sim.Models.Store.TowerDataStore.GetPlayerPowerData();
        Skyhollow.Sim.Models.Store.TowerDataStore.SetPlayerPowerData(shippedPowers);
        try
        {
            BuyThePowerDeal();
        }
        finally
        {
            Skyhollow.Sim.Models.Store.TowerDataStore.SetPlayerPowerData(powersBefore);
        }
    }

    /// <summary>
    /// Predicts the grant by repeating the store's random draws, then compares both the powers the
    /// player holds and the effects on screen. The caller must have set the power table first.
    /// </summary>
    private void BuyThePowerDeal()
    {
        Enter();
        Player.AddCrystals(500);
        RozaStore store = Open();
        RozaStoreItem entry = store.Entries.Single(e => e.Deal is StoreDailyDeals.DailyDealPower);
        var deal = (StoreDailyDeals.DailyDealPower)entry.Deal!;
        Assert.Equal(UiTexts.Get("Reward_Powers_Plural"), entry.titleText!.Text);

        host.Zone.Steps.Press(entry.GameObject.Name + "/" + RozaStoreLayout.BuyName);

        Assert.True(entry.Purchased);
        Assert.Equal(500 - deal.GemCost, Player.Crystals);

        // Every player of the period gets the same powers: the draws come from the period's seed alone.
        var draws = new Skyhollow.Foundation.Random(ZavuzadOverizEventHelper.GetStoreSeed(Player.GetZavuzadOverizStoreInfo().generationId));
        // One draw per unit of quantity, and a power may come up again: indexes 2, 0, 2 from a
        // quantity of 3 would mean two of the third power and one of the first. ToList is needed
        // because each enumeration would advance the generator and give other results.
        var expected = Enumerable.Range(0, deal.Quantity).Select(_ => deal.PowerList[draws.Next(deal.PowerList.Length)]).ToList();
        // Powers that were never drawn are compared too, with an expected count of 0.
        Assert.All(deal.PowerList, p => Assert.Equal(expected.Count(e => e == p), Player.GetPowerCount(p)));
        var effects = new List<DailyRewardCollectionEffect>();
        host.Ui.Host.FindObjectsOfType(effects);
        // Each draw flies in with its power's own icon from the shipped power table; a power without one takes the store's.
        Assert.Equal(expected.Select(p => Skyhollow.Sim.Models.Store.TowerDataStore.GetPlayerPowerData()?.GetIconFromLayout(p) ?? RozaStoreLayout.PowerIcon), effects.Select(e => e.IconName));
        Assert.All(effects, e => Assert.StartsWith("Power/", e.IconName, StringComparison.Ordinal));
    }

    /// <summary>
    /// Checks the refusal at its edge, and that a refused purchase leaves neither a charge, a grant
    /// nor a mark on the deal.
    /// </summary>
    [Fact]
    public void A_price_above_the_balance_changes_nothing_and_the_deal_stays_buyable()
    {
        Enter();
        RozaStore store = Open();
        int price = store.Entries[0].Deal!.GemCost;
        // One crystal short is the closest failing balance: a price of 20 gives 19.
        Player.AddCrystals(price - 1);
        int coins = Player.Money;

        host.Zone.Steps.Press("Deal_0/" + RozaStoreLayout.BuyName);

        Assert.False(store.Entries[0].Purchased);
        Assert.Equal((price - 1, coins), (Player.Crystals, Player.Money));
        Assert.False(Player.HasPurchasedRozaStoreDeal(0));
    }

    /// <summary>
    /// Makes the player look like one who last shopped in the previous period, then lets the
    /// opening of the store notice the change.
    /// </summary>
    [Fact]
    public void The_first_opening_in_a_new_period_clears_what_was_bought_in_the_old_one()
    {
        Enter();
        // Worked out from the clock in the same terms as the store, so the test does not depend on
        // the day it runs.
        uint current = ZavuzadOverizEventHelper.CalculateStoreGenerationId(ZavuzadOverizEventHelper.kStoreBaseTime, DateTime.UtcNow, ZavuzadOverizEventHelper.kStorePeriodTime);
        // The save is aged before the store opens: the previous period's number, a seed of 77 that
        // is not the current one, and deals 0 and 2 marked as bought.
        Player.SetZavuzadOverizStoreGenerationSeed(current - 1, 77);
        Player.SetZavuzadOverizStoreDealPurchased(0);
        Player.SetZavuzadOverizStoreDealPurchased(2);

        RozaStore store = Open();

        Assert.All(store.Entries, e => Assert.False(e.Purchased));
        // The new period's number and its seed must both be stored, since the seed decides the
        // random draws.
        Assert.Equal((current, ZavuzadOverizEventHelper.GetStoreSeed(current)), (Player.GetZavuzadOverizStoreInfo().generationId, Player.GetZavuzadOverizStoreInfo().seed));
    }

    [Fact]
    public void A_hero_the_player_owns_is_sold_as_that_heros_xp_at_the_same_price()
    {
        Enter();
        // Ownership is set before opening, because the store chooses between the hero and its XP
        // when it builds its entries.
        foreach (string hero in new[] { "Taffeli", "Oskel", "Dorv" }) Player.UnlockTower(hero);
        RozaStore store = Open();

        RozaStoreItem last = store.Entries[^1];
        var xp = Assert.IsType<StoreDailyDeals.DailyDealCharacterXP>(last.Deal);
        // The hero becomes 200 XP, still priced at 300 crystals.
        Assert.Equal((200, 300), (xp.Quantity, xp.GemCost));
        // The replacement keeps the index of the last tier, one less than the number of tiers, so
        // a purchase is recorded against the same deal.
        Assert.Equal(RozaStoreDealsFile.Load(host.Ui.Host).tiers.Length - 1, last.DealIndex);
    }

    /// <summary>
    /// The store's clock is replaced by a delegate, so both ends of the countdown are tested
    /// without waiting.
    /// </summary>
    [Fact]
    public void The_countdown_runs_to_the_periods_end_and_then_says_last_chance()
    {
        Enter();
        RozaStore store = Open();
        DateTime end = store.storeRefreshTime!.Value;
        Assert.Equal(end, ZavuzadOverizEventHelper.GetStorePeriodEnd(ZavuzadOverizEventHelper.kStoreBaseTime, ZavuzadOverizEventHelper.kStorePeriodTime, Player.GetZavuzadOverizStoreInfo().generationId));

        // 25 hours before the end is more than a day, so the text has to cope with a day part as
        // well as hours.
        store.now = () => end.AddHours(-25);
        // The text is refreshed as frames run, so a changed clock shows only after one.
        host.Ui.Frames(1);
        Assert.Equal(UiTexts.Manager!.FormatTimespan(TimeSpan.FromHours(25), true, 3, false), store.timeRemainingText!.Text);

        // Exactly at the end no time is left, and the last chance text must already appear at that
        // boundary.
        store.now = () => end;
        host.Ui.Frames(1);
        Assert.Equal("Last chance!", store.timeRemainingText!.Text);

        // The title's stopwatch tag is drawn from the UI's icons, not left as an empty gap.
        Assert.StartsWith("<sprite=31>", store.timeRemainingTitleText!.Text, StringComparison.Ordinal);
        Assert.Same(UiArt.For(host.Ui.Host).Icons, store.timeRemainingTitleText.Sprites);
    }

    [Fact]
    public void The_reveal_of_a_bought_item_opens_after_its_delay_with_input_held_until_then()
    {
        Enter();
        RozaStore store = Open();
        // Locks may already be held by the screen, so the test compares with this starting count
        // instead of 0.
        int locks = host.Ui.State.InputLockCount;

        store.StartOpenRewardPopup(new ItemRewardsSceneData { items = new List<string> { "Item" } }, RozaStore.ItemRewardDelay);
        host.Ui.Frames(60);
        // Sixty frames in, the delay is still running: one extra lock is held and the reward
        // screen has not loaded.
        Assert.Equal(locks + 1, host.Ui.State.InputLockCount);
        Assert.False(host.Ui.IsLoaded(SceneNames.UICharacterRewards));

        host.Ui.FramesUntil(() => host.Ui.IsLoaded(SceneNames.UICharacterRewards), 120);
        // The lock must be released by the time the screen is loaded, or the player could not
        // close it.
        Assert.Equal(locks, host.Ui.State.InputLockCount);
    }
}
