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
    private Func<string, string>? remapSceneName;

    /// <summary>The timer to wait on; the game root's when none was handed over.</summary>
    public PromiseTimer? PromiseTimer
    {
        get => promiseTimer ?? Skyhollow.Shell.Root.Game.instance?.PromiseTimer;
        set => promiseTimer = value;
    }

    /// <summary>
    /// The active collection event's replacement for a screen name, or the name itself; by default read through
    /// the game's collection-event service at each call, since events start and end while the game runs.
    /// </summary>
    public Func<string, string>? RemapSceneName
    {
        get => remapSceneName ?? RemapThroughActiveEvent;
        set => remapSceneName = value;
    }

    /// <summary>Saves the player's profile after a move to a zone; by default the loaded player's save.</summary>
    public Action? SaveProfile
    {
        get => saveProfile ?? SaveLoadedPlayer;
        set => saveProfile = value;
    }

    public IScreenOverlay? FrontendOverlay { get; set; }

    public IScreenOverlay? WorldOverlay { get; set; }

    public IInterstitialAdverts? Adverts { get; set; }

    private static string RemapThroughActiveEvent(string sceneName) =>
        Skyhollow.UI.Events.Collection.SkuGameEventManager.Instance is { } events
            ? Skyhollow.UI.Events.Collection.SkuGameEventManager.FindReplacementScreenForEvent(sceneName, events.FindActiveCollectionEventLocalData())
            : sceneName;

    private static void SaveLoadedPlayer() => Skyhollow.Progression.Player.PlayerService.Instance?.Player?.Save();
}
