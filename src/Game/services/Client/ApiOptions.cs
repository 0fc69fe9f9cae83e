/*
 * Holds the settings a services client is built from; ConnectionFactory reads only the time-out,
 * in seconds, and hands it to the transport it makes.
 */
using Newtonsoft.Json;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client;

public sealed class ApiOptions
{
    public int TimeoutSeconds { get; set; } = 10;

    public Environments Environment { get; set; } = Environments.STAGING;

#pragma warning disable IDE1006 // the services client's own option name
    public bool copySessionIDToAPI { get; set; } = true;
#pragma warning restore IDE1006

    public JsonSerializerSettings JsonSettingsForVorlHttp { get; set; } = ServicesJson.DefaultJsonSettingsForVorlHttp();
}
