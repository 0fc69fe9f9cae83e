using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Rules;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>The projectile forgets the units it has hit at an interval, so it can hit them again.</summary>
public class ClearHitVumblesModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ClearHitVumblesModel, ClearHitVumbles>();

    /// <summary>Seconds between clears.</summary>
    public float interval;

    public int intervalFrames;

    public ClearHitVumblesModel(string name, float interval)
        : base(name)
    {
        this.interval = interval;
        intervalFrames = Constants.SecondsToFrames(interval);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ClearHitVumblesModel(name, interval);
}
