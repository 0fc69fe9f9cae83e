using Skyhollow.Sim.Models.Core;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks.Targets;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>The strongest visible units first; full-screen, every live unit by total leak damage.</summary>
public class TargetStrong : EnemyTargetSupplier
{
    public override string GetName() => "Strong";

    public override IEnumerable<Target> GetTargets() =>
        model is TargetStrongModel { fullScreenRange: true } ? GetGlobalTargets() : Visible(TargetType.strong);

    // OrderByDescending is stable, so equal strengths keep the enemy manager's order; it sorts only when walked.
    private IEnumerable<Target> GetGlobalTargets() =>
        AsTargets(Sim.vumbleManager.GetVumbles().ToList().OrderByDescending(u => u.vumbleModel.GetTotalLeakDamage(Sim.model)));
}
