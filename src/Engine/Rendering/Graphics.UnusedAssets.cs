using System;
using System.Collections.Generic;
using Skyhollow.Engine.Scenes;

namespace Skyhollow.Engine.Rendering;

// The engine-wide sweep of unused assets: every texture cache made on these graphics is tracked weakly, so a
// screen change can free what no screen holds without keeping a screen's cache alive after the screen.
public sealed partial class Graphics
{
    private readonly List<WeakReference<IUnusedAssetHolder>> holders = new();
    private readonly HashSet<object> shown = new(ReferenceEqualityComparer.Instance);

    /// <summary>Adds a holder to the sweep; it leaves the sweep once nothing else keeps it.</summary>
    public void TrackAssets(IUnusedAssetHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        holders.Add(new WeakReference<IUnusedAssetHolder>(holder));
    }

    /// <summary>
    /// Frees every tracked asset nobody holds; returns how many went. A texture a live sprite still shows stays,
    /// counted or not (a menu's figure takes its picture from a cache without holding it), so the sweep never
    /// leaves a sprite drawing a freed texture.
    /// </summary>
    public int UnloadUnusedAssets()
    {
        shown.Clear();
        for (int i = 0; i < world.WorldDrawers.Count; i++)
        {
            var (owner, drawer) = world.WorldDrawers[i];
            if (drawer is SpriteRenderer { Texture: { } texture } && !Going(owner)) shown.Add(texture);
        }

        int freed = 0;
        for (int i = holders.Count - 1; i >= 0; i--)
        {
            if (holders[i].TryGetTarget(out IUnusedAssetHolder? holder)) freed += holder.UnloadUnused(shown.Contains);
            else holders.RemoveAt(i);
        }

        shown.Clear();
        return freed;
    }

    // A sprite on its way out (it or an object above it destroyed this frame) shows nothing any more.
    private static bool Going(Objects.Component owner)
    {
        if (owner.IsDestroyed || owner.Dying || owner.DestroyRequested) return true;
        for (Objects.Transform? at = owner.GameObject.Transform; at is not null; at = at.Parent)
        {
            if (at.GameObject is { IsDestroyed: true } or { Dying: true } or { DestroyRequested: true }) return true;
        }

        return false;
    }
}
