using System;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI.Tweens;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// The map's camera set-up: it stands back so that a ground of <see cref="mapHeight"/> fills the view at
/// the narrowest field of view, and widening the view moves it in to keep the same ground framed.
/// </summary>
public sealed class DollyCamera : Component, IMapAuthored, IStart
{
    public float mapHeight = 200f;
    public float minFoV = 3f;
    public float maxFoV = 60f;
    public float transitionTime;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a map may name a point the wide framing turns towards; without one it only widens")]
    public GameObject? target;
    public AnimationCurve fovCurve = LinearCurve;
    public AnimationCurve translationCurve = LinearCurve;
    public AnimationCurve rotationCurve = LinearCurve;

    /// <summary>The camera on this object, which the framing drives; found at set-up.</summary>
    public Camera? targetCamera;
    public Vector3 posAtMaxFov;

    /// <summary>A new straight curve from (0, 0) to (1, 1), so each framing moves evenly unless the map shapes it.</summary>
    public static AnimationCurve LinearCurve => AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The field of view the camera has now, in degrees.</summary>
    public float FieldOfView { get; private set; }

    public void Start() => Setup();

    public void Setup()
    {
        FieldOfView = minFoV;
        targetCamera = GetComponent<Camera>();
        if (targetCamera is not null)
        {
            // The engine's views have no far plane: everything beyond the near one is drawn.
            targetCamera.Perspective = true;
            targetCamera.NearClip = 10f;
            targetCamera.FieldOfView = minFoV;
        }

        Transform.LocalPosition = PositionAtFrustumHeightAndFoV(mapHeight, minFoV);
        Transform.LocalRotation = Quaternion.Identity;
        posAtMaxFov = PositionAtFrustumHeightAndFoV(mapHeight, maxFoV);
    }

    /// <summary>The local position under the parent at which a frustum of height <paramref name="height"/> fits, tilted as the parent is.</summary>
    public Vector3 PositionAtFrustumHeightAndFoV(float height, float fov)
    {
        var theta = fov * 0.5f * MathF.PI / 180f;
        var tau = ParentPitchRadians();
        var distance = height / (2f * MathF.Tan(theta));
        var a = distance * MathF.Sin(tau);
        var y = -MathF.Sin(theta + tau) * ((height / 2f) - (MathF.Sin(theta) * a / MathF.Sin(MathF.PI - tau - theta))) / MathF.Cos(theta);
        return new Vector3(0f, y, -a);
    }

    /// <summary>Moves from the narrow framing (0) to the wide one (1), and towards the target when there is one.</summary>
    public void Transition(float time)
    {
        FieldOfView = Math.Clamp(minFoV + (fovCurve.Evaluate(time) * (maxFoV - minFoV)), minFoV, maxFoV);
        if (targetCamera is not null) targetCamera.FieldOfView = FieldOfView;
        var position = PositionAtFrustumHeightAndFoV(mapHeight, FieldOfView);
        var rotation = Quaternion.Identity;
        if (target is not null)
        {
            var parentRotation = Transform.Parent?.Rotation ?? Quaternion.Identity;
            var inverse = Quaternion.Inverse(parentRotation);
            var offset = Vector3.Transform(target.Transform.Position, inverse) - posAtMaxFov;
            // A straight blend of the two rotations, normalised, which the maps' rotation curves are shaped against.
            rotation = Quaternion.Normalize(Quaternion.Lerp(Quaternion.Identity, inverse * target.Transform.Rotation, rotationCurve.Evaluate(time)));
            position += offset * translationCurve.Evaluate(time);
        }

        Transform.LocalRotation = rotation;
        Transform.LocalPosition = position;
    }

    private float ParentPitchRadians()
    {
        var q = Transform.Parent?.Rotation ?? Quaternion.Identity;
        var sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        return MathF.Asin(Math.Clamp(sinPitch, -1f, 1f));
    }

    public void ReadFields(JObject fields, MapReadContext context)
    {
        mapHeight = context.Float(fields, GameObject, nameof(mapHeight), 200f);
        minFoV = context.Float(fields, GameObject, nameof(minFoV), 3f);
        maxFoV = context.Float(fields, GameObject, nameof(maxFoV), 60f);
        transitionTime = context.Float(fields, GameObject, nameof(transitionTime), 0f);
        target = context.Reference(fields, GameObject, nameof(target));
    }
}
