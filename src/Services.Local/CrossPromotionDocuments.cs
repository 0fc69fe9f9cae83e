/*
 * Both documents go out through Serve, which derives an ETag from the configured text, so a client
 * that already holds the current text gets an empty 304 instead of a new copy.
 */
using System.Text;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;

namespace Skyhollow.Services.Local;

/// <summary>The cross-promotion schedule and the promoted apps' asset lists, served as they are configured.</summary>
internal sealed class CrossPromotionDocuments
{
    private readonly LocalServicesOptions options;

    public CrossPromotionDocuments(LocalServicesOptions options) => this.options = options;

    public Task Schedule(HttpContext context) => Serve(context, options.CrossPromotionSchedule);

    /// <summary>
    /// An app with no configured list gets a bare 404.
    /// </summary>
    public Task AssetList(HttpContext context, int app) =>
        options.CrossPromotionAssetLists.TryGetValue(app, out string? list) ? Serve(context, list) : NotFound(context);

    private static Task NotFound(HttpContext context)
    {
        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }

    private static Task Serve(HttpContext context, string document)
    {
        string etag = Signatures.Etag(document);
        // The header must equal the tag exactly; a list of tags or "*" does not match and gets the
        // full document.
        if (context.Request.Headers.IfNoneMatch.ToString() == etag)
        {
            context.Response.StatusCode = StatusCodes.Status304NotModified;
            return Task.CompletedTask;
        }

        // Headers have to be set before the body write, which starts the response.
        context.Response.Headers.ETag = etag;
        context.Response.ContentType = "application/json";
        return context.Response.Body.WriteAsync(Encoding.UTF8.GetBytes(document), context.RequestAborted).AsTask();
    }
}
