/*
 * Sends a helicopter towards a far point in a random direction. Attached draws the direction and
 * stores the point in lastValidPosition, and GetPath returns that same point on every call. A
 * restored save replaces the drawn point, so RestoreFromState has to run after Attached to have
 * any effect.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Paths;

/// <summary>Leave the screen: a destination 1000 units out in a direction drawn once, kept across a resume.</summary>
public class OffscreenSetting : PathSupplier, IHeliMovementSupplier
{
    public OffscreenSettingModel offscreenSettingModel = null!;
    public Vector2 lastValidPosition;
    public HeliMovement? heliMovement;
    private readonly Vector2[] path = new Vector2[1];

    public bool AllowOffScreen => true;

    public HeliGroupOffset? OffsetGroup => null;

    public override string GetName() => offscreenSettingModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        offscreenSettingModel = (OffscreenSettingModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        offscreenSettingModel = (OffscreenSettingModel)modelToUse;
    }

    public override void Attached()
    {
        base.Attached();
        var away = new Vector3(1000f, 0f, 0f);
        // One draw from Sim.random turns the vector by up to a full circle and keeps its length of
        // 1000: a draw of 0.5 gives about (-1000, 0). The entity's position is not added, so the
        // point is measured from the origin. Attaching again draws a new direction.
        away.Rotate((float)(Sim.random.NextDouble() * 360d));
        lastValidPosition = new Vector2(away.x, away.y);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        heliMovement = null;
    }

    public override Vector2[]? GetPath()
    {
        heliMovement ??= entity.GetBehaviorInParent<HeliMovement>();
        path[0] = lastValidPosition;
        return path;
    }

    public void PostMovementUpdate(Vector3 position)
    {
    }

    /// <summary>
    /// Other suppliers can receive this point in a handover, but none is taken in return:
    /// UpdateLastDestination is not overridden, so the drawn direction survives.
    /// </summary>
    public override Vector2 GetLastTouch() => lastValidPosition;

    public override TargetSupplierStateModel? CreateSaveState() => new() { id = GetName(), targetPos = Flat(lastValidPosition) };

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
        // Without a valid saved position, the direction drawn in Attached is kept.
        if (state.targetPos.isValid)
        {
            lastValidPosition = new Vector2(state.targetPos.Unwrap().x, state.targetPos.Unwrap().y);
        }
    }
}
