using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>Shows an effect display at chosen moments; the display model is shared with clones.</summary>
public class CreateEffectModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateEffectModel, Skyhollow.Sim.Towers.Presentation.CreateEffect>();

    protected internal override Implementation? Implementation => Declared;

    public DisplayModel? displayModel;
    public SpawnEffectFlags spawnFlags;
    /// <summary>Limits contact and last-hit effects to these base types (bit n = value n); 0 is no limit.</summary>
    public int onContactBaseTypeMask;

    /// <summary>Seconds the effect lasts.</summary>
    public float lifespan;

    public bool destroyOnAttackDestroy;

    public CreateEffectModel(string name, DisplayModel? displayModel, SpawnEffectFlags spawnFlags, int onContactBaseTypeMask, float lifespan, bool destroyOnAttackDestroy)
        : base(name)
    {
        this.displayModel = displayModel;
        this.spawnFlags = spawnFlags;
        this.onContactBaseTypeMask = onContactBaseTypeMask;
        this.lifespan = lifespan;
        this.destroyOnAttackDestroy = destroyOnAttackDestroy;
    }

    public override Model Clone() => new CreateEffectModel(name, displayModel, spawnFlags, onContactBaseTypeMask, lifespan, destroyOnAttackDestroy);
}
