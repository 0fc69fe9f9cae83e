/*
 * Runs the HTTP request factories and the connections built on them against Stub, a message
 * handler that records each request and answers from a delegate, so no test needs a server. The
 * tests follow a call both ways: which headers and encodings go out, and how status, entity tag,
 * body, time-out or refusal come back as an HttpResponse, raw bytes or a NetworkError. The newer
 * pair, EwrHttpRequestFactory and EngineWebRequestConnection, and the older pair,
 * WwwHttpRequestFactory and WwwConnection, differ in how they report status and which failed
 * replies they hand on, so each has its own cases.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Services.Client;
using Xunit;

namespace Skyhollow.Game.Tests.Services;

public class HttpRequestFactoryTests
{
    /// <summary>
    /// The address has to be a loopback one, because the factory refuses plain http to other hosts
    /// before the stub sees the request.
    /// </summary>
    private const string Url = "http://127.0.0.1:9/thing";

    // What each kind of request says about itself: Head asks for no body type, Get sends none of its own.
    [Theory]
    [InlineData("GET", "\"v1\"", "If-None-Match=\"v1\"|Accept=application/json")]
    [InlineData("HEAD", "\"v1\"", "If-None-Match=\"v1\"")]
    [InlineData("GET", null, "Accept=application/json")]
    [InlineData("POST", null, "Content-Type=text/plain|Accept=application/json")]
    public async Task Each_request_sends_the_user_agent_and_only_its_own_headers(string method, string? etag, string expected)
    {
        var stub = new Stub(_ => new HttpResponseMessage(HttpStatusCode.OK));
        // The first encoding describes the body sent and the second the body wanted back: TEXT
        // gives the POST row its text/plain Content-Type, and JSON gives the Accept value.
        var factory = (EwrHttpRequestFactory)new EwrHttpRequestFactory(new HttpClient(stub)).SetUp(ContentEncoding.TEXT, ContentEncoding.JSON, true, 5);
        _ = method switch
        {
            "GET" => await factory.Get(Url, etag),
            "HEAD" => await factory.Head(Url, etag),
            _ => await factory.Post(Url, Encoding.UTF8.GetBytes("x")),
        };

        // Single also fails the test if the factory sent the request twice or not at all.
        HttpRequestMessage sent = stub.Requests.Single();
        Assert.Equal(method, sent.Method.Method);
        // HttpClient splits a User-Agent into product and comment parts, so GetValues can return
        // several pieces that must be joined with spaces to compare with the constant.
        Assert.Equal(Config.USER_AGENT, string.Join(" ", sent.Headers.GetValues("User-Agent")));
        var named = new List<string>();
        foreach (string name in new[] { "If-None-Match", "Content-Type", "Accept" })
        {
            // Content-Type belongs to the content's headers and is not found among the request's
            // own, so both places are tried. The order of the names in the array fixes the order
            // of the expected string.
            if (sent.Headers.TryGetValues(name, out IEnumerable<string>? values) || (sent.Content?.Headers.TryGetValues(name, out values) ?? false))
            {
                named.Add(name + "=" + string.Join(",", values!));
            }
        }

        Assert.Equal(expected, string.Join("|", named));
    }

    [Theory]
    [InlineData("W/\"abc\"", "\"abc\"")]
    [InlineData("\"abc\"", "\"abc\"")]
    public async Task The_entity_tag_loses_its_weak_mark_and_a_304_is_a_result(string header, string expected)
    {
        var stub = new Stub(_ =>
        {
            var reply = new HttpResponseMessage(HttpStatusCode.NotModified);
            // Added without validation so that the raw header text, weak mark included, reaches
            // the factory.
            reply.Headers.TryAddWithoutValidation("ETAG", header);
            return reply;
        });
        HttpResponse response = await new EwrHttpRequestFactory(new HttpClient(stub)).Get(Url, "\"old\"");
        // A 304 comes back as an ordinary response, so a caller can tell an unchanged resource
        // from a failure without catching anything. The tag W/"abc" arrives as "abc", with its
        // quotes kept.
        Assert.Equal((304, expected), (response.StatusCode, response.Etag));
    }

    /// <summary>
    /// The pairs are passed as a plain array, not as HttpClient's header collection, which ignores
    /// case by itself. EntityTag therefore has to match eTaG through its own comparison, and it
    /// strips the weak mark here too.
    /// </summary>
    [Fact]
    public void The_tag_header_is_found_in_any_letter_case() =>
        Assert.Equal("\"t\"", EwrHttpRequestFactory.EntityTag(new[] { new KeyValuePair<string, IEnumerable<string>>("eTaG", new[] { "W/\"t\"" }) }));

    // An envelope answered with 500 carries the services' error object on; any other status but 200 is a network failure.
    [Theory]
    [InlineData(HttpStatusCode.OK, null)]
    [InlineData(HttpStatusCode.InternalServerError, null)]
    [InlineData(HttpStatusCode.NotFound, "status 404")]
    [InlineData(HttpStatusCode.NotModified, "status 304")]
    public async Task The_envelope_exchange_hands_on_200_and_500_and_fails_on_any_other_status(HttpStatusCode status, string? failure)
    {
        // The body is the same in each row, so the status alone decides whether the call succeeds.
        var stub = new Stub(_ => new HttpResponseMessage(status) { Content = new StringContent("{\"error\":null}") });
        var connection = new EngineWebRequestConnection(5, new HttpClient(stub));
        if (failure is null)
        {
            // With status 500 the bytes are handed on untouched, leaving the caller to read the
            // error object.
            Assert.Equal("{\"error\":null}", Encoding.UTF8.GetString(await connection.Call(Url, Encoding.UTF8.GetBytes("{}"))));
            Assert.Equal("application/json", stub.Requests.Single().Content!.Headers.ContentType!.MediaType);
            return;
        }

        var error = await Assert.ThrowsAsync<NetworkError>(() => connection.Call(Url, Encoding.UTF8.GetBytes("{}")));
        Assert.Contains(failure, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_request_that_never_answers_fails_with_Timeout_and_a_refused_one_names_no_status()
    {
        // The stub hangs before it would call its delegate, so the exception in the delegate must
        // never surface. The factory's own limit, set to 1 here to keep the test short, has to end
        // the wait and turn it into a NetworkError.
        var silent = new Stub(_ => throw new InvalidOperationException("not reached"), hang: true);
        var timedOut = await Assert.ThrowsAsync<NetworkError>(() => new EwrHttpRequestFactory(new HttpClient(silent)).SetUp(ContentEncoding.ANY, ContentEncoding.ANY, true, 1).Get(Url, null));
        Assert.Contains("Timeout", timedOut.Message, StringComparison.Ordinal);

        // The handler throws before there is a reply, so there is no status to report and the
        // message shows 0 in its place, followed by the handler's own text.
        var refused = new Stub(_ => throw new HttpRequestException("Connection refused"));
        var noReply = await Assert.ThrowsAsync<NetworkError>(() => new EwrHttpRequestFactory(new HttpClient(refused)).Get(Url, null));
        Assert.Contains("(0) Connection refused", noReply.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_services_client_without_a_transport_of_its_own_gets_a_new_one_with_its_time_out()
    {
        var options = new ApiOptions { TimeoutSeconds = 7 };
        var addresses = new ServiceAddresses("https://api.test", "https://cdn.test", "https://cdn.test/storage/static");
        // No connection is passed, so Api makes one from the options. The 7 seconds must reach it,
        // and two clients built from the same options object must still not share a connection.
        var first = new Api(new Api.Parameters(1, 2, "sig"), addresses, new Skyhollow.Services.Sync.FrameScheduler(), options);
        var second = new Api(new Api.Parameters(1, 2, "sig"), addresses, new Skyhollow.Services.Sync.FrameScheduler(), options);
        Assert.Equal(7, Assert.IsType<EngineWebRequestConnection>(first.connection).TimeoutSeconds);
        Assert.NotSame(first.connection, second.connection);
        Assert.NotSame(ConnectionFactory.CreateConnection(options), ConnectionFactory.CreateConnection(options));
    }

    [Fact]
    public async Task Plain_http_is_refused_to_anything_but_a_loopback_address()
    {
        var stub = new Stub(_ => new HttpResponseMessage(HttpStatusCode.OK));
        // The address is the only thing wrong with this call, since the stub would answer 200. The
        // empty request list shows that the refusal comes before anything is sent.
        await Assert.ThrowsAsync<NetworkError>(() => new EwrHttpRequestFactory(new HttpClient(stub)).Get("http://example.com/settings", null));
        Assert.Empty(stub.Requests);
    }

    [Fact]
    public async Task The_older_transport_asks_for_gzip_unpacks_it_and_reports_no_status()
    {
        var stub = new Stub(_ =>
        {
            using var packed = new System.IO.MemoryStream();
            // The gzip stream must be closed before ToArray is called, because closing it writes
            // the final block and trailer; without that the packed bytes would be cut short.
            // leaveOpen keeps the memory stream open after it.
            using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(Encoding.UTF8.GetBytes("{\"ok\":1}"));
            var reply = new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(packed.ToArray()) };
            reply.Headers.TryAddWithoutValidation("Etag", "W/\"e\"");
            // HttpClient's usual handler, which can unpack replies, is replaced by the stub, so
            // the factory itself has to act on this header.
            reply.Content.Headers.TryAddWithoutValidation("Content-Encoding", "gzip");
            return reply;
        });
        HttpResponse response = await new WwwHttpRequestFactory(new HttpClient(stub)).SetUp(ContentEncoding.JSON, ContentEncoding.JSON, true, 5).Post(Url, Encoding.UTF8.GetBytes("{}"));
        // The stub answered 200, yet the status reads 0: callers of this transport cannot branch
        // on StatusCode. The entity tag still loses its weak mark, and the data is already
        // unpacked.
        Assert.Equal((0, "\"e\"", "{\"ok\":1}"), (response.StatusCode, response.Etag, Encoding.UTF8.GetString(response.Data!)));
        Assert.Equal("gzip", string.Join(",", stub.Requests.Single().Headers.GetValues("Accept-Encoding")));
        // This transport has no HEAD request, and asking for one throws NotImplementedException,
        // not a NetworkError.
        await Assert.ThrowsAsync<NotImplementedException>(() => new WwwHttpRequestFactory(new HttpClient(stub)).Head(Url, null));
    }

    // A failed download still hands on the services' error object; anything else fails the call.
    [Theory]
    [InlineData(HttpStatusCode.InternalServerError, "{\"error\":null}", null)]
    [InlineData(HttpStatusCode.BadRequest, "{\"error\":{\"type\":\"ERR\"}}", null)]
    [InlineData(HttpStatusCode.BadRequest, "{\"error\":null}", "400")]
    [InlineData(HttpStatusCode.NotFound, "not here", "404")]
    public async Task The_older_connection_hands_on_a_reply_carrying_the_services_error_and_fails_on_others(HttpStatusCode status, string body, string? failure)
    {
        // The rows set status against body. A 500 is handed on even with a null error, while a 400
        // is handed on only when its error is an object; with a null error it fails, and the
        // message names the status.
        var connection = new WwwConnection(5, new HttpClient(new Stub(_ => new HttpResponseMessage(status) { Content = new StringContent(body) })));
        if (failure is null)
        {
            Assert.Equal(body, Encoding.UTF8.GetString(await connection.Call(Url, Encoding.UTF8.GetBytes("{}"))));
            return;
        }

        var error = await Assert.ThrowsAsync<NetworkError>(() => connection.Call(Url, Encoding.UTF8.GetBytes("{}")));
        Assert.Contains(failure, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row isolates one rule. The 500 text is enough with an empty reply; a non-null error
    /// does not count when the status text is the crossdomain refusal; and a reply cut off inside
    /// null gives false, neither throwing nor passing for a non-null error.
    /// </summary>
    [Theory]
    [InlineData("500 Internal Server Error", "", true)]
    [InlineData("403 crossdomain refused", "{\"error\":{\"a\":1}}", false)]
    [InlineData("400 Bad Request", "{\"error\":nul", false)]
    public void A_request_data_error_is_told_by_its_status_text_or_a_non_null_error(string errorText, string reply, bool expected) =>
        Assert.Equal(expected, WwwHttpRequestFactory.IsRequestDataError(errorText, reply));

    /// <summary>
    /// Takes the network's place under an HttpClient. Each request is recorded before the reply
    /// delegate runs, so a test can inspect what was sent even when the delegate throws.
    /// </summary>
    private sealed class Stub : HttpMessageHandler
    {
        private readonly Func<HttpRequestMessage, HttpResponseMessage> reply;
        private readonly bool hang;

        public Stub(Func<HttpRequestMessage, HttpResponseMessage> reply, bool hang = false)
        {
            this.reply = reply;
            this.hang = hang;
        }

        public List<HttpRequestMessage> Requests { get; } = new();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The body is read now: the factory disposes the request once it has its reply.
            if (request.Content is not null) await request.Content.LoadIntoBufferAsync(cancellationToken);
            Requests.Add(request);
            // This delay ends only through cancellation, which throws, so a hanging stub never
            // reaches its reply.
            if (hang) await Task.Delay(Timeout.Infinite, cancellationToken);
            return reply(request);
        }
    }
}
