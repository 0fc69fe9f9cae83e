/*
 * Turns a tower's layout and graph into scene objects under layoutRoot, and tears them down again.
 * CreateUpgradeButtons drives the build: background, portrait, buttons, lines, availability, then
 * animation order, with later steps reading the arrays that earlier ones filled. Those arrays,
 * upgradeObjects and upgradeConnectionObjects, are shared with the class's availability code,
 * which judges the cells and restyles the lines. Building only adds objects, so DestroyLayout has
 * to run before another layout is built.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Match.Menus;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Tree;

// Making the tree: the background, the portrait, one button per layout cell, one line per connection, and the
// order in which they appear. Layout positions are authored with y up, as the tree is drawn on paper; the
// canvas runs y down, so they are turned over here and nowhere else.
public sealed partial class TowerUpgradeMenuFullDisplay
{
    public const string MenuLargeSequence = "menu-large";
    public const string TooltipFormat = "<b>{0}</b>: {1}";

    /// <summary>A layout point on the canvas.</summary>
    public static Vector2 ToCanvas(Sim.Objects.Maths.Vector2 p) => new(p.x, -p.y);

    /// <summary>
    /// Both arrays end up empty rather than null, so the loops over them elsewhere in the class do
    /// nothing until the next build.
    /// </summary>
    private void DestroyLayout()
    {
        if (layoutRoot is not null)
        {
            Transform root = layoutRoot.Transform;
            // Runs backwards because detaching a child shortens the list: going forwards, the next
            // child would slide into the freed index and be skipped.
            for (int i = root.ChildCount - 1; i >= 0; i--)
            {
                GameObject child = root.GetChild(i).GameObject;
                child.Transform.SetParent(null, keepWorldPlacement: false);
                child.Destroy();
            }
        }

        // The background hangs under layoutRoot's parent, not under layoutRoot, so the loop above
        // does not reach it.
        if (layoutBg is not null)
        {
            layoutBg.Transform.SetParent(null, keepWorldPlacement: false);
            layoutBg.GameObject.Destroy();
            layoutBg = null;
        }

        foreach (TowerUpgradeMenuTowerUpgrade button in upgradeObjects) HoverOf(button)?.HideInfo();
        upgradeObjects = Array.Empty<TowerUpgradeMenuTowerUpgrade>();
        upgradeConnectionObjects = Array.Empty<UpgradeConnection>();
    }

    /// <summary>Builds the tree of a layout; a tower without a layout shows an empty display.</summary>
    public void CreateUpgradeButtons(Graph? graph, TowerUpgradeLayout? layout, TowerUpgradeLayout? parentLayout)
    {
        // The groups are emptied before the early return, so a tower without a layout does not
        // keep the sequences of the tree shown before it.
        buttonTweenGroup?.ClearControllerObjects();
        connectionTweenGroup?.ClearControllerObjects();
        if (layout is null || layoutRoot is null) return;

        // The hero's background stands behind the whole tree.
        if (layout.screenBackground is { Length: > 0 } background && layoutRoot.Transform.Parent is { } holder)
        {
            // Registration comes before the lookup, so that the background layouts' templates can
            // be found by name.
            TowerUpgradeBackgroundLayout.Register(Host);
            if (Host.Templates.Contains(background))
            {
                GameObject art = Host.Templates.Instantiate(background, holder);
                art.Transform.SetSiblingIndex(0);
                layoutBg = art.GetComponent<RectTransform>() ?? art.AddComponent<RectTransform>();
            }
            else
            {
                Foundation.DebugLog.LogError("TowerUpgradeMenuFullDisplay: the layout of " + layout.name + " names the background \"" + background + "\", which is not a template");
            }
        }

        SetUpPortrait(layout, parentLayout);

        var made = new List<TowerUpgradeMenuTowerUpgrade>();
        foreach (TowerUpgradeLayout.UpgradeLayout cell in layout.upgrades)
        {
            // A cell naming no upgrade of the graph cannot be bought or drawn; the content check reports it.
            NodeData? node = graph?.Nodes.Find(n => n.m_name == cell.id);
            // A null graph ends here too: no node is found for any cell, and the tree gets its
            // portrait but no buttons.
            if (node?.Node is not TowerUpgrade upgrade) continue;
            if (MakeButton(cell) is not { } button) continue;
            button.UpgradeNode = node;
            button.Layout = cell;
            button.IsViewingPlacedTower = simTower is not null;
            button.Title = Widgets.UiTexts.Get(node.m_name);
            button.Cost = GetUpgradeCost(node.m_name, upgrade);
            button.Icon = cell.icon;
            button.ButtonStyle = UpgradeButtonStyle.For(layout, upgrade, FindLayout);
            // Composed once per build, from the node's name as title key and the same name plus
            // "_desc" as text key. A language change reaches the tooltip only when the tree is
            // built again.
            string tip = string.Format(CultureInfo.InvariantCulture, TooltipFormat, Widgets.UiTexts.Get(node.m_name), Widgets.UiTexts.Get(node.m_name + "_desc"));
            if (HoverOf(button) is { } hover)
            {
                // The controller is read when the pointer acts, not when the tree is built, so one
                // assigned later still works and a missing one shows nothing.
                hover.onShowInfo = rect => tooltipController?.Show(rect, tip);
                hover.onHideInfo = data => tooltipController?.Hide(data);
            }

            if (button.selectable is not null) button.selectable.Clicked += () => BuyFrom(button);
            made.Add(button);
        }

        // This order matters: the lines find their end cells through upgradeObjects, the
        // availability pass restyles the finished lines, and the animation order walks both
        // arrays.
        upgradeObjects = made.ToArray();
        CreateUpgradeConnections(layout);
        UpdateUpgradeAvailability();
        OrderAnimations(layout);
    }

    /// <summary>
    /// Prefers the template the cell names and falls back to upgradePrefab; null when neither gives
    /// an object, and the caller then skips the cell. Relies on the caller having checked
    /// layoutRoot.
    /// </summary>
    private TowerUpgradeMenuTowerUpgrade? MakeButton(TowerUpgradeLayout.UpgradeLayout cell)
    {
        GameObject parent = layoutRoot!.GameObject;
        GameObject? go = cell.button is { Length: > 0 } own ? CellTemplate(own, parent) : null;
        go ??= upgradePrefab?.Invoke(parent);
        if (go is null) return null;
        go.Name = cell.id;
        if (go.GetComponent<RectTransform>() is { } rect)
        {
            // Anchored to the parent's centre, so layout positions count from the middle of the
            // tree: a cell at (0, 100) sits 100 units above it.
            rect.AnchorMin = new Vector2(0.5f);
            rect.AnchorMax = new Vector2(0.5f);
            rect.AnchoredPosition = ToCanvas(cell.position);
        }

        return go.GetComponent<TowerUpgradeMenuTowerUpgrade>() ?? go.AddComponent<TowerUpgradeMenuTowerUpgrade>();
    }

    // The upgrade road of the tower menu, for the tower shown at the time of the press.
    private void BuyFrom(TowerUpgradeMenuTowerUpgrade button)
    {
        // Without a placed tower or a running match a press does nothing, so a tree that only
        // shows a model cannot spend anything.
        if (simTower is not { } tower || towerGraph is null || button.UpgradeNode is not { } node || inGame?.Simulation is not { } bridge) return;
        // Passes on the availability last stored on the button by UpdateUpgradeAvailability; it is
        // not judged again here.
        TowerHelper.TryUpgradeTower(bridge, tower.id, towerGraph, bridge.PlayerLevel, node, button.Availability.availability, inGame.UpgradeConfirmation);
    }

    private void SetUpPortrait(TowerUpgradeLayout layout, TowerUpgradeLayout? parentLayout)
    {
        if (portrait is null) return;
        if (portrait.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = ToCanvas(layout.avatarPosition);
        UiArt art = UiArt.For(Host);
        // The full-screen avatar is used when the layout has one; otherwise the shop icon stands
        // in, in its square form.
        if (!string.IsNullOrEmpty(layout.fullScreenAvatar)) portrait.SetupIcon(art.Icon(layout.fullScreenAvatar), useSquare: false);
        else portrait.SetupIcon(art.Icon(layout.shopIcon ?? string.Empty), useSquare: true);
        if (portrait.nameText is not null) portrait.nameText.Text = Widgets.UiTexts.Get(towerName ?? string.Empty);
        portrait.SetStarLevel(towerLevel);
        // A parent layout's button style wins over the layout's own.
        portrait.UpdateButtonStyle(parentLayout?.shopButtonStyle ?? layout.shopButtonStyle);
    }

    /// <summary>One line per connection of the layout, under the buttons; a connection naming a cell without a button is left out.</summary>
    public void CreateUpgradeConnections(TowerUpgradeLayout layout)
    {
        if (layoutRoot is null || upgradeConnectionPrefab is null) return;
        var made = new List<UpgradeConnection>();
        foreach (TowerUpgradeLayout.ConnectionLayout connection in layout.connections)
        {
            TowerUpgradeMenuTowerUpgrade? from = string.IsNullOrEmpty(connection.fromId) ? null : ButtonFor(connection.fromId);
            TowerUpgradeMenuTowerUpgrade? to = ButtonFor(connection.toId);
            // An empty fromId is a line from the portrait and is kept with a null start. A fromId
            // that is given but has no button drops the line, which would otherwise pass for a
            // portrait line.
            if (to is null || (from is null && !string.IsNullOrEmpty(connection.fromId))) continue;
            GameObject go = upgradeConnectionPrefab(layoutRoot.GameObject);
            go.Name = connection.fromId + "-" + connection.toId;
            // Index 0 puts the line before the buttons already under layoutRoot, so it is drawn
            // beneath them; each new line also goes beneath the earlier ones.
            go.Transform.SetSiblingIndex(0);
            UpgradeConnectionLine line = go.GetComponent<UpgradeConnectionLine>() ?? go.AddComponent<UpgradeConnectionLine>();
            var points = new List<Vector2>();
            foreach (Sim.Objects.Maths.Vector2 p in connection.points) points.Add(ToCanvas(p));
            line.SetPoints(points);
            line.CurveSegments = UpgradeConnectionLine.CurveSegmentsFor(points);
            line.ShadowColour = ToColour(layout.connectionShadowColour);
            // The offset is authored with y up like the positions, so it is turned over as well:
            // (3, -4) becomes (3, 4).
            line.ShadowDistance = ToCanvas(layout.connectionShadowOffset);
            // Both materials travel with the line, locked first, because
            // UpdateUpgradeConnectionAvailability switches between them as cells change state.
            made.Add(new UpgradeConnection(from, to, line, layout.lockedConnectionMaterial, layout.normalConnectionMaterial));
        }

        upgradeConnectionObjects = made.ToArray();
    }

    /// <summary>
    /// Returns the first button made for the id, or null when the cell was skipped during the
    /// build.
    /// </summary>
    private TowerUpgradeMenuTowerUpgrade? ButtonFor(string cellId)
    {
        foreach (TowerUpgradeMenuTowerUpgrade button in upgradeObjects)
        {
            if (button.Layout?.id == cellId) return button;
        }

        return null;
    }

    // The buttons and lines appear outwards from the portrait: each cell's "menu-large" sequences, then the lines that end at it.
    private void OrderAnimations(TowerUpgradeLayout layout)
    {
        foreach (TowerUpgradeLayout.UpgradeLayout cell in AnimationOrder(layout))
        {
            if (ButtonFor(cell.id) is not { } button) continue;
            var sequences = new List<UITweenSequence>();
            // Inactive objects are included because UpdateUpgradeAvailability has just run and may
            // have switched cells off; their sequences would otherwise be missing from the group
            // if the cell is shown later.
            button.GameObject.GetComponentsInChildren(sequences, includeInactive: true);
            foreach (UITweenSequence sequence in sequences)
            {
                if (sequence.sequenceId == MenuLargeSequence) buttonTweenGroup?.AddToController(sequence);
            }

            foreach (UpgradeConnection connection in upgradeConnectionObjects)
            {
                // A line is added along with the cell it reaches, so lines follow the same outward
                // order as the buttons.
                if (!ReferenceEquals(connection.to, button) || connectionTweenGroup is null) continue;
                var onLine = new List<UITweenSequence>();
                connection.connection.GameObject.GetComponentsInChildren(onLine, includeInactive: true);
                foreach (UITweenSequence sequence in onLine) connectionTweenGroup.AddToController(sequence);
            }
        }
    }

    /// <summary>The layout's cells nearest the portrait first; cells as far as each other keep the layout's order.</summary>
    public static List<TowerUpgradeLayout.UpgradeLayout> AnimationOrder(TowerUpgradeLayout layout)
    {
        var indexed = new List<(int index, float distance, TowerUpgradeLayout.UpgradeLayout cell)>();
        Vector2 avatar = ToCanvas(layout.avatarPosition);
        for (int i = 0; i < layout.upgrades.Count; i++) indexed.Add((i, Vector2.Distance(avatar, ToCanvas(layout.upgrades[i].position)), layout.upgrades[i]));
        // List.Sort does not keep equal items in order, so the index breaks ties: distances 5, 3,
        // 5 at indices 0, 1, 2 come out as 1, 0, 2.
        indexed.Sort((a, b) => a.distance != b.distance ? a.distance.CompareTo(b.distance) : a.index.CompareTo(b.index));
        return indexed.ConvertAll(e => e.cell);
    }

    /// <summary>
    /// A destroyed button gives null without a component lookup, since DestroyLayout asks for
    /// hovers after destroying the objects under the root.
    /// </summary>
    private static UpgradeTooltipHover? HoverOf(TowerUpgradeMenuTowerUpgrade button) =>
        button.IsDestroyed ? null : button.GetComponent<UpgradeTooltipHover>();

    /// <summary>
    /// Channels run from 0 to 1 and are clamped before the cast, which drops the fraction: 0.5
    /// gives 127, and 1.2 gives 255 instead of overflowing the byte.
    /// </summary>
    private static Engine.Rendering.Color ToColour(Sim.Objects.Maths.Color c) =>
        new((byte)Math.Clamp(c.r * 255f, 0f, 255f), (byte)Math.Clamp(c.g * 255f, 0f, 255f), (byte)Math.Clamp(c.b * 255f, 0f, 255f), (byte)Math.Clamp(c.a * 255f, 0f, 255f));
}
