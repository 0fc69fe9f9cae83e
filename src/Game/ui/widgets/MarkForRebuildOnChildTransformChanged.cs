using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Asks for its rectangle to be laid out again when one of its direct children moved, turned or
/// resized since the last frame. Transforms keep no changed flag, so the children's placements are remembered here.
/// </summary>
public sealed class MarkForRebuildOnChildTransformChanged : Behaviour, IUpdate
{
    private readonly List<Placement> seen = new();
    private readonly List<Skyhollow.Engine.UI.LayoutGroupBase> groups = new();

    /// <summary>Raised when a rebuild is asked for.</summary>
    public event System.Action? RebuildRequested;

    public void Update()
    {
        bool changed = seen.Count != Transform.ChildCount;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Placement now = Placement.Of(Transform.GetChild(i));
            if (i >= seen.Count)
            {
                seen.Add(now);
                continue;
            }

            if (seen[i] != now) changed = true;
            seen[i] = now;
        }

        if (seen.Count > Transform.ChildCount) seen.RemoveRange(Transform.ChildCount, seen.Count - Transform.ChildCount);
        if (!changed) return;
        MarkLayoutsDirty();
        RebuildRequested?.Invoke();
    }

    private readonly record struct Placement(Transform Child, Matrix4x4 World, Vector2 Anchored, Vector2 Size)
    {
        public static Placement Of(Transform child)
        {
            RectTransform? rt = child.GameObject.GetComponent<RectTransform>();
            return new Placement(child, child.LocalToWorld, rt?.AnchoredPosition ?? default, rt?.SizeDelta ?? default);
        }
    }

    // The layouts that place this rectangle lay it out again: its own group and every group above it.
    private void MarkLayoutsDirty()
    {
        for (Transform? at = Transform; at is not null; at = at.Parent)
        {
            at.GameObject.GetComponents(groups);
            foreach (Skyhollow.Engine.UI.LayoutGroupBase group in groups) group.MarkDirty();
        }

        groups.Clear();
    }
}
