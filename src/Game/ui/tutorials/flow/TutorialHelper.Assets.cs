/*
 * Wraps a bundle load in a promise: LoadAsset hands the LoadAssetAsync routine to the caller's
 * routine starter, and that routine settles the promise through the two callbacks.
 */
using System;
using System.Collections;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation.Promises;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.UI.Tutorials.Flow;

// Loading an asset from a bundle as a step.
public static partial class TutorialHelper
{
    public const string kTalkingHeadsAssetBundleName = "talkingheads/scripts";

    /// <summary>The bundles the loads read; the game root's unless a test gives others.</summary>
    public static Func<AssetBundleManager?> BundleSource { get; set; } = static () => Shell.Root.Game.instance?.Bundles;

    public static Promise<T> LoadAsset<T>(Func<IEnumerator, Routine> startRoutine, string bundleName, string assetName)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(startRoutine);
        return new Promise<T>((resolve, reject) => startRoutine(LoadAssetAsync<T>(bundleName, assetName, resolve, reject)));
    }

    public static IEnumerator LoadAssetAsync<T>(string bundleName, string assetName, Action<T> resolve, Action<Exception> reject)
        where T : class
    {
        // BundleSource is asked again on each load, so a replaced source applies from the next
        // call; no manager and no operation both end in the rejection below.
        AssetBundleLoadAssetOperation? operation = BundleSource()?.LoadAssetAsync(bundleName, assetName, typeof(T));
        if (operation is null)
        {
            reject(new InvalidOperationException("Failed to find asset '" + assetName + "' to load from '" + bundleName + "' bundle"));
            yield break;
        }

        // The routine waits here for the operation, since the asset is read only afterwards.
        yield return operation;
        // An absent asset, or one that is not a T, rejects, so a resolved promise carries a
        // non-null asset.
        if (operation.GetAsset<T>() is { } asset) resolve(asset);
        else reject(new InvalidOperationException("Failed to load asset '" + assetName + "' from '" + bundleName + "' bundle"));
    }
}
