using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A declarative description of a UI object and its children, built in one go, so that a screen's
/// code reads like its layout:
/// <c>Ui.Panel("Box").Size(400, 300).Children(Ui.Label("Title", "Hello").Top(60), Ui.Button("Ok", onOk))</c>.
/// </summary>
public sealed class UiNode
{
    private readonly string name;
    private readonly List<Action<GameObject>> steps = new();
    private readonly List<UiNode> children = new();
    private Action<RectTransform>? place;
    private string? key;

    internal UiNode(string name)
    {
        this.name = name;
    }

    /// <summary>Anchors and size of the rectangle (see <see cref="RectTransform"/>).</summary>
    public UiNode Rect(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition = default)
    {
        place = r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.SizeDelta = sizeDelta;
            r.AnchoredPosition = anchoredPosition;
        };
        return this;
    }

    public UiNode Size(float width, float height) => Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(width, height));

    public UiNode Fill() => Rect(Vector2.Zero, Vector2.One, Vector2.Zero);

    /// <summary>A full-width band of a height at a distance from the parent's top.</summary>
    public UiNode Top(float offset, float height) =>
        Rect(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, height), new Vector2(0f, offset)).With<RectTransform>(r => r.Pivot = new Vector2(0.5f, 0f));

    public UiNode At(float x, float y, float width, float height) =>
        Rect(Vector2.Zero, Vector2.Zero, new Vector2(width, height), new Vector2(x, y)).With<RectTransform>(r => r.Pivot = Vector2.Zero);

    /// <summary>Adds a component and sets it up.</summary>
    public UiNode With<T>(Action<T>? setUp = null)
        where T : Component, new()
    {
        steps.Add(go =>
        {
            T c = go.GetComponent<T>() ?? go.AddComponent<T>();
            setUp?.Invoke(c);
        });
        return this;
    }

    public UiNode Image(Color color) => With<Image>(i => i.Color = color);

    public UiNode Active(bool active)
    {
        steps.Add(go => go.SetActive(active));
        return this;
    }

    /// <summary>
    /// Lays the children out in a grid of fixed columns, each the cell's size; with
    /// <paramref name="fitContent"/> the node grows to its rows (a scroll list's content).
    /// </summary>
    public UiNode Grid(Vector2 cellSize, Vector2 spacing, int columns, LayoutAlignment alignment = LayoutAlignment.UpperLeft, bool fitContent = false) =>
        With<GridLayoutGroup>(g =>
        {
            g.CellSize = cellSize;
            g.Spacing = spacing;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = columns;
            g.ChildAlignment = alignment;
            g.FitContent = fitContent;
        });

    /// <summary>Space inside each side of the node's layout group (added before this call).</summary>
    public UiNode Padding(float left, float right, float top, float bottom)
    {
        steps.Add(go =>
        {
            LayoutGroupBase group = go.GetComponent<LayoutGroupBase>()
                ?? throw new InvalidOperationException("UI node '" + name + "' has padding but no layout group before it.");
            group.Padding = new RectOffset(left, right, top, bottom);
        });
        return this;
    }

    /// <summary>Names the node in the map that <see cref="Build"/> fills, so the screen's code can find its widgets; a key is given once per map.</summary>
    public UiNode Key(string id)
    {
        key = id;
        return this;
    }

    public UiNode Children(params UiNode[] nodes)
    {
        children.AddRange(nodes);
        return this;
    }

    /// <summary>
    /// Creates the objects under a parent; keyed nodes are added to <paramref name="keyed"/>. Like an
    /// object template, the whole tree is set up before any of its components wakes or is enabled,
    /// so a component's enabling sees the settings its node gave it (a localised text its key).
    /// </summary>
    public GameObject Build(GameObject parent, Dictionary<string, GameObject>? keyed = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameObject go = parent.CreateChild(name);
        go.Building = true;
        try
        {
            BuildInto(go, keyed);
        }
        catch
        {
            // Nothing of a half-built tree has woken, so it goes without callbacks.
            go.Building = false;
            go.World.DestroyNow(go);
            throw;
        }

        go.Building = false;
        go.World.RefreshTree(go);
        return go;
    }

    private void BuildInto(GameObject go, Dictionary<string, GameObject>? keyed)
    {
        RectTransform rt = go.AddComponent<RectTransform>();
        place?.Invoke(rt);
        foreach (Action<GameObject> step in steps) step(go);
        foreach (UiNode child in children) child.BuildInto(go.CreateChild(child.name), keyed);
        // A key given twice would leave the first node unreachable and its wiring silently undone.
        if (key is not null && keyed is not null && !keyed.TryAdd(key, go))
        {
            throw new InvalidOperationException("UI node '" + name + "' is keyed '" + key + "', a key another node of the same map already has.");
        }
    }
}
