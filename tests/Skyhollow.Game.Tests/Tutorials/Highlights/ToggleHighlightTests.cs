/*
 * Presses a highlighted toggle through the UI test host and checks whether the tutorial hand goes
 * away. The toggle and the node that anchors the hand are built on a canvas and found again by
 * key, and the highlight component is added to the toggle afterwards.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Highlights;

/// <summary>A highlighted toggle is done with once the player switches it on; switching it off leaves the hand where it is.</summary>
[Collection(UiTestHost.Collection)]
public sealed class ToggleHighlightTests
{
    /// <summary>
    /// Starting off, the press switches the toggle on and the pointer is gone; starting on, it
    /// switches it off and the pointer stays.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Switching_a_highlighted_toggle_on_takes_the_highlight_down_and_switching_it_off_does_not(bool startsOn, bool takenDown)
    {
        using var ui = new UiTestHost();
        TutorialPointerHand.Register(ui.Host);
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("screen"), "canvas", 4);
        var keyed = new Dictionary<string, GameObject>();
        Ui.Toggle("switch", Color.Green).At(100, 100, 200, 100).Key("switch").Children(Ui.Node("hand").At(150, 50, 10, 10).Key("hand")).Build(canvas.GameObject, keyed);
        Toggle toggle = keyed["switch"].GetComponent<Toggle>()!;
        // Set without notifying, so the starting state is not taken for a switch by the player.
        toggle.SetIsOnWithoutNotify(startsOn);
        TutorialHighlightableSelectable highlight = keyed["switch"].AddComponent<TutorialHighlightableSelectable>();
        highlight.pointerRoot = keyed["hand"].Transform;
        highlight.pointerPrefab = TutorialPointerHand.TemplateId;
        // With no delay the hand exists as soon as Highlight returns, so it can be asserted
        // without running a frame.
        highlight.pointerShowDelay = 0f;
        ui.Frames(1);

        highlight.Highlight(null, false);
        Assert.NotNull(highlight.ActivePointer);
        ui.Steps.Press("switch");

        Assert.Equal(!startsOn, toggle.IsChecked);
        Assert.Equal(takenDown, highlight.ActivePointer is null);
    }
}
