using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Shell.Boot;

/// <summary>The device's profile and the cloud copy side by side, for the player to choose one.</summary>
public sealed class ProfileConflictPopup : SimplePopupDisplay
{
    public ProfileConflictPlayerDisplay? localPlayer { get; set; }

    public ProfileConflictPlayerDisplay? remotePlayer { get; set; }

    public ProfileConflictPlayerDisplay? LocalPlayer => localPlayer;

    public ProfileConflictPlayerDisplay? RemotePlayer => remotePlayer;
}
