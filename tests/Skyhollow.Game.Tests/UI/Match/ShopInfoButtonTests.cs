using Skyhollow.Engine.UI;
using Skyhollow.UI.Match.Tree;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

[Collection(UiTestHost.Collection)]
public class ShopInfoButtonTests
{
    // With nothing shown the shop's info button does nothing; with a shop hero shown it opens his whole upgrade
    // tree, for the model alone while none of him stands on the map.
    [Fact]
    public void The_info_button_opens_the_tree_of_the_shown_shop_hero_and_does_nothing_with_none_shown()
    {
        using var match = new ShopMatchHost("Oskel");
        TowerUpgradeMenuFullDisplay tree = match.Screen.GetComponentInChildren<TowerUpgradeMenuFullDisplay>(true)!;
        match.Steps.Press("ShopContent/Info");
        match.Steps.Frames(2);
        Assert.False(tree.IsOpen, "a tree opened with nothing shown");

        match.Steps.Press("Oskel");
        match.Steps.Frames(2);
        Assert.True(match.Steps.Get<Button>("ShopContent/Info").Interactable, "the info button for a hero");
        match.Steps.Press("ShopContent/Info");
        match.Steps.Frames(2);
        Assert.True(tree.IsOpen, "the tree of the shown hero");
        Assert.Equal("Oskel", tree.towerModel?.name);
        Assert.Null(tree.simTower);
    }
}
