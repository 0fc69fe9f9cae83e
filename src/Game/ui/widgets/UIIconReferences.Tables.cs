/*
 * Gives each pairing of key and value used by the icon registry a named, closed type over
 * SerializableDictionary. The classes add no members, so storing and looking up work as in the
 * base class, and what a missing key means is decided by the UIIconReferences method that reads
 * the table. Several types share a key but differ in value, so choose by both.
 */
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Campaign.Adventure;

namespace Skyhollow.UI.Widgets;

// The registry's keyed tables, one named type per key and value. A template is its id, a sprite the adventure
// art's icon, a gradient its colours from birth to death.
public sealed class DifficultySpriteSerializableDictionary : SerializableDictionary<GameDifficulty, AdventureIcon>
{
}

public sealed class StringSpriteSerializableDictionary : SerializableDictionary<string, AdventureIcon>
{
}

/// <summary>
/// Serves both the chest templates and the callout chest templates, whose keys are texts rather
/// than an enum.
/// </summary>
public sealed class StringPrefabReferenceSerializableDictionary : SerializableDictionary<string, string>
{
}

/// <summary>
/// One type for three separate tables: a rarity's icon, its crafting container and its reward
/// object.
/// </summary>
public sealed class WishOrbRarityPrefabSerializableDictionary : SerializableDictionary<ProfileModel.WishOrbRarity, string>
{
}

public sealed class WishOrbRarityTextIconSerializableDictionary : SerializableDictionary<ProfileModel.WishOrbRarity, TextIconType>
{
}

public sealed class WishOrbRarityColorPrefabSerializableDictionary : SerializableDictionary<ProfileModel.WishOrbRarity, Color>
{
}

public sealed class WishOrbRarityParticleColorPrefabSerializableDictionary : SerializableDictionary<ProfileModel.WishOrbRarity, Color[]>
{
}

/// <summary>
/// Held twice by the registry, once for locked looks and once for unlocked ones.
/// </summary>
public sealed class EquipmentRarityMaterialSetSerializableDictionary : SerializableDictionary<EquipmentRarity, QZMaterialSet>
{
}

public sealed class RarityMaterialSerializableDictionary : SerializableDictionary<EquipmentRarity, UiMaterial>
{
}

public sealed class EquipmentRarityPrefabDictionary : SerializableDictionary<EquipmentRarity, string>
{
}

public sealed class EquipmentRarityColorPrefabSerializableDictionary : SerializableDictionary<EquipmentRarity, Color>
{
}

public sealed class EquipmentRarityParticleColorPrefabSerializableDictionary : SerializableDictionary<EquipmentRarity, Color[]>
{
}

/// <summary>
/// Keyed by the slot an item goes in, whereas the sprite table below is keyed by the item's type.
/// </summary>
public sealed class EquipmentTypePrefabSerializableDictionary : SerializableDictionary<EquipmentSlotType, string>
{
}

/// <summary>
/// The value here is a picture's id as text, not an AdventureIcon as in the other sprite tables.
/// </summary>
public sealed class EquipmentTypeSpriteDictionary : SerializableDictionary<EquipmentItemType, string>
{
}

public sealed class PowersQualityPrefabReferenceSerializableDictionary : SerializableDictionary<PowerQuality, string>
{
}

public sealed class VumbleOutlineColourSerializableDictionary : SerializableDictionary<VumbleBaseType, Color>
{
}

/// <summary>Declared for the enemy modifiers' looks by key; the registry holds none of its own.</summary>
public sealed class DifficultyModifierAssetSerializableDictionary : SerializableDictionary<string, string>
{
}
