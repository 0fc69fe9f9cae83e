/*
 * Changes the cash of a GameModel by a factor and then a flat amount, blended in by effectScale.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Scales the starting cash.</summary>
public sealed class StartingCashModModel : MutatorModModel
{
    public float multiplier;
    public float addition;

    public StartingCashModModel(string name, float multiplier, float addition)
        : base(name)
    {
        this.multiplier = multiplier;
        this.addition = addition;
    }

    public override Model Clone() => new StartingCashModModel(name, multiplier, addition);

    public override bool DoMutate(GameModel model, float effectScale)
    {
        // Cash 650 with multiplier 2 and addition 100 aims at 1400; scale 1 reaches it, scale 0.5
        // stops at 1025.
        model.cash = Lerp(model.cash, (model.cash * multiplier) + addition, effectScale);
        return true;
    }
}
