using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>The target supplier every tower has unless its graph gives one; its search comes with the targeting work.</summary>
public class DefaultTargetSupplier : RootBehavior
{
    /// <summary>Set when what the tower can see may have changed; the supplier rebuilds its visible track on its next update.</summary>
    public bool Dirty { get; set; }
}
