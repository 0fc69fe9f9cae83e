/*
 * Keeps the play button's picture and material in step with the match by polling each frame.
 * Update derives the wanted state from whether a round is active and from the time scale, and
 * calls an Apply method only when that differs from currentState. Each Apply method goes through
 * Show and then records the state, so the two must stay paired.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Selected;

/// <summary>
/// The play button's look: go between rounds, normal speed or fast-forward during one, each with its image and its
/// material set on the button. It handles no clicks.
/// </summary>
public sealed class GoFastForwardToggle : Behaviour, IAwake, IUpdate
{
    public GameObject? fastForwardOnImage;
    public GameObject? fastForwardOffImage;
    public GameObject? goImage;
    public QZMaterialSet? fastForwardOnButtonMaterial;
    public QZMaterialSet? fastForwardOffButtonMaterial;
    public QZMaterialSet? goButtonMaterial;
    public QZButton? button;
    public InGame? inGameMenu;

    public CurrentState currentState { get; private set; } = CurrentState.RoundPaused;

    public enum CurrentState
    {
        RoundPaused = 0,
        Normal = 1,
        FastForward = 2,
    }

    void IAwake.Awake()
    {
        inGameMenu = GetComponentInParent<InGame>(true);
        button ??= GetComponent<QZButton>();
        // currentState already starts as RoundPaused, so Update would not apply this look by
        // itself; it has to be drawn once here.
        Show(goImage, goButtonMaterial);
    }

    void IUpdate.Update()
    {
        bool inRound = inGameMenu?.Simulation?.IsRoundActive() == true;
        if (inRound)
        {
            // Within a round, a scale of exactly 1 or below, even 0, counts as Normal; only a
            // scale above 1 is fast-forward.
            if (Host.Time.TimeScale > 1f)
            {
                if (currentState != CurrentState.FastForward) ApplyFastForward();
            }
            else if (currentState != CurrentState.Normal)
            {
                ApplyNormal();
            }
        }
        else if (currentState != CurrentState.RoundPaused)
        {
            ApplyRoundPaused();
        }
    }

    public void ApplyFastForward()
    {
        Show(fastForwardOnImage, fastForwardOnButtonMaterial);
        currentState = CurrentState.FastForward;
    }

    public void ApplyNormal()
    {
        Show(fastForwardOffImage, fastForwardOffButtonMaterial);
        currentState = CurrentState.Normal;
    }

    public void ApplyRoundPaused()
    {
        Show(goImage, goButtonMaterial);
        currentState = CurrentState.RoundPaused;
    }

    /// <summary>
    /// Holds only while no round is active: called during one, the next Update sees the mismatch
    /// and applies the round's look again.
    /// </summary>
    public void Reset() => ApplyRoundPaused();

    private void Show(GameObject? shown, QZMaterialSet? material)
    {
        // A state without a material leaves the previous state's material on the button.
        if (button is not null && material is not null) button.ButtonMaterial = material;
        // Each image is compared with the one to show, so turning one on turns the others off; a
        // null argument hides all that are set.
        fastForwardOnImage?.SetActive(ReferenceEquals(shown, fastForwardOnImage));
        fastForwardOffImage?.SetActive(ReferenceEquals(shown, fastForwardOffImage));
        goImage?.SetActive(ReferenceEquals(shown, goImage));
    }
}
