/*
 * Keeps a helicopter at one chosen point. Prime shows a prompt, a tap on the map reaches
 * OnPointSelected, and that stores the point and calls Activate, which closes the prompt and marks
 * the first touch. GetPath reports the stored point, raised by the helicopter's offset once a
 * touch has been made. Initialise has to run before Prime, because it creates the prompt.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Paths;

/// <summary>Hover at a point the player taps.</summary>
public class LockInPlaceSetting : PathSupplier, IHeliMovementSupplier
{
    public LockInPlaceSettingModel lockInPlaceSettingModel = null!;
    /// <summary>
    /// Holds the point as tapped, without the helicopter's offset; GetPath adds that on each call.
    /// </summary>
    public Vector2 lockedPosition;
    public bool firstValidTouchMade;
    private readonly Vector2[] path = new Vector2[1];
    private TouchPrompt? prompt;

    public bool hasShownUI => prompt?.hasShownUI ?? false;

    public bool AllowOffScreen => false;

    public HeliGroupOffset? OffsetGroup => null;

    public override string GetName() => lockInPlaceSettingModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        lockInPlaceSettingModel = (LockInPlaceSettingModel)modelToUse;
        // Created once and kept if Initialise runs again; taps and cancellation come back through
        // these two callbacks.
        prompt ??= new TouchPrompt(OnPointSelected, CancelActivation);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        lockInPlaceSettingModel = (LockInPlaceSettingModel)modelToUse;
    }

    public override void Attached()
    {
        base.Attached();
        // Until the player taps, the destination is the entity's own position, so the helicopter
        // is not sent elsewhere.
        lockedPosition = EntityPosition();
        firstValidTouchMade = false;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Closes a prompt that is still open, so that no tap reaches a destroyed supplier.
        CancelActivation();
    }

    /// <summary>
    /// Replaces the base version, which activates at once; here activation waits for a tap.
    /// </summary>
    public override void Prime() => prompt!.Prime(Sim);

    public override void Activate()
    {
        // Activate takes no point of its own: called without a tap, it confirms whatever
        // lockedPosition holds.
        Finish();
        firstValidTouchMade = true;
    }

    public override void CancelActivation() => Finish();

    /// <summary>Stops listening for taps and hides the prompt, once.</summary>
    public void Finish() => prompt?.Finish();

    /// <summary>The height the helicopter beside this supplier flies its destination at.</summary>
    public float GetYOffset() => HeliYOffset();

    public bool OnPointSelected(Vector2 point)
    {
        // A tap off the map changes nothing and leaves the prompt open for another try.
        if (!IsOnMap(point))
        {
            return false;
        }

        lockedPosition = point;
        TouchPrompt.ShowTouchEffect(Sim, point, lockInPlaceSettingModel.effectPrefab, lockInPlaceSettingModel.effectLifespan);
        Activate();
        return false;
    }

    public override Vector2[]? GetPath()
    {
        // A tap at (30, 40) with an offset of 15 gives (30, 55); before any tap the entity's
        // position is used unchanged.
        path[0] = firstValidTouchMade ? new Vector2(lockedPosition.x, lockedPosition.y + GetYOffset()) : lockedPosition;
        return path;
    }

    public void PostMovementUpdate(Vector3 position)
    {
    }

    public override void UpdateLastDestination(Vector2 point) => lockedPosition = point;

    public override Vector2 GetLastTouch() => lockedPosition;

    public override bool IsFirstTouchMade() => firstValidTouchMade;

    public override void UpdateHasFirstTouchBeenMade(bool flag) => firstValidTouchMade = flag;

    /// <summary>
    /// The point is saved without the offset, so saving and restoring cannot add it twice.
    /// </summary>
    public override TargetSupplierStateModel? CreateSaveState() => new() { id = GetName(), targetPos = Flat(lockedPosition) };

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
        // If the state has no valid position, the point set by Attached stays.
        if (state.targetPos.isValid)
        {
            lockedPosition = new Vector2(state.targetPos.Unwrap().x, state.targetPos.Unwrap().y);
        }
    }
}
