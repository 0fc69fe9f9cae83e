/*
 * Turns events into signed JSON, holds them in a queue and posts them in turns to the analytics
 * host. SendDataEventWithID fills m_EventQueue; the tick OnLateUpdate lets FlushQueue move the
 * front of it to m_SendingEvents and send that. One request is out at a time, guarded by
 * m_EventsInFlight. Exchange awaits the network, and Send posts the outcome to the scheduler,
 * where ClearSending drops the events or ReQueueSending puts them back. Init must come before the
 * first event, and both it and Reset empty the queue.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Time;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Services.Sync;

#pragma warning disable CA1707, IDE1006 // the sender and its settings keep their authored names

namespace Skyhollow.Services.Analytics.Http;

/// <summary>
/// Sends analytics events over HTTP: signed, queued in memory, flushed every few seconds, one event
/// alone or several in a batch. Every request has a time-out, a batch carries at most
/// <see cref="maxBatchEvents"/> events and the queue keeps at most <see cref="maxQueuedEvents"/>, dropping the oldest.
/// </summary>
public sealed class QZAnalytics_Redshift : AnalyticsService
{
    /// <summary>
    /// The client's own time-out is off because Exchange gives each request a token that follows
    /// timeoutSeconds.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly FrameScheduler scheduler;
    /// <summary>
    /// Names the server answered as disabled; SendDataEventWithID drops them until the next Init or
    /// Reset clears the set.
    /// </summary>
    private readonly HashSet<string> m_DisabledMessages = new(StringComparer.Ordinal);
    private List<EventPayload> m_EventQueue = new();
    private List<EventPayload> m_SendingEvents = new();
    private bool m_EventsInFlight;
    private float m_tUntilFlush;
    private string m_Platform = string.Empty;
    private string m_AppVersion = string.Empty;
    private Environments m_Environment;
    private string m_iSessionId = string.Empty;

    public QZAnalytics_Redshift(FrameScheduler scheduler, string salt, string platform, string appVersion)
    {
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        this.salt = salt ?? throw new ArgumentNullException(nameof(salt));
        platformName = platform;
        appVersionText = appVersion;
    }

#pragma warning disable CA1051 // authored settings of the sender
    public bool sendSessionId = true;
    public string gameName = "skyhollow";
    /// <summary>
    /// Each host needs its scheme, since Send joins host and path with a slash and Exchange parses
    /// the result as an absolute address.
    /// </summary>
    public string stagingHost = string.Empty;
    public string productionHost = string.Empty;
    public string multiEndpoint = "multi";
    public string PathFormat = "{0}/mobile/{1}";
    public int eventRetries = 3;
    public float bufferEventsForSeconds = 5f;
    public int timeoutSeconds = 10;
    public int maxBatchEvents = 50;
    public int maxQueuedEvents = 1000;
    public Dictionary<AnalyticsServer, string> serverNames = new() { [AnalyticsServer.game] = "game", [AnalyticsServer.framework] = "framework" };
#pragma warning restore CA1051

    private readonly string salt;
    private readonly string platformName;
    private readonly string appVersionText;

    public string Host => m_Environment == Environments.PRODUCTION ? productionHost : stagingHost;

    public string UserAgent => NetworkUtilities.MakeVorlUserAgentName(gameName, m_Platform, m_AppVersion);

    public string TimeStamp => TimeUtil.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public int QueuedCount => m_EventQueue.Count;

    public bool InFlight => m_EventsInFlight;

    public override void Reset()
    {
        base.Reset();
        m_Platform = string.Empty;
        m_AppVersion = string.Empty;
        m_Environment = Environments.STAGING;
        m_iSessionId = string.Empty;
        m_DisabledMessages.Clear();
        m_EventQueue.Clear();
        m_SendingEvents.Clear();
        m_EventsInFlight = false;
        m_tUntilFlush = 0;
    }

    public override void Init(Environments environment)
    {
        base.Init(environment);
        m_Platform = platformName;
        m_AppVersion = appVersionText;
        m_Environment = environment;
        // Whole Unix seconds at the time of Init, with the fraction cut, so the events of one run
        // share one id until Init is called again.
        m_iSessionId = ((long)TimeUtil.ToUnixTimespan(TimeUtil.UtcNow).TotalSeconds).ToString(CultureInfo.InvariantCulture);
        m_DisabledMessages.Clear();
        m_EventQueue = new List<EventPayload>();
        m_SendingEvents = new List<EventPayload>();
        m_EventsInFlight = false;
        m_tUntilFlush = 0;
    }

    public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!Initialised || !Enabled || m_DisabledMessages.Contains(data.EventName)) return;
        var json = new JObject
        {
            ["userId"] = userId,
            ["created_at"] = TimeStamp,
            ["client_version"] = m_AppVersion,
        };
        if (server == AnalyticsServer.framework) json["source_game"] = gameName;
        if (sendSessionId) json["session_id"] = m_iSessionId;
        // Assigning by key means a later pair replaces an earlier one of the same name, and also a
        // fixed key set above, such as userId.
        foreach (KeyValuePair<string, string> pair in data.EventData) json[pair.Key] = pair.Value;
        string serverName = serverNames.TryGetValue(server, out string? named) ? named : server.ToString();
        string text = json.ToString(Formatting.None);
        // With the default settings, an event made as "level_start" for the game server has the
        // name "levelstart" and gets the path "game/mobile/levelstart". A server without an entry
        // in serverNames goes by its enum member name.
        Queue(data.EventName, string.Format(CultureInfo.InvariantCulture, PathFormat, serverName, data.EventName), text);
    }

    public override void OnLateUpdate(float unscaledDeltaTime)
    {
        // The wait keeps counting down while a request is out. With a buffer of 5 seconds and a
        // reply after 7, the wait is already 0, so the next flush comes on the first tick after
        // the reply. Init sets it to 0, so the first event does not wait either.
        m_tUntilFlush = Math.Max(0, m_tUntilFlush - unscaledDeltaTime);
        if (m_tUntilFlush > 0 || m_EventsInFlight || m_EventQueue.Count == 0) return;
        m_tUntilFlush = bufferEventsForSeconds;
        FlushQueue();
    }

    private void Queue(string name, string path, string json)
    {
        // Math.Max keeps room for one event even when the setting is 0 or negative, and so
        // guarantees that there is an element to remove here.
        if (m_EventQueue.Count >= Math.Max(1, maxQueuedEvents)) m_EventQueue.RemoveAt(0);
        // The signature is made from this exact text, so data must go out unchanged: as the whole
        // body of a lone event, or as a string inside the body of a batch.
        m_EventQueue.Add(new EventPayload { name = name, path = path, data = json, signature = NetworkUtilities.Signature(salt, json) });
    }

    private void FlushQueue()
    {
        // With 120 events queued and a limit of 50, three flushes take 50, 50 and 20. A limit
        // below 1 counts as 1, so that every flush makes progress.
        int take = Math.Min(m_EventQueue.Count, Math.Max(1, maxBatchEvents));
        m_SendingEvents = m_EventQueue.GetRange(0, take);
        m_EventQueue.RemoveRange(0, take);
        m_EventsInFlight = true;
        if (m_SendingEvents.Count == 1) SendSingleEvent(m_SendingEvents[0], ClearSending, ReQueueSending);
        else SendMultiEvent(m_SendingEvents, ClearSending, ReQueueSending);
    }

    // One event goes to its own path with its signature; a rejected one is not sent again.
    private void SendSingleEvent(EventPayload single, Action onSuccess, Action onFailure)
    {
        Send(Host + "/" + single.path, single.data, single.signature, onFailure, (status, reply) =>
        {
            if (NetworkUtilities.IsHTTPSuccess(status)) OnEventAccepted(reply, single);
            onSuccess();
        });
    }

    private void SendMultiEvent(List<EventPayload> batch, Action onSuccess, Action onFailure)
    {
        // Each entry carries its own path, signature and data, while name and retries are left out
        // by JsonIgnore. That is why the request itself is sent with an empty signature, which
        // Exchange leaves off the headers.
        string body = JsonConvert.SerializeObject(new { events = batch });
        Send(Host + "/" + multiEndpoint, body, string.Empty, onFailure, (status, reply) =>
        {
            if (NetworkUtilities.IsHTTPSuccess(status))
            {
                OnMultiSuccess(reply, batch);
                onSuccess();
            }
            else
            {
                // Unlike a lone event, a batch answered with a failing status goes back to the
                // queue as a whole.
                onFailure();
            }
        });
    }

    /// <summary>Posts and calls back on the main thread; no reply at all (or a time-out) puts the events back.</summary>
    private void Send(string url, string data, string signature, Action onNetworkError, Action<int, string> onReply)
    {
        Task<(int, string)> exchange = Exchange(url, data, signature);
        exchange.ContinueWith(
            done => scheduler.Post(() =>
            {
                // Cleared for either outcome and before the handlers run; if it stayed set after a
                // failure, OnLateUpdate would not flush again. A reply with a failing status still
                // completes the task, so it goes to onReply, not to onNetworkError.
                m_EventsInFlight = false;
                if (done.IsCompletedSuccessfully) onReply(done.Result.Item1, done.Result.Item2);
                else onNetworkError();
            }),
            TaskScheduler.Default);
    }

    /// <summary>
    /// Being async, it reports a malformed address or a refused scheme through the task and not to
    /// FlushQueue, so these take the same re-queue path as a lost connection.
    /// </summary>
    private async Task<(int, string)> Exchange(string url, string data, string signature)
    {
        var uri = new Uri(url, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            throw new HttpRequestException("analytics go only over HTTPS, or plain HTTP to a loopback address");
        }

        using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new StringContent(data, new UTF8Encoding(false)) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue(NetworkUtilities.kContentTypeJson);
        request.Headers.TryAddWithoutValidation(NetworkUtilities.kHeader_UserAgent, UserAgent);
        request.Headers.TryAddWithoutValidation("donottrack", DoNotTrack.ToString(CultureInfo.InvariantCulture));
        if (signature.Length > 0) request.Headers.TryAddWithoutValidation("signature", signature);
        // One token limits both the wait for the reply and the reading of its body. When it fires,
        // the task is cancelled, which Send treats as a network error.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));
        using HttpResponseMessage response = await Http.SendAsync(request, timeout.Token).ConfigureAwait(false);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false));
    }

    /// <summary>
    /// Learns from a reply whether the event's name is switched off. An error of "disabled" adds
    /// the name to m_DisabledMessages, unless send is true in the same reply; text that is not a
    /// JSON object changes nothing.
    /// </summary>
    private void OnEventAccepted(string reply, EventPayload sent)
    {
        JObject? answer;
        try
        {
            answer = JToken.Parse(reply) as JObject;
        }
        catch (JsonException)
        {
            return;
        }

        if (answer is null) return;
        if (answer["send"] is JValue { Type: JTokenType.Boolean } send && (bool)send) return;
        if (answer["error"] is JValue { Type: JTokenType.String } error && (string?)error == "disabled") m_DisabledMessages.Add(sent.name);
    }

    private void OnMultiSuccess(string reply, List<EventPayload> events)
    {
        try
        {
            if (JToken.Parse(reply) is not JObject root || root["responses"] is not JArray responses) return;
            // Replies are matched to events by position, so the batch must keep the order it was
            // sent in. For statuses 200, 500 and 200 the second is skipped here, and none of the
            // three is sent again, as the caller then clears the batch.
            for (int i = 0; i < Math.Min(responses.Count, events.Count); i++)
            {
                if (responses[i] is JObject one && one["status"] is JValue { Type: JTokenType.Integer } status && NetworkUtilities.IsHTTPSuccess((long)status))
                {
                    // The body may be JSON held in a string or a nested JSON value; both become
                    // text for OnEventAccepted. A missing body becomes empty text, which is
                    // ignored there.
                    OnEventAccepted(one["body"]?.Type == JTokenType.String ? (string)one["body"]! : one["body"]?.ToString(Formatting.None) ?? string.Empty, events[i]);
                }
            }
        }
        catch (JsonException)
        {
        }
    }

    private void ClearSending() => m_SendingEvents = new List<EventPayload>();

    private void ReQueueSending()
    {
        var again = new List<EventPayload>();
        foreach (EventPayload e in m_SendingEvents)
        {
            // With eventRetries at 3 an event is tried four times: three failures raise retries to
            // 3, and the fourth drops it.
            if (e.retries >= eventRetries) continue;
            e.retries++;
            again.Add(e);
        }

        // Returned events go to the front because they are older than those waiting, which also
        // makes them the first to be trimmed. If 50 return to 980 waiting under a limit of 1000,
        // the 30 oldest of the 50 are dropped.
        m_EventQueue.InsertRange(0, again);
        m_SendingEvents = new List<EventPayload>();
        while (m_EventQueue.Count > Math.Max(1, maxQueuedEvents)) m_EventQueue.RemoveAt(0);
    }
}
