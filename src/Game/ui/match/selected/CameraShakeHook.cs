using Skyhollow.Bridge;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Match.Selected;

/// <summary>
/// Puts the shake on the match camera's rig once the match camera exists, and feeds it the screen trauma the
/// match's effects raise. The rig, not the camera itself, shakes, so the camera's own framing is left alone.
/// </summary>
public sealed class CameraShakeHook : Behaviour, IUpdate, IDestroy
{
    public InGame? inGame;

    private CameraShake? shake;
    private EngineToSimulation? bridge;

    void IUpdate.Update()
    {
        EngineToSimulation? current = inGame?.Simulation;
        if (shake is { IsDestroyed: true }) shake = null;
        if (shake is null && EngineDisplayNode.mainCameraTransform?.Parent is { } rig)
        {
            shake = rig.GameObject.GetComponent<CameraShake>() ?? rig.GameObject.AddComponent<CameraShake>();
            if (inGame is not null)
            {
                inGame.gameCameraShaker = rig.GameObject;
                inGame.gameCameraTransform = rig;
            }
        }

        if (ReferenceEquals(current, bridge)) return;
        Unsubscribe();
        bridge = current;
        if (bridge is not null) bridge.OnScreenTrauma += AddTrauma;
    }

    void IDestroy.OnDestroy() => Unsubscribe();

    private void AddTrauma(float amount) => shake?.AddTrauma(amount);

    private void Unsubscribe()
    {
        if (bridge is not null) bridge.OnScreenTrauma -= AddTrauma;
        bridge = null;
    }
}
