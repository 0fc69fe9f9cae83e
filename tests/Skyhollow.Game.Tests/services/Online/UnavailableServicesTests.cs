/*
 * Checks how the web connection turns a failed HTTP status into a NetworkError message. A stub
 * handler beneath HttpClient answers in place of the network, so the addresses in the calls are
 * never contacted. One reply has the services' JSON error and a retry header, the other a body of
 * another kind.
 */
using System;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Services.Client;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>A services installation that cannot take requests for a moment answers 503; the game reads it as unreachable, with the reason for its log.</summary>
public sealed class UnavailableServicesTests
{
    [Fact]
    public async Task A503IsANetworkErrorCarryingTheServicesReasonAndWhenToTryAgain()
    {
        using var client = new HttpClient(new Answering(() =>
        {
            var reply = new HttpResponseMessage(HttpStatusCode.ServiceUnavailable)
            {
                Content = new StringContent("{\"error\":{\"type\":\"ERR_SERVICE_UNAVAILABLE\",\"description\":\"the services are unavailable for a moment; try again in 5 s\"}}", Encoding.UTF8, "application/json"),
            };
            reply.Headers.RetryAfter = new System.Net.Http.Headers.RetryConditionHeaderValue(TimeSpan.FromSeconds(5));
            return reply;
        }));
        var connection = new EngineWebRequestConnection(10, client);

        // The message is put together from three sources: the status code, the description inside
        // the JSON error and the Retry-After header, here 5 seconds.
        NetworkError failed = await Assert.ThrowsAsync<NetworkError>(() => connection.Call("http://127.0.0.1:9/utility/time", Encoding.UTF8.GetBytes("{}")));

        Assert.StartsWith("status 503 - the services are unavailable for a moment", failed.message, StringComparison.Ordinal);
        Assert.EndsWith("(retry after 5 s)", failed.message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AnotherStatusWithABodyThatIsNotTheServicesStaysAPlainStatus()
    {
        // The HTML body cannot be read as a services error, so it must neither appear in the
        // message nor cause a parsing exception in place of the NetworkError.
        using var client = new HttpClient(new Answering(() => new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("<html>no</html>") }));
        var connection = new EngineWebRequestConnection(10, client);

        NetworkError failed = await Assert.ThrowsAsync<NetworkError>(() => connection.Call("http://127.0.0.1:9/nowhere", Encoding.UTF8.GetBytes("{}")));

        Assert.Equal("status 404", failed.message);
    }

    private sealed class Answering(Func<HttpResponseMessage> reply) : HttpMessageHandler
    {
        /// <summary>
        /// The factory runs on each send, so each request gets a message of its own that the client
        /// may dispose.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) => Task.FromResult(reply());
    }
}
