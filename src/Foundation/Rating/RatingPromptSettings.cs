using Newtonsoft.Json;

namespace Skyhollow.Foundation.Rating;

/// <summary>The rating prompt's part of the remote settings.</summary>
public sealed class RatingPromptSettings
{
    /// <summary>Carried in the settings; the decision does not read it.</summary>
    [JsonProperty("ratingpromptenabled")]
    public bool ratingpromptenabled;

    [JsonProperty("requiredeventcount")]
    public int requiredeventcount = 1;

    [JsonProperty("requiredusecount")]
    public int requiredusecount = 2;

    [JsonProperty("retryhours")]
    public int retryhours = 48;

    [JsonProperty("maxpromptcount")]
    public int maxpromptcount = 3;

    [JsonProperty("ratingurl")]
    public string? ratingurl;
}
