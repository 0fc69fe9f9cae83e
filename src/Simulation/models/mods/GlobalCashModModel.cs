using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Sets the multiplier on all cash earned; the last such mod wins.</summary>
public sealed class GlobalCashModModel : MutatorModModel
{
    public float multiplier;

    public GlobalCashModModel(string name, float multiplier)
        : base(name)
    {
        this.multiplier = multiplier;
    }

    public override Model Clone() => new GlobalCashModModel(name, multiplier);

    public override bool DoMutate(GameModel model, float effectScale)
    {
        model.cashMultiplier = multiplier;
        return true;
    }
}
