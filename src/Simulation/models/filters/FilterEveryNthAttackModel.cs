using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes once each time the attack count reaches a new multiple of N; N = 0 never passes.</summary>
public class FilterEveryNthAttackModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterEveryNthAttackModel, FilterEveryNthAttack>();

    public int filterEveryNthAttack;

    /// <summary>Count the attack above the filter only, rather than every attack of the tower.</summary>
    public bool attackLocalTracker;

    public FilterEveryNthAttackModel(string name, int filterEveryNthAttack, bool attackLocalTracker)
        : base(name)
    {
        this.filterEveryNthAttack = filterEveryNthAttack;
        this.attackLocalTracker = attackLocalTracker;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterEveryNthAttackModel(name, filterEveryNthAttack, attackLocalTracker);
}
