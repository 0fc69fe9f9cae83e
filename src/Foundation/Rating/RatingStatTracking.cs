using System;

namespace Skyhollow.Foundation.Rating;

/// <summary>The player's rating-prompt history, kept in the profile.</summary>
public sealed class RatingStatTracking
{
    public int significantEventCount;
    public int appUseCount;
    public DateTime ratingPromptLastSeenTime;
    public int promptCount;
    public string ratingLastPromptVersion = "1.0.0";
    public bool neverPromptAgain;
}
