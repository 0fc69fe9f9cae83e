using System.Collections.Generic;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// The one list every degradation fills and returns, so that a pop allocates no list of its own. The
/// simulation is single-threaded; the list is valid only until the next degradation anywhere.
/// </summary>
public static class VumbleStaticFields
{
    private static List<Vumble>? createdChildren;

    public static List<Vumble> createdChildrenList => createdChildren ??= new List<Vumble>(2);
}
