using System;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Match.Selected;
using Skyhollow.UI.Match.Shop;
using Skyhollow.UI.Match.Texts;
using Skyhollow.UI.Widgets;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using SimVector2 = Skyhollow.Sim.Objects.Maths.Vector2;

namespace Skyhollow.UI.Match;

// Placement and selection input: a tower carried from the shop, the pointer over the map view, what the
// player selected on the map and the target prompt. Points reach the bridge as ground points.
public sealed partial class InGame
{
    private readonly MapObjectClicks mapObjectClicks = new();
    private Sim.Core.Track.Removeable? lastSelectedRemovable;

    /// <summary>A tower is being placed while the bridge holds a primed tower.</summary>
    public bool GetIsPlacingTower() => Simulation?.GetPrimedTower() is not null;

    /// <summary>The desktop build places with a click where a touch build drops and locks.</summary>
    public void UseDropAndLockControls(bool useDropAndLock)
    {
        if (Simulation is not { } sim) return;
        if (!useDropAndLock) sim.ControlScheme = PlacementControlScheme.DragAndDrop;
        else sim.ControlScheme = (TargetPlatform.Steam & Shell.Root.Game.TargetAppStore) == Shell.Root.Game.TargetAppStore && Shell.Root.Game.TargetAppStore != 0
            ? PlacementControlScheme.ClickAndPlace
            : PlacementControlScheme.DropAndLock;
    }

    /// <summary>Primes the slot's tower when the cash covers it; with no slot, clears the placement.</summary>
    public void PrimeTower(TowerPurchaseButton? button)
    {
        if (Simulation is not { } sim) return;
        sim.CancelSelection();
        if (button is not null && sim.GetCash() < button.cost) return;
        if (button?.Model is not { } model)
        {
            UnlockShop();
            if (sim.ControlScheme == PlacementControlScheme.DropAndLock) CloseDropAndLockConfirmation();
            sim.PrimeTower(null);
        }
        else
        {
            SetTowerDetails(model, true);
            sim.PrimeTower(model);
        }

        cursorDown = GetCursorDown();
        inWorld = false;
    }

    partial void SubscribePlacement(EngineToSimulation bridge, bool subscribe)
    {
        if (subscribe)
        {
            bridge.ForceDragInto += ForceDragInto;
            bridge.ForceCursorInWorld += ForceCursorInWorld;

            // The map's paid tower shots ask this screen to confirm them.
            var paidShots = new System.Collections.Generic.List<Bridge.Maps.ClickableMapTowerActivationConfirmation>();
            Host.FindObjectsOfType(paidShots, includeInactive: true);
            foreach (var shot in paidShots) shot.confirmation ??= this;
        }
        else
        {
            bridge.ForceDragInto -= ForceDragInto;
            bridge.ForceCursorInWorld -= ForceCursorInWorld;
        }
    }

    partial void UpdatePlacementInput()
    {
        if (Simulation is not { } sim) return;
        CheckShortcutKeys();

        // The pointer is followed before a release is judged: a release in the frame the pointer left the map view
        // then cancels the tower instead of placing it at the map's middle, where a point off the view maps to.
        UpdateDragInOut();
        UpdateMousePosition();
        if (sim.ControlScheme != PlacementControlScheme.ClickAndPlace) CheckTowerPlaced(GetCursorDown());
        CheckTowerSelection();
        CheckRemovableSelection();
        CheckTargetSelectionUI();
        RefreshTargetSelectionUI();
    }

    public void UpdateDragInOut()
    {
        bool wasInWorld = inWorld;
        inWorld = IsInMapView(GetMousePosition());
        if (!GetIsPlacingTower()) return;
        if (!wasInWorld && inWorld) DragInto();
        else if (wasInWorld && !inWorld) ClearPlacement();
    }

