using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>The target supplier every tower has unless its graph gives one; its search comes with the targeting work.</summary>
public class DefaultTargetSupplier : RootBehavior
{
}
