/*
 * Puts a disk copy behind another loader so that downloads remain available without a network. Get
 * reads the copy, lets the inner loader ask with the known entity tag, then writes a changed reply
 * to disk before resolving, or answers a network failure from what it already had. ReadLocal and
 * WriteLocal mirror each other: JSON with base64 data, passed through the cypher, so a change to
 * one needs the same change in the other.
 */
using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Services.RemoteSettings;

/// <summary>
/// Keeps the last good download of each key in a scrambled file and falls back to it offline. Files
/// are named by a hash of the key, written through a temporary file, and a copy that no longer reads
/// is set aside and treated as absent, so the next download replaces it.
/// </summary>
public sealed class LocalStorageBackedHttpDataLoader : DataLoader
{
    public const string CacheFolder = "www-cache";

    private readonly DataLoader httpDataLoader;
    private readonly TheRealVexelCypher cypher;
    private readonly string folder;

    public LocalStorageBackedHttpDataLoader(DataLoader httpDataLoader, string rootDirectory, TheRealVexelCypher cypher)
    {
        this.httpDataLoader = httpDataLoader ?? throw new ArgumentNullException(nameof(httpDataLoader));
        this.cypher = cypher ?? throw new ArgumentNullException(nameof(cypher));
        folder = Path.Combine(rootDirectory ?? throw new ArgumentNullException(nameof(rootDirectory)), "kvs", CacheFolder);
    }

    /// <summary>
    /// Hashing turns a key that may not suit a path into a fixed-length name: 64 hex digits plus
    /// ".bin", 68 characters. Changing the scheme would orphan the files already stored.
    /// </summary>
    public static string FileNameOf(string key) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key ?? throw new ArgumentNullException(nameof(key))))) + ".bin";

    public Promise<DataAndEtag> Get(string dataKey, DataAndEtag? existing)
    {
        DataAndEtag? local = ReadLocal(dataKey);
        // The caller's copy is preferred to the file's, and this is the copy a network failure
        // falls back to.
        DataAndEtag? known = existing ?? local;
        var result = new Promise<DataAndEtag>();
        httpDataLoader.Get(dataKey, known).Then(
            reply =>
            {
                // The comparison is with the file's tag, not the caller's: if the file holds tag
                // "a" and the reply is the caller's own copy tagged "b", the file is brought up to
                // "b". Equal tags count as equal content and write nothing.
                if (local is null || local.Etag != reply.Etag) WriteLocal(dataKey, reply);
                result.Resolve(reply);
            },
            e =>
            {
                // Only a NetworkError is answered from the known copy; other failures, such as a
                // bad status, reach the caller even when a copy exists.
                if (e is NetworkError && known is not null) result.Resolve(known);
                else result.Reject(e);
            });
        return result;
    }

    private string PathOf(string key) => Path.Combine(folder, FileNameOf(key));

    private DataAndEtag? ReadLocal(string key)
    {
        string path = PathOf(key);
        if (!File.Exists(path)) return null;
        try
        {
            string text = cypher.Decrypt(File.ReadAllBytes(path), checkCrc: true);
            Stored stored = JsonConvert.DeserializeObject<Stored>(text, ServicesJson.Settings) ?? throw new FormatException("the stored copy is empty");
            return new DataAndEtag(Convert.FromBase64String(stored.Data ?? throw new FormatException("the stored copy has no data")), stored.Etag);
        }
        catch (Exception e) when (e is FormatException or JsonException or IOException)
        {
            DebugLog.LogWarning("A stored download could not be read (" + e.Message + "); it is set aside and fetched again.");
            try
            {
                // Moving the file away makes the next read find none. If the move fails too, null
                // is still returned and the download goes ahead without this copy.
                File.Move(path, path + ".damaged", overwrite: true);
            }
            catch (IOException)
            {
            }

            return null;
        }
    }

    private void WriteLocal(string key, DataAndEtag reply)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = PathOf(key);
            string temporary = path + ".tmp";
            byte[] scrambled = cypher.Encrypt(JsonConvert.SerializeObject(new Stored { Data = Convert.ToBase64String(reply.Data), Etag = reply.Etag }, ServicesJson.Settings));
            // The stream must be flushed and closed before the move: an interrupted write then
            // leaves only the temporary file incomplete, and the previous copy stays readable.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(scrambled);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (IOException e)
        {
            // The download is still used; only the offline copy is missing.
            DebugLog.LogWarning("A download could not be stored: " + e.Message);
        }
    }

    private sealed class Stored
    {
        public string? Data { get; set; }

        public string? Etag { get; set; }
    }
}
