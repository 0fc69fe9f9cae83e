/*
 * Holds which kinds of target GatherTargets collects, how many frames it goes on collecting, and
 * the filters a candidate must pass.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>The power gathers its targets by itself for a while.</summary>
public sealed class GatherTargetsModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<GatherTargetsModel, GatherTargets>();

    /// <summary>
    /// Tested bit by bit, so Tower and Vumble can be combined to gather both kinds.
    /// </summary>
    public PowerTargetType powerTargetType;
    public int continueGatheringFrames;
    public FilterModel[] filters;

    public GatherTargetsModel(string name, PowerTargetType powerTargetType, int continueGatheringFrames, FilterModel[]? filters)
        : base(name)
    {
        this.powerTargetType = powerTargetType;
        this.continueGatheringFrames = continueGatheringFrames;
        // Null becomes an empty array, so the child registration below and the behaviour's filter
        // setup receive an array either way.
        this.filters = filters ?? System.Array.Empty<FilterModel>();
        AddChild(this.filters);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new GatherTargetsModel(name, powerTargetType, continueGatheringFrames, CloneModels(filters));
}
