/*
 * Describes a targeting mode whose one setting is whether the player may choose it; it holds no
 * random state and pairs itself with TargetRandomVumbles through Implementation.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Enemies in range in random order.</summary>
public class TargetRandomVumblesModel : TargetSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<TargetRandomVumblesModel, TargetRandomVumbles>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    public TargetRandomVumblesModel(string name, bool isSelectable)
        : base(name)
    {
        this.isSelectable = isSelectable;
    }

    /// <summary>
    /// This label is the same for all instances and differs from the class name, so code that
    /// compares it must use this exact text.
    /// </summary>
    public override string GetName() => "Random";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetRandomVumblesModel(name, isSelectable);
}
