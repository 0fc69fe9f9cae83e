using System.IO;
using System.Text;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;

namespace Skyhollow.Services.Local;

/// <summary>
/// Reads a JSON request body of bounded size as strict UTF-8; answers 415, 413 or 400 itself and gives
/// none. Only the JSON type is taken, so a web page cannot post here with a plain form or text body
/// (those go without asking the browser's leave first; a JSON post must ask, and is not allowed).
/// </summary>
internal static class RequestBody
{
    private static readonly UTF8Encoding Strict = new(false, throwOnInvalidBytes: true);

    public static async Task<string?> ReadAsync(HttpContext context, int maxBytes)
    {
        if (!IsJson(context.Request.ContentType)) return Refuse(context, StatusCodes.Status415UnsupportedMediaType);
        if (context.Request.ContentLength > maxBytes) return Refuse(context, StatusCodes.Status413PayloadTooLarge);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > maxBytes) return Refuse(context, StatusCodes.Status413PayloadTooLarge);
                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException)
        {
            return Refuse(context, StatusCodes.Status413PayloadTooLarge);
        }

        try
        {
            return Strict.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (DecoderFallbackException)
        {
            return Refuse(context, StatusCodes.Status400BadRequest);
        }
    }

    private static bool IsJson(string? contentType) =>
        Microsoft.Net.Http.Headers.MediaTypeHeaderValue.TryParse(contentType, out Microsoft.Net.Http.Headers.MediaTypeHeaderValue? type)
        && string.Equals(type.MediaType.Value, "application/json", System.StringComparison.OrdinalIgnoreCase);

    private static string? Refuse(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        return null;
    }
}