    public void DragInto()
    {
        LockShop();
        if (Simulation?.ControlScheme != PlacementControlScheme.DropAndLock) return;
        string text = Shell.Root.Game.instance?.localizationManager?.GetText("confirmdropandlock") ?? "confirmdropandlock";
        var dialog = GetConfirmationDialog(text, OnDropAndLockConfirmClick, OnDropAndLockCancelClick) as ConfirmationButton;
        dropAndLockConfirmationPopup = dialog;
        dialog?.Show();
    }

    public void ForceDragInto() => DragInto();

    public void ForceCursorInWorld() => inWorld = true;

    public void UpdateMousePosition()
    {
        if (!inWorld || Simulation is not { } sim) return;
        sim.SetCursor(GetWorldFromPointer(), cursorDown || sim.ControlScheme == PlacementControlScheme.ClickAndPlace);
    }

    public void CheckTowerPlaced(bool pointerHeld)
    {
        if (!GetIsPlacingTower() || pointerHeld || Simulation is not { } sim) return;
        cursorDown = false;
        if (inWorld)
        {
            sim.CursorUp(GetWorldFromPointer(), autoPrime);
            if (GetIsPlacingTower()) return;
        }

        ClearPlacement();
    }

    /// <summary>The drop-and-lock confirm: the carried tower goes down at its marker.</summary>
    public void PlaceSelectedTower()
    {
        if (!GetIsPlacingTower() || Simulation is not { } sim) return;
        sim.PlaceSelectedTower();
        if (!GetIsPlacingTower()) ClearPlacement();
    }

    public void OnDropAndLockConfirmClick() => PlaceSelectedTower();

    public void OnDropAndLockCancelClick() => ClearPlacement();

    public void DragOutOf() => ClearPlacement();

    public void CancelPlacingTower() => ClearPlacement();

    public void CancelAction() => Simulation?.CancelAction();

    /// <summary>
    /// Places a tower by script: its model is built at the player's level, primed at the point and added there when
    /// the spot takes it. Nothing the player does calls this.
    /// </summary>
    public void PlaceNewTower(string towerId, SimVector2 position)
    {
        if (Simulation is not { } sim) return;
        TowerModel? model = Bridge.Towers.TowerHelper.CreateTower(towerId, Bridge.Towers.TowerGraphs.GetTowerGraphForChild(towerId), sim.GameSimulation.PlayerLevel, 1, null, null, null, sim);
        if (model is null) return;
        InputManager input = sim.GetInputManager();
        input.PrimeTower(model, position);
        SimVector2 at = position;
        if (input.CheckCurrentTowerPlacement(ref at)) input.AddTower(at);
    }

    /// <summary>The frame's shortcut check: a placement never re-primes the same tower by itself.</summary>
    public void CheckShortcutKeys() => autoPrime = false;

    public void OnPointerDownInGameArea(Vector2 screen)
    {
        cursorDown = true;
        Simulation?.CursorDown(GetWorldPositionFromScreenPosition(screen));
    }

    public void OnPointerClickInGameArea(Vector2 screen)
    {
        if (GetIsPlacingTower())
        {
            CheckTowerPlaced(false);
        }
        else if (Simulation is { } sim)
        {
            sim.CursorUp(GetWorldPositionFromScreenPosition(screen), autoPrime);
            if (sim.GetSelectedTower() is null) ActivatePhysicsCaster(screen);
        }

        cursorDown = false;
    }

    public void OnPointerEnterGameArea(Vector2 screen) => Simulation?.CursorEnterGameArea(GetWorldPositionFromScreenPosition(screen));

    public void OnPointerExitGameArea(Vector2 screen) => Simulation?.CursorExitGameArea(GetWorldPositionFromScreenPosition(screen));

    /// <summary>A tap that selected no tower reaches the clickable scenery of the map under it.</summary>
    public bool ActivatePhysicsCaster(Vector2 screen) =>
        IsInMapView(screen) && MapCamera() is { } camera && mapObjectClicks.ClickFromScreen(camera, screen);

