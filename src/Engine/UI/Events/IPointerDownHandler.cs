namespace Skyhollow.Engine.UI.Events;

/// <summary>The pointer went down over the object. Returns whether it handled it (and so owns the press).</summary>
public interface IPointerDownHandler
{
    bool OnPointerDown(in PointerEvent e);
}
