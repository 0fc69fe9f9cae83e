using Skyhollow.Bridge.Gates;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// A hero's next level bought with its own XP: what it costs, whether it can be had, and taking it,
/// after which the reference's models and slot tracker match the new level.
/// </summary>
public static class CharacterLevelUp
{
    public const string Reason = "CharacterLevelUp";

    /// <summary>The XP the hero's next level costs, or none at the last level.</summary>
    public static int? Requirement(CharacterRef character)
    {
        System.ArgumentNullException.ThrowIfNull(character);
        if (character.node is null) return null;
        TowerXpGates? gates = TowerXpUtility.GetTowerXpGates(Game.instance, character.Id, character.node.BaseType);
        return gates?.GetXpRequirementFromLevel(character.level);
    }

    public static Upgradability Judge(CharacterRef character, SkyhollowPlayer player)
    {
        System.ArgumentNullException.ThrowIfNull(character);
        System.ArgumentNullException.ThrowIfNull(player);
        if (!character.isOwned || character.node is null) return Upgradability.Locked;
        if (Requirement(character) is not int needed) return Upgradability.AtMaxLevel;
        return player.GetTowerXpCurrency(character.node.BaseType) >= needed ? Upgradability.CanUpgrade : Upgradability.RequireMoreTokens;
    }

    /// <summary>Takes the next level when the hero's XP pays for it; gives the XP spent, or 0 when nothing changed.</summary>
    public static int Apply(CharacterRef character, SkyhollowPlayer player)
    {
        System.ArgumentNullException.ThrowIfNull(character);
        System.ArgumentNullException.ThrowIfNull(player);
        if (Judge(character, player) != Upgradability.CanUpgrade) return 0;
        int tokens = Requirement(character)!.Value;
        player.IncrementTowerLevel(character.Id);
        player.RemoveTowerXpCurrency(character.node!.BaseType, tokens, Reason, System.Guid.NewGuid(), System.Guid.NewGuid());
        player.Save();
        character.level = player.CurrentTowerLevel(character.Id);

        // The model and the slot tracker are rebuilt for the new level, or a slot it opens could not take an item.
        character.UpdateLoadoutAndModel(player, null);
        PlayerEvents.OnPromotedCharacter(new PromotedCharacterEventData
        {
            Character = character.Id,
            StarLevel = character.level,
            TowerXpCurrencyCount = tokens,
            TowerXpCurrencyLeft = player.GetTowerXpCurrency(character.node.BaseType),
        });
        return tokens;
    }
}
