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
        UISceneManager? manager = UISceneManager.instance;
        if (manager is null) return;
        var package = new LoadingPackage();
        package.PostLoadOps.Add(() => ShowTitleAgain(manager, onSplashComplete));
        manager.PerformLoadPackagePromise(manager.GetAllScenesToDispose(), new[] { UISceneManager.kSplashSceneName }, Array.Empty<ScreenData>(), package, TransitionType.Default).Done();
    }

    private static IEnumerator ShowTitleAgain(UISceneManager manager, Action onSplashComplete)
    {
        SplashScreens? controller = manager.Host.FindObjectOfType<SplashScreens>();
        if (controller is null)
        {
            Foundation.DebugLog.LogErrorTag(VariantBootstrap.kLogTag, "no splash screen controller found");
            onSplashComplete();
            yield break;
        }

        controller.onSplashScreensFinished += onSplashComplete;
        controller.ForceShowLastSplashSequence();
    }
}
