using System;
using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

// A hero's figure drawn into a screen, and where its camera looks.
public static partial class CharacterLoadout_Utilities
{
    /// <summary>The world point of the first look-at bone under the figure, else the middle of its bounds.</summary>
    public static Vector3 FindCharacterLookAt(Transform figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        foreach (string bone in lookAtBones)
        {
            if (figure.FindChildChildrenFirst(bone) is { } found) return found.Position;
        }

        // Without a bone the camera looks at the figure's own origin, the centre its generated art is drawn around.
        return figure.Position;
    }

    /// <summary>The Euler angles, in degrees, of a camera at <paramref name="from"/> that faces <paramref name="to"/>.</summary>
    public static Vector3 LookRotation(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        if (d.LengthSquared() == 0f) return Vector3.Zero;
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt((d.X * d.X) + (d.Z * d.Z)));
        const float toDegrees = 180f / MathF.PI;
        return new Vector3(pitch * toDegrees, yaw * toDegrees, 0f);
    }

    /// <summary>
    /// Makes the hero's figure from its model under <paramref name="image"/>, which hands it to the process-wide
    /// object viewer at its own size on screen in pixels, so the canvas's scaling is already in it. The camera sits at <paramref name="cameraPosition"/> facing the
    /// figure's look-at point. Gives the figure, which the caller destroys when it replaces it; none without a
    /// model's display or an image to show it in.
    /// </summary>
    public static GameObject? CreateCharacterDisplay(TowerModel? model, IDisplayAssetSource assets, UIObjectImage? image, Vector3 cameraPosition, float cameraScale)
    {
        ArgumentNullException.ThrowIfNull(assets);
        if (model is null || image is null) return null;
        if (TowerDisplays.CreateTowerDisplay(model, assets, image.Transform) is not { } figure) return null;
        if (UIObjectView.GetObjectViewComponent(figure, ObjectViewType.Default) is null)
        {
            UIObjectView view = figure.AddComponent<UIObjectView>();
            view.objectViewType = ObjectViewType.Default;
            view.CameraPosition = cameraPosition;
            view.CameraRotation = LookRotation(cameraPosition, figure.Transform.InverseTransformPoint(FindCharacterLookAt(figure.Transform)));
            view.CameraScale = cameraScale;
        }

        // The figure idles in its menu animations where it has them: a menu is no match.
        if (figure.GetComponentInChildren<Engine.UI.Animation.Animator>() is { } animator && figure.GetComponentInChildren<MenuAnimationOverride>() is { animatorOverrideController: { } menu })
        {
            animator.Controller = menu;
        }

        return figure;
    }
}
