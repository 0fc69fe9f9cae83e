using Skyhollow.Sim.Core;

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

    public override bool MutateGeneric(Objects.Model model)
    {
        if (model is not GameModel game) return false;
        bool changed = false;
        foreach (Sim.Core.Enemies.VumbleModel vumble in game.vumbles)
        {
            if ((vumbleBaseTypeMask & (1 << ((int)vumble.baseType % 32))) == 0) continue;
            vumble.health = (vumble.health * multiplier) + addition;
            changed = true;
        }

        return changed;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is GlobalHealthModModel o && o.vumbleBaseTypeMask == vumbleBaseTypeMask && o.multiplier.Equals(multiplier) && o.addition.Equals(addition);
}
