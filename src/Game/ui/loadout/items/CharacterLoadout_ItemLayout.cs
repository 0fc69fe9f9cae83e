/*
 * Builds the item screen and its shatter question in code and hands their parts to the components
 * that run them. Register stores two builders with the host, one for the popup template and one
 * for the scene. Each builder lays out a tree of nodes, marks the ones it needs with a key, and
 * after Build fetches them by that key to fill a component's fields. The scene passes the screen
 * two functions for its detail block, one for allies and one, BuildItemInfo, for other items. The
 * popup is passed by template name instead.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>The item screen's scene ("UI-CharacterLoadout_Item"): title and count, the item's details, the equip and shard buttons and the arrows.</summary>
public static class CharacterLoadout_ItemLayout
{
    /// <summary>
    /// These fills are shared with the shatter question: Backdrop is also its panel, EquipFill its
    /// Ok button and ArrowFill its No button, so a change here shows in both.
    /// </summary>
    public static readonly Color Backdrop = new(28, 36, 52);
    public static readonly Color EquipFill = new(60, 170, 80);
    public static readonly Color ShardFill = new(170, 80, 200);
    public static readonly Color ArrowFill = new(90, 110, 150);

    /// <summary>
    /// One name serves to register the popup and to tell the screen which template to open, so the
    /// two cannot drift apart.
    /// </summary>
    public const string ShardConfirmationTemplate = "CharacterLoadout_ShardConfirmationPopup";
    /// <summary>
    /// Used for the tile in the item block and in the question. The block's texts start at x 200,
    /// which leaves 20 beside a tile 180 wide; a wider tile needs them moved too.
    /// </summary>
    public static readonly Vector2 InfoTileSize = new(180, 140);

    /// <summary>
    /// Nothing is built here: both builders run when the host calls them, and they keep the font
    /// given now.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Templates.Register(ShardConfirmationTemplate, go => BuildShardConfirmation(go, font));
        host.Scenes.Register(CharacterLoadout_Item.kScreenName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, CharacterLoadout_Item.kScreenName, 10);
            // Collects the nodes marked with Key while Build runs, so lookups belong after it and
            // their strings must match the marks.
            var keyed = new ScreenWiring(CharacterLoadout_Item.kScreenName);
            UiNode Centred(string name, string text, float size) => Ui.Label(name, text, size, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
            // The buttons get empty handlers here; the screen receives the buttons themselves
            // through its fields below. The info area ends at y 540, 20 above the equip and shard
            // buttons. The equip highlight covers its whole button, so its raycast target is off
            // to let presses through to the button, and it starts hidden. The next arrow is pinned
            // to the right edge with the same margin of 60 that the previous arrow has on the
            // left.
            Ui.Node("Item").Fill().Image(Backdrop).Key("root").Children(
                Ui.Label("Title", string.Empty, 44, font).At(240, 110, 640, 60).Key("title"),
                Ui.Label("Quantity", string.Empty, 36, font).At(900, 110, 140, 60).Key("quantity"),
                Ui.Label("Description", string.Empty, 28, font).At(240, 200, 800, 200).Key("description"),
                Ui.Node("Info").At(240, 200, 800, 340).Key("info"),
                // Right of the overlay's back and home buttons, which stand at the lower left over every screen.
                Ui.Button("Equip", EquipFill, static () => { }).At(280, 560, 360, 90).Key("equip").Children(
                    Centred("Text", string.Empty, 34).Fill().Key("equipText"),
                    Ui.Panel("Highlight", CharacterLoadout_CharactersLayout.HighlightFill).Fill().With<Image>(i => i.RaycastTarget = false).Active(false).Key("equipHighlight")),
                Ui.Button("Shard", ShardFill, static () => { }).At(680, 560, 360, 90).Key("shard").Children(
                    Centred("Text", "ShardItem", 34).Fill().With<TextLocalizer>(l => l.localizeKey = "ShardItem")),
                Ui.Button("Previous", ArrowFill, static () => { }).At(60, 320, 120, 120).Key("previous").Children(Centred("Text", "<", 60).Fill()),
                Ui.Button("Next", ArrowFill, static () => { }).Pin(BootAnchors.TopRight, -60, 320, 120, 120).Key("next").Children(Centred("Text", ">", 60).Fill()))
                .Build(canvas.GameObject, keyed);
            // The root is off while the screen component is added and its fields are filled, and
            // goes on as the last step, so the screen is not active with half its parts missing.
            // New fields belong between the two calls.
            keyed["root"].SetActive(false);
            CharacterLoadout_Item screen = keyed["root"].AddComponent<CharacterLoadout_Item>();
            screen.title = keyed.Get<Label>("title");
            screen.quantity = keyed.Get<Label>("quantity");
            screen.description = keyed.Get<Label>("description");
            screen.infoPanelRoot = keyed["info"].Transform;
            // Functions rather than template names: each call builds a new block under the parent
            // it is given.
            screen.allyInfoPrefab = parent => CharacterLoadout_AllyInfoLayout.Build(parent, font);
            screen.itemInfoPrefab = parent => BuildItemInfo(parent, font);
            screen.shardConfirmationPopup = ShardConfirmationTemplate;
            screen.shardParticlesPrefab = Rewards.Quests.DailyRewards.CollectionEffectTemplates.ShardsEffect;
            screen.equipButton = keyed.Get<Button>("equip");
            screen.equipText = keyed.Get<Label>("equipText");
            screen.equipHighlight = keyed["equipHighlight"];
            screen.shardButton = keyed.Get<Button>("shard");
            screen.previousItem = keyed.Get<Button>("previous");
            screen.nextItem = keyed.Get<Button>("next");
            screen.popupDisplayCanvases = new[] { canvas };
            keyed["root"].SetActive(true);
        });
    }

    // The item block: the item's tile on the left, its texts beside it, and its four stats under them.
    public static GameObject BuildItemInfo(GameObject parent, Font? font)
    {
        // Has its own wiring, so the keys here cannot clash with those of the screen around it.
        var keyed = new ScreenWiring(nameof(CharacterLoadout_ItemLayout));
        // Rows are 36 apart and 34 high: Range starts at 190, just under the special text that
        // ends at 180, and Damage at 298, ending at 332 within the screen's 340. The name also
        // makes the keys, so "Range" gives the caption "loadout_stat_range" and the wiring key
        // "statRange"; renaming a row means changing its lookup and its text key.
        UiNode Stat(string name, int index) => Ui.Node(name).At(200, 190 + (index * 36), 600, 34).Children(
            Ui.Label("Caption", "loadout_stat_" + name.ToLowerInvariant(), 22, font).With<TextLocalizer>(l => l.localizeKey = "loadout_stat_" + name.ToLowerInvariant()).At(0, 0, 160, 34),
            Ui.Label("Value", string.Empty, 22, font).At(170, 0, 430, 34).Key("stat" + name));
        GameObject go = Ui.Node("ItemInfo").Fill().Children(
            Ui.Node("Tile").At(0, 0, InfoTileSize.X, InfoTileSize.Y).Key("tile"),
            Ui.Label("Desc", string.Empty, 24, font).At(200, 0, 600, 84).With<Label>(l => l.WordWrap = true).Key("desc"),
            Ui.Label("Special", string.Empty, 22, font).At(200, 90, 600, 90).With<Label>(l => l.WordWrap = true).Key("special"),
            Stat("Range", 0), Stat("Speed", 1), Stat("Pierce", 2), Stat("Damage", 3))
            .Build(parent, keyed);
        CharacterLoadout_ItemInfo info = go.AddComponent<CharacterLoadout_ItemInfo>();
        info.desc = keyed.Get<Label>("desc");
        info.special = keyed.Get<Label>("special");
        info.stat_range = keyed.Get<Label>("statRange");
        info.stat_speed = keyed.Get<Label>("statSpeed");
        info.stat_pierce = keyed.Get<Label>("statPierce");
        info.stat_damage = keyed.Get<Label>("statDamage");
        info.itemButtonRoot = keyed["tile"].Transform;
        // Only the name is stored. The tile is made in RefreshDisplay, which shows none if this
        // template is not registered by then.
        info.itemButtonPrefab = CharacterLoadout_ItemsLayout.ItemButtonTemplate;
        return go;
    }

    // The shatter question: a message box that also shows the item and the shards it gives.
    private static void BuildShardConfirmation(GameObject go, Font? font)
    {
        go.AddComponent<RectTransform>().Fill();
        Canvas own = go.AddComponent<Canvas>();
        // The popup's canvas sorts by its own order instead of following a parent canvas.
        own.OverrideSorting = true;
        own.SortingOrder = 30;
        // Black at 140 of 255, a little over half opaque, dims what lies behind the panel.
        go.AddComponent<Image>().Color = new Color(0, 0, 0, 140);
        GenericPopup box = go.AddComponent<GenericPopup>();
        box.popupDisplayCanvases = new[] { own };
        var keyed = new ScreenWiring(ShardConfirmationTemplate);
        UiNode Centred(string name, float size) => Ui.Label(name, string.Empty, size, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
        // The button row is the panel's 700 less 60, so 640 wide, which two buttons of 300 with a
        // gap of 40 fill exactly; a third would need new sizes. The shards label gets the icon
        // sprites here so that its text can draw them.
        Ui.Node("Panel").Size(700, 480).Image(Backdrop).ArtPanel().Children(
            Centred("Title", 36).Top(20, 50).Key("title"),
            Ui.Node("MessageRoot").Top(76, 40).Key("messageRoot").Children(Centred("Message", 26).Fill().Key("message")),
            Ui.Node("Tile").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), InfoTileSize, new Vector2(-110, 200)).Key("tile"),
            Ui.Label("Shards", string.Empty, 36, font).Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200, 60), new Vector2(120, 200)).With<Label>(l => l.Sprites = UiArt.For(go.Host).Icons).Key("shards"),
            Ui.Node("Buttons").Rect(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-60, 90), new Vector2(0, -75)).Key("buttons").Children(
                Ui.Button("Ok", EquipFill, static () => { }).At(0, 0, 300, 90).ArtButton().Key("ok").Children(Centred("Text", 30).Fill().Key("okText")),
                Ui.Button("No", ArrowFill, static () => { }).At(340, 0, 300, 90).ArtButton().Key("no").Children(Centred("Text", 30).Fill().Key("noText"))))
            .Build(go, keyed);
        box.Title = keyed.Get<Label>("title");
        box.Message = keyed.Get<Label>("message");
        box.messageRoot = keyed["messageRoot"].Transform;
        box.buttonRoot = keyed["buttons"].Transform;
        // Ties each answer flag to its button and caption; this box has parts for Ok and No alone.
        box.buttons = new[]
        {
            new GenericPopup.PopupButton(GenericPopup.ButtonFlags.Ok, keyed.Get<Button>("ok"), keyed.Get<Label>("okText")),
            new GenericPopup.PopupButton(GenericPopup.ButtonFlags.No, keyed.Get<Button>("no"), keyed.Get<Label>("noText")),
        };
        CharacterLoadout_ItemShardConfirmationPopup confirmation = go.AddComponent<CharacterLoadout_ItemShardConfirmationPopup>();
        // Made while the popup is being built, unlike the item block's tile, so the item button
        // template must be registered before this popup is first instantiated.
        GameObject tile = go.Host.Templates.Instantiate(CharacterLoadout_ItemsLayout.ItemButtonTemplate, keyed["tile"].Transform);
        tile.Name = "Item";
        confirmation.itemButton = tile.GetComponent<CharacterLoadout_ItemButton>();

        // The item on the question only shows what goes; a press on it does nothing.
        if (tile.GetComponent<Button>() is { } press) press.Interactable = false;
        // Sits on the same node as the label it writes to; the confirmation gets this display, not
        // the label, to show the shards.
        ValueDisplay shards = keyed["shards"].AddComponent<ValueDisplay>();
        shards.valueType = Sim.Objects.Display.TextIconType.Shards;
        shards.valueText = keyed.Get<Label>("shards");
        confirmation.shardDisplay = shards;
    }
}
