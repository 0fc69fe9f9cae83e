/*
 * Turns the named amounts of a gift message into a GameRewards object and checks the ids it names.
 * These are two separate walks over the same list: ValidateEquipment asks an IGiftCatalogue about
 * ids, while GetAsGameReward hands each entry to GetCurrencyAsGameReward, which picks a reward
 * field by name and reads the loosely typed JSON value. Conversion does not consult the catalogue,
 * so a caller that wants unknown ids refused has to validate first. Unreadable amounts and types
 * surface as exceptions in the readers, and GetAsGameReward catches them entry by entry.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;

#pragma warning disable IDE1006, CA1002, CA2227 // gift records keep the services' key names

namespace Skyhollow.Services.Accounts;

/// <summary>What an operator's gift message carries: a text and a list of named amounts.</summary>
public sealed class QZGiftModel
{
    public string? message { get; set; }

    public List<QZGiftCurrencyModel?>? currencies { get; set; }

    /// <summary>Every entry names something that exists; an empty list passes.</summary>
    public bool ValidateEquipment(IGiftCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        if (currencies is null) return true;
        foreach (QZGiftCurrencyModel? entry in currencies)
        {
            // The first entry that fails ends the walk; null entries are passed over, just as
            // GetAsGameReward skips them.
            if (entry is not null && !ValidateCurrency(entry, catalogue)) return false;
        }

        return true;
    }

    /// <summary>
    /// Only the three id names are looked up; amounts such as "Gems" and an entry without a name
    /// pass with their value unchecked. An empty id passes too, which fits Append, where it adds
    /// nothing.
    /// </summary>
    public static bool ValidateCurrency(QZGiftCurrencyModel entry, IGiftCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(catalogue);
        // A JSON string is taken without its quotes; any other token becomes compact JSON text, so
        // the number 12 is looked up as "12".
        string? text = entry.value is JValue { Type: JTokenType.String } v ? (string?)v : entry.value?.ToString(Formatting.None);
        bool empty = string.IsNullOrEmpty(text);
        return entry.name switch
        {
            null => true,
            "equipment" => empty || catalogue.HasEquipment(text!),
            "power" => empty || catalogue.HasPower(text!),
            "iap" => empty || catalogue.HasStoreProduct(text!),
            _ => true,
        };
    }

    /// <summary>
    /// Entries apply in list order to one fresh object, so a later amount of the same name replaces
    /// an earlier one: Gems 5 then Gems 3 ends at 3, while Gems 5 then Gems 0 stays at 5.
    /// </summary>
    public GameRewards GetAsGameReward()
    {
        var rewards = new GameRewards();
        if (currencies is null) return rewards;
        foreach (QZGiftCurrencyModel? entry in currencies)
        {
            if (entry is null) continue;
            try
            {
                // The value is parsed before a reward field is assigned, so an entry that fails to
                // parse leaves what was already gathered as it was.
                GetCurrencyAsGameReward(entry, rewards);
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException or ArgumentException or JsonException)
            {
                // One bad entry costs only itself.
                DebugLog.LogException(e);
            }
        }

        return rewards;
    }

    /// <summary>
    /// Names match exactly, case included, and an unlisted or null name changes nothing. Called
    /// directly, this lets format and overflow errors reach the caller; GetAsGameReward is what
    /// contains them.
    /// </summary>
    public static void GetCurrencyAsGameReward(QZGiftCurrencyModel entry, GameRewards rewards)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(rewards);
        switch (entry.name)
        {
            case "Gems": rewards.Gems = AssignIfSet(rewards.Gems, Number(entry.value)); break;
            case "Money": rewards.Money = AssignIfSet(rewards.Money, Number(entry.value)); break;
            case "Crystals": rewards.crystals = AssignIfSet(rewards.crystals, Number(entry.value)); break;
            case "Shards": rewards.wishOrbShards = AssignIfSet(rewards.wishOrbShards, Number(entry.value)); break;
            case "playerXp": rewards.playerXP = AssignIfSet(rewards.playerXP, Number(entry.value)); break;
            case "genericTowerXP": rewards.genericTowerXP = AssignIfSet(rewards.genericTowerXP, Number(entry.value)); break;
            case "eventCurrency":
                int amount = Number(entry.value);
                if (amount >= 1) rewards.eventReward = new GameRewards.CollectionEventReward(amount, null!);
                break;
            case "forcedAdRemoval":
                // The amount serves as a flag: 1 and 500 both set it, and 0 leaves the field alone
                // rather than clearing it.
                if (Number(entry.value) > 0) rewards.forcedAdRemoval = true;
                break;
            case "wishOrbs":
                // Both a rarity and an amount of at least 1 are needed, so a null type with the
                // amount 3 adds nothing.
                if (WishOrbs(entry.value) is { type: { } rarity, value: >= 1 } orbs) rewards.AddWishOrb(rarity, orbs.value);
                break;
            case "towerXp":
                if (TowerXp(entry.value) is { type: { } tower, value: > 0 } xp) rewards.AddTowerXp(tower, xp.value);
                break;
            // The list is created before the id is examined, so an entry with an unusable id can
            // leave an empty list where there was null.
            case "equipment": Append(rewards.itemData ??= new List<string>(), entry.value); break;
            case "power": Append(rewards.powerData ??= new List<string>(), entry.value); break;
            case "iap": Append(rewards.storeProducts ??= new List<string>(), entry.value); break;
        }
    }

    /// <summary>Sets the amount only when it is at least 1; otherwise the field keeps its value.</summary>
    public static int? AssignIfSet(int? field, int value) => value >= 1 ? value : field;

    /// <summary>
    /// Accepts an integer, an integer in text or a float, and throws for the rest, a missing value
    /// included. The checked casts make 3000000000 an OverflowException instead of a wrapped
    /// amount; 2.9 as a float is cut to 2, but "2.9" as text is a FormatException.
    /// </summary>
    private static int Number(JToken? value) => value switch
    {
        JValue { Type: JTokenType.Integer } n => checked((int)(long)n),
        JValue { Type: JTokenType.String } s => int.Parse((string)s!, NumberStyles.Integer, CultureInfo.InvariantCulture),
        JValue { Type: JTokenType.Float } f => checked((int)(double)f),
        _ => throw new FormatException("the gift amount is not a number"),
    };

    private static QZGiftCurrencyWishOrbModel WishOrbs(JToken? value)
    {
        (ProfileModel.WishOrbRarity? type, int amount) = TypedAmount<ProfileModel.WishOrbRarity>(value);
        return new QZGiftCurrencyWishOrbModel { type = type, value = amount };
    }

    private static QZGiftCurrencyTowerXpModel TowerXp(JToken? value)
    {
        (TowerBaseType? type, int amount) = TypedAmount<TowerBaseType>(value);
        return new QZGiftCurrencyTowerXpModel { type = type, value = amount };
    }

    /// <summary>
    /// Reads the object shape shared by "wishOrbs" and "towerXp". A missing or null type is
    /// returned as null for the caller to ignore, whereas a type that is present but unknown
    /// throws.
    /// </summary>
    private static (TEnum? Type, int Amount) TypedAmount<TEnum>(JToken? value)
        where TEnum : struct, Enum
    {
        if (value is not JObject o) throw new FormatException("the gift entry is not an object");
        // Enum.TryParse also accepts digits, so the text "99" would parse to an undefined member;
        // the IsDefined test after it turns that away. Names must match in case.
        TEnum? type = o["type"] switch
        {
            null or JValue { Type: JTokenType.Null } => null,
            JValue { Type: JTokenType.Integer } n when Enum.IsDefined(typeof(TEnum), checked((int)(long)n)) => (TEnum)Enum.ToObject(typeof(TEnum), (int)(long)n),
            JValue { Type: JTokenType.String } s when Enum.TryParse((string)s!, false, out TEnum parsed) && Enum.IsDefined(parsed) => parsed,
            _ => throw new FormatException("unknown gift type"),
        };
        // The amount is read even when the type is null, so an object with neither still throws.
        return (type, Number(o["value"]));
    }

    /// <summary>
    /// Unlike Number, this skips a value of the wrong kind without an exception. Repeated ids are
    /// kept, so the same id in two entries is listed twice.
    /// </summary>
    private static void Append(List<string> list, JToken? value)
    {
        string? id = value is JValue { Type: JTokenType.String } s ? (string?)s : null;
        if (!string.IsNullOrEmpty(id)) list.Add(id);
    }
}

public sealed class QZGiftCurrencyModel
{
    public string? name { get; set; }

    /// <summary>
    /// Kept as a raw token because its shape depends on the name: a number or numeric text for
    /// amounts, text for ids, an object for "wishOrbs" and "towerXp".
    /// </summary>
    public JToken? value { get; set; }
}

/// <summary>A "wishOrbs" entry's value: how many orbs of which rarity; no rarity gives nothing.</summary>
public sealed class QZGiftCurrencyWishOrbModel
{
    public ProfileModel.WishOrbRarity? type { get; set; }

    public int value { get; set; }
}

/// <summary>A "towerXp" entry's value: how much experience for which tower; no tower gives nothing.</summary>
public sealed class QZGiftCurrencyTowerXpModel
{
    public TowerBaseType? type { get; set; }

    public int value { get; set; }
}

/// <summary>What a gift may name: equipment, powers and store products known to the game.</summary>
public interface IGiftCatalogue
{
    bool HasEquipment(string itemId);

    bool HasPower(string powerId);

    bool HasStoreProduct(string productId);
}

/// <summary>The catalogue as the player's world knows it; powers are checked by the caller's table.</summary>
public sealed class PlayerWorldGiftCatalogue : IGiftCatalogue
{
    private readonly Progression.Player.IPlayerWorld world;
    private readonly Func<string, bool> hasPower;

    /// <summary>
    /// Both arguments are checked here so that a missing one fails at construction and not at the
    /// first lookup.
    /// </summary>
    public PlayerWorldGiftCatalogue(Progression.Player.IPlayerWorld world, Func<string, bool> hasPower)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.hasPower = hasPower ?? throw new ArgumentNullException(nameof(hasPower));
    }

    /// <summary>
    /// An item counts as known when the world can give it a slot type; null is read as "no such
    /// item".
    /// </summary>
    public bool HasEquipment(string itemId) => world.GetEquipmentSlotType(itemId) is not null;

    public bool HasPower(string powerId) => hasPower(powerId);

    public bool HasStoreProduct(string productId) => world.FindStoreItemByID(productId) is not null;
}
