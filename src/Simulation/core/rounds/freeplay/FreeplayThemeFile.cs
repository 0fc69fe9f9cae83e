/*
 * Converts a freeplay theme to and from JSON and rejects unusable values before they reach the
 * generator. Read parses the text, turns parser errors into InvalidDataException, and runs
 * Validate before returning the theme. Validate can also be called on a theme built in code. Write
 * uses the same settings but does not validate.
 */
using System;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Skyhollow.Sim.Core.Rounds.Freeplay;

/// <summary>
/// The freeplay theme as JSON. Reading is strict: unknown fields, a missing table and values the
/// generator cannot use are refused, naming the file, the theme and the field.
/// </summary>
public static class FreeplayThemeFile
{
    public const string FileName = "FreeplayTheme.json";

    /// <summary>
    /// Ignoring metadata makes a property such as $type an ordinary unknown field, which the
    /// missing-member rule then refuses. Replace builds nested objects afresh instead of filling in
    /// the default ones.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
        FloatParseHandling = FloatParseHandling.Double,
        Converters = { new StringEnumConverter() },
        Formatting = Formatting.Indented,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    public static FreeplayTheme Read(string json, string file)
    {
        FreeplayTheme? theme;
        try
        {
            theme = JsonConvert.DeserializeObject<FreeplayTheme>(json, Settings);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException(file + ": " + ex.Message, ex);
        }

        // Empty text or a bare JSON null deserialises to null without an exception, so it needs
        // its own test.
        if (theme == null)
        {
            throw new InvalidDataException(file + ": holds no theme");
        }

        Validate(theme, file);
        return theme;
    }

    public static string Write(FreeplayTheme theme) => JsonConvert.SerializeObject(theme, Settings);

    /// <summary>Throws naming the first field the generator could not use.</summary>
    public static void Validate(FreeplayTheme theme, string file)
    {
        ArgumentNullException.ThrowIfNull(theme);
        // Throws at the first failure, so each check may rely on those before it; the order below
        // matters.
        void Check(bool ok, string field, string problem)
        {
            if (!ok)
            {
                throw new InvalidDataException(string.Concat(file, ": '", theme.name, "', field '", field, "': ", problem));
            }
        }

        Check(theme.groupings is { Length: > 0 }, "groupings", "needs at least one grouping");
        Check(theme.spacings is { Length: > 0 }, "spacings", "needs at least one spacing");
        Check(theme.vumblechances?.Length == FreeplayTheme.VumbleTypeCount, "vumblechances", "needs one chance per unit type (17)");
        Check(theme.vumbleRqes?.Length == FreeplayTheme.VumbleTypeCount, "vumbleRqes", "needs one strength per unit type (17)");
        // A field left out of the JSON keeps its class default, so these null tests catch an
        // explicit null. Left-out modifiers are still refused, by the factor check at the end,
        // because the default entries have a factor of 0.
        Check(theme.modifiers != null, "modifiers", "is missing");
        Check(theme.minimumSpacings != null, "minimumSpacings", "is missing");
        Check(theme.supportedVumbleTypes != null, "supportedVumbleTypes", "is missing");
        Check(theme.cashModifiers != null, "cashModifiers", "is missing");
        Check(theme.speedModifiers != null, "speedModifiers", "is missing");
        Check(theme.roundBudget != null, "roundBudget", "is missing");
        // The arguments are evaluated before Check runs, so reading Length here depends on the
        // groupings check above having thrown for null.
        Check(theme.defaultGrouping >= 0 && theme.defaultGrouping < theme.groupings!.Length, "defaultGrouping", "must index a grouping");
        Check(theme.defaultSpacing >= 0 && theme.defaultSpacing < theme.spacings!.Length, "defaultSpacing", "must index a spacing");
        for (var k = 0; k < FreeplayTheme.VumbleTypeCount; k++)
        {
            // A unit of no strength would never use up a round's budget.
            Check(theme.vumbleRqes![k] >= 1, "vumbleRqes[" + k.ToString(CultureInfo.InvariantCulture) + "]", "must be at least 1");
        }

        for (var i = 0; i < theme.spacings!.Length; i++)
        {
            var spacing = theme.spacings[i];
            Check(spacing != null && spacing.spacing >= 0f && float.IsFinite(spacing.spacing), "spacings[" + i.ToString(CultureInfo.InvariantCulture) + "].spacing", "must be a finite time of 0 or more");
            // The check above has already thrown for a null entry. Together with the strength
            // minimum of 1, factors above 0 keep the strength of a unit positive, and TryMakeWave
            // divides by it.
            Check(spacing!.rqeFactor > 0f, "spacings[" + i.ToString(CultureInfo.InvariantCulture) + "].rqeFactor", "must be above 0");
        }

        for (var i = 0; i < theme.groupings!.Length; i++)
        {
            var grouping = theme.groupings[i];
            // A minCount of 1 keeps a wave from being empty; a range of 0 adds no random extra.
            Check(grouping != null && grouping.minCount >= 1 && grouping.range >= 0, "groupings[" + i.ToString(CultureInfo.InvariantCulture) + "]", "needs a minCount of 1 or more and a range of 0 or more");
        }

        for (var i = 0; i < theme.modifiers!.Length; i++)
        {
            // The pattern fails for a null entry and for NaN as well as for 0 or less.
            Check(theme.modifiers[i] is { rqeFactor: > 0f }, "modifiers[" + i.ToString(CultureInfo.InvariantCulture) + "].rqeFactor", "must be above 0");
        }
    }
}
