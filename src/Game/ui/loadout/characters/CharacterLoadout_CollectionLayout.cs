/*
 * Registers a builder that assembles the collection's scene and hands its parts to the screen
 * component. The node tree comes first, with the nodes needed later stored under string keys;
 * components are then added and their fields filled by looking those keys up, so a key must match
 * in both places. The root starts inactive and is switched on last, when the references are set.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The collection's scene ("UI-CharacterLoadout_Collection"): the four list toggles, the hero filter and sort arrows,
/// a scrolling row of item tiles for weapons, allies and trinkets, the item's context menu and the info bubble.
/// The item tiles are the items screen's.
/// </summary>
public static class CharacterLoadout_CollectionLayout
{
    public static readonly Color Backdrop = new(30, 34, 50);
    public static readonly Color BarFill = new(50, 60, 90);
    public static readonly Color ToggleOn = new(60, 170, 80);
    public static readonly Color CloseFill = new(220, 70, 70);

    /// <summary>
    /// Only stores the builder under the screen's name; the nodes are made when the host runs it
    /// for a scene.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(CharacterLoadout_Collection.kScreenName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, CharacterLoadout_Collection.kScreenName, 10);
            var keyed = new ScreenWiring(CharacterLoadout_Collection.kScreenName);
            // The close and arrow handlers capture this variable rather than its present null, so
            // they reach the component assigned further down. A press before that does nothing.
            CharacterLoadout_Collection? screen = null;
            UiNode Text(string name, string text, float size) => Ui.Label(name, text, size, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
            // The key serves as the label's first text and is also given to a TextLocalizer.
            UiNode Localised(string name, string key, float size) => Text(name, key, size).With<TextLocalizer>(l => l.localizeKey = key);
            // Keys the control and its green panel separately: "Allies" gives AlliesToggle and
            // AlliesOn, the names the Toggle helper looks up. The label follows the panel among
            // the children so that it is drawn over it.
            UiNode SlotToggle(string name, string key, float x) => Ui.Toggle(name, BarFill).At(x, 10, 170, 56).ArtButton().Key(name + "Toggle").Children(
                Ui.Panel("On", ToggleOn).Fill().Active(false).Key(name + "On"), Localised("Text", key, 24).Fill());
            // A row runs the window's width whatever its size.
            UiNode Row(string name, float y) => Ui.Node(name + "Scroll").Rect(Vector2.Zero, new Vector2(1f, 0f), new Vector2(-80, 165), new Vector2(0, y + 82.5f)).With<Mask>().With<ScrollView>(s =>
            {
                // Rows scroll sideways only. A row is 165 high and placed by its middle, hence y +
                // 82.5: with y = top + 130 it covers top + 130 to top + 295, and the next row
                // starts at top + 300.
                s.Horizontal = true;
                s.Vertical = false;
            }).Key(name + "Scroll").Children(
                Ui.Node(name).At(0, 0, 0, 150).Grid(new Vector2(180, 140), new Vector2(12, 0), 64, LayoutAlignment.UpperLeft, fitContent: true).Key(name));
            // Everything sits under the overlay's stat bar, which is drawn over this screen along the top.
            const float top = Skyhollow.UI.SystemScreens.FrontendOverlayLayout.StatBarHeight;
            // Each caption fills the space between its arrows. The hero's left arrow ends at 40 +
            // 56 = 96, where the caption starts, and 96 + 340 = 436 is where the right arrow
            // starts; the sort meets at 756 and 1036 in the same way. Moving one piece means
            // moving its neighbours. The toggles are 170 wide at steps of 180, which leaves 10
            // between them.
            GameObject root = Ui.Node("Collection").Fill().Image(Backdrop).Active(false).Key("root").Children(
                Ui.Node("Toggles").At(0, top, 760, 76).With<CanvasGroup>().Key("toggles").Children(
                    SlotToggle("All", "loadout_collection_all", 20),
                    SlotToggle("Weapons", "loadout_slottype_Weapon", 200),
                    SlotToggle("Allies", "loadout_slottype_Minion", 380),
                    SlotToggle("Trinkets", "loadout_slottype_Trinket", 560)),
                Ui.Button("Close", CloseFill, () => screen?.OnClosePopupButton()).Pin(BootAnchors.TopRight, -20, top + 10, 160, 56).ArtButton().Children(Localised("Text", "Close", 30).Fill()),
                Ui.Button("CharacterLeft", BarFill, () => screen?.OnMoveCharacterDirection(-1)).At(40, top + 72, 56, 50).ArtButton().Children(Text("Text", "<", 36).Fill()),
                Text("Character", string.Empty, 26).At(96, top + 72, 340, 50).Key("character"),
                Ui.Button("CharacterRight", BarFill, () => screen?.OnMoveCharacterDirection(1)).At(436, top + 72, 56, 50).ArtButton().Children(Text("Text", ">", 36).Fill()),
                Ui.Button("SortLeft", BarFill, () => screen?.OnMoveSortDirection(-1)).At(700, top + 72, 56, 50).ArtButton().Children(Text("Text", "<", 36).Fill()),
                Text("Sorting", string.Empty, 26).At(756, top + 72, 280, 50).Key("sorting"),
                Ui.Button("SortRight", BarFill, () => screen?.OnMoveSortDirection(1)).At(1036, top + 72, 56, 50).ArtButton().Children(Text("Text", ">", 36).Fill()),
                Row("Weapons", top + 130),
                Row("Allies", top + 300),
                Row("Trinkets", top + 470),
                // Behind the item menu while it shows: a press beside the menu takes it away.
                Ui.Button("HideContext", new Color(0, 0, 0, 60), static () => { }).Fill().Active(false).Key("hideContext"),
                Ui.Node("ContextMenu").At(480, 300, 320, 110).Image(BarFill).Pops().Active(false).Key("menu").Children(
                    Ui.Button("Action", ToggleOn, static () => { }).At(20, 20, 280, 70).Active(false).Key("action"),
                    Ui.Button("Info", BarFill, static () => { }).At(20, 20, 280, 70).Key("info").Children(Localised("Text", "loadout_item_info", 30).Fill())),
                Ui.Node("InfoContext").Fill().Key("infoContext").Children(
                    Ui.Panel("Bubble", BarFill).Rect(Vector2.Zero, Vector2.Zero, new Vector2(320, 120)).ArtPanel().Active(false).Key("bubble").Children(
                        Ui.Label("Text", string.Empty, 22, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-24, -16)).Key("bubbleText"))))
                .Build(canvas.GameObject, keyed);

            // Added while the root is still inactive, so the fields below can be filled before the
            // screen is switched on.
            screen = root.AddComponent<CharacterLoadout_Collection>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.characterText = keyed.Get<Label>("character");
            screen.sortingText = keyed.Get<Label>("sorting");
            screen.toggleCanvas = keyed.Get<CanvasGroup>("toggles");
            // The helper also attaches the checkmark panel, so these calls come before the weapons
            // toggle is switched on.
            screen.toggleAll = Toggle(keyed, "All");
            screen.toggleWeapons = Toggle(keyed, "Weapons");
            screen.toggleAllies = Toggle(keyed, "Allies");
            screen.toggleTrinkets = Toggle(keyed, "Trinkets");
            // The weapons list is the one built first, so its toggle starts chosen.
            screen.toggleWeapons.SetIsOnWithoutNotify(true);
            // Checked and not tappable is the state OnToggleSlotType leaves on a chosen toggle. It
            // is set by hand here because no listener is told of the change.
            screen.toggleWeapons.Interactable = false;
            (screen.weaponScroller, screen.weapons) = List(keyed, "Weapons");
            (screen.alliesScroller, screen.allies) = List(keyed, "Allies");
            (screen.trinketsScroller, screen.trinkets) = List(keyed, "Trinkets");
            // The component sits on the very node it gets as contextRoot, which was built
            // inactive.
            CharacterLoadout_ItemContextMenu menu = keyed["menu"].AddComponent<CharacterLoadout_ItemContextMenu>();
            menu.contextRoot = keyed["menu"];
            menu.tweenControllers.Add(keyed["menu"].GetComponent<Skyhollow.UI.Framework.Tweens.UITweenSequence>()!);
            menu.hideContextRoot = keyed["hideContext"];
            menu.actionSelectable = keyed.Get<Button>("action");
            // The button was built with an empty handler because the menu did not exist yet; the
            // real one joins here, and the info button gets its own the same way below.
            keyed.Get<Button>("hideContext").Clicked += menu.OnPointerClickOutside;
            menu.actionRoot = keyed["action"];
            menu.infoRoot = keyed["info"];
            keyed.Get<Button>("info").Clicked += menu.ItemInfoRequested;
            screen.contextMenu = menu;
            // The component goes on the full-size node, which stays active, and is given the
            // inactive bubble beneath it as the part to work on.
            CharacterLoadout_InfoContext info = keyed["infoContext"].AddComponent<CharacterLoadout_InfoContext>();
            info.contextRoot = keyed["bubble"];
            info.descriptionText = keyed.Get<Label>("bubbleText");
            info.offsetAmount = 20f;
            screen.infoContext = info;
            // Has to stay last. OnCreated, for example, writes the hero and sort captions, and a
            // label still null at that point would be skipped without an error and stay empty.
            root.SetActive(true);
        });
    }

    /// <summary>
    /// Finds the control SlotToggle made under this name and attaches its green panel, which starts
    /// inactive, as the checkmark.
    /// </summary>
    private static Toggle Toggle(ScreenWiring keyed, string name)
    {
        Toggle toggle = keyed.Get<Toggle>(name + "Toggle");
        toggle.Checkmark = keyed[name + "On"];
        return toggle;
    }

    /// <summary>
    /// Joins the two nodes of a row, the scroller and the content inside it. The list component
    /// goes on the content node, so when the screen switches a list's object off, its tiles vanish
    /// while the scroller itself stays active.
    /// </summary>
    private static (ScrollView, CharacterLoadout_ItemList) List(ScreenWiring keyed, string name)
    {
        ScrollView scroll = keyed.Get<ScrollView>(name + "Scroll");
        scroll.Content = keyed.Get<RectTransform>(name);
        CharacterLoadout_ItemList list = keyed[name].AddComponent<CharacterLoadout_ItemList>();
        // Template and reveal group come from the items screen's layout, so a change there alters
        // these rows too.
        list.itemButtonPrefab = CharacterLoadout_ItemsLayout.ItemButtonTemplate;
        list.itemButtonTweenController = CharacterLoadout_ItemsLayout.RevealGroup(keyed[name]);
        list.itemScroller = scroll;
        list.itemScrollerContent = keyed[name].Transform;
        list.allowZeroCount = true;
        return (scroll, list);
    }
}
