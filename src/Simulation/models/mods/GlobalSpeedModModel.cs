/*
 * Moves each enemy's speed towards speed × multiplier + addition, by the share effectScale gives.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Scales the speed of every enemy model of the game.</summary>
public sealed class GlobalSpeedModModel : MutatorModModel
{
    public float multiplier;
    public float addition;

    public GlobalSpeedModModel(string name, float multiplier, float addition)
        : base(name)
    {
        this.multiplier = multiplier;
        this.addition = addition;
    }

    public override Model Clone() => new GlobalSpeedModModel(name, multiplier, addition);

    public override bool DoMutate(GameModel model, float effectScale)
    {
        foreach (VumbleModel vumble in model.GetDescendants<VumbleModel>())
        {
            // Speed 10 with multiplier 1.5 and addition 2 aims at 17. The sum starts from the
            // current speed, so a second run compounds.
            vumble.speed = Lerp(vumble.speed, (vumble.speed * multiplier) + addition, effectScale);
        }
        return true;
    }
}
