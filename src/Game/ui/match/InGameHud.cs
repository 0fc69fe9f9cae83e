/*
 * Builds the match screen's HUD under a root object and connects its parts to the InGame
 * controller. Build makes the map view and counters, then gives InGame two shop templates and
 * calls SetUpShop, which comes back into BuildShop for the one that fits the window. Methods such
 * as TopBar, Card and Shop only describe node trees; WireCard and WireShop then find the built
 * objects by name and fill in their components' fields, so renaming a node means changing its
 * lookup too. The fitting above a bottom shop and the card's slide come last, because they work
 * from positions the earlier steps have set.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.Hud;
using Skyhollow.UI.Match.Menus;
using Skyhollow.UI.Match.Selected;
using Skyhollow.UI.Match.Shop;
using Skyhollow.UI.Match.Texts;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match;

/// <summary>
/// The match screen's picture: the transparent map view that catches the pointer, the counters along the
/// top, the shop with its tower list and its play and pause buttons (down the right with its own info button, or
/// along the bottom of a tablet-shaped window beside the screen's info button), the target prompt, the question
/// boxes and the floating texts' manager.
/// </summary>
public static class InGameHud
{
    /// <summary>
    /// The map view and the top bar are narrowed by this width and shifted left by half of it,
    /// because their position is that of their centre: 290 narrower and 145 to the left keeps the
    /// left edge at 0 and ends the right edge 290 short. InGameBottomShop.FitAbove gives the width
    /// back, so both places must use this constant.
    /// </summary>
    public const float ShopWidth = 290f;
    /// <summary>
    /// Also the Y at which the purse strip starts, so the strip follows the bar when this changes.
    /// </summary>
    public const float TopBarHeight = 56f;
    /// <summary>
    /// Both shops lay out their slots with this size and gaps of 8. Three columns take 3 x 84 + 2 x
    /// 8 = 268 of the right list's 270 (290 less 20), and two rows take 2 x 84 + 8 = 176, exactly
    /// the bottom list's 196 less 20. A larger slot overflows both.
    /// </summary>
    public static readonly Vector2 SlotSize = new(84f, 84f);

    private static readonly Color Clear = new(0, 0, 0, 0);
    /// <summary>
    /// Internal because InGameBottomShop.Picture paints its panel with the same colour.
    /// </summary>
    internal static readonly Color ShopColour = new(34, 40, 58, 235);
    private static readonly Color SlotColour = new(70, 96, 150);
    private static readonly Color SelectedGlowColour = new(255, 230, 120, 110);
    private static readonly Color EmptySlotColour = new(50, 56, 74, 200);

    /// <summary>
    /// Fills inGame's references as it goes, so the order matters: the shop fields before
    /// SetUpShop, and the parts that FitAbove moves before FitAbove. SetUpShop reads inGame.Host,
    /// so the controller must already belong to a host. The font may be null and is passed on as it
    /// is.
    /// </summary>
    public static void Build(GameObject root, InGame inGame, Font? font)
    {
        // Collects the parts tagged with Key by the builds that receive it. A key can be read only
        // after the tree that carries it has been built, which is why the wiring below follows
        // each Build.
        var keyed = new ScreenWiring(nameof(InGameHud));
        Ui.Node("MapView").Rect(Vector2.Zero, Vector2.One, new Vector2(-ShopWidth, 0f), new Vector2(-ShopWidth / 2f, 0f))
            .Image(Clear).With<InGameInputCatcher>(c => c.inGame = inGame).Key("map").Build(root, keyed);
        // This is the map view's own RectTransform, not a copy of its measures, so the resizing
        // done later by FitAbove shows through inGame.scene as well.
        inGame.scene = keyed.Get<RectTransform>("map");
        SynergyIconLayout.Build(root, inGame);

        TopBar(font).Build(root, keyed);
        // Nothing in the purse carries a key: its three displays get no references from here.
        Purse(font).Build(root, keyed);
        inGame.cashDisplayRoot = keyed["cash"];
        // The lock icon is a sibling of the cash label in the top bar and starts inactive, so the
        // display needs this reference to reach it.
        keyed.Get<CashDisplay>("cash").limitDisplayIcon = keyed["cashCap"];
        inGame.healthDisplayRoot = keyed["lives"];

        // The screen picks its shop by the window's shape; the info button beside the bottom shop is the screen's own.
        inGame.shopContainer = Ui.Node("ShopContainer").Fill().Build(root).Transform;
        // Nothing is built yet. The picture is described inside the lambda, so the shop that does
        // not fit the window is never created. The root is passed as the place for carried copies,
        // while the shop itself goes under the parent that SetUpShop supplies.
        inGame.rightShopPrefab = parent => BuildShop(Shop(font), parent, inGame, root.Transform, font);
        inGame.bottomShopPrefab = parent => BuildShop(InGameBottomShop.Picture(), parent, inGame, root.Transform, font);
        // Built for either window shape and before SetUpShop, which shows or hides it and, for the
        // bottom shop, hands it to the ShopMenu.
        inGame.ipadInfoButton = InGameBottomShop.InfoButton().Build(root).GetComponent<Button>();
        // Runs BuildShop before returning and sets ShopOnBottom, which the end of this method
        // reads twice. Calling it before the container and both templates are set would leave the
        // screen without a shop.
        inGame.SetUpShop();

        // Anchored to the bottom edge and 490 narrower than the window, it leaves 100 free on
        // either side of the map: in a window 1280 wide it runs from 100 to 890, and the map ends
        // at 990. The cancel button looks up InGame.instance when pressed, so it does nothing when
        // there is no live controller.
        Ui.Panel("TargetSelection", ShopColour).ArtPanel().Rect(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-ShopWidth - 200f, 70f), new Vector2(-ShopWidth / 2f, -60f))
            .Children(
                Ui.Node("TargetIcon").With<Image>(static image => { image.RaycastTarget = false; image.Color = TargetSelectionIcon.Plain; }).Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(36f, 0f))
                    .With<TargetSelectionIcon>().Key("targetIcon").Active(false).Children(
                        Ui.Node("Picture").With<Image>(static image => image.RaycastTarget = false).Fill().Key("targetPicture")),
                Ui.Label("TargetText", string.Empty, 24f, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-200f, 0f), new Vector2(-30f, 0f)).Key("targetText"),
                Ui.Button("CancelTarget", new Color(150, 70, 70), () => InGame.instance?.CancelAction()).ArtButton().Rect(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(110f, 50f), new Vector2(-65f, 0f))
                    .Children(Ui.Label("CancelText", "X", 24f, font).Fill()))
            .With<TargetSelectionControls>().Key("target").Build(root, keyed);
        keyed.Get<TargetSelectionControls>("target").menuText = keyed.Get<Label>("targetText");
        TargetSelectionIcon targetIcon = keyed.Get<TargetSelectionIcon>("targetIcon");
        // The picture is a child of the keyed icon object: the child's image is the icon and the
        // parent's image is the background. Swapping the two keys would draw the target's art in
        // the frame's place.
        targetIcon.icon = keyed.Get<Image>("targetPicture");
        targetIcon.background = keyed.Get<Image>("targetIcon");
        keyed.Get<TargetSelectionControls>("target").icon = targetIcon;
        // The prompt starts hidden, and inGame keeps the object itself so that it can still be
        // reached while inactive.
        keyed["target"].SetActive(false);
        inGame.targetSelectionControls = keyed["target"];

        // The holder is 300 by 96 with its centre at (162, -60) from the bottom-left corner, which
        // leaves a margin of 12 to the left and below. Two identical cards fill it, one resting
        // and one that slides in over it.
        Ui.Node("SelectedTower").Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(300f, 96f), new Vector2(162f, -60f)).With<SelectedTowerDisplayController>().Key("card").Children(
            Card("TowerCard", font), Card("TowerCardSliding", font)).Build(root, keyed);
        SelectedTowerDisplayController card = keyed.Get<SelectedTowerDisplayController>("card");
        // The inner names, such as Idle and TowerName, occur in both cards, so each card is wired
        // by searching from its own object. A search from the shared holder could not tell them
        // apart.
        card.staticDisplay = WireCard(ScreenWiring.Child(nameof(InGameHud), keyed["card"], "TowerCard"));
        card.animatedDisplay = WireCard(ScreenWiring.Child(nameof(InGameHud), keyed["card"], "TowerCardSliding"));
        card.animationController = SlideIn(card.animatedDisplay.GameObject);

        TowerUpgradeMenuLayout.Build(root, inGame, font);

        // Each tail is 14 wide with its centre 7 beyond an edge, so it sits just outside the box.
        // TailLeft is on the right edge and TailRight on the left edge.
        GameObject tooltip = Ui.Panel("Tooltip", new Color(16, 18, 28, 240)).ArtPanel().Size(320f, 90f).With<OverlayTooltip>().Children(
            Ui.Label("TooltipText", string.Empty, 20f, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-20f, -12f)),
            Ui.Panel("TailLeft", new Color(16, 18, 28, 240)).Rect(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(14f, 24f), new Vector2(7f, 0f)),
            Ui.Panel("TailRight", new Color(16, 18, 28, 240)).Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 24f), new Vector2(-7f, 0f))).Build(root);
        OverlayTooltip overlay = tooltip.GetComponent<OverlayTooltip>()!;
        overlay.tooltipRoot = tooltip.GetComponent<RectTransform>();
        overlay.text = ScreenWiring.Child<Label>(nameof(InGameHud), tooltip, "TooltipText");
        // The order counts: index 0 is the tail on the box's right edge, index 1 the one on its
        // left.
        overlay.sideTails = new[] { ScreenWiring.Child(nameof(InGameHud), tooltip, "TailLeft"), ScreenWiring.Child(nameof(InGameHud), tooltip, "TailRight") };
        // The tooltip is given the whole screen's rectangle, not the map view's, so its area
        // includes the shop.
        overlay.sceneRect = root.GetComponent<RectTransform>();
        tooltip.SetActive(false);
        inGame.tooltip = tooltip;
        // These delegates are bound to this overlay, so inGame can show and hide the tooltip
        // without looking the component up. They have to be set again if the tooltip is ever
        // rebuilt.
        inGame.TooltipShow = overlay.ShowTooltip;
        inGame.TooltipHide = overlay.HideTooltip;

        // Both handlers live on one node that fills the screen. InGame gets the object and also
        // the dialog handler, which saves it a lookup.
        GameObject boxes = Ui.Node("Confirmations").Fill().With<ConfirmationDialogHandler>().With<RemovableHandler>().Build(root);
        inGame.confirmationDialogHandler = boxes;
        inGame.ConfirmationDialogs = boxes.GetComponent<ConfirmationDialogHandler>();

        Powers.PowerMenuLayout.Build(root, inGame, font);
        Abilities.AbilityMenuLayout.Build(root, inGame, font);

        GameObject texts = Ui.Node("InGameTextEffects").Fill().With<InGameTextManager>().With<CameraShakeHook>(h => h.inGame = inGame).Build(root);
        InGameTextManager manager = texts.GetComponent<InGameTextManager>()!;
        // The text manager's targets are the same labels that inGame holds as its cash and health
        // roots, so moving a counter in the top bar moves the target with it.
        manager.cashTargetObj = keyed["cash"];
        manager.healthTargetObj = keyed["lives"];

        Tree.TowerUpgradeMenuFullDisplayLayout.BuildInMatch(root, inGame, font);
        // Must follow the layouts above: FitAbove looks for MapView, TopBar, TargetSelection,
        // SelectedTower, PowerMenu and Abilities among the root's direct children and throws a
        // ScreenWiringException when one is missing. It must also come before the slide below,
        // which records the card's position.
        if (inGame.ShopOnBottom) InGameBottomShop.FitAbove(root);

        // The card slides from where it rests for this window's shop.
        // Over the bottom shop it slides the shop's height further, off the screen as beside the right shop, rather
        // than coming to rest over the shop's play and pause buttons.
        inGame.statTweens = new[] { StatSlide(keyed["card"], inGame.ShopOnBottom ? StatSlideDistance + InGameBottomShop.Height : StatSlideDistance) };
    }

    // Builds one shop from its picture and connects it to the screen: its buttons to the clock and the pause,
    // its tower list to the carried copies drawn over everything.
    private static GameObject BuildShop(UiNode picture, GameObject parent, InGame inGame, Transform carriedRoot, Font? font)
    {
        // The tree is built first because WireShop finds its parts by name in the finished
        // objects. The picture must carry a ShopMenu on its top node, as both shop pictures do.
        GameObject go = picture.Build(parent);
        ShopMenu shop = go.GetComponent<ShopMenu>()!;
        WireShop(shop, carriedRoot, font);
        // The shop gets inGame's own methods as delegates, so its buttons act on the controller
        // that was passed in and not on whatever InGame.instance holds later.
        shop.canStartRound = inGame.CanStartRound;
        shop.playAction = inGame.ToggleFastForward;
        shop.pauseAction = inGame.PauseGameAndShowScreen;

        // A mode that may not be quit (the first tutorial mission) takes the pause, and with it the quit, away.
        shop.canQuitGames = static () => Progression.Loot.GameRewardUtility.Capabilities.CanQuitGames;

        // The tutorial points at Play when a round is what it waits for.
        if (shop.playButton is not null) Tutorials.Flow.TutorialHighlightableSelectable.AddTo(shop.playButton.GameObject);
        // SetUpShop takes the ShopMenu from this object and throws if there is none, so the shop's
        // top node has to be returned, not a child.
        return go;
    }


    // The selected-tower card sits where the tower's small display opens on the left: it slides up out of the way.
    private static Framework.Tweens.UITweenSequence StatSlide(GameObject card, float distance)
    {
        // Here showing the sequence moves the card away and hiding it brings the card back.
        var slide = card.AddComponent<Framework.Tweens.UITweenSequence>();
        slide.sequenceId = "statsAside";
        // Read once, now, so a later move of the card would not be followed. FitAbove has already
        // run, so the value includes its shift.
        Vector2 rest = card.GetComponent<RectTransform>()!.AnchoredPosition;
        // Y grows downward in this layout, so adding the distance carries the card past the bottom
        // edge. Beside the right shop it goes from -60 to -60 + 180 = 120. Over the bottom shop it
        // rests at -60 - 196 = -256 and moves 180 + 196 = 376, which again ends at 120. The card
        // is 96 high, so its top edge is then 72 below the window.
        slide.showDefinition.Add(SlideStep(rest + new Vector2(0f, distance), 0.2f));
        slide.hideDefinition.Add(SlideStep(rest, 0.15f));
        return slide;
    }

    /// <summary>How far the stat panels slide up to clear the way for the tower's small display.</summary>
    public const float StatSlideDistance = 180f;

    // A card of the selected-tower display: the idle texts, or the tower's name, level and kind.
    private static UiNode Card(string name, Font? font) =>
        Ui.Panel(name, ShopColour).ArtPanel().Fill().With<SelectedTowerDisplay>().Children(
            Ui.Node("Idle").Fill().Children(
                Ui.Label("IdleTowers", "SelectedTower_Idle", 20f, font).Fill().With<TextLocalizer>(l => l.localizeKey = "SelectedTower_Idle").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                Ui.Label("IdleMinions", "SelectedTower_IdleMinions", 20f, font).Fill().With<TextLocalizer>(l => l.localizeKey = "SelectedTower_IdleMinions")),
            Ui.Node("Selected").Fill().Children(
                Ui.Node("Art").Fill(),
                Ui.Label("TowerName", string.Empty, 28f, font).At(12f, 6f, 276f, 44f),
                Ui.Node("Level").At(12f, 52f, 160f, 36f).Children(
                    UiArtNodes.Icon("LevelIcon", "Star").At(0f, 2f, 32f, 32f),
                    Ui.Label("TowerLevel", "1", 26f, font).At(40f, 0f, 110f, 36f)),
                Ui.Label("Kind", string.Empty, 22f, font).At(12f, 52f, 200f, 36f)));

    // The sliding card comes in from the left over the resting one, easing into place.
    private static Framework.Tweens.UITweenSequence SlideIn(GameObject card)
    {
        var slide = card.AddComponent<Framework.Tweens.UITweenSequence>();
        // A step of zero seconds that puts the card at its start. The holder's right edge is 312
        // from the window's left edge, so a shift of -320 leaves the card 8 outside the window.
        // Without this step a repeated slide would start from where the last one ended.
        slide.showDefinition.Add(SlideStep(new Vector2(-320f, 0f), 0f));
        slide.showDefinition.Add(SlideStep(Vector2.Zero, SelectedTowerDisplayController.SlideSeconds));
        return slide;
    }

    // One eased move of a panel's anchored place, as the stat panels and the sliding card make them.
    private static Framework.Tweens.UITweenDefinition SlideStep(Vector2 to, float seconds) => new()
    {
        sequenceAction = Framework.Tweens.UITweenDefinition.SequenceAction.Append,
        targetType = Framework.Tweens.UITweenDefinition.TargetType.RectTransform,
        animationType = Framework.Tweens.UITweenDefinition.AnimationType.AnchorPos,
        tweenFrom = Framework.Tweens.UITweenDefinition.TweenFromTo.To,
        targetVector2 = to,
        duration = seconds,
        easeType = Engine.UI.Tweens.Ease.OutQuad,
    };

    /// <summary>
    /// Joins one built card to its display component. The names looked up here must match those
    /// given in Card.
    /// </summary>
    private static SelectedTowerDisplay WireCard(GameObject card)
    {
        SelectedTowerDisplay display = card.GetComponent<SelectedTowerDisplay>()!;
        Transform t = card.Transform;
        display.unselectedRoot = ScreenWiring.Child(nameof(InGameHud), t.GameObject, "Idle");
        display.unselectedRootTowers = ScreenWiring.Child(nameof(InGameHud), t.GameObject, "IdleTowers");
        display.unselectedRootMinions = ScreenWiring.Child(nameof(InGameHud), t.GameObject, "IdleMinions");
        display.selectedRoot = ScreenWiring.Child(nameof(InGameHud), t.GameObject, "Selected");
        display.bgRoot = ScreenWiring.Child(nameof(InGameHud), t.GameObject, "Art").Transform;
        display.towerName = ScreenWiring.Child<Label>(nameof(InGameHud), t.GameObject, "TowerName");
        display.towerLevel = ScreenWiring.Child<Label>(nameof(InGameHud), t.GameObject, "TowerLevel");
        // Level and Kind are both placed at (12, 52) in the card, so they overlap if both show
        // text. The display gets a separate reference to each.
        display.levelRoot = ScreenWiring.Child(nameof(InGameHud), t.GameObject, "Level");
        display.nonPrimaryText = ScreenWiring.Child<Label>(nameof(InGameHud), t.GameObject, "Kind");
        return display;
    }

    /// <summary>
    /// The counters have fixed places from the left and do not shrink. The round number ends at
    /// 660, so beside the right shop the window must be at least 660 + 290 = 950 wide to keep them
    /// on the bar. The bonus lives start with an alpha of 0.
    /// </summary>
    private static UiNode TopBar(Font? font) =>
        Ui.Panel("TopBar", new Color(20, 24, 36, 190)).Rect(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-ShopWidth, TopBarHeight), new Vector2(-ShopWidth / 2f, TopBarHeight / 2f))
            .Children(
                UiArtNodes.Icon("LivesIcon", "Lives").At(12f, 8f, 40f, 40f),
                Ui.Label("Lives", "0", 30f, font).At(58f, 4f, 70f, 48f).With<HealthDisplay>().Key("lives"),
                Ui.Node("BonusLives").At(128f, 4f, 50f, 48f).With<CanvasGroup>(g => g.Alpha = 0f).With<Engine.UI.Animation.Animator>(a => a.Controller = BonusLivesAnimation.Create()).Children(
                    Ui.Label("BonusLivesText", string.Empty, 22f, font).Fill().With<BonusLivesDisplay>(b => b.text = b.GetComponent<Label>())),
                UiArtNodes.Icon("CashIcon", "Cash").At(180f, 8f, 40f, 40f),
                Ui.Label("Cash", "$0", 30f, font).At(226f, 4f, 192f, 48f).With<CashDisplay>().Key("cash"),
                UiArtNodes.Icon("CashCapIcon", "Lock").At(420f, 15f, 26f, 26f).Active(false).Key("cashCap"),
                Ui.Label("RoundTitle", "Round", 24f, font).At(450f, 4f, 90f, 48f),
                Ui.Label("Round", "1", 30f, font).At(540f, 4f, 120f, 48f).With<Engine.UI.Animation.Animator>(a => a.Controller = RoundDisplayAnimation.Create())
                    .With<RoundDisplay>(r =>
                    {
                        r.addTargetRound = true;
                        // Looks on the label itself, so the animator has to be added ahead of
                        // RoundDisplay in the chain above.
                        r.triggerAnimation = r.GetComponent<Engine.UI.Animation.Animator>();
                    }));

    // The player's own purses under the match's counters, kept in sight while playing: what a continue costs. The
    // strip takes no pointer, so the map beneath it still takes a hero.
    private static UiNode Purse(Font? font) =>
        Ui.Panel("Purse", new Color(20, 24, 36, 150)).With<Image>(static i => i.RaycastTarget = false).At(0f, TopBarHeight, 420f, 36f)
            .Children(
                UiArtNodes.Icon("CoinsIcon", "Coins").At(10f, 5f, 26f, 26f),
                Ui.Label("Coins", "0", 20f, font).At(40f, 2f, 96f, 32f).With<CoinsDisplay>(),
                UiArtNodes.Icon("GemsIcon", "Gems").At(146f, 5f, 26f, 26f),
                Ui.Label("Gems", "0", 20f, font).At(176f, 2f, 96f, 32f).With<GemsDisplay>(),
                UiArtNodes.Icon("ShardsIcon", "Shards").At(282f, 5f, 26f, 26f),
                Ui.Label("Shards", "0", 20f, font).At(312f, 2f, 96f, 32f).With<ShardsDisplay>());

    /// <summary>
    /// The tower list is 170 shorter than the panel and its centre is raised by 15, so it starts 70
    /// below the top, clear of the title that ends at 52, and stops 100 above the bottom, clear of
    /// the buttons that reach up to 90. Apart from Info, the names of the wired parts must match
    /// those in InGameBottomShop.Picture, because WireShop serves both.
    /// </summary>
    private static UiNode Shop(Font? font) =>
        Ui.Panel("Shop", ShopColour).ArtPanel().Rect(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(ShopWidth, 0f), new Vector2(-ShopWidth / 2f, 0f))
            .Children(
                Ui.Node("ShopContent").Fill().With<CanvasGroup>().Children(
                    Ui.Label("ShopTitle", "Heroes", 28f, font).Top(12f, 40f).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                    Ui.Node("TowerList").With<TowerSelectionMenu>().With<CanvasGroup>().With<Mask>().With<ScrollView>().Rect(Vector2.Zero, Vector2.One, new Vector2(-20f, -170f), new Vector2(0f, -15f)).Children(
                        Ui.Node("Content").Top(0f, 0f).Grid(SlotSize, new Vector2(8f, 8f), 3, LayoutAlignment.UpperCenter, fitContent: true)),
                    Ui.Panel("Play", new Color(70, 150, 80)).With<Button>().ArtButton().With<QZButton>()
                        .Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(150f, 70f), new Vector2(95f, -55f)).With<GoFastForwardToggle>().Children(
                            UiArtNodes.Icon("Go", "Play").Size(48f, 48f),
                            UiArtNodes.Icon("FastForwardOn", "FastForward").Size(48f, 48f),
                            UiArtNodes.Icon("FastForwardOff", "Play").Size(40f, 40f)),
                    Ui.Panel("Info", new Color(60, 130, 150)).With<Button>().ArtButton()
                        .Rect(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(44f, 44f), new Vector2(-34f, 32f)).Children(
                            UiArtNodes.Icon("InfoIcon", "XPCurrency").Size(30f, 30f)),
                    Ui.Panel("Pause", new Color(90, 100, 130)).With<Button>().ArtButton()
                        .Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(90f, 70f), new Vector2(-60f, -55f)).Children(
                            UiArtNodes.Icon("PauseIcon", "Pause").Size(44f, 44f))))
            .With<ShopMenu>();

    // Connects the shop's parts once they are all built: its buttons, its lock, its tower list and the list's
    // templates. Plain fields only, so it holds whether the components have woken yet or not.
    private static void WireShop(ShopMenu shop, Transform carriedRoot, Font? font)
    {
        Transform t = shop.Transform;
        // ShopContent holds the tower list and the buttons together, so what is set on this group
        // reaches play and pause as well as the slots.
        shop.interactionGroup = ScreenWiring.Child<CanvasGroup>(nameof(InGameHud), t.GameObject, "ShopContent");
        GameObject list = ScreenWiring.Child(nameof(InGameHud), t.GameObject, "TowerList");
        shop.defaultMenu = list;
        GameObject play = ScreenWiring.Child(nameof(InGameHud), t.GameObject, "Play");
        // The bottom shop has no info button of its own: the screen's stands beside it.
        Button? info = t.FindChild("Info") is not null ? ScreenWiring.Child<Button>(nameof(InGameHud), t.GameObject, "Info") : null;
        // For the bottom shop info is null here, and SetUpShop passes the screen's own button
        // through SetupIPadButton once this method and BuildShop have returned.
        shop.SetButtons(play.GetComponent<Button>(), ScreenWiring.Child<Button>(nameof(InGameHud), t.GameObject, "Pause"), info);
        GoFastForwardToggle toggle = play.GetComponent<GoFastForwardToggle>()!;
        toggle.button = play.GetComponent<QZButton>();
        toggle.button!.backgroundComponent = play.GetComponent<Image>();
        toggle.goButtonMaterial = PlayLook("PlayGo", new Color(70, 150, 80));
        toggle.fastForwardOffButtonMaterial = PlayLook("PlayNormal", new Color(70, 120, 170));
        toggle.fastForwardOnButtonMaterial = PlayLook("PlayFastForward", new Color(210, 130, 40));
        toggle.goImage = ScreenWiring.Child(nameof(InGameHud), play, "Go");
        toggle.fastForwardOnImage = ScreenWiring.Child(nameof(InGameHud), play, "FastForwardOn");
        toggle.fastForwardOffImage = ScreenWiring.Child(nameof(InGameHud), play, "FastForwardOff");
        // Called once the toggle's button, three looks and three images are in place. Keep new
        // toggle fields above this call.
        toggle.ApplyRoundPaused();
        TowerSelectionMenu menu = list.GetComponent<TowerSelectionMenu>()!;
        // The menu and the scroll view must share one Content: the menu fills it with slots and
        // the scroll view moves it. With two different objects the slots would stay put while the
        // list scrolls.
        menu.contentRoot = ScreenWiring.Child<RectTransform>(nameof(InGameHud), t.GameObject, "Content");
        list.GetComponent<ScrollView>()!.Content = menu.contentRoot;
        // The list has a Mask, which clips what lies under it. A carried copy is therefore
        // parented to the screen's root, where it can leave the shop.
        menu.draggingButtonRoot = carriedRoot;
        // The menu calls this whenever it needs a slot, and the lambda keeps the font for those
        // later calls.
        menu.buttonPrefab = parent => BuildSlot(parent, font);
        // Stretched over its parent and 10 larger in both directions, the glow shows 5 beyond each
        // edge: 94 by 94 around a slot of 84. It takes no pointer, so it does not block the slot
        // it covers.
        menu.buttonGlowPrefab = static parent => Ui.Panel("SelectedGlow", SelectedGlowColour).Rect(Vector2.Zero, Vector2.One, new Vector2(10f, 10f), Vector2.Zero)
            .With<Image>(static image => image.RaycastTarget = false).Build(parent);
        menu.emptyButtonPrefab = parent => Ui.Panel("EmptySlot", EmptySlotColour).ArtPanel().Size(SlotSize.X, SlotSize.Y).Build(parent);
        menu.shopControlGroup = list.GetComponent<CanvasGroup>();
        // Uses the template assigned just above, so it cannot move ahead of it. The glow is made
        // once under the list, not under Content, where the grid would give it a cell, and it
        // stays hidden until a slot is selected.
        menu.selectedButtonHighlightGlow = menu.buttonGlowPrefab(list);
        menu.selectedButtonHighlightGlow.SetActive(false);
    }

    // The play button's colour by state: green to start a round, blue at normal speed, amber while fast.
    private static QZMaterialSet PlayLook(string name, Color colour) => new()
    {
        normalMaterial = new UiMaterial(name, colour),
        pressedMaterial = new UiMaterial(name + "Pressed", new Color((byte)(colour.R * 3 / 4), (byte)(colour.G * 3 / 4), (byte)(colour.B * 3 / 4))),
        disabledMaterial = new UiMaterial(name + "Disabled", new Color(90, 90, 90)),
    };

    /// <summary>
    /// Makes one empty slot: the name, price and picture are blank or default until the menu fills
    /// them. From the top of its 84, the name takes 2 to 24, the picture 24 to 56 and the price
    /// plate 54 to 80, so there is no spare height for another line.
    /// </summary>
    private static GameObject BuildSlot(GameObject parent, Font? font)
    {
        GameObject go = Ui.Panel("Slot", SlotColour).With<QZButton>().Size(SlotSize.X, SlotSize.Y).With<CanvasGroup>().With<TowerPurchaseButton>().With<Button>().With<TooltipTarget>()
            .Children(
                Ui.Label("Name", string.Empty, 18f, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Rect(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-6f, 22f), new Vector2(0f, 13f)),
                Ui.Panel("PricePlate", new Color(20, 20, 30, 200)).Rect(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-8f, 26f), new Vector2(0f, -17f))
                    .Children(Ui.Label("Cost", "$0", 18f, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
                Ui.Node("Picture").With<Image>(static image => image.RaycastTarget = false).Rect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(32f, 32f), new Vector2(0f, -2f)),
                UiArtNodes.Icon("PlacedTick", "Star").Size(36f, 36f).Active(false),
                UiArtNodes.Icon("LockedCross", "Lock").Size(40f, 40f).Active(false))
            .Build(parent);
        TowerPurchaseButton slot = go.GetComponent<TowerPurchaseButton>()!;
        slot.buttonGroup = go.GetComponent<CanvasGroup>();
        slot.towerButton = go.GetComponent<Button>();

        // The slot's look is its style's, set by the list when it fills the slot: the shared one until then.
        QZButton look = go.GetComponent<QZButton>()!;
        look.backgroundComponent = go.GetComponent<Image>();
        // The art is looked up through the host of the built object, since this static method
        // holds no host of its own. The slot must therefore be built before its style can be set.
        look.ButtonStyle = UiArt.For(go.Host).ButtonStyle;
        slot.buttonStyleUpdater = look;
        slot.nameText = ScreenWiring.Child<Label>(nameof(InGameHud), go, "Name");
        slot.icon = ScreenWiring.Child<Image>(nameof(InGameHud), go, "Picture");
        slot.costText = ScreenWiring.Child<Label>(nameof(InGameHud), go, "Cost");
        // This is the plate, not the label: the cost text is its child, so hiding the plate hides
        // the price with it.
        slot.purchasedStatusObject = ScreenWiring.Child(nameof(InGameHud), go, "PricePlate");
        // The tick and the cross are built inactive, so a new slot shows neither. These references
        // let the slot switch them on.
        slot.towerPlacedTick = ScreenWiring.Child(nameof(InGameHud), go, "PlacedTick");
        slot.towerLockedCross = ScreenWiring.Child(nameof(InGameHud), go, "LockedCross");
        return go;
    }
}
