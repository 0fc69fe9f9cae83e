using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Campaign.Adventure;

// The screen's motion: the whole screen scales in, the map's details come in one after another, the loadout tabs
// play in as they are chosen, and a change of map replays its title and details.
public partial class AdventureSetup
{
    public UITweenControllerManualGroup? gameDetailsTweenController;
    public UITweenController? towerLoadoutTweenController;
    public UITweenController? powerLoadoutTweenController;
    public UITweenBase? mapTitleTween;
    public UITweenBase? mapDetailsTweenController;
    public UITweenBase? rootScaleTween;
    public UITweenController[] hideTweenControllers = System.Array.Empty<UITweenController>();

    /// <summary>The one difficulty a tutorial leaves open is pointed at, again each time the buttons are rebuilt.</summary>
    private static void HighlightForTutorial(PreGameDifficultyButton button)
    {
        if (button.button is not { } press) return;
        Tutorials.Flow.TutorialHighlightableSelectable.AddTo(press.GameObject);
        Tutorials.Flow.TutorialHelper.HighlightObjectTree(press.GameObject, false);
    }

    /// <summary>Hides this screen, keeping its scene, while a loadout screen shows over it.</summary>
    public void HideForLoadout()
    {
        Show(null, false, false);
        rootScaleTween?.Hide(true);
    }

    private void HideTweens()
    {
        foreach (UITweenController controller in hideTweenControllers) controller?.Hide(false);
    }

    private void ShowRootScale()
    {
        if (rootScaleTween is null) return;
        if (!rootScaleTween.IsCreated())
        {
            rootScaleTween.CreateTween(0f, 0f, false);
            rootScaleTween.ForceShow();
        }
        else if (rootScaleTween.IsHidden())
        {
            rootScaleTween.Show(true);
        }
    }

    /// <summary>Collects the tweens of the details' direct children afresh, so a rebuilt child is animated too.</summary>
    private void ReplayGameDetails(bool forceShown)
    {
        if (gameDetailsTweenController is not { } controller) return;
        controller.ClearControllerObjects();
        Transform parent = controller.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.GetComponent<UITweenBase>() is { } tween) controller.AddToController(tween);
        }

        if (forceShown) controller.ForceShow();
        controller.CreateTween(0f, 0f, false);
        controller.Show(false);
    }

    private void ReplayMapChange()
    {
        ReplayGameDetails(forceShown: false);
        mapTitleTween?.Show(true);
        if (mapDetailsTweenController is { } details)
        {
            if (!details.IsCreated())
            {
                details.ForceShow();
                details.CreateTween(0f, 0f, false);
            }

            details.Show(true);
        }
    }

    private static void PlayTab(UITweenController? shown, UITweenController? hidden)
    {
        if (shown is not null)
        {
            shown.ForceShow();
            shown.CreateTween(0f, 0f, false);
            shown.Show(false);
        }

        hidden?.ForceHide();
    }
}
