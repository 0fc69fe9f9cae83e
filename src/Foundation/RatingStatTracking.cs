using System;

namespace Skyhollow.Foundation;

/// <summary>The counters the rating prompt keeps in the player's profile.</summary>
public sealed class RatingStatTracking
{
    public int significantEventCount;
    public int appUseCount;
    public DateTime ratingPromptLastSeenTime;
    public int promptCount;
    public string ratingLastPromptVersion = "1.0.0";
    public bool neverPromptAgain;
}
