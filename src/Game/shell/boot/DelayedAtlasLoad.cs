using System.Collections;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// A scene-set swap made with delayed atlas loading: while its scenes load, atlas requests only wait,
/// so activation is not stalled by loads; afterwards the waiting requests are loaded one by one.
/// </summary>
public static class DelayedAtlasLoad
{
    /// <summary>Starts putting requests off when the package asks for it; true when it did.</summary>
    public static bool Begin(LoadingPackage? package)
    {
        if (package is not { useDelayedSpriteAtlasLoad: true } || SpriteAtlasLoader.Instance is not { IsDestroyed: false } loader) return false;
        loader.DelayLoadRequests = true;
        return true;
    }

    /// <summary>Stops putting requests off and loads what waits.</summary>
    public static IEnumerator End(bool begun)
    {
        if (!begun || SpriteAtlasLoader.Instance is not { IsDestroyed: false } loader) yield break;
        loader.DelayLoadRequests = false;
        yield return loader.TryLoadPendingAsync();
    }
}
