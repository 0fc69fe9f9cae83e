/*
 * Builds the side bar on a canvas and follows two of its parts through MoveInButtons and
 * MoveOutButtons: the play button, which rests at the left edge, and the grid of buttons, which
 * rests at the right. Frames run until Animating is false before a resting place is measured, and
 * the positions are compared in screen units against the canvas width.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Game.Tests.UI.Events.CollectionPopups;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The side bar slides in from the window's edges to where its layout puts it, and back out past them.</summary>
[Collection(UiTestHost.Collection)]
public class SideBarSlideTests
{
    [Fact]
    public void The_bar_starts_out_of_the_window_slides_in_to_its_resting_place_and_slides_out_again_or_at_once_when_forced()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        GameObject canvas = host.Ui.Host.Scenes.CreateScene("SideBarSlide").CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        FrontendWorldOverlay overlay = FrontendWorldOverlayLayout.Build(canvas, null);
        overlay.Player = () => host.Player;
        RectTransform play = overlay.adventureButton!.GetComponent<RectTransform>()!;
        // The grid has no field of its own here, so it is reached as the parent of the store
        // button.
        RectTransform grid = overlay.storeButton!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        host.Ui.Frames(2);
        float windowRight = canvas.GetComponent<RectTransform>()!.ScreenRect.Width;
        // A part is out of the window on the left when its right edge is at 0 or less, and on the
        // right when its left edge is at the window's width or more.
        Assert.True(Right(play.ScreenRect) <= 0f, "the play button shows before the bar is brought in");
        Assert.True(grid.ScreenRect.X >= windowRight, "the buttons show before the bar is brought in");

        overlay.MoveInButtons(eStatBarButtons.Default);
        host.Ui.Frames(3);
        Assert.True(overlay.Animating);
        // Three frames in, the right edge must lie strictly between the window's edge and its
        // resting place: for a button 200 wide, between 0 and 220.
        Assert.InRange(Right(play.ScreenRect), 0.01f, 20f + play.ScreenRect.Width - 0.01f);
        host.Ui.FramesUntil(() => !overlay.Animating);
        Assert.Equal(20f, play.ScreenRect.X, 1);
        Assert.Equal(windowRight - 20f, Right(grid.ScreenRect), 1);

        overlay.MoveOutButtons(false);
        host.Ui.Frames(2);
        Assert.True(overlay.Animating);
        host.Ui.FramesUntil(() => !overlay.Animating);
        Assert.True(Right(play.ScreenRect) <= 0f && grid.ScreenRect.X >= windowRight, "the bar stays in the window after moving out");

        overlay.MoveInButtons(eStatBarButtons.Default);
        host.Ui.FramesUntil(() => !overlay.Animating);
        overlay.MoveOutButtons(true);
        host.Ui.Frames(1);
        // A forced move is over after one frame, where the unforced one above is still animating
        // after two.
        Assert.False(overlay.Animating);
        Assert.True(Right(play.ScreenRect) <= 0f && grid.ScreenRect.X >= windowRight, "a forced move out leaves the bar in the window");
        canvas.Destroy();
        host.Ui.Frames(1);
    }

    private static float Right(Rect r) => r.X + r.Width;
}
