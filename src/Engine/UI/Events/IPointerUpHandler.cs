namespace Skyhollow.Engine.UI.Events;

/// <summary>
/// The pointer was released after going down over the object, wherever it is now. Offered to the
/// object the press began on and then its parents; returns whether it handled it.
/// </summary>
public interface IPointerUpHandler
{
    bool OnPointerUp(in PointerEvent e);
}
