/*
 * Numbers seven loading phases from Hidden at 0 to TransitionOut at 6.
 */
namespace Skyhollow.UI.Framework.Screens;

public enum LoadingState
{
    Hidden = 0,
    TransitionIn = 1,
    ReadyToLoadOrUnload = 2,
    Unloading = 3,
    Loading = 4,
    Activating = 5,
    TransitionOut = 6,
}
