using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Tutorials.Flow;

// Waits on the screen stack, and the typed view of its top screen.
public static partial class TutorialHelper
{
    /// <summary>Resolves at the first screen change after this call that ends with the named scene on top.</summary>
    public static Promise WaitForSceneLoad(string sceneName)
    {
        UISceneManager manager = UISceneManager.instance ?? throw new InvalidOperationException("no screen manager to wait on");
        var promise = new Promise();
        void Changed(ScreenData? top)
        {
            if (top is { } screen && string.Equals(screen.sceneName, sceneName, StringComparison.Ordinal) && promise.State == PromiseState.Pending) promise.Resolve();
        }

        manager.onFinishedChangingScreens += Changed;
        return promise.Then(() => manager.onFinishedChangingScreens -= Changed);
    }

    /// <summary>Resolves at the next screen change that finishes, whatever is then on top.</summary>
    public static Promise WaitForSceneToChange()
    {
        UISceneManager manager = UISceneManager.instance ?? throw new InvalidOperationException("no screen manager to wait on");
        var promise = new Promise();
        void Changed(ScreenData? top)
        {
            if (promise.State == PromiseState.Pending) promise.Resolve();
        }

        manager.onFinishedChangingScreens += Changed;
        return promise.Then(() => manager.onFinishedChangingScreens -= Changed);
    }

    public static Promise WaitForTypeToBeTopScene<T>(PromiseTimer timer)
        where T : class => TutorialWait.Until(timer, static () => TopInterface() is T);

    public static Promise WaitForTypeToNotBeTopScene<T>(PromiseTimer timer)
        where T : class => TutorialWait.Until(timer, static () => TopInterface() is not T);

    /// <summary>The top screen's interface as a <typeparamref name="T"/>, or none; throws when no screen is up.</summary>
    public static T? GetTopSceneAs<T>()
        where T : class
    {
        ScreenData top = UISceneManager.instance?.TopScene ?? throw new InvalidOperationException("no screen is on top");
        return top.sceneInterface as T;
    }

    private static ISceneInterface? TopInterface() => UISceneManager.instance?.TopScene?.sceneInterface;
}
