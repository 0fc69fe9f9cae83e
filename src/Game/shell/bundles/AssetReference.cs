using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// A reference to an asset by guid, as game data holds it. It tests as set when its guid is not empty, and two
/// references are equal when their guids are, whatever their asset types.
/// </summary>
public abstract class AssetReference
{
    public abstract string Guid { get; }

    public static bool CompareBaseObjects(AssetReference? lhs, AssetReference? rhs)
    {
        if (lhs is null && rhs is null) return true;
        if (lhs is null) return string.IsNullOrEmpty(rhs!.Guid);
        if (rhs is null) return string.IsNullOrEmpty(lhs.Guid);
        return string.Equals(lhs.Guid, rhs.Guid, StringComparison.Ordinal);
    }

    public static bool operator ==(AssetReference? lhs, AssetReference? rhs) => CompareBaseObjects(lhs, rhs);

    public static bool operator !=(AssetReference? lhs, AssetReference? rhs) => !CompareBaseObjects(lhs, rhs);

    public static implicit operator bool(AssetReference? reference) => !CompareBaseObjects(reference, null);

    public override bool Equals(object? obj) => CompareBaseObjects(this, obj as AssetReference);

    public override int GetHashCode() => (Guid ?? string.Empty).GetHashCode(StringComparison.Ordinal);
}

/// <summary>
/// A reference to an asset of type <typeparamref name="T"/>, loaded by guid on first use and kept only weakly:
/// once its bundle is unloaded the next use loads it again.
/// </summary>
public abstract class AssetReference<T> : AssetReference
    where T : class
{
    private readonly WeakReference<T?> weakRef = new(null);

    public T? Value
    {
        get
        {
            if (weakRef.TryGetTarget(out T? held) && held is not null && !IsGone(held)) return held;
            if (string.IsNullOrEmpty(Guid)) return null;
            T? loaded = ResourceManager.LoadByGuid<T>(Guid);
            weakRef.SetTarget(loaded);
            return loaded;
        }
    }

    // An asset counts as gone once its bundle was unloaded, for a scene object or component once it was destroyed,
    // and for a picture once the drawing device let it go: handing out any of them would fail at its first use
    // instead of loading it again.
    private static bool IsGone(T held) =>
        BundleAssetCache.IsGone(held)
        || held is GameObject { IsDestroyed: true }
        || held is Component { IsDestroyed: true }
        || held is Engine.Rendering.Texture { IsUnloaded: true };

    public static implicit operator T?(AssetReference<T>? reference) => reference is null || CompareBaseObjects(reference, null) ? null : reference.Value;

    public override bool Equals(object? obj) => base.Equals(obj);

    public override int GetHashCode() => base.GetHashCode();
}
