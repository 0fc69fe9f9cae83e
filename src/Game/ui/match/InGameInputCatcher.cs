using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.UI.Match;

/// <summary>
/// The transparent map view under the HUD: it catches the pointer where no HUD widget does and hands it to
/// the match screen's placement and selection input.
/// </summary>
public sealed class InGameInputCatcher : Behaviour, IPointerDownHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public InGame? inGame;

    public bool OnPointerDown(in PointerEvent e)
    {
        inGame?.OnPointerDownInGameArea(e.Position);
        return true;
    }

    public bool OnPointerClick(in PointerEvent e)
    {
        inGame?.OnPointerClickInGameArea(e.Position);
        return true;
    }

    public void OnPointerEnter(in PointerEvent e) => inGame?.OnPointerEnterGameArea(e.Position);

    public void OnPointerExit(in PointerEvent e) => inGame?.OnPointerExitGameArea(e.Position);
}
