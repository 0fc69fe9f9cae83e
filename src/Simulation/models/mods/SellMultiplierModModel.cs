/*
 * Adjusts the sell multiplier on the game model, outside the tower walk, so neither appliesTo nor
 * the visited check applies.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Scales the share of a tower's price a sale gives back.</summary>
public sealed class SellMultiplierModModel : MutatorModModel
{
    public float multiplier;
    public float addition;

    public SellMultiplierModModel(string name, float multiplier, float addition)
        : base(name)
    {
        this.multiplier = multiplier;
        this.addition = addition;
    }

    public override Model Clone() => new SellMultiplierModModel(name, multiplier, addition);

    public override bool DoMutate(GameModel model, float effectScale)
    {
        // 0.5 with multiplier 1 and addition 0.25 becomes 0.75 at effectScale 1. The result is not
        // clamped, and repeated calls compound.
        model.sellMultiplier = Lerp(model.sellMultiplier, (model.sellMultiplier * multiplier) + addition, effectScale);
        return true;
    }
}
