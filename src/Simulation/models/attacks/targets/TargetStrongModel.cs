using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Enemies strongest first.</summary>
public class TargetStrongModel : TargetSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<TargetStrongModel, TargetStrong>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>Take targets from the whole map instead of the attack's range.</summary>
    public bool fullScreenRange;

    public TargetStrongModel(string name, bool isSelectable, bool fullScreenRange)
        : base(name)
    {
        this.isSelectable = isSelectable;
        this.fullScreenRange = fullScreenRange;
    }

    public override string GetName() => "Strong";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetStrongModel(name, isSelectable, fullScreenRange);
}
