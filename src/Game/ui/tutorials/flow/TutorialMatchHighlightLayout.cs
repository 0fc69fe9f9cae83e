using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Match;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The match screen's two tutorial marks, hidden until a forced control shows them: the placement hint, whose hand
/// runs from the hero's shop button to the spot to place it on, and the mark over the tower to select.
/// </summary>
public static class TutorialMatchHighlightLayout
{
    public static void Build(GameObject screenRoot, InGame inGame)
    {
        System.ArgumentNullException.ThrowIfNull(screenRoot);
        System.ArgumentNullException.ThrowIfNull(inGame);
        GameObject placement = Ui.Node("TowerPlacementHighlight").Size(10f, 10f).Build(screenRoot);
        placement.AddComponent<PlacementDragHighlight>();
        TutorialHighlightablePlacementDrag drag = placement.AddComponent<TutorialHighlightablePlacementDrag>();
        drag.pointerRoot = Ui.Node("PlacementPointer").Size(10f, 10f).Build(screenRoot).Transform;
        placement.SetActive(false);
        inGame.towerPlacementHighlightRoot = placement.Transform;

        GameObject select = Ui.Node("TowerSelectHighlight").Size(10f, 10f).Build(screenRoot);
        TutorialHighlightableSelectable mark = select.AddComponent<TutorialHighlightableSelectable>();
        mark.pointerRoot = select.Transform;
        select.SetActive(false);
        inGame.towerSelectHighlightRoot = select.Transform;
    }
}
