/*
 * Builds the items screen's scene in code and registers it with the engine host, together with the
 * templates for the item tile and the sale banner. The scene function makes a tree of nodes,
 * collects those with a key in a ScreenWiring, then adds the screen, list, menu and bubble
 * components and joins their fields and click handlers by key. A key in the tree and the string
 * that reads it back must therefore change together. The list and the screen later create tiles
 * and banner by template id, so the templates have to be on the same host.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The items screen's scene ("UI-CharacterLoadout_Items"): title, sort arrows, the grid of item tiles, the sale
/// banner's place and the context menu; and the templates of the item tile and the sale banner.
/// </summary>
public static class CharacterLoadout_ItemsLayout
{
    /// <summary>
    /// Used by the list for its tiles and by the sale banner for its icon. If no template has this
    /// id, CreateButton returns null and the grid stays empty.
    /// </summary>
    public const string ItemButtonTemplate = "CharacterLoadout_ItemButton";
    public const string SaleBannerTemplate = "CharacterLoadout_DailyDealsBanner";

    /// <summary>The group an item list reveals its shown tiles through, refilled in their shown order at each sort.</summary>
    public static UITweenControllerManualGroup RevealGroup(GameObject list)
    {
        System.ArgumentNullException.ThrowIfNull(list);
        // Adds a new group at each call, so call it once per list and keep the result in
        // itemButtonTweenController.
        return list.AddComponent<UITweenControllerManualGroup>();
    }

    /// <summary>
    /// Several fills are shared, so changing one reaches further than its name: TileFill is also
    /// the face of a seen item, LockedFill the face of an unseen one and the padlock's fallback,
    /// ActionFill the equipped mark and BannerFill the new mark.
    /// </summary>
    public static readonly Color Backdrop = new(28, 36, 52);
    public static readonly Color TileFill = new(235, 225, 200);
    public static readonly Color LockedFill = new(110, 110, 120);
    public static readonly Color MenuFill = new(50, 60, 90);
    public static readonly Color ActionFill = new(60, 170, 80);
    public static readonly Color BannerFill = new(210, 50, 60);

    /// <summary>
    /// A null font is passed on to the labels as it is; a null store leaves the screen with its own
    /// default source. On a repeated call for one host the templates already there are kept, while
    /// the scene is registered again.
    /// </summary>
    public static void Register(EngineHost host, Font? font, StoreManager? store = null)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        RegisterTemplates(host, font);
        host.Scenes.Register(CharacterLoadout_Items.kScreenName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, CharacterLoadout_Items.kScreenName, 10);
            var keyed = new ScreenWiring(CharacterLoadout_Items.kScreenName);
            UiNode Text(string name, string text, float size) => Ui.Label(name, text, size, font).With<Label>(l =>
            {
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
                l.Sprites = UiArt.For(host).Icons;
            });
            // The buttons get empty handlers because the menu and screen they should call do not
            // exist yet; the real ones are attached through Clicked below. Five tiles of 180 with
            // four gaps of 12 take 948 of the list's 960. Three rows take 3 * 140 + 2 * 12 = 444
            // of its 520, and a fourth would need 596. The content starts at height 0 and grows
            // with its rows. The sort arrows and the name between them join edge to edge at 700
            // and 980.
            Ui.Node("Items").Fill().Image(Backdrop).Key("root").Children(
                Ui.Label("Title", string.Empty, 40, font).At(60, 100, 500, 56).Key("title"),
                Ui.Button("SortLeft", MenuFill, static () => { }).At(640, 100, 60, 56).Key("sortLeft").Children(Text("Text", "<", 40).Fill()),
                Text("Sorting", string.Empty, 28).At(700, 100, 280, 56).Key("sorting"),
                Ui.Button("SortRight", MenuFill, static () => { }).At(980, 100, 60, 56).Key("sortRight").Children(Text("Text", ">", 40).Fill()),
                // More items than three rows hold scroll in the list's window.
                Ui.Node("ListScroll").At(60, 170, 960, 520).With<Mask>().With<ScrollView>().Key("scroll").Children(
                    Ui.Node("List").At(0, 0, 960, 0).Grid(new Vector2(180, 140), new Vector2(12, 12), 5, LayoutAlignment.UpperLeft, fitContent: true).Key("content")),
                Ui.Node("SaleBanner").At(1040, 170, 220, 300).Active(false).Key("banner"),
                Ui.Button("Collection", MenuFill, static () => { }).Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(200, 64), new Vector2(-20, -20)).With<RectTransform>(r => r.Pivot = new Vector2(1f, 1f)).ArtButton().Key("collection").Children(
                    Text("Text", "loadout_collection", 28).Fill().With<TextLocalizer>(l => l.localizeKey = "loadout_collection")),
                // Behind the item menu while it shows: a press beside the menu takes it away.
                Ui.Button("HideContext", new Color(0, 0, 0, 60), static () => { }).Fill().Active(false).Key("hideContext"),
                Ui.Node("ContextMenu").At(400, 300, 320, 200).Image(MenuFill).Pops().Active(false).Key("menu").Children(
                    MenuTail(CharacterLoadout_InfoContext.DisplaySideType.Left, MenuFill),
                    MenuTail(CharacterLoadout_InfoContext.DisplaySideType.Right, MenuFill),
                    Ui.Button("Action", ActionFill, static () => { }).At(20, 20, 280, 70).ArtButton().Key("action").Children(Text("Text", string.Empty, 30).Fill().Key("actionText")),
                    Ui.Button("Info", MenuFill, static () => { }).At(20, 110, 280, 70).ArtButton().Key("info").Children(
                        Text("Text", "loadout_item_info", 30).Fill().With<TextLocalizer>(l => l.localizeKey = "loadout_item_info"),
                        Ui.Panel("Highlight", CharacterLoadout_CharactersLayout.HighlightFill).Fill().With<Image>(i => i.RaycastTarget = false).Active(false).Key("infoHighlight"))),
                // The bubble over a tile the pointer rests on, above everything else.
                Ui.Node("InfoContext").Fill().Key("infoContext").Children(
                    Ui.Panel("Bubble", MenuFill).Rect(Vector2.Zero, Vector2.Zero, new Vector2(320, 120)).ArtPanel().Key("bubble").Children(
                        Ui.Label("Text", string.Empty, 22, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-24, -16)).With<Label>(l => l.WordWrap = true).Key("bubbleText"))))
                .Build(canvas.GameObject, keyed);
            // The root is off while it is wired and goes on as the last step. The screen's
            // OnCreated already writes the sort's name through sortingText and sorts itemList, so
            // those fields must be set before it starts.
            keyed["root"].SetActive(false);
            // The list lives on the same object it switches off during a fill. The fill itself is
            // yielded from the screen's Init and not started on this object.
            CharacterLoadout_ItemList list = keyed["content"].AddComponent<CharacterLoadout_ItemList>();
            list.itemButtonPrefab = ItemButtonTemplate;
            list.itemButtonTweenController = RevealGroup(keyed["content"]);
            list.itemScrollerContent = keyed["content"].Transform;
            ScrollView scroll = keyed.Get<ScrollView>("scroll");
            // The scroll view moves the grid's own rectangle, whose height follows the number of
            // rows. The list and the screen share this one view: both bring it back to the top,
            // and the list disables it for a guided player.
            scroll.Content = keyed.Get<RectTransform>("content");
            list.itemScroller = scroll;
            CharacterLoadout_ItemContextMenu menu = keyed["menu"].AddComponent<CharacterLoadout_ItemContextMenu>();
            menu.contextRoot = keyed["menu"];
            // The ! relies on Pops() in the tree having put a UITweenSequence on the menu node;
            // without that call a null would enter the list.
            menu.tweenControllers.Add(keyed["menu"].GetComponent<Skyhollow.UI.Framework.Tweens.UITweenSequence>()!);
            WireTails(menu, keyed);
            menu.hideContextRoot = keyed["hideContext"];
            menu.actionSelectable = keyed.Get<Button>("action");
            keyed.Get<Button>("hideContext").Clicked += menu.OnPointerClickOutside;
            menu.actionRoot = keyed["action"];
            menu.infoRoot = keyed["info"];
            menu.infoHighlight = keyed["infoHighlight"];
            // Both buttons call the menu and not the screen, since the menu is what receives the
            // equip and info actions of the tapped tile in OnItemButtonSelected.
            keyed.Get<Button>("action").Clicked += menu.ItemActionRequested;
            keyed.Get<Button>("info").Clicked += menu.ItemInfoRequested;
            CharacterLoadout_Items screen = keyed["root"].AddComponent<CharacterLoadout_Items>();
            screen.title = keyed.Get<Label>("title");
            screen.sortingText = keyed.Get<Label>("sorting");
            screen.contextMenu = menu;
            screen.contextMenuEquipText = keyed.Get<Label>("actionText");
            screen.itemList = list;
            screen.itemScrollRect = scroll;
            screen.dailyDealsBannerRoot = keyed["banner"].Transform;
            screen.dailyDealsBannerPrefab = SaleBannerTemplate;
            // The screen turns these off while a guided player is kept to one item. A control
            // added along the top has to be listed here too, or it stays usable during that
            // guidance.
            screen.topBarButtons = new[] { keyed.Get<Button>("sortLeft"), keyed.Get<Button>("sortRight"), keyed.Get<Button>("collection") };
            keyed.Get<Button>("collection").Clicked += screen.GotoCollectionScreen;
            CharacterLoadout_InfoContext info = keyed["infoContext"].AddComponent<CharacterLoadout_InfoContext>();
            info.contextRoot = keyed["bubble"];
            info.descriptionText = keyed.Get<Label>("bubbleText");
            info.offsetAmount = 20f;
            screen.infoContext = info;
            // Wrapped in a function because the screen asks for the store each time it makes a
            // banner and hands the same function on to that banner.
            if (store is not null) screen.store = () => store;
            // Each press moves one sorting method on, and OnMoveSortDirection wraps at both ends,
            // so neither arrow needs switching off at the first or last method.
            keyed.Get<Button>("sortLeft").Clicked += () => screen.OnMoveSortDirection(-1);
            keyed.Get<Button>("sortRight").Clicked += () => screen.OnMoveSortDirection(+1);
            screen.popupDisplayCanvases = new[] { canvas };
            keyed["root"].SetActive(true);
        });
    }

    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        // Looked up once at registration and captured by both templates, so the icons must be
        // available from the host by then.
        SpriteAsset? icons = UiArt.For(host).Icons;
        UiNode Dark(string name, float size) => Ui.Label(name, string.Empty, size, font).With<Label>(l =>
        {
            l.Color = Color.Black;
            l.Sprites = icons;
        });
        Template(host, ItemButtonTemplate, go =>
        {
            // The tile's rim shows the item's rarity (grey while never seen), its face whether it has been seen.
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(180, 140);
            // The tiles fade in once the list's screen is open.
            go.AddComponent<CanvasGroup>();
            RewardTweens.FadeIn(go.AddComponent<UITweenSequence>());
            Image rim = go.AddComponent<Image>();
            rim.Color = TileFill;
            QZButton rarity = go.AddComponent<QZButton>();
            rarity.backgroundComponent = rim;
            var keyed = new ScreenWiring(nameof(CharacterLoadout_ItemsLayout));
            // Stretched over the tile but 10 smaller each way: on a tile of 180 by 140 the face is
            // 170 by 130, and the strip left around it is the visible rim. Its raycast is off, as
            // on the icon, padlock and highlight, so that a press reaches the button on the tile's
            // root.
            Ui.Node("Face").Rect(Vector2.Zero, Vector2.One, new Vector2(-10, -10)).Image(TileFill).With<Image>(i => i.RaycastTarget = false).Key("face").Build(go, keyed);
            Image face = keyed.Get<Image>("face");
            Dark("Name", 20).At(8, 8, 164, 60).Key("name").Build(go, keyed);
            Dark("Quantity", 24).At(110, 100, 64, 32).Key("quantity").Build(go, keyed);
            TileMark.Node("New", TileMark.NewIcon, BannerFill).At(4, 4, 28, 28).Active(false).Key("new").Build(go, keyed);
            // The item's picture under its name: an ally's shop icon, any other item its type's icon.
            Ui.Node("Icon").At(10, 72, 60, 60).With<Image>(i => i.RaycastTarget = false).Active(false).Key("icon").Build(go, keyed);
            Ui.Node("Locked").At(70, 70, 40, 40).With<Image>(i => i.RaycastTarget = false).Active(false).Key("locked").Build(go, keyed);
            // The pattern fails for a missing icon as well as an empty one; either way the square
            // is filled with a plain colour, so a locked tile still shows a mark.
            if (UiArt.For(host).Icon(CharacterLoadout_SlotIcon.LockIcon) is { IsEmpty: false } padlock) padlock.ApplyTo(keyed.Get<Image>("locked"));
            else keyed.Get<Image>("locked").Color = LockedFill;
            TileMark.Node("Equipped", TileMark.EquippedIcon, ActionFill).At(148, 4, 28, 28).Active(false).Key("equipped").Build(go, keyed);
            // Built after the other parts, so it lies over them as the last sibling.
            Ui.Panel("Highlight", CharacterLoadout_CharactersLayout.HighlightFill).Fill().With<Image>(i => i.RaycastTarget = false).Active(false).Key("highlight").Build(go, keyed);
            CharacterLoadout_ItemButton button = go.AddComponent<CharacterLoadout_ItemButton>();
            button.background = face;
            button.seenBGColour = TileFill;
            button.hiddenIconBGColour = LockedFill;
            button.nameText = keyed.Get<Label>("name");
            button.quantity = keyed.Get<Label>("quantity");
            button.isNewIndicator = keyed["new"];
            button.isLockedIndicator = keyed["locked"];
            // Both fields point at one image, so a picture set through either replaces the other;
            // a tile can show just one of them.
            button.minionIcon = keyed.Get<Image>("icon");
            button.itemIcon = keyed.Get<Image>("icon");
            button.isEquippedIndicator = keyed["equipped"];
            button.highlight = keyed["highlight"];
            // Sits on the tile's root, where HighlightItem finds it among the tile's buttons to
            // allow or refuse presses. The press goes to the tile component, which is where
            // CreateButton attaches the list's click handler.
            go.AddComponent<Button>().Clicked += button.Clicked;
        });
        Template(host, SaleBannerTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(220, 300);
            go.AddComponent<Image>().Color = BannerFill;
            var keyed = new ScreenWiring(nameof(CharacterLoadout_ItemsLayout));
            Ui.Node("Icon").At(20, 10, 180, 140).Key("icon").Build(go, keyed);
            Ui.Label("Title", string.Empty, 22, font).At(10, 160, 200, 40).Key("title").Build(go, keyed);
            Ui.Label("Cost", string.Empty, 24, font).At(10, 200, 200, 36).With<Label>(l => l.Sprites = icons).Key("cost").Build(go, keyed);
            Ui.Label("Time", string.Empty, 18, font).At(10, 240, 200, 50).With<Label>(l => l.Sprites = icons).Key("time").Build(go, keyed);
            CharacterLoadout_DailyDealsBanner banner = go.AddComponent<CharacterLoadout_DailyDealsBanner>();
            banner.iconRoot = keyed["icon"].Transform;
            // The banner shows its item with the same tile template as the grid. The icon node is
            // 180 by 140, exactly the tile's size, so a change to one calls for the other.
            banner.iconPrefab = ItemButtonTemplate;
            banner.title = keyed.Get<Label>("title");
            banner.cost = keyed.Get<Label>("cost");
            banner.time = keyed.Get<Label>("time");

            // The whole banner is its button: a press takes the player to the day's deals.
            banner.purchaseButton = go.AddComponent<Button>();
        });
    }

    private static void Template(EngineHost host, string id, System.Action<GameObject> build)
    {
        // The first registration of an id wins: a later Register on the same host with another
        // font leaves the templates as they were.
        if (!host.Templates.Contains(id)) host.Templates.Register(id, build);
    }
    /// <summary>
    /// The notch on a side of an item's menu, pointing back at the item; the menu shows the one on the side it
    /// opened to (left 0, right 1).
    /// </summary>
    public static UiNode MenuTail(CharacterLoadout_InfoContext.DisplaySideType side, Color fill)
    {
        // The notch is anchored to the middle of the menu's left or right edge and moved outward
        // by 12, half its width of 24. A side other than Left is treated as right. It starts
        // inactive, and its raycast is off so it takes no presses.
        bool left = side == CharacterLoadout_InfoContext.DisplaySideType.Left;
        return Ui.Node(left ? "TailLeft" : "TailRight")
            .Rect(new Vector2(left ? 0f : 1f, 0.5f), new Vector2(left ? 0f : 1f, 0.5f), new Vector2(24, 48), new Vector2(left ? -12 : 12, 0))
            .Image(fill).With<Image>(i => i.RaycastTarget = false).Active(false).Key(left ? "tailLeft" : "tailRight");
    }

    public static void WireTails(CharacterLoadout_ItemContextMenu menu, ScreenWiring keyed)
    {
        System.ArgumentNullException.ThrowIfNull(menu);
        System.ArgumentNullException.ThrowIfNull(keyed);
        // Cleared first so that wiring twice does not leave four entries. Left must be added
        // before right, because the menu picks a tail by the side's number. Both keys come from
        // MenuTail, so the tree has to contain both tails before this runs.
        menu.sideTails.Clear();
        menu.sideTails.Add(keyed["tailLeft"]);
        menu.sideTails.Add(keyed["tailRight"]);
    }
}
