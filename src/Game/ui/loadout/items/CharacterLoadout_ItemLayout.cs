using System.Collections.Generic;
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
    public static readonly Color Backdrop = new(28, 36, 52);
    public static readonly Color EquipFill = new(60, 170, 80);
    public static readonly Color ShardFill = new(170, 80, 200);
    public static readonly Color ArrowFill = new(90, 110, 150);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(CharacterLoadout_Item.kScreenName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, CharacterLoadout_Item.kScreenName, 10);
            var keyed = new ScreenWiring(CharacterLoadout_Item.kScreenName);
            UiNode Centred(string name, string text, float size) => Ui.Label(name, text, size, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
            Ui.Node("Item").Fill().Image(Backdrop).Key("root").Children(
                Ui.Label("Title", string.Empty, 44, font).At(240, 110, 640, 60).Key("title"),
                Ui.Label("Quantity", string.Empty, 36, font).At(900, 110, 140, 60).Key("quantity"),
                Ui.Label("Description", string.Empty, 28, font).At(240, 200, 800, 200).Key("description"),
                Ui.Node("Info").At(240, 200, 800, 340).Key("info"),
                Ui.Button("Equip", EquipFill, static () => { }).At(240, 560, 360, 90).Key("equip").Children(
                    Centred("Text", string.Empty, 34).Fill().Key("equipText"),
                    Ui.Panel("Highlight", CharacterLoadout_CharactersLayout.HighlightFill).Fill().With<Image>(i => i.RaycastTarget = false).Active(false).Key("equipHighlight")),
                Ui.Button("Shard", ShardFill, static () => { }).At(680, 560, 360, 90).Key("shard").Children(
                    Centred("Text", "ShardItem", 34).Fill().With<TextLocalizer>(l => l.localizeKey = "ShardItem")),
                Ui.Button("Previous", ArrowFill, static () => { }).At(60, 320, 120, 120).Key("previous").Children(Centred("Text", "<", 60).Fill()),
                Ui.Button("Next", ArrowFill, static () => { }).Pin(BootAnchors.TopRight, -60, 320, 120, 120).Key("next").Children(Centred("Text", ">", 60).Fill()))
                .Build(canvas.GameObject, keyed);
            keyed["root"].SetActive(false);
            CharacterLoadout_Item screen = keyed["root"].AddComponent<CharacterLoadout_Item>();
            screen.title = keyed.Get<Label>("title");
            screen.quantity = keyed.Get<Label>("quantity");
            screen.description = keyed.Get<Label>("description");
            screen.infoPanelRoot = keyed["info"].Transform;
            screen.allyInfoPrefab = parent => CharacterLoadout_AllyInfoLayout.Build(parent, font);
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
}
