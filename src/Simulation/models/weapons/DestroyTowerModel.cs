using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Removes the weapon's tower after an emission.</summary>
public class DestroyTowerModel : WeaponBehaviorModel
{
    public float delay;

    public int delayFrames;

    public DestroyTowerModel(string name, float delay)
        : base(name)
    {
        this.delay = delay;
        delayFrames = Constants.SecondsToFrames(delay);
    }

    public override Model Clone() => new DestroyTowerModel(name, delay);
}
