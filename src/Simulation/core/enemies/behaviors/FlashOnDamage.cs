using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Starts a flash on the unit's display on big enough hits and fades it each frame.</summary>
public class FlashOnDamage : VumbleBehavior
{
    public int lastHitAt;
    public float brightnessScale;
    public float lastContribution;

    private FlashOnDamageModel flashModel = null!;
    private DisplayBehavior? display;
    private Vumble.VumblePostDamageDelegate? postDamageHandler;
    private Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        flashModel = (FlashOnDamageModel)modelToUse;
        lastHitAt = 0;
        brightnessScale = 0f;
        lastContribution = 0f;
        process += processHandler ??= Process;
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
        flashModel = (FlashOnDamageModel)modelToUse;
        display = null;
    }

    public override void OnDestroy()
    {
        if (vumble != null && postDamageHandler != null)
        {
            vumble.OnVumblePostDamage -= postDamageHandler;
        }

        base.OnDestroy();
    }

    /// <summary>Fades the flash; the colour is written only when the contribution changes.</summary>
    public void Process(int elapsed)
    {
        var shown = display ??= entity.GetBehavior<DisplayBehavior>();
        if (shown == null)
        {
            return;
        }

        // No fade time means no visible flash; dividing by it would write a colour that is not a number.
        var progress = flashModel.animationTime > 0f
            ? Math.Clamp(Constants.fixedUpdateTime * (Sim.time.elapsed - lastHitAt) / flashModel.animationTime, 0f, 1f)
            : 1f;
        var contribution = (1f - progress) * brightnessScale;
        if (contribution == lastContribution)
        {
            return;
        }

        lastContribution = contribution;
        shown.node.additiveColour = flashModel.additiveColour * contribution;
    }

    public override void Reset()
    {
        flashModel = null!;
        display = null;
        lastHitAt = 0;
        brightnessScale = 0f;
        lastContribution = 0f;
        Cleanup();
    }

    private void OnVumblePostDamage(Vumble unit, float amount)
    {
        var model = flashModel;
        if (amount < model.minBrightnessDamageThreshold)
        {
            return;
        }

        var range = model.maxBrightnessDamageThreshold - model.minBrightnessDamageThreshold;
        var above = amount - model.minBrightnessDamageThreshold;

        // Equal thresholds leave no range to scale over: a hit above them is as bright as it gets and a
        // hit right at them as dim, which is where the ratio tends; 0 / 0 would write a colour that is
        // not a number.
        var ratio = range != 0 ? above / (float)range : above > 0f ? float.PositiveInfinity : 0f;
        brightnessScale = Math.Clamp(ratio, model.minBrightness, model.maxBrightness);
        lastHitAt = Sim.time.elapsed;
    }
}
