/*
 * Tests the card that shows the selected tower in a running shop match: when it slides, where it
 * slides from, which art it carries and how it prints a level. A slide uses two displays, an
 * animated one that moves and a static one that takes over when slidingIn drops, so the tests wait
 * on that flag before reading the resting card. Slides are counted through SlidesStarted, and shop
 * presses or SetTowerDetails set them off. The art test skips the slide and drives the static
 * display directly with layouts of its own.
 */
using Skyhollow.Engine.UI;
using Skyhollow.UI.Match.Selected;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

[Collection(UiTestHost.Collection)]
public class SelectedTowerCardTests
{
    [Fact]
    public void Pressing_a_shop_hero_slides_its_card_in_once_and_clearing_the_details_slides_the_idle_card_back()
    {
        using var match = new ShopMatchHost("Oskel");
        SelectedTowerDisplayController card = match.Screen.GetComponentInChildren<SelectedTowerDisplayController>()!;
        // Later checks are relative to this count, so slides started while the match opened do not
        // matter.
        int before = card.SlidesStarted;
        match.Steps.Check(() => match.Steps.Exists("TowerCard/IdleTowers"), "the idle card before anything is picked");

        match.Steps.Press("Oskel");
        match.Steps.Frames(2);
        // Two frames after the press the slide has begun but is not over: the count is up by one
        // and the name is found under the sliding card.
        Assert.Equal(before + 1, card.SlidesStarted);
        Assert.True(match.Steps.Exists("TowerCardSliding/TowerName"), "the sliding card shows the tower while it slides");
        match.Steps.WaitUntil(() => !card.slidingIn, "the slide to finish");
        Assert.Equal("Oskel", match.Steps.Get<Label>("TowerCard/TowerName").Text);
        Assert.Equal("1", match.Steps.Get<Label>("TowerCard/TowerLevel").Text);
        Assert.False(match.Steps.Exists("TowerCardSliding"));

        match.Steps.Press("Oskel");
        match.Steps.Frames(2);
        // Pressing the hero already shown must not start another slide, so the count stays at
        // before + 1.
        Assert.Equal(before + 1, card.SlidesStarted);

        match.Screen.SetTowerDetails(null, false);
        // slidingIn alone could still be false from the previous slide, so the wait also asks for
        // the second new slide to have been counted.
        match.Steps.WaitUntil(() => !card.slidingIn && card.SlidesStarted == before + 2, "the idle card to slide back");
        Assert.True(match.Steps.Exists("TowerCard/IdleTowers"));
    }

    // The sliding card comes in from the left through its slide tween, which runs in real time: a paused match
    // still slides the card in, and the resting card takes over only once the tween has stopped.
    [Fact]
    public void The_card_slides_in_from_the_left_through_its_tween_even_while_the_match_is_paused()
    {
        using var match = new ShopMatchHost("Oskel");
        SelectedTowerDisplayController card = match.Screen.GetComponentInChildren<SelectedTowerDisplayController>()!;
        match.Ui.Host.Time.TimeScale = 0f;
        try
        {
            match.Steps.Press("Oskel");
            match.Steps.Frames(2);
            Assert.True(card.animationController!.IsPlaying(), "the slide tween plays");
            // The anchored position is measured from the card's place in the layout: a negative X
            // is left of it, and the finished slide must come back to 0 within half a unit.
            float start = card.animatedDisplay!.GetComponent<RectTransform>()!.AnchoredPosition.X;
            Assert.True(start < 0f, "the sliding card starts left of its place, at " + start);
            Assert.True(card.slidingIn);
            // The static display shows no tower during the slide, so the two cards never both
            // claim it here.
            Assert.Null(card.staticDisplay!.Shown);

            match.Steps.WaitUntil(() => !card.slidingIn, "the slide to finish while paused");
            Assert.False(card.animationController.IsPlaying());
            Assert.Equal(0f, card.animatedDisplay.GetComponent<RectTransform>()!.AnchoredPosition.X, 0.5f);
            Assert.Equal("Oskel", match.Steps.Get<Label>("TowerCard/TowerName").Text);
        }
        finally
        {
            match.Ui.Host.Time.TimeScale = 1f;
        }
    }

    // The card's art is the layout's template filled with its background and portrait; a tower with a parent and
    // no background of its own takes its parent's; the idle card has none.
    [Theory]
    [InlineData("Tower/Wisps", null, "Tower/Wisps")]
    [InlineData(null, "Torvin", "Tower/Torvin")]
    [InlineData(null, null, null)]
    public void The_card_stands_on_the_towers_shop_info_art_and_the_idle_card_on_none(string? background, string? parent, string? shown)
    {
        using var match = new ShopMatchHost("Oskel");
        SelectedTowerDisplay display = match.Screen.GetComponentInChildren<SelectedTowerDisplayController>()!.staticDisplay!;
        // Oskel's layout takes its background from the test case, while Torvin's exists only to be
        // inherited from. With a null background and parent "Torvin" the lookup falls through to
        // "Tower/Torvin"; with both null no background is left.
        var layouts = new System.Collections.Generic.Dictionary<string, Sim.Models.Store.TowerUpgradeLayout>
        {
            ["Oskel"] = new() { name = "OskelUpgradeLayout", shopInfoBackground = Skyhollow.UI.Match.Hud.TowerShopInfoBackgroundLayout.Template, towerShopInfoBg = background, shopIcon = "Tower/Oskel" },
            ["Torvin"] = new() { name = "TorvinUpgradeLayout", towerShopInfoBg = "Tower/Torvin" },
        };
        display.FindLayout = id => layouts.TryGetValue(id, out var layout) ? layout : null;
        Sim.Models.Core.TowerModel model = match.Slot().Model!;
        // The slot's own model is edited in place, not a clone, so its parent id is kept here and
        // put back in the finally block.
        string? before = model.towerParentId;
        model.towerParentId = parent;
        try
        {
            display.DisplayTowerInfo(model);
            match.Steps.Frames(1);
            Assert.True(match.Steps.Exists("TowerCard/Art/" + Skyhollow.UI.Match.Hud.TowerShopInfoBackgroundLayout.Template), "the card's art");
            Assert.Equal(shown, display.bgDisplay!.Background);
            // Only the background is inherited: the portrait stays Oskel's own icon in all three
            // cases, even when the parent supplies the background.
            Assert.Equal("Tower/Oskel", display.bgDisplay.Portrait);

            display.DisplayDefaultDisplay(false);
            match.Steps.Frames(1);
            Assert.False(match.Steps.Exists("TowerCard/Art/" + Skyhollow.UI.Match.Hud.TowerShopInfoBackgroundLayout.Template), "art on the idle card");
        }
        finally
        {
            model.towerParentId = before;
        }
    }

    /// <summary>
    /// Ten is itself still shown, so the limit is inclusive: 10 and 12 both give "10", while 1
    /// passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(10, "10")]
    [InlineData(12, "10")]
    public void The_level_shown_stops_at_ten(int level, string shown) => Assert.Equal(shown, SelectedTowerDisplay.BuildLevelDisplay(level));
}
