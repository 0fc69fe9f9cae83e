/*
 * Registers the builders of the two scenes shown after a won map. Each builder makes a canvas,
 * assembles a node tree whose important nodes carry keys, adds the screen component and fills its
 * fields and click handlers from those keys. The victory builder also gives the results, heroes
 * and buttons an entrance and exit animation through Entrance and Step, and finishes with
 * CreateTweens. Texts, icons and visibility that depend on the match are left for
 * VictoryScreen.SetupScreen to fill in.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.End;

/// <summary>
/// The two popups of a won map: "UI-LevelComplete", a banner and its next button, and "Ui-Victory", the results
/// panel (map, medal and difficulty, round) with home and double-reward buttons under the reward popup.
/// </summary>
public static class VictoryScreenLayout
{
    /// <summary>
    /// An alpha of 190 out of 255 lets about a quarter of what lies behind show through.
    /// </summary>
    private static readonly Color Backdrop = new(8, 20, 30, 190);
    private static readonly Color PanelFill = new(30, 54, 70, 245);
    private static readonly Color ButtonFill = new(200, 140, 40);
    private static readonly Color DoubleFill = new(60, 170, 90);
    private static readonly Color AdIcon = new(240, 240, 240);
    private static readonly Color GemIcon = new(90, 200, 240);
    /// <summary>
    /// Length of the way in; the way out takes three quarters of it, 0.225 seconds.
    /// </summary>
    private const float EntranceSeconds = 0.3f;

    /// <summary>
    /// The font is captured by both builders and handed to their labels; it may be null, while a
    /// null host is refused at once.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Framework.Screens.SceneNames.UI_LevelComplete, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, Framework.Screens.SceneNames.UI_LevelComplete, 12);
            var keyed = new ScreenWiring(Framework.Screens.SceneNames.UI_LevelComplete);
            // The win is heard as the first screen after it opens.
            GameObject go = Ui.Node("LevelCompleteScreen").Fill().Image(Backdrop).With<Bridge.Audio.AudioEffectEvent>(static a => (a.eventType, a.effect) = (Bridge.Audio.AudioEffectEvent.EventType.Start, Bridge.Audio.AudioEffectType.VictoryFanfare)).Children(
                Ui.Panel("Banner", PanelFill).ArtPanel().Size(640f, 300f).Children(
                    Ui.Label("Title", "LevelComplete", 48f, font).Top(40f, 80f).With<TextLocalizer>(l => l.localizeKey = "LevelComplete").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                    Push("Next", "Next", font, 225f, 200f, ButtonFill).Key("next"))).Build(canvas.GameObject, keyed);
            LevelCompleteScreen screen = go.AddComponent<LevelCompleteScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.nextScreenButton = keyed.Get<Button>("next");
            screen.nextScreenButton!.Clicked += screen.OnNextScreen;
        });
        host.Scenes.Register(Framework.Screens.SceneNames.Ui_Victory, scene =>
        {
            // Under the reward popup, which the screen opens over itself.
            Canvas canvas = Ui.Canvas(scene, Framework.Screens.SceneNames.Ui_Victory, 12);
            // Keys are local to this scene's wiring. Each string set with Key in the tree below
            // must match the one used when the screen's fields are filled.
            var keyed = new ScreenWiring(Framework.Screens.SceneNames.Ui_Victory);
            // The button row is 700 wide: home covers 0 to 190, freeplay 230 to 420 and double
            // rewards 460 to 700, with gaps of 40. The row starts inactive because VictoryScreen
            // reveals it only after the rewards have been shown.
            GameObject go = Ui.Node("VictoryScreen").Fill().Image(Backdrop).Children(
                // Narrow enough to keep clear of the reward popup's chest in the middle, even in a narrow window.
                Ui.Panel("Results", PanelFill).ArtPanel().At(40f, 40f, 320f, 300f).Key("results").Children(
                    Ui.Label("Map", string.Empty, 34f, font).Top(16f, 48f).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("map"),
                    Ui.Node("Medal").At(30f, 80f, 120f, 120f).Key("medal").Children(
                        Ui.Node("Image").Fill().Image(Color.White).Key("medalImage")),
                    Ui.Label("Difficulty", string.Empty, 30f, font).At(160f, 100f, 150f, 48f).Key("difficulty"),
                    Ui.Label("Round", string.Empty, 28f, font).At(30f, 210f, 260f, 80f).Key("round")),
                Ui.Node("Heroes").At(480f, 40f, 260f, 300f).Key("heroes"),
                // Along the bottom edge, clear of the reward grid in the middle of the screen.
                Ui.Node("Buttons").Pin(BootAnchors.BottomCentre, 0f, -30f, 700f, 64f).Key("buttons").Active(false).Children(
                    Push("Home", "Home", font, 0f, 0f, ButtonFill).Key("home"),
                    Push("Freeplay", "Freeplay", font, 230f, 0f, ButtonFill).Key("freeplay"),
                    Ui.Button("DoubleRewards", DoubleFill, static () => { }).At(460f, 0f, 240f, 64f).ArtButton().Key("double").Children(
                        Ui.Label("Text", "DoubleRewards", 26f, font).With<TextLocalizer>(l => l.localizeKey = "DoubleRewards").At(10f, 0f, 170f, 64f).Key("doubleText"),
                        Ui.Node("AdIcon").At(186f, 12f, 40f, 40f).Image(AdIcon).Key("adIcon"),
                        Ui.Node("GemIcon").At(186f, 12f, 40f, 40f).Image(GemIcon).Key("gemIcon").Children(
                            Ui.Label("Price", string.Empty, 22f, font).Fill().Key("price"))))).Build(canvas.GameObject, keyed);
            VictoryScreen screen = go.AddComponent<VictoryScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.homeButton = keyed.Get<Button>("home");
            screen.homeButton!.Clicked += screen.HomeClick;
            screen.freeplayButton = keyed.Get<Button>("freeplay");
            screen.freeplayButton!.Clicked += screen.FreeplayClick;
            // Kept as an object, since the screen switches the whole button on and off; the click
            // is therefore subscribed through a separate lookup of its Button.
            screen.doubleRewardsButton = keyed["double"];
            keyed.Get<Button>("double").Clicked += screen.OnDoubleRewardClick;
            screen.doubleRewardsButtonText = keyed.Get<Label>("doubleText");
            // The advert and gem icons occupy the same spot, and SetupScreen turns on exactly one
            // of them. The price label is a child of the gem icon, so it disappears along with it.
            screen.doubleRewardsAdIconRoot = keyed["adIcon"];
            screen.doubleRewardsGemIconRoot = keyed["gemIcon"];
            screen.doubleRewardsGemText = keyed.Get<Label>("price");
            screen.adventureTitleText = keyed.Get<Label>("map");
            screen.difficultyText = keyed.Get<Label>("difficulty");
            screen.roundText = keyed.Get<Label>("round");
            // The root and the picture are separate so that an event's win can hide the whole
            // medal, while the picture alone takes the difficulty's art.
            screen.medalRoot = keyed["medal"];
            screen.medalImage = keyed.Get<Image>("medalImage");
            screen.resultsRoot = keyed["results"];
            screen.characterRoot = keyed["heroes"];
            screen.buttonRoot = keyed["buttons"];
            // The roots must be assigned before this point, as Entrance works on them. The results
            // start 40 units to the left of their place and the heroes 40 to the right, so the two
            // sides move towards each other; the buttons shift vertically by 30.
            screen.resultsController = Entrance(screen.resultsRoot, new Vector2(-40f, 0f));
            screen.characterController = Entrance(screen.characterRoot, new Vector2(40f, 0f));
            screen.buttonController = Entrance(screen.buttonRoot, new Vector2(0f, 30f));
            // Must follow the three controllers: CreateTweens skips a part whose controller is
            // still null, and Reveal would then switch that part on and off without animation.
            screen.CreateTweens();
        });
    }

    // Slides a part in from a little way off while it fades up, and back out the same way.
    private static UITweenSequence Entrance(GameObject part, Vector2 from)
    {
        // The fade steps target a CanvasGroup, so the part needs one.
        part.AddComponent<CanvasGroup>();
        RectTransform place = part.GetComponent<RectTransform>()!;
        // Read while the part still stands at its laid-out position; the steps below use absolute
        // targets worked out from it.
        Vector2 rest = place.AnchoredPosition;
        UITweenSequence tween = part.AddComponent<UITweenSequence>();
        // The first two steps last no time: they put the part at its offset, fully transparent,
        // before the visible movement begins. For the results panel, that means a jump to 40 left
        // of its place, then 0.3 seconds to slide back and reach full opacity. Each Join runs its
        // fade together with the move appended just before it.
        tween.showDefinition.Add(Step(UITweenDefinition.AnimationType.AnchorPos, rest + from, 0f, 0f, UITweenDefinition.SequenceAction.Append));
        tween.showDefinition.Add(Step(UITweenDefinition.AnimationType.Fade, default, 0f, 0f, UITweenDefinition.SequenceAction.Join));
        tween.showDefinition.Add(Step(UITweenDefinition.AnimationType.AnchorPos, rest, 0f, EntranceSeconds, UITweenDefinition.SequenceAction.Append));
        tween.showDefinition.Add(Step(UITweenDefinition.AnimationType.Fade, default, 1f, EntranceSeconds, UITweenDefinition.SequenceAction.Join));
        // Leaves from wherever the part stands, so no instant steps are needed first.
        tween.hideDefinition.Add(Step(UITweenDefinition.AnimationType.AnchorPos, rest + from, 0f, EntranceSeconds * 0.75f, UITweenDefinition.SequenceAction.Append));
        tween.hideDefinition.Add(Step(UITweenDefinition.AnimationType.Fade, default, 0f, EntranceSeconds * 0.75f, UITweenDefinition.SequenceAction.Join));
        return tween;
    }

    /// <summary>
    /// A fade acts on the CanvasGroup and uses the float target; any other kind acts on the
    /// RectTransform and uses the vector. Callers pass a default for whichever target their kind
    /// ignores.
    /// </summary>
    private static UITweenDefinition Step(UITweenDefinition.AnimationType kind, Vector2 to, float fade, float seconds, UITweenDefinition.SequenceAction action) => new()
    {
        sequenceAction = action,
        targetType = kind == UITweenDefinition.AnimationType.Fade ? UITweenDefinition.TargetType.CanvasGroup : UITweenDefinition.TargetType.RectTransform,
        animationType = kind,
        tweenFrom = UITweenDefinition.TweenFromTo.To,
        targetVector2 = to,
        targetFloat = fade,
        duration = seconds,
        easeType = Engine.UI.Tweens.Ease.OutQuad,
    };

    /// <summary>
    /// The click action is empty because the screen component is added only after the tree is
    /// built; the builders subscribe the real handlers then. The caption is 170 wide, leaving 10 on
    /// either side of the 190-wide button.
    /// </summary>
    private static UiNode Push(string name, string key, Font? font, float x, float y, Color fill) =>
        Ui.Button(name, fill, static () => { }).At(x, y, 190f, 64f).ArtButton().Children(
            Ui.Label("Text", key, 28f, font).With<TextLocalizer>(l => l.localizeKey = key).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).At(10f, 0f, 170f, 64f));
}
