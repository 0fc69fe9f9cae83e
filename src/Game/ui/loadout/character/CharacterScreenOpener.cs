using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// Opens the character screen on the player's first hero, stepping through the heroes the player
/// owns in name order; used by the front end until the heroes list is there to open it.
/// </summary>
public static class CharacterScreenOpener
{
    /// <summary>The heroes the player owns that the data knows, in a stable order.</summary>
    public static List<string> OwnedHeroes(SkyhollowPlayer player)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        return player.Towers().Keys.Where(id => TowerDataStore.GetTowerNode(id) is not null).OrderBy(id => id, System.StringComparer.Ordinal).ToList();
    }

    public static CharacterLoadout_Character.ScreenData? ScreenDataForOwnedHeroes(SkyhollowPlayer player)
    {
        List<string> heroes = OwnedHeroes(player);
        if (heroes.Count == 0) return null;
        var data = new CharacterLoadout_Character.ScreenData { characterHint = heroes[0] };

        // With one hero there is nowhere to step: no step function, so the screen shows no arrows.
        if (heroes.Count == 1) return data;
        data.OnRequestNextCharacter = direction =>
        {
            int at = data.character is null ? 0 : heroes.IndexOf(data.character.Id);
            int to = ((at + direction) % heroes.Count + heroes.Count) % heroes.Count;
            return CharacterLoadout_Data.GetCharacterRef(heroes[to], true);
        };
        return data;
    }

    public static void Open()
    {
        if (CharacterLoadout_Data.CurrentPlayer() is not { } player || ScreenDataForOwnedHeroes(player) is not { } data) return;
        CharacterLoadout_Character.SetupScreen(data);
        UISceneManager.instance?.StartOpenPopupScene(CharacterLoadout_Character.kScreenName, null, true, false, null);
    }
}
