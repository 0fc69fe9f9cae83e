using System;
using System.Numerics;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The perspective match camera: a rig tilted down over the ground and, under it, the map's dolly
/// camera, whose distance frames the map and whose field of view the camera takes every frame. Given a
/// play area, the view is framed into it rather than across the whole window, made small enough there
/// for the whole ground to be seen, so nothing of the map lies under the panels beside it.
/// </summary>
public sealed class MatchCamera : Behaviour, ILateUpdate
{
    /// <summary>How far the view looks down from the horizontal, in degrees.</summary>
    public const float PitchDegrees = 62f;

    public Camera Camera { get; private set; } = null!;

    public DollyCamera Dolly { get; private set; } = null!;

    /// <summary>Pixels kept clear between the ground and the play area's sides.</summary>
    public const float SideMargin = 8f;

    /// <summary>The window's pixels the match is played in; null, or an empty area, frames the whole window.</summary>
    public Func<Rect?>? PlayArea { get; set; }

    /// <summary>The ground the view shows whole, as its least and greatest x and z.</summary>
    public (Vector2 Min, Vector2 Max) Ground { get; set; } = (
        new Vector2(Foundation.MapBounds.worldXMin, Foundation.MapBounds.worldZMin),
        new Vector2(Foundation.MapBounds.worldXMax, Foundation.MapBounds.worldZMax));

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

        // The dolly takes the camera beside it as it sets up: perspective, its near plane and its first view.
        Camera camera = eye.AddComponent<Camera>();
        dolly.Setup();
        camera.BackgroundColor = new Color(40, 60, 45);
        // Full-screen effects are drawn over the whole window by the full-screen effects camera, never in the map.
        camera.HiddenLayers = new System.Collections.Generic.HashSet<string>(StringComparer.Ordinal) { FullscreenEffect.Layer };
        MatchCamera match = eye.AddComponent<MatchCamera>();
        match.Camera = camera;
        match.Dolly = dolly;
        return match;
    }

    public void LateUpdate()
    {
        if (Dolly.FieldOfView > 0f) Camera.FieldOfView = Dolly.FieldOfView;
        Frame();
    }

    /// <summary>
    /// Centres the view in the play area and shrinks it about that centre until every corner of the ground
    /// falls inside the area. The picture only scales about its centre as the view's pixel rectangle shrinks,
    /// so one measurement at the area's own size gives the scale.
    /// </summary>
    public void Frame()
    {
        if (PlayArea?.Invoke() is not { Width: > 0, Height: > 0 } area)
        {
            Camera.PixelRect = null;
            return;
        }

        Camera.PixelRect = area;
        var centre = new Vector2(area.X + (area.Width / 2f), area.Y + (area.Height / 2f));
        // The ground's near corners would touch the panel's edge; a few pixels of open background keep them apart.
        float across = MathF.Max(1f, (area.Width / 2f) - SideMargin);
        float need = 1f;
        (Vector2 min, Vector2 max) = Ground;
        foreach (var corner in new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) })
        {
            Vector3 at = Camera.WorldToScreen(new Vector3(corner.X, 0f, corner.Y));
            if (at.Z <= 0f) continue;
            need = MathF.Max(need, MathF.Abs(at.X - centre.X) / across);
            need = MathF.Max(need, MathF.Abs(at.Y - centre.Y) / (area.Height / 2f));
        }

        // A hair over the edge is the dolly's own framing of the ground's depth, not a reason to shrink.
        if (need <= 1.001f) return;
        float width = area.Width / need, height = area.Height / need;
        Camera.PixelRect = new Rect(centre.X - (width / 2f), centre.Y - (height / 2f), width, height);
    }
}
