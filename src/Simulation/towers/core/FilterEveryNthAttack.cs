using Skyhollow.Sim.Models.Filters;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// Passes once each time the attack count reaches a new multiple of n, on the first question after that;
/// it counts the tower's attacks, or only its own attack's. It answers every kind of question alike.
/// </summary>
public class FilterEveryNthAttack : ModelFilter<FilterEveryNthAttackModel>
{
    public Tower? tower;
    public int storedDivision;
    public Attack? attack;

    public FilterEveryNthAttackModel? filterEveryNthAttackModel => filterModel;

    public override void Attached()
    {
        base.Attached();
        tower = entity.GetBehaviorInParent<Tower>();
        attack = filterModel is { attackLocalTracker: true } ? entity.GetBehaviorInParent<Attack>() : null;
    }

    public override void Reset()
    {
        base.Reset();
        tower = null;
        attack = null;
        storedDivision = 0;
    }

    public int CalculateDivision()
    {
        var count = 0;
        if (filterModel is { attackLocalTracker: true })
        {
            count = attack?.AttackCount ?? 0;
        }
        else if (tower != null)
        {
            foreach (var started in tower.AttackTracker.Values)
            {
                count += started;
            }
        }

        var n = filterModel?.filterEveryNthAttack ?? 0;
        return n == 0 ? 0 : count / n;
    }

    public override bool FilterDefault()
    {
        if (tower == null)
        {
            return false;
        }

        var d = CalculateDivision();
        if (d <= storedDivision)
        {
            return false;
        }

        storedDivision = d;
        return true;
    }
}
