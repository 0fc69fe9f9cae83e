using System.Collections.Generic;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Special;

/// <summary>
/// The pauses one behaviour holds on a tower's attacks chosen by name: one per listing of the name, and
/// releasing gives back exactly the pauses taken, whatever attacks came or went in between.
/// </summary>
public sealed class NamedAttackPauses
{
    private readonly List<Attack> paused = new();

    public void Pause(Tower? tower, string[] names)
    {
        if (tower == null)
        {
            return;
        }

        foreach (var attack in tower.entity.GetBehaviorsInDependants<Attack>())
        {
            foreach (var name in names)
            {
                if (string.Equals(attack.model?.name, name, System.StringComparison.Ordinal))
                {
                    attack.PauseCount++;
                    paused.Add(attack);
                }
            }
        }
    }

    /// <summary>Forgets the pauses without giving them back (a recycled holder starts empty).</summary>
    public void Clear() => paused.Clear();

    public void Release()
    {
        foreach (var attack in paused)
        {
            attack.PauseCount = System.Math.Max(0, attack.PauseCount - 1);
        }

        paused.Clear();
    }
}
