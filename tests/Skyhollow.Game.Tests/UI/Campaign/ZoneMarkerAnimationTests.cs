/*
 * Runs the shipped markers through one full selection story and reads the result where the player
 * would see it: the scale on the figure's transform and the alpha on the outline's canvas group.
 * One host serves both presses, so the second selection starts from the state the first left
 * behind.
 */
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign.Zone;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>The zone's adventure markers as the shipped zone screen moves them: the selected one's figure grows and its outline fades in.</summary>
[Collection(UiTestHost.Collection)]
public class ZoneMarkerAnimationTests
{
    [Fact]
    public void Selecting_an_adventure_grows_its_figure_and_fades_its_outline_in_and_selecting_another_puts_them_back()
    {
        using var host = new ZoneScreenHost();
        host.Player.SetCompletedTutorial(TutorialProgress.All, true);
        host.OpenZone();
        host.Ui.Frames(2);
        Assert.Equal(1f, Figure(host, "Alder"));
        Assert.Equal(0f, OutlineAlpha(host, "Alder"));

        host.PressCharacter("Alder");
        // The waits compare floats exactly, so they end only if the animation lands precisely on
        // its end values, not merely near them.
        host.Ui.FramesUntil(() => Figure(host, "Alder") == ZoneMarkAnimations.LiftedScale && OutlineAlpha(host, "Alder") == 1f);
        Assert.Equal(1f, Figure(host, "Birch"));

        // The press left Alder's story popup on top, so it is closed and the screens settle before
        // Birch's character is pressed.
        host.Ui.Manager.StartMoveBack(null, null);
        host.Settle();
        host.PressCharacter("Birch");
        host.Ui.FramesUntil(() => Figure(host, "Birch") == ZoneMarkAnimations.LiftedScale && Figure(host, "Alder") == 1f && OutlineAlpha(host, "Alder") == 0f);
    }

    private static float Figure(ZoneScreenHost host, string adventure) =>
        host.Steps.Get<Animator>(ZoneScenes.CharacterPrefix + adventure + "/Figure").Transform.LocalScale.X;

    private static float OutlineAlpha(ZoneScreenHost host, string adventure) =>
        host.Steps.Get<CanvasGroup>(ZoneScenes.CharacterPrefix + adventure + "/Outline").Alpha;
}
