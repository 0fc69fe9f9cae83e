using System;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The polled waits of the tutorial steps: each resolves on the first rendered frame its condition holds. A wait
/// has no time-out and never rejects on its own; one whose condition never comes stays pending, and its mission
/// with it, as the player may take as long as they like over what the tutorial waits for.
/// </summary>
public static class TutorialWait
{
    /// <summary>Resolves on the first rendered frame the condition holds.</summary>
    public static Promise Until(PromiseTimer timer, Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(timer);
        ArgumentNullException.ThrowIfNull(condition);
        return timer.WaitUntil(_ => condition());
    }
}
