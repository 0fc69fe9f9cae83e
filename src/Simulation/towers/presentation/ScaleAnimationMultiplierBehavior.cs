/*
 * Writes a playback factor into a named parameter of the tower's animator. Read takes the ratio
 * from the model and writes it at once, both on initialisation and on a model update. When the
 * model asks for a pause outside rounds, the spawner's round events then switch the parameter
 * between that ratio and zero. The handlers read the fields when they run, so they work with the
 * latest ratio and display without subscribing again.
 */
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>Plays the tower's animation at a designed length through an animator parameter, optionally frozen between rounds.</summary>
public class ScaleAnimationMultiplierBehavior : TowerBehavior
{
    public ScaleAnimationMultiplierModel? scaleAnimationMultiplierModel;
    public float timeScale;
    public DisplayBehaviorAnimated? towerAnimatedDisplay;
    private Spawner? spawner;
    private Spawner.RoundStartDelegate? roundStart;
    private Spawner.RoundEndDelegate? roundEnd;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        Read(modelToUse);
        // Read has to run first, since this test looks at the model it stores. The spawner test
        // keeps a repeated Initialise from adding the handlers twice.
        if (scaleAnimationMultiplierModel is { pauseOutsideRound: true } && spawner == null && Sim.map?.spawner is { } found)
        {
            spawner = found;
            // The delegate is kept in a field because OnDestroy must remove the same instance; a
            // lambda written out again there would not match.
            spawner.OnRoundStart += roundStart ??= () => SetParameter(timeScale);
            spawner.OnRoundEnd += roundEnd ??= _ => SetParameter(0f);
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        Read(modelToUse);
    }

    public override void OnDestroy()
    {
        if (spawner != null)
        {
            spawner.OnRoundStart -= roundStart;
            spawner.OnRoundEnd -= roundEnd;
            spawner = null;
        }

        base.OnDestroy();
        towerAnimatedDisplay = null;
        scaleAnimationMultiplierModel = null;
    }

    private void Read(Model modelToUse)
    {
        scaleAnimationMultiplierModel = modelToUse as ScaleAnimationMultiplierModel;
        towerAnimatedDisplay = tower?.entity.GetBehavior<DisplayBehaviorAnimated>();
        if (scaleAnimationMultiplierModel == null)
        {
            return;
        }

        timeScale = scaleAnimationMultiplierModel.Ratio;
        // A tower set up between rounds with pauseOutsideRound gets 0 here and waits for
        // OnRoundStart; without the pause, a ratio of 1.5 is written straight away.
        SetParameter(!scaleAnimationMultiplierModel.pauseOutsideRound || Sim.IsRoundActive ? timeScale : 0f);
    }

    private void SetParameter(float value)
    {
        if (towerAnimatedDisplay != null && scaleAnimationMultiplierModel != null)
        {
            towerAnimatedDisplay.TypedNode.AnimationParameters[scaleAnimationMultiplierModel.parameterName] = AnimationParameterValue.Float(value);
        }
    }
}
