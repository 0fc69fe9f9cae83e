namespace Skyhollow.Sim.Objects.Collision;

/// <summary>
/// How far the unit grid's per-bucket bounds of the distance left to the exit may have drifted since the grid was
/// filled. The fill takes each bucket's bounds from its units as they stand; afterwards each unit in the fill reports
/// its own writes here instead of touching its buckets. A move forward lowers its key by at most the furthest any unit
/// has gone forward, a move back raises it by at most the furthest any has gone back; anything else (a change of path,
/// a distance that is not a number) means the bounds say nothing until the next fill. One per grid, as several
/// simulations may run at once.
/// </summary>
public sealed class UnitKeyBounds
{
    /// <summary>The fill under way or last made; a unit entered in it carries the same number.</summary>
    internal int Fill { get; private set; }

    /// <summary>Whether the buckets' bounds, widened by the moves since, still hold every unit the grid holds.</summary>
    internal bool Hold { get; private set; }

    /// <summary>The furthest ahead of its distance at the fill that any unit of this fill has been put since.</summary>
    internal float MaxForward { get; private set; }

    /// <summary>The furthest behind its distance at the fill that any unit of this fill has been put since.</summary>
    internal float MaxBack { get; private set; }

    /// <summary>
    /// Whether the buckets hold each entry's key and place as this fill found them, and each bucket its largest
    /// radius. The fill keeps them only when a First or Last walk asked since the fill before, so a match whose towers
    /// never ask does not pay for writing them.
    /// </summary>
    internal bool KeysHeld { get; private set; }

    /// <summary>
    /// Whether the kept places may be trusted: each bucket's as far as its largest radius says, which a unit of the
    /// fill put anywhere since, moved or given another model makes endless in the buckets that hold it.
    /// </summary>
    internal bool PlacesHold { get; private set; }

    /// <summary>Set by a walk that would read the entries' keys; the next fill keeps them.</summary>
    internal bool KeysWanted;

    /// <summary>Where the fill keeps each path's units nearest the exit for the paths' walk later in the frame; set by the map's path manager.</summary>
    internal Core.Track.PathLeaderCandidates? Leaders;

    // The buckets of the fill under way or last made, whose places a displaced unit takes out of trust one by one,
    // and how many units have been displaced since that fill.
    private Bucket<Core.Enemies.Vumble>[]? cells;
    private int displacedSinceFill;

    // Past this many units displaced since the fill, no place is trusted until the next: the units' own motion,
    // before the next fill, writes every unit's distance, and telling each one's buckets would cost more than it
    // spares. A busy step pops a few dozen units before its last walk.
    private const int DisplacedBudget = 64;

    /// <summary>Starts a fill of these buckets that keeps the entries' keys or not, as asked since the last.</summary>
    internal bool BeginKeys(Bucket<Core.Enemies.Vumble>[] buckets)
    {
        cells = buckets;
        KeysHeld = KeysWanted;
        KeysWanted = false;
        return KeysHeld;
    }

    /// <summary>Starts a fill: the bounds about to be taken hold exactly.</summary>
    internal void Begin()
    {
        Fill++;
        Hold = true;
        PlacesHold = true;
        displacedSinceFill = 0;
        MaxForward = 0f;
        MaxBack = 0f;
    }

    /// <summary>
    /// A unit of this fill, entered in the cells given (packed by <see cref="PackCells"/>), now lies this far past
    /// its distance at the fill (below 0: behind it).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void Moved(float sinceFill, int packedCells)
    {
        if (sinceFill >= 0f)
        {
            if (sinceFill > MaxForward)
            {
                MaxForward = sinceFill;
            }
        }
        else if (sinceFill < 0f)
        {
            if (-sinceFill > MaxBack)
            {
                MaxBack = -sinceFill;
            }
        }
        else
        {
            // Not a number.
            Hold = false;
            return;
        }

        // A unit away from its distance at the fill is away from its place too.
        if (sinceFill != 0f && PlacesHold)
        {
            Untrust(packedCells);
        }
    }

    /// <summary>A unit of this fill changed in a way the bounds cannot follow.</summary>
    internal void Broken() => Hold = false;

    /// <summary>Ends a fill that kept the entries' places; a radius below 0 or not a number leaves them untrusted.</summary>
    internal void KeptPlaces(bool radiiKnown)
    {
        if (!radiiKnown)
        {
            PlacesHold = false;
        }
    }

    /// <summary>
    /// A unit of this fill, entered in the cells given (packed by <see cref="PackCells"/>), was put somewhere or
    /// given a model since the fill: its kept place says nothing. Only the buckets that hold it are told: a bucket
    /// whose largest radius is endless passes every entry's kept place, so each of its units is read and tested as it
    /// stands, while the buckets that cannot hold that unit keep trusting theirs. Every busy step pops units into
    /// other models and knocks some back, and trusting no place for the rest of the step after the first of them
    /// made every later walk read the units it could have passed over.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void Displaced(int packedCells)
    {
        if (PlacesHold)
        {
            Untrust(packedCells);
        }
    }

    // Kept out of the callers, which the units' motion calls for every unit: most of the time places are no longer
    // trusted and nothing is left to do.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void Untrust(int packedCells)
    {
        var buckets = cells;
        if (buckets == null || !KeysHeld || ++displacedSinceFill > DisplacedBudget)
        {
            PlacesHold = false;
            return;
        }

        const int w = CollisionGrid<Core.Enemies.Vumble>.bucketsW;
        var minCol = packedCells & 0xFF;
        var minRow = (packedCells >> 8) & 0xFF;
        var maxCol = (packedCells >> 16) & 0xFF;
        var maxRow = (packedCells >> 24) & 0xFF;
        for (var row = minRow; row <= maxRow; row++)
        {
            for (var col = minCol; col <= maxCol; col++)
            {
                buckets[(row * w) + col].MaxRadius = float.PositiveInfinity;
            }
        }
    }

    /// <summary>
    /// The cells a fill that keeps places entered a unit in, a byte each: the grid is far under 256 cells a side. A
    /// unit wholly off the grid (or at no place a number gives) is in none, whatever its clamped bounds say.
    /// </summary>
    internal static int PackCells(int minCol, int minRow, int maxCol, int maxRow) =>
        maxCol < minCol || maxRow < minRow ? NoCells : minCol | (minRow << 8) | (maxCol << 16) | (maxRow << 24);

    // From column 1 to column 0: a span that holds no cell.
    private const int NoCells = 1;
}
