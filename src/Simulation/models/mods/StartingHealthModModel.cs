/*
 * Changes the health of a GameModel by a factor and then a flat amount, blended in by effectScale.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Scales the starting lives.</summary>
public sealed class StartingHealthModModel : MutatorModModel
{
    public float multiplier;
    public float addition;

    public StartingHealthModModel(string name, float multiplier, float addition)
        : base(name)
    {
        this.multiplier = multiplier;
        this.addition = addition;
    }

    public override Model Clone() => new StartingHealthModModel(name, multiplier, addition);

    public override bool DoMutate(GameModel model, float effectScale)
    {
        // Health 100 with multiplier 0.5 and addition 10 aims at 60; scale 1 reaches it, scale 0.5
        // stops halfway at 80.
        model.health = Lerp(model.health, (model.health * multiplier) + addition, effectScale);
        return true;
    }
}
