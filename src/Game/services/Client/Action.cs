/*
 * Carries one call to the server from message to typed result. SendMessage has the Authority
 * authorise the message, posts the payload through the Connection and returns a promise at once;
 * the continuation, run by the Scheduler, passes the bytes to ReadReply, which checks them and
 * gives the data text to Receive. Endpoints override Receive and use Wrapped, ReadAs and the
 * deserialising helpers there. Failures of the exchange or the reply arrive as a rejected promise.
 */
using System;
using System.Text;
using System.Threading.Tasks;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client;

/// <summary>
/// The frame of every endpoint: sign the body, post it, check the reply's signature and read it.
/// The result settles on the main thread, through the frame scheduler.
/// </summary>
public abstract class Action<T>
{
    protected Action(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
    {
        Connection = connection ?? throw new ArgumentNullException(nameof(connection));
        Authority = authority ?? throw new ArgumentNullException(nameof(authority));
        Options = options ?? throw new ArgumentNullException(nameof(options));
        Scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
    }

    public Connection Connection { get; }

    public Authority Authority { get; }

    public ApiOptions Options { get; }

    public FrameScheduler Scheduler { get; }

    public bool HasVorlAccount => Authority.Session is not null;

    public Promise<T> SendMessage(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Request request = Authority.Authorise(message);
        byte[] body = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(request.Payload, Options.JsonSettingsForVorlHttp));
        var promise = new Promise<T>();
        Task<byte[]> exchange;
        try
        {
            exchange = Connection.Call(request.Url, body);
        }
        catch (HttpError e)
        {
            // An HttpError thrown before a task exists is turned into a failed task, so that it
            // rejects the promise like a later one. Other exceptions from here, or from
            // authorising and serialising above, go straight to the caller.
            exchange = Task.FromException<byte[]>(e);
        }

        exchange.ContinueWith(
            done => Scheduler.Post(() =>
            {
                if (!done.IsCompletedSuccessfully)
                {
                    // A cancelled task has no Exception, hence the fallback; for a failed one,
                    // InnerException takes the real cause out of the AggregateException.
                    Exception failure = done.Exception?.InnerException ?? new NetworkError(request.Url, "cancelled");
                    promise.Reject(failure is HttpError ? failure : new NetworkError(request.Url, failure.Message));
                    return;
                }

                T value;
                try
                {
                    value = ReadReply(request.Url, done.Result);
                }
                catch (HttpError e)
                {
                    promise.Reject(e);
                    return;
                }

                // Kept outside the try, so that an HttpError coming out of Resolve is not taken
                // for a bad reply and followed by a Reject.
                promise.Resolve(value);
            }),
            TaskScheduler.Default);
        return promise;
    }

    /// <summary>Reads the reply's data text; endpoints override it to unwrap their result.</summary>
    public virtual T Receive(string data) => DeserialiseObject<T>(data);

    public string SerialiseObject(object? value) => JsonConvert.SerializeObject(value, Options.JsonSettingsForVorlHttp);

    /// <summary>
    /// Empty text and a JSON null both deserialise to null for a reference type; throwing here
    /// spares the endpoints a null check.
    /// </summary>
    public TU DeserialiseObject<TU>(string text) =>
        JsonConvert.DeserializeObject<TU>(text, Options.JsonSettingsForVorlHttp) ?? throw new JsonSerializationException("the reply holds no " + typeof(TU).Name);

    public TU DeserialiseAnonymousType<TU>(string text, TU template) =>
        JsonConvert.DeserializeAnonymousType(text, template, Options.JsonSettingsForVorlHttp) ?? throw new JsonSerializationException("the reply holds no value");

    /// <summary>Reads a member of a reply object; a missing key reads as the member's zero value.</summary>
    protected static JToken Wrapped(string data, string key)
    {
        JObject root = JObject.Parse(data);
        // The key must match in case, and an absent one throws. A key present with null returns a
        // token of type Null, which ReadAs then refuses.
        return root.Property(key, StringComparison.Ordinal)?.Value ?? throw new JsonSerializationException("the reply has no \"" + key + "\"");
    }

    /// <summary>Reads one member of a reply as a record; a null member is refused.</summary>
    protected TU ReadAs<TU>(JToken token) =>
        token.Type == JTokenType.Null ? throw new JsonSerializationException("the reply holds no " + typeof(TU).Name)
        : token.ToObject<TU>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("the reply holds no " + typeof(TU).Name);

    private T ReadReply(string url, byte[] bytes)
    {
        try
        {
            // Strict decoding throws on malformed UTF-8 instead of putting in replacement
            // characters, so damaged text does not reach the JSON reader.
            string text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            Response response = JsonConvert.DeserializeObject<Response>(text, Options.JsonSettingsForVorlHttp)
                ?? throw new JsonSerializationException("the reply is empty");
            // Looked at before the signature, so a refusal surfaces as the server's own error and
            // not as a signature failure.
            if (response.error is JObject error)
            {
                InvalidRequestError refused = InvalidRequestError.FromJson(error);
                refused.Url = url;
                throw refused;
            }

            // An absent error and an explicit JSON null both mean success; a bare string or number
            // here makes the reply unusable.
            if (response.error is not null && response.error.Type != JTokenType.Null)
            {
                throw new JsonSerializationException("the reply's error is not an object");
            }

            // Must stay ahead of Receive, so that endpoints read data only after the signature has
            // been accepted.
            if (!Authority.Validate(response))
            {
                throw new InvalidResponseError(url, new InvalidOperationException(InvalidResponseError.InvalidSignature));
            }

            return Receive(response.data!);
        }
        catch (HttpError)
        {
            // Lets the errors raised above keep their type; the general catch below would
            // otherwise wrap them in an InvalidResponseError.
            throw;
        }
#pragma warning disable CA1031 // whatever the reply did to the reader is reported as an unusable reply
        catch (Exception e)
#pragma warning restore CA1031
        {
            throw new InvalidResponseError(url, e);
        }
    }
}
