/*
 * Represents the track's end as a target choice in an attack's data; the position is not stored
 * here, and Implementation names TargetTrackEndBehavior.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>The end of the track.</summary>
public class TargetTrackEndModel : TargetSupplierModel
{
    public TargetTrackEndModel(string name)
        : base(name)
    {
    }

    public override string GetName() => "TrackEnd";

    /// <summary>
    /// Constant, so data cannot turn this into a mode the player chooses.
    /// </summary>
    public override bool IsSelectable() => false;

    public override bool GetIsActionable() => false;

    private static readonly Implementation Declared = Implementation.Of<TargetTrackEndModel, Skyhollow.Sim.Towers.Extras.Targets.TargetTrackEndBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetTrackEndModel(name);
}
