using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// On a popup's panel that sits on a backdrop which goes back when pressed: a press on the panel's own face, between
/// its controls, stays with the panel instead of reaching the backdrop.
/// </summary>
public sealed class PanelClickSink : Behaviour, IPointerClickHandler
{
    public bool OnPointerClick(in PointerEvent e) => true;
}
