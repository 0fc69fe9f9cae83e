using Skyhollow.UI.Match.Menus;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Menus;

public class TargetModeStepTests
{
    private static readonly Sim.Models.Core.TargetType[] Types =
        { Sim.Models.Core.TargetType.first, Sim.Models.Core.TargetType.last, Sim.Models.Core.TargetType.close, Sim.Models.Core.TargetType.strong };

    [Theory]
    [InlineData("Close", 1, 3)] // Close → Strong
    [InlineData("Strong", 1, 0)] // Strong → First, wrapping past the end
    [InlineData("First", -1, 3)] // First → Strong, wrapping before the start
    [InlineData("Random", 1, -1)] // a type the tower does not list stays as it is
    public void The_arrows_step_through_the_towers_target_types_and_wrap(string current, int direction, int expected) =>
        Assert.Equal(expected, TowerUpgradeMenuSmallDisplay.NextTargetModeIndex(Types, current, direction));

    [Fact]
    public void A_tower_without_target_types_has_nothing_to_step_to() =>
        Assert.Equal(-1, TowerUpgradeMenuSmallDisplay.NextTargetModeIndex(System.Array.Empty<Sim.Models.Core.TargetType>(), "First", 1));
}
