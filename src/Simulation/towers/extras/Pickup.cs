/*
 * Decides when a projectile is collected and moves it towards its collector. OnEnable announces
 * the pickup or locks the UI and may start watching the emitting tower; Process then tests the
 * cursor and slides the projectile to collectPoint, which the cursor or a magnet's
 * TrySetCollectPoint sets. Cursor, slide, expiry and tower removal all end in TryCollect, where
 * hasCollected lets only the first one through. OnDestroy undoes the subscriptions and the UI
 * lock, and Reset clears the remaining state for pooling.
 */
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using Skyhollow.Sim.Towers.Weapons.Movement;

namespace Skyhollow.Sim.Towers.Extras;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Makes a projectile collectible: by touching it with the cursor, by sliding it to the cursor or a magnet,
/// on expiry, or when its tower goes. Collecting runs the projectile's pickup hook once, where the cash,
/// lives and loot pay.
/// </summary>
public class Pickup : ProjectileBehavior, IHasOnEnable, IPoolable
{
    public const string PickupAgeModelName = "pickup_age_model";

    /// <summary>A slide to the cursor ends within 10 units; a magnet pulls in to 2.</summary>
    public const float CursorTriggerDistSq = 100f;
    public const float MagnetTriggerDistSq = 4f;

    public PickupModel pickupModel = null!;
    /// <summary>
    /// Where the projectile is sliding to, or null while nothing pulls it. Process compares only x
    /// and y with it, so a difference in height does not delay collection.
    /// </summary>
    public Vector3? collectPoint;
    public float collectionRadiusSq;
    public DisplayBehaviorAnimated? display;
    public float collectTriggerDistSq = CursorTriggerDistSq;
    private bool hasCollected;
    private bool processRegistered;
    private bool instantPaused;
    private bool lockedUI;
    private Tower? watchedTower;
    private Simulation.ProcessDelegate? processHandler;
    private DestroyedEventHandler? towerDestroyedHandler;

