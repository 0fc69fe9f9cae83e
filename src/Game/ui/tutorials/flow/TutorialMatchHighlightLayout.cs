using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Match;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The match screen's two tutorial marks, hidden until a forced control shows them: the placement hint, whose hand
/// runs from the hero's shop button to the spot to place it on, and the mark over the tower to select.
/// </summary>
public static class TutorialMatchHighlightLayout
{
    public const float SpotSize = 64f;

    public static void Build(GameObject screenRoot, InGame inGame)
    {
        System.ArgumentNullException.ThrowIfNull(screenRoot);
        System.ArgumentNullException.ThrowIfNull(inGame);
        // The spot itself is drawn while the hint shows, so "the marked spot" is one the player can see.
        GameObject placement = Ui.Node("TowerPlacementHighlight").Size(10f, 10f).Children(UiArtNodes.Icon("Spot", "Spot").Size(SpotSize, SpotSize)).Build(screenRoot);
        placement.AddComponent<PlacementDragHighlight>();
        TutorialHighlightablePlacementDrag drag = placement.AddComponent<TutorialHighlightablePlacementDrag>();
        drag.pointerRoot = Ui.Node("PlacementPointer").Size(10f, 10f).Build(screenRoot).Transform;
        drag.fxRoot = placement.Transform.FindDirectChild("Spot");
        drag.locationHighlightFx = TutorialHighlightEffects.LocationFx;
        placement.SetActive(false);
        inGame.towerPlacementHighlightRoot = placement.Transform;

        GameObject select = Ui.Node("TowerSelectHighlight").Size(10f, 10f).Build(screenRoot);
        TutorialHighlightableSelectable mark = select.AddComponent<TutorialHighlightableSelectable>();
        mark.pointerRoot = select.Transform;
        // The mark rings the tower; taking the hand down clears the same object, so the ring goes with it.
        mark.fxRoot = select.Transform;
        mark.fxPrefab = TutorialHighlightEffects.LocationFx;
        select.SetActive(false);
        inGame.towerSelectHighlightRoot = select.Transform;

        // The dialogue points at the cash and the lives it talks about.
        if (inGame.cashDisplayRoot is { } cash) TutorialHighlightableSelectable.AddPointer(cash);
        if (inGame.healthDisplayRoot is { } lives) TutorialHighlightableSelectable.AddPointer(lives);

        // The placement hint's hand starts on the hero's button in the shop and first leaves it away from the shop's
        // edge: sideways out of a shop standing taller than wide, upwards out of one lying across.
        inGame.TowerButtonPosition ??= id => ScreenPointPlacement.CentreOf(ShopButton(screenRoot, id));
        inGame.ShopIsVertical ??= () => TowerMenu(screenRoot)?.GetComponent<RectTransform>()?.ScreenRect is { Width: > 0f } menu && menu.Height > menu.Width;
    }

    private static Transform? TowerMenu(GameObject screenRoot) => screenRoot.Transform.FindChild("TowerList");

    private static GameObject? ShopButton(GameObject screenRoot, string towerId) =>
        TowerMenu(screenRoot)?.FindChild("Content")?.FindDirectChild(towerId)?.GameObject;
}
