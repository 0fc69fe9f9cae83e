/*
 * Registers the store's scene builder and the templates it needs with the engine host, so that
 * other code can make them later by their string ids. Register stores the templates first and then
 * a scene builder, which lays out a node tree, collects the keyed nodes in a ScreenWiring and
 * copies them into StoreScreen's fields. StoreScreen then makes tiles by id under the parents
 * wired here. The template builders follow the same pattern on a smaller scale: build the nodes,
 * add the display component, fill its fields, attach the click handlers. Pop gives tiles, cards
 * and backdrops their show and hide animation.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>
/// The store's scene ("UI-Store") under the stat bar: the six category tiles in two rows, the entry menu's
/// sideways list of cards, the waiting overlay; and the templates of the tile, the card, a card's value line
/// and the purchase effects that fly to the coin, gem and shard counters.
/// </summary>
public static class StoreScreenLayout
{
    /// <summary>
    /// These ids tie the registrations in RegisterTemplates to the string fields that StoreScreen
    /// and the cards receive. Change an id through its constant, so that both ends stay equal.
    /// </summary>
    public const string CategoryTileTemplate = "StoreCategoryTile";

    /// <summary>A category tile's width: three of them side by side fit the narrowest window.</summary>
    public const float TileWidth = 340f;
    public const string EntryCardTemplate = "StoreEntryCard";
    public const string ValueTemplate = "StoreEntryValue";
    public const string PackXpTemplate = "StorePackXpValue";
    /// <summary>
    /// Three amounts fill a pack card's row exactly: the row is CardWidth - 32 = 228 wide and 3 *
    /// 76 = 228. A change to CardWidth needs this value reworked too.
    /// </summary>
    public const float PackAmountWidth = 76f;
    public const string PackCardTemplate = "StorePackCard";
    public const string CoinsEffect = "StoreEffect_Coins";
    public const string GemsEffect = "StoreEffect_Gems";
    public const string ShardsEffect = "StoreEffect_Shards";

    /// <summary>A bought power's coins, streaming to the power's own icon rather than to a counter.</summary>
    public const string PowerEffect = "StoreEffect_Power";
    /// <summary>
    /// Gems and packs are the two categories given a backdrop in the scene's backgroundEffects
    /// table; the other four have no entry there.
    /// </summary>
    public const string GemsBackdrop = "StoreBackdrop_Gems";
    public const string PacksBackdrop = "StoreBackdrop_Packs";
    /// <summary>The picture each category's tile shows at its side, by the category.</summary>
    public static readonly IReadOnlyDictionary<StoreData.Category, string> CategoryDisplays = new Dictionary<StoreData.Category, string>
    {
        [StoreData.Category.Coins] = "StoreCategoryDisplay_Coins",
        [StoreData.Category.Gems] = "StoreCategoryDisplay_Gems",
        [StoreData.Category.WishOrbs] = "StoreCategoryDisplay_WishOrbs",
        [StoreData.Category.WishOrbShards] = "StoreCategoryDisplay_WishOrbShards",
        [StoreData.Category.Packs] = "StoreCategoryDisplay_Packs",
        [StoreData.Category.Stars] = "StoreCategoryDisplay_Stars",
    };

    /// <summary>
    /// Must have an entry for each key of CategoryDisplays, because the display templates index
    /// this table directly: a category present there and absent here throws KeyNotFoundException
    /// when its template is built. The entry cards also get this table for their pictures.
    /// </summary>
    private static readonly Dictionary<StoreData.Category, string> CategoryIcons = new()
    {
        [StoreData.Category.Coins] = "UI/Icon/Coins",
        [StoreData.Category.Gems] = "UI/Icon/Gems",
        [StoreData.Category.WishOrbs] = "UI/Icon/WishOrbs",
        [StoreData.Category.WishOrbShards] = "UI/Icon/Shards",
        [StoreData.Category.Packs] = "UI/Icon/Gift",
        [StoreData.Category.Stars] = "UI/Icon/Star",
    };

    public const float CardWidth = 260f;
    /// <summary>
    /// The layout derives from this height: the scroll list is 20 taller (420), the buy button
    /// starts at 400 - 90 = 310, and the foot marks lie at 400 - 6 = 394. The room between the
    /// title and the button uses fixed numbers, so a smaller height makes them collide.
    /// </summary>
    public const float CardHeight = 400f;
    public const float CardSpacing = 20f;

    public static readonly Color Backdrop = new(22, 30, 60);
    public static readonly Color TileFill = new(60, 90, 160);
    public static readonly Color CardFill = new(235, 225, 200);
    public static readonly Color BuyFill = new(60, 170, 80);
    public static readonly Color PackFill = new(210, 225, 245);
    public static readonly Color SaleGold = new(245, 205, 90);
    public static readonly Color SaleFill = new(210, 50, 60);
    public static readonly Color EssenceMark = new(120, 220, 160);
    public static readonly Color WishOrbMark = new(150, 170, 240);
    public static readonly Color EpicMark = new(200, 90, 230);
    public static readonly Color SuperRareMark = new(240, 170, 60);
    /// <summary>
    /// The fourth number is the opacity out of 255: 150 is about 59%, so the store stays visible,
    /// darkened, behind the waiting overlay.
    /// </summary>
    public static readonly Color WaitingFill = new(0, 0, 0, 150);
    public static readonly Color TooltipFill = new(250, 245, 225);

    // Card faces by their entry's colour-set name.
    private static readonly Dictionary<string, Color> Faces = new()
    {
        ["gold"] = new Color(245, 210, 110),
        ["violet"] = new Color(190, 150, 230),
    };

    /// <summary>The card face a catalogue material name stands for; the plain face for none or an unknown one.</summary>
    public static Color FaceOf(string? material) => material is not null && Faces.TryGetValue(material, out Color c) ? c : CardFill;

    /// <summary>
    /// Null arguments have different effects. Without purchases, StoreScreen falls back to the
    /// shared listener on first use; without skuSettings, it keeps its own default, which reads the
    /// running game. The store value is passed on as it is. The font goes into the labels of both
    /// the scene and the templates.
    /// </summary>
    public static void Register(EngineHost host, Font? font, IStorePurchases? purchases = null, StoreManager? store = null, System.Func<Skyhollow.Services.Settings.SkuModel?>? skuSettings = null)
    {
        // Checked before anything is registered, so a null host fails without leaving half of the
        // templates behind.
        System.ArgumentNullException.ThrowIfNull(host);
        // Comes before the scene because StoreScreen instantiates the tile template by id on its
        // first show, and the id must be known by then.
        RegisterTemplates(host, font);
        host.Scenes.Register(SceneNames.UI_Store, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_Store, 10);
            // Collects the nodes marked with Key during Build. The lookups below depend on these
            // key strings, so a renamed key has to be changed in both places.
            var keyed = new ScreenWiring(SceneNames.UI_Store);
            // Siblings are listed from back to front, which is why the waiting overlay comes last.
            // The tile grid is 3 * 340 + 2 * 20 = 1060 wide and two rows take 2 * 200 + 30 = 430
            // of its 440 height. Offsets run downwards from the top: the entry area is 560 high
            // with its centre at 110 + 280, so it starts at 110. Buttons get an empty handler here
            // because the screen they call does not exist yet.
            Ui.Node("Store").Fill().Image(Backdrop).Key("root").Children(
                // The tiles, the cards and the buttons under them keep to the window at any width: three tiles fit a narrow one.
                Ui.Node("Categories").Pin(BootAnchors.TopCentre, 0, 120, (3 * TileWidth) + 40, 440).With<CanvasGroup>().Grid(new Vector2(TileWidth, 200), new Vector2(20, 30), 3).Key("categories"),
                Ui.Node("Entries").Rect(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0, 560), new Vector2(0, 110 + 280)).With<CanvasGroup>().Active(false).Key("entries").Children(
                    Ui.Node("Backdrops").Fill().Key("backdrops"),
                    Ui.Node("StarBanner").Pin(BootAnchors.TopCentre, 0, 0, 400, 40).Image(TileFill).With<UITweenSequence>(Pop).Active(false).Key("starBanner").Children(
                        Ui.Label("Text", string.Empty, 24, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("starTimer")),
                    Ui.Node("List").Rect(Vector2.Zero, new Vector2(1f, 0f), new Vector2(-80, CardHeight + 20), new Vector2(0, 60 + ((CardHeight + 20) / 2f))).With<Mask>().With<ScrollView>().Key("list").Children(
                        Ui.Node("Cards").At(0, 10, 0, CardHeight).With<LayoutGroup>(g =>
                        {
                            g.Axis = LayoutAxis.Horizontal;
                            g.Spacing = CardSpacing;
                            // The row has no width of its own (0 in At), so it has to take its
                            // width from the cards in it; the scroll view uses this row as its
                            // content.
                            g.FitContent = true;
                        }).Key("cards"))),
                Ui.Button("Restore", TileFill, static () => { }).Pin(BootAnchors.TopRight, -40, 640, 280, 60).ArtButton().With<UITweenSequence>(Pop).Active(false).Key("restore").Children(
                    Ui.Label("Text", "Store_RestorePurchases", 24, font).With<TextLocalizer>(l => l.localizeKey = "Store_RestorePurchases").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
                Ui.Button("XpRefresh", BuyFill, static () => { }).Pin(BootAnchors.TopRight, -40, 640, 360, 60).Active(false).Key("xpRefresh").Children(
                    Ui.Node("AdvertIcon").At(8, 10, 40, 40).Image(Color.White).Key("xpAdvertIcon"),
                    Ui.Label("Text", string.Empty, 26, font).At(56, 10, 296, 40).With<Label>(l => l.Sprites = UiArt.For(host).Icons).Key("xpRefreshText")),
                Ui.Panel("PlovenardInfo", TileFill).Pin(BootAnchors.TopRight, -420, 640, 60, 60).With<StoreTooltipTarget>().Key("plovenard").Children(
                    Ui.Label("Text", "?", 36, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
                Ui.Node("Tooltip").Fill().Key("tooltip").Children(
                    Ui.Panel("Tip", TooltipFill).Size(440, 130).Key("tip").Children(
                        Ui.Label("Text", string.Empty, 22, font).Inset(16, 12, 16, 12).With<Label>(l => l.Color = Color.Black).Key("tipText"),
                        Ui.Node("BottomTail").Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(24, 12), new Vector2(0, 6)).Image(TooltipFill).Key("tipBottom"),
                        Ui.Node("TopTail").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(24, 12), new Vector2(0, -6)).Image(TooltipFill).Key("tipTop"),
                        Ui.Node("LeftTail").Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12, 24), new Vector2(-6, 0)).Image(TooltipFill).Key("tipLeft"),
                        Ui.Node("RightTail").Rect(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(12, 24), new Vector2(6, 0)).Image(TooltipFill).Key("tipRight"))),
                Ui.Node("Waiting").Fill().Image(WaitingFill).Active(false).Key("waiting").Children(
                    Ui.Label("Text", "…", 60, font).Size(200, 80)))
                .Build(canvas.GameObject, keyed);

            // The scroll view and its content are siblings of one tree, so they can be joined only
            // after Build has made both.
            ScrollView list = keyed.Get<ScrollView>("list");
            list.Content = keyed.Get<RectTransform>("cards");
            // Switched off before StoreScreen is added, so that its OnEnable waits until the
            // fields are filled. Run earlier, OnEnable would cache the shared purchase listener in
            // place of the one passed in, and would create its tooltip controller with a null
            // tooltip.
            keyed["root"].SetActive(false);
            StoreScreen screen = keyed["root"].AddComponent<StoreScreen>();
            screen.categoryTileTemplate = CategoryTileTemplate;
            screen.genericEntryCardTemplate = EntryCardTemplate;
            screen.categoryTileParent = keyed["categories"].Transform;
            // StoreScreen shows and hides tiles and cards through these two groups, and waits
            // until a group stops playing before it switches the menu off or removes the cards.
            screen.categoryTweenGroup = keyed["categories"].AddComponent<UITweenControllerManualGroup>();
            screen.entryTweenGroup = keyed["entries"].AddComponent<UITweenControllerManualGroup>();
            // The increments stagger the members. With six tiles the last one starts 5 * 0.05 =
            // 0.25 after the first and, with Pop's 0.2, ends at 0.45; hiding takes 5 * 0.03 + 0.2
            // = 0.35. Longer values also lengthen the wait before going back to the tiles.
            foreach (UITweenControllerManualGroup group in new[] { screen.categoryTweenGroup, screen.entryTweenGroup })
            {
                (group.showDelay, group.showDelayIncrement, group.hideDelay, group.hideDelayIncrement) = (0f, 0.05f, 0f, 0.03f);
            }

            // The first child of the entry area, so that a backdrop placed in it is drawn behind
            // the banner and the cards.
            screen.backgroundEffectRoot = keyed["backdrops"].Transform;
            screen.backgroundEffects = new Dictionary<StoreData.Category, string> { [StoreData.Category.Gems] = GemsBackdrop, [StoreData.Category.Packs] = PacksBackdrop };
            screen.categoryMenu = keyed.Get<CanvasGroup>("categories");
            screen.entryMenu = keyed.Get<CanvasGroup>("entries");
            screen.entryList = list;
            screen.entryListContent = keyed.Get<RectTransform>("cards");
            screen.purchaseWaitingRoot = keyed["waiting"];
            // Restore and the XP refresh button are pinned to the same corner spot. StoreScreen
            // keeps them apart: opening the entry menu hides Restore before it decides on the
            // refresh button, and closing the menu hides the refresh button again.
            screen.restorePurchasesButton = keyed["restore"];
            // The real handler is added now that the screen exists; the one given when the button
            // was built does nothing.
            keyed.Get<Button>("restore").Clicked += screen.OnRestorePurchaseButton;
            screen.xpRefreshButton = keyed["xpRefresh"];
            screen.xpRefreshLabel = keyed.Get<Label>("xpRefreshText");
            screen.xpRefreshAdvertIcon = keyed["xpAdvertIcon"];
            keyed.Get<Button>("xpRefresh").Clicked += screen.OnXpRefreshButton;
            // Starts inactive; StoreScreen.ShowEntryMenu switches it on for the Stars category and
            // off for the others and when the menu closes.
            screen.starRefreshBanner = keyed["starBanner"];
            screen.starRefreshTimerText = keyed.Get<Label>("starTimer");
            // Has to run before the root is switched on, since OnEnable hands the tooltip to its
            // controller and attaches the info button's callbacks at that moment.
            StoreScreenTooltipView(keyed, screen);
            screen.popupDisplayCanvases = new[] { canvas };
            // May be null: the screen's Purchases property then fills the field with the shared
            // listener.
            screen.purchases = purchases;
            screen.storeManager = store;
            // Guarded, unlike the two lines above, because the screen calls this delegate without
            // a null check; assigning null would replace a working default and throw on the first
            // show.
            if (skuSettings is not null) screen.skuSettings = skuSettings;
            // Switching on comes last and starts the screen: OnEnable now finds the purchases, the
            // tooltip and the info button in place.
            keyed["root"].SetActive(true);
        });
    }

    private static void StoreScreenTooltipView(ScreenWiring keyed, StoreScreen screen)
    {
        // The component sits on the node that fills the screen, while contextRoot is the small
        // panel inside it. The panel can therefore be moved or hidden without switching off the
        // component itself.
        Loadout.StoreScreenTooltip tip = keyed["tooltip"].AddComponent<Loadout.StoreScreenTooltip>();
        tip.contextRoot = keyed["tip"];
        tip.descriptionText = keyed.Get<Label>("tipText");
        (tip.topTail, tip.bottomTail, tip.leftTail, tip.rightTail) = (keyed["tipTop"], keyed["tipBottom"], keyed["tipLeft"], keyed["tipRight"]);
        // An offset of 16 is more than the 12 by which a tail sticks out of the panel: a tail 12
        // deep is centred 6 beyond the edge, so it covers 0 to 12 outside it.
        tip.offsetAmountX = tip.offsetAmountY = 16f;
        tip.preferredDisplaySide = Loadout.StoreScreenTooltip.DisplaySideType.Top;
        // The store's full area is the limit for the tip, so a target near the window's edge does
        // not push the tip's text outside.
        tip.clampToRect = keyed.Get<RectTransform>("root");
        screen.storeScreenTooltip = tip;
        screen.plovenardTooltipButton = keyed.Get<StoreTooltipTarget>("plovenard");
    }

    /// <summary>
    /// The templates refer to one another by id and not by object, so their order here does not
    /// matter as long as they are in place before the first tile or card is made.
    /// </summary>
    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        // Fetched once and captured by the builders that need it. It may be null, in which case
        // their labels get no sprite asset.
        SpriteAsset? icons = UiArt.For(host).Icons;
        Template(host, CategoryTileTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(TileWidth, 200);
            go.AddComponent<Image>().Color = TileFill;
            // A new wiring for each build, so that the lookups below find this tile's own nodes
            // and not those of a tile made earlier.
            var keyed = new ScreenWiring(SceneNames.UI_Store);
            Ui.Label("Title", string.Empty, 36, font).At(20, 20, TileWidth - 40, 50).Key("title").Build(go, keyed);
            Ui.Label("Description", string.Empty, 22, font).At(20, 80, TileWidth - 40, 90).Key("description").Build(go, keyed);
            Ui.Node("Display").At(0, 0, TileWidth, 200).Key("display").Build(go, keyed);
            Ui.Node("SaleTab").At(TileWidth - 100, 0, 100, 40).Image(SaleFill).Active(false).Key("saleTab").Build(go, keyed);
            Ui.Node("SaleTimer").At(20, 160, TileWidth - 40, 30).Active(false).Key("saleTimer").Children(Ui.Label("Text", string.Empty, 20, font).Fill().Key("saleTimerText")).Build(go, keyed);
            // Lies on the same strip as the sale timer, y 160 to 190. Both start inactive; showing
            // them together would print one text over the other.
            Ui.Node("LimitedTimer").At(20, 160, TileWidth - 40, 30).Active(false).Key("limitedTimer").Children(Ui.Label("Text", string.Empty, 20, font).Fill().Key("limitedTimerText")).Build(go, keyed);

            // The frame and the marks of what an offer holds run along the tile's edges, clear of its texts.
            Ui.Node("SaleFrame").At(0, 194, TileWidth, 6).Image(SaleFill).Active(false).Key("saleFrame").Build(go, keyed);
            Ui.Node("LimitedEssence").At(0, 0, TileWidth, 10).Image(EssenceMark).Active(false).Key("limitedEssence").Build(go, keyed);
            // The epic and super-rare marks are children, so they appear only while this orb mark
            // is active too. Both cover the left 170 of the tile's 340, which leaves the orb
            // colour visible on the right half.
            Ui.Node("LimitedWishOrb").At(0, 0, TileWidth, 10).Image(WishOrbMark).Active(false).Key("limitedWishOrb").Children(
                Ui.Node("Epic").At(0, 0, TileWidth / 2, 10).Image(EpicMark).Active(false).Key("limitedEpic"),
                Ui.Node("SuperRare").At(0, 0, TileWidth / 2, 10).Image(SuperRareMark).Active(false).Key("limitedSuperRare")).Build(go, keyed);
            StoreCategoryDisplay tile = go.AddComponent<StoreCategoryDisplay>();
            tile.saleFrame = keyed["saleFrame"];
            tile.limitedTimeEssenceRoot = keyed["limitedEssence"];
            tile.limitedTimeWishOrbRoot = keyed["limitedWishOrb"];
            tile.limitedTimeEpicWishOrbRoot = keyed["limitedEpic"];
            tile.limitedTimeSuperRareWishOrbRoot = keyed["limitedSuperRare"];
            tile.titleText = keyed.Get<Label>("title");
            tile.descriptionText = keyed.Get<Label>("description");
            tile.displayParent = keyed["display"].Transform;
            // A copy, so that a change to one tile's table cannot reach the shared
            // CategoryDisplays; it also turns the read-only type into the Dictionary created here.
            tile.displayTemplates = new Dictionary<StoreData.Category, string>(CategoryDisplays);
            tile.saleTab = keyed["saleTab"];
            tile.saleTimerRoot = keyed["saleTimer"];
            tile.saleTimerText = keyed.Get<Label>("saleTimerText");
            tile.limitedTimeTimerRoot = keyed["limitedTimer"];
            tile.limitedTimeTimerText = keyed.Get<Label>("limitedTimerText");
            Pop(go.AddComponent<UITweenSequence>());
            Button press = go.AddComponent<Button>();
            // Selection is attached before landing, so the category is opened first. StoreScreen's
            // scroll to the left end waits for the end of the frame in any case, when the opened
            // category's cards are in the list.
            press.Clicked += tile.CategorySelected;
            press.Clicked += tile.UpdateLanding;
        });
        Template(host, EntryCardTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(CardWidth, CardHeight);
            Image face = go.AddComponent<Image>();
            face.Color = CardFill;
            // As with the tile, each card gets its own wiring, so its component is filled with
            // nodes of the same card.
            var keyed = new ScreenWiring(SceneNames.UI_Store);
            Ui.Label("Title", string.Empty, 28, font).At(16, 16, CardWidth - 32, 70).With<Label>(l => l.Color = Color.Black).Key("title").Build(go, keyed);
            Ui.Node("Display").At(0, 90, CardWidth, 120).Active(false).Key("display").Build(go, keyed);

            // Between the amounts and the buy button, the picture of what the card sells when it has no display of its own.
            UiArtNodes.Icon("Picture", string.Empty).At((CardWidth / 2) - 55, 175, 110, 110).Active(false).Key("picture").Build(go, keyed);
            // The column is 180 high and holds lines of 40 with 8 between them: three lines take 3
            // * 40 + 2 * 8 = 136. The picture starts at y 175, so two lines (100 to 188) already
            // reach its upper part.
            Ui.Node("Values").At(20, 100, CardWidth - 40, 180).With<LayoutGroup>(g =>
            {
                g.Axis = LayoutAxis.Vertical;
                g.Spacing = 8f;
            }).Key("values").Build(go, keyed);
            Ui.Node("SaleBanner").At(0, 0, CardWidth, 12).Image(SaleFill).Active(false).Key("saleBanner").Build(go, keyed);
            Ui.Node("SaleTimer").At(16, 280, CardWidth - 32, 26).Active(false).Key("saleTimer").Children(Ui.Label("Text", string.Empty, 20, font).With<Label>(l => l.Color = Color.Black).Fill().Key("saleTimerText")).Build(go, keyed);
            // Shares y 280 to 306 with the sale timer, just above the buy button at 310, so one of
            // the two should be visible at a time.
            Ui.Node("LimitedTimer").At(16, 280, CardWidth - 32, 26).Active(false).Key("limitedTimer").Children(Ui.Label("Text", string.Empty, 20, font).With<Label>(l => l.Color = Color.Black).Fill().Key("limitedTimerText")).Build(go, keyed);
            // The four foot frames (sale, epic, super rare, essence) occupy the same strip, y 394
            // to 400. When several are active, the one built later covers the earlier ones, so the
            // order of these lines decides which colour is seen.
            Ui.Node("SaleFrame").At(0, CardHeight - 6, CardWidth, 6).Image(SaleFill).Active(false).Key("saleFrame").Build(go, keyed);

            // What the card holds marks its foot like the sale frame; the epic orbs also wear a banner across the top.
            Ui.Node("EpicOrbFrame").At(0, CardHeight - 6, CardWidth, 6).Image(EpicMark).Active(false).Key("epicOrbFrame").Build(go, keyed);
            Ui.Node("EpicLootBanner").At(0, 0, CardWidth, 12).Image(EpicMark).Active(false).Key("epicLootBanner").Build(go, keyed);
            Ui.Node("SuperRareOrbFrame").At(0, CardHeight - 6, CardWidth, 6).Image(SuperRareMark).Active(false).Key("superRareOrbFrame").Build(go, keyed);
            Ui.Node("CosmicEssenceFrame").At(0, CardHeight - 6, CardWidth, 6).Image(EssenceMark).Active(false).Key("cosmicEssenceFrame").Build(go, keyed);
            // The sale, epic loot and advert banners share the top 12 units in the same way; this
            // one is built last and half covers the others through its translucent fill.
            Ui.Node("ForcedAdsBanner").At(0, 0, CardWidth, 12).Image(WaitingFill).Active(false).Key("forcedAdsBanner").Build(go, keyed);
            // The plain cost and the sale price both fill the button. The sale price starts
            // inactive, and the card has to swap the two. Inside the 70 high button the old price
            // takes y 5 to 31 and the current one 30 to 66.
            Ui.Button("Buy", BuyFill, static () => { }).At(20, CardHeight - 90, CardWidth - 40, 70).Key("buy").Children(
                Ui.Label("Cost", string.Empty, 30, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("cost"),
                Ui.Node("SalePrice").Fill().Active(false).Key("salePrice").Children(
                    Ui.Label("Old", string.Empty, 20, font).At(10, 5, CardWidth - 60, 26).Key("old"),
                    Ui.Label("Now", string.Empty, 30, font).At(10, 30, CardWidth - 60, 36).Key("now"))).Build(go, keyed);
            Pop(go.AddComponent<UITweenSequence>());
            StoreEntryDisplay card = go.AddComponent<StoreEntryDisplay>();
            // The face image and FaceOf work together: the image is what gets recoloured, and
            // FaceOf turns a material name into the colour. For example \"gold\" gives the gold
            // face, while null or an unlisted name gives CardFill.
            card.materialSwapImages = new[] { face };
            card.materialColour = FaceOf;
            card.titleText = keyed.Get<Label>("title");
            card.entryDisplay = keyed["display"];
            card.categoryPicture = keyed.Get<Image>("picture");
            // The shared table itself, not a copy as on the tile, so it must be treated as
            // read-only: a change made through one card would show on the others.
            card.categoryIcons = CategoryIcons;
            card.valueDisplayTemplate = ValueTemplate;
            card.valueDisplayParent = keyed["values"].Transform;
            card.saleBannerRoot = keyed["saleBanner"];
            card.saleTimerRoot = keyed["saleTimer"];
            card.saleTimerText = keyed.Get<Label>("saleTimerText");
            card.limitedTimeTimerRoot = keyed["limitedTimer"];
            card.limitedTimeTimerText = keyed.Get<Label>("limitedTimerText");
            card.saleFrame = keyed["saleFrame"];
            card.epicOrbFrame = keyed["epicOrbFrame"];
            card.epicLootBannerRoot = keyed["epicLootBanner"];
            card.superRareOrbFrame = keyed["superRareOrbFrame"];
            card.cosmicEssenceFrame = keyed["cosmicEssenceFrame"];
            card.forcedAdsBannerRoot = keyed["forcedAdsBanner"];
            card.defaultCostText = keyed.Get<Label>("cost");
            card.salePriceRoot = keyed["salePrice"];
            card.oldPriceText = keyed.Get<Label>("old");
            card.currentPriceText = keyed.Get<Label>("now");
            Button buy = keyed.Get<Button>("buy");
            buy.Clicked += card.EntrySelected;
            card.buttons = new[] { buy };
        });
        // Animated like the ordinary card, but laid out by its own method, because a pack lists
        // several contents and has its own display component.
        Template(host, PackCardTemplate, go =>
        {
            BuildPackCard(go, font, icons);
            Pop(go.AddComponent<UITweenSequence>());
        });
        // The loop declares new variables on each pass, so each builder captures its own category
        // and id even though it may run long after the loop has ended.
        foreach ((StoreData.Category category, string template) in CategoryDisplays)
        {
            Template(host, template, go =>
            {
                go.AddComponent<RectTransform>().Fill();
                // Placed 74 in from the right edge and 60 wide, which leaves a margin of 14. No
                // wiring is passed, since nothing looks this icon up.
                UiArtNodes.Icon("Icon", CategoryIcons[category]).At(TileWidth - 74, 12, 60, 60).Build(go);
            });
        }

        // The opacity of 40 out of 255 keeps the glow faint enough for the cards in front of it to
        // stay readable.
        Template(host, GemsBackdrop, go => CategoryBackdrop(go, new Color(63, 220, 239, 40)));
        Template(host, PacksBackdrop, go => CategoryBackdrop(go, new Color(190, 150, 230, 40)));
        Template(host, ValueTemplate, go =>
        {
            // As wide as the card's column of values, which is also CardWidth - 40 = 220.
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(CardWidth - 40, 40);
            Ui.Label("Text", string.Empty, 30, font).Fill().With<Label>(l =>
            {
                l.Color = Color.Black;
                l.Sprites = icons;
            }).Build(go);
            go.AddComponent<ValueDisplay>();
        });
        Template(host, PackXpTemplate, go =>
        {
            // The same 76 by 32 as the fixed coin, gem and shard amounts, because these lines are
            // added to the same row.
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(PackAmountWidth, 32);
            Ui.Label("Text", string.Empty, 24, font).Fill().With<Label>(l =>
            {
                l.Color = Color.Black;
                l.Sprites = icons;
            }).Build(go);
            go.AddComponent<ValueDisplay>();
        });
        // The counter is named twice, once for the purchase effect and once for the particle
        // attractor, which use separate enums. The two must agree, or the effect and its particles
        // would disagree about the target.
        Effect(host, CoinsEffect, StorePurchaseEffect.ParticleAttraction.Coins, ParticleAttractorFrontendUI.ParticleAttraction.Coins, new Color(255, 215, 94));
        Effect(host, GemsEffect, StorePurchaseEffect.ParticleAttraction.Gems, ParticleAttractorFrontendUI.ParticleAttraction.Gems, new Color(63, 220, 239));
        // Shards stream to their counter for the effect's life rather than burst.
        Effect(host, ShardsEffect, StorePurchaseEffect.ParticleAttraction.Shards, ParticleAttractorFrontendUI.ParticleAttraction.Shards, new Color(208, 106, 232), stream: true);
        // Also reachable on its own through the public method; whichever call comes first
        // registers the effect and the other does nothing.
        RegisterPowerEffect(host);
    }

    // The tiles and cards grow and fade into place as their group shows them, and shrink and fade away as it hides them.
    private static void Pop(UITweenSequence tween)
    {
        // The fade below works on a CanvasGroup, so one is added if the object has none; the check
        // avoids a second one on nodes that already carry it.
        if (tween.GameObject.GetComponent<CanvasGroup>() is null) tween.GameObject.AddComponent<CanvasGroup>();
        // A From tween: it starts at 85% and ends at the object's own scale, so the target value
        // here is the start and not the end. OutBack runs slightly past the final size before
        // settling.
        tween.showDefinition.Add(new UITweenDefinition
        {
            sequenceAction = UITweenDefinition.SequenceAction.Append,
            targetType = UITweenDefinition.TargetType.Transform,
            animationType = UITweenDefinition.AnimationType.Scale,
            tweenFrom = UITweenDefinition.TweenFromTo.From,
            targetVector3 = new Vector3(0.85f, 0.85f, 1f),
            duration = 0.2f,
            easeType = Engine.UI.Tweens.Ease.OutBack,
        });
        // Join plays the fade alongside the scale, so the whole show lasts 0.2 and not 0.4. It
        // runs from alpha 0 up to the group's own alpha.
        tween.showDefinition.Add(new UITweenDefinition
        {
            sequenceAction = UITweenDefinition.SequenceAction.Join,
            targetType = UITweenDefinition.TargetType.CanvasGroup,
            animationType = UITweenDefinition.AnimationType.Fade,
            tweenFrom = UITweenDefinition.TweenFromTo.From,
            targetFloat = 0f,
            duration = 0.2f,
            easeType = Engine.UI.Tweens.Ease.OutQuad,
        });
        // Hiding plays the same two tweens in reverse, so no hide definition is needed, and a
        // change to the show alters the hide as well.
        tween.useShowBackwardsAsHide = true;
    }

    // A category's glow behind its cards, grown in when the category opens.
    private static void CategoryBackdrop(GameObject go, Color colour)
    {
        // Anchors in opposite corners with a zero size delta stretch the backdrop over its whole
        // parent, whatever the window's size.
        RectTransform rect = go.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        go.AddComponent<Image>().Color = colour;
        Pop(go.AddComponent<UITweenSequence>());
    }

    /// <summary>
    /// Lays out a pack card: title, item and details on top, the amounts and two content slots in
    /// the middle, the price button at the foot. The nodes come first and the components at the
    /// end, because those are filled from the finished wiring.
    /// </summary>
    private static void BuildPackCard(GameObject go, Font? font, SpriteAsset? icons)
    {
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(CardWidth, CardHeight);
        go.AddComponent<Image>().Color = PackFill;
        var keyed = new ScreenWiring(SceneNames.UI_Store);
        UiNode Dark(string name, string text, float size) => Ui.Label(name, text, size, font).With<Label>(l =>
        {
            l.Color = Color.Black;
            l.Sprites = icons;
        });
        // Three amounts share the row: the size lets each hold its icon and a four-figure number.
        UiNode Amount(string name, TextIconType icon) => Dark(name, string.Empty, 19).At(0, 0, PackAmountWidth, 32).With<ValueDisplay>(v => v.SetType(icon, default));
        // The order of the children is a contract with Content, which reads them by position: 0
        // name, 1 description, 2 icon. They carry no keys, so inserting or moving a child here
        // means changing the indexes there.
        UiNode Slot(string name, float y) => Ui.Node(name).At(16, y, CardWidth - 32, 40).Active(false).With<StoreEntryPackContentDescriptionDisplay>().Children(
            Dark("Name", string.Empty, 22).At(44, 0, CardWidth - 76, 24), Dark("Description", string.Empty, 16).At(44, 24, CardWidth - 76, 16),
            Ui.Node("Icon").At(0, 0, 40, 40).With<UIObjectImage>().Active(false));
        // Built first so that the gold lies behind the texts and buttons added after it; it stays
        // hidden until the card switches it on.
        Ui.Node("SaleBackground").Fill().Image(SaleGold).Active(false).Key("saleGold").Build(go, keyed);
        Dark("Title", string.Empty, 28).At(16, 16, CardWidth - 32, 40).Key("title").Build(go, keyed);
        // A pack's item line leaves room at its end for the hero's upgrade tree, shown only for a pack with a hero.
        Dark("Item", string.Empty, 20).At(16, 58, CardWidth - 152, 26).Key("item").Build(go, keyed);
        // Starts at 260 - 132 = 128 and is 116 wide, so it ends at 244, level with the other
        // texts' right margin. The item line ends at 16 + 108 = 124, which leaves a gap of 4.
        Ui.Button("Upgrades", BuyFill, static () => { }).At(CardWidth - 132, 56, 116, 30).Active(false).Key("upgrades").Children(
            Ui.Label("Text", "UpgradeTree", 16, font).With<TextLocalizer>(l => l.localizeKey = "UpgradeTree").With<Label>(l =>
            {
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
                l.WordWrap = false;
                l.Overflow = TextOverflowMode.Ellipsis;
            }).Fill()).Build(go, keyed);
        Dark("Details", string.Empty, 20).At(16, 88, CardWidth - 32, 66).Key("details").Build(go, keyed);
        // The slots' positions are written as card coordinates minus 150, the top of this node:
        // 200 - 150 = 50 and 242 - 150 = 92. Each is 40 high, so the second ends at 132 of 140.
        // Moving the node means changing the 150 in both.
        Ui.Node("Back").At(0, 150, CardWidth, 140).Key("back").Children(
            // One row of amounts at the top of the back: coins, gems and shards, then each hero's XP.
            Ui.Node("Amounts").At(16, 10, CardWidth - 32, 32).With<LayoutGroup>(g => g.Axis = LayoutAxis.Horizontal).Key("amounts").Children(
                Amount("Coins", TextIconType.Coins).Key("coins"), Amount("Gems", TextIconType.Gems).Key("gems"), Amount("Shards", TextIconType.Shards).Key("shards")),
            Slot("Content0", 200 - 150).Key("slot0"), Slot("Content1", 242 - 150).Key("slot1")).Build(go, keyed);
        Ui.Node("SaleBanner").At(0, 0, CardWidth, 12).Image(SaleFill).Active(false).Key("saleBanner").Build(go, keyed);
        // Unlike the ordinary card's timers this label starts active; its empty text is what keeps
        // it from showing until a time is written to it.
        Dark("SaleTimer", string.Empty, 20).At(16, 284, CardWidth - 32, 24).Key("saleTimer").Build(go, keyed);
        Ui.Button("Buy", BuyFill, static () => { }).At(20, CardHeight - 90, CardWidth - 40, 70).Key("buy").Children(
            Ui.Label("Cost", string.Empty, 30, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("cost"),
            Ui.Node("SalePrice").Fill().Active(false).Key("salePrice").Children(
                Ui.Label("Old", string.Empty, 20, font).At(10, 5, CardWidth - 60, 26).Key("old"),
                Ui.Label("Now", string.Empty, 30, font).At(10, 30, CardWidth - 60, 36).Key("now"))).Build(go, keyed);
        StoreEntryPackAdditionalInfoDisplay back = keyed["back"].AddComponent<StoreEntryPackAdditionalInfoDisplay>();
        back.coinDisplay = keyed.Get<ValueDisplay>("coins");
        back.gemDisplay = keyed.Get<ValueDisplay>("gems");
        back.shardDisplay = keyed.Get<ValueDisplay>("shards");
        back.contentDescriptions = new[] { Content(keyed["slot0"]), Content(keyed["slot1"]) };
        back.towerXpDisplayTemplate = PackXpTemplate;
        // The hero XP lines go into the row that already holds the coin, gem and shard displays.
        // Code that empties this container must spare those three, which are not made again.
        back.towerXpContainer = keyed["amounts"].Transform;
        StoreEntryCharacterPackDisplay card = go.AddComponent<StoreEntryCharacterPackDisplay>();
        card.titleText = keyed.Get<Label>("title");
        card.itemText = keyed.Get<Label>("item");
        card.detailsText = keyed.Get<Label>("details");
        card.backInfoDisplay = back;
        // The node itself is handed over, not its Button, so that the card can show the whole
        // button for a pack with a hero; it starts hidden.
        card.upgradesButton = keyed["upgrades"];
        keyed.Get<Button>("upgrades").Clicked += card.OnShowUpgrades;
        card.saleTimerText = keyed.Get<Label>("saleTimer");
        card.saleGoldBackground = keyed["saleGold"];
        card.saleBannerRoot = keyed["saleBanner"];
        card.costText = keyed.Get<Label>("cost");
        card.saleCostRoot = keyed["salePrice"];
        card.oldPriceText = keyed.Get<Label>("old");
        card.currentPriceText = keyed.Get<Label>("now");
        Button buy = keyed.Get<Button>("buy");
        // Attached here because the card component has just been created; the handler given when
        // the button was built does nothing.
        buy.Clicked += card.EntrySelected;
        card.buySelectables = new[] { buy };
    }

    private static StoreEntryPackContentDescriptionDisplay Content(GameObject slot)
    {
        // Slot adds this component when it makes the node, hence the null-forgiving mark. A node
        // made in another way would yield null and throw on the next line.
        StoreEntryPackContentDescriptionDisplay display = slot.GetComponent<StoreEntryPackContentDescriptionDisplay>()!;
        display.titleText = slot.Transform.GetChild(0).GameObject.GetComponent<Label>();
        display.descriptionText = slot.Transform.GetChild(1).GameObject.GetComponent<Label>();
        display.objectIcon = slot.Transform.GetChild(2).GameObject.GetComponent<UIObjectImage>();
        return display;
    }

    /// <summary>The bought power's effect, for the powers screens, which may be registered without the store.</summary>
    public static void RegisterPowerEffect(EngineHost host) =>
        Effect(host, PowerEffect, StorePurchaseEffect.ParticleAttraction.None, ParticleAttractorFrontendUI.ParticleAttraction.Custom, new Color(255, 215, 94));

    /// <summary>
    /// Builds one purchase effect. Target and counter say where the particles go, and stream
    /// chooses between a steady flow and a single burst; without it the effect bursts.
    /// </summary>
    private static void Effect(EngineHost host, string id, StorePurchaseEffect.ParticleAttraction target, ParticleAttractorFrontendUI.ParticleAttraction counter, Color colour, bool stream = false) => Template(host, id, go =>
    {
        go.AddComponent<RectTransform>();
        ParticleEffect particles = go.AddComponent<ParticleEffect>();
        // Enabling the object does not start the particles, which leaves the start to the purchase
        // effect that holds them.
        particles.PlayOnEnable = false;
        particles.StartColor = colour;
        particles.StartLifetime = 1f;
        go.AddComponent<ParticleAttractorFrontendUI>().particleAttraction = counter;
        StorePurchaseEffect effect;
        // The particles are assigned through the concrete type in both branches; after that the
        // base-type variable is enough for the settings the two kinds share.
        if (stream)
        {
            StorePurchaseParticleRateEffect rate = go.AddComponent<StorePurchaseParticleRateEffect>();
            rate.particles = particles;
            effect = rate;
        }
        else
        {
            StorePurchaseParticleBurstEffect burst = go.AddComponent<StorePurchaseParticleBurstEffect>();
            burst.particles = particles;
            effect = burst;
        }

        effect.particleAttraction = target;
        // Equal to the particles' lifetime of 1 set above, so particles burst at the start live
        // out their time before the effect ends. Change the two together.
        effect.lifespan = 1f;
    });

    private static void Template(EngineHost host, string id, System.Action<GameObject> build)
    {
        // The first registration of an id wins and later ones are skipped silently. That lets
        // Register and RegisterPowerEffect run in either order or repeatedly, but a second
        // Register with another font leaves the templates with the first font.
        if (!host.Templates.Contains(id)) host.Templates.Register(id, build);
    }
}
