namespace Skyhollow.Services.Storage;

/// <summary>A small store of byte values by key, for cached downloads.</summary>
#pragma warning disable CA1715 // the services client's own name for its key-value store
public interface LocalKeyValueStorage
#pragma warning restore CA1715
{
    byte[]? Load(string key);

    void Save(string key, byte[] bytes);
}
