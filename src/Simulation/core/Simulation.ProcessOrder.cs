using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core;

/// <summary>
/// The order of the per-frame dispatch, kept across a save: which of two objects acts first in a frame follows
/// from when each first registered, and an object keeps its slot after its last handler goes, so a resumed
/// match cannot work it out from the objects it rebuilds.
/// </summary>
public partial class Simulation
{
    /// <summary>The ids of the objects in the process list, in dispatch order.</summary>
    public List<ulong> CaptureProcessOrder()
    {
        var ids = new List<ulong>(process.Count);
        for (var i = 0; i < process.Count; i++)
        {
            if (process.OwnerAt(i) is { IsDestroyed: false } owner)
            {
                ids.Add(owner.Id);
            }
        }

        return ids;
    }

    /// <summary>
    /// Puts the live objects named by <paramref name="ids"/> in that order at the head of the process list, those
    /// that had no slot here included (they keep one without handlers, as they did in the saved match); objects
    /// not named follow in their own order, and ids of objects this match does not have are passed over.
    /// </summary>
    public void RestoreProcessOrder(IReadOnlyList<ulong> ids)
    {
        var live = new Dictionary<ulong, RootObject>();
        foreach (var candidate in factory.Get<RootObject>())
        {
            if (!candidate.IsDestroyed)
            {
                live.TryAdd(candidate.Id, candidate);
            }
        }

        var ordered = new List<RootObject>(ids.Count);
        foreach (var id in ids)
        {
            if (live.TryGetValue(id, out var owner))
            {
                ordered.Add(owner);
            }
        }

        process.Reorder(ordered);
        foreach (var owner in ordered)
        {
            owner.HoldProcessSlot();
        }
    }
}
