/*
 * Moves a projectile by adding its direction times the model's speed to its position each time the
 * simulation's process runs. Initialise subscribes Step, which works out the next point, lets
 * BounceOffBlockers shorten the move and reflect the direction, then tests that point against the
 * view edges before storing it. The order matters because the edge test reads the direction the
 * blocker bounce may just have changed. StopStepping is shared by expiry and destruction and
 * unsubscribes only once.
 */
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Presentation;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>
/// Flies along its direction in whole units a frame, bouncing off lower blockers and the edges of the match view.
/// One that bounces off blockers ends at its lifespan; one that bounces only off the edges ends at its first edge
/// contact after its lifespan.
/// </summary>
public class BounceAround : ProjectileBehavior
{
    // A bounced point is set this far off the blocker, so the next frame's ray starts outside it.
    private const float PushOff = 0.001f;

    public BounceAroundModel? bounceAroundModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private bool stepping;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        bounceAroundModel = modelToUse as BounceAroundModel;
        // The delegate is kept in a field so that the instance removed later is the one added
        // here, and a second Initialise creates no new one.
        process += processHandler ??= Step;
        stepping = true;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        bounceAroundModel = modelToUse as BounceAroundModel;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        StopStepping();
        bounceAroundModel = null;
    }

    /// <summary>
    /// Runs from Step at expiry and from OnDestroy. The flag makes the second call do nothing, and
    /// also covers a destroy before Initialise, when no handler exists yet.
    /// </summary>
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
        var m = bounceAroundModel;
        if (p == null || m == null)
        {
            return;
        }

        var s = p.direction.data * m.speedFrames;
        var next = p.Position.data + s;
        if (m.bounceOffBlockers)
        {
            BounceOffBlockers(p, s, ref next);
        }

        var touchedEdge = false;
        if (m.bounceOffMapEdge)
        {
            // Turns the point into view coordinates, where 0 and 1 are the two edges on each axis.
            // Without a running game view the fixed playfield mapping is used.
            var q = Sim.inGame?.GetNormalisedCanvasPosFromWorldPos(next.x, next.y) ?? PlayfieldView.Normalised(next.x, next.y);
            var d = p.direction.data;
            // Flips only a direction that still points outward. At q.x = -0.01 with d.x = -0.6 it
            // becomes 0.6; if the next point is still outside, d.x is now positive and is left
            // alone, so it can't flip back and forth at the edge.
            if ((q.x <= 0f && d.x < 0f) || (q.x >= 1f && d.x > 0f))
            {
                d.x = -d.x;
            }

            if ((q.y <= 0f && d.y < 0f) || (q.y >= 1f && d.y > 0f))
            {
                d.y = -d.y;
            }

            p.direction.data = d;
            touchedEdge = q.x <= 0f || q.x >= 1f || q.y <= 0f || q.y >= 1f;
        }

        p.Position.data = next;
        // Age is tested after the move, so the last position is stored before the projectile
        // expires.
        if ((m.bounceOffBlockers || touchedEdge) && p.Age >= m.lifespanFrames)
        {
            p.Expire();
            StopStepping();
        }
    }

    /// <summary>The nearest lower blocker the step's ray meets reflects the direction and stops the step at the hit.</summary>
    private void BounceOffBlockers(Projectile p, Vector3 s, ref Vector3 next)
    {
        var collider = p.Collider;
        var length = new Vector2(s.x, s.y).Magnitude();
        // A zero length would divide by zero below, and a projectile that does not move has no ray
        // to cast.
        if (collider == null || length <= 0f)
        {
            return;
        }

        var d = new Vector2(s.x / length, s.y / length);
        var t = length;
        var o = collider.ColliderPosition;
        var r = collider.ColliderRadius;
        var layer = collider.ColliderLayer;
        var hit = false;
        var hitPoint = default(Vector2);
        var hitCentre = default(Vector2);
        foreach (var blocker in Sim.collisionChecker.GetStructure<MapBlocker>().GetInRange(o, length + (2f * r)))
        {
            // Blockers on the projectile's own layer or above do not stop it.
            if (blocker.ColliderLayer >= layer)
            {
                continue;
            }

            var centre = blocker.ColliderPosition;
            // Solves where the ray enters a circle of both radii added. With o = (0,0), d = (1,0),
            // centre (10,0) and reach 4: b = -10, k = 84, disc = 16, so h = 10 - 4 = 6, and a step
            // longer than 6 hits.
            var mv = o - centre;
            var b = mv.Dot(d);
            var reach = r + blocker.radius;
            var k = mv.Dot(mv) - (reach * reach);
            var disc = (b * b) - k;
            // Positive b means heading away from the centre and positive k means starting outside,
            // so together they rule out a hit. A negative disc means the line misses the circle.
            if ((b > 0f && k > 0f) || disc < 0f)
            {
                continue;
            }

            var h = -b - Math.Sqrt(disc);
            // A start inside the circle gives a negative distance, which becomes 0 so the bounce
            // happens on the spot.
            h = h > 0f ? h : 0f;
            if (h < t)
            {
                t = h;
                hit = true;
                hitPoint = o + (d * h);
                hitCentre = centre;
            }
        }

        if (!hit)
        {
            return;
        }

        // The normal points from the blocker's centre to the hit. In the example above it is
        // (-1,0), the pushed point is (5.999,0) and the direction (1,0) reflects to (-1,0). Height
        // is kept in both position and direction.
        var n = hitPoint - hitCentre;
        n.Normalize();
        var pushed = hitPoint + (n * PushOff);
        next.x = pushed.x;
        next.y = pushed.y;
        var reflected = d - (n * (2f * d.Dot(n)));
        p.direction.data = new Vector3(reflected.x, reflected.y, p.direction.data.z);
    }
}
