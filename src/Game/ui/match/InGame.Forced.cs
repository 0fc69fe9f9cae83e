using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.UI.Match;

// The control a tutorial forces, the popups that open one at a time, the tips, and the screen's single tooltip and
// single confirmation dialog.
public sealed partial class InGame
{
    private TowerDelegate? placementHighlightRemover;

    /// <summary>Where the shop's button for a tower id stands on the canvas; none while the shop has no such button.</summary>
    public Func<string, Vector2?>? TowerButtonPosition { get; set; }

    /// <summary>Whether the shop's tower list runs top to bottom (a side shop) rather than across.</summary>
    public Func<bool>? ShopIsVertical { get; set; }

    /// <summary>Shows and hides the tutorial highlight over an object tree: the tree is shown and its controls point at themselves.</summary>
    public IMatchHighlights Highlights { get; set; } = new Tutorials.Flow.TutorialMatchHighlights();

    /// <summary>Shows the single tooltip of the screen (text, anchor, side); none leaves tooltips unshown.</summary>
    public Action<string, Engine.Rendering.Rect, DisplaySideType>? TooltipShow { get; set; }

    public Action? TooltipHide { get; set; }

    /// <summary>Makes confirmation dialogs; none means no dialog can be made.</summary>
    public IConfirmationDialogHandler? ConfirmationDialogs { get; set; }

    /// <summary>Whether the player has seen a tip; unseen without a player.</summary>
    public Func<TipType, bool> HasSeenTip { get; set; } = static type => Progression.Player.PlayerService.Instance?.Player is { Data: not null } p && p.HasSeenTip(type);

    /// <summary>Opens a tip popup under the tips root; the screens' tip popup by default.</summary>
    public Action<TipType, Transform?> ShowTip { get; set; } = static (type, root) => Framework.Widgets.UI.instance?.ShowTipPopup(type, root);

    /// <summary>Restricts the player to one control and shows where it is; <see cref="UIButtonType.AnyButton"/> lifts the restriction.</summary>
    public void SetForcedButton(ForcedUIButton button)
    {
        forcedUiButton = button;
        RaiseSetForcedButton(button);
        if (Simulation is { } bridge)
        {
            bridge.ForcedSelectionName = button.buttonType switch
            {
                UIButtonType.AnyButton => null,
                UIButtonType.TowerSelection => button.buttonId,
                _ => string.Empty,
            };
        }

        ShowHighlightForForcedButton(button);
    }

    public void ShowHighlightForForcedButton(ForcedUIButton button)
    {
        // The mark over a tower to select stays only while selecting is what is asked; the next step points elsewhere.
        if (!button.IsType(UIButtonType.TowerSelection) && towerSelectHighlightRoot is { } shown && shown.GameObject.ActiveSelf) Highlights.RemoveHighlight(shown.GameObject);
        if (button.IsType(UIButtonType.TowerPlacement)) ShowPlacementHighlight(button);
        else if (button.IsType(UIButtonType.TowerSelection) && towerSelectHighlightRoot is not null && Simulation is { } bridge && button.buttonId is { } id)
        {
            foreach (Tower tower in bridge.GetTowersByName(id))
            {
                ShowTowerSelectionHighlight(tower.Position.Flip(true));
                break;
            }
        }
    }

    public void ShowTowerSelectionHighlight(Vector3 world)
    {
        if (towerSelectHighlightRoot is not { } root) return;
        ScreenPointPlacement.Place(root, GetCanvasWorldPosFromSimulationWorldPos(world));
        Highlights.Highlight(root.GameObject);
    }

    public void QueuePopup(Action popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        pendingPopups.Add(popup);
    }

    /// <summary>Opens the next queued popup when the screen is quiet: one per call, so the next waits until this one has closed.</summary>
    public void ProcessQueuedPopups()
    {
        if (pendingPopups.Count == 0 || !IsUIClean()) return;
        Action next = pendingPopups[0];
        pendingPopups.RemoveAt(0);
        next();
    }

    public void QueueTip(TipType type) => QueuePopup(() => ShowTip(type, null));

    /// <summary>Seen-ness is asked when queuing, so an unseen tip queued twice shows twice.</summary>
    public void QueueTipIfNotSeen(TipType type)
    {
        if (!HasSeenTip(type)) QueueTip(type);
    }

    public void QueueTipsIfNotSeen(IEnumerable<TipType> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (TipType type in types) QueueTipIfNotSeen(type);
    }

