using System;
using System.Numerics;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The perspective match camera: a rig tilted down over the ground and, under it, the map's dolly
/// camera, whose distance frames the map and whose field of view the camera takes every frame.
/// </summary>
public sealed class MatchCamera : Behaviour, ILateUpdate
{
    /// <summary>How far the view looks down from the horizontal, in degrees.</summary>
    public const float PitchDegrees = 62f;

    public Camera Camera { get; private set; } = null!;

    public DollyCamera Dolly { get; private set; } = null!;

    /// <summary>Makes the rig under <paramref name="parent"/>; the map's dolly set-up is copied when given.</summary>
    public static MatchCamera Create(GameObject parent, DollyCamera? authored)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameObject rig = parent.CreateChild("CameraRig");
        rig.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, PitchDegrees * MathF.PI / 180f);
        GameObject eye = rig.CreateChild("MatchCamera");
        eye.Tag = "MainCamera";
        DollyCamera dolly = eye.AddComponent<DollyCamera>();
        // Without a map set-up, the whole playfield framed at a moderate angle.
        dolly.mapHeight = 300f;
        dolly.minFoV = 30f;
        dolly.maxFoV = 60f;
        if (authored is not null)
        {
            dolly.mapHeight = authored.mapHeight;
            dolly.minFoV = authored.minFoV;
            dolly.maxFoV = authored.maxFoV;
            dolly.transitionTime = authored.transitionTime;
        }

        dolly.Setup();
        Camera camera = eye.AddComponent<Camera>();
        camera.Perspective = true;
        camera.NearClip = 1f;
        camera.FieldOfView = dolly.FieldOfView;
        camera.BackgroundColor = new Color(40, 60, 45);
        MatchCamera match = eye.AddComponent<MatchCamera>();
        match.Camera = camera;
        match.Dolly = dolly;
        return match;
    }

    public void LateUpdate()
    {
        if (Dolly.FieldOfView > 0f) Camera.FieldOfView = Dolly.FieldOfView;
    }
}
