using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI;

/// <summary>
/// Lifts its object out of its canvas and draws it, and lets the pointer reach it, at a sorting order
/// of its own, while it is enabled: a highlight can so raise one control above a dimmed cover that
/// blocks the pointer everywhere else. The control keeps its place, its parents' fading and masks;
/// disabling the lift puts it back where it drew before.
/// </summary>
public sealed class UILift : Behaviour, IEnable, IDisable
{
    private Canvas? canvas;
    private bool ownCanvas;
    private bool hadOverride;
    private int hadOrder;
    private int order;

    /// <summary>The sorting order the object draws at while lifted.</summary>
    public int SortingOrder
    {
        get => order;
        set
        {
            order = value;
            if (IsActiveAndEnabled && canvas is not null) canvas.SortingOrder = value;
        }
    }

    /// <summary>Lifts a control just above a cover's canvas; returns the lift, to disable or destroy when done.</summary>
    public static UILift Above(GameObject control, Canvas cover)
    {
        System.ArgumentNullException.ThrowIfNull(control);
        System.ArgumentNullException.ThrowIfNull(cover);
        UILift lift = control.GetComponent<UILift>() ?? control.AddComponent<UILift>();
        lift.SortingOrder = cover.EffectiveSortingOrder + 1;
        lift.Enabled = true;
        return lift;
    }

    public void OnEnable()
    {
        if (canvas is null)
        {
            canvas = GetComponent<Canvas>();
            ownCanvas = canvas is null;
            canvas ??= GameObject.AddComponent<Canvas>();
            hadOverride = canvas.OverrideSorting;
            hadOrder = canvas.SortingOrder;
        }

        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        canvas.Enabled = true;
    }

    public void OnDisable()
    {
        if (canvas is null || canvas.IsDestroyed) return;
        canvas.OverrideSorting = hadOverride;
        canvas.SortingOrder = hadOrder;
        if (ownCanvas) canvas.Enabled = false;
    }
}
