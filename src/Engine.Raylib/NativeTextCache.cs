using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Text;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// The zero-terminated UTF-8 copies of the texts drawn, made once per distinct text and kept, so
/// redrawing a label does not copy it to native memory every frame. When more texts than
/// <see cref="Capacity"/> have been seen the copies are all freed and made again on demand.
/// </summary>
internal sealed class NativeTextCache : IDisposable
{
    private readonly Dictionary<string, nint> copies;

    // Sized for its capacity up front: a text first seen in a steady frame (a frame-rate reading that changes
    // under load) then costs no managed allocation for the table to grow.
    public NativeTextCache(int capacity = 4096)
    {
        Capacity = capacity;
        copies = new Dictionary<string, nint>(capacity, StringComparer.Ordinal);
    }

    public int Capacity { get; }

    public int Count => copies.Count;

    public unsafe sbyte* Get(string text)
    {
        if (copies.TryGetValue(text, out nint copy)) return (sbyte*)copy;
        if (copies.Count >= Capacity) Clear();
        int length = Encoding.UTF8.GetByteCount(text);
        copy = Marshal.AllocHGlobal(length + 1);
        var bytes = new Span<byte>((void*)copy, length + 1);
        Encoding.UTF8.GetBytes(text, bytes);
        bytes[length] = 0;
        copies[text] = copy;
        return (sbyte*)copy;
    }

    public void Clear()
    {
        foreach (nint copy in copies.Values) Marshal.FreeHGlobal(copy);
        copies.Clear();
    }

    public void Dispose() => Clear();
}
