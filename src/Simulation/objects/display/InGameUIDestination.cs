namespace Skyhollow.Sim.Objects.Display;

/// <summary>An on-screen counter a floating text starts from or flies to.</summary>
public enum InGameUIDestination
{
    None = 0,
    Cash = 1,
    Health = 2,
}
