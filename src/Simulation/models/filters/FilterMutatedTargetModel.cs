/*
 * Selects objects by one mutator id and pairs the filter with FilterMutatedTarget. The constructor
 * stores the id and the switch as given, and Clone passes both on.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes objects holding the mutator, or with <see cref="filterOutMutation"/> those without it.</summary>
public class FilterMutatedTargetModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterMutatedTargetModel, FilterMutatedTarget>();

    public string mutationId;

    /// <summary>
    /// Reverses the test: for an object that holds the mutator, false lets it pass and true rejects
    /// it.
    /// </summary>
    public bool filterOutMutation;

    public FilterMutatedTargetModel(string name, string mutationId, bool filterOutMutation)
        : base(name)
    {
        this.mutationId = mutationId;
        this.filterOutMutation = filterOutMutation;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterMutatedTargetModel(name, mutationId, filterOutMutation);
}
