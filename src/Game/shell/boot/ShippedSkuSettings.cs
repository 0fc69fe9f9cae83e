using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The remote settings shipped with the game, read from its own data folder: what applies on a machine
/// that has never reached the server. It is ours, so it needs no signature.
/// </summary>
public sealed class ShippedSkuSettings : ISkuSettingsSource
{
    public const string RelativePath = "resources/settings/default-sku.json";

    private readonly Func<string> path;

    public ShippedSkuSettings(Func<string> path) => this.path = path ?? throw new ArgumentNullException(nameof(path));

    public Promise<string> RetrieveByBuild(IReadOnlyList<string> buildNames)
    {
        try
        {
            return Promise<string>.Resolved(File.ReadAllText(path()));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Promise<string>.Rejected(error);
        }
    }
}
