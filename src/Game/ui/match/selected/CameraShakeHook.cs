using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Match.Selected;

/// <summary>
/// Puts the shake on the match camera's rig once the match camera exists, and feeds it the screen trauma the
/// match screen relays. The rig, not the camera itself, shakes, so the camera's own framing is left alone.
/// </summary>
public sealed class CameraShakeHook : Behaviour, IStart, IUpdate, IDestroy
{
    public InGame? inGame;

    private CameraShake? shake;

    void IStart.Start()
    {
        if (inGame is not null) inGame.ScreenTrauma += AddTrauma;
    }

    void IUpdate.Update()
    {
        if (shake is { IsDestroyed: true }) shake = null;
        if (shake is not null) return;
        Transform? eye = inGame?.SceneCamera?.Transform ?? EngineDisplayNode.mainCameraTransform;
        if (eye?.Parent is not { } rig) return;
        shake = rig.GameObject.GetComponent<CameraShake>() ?? rig.GameObject.AddComponent<CameraShake>();
    }

    void IDestroy.OnDestroy()
    {
        if (inGame is not null) inGame.ScreenTrauma -= AddTrauma;
    }

    private void AddTrauma(float amount) => shake?.AddTrauma(amount);
}
