using System.Collections.Generic;

namespace Skyhollow.Engine.Objects;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. The lifecycle hooks a
/// component implements (<see cref="IAwake"/>, <see cref="IUpdate"/> and the rest) are gathered
/// once when it is added.
/// </summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject GameObject => owner ?? throw new System.InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public EngineHost Host => GameObject.Host;

    /// <summary>True once the component, or its object, has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    /// <summary>Enable has been called and disable has not since: the component is live.</summary>
    internal bool IsOn { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool Dying { get; set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>Told when its object was moved under another parent.</summary>
    internal virtual void OnParentChanged()
    {
    }

    /// <summary>A component without an enabled switch is always enabled.</summary>
    internal virtual bool EnabledFlag => true;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public void GetComponents<T>(List<T> results)
        where T : class => GameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Destroys this component at the end of the current frame phase.</summary>
    public void Destroy() => GameObject.World.RequestDestroy(this);

    internal void Attach(GameObject gameObject) => owner = gameObject;
}
