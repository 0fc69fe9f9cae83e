using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Match.Selected;

/// <summary>
/// A trauma shake of the match camera: the shake is trauma squared, offsetting and rolling the camera about
/// its resting pose. Trauma wears off in game time, as the blast that caused it plays out: three times as fast
/// in fast-forward and not at all while the match is paused, though the shake is still drawn every frame.
/// </summary>
public sealed class CameraShake : Behaviour, IEnable, IUpdate
{
    public float traumaLevel;
    public float dampenRate = 0.33f;
    public float maxAngle = 5f;
    public float maxOffset = 10f;
    public Vector3? originalPosition;
    public Quaternion? originalRotation;
    public Transform? myTransform;

    /// <summary>Uniform in [−1, 1]; cosmetic only, so it is not the match's seeded generator.</summary>
    public Func<float> random = static () => (Random.Shared.NextSingle() * 2f) - 1f;

    void IEnable.OnEnable() => myTransform = Transform;

    public void AddTrauma(float amount) => traumaLevel = Math.Min(1f, traumaLevel + amount);

    public void TriggerFullTrauma() => traumaLevel = 1f;

    public void TriggerHalfTrauma() => traumaLevel = 0.5f;

    void IUpdate.Update() => Step(Host.Time.DeltaTime);

    public void Step(float gameSeconds)
    {
        Transform t = myTransform ?? Transform;
        float shake = traumaLevel * traumaLevel;
        if (shake <= 0f)
        {
            if (originalPosition is { } rest && originalRotation is { } rotation)
            {
                t.LocalPosition = rest;
                t.LocalRotation = rotation;
            }

            originalPosition = null;
            originalRotation = null;
            return;
        }

        originalPosition ??= t.LocalPosition;
        originalRotation ??= t.LocalRotation;
        float roll = random();
        float x = random();
        float y = random();
        t.LocalPosition = originalPosition.Value + new Vector3(shake * maxOffset * x, shake * maxOffset * y, 0f);
        t.LocalRotation = originalRotation.Value * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, shake * maxAngle * roll * MathF.PI / 180f);
        traumaLevel = Math.Max(0f, traumaLevel - (dampenRate * gameSeconds));
    }
}
