using Skyhollow.Sim.Models.Core;
using System.Collections.Generic;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>The visible units nearest the exit first.</summary>
public class TargetFirst : EnemyTargetSupplier
{
    public override string GetName() => "First";

    public override IEnumerable<Target> GetTargets() => Visible(TargetType.first);
}
