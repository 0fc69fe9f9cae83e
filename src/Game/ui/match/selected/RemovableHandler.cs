/*
 * Ties one confirmation box to the obstacle selected in the match. The match screen's
 * OnRemovableSelected event opens the box or, with null, closes it; Update then checks the cash
 * against the stored cost each frame. Confirming sells the obstacle and cancelling drops the
 * selection, both ending in ClearSelected.
 */
using System.Globalization;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Match.Texts;

namespace Skyhollow.UI.Match.Selected;

/// <summary>
/// The offer to pay for removing the obstacle the player selected: a question box with the cost, whose
/// confirm is usable only while the cash covers it. A deselection closes the box.
/// </summary>
public sealed class RemovableHandler : Behaviour, IStart, IDestroy, IUpdate
{
    public const string CostTextKey = "Removable Cost";

    public int cost;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the remove question open over a selected obstacle, if any")]
    public ConfirmationButton? selectedRemovable;

    private InGame? subscribed;

    void IStart.Start()
    {
        // The screen is remembered so that OnDestroy unsubscribes from this same one, even if
        // InGame.instance has changed by then.
        subscribed = InGame.instance;
        if (subscribed is not null) subscribed.OnRemovableSelected += OnRemovableSelected;
    }

    void IDestroy.OnDestroy()
    {
        if (subscribed is { IsDestroyed: false }) subscribed.OnRemovableSelected -= OnRemovableSelected;
        subscribed = null;
    }

    public void OnRemovableSelected(RemovableToSimulation? removable)
    {
        // The old box goes first, so moving straight from one obstacle to another never leaves two
        // open.
        selectedRemovable?.Close();
        selectedRemovable = null;
        if (removable is null) return;
        ConfirmationButton? box = CreateButton(removable);
        if (box is null) return;
        selectedRemovable = box;
        cost = removable.model.removealCost;
        box.Show();
    }

    public ConfirmationButton? CreateButton(RemovableToSimulation removable)
    {
        if (InGame.instance is not { } inGame) return null;
        string format = inGame.Localise(CostTextKey);
        string amount = removable.model.removealCost.ToString("n0", CultureInfo.InvariantCulture);
        // A cost of 1250 becomes "1,250". It replaces "{0}" where the localised text has that
        // mark, and otherwise follows the text after a space, so the cost is shown either way.
        string text = format.Contains("{0}", System.StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, format, amount) : format + " " + amount;
        return inGame.GetConfirmationDialog(
            text,
            () =>
            {
                // A sale that returns false leaves the obstacle selected.
                if (removable.SellRemovable()) ClearSelected();
            },
            ClearSelected) as ConfirmationButton;
    }

    public void ClearSelected()
    {
        // If cancelling calls back into OnRemovableSelected with null, the box is closed and the
        // field cleared there, and the Close below is skipped.
        InGame.instance?.Simulation?.CancelSelection();
        selectedRemovable?.Close();
        selectedRemovable = null;
    }

    void IUpdate.Update()
    {
        if (selectedRemovable is not { } box || !box.GameObject.ActiveInHierarchy || box.IsClosing) return;
        // Cash equal to the cost is enough: at a cost of 500, 499 disables the confirm and 500
        // enables it.
        if (InGame.instance?.Simulation is { } sim) box.SetCanConfirm(sim.GetCash() >= cost);
    }
}
