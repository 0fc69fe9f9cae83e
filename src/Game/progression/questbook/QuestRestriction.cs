/*
 * Defines the conditions that decide whether an event counts for an objective, and the table that
 * saves, loads and builds them. At run time an objective calls Filter on its restrictions. For
 * saving, QuestRestriction_Factory pairs a restriction's flag with its JSON, and on loading the
 * flag selects the class that reads this JSON back. Authored templates sit in builders, whose
 * Build turns a template into a separate runtime restriction. The flag is what links these parts,
 * so enum value, table key and the class's own type have to agree.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;

namespace Skyhollow.Progression.QuestBook;

/// <summary>
/// Serialize writes these numbers into saved definitions, so changing one makes existing saves read
/// as another kind or as none. Each value is a single bit, and the next free one is 16777216.
/// </summary>
[Flags]
public enum eQuestRestriction
{
    UsingCharacters = 1,
    UsingCharactersFromUniverse = 2,
    VumbleType = 4,
    InZone = 8,
    AtGameDifficulty = 16,
    AtSkullDifficulty = 32,
    UsingAllies = 64,
    UpgradeId = 128,
    UsingCharacterTypes = 256,
    OnPlaceableArea = 512,
    Name = 1024,
    ItemCount = 2048,
    IsSynergy = 4096,
    UsingOnlyProficiency = 8192,
    ExcludingMap = 16384,
    BeaconAvailable = 32768,
    UsingAvailableCharacters = 65536,
    ExcludingCharacters = 131072,
    ExcludingCharacterTypes = 262144,
    UsingLessThanCharacters = 524288,
    SpecialVumbleType = 1048576,
    IsRoza = 2097152,
    UniqueEvent = 4194304,
    ThroneAlreadyHeld = 8388608,
}

/// <summary>A condition an event must meet for an objective to count it.</summary>
public interface IQuestRestriction
{
    eQuestRestriction Type { get; }

    /// <summary>What the restriction adds to the objective's description, or none.</summary>
    string? LocalizationArg(ILocProvider locProvider);

    bool Filter(IEventData eventData);
}

public abstract class QuestRestriction : IQuestRestriction
{
    /// <summary>
    /// Kept out of the JSON because the definition carries the flag beside it, and the constructor
    /// of the class chosen on loading sets it again.
    /// </summary>
    [JsonIgnore]
    public readonly eQuestRestriction type;

    protected QuestRestriction(eQuestRestriction type)
    {
        this.type = type;
    }

    [JsonIgnore]
    public eQuestRestriction Type => type;

    /// <summary>
    /// Null means the restriction adds nothing to the description; kinds with something to show
    /// override this.
    /// </summary>
    public virtual string? LocalizationArg(ILocProvider locProvider) => null;

    public abstract bool Filter(IEventData eventData);
}

/// <summary>An authored restriction template: it builds runtime restrictions and says whether its condition is attainable.</summary>
public abstract class QuestRestriction_Builder
{
    public abstract eQuestRestriction Type { get; }

    public abstract IQuestRestriction Peek { get; }

    public abstract IQuestRestriction Build(SkyhollowPlayer player, Foundation.Random? random);

    /// <summary>
    /// Accepts any player unless a builder overrides it with a condition of its own.
    /// </summary>
    public virtual bool Validate(SkyhollowPlayer player) => true;
}

/// <summary>The plain builder: copies its template into a new restriction.</summary>
public class QuestRestriction_Builder<T> : QuestRestriction_Builder
    where T : QuestRestriction, new()
{
    public T restriction = new();

    public override eQuestRestriction Type => restriction.Type;

    /// <summary>
    /// Hands out the template itself, not a copy, so changing the result changes what later Build
    /// calls produce.
    /// </summary>
    public override IQuestRestriction Peek => restriction;

    /// <summary>
    /// The JSON round trip gives a new object that shares no arrays or lists with the template, but
    /// it carries over only members that are serialized. Player and random go unused here; builders
    /// that need them override this. It uses Read rather than ReadSaved, so a JSON error reaches
    /// the caller instead of being logged.
    /// </summary>
    public override IQuestRestriction Build(SkyhollowPlayer player, Foundation.Random? random) =>
        QuestJson.Read<T>(QuestJson.Write(restriction)) ?? new T();
}

/// <summary>The closed table of restriction kinds: flag to class, both ways.</summary>
public static class QuestRestriction_Factory
{
    /// <summary>
    /// Each key must equal the flag its class reports as Type, since Serialize writes that flag and
    /// Deserialize looks it up here. Kind suits builders derived from
    /// QuestRestriction_Builder&lt;T&gt;; the pairs written out have no such constraint. A key
    /// entered twice would silently replace the earlier entry, because the initializer assigns by
    /// index.
    /// </summary>
    private static readonly Dictionary<eQuestRestriction, (Func<int, string, IQuestRestriction?> Read, Func<QuestRestriction_Builder> Builder)> Kinds = new()
    {
        [eQuestRestriction.UsingCharacters] = Kind<UsingCharacters, QuestRestriction_UsingCharacters>(),
        [eQuestRestriction.UsingCharactersFromUniverse] = Kind<UsingCharactersFromUniverse, QuestRestriction_UsingCharactersFromUniverse>(),
        [eQuestRestriction.VumbleType] = Kind<VumbleType, QuestRestriction_VumbleType>(),
        [eQuestRestriction.InZone] = (Read<InZone>, () => new QuestRestriction_InZone()),
        [eQuestRestriction.AtGameDifficulty] = Kind<AtGameDifficulty, QuestRestriction_AtGameDifficulty>(),
        [eQuestRestriction.AtSkullDifficulty] = Kind<AtSkullDifficulty, QuestRestriction_AtSkullDifficulty>(),
        [eQuestRestriction.UsingAllies] = Kind<UsingAllies, QuestRestriction_UsingAllies>(),
        [eQuestRestriction.UpgradeId] = Kind<UpgradeId, QuestRestriction_UpgradeId>(),
        [eQuestRestriction.UsingCharacterTypes] = Kind<UsingCharacterTypes, QuestRestriction_UsingCharacterTypes>(),
        [eQuestRestriction.OnPlaceableArea] = Kind<OnPlaceableArea, QuestRestriction_OnPlaceableArea>(),
        [eQuestRestriction.Name] = Kind<NameRestriction, QuestRestriction_Name>(),
        [eQuestRestriction.ItemCount] = Kind<ItemCount, QuestRestriction_ItemCount>(),
        [eQuestRestriction.IsSynergy] = Kind<IsSynergy, QuestRestriction_IsSynergy>(),
        [eQuestRestriction.UsingOnlyProficiency] = Kind<UsingOnlyProficiency, QuestRestriction_UsingOnlyProficiency>(),
        [eQuestRestriction.ExcludingMap] = Kind<ExcludeMap, QuestRestriction_ExcludeMap>(),
        [eQuestRestriction.BeaconAvailable] = (Read<BeaconAvailable>, () => new QuestRestriction_BeaconAvailable()),
        [eQuestRestriction.UsingAvailableCharacters] = (Read<UsingAvailableCharacters>, () => new QuestRestriction_UsingAvailableCharacters()),
        [eQuestRestriction.ExcludingCharacters] = Kind<ExcludingCharacters, QuestRestriction_ExcludingCharacters>(),
        [eQuestRestriction.ExcludingCharacterTypes] = Kind<ExcludingCharacterTypes, QuestRestriction_ExcludingCharacterTypes>(),
        [eQuestRestriction.UsingLessThanCharacters] = Kind<UsingLessThanCharacters, QuestRestriction_UsingLessThanCharacters>(),
        [eQuestRestriction.SpecialVumbleType] = (Read<SpecialVumbleType>, () => new QuestRestriction_SpecialVumbleType()),
        [eQuestRestriction.IsRoza] = (Read<IsRoza>, () => new QuestRestriction_IsRoza()),
        [eQuestRestriction.UniqueEvent] = Kind<UniqueEvent, QuestRestriction_UniqueEvent>(),
        [eQuestRestriction.ThroneAlreadyHeld] = Kind<ThroneAlreadyHeld, QuestRestriction_ThroneAlreadyHeld>(),
    };

    public static IReadOnlyCollection<eQuestRestriction> AllKinds => Kinds.Keys;

    public static QuestRestriction_Definition Serialize(IQuestRestriction restriction)
    {
        ArgumentNullException.ThrowIfNull(restriction);
        // The parameter is an interface, but the JSON holds the members of the actual class,
        // because the serializer goes by the runtime type.
        return new QuestRestriction_Definition((int)restriction.Type, QuestJson.Write(restriction));
    }

    /// <summary>
    /// Gives null for a null definition, an unknown flag or unreadable data, and callers filter
    /// those out. Type 8 finds InZone, while 3, two flags combined, matches no key. The type is
    /// passed on only for the log message.
    /// </summary>
    public static IQuestRestriction? Deserialize(QuestPartDefinition? definition) =>
        definition is not null && Kinds.TryGetValue((eQuestRestriction)definition.Type, out var kind) ? kind.Read(definition.Type, definition.Data) : null;

    /// <summary>
    /// Each call runs the stored delegate and so returns a fresh builder with its own template; an
    /// unknown kind gives null.
    /// </summary>
    public static QuestRestriction_Builder? CreateBuilder(eQuestRestriction type) => Kinds.TryGetValue(type, out var kind) ? kind.Builder() : null;

    private static (Func<int, string, IQuestRestriction?>, Func<QuestRestriction_Builder>) Kind<T, TBuilder>()
        where T : QuestRestriction, new()
        where TBuilder : QuestRestriction_Builder<T>, new() => (Read<T>, () => new TBuilder());

    /// <summary>
    /// Returns the interface rather than T, so that the readers of all kinds fit the table's one
    /// delegate type.
    /// </summary>
    private static IQuestRestriction? Read<T>(int type, string data)
        where T : QuestRestriction, new() => QuestJson.ReadSaved<T>(type, data);
}
