namespace Skyhollow.Shell.Boot;

/// <summary>Opens an address in the device's own browser, outside the game.</summary>
public interface IExternalBrowser
{
    void Open(string url);
}

/// <summary>Remembers what it was asked to open; the desktop build hands nothing to a browser yet.</summary>
public sealed class RecordingBrowser : IExternalBrowser
{
    public System.Collections.Generic.List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
