using System;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// Hints for the per-frame dispatch walk, which reaches each object through a chain of references (the object,
/// its handler list) that the target walks have pushed out of the cache by then. Hints only: an address a
/// collection has since moved is harmless.
/// </summary>
public abstract partial class RootObject
{
    // The object's own fields the walks read first: the handler list's reference, the one handler kept beside it,
    // the pause count and the life flags. Worked out from the runtime's own layout once, as
    // constants for the compiled walks.
    private static readonly nint HandlersOffset = UnitFieldOffsets.Of<RootObject>(static o => ref Unsafe.As<LockList<Simulation.ProcessDelegate>?, byte>(ref o.processInternal));
    private static readonly nint LifeOffset = UnitFieldOffsets.Of<RootObject>(static o => ref Unsafe.As<bool, byte>(ref o.isDestroyed));
    // The last of the flags packed after isDestroyed, where this class's fields end.
    private static readonly nint HeadEnd = LifeOffset + sizeof(long) - 1;
    private static readonly nint SoleHandlerOffset = UnitFieldOffsets.Of<RootObject>(static o => ref Unsafe.As<Simulation.ProcessDelegate?, byte>(ref o.soleHandler));

    /// <summary>Asks for the line of the life flags alone, for a walk that tests them a few entries later.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static unsafe void PrefetchLife(RootObject owner)
    {
        if (Sse.IsSupported)
        {
            Sse.Prefetch0((byte*)Unsafe.As<RootObject, nint>(ref owner) + LifeOffset);
        }
    }

    /// <summary>Asks for the object's own fields, for a walk that reaches it a few entries later.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static unsafe void PrefetchOwnFields(RootObject owner)
    {
        if (Sse.IsSupported)
        {
            var at = (byte*)Unsafe.As<RootObject, nint>(ref owner);
            Sse.Prefetch0(at + HandlersOffset);
            Sse.Prefetch0(at + LifeOffset);
            Sse.Prefetch0(at + SoleHandlerOffset);
        }
    }

    /// <summary>
    /// Asks for the object's type and this class's own fields, what its creation and its destruction read first. The
    /// flags close them; lines asked for at most a line apart from the type to the last flag leave no gap between.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static unsafe void PrefetchHead(RootObject obj)
    {
        if (Sse.IsSupported)
        {
            var at = (byte*)Unsafe.As<RootObject, nint>(ref obj);
            Sse.Prefetch0(at);
            Sse.Prefetch0(at + (HeadEnd / 2));
            Sse.Prefetch0(at + HeadEnd);
        }
    }

    /// <summary>
    /// The next link, for an object whose own fields were asked for earlier: its one handler when it has only one,
    /// else its handler list, and for a unit the fields its motion reads.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static unsafe void PrefetchHandlers(RootObject owner)
    {
        if (Sse.IsSupported)
        {
            // A unit that the walk steps directly reads neither its delegate nor its type's line.
            if (owner.soleIsUnitStep)
            {
                VumbleFrameFields.Prefetch(Unsafe.As<Vumble>(owner));
                return;
            }

            // An object with one handler is dispatched through it alone and its list is not read: asking for the
            // list as well would hold one of the few lines the memory can fetch at once, for every such object.
            if (owner.soleHandler is { } sole)
            {
                Sse.Prefetch0((byte*)Unsafe.As<Simulation.ProcessDelegate, nint>(ref sole));
            }
            else if (owner.processInternal is { } handlers)
            {
                Sse.Prefetch0((byte*)Unsafe.As<LockList<Simulation.ProcessDelegate>, nint>(ref handlers));
            }

            // Asked of the sealed unit class, an exact test of the object's type: asked of the fields' base class,
            // it walks every other object's class chain to its root, once per object and frame.
            if (owner is Vumble unit)
            {
                VumbleFrameFields.Prefetch(unit);
            }
        }
    }
}
