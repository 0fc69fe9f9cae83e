using Skyhollow.Engine;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>Makes the viewer beside it the process-wide one, unless one already is; then it removes itself.</summary>
public sealed class UIObjectViewerSingleton : Behaviour, IAwake, IDestroy
{
    private static UIObjectViewer? instance;
    private bool owns;

    /// <summary>The process-wide viewer, made on an object kept across scene loads when there is none.</summary>
    public static UIObjectViewer GetInstance(EngineHost host)
    {
        // One per engine: a viewer left by an engine that has shut down does not count.
        if (instance is { IsDestroyed: false } && ReferenceEquals(instance.Host, host)) return instance;
        instance = null;
        GameObject holder = host.Scenes.PersistentScene.CreateObject(nameof(UIObjectViewer) + "_Singleton_DDOL");
        holder.AddComponent<UIObjectViewer>();
        holder.AddComponent<UIObjectViewerSingleton>();
        return instance!;
    }

    public void Awake()
    {
        UIObjectViewer? viewer = GetComponent<UIObjectViewer>();
        if (viewer is null || (instance is { IsDestroyed: false } && ReferenceEquals(instance.Host, Host)))
        {
            Destroy();
            return;
        }

        instance = viewer;
        owns = true;
    }

    public void OnDestroy()
    {
        if (owns && instance is not null && (instance.IsDestroyed || ReferenceEquals(instance.GameObject, GameObject))) instance = null;
    }
}
