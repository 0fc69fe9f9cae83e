using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The front-end overlay's scene ("FrontendWorld_Overlay"): the stat bar along the top with the
/// rank, coins, gems, shards and crystals (the first three open the store on their category), the back
/// and home buttons, and the exit prompt's box.
/// The home screen under it ("MainMenu") is registered on its own, so the world map can be it.
/// </summary>
public static class FrontendOverlayLayout
{
    public const string ExitPromptTemplate = "ExitPromptPopup";

    /// <summary>The height of the stat bar's strip along the top, drawn over every popup that shows the bar.</summary>
    public const float StatBarHeight = 80f;

    /// <summary>The bottom-left corner the back and home buttons hold over every screen that shows them.</summary>
    public const float NavCornerWidth = 270f;

    public const float NavCornerHeight = 140f;

    public static readonly Color StatBar = new(25, 40, 80);
    public static readonly Color BackColour = new(220, 70, 70);
    public static readonly Color HomeColour = new(240, 180, 60);
    public static readonly Color XpTrack = new(12, 20, 45);
    public static readonly Color XpFill = new(90, 200, 255);

    public static void Register(EngineHost host, Font? font)
    {
        SpriteAsset icons = UiArt.For(host).Icons;
        // No comes first: the back key presses the box's first cancelling button, and it must not quit.
        SettingsLayout.RegisterBox(host, ExitPromptTemplate, font, GenericPopup.ButtonFlags.No, GenericPopup.ButtonFlags.Ok);
        host.Scenes.Register(SceneNames.FrontendWorld_Overlay, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.FrontendWorld_Overlay, 5);
            var keyed = new ScreenWiring(SceneNames.FrontendWorld_Overlay);
            Ui.Node("Overlay").Fill().Key("overlay").Children(
                Ui.Node("Stats").Rect(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, StatBarHeight), new Vector2(0, StatBarHeight / 2)).Image(StatBar).With<CanvasGroup>().Key("stats").Children(
                    Ui.Node("Level").At(20, 4, 220, 72).Key("level").Children(
                        Ui.Label("Rank", string.Empty, 30, font).At(0, 0, 220, 38).Key("rank"),
                        Ui.Node("XpBar").At(0, 44, 220, 24).Image(XpTrack).With<Slider>(s => s.Interactable = false).Key("xpBar").Children(
                            Ui.Node("Fill").Rect(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero).Image(XpFill).Key("xpFill"),
                            Ui.Label("Xp", string.Empty, 18, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("xp"))),
                    Amount("Coins", TextIconType.Coins, font, 260, icons).Key("coins"),
                    Amount("Gems", TextIconType.Gems, font, 500, icons).Key("gems"),
                    Amount("Shards", TextIconType.Shards, font, 740, icons).Key("shards"),
                    Amount("Crystals", TextIconType.Crystals, font, 980, icons).Key("crystals")),
                Ui.Button("Back", BackColour, static () => { }).Rect(new Vector2(0, 1), new Vector2(0, 1), new Vector2(110, 110), new Vector2(75, -75)).ArtButton().With<CanvasGroup>().With<Animator>().Key("back")
                    .Children(ButtonIcon("Back")),
                Ui.Button("Home", HomeColour, static () => { }).Rect(new Vector2(0, 1), new Vector2(0, 1), new Vector2(110, 110), new Vector2(205, -75)).ArtButton().With<CanvasGroup>().Key("home")
                    .Children(ButtonIcon("Home")))
                .Build(canvas.GameObject, keyed);

            GameObject root = keyed["overlay"];
            SwordDisplay sword = keyed["stats"].AddComponent<SwordDisplay>();
            sword.levelDisplay = keyed["level"];
            sword.coinDisplay = keyed["coins"];
            sword.gemDisplay = keyed["gems"];
            sword.shardDisplay = keyed["shards"];
            sword.crystalDisplay = keyed["crystals"];
            // The rank and the XP towards the next one, redrawn whenever either changes.
            PlayerInfo xp = keyed["level"].AddComponent<PlayerInfo>();
            xp.levelInfo = keyed.Get<Label>("rank");
            xp.xpInfo = keyed.Get<Label>("xp");
            xp.bar = keyed.Get<Slider>("xpBar");
            ProgressBarFill xpFill = keyed["xpBar"].AddComponent<ProgressBarFill>();
            xpFill.slider = xp.bar;
            xpFill.fill = keyed.Get<RectTransform>("xpFill");
            foreach (string balance in new[] { "coins", "gems", "shards" }) keyed[balance].AddComponent<PlayerBalanceDisplay>();
            keyed["crystals"].AddComponent<CrystalsDisplay>();

            // The overlay's object is made inactive until its fields are set, so that it wakes with them.
            GameObject host = root.CreateChild("FrontendOverlay");
            host.SetActive(false);
            FrontendOverlay overlay = host.AddComponent<FrontendOverlay>();
            // The back and home buttons have groups of their own beside the stat bar's: a screen that hides the bar
            // (the settings) keeps them usable.
            overlay.overlayCanvasGroup = keyed.Get<CanvasGroup>("stats");
            overlay.backCanvasGroup = keyed.Get<CanvasGroup>("back");
            overlay.homeCanvasGroup = keyed.Get<CanvasGroup>("home");
            overlay.homeButton = keyed["home"];
            overlay.backIconAnim = keyed.Get<Animator>("back");
            overlay.backIconAnim.Controller = BackIconAnimation.Create(ScreenWiring.Child<Image>(SceneNames.FrontendWorld_Overlay, keyed["back"], "Icon"));
            overlay.backButtonController = keyed["back"].AddComponent<FadeTweenController>();
            overlay.homeButtonController = keyed["home"].AddComponent<FadeTweenController>();
            overlay.swordSettingsController = keyed["stats"].AddComponent<FadeTweenController>();
            overlay.swordDisplayController = sword;
            overlay.overlayCanvases = new[] { canvas };
            overlay.popupPrefab = ExitPromptTemplate;
            keyed.Get<Button>("back").Clicked += overlay.NavigateBack;
            keyed.Get<Button>("home").Clicked += overlay.NavigateHome;

            // Each balance is the store's shortcut to the category that sells more of it.
            foreach ((string balance, string category) in new[] { ("coins", "Coins"), ("gems", "Gems"), ("shards", "WishOrbShards") })
            {
                keyed.Get<Label>(balance).RaycastTarget = true;
                keyed[balance].AddComponent<Button>().Clicked += () => overlay.GoToStoreForCategory(category);
            }

            host.SetActive(true);
            HeroOverlayLayout.Build(canvas.GameObject);
        });
    }

    private static UiNode Amount(string name, TextIconType icon, Font? font, float x, SpriteAsset icons) =>
        Ui.Label(name, string.Empty, 40, font).At(x, 16, 220, 48).With<Label>(l => l.Sprites = icons).With<ValueDisplay>(v =>
        {
            v.SetType(icon, default);
            v.ForceUpdateText();
        });

    // The icon sits a little above the middle, over the face of the button and not its lip.
    private static UiNode ButtonIcon(string icon) =>
        UiArtNodes.Icon("Icon", icon).Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(64, 64), new Vector2(0, -3));
}
