using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Match.Contest;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Contest;

/// <summary>The contest's notice over a match: its two lines, the figure of the player it names, above the overlay, gone by itself.</summary>
[Collection(UiTestHost.Collection)]
public sealed class ContestToastTests : IDisposable
{
    private readonly UiTestHost ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, -1)]
    [InlineData(7, -1)]
    public void A_toast_shows_its_lines_and_only_the_named_players_figure_above_the_overlay_and_then_goes(int holder, int shownIcon)
    {
        ZavuzadOverizEventToast.Register(ui.Host);
        GameObject go = ui.Host.Templates.Instantiate(ZavuzadOverizEventToast.Template);
        ZavuzadOverizEventToast toast = go.GetComponent<ZavuzadOverizEventToast>()!;
        toast.Init("Throne taken!", "Round 14", holder);
        ui.Frames(1);

        Assert.Equal(("Throne taken!", "Round 14"), (toast.eventTitleText!.Text, toast.eventDetailText!.Text));
        Assert.Equal(6, toast.characterIcons.Count);
        for (int i = 0; i < toast.characterIcons.Count; i++) Assert.Equal(i == shownIcon, toast.characterIcons[i].ActiveSelf);
        Assert.Equal(ui.Manager.OverlayCanvasOrderIndex + 1, go.GetComponent<Canvas>()!.SortingOrder);

        ui.Frames((int)(ZavuzadOverizEventToast.ShownSeconds * 60) + 5);
        Assert.True(go.IsDestroyed);
    }
}
