using System;
using System.Globalization;
using System.Text;

namespace Skyhollow.Foundation.Utilities;

/// <summary>
/// The scrambled form of stored copies and settings documents: "DGDATA", an 8-digit checksum of the
/// plain content, then each content byte raised by an offset that depends on its position. The base
/// offset and the period come from configuration; the game and the local services share them.
/// </summary>
public sealed class TheRealVexelCypher
{
    private const string Label = "DGDATA";
    private static readonly uint[] Table = MakeTable();

    private readonly int baseOffset;
    private readonly int period;

    public TheRealVexelCypher(int baseOffset, int period)
    {
        if (period < 1) throw new ArgumentOutOfRangeException(nameof(period), "the scrambler period must be at least 1");
        this.baseOffset = baseOffset;
        this.period = period;
    }

    public static bool CanDecrypt(byte[] bytes) => bytes is { Length: >= 6 } && Encoding.ASCII.GetString(bytes, 0, 6) == Label;

    /// <summary>Whether a text, taken as UTF-8, starts with the label.</summary>
    public static bool CanDecrypt(string text) => CanDecrypt(Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text))));

    public byte[] Encrypt(string text) => Encrypt(Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text))));

    public byte[] Encrypt(byte[] plain)
    {
        ArgumentNullException.ThrowIfNull(plain);
        byte[] header = Encoding.ASCII.GetBytes(Label + Checksum(plain));
        byte[] output = new byte[header.Length + plain.Length];
        header.CopyTo(output, 0);
        for (int i = 0; i < plain.Length; i++) output[14 + i] = (byte)(plain[i] + Offset(i));
        return output;
    }

    /// <summary>A scrambled form held as text, taken as UTF-8.</summary>
    public string Decrypt(string scrambled, bool checkCrc) => Decrypt(Encoding.UTF8.GetBytes(scrambled ?? throw new ArgumentNullException(nameof(scrambled))), checkCrc);

    public string Decrypt(byte[] scrambled, bool checkCrc)
    {
        ArgumentNullException.ThrowIfNull(scrambled);
        byte[] copy = (byte[])scrambled.Clone();
        for (int i = 14; i < copy.Length; i++) copy[i] = (byte)(copy[i] - Offset(i - 14));
        string whole = Encoding.UTF8.GetString(copy);
        string header = whole.Length >= 14 ? whole[..14] : whole;
        string content = whole.Length >= 14 ? whole[14..] : string.Empty;
        if (checkCrc)
        {
            if (!header.StartsWith(Label, StringComparison.Ordinal)) throw new FormatException("invalid input - header is not \"DGDATA\"");
            string computed = Checksum(Encoding.UTF8.GetBytes(content));
            string claimed = header[6..];
            if (computed != claimed) throw new FormatException("bad CRC - expected " + computed + ", claimed: " + claimed);
        }

        return content;
    }

    /// <summary>CRC-32, reflected polynomial 0xEDB88320, register from 0 and not inverted.</summary>
    public static string Checksum(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        uint crc = 0;
        foreach (byte b in bytes) crc = Table[(crc ^ b) & 0xff] ^ (crc >> 8);
        return crc.ToString("x8", CultureInfo.InvariantCulture);
    }

    private int Offset(int position) => baseOffset + (position % period);

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
