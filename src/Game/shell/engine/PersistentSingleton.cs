using Skyhollow.Engine;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Shell.EngineSide;

/// <summary>
/// A component of which at most one lives, on its own object that survives scene changes. Reading the instance
/// makes it when there is none; once the application quits, reads give none instead of making it again.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour, IAwake, IApplicationQuit, IDestroy
    where T : PersistentSingleton<T>, new()
{
    private static readonly object Lock = new();
    private static T? instance;
    private static bool applicationIsQuitting;

    public static T? GetInstance(EngineHost host)
    {
        if (applicationIsQuitting) return null;
        lock (Lock)
        {
            if (instance is null || instance.IsDestroyed)
            {
                GameObject holder = host.Scenes.PersistentScene.CreateObject(typeof(T).Name + "_Singleton_DDOL");
                instance = holder.AddComponent<T>();
            }

            return instance;
        }
    }

    public virtual void Awake()
    {
        lock (Lock)
        {
            if (instance is not null && !ReferenceEquals(instance, this) && !instance.IsDestroyed)
            {
                Destroy();
                return;
            }

            instance = (T)this;
        }
    }

    public void OnApplicationQuit() => applicationIsQuitting = true;

    public virtual void OnDestroy()
    {
        lock (Lock)
        {
            if (ReferenceEquals(instance, this)) instance = null;
        }
    }
}
