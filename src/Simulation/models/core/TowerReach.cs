using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Core;

/// <summary>
/// How far a tower is shown to reach: the range of its main attack, which is what it really fires at, else the
/// tower's own range. A hero's level lengthens his attacks but not the tower, so a circle or a panel sized by the
/// tower alone would show less than he reaches.
/// </summary>
public static class TowerReach
{
    private const int MainAttackBit = 1 << (int)AttackFlags.MainAttack;

    public static float Of(TowerModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        using ChildSearchEnumerable<AttackModel> attacks = model.GetChildrenFast<AttackModel>();
        foreach (AttackModel attack in attacks)
        {
            if ((attack.attackFlags & MainAttackBit) != 0) return attack.range;
        }

        return model.range;
    }
}
