/*
 * Starts each request on the factory straight away and hands its task, with the frame scheduler,
 * to TaskPromises, so callers work with promises instead of tasks.
 */
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client;

/// <summary>Runs single requests of its own factory and settles them as promises on the main thread.</summary>
public sealed class HttpPromiseFactory
{
    private readonly FrameScheduler scheduler;

    public HttpPromiseFactory(FrameScheduler scheduler, EwrHttpRequestFactory? factory = null)
    {
        this.scheduler = scheduler ?? throw new System.ArgumentNullException(nameof(scheduler));
        // A factory made here belongs to this object alone, so SetUp cannot alter another caller's
        // settings; one passed in is shared with whoever supplied it.
        Factory = factory ?? new EwrHttpRequestFactory();
    }

    public EwrHttpRequestFactory Factory { get; }

    /// <summary>
    /// Changes the factory in place and returns this object for chaining; requests already started
    /// keep their settings.
    /// </summary>
    public HttpPromiseFactory SetUp(ContentEncoding requestEncoding, ContentEncoding responseEncoding, bool responseCompression, int timeoutSeconds)
    {
        Factory.SetUp(requestEncoding, responseEncoding, responseCompression, timeoutSeconds);
        return this;
    }

    public Promise<HttpResponse> Get(string url, string? etag) => TaskPromises.ToPromise(Factory.Get(url, etag), scheduler);

    public Promise<HttpResponse> Head(string url, string? etag) => TaskPromises.ToPromise(Factory.Head(url, etag), scheduler);

    public Promise<HttpResponse> Post(string url, byte[] data) => TaskPromises.ToPromise(Factory.Post(url, data), scheduler);
}
