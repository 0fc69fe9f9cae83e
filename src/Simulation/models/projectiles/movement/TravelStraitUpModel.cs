using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Movement;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Rises straight up, then waits at the top. The blend curve is shared with clones.</summary>
public class TravelStraitUpModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TravelStraitUpModel, TravelStraitUp>();

    /// <summary>Seconds of rising: height over speed.</summary>
    public float lifespan;

    public int lifespanFrames;
    public float height;
    public float speed;
    public float speedFrames;
    /// <summary>The facing is blended from upwards toward the target over the rise.</summary>
    public bool startFacingUpwards;

    /// <summary>Seconds of waiting at the top.</summary>
    public float pauseAtEnd;

    public int pauseAtEndFrames;
    public AnimationCurve? anim;

    public TravelStraitUpModel(string name, float speed, float height, bool startFacingUpwards, float pauseAtEnd, AnimationCurve? anim)
        : base(name)
    {
        this.speed = speed;
        this.height = height;
        this.startFacingUpwards = startFacingUpwards;
        this.pauseAtEnd = pauseAtEnd;
        this.anim = anim;
        Recalculate();
    }

    /// <summary>Recomputes every derived field from the stored ones; call it after writing speed or range.</summary>
    public void Recalculate()
    {
        lifespan = height / speed;
        speedFrames = speed * Constants.fixedUpdateTime;
        lifespanFrames = Constants.SecondsToFramesRounded(height / speed);
        pauseAtEndFrames = Constants.SecondsToFramesRounded(pauseAtEnd);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TravelStraitUpModel(name, speed, height, startFacingUpwards, pauseAtEnd, anim);
}
