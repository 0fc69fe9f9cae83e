using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// A tween controller that shows and hides its object's canvas group at once, for controls whose
/// layout has no moving tweens: hidden means invisible and not hit by the pointer.
/// </summary>
public sealed class FadeTweenController : UITweenController
{
    public override void Show(bool forceRestart) => Set(true);

    public override void Hide(bool forceRestart) => Set(false);

    public override void ForceShow() => Set(true);

    public override void ForceHide() => Set(false);

    public override bool IsPlaying() => false;

    public override bool IsHidden() => isHidden;

    private void Set(bool shown)
    {
        isHidden = !shown;
        CanvasGroup group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
    }
}
