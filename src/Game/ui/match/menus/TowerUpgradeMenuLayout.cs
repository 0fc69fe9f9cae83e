/*
 * Builds the tower menu's object tree in one pass, then looks its nodes up by name and hands them
 * to the two behaviours that run it. Build also gives the menu a factory for upgrade buttons,
 * which TowerUpgradeMenu calls once per usable cell of a tower's layout, long after Build has
 * returned. The panel's slide and the buttons' tweens are put together here as data, from small
 * step helpers. Node names tie the tree to the wiring, so a node renamed in one place must be
 * renamed in the other.
 */
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Menus;

/// <summary>
/// The tower menu on the match screen: the menu that follows the selected tower, and its panel with the
/// damage count, the sell button and five upgrade slots, hidden until a tower is selected.
/// </summary>
public static class TowerUpgradeMenuLayout
{
    /// <summary>
    /// Each slot is 68 high and starts 74 after the one before, so the fifth runs from 306 to 374
    /// and just fits the 380 of "Upgrades"; a sixth would need a taller area and the sell button
    /// moved.
    /// </summary>
    public const int SlotCount = 5;
    private static readonly Color PanelColour = new(34, 40, 58, 235);
    private static readonly Color UpgradeColour = new(70, 96, 150);
    /// <summary>
    /// Length of the slide in; the slide out takes three quarters of it, 0.15 seconds.
    /// </summary>
    private const float SlideSeconds = 0.2f;
    /// <summary>
    /// Far less than the panel's width of 280, so the slide alone does not carry the panel out of
    /// sight; the fade that runs with it does the hiding.
    /// </summary>
    private const float SlideDistance = 60f;
    private const float ButtonSeconds = 0.16f;

