/*
 * Registers with the engine host how to build the story popup's scene and the small hero icon it
 * uses; nothing is built until the host runs the registered callbacks. Building the scene goes in
 * two stages: a tree of nodes is declared and built, with the nodes needed later filed under keys,
 * and then the popup component is added and its fields are filled by looking those keys up. The
 * buttons call straight into that component, so the class holds only positions, colours and
 * wiring. The icon reaches the popup as a template name, which is why Register covers both.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// The story popup's scene ("UI-AdventureStoryInfo"): title and story on the left, the heroes to win or needed and
/// the lock reason under them, and along the bottom the ways on; and the template of one hero icon.
/// </summary>
public static class StoryInfoLayout
{
    /// <summary>
    /// Used for the check, the registration and the popup's towerUnlockPrefab, so the three cannot
    /// drift apart.
    /// </summary>
    public const string TowerIconTemplate = "AdventureStoryTowerIcon";

    public static readonly Color PanelFill = new(50, 40, 70);
    public static readonly Color PlayFill = new(70, 170, 60);
    public static readonly Color SideFill = new(60, 130, 200);
    public static readonly Color BuyFill = new(170, 60, 150);

    // The popup's own looks, not the zone's: a light zone's dark titles would not read on the dark panel.
    public static readonly TextStyle TitleStyle = new() { color = Color.White, fontStyleList = new[] { FontStyles.Bold } };
    public static readonly TextStyle BodyStyle = new() { color = new Color(235, 235, 235) };

    /// <summary>
    /// Can be called again on the same host: the template and the scene are each registered only
    /// while their name is still free.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!host.Templates.Contains(TowerIconTemplate)) host.Templates.Register(TowerIconTemplate, go => BuildTowerIcon(go, font));
        // Returns only after the template has been dealt with, so a host that already has the
        // scene still gets the icon template.
        if (host.Scenes.IsRegistered(SceneNames.UI_AdventureStoryInfo)) return;
        host.Scenes.Register(SceneNames.UI_AdventureStoryInfo, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_AdventureStoryInfo, 10);
            // Build files each node that was given a Key in here, so the lookups further down have
            // to come after Build and have to use exactly the same strings.
            var keyed = new ScreenWiring(SceneNames.UI_AdventureStoryInfo);
            // Declared before the buttons because their click handlers capture this variable, not
            // its value. It is null while the tree is built, when a press does nothing, and is set
            // once the component has been added.
            AdventureStoryInfoPopup? popup = null;
            // The name doubles as the key, so renaming a button here also means changing its
            // lookup below. The height is fixed at 70: a button at y 460 in the 510 high panel
            // ends at 530, 20 past the panel's edge.
            UiNode Button(string name, Color colour, string text, Action<AdventureStoryInfoPopup> press, float x, float y, float w) =>
                Ui.Button(name, colour, () => { if (popup is not null) press(popup); }).At(x, y, w, 70).ArtButton().Key(name).Children(
                    Ui.Label("Text", text, 26, font).Fill().With<TextLocalizer>(l => l.localizeKey = text).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center));
            // The panel hangs from the currency bar's lower edge and ends 130 above the window's foot, where the
            // overlay's back and home buttons begin, at every window size; the buttons along its foot stand on that edge.
            Ui.Node("StoryInfo").Pin(BootAnchors.TopCentre, 0, SystemScreens.FrontendOverlayLayout.StatBarHeight, 900, 510).Image(PanelFill).ArtPanel().Key("root").Children(
                Ui.Label("Title", string.Empty, 40, font).At(30, 20, 700, 54).With<TextStyleChanger>(c => c.fixedStyle = TitleStyle).Key("title"),
                Ui.Label("Description", string.Empty, 26, font).At(30, 84, 520, 200).With<TextStyleChanger>(c => c.fixedStyle = BodyStyle).Key("desc"),
                Ui.Node("Rewards").At(580, 84, 290, 120).With<CanvasGroup>().Key("rewards").Children(
                    Ui.Label("Heading", "AdventureStory_Rewards", 22, font).At(0, 0, 290, 30).With<TextLocalizer>(l => l.localizeKey = "AdventureStory_Rewards"),
                    Ui.Node("Icons").At(0, 34, 290, 80).Grid(new System.Numerics.Vector2(80, 80), new System.Numerics.Vector2(8, 8), 3).Key("rewardIcons")),
                Ui.Node("Requires").At(580, 214, 290, 120).With<CanvasGroup>().Key("requires").Children(
                    Ui.Label("Heading", "AdventureStory_Requires", 22, font).At(0, 0, 290, 30).With<TextLocalizer>(l => l.localizeKey = "AdventureStory_Requires"),
                    Ui.Node("Icons").At(0, 34, 290, 80).Grid(new System.Numerics.Vector2(80, 80), new System.Numerics.Vector2(8, 8), 3).Key("requireIcons")),
                Ui.Label("UnlockInfo", string.Empty, 26, font).At(30, 300, 840, 60).With<Label>(l => l.Color = new Color(255, 200, 120)).Key("unlock"),
                // The replay buttons stand side by side from the left: one alone takes the first place.
                Ui.Node("Replays").At(30, 370, 520, 70).With<LayoutGroup>(g => { g.Axis = LayoutAxis.Horizontal; g.Spacing = 20; }).Key("replays").Children(
                    Button("ReplayIntro", SideFill, "AdventureStory_ReplayIntro", p => p.PlayTalkingHeadsIntro(), 0, 0, 250),
                    Button("ReplayOutro", SideFill, "AdventureStory_ReplayOutro", p => p.PlayTalkingHeadsOutro(), 270, 0, 250)),
                Ui.Node("Nav").At(0, 460, 900, 80).With<CanvasGroup>().Key("nav").Children(
                    Button("Previous", SideFill, "Kingdom_Previous", p => p.MoveToPreviousAdventure(), 30, 0, 160),
                    Button("Next", SideFill, "Kingdom_Next", p => p.MoveToNextAdventure(), 710, 0, 160)),
                Button("Play", PlayFill, "AdventureStory_Play", p => p.StartAdventure(), 350, 460, 200),
                Button("Buy", BuyFill, "AdventureStory_Buy", p => p.PurchaseAdventure(), 350, 460, 200),
                Button("GoTo", SideFill, "AdventureStory_GoTo", p => p.JumpToAdventureForUnlock(), 580, 370, 290),
                Button("Close", SideFill, "Close", p => p.OnClosePopupButton(), 760, 20, 110))
                .Build(canvas.GameObject, keyed);
            GameObject root = keyed["root"];
            // Kept off while the component is added and its fields are filled, and turned on as
            // the last step, so that whatever runs on activation finds its references in place.
            root.SetActive(false);
            popup = root.AddComponent<AdventureStoryInfoPopup>();
            popup.titleText = keyed.Get<Label>("title");
            popup.descText = keyed.Get<Label>("desc");
            popup.replayButtonRootTransform = keyed["replays"].Transform;
            popup.replayIntroButton = keyed["ReplayIntro"];
            popup.replayOutroButton = keyed["ReplayOutro"];
            // The canvas group spans the heading and its icons together, while the layout
            // transform is just the grid the icons go into; the requirements below are paired the
            // same way.
            popup.rewardsTowerCanvas = keyed.Get<CanvasGroup>("rewards");
            popup.rewardsTowerLayout = keyed["rewardIcons"].Transform;
            popup.requiresTowerCanvas = keyed.Get<CanvasGroup>("requires");
            popup.requiresTowerLayout = keyed["requireIcons"].Transform;
            // A name, not an object: icons can be made from it only on a host where the template
            // is registered.
            popup.towerUnlockPrefab = TowerIconTemplate;
            popup.playButton = keyed["Play"];
            Tutorials.Flow.TutorialHighlightableSelectable.AddTo(keyed["Play"]);
            popup.unlockInfo = keyed.Get<Label>("unlock");
            popup.navButtonsCanvas = keyed.Get<CanvasGroup>("nav");
            popup.purchaseRequiredRoot = keyed["Buy"];
            popup.goToAdventureRoot = keyed["GoTo"];
            popup.popupDisplayCanvases = new[] { canvas };
            // Buy and Play have the same place, x 350 to 550 at the panel's foot, so one has to be
            // off; the popup starts with Play.
            keyed["Buy"].SetActive(false);
            root.SetActive(true);
        });
    }

    private static void BuildTowerIcon(GameObject go, Font? font)
    {
        // Matches the 80 by 80 cells of the reward and requirement grids: three side by side with
        // gaps of 8 take 256 of the 290 available.
        go.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(80, 80);
        go.AddComponent<Image>().Color = new Color(230, 220, 200);
        var keyed = new ScreenWiring(nameof(StoryInfoLayout));
        // An inset of 6 on each side leaves a 68 by 68 picture, with the frame's colour showing as
        // a border around it.
        Ui.Node("Icon").Inset(6, 6, 6, 6).Image(Color.White).Key("icon").Build(go, keyed);
        var button = go.AddComponent<SystemScreens.FrontendTowerButton>();
        button.Icon = keyed.Get<Image>("icon");
        QZButton look = go.AddComponent<QZButton>();
        // This is the frame's Image on the object itself, not the picture in the child, which the
        // button holds as its Icon.
        look.backgroundComponent = go.GetComponent<Image>();
        button.ButtonStyleUpdater = look;
    }
}
