using System;
using System.Buffers.Binary;
using System.Collections.Generic;

namespace Skyhollow.Tests.Fuzz;

/// <summary>
/// Damages bytes the ways disks and attackers do: flipped bits, inserted and deleted runs, truncation,
/// length and count fields set to extremes, duplicated runs (whole records copied), and invalid UTF-8.
/// One or a few damages per input, chosen by the seeded generator, so every failure can be replayed.
/// </summary>
public static class ByteMutator
{
    // Values that sit on the edges of signed and unsigned lengths and counts.
    private static readonly int[] Extremes =
    {
        0, 1, -1, 2, 255, 256, 65_535, 65_536, 1_000_000, 10_000_000, int.MaxValue, int.MinValue, int.MaxValue - 1, 0x4000_0000,
    };

    private static readonly byte[][] BadUtf8 =
    {
        new byte[] { 0xC0, 0x80 }, new byte[] { 0xFF }, new byte[] { 0xED, 0xA0, 0x80 }, new byte[] { 0xE2, 0x82 }, new byte[] { 0xF8, 0x88, 0x80, 0x80, 0x80 },
    };

    public static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        int damages = 1 + random.Next(3);
        for (int i = 0; i < damages; i++)
        {
            Damage(bytes, random);
        }

        return bytes.ToArray();
    }

    private static void Damage(List<byte> bytes, Random random)
    {
        if (bytes.Count == 0)
        {
            bytes.Add((byte)random.Next(256));
            return;
        }

        int at = random.Next(bytes.Count);
        switch (random.Next(9))
        {
            case 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                bytes[at] = (byte)random.Next(256);
                break;
            case 2:
                for (int n = 1 + random.Next(8); n > 0; n--)
                {
                    bytes.Insert(at, (byte)random.Next(256));
                }

                break;
            case 3:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                break;
            case 4:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 5:
                WriteInt(bytes, at, Extremes[random.Next(Extremes.Length)]);
                break;
            case 6:
                // A 7-bit encoded length with its continuation bits set, as long as five bytes go.
                bytes.InsertRange(at, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, (byte)random.Next(16) });
                break;
            case 7:
                int length = Math.Min(bytes.Count - at, 1 + random.Next(64));
                bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                break;
            default:
                bytes.InsertRange(at, BadUtf8[random.Next(BadUtf8.Length)]);
                break;
        }
    }

    private static void WriteInt(List<byte> bytes, int at, int value)
    {
        Span<byte> field = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(field, value);
        for (int i = 0; i < 4 && at + i < bytes.Count; i++)
        {
            bytes[at + i] = field[i];
        }
    }
}
