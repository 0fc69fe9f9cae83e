using System.Threading.Tasks;

namespace Skyhollow.Services.Client;

/// <summary>Builds and runs single HTTP requests with a time-out, reporting the status, the entity tag and the body.</summary>
public abstract class HttpRequestFactory
{
    public ContentEncoding requestEncoding = ContentEncoding.ANY;
    public ContentEncoding responseEncoding = ContentEncoding.ANY;
    public bool responseCompression = true;
    public int timeoutSeconds = 10;

    public abstract Task<HttpResponse> Get(string url, string? etag);

    public abstract Task<HttpResponse> Head(string url, string? etag);

    public abstract Task<HttpResponse> Post(string url, byte[] data);

    public HttpRequestFactory SetUp(ContentEncoding requestEncoding, ContentEncoding responseEncoding, bool responseCompression, int timeoutSeconds)
    {
        this.requestEncoding = requestEncoding;
        this.responseEncoding = responseEncoding;
        this.responseCompression = responseCompression;
        this.timeoutSeconds = timeoutSeconds;
        return this;
    }

    /// <summary>The "Content-Type" and "Accept" value of an encoding; none for <see cref="ContentEncoding.ANY"/>.</summary>
    public static string? MediaType(ContentEncoding encoding) => encoding switch
    {
        ContentEncoding.TEXT => "text/plain",
        ContentEncoding.JSON => "application/json",
        _ => null,
    };
}
