using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// The talking heads' screen ("UI-TalkingHeads") and overlay template ("TalkingHeadsOverlay"): a dimmed tap area
/// that moves the lines on, the actors' columns on the left and right with their off-screen points past the
/// edges, the speech bubble with its six tails and continue arrow at the bottom, and the skip control.
/// </summary>
public static class TalkingHeadsLayout
{
    public const string OverlayTemplate = "TalkingHeadsOverlay";
    public const string IdleState = "Idle";
    public const string ShowState = "Show";
    public const string ShownState = "Shown";
    public const string HideState = "Hide";
    public const float ShowSeconds = 0.3f;
    public const float BubbleSeconds = 0.15f;

    /// <summary>The continue arrow's text: a glyph every font atlas holds, so it never draws as the missing-glyph mark.</summary>
    public const string ContinueGlyph = "\u25B6";

    /// <summary>
    /// The skip control's top: below the front-end stat bar's strip, which stays drawn over a popup the overlay
    /// is laid on and would take the press.
    /// </summary>
    public const float SkipTop = SystemScreens.FrontendOverlayLayout.StatBarHeight + 16f;

    /// <summary>The actors' columns start below the skip control, so the first actor on the right stays clear of it.</summary>
    public const float ColumnTop = SkipTop + 74f;

    public static readonly Color Dim = new(0, 0, 0, 110);
    public static readonly Color BubbleFill = new(250, 246, 232);
    public static readonly Color TextColour = new(40, 36, 52);
    public static readonly Color SkipFill = new(60, 70, 110);

