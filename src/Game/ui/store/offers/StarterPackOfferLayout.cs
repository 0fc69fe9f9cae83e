/*
 * Builds by code the starter-pack offer popup, the pack card it shows and the tile of the world
 * map's offer bar. Register hands the host one builder for each, and a builder runs only when its
 * template or scene is made. Each builder lays out nodes under string keys in a ScreenWiring, then
 * reads the same keys back to fill the fields of the component that drives the result. A key must
 * therefore match in both places, and its node must be built before it is read.
 * StarterPackOfferScreen later makes the card inside the popup's display node, and ActiveOfferList
 * makes the tiles.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>
/// The offer popup's scene ("UI-StarterPackOffer"): a panel holding the offered card and the waiting cover;
/// and the starter-pack card template the catalogue's pack offers name.
/// </summary>
public static class StarterPackOfferLayout
{
    /// <summary>
    /// A store entry gets this card by carrying this name in its cardPrefab. StarterPackOfferScreen
    /// looks the name up among the host's templates and shows no card when it is not registered.
    /// </summary>
    public const string CardTemplate = "StarterPackCard";
    public const string OfferTileTemplate = "ActiveOfferTile";
    /// <summary>
    /// The popup's panel and the full-width rows are measured from the card's size, but the item
    /// slots and the XP and currency column stand at fixed places, so a new width does not move
    /// them.
    /// </summary>
    public const float CardWidth = 520f;
    public const float CardHeight = 460f;

    public static readonly Color Backdrop = new(0, 0, 0, 170);
    public static readonly Color PanelFill = new(40, 52, 96);
    public static readonly Color CardFill = new(235, 215, 160);
    public static readonly Color ItemFill = new(250, 245, 230);
    public static readonly Color BuyFill = new(60, 170, 80);
    public static readonly Color SaleFill = new(210, 50, 60);
    public static readonly Color BannerFill = new(245, 205, 90);

    /// <summary>
    /// A second call keeps the templates of the first, with the font they captured, but registers
    /// the scene again. When purchases is null the popup falls back to the shared purchase listener
    /// the first time it needs one.
    /// </summary>
    public static void Register(EngineHost host, Font? font, IStorePurchases? purchases = null)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (!host.Templates.Contains(CardTemplate)) host.Templates.Register(CardTemplate, go => BuildCard(host, go, font));
        if (!host.Templates.Contains(OfferTileTemplate)) host.Templates.Register(OfferTileTemplate, go => BuildOfferTile(go, font));
        host.Scenes.Register(SceneNames.UI_StarterPackOffer, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_StarterPackOffer, 10);
            var keyed = new ScreenWiring(SceneNames.UI_StarterPackOffer);
            // The panel is 60 larger than the card each way, 580 by 520 around 520 by 460. The
            // waiting cover starts switched off; the screen shows it from the tap on the card
            // until the purchase completes or fails.
            Ui.Node("StarterPackOffer").Fill().Image(Backdrop).Key("root").Children(
                Ui.Panel("Panel", PanelFill).Size(CardWidth + 60, CardHeight + 60).ArtPanel().Children(
                    Ui.Node("Display").Size(CardWidth, CardHeight).Key("display")),
                Ui.Node("Waiting").Fill().Image(new Color(0, 0, 0, 150)).Active(false).Key("waiting").Children(
                    Ui.Label("Text", "…", 60, font).Size(200, 80)))
                .Build(canvas.GameObject, keyed);
            // The root is off while the screen is added and wired, so OnEnable runs only at the
            // last line. OnEnable ties the screen's purchase events to whatever purchasing it
            // finds then; run earlier, it would listen to the shared listener instead of the one
            // passed in.
            keyed["root"].SetActive(false);
            StarterPackOfferScreen screen = keyed["root"].AddComponent<StarterPackOfferScreen>();
            screen.displayRoot = keyed["display"].Transform;
            screen.purchaseWaitingRoot = keyed["waiting"];
            screen.popupDisplayCanvases = new[] { canvas };
            screen.purchases = purchases;
            keyed["root"].SetActive(true);
        });
    }

    private static void BuildCard(EngineHost host, GameObject go, Font? font)
    {
        SpriteAsset? icons = UiArt.For(host).Icons;
        // Black text for the light card and item fills, with the shared icon sprites. The labels
        // on the sale tab and the buy button are made directly and get neither.
        UiNode Dark(string name, float size) => Ui.Label(name, string.Empty, size, font).With<Label>(l =>
        {
            l.Color = Color.Black;
            l.Sprites = icons;
        });
        // Slots are 150 wide and 160 apart: slot 0 covers x 20 to 170 and slot 1 covers 180 to
        // 330, clear of the column at 360. A slot 2 would cover 340 to 490 and run into that
        // column. The index ends each key, which is how Display finds the parts again.
        UiNode Item(int i) => Ui.Node("Item" + i).At(20 + (i * 160), 150, 150, 150).Image(ItemFill).Key("item" + i).Children(
            Ui.Node("Inset").Fill().Key("inset" + i),
            Ui.Node("Picture").At(15, 10, 120, 100).Key("picture" + i),
            Dark("Label", 20).At(5, 114, 140, 30).Key("label" + i),
            Ui.Node("UnlocksUpgrade").At(110, 0, 40, 24).Image(BannerFill).Active(false).Key("banner" + i));

        go.AddComponent<RectTransform>().SizeDelta = new Vector2(CardWidth, CardHeight);
        go.AddComponent<Image>().Color = CardFill;
        // One wiring serves all the separate Build calls below, so the card's fields can be filled
        // from it in one go.
        var keyed = new ScreenWiring(SceneNames.UI_StarterPackOffer);
        Ui.Node("SaleBackground").Fill().Image(BannerFill).Active(false).Key("saleGold").Build(go, keyed);
        Ui.Node("InsetBackground").At(0, 0, CardWidth, 140).Key("insetBackground").Build(go, keyed);
        Dark("Title", 30).At(20, 14, CardWidth - 140, 40).Key("title").Build(go, keyed);
        Dark("CharacterName", 26).At(20, 56, CardWidth - 40, 34).Key("name").Build(go, keyed);
        Dark("Subheading", 20).At(20, 92, CardWidth - 40, 28).Key("subheading").Build(go, keyed);
        Ui.Node("SaleTab").At(CardWidth - 120, 0, 120, 40).Image(SaleFill).Active(false).Key("saleTab").Children(
            Ui.Label("Text", "Sale", 24, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)).Build(go, keyed);
        Item(0).Build(go, keyed);
        Item(1).Build(go, keyed);
        Ui.Node("Xp").At(360, 150, 140, 70).Key("xp").Children(Dark("Count", 24).Fill().Key("xpCount")).Build(go, keyed);
        // The amount starts at 56 + 8 = 64 and is 140 - 64 = 76 wide, which leaves the left side
        // free for the figure that SetCurrency adds. The node stays off until SetCurrency has an
        // amount to show.
        Ui.Node("Currency").At(360, 230, 140, 70).Active(false).Key("currency").Children(Dark("Count", 24).At(StoreEntryStarterPackFront.CurrencyFigureSize + 8, 0, 140 - StoreEntryStarterPackFront.CurrencyFigureSize - 8, 70).Key("currencyCount")).Build(go, keyed);
        Dark("Item", 18).At(20, 306, CardWidth - 40, 24).Active(false).Key("itemName").Build(go, keyed);
        Dark("SaleTimer", 20).At(20, 332, CardWidth - 40, 26).Key("saleTimer").Build(go, keyed);
        Ui.Node("SaleBanner").At(0, CardHeight - 8, CardWidth, 8).Image(SaleFill).Active(false).Key("saleBanner").Build(go, keyed);
        // The handler is empty because the card component does not exist yet; its EntrySelected is
        // attached below. The plain cost and the old and new sale prices share the button's area,
        // and the sale pair starts off.
        Ui.Button("Buy", BuyFill, static () => { }).At(120, CardHeight - 90, CardWidth - 240, 70).Key("buy").Children(
            Ui.Label("Cost", string.Empty, 30, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("cost"),
            Ui.Node("SalePrice").Fill().Active(false).Key("salePrice").Children(
                Ui.Label("Old", string.Empty, 20, font).At(10, 5, CardWidth - 260, 26).Key("old"),
                Ui.Label("Now", string.Empty, 30, font).At(10, 30, CardWidth - 260, 36).Key("now"))).Build(go, keyed);

        StoreEntryStarterPackFront card = go.AddComponent<StoreEntryStarterPackFront>();
        card.titleText = keyed.Get<Label>("title");
        card.itemText = keyed.Get<Label>("itemName");
        card.characterNameText = keyed.Get<Label>("name");
        card.subheadingText = keyed.Get<Label>("subheading");
        card.characterInsetBackgroundRoot = keyed["insetBackground"].Transform;
        // The length of this array is the number of items the card can picture; SetItemDisplays
        // ignores ids past it.
        card.itemDisplays = new[] { Display(keyed, 0), Display(keyed, 1) };
        card.xpDisplayRoot = keyed["xp"].Transform;
        card.xpCountText = keyed.Get<Label>("xpCount");
        card.currenceyDisplayRoot = keyed["currency"].Transform;
        card.currenceyCountText = keyed.Get<Label>("currencyCount");
        card.saleTabDisplayRoot = keyed["saleTab"];
        card.saleTimerText = keyed.Get<Label>("saleTimer");
        card.saleGoldBackground = keyed["saleGold"];
        card.saleBannerRoot = keyed["saleBanner"];
        card.costText = keyed.Get<Label>("cost");
        card.saleCostRoot = keyed["salePrice"];
        card.oldPriceText = keyed.Get<Label>("old");
        card.currentPriceText = keyed.Get<Label>("now");
        Button buy = keyed.Get<Button>("buy");
        buy.Clicked += card.EntrySelected;
        card.buySelectables = new[] { buy };
    }

    /// <summary>A tile of the world map's offer bar: the title over the countdown, the whole tile a button.</summary>
    private static void BuildOfferTile(GameObject go, Font? font)
    {
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 90);
        go.AddComponent<Image>().Color = SaleFill;
        // Each tile has its own wiring, so its "title" key cannot meet the card's or another
        // tile's.
        var keyed = new ScreenWiring(SceneNames.UI_StarterPackOffer);
        Ui.Node("Icon").At(4, 4, 60, 60).Key("icon").Build(go, keyed);
        Ui.Label("Title", string.Empty, 20, font).At(8, 6, 186, 44).Key("title").Build(go, keyed);
        Ui.Label("Timer", string.Empty, 22, font).At(8, 54, 186, 30).Key("timer").Build(go, keyed);
        // The fields must be set before the builder ends: ActiveOfferList calls UpdateDisplay
        // right after making the tile, and UpdateDisplay passes over a null field without an
        // error.
        ActiveOfferItem tile = go.AddComponent<ActiveOfferItem>();
        tile.itemText = keyed.Get<Label>("title");
        tile.timerText = keyed.Get<Label>("timer");
        tile.displayRoot = keyed["icon"].Transform;
        go.AddComponent<Button>().Clicked += tile.OnClicked;
    }

    /// <summary>
    /// Needs Item(i) built into the same wiring first. The arguments follow the record's order:
    /// picture, label, inset, banner.
    /// </summary>
    private static StoreEntryStarterPackFront.ItemDisplay Display(ScreenWiring keyed, int i) =>
        new(keyed["picture" + i].Transform, keyed.Get<Label>("label" + i), keyed["inset" + i].Transform, keyed["banner" + i]);
}
