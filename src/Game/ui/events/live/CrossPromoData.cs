using System.Collections.Generic;
using Newtonsoft.Json.Linq;

namespace Skyhollow.UI.Events.Live;

/// <summary>One entry of a promoting app's schedule: the promoted app, from a Unix time in seconds.</summary>
public sealed record CrossPromoData(int appid, long startTime);

/// <summary>The promotion schedule: per promoting app (its id in decimal), its entries in start order.</summary>
public sealed class CrossPromoResponse
{
    public Dictionary<string, List<CrossPromoData>> promotions { get; } = new();

    /// <summary>
    /// The schedule read from its document. An app's entries stop at the first that is not an object with a whole
    /// app id and start time: the entries are a walk in time, and one past a broken entry cannot be trusted to follow it.
    /// </summary>
    public static CrossPromoResponse From(JToken? document)
    {
        var response = new CrossPromoResponse();
        if (document?["promotions"] is not JObject apps) return response;
        foreach (JProperty app in apps.Properties())
        {
            var entries = new List<CrossPromoData>();
            if (app.Value is JArray array)
            {
                foreach (JToken entry in array)
                {
                    if (entry is not JObject data || data["appid"] is not JValue { Type: JTokenType.Integer } id || data["startTime"] is not JValue { Type: JTokenType.Integer } start) break;
                    if (id.Value is not long appId || appId is < int.MinValue or > int.MaxValue || start.Value is not long startTime) break;
                    entries.Add(new CrossPromoData((int)appId, startTime));
                }
            }

            response.promotions[app.Name] = entries;
        }

        return response;
    }
}

/// <summary>One banner of the promoted app: its image and its tags (promoting app, platform, kind).</summary>
public sealed record PromoData(string name, string url, IReadOnlyList<string> tags);

/// <summary>The promoted app's asset list: its banners and its store page per platform tag.</summary>
public sealed class PromoResponse
{
    public List<PromoData> assets { get; } = new();

    public Dictionary<string, string> links { get; } = new();

    /// <summary>The asset list read from its document; an asset without a tag list is left out, and text fields that are not text read as empty.</summary>
    public static PromoResponse? From(JToken? document)
    {
        if (document?["assets"] is not JArray array) return null;
        var response = new PromoResponse();
        foreach (JToken asset in array)
        {
            if (asset["tags"] is not JArray tagArray) continue;
            var tags = new List<string>();
            foreach (JToken tag in tagArray)
            {
                if (tag.Type == JTokenType.String) tags.Add((string)tag!);
            }

            response.assets.Add(new PromoData(Text(asset["name"]), Text(asset["url"]), tags));
        }

        if (document["links"] is JObject links)
        {
            foreach (JProperty link in links.Properties())
            {
                if (link.Value.Type == JTokenType.String) response.links[link.Name] = (string)link.Value!;
            }
        }

        return response;
    }

    private static string Text(JToken? token) => token?.Type == JTokenType.String ? (string)token! : string.Empty;
}
