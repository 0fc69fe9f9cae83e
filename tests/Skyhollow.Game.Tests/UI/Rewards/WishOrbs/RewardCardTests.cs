using Skyhollow.UI.Rewards.WishOrbs;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>The reward card's gem badge and reveal, on the card template the popup uses.</summary>
[Collection(UiTestHost.Collection)]
public class RewardCardTests
{
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(30, true, false)]
    [InlineData(30, false, true)]
    [InlineData(1, false, true)]
    public void The_badge_shows_only_for_a_paid_choice_with_its_cost(int cost, bool free, bool shown)
    {
        using var host = new WishOrbsPopupHost();
        GameRewardsPopupRewardItem card = host.Ui.Host.Templates.Instantiate(WishOrbsPopup.CardTemplate, null).GetComponent<GameRewardsPopupRewardItem>()!;
        card.IsFreeChoice = true;
        card.Cost = cost;
        card.IsFreeChoice = free;
        Assert.Equal(shown, card.costRoot!.ActiveSelf);
        if (shown) Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), card.costValueDisplay!.Text);
    }

    [Fact]
    public void A_card_shown_at_once_counts_as_revealed_and_an_unrevealed_one_reveals_itself()
    {
        using var host = new WishOrbsPopupHost();
        GameRewardsPopupRewardItem instant = host.Ui.Host.Templates.Instantiate(WishOrbsPopup.CardTemplate, null).GetComponent<GameRewardsPopupRewardItem>()!;
        GameRewardsPopupRewardItem played = host.Ui.Host.Templates.Instantiate(WishOrbsPopup.CardTemplate, null).GetComponent<GameRewardsPopupRewardItem>()!;
        instant.ShowInstant();
        Assert.True(instant.IsRevealed);
        Assert.False(played.IsRevealed);
        host.Steps.Frames(3);
        Assert.True(played.IsRevealed);
    }
}