    /// <summary>
    /// Works in a fixed order: build the tree, wire menu and panel, add the tweens, bind, hide. The
    /// returned menu already has its InGame and button factory, but shows nothing until a tower is
    /// selected.
    /// </summary>
    public static TowerUpgradeMenu Build(GameObject root, InGame inGame, Font? font)
    {
        var slots = new UiNode[SlotCount];
        // Slots are laid out inside "Upgrades", so their offsets count from that node and not from
        // the panel.
        for (int i = 0; i < SlotCount; i++) slots[i] = Ui.Node("Slot" + (i + 1)).At(10f, 10f + (i * 74f), 260f, 68f);
        // "SmallDisplay" gives up the shop's width and moves left by half of it, so its left edge
        // stays put and its right edge stops at the shop. The panel hangs on that right edge: 280
        // wide and centred 150 in, it leaves a gap of 10. The target, bank and select-target
        // headers take the same place, and only the first starts active, so showing another means
        // hiding it. The upgrade-tree button looks for the shop menu when pressed, so that menu
        // may be made after this one; without it the press does nothing.
        GameObject menuObject = Ui.Node("TowerUpgradeMenu").Fill().With<TowerUpgradeMenu>().Children(
            Ui.Node("SmallDisplay").Rect(Vector2.Zero, Vector2.One, new Vector2(-InGameHud.ShopWidth, 0f), new Vector2(-InGameHud.ShopWidth / 2f, 0f)).With<TowerUpgradeMenuSmallDisplay>().Children(
                Ui.Panel("Panel", PanelColour).ArtPanel().Rect(new Vector2(1f, 0f), Vector2.One, new Vector2(280f, -170f), new Vector2(-150f, 40f)).With<CanvasGroup>().Children(
                    Ui.Label("Damage", "0", 22f, font).At(10f, 8f, 60f, 32f),
                    Ui.Node("TargetHeader").At(74f, 0f, 200f, 44f).Children(
                        Ui.Button("PrevTargetMode", UpgradeColour, static () => { }).ArtButton().At(0f, 8f, 30f, 32f).Children(Ui.Label("PrevText", "<", 20f, font).Fill()),
                        // Two lines, the caption over the mode's name, above the pips.
                        Ui.Label("TargetMode", string.Empty, 13f, font).At(34f, 1f, 128f, 35f),
                        Ui.Node("TargetIcon").At(134f, 6f, 28f, 28f).With<Image>(i => i.RaycastTarget = false).Active(false),
                        Ui.Node("Pips").At(34f, 36f, 128f, 8f),
                        Ui.Button("NextTargetMode", UpgradeColour, static () => { }).ArtButton().At(166f, 8f, 30f, 32f).Children(Ui.Label("NextText", ">", 20f, font).Fill())),
                    Ui.Node("BankHeader").At(74f, 0f, 200f, 44f).Active(false).Children(
                        Ui.Button("CollectCash", new Color(60, 130, 70), static () => { }).ArtButton().At(0f, 4f, 196f, 36f).Children(Ui.Label("CollectText", string.Empty, 18f, font).Fill())),
                    Ui.Node("SelectTargetHeader").At(74f, 0f, 200f, 44f).Active(false).Children(
                        Ui.Button("SelectTarget", UpgradeColour, static () => { }).ArtButton().At(0f, 4f, 196f, 36f).Children(
                            Ui.Label("SelectTargetText", "TowerTarget", 18f, font).Fill().With<TextLocalizer>(l => l.localizeKey = "TowerTarget"))),
                    Ui.Node("Upgrades").At(0f, 44f, 280f, 380f).Children(slots),
                    // The sale value beside the word that says what the press does, so it is not read as a price to pay.
                    Ui.Button("Sell", new Color(150, 70, 70), static () => { }).ArtButton().At(10f, 430f, 260f, 56f).Children(
                        Ui.Label("SellCaption", "TowerSell", 24f, font).At(12f, 0f, 110f, 56f).With<TextLocalizer>(l => l.localizeKey = "TowerSell"),
                        Ui.Label("SellAmount", "$0", 24f, font).At(122f, 0f, 126f, 56f).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Right)),
                    Ui.Button("UpgradeTreeButton", UpgradeColour, () => inGame.GetComponentInChildren<Shop.ShopMenu>(true)?.OnInfoButton()).ArtButton().At(10f, 492f, 260f, 48f).Children(
                        Ui.Label("UpgradeTreeText", "UpgradeTree", 20f, font).Fill().With<TextLocalizer>(l => l.localizeKey = "UpgradeTree"))))).Build(root);
        TowerUpgradeMenu menu = menuObject.GetComponent<TowerUpgradeMenu>()!;
        // Set here so that the menu's Start keeps this match screen instead of falling back on
        // InGame.instance.
        menu.InGameMenu = inGame;
        // Without this factory the menu makes no buttons at all. It passes its own object as the
        // parent, and the panel moves the buttons to their places afterwards.
        menu.upgradePrefab = parent => UpgradeButton(parent, font);
        TowerUpgradeMenuSmallDisplay panel = menuObject.GetComponentInChildren<TowerUpgradeMenuSmallDisplay>(true)!;
        Transform t = panel.Transform;
        panel.towerUpgradeMenu = menu;
        panel.panelRoot = ScreenWiring.Child(nameof(TowerUpgradeMenuLayout), t.GameObject, "Panel");
        panel.numberDamageText = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuLayout), t.GameObject, "Damage");
        panel.upgradeLayoutRoot = ScreenWiring.Child(nameof(TowerUpgradeMenuLayout), t.GameObject, "Upgrades").Transform;
        panel.targetModeText = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuLayout), t.GameObject, "TargetMode");
        panel.prevTargetModeButton = ScreenWiring.Child<Button>(nameof(TowerUpgradeMenuLayout), t.GameObject, "PrevTargetMode");
        panel.nextTargetModeButton = ScreenWiring.Child<Button>(nameof(TowerUpgradeMenuLayout), t.GameObject, "NextTargetMode");
        panel.targetTypeIcon = ScreenWiring.Child<Image>(nameof(TowerUpgradeMenuLayout), t.GameObject, "TargetIcon");
        panel.targetModePipsRoot = ScreenWiring.Child(nameof(TowerUpgradeMenuLayout), t.GameObject, "Pips").Transform;
        panel.targetHeaderGroup = ScreenWiring.Child(nameof(TowerUpgradeMenuLayout), t.GameObject, "TargetHeader");
        panel.bankHeaderGroup = ScreenWiring.Child(nameof(TowerUpgradeMenuLayout), t.GameObject, "BankHeader");
        panel.selectTargetHeaderGroup = ScreenWiring.Child(nameof(TowerUpgradeMenuLayout), t.GameObject, "SelectTargetHeader");
        panel.bankCashCollectButton = ScreenWiring.Child<Button>(nameof(TowerUpgradeMenuLayout), t.GameObject, "CollectCash");
        panel.bankCashCollectionText = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuLayout), t.GameObject, "CollectText");
        panel.selectTargetButton = ScreenWiring.Child<Button>(nameof(TowerUpgradeMenuLayout), t.GameObject, "SelectTarget");
        panel.selectTargetButtonText = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuLayout), t.GameObject, "SelectTargetText");
        panel.sellButton = ScreenWiring.Child<Button>(nameof(TowerUpgradeMenuLayout), t.GameObject, "Sell");
        panel.sellAmountText = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuLayout), t.GameObject, "SellAmount");
        // The same node as upgradeLayoutRoot above, held this time by its rectangle.
        panel.upgradeButtonArea = ScreenWiring.Child<RectTransform>(nameof(TowerUpgradeMenuLayout), t.GameObject, "Upgrades");
        GameObject panelObject = panel.panelRoot!;
        panel.flippableObjects.Add(new TowerUpgradeMenuSmallDisplay.FlipConfig { transform = panelObject.GetComponent<RectTransform>() });
        // The group added to "Panel" in the tree; the slide's fade steps target a CanvasGroup, so
        // it must stay on the object that carries the sequences.
        panel.menuGroups.Add(panelObject.GetComponent<CanvasGroup>()!);
        // Both sequences sit on the one panel object and are told apart by their id.
        foreach (string id in new[] { "right", "left" })
        {
            UITweenSequence slide = panelObject.AddComponent<UITweenSequence>();
            slide.sequenceId = id;
            // Authored for the right side; the left side's slide is its mirror image.
            Vector2 rest = panelObject.GetComponent<RectTransform>()!.AnchoredPosition;
            // Changes a local copy, not the panel, so each pass reads the authored position
            // afresh. The authored -150 becomes 150, which is the mirrored place only once the
            // panel is anchored to the left edge.
            if (id == "left") rest.X = -rest.X;
            Slide(slide, rest, id == "left" ? -1f : 1f);
            if (id == "left") panel.tweenSequenceLeft = slide;
            else panel.tweenSequenceRight = slide;
        }

        // The upgrade buttons grow into their slots one after another as the panel slides in.
        UITweenControllerUpgradeButtons buttons = t.GameObject.AddComponent<UITweenControllerUpgradeButtons>();
        buttons.showDelay = 0.05f;
        buttons.showDelayIncrement = 0.04f;
        buttons.hideDelay = 0f;
        buttons.hideDelayIncrement = 0.03f;
        buttons.upgradeAnimationShowDelayIncrement = 0.03f;
        panel.buttonTweenGroup = buttons;

        // Comes after the fields above are filled, so the panel binds with its parts, groups and
        // tweens in place.
        panel.Bind();
        // Hides the panel's root alone. The menu and the display above it stay active, so the menu
        // can still start, listen for a selected tower and update.
        panel.panelRoot.SetActive(false);
        return menu;
    }

    // "menu-small" brings the button in with the panel and takes it out again; "menu-upgrade" fades a button that
    // joins or leaves the slots after an upgrade.
    private static void ButtonTweens(GameObject button)
    {
        // Two sequences share the button, so each takes its id from the controller's constants; a
        // literal typed here could drift from them.
        UITweenSequence small = button.AddComponent<UITweenSequence>();
        small.sequenceId = UITweenControllerUpgradeButtons.MenuSmallId;
        small.showDefinition.Add(ScaleStep(Vector3.One, ButtonSeconds, Engine.UI.Tweens.Ease.OutBack));
        // Shrinks width and height to nothing but leaves depth at 1, in 0.12 seconds against 0.16
        // for growing.
        small.hideDefinition.Add(ScaleStep(new Vector3(0f, 0f, 1f), ButtonSeconds * 0.75f, Engine.UI.Tweens.Ease.InQuad));
        UITweenSequence upgrade = button.AddComponent<UITweenSequence>();
        upgrade.sequenceId = UITweenControllerUpgradeButtons.MenuUpgradeId;
        // A step of no length that makes the button invisible first; without it a button already
        // at full strength would have nothing to fade up from.
        upgrade.showDefinition.Add(FadeStep(0f, 0f, UITweenDefinition.SequenceAction.Append));
        upgrade.showDefinition.Add(FadeStep(1f, ButtonSeconds, UITweenDefinition.SequenceAction.Append));
        upgrade.hideDefinition.Add(FadeStep(0f, ButtonSeconds * 0.75f, UITweenDefinition.SequenceAction.Append));
    }

    /// <summary>
    /// Fills only the vector target, the one a scale uses, and appends, so steps added in a row
    /// play one after another.
    /// </summary>
    private static UITweenDefinition ScaleStep(Vector3 to, float seconds, Engine.UI.Tweens.Ease ease) => new()
    {
        sequenceAction = UITweenDefinition.SequenceAction.Append,
        targetType = UITweenDefinition.TargetType.Transform,
        animationType = UITweenDefinition.AnimationType.Scale,
        tweenFrom = UITweenDefinition.TweenFromTo.To,
        targetVector3 = to,
        duration = seconds,
        easeType = ease,
    };

    /// <summary>
    /// Acts on a CanvasGroup, so the button must have one; UpgradeButton adds it before the tweens.
    /// </summary>
    private static UITweenDefinition FadeStep(float to, float seconds, UITweenDefinition.SequenceAction action) => new()
    {
        sequenceAction = action,
        targetType = UITweenDefinition.TargetType.CanvasGroup,
        animationType = UITweenDefinition.AnimationType.Fade,
        tweenFrom = UITweenDefinition.TweenFromTo.To,
        targetFloat = to,
        duration = seconds,
        easeType = Engine.UI.Tweens.Ease.OutQuad,
    };

    // In from the panel's own side of the screen, fading up; out the same way, a little quicker.
    private static void Slide(UITweenSequence slide, Vector2 rest, float outwards)
    {
        // On the right, rest -150 and outwards 1 give -90; on the left, 150 and -1 give 90. Both
        // lie 60 nearer the panel's own edge, at the same height.
        var away = new Vector2(rest.X + (outwards * SlideDistance), rest.Y);
        // This step and the next take no time: they set the panel at its outer place, unseen, so
        // each show starts alike wherever the last slide stopped.
        slide.showDefinition.Add(Step(UITweenDefinition.TargetType.RectTransform, UITweenDefinition.AnimationType.AnchorPos, away, 0f, 0f, UITweenDefinition.SequenceAction.Append));
        slide.showDefinition.Add(Step(UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, default, 0f, 0f, UITweenDefinition.SequenceAction.Join));
        slide.showDefinition.Add(Step(UITweenDefinition.TargetType.RectTransform, UITweenDefinition.AnimationType.AnchorPos, rest, 0f, SlideSeconds, UITweenDefinition.SequenceAction.Append));
        // Joined to the move before it, so the panel brightens while it travels; appended, it
        // would arrive unseen and only then fade in.
        slide.showDefinition.Add(Step(UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, default, 1f, SlideSeconds, UITweenDefinition.SequenceAction.Join));
        // Names no starting point, so hiding sets out from where the panel stands, even partway
        // through a show.
        slide.hideDefinition.Add(Step(UITweenDefinition.TargetType.RectTransform, UITweenDefinition.AnimationType.AnchorPos, away, 0f, SlideSeconds * 0.75f, UITweenDefinition.SequenceAction.Append));
        slide.hideDefinition.Add(Step(UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, default, 0f, SlideSeconds * 0.75f, UITweenDefinition.SequenceAction.Join));
    }

    /// <summary>
    /// Serves both kinds of step: a move reads the vector and a fade reads the number, so callers
    /// pass default or 0 for the one that does not apply.
    /// </summary>
    private static UITweenDefinition Step(UITweenDefinition.TargetType target, UITweenDefinition.AnimationType kind, Vector2 to, float fade, float seconds, UITweenDefinition.SequenceAction action) => new()
    {
        sequenceAction = action,
        targetType = target,
        animationType = kind,
        tweenFrom = UITweenDefinition.TweenFromTo.To,
        targetVector2 = to,
        targetFloat = fade,
        duration = seconds,
        easeType = Engine.UI.Tweens.Ease.OutQuad,
    };

    /// <summary>
    /// Makes one blank button that fills its parent. TowerUpgradeMenu then gives it the upgrade,
    /// title, cost, icon and click action, so nothing here depends on a tower.
    /// </summary>
    internal static GameObject UpgradeButton(GameObject parent, Font? font)
    {
        // Laid out for a slot of 260 by 68: icon up to 66, title up to 180, cost up to 256. The
        // tick and the lock both stand at 210 to 250, over the cost, so they start inactive and
        // are meant to take its place, not join it.
        GameObject go = Ui.Panel("Upgrade", UpgradeColour).With<QZButton>().Fill().With<Button>().With<TowerUpgradeMenuTowerUpgrade>().With<Tree.UpgradeTooltipHover>().Children(
            Ui.Node("IconPlace").At(2f, 2f, 64f, 64f).Children(
                Ui.Node("Icon").With<Image>(i => i.RaycastTarget = false).Active(false)),
            Ui.Label("Title", string.Empty, 20f, font).At(66f, 4f, 114f, 60f).With<Label>(l => l.WordWrap = true),
            Ui.Label("Cost", "$0", 20f, font).At(180f, 4f, 76f, 60f),
            UiArtNodes.Icon("Tick", "Star").At(210f, 14f, 40f, 40f).Active(false),
            UiArtNodes.Icon("Lock", "Lock").At(210f, 14f, 40f, 40f).Active(false),
            Ui.Label("LockedReason", string.Empty, 13f, font).At(8f, 46f, 160f, 20f).Active(false),
            Ui.Node("LockedLevel").At(170f, 46f, 36f, 20f).Active(false).Children(
                Ui.Label("LockedLevelText", string.Empty, 13f, font).Fill())).Build(parent);
        // Shared by two users: the "menu-upgrade" fade changes its strength, while
        // TowerUpgradeMenu sets whether it takes input for the tutorial. Those are separate
        // properties, so neither undoes the other.
        go.AddComponent<CanvasGroup>();
        ButtonTweens(go);
        TowerUpgradeMenuTowerUpgrade button = go.GetComponent<TowerUpgradeMenuTowerUpgrade>()!;
        // TowerUpgradeMenu hangs the purchase on this button's click and skips that when it is
        // unset, so without this line a tap would buy nothing.
        button.selectable = go.GetComponent<Button>();
        button.buttonStyle = go.GetComponent<QZButton>();
        // The image the panel node itself carries, set before the style so that the style has a
        // background to work on.
        button.buttonStyle!.backgroundComponent = go.GetComponent<Image>();
        button.buttonStyle.ButtonStyle = UiArt.For(go.Host).ButtonStyle;
        UpgradeButtonLooks.ApplyTo(button);
        // The searches start at this button, so the same names in the other slots' buttons are not
        // picked up.
        button.icon = ScreenWiring.Child<Image>(nameof(TowerUpgradeMenuLayout), go, "Icon");
        button.title = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuLayout), go, "Title");
        button.cost = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuLayout), go, "Cost");
        button.purchaseTickRoot = ScreenWiring.Child(nameof(TowerUpgradeMenuLayout), go, "Tick");
        button.lockedRoot = ScreenWiring.Child(nameof(TowerUpgradeMenuLayout), go, "Lock");
        button.lockedReason = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuLayout), go, "LockedReason");
        button.lockedLevelRoot = ScreenWiring.Child(nameof(TowerUpgradeMenuLayout), go, "LockedLevel");
        button.lockedLevelText = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuLayout), go, "LockedLevelText");
        return go;
    }
}
