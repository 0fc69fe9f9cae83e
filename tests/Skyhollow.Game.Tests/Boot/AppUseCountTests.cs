using Skyhollow.Foundation.Promises;
using Skyhollow.Shell.Boot;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>Each load of the profile counts one use of the app towards the rating prompt.</summary>
[Collection(UI.UiTestHost.Collection)]
public sealed class AppUseCountTests
{
    // A session whose remote settings never arrived is still a use: otherwise an unlucky player waits longer for
    // the prompt than the settings ask.
    [Fact]
    public void A_profile_load_counts_a_use_even_before_any_remote_settings_are_known()
    {
        using var boot = new BootHost();
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        boot.Game.PlayerService = boot.Players;
        Assert.Null(boot.Game.activeSkuSettings);

        Promise loaded = boot.Game.LoadPlayerProfile();
        boot.FramesUntil(() => loaded.State != PromiseState.Pending);

        Assert.Equal(PromiseState.Resolved, loaded.State);
        var stats = boot.Players.Player!.Profile.ratingPromptStatTracking;
        Assert.Equal(1, stats.appUseCount);
        Assert.False(boot.Game.RatingManager!.GetIsAllowedToPrompt());

        boot.Game.LoadPlayerProfile().Done();
        boot.Frames(1);
        Assert.Equal(2, stats.appUseCount);
    }
}
