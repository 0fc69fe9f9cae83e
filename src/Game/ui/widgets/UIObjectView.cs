using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>The camera setting an object is viewed with in the UI: where the camera sits, where it turns and how much it shows.</summary>
public sealed class UIObjectView : Component
{
    public ObjectViewType objectViewType;
    public Vector3 CameraPosition = new(0, 0, -50);

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 CameraRotation;

    /// <summary>Half the height of the view, in world units.</summary>
    public float CameraScale = 10f;

    /// <summary>Tells clients to view the object as moving even where they would draw it once.</summary>
    public bool forceDynamic;

    /// <summary>The first view on <paramref name="target"/> of the type asked for, else its first view of any type.</summary>
    public static UIObjectView? GetObjectViewComponent(GameObject target, ObjectViewType matchingType)
    {
        var views = new List<UIObjectView>();
        target.GetComponents(views);
        foreach (UIObjectView view in views)
        {
            if (view.objectViewType == matchingType) return view;
        }

        return views.Count > 0 ? views[0] : null;
    }
}
