using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI.Loadout;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Rewards;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards;

/// <summary>The mark beside a closed chest's "Tap to open": the icon set's chest, or nothing without the art, never a plain square.</summary>
[Collection(UiTestHost.Collection)]
public class ChestMarkTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Beside_tap_to_open_the_chest_shows_its_icon_or_nothing(bool withArt)
    {
        using var host = new RewardsPopupHost();
        Skyhollow.Engine.Atlas.AtlasImage? atlas = withArt ? ShippedIcons.Ship(host.Ui, "Chest") : null;
        host.Ui.Frames(1);
        GameRewardsPopup.ShowGrantedRewards(new GameRewards { Gems = 3 }, null, "Easy");
        host.WaitForPopup();

        Image mark = host.Ui.Steps.Get<Image>("CollectDetails/ChestImage");
        Assert.True(host.Ui.Steps.Exists("CollectDetails/ChestText"));
        if (withArt) Assert.Equal((true, ShippedIcons.Region(atlas!, "Chest")), (mark.Texture is not null, mark.Source));
        else Assert.Equal((null, (byte)0), (mark.Texture, mark.Color.A));
    }
}
