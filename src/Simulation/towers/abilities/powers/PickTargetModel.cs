/*
 * Holds what PickTarget reads while the player picks: the accepted kinds of target, how many to
 * pick, the marker and overlay text, and the filters a target must pass.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>The player picks targets for the power.</summary>
public sealed class PickTargetModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PickTargetModel, PickTarget>();

    public PowerTargetType powerTargetType;
    /// <summary>
    /// Checked after a pick is counted, so a value below 1 still takes one pick.
    /// </summary>
    public int numTargets;
    /// <summary>
    /// Null or empty means no markers are made.
    /// </summary>
    public string highlightPrefab;
    public string targetDisplayText;
    public FilterModel[] filters;

    public PickTargetModel(string name, PowerTargetType powerTargetType, int numTargets, string highlightPrefab, string targetDisplayText, FilterModel[]? filters)
        : base(name)
    {
        this.powerTargetType = powerTargetType;
        this.numTargets = numTargets;
        this.highlightPrefab = highlightPrefab;
        this.targetDisplayText = targetDisplayText;
        // Null becomes an empty array, so AddChild and Clone get a real array.
        this.filters = filters ?? System.Array.Empty<FilterModel>();
        AddChild(this.filters);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new PickTargetModel(name, powerTargetType, numTargets, highlightPrefab, targetDisplayText, CloneModels(filters));
}
