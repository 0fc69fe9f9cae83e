using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>
/// Scales the health of every enemy unit model of a game model whose base type's bit is in the mask:
/// health × multiplier + addition.
/// </summary>
public sealed class GlobalHealthModModel : MutatorModModel
{
    public int vumbleBaseTypeMask;
    public float multiplier;
    public float addition;

    public GlobalHealthModModel(string? name, int vumbleBaseTypeMask, float multiplier, float addition)
        : base(name ?? string.Empty)
    {
        this.vumbleBaseTypeMask = vumbleBaseTypeMask;
        this.multiplier = multiplier;
        this.addition = addition;
    }

    public override Objects.Model Clone() => new GlobalHealthModModel(name, vumbleBaseTypeMask, multiplier, addition);

    public override bool DoMutate(GameModel model, float effectScale)
    {
        foreach (VumbleModel vumble in model.GetDescendants<VumbleModel>())
        {
            if ((vumbleBaseTypeMask & (1 << ((int)vumble.baseType % 32))) == 0) continue;
            vumble.health = Lerp(vumble.health, (vumble.health * multiplier) + addition, effectScale);
        }

        return true;
    }
}