    public bool HasCollected => hasCollected;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        pickupModel = (PickupModel)modelToUse;
        collectPoint = null;
        hasCollected = false;
        collectTriggerDistSq = CursorTriggerDistSq;
        collectionRadiusSq = pickupModel.collectRadius * pickupModel.collectRadius;
        process += processHandler ??= Process;
        processRegistered = true;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        pickupModel = (PickupModel)modelToUse;
        collectionRadiusSq = pickupModel.collectRadius * pickupModel.collectRadius;
    }

    public void OnEnable()
    {
        display = entity.GetBehaviorInDependants<DisplayBehaviorAnimated>();
        lockedUI = false;
        if (!pickupModel.pickupOnExpire)
        {
            Sim.NotifyPickUpInPlay();
        }
        else if (pickupModel.lockUI)
        {
            Sim.NotifyLockUI(true);
            lockedUI = true;
        }

        if (!pickupModel.pickupOnTowerRemoved)
        {
            return;
        }

        var tower = projectile?.emittedBy;
        // The emitter may already be gone, and then no destroy event would come, so the pickup is
        // collected at once. This has to follow the UI lock above: TryCollect can destroy the
        // projectile, and OnDestroy releases only a lock recorded in lockedUI.
        if (tower == null || tower.IsDestroyed)
        {
            TryCollect(true);
            return;
        }

        watchedTower = tower;
        tower.OnDestroyEvent += towerDestroyedHandler ??= OnTowerDestroyed;
    }

    public override void Expired()
    {
        if (pickupModel.pickupOnExpire)
        {
            TryCollect(false);
        }
    }

    public override void OnDestroy()
    {
        StopWatchingTower();
        StopProcess();
        base.OnDestroy();

        // The match screen counts locks, so each lock taken on enable is released exactly once.
        if (lockedUI)
        {
            lockedUI = false;
            Sim.NotifyLockUI(false);
        }
    }

    public void Reset()
    {
        collectPoint = null;
        hasCollected = false;
        display = null;
        instantPaused = false;
        lockedUI = false;
        collectTriggerDistSq = CursorTriggerDistSq;
    }

    /// <summary>A magnet's pull; refused when the pickup is taken, already heading somewhere, or blocked.</summary>
    public bool TrySetCollectPoint(Vector3 point)
    {
        if (hasCollected || collectPoint.HasValue || pickupModel.pickupOnExpire || projectile == null || projectile.IsPickupBlocked())
        {
            return false;
        }

        SetCollectPoint(point);
        // Narrows the finish from 10 units to 2. A cursor that later redirects the slide does not
        // widen it again.
        collectTriggerDistSq = MagnetTriggerDistSq;
        return true;
    }

    public void TryCollect(bool ignoreBlocks)
    {
        // Blocks are ignored only when the tower is gone; cursor, slide and expiry respect them,
        // and a blocked slide tries again on the next Process.
        if (hasCollected || projectile == null || (!ignoreBlocks && projectile.IsPickupBlocked()))
        {
            return;
        }

        // Set before the pickup hook runs, so a call that comes back in here from the hook cannot
        // pay twice.
        hasCollected = true;
        projectile.Pickup();
        StopProcess();
        if (pickupModel.lifespanFramesAfterPickup < 1)
        {
            projectile.Destroy();
            return;
        }

        // Keeps the collected projectile alive for its pickup animation. An Age is added if the
        // projectile has none, and when it runs out Expired does nothing more, as hasCollected is
        // set.
        var age = entity.GetBehavior<Age>() ?? entity.AddBehaviorFromModel(new AgeModel(PickupAgeModelName, 0f, 0, true)) as Age;
        age?.SetRemainingLifespan(pickupModel.lifespanFramesAfterPickup);
        if (display != null && !string.IsNullOrEmpty(pickupModel.animationTriggerOnPickup))
        {
            display.TypedNode.TriggerId = pickupModel.animationTriggerOnPickup;
        }
    }

    private void Process(int elapsed)
    {
        if (hasCollected || projectile == null)
        {
            return;
        }

        var input = Sim.inputManager;
        // A collectRadius of zero turns cursor collection off, as does pickupOnExpire.
        if (collectionRadiusSq > 0f && input != null && input.cursorActive && !pickupModel.pickupOnExpire)
        {
            var cursor = new Vector3(input.cursorLocation.x, input.cursorLocation.y, 0f);
            // Squared distances avoid a root. With a radius of 20 the limit is 400, and a cursor
            // 12 and 16 units away gives 144 + 256 = 400, just outside.
            if (PlaneDistanceSq(cursor, projectile.Position.data) < collectionRadiusSq)
            {
                if (pickupModel.slideToCursorLocation)
                {
                    // Repeated while the cursor stays in range, so the target follows it; once it
                    // leaves, the slide carries on to the last point.
                    SetCollectPoint(cursor);
                }
                else
                {
                    TryCollect(false);
                    return;
                }
            }
        }

        if (collectPoint is not { } point)
        {
            return;
        }

        var position = projectile.Position.data;
        var d = new Vector3(point.x - position.x, point.y - position.y, 0f);
        if (d.x * d.x + d.y * d.y < collectTriggerDistSq)
        {
            TryCollect(false);
            return;
        }

        // The distance test above has already returned for a projectile at the point, so d is not
        // zero here and can be normalised.
        projectile.direction.data = d.Normalized();
        // Covers a tenth of the remaining way per call: 100 units become 90, then 81. It only
        // approaches the point, which is why collection needs a trigger distance.
        projectile.Position.data = Vector3.Lerp(position, point, 0.1f);
    }

    private void SetCollectPoint(Vector3 point)
    {
        collectPoint = point;
        PauseInstantMovement();
    }

    private void PauseInstantMovement()
    {
        // SetCollectPoint can run on each Process, so the flag limits this to one pause.
        if (instantPaused)
        {
            return;
        }

        var instant = entity.GetBehavior<Instant>();
        if (instant != null)
        {
            instant.PauseCount++;
            instantPaused = true;
        }
    }

    private static float PlaneDistanceSq(Vector3 a, Vector3 b)
    {
        var dx = a.x - b.x;
        var dy = a.y - b.y;
        return dx * dx + dy * dy;
    }

    private void OnTowerDestroyed(RootObject obj)
    {
        // Unsubscribes first; TryCollect may destroy the projectile and reach StopWatchingTower
        // again, which then finds nothing to do.
        StopWatchingTower();
        TryCollect(true);
    }

    private void StopWatchingTower()
    {
        if (watchedTower != null)
        {
            watchedTower.OnDestroyEvent -= towerDestroyedHandler!;
            watchedTower = null;
        }
    }

    private void StopProcess()
    {
        // Both TryCollect and OnDestroy come here, and the flag makes the second call harmless.
        if (processRegistered)
        {
            process -= processHandler!;
            processRegistered = false;
        }
    }
}
