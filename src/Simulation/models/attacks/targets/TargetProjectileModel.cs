using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>The flight of another projectile.</summary>
public class TargetProjectileModel : TargetSupplierModel
{
    /// <summary>The projectile model whose flight is targeted.</summary>
    public string projectileName;

    /// <summary>Only projectiles this tower fired.</summary>
    public bool firedFromSameTowerOnly;

    /// <summary>The target is the point of the flight at this time.</summary>
    public float timeToTarget;

    public TargetProjectileModel(string name, string projectileName, bool firedFromSameTowerOnly, float timeToTarget)
        : base(name)
    {
        this.projectileName = projectileName;
        this.firedFromSameTowerOnly = firedFromSameTowerOnly;
        this.timeToTarget = timeToTarget;
    }

    public override string GetName() => "TargetProjectile";

    public override bool IsSelectable() => false;

    public override bool GetIsActionable() => false;

    private static readonly Implementation Declared = Implementation.Of<TargetProjectileModel, Skyhollow.Sim.Towers.Extras.Targets.TargetProjectile>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetProjectileModel(name, projectileName, firedFromSameTowerOnly, timeToTarget);
}
