using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The world map's input surface, under the callouts and the side bar: a drag pans the camera
/// through the mover, a tap picks the location under the pointer through the world camera.
/// </summary>
public sealed class WorldInputSurface : Behaviour, IDragHandler, IPointerClickHandler
{
    // The event system follows one pointer, the primary one.
    private const int PointerId = 0;

    public UIWorldMover? mover;
    public Camera? worldCamera;
    private bool dragging;

    public bool OnDrag(in PointerEvent e)
    {
        if (mover is null) return false;
        var at = new WorldPointerEvent(PointerId, MouseButton.Left, UpFromBottom(e.Position));
        if (!dragging)
        {
            dragging = true;
            mover.OnBeginDrag(new WorldPointerEvent(PointerId, MouseButton.Left, UpFromBottom(e.PressPosition)));
        }

        mover.OnDrag(at);
        return true;
    }

    public void OnEndDrag(in PointerEvent e)
    {
        if (!dragging || mover is null) return;
        dragging = false;
        mover.OnEndDrag(new WorldPointerEvent(PointerId, MouseButton.Left, UpFromBottom(e.Position)));
    }

    public bool OnPointerClick(in PointerEvent e)
    {
        if (mover is null) return false;
        GameObject? under = null;
        if (worldCamera is not null && Physics.RaycastFromScreen(worldCamera, e.Position, out RaycastHit hit)) under = hit.Collider.GameObject;
        mover.OnClick(new WorldPointerEvent(PointerId, MouseButton.Left, UpFromBottom(e.Position), under));
        return true;
    }

    // The mover measures the screen up from the bottom, so a finger moving up pushes the view forward.
    private Vector2 UpFromBottom(Vector2 pixel) => new(pixel.X, Host.Graphics.ScreenHeight - pixel.Y);
}
