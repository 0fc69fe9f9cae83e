/*
 * Raises the maximum and minimum of each LivesModel under a tower, each from its own value.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Raises the lives a tower's pickups give by a share, rounded up to whole lives.</summary>
public sealed class LivesModModel : MutatorModModel
{
    public float percentBonus;

    public LivesModModel(string name, float percentBonus)
        : base(name)
    {
        this.percentBonus = percentBonus;
    }

    public override Model Clone() => new LivesModModel(name, percentBonus);

    public override bool DoMutate(TowerModel model, float effectScale)
    {
        foreach (LivesModel lives in model.GetDescendants<LivesModel>())
        {
            float upper = lives.maximum;
            // The bonus is rounded, not the total: 5 with a percentBonus of 0.25 adds
            // Ceiling(1.25) = 2 and aims at 7. Rounding precedes Lerp, so a partial effectScale
            // can leave a fraction.
            lives.maximum = Lerp(upper, upper + System.MathF.Ceiling(upper * percentBonus), effectScale);
            float lower = lives.minimum;
            lives.minimum = Lerp(lower, lower + System.MathF.Ceiling(lower * percentBonus), effectScale);
        }

        return true;
    }
}
