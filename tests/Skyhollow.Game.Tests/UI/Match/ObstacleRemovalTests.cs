/*
 * Clicks a map obstacle and follows its confirmation box at two cash levels. One unit short of the
 * cost, the box opens and shows the price but cannot confirm; with the exact cost, the same open
 * box removes the obstacle, takes the cash, closes and clears the selection.
 */
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Core.Track;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

[Collection(UiTestHost.Collection)]
public class ObstacleRemovalTests
{
    [Fact]
    public void A_selected_obstacle_offers_its_removal_for_its_cost_which_confirms_only_once_the_cash_covers_it()
    {
        using var match = new MatchScreenHost();
        RemoveableModel log = match.Bridge.GameSimulation.map!.mapModel.removeables[0];
        match.Bridge.GameSimulation.Cash = log.removealCost - 1;

        var centre = log.areaModel.polygon.CalculateBoundingCircle();
        // The centre of the bounding circle serves as the click point for the obstacle's polygon.
        match.Bridge.CursorUp(new Sim.Objects.Maths.Vector2(centre.position.x, centre.position.y), false);
        match.Ui.Steps.WaitUntil(() => match.Ui.Steps.Exists("ConfirmationDialog"), "the removal box");
        match.Ui.Frames(1);
        Assert.Contains(log.removealCost.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), match.Ui.Steps.Get<Label>("ConfirmationDialog/Text").Text, System.StringComparison.Ordinal);
        Assert.False(match.Ui.Steps.Get<Button>("ConfirmationDialog/Confirm").Interactable, "a unit short of the cost cannot confirm");
        // Pressed while disabled on purpose: the obstacle must still stand afterwards.
        match.Ui.Steps.Press("ConfirmationDialog/Confirm");
        Assert.Empty(match.Bridge.GameSimulation.map.destroyedRemoveables);

        match.Bridge.GameSimulation.Cash = log.removealCost;
        match.Ui.Frames(1);
        match.Ui.Steps.Press("ConfirmationDialog/Confirm");

        Assert.Single(match.Bridge.GameSimulation.map.destroyedRemoveables);
        // Cash was set to exactly the cost, so zero shows the full price was taken once.
        Assert.Equal(0d, match.Bridge.GetCash());
        match.Ui.Steps.WaitUntil(() => !match.Ui.Steps.Exists("ConfirmationDialog"), "the box to close");
        Assert.Null(match.Bridge.GetSelectedRemovable());
    }
}
