/*
 * Marks an attack as aimed at its own tower, with no settings beyond the name and with
 * TargetSelfBehavior declared as its counterpart.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>The tower itself.</summary>
public class TargetSelfModel : TargetSupplierModel
{
    /// <summary>
    /// Static, so instances and their clones share one declaration instead of building it again.
    /// </summary>
    private static readonly Implementation Declared = Implementation.Of<TargetSelfModel, TargetSelfBehavior>();

    public TargetSelfModel(string name)
        : base(name)
    {
    }

    public override string GetName() => "TargetSelf";

    public override bool IsSelectable() => false;

    public override bool GetIsActionable() => false;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetSelfModel(name);
}
