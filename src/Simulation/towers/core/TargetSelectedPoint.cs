/*
 * Turns one map tap into the single target that GetTargets hands out. Prime subscribes to point
 * taps and the cancel event and shows the prompt; PointerDown stores the point and calls Activate,
 * which detaches both handlers and hides the prompt. A cancel does the same clean-up without
 * touching the point. RestoreFromState sets the point directly, without priming or activating.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// Aims at a map point the player taps. Primed, it shows the prompt and takes the next tap for itself (the
/// tap places no tower and selects nothing); the point stays chosen until the next pick, and is saved.
/// </summary>
public class TargetSelectedPoint : TargetSupplier
{
    public const string Name = "TargetSelectedPoint";

    public TargetSelectedPointModel? targetSelectedPointModel;
    public Target targetPoint;
    /// <summary>
    /// Prime sets this after showing the prompt and HidePrompt clears it, so true means the prompt
    /// is up.
    /// </summary>
    public bool uiHidden;
    private Skyhollow.Sim.Core.Input.InputManager.PointSelectedDelegate? pointerHandler;
    private Skyhollow.Sim.Core.Simulation.SimulationEventDelegate? cancelHandler;
    private Skyhollow.Sim.Core.Input.InputManager? subscribedInput;

    public override string GetName() => Name;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        targetSelectedPointModel = modelToUse as TargetSelectedPointModel;
        uiHidden = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        targetSelectedPointModel = modelToUse as TargetSelectedPointModel;
    }

    public override void Attached()
    {
        base.Attached();
        // Starts each attachment with an empty target, so no earlier point is aimed at.
        targetPoint = default;
    }

    public override void OnDestroy()
    {
        // Detaching from the cancel event needs Sim, so this precedes the base teardown.
        CancelActivation();
        base.OnDestroy();
    }

    public override void Prime()
    {
        // Keeps a repeated Prime from attaching the handlers twice.
        Unsubscribe();
        subscribedInput = Sim.inputManager;
        if (subscribedInput != null)
        {
            subscribedInput.OnPointSelected += pointerHandler ??= PointerDown;
        }

        Sim.OnActionCancelled += cancelHandler ??= CancelActivation;
        if (!uiHidden)
        {
            var icon = model.GetParent<AbilityModel>()?.displayName ?? string.Empty;
            Sim.ShowTargetUI(targetSelectedPointModel?.targetDisplayText ?? string.Empty, icon, attack?.tower?.towerModel?.name ?? string.Empty);
        }

        // An ability's attack has no target until the player taps.
        if (targetSelectedPointModel is { isSelectable: false })
        {
            targetPoint = default;
        }

        uiHidden = true;
    }

    public override void Activate()
    {
        base.Activate();
        Unsubscribe();
        HidePrompt();
    }

    public override void CancelActivation()
    {
        Unsubscribe();
        HidePrompt();
    }

    public override IEnumerable<Target> GetTargets()
    {
        yield return targetPoint;
    }

    public override TargetSupplierStateModel? CreateSaveState() => new()
    {
        id = Name,
        targetPos = targetPoint.Position,
    };

    /// <summary>
    /// A save without a valid position restores the empty target.
    /// </summary>
    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap) =>
        targetPoint = state.targetPos.isValid ? new Target(state.targetPos.Unwrap()) : default;

    private bool PointerDown(Vector2 point)
    {
        // The tap has only x and y, so the height is set to 0.
        targetPoint = new Target(new Vector3(point.x, point.y, 0f));
        Activate();
        return false;
    }

    private void HidePrompt()
    {
        // Skips the call when this supplier has no prompt up, since cancelling can happen without
        // a Prime.
        if (uiHidden)
        {
            Sim.HideTargetUI();
        }

        uiHidden = false;
    }

    private void Unsubscribe()
    {
        if (subscribedInput != null && pointerHandler != null)
        {
            subscribedInput.OnPointSelected -= pointerHandler;
        }

        subscribedInput = null;
        // No flag is needed here, because removing a handler that is not attached does nothing.
        if (cancelHandler != null && Sim != null)
        {
            Sim.OnActionCancelled -= cancelHandler;
        }
    }
}
