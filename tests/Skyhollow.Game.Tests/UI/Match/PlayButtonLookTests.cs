using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Match.Selected;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

[Collection(UiTestHost.Collection)]
public class PlayButtonLookTests
{
    // Between rounds the play button shows go in its go colour; Play starts the round at normal speed, a second
    // press speeds it up, each with its own image and colour; the round's end brings go back.
    [Fact]
    public void The_play_button_shows_go_normal_and_fast_forward_each_with_its_image_and_colour()
    {
        using var match = new MatchScreenHost();
        GoFastForwardToggle toggle = match.Screen.GetComponentInChildren<GoFastForwardToggle>(true)!;
        Image background = toggle.button!.backgroundComponent!;
        match.Ui.FramesUntil(() => match.Screen.CanStartRound() && !match.Bridge.IsRoundActive(), 120);
        Assert.Equal((GoFastForwardToggle.CurrentState.RoundPaused, true, toggle.goButtonMaterial!.Normal!.Tint), (toggle.currentState, toggle.goImage!.ActiveSelf, background.Color));

        match.Ui.Steps.Press("Play");
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 30);
        match.Ui.Frames(2);
        Assert.Equal((GoFastForwardToggle.CurrentState.Normal, true, toggle.fastForwardOffButtonMaterial!.Normal!.Tint), (toggle.currentState, toggle.fastForwardOffImage!.ActiveSelf, background.Color));

        match.Ui.Steps.Press("Play");
        match.Ui.Frames(2);
        Assert.Equal((GoFastForwardToggle.CurrentState.FastForward, true, false, toggle.fastForwardOnButtonMaterial!.Normal!.Tint), (toggle.currentState, toggle.fastForwardOnImage!.ActiveSelf, toggle.goImage.ActiveSelf, background.Color));

        match.Ui.FramesUntil(() => !match.Bridge.IsRoundActive(), 3000);
        match.Ui.Frames(2);
        Assert.Equal((GoFastForwardToggle.CurrentState.RoundPaused, toggle.goButtonMaterial.Normal.Tint), (toggle.currentState, background.Color));
    }
}
