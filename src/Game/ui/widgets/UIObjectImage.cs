using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// An image that shows the 3D objects placed under it: once it has a size on screen it hands each
/// child object to the process-wide viewer at its own pixel size, and draws the part of the texture
/// the viewer reports. Objects destroyed while viewed stop being viewed; when the image is switched
/// off its objects come back under it, so they are viewed again when it returns and go with it when it is destroyed.
/// </summary>
public sealed class UIObjectImage : Behaviour, IUIGraphic, IAwake, IUpdate, IDisable
{
    private readonly List<GameObject> viewed = new();
    private RectTransform? rect;

    public UIRenderMode m_RenderMode = UIRenderMode.Static;
    public Vector3 m_CameraPosition = new(0, 0, -50);
    public Vector3 m_CameraRotation;
    public float m_CameraScale = 10f;
    public ObjectViewType m_PreferredObjectViewType = ObjectViewType.Default;
    public Color color = Color.White;

    public RenderTexture? Texture { get; private set; }

    /// <summary>Normalised, from the texture's bottom-left corner.</summary>
    public Rect UvRect { get; private set; }

    public bool RaycastTarget { get; set; }

    public void Awake() => rect = GetComponent<RectTransform>();

    public void Update()
    {
        UIObjectViewer viewer = UIObjectViewerSingleton.GetInstance(Host);
        for (int i = viewed.Count - 1; i >= 0; i--)
        {
            GameObject obj = viewed[i];
            if (GameObject.IsAlive(obj) && obj.Transform.Parent is { } p && ReferenceEquals(p.GameObject, viewer.objectContainer?.GameObject)) continue;
            viewer.StopViewingObject(obj);
            viewed.RemoveAt(i);
        }

        Rect screen = rect?.ScreenRect ?? default;
        int width = (int)screen.Width, height = (int)screen.Height;
        if (width <= 0 || height <= 0) return;

        // A child handed over is moved under the viewer's container, so whatever is still here is new.
        while (Transform.ChildCount > 0)
        {
            GameObject obj = Transform.GetChild(0).GameObject;
            if (UIObjectView.GetObjectViewComponent(obj, m_PreferredObjectViewType) is not { } found || found.objectViewType != m_PreferredObjectViewType)
            {
                UIObjectView view = obj.AddComponent<UIObjectView>();
                view.objectViewType = m_PreferredObjectViewType;
                view.CameraPosition = m_CameraPosition;
                view.CameraRotation = m_CameraRotation;
                view.CameraScale = m_CameraScale;
            }

            viewer.StartViewingObject(obj, m_RenderMode, width, height, OnRenderTargetChanged, m_PreferredObjectViewType);
            if (ReferenceEquals(obj.Transform.Parent, Transform))
            {
                // Not viewable (nothing to draw): left where it is, and no longer looked at.
                break;
            }

            viewed.Add(obj);
        }
    }

    public void OnDisable()
    {
        if (viewed.Count == 0) return;
        UIObjectViewer viewer = UIObjectViewerSingleton.GetInstance(Host);
        foreach (GameObject obj in viewed)
        {
            viewer.StopViewingObject(obj);
            if (GameObject.IsAlive(obj)) obj.Transform.SetParent(Transform, keepWorldPlacement: false);
        }

        viewed.Clear();
        Texture = null;
    }

    public void DrawUI(in UIDrawContext context, Rect screenRect)
    {
        if (Texture is not { IsUnloaded: false } texture) return;
        Color tint = context.Faded(color);
        var source = new Rect(UvRect.X * texture.Width, UvRect.Y * texture.Height, UvRect.Width * texture.Width, UvRect.Height * texture.Height);
        var centre = new Vector2(screenRect.X + (screenRect.Width / 2f), screenRect.Y + (screenRect.Height / 2f));
        context.Draw.Sprite(texture, source, centre, new Vector2(screenRect.Width, screenRect.Height), 0f, tint, sortingOrder: context.SortingOrder);
    }

    private void OnRenderTargetChanged(RenderTexture? texture, Rect uv)
    {
        Texture = texture;
        UvRect = uv;
    }
}
