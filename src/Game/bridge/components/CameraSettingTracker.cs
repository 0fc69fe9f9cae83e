using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Components;

/// <summary>
/// Makes its own camera render like another one, but to the screen: each frame it copies the target camera's
/// settings and placement, then drops the render target. Without a target camera it removes its own object.
/// </summary>
public sealed class CameraSettingTracker : Behaviour, IStart, IUpdate
{
    public Camera? targetCamera;
    public Camera? thisCamera;

    void IStart.Start() => thisCamera = GetComponent<Camera>();

    void IUpdate.Update()
    {
        if (targetCamera is null || targetCamera.IsDestroyed || targetCamera.GameObject.IsDestroyed)
        {
            GameObject.Destroy();
            return;
        }

        if (thisCamera is null) return;
        thisCamera.Transform.Position = targetCamera.Transform.Position;
        thisCamera.Transform.Rotation = targetCamera.Transform.Rotation;
        thisCamera.Perspective = targetCamera.Perspective;
        thisCamera.OrthographicSize = targetCamera.OrthographicSize;
        thisCamera.FieldOfView = targetCamera.FieldOfView;
        thisCamera.NearClip = targetCamera.NearClip;
        thisCamera.BackgroundColor = targetCamera.BackgroundColor;
        thisCamera.ClearBackground = targetCamera.ClearBackground;
        thisCamera.Depth = targetCamera.Depth;
        thisCamera.CullingLayers = targetCamera.CullingLayers;
        thisCamera.HiddenLayers = targetCamera.HiddenLayers;
        thisCamera.TargetTexture = null;
    }
}
