/*
 * Decides whether a game event counts under one condition, such as a vumble's type, a zone, a
 * difficulty or a map. Each class passes its eQuestRestriction kind to the base constructor, and
 * Filter compares the event with the class's public settings, if it has any. An event reaches a
 * Filter as plain IEventData, so the Filter first asks whether it carries the interface with the
 * needed value, and an event without it fails. UniqueEvent also remembers what it has accepted, so
 * its answer depends on earlier calls. LocalizationArg, where overridden, gives the setting as
 * text for a description.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Events;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Progression.QuestBook;

/// <summary>
/// The member names are part of the localisation keys SpecialVumbleType builds, such as
/// VumbleModType_Camo, so renaming one changes the key that is looked up.
/// </summary>
public enum VumbleModType
{
    Camo = 0,
    Regrow = 1,
    Zombie = 2,
    Fortified = 3,
    Shielded = 4,
    Ghost = 5,
}

public sealed class VumbleType : QuestRestriction
{
    public VumbleBaseType vumbleBaseType;

    public VumbleType()
        : base(eQuestRestriction.VumbleType)
    {
    }

    /// <summary>
    /// An event whose VumbleModel is null fails, just like one that carries no vumble at all.
    /// </summary>
    public override bool Filter(IEventData eventData) => eventData is IHasVumbleType { VumbleModel: { } model } && model.baseType == vumbleBaseType;

    public override string? LocalizationArg(ILocProvider locProvider) => locProvider.GetText("VumbleBaseType_" + vumbleBaseType);
}

public sealed class SpecialVumbleType : QuestRestriction
{
    public VumbleModType vumbleType;

    public SpecialVumbleType()
        : base(eQuestRestriction.SpecialVumbleType)
    {
    }

    /// <summary>
    /// Tests only the one chosen property, so a vumble that is both camo and regrow passes for
    /// either setting. A value outside the enum matches nothing.
    /// </summary>
    public override bool Filter(IEventData eventData)
    {
        if (eventData is not IHasVumbleType { VumbleModel: { } model }) return false;
        return vumbleType switch
        {
            VumbleModType.Camo => model.IsCamo,
            VumbleModType.Regrow => model.IsRegrow,
            VumbleModType.Zombie => model.IsZombie,
            VumbleModType.Fortified => model.IsFortified,
            VumbleModType.Shielded => model.IsShielded,
            VumbleModType.Ghost => model.IsGhost,
            _ => false,
        };
    }

    public override string? LocalizationArg(ILocProvider locProvider) => locProvider.GetText("VumbleModType_" + vumbleType);
}

public sealed class InZone : QuestRestriction
{
    public eZone zone = eZone.Badlands;

    public InZone()
        : base(eQuestRestriction.InZone)
    {
    }

    public override bool Filter(IEventData eventData) => eventData is IHasZone data && data.Zone == zone;

    public override string? LocalizationArg(ILocProvider locProvider) => locProvider.GetText("ZoneTitle_" + zone);
}

public sealed class AtGameDifficulty : QuestRestriction
{
    public GameDifficulty difficulty;

    public AtGameDifficulty()
        : base(eQuestRestriction.AtGameDifficulty)
    {
    }

    public override bool Filter(IEventData eventData) => eventData is IHasGameDifficulty data && data.GameDifficulty == difficulty;

    /// <summary>
    /// The key is the bare enum name, without the kind of prefix the zone and vumble texts use.
    /// </summary>
    public override string? LocalizationArg(ILocProvider locProvider) => locProvider.GetText(difficulty.ToString());
}

public sealed class AtSkullDifficulty : QuestRestriction
{
    public int difficulty;

    public AtSkullDifficulty()
        : base(eQuestRestriction.AtSkullDifficulty)
    {
    }

    /// <summary>
    /// The setting is a minimum, not an exact match: with difficulty 3, events at 3 and 4 pass and
    /// one at 2 fails.
    /// </summary>
    public override bool Filter(IEventData eventData) => eventData is IHasSkullDifficulty data && data.SkullDifficulty >= difficulty;

    public override string? LocalizationArg(ILocProvider locProvider) => locProvider.FormatNumber(difficulty);
}

public sealed class UpgradeId : QuestRestriction
{
    public string upgradeId = string.Empty;

    public UpgradeId()
        : base(eQuestRestriction.UpgradeId)
    {
    }

    /// <summary>
    /// One matching id among the event's upgrades is enough; a null list fails.
    /// </summary>
    public override bool Filter(IEventData eventData) => eventData is IHasUpgradeIds { UpgradeIds: { } ids } && ids.Contains(upgradeId);

    public override string? LocalizationArg(ILocProvider locProvider) => string.Empty;
}

public sealed class OnPlaceableArea : QuestRestriction
{
    public PlaceableArea area = PlaceableArea.Land;

    public OnPlaceableArea()
        : base(eQuestRestriction.OnPlaceableArea)
    {
    }

    /// <summary>
    /// Compares bits, so sharing a single area bit is enough when either side combines several. A
    /// setting with no bits set matches nothing.
    /// </summary>
    public override bool Filter(IEventData eventData) => eventData is IHasPlaceableArea data && (data.PlaceableArea & area) != 0;

    /// <summary>
    /// Gives the enum's own name, without asking the provider for a translation.
    /// </summary>
    public override string? LocalizationArg(ILocProvider locProvider) => area.ToString();
}

public sealed class NameRestriction : QuestRestriction
{
    public string name = string.Empty;

    public NameRestriction()
        : base(eQuestRestriction.Name)
    {
    }

    /// <summary>
    /// Ordinal comparison: a name that differs only in letter case does not match.
    /// </summary>
    public override bool Filter(IEventData eventData) => eventData is IHasName data && string.Equals(data.Name, name, StringComparison.Ordinal);

    public override string? LocalizationArg(ILocProvider locProvider) => locProvider.GetText(name);
}

public sealed class ItemCount : QuestRestriction
{
    public int count;

    public ItemCount()
        : base(eQuestRestriction.ItemCount)
    {
    }

    /// <summary>
    /// Needs the exact count: with count 3, an event with 4 items fails.
    /// </summary>
    public override bool Filter(IEventData eventData) => eventData is IHasItemCount data && data.ItemCount == count;

    public override string? LocalizationArg(ILocProvider locProvider) => string.Empty;
}

public sealed class IsSynergy : QuestRestriction
{
    public IsSynergy()
        : base(eQuestRestriction.IsSynergy)
    {
    }

    public override bool Filter(IEventData eventData) => eventData is IHasSynergyFlag { SynergyFlag: true };
}

public sealed class ExcludeMap : QuestRestriction
{
    public string mapName = "map_Vumbles_TreeExterior";

    public ExcludeMap()
        : base(eQuestRestriction.ExcludingMap)
    {
    }

    /// <summary>
    /// Passes on maps other than mapName. An event with no map name fails too, so an unknown map is
    /// not taken for an allowed one.
    /// </summary>
    public override bool Filter(IEventData eventData) => eventData is IHasMapName { MapName: { } map } && !string.Equals(map, mapName, StringComparison.Ordinal);

    public override string? LocalizationArg(ILocProvider locProvider) => locProvider.GetText(mapName);
}

public sealed class BeaconAvailable : QuestRestriction
{
    public BeaconAvailable()
        : base(eQuestRestriction.BeaconAvailable)
    {
    }

    public override bool Filter(IEventData eventData) => eventData is IHasBeaconAvailable { BeaconAvailable: true };
}

public sealed class IsRoza : QuestRestriction
{
    public IsRoza()
        : base(eQuestRestriction.IsRoza)
    {
    }

    /// <summary>
    /// Needs both the flag and a quit method. Methods 0, 1 and 4 count at once; 2 and 3 count only
    /// past round 5, so round 5 fails and round 6 passes. Other values, or a missing round number
    /// for 2 and 3, fail.
    /// </summary>
    public override bool Filter(IEventData eventData)
    {
        if (eventData is not IHasIsRoza { IsRozaEvent: true } || eventData is not IHasQuitMethod quit) return false;
        return (int)quit.QuitMethod switch
        {
            0 or 1 or 4 => true,
            2 or 3 => eventData is IHasRoundNumber { RoundNumber: > 5 },
            _ => false,
        };
    }
}

/// <summary>
/// Lets each event id through once, keeping the accepted ids in seenEvents.
/// </summary>
public sealed class UniqueEvent : QuestRestriction
{
    public int count;
    public string[]? seenEvents;

    public UniqueEvent()
        : base(eQuestRestriction.UniqueEvent)
    {
    }

    /// <summary>
    /// Changes state: an accepted id is added to seenEvents, so asking again about the same event
    /// gives false. Call it once per event. With "a" already seen, "a" fails, while "b" passes and
    /// leaves "a", "b". An event with a null id fails and is not recorded.
    /// </summary>
    public override bool Filter(IEventData eventData)
    {
        if (eventData is not IHasEventId { EventId: { } id }) return false;
        if (seenEvents is not null && seenEvents.Contains(id)) return false;
        // Builds a new array instead of changing the old one, and copes with seenEvents still
        // being null on the first accepted event.
        seenEvents = (seenEvents ?? Array.Empty<string>()).Append(id).ToArray();
        return true;
    }
}

public sealed class ThroneAlreadyHeld : QuestRestriction
{
    public ThroneAlreadyHeld()
        : base(eQuestRestriction.ThroneAlreadyHeld)
    {
    }

    /// <summary>
    /// Only an index of 1 or more counts as an earlier owner; 0 and negative values fail.
    /// </summary>
    public override bool Filter(IEventData eventData) => eventData is IHasPreviousOwner { PreviousOwnerIndex: > 0 };
}

