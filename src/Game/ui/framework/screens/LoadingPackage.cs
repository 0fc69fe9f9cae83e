using System;
using System.Collections;
using System.Collections.Generic;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>The extra steps and flags of a scene-set swap.</summary>
public sealed class LoadingPackage
{
    public List<Func<IEnumerator>> PostUnloadOps { get; } = new();

    public List<Func<IEnumerator>> PostLoadOps { get; } = new();

    public bool bInterstitialAdvertAllowed;
    public bool useDelayedSpriteAtlasLoad;
    public bool performLoadFirst;
}
