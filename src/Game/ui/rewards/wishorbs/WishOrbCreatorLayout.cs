using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>The wish-orb creator's scene ("UI-WishOrbCreator"): five rarity tiles between two arrows, the shard progress and the craft button.</summary>
public static class WishOrbCreatorLayout
{
    public static readonly Color Highlight = new(250, 220, 90);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.UI_WishOrbCreator, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_WishOrbCreator, 10);
            var keyed = new Dictionary<string, GameObject>();
            var tiles = new List<UiNode>();
            for (var rarity = ProfileModel.WishOrbRarity.Common; rarity <= ProfileModel.WishOrbRarity.Epic; rarity++)
            {
                string name = rarity.ToString();
                tiles.Add(Ui.Button("Tile_" + name, WishOrbsPopupLayout.OrbColour, () => { }).At(100 + ((int)rarity * 220), 140, 180, 180).Key("tile" + name).Children(
                    Ui.Panel("Highlight", Highlight).At(0, 0, 180, 12).Active(false).Key("highlight" + name),
                    Text("Name", 24, font, UiTexts.Get(name)).At(0, 30, 180, 40),
                    Text("Cost", 28, font).At(0, 110, 180, 40).Key("cost" + name)));
            }

            Ui.Panel("WishOrbCreator", WishOrbsPopupLayout.Backdrop).Fill().Key("root").Children(
                // Under the overlay's stat bar; the tiles and the craft button keep to the middle of the window at any width.
                Text("CreateText", 34, font).Top(SystemScreens.FrontendOverlayLayout.StatBarHeight + 6, 50).Key("createText"),
                Ui.Node("Tiles").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(1280, 0)).Children(tiles.ToArray()),
                Ui.Button("Left", WishOrbsPopupLayout.ButtonColour, () => { }).At(20, 200, 60, 60).Key("left"),
                Ui.Button("Right", WishOrbsPopupLayout.ButtonColour, () => { }).Pin(BootAnchors.TopRight, -20, 200, 60, 60).Key("right"),
                Ui.Node("Progress").Pin(BootAnchors.TopCentre, 0, 380, 600, 30).Image(WishOrbsPopupLayout.CardColour).With<Slider>(s => s.Interactable = false).Key("slider"),
                Text("ProgressText", 26, font).Pin(BootAnchors.TopCentre, 0, 420, 600, 40).Key("progress"),
                Text("MoreShards", 26, font).Pin(BootAnchors.TopCentre, 0, 470, 600, 40).Active(false).Key("more"),
                Ui.Button("Craft", WishOrbsPopupLayout.ButtonColour, () => { }).Pin(BootAnchors.TopCentre, 0, 540, 300, 80).Key("craft").Children(
                    Text("Text", 30, font).Fill().Key("craftText")))
                .Build(canvas.GameObject, keyed);

            WishOrbCreator creator = keyed["root"].AddComponent<WishOrbCreator>();
            creator.popupDisplayCanvases = new[] { canvas };
            creator.createWishOrbText = keyed["createText"].GetComponent<Label>();
            creator.buttonLeft = keyed["left"].GetComponent<Button>();
            creator.buttonRight = keyed["right"].GetComponent<Button>();
            creator.progressSlider = keyed["slider"].GetComponent<Slider>();
            creator.progressText = keyed["progress"].GetComponent<Label>();
            creator.moreShardsNeededValue = keyed["more"].GetComponent<Label>();
            creator.createWishOrbButton = keyed["craft"].GetComponent<Button>();
            creator.createWishOrbButtonText = keyed["craftText"].GetComponent<Label>();
            for (var rarity = ProfileModel.WishOrbRarity.Common; rarity <= ProfileModel.WishOrbRarity.Epic; rarity++)
            {
                string name = rarity.ToString();
                WishOrbTargetRoot tile = keyed["tile" + name].AddComponent<WishOrbTargetRoot>();
                tile.orbType = rarity;
                tile.button = keyed["tile" + name].GetComponent<Button>();
                tile.highlightEffect = keyed["highlight" + name];
                tile.shardCostValueDisplayText = keyed["cost" + name].GetComponent<Label>();
                creator.wishOrbUiTargets.Add(tile);
            }
        });
    }

    private static UiNode Text(string name, float size, Font? font, string text = "") =>
        Ui.Label(name, text, size, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
}
