/*
 * Builds the upgrade tree screen from code and connects its nodes to the display component. Build
 * makes the node tree first, recording nodes under keys, then adds the display, fills its fields
 * from those keys and calls Create last. BuildInMatch wraps Build and then restacks the match's
 * own boxes. Cells and lines are not built here: the display gets two factories, Cell and a small
 * line builder, and makes them once it has a tower to show.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Match.Menus;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Tree;

/// <summary>
/// The full upgrade tree's picture: a dimmed backdrop over everything, the tree centred on it with the portrait
/// and the cells where the hero's layout puts them, and a close button in the corner. Built closed.
/// </summary>
public static class TowerUpgradeMenuFullDisplayLayout
{
    public const string ObjectName = "UpgradeTree";
    /// <summary>
    /// The positions inside Cell are worked out against this size, so change them together. The
    /// title, for example, starts at 4 and is 116 wide, which leaves 4 on the right of 124.
    /// </summary>
    public static readonly Vector2 CellSize = new(124f, 118f);
    /// <summary>
    /// An alpha of 235 out of 255 lets a trace of the screen beneath show through.
    /// </summary>
    private static readonly Color Backdrop = new(12, 14, 24, 235);
    private static readonly Color CellColour = new(70, 96, 150);
    private static readonly Color PortraitColour = new(40, 50, 90);
    private static readonly Color CloseColour = new(150, 70, 70);

    /// <summary>The tree on the match screen, drawn over the HUD; the tooltips and question boxes stay above it.</summary>
    public static TowerUpgradeMenuFullDisplay BuildInMatch(GameObject root, InGame inGame, Font? font)
    {
        // No info context is passed because Create looks for the InGame among the parents and
        // takes the match's tooltips when it finds one. The root must therefore sit under that
        // InGame, or the display would neither have tooltips nor hold the clock.
        TowerUpgradeMenuFullDisplay display = Build(root, font, null);
        // ChildCount - 1 is the last place among the root's children. The tooltip moves there
        // first and the question boxes second, so the boxes end up last, after both the tooltip
        // and the tree.
        if (inGame.tooltip is { } tooltip) tooltip.Transform.SetSiblingIndex(root.Transform.ChildCount - 1);
        if (inGame.confirmationDialogHandler is { } boxes) boxes.Transform.SetSiblingIndex(root.Transform.ChildCount - 1);
        return display;
    }

    /// <summary>Builds the display under the parent, with the hero screens' tooltips when an info context is given, and creates it.</summary>
    public static TowerUpgradeMenuFullDisplay Build(GameObject parent, Font? font, CharacterLoadout_InfoContext? infoContext)
    {
        var keyed = new ScreenWiring(nameof(TowerUpgradeMenuFullDisplayLayout));
        // The portrait's rows are stacked by hand within its 210 height: the name runs from 136 to
        // 170 and the level row from 170 to 202. The close button gets an empty click action here
        // because Create subscribes the real one through closeButton. There are two tween groups,
        // one on the root for the cells and one on "Tree" for the lines.
        GameObject go = Ui.Node(ObjectName).Fill().Image(Backdrop).Key("root").Children(
            Ui.Node("Tree").Size(0f, 0f).With<UITweenControllerManualGroup>().Key("tree").Children(
                Ui.Panel("Portrait", PortraitColour).With<QZButton>().Size(170f, 210f).Key("portrait").Children(
                    Ui.Node("Icon").Rect(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 120f), new Vector2(0f, 74f)).With<Image>(i => i.RaycastTarget = false).Key("icon"),
                    Ui.Node("IconSquare").At(35f, 14f, 100f, 100f).With<Image>(i => i.RaycastTarget = false).Key("square"),
                    Ui.Label("Name", string.Empty, 24f, font).At(6f, 136f, 158f, 34f).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("name"),
                    Ui.Node("LevelInfo").At(45f, 170f, 80f, 32f).Key("levelInfo").Children(
                        UiArtNodes.Icon("LevelIcon", "Star").At(0f, 2f, 28f, 28f),
                        Ui.Label("Level", "1", 24f, font).At(34f, 0f, 46f, 32f).Key("level"))),
                Ui.Node("Layout").Size(0f, 0f).Key("layout")),
            Ui.Button("Close", CloseColour, static () => { }).ArtButton().Rect(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(64f, 64f), new Vector2(-44f, 44f)).Key("close").Children(
                Ui.Label("CloseText", "X", 30f, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)))
            .With<UITweenControllerManualGroup>()
            .Build(parent, keyed);

        // If adding the component enables it at once, OnEnable finds no towerModel and returns, so
        // nothing is built before the fields below are set.
        TowerUpgradeMenuFullDisplay display = go.AddComponent<TowerUpgradeMenuFullDisplay>();
        display.layoutRoot = keyed.Get<RectTransform>("layout");
        display.closeButton = keyed.Get<Button>("close");
        // Takes the group on the root object itself, not the one on "Tree".
        display.buttonTweenGroup = go.GetComponent<UITweenControllerManualGroup>();
        display.infoContext = infoContext;
        display.upgradePrefab = p => Cell(p, font);
        // This group sits on a child, so Rebuild does not find it among the root's own components
        // and shows it separately through this field.
        display.connectionTweenGroup = keyed.Get<UITweenControllerManualGroup>("tree");
        // Cells and lines get the same delays, which keeps both groups in step.
        UpgradeTreeAppearance.Stagger(display.buttonTweenGroup!);
        UpgradeTreeAppearance.Stagger(display.connectionTweenGroup);
        display.upgradeConnectionPrefab = static p =>
        {
            // A line draws its points from the centre of its rectangle. With zero size, that
            // centre is the node's own position, so the points need no correction.
            GameObject line = Ui.Node("Connection").Size(0f, 0f).With<UpgradeConnectionLine>().Build(p);
            // Adds the CanvasGroup that the fade works on along with the tween itself.
            UpgradeTreeAppearance.LineFade(line);
            return line;
        };
        TowerUpgradeMenuLayoutPortrait portrait = keyed["portrait"].AddComponent<TowerUpgradeMenuLayoutPortrait>();
        portrait.icon = keyed.Get<Image>("icon");
        portrait.icon_square = keyed.Get<Image>("square");
        portrait.nameText = keyed.Get<Label>("name");
        portrait.levelText = keyed.Get<Label>("level");
        portrait.levelInfo = keyed["levelInfo"];

        // The frame wears the hero's shop style; until a tower is shown, the shared look.
        portrait.buttonStyleUpdater = keyed["portrait"].GetComponent<QZButton>();
        portrait.buttonStyleUpdater!.backgroundComponent = keyed["portrait"].GetComponent<Image>();
        portrait.buttonStyleUpdater.ButtonStyle = UiArt.For(go.Host).ButtonStyle;
        display.portrait = portrait;
        // Must stay after the wiring: Create reads closeButton and infoContext once, and a second
        // call returns at once. It also switches the display off, which is why the result is
        // handed back closed.
        display.Create();
        return display;
    }

    // A cell: the upgrade's picture (at its own size, standing a little over the top edge so the name keeps its
    // room), its name, its price, and the tick, lock and lock reason of its state.
    internal static GameObject Cell(GameObject parent, Font? font)
    {
        // The rows fill the cell's 118 height: title from 58 to 92, cost from 92 to 116. The lock
        // reason begins at 118, just below the cell, and its 140 width overhangs by 8 on each
        // side. Icon, tick, lock and reason start hidden until the cell is given an upgrade's
        // state.
        GameObject go = Ui.Panel("Upgrade", CellColour).With<QZButton>().Size(CellSize.X, CellSize.Y).With<Button>().With<TowerUpgradeMenuTowerUpgrade>().With<UpgradeTooltipHover>().Children(
            Ui.Node("IconPlace").At(30f, -4f, 64f, 64f).Children(
                Ui.Node("Icon").With<Image>(i => i.RaycastTarget = false).Active(false)),
            Ui.Label("Title", string.Empty, 15f, font).At(4f, 58f, 116f, 34f).With<Label>(l =>
            {
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
                l.WordWrap = true;
            }),
            Ui.Label("Cost", "$0", 18f, font).At(4f, 92f, 116f, 24f).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
            UiArtNodes.Icon("Tick", "Star").At(88f, 88f, 28f, 28f).Active(false),
            UiArtNodes.Icon("Lock", "Lock").At(48f, 88f, 28f, 28f).Active(false),
            Ui.Label("LockedReason", string.Empty, 13f, font).At(-8f, 118f, 140f, 30f).With<Label>(l =>
            {
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
                l.WordWrap = true;
            }).Active(false)).Build(parent);
        TowerUpgradeMenuTowerUpgrade button = go.GetComponent<TowerUpgradeMenuTowerUpgrade>()!;
        Transform t = go.Transform;
        button.selectable = go.GetComponent<Button>();
        button.buttonStyle = go.GetComponent<QZButton>();
        button.buttonStyle!.backgroundComponent = go.GetComponent<Image>();
        button.buttonStyle.ButtonStyle = UiArt.For(go.Host).ButtonStyle;
        Menus.UpgradeButtonLooks.ApplyTo(button);
        // The cell is built without keys, so its parts are found by node name. Renaming a node
        // above means changing the matching name here.
        button.icon = ScreenWiring.Child<Image>(nameof(TowerUpgradeMenuFullDisplayLayout), t.GameObject, "Icon");
        button.title = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuFullDisplayLayout), t.GameObject, "Title");
        button.cost = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuFullDisplayLayout), t.GameObject, "Cost");
        button.purchaseTickRoot = ScreenWiring.Child(nameof(TowerUpgradeMenuFullDisplayLayout), t.GameObject, "Tick");
        button.lockedRoot = ScreenWiring.Child(nameof(TowerUpgradeMenuFullDisplayLayout), t.GameObject, "Lock");
        button.lockedReason = ScreenWiring.Child<Label>(nameof(TowerUpgradeMenuFullDisplayLayout), t.GameObject, "LockedReason");
        // Gives the cell its own growth from a fifth of its size, played backwards when it leaves.
        UpgradeTreeAppearance.CellPop(go);
        return go;
    }
}
