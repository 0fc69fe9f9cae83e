using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// Draws an animator's show and hide as a fade of a canvas group: faded in through the show state, shown in the
/// shown state, faded out through the hide state and gone otherwise, when it also lets touches through.
/// </summary>
public sealed class TalkingHeadsFade : Behaviour, ILateUpdate
{
    public Animator? animator;
    public CanvasGroup? group;
    public string showState = TalkingHeadsLayout.ShowState;
    public string shownState = TalkingHeadsLayout.ShownState;
    public string hideState = TalkingHeadsLayout.HideState;

    void ILateUpdate.LateUpdate()
    {
        if (animator is null || group is null) return;
        float t = Math.Clamp(animator.GetCurrentStateInfo(0).NormalizedTime, 0f, 1f);
        string? playing = animator.CurrentStateName;
        float alpha = playing == shownState ? 1f : playing == showState ? t : playing == hideState ? 1f - t : 0f;
        if (group.Alpha != alpha) group.Alpha = alpha;
        group.BlocksRaycasts = alpha > 0f;
    }
}
