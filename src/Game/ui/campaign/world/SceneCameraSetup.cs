using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The cameras of a scene. One persistent set-up is the instance; a scene loaded later hands its
/// world-space camera to it, so a screen can switch the world camera on and off through it.
/// </summary>
public sealed class SceneCameraSetup : Behaviour, IAwake, IDestroy
{
    public bool IsInstanceCam;
    public Camera? mainCamera;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("the canvases draw straight to the window with no camera of their own; an advert then covers the world camera only")]
    public Camera? uiOverlayCamera;
    public Camera? sceneWorldSpaceCamera;

    public static SceneCameraSetup? instance { get; private set; }

    public static SceneCameraSetup? GetInstance() => instance is { IsDestroyed: false } live ? live : null;

    /// <summary>Switches the instance's world-space camera; nothing without an instance or camera.</summary>
    public static void EnableWorldCamera(bool enable)
    {
        if (GetInstance()?.sceneWorldSpaceCamera is { IsDestroyed: false } camera) camera.Enabled = enable;
    }

    void IAwake.Awake()
    {
        if (IsInstanceCam) instance = this;
        if (GetInstance() is { } live) live.sceneWorldSpaceCamera = sceneWorldSpaceCamera;
    }

    void IDestroy.OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
