using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Allows at most this many emissions a round, spread over the time left.</summary>
public class EmissionsPerRoundFilterModel : WeaponBehaviorModel
{
    public int count;

    public EmissionsPerRoundFilterModel(string name, int count)
        : base(name)
    {
        this.count = count;
    }

    public override Model Clone() => new EmissionsPerRoundFilterModel(name, count);
}
