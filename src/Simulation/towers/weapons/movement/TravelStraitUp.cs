/*
 * Moves a projectile along the fixed Up vector and ends it by age or by round end, whichever comes
 * first. Initialise hooks Step to process and OnRoundEnd to the spawner; Attached finds the
 * display that Step turns. Both endings call Expire and then StopStepping, and OnDestroy releases
 * whatever is still hooked.
 */
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>
/// Rises straight up for its lifespan, optionally turning its graphic from upwards toward the target as it
/// climbs, then waits at the top and expires. A round end expires it too.
/// </summary>
public class TravelStraitUp : ProjectileBehavior
{
    /// <summary>
    /// Up is negative z, so climbing lowers Position.z.
    /// </summary>
    private static readonly Vector3 Up = new(0f, 0f, -1f);

    public TravelStraitUpModel? travelStraitUpModel;
    public AnimationCurve? animationCurve;
    public DisplayBehaviorAnimated? display;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private Skyhollow.Sim.Core.Rounds.Spawner.RoundEndDelegate? roundEndHandler;
    private Skyhollow.Sim.Core.Rounds.Spawner? spawner;
    /// <summary>
    /// True while Step is hooked to process, so that StopStepping, reached from Step, OnRoundEnd
    /// and OnDestroy, unhooks it only once.
    /// </summary>
    private bool stepping;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        travelStraitUpModel = modelToUse as TravelStraitUpModel;
        animationCurve = travelStraitUpModel?.anim?.Copy();
        // Kept so that OnDestroy unhooks from the same spawner, whatever Sim.map holds by then.
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }

        process += processHandler ??= Step;
        stepping = true;
    }

    public override void Attached()
    {
        base.Attached();
        display = entity.GetBehavior<DisplayBehaviorAnimated>();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        travelStraitUpModel = modelToUse as TravelStraitUpModel;
        animationCurve = travelStraitUpModel?.anim?.Copy();
        display = entity.GetBehavior<DisplayBehaviorAnimated>();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        StopStepping();
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }

        display = null;
    }

    private void StopStepping()
    {
        if (stepping)
        {
            process -= processHandler!;
            stepping = false;
        }
    }

    private void Step(int elapsed)
    {
        var p = projectile;
        var m = travelStraitUpModel;
        if (p == null || m == null)
        {
            return;
        }

        // With lifespanFrames 30 and pauseAtEndFrames 10, ages 0 to 29 climb, 30 to 39 hold still
        // and 40 expires.
        var rising = p.Age < m.lifespanFrames;
        if (m.startFacingUpwards && display?.node is DisplayNodeAnimated node)
        {
            if (rising)
            {
                var aim = p.target.Position;
                node.useTrajectory = aim.isValid;
                if (aim.isValid)
                {
                    // The cast avoids integer division: age 15 of 30 gives 0.5. The curve turns
                    // this share into the blend weight, where 0 points along Up and 1 at the
                    // target; without a curve the weight stays 0.
                    var share = m.lifespanFrames > 0 ? (float)p.Age / m.lifespanFrames : 1f;
                    var toward = (aim.Unwrap() - p.Position.data).Normalized();
                    node.trajectory = Vector3.Lerp(Up, toward, animationCurve?.Evaluate(share < 1f ? share : 1f) ?? 0f);
                }
            }
            else
            {
                node.useTrajectory = false;
            }
        }

        if (rising)
        {
            p.Position.data += Up * m.speedFrames;
            return;
        }

        if (p.Age >= m.lifespanFrames + m.pauseAtEndFrames)
        {
            p.Expire();
            StopStepping();
        }
    }

    /// <summary>
    /// roundCompleted is not read, so either value ends the projectile.
    /// </summary>
    private void OnRoundEnd(bool roundCompleted)
    {
        if (projectile == null || projectile.IsDestroyed)
        {
            return;
        }

        projectile.Expire();
        StopStepping();
    }
}
