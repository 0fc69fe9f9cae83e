using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// The one list every degradation on a thread fills and returns, so that a pop allocates no list of its own; it is
/// valid only until the next degradation on that thread. One per thread, as matches step on several threads at once
/// in tests and benchmarks.
/// </summary>
public static class VumbleStaticFields
{
    [ThreadStatic]
    private static List<Vumble>? createdChildren;

    public static List<Vumble> createdChildrenList => createdChildren ??= new List<Vumble>(2);
}
