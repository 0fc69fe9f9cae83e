using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Only enemy units of the listed base types.</summary>
public class TargetVumbleBaseTypeModel : TargetSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<TargetVumbleBaseTypeModel, TargetVumbleBaseType>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>The base types; shared with the clone.</summary>
    public VumbleBaseType[] baseTypes;

    public TargetVumbleBaseTypeModel(string name, bool isSelectable, VumbleBaseType[]? baseTypes)
        : base(name)
    {
        this.isSelectable = isSelectable;
        this.baseTypes = baseTypes ?? System.Array.Empty<VumbleBaseType>();
    }

    public override string GetName() => "VumbleBaseType";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetVumbleBaseTypeModel(name, isSelectable, baseTypes);

    /// <summary>How a unit's base type is compared with a chosen one, by base-type value.</summary>
    public enum ComparisonMethod
    {
        Equal = 0,
        WeakAsOrWeakerThan = 1,
        StrongAsOrStrongerThan = 2,
    }
}
