using Skyhollow.Foundation.Promises;

namespace Skyhollow.Shell.Boot;

/// <summary>The services account's web panel: opened in a language, closed on demand, showing in between.</summary>
public interface IWebViewVorlAccountController
{
    bool IsShowing { get; }

    /// <summary>A promise that settles once the panel is up; an implementation that gives none is refused by the shell.</summary>
    Promise? OpenAccountPanel(string languageCode);

    Promise Close();
}

/// <summary>This build has no account panel until the online services arrive: opening one is refused as not built.</summary>
public sealed class NullWebViewVorlAccountController : IWebViewVorlAccountController
{
    public bool IsShowing => false;

    public Promise? OpenAccountPanel(string languageCode) => Promise.Rejected(new System.NotImplementedException("this build has no account panel"));

    public Promise Close() => Promise.Resolved();
}
