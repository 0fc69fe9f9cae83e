using Skyhollow.Game.Tests.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.WishOrbs;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

/// <summary>
/// The new player over the wish-orb popup, where the guide points at the card but not at what keeps it: on a card's
/// view the player presses Keep, and once the cards are gone the way back; everything else as the new player does.
/// </summary>
internal sealed class WishOrbPlayer
{
    private readonly BootHost boot;
    private readonly NewPlayer player;

    public WishOrbPlayer(BootHost boot)
    {
        this.boot = boot;
        player = new NewPlayer(boot);
    }

    public NewPlayer Player => player;

    /// <summary>Makes one move if the screen asks for one; false when there is nothing to do this frame.</summary>
    public bool PlayOneMove()
    {
        if (player.PlayOneMove()) return true;
        if (UISceneManager.instance?.TopScene?.sceneInterface is not WishOrbsPopup || Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked) return false;
        if (boot.Steps.TryFind("TalkingHeads/Tap") is not null) return false;
        foreach (string onward in new[] { "CardView/Keep", "UpsellView/UpsellHome" })
        {
            if (boot.Steps.TryFind(onward) is not { } button || button.GetComponent<Skyhollow.Engine.UI.Button>() is not { Interactable: true }) continue;
            boot.Steps.Press(onward);
            boot.Frames(30);
            return true;
        }

        return false;
    }
}