    public static void Register(EngineHost host, Font? font)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!host.Scenes.IsRegistered(SceneNames.UI_TalkingHeads))
        {
            host.Scenes.Register(SceneNames.UI_TalkingHeads, scene =>
            {
                Canvas canvas = Ui.Canvas(scene, SceneNames.UI_TalkingHeads, 10);
                TalkingHeadsController controller = Build(canvas.GameObject, font);
                TalkingHeadsScreen screen = canvas.GameObject.AddComponent<TalkingHeadsScreen>();
                screen.controller = controller;
                screen.popupDisplayCanvases = new[] { canvas };
            });
        }

        if (!host.Templates.Contains(OverlayTemplate))
        {
            host.Templates.Register(OverlayTemplate, go =>
            {
                go.AddComponent<RectTransform>().Fill();
                Build(go, font);
            });
        }
    }

    /// <summary>The dialogue under <paramref name="parent"/>, returning its controller.</summary>
    public static TalkingHeadsController Build(GameObject parent, Font? font)
    {
        var keyed = new ScreenWiring(SceneNames.UI_TalkingHeads);
        TalkingHeadsController? controller = null;
        Ui.Node("TalkingHeads").Fill().With<CanvasGroup>().Key("root").Children(
            Ui.Button("Tap", Dim, () => controller?.OnTap()).Fill().Key("tap"),
            Ui.Node("Actors").Fill().Key("actors"),
            Column("LeftActors", 30).Key("left"),
            // The right-hand actors and the bubble keep to the window's right edge and middle at any width.
            Column("RightActors", 0).Pin(BootAnchors.TopRight, -30, ColumnTop, TalkingHeadActorTemplates.ActorSize.X, 720 - ColumnTop).Key("right"),
            Ui.Node("LeftOffScreen").At(-TalkingHeadActorTemplates.ActorSize.X - 60, ColumnTop, TalkingHeadActorTemplates.ActorSize.X, 720 - ColumnTop).Key("leftOff"),
            Ui.Node("RightOffScreen").Pin(BootAnchors.TopRight, TalkingHeadActorTemplates.ActorSize.X + 60, ColumnTop, TalkingHeadActorTemplates.ActorSize.X, 720 - ColumnTop).Key("rightOff"),
            Ui.Node("Bubble").Pin(BootAnchors.TopCentre, 0, 480, 680, 200).With<CanvasGroup>().Key("bubble").Children(
                Ui.Panel("Panel", BubbleFill).Fill().ArtPanel().With<Image>(i => i.RaycastTarget = false),
                Tail("TopLeftTail", -22, 24).Key("tl"),
                Tail("MiddleLeftTail", -22, 88).Key("ml"),
                Tail("BottomLeftTail", -22, 152).Key("bl"),
                Tail("TopRightTail", 680, 24).Key("tr"),
                Tail("MiddleRightTail", 680, 88).Key("mr"),
                Tail("BottomRightTail", 680, 152).Key("br"),
                Ui.Label("Text", string.Empty, 28, font).At(30, 18, 620, 150).With<Label>(l =>
                {
                    l.Color = TextColour;
                    l.WordWrap = true;
                    l.Overflow = TextOverflowMode.Ellipsis;
                }).Key("text"),
                Ui.Label("Continue", ContinueGlyph, 30, font).At(636, 160, 36, 36).With<Label>(l => l.Color = TextColour).Active(false).Key("arrow")),
            // Left of the match's shop, which runs down the window's right edge: over it, the button would hide its cards.
            Ui.Button("Skip", SkipFill, () => controller?.SkipToEnd()).Pin(BootAnchors.TopRight, -(Match.InGameHud.ShopWidth + 20), SkipTop, 170, 56).ArtButton().Children(
                Ui.Label("Caption", UiTexts.Get("TH_Skip"), 28, font).Fill().With<Label>(l =>
                {
                    l.HorizontalAlignment = HorizontalTextAlignment.Center;
                    l.VerticalAlignment = VerticalTextAlignment.Middle;
                })))
            .Build(parent, keyed);

        GameObject root = keyed["root"];
        Animator screenAnimation = root.AddComponent<Animator>();
        screenAnimation.Controller = ScreenAnimation();
        TalkingHeadsFade fade = root.AddComponent<TalkingHeadsFade>();
        fade.animator = screenAnimation;
        fade.group = root.GetComponent<CanvasGroup>();

        GameObject bubbleObject = keyed["bubble"];
        Animator bubbleAnimation = bubbleObject.AddComponent<Animator>();
        bubbleAnimation.Controller = BubbleAnimation();
        TalkingHeadsFade bubbleFade = bubbleObject.AddComponent<TalkingHeadsFade>();
        bubbleFade.animator = bubbleAnimation;
        bubbleFade.group = bubbleObject.GetComponent<CanvasGroup>();
        SpeechBubbleController bubble = bubbleObject.AddComponent<SpeechBubbleController>();
        bubble.textMesh = keyed.Get<Label>("text");
        bubble.continueArrow = keyed["arrow"];
        bubble.topLeftTail = keyed["tl"];
        bubble.middleLeftTail = keyed["ml"];
        bubble.bottomLeftTail = keyed["bl"];
        bubble.topRightTail = keyed["tr"];
        bubble.middleRightTail = keyed["mr"];
        bubble.bottomRightTail = keyed["br"];
        bubble.anim = bubbleAnimation;

        controller = root.AddComponent<TalkingHeadsController>();
        controller.speechBubble = bubble;
        controller.actorContainer = keyed.Get<RectTransform>("actors");
        controller.leftActorContainer = keyed.Get<RectTransform>("left");
        controller.rightActorContainer = keyed.Get<RectTransform>("right");
        controller.leftActorOffScreenPoint = keyed.Get<RectTransform>("leftOff");
        controller.rightActorOffScreenPoint = keyed.Get<RectTransform>("rightOff");
        return controller;
    }

    /// <summary>The scene's show and hide: the end of each calls the controller back by its event.</summary>
    public static AnimatorController ScreenAnimation()
    {
        var show = new AnimatorCondition(TalkingHeadsController.AnimationIndexParameter, AnimatorConditionMode.Equals, 1);
        var hide = new AnimatorCondition(TalkingHeadsController.AnimationIndexParameter, AnimatorConditionMode.Equals, 2);
        return new AnimatorController(IdleState)
            .State(IdleState, 1f, loop: true)
            .State(ShowState, ShowSeconds, false, (1f, TalkingHeadsController.FinishedTransitionInEvent))
            .State(ShownState, 1f, loop: true)
            .State(HideState, ShowSeconds, false, (1f, TalkingHeadsController.FinishedTransitionOutEvent))
            .Parameter(TalkingHeadsController.AnimationIndexParameter, AnimatorParameterType.Int)
            .Transition(new AnimatorTransition(IdleState, ShowState, 0f, null, show))
            .Transition(new AnimatorTransition(ShowState, ShownState, 0f, 1f))
            .Transition(new AnimatorTransition(ShowState, HideState, 0f, null, hide))
            .Transition(new AnimatorTransition(ShownState, HideState, 0f, null, hide))
            .Transition(new AnimatorTransition(HideState, IdleState, 0f, 1f));
    }

    /// <summary>The bubble's show and hide, driven by its "Visible" switch.</summary>
    public static AnimatorController BubbleAnimation()
    {
        var visible = new AnimatorCondition(SpeechBubbleController.VisibleParameter, AnimatorConditionMode.If);
        var hidden = new AnimatorCondition(SpeechBubbleController.VisibleParameter, AnimatorConditionMode.IfNot);
        return new AnimatorController(IdleState)
            .State(IdleState, 1f, loop: true)
            .State(ShowState, BubbleSeconds)
            .State(ShownState, 1f, loop: true)
            .State(HideState, BubbleSeconds)
            .Parameter(SpeechBubbleController.VisibleParameter, AnimatorParameterType.Bool)
            .Transition(new AnimatorTransition(IdleState, ShowState, 0f, null, visible))
            .Transition(new AnimatorTransition(ShowState, ShownState, 0f, 1f))
            .Transition(new AnimatorTransition(ShowState, HideState, 0f, null, hidden))
            .Transition(new AnimatorTransition(ShownState, HideState, 0f, null, hidden))
            .Transition(new AnimatorTransition(HideState, IdleState, 0f, 1f))
            .Transition(new AnimatorTransition(HideState, ShowState, 0f, null, visible));
    }

    private static UiNode Column(string name, float x) =>
        Ui.Node(name).At(x, ColumnTop, TalkingHeadActorTemplates.ActorSize.X, 720 - ColumnTop).With<LayoutGroup>(g =>
        {
            g.Axis = LayoutAxis.Vertical;
            g.Spacing = 10f;
        });

    // A tail at a negative x stands on the bubble's left edge and points left, towards the left column.
    private static UiNode Tail(string name, float x, float y) =>
        Ui.Node(name).At(x, y, 22, 28).With<SpeechBubbleTail>(t =>
        {
            t.Colour = BubbleFill;
            t.PointsLeft = x < 0f;
        }).Active(false);
}
