using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>One difficulty's medal on a track: empty, just won by the last match, or won before.</summary>
public sealed class MedalDisplay : Behaviour, IAwake, IEnable
{
    public enum MedalState
    {
        Empty = 0,
        JustAwarded = 1,
        Claimed = 2,
    }

    /// <summary>The medal itself, drawn only once it is won.</summary>
    public Image? medalImage;

    private Animator? animator;
    private MedalState medalState = MedalState.Empty;

    public MedalState State => medalState;

    void IAwake.Awake() => animator = GetComponent<Animator>();

    void IEnable.OnEnable() => Apply();

    public void SetMedalState(MedalState state)
    {
        medalState = state;
        Apply();
    }

    private void Apply()
    {
        switch (medalState)
        {
            case MedalState.JustAwarded:
                animator?.SetBool("Collect", true);
                break;
            case MedalState.Claimed:
                animator?.SetBool("Collect", false);
                animator?.SetBool("Show", true);
                break;
        }

        if (medalImage is not null) medalImage.Enabled = medalState != MedalState.Empty;
    }
}
