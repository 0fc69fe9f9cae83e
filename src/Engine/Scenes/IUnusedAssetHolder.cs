using System;

namespace Skyhollow.Engine.Scenes;

/// <summary>Holds loaded assets some of which may be held by nobody; a sweep frees those.</summary>
public interface IUnusedAssetHolder
{
    /// <summary>
    /// Frees every asset nobody holds, except those <paramref name="inUse"/> says something still shows (an object
    /// may show an asset it never counted); returns how many went.
    /// </summary>
    int UnloadUnused(Predicate<object>? inUse);
}
