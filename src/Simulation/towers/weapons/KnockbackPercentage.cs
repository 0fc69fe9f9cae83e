using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// A knockback sized so that the unit goes back at most a share of its path: the push lasts as long as the
/// reversed speed takes to cover that share (or the distance it has come, if shorter).
/// </summary>
public class KnockbackPercentage : ProjectileBehavior
{
    public KnockbackPercentageModel? moveBackModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        moveBackModel = modelToUse as KnockbackPercentageModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        moveBackModel = modelToUse as KnockbackPercentageModel;
    }

    public override bool Collide(Vumble vumble)
    {
        var m = moveBackModel;
        var speed = vumble.Speed;

        // A unit already stopped or going backward is left alone.
        if (m == null || speed <= 0f)
        {
            return true;
        }

        var multiplier = KnockbackMutator.MultiplierFor(vumble.vumbleModel, m.lightMultiplier, m.heavyMultiplier, m.gravlonMultiplier);
        var newSpeed = speed - (speed * multiplier);
        int frames;
        if (newSpeed < 0f)
        {
            var limit = (vumble.path?.Length ?? 0f) * m.pathPercentage / 100f;
            var distance = System.MathF.Min(vumble.distanceTraveled, limit);
            frames = Constants.SecondsToFrames(distance / -newSpeed);
        }
        else
        {
            frames = m.fallbackDurationFrames;
        }

        if (frames <= 0)
        {
            return true;
        }

        vumble.AddMutator(new KnockbackMutator(m.lightMultiplier, m.heavyMultiplier, m.gravlonMultiplier, m.additionalDisplays), frames);
        return true;
    }
}
