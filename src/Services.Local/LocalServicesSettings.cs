/*
 * Turns configuration keys into the one LocalServicesOptions that LocalServices.StartAsync runs
 * on. Read sets the values that need a fallback or conversion first, then applies the optional
 * overrides only when their setting is non-empty, so the defaults in LocalServicesOptions stand
 * otherwise. A number that doesn't parse or a failed check throws, and the caller then gets no
 * options at all. Scrambler and DefaultDataFolder are pure lookups Read uses, the latter from
 * environment variables rather than the settings.
 */
using System;
using System.Globalization;
using System.IO;
using Microsoft.Extensions.Configuration;

namespace Skyhollow.Services.Local;

/// <summary>Reads the local services' options from the game's settings keys.</summary>
public static class LocalServicesSettings
{
    public static LocalServicesOptions Read(IConfiguration settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // Two kinds of fallback are mixed here. "??" replaces only a missing key, so an empty
        // signing string or data folder passes and is refused later by StartAsync, while an empty
        // port fails in int.Parse. The "Length: > 0" patterns turn empty into null, which matters
        // for RelayTokenKey: StartAsync tests for null to warn about instances sharing a database
        // without a common key.
        var options = new LocalServicesOptions
        {
            SkuSignature = settings["Services:SkuSignature"] ?? throw new InvalidDataException("the setting \"Services:SkuSignature\" is missing"),
            DataFolder = settings["Services:LocalDataFolder"] ?? DefaultDataFolder(),
            Database = settings["Services:Database"] is { Length: > 0 } database ? database : null,
            RelayTokenKey = settings["Services:RelayTokenKey"] is { Length: > 0 } relayKey ? relayKey : null,
            AnalyticsSalt = settings["Analytics:Salt"] ?? string.Empty,
            SettingsSigningKey = settings["Services:SettingsSigningKey"] is { Length: > 0 } key ? Convert.FromBase64String(key) : null,
            SettingsScrambler = Scrambler(settings["Settings:ScramblerOffset"], settings["Settings:ScramblerPeriod"]),
            Port = int.Parse(settings["Services:LocalPort"] ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture),
            LiveEvents = LocalLiveEvents.Shipped(),
        };
        if (settings["Services:SignUpsPerAddressHour"] is { Length: > 0 } signUps)
        {
            options.SignUpsPerAddressHour = int.Parse(signUps, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }

        // The password hash's work factor: an operator weighs it against the sign-ins a machine must serve.
        if (settings["Services:PasswordIterations"] is { Length: > 0 } iterations)
        {
            int count = int.Parse(iterations, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (count < 1) throw new InvalidDataException("the setting \"Services:PasswordIterations\" must be at least 1");
            options.PasswordIterations = count;
        }

        if (settings["Services:DatabasePoolSize"] is { Length: > 0 } pool)
        {
            int size = int.Parse(pool, NumberStyles.Integer, CultureInfo.InvariantCulture);
            // Left unset, the option stays null, which PostgresServicesDatabase tells apart from a
            // number: only then does the connection string's own maximum, or else the default of
            // 20, apply.
            if (size < 1) throw new InvalidDataException("the setting \"Services:DatabasePoolSize\" must be at least 1");
            options.DatabasePoolSize = size;
        }

        // As many as the operators' tools run workers, each signed in on its own.
        if (settings["Services:SessionsPerOperator"] is { Length: > 0 } operatorSessions)
        {
            options.SessionsPerOperator = int.Parse(operatorSessions, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }

        // The desktop store's prices: a catalogue file an operator names, else the one the game ships.
        if (settings["Services:StoreCatalogue"] is { Length: > 0 } catalogue) StorePriceList.Fill(options, File.ReadAllText(catalogue), catalogue);
        else StorePriceList.FillShipped(options);

        // A missing section has no children, so it simply yields no operators; one incomplete
        // entry stops the whole read.
        foreach (IConfigurationSection op in settings.GetSection("Services:Operators").GetChildren())
        {
            string? id = op["Id"];
            string? email = op["Email"];
            string? password = op["Password"];
            if (id is null || email is null || password is null) throw new InvalidDataException("an operator needs \"Id\", \"Email\" and \"Password\"");
            options.Operators.Add(new OperatorAccount(id, email, password, op["DisplayName"] ?? "Skyhollow"));
        }

        return options;
    }

    /// <summary>The settings documents' scrambler from its two settings; none when either is missing.</summary>
    public static (int Offset, int Period)? Scrambler(string? offset, string? period)
    {
        // Half a pair counts as none, and the half given is not even parsed. With both present the
        // period must be 1 or more, while the offset may be any int, negative included.
        if (string.IsNullOrEmpty(offset) || string.IsNullOrEmpty(period)) return null;
        int parsedPeriod = int.Parse(period, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (parsedPeriod < 1) throw new InvalidDataException("the setting \"Settings:ScramblerPeriod\" must be at least 1");
        return (int.Parse(offset, NumberStyles.Integer, CultureInfo.InvariantCulture), parsedPeriod);
    }

    /// <summary>The data folder: SKYHOLLOW_HOME, else the XDG data folder, then "Skyhollow/services".</summary>
    public static string DefaultDataFolder()
    {
        string? home = Environment.GetEnvironmentVariable("SKYHOLLOW_HOME");
        // SKYHOLLOW_HOME=/srv/a gives /srv/a/data/services, without a "Skyhollow" segment;
        // XDG_DATA_HOME=/x gives /x/Skyhollow/services; with neither it is
        // .local/share/Skyhollow/services under the user's profile. An empty variable counts as
        // unset.
        string root = !string.IsNullOrEmpty(home)
            ? Path.Combine(home, "data")
            : Path.Combine(Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share"), "Skyhollow");
        return Path.Combine(root, "services");
    }
}
