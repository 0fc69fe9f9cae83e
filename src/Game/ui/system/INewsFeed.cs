using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.SystemScreens;

/// <summary>What the news screen reads of the game: the active remote settings, the cross-promotions and where the player's seen-news record is kept.</summary>
public interface INewsFeed
{
    SkuModel? ActiveSkuSettings { get; }

    CrossPromoEventHelper? CrossPromoHelper { get; }

    /// <summary>The loaded player's record of the news they saw, or none before a profile is loaded.</summary>
    ProfileModel.NewsFeedTacking? Tracking { get; }

    /// <summary>The player whose events are shown; offers, sales and the Rudu contest are only shown to one.</summary>
    Progression.Player.SkyhollowPlayer? Player => null;

    /// <summary>The time the feed is read at.</summary>
    System.DateTime UtcNow { get; }
}
