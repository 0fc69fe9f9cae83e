using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// Boxes a recycled transform gave up and that nobody holds any more, to be handed to the next recycled transform
/// as its new boxes. A transform's box is lent to its display node and to its behaviours' shortcuts, each of which
/// says so (<see cref="Vector3Boxed.Hold"/>, <see cref="Vector3Boxed.Release"/>); when the transform lets go of it
/// while some of them still hold it, it comes here once the last of them lets go. A box no declared holder has when
/// its transform lets go is left to the collector, since who else may keep it is not known. So a recycled transform still gets boxes no one else sees, and the
/// holders of its old ones keep them for as long as they hold them, without a steady match allocating three boxes
/// for every transform it recycles.
/// </summary>
public sealed class BoxReserve
{
    private readonly ListLite<Vector3Boxed> vectors = new(64);
    private readonly ListLite<FloatBoxed> floats = new(32);

    public int Count => vectors.Count + floats.Count;

    /// <summary>A box no one holds, holding (x, y, z).</summary>
    public Vector3Boxed Vector(float x, float y, float z)
    {
        if (vectors.Count == 0)
        {
            return new Vector3Boxed(x, y, z);
        }

        var box = vectors[vectors.Count - 1];
        vectors.RemoveAt(vectors.Count - 1);
        box.data = new Vector3(x, y, z);
        return box;
    }

    /// <summary>A box no one holds, holding <paramref name="value"/>.</summary>
    public FloatBoxed Float(float value)
    {
        if (floats.Count == 0)
        {
            return new FloatBoxed(value);
        }

        var box = floats[floats.Count - 1];
        floats.RemoveAt(floats.Count - 1);
        box.value = value;
        return box;
    }

    /// <summary>The owning transform lets go of the box: it comes here once its last holder lets go, if it has any.</summary>
    public void Orphan(Vector3Boxed box)
    {
        if (box.holds > 0)
        {
            box.orphanedIn = this;
        }
    }

    /// <inheritdoc cref="Orphan(Vector3Boxed)"/>
    public void Orphan(FloatBoxed box)
    {
        if (box.holds > 0)
        {
            box.orphanedIn = this;
        }
    }

    /// <summary>Teardown: the boxes are left to the collector.</summary>
    public void Clear()
    {
        vectors.Clear();
        floats.Clear();
    }

    internal void Return(Vector3Boxed box)
    {
        box.orphanedIn = null;
        vectors.Add(box);
    }

    internal void Return(FloatBoxed box)
    {
        box.orphanedIn = null;
        floats.Add(box);
    }
}
