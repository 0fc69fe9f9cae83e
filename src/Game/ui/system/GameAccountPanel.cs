using Skyhollow.Foundation.Promises;
using Skyhollow.Shell.Root;

namespace Skyhollow.UI.SystemScreens;

/// <summary>The settings' account button opens the running game's account panel.</summary>
public sealed class GameAccountPanel : IAccountPanel
{
    public Promise TryAndOpenVorlAccountInfo() =>
        Game.instance is { } game ? game.TryAndOpenVorlAccountInfo() : Promise.Rejected(new System.InvalidOperationException("No game to open the account panel from"));
}
