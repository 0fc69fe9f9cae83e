namespace Skyhollow.Sim.Objects;

/// <summary>
/// A reference to a pooled object that notices recycling: it reads null once the object is destroyed,
/// and stays null after the pool hands the instance out again under a new id.
/// </summary>
public readonly struct EntityRef<T>
    where T : RootObject
{
    private readonly T? _refObj;
    private readonly ulong _refId;

    public EntityRef(T? obj)
    {
        _refObj = obj;
        _refId = obj?.Id ?? 0;
    }

    public bool IsValid => _refObj != null && _refObj.Id == _refId && !_refObj.IsDestroyed;

    public T? Value => IsValid ? _refObj : null;

    public static implicit operator T?(EntityRef<T> reference) => reference.Value;

    public static implicit operator EntityRef<T>(T? obj) => new(obj);
}
