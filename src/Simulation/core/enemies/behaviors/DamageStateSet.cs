using System;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Shows the asset of the damage state the unit's remaining health falls in, or its undamaged asset.</summary>
public class DamageStateSet : VumbleBehavior
{
    /// <summary>The model name of a unit's main display.</summary>
    public const string kDisplayName = "VumbleDisplay";

    private DamageStateSetModel setModel = null!;
    private DamageStateModel? currentState;
    private string? undamagedDisplay;
    private VumbleBaseType? recordedBaseType;
    private DisplayBehavior? display;
    private Vumble.VumblePostDamageDelegate? postDamageHandler;

    public DamageStateModel? CurrentState => currentState;

    /// <summary>
    /// The unit's main display, found once and kept until the next model update. The first look-up for a
    /// new base type takes the asset the display shows then as the undamaged one.
    /// </summary>
    public DisplayBehavior? Display
    {
        get
        {
            if (display != null)
            {
                return display;
            }

            display = FindMainDisplay();
            if (display != null && vumble != null && recordedBaseType != vumble.vumbleModel.baseType)
            {
                recordedBaseType = vumble.vumbleModel.baseType;
                undamagedDisplay = display.node.ObjectId;
            }

            return display;
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        setModel = (DamageStateSetModel)modelToUse;
        currentState = null;
        display = null;
    }

    public override void Attached()
    {
        base.Attached();
        if (vumble != null)
        {
            vumble.OnVumblePostDamage += postDamageHandler ??= OnVumblePostDamage;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        setModel = (DamageStateSetModel)modelToUse;
        currentState = null;
        display = null;
        UpdateDamageState();
    }

    public override void OnDestroy()
    {
        if (vumble != null && postDamageHandler != null)
        {
            vumble.OnVumblePostDamage -= postDamageHandler;
        }

        base.OnDestroy();
    }

    /// <summary>Writes the node only when the state changes: a new asset makes the display side rebuild the graphic.</summary>
    public void UpdateDamageState()
    {
        var shown = Display;
        if (shown == null || setModel.isPaused || vumble == null)
        {
            return;
        }

        var health = vumble.HealthPercentage;
        var states = setModel.damageStates;
        for (var i = 0; i < states.Length; i++)
        {
            var state = states[i];
            if (health > state.healthPercent)
            {
                continue;
            }

            if (ReferenceEquals(state, currentState))
            {
                return;
            }

            currentState = state;
            shown.node.ObjectId = state.displayPath;
            return;
        }

        currentState = null;
        shown.node.ObjectId = undamagedDisplay;
    }

    public override void Reset()
    {
        setModel = null!;
        currentState = null;
        undamagedDisplay = null;
        recordedBaseType = null;
        display = null;
        Cleanup();
    }

    private void OnVumblePostDamage(Vumble unit, float amount) => UpdateDamageState();

    private DisplayBehavior? FindMainDisplay()
    {
        using var displays = entity.GetBehaviorsFast<DisplayBehavior>();
        foreach (var candidate in displays)
        {
            if (string.Equals(candidate.model?.name, kDisplayName, StringComparison.Ordinal))
            {
                return candidate;
            }
        }

        return null;
    }
}
