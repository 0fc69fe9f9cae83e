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

/// <summary>
/// The controller the profile loading holds before the online services start (they put the game-drawn panel in its
/// place, `Game.Online`): there is no panel to show yet, so an opening is refused with a not-implemented error and the
/// caller reports it, rather than waiting on a panel that will never come.
/// </summary>
public sealed class NullWebViewVorlAccountController : IWebViewVorlAccountController
{
    public bool IsShowing => false;

    public Promise? OpenAccountPanel(string languageCode) => Promise.Rejected(new System.NotImplementedException("no account panel before the online services start"));

    public Promise Close() => Promise.Resolved();
}
