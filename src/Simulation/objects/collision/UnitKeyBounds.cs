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
    /// Whether every unit of this fill still stands where the fill found it, with a radius no larger than its
    /// buckets' largest: no unit of it has been put anywhere since, nor given another model.
    /// </summary>
    internal bool PlacesHold { get; private set; }

    /// <summary>Set by a walk that would read the entries' keys; the next fill keeps them.</summary>
    internal bool KeysWanted;

    /// <summary>Starts a fill that keeps the entries' keys or not, as asked since the last.</summary>
    internal bool BeginKeys()
    {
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
        MaxForward = 0f;
        MaxBack = 0f;
    }

    /// <summary>A unit of this fill now lies this far past its distance at the fill (below 0: behind it).</summary>
    internal void Moved(float sinceFill)
    {
        if (sinceFill >= 0f)
        {
            // A unit away from its distance at the fill is away from its place too: the first such move, which
            // raises the furthest from 0, ends the kept places.
            if (sinceFill > MaxForward)
            {
                MaxForward = sinceFill;
                PlacesHold = false;
            }
        }
        else if (sinceFill < 0f)
        {
            if (-sinceFill > MaxBack)
            {
                MaxBack = -sinceFill;
                PlacesHold = false;
            }
        }
        else
        {
            // Not a number.
            Hold = false;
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

    /// <summary>A unit of this fill was put somewhere, or given a model, since the fill: its kept place says nothing.</summary>
    internal void Displaced() => PlacesHold = false;
}
