/*
 * Turns the "error" object of a refused request into an exception whose message spells out the
 * refusal line by line. FromJson picks the known keys out of the JSON and hands them to the
 * constructor, which stores them, and Message composes its text from those properties whenever it
 * is read. The nested classes are the shapes the JSON serializer fills for the list of issues and
 * the details.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Services.Client;

/// <summary>The services refused the request; the reply's "error" object, read key by key.</summary>
public sealed class InvalidRequestError : HttpError
{
    public InvalidRequestError(string url, string? type, string? account, string? description, IReadOnlyList<Issue>? issues, DetailsField? details)
        : base(url, ErrorLevel.InvalidRequest, "InvalidRequestError")
    {
        Type = type;
        Account = account;
        // "[object Object]" is what JavaScript yields when an object is turned into text, so it
        // tells the reader nothing; stored as null, it makes Message leave the description line
        // out.
        Description = description == "[object Object]" ? null : description;
        Issues = issues;
        Details = details;
    }

    public string? Type { get; }

    public string? Account { get; }

    public string? Description { get; }

    public IReadOnlyList<Issue>? Issues { get; }

    public DetailsField? Details { get; }

    public override string Message
    {
        get
        {
            // The type and account lines are written even when their values are null, which append
            // as nothing; the details, issues and description parts appear only when present.
            var text = new StringBuilder();
            text.Append("InvalidRequestError to \"").Append(Url).Append('"');
            text.Append("\n - type: ").Append(Type);
            text.Append("\n - account: ").Append(Account);
            if (Details is not null)
            {
                text.Append("\n - reason: ").Append(Details.Reason);
                text.Append("\n - fix: ").Append(Details.Fix);
            }

            if (Issues is not null)
            {
                text.Append("\n - issues: [ ")
                    .Append(string.Join(", ", Issues.Select(i => string.Format(CultureInfo.InvariantCulture, "Parameter: {0}, Message: {1}", i.Parameter, i.Message))))
                    .Append(" ]");
            }

            if (Description is not null) text.Append("\n - description: ").Append(Description);
            return text.ToString();
        }
    }

    /// <summary>Reads the members the client knows; other members are ignored, names compared exactly.</summary>
    public static InvalidRequestError FromJson(JObject error)
    {
        System.ArgumentNullException.ThrowIfNull(error);
        // A missing key, a JSON null or anything else that is not an array gives a null list. A
        // null item inside an array becomes a blank Issue, so Message can read each entry without
        // a null check.
        List<Issue>? issues = error.Property("issues", System.StringComparison.Ordinal)?.Value is JArray array
            ? array.Select(item => item.ToObject<Issue>(JsonSerializer.CreateDefault(ServicesJson.Settings)) ?? new Issue()).ToList()
            : null;
        DetailsField? details = error.Property("details", System.StringComparison.Ordinal)?.Value is JObject d
            ? d.ToObject<DetailsField>(JsonSerializer.CreateDefault(ServicesJson.Settings))
            : null;
        return new InvalidRequestError(string.Empty, Text(error, "type"), Text(error, "account"), Text(error, "description"), issues, details);
    }

    /// <summary>
    /// Only scalars count: a missing key, JSON null, an object or an array gives null, while the
    /// number 12 comes back as "12" whatever the device's culture.
    /// </summary>
    private static string? Text(JObject error, string key) =>
        error.Property(key, System.StringComparison.Ordinal)?.Value is JValue { Type: not JTokenType.Null } v ? v.ToString(CultureInfo.InvariantCulture) : null;

    public sealed class Issue
    {
        [JsonProperty("param")]
        public string Parameter { get; set; } = string.Empty;

        [JsonProperty("msg")]
        public string Message { get; set; } = string.Empty;
    }

    public sealed class DetailsField
    {
        [JsonProperty("reason")]
        public string Reason { get; set; } = string.Empty;

        [JsonProperty("fix")]
        public string Fix { get; set; } = string.Empty;
    }
}
