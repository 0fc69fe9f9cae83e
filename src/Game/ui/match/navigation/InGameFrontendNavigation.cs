using System.Collections;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Match.Navigation;

/// <summary>
/// "UI-InGameFrontEndNavigation": an empty popup that brings the currency bar over the match while a store or a
/// confirmation opens above it, and steps back out of the way by itself once the player has come back down to it.
/// </summary>
public sealed class InGameFrontendNavigation : SimplePopupDisplay
{
    public InGameFrontendNavigation()
    {
        // A home button would leave the match without ending it; the bar's counters are what this host is for.
        defaultShowHomeButton = false;
        defaultBackButtonType = eBackButtonType.None;
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        if (!bShow || UISceneManager.instance is not { } manager) return;
        if (bFirstShow)
        {
            manager.UpdateOverlayStatus();
            return;
        }

        if (!ReferenceEquals(manager.TopScene?.sceneInterface, this)) return;
        if (manager.Services.FrontendOverlay is SystemScreens.FrontendOverlay overlay)
        {
            overlay.DisableButtons();
            overlay.UpdateNavButtonStatus(eBackButtonType.None, false);
            overlay.MoveOutPlayerStats(false);
        }

        StartRoutine(MoveBackWhenSettled(manager));
    }

    // Whatever brought the player back here may still be closing, and the bar still sliding out. A screen opened over
    // this host meanwhile keeps it: it steps back when that one closes in turn.
    private IEnumerator MoveBackWhenSettled(UISceneManager manager)
    {
        while (manager.IsStillChangingScreens || manager.Services.FrontendOverlay is { Animating: true }) yield return null;
        if (ReferenceEquals(manager.TopScene?.sceneInterface, this)) manager.StartMoveBack(null, null, null);
    }
}
