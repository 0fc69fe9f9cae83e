/*
 * Stands for path-based targeting in an attack's data, adding no settings and pointing to
 * TargetPathBehavior through Implementation.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Points along the air unit's path.</summary>
public class TargetPathModel : TargetSupplierModel
{
    public TargetPathModel(string name)
        : base(name)
    {
    }

    /// <summary>
    /// A constant label for the mode, separate from the name given to the instance in the
    /// constructor.
    /// </summary>
    public override string GetName() => "Path";

    public override bool IsSelectable() => false;

    public override bool GetIsActionable() => false;

    private static readonly Implementation Declared = Implementation.Of<TargetPathModel, Skyhollow.Sim.Towers.Extras.Targets.TargetPathBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetPathModel(name);
}
