namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// One float held by reference, so that a transform's rotation in degrees and the display nodes
/// reading it share a single value; whoever wants an independent copy makes a new box.
/// </summary>
public sealed class FloatBoxed
{
    public float value;

    // As a position box's: the holders that keep it now, and the reserve it goes to once they and its transform let go.
    internal int holds;
    internal BoxReserve? orphanedIn;

    public FloatBoxed()
    {
    }

    public FloatBoxed(float value)
    {
        this.value = value;
    }

    public FloatBoxed(FloatBoxed other)
    {
        value = other.value;
    }

    /// <summary>One more holder keeps this box.</summary>
    public void Hold() => holds++;

    /// <summary>A holder lets go; the last one hands an orphaned box to its reserve.</summary>
    public void Release()
    {
        if (holds <= 0)
        {
            return;
        }

        holds--;
        if (holds == 0 && orphanedIn is { } reserve)
        {
            reserve.Return(this);
        }
    }

    /// <summary>Points a holder's field at another box, releasing the one it held.</summary>
    public static void Exchange(ref FloatBoxed? field, FloatBoxed? value)
    {
        var old = field;
        if (ReferenceEquals(old, value))
        {
            return;
        }

        field = value;
        value?.Hold();
        old?.Release();
    }
}
