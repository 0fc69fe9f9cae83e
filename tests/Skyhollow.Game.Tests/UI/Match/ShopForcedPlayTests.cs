/*
 * Checks how forcing the Play button affects the shop in a running match. SetForcedButton moves
 * the screen between a restricted and a free state, and the test reads the result from the play
 * button's pointer and from whether pause can be pressed.
 */
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Shop;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

[Collection(UiTestHost.Collection)]
public class ShopForcedPlayTests
{
    // A tutorial that waits for a round points at Play and shuts pause; the press starts the round and takes the
    // pointer down; lifting the restriction gives pause back.
    [Fact]
    public void A_forced_play_points_at_play_whose_press_starts_the_round_and_takes_the_pointer_down()
    {
        using var match = new MatchScreenHost();
        // Play can start a round only once the screen allows it and none is running, so the test
        // waits for both before forcing anything.
        match.Ui.FramesUntil(() => match.Screen.CanStartRound() && !match.Bridge.IsRoundActive(), 120);
        ShopMenu shop = match.Screen.GetComponentInChildren<ShopMenu>(true)!;
        TutorialHighlightableSelectable pointer = shop.playButton!.GetComponent<TutorialHighlightableSelectable>()!;
        Assert.False(pointer.IsHandPending || pointer.ActivePointer is not null, "a pointer before anything is forced");

        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.Play, null));
        // A pointer may be pending before it is active, so either state counts as pointing; its
        // absence needs both to be false.
        Assert.True(pointer.IsHandPending || pointer.ActivePointer is not null, "the forced play button is pointed at");
        Assert.False(shop.pauseButton!.Interactable);

        match.Ui.Steps.Press("Play");
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 30);
        Assert.False(pointer.IsHandPending || pointer.ActivePointer is not null, "the pointer stays after the press");

        // AnyButton ends the restriction: pause opens again, and the pointer must not return.
        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.AnyButton, null));
        Assert.True(shop.pauseButton.Interactable);
        Assert.False(pointer.IsHandPending || pointer.ActivePointer is not null);
    }
}
