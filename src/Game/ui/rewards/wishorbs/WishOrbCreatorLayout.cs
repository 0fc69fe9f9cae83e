/*
 * Registers the creator's scene and its craft effect as builders that run when the scene or effect
 * is made. The scene builder first describes a node tree in which parts that matter later carry a
 * key, then builds it under the canvas, which fills the wiring. Only then can it add the
 * WishOrbCreator to the root and hand it the keyed parts, followed by one WishOrbTargetRoot per
 * tile. The key strings tie the two halves together, so a renamed key must change in both.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>The wish-orb creator's scene ("UI-WishOrbCreator"): five rarity tiles between two arrows, the shard progress and the craft button.</summary>
public static class WishOrbCreatorLayout
{
    public static readonly Color Highlight = new(250, 220, 90);

    /// <summary>
    /// The font is captured by the scene builder, so the one passed here is used whenever the scene
    /// is built.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // Registered once only, so a second call leaves the existing effect template in place.
        if (!host.Templates.Contains(CraftEffectTemplate)) host.Templates.Register(CraftEffectTemplate, CraftEffect);
        host.Scenes.Register(SceneNames.UI_WishOrbCreator, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_WishOrbCreator, 10);
            var keyed = new ScreenWiring(SceneNames.UI_WishOrbCreator);
            var tiles = new List<UiNode>();
            // Ends at Epic, in step with the creator, which neither selects nor tracks a rarity
            // above it.
            for (var rarity = ProfileModel.WishOrbRarity.Common; rarity <= ProfileModel.WishOrbRarity.Epic; rarity++)
            {
                string name = rarity.ToString();
                // Tiles stand 220 apart and are 180 wide, leaving a gap of 40. The click action is
                // empty because the creator attaches the real one in OnCreated, and the highlight
                // strip stays inactive until the creator's Refresh picks a tile.
                tiles.Add(Ui.Button("Tile_" + name, WishOrbsPopupLayout.OrbColour, () => { }).At(100 + ((int)rarity * 220), 140, 180, 180).Key("tile" + name).Children(
                    Ui.Panel("Highlight", Highlight).At(0, 0, 180, 12).Active(false).Key("highlight" + name),
                    Text("Name", 24, font, UiTexts.Get(name)).At(0, 30, 180, 40),
                    ShardAmount(Text("Cost", 28, font).At(0, 110, 180, 40), host).Key("cost" + name)));
            }

            Ui.Panel("WishOrbCreator", WishOrbsPopupLayout.Backdrop).Fill().Key("root").Children(
                // Under the overlay's stat bar; the tiles and the craft button keep to the middle of the window at any width.
                Text("CreateText", 34, font).Top(SystemScreens.FrontendOverlayLayout.StatBarHeight + 6, 50).Key("createText"),
                Ui.Node("Tiles").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(1280, 0)).Children(tiles.ToArray()),
                Ui.Button("Left", WishOrbsPopupLayout.ButtonColour, () => { }).At(20, 200, 60, 60).Key("left").Children(Text("Text", 36, font, "<").Fill()),
                Ui.Button("Right", WishOrbsPopupLayout.ButtonColour, () => { }).Pin(BootAnchors.TopRight, -20, 200, 60, 60).Key("right").Children(Text("Text", 36, font, ">").Fill()),
                Ui.Node("Progress").Pin(BootAnchors.TopCentre, 0, 380, 600, 30).Image(WishOrbsPopupLayout.CardColour).With<Slider>(s => s.Interactable = false).Key("slider"),
                Text("ProgressText", 26, font).Pin(BootAnchors.TopCentre, 0, 420, 600, 40).Key("progress"),
                ShardAmount(Text("MoreShards", 26, font).Pin(BootAnchors.TopCentre, 0, 470, 600, 40), host).Active(false).Key("more"),
                Ui.Node("SelectedOrb").Pin(BootAnchors.TopCentre, -260, 530, 100, 100).Pops().Key("orb"),
                Ui.Button("Craft", WishOrbsPopupLayout.ButtonColour, () => { }).Pin(BootAnchors.TopCentre, 0, 540, 300, 80).Key("craft").Children(
                    Text("Text", 30, font).Fill().Key("craftText")),

                // The crafting tip again, for a player who has read it once and closed it.
                Ui.Button("Tip", WishOrbsPopupLayout.ButtonColour, () => { }).Pin(BootAnchors.TopRight, -20, SystemScreens.FrontendOverlayLayout.StatBarHeight + 6, 50, 50).Key("tip").Children(
                    Text("Text", 30, font, "?").Fill()))
                .Build(canvas.GameObject, keyed);

            // The creator's OnCreated reads these fields once to attach its handlers and set the
            // tile costs, so all the wiring below, the tile list included, has to be done before
            // it runs.
            WishOrbCreator creator = keyed["root"].AddComponent<WishOrbCreator>();
            creator.popupDisplayCanvases = new[] { canvas };
            creator.createWishOrbText = keyed.Get<Label>("createText");
            creator.buttonLeft = keyed.Get<Button>("left");
            creator.buttonRight = keyed.Get<Button>("right");
            creator.progressSlider = keyed.Get<Slider>("slider");
            creator.progressText = keyed.Get<Label>("progress");
            creator.moreShardsNeededValue = keyed.Get<ValueDisplay>("more");
            creator.createWishOrbButton = keyed.Get<Button>("craft");
            creator.createWishOrbButtonText = keyed.Get<Label>("craftText");
            creator.selectedWishOrbRoot = keyed["orb"].Transform;
            // The node that holds the large orb also carries the tween, so showing the tween moves
            // whichever orb was just placed inside it.
            creator.selectedWishOrbTween = keyed.Get<Framework.Tweens.UITweenSequence>("orb");
            creator.createWishorbEffect = CraftEffectTemplate;
            // Goes straight to ShowTip, past the check for a tip already seen that OnShow makes.
            keyed.Get<Button>("tip").Clicked += creator.ShowTip;
            // Must cover the same rarities and build the same key names as the loop that made the
            // tiles.
            for (var rarity = ProfileModel.WishOrbRarity.Common; rarity <= ProfileModel.WishOrbRarity.Epic; rarity++)
            {
                string name = rarity.ToString();
                WishOrbTargetRoot tile = keyed["tile" + name].AddComponent<WishOrbTargetRoot>();
                tile.orbType = rarity;
                tile.button = keyed.Get<Button>("tile" + name);
                tile.highlightEffect = keyed["highlight" + name];
                tile.shardCostValueDisplayText = keyed.Get<ValueDisplay>("cost" + name);
                creator.wishOrbUiTargets.Add(tile);
            }
        });
    }

    /// <summary>
    /// Shared by the registration and the creator, whose craft effect throws if the name it was
    /// given is not registered.
    /// </summary>
    public const string CraftEffectTemplate = "WishOrbCreator_CraftEffect";

    // An amount of shards: the shard icon before the number.
    private static UiNode ShardAmount(UiNode label, EngineHost host) =>
        label.With<Label>(l => l.Sprites = UiArt.For(host).Icons).With<ValueDisplay>(v => v.SetType(Sim.Objects.Display.TextIconType.Shards, default));

    // Shards burst from the shard counter and fly into the crafted orb.
    private static void CraftEffect(GameObject go)
    {
        go.AddComponent<RectTransform>();
        ParticleEffect particles = go.AddComponent<ParticleEffect>();
        // The creator activates the copy before it sets the target and calls Purchased; playing on
        // enable would start the particles too early.
        particles.PlayOnEnable = false;
        particles.StartColor = WishOrbsPopupLayout.GemColour;
        particles.StartLifetime = 1f;
        // Custom attraction goes with the customAttractPoint that the creator sets to the orb's
        // root.
        go.AddComponent<Bridge.Display.ParticleAttractorFrontendUI>().particleAttraction = Bridge.Display.ParticleAttractorFrontendUI.ParticleAttraction.Custom;
        Store.StorePurchaseParticleBurstEffect effect = go.AddComponent<Store.StorePurchaseParticleBurstEffect>();
        effect.particles = particles;
        effect.startingPositionOverride = Store.StorePurchaseEffect.ParticleAttraction.Shards;
        // As long as one particle lives, 1 second for both; keep them in step when changing
        // either.
        effect.lifespan = 1f;
    }

    /// <summary>
    /// Centred label. The text defaults to empty for labels that get their words or amounts later
    /// from the creator or a ValueDisplay.
    /// </summary>
    private static UiNode Text(string name, float size, Font? font, string text = "") =>
        Ui.Label(name, text, size, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
}
