using System;
using System.Collections.Generic;
using Skyhollow.Engine.Scenes;

namespace Skyhollow.Engine.Rendering;

// The engine-wide sweep of unused assets: every texture cache made on these graphics is tracked weakly, so a
// screen change can free what no screen holds without keeping a screen's cache alive after the screen.
public sealed partial class Graphics
{
    private readonly List<WeakReference<IUnusedAssetHolder>> holders = new();

    /// <summary>Adds a holder to the sweep; it leaves the sweep once nothing else keeps it.</summary>
    public void TrackAssets(IUnusedAssetHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        holders.Add(new WeakReference<IUnusedAssetHolder>(holder));
    }

    /// <summary>Frees every tracked asset nobody holds; returns how many went.</summary>
    public int UnloadUnusedAssets()
    {
        int freed = 0;
        for (int i = holders.Count - 1; i >= 0; i--)
        {
            if (holders[i].TryGetTarget(out IUnusedAssetHolder? holder)) freed += holder.UnloadUnused();
            else holders.RemoveAt(i);
        }

        return freed;
    }
}
