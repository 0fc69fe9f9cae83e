using Skyhollow.Foundation.Utilities;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store.Adverts;
using Xunit;
using GameRoot = Skyhollow.Shell.Root.Game;

namespace Skyhollow.Game.Tests.Boot;

[Collection(UI.UiTestHost.Collection)]
public class AdvertWiringTests
{
    [Fact]
    public void With_an_advert_service_for_the_store_a_swap_of_screens_reaches_it_through_the_limits()
    {
        using var boot = new BootHost();
        var service = new StandInAdverts();
        BootPlatform.Adverts = service;
        BootPlatform.AdvertKeys = keys => keys.androidAppId = "android-key";
        GameRoot.Details.targetPlatform = TargetPlatform.GooglePlay;
        try
        {
            boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
            boot.Frames(1);
            IInterstitialAdverts adverts = UISceneManager.instance!.Services.Adverts!;
            Assert.True(adverts.AdvertsSupported);
            Assert.Same(QZAdInterface.instance, boot.Game.Adverts);

            Assert.True(adverts.ShowInterstitial(true));
            Assert.Contains("load interstitial", service.Calls);
            // The advert already counts as showing from the request on, before the service has
            // reported anything.
            Assert.True(adverts.IsAdvertShowing);
            service.Report(AdvertEvent.InterstitialReady);
            service.Report(AdvertEvent.InterstitialOpened);
            service.Report(AdvertEvent.InterstitialClosed);
            Assert.False(adverts.IsAdvertShowing);
        }
        finally
        {
            GameRoot.Details.targetPlatform = TargetPlatform.Unknown;
        }
    }
}
