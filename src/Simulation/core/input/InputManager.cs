using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core.Input;

/// <summary>
/// The simulation side of touch input and the one road by which the player places towers: it moves the
/// placement marker, checks the spot through the tower's footprint and queues the placement for the next
/// frame; without a primed tower a release selects the nearest tower or obstacle. It changes the world
/// only through queued actions and the selection highlight.
/// </summary>
public partial class InputManager : RootBehavior
{
    public const float nudgeCursorMovementScale = 0.33f;

    /// <summary>A touch within 10 units of the marker leaves nudge mode.</summary>
    public const float nudgeCancelRadiusSquared = 100f;

    public delegate void CursorDownDelegate(Vector2 point);

    public delegate void CursorUpDelegate(Vector2 point);

    public delegate void PointHeldDownDelegate(Vector2 point);

    /// <summary>False stops the handling of the release.</summary>
    public delegate bool PointSelectedDelegate(Vector2 point);

    public delegate void TowerSelectedDelegate(Tower tower);

    public delegate void TowerPlacedDelegate(TowerModel model, Vector2 at, PlaceableArea area);

    public delegate void OnCompleteFlood();

    public readonly AABB selectionRect = new(new Vector2(-14f, -40f), new Vector2(14f, 12.5f));

    public Vector2 cursorLocation;
    public TowerModel? currentTower;

    /// <summary>Held down, or moving with a placement attempt; read by touch-following behaviours.</summary>
    public bool cursorActive;

    public bool nudgeMode;

    /// <summary>Keep the tower primed after one placement; cleared by every placement.</summary>
    public bool autoReplace;

    /// <summary>When set, only a tower whose model has this name can be selected.</summary>
    public string? ForcedSelectionName;

    private SelectableObject? selectedObject;
    private List<Circle>? constrainPlacementTo;

    public event CursorDownDelegate? OnCursorDown;

    public event CursorUpDelegate? OnCursorUp;

    public event PointHeldDownDelegate? OnPointerHeldDown;

    public event PointSelectedDelegate? OnPointSelected;

    public event PointSelectedDelegate? OnPointSelectedNoCancel;

    public event TowerSelectedDelegate? OnTowerSelected;

    public event TowerPlacedDelegate? OnTowerPlaced;

    public event OnCompleteFlood? onCompleteFlood;

    /// <summary>The selection: the old one loses its highlight, the new one gains it.</summary>
    public SelectableObject? SelectedObject
    {
        get => selectedObject;
        set
        {
            selectedObject?.ResetHilight();
            selectedObject = value;
            selectedObject?.Hilight();
        }
    }

    /// <summary>Placement constraint circles; none means placement is not constrained.</summary>
    public List<Circle>? ConstrainPlacementTo => constrainPlacementTo;

    public bool CanEnterNudgeMode => Sim.controlScheme != PlacementControlScheme.ClickAndPlace;

    /// <summary>The marker is made after the input manager, so it is read when needed rather than at creation.</summary>
    private ITowerPlacementMarker? Marker => Sim.towerPlacementMarker as ITowerPlacementMarker;

    private bool MarkerShown => Marker?.IsVisible ?? false;

    public TowerModel? GetPrimedTower() => currentTower;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        selectedObject = null;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        constrainPlacementTo = null;
    }

    public void CursorDown(float x, float y)
    {
        cursorActive = true;
        cursorLocation = new Vector2(x, y);
        OnCursorDown?.Invoke(cursorLocation);
        var marker = Marker;
        if (nudgeMode && marker != null && marker.IsVisible
            && marker.Position.ToVector2().DistanceSquared(cursorLocation) < nudgeCancelRadiusSquared)
        {
            nudgeMode = false;
        }
    }

    public void SetCursor(float x, float y, bool tryPlacement)
    {
        var point = new Vector2(x, y);
        var delta = point - cursorLocation;
        cursorActive = tryPlacement;
        cursorLocation = point;
        var marker = Marker;
        if (!tryPlacement || marker == null || !marker.IsVisible)
        {
            return;
        }

        OnPointerHeldDown?.Invoke(cursorLocation);
        var to = cursorLocation;
        if (currentTower != null && nudgeMode)
        {
            var nudged = marker.Position.ToVector2() + delta * nudgeCursorMovementScale;
            var capped = MapBounds.CapToScreenBounds(nudged.ToEngine());
            to = new Vector2(capped.X, capped.Y);
        }

        marker.SetPosition(to.x, to.y);
    }

    public void CursorUp(float x, float y)
    {
        var point = new Vector2(x, y);
        cursorActive = false;
        ClearTowerHilights();
        OnCursorUp?.Invoke(point);
        if (OnPointSelected != null && !OnPointSelected(point))
        {
            return;
        }

        OnPointSelectedNoCancel?.Invoke(point);
        if (currentTower == null)
        {
            TrySelectAt(point);
            return;
        }

        if (Sim.controlScheme == PlacementControlScheme.DropAndLock)
        {
            nudgeMode = true;
            return;
        }

        var marker = Marker;
        AddTower(marker != null ? marker.Position.ToVector2() : point);
    }

    public void CursorEnterGameArea(float x, float y)
    {
    }

    public void CursorExitGameArea(float x, float y)
    {
    }

    public void ClearTowerHilights()
    {
        foreach (var tower in Sim.towerManager.GetTowers())
        {
            tower.ResetHilight();
        }
    }

    public void AddPlacementConstraint(float x, float y, float radius) =>
        (constrainPlacementTo ??= new List<Circle>()).Add(new Circle(radius, new Vector3(x, y, 0f)));

    public void ClearPlacementConstraints() => constrainPlacementTo = null;
}
