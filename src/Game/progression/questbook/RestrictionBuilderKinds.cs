/*
 * Gives each restriction type a concrete, non-generic builder class by closing
 * QuestRestriction_Builder over it. The bodies are empty, so validation and building come entirely
 * from that base, and a change there reaches all of these classes at once. A kind that must check
 * the player's progress or pick values at random needs overrides, as the builders for zones and
 * available characters have.
 */
namespace Skyhollow.Progression.QuestBook;

// The plain builders, one named for each kind whose template is copied as it stands into a new restriction.

public sealed class QuestRestriction_UsingCharacters : QuestRestriction_Builder<UsingCharacters>
{
}

public sealed class QuestRestriction_UsingCharactersFromUniverse : QuestRestriction_Builder<UsingCharactersFromUniverse>
{
}

/// <summary>
/// Adds no map check of its own, unlike QuestRestriction_SpecialVumbleType, which first looks for a
/// reachable map.
/// </summary>
public sealed class QuestRestriction_VumbleType : QuestRestriction_Builder<VumbleType>
{
}

public sealed class QuestRestriction_AtGameDifficulty : QuestRestriction_Builder<AtGameDifficulty>
{
}

public sealed class QuestRestriction_AtSkullDifficulty : QuestRestriction_Builder<AtSkullDifficulty>
{
}

public sealed class QuestRestriction_UsingAllies : QuestRestriction_Builder<UsingAllies>
{
}

public sealed class QuestRestriction_UpgradeId : QuestRestriction_Builder<UpgradeId>
{
}

public sealed class QuestRestriction_UsingCharacterTypes : QuestRestriction_Builder<UsingCharacterTypes>
{
}

public sealed class QuestRestriction_OnPlaceableArea : QuestRestriction_Builder<OnPlaceableArea>
{
}

/// <summary>
/// The one builder here whose suffix differs from its restriction type, NameRestriction.
/// </summary>
public sealed class QuestRestriction_Name : QuestRestriction_Builder<NameRestriction>
{
}

public sealed class QuestRestriction_ItemCount : QuestRestriction_Builder<ItemCount>
{
}

public sealed class QuestRestriction_IsSynergy : QuestRestriction_Builder<IsSynergy>
{
}

public sealed class QuestRestriction_UsingOnlyProficiency : QuestRestriction_Builder<UsingOnlyProficiency>
{
}

public sealed class QuestRestriction_ExcludeMap : QuestRestriction_Builder<ExcludeMap>
{
}

/// <summary>
/// Takes its characters from the template and does not look at which ones the player owns.
/// </summary>
public sealed class QuestRestriction_ExcludingCharacters : QuestRestriction_Builder<ExcludingCharacters>
{
}

public sealed class QuestRestriction_ExcludingCharacterTypes : QuestRestriction_Builder<ExcludingCharacterTypes>
{
}

public sealed class QuestRestriction_UsingLessThanCharacters : QuestRestriction_Builder<UsingLessThanCharacters>
{
}

public sealed class QuestRestriction_UniqueEvent : QuestRestriction_Builder<UniqueEvent>
{
}

public sealed class QuestRestriction_ThroneAlreadyHeld : QuestRestriction_Builder<ThroneAlreadyHeld>
{
}
