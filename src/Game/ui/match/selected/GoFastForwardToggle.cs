using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Match.Selected;

/// <summary>The play button's look: go between rounds, normal speed or fast-forward during one. It handles no clicks.</summary>
public sealed class GoFastForwardToggle : Behaviour, IAwake, IUpdate
{
    public GameObject? fastForwardOnImage;
    public GameObject? fastForwardOffImage;
    public GameObject? goImage;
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
        Show(goImage);
    }

    void IUpdate.Update()
    {
        bool inRound = inGameMenu?.Simulation?.IsRoundActive() == true;
        if (inRound)
        {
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
        Show(fastForwardOnImage);
        currentState = CurrentState.FastForward;
    }

    public void ApplyNormal()
    {
        Show(fastForwardOffImage);
        currentState = CurrentState.Normal;
    }

    public void ApplyRoundPaused()
    {
        Show(goImage);
        currentState = CurrentState.RoundPaused;
    }

    public void Reset() => ApplyRoundPaused();

    private void Show(GameObject? shown)
    {
        fastForwardOnImage?.SetActive(ReferenceEquals(shown, fastForwardOnImage));
        fastForwardOffImage?.SetActive(ReferenceEquals(shown, fastForwardOffImage));
        goImage?.SetActive(ReferenceEquals(shown, goImage));
    }
}
