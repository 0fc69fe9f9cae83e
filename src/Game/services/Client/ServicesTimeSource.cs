/*
 * Adapts the API's time call to the callback pair the server clock expects.
 */
using System;
using Skyhollow.Foundation.Time;

namespace Skyhollow.Services.Client;

/// <summary>The server clock's time fetch, over the services' time endpoint.</summary>
public sealed class ServicesTimeSource : IServerTimeSource
{
    private readonly Api api;

    public ServicesTimeSource(Api api) => this.api = api ?? throw new ArgumentNullException(nameof(api));

    public void FetchUnixMilliseconds(System.Action<long> success, System.Action<Exception> servicesError) =>
        api.Utils_GetTime.Call().Then(success, e =>
        {
            // Only HTTP failures count as a failed fetch; any other exception is thrown on, so a
            // programming error is not reported as a services error.
            if (e is HttpError) servicesError(e);
            else throw e;
        });
}
