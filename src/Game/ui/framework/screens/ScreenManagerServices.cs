using System;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>
/// What the screen manager needs of the rest of the game, handed over by the game root when it
/// has made its services. Each may be missing; the step that needs it is then skipped.
/// </summary>
public sealed class ScreenManagerServices
{
    public PromiseTimer? PromiseTimer { get; set; }

    /// <summary>The active collection event's replacement for a screen name, or the name itself.</summary>
    public Func<string, string>? RemapSceneName { get; set; }

    /// <summary>Saves the player's profile after a move to a zone.</summary>
    public Action? SaveProfile { get; set; }

    public IScreenOverlay? FrontendOverlay { get; set; }

    public IScreenOverlay? WorldOverlay { get; set; }

    public IInterstitialAdverts? Adverts { get; set; }
}
