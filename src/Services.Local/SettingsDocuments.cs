using System;
using System.Collections.Generic;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;

namespace Skyhollow.Services.Local;

/// <summary>
/// The content host's branch table and remote settings documents. Each reply carries the HMAC of
/// its data and an ECDSA signature made with the configured private key; the game holds the public key.
/// </summary>
internal sealed class SettingsDocuments
{
    private readonly LocalServicesOptions options;
    private readonly ECDsa? key;
    private readonly Foundation.Utilities.TheRealVexelCypher? scrambler;
    private readonly HashSet<string> documents = new(StringComparer.Ordinal);
    private readonly JsonObject settings;
    private readonly string branchTable;

    public SettingsDocuments(LocalServicesOptions options)
    {
        this.options = options;
        if (options.SettingsSigningKey is { Length: > 0 } pkcs8)
        {
            key = ECDsa.Create();
            key.ImportPkcs8PrivateKey(pkcs8, out _);
        }

        if (options.SettingsScrambler is { } shape) scrambler = new Foundation.Utilities.TheRealVexelCypher(shape.Offset, shape.Period);
        branchTable = new JsonObject { ["Default"] = new JsonObject { ["branch"] = options.SettingsBranch } }.ToJsonString();
        settings = JsonNode.Parse(options.SettingsDocument) as JsonObject ?? throw new ArgumentException("the settings document is not a JSON object", nameof(options));
        foreach (int sku in options.SettingsSkuIds)
        {
            documents.Add(DocumentName(options.SettingsAppId, sku, options.SettingsBranch));
        }
    }

    public static string DocumentName(int appId, int skuId, string branch)
    {
#pragma warning disable CA5351 // the content host's document names are MD5 digests
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(string.Format(CultureInfo.InvariantCulture, "{0}_{1}{2}", appId, skuId, branch)))) + ".json";
#pragma warning restore CA5351
    }

    public Task Branches(HttpContext context, int app) =>
        app == options.SettingsAppId ? Serve(context, branchTable, scrambled: false) : NotFound(context);

    public Task Document(HttpContext context, string file) =>
        documents.Contains(file) ? Serve(context, CurrentDocument(), scrambled: true) : NotFound(context);

    // The live events join the document as of now, after those the document lists itself, so a running period's
    // events are published and a finished period's are not.
    private string CurrentDocument()
    {
        if (options.LiveEvents is not { } live) return "{\"settings\":" + settings.ToJsonString() + "}";
        var current = (JsonObject)settings.DeepClone();
        var events = current["events"] as JsonArray ?? new JsonArray();
        foreach (JsonNode? running in live.At(options.Clock())) events.Add(running!.DeepClone());
        current["events"] = events;
        return "{\"settings\":" + current.ToJsonString() + "}";
    }

    private static Task NotFound(HttpContext context)
    {
        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }

    private Task Serve(HttpContext context, string data, bool scrambled)
    {
        if (key is null || (scrambled && scrambler is null))
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return Task.CompletedTask;
        }

        string body = new JsonObject
        {
            ["error"] = null,
            ["sig"] = Signatures.ReplySignature(options.SkuSignature, data),
            ["data"] = data,
            ["signature"] = Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256)),
        }.ToJsonString();
        string etag = Signatures.Etag(data);
        if (context.Request.Headers.IfNoneMatch.ToString() == etag)
        {
            context.Response.StatusCode = StatusCodes.Status304NotModified;
            return Task.CompletedTask;
        }

        context.Response.Headers.ETag = etag;
        if (!scrambled)
        {
            context.Response.ContentType = "application/json";
            return context.Response.WriteAsync(body, context.RequestAborted);
        }

        byte[] bytes = scrambler!.Encrypt(body);
        context.Response.ContentType = "application/octet-stream";
        return context.Response.Body.WriteAsync(bytes, context.RequestAborted).AsTask();
    }
}