    /// <summary>A tower with an ability explains abilities once and opens the ability menu.</summary>
    public void CheckAbilityTip(TowerToSimulation tower)
    {
        ArgumentNullException.ThrowIfNull(tower);
        if (HasSeenTip(TipType.ActivatedAbilities) || tower.Abilities.Count == 0) return;
        QueueTip(TipType.ActivatedAbilities);
        if (abilityToggle is { } toggle)
        {
            toggle.GameObject.SetActive(true);
            toggle.IsChecked = true;
        }
    }

    /// <summary>An enemy unit entering the track explains each of its properties the player has not met yet.</summary>
    public void CheckVumbleSpawnTips(Vumble unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        VumbleModel model = unit.vumbleModel;
        if (model.IsCamo) QueueTipIfNotSeen(TipType.CamoVumbles);
        if (model.baseType == VumbleBaseType.Lead) QueueTipIfNotSeen(TipType.LeadVumbles);
        if (model.IsRegrow) QueueTipIfNotSeen(TipType.RegrowVumbles);
        if (model.IsZombie) QueueTipIfNotSeen(TipType.ZombieVumbles);
        if (model.IsShielded) QueueTipIfNotSeen(TipType.ShieldVumbles);
        if (model.IsGhost) QueueTipIfNotSeen(TipType.GhostVumbles);
        ProcessQueuedPopups();
    }

    /// <summary>The contest rules each explained once; a rule without a tip queues nothing.</summary>
    public void CheckZavuzadOverizTips(string rule)
    {
        TipType? tip = rule switch
        {
            "towerClones" => TipType.RozaClones,
            "deflation" => TipType.RozaDeflation,
            "hexwick" => TipType.RozaHexwick,
            "shuffle" => TipType.RozaShuffle,
            _ => null,
        };
        if (tip is { } type) QueueTipIfNotSeen(type);
    }

    /// <summary>Shows the tooltip and answers its id, which only a matching hide can hide.</summary>
    public int ShowTooltip(string text, Engine.Rendering.Rect anchor, DisplaySideType side)
    {
        TooltipShow?.Invoke(text, anchor, side);
        int id = nextTooltipId++;
        activeTooltipId = id;
        return id;
    }

    /// <summary>A hide for an older tooltip leaves the newer one up.</summary>
    public void HideTooltip(int id)
    {
        if (id == activeTooltipId) TooltipHide?.Invoke();
    }

    /// <summary>A new confirmation dialog, or none while one is open (or none can be made).</summary>
    public IConfirmationDialog? GetConfirmationDialog(string text, Action? confirm, Action? cancel)
    {
        if (currentConfirmationPopup is not null || ConfirmationDialogs is not { } handler) return null;
        IConfirmationDialog? dialog = handler.GetConfirmationButton(text, confirm, cancel);
        currentConfirmationPopup = dialog;
        return dialog;
    }

    public void ClosedConfirmationDialog() => currentConfirmationPopup = null;

    // The drag path from the shop's button to the first spot placement is limited to. Any tower created takes the
    // highlight down; the one handler is dropped with it, so forcing placement again does not stack handlers.
    private void ShowPlacementHighlight(ForcedUIButton button)
    {
        if (towerPlacementHighlightRoot is not { } root || Simulation is not { } bridge) return;
        if (bridge.PlacementConstraints is not { Count: > 0 } circles) return;
        Vector2 t = GetCanvasWorldPosFromSimulationWorldPos(circles[0].position.Flip(true));
        ScreenPointPlacement.Place(root, t);

        // A hero just lent has a shop button that is laid out only on a later frame: the path is worked out again
        // at each run of the hand, so it starts from the button once the button is there.
        Vector2[] Path()
        {
            Vector2 s = button.buttonId is { } id && TowerButtonPosition?.Invoke(id) is { } at ? at : t;
            // Screen points grow downwards: "up" is towards smaller y.
            Vector2 d = ShopIsVertical?.Invoke() == true ? new Vector2(-1f, 0f) : new Vector2(0f, -1f);
            Vector2 u = t - s;
            u = u.LengthSquared() > 0f ? Vector2.Normalize(u) : Vector2.Zero;
            return new[] { s, s + (d * 100f), t - (u * 0.2f), t };
        }

        if (root.GameObject.GetComponent<PlacementDragHighlight>() is { } drag)
        {
            drag.Points = Path();
            drag.Refresh = Path;
        }

        Highlights.Highlight(root.GameObject);
        RemovePlacementHighlightHandler();
        placementHighlightRemover = _ =>
        {
            Highlights.RemoveHighlight(root.GameObject);
            RemovePlacementHighlightHandler();
        };
        OnTowerCreated += placementHighlightRemover;
    }

    private void RemovePlacementHighlightHandler()
    {
        if (placementHighlightRemover is null) return;
        OnTowerCreated -= placementHighlightRemover;
        placementHighlightRemover = null;
    }
}
