/*
 * Holds the settings for a text effect a projectile shows: the asset, how long it lives, its
 * offset, and the interface places it starts from and heads for. It carries data only;
 * CreateTextEffect is declared as its implementation, and Clone passes every setting back through
 * the constructor.
 */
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

/// <summary>Shows a text effect that may fly to the cash or lives display.</summary>
public class CreateTextEffectModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateTextEffectModel, Skyhollow.Sim.Towers.Presentation.CreateTextEffect>();

    protected internal override Implementation? Implementation => Declared;

    public string assetId;
    public float lifespan;
    public Vector2 positionOffset;
    public InGameUIDestination start;
    public InGameUIDestination destination;

    public CreateTextEffectModel(string name, string assetId, float lifespan, Vector2 positionOffset, InGameUIDestination start, InGameUIDestination destination)
        : base(name)
    {
        this.assetId = assetId;
        this.lifespan = lifespan;
        this.positionOffset = positionOffset;
        this.start = start;
        this.destination = destination;
    }

    /// <summary>
    /// The start and destination arguments share one type, so the compiler won't notice if they are
    /// swapped; keep this order in step with the constructor's.
    /// </summary>
    public override Model Clone() => new CreateTextEffectModel(name, assetId, lifespan, positionOffset, start, destination);
}
