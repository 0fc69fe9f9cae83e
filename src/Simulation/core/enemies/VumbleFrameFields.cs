using System;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// The unit fields that every frame's walks read (the target queries, the unit grid, motion), declared in a class
/// of their own so that they sit together in the object, straight after the reference to the position box. The runtime
/// lays out a base class's fields before its subclass's and puts a class's references before its numbers, so in the
/// unit itself a dozen colder references would stand between these and the position.
/// </summary>
public abstract class VumbleFrameFields : CommonBehaviorProxy
{
    /// <summary>The mark a target query reads as "not a target": the unit is destroyed, or not yet created.</summary>
    internal const long DestroyedStamp = long.MaxValue;

    private Path? routePath;
    public VumbleModel vumbleModel = null!;

    // The unit grid's key bounds this unit was last filled under; see the grid fill and the property setters.
    private UnitKeyBounds? keyBounds;

    /// <summary>
    /// The last target query that looked at this unit, so a query skips the grid's repeats; <see cref="DestroyedStamp"/>
    /// from the moment the unit is destroyed until it is created again, so the same test skips a unit the grid still
    /// holds after its destruction without reading the destroyed flag further up the object.
    /// </summary>
    internal long targetQueryStamp = DestroyedStamp;

    /// <summary>
    /// Whether the unit is destroyed, as its stamp tells it: the same as the destroyed flag for a unit in the units'
    /// list outside its own creation and destruction, and read beside the fields the walks read.
    /// </summary>
    internal bool IsDestroyedByStamp
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => targetQueryStamp == DestroyedStamp;
    }

    /// <summary>Path trigger sections currently making the unit untargetable.</summary>
    public int invalidTargetCount;

    private float routeDistance;

    // The unit's place on the ground, x and y of its position box as every write of a live unit's place leaves it:
    // the unit grid's fill reads them here, beside the distance, rather than from the box, an object of its own and
    // a third line of memory per unit and fill.
    private float groundX;
    private float groundY;

    /// <summary>The unit moves only while this is above 0.</summary>
    public int followPath = 1;
    public int pathIndexHint = -1;
    public float speedMultiplier = 1f;

    // The grid fill this unit was last entered in, and its distance then: what its writes are measured from.
    private int keyFill;
    private float distanceAtFill;

    // The unit grid cells of the fill that entered it last and kept places; see EnterCells.
    private int fillCells;

    /// <summary>Behaviours holding the unit away from its track; target suppliers skip it while above 0.</summary>
    /// <remarks>
    /// Here rather than in the unit: a tower's supplier asks it of the unit its walk has just picked, and straight after
    /// the fields the walk reads it mostly shares a line the walk has just asked for, where further up the object it
    /// cost a line of memory of its own every such time. Last, so it does not widen what the grid fill reads.
    /// </remarks>
    public int offTrackCount;

    // From the position box's reference, two references before the path, to the speed multiplier; worked
    // out from the runtime's own layout once, as constants for the compiled walks.
    private static readonly nint WalkedFieldsStart = UnitFieldOffsets.Of<VumbleFrameFields>(static unit => ref Unsafe.As<Path?, byte>(ref unit.routePath)) - (2 * IntPtr.Size);
    private static readonly nint WalkedFieldsEnd = UnitFieldOffsets.Of<VumbleFrameFields>(static unit => ref Unsafe.As<float, byte>(ref unit.speedMultiplier)) + sizeof(float) - 1;

    // What the grid fill reads and writes: from the path to the cells it enters the unit in.
    private static readonly nint FillFieldsStart = UnitFieldOffsets.Of<VumbleFrameFields>(static unit => ref Unsafe.As<Path?, byte>(ref unit.routePath));
    private static readonly nint FillFieldsEnd = UnitFieldOffsets.Of<VumbleFrameFields>(static unit => ref Unsafe.As<int, byte>(ref unit.fillCells)) + sizeof(int) - 1;

    /// <summary>The path the unit follows; a change is told to the unit grid's key bounds.</summary>
    public Path? path
    {
        get => routePath;
        set
        {
            if (ReferenceEquals(value, routePath))
            {
                return;
            }

            routePath = value;
            TrackedBounds()?.Broken();
        }
    }

    /// <summary>Distance along the route from the start of the whole track; every write is told to the unit grid's key bounds.</summary>
    public float distanceTraveled
    {
        get => routeDistance;
        set
        {
            routeDistance = value;
            TrackedBounds()?.Moved(value - distanceAtFill, fillCells);
        }
    }

    /// <summary>
    /// Puts the unit at a place. The unit grid keeps each entry's place at its fill for the target walks, so every
    /// write of a live unit's place comes here and is told to it, unless a write of the distance that came with it
    /// told it already; a write straight into the position box would leave the walks trusting the place the fill saw.
    /// </summary>
    public void PlaceAt(Vector3 at)
    {
        Position.data = at;
        groundX = at.x;
        groundY = at.y;
        TrackedBounds()?.Displaced(fillCells);
    }

    // The bounds a write must be told to: those of the grid's current fill if this unit is in it, and not while it
    // is destroyed, when no walk reads it (its path is cleared then, a change that would otherwise end the bounds
    // for every unit popped in the collision pass); coming back to life ends them instead, in OnCreate.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private UnitKeyBounds? TrackedBounds()
    {
        var bounds = keyBounds;
        return bounds != null && keyFill == bounds.Fill && targetQueryStamp != DestroyedStamp ? bounds : null;
    }

    /// <summary>
    /// Moves the unit along its path to a place: the write of its distance that came with it has told the unit grid.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void MoveAlong(Vector3 at)
    {
        Position.data = at;
        groundX = at.x;
        groundY = at.y;
    }

    /// <summary>The unit's place on the ground, as its position box holds it; for the grid fill.</summary>
    internal Vector2 GroundPlace
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new(groundX, groundY);
    }

    /// <summary>
    /// Enters the unit in a fill of the unit grid: from here until the next fill its writes to the distance and the
    /// path are measured against the distance it has now.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void EnterFill(UnitKeyBounds bounds)
    {
        // Most fills find the same bounds already there: not writing the reference again spares its write barrier.
        if (!ReferenceEquals(keyBounds, bounds))
        {
            keyBounds = bounds;
        }

        keyFill = bounds.Fill;
        distanceAtFill = routeDistance;
    }

    /// <summary>The cells a fill that keeps places entered the unit in, for its bounds to tell those buckets alone when it is displaced.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void EnterCells(int minCol, int minRow, int maxCol, int maxRow) =>
        fillCells = UnitKeyBounds.PackCells(minCol, minRow, maxCol, maxRow);

    /// <summary>
    /// Asks the memory for the lines these fields lie on, for a walk that reaches the unit a few entries later: the
    /// walks wait on memory, not on their tests. A hint only: an address a collection has since moved is harmless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static unsafe void Prefetch(VumbleFrameFields unit)
    {
        if (Sse.IsSupported)
        {
            var at = (byte*)Unsafe.As<VumbleFrameFields, nint>(ref unit);
            Sse.Prefetch0(at + WalkedFieldsStart);
            Sse.Prefetch0(at + WalkedFieldsEnd);
        }
    }

    /// <summary>Asks for the lines the grid fill reads and writes in the unit, a few entries ahead; a hint, as <see cref="Prefetch"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static unsafe void PrefetchForFill(VumbleFrameFields unit)
    {
        if (Sse.IsSupported)
        {
            var at = (byte*)Unsafe.As<VumbleFrameFields, nint>(ref unit);
            Sse.Prefetch0(at + FillFieldsStart);
            Sse.Prefetch0(at + FillFieldsEnd);
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);

        // A new unit's transform was placed before the unit was made (a child where its parent stood).
        var at = Position.data;
        groundX = at.x;
        groundY = at.y;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);

        // The new model may have another radius than the one the grid's fill kept.
        TrackedBounds()?.Displaced(fillCells);
    }

    public override void OnCreate()
    {
        // Before anything the creation runs, as the destroyed flag is cleared before it.
        targetQueryStamp = 0;

        // Made again while the grid still holds it from this fill: whatever it became while destroyed went untold.
        TrackedBounds()?.Broken();
        base.OnCreate();
    }

    public override void OnDestroy()
    {
        // Before the base sets the destroyed flag and tells the listeners, who may ask for targets.
        targetQueryStamp = DestroyedStamp;
        base.OnDestroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        targetQueryStamp = DestroyedStamp;
    }
}
