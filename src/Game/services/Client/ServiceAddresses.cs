using System;

namespace Skyhollow.Services.Client;

/// <summary>
/// The base addresses of one services installation, without trailing slash. They come from
/// configuration; with none configured the game starts its own local services and uses those.
/// </summary>
public sealed record ServiceAddresses(string Api, string Cdn, string Priority)
{
    public static ServiceAddresses ForLocal(Uri root)
    {
        ArgumentNullException.ThrowIfNull(root);
        string baseUrl = root.GetLeftPart(UriPartial.Authority);
        return new ServiceAddresses(baseUrl, baseUrl + "/cdn", baseUrl + "/storage/static");
    }
}
