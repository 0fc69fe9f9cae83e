using Skyhollow.Foundation.Promises;

namespace Skyhollow.Shell.Boot;

/// <summary>The services account's web panel: opened in a language, closed on demand, showing in between.</summary>
public interface IWebViewVorlAccountController
{
    bool IsShowing { get; }

    /// <summary>A promise that settles once the panel is up; null when this build has no panel.</summary>
    Promise? OpenAccountPanel(string languageCode);

    Promise Close();
}

/// <summary>This build has no account panel until the online services arrive.</summary>
public sealed class NullWebViewVorlAccountController : IWebViewVorlAccountController
{
    public bool IsShowing => false;

    public Promise? OpenAccountPanel(string languageCode) => null;

    public Promise Close() => Promise.Resolved();
}
