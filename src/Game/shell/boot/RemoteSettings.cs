using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Fetches the remote settings once per run and makes them the active document. Every caller shares the
/// fetch under way or the one that succeeded; a failed fetch is forgotten, so the next call tries again.
/// </summary>
public sealed class RemoteSettings
{
    private readonly Game game;
    private Promise<SkuModel>? skuFetchPromise;
    private SkuModel? active;

    public RemoteSettings(Game game, ISkuSettingsSource source)
    {
        this.game = game ?? throw new ArgumentNullException(nameof(game));
        Source = source ?? throw new ArgumentNullException(nameof(source));
    }

    /// <summary>Replaceable until the first fetch: the services client's signed fetch goes here.</summary>
    public ISkuSettingsSource Source { get; set; }

    /// <summary>The version text the build names are made from.</summary>
    public string AppVersion { get; set; } = Game.AppVersion;

    public SkuModel? Active
    {
        get => active;
        set
        {
            active = value;
            game.RaiseSkuSettingsChanged(value);
        }
    }

    /// <summary>The full version, then its major and minor part.</summary>
    public static IReadOnlyList<string> BuildNames(string appVersion) => new[] { appVersion, Boot.AppVersion.GetMajorMinorVersionString(appVersion) };

    public Promise<SkuModel> Fetch()
    {
        if (skuFetchPromise is not null) return skuFetchPromise;
        if (game.PlayerService is null) return Promise<SkuModel>.Rejected(new ArgumentNullException("playerService"));

        var promise = new Promise<SkuModel>();
        skuFetchPromise = promise;
        Promise<string> text;
        try
        {
            text = Source.RetrieveByBuild(BuildNames(AppVersion));
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException)
        {
            text = Promise<string>.Rejected(error);
        }

        text.Then(
            json =>
            {
                SkuModel model;
                try
                {
                    model = SkuModel.Parse(json);
                }
                catch (JsonException error)
                {
                    Fail(promise, error);
                    return;
                }

                // A fetch given up on may still answer after a newer one did: the first document stays.
                if (active is null) Active = model;
                promise.Resolve(active ?? model);
            },
            error => Fail(promise, error));
        return promise;
    }

    /// <summary>Drops a fetch that is still pending, so the next call starts a new one; a late answer still activates.</summary>
    public void Forget(Promise<SkuModel> fetch)
    {
        if (ReferenceEquals(skuFetchPromise, fetch) && fetch.State == PromiseState.Pending) skuFetchPromise = null;
    }

    private void Fail(Promise<SkuModel> promise, Exception error)
    {
        DebugLog.LogError("Failure fetching SKU settings: " + error.Message);
        if (ReferenceEquals(skuFetchPromise, promise)) skuFetchPromise = null;
        promise.Reject(error);
    }
}
