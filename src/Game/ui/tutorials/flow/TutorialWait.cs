using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The polled waits of the tutorial steps. A wait for the player (a screen the player opens, a popup the player
/// closes) may take as long as the player likes; but time during which the player can do nothing (input locked,
/// the loading screen up, a screen change under way) counts towards <see cref="StallSeconds"/>, and a wait that
/// has stalled that long rejects. The mission then fails and the flow gives back what it held, instead of leaving
/// the player locked out for good behind a screen that never came.
/// </summary>
public static class TutorialWait
{
    public static float StallSeconds { get; set; } = 60f;

    /// <summary>Resolves on the first rendered frame the condition holds; rejects once stalled too long.</summary>
    public static Promise Until(PromiseTimer timer, Func<bool> condition, string what)
    {
        ArgumentNullException.ThrowIfNull(timer);
        ArgumentNullException.ThrowIfNull(condition);
        float stalled = 0f;
        return timer.WaitUntil(t =>
        {
            if (condition()) return true;
            if (PlayerIsHeldUp()) stalled += t.DeltaTime;
            return stalled >= StallSeconds;
        }).Then(() =>
        {
            if (!condition()) throw new TimeoutException(Tutorial.kLogTag + " gave up waiting for " + what + " after " + StallSeconds + " s in which the player could do nothing");
        });
    }

    private static bool PlayerIsHeldUp() =>
        Framework.Widgets.UI.instance is { IsInputLocked: true } || LoadingScreen.IsVisible || UISceneManager.instance is { IsStillChangingScreens: true };
}
