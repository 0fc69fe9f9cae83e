using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>The word at the very end of the tutorial ("UI-TutorialComplete"): the player is on their own now; one press closes it.</summary>
public sealed class TutorialCompletePopup : SimplePopupDisplay, IHardwareBackSupport
{
    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => ClosePopup();
}
