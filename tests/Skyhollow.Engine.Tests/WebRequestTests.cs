/*
 * Drives web requests through an engine host whose HTTP handler is replaced by a fake, so no test
 * needs a network. The fake may answer on another thread, but a request becomes done only while
 * the host runs frames, which is why the tests pump frames before reading a result. The fake also
 * records the message and body it received, so a test can check both directions of the exchange.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Logging;
using Skyhollow.Engine.Web;

namespace Skyhollow.Engine.Tests;

public class WebRequestTests
{
    [Fact]
    public void A_reply_is_handed_over_on_the_main_thread_during_a_frame()
    {
        var handler = new FakeHandler(_ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("pong") });
        using var host = NewHost(handler);
        WebOperation request = host.Web.Get("http://127.0.0.1/ping", new Dictionary<string, string> { ["X-Client"] = "skyhollow" });
        // No managed thread has the id -1, so the later comparison fails if Completed was never
        // raised.
        int completedOn = -1;
        request.Completed += _ => completedOn = Environment.CurrentManagedThreadId;

        handler.Answered.Wait(TimeSpan.FromSeconds(10));
        // The handler signals just before its SendAsync finishes, so the pause lets the reply
        // travel on to the engine. Without it, IsDone could be false merely because the reply was
        // still under way.
        Thread.Sleep(50);
        // The reply exists by now but no frame has run, which shows that completion waits for
        // RunFrame.
        Assert.False(request.IsDone);

        RunUntilDone(host, request);
        Assert.Equal(WebOperationResult.Success, request.Result);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("pong", request.ResponseText);
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
        Assert.Equal("skyhollow", handler.Seen!.Headers.GetValues("X-Client").Single());
    }

    [Fact]
    public void A_post_sends_its_body_and_an_error_status_is_a_protocol_error()
    {
        var handler = new FakeHandler(r => new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("no") });
        using var host = NewHost(handler);
        WebOperation request = host.Web.Post("https://127.0.0.1/save", "{\"a\":1}", "application/json");
        RunUntilDone(host, request);

        // A 404 is still an answer, so the status code is kept and the result differs from that of
        // a failed connection.
        Assert.Equal(WebOperationResult.ProtocolError, request.Result);
        Assert.Equal(404, request.StatusCode);
        Assert.Contains("404", request.Error, StringComparison.Ordinal);
        Assert.Equal("{\"a\":1}", handler.SeenBody);
        Assert.Equal("application/json", handler.Seen!.Content!.Headers.ContentType!.MediaType);
    }

    [Fact]
    public void A_failed_connection_is_a_connection_error_and_odd_addresses_are_refused()
    {
        var handler = new FakeHandler(_ => throw new HttpRequestException("refused"));
        using var host = NewHost(handler);
        WebOperation request = host.Web.Get("http://127.0.0.1:9/none");
        RunUntilDone(host, request);

        Assert.Equal(WebOperationResult.ConnectionError, request.Result);
        // No response arrived, so there is no status to report and the code stays 0, while the
        // exception's message becomes the error text.
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("refused", request.Error);
        // A scheme other than HTTP is refused by an exception from Get itself, not through a
        // finished operation.
        Assert.Throws<ArgumentException>(() => host.Web.Get("file:///etc/passwd"));
    }

    private static EngineHost NewHost(HttpMessageHandler handler)
    {
        // A fresh folder name for each host keeps tests from sharing files.
        string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-web-tests", Guid.NewGuid().ToString("N"));
        return new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root), new RecordingEngineLog(), handler);
    }

    /// <summary>
    /// Runs frames on the calling thread until the request is done. The ten-second limit turns a
    /// request that never completes into a failed assertion instead of a hang, and the short sleep
    /// leaves time for the background work.
    /// </summary>
    private static void RunUntilDone(EngineHost host, WebOperation request)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!request.IsDone && DateTime.UtcNow < deadline)
        {
            host.RunFrame(1f / 60f);
            Thread.Sleep(5);
        }

        Assert.True(request.IsDone, "the request never completed");
    }

    private sealed class FakeHandler : HttpMessageHandler
    {
        private readonly Func<HttpRequestMessage, HttpResponseMessage> reply;

        public FakeHandler(Func<HttpRequestMessage, HttpResponseMessage> reply)
        {
            this.reply = reply;
        }

        public ManualResetEventSlim Answered { get; } = new();

        public HttpRequestMessage? Seen { get; private set; }

        public string? SeenBody { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Seen = request;
            // The body is read here, while the request is being sent, because its content may be
            // disposed once the send has ended.
            if (request.Content is not null) SeenBody = Encoding.UTF8.GetString(await request.Content.ReadAsByteArrayAsync(cancellationToken));
            try
            {
                return reply(request);
            }
            finally
            {
                // Set in a finally block so that a waiting test is released even when the reply
                // function throws.
                Answered.Set();
            }
        }
    }
}