    public void SellTower(TowerToSimulation tower)
    {
        ArgumentNullException.ThrowIfNull(tower);
        if (Simulation is not { } sim) return;
        if (sim.IsTowerSelected(tower.id)) ClearPlacement();
        sim.SellTower(tower.id);
    }

    /// <summary>Shows a model's details; true when that same model was already on show. A selected tower keeps them unless forced.</summary>
    public bool SetTowerDetails(TowerModel? model, bool forceShow)
    {
        if (lastSelectedTowerId.HasValue && !forceShow) return false;
        Simulation?.CancelAction();
        bool same = model is not null && SelectedTowerModel is { } shown && shown.name == model.name && shown.towerParentId == model.towerParentId;
        SelectedTowerModel = model;
        if (model is not null) RaiseTowerDisplayChanged(model.baseType);
        return same;
    }

    public void CheckTowerSelection()
    {
        if (Simulation is not { } sim) return;
        TowerToSimulation? tower = sim.GetSelectedTower();
        if (tower is not null)
        {
            if (lastSelectedTowerId == tower.id) return;

            // The tutorial's mark over the tower it asked for goes once a tower is picked.
            if (towerSelectHighlightRoot is { } mark && !string.IsNullOrEmpty(sim.ForcedSelectionName)) Highlights.RemoveHighlight(mark.GameObject);
            SetTowerDetails(tower.Def, true);
            lastSelectedTowerId = tower.id;
            RaiseTowerSelected(tower, true);
        }
        else if (lastSelectedTowerId.HasValue)
        {
            lastSelectedTowerId = null;
            RaiseTowerSelected(null, true);
        }
    }

    public void CheckRemovableSelection()
    {
        if (Simulation is not { } sim) return;
        RemovableToSimulation? removable = sim.GetSelectedRemovable();
        if (removable is not null)
        {
            // Each query makes a fresh handle, so the obstacle itself is what is compared.
            if (ReferenceEquals(lastSelectedRemovable, removable.removable)) return;
            lastSelectedRemovable = removable.removable;
            lastSelectedRemovableId = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(removable.removable);
            OnRemovableSelected?.Invoke(removable);
        }
        else if (lastSelectedRemovable is not null)
        {
            lastSelectedRemovable = null;
            lastSelectedRemovableId = null;
            OnRemovableSelected?.Invoke(null);
        }
    }

    public void CheckTargetSelectionUI()
    {
        if (Simulation is not { } sim || TargetControls() is not { } controls) return;
        if (sim.ShouldShowTargetUI())
        {
            if (sim.TargetUIJustEnabled() || !controls.IsVisible)
            {
                controls.Show();
                SetupTargetSelectionUI();
            }
        }
        else if (controls.IsVisible)
        {
            controls.Hide();
        }
    }

    public void RefreshTargetSelectionUI()
    {
        if (Simulation is { } sim && sim.RefreshTargetUI()) SetupTargetSelectionUI();
    }

    public void SetupTargetSelectionUI()
    {
        if (Simulation is not { } sim || TargetControls() is not { } controls) return;
        controls.SetText(sim.TargetUIText());
        string icon = sim.TargetUIIconName();
        string tower = sim.TargetUITowerName();
        if (string.IsNullOrEmpty(tower))
        {
            // A power's prompt: its icon comes from the powers' table; without that table the icon stays as it was.
            controls.SetIconMaterial(TargetSelectionIcon.Plain);
            if (string.IsNullOrEmpty(icon)) controls.SetIconSprite(default);
            else if (TowerDataStore.GetPlayerPowerData() is { } powers) controls.SetIconSprite(IconLook(powers.GetIconFromLayout(icon)));
        }
        else if (!string.IsNullOrEmpty(icon) && TowerDataStore.GetTowerUpgradeLayout(tower) is { } layout && layout.GetAbilityIconFromLayout(icon) is { Length: > 0 } abilityIcon)
        {
            // An ability's prompt shows that tower's own icon for it, on the colour of the hero's upgrade style as
            // his ability button is; an icon its layout lacks changes nothing.
            controls.SetIconSprite(IconLook(abilityIcon));
            UiArt art = UiArt.For(Host);
            controls.SetIconMaterial(QZButtonStyleTable.For(Host).Style(layout.upgradeButtonStyle, art.ButtonStyle, "The target prompt of " + tower)?.normalColour ?? TargetSelectionIcon.Plain);
        }
    }

