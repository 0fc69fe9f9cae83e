using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Loadout;

/// <summary>Registers the heroes list, the collection, the hero and item reveal and the power screens, and opens them from the front end and the loadout screens.</summary>
public static class LoadoutCollectionScenes
{
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (!host.Scenes.IsRegistered(CharacterLoadout_Characters.kScreenName)) CharacterLoadout_CharactersLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(CharacterLoadout_Collection.kScreenName)) CharacterLoadout_CollectionLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(CharacterRewards.kScreenName)) CharacterRewardsLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(Powers.PowersScreen.kScreenName)) Powers.PowersScreenLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(Powers.PowersInGameScreen.kScreenName)) Powers.PowersInGameLayout.Register(host, font);
    }

    /// <summary>Opens the collection afresh, as the character and items screens do.</summary>
    public static void OpenCollection()
    {
        CharacterLoadout_Collection.SetupScreen(new CharacterLoadout_Collection.ScreenData());
        UISceneManager.instance?.StartOpenPopupScene(CharacterLoadout_Collection.kScreenName, null, true, false, null);
    }

    public static void OpenPowers() => UISceneManager.instance?.StartOpenPopupScene(Powers.PowersScreen.kScreenName, null, true, false, null);

    public static void OpenCharacters()
    {
        CharacterLoadout_Characters.SetupScreen(new CharacterLoadout_Characters.ScreenData());
        UISceneManager.instance?.StartOpenPopupScene(CharacterLoadout_Characters.kScreenName, null, true, false, null);
    }
}
