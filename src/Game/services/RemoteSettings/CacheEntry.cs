using System;

namespace Skyhollow.Services.RemoteSettings;

/// <summary>One cached download with its lifetime and entity tag.</summary>
public sealed class CacheEntry
{
    private readonly object? value;

    public CacheEntry(string key, object? value, DateTime storedTime, TimeSpan ttl, string? etag)
    {
        Key = key;
        this.value = value;
        StoredTime = storedTime;
        TTL = ttl;
        Etag = etag;
    }

    public string Key { get; }

    public DateTime StoredTime { get; }

    public TimeSpan TTL { get; }

    public string? Etag { get; }

    /// <summary>An array comes back as a copy, so a caller cannot change the cached bytes.</summary>
    public object? Value => value is Array array ? array.Clone() : value;

    public bool Expired => DateTime.UtcNow - StoredTime >= TTL;

    public TimeSpan TTLRemaining => TTL - (DateTime.UtcNow - StoredTime) is { Ticks: > 0 } left ? left : TimeSpan.Zero;
}

/// <summary>A body and its entity tag, as a loader returns and the local store keeps them.</summary>
public sealed record DataAndEtag(byte[] Data, string? Etag);
