/*
 * Builds minimal sound files byte by byte, so tests can use audio of a chosen length without a
 * stored recording. One writer emits a complete mono WAV; the other wraps two packets in OGG pages
 * through a shared page writer.
 */
using System;
using System.Buffers.Binary;
using System.IO;

namespace Skyhollow.Engine.Tests;

/// <summary>Writes tiny sound files: a silent 16-bit WAV, and the headers of an OGG Vorbis stream.</summary>
internal static class SoundFiles
{
    public static void WriteWav(string path, float seconds, int rate = 8000)
    {
        int samples = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own eight bytes: 36 of remaining header plus two per
        // sample, so one second at 8000 Hz gives 16036.
        w.Write(36 + (samples * 2));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
    }

    /// <summary>Two pages: the identification header, then a last page whose granule gives the length.</summary>
    public static void WriteOggHeaders(string path, long samples, int rate, int channels)
    {
        byte[] id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        using var w = new BinaryWriter(File.Create(path));
        WritePage(w, 0, id);
        WritePage(w, samples, new byte[4]);
    }

    private static void WritePage(BinaryWriter w, long granule, byte[] packet)
    {
        w.Write("OggS"u8);
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write(granule);
        w.Write(1);
        w.Write(0);
        w.Write(0);
        // One segment entry carries the whole packet length, which must stay below 255; the 30 and
        // 4 byte packets fit.
        w.Write((byte)1);
        w.Write((byte)packet.Length);
        w.Write(packet);
    }
}
