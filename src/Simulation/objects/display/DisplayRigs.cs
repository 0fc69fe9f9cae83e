using System.Collections.Generic;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>The rigs of the graphics, by the graphic's asset id.</summary>
public sealed class DisplayRigs
{
    private readonly Dictionary<string, DisplayRig> rigs;

    public DisplayRigs(Dictionary<string, DisplayRig> rigs)
    {
        this.rigs = rigs;
    }

    public DisplayRig? For(string? display) => display != null && rigs.TryGetValue(display, out var rig) ? rig : null;
}
