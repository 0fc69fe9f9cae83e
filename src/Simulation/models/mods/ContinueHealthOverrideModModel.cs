using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Sets the lives a continue gives: scaled from the current rule, or the starting lives capped at 100.</summary>
public sealed class ContinueHealthOverrideModModel : MutatorModModel
{
    public float multiplier;
    public float addition;

    public ContinueHealthOverrideModModel(string name, float multiplier, float addition)
        : base(name)
    {
        this.multiplier = multiplier;
        this.addition = addition;
    }

    public override Model Clone() => new ContinueHealthOverrideModModel(name, multiplier, addition);

    public override bool DoMutate(GameModel model, float effectScale)
    {
        model.continueHealth = addition > 0f
            ? Lerp(model.continueHealth, addition + (model.continueHealth * multiplier), effectScale)
            : System.MathF.Min(model.health, 100f);
        return true;
    }
}
