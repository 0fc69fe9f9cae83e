using System;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>
/// What the screen manager needs of the rest of the game. Each may be handed over; the promise
/// timer and the profile save otherwise come from the game root and the player service, read when
/// needed since the root may start after the screens. Each may be missing; the step that needs it
/// is then skipped.
/// </summary>
public sealed class ScreenManagerServices
{
    private PromiseTimer? promiseTimer;
    private Action? saveProfile;

    /// <summary>The timer to wait on; the game root's when none was handed over.</summary>
    public PromiseTimer? PromiseTimer
    {
        get => promiseTimer ?? Skyhollow.Shell.Root.Game.instance?.PromiseTimer;
        set => promiseTimer = value;
    }

    /// <summary>The active collection event's replacement for a screen name, or the name itself.</summary>
    public Func<string, string>? RemapSceneName { get; set; }

    /// <summary>Saves the player's profile after a move to a zone; by default the loaded player's save.</summary>
    public Action? SaveProfile
    {
        get => saveProfile ?? SaveLoadedPlayer;
        set => saveProfile = value;
    }

    public IScreenOverlay? FrontendOverlay { get; set; }

    public IScreenOverlay? WorldOverlay { get; set; }

    public IInterstitialAdverts? Adverts { get; set; }

    private static void SaveLoadedPlayer() => Skyhollow.Progression.Player.PlayerService.Instance?.Player?.Save();
}
