using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Friendly towers in the attack's range.</summary>
public class TargetFriendlyModel : TargetSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<TargetFriendlyModel, TargetFriendly>();

    /// <summary>Comma-separated tower ids.</summary>
    public string filterList;

    /// <summary>How the list is used.</summary>
    public FilterPolicy filterPolicy;

    public TargetFriendlyModel(string name, string filterList, FilterPolicy filterPolicy)
        : base(name)
    {
        this.filterList = filterList;
        this.filterPolicy = filterPolicy;
    }

    /// <summary>How the tower list is read.</summary>
    public enum FilterPolicy
    {
        /// <summary>Every friendly tower in range that can be targeted.</summary>
        None = 0,

        /// <summary>All but the listed tower ids.</summary>
        Ignore = 1,

        /// <summary>Only the listed tower ids; an empty list targets no tower.</summary>
        Recognise = 2,
    }

    public override string GetName() => "FriendlyTarget";

    public override bool IsSelectable() => false;

    public override bool GetIsActionable() => false;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetFriendlyModel(name, filterList, filterPolicy);
}
