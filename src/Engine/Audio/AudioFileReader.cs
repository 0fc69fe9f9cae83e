using System;
using System.Buffers.Binary;
using System.IO;

namespace Skyhollow.Engine.Audio;

/// <summary>
/// Reads length, channels and rate from WAV and OGG Vorbis headers, so playback time and the end of a
/// sound behave the same with or without a sound device.
/// </summary>
internal static class AudioFileReader
{
    public static AudioClipInfo Read(string path, ReadOnlySpan<byte> data)
    {
        if (data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data.Slice(8, 4).SequenceEqual("WAVE"u8)) return ReadWav(path, data);
        if (data.Length >= 4 && data[..4].SequenceEqual("OggS"u8)) return ReadOgg(path, data);
        throw new InvalidDataException(path + ": not a WAV or OGG sound file.");
    }

    private static AudioClipInfo ReadWav(string path, ReadOnlySpan<byte> data)
    {
        int channels = 0, rate = 0, blockAlign = 0;
        long dataBytes = -1;
        int at = 12;
        while (at + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4));
            int body = at + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= data.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataBytes = Math.Min(size, (uint)Math.Max(0, data.Length - body));
            }

            // Chunks are padded to an even size.
            long next = body + (long)size + (size & 1);
            if (next > data.Length) break;
            at = (int)next;
        }

        if (channels <= 0 || rate <= 0 || blockAlign <= 0 || dataBytes < 0)
        {
            throw new InvalidDataException(path + ": the WAV file lacks a usable format or data chunk.");
        }

        return new AudioClipInfo((float)(dataBytes / blockAlign / (double)rate), channels, rate);
    }

    private static AudioClipInfo ReadOgg(string path, ReadOnlySpan<byte> data)
    {
        // The first page carries the Vorbis identification header: 0x01 "vorbis", version, channels, rate.
        int segments = data.Length > 26 ? data[26] : 0;
        int packet = 27 + segments;
        if (packet + 16 > data.Length || data[packet] != 1 || !data.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            throw new InvalidDataException(path + ": the OGG file is not Vorbis audio.");
        }

        int channels = data[packet + 11];
        int rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(packet + 12, 4));
        if (channels <= 0 || rate <= 0) throw new InvalidDataException(path + ": the Vorbis header has no channels or rate.");

        // The last page's granule position is the number of samples per channel in the stream.
        for (int at = data.Length - 27; at >= 0; at--)
        {
            if (data[at] == (byte)'O' && data.Slice(at, 4).SequenceEqual("OggS"u8))
            {
                long granule = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(at + 6, 8));
                if (granule < 0) continue;
                return new AudioClipInfo((float)(granule / (double)rate), channels, rate);
            }
        }

        throw new InvalidDataException(path + ": the OGG file has no final page.");
    }
}
