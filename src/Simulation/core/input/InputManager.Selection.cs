using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core.Input;

/// <summary>Selecting a tower or an obstacle with a release.</summary>
public partial class InputManager
{
    public void TrySelectAt(Vector2 p)
    {
        var s = GetSelection(p);
        if (ForcedSelectionName != null
            && (s is not Tower forced || !string.Equals(forced.towerModel?.name, ForcedSelectionName, System.StringComparison.Ordinal)))
        {
            return;
        }

        if (s is Tower tower)
        {
            if (OnTowerSelected != null)
            {
                OnTowerSelected(tower);
                return;
            }

            // The tower's own behaviours hear of it (voice lines, presentation) before it is lit as the selection.
            tower.OnSelect();
        }

        SelectedObject = ReferenceEquals(s, selectedObject) ? null : s;
    }

    /// <summary>
    /// The nearest selectable object to the touch, when the touch lies within the selection rectangle
    /// around it; an obstacle counts only when the touch is inside its area.
    /// </summary>
    public SelectableObject? GetSelection(Vector2 at)
    {
        SelectableObject? best = null;
        var bestPosition = default(Vector2);
        var bestDistance = 0f;
        foreach (var candidate in Sim.factory.Get<SelectableObject>())
        {
            if (ReferenceEquals(candidate, selectedObject) || !candidate.IsSelectable)
            {
                continue;
            }

            Vector2 position;
            if (candidate is Removeable removeable)
            {
                if (!removeable.removeableModel.IsPointInside(at))
                {
                    continue;
                }

                position = removeable.removeableModel.position.ToVector2();
            }
            else if (candidate.Transform != null)
            {
                position = candidate.Transform.position.data.ToVector2();
            }
            else
            {
                continue;
            }

            var d = at.DistanceSquared(position);
            if (best == null || d < bestDistance)
            {
                best = candidate;
                bestPosition = position;
                bestDistance = d;
            }
        }

        return best != null && IsPointWithinSelectionRecangle(bestPosition - at) ? best : null;
    }

    /// <summary>Strictly inside the rectangle; its edges do not count.</summary>
    public bool IsPointWithinSelectionRecangle(Vector2 point) =>
        point.x > selectionRect.minBounds.x && point.x < selectionRect.maxBounds.x
        && point.y > selectionRect.minBounds.y && point.y < selectionRect.maxBounds.y;

    public void DeselectTower(Tower tower) => Deselect(tower);

    /// <summary>Drops the selection when it is the given object.</summary>
    public void Deselect(RootBehavior obj)
    {
        if (ReferenceEquals(selectedObject, obj))
        {
            SelectedObject = null;
        }
    }
}
