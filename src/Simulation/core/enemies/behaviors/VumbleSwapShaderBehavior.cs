/*
 * Sets a shader override on the display node at Initialise and after each model update, then
 * clears it in OnDestroy. All three look the display up first and go through SetShaderOverride,
 * which does nothing when no display is found.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Puts its shader on the unit's animated display while held and takes it off when destroyed.</summary>
public class VumbleSwapShaderBehavior : VumbleBehavior
{
    private VumbleSwapShaderModel shaderModel = null!;
    private DisplayBehaviorAnimated? animatedDisplay;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        shaderModel = (VumbleSwapShaderModel)modelToUse;
        animatedDisplay = entity.GetBehaviorInDependants<DisplayBehaviorAnimated>();
        SetShaderOverride(true);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        shaderModel = (VumbleSwapShaderModel)modelToUse;
        // Looked up again so the override lands on the display present now, which may differ from
        // the one found earlier.
        animatedDisplay = entity.GetBehaviorInDependants<DisplayBehaviorAnimated>();
        SetShaderOverride(true);
    }

    public override void OnDestroy()
    {
        animatedDisplay = entity?.GetBehaviorInDependants<DisplayBehaviorAnimated>();
        SetShaderOverride(false);
        base.OnDestroy();
    }

    public void SetShaderOverride(bool value)
    {
        // An empty shader name leaves the node untouched for both true and false.
        if (animatedDisplay == null || string.IsNullOrEmpty(shaderModel.shaderOverride))
        {
            return;
        }

        // Clearing writes null; an override that was there before this one is not restored.
        animatedDisplay.node.overrideShaderId = value ? shaderModel.shaderOverride : null;
    }

    public override void Reset()
    {
        shaderModel = null!;
        animatedDisplay = null;
        Cleanup();
    }
}
