/*
 * Carries the per-round emission cap as plain data, with Declared naming the simulation class that
 * enforces it. The count is stored unchecked, and Clone passes its current value on, so a changed
 * cap survives copying.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Allows at most this many emissions a round, spread over the time left.</summary>
public class EmissionsPerRoundFilterModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<EmissionsPerRoundFilterModel, EmissionsPerRoundFilter>();

    public int count;

    public EmissionsPerRoundFilterModel(string name, int count)
        : base(name)
    {
        this.count = count;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new EmissionsPerRoundFilterModel(name, count);
}
