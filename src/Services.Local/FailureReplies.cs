using System;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;

namespace Skyhollow.Services.Local;

/// <summary>
/// What a request that failed on the services' side gets, whichever endpoint it reached: a database
/// that cannot take it is a 503 with "Retry-After" and the services' error object, which the game reads
/// as the services being unavailable; anything else is a 500 with that object. Neither says more than
/// that to the client; the log gets one line with the request and the reason.
/// </summary>
internal static class FailureReplies
{
    public const string UnavailableType = "ERR_SERVICE_UNAVAILABLE";

    public static async Task Guard(HttpContext context, RequestDelegate next, Action<string> log)
    {
        try
        {
            await next(context).ConfigureAwait(false);
        }
        catch (ServicesUnavailable e) when (!context.Response.HasStarted)
        {
            log(Line(context, 503, e.Message));
            int seconds = (int)ServicesUnavailable.RetryAfter.TotalSeconds;
            await Write(context, 503, UnavailableType, "the services are unavailable for a moment; try again in " + seconds.ToString(CultureInfo.InvariantCulture) + " s", "unavailable").ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is no one to answer.
        }
#pragma warning disable CA1031 // the last guard of every request: logged in one line, answered as the services' fault
        catch (Exception e) when (!context.Response.HasStarted)
#pragma warning restore CA1031
        {
            log(Line(context, 500, e.GetType().Name + ": " + e.Message));
            await Write(context, 500, "ERR_INTERNAL", "the services failed to answer this request", null).ConfigureAwait(false);
        }
    }

    private static string Line(HttpContext context, int status, string reason) =>
        "services: " + context.Request.Method + " " + context.Request.Path + " answered " + status.ToString(CultureInfo.InvariantCulture) + ": " + reason.ReplaceLineEndings(" ");

    private static Task Write(HttpContext context, int status, string type, string description, string? reason)
    {
        context.Response.Clear();
        if (status == 503) context.Response.Headers.RetryAfter = ((int)ServicesUnavailable.RetryAfter.TotalSeconds).ToString(CultureInfo.InvariantCulture);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        var error = new JsonObject { ["type"] = type, ["description"] = description };
        if (reason is not null) error["details"] = new JsonObject { ["reason"] = reason, ["fix"] = "try again later" };
        return context.Response.WriteAsync(new JsonObject { ["error"] = error }.ToJsonString(), context.RequestAborted);
    }
}
