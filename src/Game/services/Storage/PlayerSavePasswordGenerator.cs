using System;
using System.Globalization;

namespace Skyhollow.Services.Storage;

/// <summary>
/// Three passwords rendered from one integer: two calendar texts and one number text. The integer
/// is a configured secret, so none of the passwords can be read out of the program.
/// </summary>
public class PlayerSavePasswordGenerator : PasswordGenerator
{
    public PlayerSavePasswordGenerator(int seed)
        : this(seed, Array.Empty<Func<string>>())
    {
    }

    /// <summary>The three rendered passwords followed by <paramref name="newer"/> versions.</summary>
    public PlayerSavePasswordGenerator(int seed, params Func<string>[] newer)
        : base(Build(seed, newer))
    {
    }

    private static Func<string>[] Build(int seed, Func<string>[] newer)
    {
        ArgumentNullException.ThrowIfNull(newer);
        var all = new Func<string>[3 + newer.Length];
        all[0] = () => new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds((uint)seed).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        all[1] = () => ((long)seed * 7919L).ToString(CultureInfo.InvariantCulture);
        all[2] = () => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes((uint)seed).ToString("dddd d MMMM yyyy H:mm", CultureInfo.InvariantCulture);
        Array.Copy(newer, 0, all, 3, newer.Length);
        return all;
    }
}
