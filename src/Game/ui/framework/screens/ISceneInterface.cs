using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>The contract between the screen manager and the root component of every screen.</summary>
public interface ISceneInterface
{
    int CanvasDepthBufferSize { get; }

    IHardwareBackSupport? HardwareBackController { get; set; }

    Color? BackgroundColour { get; }

    void FirstShow(ISceneData? sceneData);

    void ReShow();

    void Leave(bool bHide);

    void OnHidden(bool isUnloading);

    /// <summary>False when the screen handled the back request itself.</summary>
    bool GoBack();

    bool IsAnimating();

    eBackButtonType GetBackButtonType();

    eStatBarType GetStatsBarType();

    eStatBarButtons GetRequiredStatBarButtons();

    bool ShouldShowHomeButton();

    void UpdateRootCanvasOrder(int requestedOrder);

    TransitionType? GetBackTransitionType();
}
