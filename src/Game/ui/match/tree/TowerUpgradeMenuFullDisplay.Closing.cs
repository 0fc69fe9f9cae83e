using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Match.Tree;

// Closing: the close button, the back key and the toggle key, and the hide animations the display waits for.
public sealed partial class TowerUpgradeMenuFullDisplay
{
    void IUpdate.Update()
    {
        if (Host.Input.GetButtonUp(ToggleAction))
        {
            SetMenuActive(false);
            return;
        }

        if (Host.Input.GetButtonUp(CancelAction) && !IsTakenByScreens()) OnCloseButton();
        if (closing && AllHidden()) FinishedHiding();
    }

    // On the hero screens the popup holding the display hears the back key from the screen manager and closes
    // with it. In a match the display takes the key itself: the match ignores it while its clock is held.
    private bool IsTakenByScreens() => inGame is null && UISceneManager.instance is not null;

    /// <summary>Plays the hide animations; the display switches off when they end.</summary>
    public void OnCloseButton()
    {
        if (!GameObject.ActiveSelf) return;
        closing = true;
        // A controller still coming in counts as shown: its members mark themselves shown only once they arrive.
        foreach (UITweenController controller in tweenControllers)
        {
            if (!controller.IsHidden() || controller.IsPlaying()) controller.Hide(false);
        }

        connectionTweenGroup?.Hide(false);
        if (AllHidden()) FinishedHiding();
    }

    private bool AllHidden()
    {
        foreach (UITweenController controller in tweenControllers)
        {
            if (controller.IsPlaying() || !controller.IsHidden()) return false;
        }

        return connectionTweenGroup is null || !connectionTweenGroup.IsPlaying();
    }

    /// <summary>The end of the close animation.</summary>
    public void FinishedHiding() => SetMenuActive(false);

    public bool GetHardwareCanMoveBack() => true;

    public void OnHardwareBack() => OnCloseButton();
}
