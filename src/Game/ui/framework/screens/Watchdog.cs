using System;
using System.Collections;
using Skyhollow.Engine;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>
/// Waits that cannot hang the interface: an animation that never reports its end, or a callback
/// that never comes, is logged after a time limit and the flow goes on.
/// </summary>
public static class Watchdog
{
    /// <summary>Seconds of real time after which a wait gives up.</summary>
    public const float DefaultLimitSeconds = 10f;

    public static IEnumerator WaitWhile(EngineHost host, Func<bool> condition, string what, float limitSeconds = DefaultLimitSeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(condition);
        double start = host.Time.UnscaledTime;
        while (condition())
        {
            if (host.Time.UnscaledTime - start >= limitSeconds)
            {
                DebugLog.LogErrorTag(UISceneManager.kLogTag, "Gave up waiting for " + what + " after " + limitSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
                yield break;
            }

            yield return null;
        }
    }
}
