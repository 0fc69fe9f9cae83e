/*
 * Decides whether a game event meets a quest's conditions on the heroes used, and supplies the
 * text for those conditions. An event may carry one character (IHasCharacterInfo), a list
 * (IHasCharactersInfo), or both. The restrictions that name characters or types pass their list
 * and a key selector to CharacterRules, which compares keys and builds the text. The others read
 * the event themselves, and they differ in whether the single character or the list takes
 * precedence.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Skyhollow.Progression.Events;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Progression.QuestBook;

/// <summary>
/// Applies to an event's character list; where the single character decides, the method is not
/// consulted.
/// </summary>
public enum RestrictMethod
{
    OnlyTheseCharacters = 0,
    AnyOfTheseCharacters = 1,
    AllOfTheseCharacters = 2,
}

public enum CharacterUniverse
{
    Skyhollow = 0,
    ZRP = 1,
}

/// <summary>The character-set, exclusion and list-text rules the hero restrictions share.</summary>
internal static class CharacterRules
{
    /// <summary>
    /// Tests the event's characters against the listed keys, where key picks the id or the base
    /// type to compare. An event that carries no characters fails.
    /// </summary>
    public static bool Matches<T>(IEventData data, RestrictMethod method, IReadOnlyList<T> listed, Func<TowerInfo, T?> key)
        where T : struct
    {
        TowerInfo? single = (data as IHasCharacterInfo)?.Character;
        TowerInfo[]? list = (data as IHasCharactersInfo)?.Characters;
        // With one key listed and both forms present, the single character decides alone: listing
        // A passes an event by A even when B is in the list too, whatever the method. With two or
        // more keys listed, the list decides.
        if (single is { } one && list is not null && key(one) is T singleKey && listed.Count == 1) return listed[0].Equals(singleKey);
        if (list is not null)
        {
            var used = Used(list, key);
            // OnlyTheseCharacters tests the length because All holds for an empty sequence.
            // AllOfTheseCharacters ignores extras: A and B listed against A, B, C used passes.
            return method switch
            {
                RestrictMethod.OnlyTheseCharacters => list.Length > 0 && used.All(u => listed.Contains(u)),
                RestrictMethod.AnyOfTheseCharacters => used.Any(u => listed.Contains(u)),
                RestrictMethod.AllOfTheseCharacters => listed.All(l => used.Contains(l)),
                _ => false,
            };
        }

        return single is { } character && key(character) is T k && listed.Contains(k);
    }

    /// <summary>
    /// Not a plain negation of Matches: a single character without a key, or an event without
    /// characters, fails both.
    /// </summary>
    public static bool Excludes<T>(IEventData data, IReadOnlyList<T> listed, Func<TowerInfo, T?> key)
        where T : struct
    {
        TowerInfo? single = (data as IHasCharacterInfo)?.Character;
        TowerInfo[]? list = (data as IHasCharactersInfo)?.Characters;
        // Same precedence as in Matches: with one key listed, only the single character matters,
        // even if another character in the list bears the excluded key.
        if (single is { } one && list is not null && key(one) is T singleKey && listed.Count == 1) return !listed[0].Equals(singleKey);
        if (list is not null)
        {
            var used = Used(list, key);
            return !listed.All(l => used.Contains(l));
        }

        return single is { } character && key(character) is T k && !listed.Contains(k);
    }

    /// <summary>
    /// One key gives its bare text; more are put into a localized sentence that takes two
    /// arguments, the joined head and the last key. Exclusions use the any-of sentence whatever the
    /// method.
    /// </summary>
    public static string ListText(ILocProvider loc, IReadOnlyList<string> keys, RestrictMethod method, bool exclusion, string emptyMessage)
    {
        // A restriction without entries has no meaningful text, so it throws; callers turn a null
        // array into an empty one to get this message and not a null reference.
        if (keys.Count == 0) throw new ArgumentException(emptyMessage);
        if (keys.Count == 1) return loc.GetText(keys[0]);
        string format = exclusion ? "Quests_UsingAnyOfCharacters" : method switch
        {
            RestrictMethod.AnyOfTheseCharacters => "Quests_UsingAnyOfCharacters",
            RestrictMethod.AllOfTheseCharacters => "Quests_UsingAllOfCharacters",
            _ => "Quests_UsingOnlyCharacters",
        };
        // Keys A, B, C give "A, B" as the first argument and C as the second, so the sentence can
        // put its own joining word between them.
        string head = string.Join(", ", keys.Take(keys.Count - 1).Select(k => loc.GetText(k)));
        return string.Format(CultureInfo.InvariantCulture, loc.GetText(format), head, loc.GetText(keys[^1]));
    }

    // Tower ids travel as a boxed key so the set rules serve ids and base types alike.
    public static Name? IdOf(TowerInfo info) => string.IsNullOrEmpty(info.name) ? null : new Name(info.name);

    public static TowerBaseType? TypeOf(TowerInfo info) => info.type;

    /// <summary>
    /// Reads a null array as empty, so a restriction without names can still be filtered.
    /// </summary>
    public static Name[] Names(IEnumerable<string>? names) => (names ?? Array.Empty<string>()).Select(n => new Name(n)).ToArray();

    /// <summary>
    /// Collects the keys in use, leaving out characters that have none. Duplicates stay, which is
    /// harmless because callers only ask about membership.
    /// </summary>
    private static List<T> Used<T>(TowerInfo[] list, Func<TowerInfo, T?> key)
        where T : struct
    {
        var used = new List<T>();
        foreach (TowerInfo info in list)
        {
            if (key(info) is T k) used.Add(k);
        }

        return used;
    }

    /// <summary>
    /// Wraps the id in a value type because the shared rules require a struct key and use null for
    /// "no key"; record equality still compares the text.
    /// </summary>
    public readonly record struct Name(string Value);
}

public sealed class UsingCharacters : QuestRestriction
{
    public RestrictMethod method;
    /// <summary>
    /// Converted to keys on every Filter call, so a changed array takes effect with the next event.
    /// </summary>
    public string[] characterNames = Array.Empty<string>();

    public UsingCharacters()
        : base(eQuestRestriction.UsingCharacters)
    {
    }

    public override bool Filter(IEventData eventData) => CharacterRules.Matches(eventData, method, CharacterRules.Names(characterNames), CharacterRules.IdOf);

    public override string? LocalizationArg(ILocProvider locProvider) =>
        CharacterRules.ListText(locProvider, characterNames ?? Array.Empty<string>(), method, false, "CharacterNames array must not be empty");
}

/// <summary>
/// Filters and builds its text just as UsingCharacters does; the two differ in the restriction type
/// given to the base class.
/// </summary>
public sealed class UsingAvailableCharacters : QuestRestriction
{
    public RestrictMethod method;
    public string[] characterNames = Array.Empty<string>();

    public UsingAvailableCharacters()
        : base(eQuestRestriction.UsingAvailableCharacters)
    {
    }

    public override bool Filter(IEventData eventData) => CharacterRules.Matches(eventData, method, CharacterRules.Names(characterNames), CharacterRules.IdOf);

    public override string? LocalizationArg(ILocProvider locProvider) =>
        CharacterRules.ListText(locProvider, characterNames ?? Array.Empty<string>(), method, false, "CharacterNames array must not be empty");
}

public sealed class UsingCharacterTypes : QuestRestriction
{
    public RestrictMethod method;
    public TowerBaseType[] characterTypes = Array.Empty<TowerBaseType>();

    public UsingCharacterTypes()
        : base(eQuestRestriction.UsingCharacterTypes)
    {
    }

    public override bool Filter(IEventData eventData) => CharacterRules.Matches(eventData, method, characterTypes ?? Array.Empty<TowerBaseType>(), CharacterRules.TypeOf);

    /// <summary>
    /// The enum member names serve as the text keys, so renaming a TowerBaseType member changes the
    /// key that is looked up.
    /// </summary>
    public override string? LocalizationArg(ILocProvider locProvider) =>
        CharacterRules.ListText(locProvider, (characterTypes ?? Array.Empty<TowerBaseType>()).Select(t => t.ToString()).ToArray(), method, false, "CharacterTypes array must not be empty");
}

/// <summary>
/// Has no method to choose: the exclusion flag selects the sentence, and the method passed to
/// ListText has no effect.
/// </summary>
public sealed class ExcludingCharacters : QuestRestriction
{
    public string[] characterNames = Array.Empty<string>();

    public ExcludingCharacters()
        : base(eQuestRestriction.ExcludingCharacters)
    {
    }

    public override bool Filter(IEventData eventData) => CharacterRules.Excludes(eventData, CharacterRules.Names(characterNames), CharacterRules.IdOf);

    public override string? LocalizationArg(ILocProvider locProvider) =>
        CharacterRules.ListText(locProvider, characterNames ?? Array.Empty<string>(), RestrictMethod.AnyOfTheseCharacters, true, "CharacterNames array must not be empty");
}

public sealed class ExcludingCharacterTypes : QuestRestriction
{
    public TowerBaseType[] characterTypes = Array.Empty<TowerBaseType>();

    public ExcludingCharacterTypes()
        : base(eQuestRestriction.ExcludingCharacterTypes)
    {
    }

    public override bool Filter(IEventData eventData) => CharacterRules.Excludes(eventData, characterTypes ?? Array.Empty<TowerBaseType>(), CharacterRules.TypeOf);

    public override string? LocalizationArg(ILocProvider locProvider) =>
        CharacterRules.ListText(locProvider, (characterTypes ?? Array.Empty<TowerBaseType>()).Select(t => t.ToString()).ToArray(), RestrictMethod.AnyOfTheseCharacters, true, "CharacterTypes array must not be empty");
}

public sealed class UsingCharactersFromUniverse : QuestRestriction
{
    /// <summary>
    /// Bit n stands for the TowerBaseType with value n, so this mask covers values 2 to 7.
    /// </summary>
    public const int SkyhollowMask = 0xFC;
    /// <summary>
    /// Covers value 1 and values 8 to 12. The two masks do not overlap, and a type in neither of
    /// them counts against neither universe.
    /// </summary>
    public const int ZrpMask = 0x1F02;

    public CharacterUniverse universe;

    public UsingCharactersFromUniverse()
        : base(eQuestRestriction.UsingCharactersFromUniverse)
    {
    }

    /// <summary>
    /// Gathers the types used into a bit set and passes when none belongs to the other universe.
    /// New TowerBaseType members need their bit added to a mask to be told apart here.
    /// </summary>
    public override bool Filter(IEventData eventData)
    {
        int mask = 0;
        if (eventData is IHasCharactersInfo { Characters: { } list })
        {
            foreach (TowerInfo info in list)
            {
                if (info.type is TowerBaseType t) mask |= 1 << (int)t;
            }
        }

        // Assigns and does not add, so when an event has both forms the single character replaces
        // the whole list.
        if (eventData is IHasCharacterInfo { Character.type: TowerBaseType single }) mask = 1 << (int)single;
        int other = universe == CharacterUniverse.Skyhollow ? ZrpMask : SkyhollowMask;
        // An event without any typed character fails. For Skyhollow, types 2 and 3 give 0x0C and
        // pass; adding type 8 gives 0x10C, which meets ZrpMask and fails.
        return mask != 0 && (mask & other) == 0;
    }

    public override string? LocalizationArg(ILocProvider locProvider) =>
        locProvider.GetText(universe == CharacterUniverse.Skyhollow ? "Universe_Skyhollow" : "Universe_Vumbles");
}

public sealed class UsingAllies : QuestRestriction
{
    public UsingAllies()
        : base(eQuestRestriction.UsingAllies)
    {
    }

    public override bool Filter(IEventData eventData)
    {
        // The list takes precedence here; the single character is looked at only when there is no
        // list.
        if (eventData is IHasCharactersInfo { Characters: { } list }) return list.All(c => c.type == TowerBaseType.Minion);
        return eventData is IHasCharacterInfo { Character.type: TowerBaseType.Minion };
    }
}

public sealed class UsingLessThanCharacters : QuestRestriction
{
    /// <summary>
    /// Inclusive: at 2, a count of 2 passes and 3 fails.
    /// </summary>
    public int lessThanOrEqual = 2;

    public UsingLessThanCharacters()
        : base(eQuestRestriction.UsingLessThanCharacters)
    {
    }

    public override bool Filter(IEventData eventData)
    {
        int count;
        if (eventData is IHasCharactersInfo { Characters: { } list })
        {
            // Adds up placements and not list entries: two heroes placed 2 and 1 times count as 3.
            // Entries without a count or a type are left out, as are the tower kinds the helper
            // recognizes.
            count = list.Where(c => c.placementCount.HasValue && c.type is TowerBaseType t && !TowerBaseTypeUtils.IsSentryOrEnvironmentalOrPowerTower(t)).Sum(c => c.placementCount!.Value);
        }
        else if (eventData is IHasCharacterInfo { Character.placementCount: int placed })
        {
            // Reached only without a list; the tower-kind test above is not applied to a single
            // character.
            count = placed;
        }
        else
        {
            // An unknown count fails the restriction and is not taken as 0.
            return false;
        }

        return count <= lessThanOrEqual;
    }

    public override string? LocalizationArg(ILocProvider locProvider) => locProvider.FormatNumber(lessThanOrEqual);
}

public sealed class UsingOnlyProficiency : QuestRestriction
{
    public Sim.TowerGraph.Nodes.EquipmentItemType proficiency = Sim.TowerGraph.Nodes.EquipmentItemType.Sword;

    public UsingOnlyProficiency()
        : base(eQuestRestriction.UsingOnlyProficiency)
    {
    }

    public override bool Filter(IEventData eventData)
    {
        // Matches any event of this interface, so its list is never examined, even when the single
        // character has no name. This is the reverse of UsingAllies and UsingLessThanCharacters.
        if (eventData is IHasCharacterInfo { Character: var single }) return MatchesCharacter(single);
        // The length test keeps an empty list from passing, since All holds for no elements.
        if (eventData is IHasCharactersInfo { Characters: { Length: > 0 } list }) return list.All(MatchesCharacter);
        return false;
    }

    public override string? LocalizationArg(ILocProvider locProvider) => locProvider.GetText("ItemType_" + proficiency);

    /// <summary>
    /// Proficiency is not part of the event: it is looked up by tower name through the shared
    /// QuestConditions.Current, so a nameless character fails before the lookup.
    /// </summary>
    private bool MatchesCharacter(TowerInfo info) =>
        !string.IsNullOrEmpty(info.name) && QuestConditions.Current.TowerProficiency(info.name) == proficiency;
}
