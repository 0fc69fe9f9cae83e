/*
 * Registers the store popup's scene and the templates its deals are shown with, then builds the
 * widget tree and wires it by key. Register puts the templates in place and hands the engine a
 * callback that builds the scene. That callback creates the window inactive, adds RozaStore, fills
 * its fields with widgets and template ids, and only then activates it. The store later fills the
 * empty deals row itself, so this code decides where things sit and what they are called, while
 * RozaStore decides which deals appear and what their texts say.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards.Quests.DailyRewards;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Store;

/// <summary>"UI-RozaStore": the countdown over a row of deals, each entry with its card, price and buy button; the tiers are the shipped file's.</summary>
public static class RozaStoreLayout
{
    /// <summary>
    /// These ids tie two sides together: RegisterTemplates registers under them, and Build passes
    /// the same strings to RozaStore's prefab fields.
    /// </summary>
    public const string ItemTemplate = "RozaStoreItem";
    public const string ResourceCardTemplate = "RozaStoreResourceCard";
    public const string TowerCardTemplate = "RozaStoreTowerCard";
    public const string BuyName = "Buy";
    public const string CloseName = "Close";
    public const string ScrollName = "Scroll";
    public const string PowerIcon = "Star";
    /// <summary>
    /// Entry and card geometry derives from these two sizes, but the offsets inside are fixed
    /// numbers. A card is 230 - 30 = 200 wide; down the entry, the card covers 56 to 296, the price
    /// 302 to 342 and the button 348 to 408, which leaves 12 of the 420 height.
    /// </summary>
    private const float EntryWidth = 230f;
    private const float EntryHeight = 420f;
    private static readonly Color Panel = new(245, 238, 220);
    private static readonly Color EntryFill = new(225, 210, 185);
    private static readonly Color CardFill = new(250, 246, 235);
    private static readonly Color BoughtFill = new(120, 170, 110);
    private static readonly Color Text = new(50, 35, 25);

    /// <summary>
    /// Can be called again for the same host: this class's templates and the scene are registered
    /// only when their names are still free, so the first registration stands.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        RegisterTemplates(host, font);
        DailyRewardsLayout.RegisterTemplates(host, font);
        // The scene's icons are looked up inside the callback, when the scene is built, whereas
        // RegisterTemplates looks up its own at registration.
        if (!host.Scenes.IsRegistered(SceneNames.UI_RozaStore)) host.Scenes.Register(SceneNames.UI_RozaStore, scene => Build(scene, font, UiArt.For(host).Icons));
    }

    private static void Build(Engine.Scenes.Scene scene, Font? font, SpriteAsset? icons)
    {
        Canvas canvas = Ui.Canvas(scene, SceneNames.UI_RozaStore, 10);
        var keyed = new ScreenWiring(SceneNames.UI_RozaStore);
        // Declared ahead of the tree because the close button's handler captures the variable, not
        // its value. Until the component is assigned below, a click does nothing.
        RozaStore? screen = null;
        GameObject root = Ui.Node("Backdrop").Fill().Image(new Color(0, 0, 0, 150)).Active(false).Key("root").Children(
            // The window's width right of the overlay's back and home buttons at any size, under its stat bar; the
            // deals scroll across it. The title and the countdown share the top, a half each.
            Ui.Node("Panel").Inset(SystemScreens.FrontendOverlayLayout.NavCornerWidth + 10, SystemScreens.FrontendOverlayLayout.StatBarHeight + 10, 20, 20).Image(Panel).ArtPanel().Children(
                // The title leads with the stopwatch, named inline by number.
                Label("Title", 34, font).Rect(Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(-40, 48), new Vector2(0, 40)).With<Label>(l => l.Sprites = icons).Key("title"),
                Label("Timer", 30, font).Rect(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-40, 48), new Vector2(0, 40)).Key("timer"),
                Ui.Node(ScrollName).Rect(Vector2.Zero, new Vector2(1f, 0f), new Vector2(-60, EntryHeight), new Vector2(0, 80 + (EntryHeight / 2f))).With<Mask>().With<ScrollView>(v => { v.Horizontal = true; v.Vertical = false; }).Key("scroll").Children(
                    Ui.Node("Deals").At(0, 0, 0, EntryHeight).With<LayoutGroup>(g =>
                    {
                        // The row starts with zero width and takes its length from its entries:
                        // three of them need 3 * 230 + 2 * 10 = 710. Without the fit the scroll
                        // view would have no width to scroll across.
                        g.Axis = LayoutAxis.Horizontal;
                        g.Spacing = 10;
                        g.FitContent = true;
                    }).Key("deals")),
                Ui.Button(CloseName, RozaZoneLook.Play, () => screen?.ClosePopup()).Pin(BootAnchors.BottomCentre, 0, -16, 300, 76).ArtButton().Children(
                    Ui.Label("Text", "Close", 32, font).Fill().With<TextLocalizer>(l => l.localizeKey = "Close").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))))
            .Build(canvas.GameObject, keyed);
        screen = root.AddComponent<RozaStore>();
        screen.popupDisplayCanvases = new[] { canvas };
        screen.timeRemainingTitleText = keyed.Get<Label>("title");
        screen.timeRemainingText = keyed.Get<Label>("timer");
        screen.itemContent = keyed["deals"].Transform;
        screen.itemScroll = keyed.Get<ScrollView>("scroll");
        // The scroll view and its row are built as parent and child, but the view still has to be
        // told which child it moves.
        screen.itemScroll!.Content = keyed.Get<RectTransform>("deals");
        screen.itemPrefab = ItemTemplate;
        screen.resourceCardPrefab = ResourceCardTemplate;
        screen.towerCardPrefab = TowerCardTemplate;
        screen.itemCardTemplate = Rewards.WishOrbs.WishOrbsPopup.CardTemplate;
        // RozaStore lists no deals and starts no countdown while this is null, so it must be set
        // before the first show.
        screen.dealsData = RozaStoreDealsFile.Load(root.Host);
        screen.coinPilePrefab = CollectionEffectTemplates.Coins3D;
        screen.cosmicEssencePrefab = CollectionEffectTemplates.GeneralXp3D;
        screen.powerItemIcon = PowerIcon;
        // Comes last so that nothing started by activation finds a field still unset; keep new
        // wiring above it.
        root.SetActive(true);
    }

    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        SpriteAsset? icons = UiArt.For(host).Icons;
        // The entry's frame without a deal in it: texts, card and buy action are left for the
        // store to supply.
        Template(host, ItemTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(EntryWidth, EntryHeight);
            go.AddComponent<Image>().Color = EntryFill;
            var keyed = new ScreenWiring(nameof(RozaStoreLayout));
            Label("Title", 26, font).At(8, 8, EntryWidth - 16, 40).Key("title").Build(go, keyed);
            Ui.Node("Card").At(15, 56, EntryWidth - 30, 240).Key("card").Build(go, keyed);
            Label("Cost", 28, font).At(8, 302, EntryWidth - 16, 40).With<Label>(l => l.Sprites = icons).Key("cost").Build(go, keyed);
            // Built with an empty handler because the entry component that receives the click does
            // not exist yet; it is subscribed further down.
            Ui.Button(BuyName, RozaSideBarLayout.StoreColour, static () => { }).At(25, 348, EntryWidth - 50, 60).ArtButton().Key("buy").Children(
                Ui.Label("Text", "DailyDeals_BuyNow", 26, font).Fill().With<TextLocalizer>(l => l.localizeKey = "DailyDeals_BuyNow").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)).Build(go, keyed);
            // Shares the buy button's rectangle and starts hidden. RozaStoreItem.ShowPurchased
            // swaps the two through the lists filled below, so only one should be active at a
            // time.
            Ui.Node("Bought").At(25, 348, EntryWidth - 50, 60).Image(BoughtFill).Active(false).Key("bought").Children(
                Label("Text", 26, font).Fill().With<TextLocalizer>(l => l.localizeKey = "ZavuzadOverizStoreBought")).Build(go, keyed);
            RozaStoreItem entry = go.AddComponent<RozaStoreItem>();
            entry.titleText = keyed.Get<Label>("title");
            entry.cost = keyed.Get<Label>("cost");
            entry.buyButton = keyed.Get<Button>("buy");
            // Goes through Buy rather than onBuy, so the action is read at click time and the
            // store can set it after the entry is created.
            entry.buyButton!.Clicked += entry.Buy;
            entry.itemRoot = keyed["card"].Transform;
            entry.buyObjects.Add(keyed["buy"]);
            entry.purchasedObjects.Add(keyed["bought"]);
        });
        Template(host, ResourceCardTemplate, go =>
        {
            Card(go, font, icons);

            // Held still until the store starts it: an item shown on this card has no amount and does not idle.
            Animator idle = go.AddComponent<Animator>();
            idle.Controller = RozaStoreCardAnimation.Create();
            idle.Enabled = false;
            // Only this template fills itemAnimator; the tower card leaves it null, and code
            // starting the idle has to allow for that.
            go.GetComponent<RozaStoreCard>()!.itemAnimator = idle;
        });
        Template(host, TowerCardTemplate, go =>
        {
            Card(go, font, icons);
            // Must follow Card, which adds the RozaStoreCard and sets the itemView used here.
            go.GetComponent<RozaStoreCard>()!.itemView!.AddComponent<UIObjectImage>();
        });
    }

    /// <summary>
    /// Builds the part both card templates share, sized 200 by 240 to match the entry's card slot.
    /// The 100 wide view starts at 50 and the 184 wide texts at 8, so both sit centred.
    /// </summary>
    private static void Card(GameObject go, Font? font, SpriteAsset? icons)
    {
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(EntryWidth - 30, 240);
        Image background = go.AddComponent<Image>();
        background.Color = CardFill;
        var keyed = new ScreenWiring(nameof(RozaStoreLayout));
        Ui.Node("ItemView").At(50, 8, EntryWidth - 130, 90).Key("view").Build(go, keyed);
        Label("Value", 34, font).At(8, 104, EntryWidth - 46, 44).With<Label>(l => l.Sprites = icons).Key("value").Build(go, keyed);
        Label("Info", 18, font).At(8, 150, EntryWidth - 46, 84).Key("info").Build(go, keyed);
        RozaStoreCard card = go.AddComponent<RozaStoreCard>();
        card.backgroundImage = background;
        // Added to the same object as the value's label, whose sprites were set above for the icon
        // appended to the amount.
        ValueDisplay value = keyed["value"].AddComponent<ValueDisplay>();
        value.appendIconToValue = true;
        card.value = value;
        card.infoText = keyed.Get<Label>("info");
        card.itemView = keyed["view"];
    }

    /// <summary>
    /// Keeps an id that is already registered and ignores the new builder, so repeated registration
    /// changes nothing.
    /// </summary>
    private static void Template(EngineHost host, string id, System.Action<GameObject> build)
    {
        if (!host.Templates.Contains(id)) host.Templates.Register(id, build);
    }

    /// <summary>
    /// Starts with empty text, which the store or a TextLocalizer fills in; callers may chain
    /// further settings onto the returned node before building it.
    /// </summary>
    private static UiNode Label(string name, float size, Font? font) =>
        Ui.Label(name, string.Empty, size, font).With<Label>(l => { l.Color = Text; l.HorizontalAlignment = HorizontalTextAlignment.Center; });
}
