namespace Skyhollow.Engine.UI.Events;

/// <summary>Pressed and released over the same object. Returns whether it handled the click.</summary>
public interface IPointerClickHandler
{
    bool OnPointerClick(in PointerEvent e);
}
