using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Holds a boolean animation parameter on the unit's animated display for as long as the part is held.</summary>
public class SetVumbleAnimationParameterBehavior : VumbleBehavior
{
    private SetVumbleAnimationParameterModel parameterModel = null!;
    private DisplayBehaviorAnimated? animatedDisplay;
    private SetVumbleAnimationParameterModel.Mutator? pauseMutator;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        parameterModel = (SetVumbleAnimationParameterModel)modelToUse;
        animatedDisplay = entity.GetBehaviorInDependants<DisplayBehaviorAnimated>();
        if (animatedDisplay != null)
        {
            SetFreezeParameter(true);
        }
    }

    /// <summary>
    /// The pause mutator goes on once every part of the unit exists: applied while the unit is still making
    /// its parts, the model change would make the parts not yet made a second time.
    /// </summary>
    public override void Attached()
    {
        base.Attached();
        if (parameterModel.pauseDamageState && vumble != null)
        {
            pauseMutator = new SetVumbleAnimationParameterModel.Mutator();
            vumble.AddMutator(pauseMutator, 0);
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        parameterModel = (SetVumbleAnimationParameterModel)modelToUse;
        animatedDisplay = entity.GetBehaviorInDependants<DisplayBehaviorAnimated>();
        if (animatedDisplay != null)
        {
            SetFreezeParameter(true);
        }
    }

    public override void OnDestroy()
    {
        animatedDisplay = entity?.GetBehaviorInDependants<DisplayBehaviorAnimated>();
        if (animatedDisplay != null)
        {
            SetFreezeParameter(false);
        }

        // A destroyed unit drops its mutators itself; removing one from it would only recompute its model.
        if (pauseMutator != null && vumble != null && !vumble.IsDestroyed)
        {
            vumble.RemoveMutator(pauseMutator);
        }

        pauseMutator = null;
        base.OnDestroy();
    }

    /// <summary>Sets the parameter, and the material override for true (none for false) when the part names one.</summary>
    public void SetFreezeParameter(bool value)
    {
        if (animatedDisplay == null)
        {
            return;
        }

        var node = animatedDisplay.TypedNode;
        node.AnimationParameters[parameterModel.animParameter] = AnimationParameterValue.Bool(value);
        if (!string.IsNullOrEmpty(parameterModel.materialOverride))
        {
            node.overrideMaterialId = value ? parameterModel.materialOverride : null;
        }
    }

    public override void Reset()
    {
        parameterModel = null!;
        animatedDisplay = null;
        pauseMutator = null;
        Cleanup();
    }
}
