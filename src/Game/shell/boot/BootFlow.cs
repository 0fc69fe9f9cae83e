using System;
using System.Collections;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.Shell.Boot;

/// <summary>The swap back to the splash scene, where the title screen shows ready and its end hands on.</summary>
public static class BootFlow
{
    public static void ReturnToSplash(Action onSplashComplete)
    {
        ArgumentNullException.ThrowIfNull(onSplashComplete);
        UISceneManager.instance?.ReturnToSplash(onSplashComplete, TransitionType.Default, null);
    }
}
