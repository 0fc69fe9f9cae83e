namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// One float held by reference, so that a transform's rotation in degrees and the display nodes
/// reading it share a single value; whoever wants an independent copy makes a new box.
/// </summary>
public sealed class FloatBoxed
{
    public float value;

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
}
