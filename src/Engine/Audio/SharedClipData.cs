using System;
using System.Collections.Generic;

namespace Skyhollow.Engine.Audio;

/// <summary>
/// Decoded sound data shared by every voice that plays one clip: the first voice decodes it, later ones borrow
/// it, and it is freed once the clip has been unloaded and no voice holds it any more. Two hundred sources
/// playing one pop therefore hold one decoded copy, not two hundred.
/// </summary>
public sealed class SharedClipData<T>
    where T : notnull
{
    private readonly Decoder decode;
    private readonly Action<T> free;
    private readonly Dictionary<AudioClip, Entry> entries = new();

    public SharedClipData(Decoder decode, Action<T> free)
    {
        this.decode = decode ?? throw new ArgumentNullException(nameof(decode));
        this.free = free ?? throw new ArgumentNullException(nameof(free));
    }

    /// <summary>Decodes a clip's data; false when the clip cannot be decoded.</summary>
    public delegate bool Decoder(AudioClip clip, out T data);

    /// <summary>Clips whose data is held now.</summary>
    public int Count => entries.Count;

    /// <summary>How often data was decoded since start-up.</summary>
    public int Decodes { get; private set; }

    /// <summary>The clip's data for one more user; false, with nothing held, when it cannot be decoded.</summary>
    public bool TryAcquire(AudioClip clip, out T data)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!entries.TryGetValue(clip, out var entry))
        {
            Decodes++;
            if (!decode(clip, out var decoded))
            {
                data = default!;
                return false;
            }

            entry = new Entry(decoded);
            entries[clip] = entry;
        }

        entry.Users++;
        entry.Unloaded = false;
        data = entry.Data;
        return true;
    }

    /// <summary>One user gives the data back; it stays for the next user until the clip is unloaded.</summary>
    public void Release(AudioClip clip)
    {
        if (entries.TryGetValue(clip, out var entry) && entry.Users > 0)
        {
            entry.Users--;
            FreeIfDone(clip, entry);
        }
    }

    /// <summary>The clip is no longer wanted: its data is freed now, or when its last user lets go.</summary>
    public void Unload(AudioClip clip)
    {
        if (entries.TryGetValue(clip, out var entry))
        {
            entry.Unloaded = true;
            FreeIfDone(clip, entry);
        }
    }

    /// <summary>Frees everything, used or not (the device is closing).</summary>
    public void Clear()
    {
        foreach (var entry in entries.Values)
        {
            free(entry.Data);
        }

        entries.Clear();
    }

    private void FreeIfDone(AudioClip clip, Entry entry)
    {
        if (entry.Unloaded && entry.Users == 0)
        {
            entries.Remove(clip);
            free(entry.Data);
        }
    }

    private sealed class Entry
    {
        public Entry(T data) => Data = data;

        public T Data { get; }

        public int Users { get; set; }

        public bool Unloaded { get; set; }
    }
}
