/*
 * Opens the purchase sheet at four window sizes, checks that the sheet and its named parts keep 16
 * units clear of each window edge, then presses Buy and expects the answer handed to the callback
 * to be true.
 */
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Store.Purchasing;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

/// <summary>The purchase sheet as the player sees it: the whole sheet, its text and both answers inside the window.</summary>
[Collection(UiTestHost.Collection)]
public class StandInPurchaseSheetTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void The_sheet_stands_whole_inside_the_window_clear_of_its_edges(int width, int height)
    {
        using var ui = new UiTestHost();
        ui.Host.Window.SetSize(width, height);
        // Stays null until the sheet calls back, so the last assertion fails both when no answer
        // came and when the answer was no.
        bool? answer = null;
        StandInPurchaseSheet.Ask(ui.Host, "Handful of gems", "$1.99", a => answer = a);
        ui.Frames(3);

        foreach (string part in new[] { "Sheet", "Title", "Message", "Buy", "Cancel" })
        {
            Rect r = ui.Steps.Find(StandInPurchaseSheet.SheetName + "/" + part).GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(r.X >= 16f && r.Y >= 16f && r.X + r.Width <= width - 16f && r.Y + r.Height <= height - 16f, part + " " + r + " in a " + width + "x" + height + " window");
        }

        ui.Steps.Press(StandInPurchaseSheet.SheetName + "/Buy");
        Assert.True(answer);
    }
}
