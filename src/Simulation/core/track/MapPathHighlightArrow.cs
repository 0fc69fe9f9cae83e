/*
 * Runs one arrow of a path highlight through a timed cycle: dark while it waits, lit for two timed
 * phases, then dark and idle again. StartAnimation begins the cycle and Process, hooked to the
 * simulation step in Initialise, advances it by counting calls in a timer that restarts at each
 * change of state. A pause sends a running arrow back to the start of its wait. Instances are
 * pooled, so OnDestroy unhooks the handlers and Reset returns the fields to their idle values.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Track;

/// <summary>An arrow that waits its turn, shows for a moment and goes dark again.</summary>
public class MapPathHighlightArrow : RootBehavior, IHasOnEnable, IPoolable
{
    public ArrowState currentState;
    public int timer;
    public TransformBehavior? transform;
    public DisplayBehavior? display;

    /// <summary>
    /// Both delegates are kept when the arrow returns to the pool, so a reused arrow hooks and
    /// unhooks the same instances.
    /// </summary>
    private Simulation.ProcessDelegate? processHandler;
    private PausedEventHandler? pauseHandler;

    public enum ArrowState
    {
        Idle = 0,
        Delay = 1,
        FadeIn = 2,
        FadeOut = 3,
    }

    public float Rotation
    {
        get => transform?.rotation.value ?? 0f;
        set
        {
            if (transform != null)
            {
                transform.rotation.value = value;
            }
        }
    }

    public bool IsIdle => currentState == ArrowState.Idle;

    private MapPathHighlightArrowModel Arrow => (MapPathHighlightArrowModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        transform = target.GetBehavior<TransformBehavior>();
        var arrow = (MapPathHighlightArrowModel)modelToUse;
        // The cast gives null if the behavior is of another type; Process and Hide then do
        // nothing.
        display = target.AddBehaviorFromModel(new DisplayModelAnimated(
            arrow.name + "Display", arrow.highlightAsset, DisplayNodeCategory.HighlightArrows, 1, 1, null, null, null)) as DisplayBehavior;
        currentState = ArrowState.Idle;
        timer = 0;
        process += processHandler ??= Process;
        OnPauseEvent += pauseHandler ??= OnPaused;
    }

    public void OnEnable() => Hide();

    /// <summary>Nothing on a path that is switched off: its arrows stay dark.</summary>
    public void StartAnimation()
    {
        if (!Arrow.containingPath.isEnabled)
        {
            return;
        }

        currentState = ArrowState.Delay;
        Hide();
        timer = 0;
    }

    public void ResetAnimation()
    {
        currentState = ArrowState.Delay;
        timer = 0;
        Hide();
    }

    /// <summary>
    /// Counts calls and ignores elapsed. With frames of 3, 2 and 4 for delay, in and out, the arrow
    /// lights on call 3, enters FadeOut on call 5 and goes dark on call 9.
    /// </summary>
    public void Process(int elapsed)
    {
        if (display == null)
        {
            return;
        }

        switch (currentState)
        {
            case ArrowState.Idle:
                Hide();
                break;
            case ArrowState.Delay:
                Hide();
                timer++;
                // The timer is raised before the test, so a delay of 0 still takes one call.
                if (timer >= Arrow.delayFrames)
                {
                    currentState = ArrowState.FadeIn;
                    timer = 0;
                    display.node.graphicSuppressed = false;
                    display.node.colourFadeTime = Arrow.distancePercent;
                }

                break;
            // Neither fade state touches the display until the last call of FadeOut, so the arrow
            // stays lit for the sum of both durations.
            case ArrowState.FadeIn:
                timer++;
                if (timer >= Arrow.durationInFrames)
                {
                    currentState = ArrowState.FadeOut;
                    timer = 0;
                }

                break;
            case ArrowState.FadeOut:
                timer++;
                if (timer >= Arrow.durationOutFrames)
                {
                    currentState = ArrowState.Idle;
                    timer = 0;
                    Hide();
                }

                break;
        }
    }

    public override void OnDestroy()
    {
        // Must come before display is cleared, since Hide does nothing without it.
        Hide();
        process -= processHandler!;
        OnPauseEvent -= pauseHandler!;
        display = null;
        transform = null;
        base.OnDestroy();
    }

    public void Reset()
    {
        Cleanup();
        currentState = ArrowState.Idle;
        timer = 0;
        display = null;
        transform = null;
    }

    private void Hide()
    {
        if (display != null)
        {
            display.node.graphicSuppressed = true;
        }
    }

    private void OnPaused(RootObject paused)
    {
        // An idle arrow is left alone, or a pause would start its cycle.
        if (!IsIdle)
        {
            ResetAnimation();
        }
    }
}
