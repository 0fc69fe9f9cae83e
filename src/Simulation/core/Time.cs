namespace Skyhollow.Sim.Core;

/// <summary>A frame counter.</summary>
public class Time
{
    public int elapsed;
}
