/*
 * Counts taps on the hero and requests the multiple-tap soundbite when enough fall within one
 * window. OnTowerSelect opens the window and counts down the taps, while Process counts down the
 * time and closes it. The step is attached only while isCheckingTaps is true, and CloseWindow ends
 * both together.
 */
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// The hero answers being tapped so many times in a short window. The window opens at the first tap and
/// closes when its time runs out or the taps are used up.
/// </summary>
public class MultiTapTowerSelectionOverrideBehavior : AudioBehaviour
{
    public MultiTapTowerSelectionOverrideModel? multiTapTowerSelectionOverrideModel;
    public int timeoutFrames;
    public int selectionsRemaining;
    public bool isCheckingTaps;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        multiTapTowerSelectionOverrideModel = modelToUse as MultiTapTowerSelectionOverrideModel;
        timeoutFrames = 0;
        isCheckingTaps = false;
        selectionsRemaining = multiTapTowerSelectionOverrideModel?.numberOfSelections ?? 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // An open window keeps the counts it started with; new limits apply from the next one.
        multiTapTowerSelectionOverrideModel = modelToUse as MultiTapTowerSelectionOverrideModel;
    }

    public override void OnDestroy()
    {
        CloseWindow();
        base.OnDestroy();
    }

    public override void OnTowerSelect()
    {
        if (multiTapTowerSelectionOverrideModel is not { } m)
        {
            return;
        }

        if (!isCheckingTaps)
        {
            process += step ??= Process;
            timeoutFrames = m.timeoutFrames;
            selectionsRemaining = m.numberOfSelections;
            isCheckingTaps = true;
        }

        // The opening tap counts too: with numberOfSelections 3 the taps leave 2, 1 and 0, and the
        // third makes the request. Closing is left to the next Process step.
        selectionsRemaining--;
        if (selectionsRemaining < 1)
        {
            Request(SimTowerVOAudioEventType.TowerMultipleTap);
        }
    }

    private void Process(int elapsed)
    {
        timeoutFrames--;
        // With timeoutFrames 2, the first step leaves 1 and the second closes the window; a
        // timeout of 1 or less closes on the first step.
        if (timeoutFrames < 1 || selectionsRemaining < 1)
        {
            CloseWindow();
        }
    }

    private void CloseWindow()
    {
        // OnDestroy calls this with or without an open window, so the step is removed only if one
        // was attached.
        if (isCheckingTaps)
        {
            process -= step!;
        }

        timeoutFrames = 0;
        isCheckingTaps = false;
    }
}
