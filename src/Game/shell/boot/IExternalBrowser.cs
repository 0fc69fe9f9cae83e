namespace Skyhollow.Shell.Boot;

/// <summary>Opens an address in the device's own browser, outside the game.</summary>
public interface IExternalBrowser
{
    /// <summary>False when the address was refused or no browser could be started.</summary>
    bool Open(string url);
}

/// <summary>Remembers what it was asked to open and opens nothing: the stand-in until the executable gives the desktop's browser.</summary>
public sealed class RecordingBrowser : IExternalBrowser
{
    public System.Collections.Generic.List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
