using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Fires one emission of a projectile from the tower; the clone owns copies of both.</summary>
public class AbilityCreateProjectileModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AbilityCreateProjectileModel, Skyhollow.Sim.Towers.Abilities.Behaviours.AbilityCreateProjectileBehavior>();

    /// <summary>Seconds between activation and the emission; 0 or less emits at once.</summary>
    public float waitTime;

    public ProjectileModel? projectile;
    public EmissionModel? emission;

    public AbilityCreateProjectileModel(string name, ProjectileModel? projectile, EmissionModel? emission, float waitTime)
        : base(name)
    {
        this.projectile = projectile;
        this.emission = emission;
        this.waitTime = waitTime;
    }

    /// <summary>Frames of the wait, computed at each read.</summary>
    public int WaitTimeFrames => Constants.SecondsToFrames(waitTime);

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AbilityCreateProjectileModel(name, projectile?.Clone() as ProjectileModel, emission?.Clone() as EmissionModel, waitTime);
}
