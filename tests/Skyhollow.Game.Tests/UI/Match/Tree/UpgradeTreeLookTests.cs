/*
 * Checks two decisions of the upgrade tree as plain calls, with no UI host: how a connection line
 * looks, and in which order the cells appear. The line cases build the state of the cell at the
 * line's end by hand, and the order case uses the fixture's layout.
 */
using Skyhollow.Bridge.Towers;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.UI.Match.Tree;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Tree;

public class UpgradeTreeLookTests
{
    public enum To
    {
        Open,
        LevelLocked,
        HiddenLock,
    }

    /// <summary>
    /// A null source is the portrait. With a locked source and no placed tower, level 3 against the
    /// required 5 greys the line, while level 5 or an unknown level does not.
    /// </summary>
    [Theory]
    [InlineData(null, To.Open, true, 3, true, true)]
    [InlineData(null, To.LevelLocked, false, 3, true, true)]
    [InlineData(UpgradeAvailability.Upgraded, To.Open, true, 3, true, true)]
    [InlineData(UpgradeAvailability.Upgraded, To.LevelLocked, false, 3, true, true)]
    [InlineData(UpgradeAvailability.Available, To.Open, true, 3, false, true)]
    [InlineData(UpgradeAvailability.Locked, To.LevelLocked, false, 3, false, true)]
    [InlineData(UpgradeAvailability.Locked, To.LevelLocked, false, 5, true, true)]
    [InlineData(UpgradeAvailability.Locked, To.LevelLocked, false, null, true, true)]
    [InlineData(UpgradeAvailability.Locked, To.Open, false, 3, true, true)]
    [InlineData(UpgradeAvailability.Locked, To.HiddenLock, false, 3, false, false)]
    public void A_line_is_locked_after_an_unbought_cell_on_a_placed_tower_or_before_a_level_the_hero_lacks(
        UpgradeAvailability? from, To to, bool placed, int? heroLevel, bool available, bool visible)
    {
        var level5 = new TowerLevel { level = 5, showIfConditionNotMet = to != To.HiddenLock };
        // The target is Locked in all cases; Open means that no requirement is behind it, so the
        // level rule has nothing to test.
        UpgradeAvailabilityState state = to == To.Open
            ? new UpgradeAvailabilityState(UpgradeAvailability.Locked, false, null)
            : new UpgradeAvailabilityState(UpgradeAvailability.Locked, to != To.HiddenLock, level5);
        Assert.Equal((available, visible), TowerUpgradeMenuFullDisplay.ConnectionLook(from, state, placed, heroLevel));
    }

    [Fact]
    public void The_cells_appear_nearest_the_portrait_first_and_ties_keep_the_layout_order()
    {
        var layout = UpgradeTreeFixture.Layout();
        // The layout lists HeavyDraw before LongSight, but the distances are about 179, 369, 179
        // and 369, so LongSight moves ahead. Equal distances must keep their order, which
        // List.Sort does not promise.
        Assert.Equal(new[] { "KeenArrows", "LongSight", "HeavyDraw", "QuickNock" }, TowerUpgradeMenuFullDisplay.AnimationOrder(layout).ConvertAll(c => c.id));
    }
}
