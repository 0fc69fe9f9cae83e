using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using RootGame = Skyhollow.Shell.Root.Game;

namespace Skyhollow.UI.SystemScreens;

/// <summary>The news feed of the running game: the root object's settings and promotions, the loaded player's profile.</summary>
public sealed class GameNewsFeed : INewsFeed
{
    public SkuModel? ActiveSkuSettings => RootGame.instance?.activeSkuSettings;

    public CrossPromoEventHelper? CrossPromoHelper => RootGame.instance?.CrossPromoHelper;

    public ProfileModel.NewsFeedTacking? Tracking => PlayerService.Instance?.Player?.Profile.newsFeedTracking;

    public SkyhollowPlayer? Player => PlayerService.Instance?.Player;

    public System.DateTime UtcNow => Foundation.Time.TimeUtil.UtcNow;
}
