namespace Skyhollow.Bridge.Display;

/// <summary>The inactive first copy of an asset, and when an instance of it was last given back.</summary>
public sealed class ExpiringPrototype<T>
    where T : EngineDisplayNode
{
    public ExpiringPrototype(T node)
    {
        this.node = node;
    }

    public T? node;

    public float timeAtLastUse;

    /// <summary>False once reserved: never decayed until the next flush.</summary>
    public bool canExpire = true;
}
