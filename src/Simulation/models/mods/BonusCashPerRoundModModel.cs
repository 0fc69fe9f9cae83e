/*
 * Appends a BonusCashPerRoundModel to the game model's behaviours, leaving the payment itself to
 * that behaviour. Each application appends another entry, so repeated mods stack.
 */
using Skyhollow.Sim.Core.Behaviors;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Adds a cash bonus at the end of each round.</summary>
public sealed class BonusCashPerRoundModModel : MutatorModModel
{
    public float roundMultiple;
    public float baseCash;

    public BonusCashPerRoundModModel(string name, float roundMultiple, float baseCash)
        : base(name)
    {
        this.roundMultiple = roundMultiple;
        this.baseCash = baseCash;
    }

    public override Model Clone() => new BonusCashPerRoundModModel(name, roundMultiple, baseCash);

    public override bool DoMutate(GameModel model, float effectScale)
    {
        // Arrays cannot grow, so the entries are copied into one that is a slot longer.
        var grown = new Model[model.behaviors.Length + 1];
        System.Array.Copy(model.behaviors, grown, model.behaviors.Length);
        grown[^1] = new BonusCashPerRoundModel(name, roundMultiple, baseCash);
        model.behaviors = grown;
        // The new behaviour must be attached to the game model as well as listed in the array.
        model.AddChildDependant(grown[^1]);
        return true;
    }
}
