using System;
using System.IO;
using Skyhollow.Engine.Files;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// Reads a file of the local bundle folder. The path comes from a catalogue or a caller, so it is resolved
/// inside the folder and anything that would reach outside it is refused.
/// </summary>
public sealed class FileBundleRequest : IBundleRequest
{
    public FileBundleRequest(string url, DataFolder folder, string relativePath)
    {
        Url = url;
        try
        {
            string full = folder.Resolve(relativePath);
            if (File.Exists(full))
            {
                // Refused unread: a file past the limit is no bundle of ours, and reading it whole could take any amount of memory.
                long length = new FileInfo(full).Length;
                if (length > Engine.Bundles.AssetBundleFile.MaxBundleBytes)
                {
                    Error = relativePath + " is " + length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes long, beyond the limit of a bundle";
                }
                else
                {
                    Data = File.ReadAllBytes(full);
                }
            }
            else
            {
                Error = "there is no file " + relativePath + " in " + folder.Root;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Error = error.Message;
        }
    }

    public string Url { get; }

    public bool IsDone => true;

    public string? Error { get; private set; }

    public byte[]? Data { get; private set; }

    public float Progress => 1f;

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        IsDisposed = true;
        Data = null;
    }
}