    private SpriteLook IconLook(string? name) => string.IsNullOrEmpty(name) ? default : UiArt.For(Host).Icon(name);

    public bool GetCursorDown() => Host.Input.Adapter.GetMouseButton(MouseButton.Left) || Host.Input.Adapter.GetMouseButtonDown(MouseButton.Left);

    public Vector2 GetMousePosition() => Host.Input.Adapter.MousePosition;

    public SimVector2 GetWorldFromPointer() => GetWorldPositionFromScreenPosition(GetMousePosition());

    /// <summary>The ground point under a pixel of the map view; (0, 0) outside it or where the view ray misses the ground.</summary>
    public SimVector2 GetWorldPositionFromScreenPosition(Vector2 screen)
    {
        if (!IsInMapView(screen) || MapCamera() is not { } camera) return new SimVector2(0f, 0f);
        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(screen);
        if (MathF.Abs(direction.Y) < 1e-6f) return new SimVector2(0f, 0f);
        float along = -origin.Y / direction.Y;
        if (along < 0f) return new SimVector2(0f, 0f);
        Vector3 ground = origin + (direction * along);
        return new SimVector2(ground.X, ground.Z);
    }

    /// <summary>The pixel over a ground point: the map camera fills the map view, so no band is cut off.</summary>
    public Vector2 GetScreenPosFromGroundPos(SimVector2 ground)
    {
        if (MapCamera() is not { } camera) return Vector2.Zero;
        Vector3 screen = camera.WorldToScreen(new Vector3(ground.x, 0f, ground.y));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The side a menu opens on for a ground point (x, z of a display position).</summary>
    public DisplaySideType DetermineMenuDisplaySideFromWorldPosition(Vector3 world) =>
        DetermineMenuDisplaySideFromCanvasPosition(GetScreenPosFromGroundPos(new SimVector2(world.X, world.Z)));

    /// <summary>Right when the point is nearer the map view's left edge than its right edge; a tie opens on the left.</summary>
    public DisplaySideType DetermineMenuDisplaySideFromCanvasPosition(Vector2 screen)
    {
        if (scene is null) return DisplaySideType.Right;
        var rect = scene.ScreenRect;
        float toLeft = MathF.Abs(screen.X - rect.X);
        float toRight = MathF.Abs(rect.X + rect.Width - screen.X);
        return toLeft < toRight ? DisplaySideType.Right : DisplaySideType.Left;
    }

    private bool IsInMapView(Vector2 screen) => scene is not null && scene.GameObject.ActiveInHierarchy && scene.ContainsScreenPoint(screen);

    private Camera? MapCamera()
    {
        if (sceneCamera is { IsDestroyed: false }) return sceneCamera;
        sceneCamera = EngineDisplayNode.mainCameraTransform?.GetComponent<Camera>();
        return sceneCamera;
    }

    private TargetSelectionControls? TargetControls() => targetSelectionControls?.GetComponent<TargetSelectionControls>();

    private void ClearPlacement()
    {
        if (Simulation is { } sim)
        {
            UnlockShop();
            CloseDropAndLockConfirmation();
            sim.PrimeTower(null);
        }

        cursorDown = false;
    }

    private void CloseDropAndLockConfirmation()
    {
        if (dropAndLockConfirmationPopup is ConfirmationButton dialog) dialog.Close();
        dropAndLockConfirmationPopup = null;
    }
}
