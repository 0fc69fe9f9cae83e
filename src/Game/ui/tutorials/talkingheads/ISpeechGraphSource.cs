using System;
using System.Collections;
using Skyhollow.Foundation;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>Where dialogue scenes come from: speech graphs by name or asset id, and the actors they are played with.</summary>
public interface ISpeechGraphSource
{
    /// <summary>A routine that loads the graph named <paramref name="name"/> in the scripts bundle and hands it over, or none when it cannot be found.</summary>
    IEnumerator LoadByName(string name, Action<TalkingHeadsSpeechGraph?> done);

    /// <summary>A routine that loads the graph with the asset id <paramref name="assetId"/> and hands it over, or none.</summary>
    IEnumerator LoadByAssetId(string assetId, Action<TalkingHeadsSpeechGraph?> done);

    /// <summary>The actors asset, or none (logged) when it cannot be read.</summary>
    TalkingHeadActorCatalogue? Actors { get; }
}

/// <summary>The game's bundles: "talkingheads/scripts" for the graphs, found by asset id through the resource manager.</summary>
public sealed class BundleSpeechGraphSource : ISpeechGraphSource
{
    private TalkingHeadActorCatalogue? actors;

    // The actors are read once per game: a later game in the same process has bundles of its own.
    private AssetBundleManager? actorsFrom;

    private static AssetBundleManager? Bundles => Shell.Root.Game.instance?.Bundles;

    public TalkingHeadActorCatalogue? Actors
    {
        get
        {
            AssetBundleManager? bundles = Bundles;
            if (actors is not null && ReferenceEquals(actorsFrom, bundles)) return actors;
            actorsFrom = bundles;
            actors = bundles?.LoadAssetBlocking<TalkingHeadActorCatalogue>(TalkingHeadActorCatalogue.BundleName, TalkingHeadActorCatalogue.AssetName);
            if (actors is null) DebugLog.LogError("[TalkingHeads] The actors asset of \"" + TalkingHeadActorCatalogue.BundleName + "\" cannot be found or read");
            return actors;
        }
    }

    public IEnumerator LoadByName(string name, Action<TalkingHeadsSpeechGraph?> done)
    {
        if (Bundles is not { } bundles)
        {
            done(null);
            yield break;
        }

        AssetBundleLoadAssetOperation operation = bundles.LoadAssetAsync(TalkingHeadsSpeechGraphFile.BundleName, name, typeof(TalkingHeadsSpeechGraph));
        yield return operation;
        done(operation.GetAsset<TalkingHeadsSpeechGraph>());
    }

    public IEnumerator LoadByAssetId(string assetId, Action<TalkingHeadsSpeechGraph?> done)
    {
        AssetBundleLoadAssetOperation? operation = ResourceManager.LoadByGuidAsync<TalkingHeadsSpeechGraph>(assetId);
        if (operation is null)
        {
            done(null);
            yield break;
        }

        yield return operation;
        done(operation.GetAsset<TalkingHeadsSpeechGraph>());
    }
}
