using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// The front end's wish-orb button: the unopened orbs when there are some, else the creator, where shards become orbs
/// and which shows what the player has towards one. The orbs popup alone would close at once with no orb to open.
/// </summary>
public static class WishOrbEntry
{
    public static void Open()
    {
        if (UISceneManager.instance is not { } manager) return;
        bool pending = PlayerService.Instance?.Player is { } player && player.GetPendingOrbCount() > 0;
        string scene = pending ? SceneNames.UIWishOrbsPopup : SceneNames.UI_WishOrbCreator;
        if (manager.Host.Scenes.IsRegistered(scene)) manager.StartOpenPopupScene(scene, null, false, false, null);
    }
}
