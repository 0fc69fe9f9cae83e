namespace Skyhollow.Engine.UI.Events;

/// <summary>The pointer came over the object or one of its children (it is told once, not per child).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(in PointerEvent e);
}
