using System;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Loadout;

/// <summary>What the level-up screen shows: the hero, and the ally and trinket slots the new level opens.</summary>
public sealed class CharacterUpgradeScreenData : ISceneData
{
    public Action? closeCallback;
    public string characterId = string.Empty;
    public int newMinionSlots;
    public int availableMinionSlots;
    public int totalMinionSlots;
    public int newTrinketSlots;
    public int availableTrinketSlots;
    public int totalTrinketSlots;
}
