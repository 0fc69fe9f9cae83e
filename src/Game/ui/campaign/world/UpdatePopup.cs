using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The note that the game was updated ("UI-UpdatePopup"), opened once over the world map after a newer major or
/// minor version first starts. It only tells the player; its button and the back key close it.
/// </summary>
public sealed class UpdatePopup : SimplePopupDisplay, IHardwareBackSupport
{
    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => ClosePopup();
}
