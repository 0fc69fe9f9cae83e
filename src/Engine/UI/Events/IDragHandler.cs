namespace Skyhollow.Engine.UI.Events;

/// <summary>Moves of a press that began over the object; it gets the end when the pointer is released.</summary>
public interface IDragHandler
{
    bool OnDrag(in PointerEvent e);

    void OnEndDrag(in PointerEvent e);
}
