using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// Hints for a hit. A pop reads the unit's entity, its behaviour list and that list's array, then its parts and
/// their array, each reached through the one before and seldom in the cache by the time a shot lands. Asked for
/// together as the hit begins, they come in while the hit and the pop graphic are worked out, instead of one after
/// another once the pop reaches them. Hints only: a list or array replaced since they were kept is harmless.
/// </summary>
public partial class Vumble
{
    private LockList<RootBehavior>? hintBehaviours;
    private RootBehavior[]? hintBehaviourItems;
    private RootBehavior[]? hintPartItems;

    // The entity's first two behaviours besides the unit: the pop's walks of the list read each one's type and flags.
    private RootBehavior? hintOther;
    private RootBehavior? hintOtherNext;

    private void KeepPopHints()
    {
        var owner = entity;
        if (owner == null)
        {
            return;
        }

        var list = owner.BehaviorList;
        System.Diagnostics.Debug.Assert(ReferenceEquals(Unsafe.As<byte, object?>(ref Unsafe.AddByteOffset(ref Unsafe.As<StrongBox<byte>>(owner).Value, Entity.BehaviorListOffset - IntPtr.Size)), list), "the entity's behaviour list does not lie where the hit's prefetch asks for it");
        hintBehaviours = list;
        hintBehaviourItems = list.Data;
        hintPartItems = PartItems(modelBehaviors);
        hintOther = null;
        hintOtherNext = null;
        var items = list.Data;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = items[i];
            if (ReferenceEquals(behaviour, this))
            {
                continue;
            }

            if (hintOther == null)
            {
                hintOther = behaviour;
                continue;
            }

            hintOtherNext = behaviour;
            break;
        }
    }

    private static RootBehavior[] PartItems(List<RootBehavior> list) => ListItems<RootBehavior>.Of(list);

    private static class ListItems<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Of(List<T> list);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private unsafe void PrefetchForPop()
    {
        if (!Sse.IsSupported || hintBehaviours == null)
        {
            return;
        }

        var owner = entity;
        Sse.Prefetch0((byte*)Unsafe.As<Entity, nint>(ref owner) + Entity.BehaviorListOffset);
        var list = hintBehaviours;
        var listAt = (byte*)Unsafe.As<LockList<RootBehavior>, nint>(ref list);
        Sse.Prefetch0(listAt);
        Sse.Prefetch0(listAt + 64);
        var items = hintBehaviourItems!;
        Sse.Prefetch0((byte*)Unsafe.As<RootBehavior[], nint>(ref items) + 16);
        var parts = modelBehaviors;
        Sse.Prefetch0((byte*)Unsafe.As<List<RootBehavior>, nint>(ref parts));
        if (hintOther != null)
        {
            PrefetchHead(hintOther);
        }

        if (hintOtherNext != null)
        {
            PrefetchHead(hintOtherNext);
        }

        var partItems = hintPartItems;
        if (partItems != null)
        {
            Sse.Prefetch0((byte*)Unsafe.As<RootBehavior[], nint>(ref partItems) + 16);
        }
    }
}
