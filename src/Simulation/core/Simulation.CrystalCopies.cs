namespace Skyhollow.Sim.Core;

/// <summary>Where tower copies come from; set by the host that owns the tower graphs.</summary>
public partial class Simulation
{
    public ICrystalCopyModelSource? crystalCopyModelSource;
}
