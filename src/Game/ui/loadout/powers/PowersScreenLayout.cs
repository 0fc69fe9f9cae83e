/*
 * Registers the scene and the two tile templates of the powers screen. Register puts the templates
 * in place, then stores a builder for the scene: it makes an inactive node tree, adds the screen,
 * panel and info bubble components, fills their fields from the nodes' keys, and activates the
 * root last. The keys given in the tree and those read afterwards must match. Button handlers
 * reach the screen through a captured variable, and the screen later instantiates the templates by
 * name for its rows.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout.Powers;

/// <summary>
/// The powers screen's scene ("UI-PowerLoadout"): the sort arrows and close button, the loadout row of eight places,
/// the scrolling collection of power tiles, a power's panel with buy and swap, the swap backdrop and the info bubble;
/// and the templates of the power tile and the empty loadout place.
/// </summary>
public static class PowersScreenLayout
{
    /// <summary>
    /// The names the templates are registered under; the screen gets them as its prefab names and
    /// makes no tile when the template is not found.
    /// </summary>
    public const string PowerTileTemplate = "PowerButtonFrontend";
    public const string EmptySlotTemplate = "PowerLoadout_EmptySlot";

    public static readonly Color Backdrop = new(28, 32, 54);
    public static readonly Color PanelFill = new(48, 58, 96);
    public static readonly Color TileFill = new(80, 110, 170);
    public static readonly Color EmptyFill = new(60, 64, 80);
    public static readonly Color BuyFill = new(60, 170, 80);
    public static readonly Color CloseFill = new(220, 70, 70);
    /// <summary>
    /// Translucent, so the row left under it stays visible but dimmed during a swap.
    /// </summary>
    public static readonly Color SwapBackdrop = new(0, 0, 0, 160);
    /// <summary>
    /// Shared by both templates and both grids. Eight tiles with 14 between them take 8 × 110 + 7 ×
    /// 14 = 978 of the loadout row's 1180, and nine in the collection take 1102 of 1200.
    /// </summary>
    public static readonly Vector2 TileSize = new(110, 110);

    // Everything starts below the front-end stat bar's strip: the bar stays drawn over this popup and takes presses there.
    private const float Top = SystemScreens.FrontendOverlayLayout.StatBarHeight;

    // The collection and a power's panel share the space left under the loadout row.
    private const float PanelHeight = 720 - 20 - (Top + 242);

    /// <param name="prices">The price table; the shipped one of the host's resources when not given.</param>
    public static void Register(EngineHost host, Font? font, PowersCosts? prices = null)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        Store.StoreScreenLayout.RegisterPowerEffect(host);
        // Has to come before the scene is built, since the builder instantiates the power tile for
        // the panel.
        RegisterTemplates(host, font);
        // Captured by the builder, so a table that was not given is loaded from the host at the
        // first build and reused by later ones.
        PowersCosts? costs = prices;
        host.Scenes.Register(PowersScreen.kScreenName, scene =>
        {
            costs ??= PowersCosts.Load(host);
            Canvas canvas = Ui.Canvas(scene, PowersScreen.kScreenName, 10);
            var keyed = new ScreenWiring(PowersScreen.kScreenName);
            // Declared ahead of the tree because the button handlers capture it. It is null until
            // the component is added below, hence the null-conditional calls.
            PowersScreen? screen = null;
            // A centred label with the icon sprites set, so its text can carry icons such as the
            // price's coin.
            UiNode Text(string name, string text, float size) => Ui.Label(name, text, size, font).With<Label>(l =>
            {
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
                l.Sprites = UiArt.For(host).Icons;
            });
            UiNode Localised(string name, string key, float size) => Text(name, key, size).With<TextLocalizer>(l => l.localizeKey = key);
            // Collection and Info share one rectangle, as ShowCollection and SetPowerInfoDisplay
            // show one and hide the other. It starts at Top + 242: the loadout row's 92 + 130 and
            // a gap of 20. The loadout row, collection, swap backdrop and bubble each carry a
            // Canvas of their own, which StartItemSwap needs to sort them separately.
            GameObject root = Ui.Node("Powers").Fill().Image(Backdrop).Active(false).Key("root").Children(
                Localised("Title", "loadout_powers", 40).At(40, Top + 8, 400, 56),
                Ui.Button("SortLeft", PanelFill, () => screen?.MoveSortDirection(-1)).At(560, Top + 12, 56, 50).ArtButton().Children(Text("Text", "<", 36).Fill()),
                Text("Sorting", string.Empty, 26).At(616, Top + 12, 280, 50).Key("sorting"),
                Ui.Button("SortRight", PanelFill, () => screen?.MoveSortDirection(1)).At(896, Top + 12, 56, 50).ArtButton().Children(Text("Text", ">", 36).Fill()),
                Ui.Button("Close", CloseFill, () => screen?.BackButtonPressed()).Pin(BootAnchors.TopRight, -20, Top + 8, 160, 56).ArtButton().Key("close").Children(Localised("Text", "Close", 30).Fill()),
                Localised("InGame", "loadout_powers_ingame", 24).At(40, Top + 62, 600, 30).Active(false).Key("inGame"),
                Ui.Node("Loadout").At(40, Top + 92, 1200, 130).Image(PanelFill).With<Canvas>().Key("loadoutCanvas").Children(
                    Ui.Node("Row").At(10, 10, 1180, 110).Grid(TileSize, new Vector2(14, 0), LoadoutLimitColumns, LayoutAlignment.MiddleLeft).Key("row")),
                Ui.Node("Collection").At(40, Top + 242, 1200, PanelHeight).With<Canvas>().Key("collection").Children(
                    Ui.Node("Scroll").Fill().With<Mask>().With<ScrollView>().Key("scroll").Children(
                        Ui.Node("Content").Top(0, 0).Grid(TileSize, new Vector2(14, 14), 9, LayoutAlignment.UpperLeft, fitContent: true).Key("content"))),
                Ui.Node("Info").At(40, Top + 242, 1200, PanelHeight).Image(PanelFill).Active(false).Key("infoPanel").Children(
                    Text("Title", string.Empty, 36).At(200, 20, 800, 50).Key("infoTitle"),
                    Text("Description", string.Empty, 24).At(200, 80, 800, 120).Key("infoDescription"),
                    Ui.Node("Icon").At(60, 60, 110, 110).Key("infoIcon"),
                    Ui.Button("Buy", BuyFill, () => screen?.infoDisplay?.OnBuyButtonClick()).At(300, 220, 260, 80).ArtButton().Children(Text("Price", string.Empty, 30).Fill().Key("price")),
                    Ui.Button("Swap", PanelFill, () => screen?.infoDisplay?.OnSwapButtonClicked()).At(640, 220, 260, 80).ArtButton().Key("swap").Children(Localised("Text", "loadout_swap", 30).Fill()),
                    Ui.Button("Previous", PanelFill, () => screen?.infoDisplay?.OnNextPower(-1)).At(20, 290, 70, 70).ArtButton().Children(Text("Text", "<", 36).Fill()),
                    Ui.Button("Next", PanelFill, () => screen?.infoDisplay?.OnNextPower(1)).At(1110, 290, 70, 70).ArtButton().Children(Text("Text", ">", 36).Fill()),
                    Ui.Button("Back", CloseFill, () => screen?.OnHardwareBack()).At(1040, 20, 140, 56).ArtButton().Children(Localised("Text", "Back", 28).Fill())),
                Ui.Button("SwapCancel", SwapBackdrop, () => screen?.OnSwapBackgroundPressed()).Fill().With<Canvas>().Active(false).Key("swapCancel"),
                Ui.Node("InfoContext").Fill().With<Canvas>().Key("infoContext").Children(
                    Ui.Panel("Bubble", PanelFill).Rect(Vector2.Zero, Vector2.Zero, new Vector2(320, 120)).ArtPanel().Active(false).Key("bubble").Children(
                        Ui.Label("Text", string.Empty, 22, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-24, -16)).Key("bubbleText"))))
                .Build(canvas.GameObject, keyed);

            // The panel's own tile, which PowersScreen_Info.SetItem finds under the icon root and
            // fills with the shown power. CreateTile does not make it, so it is not given the
            // PowerSelected handler.
            host.Templates.Instantiate(PowerTileTemplate, keyed["infoIcon"].Transform).Name = "Shown";
            screen = root.AddComponent<PowersScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.powersCosts = costs;
            screen.powerButtonPrefab = PowerTileTemplate;
            screen.emptyLoadoutSlotPrefab = EmptySlotTemplate;
            screen.inGameRoot = keyed["inGame"];
            screen.swapCancelRoot = keyed["swapCancel"];
            screen.collectionCanvas = keyed.Get<Canvas>("collection");
            screen.loadoutCanvas = keyed.Get<Canvas>("loadoutCanvas");
            screen.infoContextCanvas = keyed.Get<Canvas>("infoContext");
            screen.collectionScroll = keyed.Get<ScrollView>("scroll");
            // The scroll view moves the content node, whose grid is set to fit its tiles.
            screen.collectionScroll!.Content = keyed.Get<RectTransform>("content");
            screen.collectionContent = keyed["content"].Transform;
            // The inner row node, not the canvas node around it: RefreshLoadout removes all its
            // children and counts them as places, so nothing else may be put under it.
            screen.loadoutTransform = keyed["row"].Transform;
            // The same node as collectionCanvas: opening a panel hides it, and a swap from a free
            // place raises it.
            screen.collectionDisplay = keyed["collection"];
            screen.sortingMethodText = keyed.Get<Label>("sorting");
            screen.ingamePowerEffectRoot = keyed["close"].Transform;
            screen.buyPowerEffect = Store.StoreScreenLayout.PowerEffect;
            PowersScreen_Info info = keyed["infoPanel"].AddComponent<PowersScreen_Info>();
            info.title = keyed.Get<Label>("infoTitle");
            info.description = keyed.Get<Label>("infoDescription");
            info.iconRoot = keyed["infoIcon"].Transform;
            // The price in coins, with the coin before it and the language's group separators.
            ValueDisplay price = keyed["price"].AddComponent<ValueDisplay>();
            price.SetType(TextIconType.Coins, default);
            info.buyButtonValue = price;
            info.swapButton = keyed["swap"];
            screen.infoDisplay = info;
            // The component sits on the full-size node, which stays active, while the bubble
            // inside it starts hidden.
            CharacterLoadout_InfoContext bubble = keyed["infoContext"].AddComponent<CharacterLoadout_InfoContext>();
            bubble.contextRoot = keyed["bubble"];
            bubble.descriptionText = keyed.Get<Label>("bubbleText");
            bubble.offsetAmount = 20f;
            screen.infoContext = bubble;
            // Comes last, so the screen does not become active with its fields still unfilled.
            root.SetActive(true);
        });
    }

    /// <summary>
    /// As many columns as places keeps the loadout in a single line.
    /// </summary>
    private const int LoadoutLimitColumns = PowersScreen.LoadoutLimit;

    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        // A name already registered is left alone, so calling Register again keeps the first
        // template and its font.
        if (!host.Templates.Contains(PowerTileTemplate))
        {
            host.Templates.Register(PowerTileTemplate, go =>
            {
                go.AddComponent<RectTransform>().SizeDelta = TileSize;
                Image face = go.AddComponent<Image>();
                face.Color = TileFill;

                // The tile's face takes its power's rarity look.
                go.AddComponent<QZButton>().backgroundComponent = face;
                var keyed = new ScreenWiring(nameof(PowersScreenLayout));
                // The icon takes no raycasts, so a press on it goes to the tile's button.
                Ui.Node("Icon").At(27, 28, 56, 56).With<Image>(i => i.RaycastTarget = false).Key("icon").Build(go, keyed);
                Ui.Label("Name", string.Empty, 16, font).At(4, 4, 102, 24).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("name").Build(go, keyed);
                Ui.Label("Count", "0", 22, font).At(60, 80, 46, 28).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Right).Key("count").Build(go, keyed);
                TileMark.Node("New", TileMark.NewIcon, CloseFill).At(2, 82, 24, 24).Active(false).Key("new").Build(go, keyed);
                PowerButtonFrontend tile = go.AddComponent<PowerButtonFrontend>();
                tile.icon = keyed.Get<Image>("icon");
                tile.count = keyed.Get<Label>("count");
                tile.isNewIndicator = keyed["new"];
                tile.nameText = keyed.Get<Label>("name");
                // The button has to sit on the same object as the tile, because SetTileUsable
                // looks for it there with GetComponent to block taps during a swap.
                go.AddComponent<Button>().Clicked += tile.Clicked;
            });
        }

        if (!host.Templates.Contains(EmptySlotTemplate))
        {
            host.Templates.Register(EmptySlotTemplate, go =>
            {
                go.AddComponent<RectTransform>().SizeDelta = TileSize;
                go.AddComponent<Image>().Color = EmptyFill;

                // A power tile without a power, laid out as one, so a tap on it goes where a tile's does.
                var keyed = new ScreenWiring(nameof(PowersScreenLayout));
                Ui.Node("Icon").At(27, 28, 56, 56).With<Image>(i => i.RaycastTarget = false).Key("icon").Build(go, keyed);
                Ui.Label("Name", string.Empty, 16, font).At(4, 4, 102, 24).Key("name").Build(go, keyed);
                Ui.Label("Count", string.Empty, 22, font).At(60, 80, 46, 28).Key("count").Build(go, keyed);
                TileMark.Node("New", TileMark.NewIcon, CloseFill).At(2, 82, 24, 24).Active(false).Key("new").Build(go, keyed);
                PowerButtonFrontend place = go.AddComponent<PowerButtonFrontend>();
                place.icon = keyed.Get<Image>("icon");
                // Without a power there is nothing to draw, so the image is switched off; the name
                // and count start empty for the same reason.
                place.icon.Enabled = false;
                place.count = keyed.Get<Label>("count");
                place.nameText = keyed.Get<Label>("name");
                place.isNewIndicator = keyed["new"];
                // The tap goes through the tile to the PowerSelected handler that RefreshLoadout
                // attaches, where the empty Id marks it as a free place.
                go.AddComponent<Button>().Clicked += place.Clicked;
            });
        }
    }
}
