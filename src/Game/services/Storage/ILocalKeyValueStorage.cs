namespace Skyhollow.Services.Storage;

/// <summary>A small store of byte values by key, for cached downloads.</summary>
public interface ILocalKeyValueStorage
{
    byte[]? Load(string key);

    void Save(string key, byte[] bytes);
}
