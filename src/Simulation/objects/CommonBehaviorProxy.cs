using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects;

/// <summary>A <see cref="Mutable"/> with shortcuts to its entity's transform and display.</summary>
public class CommonBehaviorProxy : Mutable
{
    private TransformBehavior? transform;
    private DisplayBehavior? _display;

    // The transform's boxes, held here too: a transform keeps its boxes until it is recycled, after this object
    // has let go of it, and the hottest loops (targeting, the unit grid, motion) save a load per object.
    private Vector3Boxed? position;
    private FloatBoxed? rotation;

    /// <summary>
    /// Asks for the line of the position box, for a walk that reaches the object a few entries later and asked for
    /// its fields earlier still: the box is an object of its own, one more miss per object and frame. A hint only.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static unsafe void PrefetchPlace(CommonBehaviorProxy owner)
    {
        if (Sse.IsSupported && owner.position is { } place)
        {
            Sse.Prefetch0((byte*)Unsafe.As<Vector3Boxed, nint>(ref place));
        }
    }

    /// <summary>The transform's position box itself, not a copy.</summary>
    public Vector3Boxed Position => position ?? transform!.position;

    public float Rotation
    {
        get => (rotation ?? transform!.rotation).value;
        set => (rotation ?? transform!.rotation).value = value;
    }

    /// <summary>The transform's scale box; writing copies the vector into it.</summary>
    public Vector3Boxed Scale
    {
        get => transform!.scale;
        set => transform!.scale.data = value.data;
    }

    public TransformBehavior? Transform => transform;

    /// <summary>The entity's first live display, found on first use after each model change.</summary>
    public DisplayBehavior? display => _display ??= entity?.GetBehavior<DisplayBehavior>();

    public DisplayNode? Node => display?.node;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        transform = target.GetBehavior<TransformBehavior>();
        Vector3Boxed.Exchange(ref position, transform?.position);
        FloatBoxed.Exchange(ref rotation, transform?.rotation);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);

        // A new model may bring a new display.
        _display = null;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        transform = null;
        Vector3Boxed.Exchange(ref position, null);
        FloatBoxed.Exchange(ref rotation, null);
        _display = null;
    }
}
