/*
 * Registers a template that builds one reward tile: a coloured frame with an inner panel holding a
 * node for each form a reward can take, and a tap button over the whole. The nodes are built first
 * and collected by key, then handed to an EventRewardsNormalDisplay on the tile's root, which
 * decides at setup which of them show. Last, the tick's pop animation joins the tween group that
 * the display plays when the reward is collected.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.Tiles;

/// <summary>The template of the event reward tile: a rarity border round the reward's display, its quantity and name, the collected tick and the question mark.</summary>
public static class EventRewardTileLayout
{
    public const string TileTemplate = "EventRewardTile";
    public static readonly Vector2 TileSize = new(130, 150);
    public static readonly Color QuestionFill = new(60, 60, 80);
    public static readonly Color TickFill = new(60, 170, 80);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // A second call with the same host leaves the template already registered in place.
        if (host.Templates.Contains(TileTemplate)) return;
        host.Templates.Register(TileTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = TileSize;
            // The frame starts in the same dimmed common tone that a tile with a hidden reward
            // falls back to, so it gives nothing away before setup.
            go.AddComponent<Image>().Color = EventRewardsNormalDisplay.BorderColour(Sim.TowerGraph.Nodes.EquipmentRarity.Common, false, true);
            // Captured by the tap button's callback and assigned once the component is added
            // below; until then a tap does nothing.
            EventRewardsNormalDisplay? tile = null;
            var keyed = new ScreenWiring(nameof(EventRewardTileLayout));
            // The panel leaves a 6 unit border of the frame visible, so it measures 118 by 138 and
            // its children are placed within that. The 70 wide icons sit at 24 to be centred, (118
            // - 70) / 2. The orb root has no size and marks the icons' centre, 24 + 35 = 59 and 10
            // + 35 = 45. The tick starts at 130 - 48 = 82 and ends at the panel's right edge, 82 +
            // 36 = 118.
            Ui.Panel("Inner", new Color(30, 30, 40)).At(6, 6, TileSize.X - 12, TileSize.Y - 12).Children(
                Ui.Node("Icon3D").At(24, 10, 70, 70).Key("icon3D"),
                Ui.Node("Minion3D").At(24, 10, 70, 70).Active(false).Key("minion3D"),
                Ui.Node("CurrencyRoot").At(24, 10, 70, 70).Children(Ui.Node("Currency3D").Fill().Key("currency3D")),
                Ui.Node("WishOrbRoot").At(59, 45, 0, 0).Key("orbRoot"),
                Ui.Node("Icon2D").At(24, 10, 70, 70).With<Image>(i => i.RaycastTarget = false).Active(false).Key("icon2D"),
                Ui.Label("Value", string.Empty, 24, font).At(0, 20, TileSize.X - 12, 40).With<Label>(l =>
                {
                    l.HorizontalAlignment = HorizontalTextAlignment.Center;
                    l.Sprites = UiArt.For(host).Icons;
                }).With<ValueDisplay>().Active(false).Key("value"),
                Ui.Label("Quantity", string.Empty, 24, font).At(0, 84, TileSize.X - 12, 28).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("quantity"),
                Ui.Label("Name", string.Empty, 16, font).At(0, 112, TileSize.X - 12, 24).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("name"),
                Ui.Panel("Questionmark", QuestionFill).Fill().Key("question").Children(
                    Ui.Label("Text", "?", 48, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
                Ui.Panel("CollectedTick", TickFill).At(TileSize.X - 48, 0, 36, 36).Pops().Active(false).Key("tick"))
                .Build(go, keyed);
            // Along the frame's top, how many of the event's items the milestone asks for, with the item's picture;
            // empty on tiles that are no milestone.
            Ui.Node("Required").At(0, 2, TileSize.X, 22).Children(
                Ui.Node("Item").At(8, 1, 20, 20).With<Image>(i => i.RaycastTarget = false).Active(false).Key("requiredIcon"),
                Ui.Label("Count", string.Empty, 18, font).At(32, 0, TileSize.X - 40, 22).Key("requiredCount"))
                .Build(go, keyed);
            // Fully transparent and built after the other nodes, so it covers the tile and takes
            // the tap wherever it lands.
            Ui.Button("Tap", new Color(0, 0, 0, 0), () => tile?.OnRewardClicked()).Fill().Build(go);
            tile = go.AddComponent<EventRewardsNormalDisplay>();
            tile.boarderImage = go.GetComponent<Image>();
            tile.icon3D = keyed["icon3D"].Transform;
            tile.minion3D = keyed["minion3D"].Transform;
            tile.currency3D = keyed["currency3D"].Transform;
            tile.wishOrbRoot = keyed["orbRoot"].Transform;
            tile.icon2D = keyed.Get<Image>("icon2D");
            tile.valueDisplay = keyed.Get<ValueDisplay>("value");
            tile.quantityText = keyed.Get<Label>("quantity");
            tile.itemDisplayName = keyed.Get<Label>("name");
            tile.hiddenQuestionmark = keyed["question"];
            tile.requiredItemCount = keyed.Get<Label>("requiredCount");
            tile.collectionItemImage = keyed.Get<Image>("requiredIcon");
            tile.collectedTick = keyed["tick"];
            UITweenControllerManualGroup collected = go.AddComponent<UITweenControllerManualGroup>();
            RewardTweens.List(collected);
            // The tick's sequence has to be in the group before the group becomes the display's
            // completeAnimController, or collecting would play without the tick's pop.
            collected.AddToController(keyed.Get<UITweenSequence>("tick"));
            tile.completeAnimController = collected;
            // Replaces the display's default of 3 for orbs in this tile; a grand prize orb ignores
            // it and uses its own fixed scale.
            tile.wishOrbRewardScale = 1f;
        });
    }
}
