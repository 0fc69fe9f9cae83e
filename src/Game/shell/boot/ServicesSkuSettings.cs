using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.RemoteSettings;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The remote settings from the online services, their signature checked. When the services cannot
/// give them (offline, or a document that fails its check) the shipped copy applies for this fetch.
/// </summary>
public sealed class ServicesSkuSettings : ISkuSettingsSource
{
    /// <summary>How long a fetched document is kept in this run: for good, as the game fetches the settings once a run.</summary>
    public const float CacheMinutes = 100_000_000f;

    private readonly SkuSettingsHelper helper;
    private readonly ISkuSettingsSource fallback;

    public ServicesSkuSettings(SkuSettingsHelper helper, ISkuSettingsSource fallback)
    {
        this.helper = helper ?? throw new ArgumentNullException(nameof(helper));
        this.fallback = fallback ?? throw new ArgumentNullException(nameof(fallback));
    }

    public Promise<string> RetrieveByBuild(IReadOnlyList<string> buildNames)
    {
        ArgumentNullException.ThrowIfNull(buildNames);
        var result = new Promise<string>();
        Promise<string?> fetch;
        try
        {
            fetch = helper.RetrieveByBuild(buildNames.ToArray(), CacheMinutes, checkSig: true, returnNullIfUnchanged: false);
        }
        catch (ArgumentException error)
        {
            fetch = Promise<string?>.Rejected(error);
        }

        fetch.Then(
            text =>
            {
                if (text is null) UseFallback(buildNames, result, new InvalidOperationException("the services gave no settings"));
                else result.Resolve(text);
            },
            error => UseFallback(buildNames, result, error));
        return result;
    }

    private void UseFallback(IReadOnlyList<string> buildNames, Promise<string> result, Exception why)
    {
        DebugLog.LogWarning("The remote settings could not be fetched (" + why.Message + "); the shipped settings apply.");
        fallback.RetrieveByBuild(buildNames).Then(result.Resolve, result.Reject);
    }
}
