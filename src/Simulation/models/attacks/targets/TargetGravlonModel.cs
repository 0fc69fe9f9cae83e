/*
 * Describes a targeting mode as plain data: two flags set by the constructor, with Implementation
 * pairing the model with TargetGravlon.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Blimp-class enemies in range only.</summary>
public class TargetGravlonModel : TargetSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<TargetGravlonModel, TargetGravlon>();

    /// <summary>Offered to the player as a targeting mode.</summary>
    public bool isSelectable;

    /// <summary>Strongest first; false: furthest along first.</summary>
    public bool findStrongest;

    public TargetGravlonModel(string name, bool isSelectable, bool findStrongest)
        : base(name)
    {
        this.isSelectable = isSelectable;
        this.findStrongest = findStrongest;
    }

    public override string GetName() => "TargetGravlon";

    public override bool IsSelectable() => isSelectable;

    public override bool GetIsActionable() => false;

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Both flags go by position and are bool, so swapping them would still compile. A field added
    /// to this model must also pass through the constructor and this call, or clones get its
    /// default value.
    /// </summary>
    public override Model Clone() => new TargetGravlonModel(name, isSelectable, findStrongest);
}
